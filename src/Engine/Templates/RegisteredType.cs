namespace Engine;

/// <summary>A component type known to templates by name, with its field table.</summary>
public sealed class RegisteredType
{
    private readonly Dictionary<string, FieldSpec> _byName;
    private readonly Func<GameObject, Component?> _add;

    internal RegisteredType(string name, Type type, IReadOnlyList<FieldSpec> fields, Func<GameObject, Component?> add)
    {
        Name = name;
        Type = type;
        Fields = fields;
        _add = add;
        _byName = new Dictionary<string, FieldSpec>(StringComparer.Ordinal);
        foreach (var f in fields) _byName[f.Name] = f;
    }

    public string Name { get; }
    public Type Type { get; }

    /// <summary>The settable fields in declaration order (base class first).</summary>
    public IReadOnlyList<FieldSpec> Fields { get; }

    public FieldSpec? FindField(string name) => _byName.TryGetValue(name, out var f) ? f : null;

    internal Component? AddTo(GameObject go) => _add(go);

    public override string ToString() => Name;
}
