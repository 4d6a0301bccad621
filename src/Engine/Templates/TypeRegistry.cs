using System.Reflection;

namespace Engine;

/// <summary>
/// The explicit registry of component types for templates: name → type and field table.
/// Type names read from files resolve only through here; nothing turns outside text into a type.
/// </summary>
public static class TypeRegistry
{
    private static readonly Dictionary<string, RegisteredType> _byName = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, RegisteredType> _byType = new();
    private static readonly Dictionary<Type, RegisteredType> _described = new();
    private static readonly List<(Type Type, Func<Asset, string?> NameOf, Func<string, Asset?> Find)> _assetNames = new();

    static TypeRegistry()
    {
        Add(new RegisteredType("Transform", typeof(Transform), [], static go => go.transform));
        RegisterAssembly(typeof(TypeRegistry).Assembly);
        UI.UITemplateTypes.Register();
    }

    /// <summary>
    /// How assets of a kind that are not built-in resources are named in templates (sprites by library name, fonts
    /// by role). A resource path always wins; the name is the fallback when saving, and looked up with
    /// <paramref name="find"/> when no resource has that path.
    /// </summary>
    public static void RegisterAssetNames<T>(Func<T, string?> nameOf, Func<string, T?> find) where T : Asset
    {
        ArgumentNullException.ThrowIfNull(nameOf);
        ArgumentNullException.ThrowIfNull(find);
        _assetNames.RemoveAll(n => n.Type == typeof(T));
        _assetNames.Add((typeof(T), a => nameOf((T)a), name => find(name)));
    }

    /// <summary>The fallback name of an asset without a resource path, or null.</summary>
    internal static string? NameOfAsset(Asset asset)
    {
        foreach (var (type, nameOf, _) in _assetNames)
            if (type.IsInstanceOfType(asset) && nameOf(asset) is { Length: > 0 } name) return name;
        return null;
    }

    /// <summary>The asset a fallback name stands for in a field of <paramref name="fieldType"/>, or null.</summary>
    internal static Asset? FindNamedAsset(string name, Type fieldType)
    {
        // A field of any asset at all names no kind, so no kind's lookup is asked.
        if (fieldType == typeof(EngineObject) || fieldType == typeof(Asset)) return null;
        foreach (var (type, _, find) in _assetNames)
            if (fieldType.IsAssignableFrom(type) && find(name) is { } found && fieldType.IsInstanceOfType(found)) return found;
        return null;
    }

    /// <summary>Registers <typeparamref name="T"/> under <paramref name="name"/>; <paramref name="extraFields"/> add to or replace reflected fields.</summary>
    public static RegisteredType Register<T>(string name, params FieldSpec[] extraFields) where T : Component, new() =>
        RegisterCore(typeof(T), name, extraFields, static go => go.AddComponent<T>());

    /// <summary>Registers every type of the assembly marked [TemplateType].</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            var attr = t.GetCustomAttribute<TemplateTypeAttribute>();
            if (attr is null) continue;
            if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract || t.GetConstructor(Type.EmptyTypes) is null)
                throw new InvalidOperationException($"[TemplateType] on {t.FullName}: only concrete components with a parameterless constructor can be registered.");
            var adder = typeof(TypeRegistry).GetMethod(nameof(Adder), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(t);
            RegisterCore(t, attr.Name, [], (Func<GameObject, Component?>)adder.Invoke(null, null)!);
        }
    }

    private static Func<GameObject, Component?> Adder<T>() where T : Component, new() => static go => go.AddComponent<T>();

    private static RegisteredType RegisterCore(Type type, string name, FieldSpec[] extra, Func<GameObject, Component?> add)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_byName.TryGetValue(name, out var existing))
        {
            if (existing.Type == type) return existing;
            throw new InvalidOperationException($"Template type name \"{name}\" is already taken by {existing.Type.FullName}.");
        }
        if (_byType.TryGetValue(type, out var other))
            throw new InvalidOperationException($"{type.FullName} is already registered as \"{other.Name}\".");
        var entry = new RegisteredType(name, type, BuildFields(type, extra), add);
        Add(entry);
        _described.Remove(type);
        return entry;
    }

    private static void Add(RegisteredType entry)
    {
        _byName[entry.Name] = entry;
        _byType[entry.Type] = entry;
    }

    private static List<FieldSpec> BuildFields(Type type, FieldSpec[] extra)
    {
        var fields = new List<FieldSpec>();
        if (typeof(Behaviour).IsAssignableFrom(type))
            fields.Add(FieldSpec.Create<Behaviour, bool>("enabled", static b => b.enabled, static (b, v) => b.enabled = v));
        fields.AddRange(FieldSpec.Reflect(type, typeof(Component)));
        foreach (var f in extra)
        {
            var i = fields.FindIndex(x => x.Name == f.Name);
            if (i >= 0) fields[i] = f;
            else fields.Add(f);
        }
        return fields;
    }

    /// <summary>The registered type of that name, or null.</summary>
    public static RegisteredType? Find(string name) => name is not null && _byName.TryGetValue(name, out var t) ? t : null;

    /// <summary>The registration of exactly this type, or null.</summary>
    public static RegisteredType? Of(Type type) => _byType.TryGetValue(type, out var t) ? t : null;

    public static IReadOnlyCollection<RegisteredType> All => _byName.Values;

    /// <summary>The field table of any component type, registered or not (live copies of unregistered types use it).</summary>
    internal static RegisteredType Describe(Type type)
    {
        if (_byType.TryGetValue(type, out var t)) return t;
        if (_described.TryGetValue(type, out t)) return t;
        t = new RegisteredType(type.Name, type, BuildFields(type, []), go => go.AddComponent(type));
        _described[type] = t;
        return t;
    }
}
