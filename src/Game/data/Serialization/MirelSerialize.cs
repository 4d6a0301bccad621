using Google.Protobuf;
using Vorn.Protobuf;

/// <summary>
/// The closed model of every stored record: per type, one writing and one reading body
/// that state its field numbers, wire types and rules. Nothing is discovered at run time.
/// </summary>
public sealed partial class MirelSerialize
{
    /// <summary>Model key of every type; the four ProRecord subtypes map to ProRecord's key, whose body nests them.</summary>
    private static readonly Dictionary<Type, int> knownTypes = BuildKnownTypes();

    internal const int MatchKey = 35;

    private static Dictionary<Type, int> BuildKnownTypes()
    {
        var map = new Dictionary<Type, int>(53)
        {
            [typeof(ProTouch)] = 33,
            [typeof(ProTMove)] = 33,
            [typeof(ProRoundBegin)] = 33,
            [typeof(ProMatchBegin)] = 33,
            [typeof(ProFieldDataCfg)] = 4,
            [typeof(ProConfig)] = 5,
            [typeof(ProFieldDataFamliy)] = 6,
            [typeof(ProRoundFactorGCfg)] = 7,
            [typeof(ProRoundFactorGFamliy)] = 8,
            [typeof(ProFieldShapeDataCfg)] = 9,
            [typeof(ProFieldShapeFamliy)] = 10,
            [typeof(ProTargetDataCfg)] = 11,
            [typeof(ProTargetDataFamily)] = 12,
            [typeof(ProTargetShapeCfg)] = 13,
            [typeof(ProTargetShapeFamily)] = 14,
            [typeof(ProTargetEffectCfg)] = 15,
            [typeof(ProTargetEffectFamily)] = 16,
            [typeof(ProSoundCfg)] = 17,
            [typeof(ProSoundFamily)] = 18,
            [typeof(ProTargetGroupCfg)] = 19,
            [typeof(ProTarGroupFamily)] = 20,
            [typeof(ProTargetScore)] = 21,
            [typeof(ProTargetScoreFamily)] = 22,
            [typeof(ProChallengeData)] = 23,
            [typeof(ProChallengeDataFamilly)] = 24,
            [typeof(ProBowCfg)] = 25,
            [typeof(ProBowFamilly)] = 26,
            [typeof(ProCrosshairCfg)] = 27,
            [typeof(ProCrossFireFamilly)] = 28,
            [typeof(ProArrowCfg)] = 29,
            [typeof(ProArrowCfgFamilly)] = 30,
            [typeof(ProItemEffect)] = 31,
            [typeof(ProItemEffFamilly)] = 32,
            [typeof(ProRecord)] = 33,
            [typeof(ProBtnRec)] = 34,
            [typeof(ProMatch)] = 35,
            [typeof(ProTMove_Half)] = 36,
            [typeof(ProMatch_HalfPrecision)] = 37,
            [typeof(ProAB_Item)] = 38,
            [typeof(ProABManifest)] = 39,
            [typeof(ProManifestFamily)] = 40,
            [typeof(OP)] = 41,
            [typeof(Enum_ConstraintType)] = 42,
            [typeof(Enum_EffectType)] = 43,
            [typeof(Enum_EffectDuration)] = 44,
            [typeof(ProTouchBegin)] = 45,
            [typeof(ProTouchEnd)] = 46,
            [typeof(ProTouchMove)] = 47,
            [typeof(Operator)] = 48,
            [typeof(ProVec2)] = 49,
            [typeof(ProBtnEnum)] = 50,
            [typeof(ProVec2_Half)] = 51,
            [typeof(ABOperator)] = 52,
        };
        return map;
    }

    /// <summary>The model key of a type, or -1 when the type is not in the model.</summary>
    public int GetKeyImpl(Type type) => knownTypes.TryGetValue(type, out var key) ? key : -1;

    /// <summary>Runs the writing body of <paramref name="key"/>; a key outside the model writes nothing.</summary>
    public void Serialize(int key, object obj, CodedOutputStream writer)
    {
        switch (key)
        {
            case 0: Write(As<ProTouch>(obj), writer); break;
            case 1: Write(As<ProTMove>(obj), writer); break;
            case 2: Write(As<ProRoundBegin>(obj), writer); break;
            case 3: Write(As<ProMatchBegin>(obj), writer); break;
            case 4: Write(As<ProFieldDataCfg>(obj), writer); break;
            case 5: Write(As<ProConfig>(obj), writer); break;
            case 6: Write(As<ProFieldDataFamliy>(obj), writer); break;
            case 7: Write(As<ProRoundFactorGCfg>(obj), writer); break;
            case 8: Write(As<ProRoundFactorGFamliy>(obj), writer); break;
            case 9: Write(As<ProFieldShapeDataCfg>(obj), writer); break;
            case 10: Write(As<ProFieldShapeFamliy>(obj), writer); break;
            case 11: Write(As<ProTargetDataCfg>(obj), writer); break;
            case 12: Write(As<ProTargetDataFamily>(obj), writer); break;
            case 13: Write(As<ProTargetShapeCfg>(obj), writer); break;
            case 14: Write(As<ProTargetShapeFamily>(obj), writer); break;
            case 15: Write(As<ProTargetEffectCfg>(obj), writer); break;
            case 16: Write(As<ProTargetEffectFamily>(obj), writer); break;
            case 17: Write(As<ProSoundCfg>(obj), writer); break;
            case 18: Write(As<ProSoundFamily>(obj), writer); break;
            case 19: Write(As<ProTargetGroupCfg>(obj), writer); break;
            case 20: Write(As<ProTarGroupFamily>(obj), writer); break;
            case 21: Write(As<ProTargetScore>(obj), writer); break;
            case 22: Write(As<ProTargetScoreFamily>(obj), writer); break;
            case 23: Write(As<ProChallengeData>(obj), writer); break;
            case 24: Write(As<ProChallengeDataFamilly>(obj), writer); break;
            case 25: Write(As<ProBowCfg>(obj), writer); break;
            case 26: Write(As<ProBowFamilly>(obj), writer); break;
            case 27: Write(As<ProCrosshairCfg>(obj), writer); break;
            case 28: Write(As<ProCrossFireFamilly>(obj), writer); break;
            case 29: Write(As<ProArrowCfg>(obj), writer); break;
            case 30: Write(As<ProArrowCfgFamilly>(obj), writer); break;
            case 31: Write(As<ProItemEffect>(obj), writer); break;
            case 32: Write(As<ProItemEffFamilly>(obj), writer); break;
            case 33: WriteRecord(As<ProRecord>(obj), writer); break;
            case 34: Write(As<ProBtnRec>(obj), writer); break;
            case 35: Write(As<ProMatch>(obj), writer); break;
            case 36: Write(As<ProTMove_Half>(obj), writer); break;
            case 37: Write(As<ProMatch_HalfPrecision>(obj), writer); break;
            case 38: Write(As<ProAB_Item>(obj), writer); break;
            case 39: Write(As<ProABManifest>(obj), writer); break;
            case 40: Write(As<ProManifestFamily>(obj), writer); break;
            case 41: Write(As<OP>(obj), writer); break;
            case 42: Write(As<Enum_ConstraintType>(obj), writer); break;
            case 43: Write(As<Enum_EffectType>(obj), writer); break;
            case 44: Write(As<Enum_EffectDuration>(obj), writer); break;
            case 45: Write(As<ProTouchBegin>(obj), writer); break;
            case 46: Write(As<ProTouchEnd>(obj), writer); break;
            case 47: Write(As<ProTouchMove>(obj), writer); break;
            case 48: Write(As<Operator>(obj), writer); break;
            case 49: Write(As<ProVec2>(obj), writer); break;
            case 50: Write(As<ProBtnEnum>(obj), writer); break;
            case 51: Write(As<ProVec2_Half>(obj), writer); break;
            case 52: Write(As<ABOperator>(obj), writer); break;
        }
    }

    /// <summary>Runs the reading body of <paramref name="key"/> from the record held so far; a key outside the model gives null.</summary>
    public object? Deserialize(int key, object? obj, CodedInputStream reader) => Deserialize(key, obj, reader, long.MaxValue);

    internal object? Deserialize(int key, object? obj, CodedInputStream reader, long end) => key switch
    {
        0 => Read(AsOrNull<ProTouch>(obj), reader, end),
        1 => Read(AsOrNull<ProTMove>(obj), reader, end),
        2 => Read(AsOrNull<ProRoundBegin>(obj), reader, end),
        3 => Read(AsOrNull<ProMatchBegin>(obj), reader, end),
        4 => Read(AsOrNull<ProFieldDataCfg>(obj), reader, end),
        5 => Read(AsOrNull<ProConfig>(obj), reader, end),
        6 => Read(AsOrNull<ProFieldDataFamliy>(obj), reader, end),
        7 => Read(AsOrNull<ProRoundFactorGCfg>(obj), reader, end),
        8 => Read(AsOrNull<ProRoundFactorGFamliy>(obj), reader, end),
        9 => Read(AsOrNull<ProFieldShapeDataCfg>(obj), reader, end),
        10 => Read(AsOrNull<ProFieldShapeFamliy>(obj), reader, end),
        11 => Read(AsOrNull<ProTargetDataCfg>(obj), reader, end),
        12 => Read(AsOrNull<ProTargetDataFamily>(obj), reader, end),
        13 => Read(AsOrNull<ProTargetShapeCfg>(obj), reader, end),
        14 => Read(AsOrNull<ProTargetShapeFamily>(obj), reader, end),
        15 => Read(AsOrNull<ProTargetEffectCfg>(obj), reader, end),
        16 => Read(AsOrNull<ProTargetEffectFamily>(obj), reader, end),
        17 => Read(AsOrNull<ProSoundCfg>(obj), reader, end),
        18 => Read(AsOrNull<ProSoundFamily>(obj), reader, end),
        19 => Read(AsOrNull<ProTargetGroupCfg>(obj), reader, end),
        20 => Read(AsOrNull<ProTarGroupFamily>(obj), reader, end),
        21 => Read(AsOrNull<ProTargetScore>(obj), reader, end),
        22 => Read(AsOrNull<ProTargetScoreFamily>(obj), reader, end),
        23 => Read(AsOrNull<ProChallengeData>(obj), reader, end),
        24 => Read(AsOrNull<ProChallengeDataFamilly>(obj), reader, end),
        25 => Read(AsOrNull<ProBowCfg>(obj), reader, end),
        26 => Read(AsOrNull<ProBowFamilly>(obj), reader, end),
        27 => Read(AsOrNull<ProCrosshairCfg>(obj), reader, end),
        28 => Read(AsOrNull<ProCrossFireFamilly>(obj), reader, end),
        29 => Read(AsOrNull<ProArrowCfg>(obj), reader, end),
        30 => Read(AsOrNull<ProArrowCfgFamilly>(obj), reader, end),
        31 => Read(AsOrNull<ProItemEffect>(obj), reader, end),
        32 => Read(AsOrNull<ProItemEffFamilly>(obj), reader, end),
        33 => ReadRecord(AsOrNull<ProRecord>(obj), reader, end),
        34 => Read(AsOrNull<ProBtnRec>(obj), reader, end),
        35 => Read(AsOrNull<ProMatch>(obj), reader, end),
        36 => Read(AsOrNull<ProTMove_Half>(obj), reader, end),
        37 => Read(AsOrNull<ProMatch_HalfPrecision>(obj), reader, end),
        38 => Read(AsOrNull<ProAB_Item>(obj), reader, end),
        39 => Read(AsOrNull<ProABManifest>(obj), reader, end),
        40 => Read(AsOrNull<ProManifestFamily>(obj), reader, end),
        41 => Read(obj is null ? default : As<OP>(obj), reader, end),
        42 => Read(obj is null ? default : As<Enum_ConstraintType>(obj), reader, end),
        43 => Read(obj is null ? default : As<Enum_EffectType>(obj), reader, end),
        44 => Read(obj is null ? default : As<Enum_EffectDuration>(obj), reader, end),
        45 => Read(obj is null ? default : As<ProTouchBegin>(obj), reader, end),
        46 => Read(obj is null ? default : As<ProTouchEnd>(obj), reader, end),
        47 => Read(obj is null ? default : As<ProTouchMove>(obj), reader, end),
        48 => Read(obj is null ? default : As<Operator>(obj), reader, end),
        49 => Read(obj is null ? default : As<ProVec2>(obj), reader, end),
        50 => Read(obj is null ? default : As<ProBtnEnum>(obj), reader, end),
        51 => Read(obj is null ? default : As<ProVec2_Half>(obj), reader, end),
        52 => Read(obj is null ? default : As<ABOperator>(obj), reader, end),
        _ => null,
    };

    /// <summary>The byte count of the root message the writing body of <paramref name="key"/> makes; checks types and values first.</summary>
    internal int SizeOf(int key, object obj) => key switch
    {
        0 => Size(As<ProTouch>(obj)),
        1 => Size(As<ProTMove>(obj)),
        2 => Size(As<ProRoundBegin>(obj)),
        3 => Size(As<ProMatchBegin>(obj)),
        4 => Size(As<ProFieldDataCfg>(obj)),
        5 => Size(As<ProConfig>(obj)),
        6 => Size(As<ProFieldDataFamliy>(obj)),
        7 => Size(As<ProRoundFactorGCfg>(obj)),
        8 => Size(As<ProRoundFactorGFamliy>(obj)),
        9 => Size(As<ProFieldShapeDataCfg>(obj)),
        10 => Size(As<ProFieldShapeFamliy>(obj)),
        11 => Size(As<ProTargetDataCfg>(obj)),
        12 => Size(As<ProTargetDataFamily>(obj)),
        13 => Size(As<ProTargetShapeCfg>(obj)),
        14 => Size(As<ProTargetShapeFamily>(obj)),
        15 => Size(As<ProTargetEffectCfg>(obj)),
        16 => Size(As<ProTargetEffectFamily>(obj)),
        17 => Size(As<ProSoundCfg>(obj)),
        18 => Size(As<ProSoundFamily>(obj)),
        19 => Size(As<ProTargetGroupCfg>(obj)),
        20 => Size(As<ProTarGroupFamily>(obj)),
        21 => Size(As<ProTargetScore>(obj)),
        22 => Size(As<ProTargetScoreFamily>(obj)),
        23 => Size(As<ProChallengeData>(obj)),
        24 => Size(As<ProChallengeDataFamilly>(obj)),
        25 => Size(As<ProBowCfg>(obj)),
        26 => Size(As<ProBowFamilly>(obj)),
        27 => Size(As<ProCrosshairCfg>(obj)),
        28 => Size(As<ProCrossFireFamilly>(obj)),
        29 => Size(As<ProArrowCfg>(obj)),
        30 => Size(As<ProArrowCfgFamilly>(obj)),
        31 => Size(As<ProItemEffect>(obj)),
        32 => Size(As<ProItemEffFamilly>(obj)),
        33 => SizeRecord(As<ProRecord>(obj)),
        34 => Size(As<ProBtnRec>(obj)),
        35 => Size(As<ProMatch>(obj)),
        36 => Size(As<ProTMove_Half>(obj)),
        37 => Size(As<ProMatch_HalfPrecision>(obj)),
        38 => Size(As<ProAB_Item>(obj)),
        39 => Size(As<ProABManifest>(obj)),
        40 => Size(As<ProManifestFamily>(obj)),
        41 => EnumRootSize(Number(As<OP>(obj))),
        42 => EnumRootSize(Number(As<Enum_ConstraintType>(obj))),
        43 => EnumRootSize(Number(As<Enum_EffectType>(obj))),
        44 => EnumRootSize(Number(As<Enum_EffectDuration>(obj))),
        45 => Size(As<ProTouchBegin>(obj)),
        46 => Size(As<ProTouchEnd>(obj)),
        47 => Size(As<ProTouchMove>(obj)),
        48 => EnumRootSize(Number(As<Operator>(obj))),
        49 => Size(As<ProVec2>(obj)),
        50 => EnumRootSize(Number(As<ProBtnEnum>(obj))),
        51 => Size(As<ProVec2_Half>(obj)),
        52 => EnumRootSize(Number(As<ABOperator>(obj))),
        _ => 0,
    };

    private static T As<T>(object obj) => obj is T t ? t : throw Unexpected(obj.GetType());

    private static T? AsOrNull<T>(object? obj) where T : class => obj is null ? null : As<T>(obj);
}
