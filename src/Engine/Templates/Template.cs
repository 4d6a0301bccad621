namespace Engine;

/// <summary>
/// An object-tree asset (a prefab): nodes with components and field values. <see cref="EngineObject.Instantiate(Template)"/>
/// makes live copies named "&lt;name&gt;(Clone)".
/// </summary>
public sealed class Template : Asset
{
    private TemplatePlan? _plan;
    private Func<string, bool, Type, EngineObject?> _resolve = DefaultResolve;

    public Template(TemplateNode root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Root = root;
        name = root.Name;
    }

    /// <summary>The tree. After changing it, call <see cref="Invalidate"/> so the next copy sees the change.</summary>
    public TemplateNode Root { get; }

    /// <summary>Captures a live object tree; its component types must be registered.</summary>
    public static Template FromGameObject(GameObject root, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var t = new Template(TemplateCapture.Capture(root, name ?? root.name));
        if (name is not null) t.name = name;
        return t;
    }

    public byte[] ToBytes() => TemplateFile.Write(Root);

    /// <summary>Reads a template file; null (logged) when the bytes are damaged.</summary>
    public static Template? FromBytes(string name, byte[] data) =>
        new TemplateLoader().Load(AssetLoadContext.ForBytes(name, ".template", data)) as Template;

    public void Invalidate() => _plan = null;

    private static EngineObject? DefaultResolve(string path, bool inArchive, Type type) => inArchive ? null : Resources.Load(path, type);

    /// <summary>
    /// Takes what the template refers to in its archive now, while the archive is open; the rest of the work
    /// (and the resolution of built-in resources, which stay available) waits for the first copy.
    /// </summary>
    internal void Prepare(Func<string, bool, Type, EngineObject?> resolve)
    {
        var entries = new Dictionary<string, EngineObject?>(StringComparer.Ordinal);
        foreach (var node in Root.DepthFirst())
            foreach (var c in node.Components)
                foreach (var f in c.Fields) CollectArchiveRefs(f.Value, entries, resolve, 0);
        _resolve = entries.Count == 0
            ? resolve
            : (path, inArchive, type) => inArchive ? entries.GetValueOrDefault(path) : resolve(path, false, type);
        _plan = null;
    }

    private static void CollectArchiveRefs(TemplateValue v, Dictionary<string, EngineObject?> found, Func<string, bool, Type, EngineObject?> resolve, int depth)
    {
        if (depth > 32) return;
        switch (v.Kind)
        {
            case TemplateValueKind.ArchiveAssetRef when !found.ContainsKey(v.Path):
                found[v.Path] = resolve(v.Path, true, typeof(EngineObject));
                break;
            case TemplateValueKind.List:
                foreach (var item in v.Items) CollectArchiveRefs(item, found, resolve, depth + 1);
                break;
            case TemplateValueKind.Record:
                foreach (var f in v.Fields) CollectArchiveRefs(f.Value, found, resolve, depth + 1);
                break;
        }
    }

    internal TemplatePlan Plan => _plan ??= TemplatePlan.Compile(Root, name, false, _resolve);

    internal GameObject? Instantiate(in Placement placement)
    {
        if (!IsAlive)
        {
            Debug.LogError($"Instantiate: the template '{name}' has been unloaded.");
            return null;
        }
        return TemplateInstantiator.Instantiate(Plan, Root.Name + "(Clone)", placement);
    }
}
