using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>One settable field of a registered type: a name, a value type and how to read and write it.</summary>
public sealed class FieldSpec
{
    private Func<object, object?> _get;
    private Action<object, object?> _set;
    private readonly MemberInfo? _member;
    private TypeShape? _shape;

    private FieldSpec(string name, Type fieldType, Func<object, object?> get, Action<object, object?> set, MemberInfo? member = null, bool inPlace = false)
    {
        Name = name;
        FieldType = fieldType;
        _get = get;
        _set = set;
        _member = member;
        IsInPlace = inPlace;
        if (member is not null)
        {
            // Reflection is slow per call; the first use swaps in compiled accessors.
            _get = o => { CompileAccessors(); return _get(o); };
            if (!inPlace) _set = (o, v) => { CompileAccessors(); _set(o, v); };
        }
    }

    public string Name { get; }
    public Type FieldType { get; }

    /// <summary>A get-only record (a module object): values are written into the instance the owner already holds.</summary>
    internal bool IsInPlace { get; }

    internal TypeShape Shape => _shape ??= TypeShape.Of(FieldType);

    public object? GetValue(object owner) => _get(owner);

    public void SetValue(object owner, object? value) => _set(owner, value);

    /// <summary>A field read and written through code (for properties and values that are not plain fields).</summary>
    public static FieldSpec Create<TOwner, TValue>(string name, Func<TOwner, TValue> get, Action<TOwner, TValue> set) =>
        new(name, typeof(TValue), o => get((TOwner)o), (o, v) => set((TOwner)o, (TValue)v!));

    internal static FieldSpec FromField(FieldInfo f) => new(f.Name, f.FieldType, f.GetValue, f.SetValue, f);

    internal static FieldSpec FromProperty(PropertyInfo p) => new(p.Name, p.PropertyType, p.GetValue, p.SetValue, p);

    private static FieldSpec InPlace(PropertyInfo p)
    {
        FieldSpec? spec = null;
        spec = new FieldSpec(p.Name, p.PropertyType, p.GetValue, (o, v) => spec!.CopyInto(o, v), p, inPlace: true);
        return spec;
    }

    private void CopyInto(object owner, object? record)
    {
        if (record is null || _get(owner) is not { } target) return;
        foreach (var f in Shape.RecordFields)
            if (f.Shape.Shape != ValueShape.Unsupported) f.SetValue(target, f.GetValue(record));
    }

    private void CompileAccessors()
    {
        var owner = _member!.DeclaringType!;
        var reflectGet = _member is FieldInfo fi ? (Func<object, object?>)fi.GetValue : ((PropertyInfo)_member).GetValue;
        Action<object, object?> reflectSet = _member is FieldInfo fs ? fs.SetValue : ((PropertyInfo)_member).SetValue;
        _get = reflectGet;
        if (!IsInPlace) _set = reflectSet;
        // A struct owner is written through its box, which compiled code would copy; those keep reflection.
        if (owner.IsValueType) return;
        try
        {
            var o = Expression.Parameter(typeof(object), "o");
            var typed = Expression.Convert(o, owner);
            var access = _member is FieldInfo f ? Expression.Field(typed, f) : Expression.Property(typed, (PropertyInfo)_member);
            _get = Expression.Lambda<Func<object, object?>>(Expression.Convert(access, typeof(object)), o).Compile();
            if (IsInPlace) return;
            var v = Expression.Parameter(typeof(object), "v");
            var assign = Expression.Assign(access, Expression.Convert(v, FieldType));
            _set = Expression.Lambda<Action<object, object?>>(assign, o, v).Compile();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            _get = reflectGet;
            if (!IsInPlace) _set = reflectSet;
        }
    }

    /// <summary>
    /// The field table of a type: public instance fields, plus non-public fields marked [Persist] or [TemplateField],
    /// plus properties marked [TemplateField]; by <see cref="TemplateFieldAttribute.Order"/>, then base-class
    /// members first in declaration order.
    /// </summary>
    internal static List<FieldSpec> Reflect(Type type, Type stopAt)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != stopAt && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var list = new List<(FieldSpec Spec, int Order)>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(flags).OrderBy(f => f.MetadataToken))
            {
                if (f.IsInitOnly || f.IsLiteral || IsNonSerialized(f)) continue;
                if (f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                if (!f.IsPublic && !IsMarked(f)) continue;
                list.Add((FromField(f), OrderOf(f)));
            }
            foreach (var p in t.GetProperties(flags).OrderBy(p => p.MetadataToken))
            {
                if (!p.IsDefined(typeof(TemplateFieldAttribute)) || !p.CanRead || p.GetIndexParameters().Length > 0) continue;
                if (p.CanWrite) list.Add((FromProperty(p), OrderOf(p)));
                else if (!p.PropertyType.IsValueType && TypeShape.Of(p.PropertyType).Shape == ValueShape.Record) list.Add((InPlace(p), OrderOf(p)));
                else Debug.LogError($"[TemplateField] on {t.Name}.{p.Name}: a get-only property must hold a plain record class; left out");
            }
        }
        return list.OrderBy(x => x.Order).Select(x => x.Spec).ToList();
    }

    private static int OrderOf(MemberInfo m) => m.GetCustomAttribute<TemplateFieldAttribute>()?.Order ?? 0;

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
