using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// What the JSON serializer knows of one type: made once per type from the fields the code declares,
/// never from names found in the text. Unsupported types (dictionaries among them) are refused here.
/// </summary>
internal sealed class JsonContract
{
    private static readonly ConcurrentDictionary<Type, JsonContract> Registered = new();
    private static readonly object Gate = new();

    public readonly Type Type;
    public JsonKind Kind { get; private set; }
    /// <summary>Element of an array or list; underlying number kind of an enum.</summary>
    public JsonContract? Element { get; private set; }
    public JsonMember[] Members { get; private set; } = [];
    private Dictionary<string, JsonMember> _byKey = new(StringComparer.Ordinal);

    private JsonContract(Type type) => Type = type;

    public static JsonContract For(Type type)
    {
        if (Registered.TryGetValue(type, out var known)) return known;
        lock (Gate)
        {
            // Contracts of a type and its members are built together and published only when all succeed,
            // so a self-referencing record finds its own contract while it is being built.
            var pending = new Dictionary<Type, JsonContract>();
            var contract = Build(type, pending);
            foreach (var (t, c) in pending) Registered.TryAdd(t, c);
            return contract;
        }
    }

    public bool TryGetMember(string key, out JsonMember member) => _byKey.TryGetValue(key, out member!);

    /// <summary>A fresh record: a class through its parameterless constructor (public or not), a struct at its defaults.</summary>
    public object Create() => Activator.CreateInstance(Type, nonPublic: true)
        ?? throw new InvalidOperationException("Cannot create " + Type.FullName);

    private static JsonContract Build(Type type, Dictionary<Type, JsonContract> pending)
    {
        if (Registered.TryGetValue(type, out var known) || pending.TryGetValue(type, out known)) return known;
        var c = new JsonContract(type);
        pending[type] = c;
        if (type.IsEnum)
        {
            c.Kind = JsonKind.Enum;
            c.Element = Build(Enum.GetUnderlyingType(type), pending);
        }
        else if (NumberKind(type) is { } simple)
        {
            c.Kind = simple;
        }
        else if (type.IsArray)
        {
            if (type.GetArrayRank() != 1) throw Refused(type, "only one-dimensional arrays are supported");
            c.Kind = JsonKind.Array;
            c.Element = Build(type.GetElementType()!, pending);
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            c.Kind = JsonKind.List;
            c.Element = Build(type.GetGenericArguments()[0], pending);
        }
        else
        {
            CheckRecord(type);
            c.Kind = JsonKind.Record;
            c.Members = RecordFields(type).Select(f => new JsonMember(f, Build(f.FieldType, pending))).ToArray();
            foreach (var m in c.Members) c._byKey[m.Field.Name] = m;
        }
        return c;
    }

    private static JsonKind? NumberKind(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => JsonKind.Bool,
        TypeCode.SByte => JsonKind.SByte,
        TypeCode.Byte => JsonKind.Byte,
        TypeCode.Int16 => JsonKind.Int16,
        TypeCode.UInt16 => JsonKind.UInt16,
        TypeCode.Int32 => JsonKind.Int32,
        TypeCode.UInt32 => JsonKind.UInt32,
        TypeCode.Int64 => JsonKind.Int64,
        TypeCode.UInt64 => JsonKind.UInt64,
        TypeCode.Single => JsonKind.Single,
        TypeCode.Double => JsonKind.Double,
        TypeCode.String => JsonKind.String,
        _ => null,
    };

    private static void CheckRecord(Type type)
    {
        if (typeof(IDictionary).IsAssignableFrom(type) || type.GetInterfaces().Any(IsGenericDictionary))
            throw Refused(type, "dictionaries are not supported");
        if (type.IsPrimitive || type.IsPointer || type.IsByRef || type == typeof(object) || type == typeof(decimal)
            || type.IsInterface || type.IsAbstract || type.ContainsGenericParameters
            || typeof(Delegate).IsAssignableFrom(type) || typeof(IEnumerable).IsAssignableFrom(type))
            throw Refused(type, "only plain records, arrays, lists, numbers, flags, texts and enums are supported");
        if (!type.IsValueType && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
            throw Refused(type, "a record needs a constructor without arguments");
    }

    private static bool IsGenericDictionary(Type i) =>
        i.IsGenericType && (i.GetGenericTypeDefinition() == typeof(IDictionary<,>) || i.GetGenericTypeDefinition() == typeof(IReadOnlyDictionary<,>));

    /// <summary>Public fields and [Persist] fields, base class first, each class in declaration order.</summary>
    private static IEnumerable<FieldInfo> RecordFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return chain.SelectMany(t => t.GetFields(declared)
            .Where(f => f.IsPublic || f.IsDefined(typeof(PersistAttribute), inherit: true))
            .OrderBy(f => f.MetadataToken));
    }

    private static NotSupportedException Refused(Type type, string why) =>
        new($"{type.FullName} cannot be serialized to JSON: {why}.");
}
