namespace Engine;

/// <summary>
/// A shader by name. The names are a fixed table of our GLSL programs; the demo scenes' older names draw with
/// the plain unlit program. An unknown name gives null and is logged once.
/// </summary>
public sealed class Shader : EngineObject
{
    private static readonly Dictionary<string, Shader> Table = BuildTable();
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private readonly string _name;

    private Shader(string name, ShaderProgram program, int renderQueue, bool softShadow = false)
    {
        _name = name;
        this.program = program;
        this.renderQueue = renderQueue;
        this.softShadow = softShadow;
    }

    public override string name
    {
        get => _name;
        set { }
    }

    public ShaderProgram program { get; }

    /// <summary>Draw order class: 2000 opaque, 3000 transparent, 1000 background.</summary>
    public int renderQueue { get; }

    /// <summary>True for the planar-shadow variant that fades by height.</summary>
    internal bool softShadow { get; }

    public bool isSupported => true;

    public const string NoShadowPlanar = "Unlit/NoShadowPlanar";
    public const string HardShadowPlanar = "Unlit/HardShadowPlanar";
    public const string SoftShadowPlanar = "Unlit/SoftShadowPlanar";
    public const string ImageFlash = "UI/ImageFlash";

    private static Dictionary<string, Shader> BuildTable()
    {
        var list = new List<Shader>
        {
            new("Standard", ShaderProgram.Lit, 2000),
            new("Diffuse", ShaderProgram.Lit, 2000),
            new("Unlit/Color", ShaderProgram.Unlit, 2000),
            new("Unlit/Texture", ShaderProgram.Unlit, 2000),
            new("Unlit/Transparent", ShaderProgram.Transparent, 3000),
            new(NoShadowPlanar, ShaderProgram.Lit, 2000),
            new(HardShadowPlanar, ShaderProgram.PlanarShadow, 2000),
            new(SoftShadowPlanar, ShaderProgram.PlanarShadow, 2000, softShadow: true),
            new("Mirel/Equipment", ShaderProgram.Equipment, 2000),
            new("Skybox/Fantastic", ShaderProgram.Skybox, 1000),
            new(ImageFlash, ShaderProgram.Shine, 3000),
            new("Sprites/Default", ShaderProgram.Transparent, 3000),
            new("Particles/Alpha Blended", ShaderProgram.Transparent, 3000),
            new("Particles/Additive", ShaderProgram.Additive, 3000),
            new("Lines/Colored_Blended", ShaderProgram.Transparent, 3000),
            new("MirelEffects/ShadowProjector", ShaderProgram.Transparent, 3000),
            // Names the demo scenes use; they draw unlit.
            new("ETC+Alpha/Unlit/Transparent", ShaderProgram.Transparent, 3000),
            new("ETC+Alpha/Unlit/Transparent Cutout", ShaderProgram.Transparent, 3000),
            new("Mobile/Particles/Multiply", ShaderProgram.Transparent, 3000),
            new("Particles/Additive (Soft)", ShaderProgram.Additive, 3000),
        };
        return list.ToDictionary(s => s.name, StringComparer.Ordinal);
    }

    /// <summary>The shader of that exact name, or null (logged once per name).</summary>
    public static Shader? Find(string name)
    {
        if (name is not null && Table.TryGetValue(name, out var s)) return s;
        if (Reported.Add(name ?? "")) Debug.LogWarning($"Shader not found: \"{name}\"");
        return null;
    }

    /// <summary>What materials get when they name no shader.</summary>
    public static Shader Default => Table["Standard"];

    public static IReadOnlyCollection<string> Names => Table.Keys;
}
