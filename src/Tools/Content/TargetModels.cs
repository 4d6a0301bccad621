using Engine;
using Tools.Models;

namespace Tools.Content;

/// <summary>
/// The look of each target template: the parts of a kit model ("Models/&lt;name&gt;") moved under a "model" node,
/// plus what only the templates need: the flat ring meshes of the score zones and the sparkle ring. Only
/// geometry lives here, apart from the nodes, colliders and components the game reads (<see cref="TargetTemplates"/>).
/// </summary>
public sealed class TargetModels
{
    public const string MeshFolder = "Meshes/Targets";
    public const string MaterialFolder = "Materials/Targets";

    /// <summary>Width of one painted ring on the ring board and on the plate.</summary>
    public const float RingWidth = 0.06f;
    public const int ZoneRings = 10;

    public static IEnumerable<(string Name, Func<Mesh> Make)> Meshes =>
        new (string, Func<Mesh>)[] { ("ring", () => Mesh.Torus(0.5f, 0.08f, 24, 8)) }
            .Concat(Enumerable.Range(1, ZoneRings).Select(i => (ZoneMesh(i), (Func<Mesh>)(() => Annulus(i)))));

    public static readonly (string Name, Color Color)[] Paints =
    [
        ("spark", new Color(1f, 0.9f, 0.4f, 1f)),
    ];

    private readonly Func<string, Mesh> _mesh;
    private readonly Func<string, Material> _paint;
    private readonly Func<string, Template> _model;

    public TargetModels(Func<string, Mesh> mesh, Func<string, Material> paint, Func<string, Template> model)
    {
        _mesh = mesh;
        _paint = paint;
        _model = model;
    }

    /// <summary>The zone mesh of ring <paramref name="i"/>, counted from the middle (1 is the bull).</summary>
    public static string ZoneMesh(int i) => "zone" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A flat ring from radius (i-1)w to iw in the xz plane, its front up; turned to face -z it lies on a painted ring.
    private static Mesh Annulus(int i)
    {
        var inner = (i - 1) * RingWidth;
        var outer = i * RingWidth;
        return KitShapes.Lathe([new Vector2(outer, 0f), new Vector2(inner, 0f)], 40).ToMesh(ZoneMesh(i));
    }

    /// <summary>A built mesh by resource path.</summary>
    public Mesh LoadMesh(string path) => _mesh(path);

    /// <summary>
    /// The parts of kit model <paramref name="model"/> under a new "model" node at the parent's origin, scaled and
    /// lowered so the model point at height <paramref name="lift"/> sits there; the clips turn and squash "model"
    /// about that point. Supports (stand, pedestal, post) go to a sibling "stand" node, so they stay when the
    /// target falls or breaks. <paramref name="keep"/> picks parts by name.
    /// </summary>
    public Transform Look(Transform parent, string model, float lift, float scale = 1f, Func<string, bool>? keep = null)
    {
        var node = Node(parent, "model", scale);
        Transform? stand = null;
        var copy = EngineObject.Instantiate(_model(model)) ?? throw new ContentException($"model {model} cannot be instantiated");
        var parts = Enumerable.Range(0, copy.transform.childCount).Select(copy.transform.GetChild).ToList();
        foreach (var part in parts)
        {
            if (keep is not null && !keep(part.name)) continue;
            var to = IsSupport(part.name) ? stand ??= Node(parent, "stand", scale) : node;
            part.SetParent(to, false);
            part.localPosition += new Vector3(0f, -lift, 0f);
        }
        EngineObject.DestroyImmediate(copy);
        if (node.childCount == 0 && stand is null) throw new ContentException($"model {model} has no parts to show");
        return node;
    }

    private static bool IsSupport(string part) => part is "stand" or "pedestal" or "post";

    private static Transform Node(Transform parent, string name, float scale)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localScale = Vector3.one * scale;
        return t;
    }

    /// <summary>An inactive sparkle ring that lights up where a shot struck.</summary>
    public void SparkRing(Transform parent, string name, Vector3 position, float size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = new Vector3(size, size, size);
        go.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = _mesh(MeshFolder + "/ring");
        go.AddComponent<MeshRenderer>().sharedMaterial = _paint("spark");
        go.SetActive(false);
    }
}
