/*
 * Classifies a CLR type once and caches the answer, so code that stores or builds values can
 * switch on a ValueShape instead of repeating reflection. Of is the entry point: it asks Classify
 * for the shape and, for a list or array, resolves the element type through Of again. Record
 * fields are reflected later, on first use. NewList and NewRecord create the empty containers that
 * ValueBuilder fills.
 */
using System.Collections;

namespace Engine;

/// <summary>The storage shape of a CLR type in templates: a scalar kind, a reference kind, a list or a plain record.</summary>
internal sealed class TypeShape
{
    private static readonly Dictionary<Type, TypeShape> _cache = new();
    private List<FieldSpec>? _recordFields;
    private Dictionary<string, FieldSpec>? _recordMap;

    private TypeShape(Type type)
    {
        Type = type;
    }

    public Type Type { get; }
    public ValueShape Shape { get; private set; }

    /// <summary>Element shape of a list or array.</summary>
    public TypeShape? Element { get; private set; }

    /// <summary>
    /// Judges the type itself only: List&lt;GameObject&gt; answers false, though its Element
    /// answers true.
    /// </summary>
    public bool IsReference => Shape is ValueShape.GameObjectRef or ValueShape.ComponentRef or ValueShape.AssetRef;

    public IReadOnlyList<FieldSpec> RecordFields => _recordFields ??= FieldSpec.Reflect(Type, typeof(object));

    public FieldSpec? RecordField(string name)
    {
        // If two reflected fields share a name, the last one wins here; without the grouping
        // ToDictionary would throw. RecordFields still lists both.
        _recordMap ??= RecordFields.GroupBy(f => f.Name).ToDictionary(g => g.Key, g => g.Last(), StringComparer.Ordinal);
        return _recordMap.TryGetValue(name, out var f) ? f : null;
    }

    public static TypeShape Of(Type type)
    {
        if (_cache.TryGetValue(type, out var s)) return s;
        s = new TypeShape(type);
        _cache[type] = s; // before classifying, so self-referencing records terminate
        s.Shape = Classify(type, out var element);
        if (element is not null) s.Element = Of(element);
        // Lists don't nest directly: List<int[]> has an Array element and becomes Unsupported. A
        // list of records that themselves hold lists is accepted, as its element is a Record.
        if (s.Element is { Shape: ValueShape.List or ValueShape.Array or ValueShape.Unsupported }) s.Shape = ValueShape.Unsupported;
        return s;
    }

    private static ValueShape Classify(Type t, out Type? element)
    {
        // Stays null except for lists and arrays, which tells Of whether there is an element type
        // to resolve.
        element = null;
        if (t == typeof(bool)) return ValueShape.Bool;
        if (t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(sbyte)
            || t == typeof(uint) || t == typeof(ushort) || t == typeof(ulong) || t == typeof(char)) return ValueShape.Integer;
        if (t == typeof(float)) return ValueShape.Float;
        if (t == typeof(double)) return ValueShape.Double;
        if (t == typeof(string)) return ValueShape.String;
        if (t.IsEnum) return ValueShape.Enum;
        if (t == typeof(Vector2)) return ValueShape.Vector2;
        if (t == typeof(Vector3)) return ValueShape.Vector3;
        if (t == typeof(Vector4)) return ValueShape.Vector4;
        if (t == typeof(Quaternion)) return ValueShape.Quaternion;
        if (t == typeof(Color)) return ValueShape.Color;
        if (t == typeof(Color32)) return ValueShape.Color32;
        if (t == typeof(Rect)) return ValueShape.Rect;
        if (t == typeof(GameObject)) return ValueShape.GameObjectRef;
        if (typeof(Component).IsAssignableFrom(t)) return ValueShape.ComponentRef;
        // Tested after GameObject and Component, so it takes the remaining engine objects,
        // including a field declared as plain EngineObject.
        if (typeof(EngineObject).IsAssignableFrom(t)) return ValueShape.AssetRef;
        if (t.IsArray)
        {
            if (t.GetArrayRank() != 1) return ValueShape.Unsupported;
            element = t.GetElementType();
            return ValueShape.Array;
        }
        // Matches List<T> exactly. Interfaces such as IList<T>, other collections and classes
        // derived from List<T> fall through, and the IEnumerable test below keeps them from
        // passing as records.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            element = t.GetGenericArguments()[0];
            return ValueShape.List;
        }
        // A record must be creatable by NewRecord: a struct needs no declared constructor, a class
        // needs a public parameterless one. Nullable<T> is a struct too, so it is excluded by
        // name.
        if (FieldSpec.IsSerializableType(t) && !t.IsAbstract && !t.IsGenericTypeDefinition
            && !typeof(IEnumerable).IsAssignableFrom(t) && !typeof(Delegate).IsAssignableFrom(t)
            && Nullable.GetUnderlyingType(t) is null && !t.IsPrimitive
            && (t.IsValueType || t.GetConstructor(Type.EmptyTypes) is not null))
            return ValueShape.Record;
        return ValueShape.Unsupported;
    }

    /// <summary>A new empty list or array instance for this shape.</summary>
    public IList NewList(int count) => Shape == ValueShape.Array
        ? Array.CreateInstance(Element!.Type, count)
        : (IList)Activator.CreateInstance(Type, count)!;

    /// <summary>
    /// A struct comes back boxed, so its fields must be set on this same object before it is
    /// unboxed into its owner.
    /// </summary>
    public object NewRecord() => Activator.CreateInstance(Type)!;
}
