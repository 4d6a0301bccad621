/*
 * States the wire layout of each configuration row as a table of field number, kind and member.
 * RowsOf wraps a row table in Rec to store a container's rows, and the size, write and read passes
 * all walk the same table. The tables hold only numbers, flags of choice as closed enums, and
 * texts, with no lists or nested messages, so reading a row needs no closing walk. Field numbers
 * and kinds together form the stored tag: changing either makes existing data for that member be
 * skipped as unknown. A member absent from the data keeps the value its constructor gave it.
 */
using Vorn.Protobuf;

public sealed partial class MirelSerialize
{
    // The configuration rows. A row never writes the op of its base.

    private readonly struct ProFieldDataCfgFields : IFields<ProFieldDataCfg>
    {
        public static void Fields<P>(ref ProFieldDataCfg o, ref P p) where P : struct, IPass
        {
            p.Int(1, ref o.ID);
            p.Int(2, ref o.RoundFactorGroupID);
            p.Int(3, ref o.FieldShapeID);
            // The position is carried as text and not parsed here, so a malformed one passes
            // through reading unnoticed.
            p.Text(4, ref o.DefaultPlayerPos);
            p.Text(5, ref o.Mark);
        }
    }

    private readonly struct ProRoundFactorGCfgFields : IFields<ProRoundFactorGCfg>
    {
        public static void Fields<P>(ref ProRoundFactorGCfg o, ref P p) where P : struct, IPass
        {
            p.Int(1, ref o.ID);
            p.Int(2, ref o.GroupID);
            p.Int(3, ref o.Round);
            p.Int(4, ref o.WindRate);
            p.Int(5, ref o.MinWindPower);
            p.Int(6, ref o.MaxWindPower);
            // Text, unlike the integer ids above it. Its tag is 7 << 3 | 2 = 58; as an Int it
            // would be 56, and stored values would no longer match.
            p.Text(7, ref o.TargetGroupID);
        }
    }

    private readonly struct ProFieldShapeDataCfgFields : IFields<ProFieldShapeDataCfg>
    {
        public static void Fields<P>(ref ProFieldShapeDataCfg o, ref P p) where P : struct, IPass
        {
            p.Int(1, ref o.ID);
            p.Text(2, ref o.ResourceName);
            p.Text(3, ref o.EnvSoundName);
            p.Text(4, ref o.EnvParticleName);
            p.Text(5, ref o.AttendAnim);
            // A plain Int rather than a closed enum, so any number is accepted in both directions.
            p.Int(6, ref o.LoadMethod);
        }
    }

    private readonly struct ProTargetDataCfgFields : IFields<ProTargetDataCfg>
    {
        public static void Fields<P>(ref ProTargetDataCfg o, ref P p) where P : struct, IPass
        {
            p.Int(1, ref o.ID);
            p.Text(2, ref o.ResourceName);
            p.Int(3, ref o.Life);
            p.Float(4, ref o.PosX);
            p.Float(5, ref o.PosY);
            p.Float(6, ref o.PosZ);
            // Number 7 is not in this table: if it occurs in the data it is skipped, and a new
            // member given that number would pick up such values.
            p.Text(8, ref o.CtrlAniFileName);
            p.Int(9, ref o.Attrib);
            p.Float(10, ref o.CtrlAniStartDelay);
            p.Text(11, ref o.Child);
            p.Text(12, ref o.cNode);
            p.Int(13, ref o.Material);
            p.Text(14, ref o.Hit);
            p.Text(15, ref o.Death);
            // From 16 on a tag needs two bytes: 15 << 3 | 2 = 122 still fits in seven bits, while
            // 16 << 3 | 5 = 133 does not.
            p.Float(16, ref o.CtrlAniSpeed);
            p.Float(17, ref o.Scale);
            p.Int(18, ref o.DieRule);
            p.Int(19, ref o.ReID);
        }
    }

    private readonly struct ProTargetShapeCfgFields : IFields<ProTargetShapeCfg>
    {
        public static void Fields<P>(ref ProTargetShapeCfg o, ref P p) where P : struct, IPass
        {
            p.Int(1, ref o.ID);
            p.Text(2, ref o.ResourceName);
            p.Text(3, ref o.ScoreCenterNodeName);
            p.Text(4, ref o.EventNodeName);
            p.Text(5, ref o.ArrowRootNodeName);
            p.Float(6, ref o.Width);
            p.Float(7, ref o.Height);
            p.Text(8, ref o.AssetName);
            p.Text(9, ref o.HitDeathNode);
            // Follows the texts although it is an Int: the order of a table goes by field number,
            // not by kind. Data in another order still reads, at the cost of extra walks.
            p.Int(10, ref o.LoadMethod);
        }
    }

    private readonly struct ProTargetEffectCfgFields : IFields<ProTargetEffectCfg>
    {
        public static void Fields<P>(ref ProTargetEffectCfg o, ref P p) where P : struct, IPass
        {
            p.Int(1, ref o.ID);
            // Fields 2 to 9 are all texts, so the wire type cannot reveal a mix-up: two swapped
            // numbers would silently put one name into the other member.
            p.Text(2, ref o.ActivateEffName);
            p.Text(3, ref o.ActivateSoundName);
            p.Text(4, ref o.DeathEffName);
            p.Text(5, ref o.DeathSoundName);
            p.Text(6, ref o.HitEffRing);
            p.Text(7, ref o.HitEffName);
            p.Text(8, ref o.HitBaseSoundName);
            p.Text(9, ref o.HitSoundName);
        }
    }

    private readonly struct ProSoundCfgFields : IFields<ProSoundCfg>
    {
        public static void Fields<P>(ref ProSoundCfg o, ref P p) where P : struct, IPass
        {
            p.Int(1, ref o.ID);
            p.Text(2, ref o.name);
            // Matched only as a fixed 32-bit field, tag 3 << 3 | 5 = 29; a volume stored as a
            // varint would be skipped.
            p.Float(3, ref o.vol);
        }
    }

    private readonly struct ProTargetGroupCfgFields : IFields<ProTargetGroupCfg>
    {
        public static void Fields<P>(ref ProTargetGroupCfg o, ref P p) where P : struct, IPass
        {
            p.Int(1, ref o.ID);
            p.Int(2, ref o.GroupID);
            p.Int(3, ref o.TargetID);
        }
    }

    private readonly struct ProTargetScoreFields : IFields<ProTargetScore>
    {
        public static void Fields<P>(ref ProTargetScore o, ref P p) where P : struct, IPass
        {
            // The same numbers and kinds as ProTargetGroupCfg, so bytes of one row type read
            // without error as the other. The caller's choice of table is the sole distinction.
            p.Int(1, ref o.ID);
            p.Int(2, ref o.GroupID);
            p.Int(3, ref o.Score);
        }
    }

    private readonly struct ProChallengeDataFields : IFields<ProChallengeData>
    {
        public static void Fields<P>(ref ProChallengeData o, ref P p) where P : struct, IPass
        {
            p.Int(1, ref o.ID);
            p.Int(2, ref o.FieldID);
            p.Text(3, ref o.ObjectID);
            p.Text(4, ref o.Title_Base_Desc);
            p.Text(5, ref o.Title_Sub_Desc);
            p.Text(6, ref o.Title_Pre_Image);
            p.Text(7, ref o.Mission_Desc);
            p.Text(8, ref o.StageImageAssetID);
            p.Text(9, ref o.ClearDesc);
            p.Int(10, ref o.DecStaminaCnt);
            // Checked against the closed set: a stored number other than 1 or 2 throws and ends
            // the whole read, not just this row. An unset 0 is simply not written.
            p.Enum(11, ref o.ConstraintType, Enums.ConstraintTypes);
            p.Int(12, ref o.ConstraintValue);
            p.Text(13, ref o.Condition);
            p.Int(14, ref o.Reward_ID_1);
        }
    }

    private readonly struct ProBowCfgFields : IFields<ProBowCfg>
    {
        public static void Fields<P>(ref ProBowCfg o, ref P p) where P : struct, IPass
        {
            p.Int(1, ref o.ID);
            p.Text(2, ref o.ResourceName);
            p.Text(3, ref o.SkinName);
            p.Text(4, ref o.CrosshairDummyName);
            p.Text(5, ref o.ArrowNodeName);
            // The eight limits run as min then max, X before Y, first for Move and then for Fps.
            // Each is a float of the same wire type, so this pairing rests on the numbers alone.
            p.Float(6, ref o.MoveMinX);
            p.Float(7, ref o.MoveMaxX);
            p.Float(8, ref o.MoveMinY);
            p.Float(9, ref o.MoveMaxY);
            p.Float(10, ref o.FpsMinX);
            p.Float(11, ref o.FpsMaxX);
            p.Float(12, ref o.FpsMinY);
            p.Float(13, ref o.FpsMaxY);
        }
    }

    private readonly struct ProCrosshairCfgFields : IFields<ProCrosshairCfg>
    {
        public static void Fields<P>(ref ProCrosshairCfg o, ref P p) where P : struct, IPass
        {
            p.Int(1, ref o.ID);
            p.Text(2, ref o.ResourceName);
            p.Text(3, ref o.SkinName);
            // Numbers are local to a row type: 1 to 3 match the bow and arrow rows, but 4 is
            // AimNodeName here, CrosshairDummyName for a bow and HeadNodeName for an arrow.
            p.Text(4, ref o.AimNodeName);
        }
    }

    private readonly struct ProArrowCfgFields : IFields<ProArrowCfg>
    {
        public static void Fields<P>(ref ProArrowCfg o, ref P p) where P : struct, IPass
        {
            p.Int(1, ref o.ID);
            p.Text(2, ref o.ResourceName);
            p.Text(3, ref o.SkinName);
            p.Text(4, ref o.HeadNodeName);
            p.Text(5, ref o.HeadTailName);
            p.Text(6, ref o.CenterNodeName);
        }
    }

    private readonly struct ProItemEffectFields : IFields<ProItemEffect>
    {
        public static void Fields<P>(ref ProItemEffect o, ref P p) where P : struct, IPass
        {
            // The id is Text in this row, tag 10, where the other rows in these tables use an Int
            // with tag 8.
            p.Text(1, ref o.ID);
            p.Enum(2, ref o.EffectType, Enums.EffectTypes);
            p.Text(3, ref o.EffectDisplayDesc);
            p.Int(4, ref o.Value);
            p.Int(5, ref o.Gauge);
            // On read 1 to 4 are accepted, while EffectType above takes 0 to 9. A duration of 0
            // can be written only by omission, so an explicit 0 in the data throws.
            p.Enum(6, ref o.EffectDuration, Enums.EffectDurations);
        }
    }
}
