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

    /// <summary>Compiles now, resolving asset references through <paramref name="resolve"/> (an archive's entries, or resources).</summary>
    internal void Prepare(Func<string, bool, Type, EngineObject?> resolve)
    {
        _resolve = resolve;
        _plan = TemplatePlan.Compile(Root, name, false, resolve);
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
