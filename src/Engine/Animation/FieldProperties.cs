using Engine.UI;

namespace Engine;

/// <summary>
/// Animated properties of component fields: "intensity" for a float or bool field, "color.a" or "sizeDelta.x" for one
/// channel of a colour or vector field, and on renderers "material._Glow" / "material._Color.r" / "material._LightDir.x"
/// for a float, colour or vector of the renderer's own material.
/// Fields come from the type's template field table, plus a few engine values that live in properties or modules
/// (light colour and intensity, particle emission rate). Component type names resolve through the template
/// registry, then through the engine's own animatable types; never through reflection on outside text.
/// </summary>
internal static class FieldProperties
{
    private const string MaterialPrefix = "material.";

    private static readonly string[] Xy = ["x", "y"];
    private static readonly string[] Xyz = ["x", "y", "z"];
    private static readonly string[] Xyzw = ["x", "y", "z", "w"];
    private static readonly string[] Rgba = ["r", "g", "b", "a"];

    // Engine components that are not template types but carry values clips animate.
    private static readonly Dictionary<string, Type> _engineTypes = new(StringComparer.Ordinal)
    {
        ["Light"] = typeof(Light),
        ["ParticleSystem"] = typeof(ParticleSystem),
        ["MeshRenderer"] = typeof(MeshRenderer),
        ["SkinnedMeshRenderer"] = typeof(SkinnedMeshRenderer),
        ["SpriteRenderer"] = typeof(SpriteRenderer),
        ["LineRenderer"] = typeof(LineRenderer),
        ["TrailRenderer"] = typeof(TrailRenderer),
        ["ParticleSystemRenderer"] = typeof(ParticleSystemRenderer),
        ["RawImage"] = typeof(RawImage),
    };

    // Values held in properties or modules, which the field table does not list.
    private static readonly Dictionary<(Type Type, string Field), AnimatedProperty> _extra = new()
    {
        [(typeof(Light), "color")] = Colour<Light>(static l => l.color, static (l, c) => l.color = c),
        [(typeof(Light), "intensity")] = Scalar<Light>("intensity", static l => l.intensity, static (l, v) => l.intensity = v),
        [(typeof(Light), "range")] = Scalar<Light>("range", static l => l.range, static (l, v) => l.range = v),
        [(typeof(ParticleSystem), "emission.rateOverTime")] = Scalar<ParticleSystem>("emission.rateOverTime",
            static p => p.emission.rateOverTime, static (p, v) => p.emission.rateOverTime = v),
    };

    // One property per field, so every curve on a field shares it (their channels are written together).
    private static readonly Dictionary<(RegisteredType Table, string Field), AnimatedProperty?> _byField = new();
    private static readonly Dictionary<(Type Type, string Name, char Kind), AnimatedProperty> _materials = new();

    /// <summary>The component type a clip names, or null.</summary>
    public static Type? FindType(string name) =>
        TypeRegistry.Find(name)?.Type ?? (_engineTypes.TryGetValue(name, out var t) ? t : null);

    /// <summary>The name a clip file stores a component type under (what <see cref="FindType"/> reads back), or null.</summary>
    public static string? NameOf(Type type)
    {
        if (TypeRegistry.Of(type) is { } registered) return registered.Name;
        foreach (var (name, t) in _engineTypes)
            if (t == type) return name;
        return null;
    }

    /// <summary>The property and channel <paramref name="property"/> names on <paramref name="type"/>, or null.</summary>
    public static (AnimatedProperty Property, int Channel)? Find(Type type, string property)
    {
        if (string.IsNullOrEmpty(property)) return null;
        if (typeof(Renderer).IsAssignableFrom(type) && property.StartsWith(MaterialPrefix, StringComparison.Ordinal))
            return FindMaterial(type, property[MaterialPrefix.Length..]);
        if (Field(type, property) is { Channels.Count: 1 } whole) return (whole, 0);
        var dot = property.LastIndexOf('.');
        if (dot > 0 && Field(type, property[..dot]) is { Channels.Count: > 1 } p)
        {
            var channel = p.ChannelIndex(property[(dot + 1)..]);
            if (channel >= 0) return (p, channel);
        }
        // A rect transform is still the node's transform.
        return typeof(Transform).IsAssignableFrom(type) ? AnimationProperties.Find(property) : null;
    }

    private static AnimatedProperty? Field(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            if (_extra.TryGetValue((t, name), out var extra)) return extra;
        if (!typeof(Component).IsAssignableFrom(type)) return null;
        // Keyed by the field table itself: a type registered later (with more fields) gets a fresh look.
        var table = TypeRegistry.Describe(type);
        if (_byField.TryGetValue((table, name), out var known)) return known;
        var made = table.FindField(name) is { } spec ? FromSpec(type, spec) : null;
        _byField[(table, name)] = made;
        return made;
    }

    // Template fields are read and written through their field table entries, exactly as templates set them.
    private static AnimatedProperty? FromSpec(Type type, FieldSpec spec)
    {
        var t = spec.FieldType;
        if (t == typeof(float))
            return Build(type, [spec.Name], spec, static (o, v) => v[0] = (float)o!, static v => v[0]);
        if (t == typeof(bool))
            return Build(type, [spec.Name], spec, static (o, v) => v[0] = (bool)o! ? 1f : 0f, static v => v[0] > 0.5f);
        if (t == typeof(Vector2))
            return Build(type, Xy, spec, static (o, v) => { var x = (Vector2)o!; v[0] = x.x; v[1] = x.y; },
                static v => new Vector2(v[0], v[1]));
        if (t == typeof(Vector3))
            return Build(type, Xyz, spec, static (o, v) => { var x = (Vector3)o!; v[0] = x.x; v[1] = x.y; v[2] = x.z; },
                static v => new Vector3(v[0], v[1], v[2]));
        if (t == typeof(Vector4))
            return Build(type, Xyzw, spec, static (o, v) => { var x = (Vector4)o!; v[0] = x.x; v[1] = x.y; v[2] = x.z; v[3] = x.w; },
                static v => new Vector4(v[0], v[1], v[2], v[3]));
        if (t == typeof(Quaternion))
        {
            var rotation = Build(type, Xyzw, spec, static (o, v) => { var x = (Quaternion)o!; v[0] = x.x; v[1] = x.y; v[2] = x.z; v[3] = x.w; },
                static v => AnimationProperties.Rotation(v));
            rotation.Blend = AnimatedBlend.Quaternion;
            return rotation;
        }
        if (t == typeof(Color))
            return Build(type, Rgba, spec, static (o, v) => { var x = (Color)o!; v[0] = x.r; v[1] = x.g; v[2] = x.b; v[3] = x.a; },
                static v => new Color(v[0], v[1], v[2], v[3]));
        return null;
    }

    private delegate void Spread(object? value, Span<float> values);
    private delegate object Gather(ReadOnlySpan<float> values);

    private static AnimatedProperty Build(Type type, string[] channels, FieldSpec spec, Spread spread, Gather gather) =>
        AnimatedProperty.Create<Component>(channels, go => go.GetComponent(type),
            (c, v) => spread(spec.GetValue(c), v),
            (c, v) => spec.SetValue(c, gather(v)));

    private static AnimatedProperty Scalar<T>(string name, Func<T, float> get, Action<T, float> set) where T : Component =>
        AnimatedProperty.Create<T>([name], static go => go.GetComponent<T>(), (c, v) => v[0] = get(c), (c, v) => set(c, v[0]));

    private static AnimatedProperty Colour<T>(Func<T, Color> get, Action<T, Color> set) where T : Component =>
        AnimatedProperty.Create<T>(Rgba, static go => go.GetComponent<T>(),
            (c, v) => { var x = get(c); v[0] = x.r; v[1] = x.g; v[2] = x.b; v[3] = x.a; },
            (c, v) => set(c, new Color(v[0], v[1], v[2], v[3])));

    // The channel names tell the kind: r/g/b/a a colour, x/y/z/w a vector, none a float.
    private static (AnimatedProperty, int)? FindMaterial(Type type, string rest)
    {
        var dot = rest.LastIndexOf('.');
        var suffix = dot > 0 ? rest[(dot + 1)..] : "";
        var colour = Array.IndexOf(Rgba, suffix);
        var vector = Array.IndexOf(Xyzw, suffix);
        if (colour < 0 && vector < 0) return rest.Length == 0 || dot >= 0 ? null : (Material(type, rest, 'f'), 0);
        var name = rest[..dot];
        return colour >= 0 ? (Material(type, name, 'c'), colour) : (Material(type, name, 'v'), vector);
    }

    private static AnimatedProperty Material(Type type, string name, char kind)
    {
        if (_materials.TryGetValue((type, name, kind), out var known)) return known;
        // The renderer's own material copy, so animating one renderer leaves the others sharing the asset alone.
        Func<GameObject, Renderer?> bind = go => go.GetComponent(type) as Renderer;
        var made = kind switch
        {
            'c' => AnimatedProperty.Create(Rgba, bind,
                (r, v) => { var c = r.material?.GetColor(name) ?? default; v[0] = c.r; v[1] = c.g; v[2] = c.b; v[3] = c.a; },
                (r, v) => r.material?.SetColor(name, new Color(v[0], v[1], v[2], v[3]))),
            'v' => AnimatedProperty.Create(Xyzw, bind,
                (r, v) => { var c = r.material?.GetVector(name) ?? default; v[0] = c.x; v[1] = c.y; v[2] = c.z; v[3] = c.w; },
                (r, v) => r.material?.SetVector(name, new Vector4(v[0], v[1], v[2], v[3]))),
            _ => AnimatedProperty.Create([name], bind,
                (r, v) => v[0] = r.material?.GetFloat(name) ?? 0f,
                (r, v) => r.material?.SetFloat(name, v[0])),
        };
        _materials[(type, name, kind)] = made;
        return made;
    }
}
