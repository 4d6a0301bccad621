namespace Vorn.Protobuf;

/// <summary>Base of every configuration row and family container.</summary>
public class ProConfig
{
    /// <summary>Row type of each stored row kind; the arm row has no table file and is left out.</summary>
    public static readonly IReadOnlyDictionary<OP, Type> Table = new Dictionary<OP, Type>
    {
        [OP.FieldData] = typeof(ProFieldDataCfg),
        [OP.RoundFactorG] = typeof(ProRoundFactorGCfg),
        [OP.FieldShapeData] = typeof(ProFieldShapeDataCfg),
        [OP.TargetData] = typeof(ProTargetDataCfg),
        [OP.TargetShape] = typeof(ProTargetShapeCfg),
        [OP.TargetEffect] = typeof(ProTargetEffectCfg),
        [OP.TargetGroup] = typeof(ProTargetGroupCfg),
        [OP.TargetScore] = typeof(ProTargetScore),
        [OP.ChallengeData] = typeof(ProChallengeData),
        [OP.BowCfg] = typeof(ProBowCfg),
        [OP.CrossFireCfg] = typeof(ProCrosshairCfg),
        [OP.ArrowCfg] = typeof(ProArrowCfg),
        [OP.ItemEffect] = typeof(ProItemEffect),
        [OP.SoundData] = typeof(ProSoundCfg),
    };

    /// <summary>The kind of the row, stamped by its constructor; never stored with a row.</summary>
    public OP op;

    /// <summary>The key a table stores the row under.</summary>
    public virtual int Key => 0;
}
