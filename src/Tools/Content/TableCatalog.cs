/*
 * Fixes, for each configuration table, the file name, the storage and the row type that go
 * together. A Proto entry also carries a function that packs rows into its family container; a
 * Lines entry has none. The source name follows from the storage: "Bow.cfg" comes from "Bow.json",
 * "String.cfg" from "String.jsonl".
 */
using Vorn.Protobuf;

namespace Tools.Content;

/// <summary>Every table the game ships under "ReadWritePath/Config/", in the data core's load order.</summary>
public static class TableCatalog
{
    /// <summary>
    /// The order carries meaning, so put a new table at its place in the load order, not simply at
    /// the end. For Proto the compiler checks that row and family types match.
    /// </summary>
    public static readonly TableSpec[] Tables =
    [
        TableSpec.Lines<AimConfigData>("AimParam.cfg"),
        TableSpec.Proto<ProChallengeData, ProChallengeDataFamilly>("ChallengeData.cfg"),
        TableSpec.Proto<ProBowCfg, ProBowFamilly>("Bow.cfg"),
        TableSpec.Proto<ProCrosshairCfg, ProCrossFireFamilly>("Crosshair.cfg"),
        TableSpec.Proto<ProArrowCfg, ProArrowCfgFamilly>("Arrow.cfg"),
        TableSpec.Proto<ProFieldDataCfg, ProFieldDataFamliy>("FieldData.cfg"),
        TableSpec.Proto<ProFieldShapeDataCfg, ProFieldShapeFamliy>("FieldShapeData.cfg"),
        TableSpec.Proto<ProItemEffect, ProItemEffFamilly>("ItemEffect.cfg"),
        TableSpec.Proto<ProRoundFactorGCfg, ProRoundFactorGFamliy>("RoundFactorGroup.cfg"),
        TableSpec.Proto<ProSoundCfg, ProSoundFamily>("Sound.cfg"),
        TableSpec.Lines<StringConfigData>("String.cfg"),
        TableSpec.Lines<Missing_Anim_Config>("TargetAnimMissing.cfg"),
        TableSpec.Proto<ProTargetGroupCfg, ProTarGroupFamily>("TargetGroup.cfg"),
        TableSpec.Lines<Target_Missing_Config>("TargetMissing.cfg"),
        TableSpec.Proto<ProTargetDataCfg, ProTargetDataFamily>("TargetData.cfg"),
        TableSpec.Proto<ProTargetEffectCfg, ProTargetEffectFamily>("TargetEffectData.cfg"),
        TableSpec.Proto<ProTargetShapeCfg, ProTargetShapeFamily>("TargetShapeData.cfg"),
        TableSpec.Proto<ProTargetScore, ProTargetScoreFamily>("TargetScore.cfg"),
    ];
}
