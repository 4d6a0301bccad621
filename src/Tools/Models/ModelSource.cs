namespace Tools.Models;

// The authored model sources under content/models: kit.json (palette, textures, materials) and one file per model.
// Fields are plain so the JSON reads them directly; unknown names fail the build, so typos cannot hide.

/// <summary>content/models/kit.json.</summary>
public sealed class KitSource
{
    /// <summary>Named colours ("#rrggbb"), shared by every model.</summary>
    public Dictionary<string, string> palette = new();
    public List<TextureSource> textures = new();
    public List<MaterialSource> materials = new();
}

public sealed class TextureSource
{
    public string name = "";
    public string kind = "";
    public int size = 128;
    public int seed = 1;
}

public sealed class MaterialSource
{
    public string name = "";
    public string shader = "Unlit/HardShadowPlanar";
    public string? texture;
    public float[]? tiling;
    public string? color;
}

/// <summary>content/models/&lt;name&gt;.json: parts, each one mesh drawn with one material.</summary>
public sealed class ModelSource
{
    /// <summary>Stands on the ground at y = 0: the lowest few centimetres are shaded as if in contact.</summary>
    public bool ground;
    public List<PartSource> parts = new();
}

public sealed class PartSource
{
    public string name = "";
    public string material = "";
    /// <summary>Faceted: every triangle shaded on its own.</summary>
    public bool flat;
    public float[]? pos;
    public float[]? rot;
    /// <summary>Texts for the digits shapes: one more mesh "&lt;part&gt;@&lt;text&gt;" per text, beside the authored one.</summary>
    public string[]? variants;
    public List<ShapeSource> shapes = new();
}

public sealed class ShapeSource
{
    /// <summary>lathe, extrude, box, cylinder, cone, sphere, capsule, torus or digits.</summary>
    public string kind = "";
    /// <summary>The figures of a digits shape.</summary>
    public string? text;
    public float[][]? profile;
    public bool loop;
    public bool planarUv;
    public bool inside;
    public float[][]? outline;
    public float depth = 0.1f;
    public float[]? size;
    public float radius;
    public float top = -1f;
    public float height = 1f;
    public float tube = 0.05f;
    public int seg = 12;
    public int rings = 6;
    public int steps = 1;
    public string? color;
    public string[]? colors;
    public float[]? pos;
    public float[]? rot;
    /// <summary>One number for a uniform scale, or x, y, z.</summary>
    public float[]? scale;
    /// <summary>"x", "y" or "z": also add a copy mirrored across that plane of the part.</summary>
    public string? mirror;

    public ShapeSource WithText(string figures)
    {
        var copy = (ShapeSource)MemberwiseClone();
        copy.text = figures;
        return copy;
    }
}
