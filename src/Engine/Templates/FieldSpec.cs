using System.Reflection;

namespace Engine;

/// <summary>One settable field of a registered type: a name, a value type and how to read and write it.</summary>
public sealed class FieldSpec
{
    private readonly Func<object, object?> _get;
    private readonly Action<object, object?> _set;
    private TypeShape? _shape;

    private FieldSpec(string name, Type fieldType, Func<object, object?> get, Action<object, object?> set)
    {
        Name = name;
        FieldType = fieldType;
        _get = get;
        _set = set;
    }

    public string Name { get; }
    public Type FieldType { get; }

    internal TypeShape Shape => _shape ??= TypeShape.Of(FieldType);

    public object? GetValue(object owner) => _get(owner);

    public void SetValue(object owner, object? value) => _set(owner, value);

    /// <summary>A field read and written through code (for properties and values that are not plain fields).</summary>
    public static FieldSpec Create<TOwner, TValue>(string name, Func<TOwner, TValue> get, Action<TOwner, TValue> set) =>
        new(name, typeof(TValue), o => get((TOwner)o), (o, v) => set((TOwner)o, (TValue)v!));

    internal static FieldSpec FromField(FieldInfo f) => new(f.Name, f.FieldType, f.GetValue, f.SetValue);

    internal static FieldSpec FromProperty(PropertyInfo p) => new(p.Name, p.PropertyType, p.GetValue, p.SetValue);

    /// <summary>
    /// The field table of a type: public instance fields, plus non-public fields marked [Persist] or [TemplateField],
    /// plus properties marked [TemplateField]; base-class members first, declaration order.
    /// </summary>
    internal static List<FieldSpec> Reflect(Type type, Type stopAt)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != stopAt && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var list = new List<FieldSpec>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(flags).OrderBy(f => f.MetadataToken))
            {
                if (f.IsInitOnly || f.IsLiteral || IsNonSerialized(f)) continue;
                if (f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                if (!f.IsPublic && !IsMarked(f)) continue;
                list.Add(FromField(f));
            }
            foreach (var p in t.GetProperties(flags).OrderBy(p => p.MetadataToken))
            {
                if (!p.IsDefined(typeof(TemplateFieldAttribute)) || !p.CanRead || !p.CanWrite || p.GetIndexParameters().Length > 0) continue;
                list.Add(FromProperty(p));
            }
        }
        return list;
    }

    // [NonSerialized] and [Serializable] only exist as metadata flags; reading the flag is all we do with them.
#pragma warning disable SYSLIB0050
    private static bool IsNonSerialized(FieldInfo f) => f.IsNotSerialized;

    internal static bool IsSerializableType(Type t) => (t.Attributes & TypeAttributes.Serializable) != 0;
#pragma warning restore SYSLIB0050

    // The plain-record serializer's [Persist] marks the same fields; match it by name so either attribute works.
    private static bool IsMarked(MemberInfo m) =>
        m.IsDefined(typeof(TemplateFieldAttribute)) || m.GetCustomAttributes(false).Any(a => a.GetType().Name == "PersistAttribute");

    public override string ToString() => $"{Name}: {FieldType.Name}";
}
