using Google.Protobuf;
using Vorn.Protobuf;

/// <summary>
/// The closed model of every stored record. Each type states its fields once, in a field table
/// that the size, write and read passes share. Nothing is discovered at run time.
/// </summary>
public sealed partial class MirelSerialize
{
    internal const int MatchKey = 35;

    /// <summary>The model's types by key; a key only picks the bodies and never reaches the wire.</summary>
    private static readonly Root[] roots =
    [
        new Record<ProTouch, ProTouchFields>(),
        new Record<ProTMove, ProTMoveFields>(),
        new Record<ProRoundBegin, ProRoundBeginFields>(),
        new Record<ProMatchBegin, ProMatchBeginFields>(),
        new Record<ProFieldDataCfg, ProFieldDataCfgFields>(),
        new Record<ProConfig, ProConfigFields>(),
        new Family<ProFieldDataFamliy, ProFieldDataCfg, ProFieldDataCfgFields>(),
        new Record<ProRoundFactorGCfg, ProRoundFactorGCfgFields>(),
        new Family<ProRoundFactorGFamliy, ProRoundFactorGCfg, ProRoundFactorGCfgFields>(),
        new Record<ProFieldShapeDataCfg, ProFieldShapeDataCfgFields>(),
        new Family<ProFieldShapeFamliy, ProFieldShapeDataCfg, ProFieldShapeDataCfgFields>(), // 10
        new Record<ProTargetDataCfg, ProTargetDataCfgFields>(),
        new Family<ProTargetDataFamily, ProTargetDataCfg, ProTargetDataCfgFields>(),
        new Record<ProTargetShapeCfg, ProTargetShapeCfgFields>(),
        new Family<ProTargetShapeFamily, ProTargetShapeCfg, ProTargetShapeCfgFields>(),
        new Record<ProTargetEffectCfg, ProTargetEffectCfgFields>(),
        new Family<ProTargetEffectFamily, ProTargetEffectCfg, ProTargetEffectCfgFields>(),
        new Record<ProSoundCfg, ProSoundCfgFields>(),
        new Family<ProSoundFamily, ProSoundCfg, ProSoundCfgFields>(),
        new Record<ProTargetGroupCfg, ProTargetGroupCfgFields>(),
        new Family<ProTarGroupFamily, ProTargetGroupCfg, ProTargetGroupCfgFields>(), // 20
        new Record<ProTargetScore, ProTargetScoreFields>(),
        new Family<ProTargetScoreFamily, ProTargetScore, ProTargetScoreFields>(),
        new Record<ProChallengeData, ProChallengeDataFields>(),
        new Family<ProChallengeDataFamilly, ProChallengeData, ProChallengeDataFields>(),
        new Record<ProBowCfg, ProBowCfgFields>(),
        new Family<ProBowFamilly, ProBowCfg, ProBowCfgFields>(),
        new Record<ProCrosshairCfg, ProCrosshairCfgFields>(),
        new Family<ProCrossFireFamilly, ProCrosshairCfg, ProCrosshairCfgFields>(),
        new Record<ProArrowCfg, ProArrowCfgFields>(),
        new Family<ProArrowCfgFamilly, ProArrowCfg, ProArrowCfgFields>(), // 30
        new Record<ProItemEffect, ProItemEffectFields>(),
        new Family<ProItemEffFamilly, ProItemEffect, ProItemEffectFields>(),
        new Root<ProRecord, AnyRecord>(),
        new Record<ProBtnRec, ProBtnRecFields>(),
        new Record<ProMatch, ProMatchFields>(),
        new Record<ProTMove_Half, ProTMove_HalfFields>(),
        new Record<ProMatch_HalfPrecision, ProMatch_HalfPrecisionFields>(),
        new Record<ProAB_Item, ProAB_ItemFields>(),
        new Record<ProABManifest, ProABManifestFields>(),
        new Record<ProManifestFamily, ProManifestFamilyFields>(), // 40
        new EnumRoot<OP>(Enums.Ops),
        new EnumRoot<Enum_ConstraintType>(Enums.ConstraintTypes),
        new EnumRoot<Enum_EffectType>(Enums.EffectTypes),
        new EnumRoot<Enum_EffectDuration>(Enums.EffectDurations),
        new Value<ProTouchBegin, ProTouchBeginFields>(),
        new Value<ProTouchEnd, ProTouchEndFields>(),
        new Value<ProTouchMove, ProTouchMoveFields>(),
        new EnumRoot<Operator>(Enums.Operators),
        new Value<ProVec2, ProVec2Fields>(),
        new EnumRoot<ProBtnEnum>(Enums.Buttons), // 50
        new Value<ProVec2_Half, ProVec2_HalfFields>(),
        new EnumRoot<ABOperator>(Enums.ABOperators),
    ];

    /// <summary>Model key of every type; the four ProRecord subtypes map to ProRecord's key, whose body nests them.</summary>
    private static readonly Dictionary<Type, int> knownTypes = BuildKnownTypes();

    private const int RecordKey = 33;

    private static Dictionary<Type, int> BuildKnownTypes()
    {
        var map = new Dictionary<Type, int>(53);
        for (var key = 0; key < roots.Length; key++) map[roots[key].Type] = key < 4 ? RecordKey : key;
        return map;
    }

    /// <summary>The model key of a type, or -1 when the type is not in the model.</summary>
    public int GetKeyImpl(Type type) => knownTypes.TryGetValue(type, out var key) ? key : -1;

    /// <summary>Runs the writing body of <paramref name="key"/>; a key outside the model writes nothing.</summary>
    public void Serialize(int key, object obj, CodedOutputStream writer)
    {
        if (RootAt(key) is { } root) root.Write(obj, writer);
    }

    /// <summary>Runs the reading body of <paramref name="key"/> from the record held so far; a key outside the model gives null.</summary>
    public object? Deserialize(int key, object? obj, CodedInputStream reader) => Deserialize(key, obj, reader, long.MaxValue);

    internal object? Deserialize(int key, object? obj, CodedInputStream reader, long end) => RootAt(key)?.Read(obj, reader, end);

    /// <summary>The byte count of the root message the writing body of <paramref name="key"/> makes; checks types and values first.</summary>
    internal int SizeOf(int key, object obj) => RootAt(key)?.Size(obj) ?? 0;

    /// <summary>The writing body of the record's type, straight into <paramref name="writer"/>.</summary>
    public static void Write<T>(T record, CodedOutputStream writer) where T : notnull => RootOf(record.GetType()).Write(record, writer);

    /// <summary>The reading body of <typeparamref name="T"/> onto the record held so far, to the end of the input.</summary>
    public static T Read<T>(T? record, CodedInputStream reader) =>
        RootOf(typeof(T)).Read(record, reader, long.MaxValue) is T t ? t : throw new MirelSerializeException(
            $"The input does not read as a {typeof(T).Name}.");

    /// <summary>The field numbers the table of <paramref name="key"/> names, in the order it writes them.</summary>
    internal static IReadOnlyList<int> FieldNumbers(int key)
    {
        var fields = new List<int>();
        roots[key].Declare(fields);
        return fields;
    }

    private static Root? RootAt(int key) => key >= 0 && key < roots.Length ? roots[key] : null;

    private static Root RootOf(Type type) =>
        knownTypes.TryGetValue(type, out var key) ? roots[key] : throw Unexpected(type);

    /// <summary>The bodies of one key, over an object of any type.</summary>
    private abstract class Root
    {
        public abstract Type Type { get; }

        public abstract int Size(object obj);

        public abstract void Write(object obj, CodedOutputStream w);

        public abstract object? Read(object? held, CodedInputStream r, long end);

        public abstract void Declare(List<int> fields);
    }

    private class Root<T, C> : Root where C : ICodec<T>
    {
        public override Type Type => typeof(T);

        public override int Size(object obj) => C.Size(As<T>(obj));

        public override void Write(object obj, CodedOutputStream w) => C.Write(As<T>(obj), w);

        // No record held reads a fresh one; for a value record, its zero.
        public override object? Read(object? held, CodedInputStream r, long end) => C.Read(held is null ? default : As<T>(held), r, end);

        public override void Declare(List<int> fields) => C.Declare(fields);
    }

    private sealed class Record<T, F> : Root<T, Rec<T, F>> where T : class, new() where F : IFields<T>;

    private sealed class Value<T, F> : Root<T, Val<T, F>> where T : struct where F : IFields<T>;

    private sealed class Family<TFam, TRow, F> : Root<TFam, Rec<TFam, RowsOf<TFam, TRow, F>>>
        where TFam : ProFamilyBase<TRow>, new() where TRow : ProConfig, new() where F : IFields<TRow>;

    private static T As<T>(object obj) => obj is T t ? t : throw Unexpected(obj.GetType());
}
