namespace Engine;

/// <summary>A scene file: root object trees in file order plus render settings (sun, sky, ambient colour, fog...).</summary>
public sealed class SceneTemplate : Asset
{
    private TemplatePlan? _plan;
    private Func<string, bool, Type, EngineObject?> _resolve = static (p, a, t) => a ? null : Resources.Load(p, t);

    public SceneTemplate(string name) : this(name, new TemplateNode("")) { }

    internal SceneTemplate(string name, TemplateNode holder)
    {
        this.name = name;
        Holder = holder;
    }

    internal TemplateNode Holder { get; }

    /// <summary>The scene's root objects, in creation order.</summary>
    public List<TemplateNode> Roots => Holder.Children;

    /// <summary>Named scene settings; node references name roots first ("Sun", "Lights/Sun").</summary>
    public List<TemplateFieldValue> Settings { get; } = new();

    /// <summary>Captures live root objects (in this order) as a scene.</summary>
    public static SceneTemplate FromObjects(string name, params GameObject[] roots) =>
        new(name, TemplateCapture.CaptureRoots(roots, name));

    public byte[] ToBytes() => TemplateFile.Write(Holder, Settings);

    public static SceneTemplate? FromBytes(string name, byte[] data) =>
        new SceneTemplateLoader().Load(AssetLoadContext.ForBytes(name, ".scene", data)) as SceneTemplate;

    internal void Prepare(Func<string, bool, Type, EngineObject?> resolve)
    {
        _resolve = resolve;
        _plan = TemplatePlan.Compile(Holder, name, true, resolve);
    }

    /// <summary>Creates the roots in the scene being loaded and fills its settings.</summary>
    internal void Build()
    {
        _plan ??= TemplatePlan.Compile(Holder, name, true, _resolve);
        var ctx = TemplateInstantiator.InstantiateRoots(_plan);
        var scene = World.Loading;
        if (scene is null) return;
        foreach (var s in Settings)
        {
            var shape = NaturalShape(s.Value);
            if (shape is null)
            {
                Debug.LogWarning($"Scene '{name}': setting '{s.Name}' has an unsupported {s.Value.Kind} value; left out");
                continue;
            }
            var builder = _plan.CompileValue(s.Value, shape, "settings." + s.Name, 0);
            if (builder?.Build(ctx) is { } value) scene.Settings[s.Name] = value;
        }
        RenderSettingsFields.Apply(scene.Settings, RenderSettings.Current, name);
    }

    /// <summary>Stores the current render settings (sun, ambient, fog, skybox) with the scene; the sun must be one of its objects.</summary>
    public SceneTemplate WithRenderSettings(params GameObject[] roots)
    {
        var captured = RenderSettingsFields.Capture(RenderSettings.Current, roots);
        Settings.RemoveAll(s => captured.Exists(c => c.Name == s.Name));
        Settings.AddRange(captured);
        return this;
    }

    private static TypeShape? NaturalShape(TemplateValue v)
    {
        var type = v.Kind switch
        {
            TemplateValueKind.Bool => typeof(bool),
            TemplateValueKind.Int => v.AsInt is >= int.MinValue and <= int.MaxValue ? typeof(int) : typeof(long),
            TemplateValueKind.Float => typeof(float),
            TemplateValueKind.Double => typeof(double),
            TemplateValueKind.String => typeof(string),
            TemplateValueKind.Vector2 => typeof(Vector2),
            TemplateValueKind.Vector3 => typeof(Vector3),
            TemplateValueKind.Vector4 => typeof(Vector4),
            TemplateValueKind.Quaternion => typeof(Quaternion),
            TemplateValueKind.Color => typeof(Color),
            TemplateValueKind.Color32 => typeof(Color32),
            TemplateValueKind.Rect => typeof(Rect),
            TemplateValueKind.NodeRef => typeof(GameObject),
            TemplateValueKind.ComponentRef => typeof(Component),
            TemplateValueKind.AssetRef or TemplateValueKind.ArchiveAssetRef => typeof(EngineObject),
            _ => null,
        };
        return type is null ? null : TypeShape.Of(type);
    }
}
