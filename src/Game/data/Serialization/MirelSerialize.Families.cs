using Google.Protobuf;
using Vorn.Protobuf;

public sealed partial class MirelSerialize
{
    // A container stores its rows as field 1 and nothing else; its fill index is never written.
    private const int RowsTag = 1 << 3 | Delimited;

    private static int RowsSize<TRow>(ProFamilyBase<TRow> fam, Func<TRow, int> size) where TRow : ProConfig =>
        EntriesSize(RowsTag, fam.F, size);

    private static void WriteRows<TRow>(ProFamilyBase<TRow> fam, CodedOutputStream w, Func<TRow, int> size, Action<TRow, CodedOutputStream> write)
        where TRow : ProConfig => Entries(w, RowsTag, fam.F, size, write);

    /// <summary>Each entry is read into a fresh row and appended to the rows held so far.</summary>
    private static TFam ReadRows<TFam, TRow>(TFam fam, CodedInputStream r, long end, Func<TRow?, CodedInputStream, long, TRow> read)
        where TFam : ProFamilyBase<TRow> where TRow : ProConfig
    {
        List<TRow?>? run = null;
        while (Next(r, end, out var tag))
        {
            if (tag == RowsTag) (run ??= new()).Add(read(null, r, Enter(r, end)));
            else Skip(r);
        }
        fam.F = Append(fam.F, run);
        return fam;
    }

    private static int Size(ProFieldDataFamliy obj)
    {
        Exact(obj, typeof(ProFieldDataFamliy));
        return RowsSize<ProFieldDataCfg>(obj, Size);
    }

    public static void Write(ProFieldDataFamliy obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProFieldDataFamliy));
        WriteRows<ProFieldDataCfg>(obj, w, Size, Write);
    }

    public static ProFieldDataFamliy Read(ProFieldDataFamliy? obj, CodedInputStream r, long end) =>
        ReadRows<ProFieldDataFamliy, ProFieldDataCfg>(obj ?? new ProFieldDataFamliy(), r, end, Read);

    private static int Size(ProRoundFactorGFamliy obj)
    {
        Exact(obj, typeof(ProRoundFactorGFamliy));
        return RowsSize<ProRoundFactorGCfg>(obj, Size);
    }

    public static void Write(ProRoundFactorGFamliy obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProRoundFactorGFamliy));
        WriteRows<ProRoundFactorGCfg>(obj, w, Size, Write);
    }

    public static ProRoundFactorGFamliy Read(ProRoundFactorGFamliy? obj, CodedInputStream r, long end) =>
        ReadRows<ProRoundFactorGFamliy, ProRoundFactorGCfg>(obj ?? new ProRoundFactorGFamliy(), r, end, Read);

    private static int Size(ProFieldShapeFamliy obj)
    {
        Exact(obj, typeof(ProFieldShapeFamliy));
        return RowsSize<ProFieldShapeDataCfg>(obj, Size);
    }

    public static void Write(ProFieldShapeFamliy obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProFieldShapeFamliy));
        WriteRows<ProFieldShapeDataCfg>(obj, w, Size, Write);
    }

    public static ProFieldShapeFamliy Read(ProFieldShapeFamliy? obj, CodedInputStream r, long end) =>
        ReadRows<ProFieldShapeFamliy, ProFieldShapeDataCfg>(obj ?? new ProFieldShapeFamliy(), r, end, Read);

    private static int Size(ProTargetDataFamily obj)
    {
        Exact(obj, typeof(ProTargetDataFamily));
        return RowsSize<ProTargetDataCfg>(obj, Size);
    }

    public static void Write(ProTargetDataFamily obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProTargetDataFamily));
        WriteRows<ProTargetDataCfg>(obj, w, Size, Write);
    }

    public static ProTargetDataFamily Read(ProTargetDataFamily? obj, CodedInputStream r, long end) =>
        ReadRows<ProTargetDataFamily, ProTargetDataCfg>(obj ?? new ProTargetDataFamily(), r, end, Read);

    private static int Size(ProTargetShapeFamily obj)
    {
        Exact(obj, typeof(ProTargetShapeFamily));
        return RowsSize<ProTargetShapeCfg>(obj, Size);
    }

    public static void Write(ProTargetShapeFamily obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProTargetShapeFamily));
        WriteRows<ProTargetShapeCfg>(obj, w, Size, Write);
    }

    public static ProTargetShapeFamily Read(ProTargetShapeFamily? obj, CodedInputStream r, long end) =>
        ReadRows<ProTargetShapeFamily, ProTargetShapeCfg>(obj ?? new ProTargetShapeFamily(), r, end, Read);

    private static int Size(ProTargetEffectFamily obj)
    {
        Exact(obj, typeof(ProTargetEffectFamily));
        return RowsSize<ProTargetEffectCfg>(obj, Size);
    }

    public static void Write(ProTargetEffectFamily obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProTargetEffectFamily));
        WriteRows<ProTargetEffectCfg>(obj, w, Size, Write);
    }

    public static ProTargetEffectFamily Read(ProTargetEffectFamily? obj, CodedInputStream r, long end) =>
        ReadRows<ProTargetEffectFamily, ProTargetEffectCfg>(obj ?? new ProTargetEffectFamily(), r, end, Read);

    private static int Size(ProSoundFamily obj)
    {
        Exact(obj, typeof(ProSoundFamily));
        return RowsSize<ProSoundCfg>(obj, Size);
    }

    public static void Write(ProSoundFamily obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProSoundFamily));
        WriteRows<ProSoundCfg>(obj, w, Size, Write);
    }

    public static ProSoundFamily Read(ProSoundFamily? obj, CodedInputStream r, long end) =>
        ReadRows<ProSoundFamily, ProSoundCfg>(obj ?? new ProSoundFamily(), r, end, Read);

    private static int Size(ProTarGroupFamily obj)
    {
        Exact(obj, typeof(ProTarGroupFamily));
        return RowsSize<ProTargetGroupCfg>(obj, Size);
    }

    public static void Write(ProTarGroupFamily obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProTarGroupFamily));
        WriteRows<ProTargetGroupCfg>(obj, w, Size, Write);
    }

    public static ProTarGroupFamily Read(ProTarGroupFamily? obj, CodedInputStream r, long end) =>
        ReadRows<ProTarGroupFamily, ProTargetGroupCfg>(obj ?? new ProTarGroupFamily(), r, end, Read);

    private static int Size(ProTargetScoreFamily obj)
    {
        Exact(obj, typeof(ProTargetScoreFamily));
        return RowsSize<ProTargetScore>(obj, Size);
    }

    public static void Write(ProTargetScoreFamily obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProTargetScoreFamily));
        WriteRows<ProTargetScore>(obj, w, Size, Write);
    }

    public static ProTargetScoreFamily Read(ProTargetScoreFamily? obj, CodedInputStream r, long end) =>
        ReadRows<ProTargetScoreFamily, ProTargetScore>(obj ?? new ProTargetScoreFamily(), r, end, Read);

    private static int Size(ProChallengeDataFamilly obj)
    {
        Exact(obj, typeof(ProChallengeDataFamilly));
        return RowsSize<ProChallengeData>(obj, Size);
    }

    public static void Write(ProChallengeDataFamilly obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProChallengeDataFamilly));
        WriteRows<ProChallengeData>(obj, w, Size, Write);
    }

    public static ProChallengeDataFamilly Read(ProChallengeDataFamilly? obj, CodedInputStream r, long end) =>
        ReadRows<ProChallengeDataFamilly, ProChallengeData>(obj ?? new ProChallengeDataFamilly(), r, end, Read);

    private static int Size(ProBowFamilly obj)
    {
        Exact(obj, typeof(ProBowFamilly));
        return RowsSize<ProBowCfg>(obj, Size);
    }

    public static void Write(ProBowFamilly obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProBowFamilly));
        WriteRows<ProBowCfg>(obj, w, Size, Write);
    }

    public static ProBowFamilly Read(ProBowFamilly? obj, CodedInputStream r, long end) =>
        ReadRows<ProBowFamilly, ProBowCfg>(obj ?? new ProBowFamilly(), r, end, Read);

    private static int Size(ProCrossFireFamilly obj)
    {
        Exact(obj, typeof(ProCrossFireFamilly));
        return RowsSize<ProCrosshairCfg>(obj, Size);
    }

    public static void Write(ProCrossFireFamilly obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProCrossFireFamilly));
        WriteRows<ProCrosshairCfg>(obj, w, Size, Write);
    }

    public static ProCrossFireFamilly Read(ProCrossFireFamilly? obj, CodedInputStream r, long end) =>
        ReadRows<ProCrossFireFamilly, ProCrosshairCfg>(obj ?? new ProCrossFireFamilly(), r, end, Read);

    private static int Size(ProArrowCfgFamilly obj)
    {
        Exact(obj, typeof(ProArrowCfgFamilly));
        return RowsSize<ProArrowCfg>(obj, Size);
    }

    public static void Write(ProArrowCfgFamilly obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProArrowCfgFamilly));
        WriteRows<ProArrowCfg>(obj, w, Size, Write);
    }

    public static ProArrowCfgFamilly Read(ProArrowCfgFamilly? obj, CodedInputStream r, long end) =>
        ReadRows<ProArrowCfgFamilly, ProArrowCfg>(obj ?? new ProArrowCfgFamilly(), r, end, Read);

    private static int Size(ProItemEffFamilly obj)
    {
        Exact(obj, typeof(ProItemEffFamilly));
        return RowsSize<ProItemEffect>(obj, Size);
    }

    public static void Write(ProItemEffFamilly obj, CodedOutputStream w)
    {
        Exact(obj, typeof(ProItemEffFamilly));
        WriteRows<ProItemEffect>(obj, w, Size, Write);
    }

    public static ProItemEffFamilly Read(ProItemEffFamilly? obj, CodedInputStream r, long end) =>
        ReadRows<ProItemEffFamilly, ProItemEffect>(obj ?? new ProItemEffFamilly(), r, end, Read);
}
