/*
 * Numbers the row kinds that row constructors stamp into ProConfig.op; ProConfig.Table maps each
 * one except ArmCfg to its row type.
 */
namespace Vorn.Protobuf;

/// <summary>The kind of a configuration row.</summary>
public enum OP : byte
{
    FieldData = 0,
    RoundFactorG = 1,
    FieldShapeData = 2,
    TargetData = 3,
    TargetShape = 4,
    TargetEffect = 5,
    TargetGroup = 6,
    TargetScore = 7,
    ChallengeData = 8,
    BowCfg = 9,
    CrossFireCfg = 10,
    ArrowCfg = 11,
    ArmCfg = 12,
    ItemEffect = 13,
    SoundData = 14,
}
