/*
 * Builds the data files that content tests load, from generated rows instead of stored samples.
 * TableBytes yields name and bytes per table; WriteTables puts them in a folder, and WriteShipped
 * stages such a folder, zips it and adds an Engine.cfg. Binary tables go through Family, which
 * fills rows by reflection in Row, and JSON tables through Lines. Values depend on the row id
 * alone, so the same row count gives the same rows.
 */
using System.Globalization;
using System.IO.Compression;
using System.Reflection;
using Engine;
using Vorn.Protobuf;

namespace Game.Tests.Data;

/// <summary>A small but complete shipped-data set: the 19 tables, both packages and Engine.cfg.</summary>
internal static class ContentFixture
{
    /// <summary>Every table file the load pass opens, in load order.</summary>
    public static readonly string[] Tables =
    [
        "AimParam.cfg", "ChallengeData.cfg", "Bow.cfg", "Crosshair.cfg", "Arrow.cfg", "FieldData.cfg",
        "FieldShapeData.cfg", "ItemEffect.cfg", "RoundFactorGroup.cfg", "Sound.cfg", "String.cfg",
        "TargetAnimMissing.cfg", "TargetGroup.cfg", "TargetMissing.cfg", "TargetData.cfg", "TargetEffectData.cfg",
        "TargetShapeData.cfg", "TargetScore.cfg",
    ];

    /// <summary>Writes the tables, with <paramref name="rows"/> rows each, into folder/ReadWritePath/Config.</summary>
    public static void WriteTables(string folder, int rows, params string[] skip)
    {
        var config = Path.Combine(folder, "ReadWritePath", "Config");
        Directory.CreateDirectory(config);
        foreach (var (file, bytes) in TableBytes(rows))
        {
            // Names in skip must match exactly, including case and the .cfg ending; a misspelt
            // name skips nothing and the table is written.
            if (!skip.Contains(file)) File.WriteAllBytes(Path.Combine(config, file), bytes);
        }
    }

    /// <summary>
    /// Builds "ReadWritePath.zip" (the tables and any extra entries) and "StreamingAssets.zip" (one archive of
    /// <paramref name="archiveBytes"/> bytes under BG) into <paramref name="streaming"/>, with Engine.cfg.
    /// </summary>
    public static void WriteShipped(string streaming, int rows, int archiveBytes, int cfgCode = 3, int resCode = 5, int abTest = 0)
    {
        // The unique folder name keeps runs apart, and the finally block removes the staging files
        // even when packing fails.
        var staging = Path.Combine(Path.GetTempPath(), "flintmere-pkg-" + Guid.NewGuid().ToString("N"));
        try
        {
            WriteTables(Path.Combine(staging, "cfg"), rows);
            // The cfg and res folders are the zip roots, so entries begin with
            // "ReadWritePath/Config/" in one package and "StreamingAssets/BG/" in the other.
            var archives = Path.Combine(staging, "res", "StreamingAssets", "BG");
            Directory.CreateDirectory(archives);
            var archive = new byte[archiveBytes];
            // Half the archive is random and the rest stays zero, so it holds both data that
            // hardly compresses and data that compresses well. The fixed seed repeats the same
            // bytes; 1001 bytes would give 500 random and 501 zero.
            new Random(7).NextBytes(archive.AsSpan(0, archiveBytes / 2));
            File.WriteAllBytes(Path.Combine(archives, "field@field.ab"), archive);
            Directory.CreateDirectory(streaming);
            Zip(Path.Combine(staging, "cfg"), Path.Combine(streaming, "ReadWritePath.zip"));
            Zip(Path.Combine(staging, "res"), Path.Combine(streaming, "StreamingAssets.zip"));
            // Engine.cfg is written loose beside the packages and is not an entry in
            // ReadWritePath.zip.
            WriteEngineCfg(streaming, cfgCode, resCode, abTest);
        }
        finally
        {
            Directory.Delete(staging, recursive: true);
        }
    }

    /// <summary>
    /// Can be called again on the same folder to change the version codes without rebuilding the
    /// packages, since it overwrites the file.
    /// </summary>
    public static void WriteEngineCfg(string streaming, int cfgCode, int resCode, int abTest = 0)
    {
        var path = Path.Combine(streaming, "ReadWritePath", "Config", "Engine.cfg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The invariant culture keeps the numbers valid JSON on any machine. Doubled braces stand
        // for literal ones, so the three at the end close the abTest value and then the object.
        File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture,
            $"{{\"VersionCode\":1,\"VersionName\":\"1.0.0\",\"CfgVersionCode\":{cfgCode},\"ResVersionCode\":{resCode},\"FrameRate\":60,\"SavePowerFR\":30,\"ABTest\":{abTest}}}"));
    }

    // Entry names relative to the folder, '/'-separated, as the content build writes them.
    private static void Zip(string folder, string zipPath)
    {
        using var file = File.Create(zipPath);
        // Declared after the file stream and so disposed before it: the archive writes its
        // directory on disposal and needs the stream still open.
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        // GetFiles promises no order, so sorting fixes the entry order. Folders without files get
        // no entry.
        foreach (var path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            zip.CreateEntryFromFile(path, Path.GetRelativePath(folder, path).Replace('\\', '/'), CompressionLevel.Optimal);
    }

    /// <summary>
    /// The pairs are yielded in the same order as Tables, so a table added to one must be added to
    /// the other at the same place.
    /// </summary>
    private static IEnumerable<(string file, byte[] bytes)> TableBytes(int rows)
    {
        yield return ("AimParam.cfg", Lines(rows, i => JsonUtility.ToJson(new AimConfigData { ID = i, MaxRadio = i })));
        yield return ("ChallengeData.cfg", Family<ProChallengeDataFamilly, ProChallengeData>(rows));
        yield return ("Bow.cfg", Family<ProBowFamilly, ProBowCfg>(rows));
        yield return ("Crosshair.cfg", Family<ProCrossFireFamilly, ProCrosshairCfg>(rows));
        yield return ("Arrow.cfg", Family<ProArrowCfgFamilly, ProArrowCfg>(rows));
        yield return ("FieldData.cfg", Family<ProFieldDataFamliy, ProFieldDataCfg>(rows));
        yield return ("FieldShapeData.cfg", Family<ProFieldShapeFamliy, ProFieldShapeDataCfg>(rows));
        // This table has a single neutral effect whatever rows is, as do a few others below with a
        // fixed count of 1; tests shouldn't expect rows entries from them.
        yield return ("ItemEffect.cfg", Fixtures.Effects(("neutral", Enum_EffectType.none)));
        yield return ("RoundFactorGroup.cfg", Family<ProRoundFactorGFamliy, ProRoundFactorGCfg>(rows));
        yield return ("Sound.cfg", Family<ProSoundFamily, ProSoundCfg>(rows));
        yield return ("String.cfg", Lines(rows, i => JsonUtility.ToJson(new StringConfigData { ID = i, text = "text " + i })));
        yield return ("TargetAnimMissing.cfg", Lines(1, i => JsonUtility.ToJson(new Missing_Anim_Config { asset_fname = "a" + i })));
        yield return ("TargetGroup.cfg", Family<ProTarGroupFamily, ProTargetGroupCfg>(rows));
        yield return ("TargetMissing.cfg", Lines(1, i => JsonUtility.ToJson(new Target_Missing_Config { name = "t" + i })));
        yield return ("TargetData.cfg", Family<ProTargetDataFamily, ProTargetDataCfg>(rows));
        yield return ("TargetEffectData.cfg", Family<ProTargetEffectFamily, ProTargetEffectCfg>(1));
        yield return ("TargetShapeData.cfg", Family<ProTargetShapeFamily, ProTargetShapeCfg>(1));
        yield return ("TargetScore.cfg", Family<ProTargetScoreFamily, ProTargetScore>(rows));
    }

    /// <summary>
    /// Writes one JSON object per line with ids from 1, the last line ending in a newline too; zero
    /// rows give an empty file.
    /// </summary>
    private static byte[] Lines(int rows, Func<int, string> line) =>
        System.Text.Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(1, rows).Select(i => line(i) + "\n")));

    // Rows with ids 1..n; every text field "none" or a name, every plain integer and float a small value.
    private static byte[] Family<TFam, TRow>(int rows) where TFam : IElement, new() where TRow : ProConfig, new() =>
        Fixtures.Family<TFam, TRow>(Enumerable.Range(1, rows).Select(Row<TRow>).ToArray());

    /// <summary>
    /// Fills the public fields that TRow itself declares; inherited fields and other types keep
    /// their defaults. Id 3 gives text such as "name3", integer 3 and float 0.75; id 8 gives
    /// "none", 1 and 2.0.
    /// </summary>
    private static TRow Row<TRow>(int id) where TRow : ProConfig, new()
    {
        var row = new TRow();
        foreach (var f in typeof(TRow).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            // The ID test must come before the general int case, which would store id % 7 and make
            // ids 1 and 8 collide.
            if (f.Name == "ID" && f.FieldType == typeof(int)) f.SetValue(row, id);
            else if (f.FieldType == typeof(string)) f.SetValue(row, id % 2 == 0 ? "none" : f.Name + id);
            else if (f.FieldType == typeof(int)) f.SetValue(row, id % 7);
            else if (f.FieldType == typeof(float)) f.SetValue(row, id * 0.25f);
        }
        return row;
    }
}
