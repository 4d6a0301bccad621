using Engine;

namespace Tools.Content;

/// <summary>
/// The look of each target template: plain unit meshes (box, cylinder, sphere, ring) placed, scaled and coloured
/// under a "model" node. Only geometry lives here, so a model kit can replace it without touching the nodes,
/// colliders and components the game reads (<see cref="TargetTemplates"/>).
/// </summary>
public sealed class TargetModels
{
    public const string MeshFolder = "Meshes/Targets";
    public const string MaterialFolder = "Materials/Targets";

    public static readonly (string Name, Func<Mesh> Make)[] Meshes =
    [
        ("box", () => Mesh.Cube()),
        ("cylinder", () => Mesh.Cylinder(0.5f, 1f, 24)),
        ("sphere", () => Mesh.Sphere(0.5f, 12, 18)),
        ("ring", () => Mesh.Torus(0.5f, 0.08f, 24, 8)),
    ];

    public static readonly (string Name, Color Color)[] Paints =
    [
        ("white", new Color(0.95f, 0.94f, 0.9f, 1f)),
        ("red", new Color(0.8f, 0.16f, 0.14f, 1f)),
        ("black", new Color(0.12f, 0.12f, 0.13f, 1f)),
        ("blue", new Color(0.2f, 0.4f, 0.75f, 1f)),
        ("yellow", new Color(0.95f, 0.8f, 0.2f, 1f)),
        ("wood", new Color(0.55f, 0.38f, 0.22f, 1f)),
        ("brass", new Color(0.75f, 0.6f, 0.3f, 1f)),
        ("steel", new Color(0.5f, 0.53f, 0.56f, 1f)),
        ("green", new Color(0.2f, 0.55f, 0.25f, 1f)),
        ("glass", new Color(0.35f, 0.6f, 0.4f, 1f)),
        ("clay", new Color(0.72f, 0.42f, 0.28f, 1f)),
        ("cloth", new Color(0.78f, 0.7f, 0.5f, 1f)),
        ("rust", new Color(0.6f, 0.3f, 0.18f, 1f)),
        ("spark", new Color(1f, 0.9f, 0.4f, 1f)),
    ];

    private readonly Func<string, Mesh> _mesh;
    private readonly Func<string, Material> _paint;

    public TargetModels(Func<string, Mesh> mesh, Func<string, Material> paint)
    {
        _mesh = mesh;
        _paint = paint;
    }

    /// <summary>One coloured piece under <paramref name="parent"/>.</summary>
    public GameObject Part(Transform parent, string name, string mesh, string paint, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        if (euler is { } e) go.transform.localRotation = Quaternion.Euler(e.x, e.y, e.z);
        go.AddComponent<MeshFilter>().sharedMesh = _mesh(mesh);
        go.AddComponent<MeshRenderer>().sharedMaterial = _paint(paint);
        return go;
    }

    private Transform Model(Transform root)
    {
        var model = new GameObject("model").transform;
        model.SetParent(root, false);
        return model;
    }

    // Faces look at the player (-z); a disc is a flat cylinder turned to face -z.
    private static readonly Vector3 FaceOn = new(90f, 0f, 0f);

    public void Plate(Transform root)
    {
        var m = Model(root);
        Part(m, "stand", "box", "wood", new Vector3(0f, -0.55f, 0.05f), new Vector3(0.06f, 1.1f, 0.06f));
        // A flattened ball reads as a steel plate from both sides.
        Part(m, "face", "sphere", "white", new Vector3(0f, 0f, 0.02f), new Vector3(0.6f, 0.6f, 0.05f));
        Part(m, "bull", "sphere", "red", new Vector3(0f, 0f, -0.005f), new Vector3(0.22f, 0.22f, 0.02f));
    }

    public void Board(Transform root, int rings)
    {
        var m = Model(root);
        Part(m, "leg_l", "box", "wood", new Vector3(-0.45f, -0.75f, 0.1f), new Vector3(0.08f, 1.5f, 0.08f));
        Part(m, "leg_r", "box", "wood", new Vector3(0.45f, -0.75f, 0.1f), new Vector3(0.08f, 1.5f, 0.08f));
        for (var i = rings; i >= 1; i--)
        {
            var d = 1.2f * i / rings;
            Part(m, "ring" + i, "cylinder", i % 2 == 0 ? "white" : "red", new Vector3(0f, 0f, 0.05f - 0.004f * (rings - i)),
                new Vector3(d, 0.02f, d), FaceOn);
        }
    }

    public void Rail(Transform root, float half)
    {
        var m = Model(root);
        Part(m, "rail", "box", "steel", new Vector3(0f, -1.6f, 0f), new Vector3(half * 2f + 0.6f, 0.12f, 0.3f));
    }

    public void Bottle(Transform root)
    {
        var m = Model(root);
        Part(m, "body", "cylinder", "glass", new Vector3(0f, -0.15f, 0f), new Vector3(0.16f, 0.3f, 0.16f));
        Part(m, "neck", "cylinder", "glass", new Vector3(0f, 0.15f, 0f), new Vector3(0.06f, 0.16f, 0.06f));
        Part(m, "shelf", "box", "wood", new Vector3(0f, -0.32f, 0f), new Vector3(0.5f, 0.04f, 0.3f));
    }

    public void Vase(Transform root)
    {
        var m = Model(root);
        Part(m, "belly", "sphere", "clay", new Vector3(0f, -0.05f, 0f), new Vector3(0.38f, 0.42f, 0.38f));
        Part(m, "neck", "cylinder", "clay", new Vector3(0f, 0.2f, 0f), new Vector3(0.16f, 0.16f, 0.16f));
        Part(m, "foot", "cylinder", "clay", new Vector3(0f, -0.28f, 0f), new Vector3(0.2f, 0.06f, 0.2f));
    }

    public void Balloon(Transform root)
    {
        var m = Model(root);
        Part(m, "skin", "sphere", "red", Vector3.zero, new Vector3(0.45f, 0.55f, 0.45f));
        Part(m, "string", "box", "white", new Vector3(0f, -0.6f, 0f), new Vector3(0.01f, 0.7f, 0.01f));
    }

    public void Dummy(Transform walker)
    {
        var m = Model(walker);
        Part(m, "head", "sphere", "cloth", new Vector3(0f, 1.65f, 0f), new Vector3(0.3f, 0.34f, 0.3f));
        Part(m, "body", "box", "cloth", new Vector3(0f, 1.1f, 0f), new Vector3(0.5f, 0.75f, 0.25f));
        Part(m, "pole", "box", "wood", new Vector3(0f, 0.35f, 0f), new Vector3(0.08f, 0.75f, 0.08f));
    }

    public void Fruit(Transform root, string paint, float size)
    {
        var m = Model(root);
        Part(m, "fruit", "sphere", paint, Vector3.zero, new Vector3(size, size * 0.95f, size));
        Part(m, "post", "box", "wood", new Vector3(0f, -size * 0.5f - 0.4f, 0f), new Vector3(0.05f, 0.8f, 0.05f));
        Part(m, "stalk", "box", "wood", new Vector3(0f, size * 0.5f, 0f), new Vector3(0.02f, 0.06f, 0.02f));
    }

    public void Barrel(Transform root)
    {
        var m = Model(root);
        Part(m, "staves", "cylinder", "rust", new Vector3(0f, -0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f));
        Part(m, "hoop", "ring", "steel", new Vector3(0f, 0f, 0f), new Vector3(1.22f, 1.22f, 1.22f));
    }

    public void Container(Transform root)
    {
        var m = Model(root);
        Part(m, "box", "box", "rust", new Vector3(0f, 1.3f, 0f), new Vector3(6f, 2.6f, 2.4f));
    }

    public void WoodenObstacle(Transform root)
    {
        var m = Model(root);
        for (var i = 0; i < 4; i++)
            Part(m, "plank" + i, "box", "wood", new Vector3(0f, 0.2f + i * 0.32f, 0f), new Vector3(2.4f, 0.28f, 0.1f));
    }

    // Seven segments a..g of one digit, in the board's plane.
    private static readonly (float X, float Y, bool Vertical)[] Segments =
        [(0f, 0.2f, false), (0.1f, 0.1f, true), (0.1f, -0.1f, true), (0f, -0.2f, false), (-0.1f, -0.1f, true), (-0.1f, 0.1f, true), (0f, 0f, false)];

    private static readonly string[] DigitSegments = ["abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg"];

    public void Sign(Transform root, int distance)
    {
        var m = Model(root);
        Part(m, "post", "box", "wood", new Vector3(0f, 0.6f, 0.05f), new Vector3(0.1f, 1.2f, 0.1f));
        Part(m, "board", "box", "white", new Vector3(0f, 1.4f, 0.03f), new Vector3(0.9f, 0.5f, 0.04f));
        var text = distance.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var c = 0; c < text.Length; c++)
        {
            var x0 = (c - (text.Length - 1) / 2f) * 0.27f;
            foreach (var s in DigitSegments[text[c] - '0'])
            {
                var (x, y, vertical) = Segments[s - 'a'];
                Part(m, "seg" + c + s, "box", "black", new Vector3(x0 + x, 1.4f + y, 0f),
                    vertical ? new Vector3(0.035f, 0.19f, 0.02f) : new Vector3(0.19f, 0.035f, 0.02f));
            }
        }
    }

    /// <summary>An inactive sparkle ring that lights up where a shot struck.</summary>
    public void SparkRing(Transform parent, string name, Vector3 position, float size)
    {
        var ring = Part(parent, name, "ring", "spark", position, new Vector3(size, size, size), FaceOn);
        ring.SetActive(false);
    }
}
