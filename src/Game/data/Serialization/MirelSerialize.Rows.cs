using Google.Protobuf;
using Vorn.Protobuf;

public sealed partial class MirelSerialize
{
    private static int Size(ProFieldDataCfg obj)
    {
        Exact(obj, typeof(ProFieldDataCfg));
        return IntSize(1 << 3 | Varint, obj.ID)
            + IntSize(2 << 3 | Varint, obj.RoundFactorGroupID)
            + IntSize(3 << 3 | Varint, obj.FieldShapeID)
            + TextSize(4 << 3 | Delimited, obj.DefaultPlayerPos)
            + TextSize(5 << 3 | Delimited, obj.Mark);
    }

    public static void Write(ProFieldDataCfg obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProFieldDataCfg));
        Int(w, 1 << 3 | Varint, obj.ID);
        Int(w, 2 << 3 | Varint, obj.RoundFactorGroupID);
        Int(w, 3 << 3 | Varint, obj.FieldShapeID);
        Text(w, 4 << 3 | Delimited, obj.DefaultPlayerPos);
        Text(w, 5 << 3 | Delimited, obj.Mark);
    }

    public static ProFieldDataCfg Read(ProFieldDataCfg? obj, CodedInputStream r, long end)
    {
        obj ??= new ProFieldDataCfg();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Varint: obj.ID = r.ReadInt32(); break;
                case 2 << 3 | Varint: obj.RoundFactorGroupID = r.ReadInt32(); break;
                case 3 << 3 | Varint: obj.FieldShapeID = r.ReadInt32(); break;
                case 4 << 3 | Delimited: obj.DefaultPlayerPos = r.ReadString(); break;
                case 5 << 3 | Delimited: obj.Mark = r.ReadString(); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProRoundFactorGCfg obj)
    {
        Exact(obj, typeof(ProRoundFactorGCfg));
        return IntSize(1 << 3 | Varint, obj.ID)
            + IntSize(2 << 3 | Varint, obj.GroupID)
            + IntSize(3 << 3 | Varint, obj.Round)
            + IntSize(4 << 3 | Varint, obj.WindRate)
            + IntSize(5 << 3 | Varint, obj.MinWindPower)
            + IntSize(6 << 3 | Varint, obj.MaxWindPower)
            + TextSize(7 << 3 | Delimited, obj.TargetGroupID);
    }

    public static void Write(ProRoundFactorGCfg obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProRoundFactorGCfg));
        Int(w, 1 << 3 | Varint, obj.ID);
        Int(w, 2 << 3 | Varint, obj.GroupID);
        Int(w, 3 << 3 | Varint, obj.Round);
        Int(w, 4 << 3 | Varint, obj.WindRate);
        Int(w, 5 << 3 | Varint, obj.MinWindPower);
        Int(w, 6 << 3 | Varint, obj.MaxWindPower);
        Text(w, 7 << 3 | Delimited, obj.TargetGroupID);
    }

    public static ProRoundFactorGCfg Read(ProRoundFactorGCfg? obj, CodedInputStream r, long end)
    {
        obj ??= new ProRoundFactorGCfg();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Varint: obj.ID = r.ReadInt32(); break;
                case 2 << 3 | Varint: obj.GroupID = r.ReadInt32(); break;
                case 3 << 3 | Varint: obj.Round = r.ReadInt32(); break;
                case 4 << 3 | Varint: obj.WindRate = r.ReadInt32(); break;
                case 5 << 3 | Varint: obj.MinWindPower = r.ReadInt32(); break;
                case 6 << 3 | Varint: obj.MaxWindPower = r.ReadInt32(); break;
                case 7 << 3 | Delimited: obj.TargetGroupID = r.ReadString(); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProFieldShapeDataCfg obj)
    {
        Exact(obj, typeof(ProFieldShapeDataCfg));
        return IntSize(1 << 3 | Varint, obj.ID)
            + TextSize(2 << 3 | Delimited, obj.ResourceName)
            + TextSize(3 << 3 | Delimited, obj.EnvSoundName)
            + TextSize(4 << 3 | Delimited, obj.EnvParticleName)
            + TextSize(5 << 3 | Delimited, obj.AttendAnim)
            + IntSize(6 << 3 | Varint, obj.LoadMethod);
    }

    public static void Write(ProFieldShapeDataCfg obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProFieldShapeDataCfg));
        Int(w, 1 << 3 | Varint, obj.ID);
        Text(w, 2 << 3 | Delimited, obj.ResourceName);
        Text(w, 3 << 3 | Delimited, obj.EnvSoundName);
        Text(w, 4 << 3 | Delimited, obj.EnvParticleName);
        Text(w, 5 << 3 | Delimited, obj.AttendAnim);
        Int(w, 6 << 3 | Varint, obj.LoadMethod);
    }

    public static ProFieldShapeDataCfg Read(ProFieldShapeDataCfg? obj, CodedInputStream r, long end)
    {
        obj ??= new ProFieldShapeDataCfg();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Varint: obj.ID = r.ReadInt32(); break;
                case 2 << 3 | Delimited: obj.ResourceName = r.ReadString(); break;
                case 3 << 3 | Delimited: obj.EnvSoundName = r.ReadString(); break;
                case 4 << 3 | Delimited: obj.EnvParticleName = r.ReadString(); break;
                case 5 << 3 | Delimited: obj.AttendAnim = r.ReadString(); break;
                case 6 << 3 | Varint: obj.LoadMethod = r.ReadInt32(); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProTargetDataCfg obj)
    {
        Exact(obj, typeof(ProTargetDataCfg));
        return IntSize(1 << 3 | Varint, obj.ID)
            + TextSize(2 << 3 | Delimited, obj.ResourceName)
            + IntSize(3 << 3 | Varint, obj.Life)
            + FloatSize(4 << 3 | Fixed32, obj.PosX)
            + FloatSize(5 << 3 | Fixed32, obj.PosY)
            + FloatSize(6 << 3 | Fixed32, obj.PosZ)
            + TextSize(8 << 3 | Delimited, obj.CtrlAniFileName)
            + IntSize(9 << 3 | Varint, obj.Attrib)
            + FloatSize(10 << 3 | Fixed32, obj.CtrlAniStartDelay)
            + TextSize(11 << 3 | Delimited, obj.Child)
            + TextSize(12 << 3 | Delimited, obj.cNode)
            + IntSize(13 << 3 | Varint, obj.Material)
            + TextSize(14 << 3 | Delimited, obj.Hit)
            + TextSize(15 << 3 | Delimited, obj.Death)
            + FloatSize(16 << 3 | Fixed32, obj.CtrlAniSpeed)
            + FloatSize(17 << 3 | Fixed32, obj.Scale)
            + IntSize(18 << 3 | Varint, obj.DieRule)
            + IntSize(19 << 3 | Varint, obj.ReID);
    }

    public static void Write(ProTargetDataCfg obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProTargetDataCfg));
        Int(w, 1 << 3 | Varint, obj.ID);
        Text(w, 2 << 3 | Delimited, obj.ResourceName);
        Int(w, 3 << 3 | Varint, obj.Life);
        Float(w, 4 << 3 | Fixed32, obj.PosX);
        Float(w, 5 << 3 | Fixed32, obj.PosY);
        Float(w, 6 << 3 | Fixed32, obj.PosZ);
        Text(w, 8 << 3 | Delimited, obj.CtrlAniFileName);
        Int(w, 9 << 3 | Varint, obj.Attrib);
        Float(w, 10 << 3 | Fixed32, obj.CtrlAniStartDelay);
        Text(w, 11 << 3 | Delimited, obj.Child);
        Text(w, 12 << 3 | Delimited, obj.cNode);
        Int(w, 13 << 3 | Varint, obj.Material);
        Text(w, 14 << 3 | Delimited, obj.Hit);
        Text(w, 15 << 3 | Delimited, obj.Death);
        Float(w, 16 << 3 | Fixed32, obj.CtrlAniSpeed);
        Float(w, 17 << 3 | Fixed32, obj.Scale);
        Int(w, 18 << 3 | Varint, obj.DieRule);
        Int(w, 19 << 3 | Varint, obj.ReID);
    }

    public static ProTargetDataCfg Read(ProTargetDataCfg? obj, CodedInputStream r, long end)
    {
        obj ??= new ProTargetDataCfg();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Varint: obj.ID = r.ReadInt32(); break;
                case 2 << 3 | Delimited: obj.ResourceName = r.ReadString(); break;
                case 3 << 3 | Varint: obj.Life = r.ReadInt32(); break;
                case 4 << 3 | Fixed32: obj.PosX = r.ReadFloat(); break;
                case 5 << 3 | Fixed32: obj.PosY = r.ReadFloat(); break;
                case 6 << 3 | Fixed32: obj.PosZ = r.ReadFloat(); break;
                case 8 << 3 | Delimited: obj.CtrlAniFileName = r.ReadString(); break;
                case 9 << 3 | Varint: obj.Attrib = r.ReadInt32(); break;
                case 10 << 3 | Fixed32: obj.CtrlAniStartDelay = r.ReadFloat(); break;
                case 11 << 3 | Delimited: obj.Child = r.ReadString(); break;
                case 12 << 3 | Delimited: obj.cNode = r.ReadString(); break;
                case 13 << 3 | Varint: obj.Material = r.ReadInt32(); break;
                case 14 << 3 | Delimited: obj.Hit = r.ReadString(); break;
                case 15 << 3 | Delimited: obj.Death = r.ReadString(); break;
                case 16 << 3 | Fixed32: obj.CtrlAniSpeed = r.ReadFloat(); break;
                case 17 << 3 | Fixed32: obj.Scale = r.ReadFloat(); break;
                case 18 << 3 | Varint: obj.DieRule = r.ReadInt32(); break;
                case 19 << 3 | Varint: obj.ReID = r.ReadInt32(); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProTargetShapeCfg obj)
    {
        Exact(obj, typeof(ProTargetShapeCfg));
        return IntSize(1 << 3 | Varint, obj.ID)
            + TextSize(2 << 3 | Delimited, obj.ResourceName)
            + TextSize(3 << 3 | Delimited, obj.ScoreCenterNodeName)
            + TextSize(4 << 3 | Delimited, obj.EventNodeName)
            + TextSize(5 << 3 | Delimited, obj.ArrowRootNodeName)
            + FloatSize(6 << 3 | Fixed32, obj.Width)
            + FloatSize(7 << 3 | Fixed32, obj.Height)
            + TextSize(8 << 3 | Delimited, obj.AssetName)
            + TextSize(9 << 3 | Delimited, obj.HitDeathNode)
            + IntSize(10 << 3 | Varint, obj.LoadMethod);
    }

    public static void Write(ProTargetShapeCfg obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProTargetShapeCfg));
        Int(w, 1 << 3 | Varint, obj.ID);
        Text(w, 2 << 3 | Delimited, obj.ResourceName);
        Text(w, 3 << 3 | Delimited, obj.ScoreCenterNodeName);
        Text(w, 4 << 3 | Delimited, obj.EventNodeName);
        Text(w, 5 << 3 | Delimited, obj.ArrowRootNodeName);
        Float(w, 6 << 3 | Fixed32, obj.Width);
        Float(w, 7 << 3 | Fixed32, obj.Height);
        Text(w, 8 << 3 | Delimited, obj.AssetName);
        Text(w, 9 << 3 | Delimited, obj.HitDeathNode);
        Int(w, 10 << 3 | Varint, obj.LoadMethod);
    }

    public static ProTargetShapeCfg Read(ProTargetShapeCfg? obj, CodedInputStream r, long end)
    {
        obj ??= new ProTargetShapeCfg();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Varint: obj.ID = r.ReadInt32(); break;
                case 2 << 3 | Delimited: obj.ResourceName = r.ReadString(); break;
                case 3 << 3 | Delimited: obj.ScoreCenterNodeName = r.ReadString(); break;
                case 4 << 3 | Delimited: obj.EventNodeName = r.ReadString(); break;
                case 5 << 3 | Delimited: obj.ArrowRootNodeName = r.ReadString(); break;
                case 6 << 3 | Fixed32: obj.Width = r.ReadFloat(); break;
                case 7 << 3 | Fixed32: obj.Height = r.ReadFloat(); break;
                case 8 << 3 | Delimited: obj.AssetName = r.ReadString(); break;
                case 9 << 3 | Delimited: obj.HitDeathNode = r.ReadString(); break;
                case 10 << 3 | Varint: obj.LoadMethod = r.ReadInt32(); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProTargetEffectCfg obj)
    {
        Exact(obj, typeof(ProTargetEffectCfg));
        return IntSize(1 << 3 | Varint, obj.ID)
            + TextSize(2 << 3 | Delimited, obj.ActivateEffName)
            + TextSize(3 << 3 | Delimited, obj.ActivateSoundName)
            + TextSize(4 << 3 | Delimited, obj.DeathEffName)
            + TextSize(5 << 3 | Delimited, obj.DeathSoundName)
            + TextSize(6 << 3 | Delimited, obj.HitEffRing)
            + TextSize(7 << 3 | Delimited, obj.HitEffName)
            + TextSize(8 << 3 | Delimited, obj.HitBaseSoundName)
            + TextSize(9 << 3 | Delimited, obj.HitSoundName);
    }

    public static void Write(ProTargetEffectCfg obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProTargetEffectCfg));
        Int(w, 1 << 3 | Varint, obj.ID);
        Text(w, 2 << 3 | Delimited, obj.ActivateEffName);
        Text(w, 3 << 3 | Delimited, obj.ActivateSoundName);
        Text(w, 4 << 3 | Delimited, obj.DeathEffName);
        Text(w, 5 << 3 | Delimited, obj.DeathSoundName);
        Text(w, 6 << 3 | Delimited, obj.HitEffRing);
        Text(w, 7 << 3 | Delimited, obj.HitEffName);
        Text(w, 8 << 3 | Delimited, obj.HitBaseSoundName);
        Text(w, 9 << 3 | Delimited, obj.HitSoundName);
    }

    public static ProTargetEffectCfg Read(ProTargetEffectCfg? obj, CodedInputStream r, long end)
    {
        obj ??= new ProTargetEffectCfg();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Varint: obj.ID = r.ReadInt32(); break;
                case 2 << 3 | Delimited: obj.ActivateEffName = r.ReadString(); break;
                case 3 << 3 | Delimited: obj.ActivateSoundName = r.ReadString(); break;
                case 4 << 3 | Delimited: obj.DeathEffName = r.ReadString(); break;
                case 5 << 3 | Delimited: obj.DeathSoundName = r.ReadString(); break;
                case 6 << 3 | Delimited: obj.HitEffRing = r.ReadString(); break;
                case 7 << 3 | Delimited: obj.HitEffName = r.ReadString(); break;
                case 8 << 3 | Delimited: obj.HitBaseSoundName = r.ReadString(); break;
                case 9 << 3 | Delimited: obj.HitSoundName = r.ReadString(); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProSoundCfg obj)
    {
        Exact(obj, typeof(ProSoundCfg));
        return IntSize(1 << 3 | Varint, obj.ID)
            + TextSize(2 << 3 | Delimited, obj.name)
            + FloatSize(3 << 3 | Fixed32, obj.vol);
    }

    public static void Write(ProSoundCfg obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProSoundCfg));
        Int(w, 1 << 3 | Varint, obj.ID);
        Text(w, 2 << 3 | Delimited, obj.name);
        Float(w, 3 << 3 | Fixed32, obj.vol);
    }

    public static ProSoundCfg Read(ProSoundCfg? obj, CodedInputStream r, long end)
    {
        obj ??= new ProSoundCfg();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Varint: obj.ID = r.ReadInt32(); break;
                case 2 << 3 | Delimited: obj.name = r.ReadString(); break;
                case 3 << 3 | Fixed32: obj.vol = r.ReadFloat(); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProTargetGroupCfg obj)
    {
        Exact(obj, typeof(ProTargetGroupCfg));
        return IntSize(1 << 3 | Varint, obj.ID)
            + IntSize(2 << 3 | Varint, obj.GroupID)
            + IntSize(3 << 3 | Varint, obj.TargetID);
    }

    public static void Write(ProTargetGroupCfg obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProTargetGroupCfg));
        Int(w, 1 << 3 | Varint, obj.ID);
        Int(w, 2 << 3 | Varint, obj.GroupID);
        Int(w, 3 << 3 | Varint, obj.TargetID);
    }

    public static ProTargetGroupCfg Read(ProTargetGroupCfg? obj, CodedInputStream r, long end)
    {
        obj ??= new ProTargetGroupCfg();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Varint: obj.ID = r.ReadInt32(); break;
                case 2 << 3 | Varint: obj.GroupID = r.ReadInt32(); break;
                case 3 << 3 | Varint: obj.TargetID = r.ReadInt32(); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProTargetScore obj)
    {
        Exact(obj, typeof(ProTargetScore));
        return IntSize(1 << 3 | Varint, obj.ID)
            + IntSize(2 << 3 | Varint, obj.GroupID)
            + IntSize(3 << 3 | Varint, obj.Score);
    }

    public static void Write(ProTargetScore obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProTargetScore));
        Int(w, 1 << 3 | Varint, obj.ID);
        Int(w, 2 << 3 | Varint, obj.GroupID);
        Int(w, 3 << 3 | Varint, obj.Score);
    }

    public static ProTargetScore Read(ProTargetScore? obj, CodedInputStream r, long end)
    {
        obj ??= new ProTargetScore();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Varint: obj.ID = r.ReadInt32(); break;
                case 2 << 3 | Varint: obj.GroupID = r.ReadInt32(); break;
                case 3 << 3 | Varint: obj.Score = r.ReadInt32(); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProChallengeData obj)
    {
        Exact(obj, typeof(ProChallengeData));
        return IntSize(1 << 3 | Varint, obj.ID)
            + IntSize(2 << 3 | Varint, obj.FieldID)
            + TextSize(3 << 3 | Delimited, obj.ObjectID)
            + TextSize(4 << 3 | Delimited, obj.Title_Base_Desc)
            + TextSize(5 << 3 | Delimited, obj.Title_Sub_Desc)
            + TextSize(6 << 3 | Delimited, obj.Title_Pre_Image)
            + TextSize(7 << 3 | Delimited, obj.Mission_Desc)
            + TextSize(8 << 3 | Delimited, obj.StageImageAssetID)
            + TextSize(9 << 3 | Delimited, obj.ClearDesc)
            + IntSize(10 << 3 | Varint, obj.DecStaminaCnt)
            + IntSize(11 << 3 | Varint, Number(obj.ConstraintType))
            + IntSize(12 << 3 | Varint, obj.ConstraintValue)
            + TextSize(13 << 3 | Delimited, obj.Condition)
            + IntSize(14 << 3 | Varint, obj.Reward_ID_1);
    }

    public static void Write(ProChallengeData obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProChallengeData));
        Int(w, 1 << 3 | Varint, obj.ID);
        Int(w, 2 << 3 | Varint, obj.FieldID);
        Text(w, 3 << 3 | Delimited, obj.ObjectID);
        Text(w, 4 << 3 | Delimited, obj.Title_Base_Desc);
        Text(w, 5 << 3 | Delimited, obj.Title_Sub_Desc);
        Text(w, 6 << 3 | Delimited, obj.Title_Pre_Image);
        Text(w, 7 << 3 | Delimited, obj.Mission_Desc);
        Text(w, 8 << 3 | Delimited, obj.StageImageAssetID);
        Text(w, 9 << 3 | Delimited, obj.ClearDesc);
        Int(w, 10 << 3 | Varint, obj.DecStaminaCnt);
        Int(w, 11 << 3 | Varint, Number(obj.ConstraintType));
        Int(w, 12 << 3 | Varint, obj.ConstraintValue);
        Text(w, 13 << 3 | Delimited, obj.Condition);
        Int(w, 14 << 3 | Varint, obj.Reward_ID_1);
    }

    public static ProChallengeData Read(ProChallengeData? obj, CodedInputStream r, long end)
    {
        obj ??= new ProChallengeData();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Varint: obj.ID = r.ReadInt32(); break;
                case 2 << 3 | Varint: obj.FieldID = r.ReadInt32(); break;
                case 3 << 3 | Delimited: obj.ObjectID = r.ReadString(); break;
                case 4 << 3 | Delimited: obj.Title_Base_Desc = r.ReadString(); break;
                case 5 << 3 | Delimited: obj.Title_Sub_Desc = r.ReadString(); break;
                case 6 << 3 | Delimited: obj.Title_Pre_Image = r.ReadString(); break;
                case 7 << 3 | Delimited: obj.Mission_Desc = r.ReadString(); break;
                case 8 << 3 | Delimited: obj.StageImageAssetID = r.ReadString(); break;
                case 9 << 3 | Delimited: obj.ClearDesc = r.ReadString(); break;
                case 10 << 3 | Varint: obj.DecStaminaCnt = r.ReadInt32(); break;
                case 11 << 3 | Varint: obj.ConstraintType = ReadConstraintType(r); break;
                case 12 << 3 | Varint: obj.ConstraintValue = r.ReadInt32(); break;
                case 13 << 3 | Delimited: obj.Condition = r.ReadString(); break;
                case 14 << 3 | Varint: obj.Reward_ID_1 = r.ReadInt32(); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProBowCfg obj)
    {
        Exact(obj, typeof(ProBowCfg));
        return IntSize(1 << 3 | Varint, obj.ID)
            + TextSize(2 << 3 | Delimited, obj.ResourceName)
            + TextSize(3 << 3 | Delimited, obj.SkinName)
            + TextSize(4 << 3 | Delimited, obj.CrosshairDummyName)
            + TextSize(5 << 3 | Delimited, obj.ArrowNodeName)
            + FloatSize(6 << 3 | Fixed32, obj.MoveMinX)
            + FloatSize(7 << 3 | Fixed32, obj.MoveMaxX)
            + FloatSize(8 << 3 | Fixed32, obj.MoveMinY)
            + FloatSize(9 << 3 | Fixed32, obj.MoveMaxY)
            + FloatSize(10 << 3 | Fixed32, obj.FpsMinX)
            + FloatSize(11 << 3 | Fixed32, obj.FpsMaxX)
            + FloatSize(12 << 3 | Fixed32, obj.FpsMinY)
            + FloatSize(13 << 3 | Fixed32, obj.FpsMaxY);
    }

    public static void Write(ProBowCfg obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProBowCfg));
        Int(w, 1 << 3 | Varint, obj.ID);
        Text(w, 2 << 3 | Delimited, obj.ResourceName);
        Text(w, 3 << 3 | Delimited, obj.SkinName);
        Text(w, 4 << 3 | Delimited, obj.CrosshairDummyName);
        Text(w, 5 << 3 | Delimited, obj.ArrowNodeName);
        Float(w, 6 << 3 | Fixed32, obj.MoveMinX);
        Float(w, 7 << 3 | Fixed32, obj.MoveMaxX);
        Float(w, 8 << 3 | Fixed32, obj.MoveMinY);
        Float(w, 9 << 3 | Fixed32, obj.MoveMaxY);
        Float(w, 10 << 3 | Fixed32, obj.FpsMinX);
        Float(w, 11 << 3 | Fixed32, obj.FpsMaxX);
        Float(w, 12 << 3 | Fixed32, obj.FpsMinY);
        Float(w, 13 << 3 | Fixed32, obj.FpsMaxY);
    }

    public static ProBowCfg Read(ProBowCfg? obj, CodedInputStream r, long end)
    {
        obj ??= new ProBowCfg();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Varint: obj.ID = r.ReadInt32(); break;
                case 2 << 3 | Delimited: obj.ResourceName = r.ReadString(); break;
                case 3 << 3 | Delimited: obj.SkinName = r.ReadString(); break;
                case 4 << 3 | Delimited: obj.CrosshairDummyName = r.ReadString(); break;
                case 5 << 3 | Delimited: obj.ArrowNodeName = r.ReadString(); break;
                case 6 << 3 | Fixed32: obj.MoveMinX = r.ReadFloat(); break;
                case 7 << 3 | Fixed32: obj.MoveMaxX = r.ReadFloat(); break;
                case 8 << 3 | Fixed32: obj.MoveMinY = r.ReadFloat(); break;
                case 9 << 3 | Fixed32: obj.MoveMaxY = r.ReadFloat(); break;
                case 10 << 3 | Fixed32: obj.FpsMinX = r.ReadFloat(); break;
                case 11 << 3 | Fixed32: obj.FpsMaxX = r.ReadFloat(); break;
                case 12 << 3 | Fixed32: obj.FpsMinY = r.ReadFloat(); break;
                case 13 << 3 | Fixed32: obj.FpsMaxY = r.ReadFloat(); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProCrosshairCfg obj)
    {
        Exact(obj, typeof(ProCrosshairCfg));
        return IntSize(1 << 3 | Varint, obj.ID)
            + TextSize(2 << 3 | Delimited, obj.ResourceName)
            + TextSize(3 << 3 | Delimited, obj.SkinName)
            + TextSize(4 << 3 | Delimited, obj.AimNodeName);
    }

    public static void Write(ProCrosshairCfg obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProCrosshairCfg));
        Int(w, 1 << 3 | Varint, obj.ID);
        Text(w, 2 << 3 | Delimited, obj.ResourceName);
        Text(w, 3 << 3 | Delimited, obj.SkinName);
        Text(w, 4 << 3 | Delimited, obj.AimNodeName);
    }

    public static ProCrosshairCfg Read(ProCrosshairCfg? obj, CodedInputStream r, long end)
    {
        obj ??= new ProCrosshairCfg();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Varint: obj.ID = r.ReadInt32(); break;
                case 2 << 3 | Delimited: obj.ResourceName = r.ReadString(); break;
                case 3 << 3 | Delimited: obj.SkinName = r.ReadString(); break;
                case 4 << 3 | Delimited: obj.AimNodeName = r.ReadString(); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProArrowCfg obj)
    {
        Exact(obj, typeof(ProArrowCfg));
        return IntSize(1 << 3 | Varint, obj.ID)
            + TextSize(2 << 3 | Delimited, obj.ResourceName)
            + TextSize(3 << 3 | Delimited, obj.SkinName)
            + TextSize(4 << 3 | Delimited, obj.HeadNodeName)
            + TextSize(5 << 3 | Delimited, obj.HeadTailName)
            + TextSize(6 << 3 | Delimited, obj.CenterNodeName);
    }

    public static void Write(ProArrowCfg obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProArrowCfg));
        Int(w, 1 << 3 | Varint, obj.ID);
        Text(w, 2 << 3 | Delimited, obj.ResourceName);
        Text(w, 3 << 3 | Delimited, obj.SkinName);
        Text(w, 4 << 3 | Delimited, obj.HeadNodeName);
        Text(w, 5 << 3 | Delimited, obj.HeadTailName);
        Text(w, 6 << 3 | Delimited, obj.CenterNodeName);
    }

    public static ProArrowCfg Read(ProArrowCfg? obj, CodedInputStream r, long end)
    {
        obj ??= new ProArrowCfg();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Varint: obj.ID = r.ReadInt32(); break;
                case 2 << 3 | Delimited: obj.ResourceName = r.ReadString(); break;
                case 3 << 3 | Delimited: obj.SkinName = r.ReadString(); break;
                case 4 << 3 | Delimited: obj.HeadNodeName = r.ReadString(); break;
                case 5 << 3 | Delimited: obj.HeadTailName = r.ReadString(); break;
                case 6 << 3 | Delimited: obj.CenterNodeName = r.ReadString(); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }

    private static int Size(ProItemEffect obj)
    {
        Exact(obj, typeof(ProItemEffect));
        return TextSize(1 << 3 | Delimited, obj.ID)
            + IntSize(2 << 3 | Varint, Number(obj.EffectType))
            + TextSize(3 << 3 | Delimited, obj.EffectDisplayDesc)
            + IntSize(4 << 3 | Varint, obj.Value)
            + IntSize(5 << 3 | Varint, obj.Gauge)
            + IntSize(6 << 3 | Varint, Number(obj.EffectDuration));
    }

    public static void Write(ProItemEffect obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProItemEffect));
        Text(w, 1 << 3 | Delimited, obj.ID);
        Int(w, 2 << 3 | Varint, Number(obj.EffectType));
        Text(w, 3 << 3 | Delimited, obj.EffectDisplayDesc);
        Int(w, 4 << 3 | Varint, obj.Value);
        Int(w, 5 << 3 | Varint, obj.Gauge);
        Int(w, 6 << 3 | Varint, Number(obj.EffectDuration));
    }

    public static ProItemEffect Read(ProItemEffect? obj, CodedInputStream r, long end)
    {
        obj ??= new ProItemEffect();
        while (Next(r, end, out var tag))
        {
            switch (tag)
            {
                case 1 << 3 | Delimited: obj.ID = r.ReadString(); break;
                case 2 << 3 | Varint: obj.EffectType = ReadEffectType(r); break;
                case 3 << 3 | Delimited: obj.EffectDisplayDesc = r.ReadString(); break;
                case 4 << 3 | Varint: obj.Value = r.ReadInt32(); break;
                case 5 << 3 | Varint: obj.Gauge = r.ReadInt32(); break;
                case 6 << 3 | Varint: obj.EffectDuration = ReadEffectDuration(r); break;
                default: Skip(r); break;
            }
        }
        return obj;
    }
}
