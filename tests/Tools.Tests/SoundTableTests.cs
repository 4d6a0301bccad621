/*
 * Checks the tool that turns a list of sound names into Sound.cfg, first by decoding the written
 * file and then by loading it through SoundProxy. The tool holds 147 names, five of which have no
 * SoundEnum member, so 142 rows are expected in both places. The output folder has to exist before
 * toLocal runs, which the last test pins down by expecting a failure without it.
 */
using Engine;
using Engine.Hosting;
using Vorn.Data;
using Vorn.Protobuf;
using Vorn.Test;

namespace Tools.Tests;

/// <summary>The sound-name table tool: rows in name-table order, ids from SoundEnum, unknown names left out.</summary>
public class SoundTableTests
{
    /// <summary>
    /// Kept in name-table order, because the expected warnings are built from this array and
    /// compared in sequence.
    /// </summary>
    private static readonly string[] Unknown = ["AMB_ROULETTE", "BGM_LASTSET", "SE_MEDAL_TAKE", "SE_MISSGROUND", "SE_SHOOT"];

    [Fact]
    public void Rows_follow_the_name_table_with_enum_ids_and_full_volume()
    {
        using var folders = new TempFolders();
        var tool = new TmpSound(folders.Streaming);
        Assert.Equal(147, tool.ms.Count);
        Assert.All(tool.ms, e => Assert.Equal(e.Key, e.Value));

        // Capturing starts before toLocal, since the warnings checked at the end are logged during
        // that call.
        using var log = new LogCapture();
        tool.toLocal();
        var rows = MirelProtobuf.deserializeProtoObj<ProSoundFamily>(File.ReadAllBytes(folders.Config("Sound.cfg"))).F!;
        // Except keeps the order of the keys, so this checks both which names are left out and the
        // order of the remaining rows.
        Assert.Equal(tool.ms.Keys.Except(Unknown), rows.Select(r => r!.name));
        Assert.All(rows, r => Assert.Equal((Enum.Parse<SoundEnum>(r!.name!), 1f), ((SoundEnum)r.ID, r.vol)));
        Assert.Equal(("BGM_LOBBY", 3), (rows[0]!.name, rows[0]!.ID));
        // Table order, not id order: SE_HEARTBINGO (36) comes before SE_HEART_01 (34).
        var names = rows.Select(r => r!.name).ToList();
        Assert.True(names.IndexOf("SE_HEARTBINGO") < names.IndexOf("SE_HEART_01"));
        Assert.Contains(rows, r => r!.name == "SE_BingoNoscore" && r.ID == (int)SoundEnum.SE_BingoNoscore);

        Assert.Equal(Unknown.Select(n => "Sound table: no SoundEnum member is named " + n + "; no row written for it."), log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_sound_proxy_reads_the_table()
    {
        using var folders = new TempFolders();
        using var session = new HeadlessSession();
        // Written straight into the writable root's configuration folder, where the game looks first.
        Directory.CreateDirectory(Path.Combine(Application.persistentDataPath, "ReadWritePath", "Config"));
        new TmpSound(Application.persistentDataPath).toLocal();
        var sounds = new SoundProxy();
        Assert.True(sounds.loadFromConfig());
        Assert.Equal(142, sounds.instance.Count);
        Assert.Equal("VO_YOUWIN", sounds.get((int)SoundEnum.VO_YOUWIN)!.name);
        // SE_HIT_01 is an enum member without a row in the table, so looking up its id gives null
        // and not an exception.
        Assert.Null(sounds.get((int)SoundEnum.SE_HIT_01));
    }

    [Fact]
    public void A_missing_folder_fails_and_nothing_is_made()
    {
        // The two root folders exist here, but not ReadWritePath/Config below them; the empty
        // listing afterwards shows that the tool did not create it.
        using var bare = new TempFolders(configFolders: false);
        Assert.Throws<DirectoryNotFoundException>(() => new TmpSound(bare.Streaming).toLocal());
        Assert.Empty(Directory.GetFileSystemEntries(bare.Streaming));
    }
}
