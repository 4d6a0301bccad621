/*
 * Tests CopyOnInstall with small zip packages in a temporary StorageSession. ShipPackages writes
 * the configuration and resource packages, Core builds a data core holding the shipped version
 * codes, and Install runs the copy and steps frames until a callback sets _outcome. The tests then
 * look at the unpacked files, "tag.bin" and the log. The stored state that decides the copy,
 * meaning tag, folder and application version, must be in place before Install is called.
 */
using Engine;

namespace Game.Tests.Data;

/// <summary>The install copy: what "tag.bin" and the stored version decide, what lands where, and failed copies.</summary>
public sealed class InstallCopyTests : IDisposable
{
    private const string Version = "2.0.0";
    private readonly StorageSession _s = new();
    private int _started;
    private int _errors;
    /// <summary>
    /// Holds the first callback that fired, because the callbacks assign it with ??=. Later calls
    /// cannot change it, but repeated errors still show in _errors.
    /// </summary>
    private string? _outcome;

    /// <summary>
    /// The version is fixed so that the table can state matching and differing stored versions.
    /// Tests that call Restart set it again before the next install.
    /// </summary>
    public InstallCopyTests() => Application.version = Version;

    public void Dispose() => _s.Dispose();

    private static DataCore Core(int cfg, int res, int abTest = 0)
    {
        DataCore core;
        // The test type registry is needed just while the container creates the core, so its scope
        // ends before the configuration is applied.
        using (TypeRegistryTable.UseForTests())
        {
            iocContainer.initialize();
            core = DataCore.Instance;
            iocContainer.deInitialize();
        }
        core.setEngineCfg(new EngineCfg { CfgVersionCode = cfg, ResVersionCode = res, ABTest = abTest });
        return core;
    }

    /// <summary>
    /// The tag goes into each file's content, so a test can tell a new package from an old one.
    /// Resource entries sit under "StreamingAssets/" in the zip but land directly in the writable
    /// root: "StreamingAssets/BG/x.ab" becomes "BG/x.ab".
    /// </summary>
    private void ShipPackages(string tag = "new", params (string, string)[] extraCfg)
    {
        StorageSession.WriteZip(_s.StreamingFile(CopyOnInstall.CfgPackage),
            [("ReadWritePath/Config/String.cfg", "cfg " + tag), .. extraCfg]);
        StorageSession.WriteZip(_s.StreamingFile(CopyOnInstall.ResPackage),
            ("StreamingAssets/", ""), ("StreamingAssets/BG/x.ab", "res " + tag), ("StreamingAssets/y.ab", "top " + tag));
    }

    /// <summary>
    /// _started and _errors are not cleared here, so in a test with two installs they are totals
    /// over both.
    /// </summary>
    private void Install(DataCore core)
    {
        _outcome = null;
        new CopyOnInstall().ApplicationOn(_s.Host, core,
            () => _started++,
            () => _outcome ??= "finished",
            () => _outcome ??= "nocopy",
            () => { _errors++; _outcome ??= "error"; },
            _ => throw new InvalidOperationException("progress is never reported"));
        _s.StepUntil(() => _outcome is not null, 30);
        // A few more frames give a wrong second callback the chance to show up in the counters.
        _s.Step(5);
    }

    /// <summary>
    /// Null means that the file is missing, which the tests keep apart from an empty file.
    /// </summary>
    private string? TagText => File.Exists(_s.PersistFile("tag.bin")) ? File.ReadAllText(_s.PersistFile("tag.bin")) : null;
    private string? Unpacked(string relative) => File.Exists(_s.PersistFile(relative)) ? File.ReadAllText(_s.PersistFile(relative)) : null;

    /// <summary>
    /// A tag is good when it holds exactly two whole numbers. With "3;5" stored, codes 4 and 5
    /// unpack the configuration alone, and codes 3 and 6 the resources alone. A different or
    /// missing stored version adds the configuration. A missing or malformed tag, or a missing
    /// ReadWritePath folder, unpacks both.
    /// </summary>
    public static TheoryData<string, string?, bool, int, int, string?, bool, bool> Cases => new()
    {
        // case, tag.bin, ReadWritePath present, shipped codes, stored version, configuration unpacked, resources unpacked
        { "fresh installation", null, false, 3, 5, null, true, true },
        { "tag.bin missing", null, true, 3, 5, Version, true, true },
        { "ReadWritePath missing", "3;5", false, 3, 5, Version, true, true },
        { "up to date", "3;5", true, 3, 5, Version, false, false },
        { "numbers with blanks and a sign", " 3 ;+5 ", true, 3, 5, Version, false, false },
        { "configuration changed", "3;5", true, 4, 5, Version, true, false },
        { "resources changed", "3;5", true, 3, 6, Version, false, true },
        { "application version changed", "3;5", true, 3, 5, "1.9.0", true, false },
        { "no stored application version", "3;5", true, 3, 5, null, true, false },
        { "resources and application version changed", "3;5", true, 3, 6, "1.9.0", true, true },
        { "three parts", "1;2;3", true, 3, 5, Version, true, true },
        { "not numbers", "a;b", true, 3, 5, Version, true, true },
        { "empty", "", true, 3, 5, Version, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tag_and_version_decide_which_packages_are_unpacked(string @case, string? tag, bool folder, int cfg, int res,
        string? stored, bool cfgUnpacked, bool resUnpacked)
    {
        ShipPackages();
        if (folder) Directory.CreateDirectory(_s.PersistFile("ReadWritePath"));
        // A null tag leaves the file out, while the "empty" case really writes an empty one; both
        // lead to a full copy.
        if (tag is not null) File.WriteAllText(_s.PersistFile("tag.bin"), tag);
        if (stored is not null) Prefs.SetString(CopyOnInstall.AppVersionKey, stored);

        Install(Core(cfg, res));

        var copied = cfgUnpacked || resUnpacked;
        Assert.Equal(copied ? "finished" : "nocopy", _outcome);
        Assert.Equal(copied ? 1 : 0, _started);
        Assert.Equal(0, _errors);
        Assert.Equal(cfgUnpacked ? "cfg new" : null, Unpacked("ReadWritePath/Config/String.cfg"));
        Assert.Equal(resUnpacked ? "res new" : null, Unpacked("BG/x.ab"));
        Assert.Equal(resUnpacked ? "top new" : null, Unpacked("y.ab"));
        // The fetched zip stays in the writable root after unpacking, so its presence shows which
        // packages were fetched at all.
        Assert.Equal(cfgUnpacked, File.Exists(_s.PersistFile(CopyOnInstall.CfgPackage)));
        Assert.Equal(resUnpacked, File.Exists(_s.PersistFile(CopyOnInstall.ResPackage)));
        // The prefix from the resource package must not turn up as a folder in the writable root.
        Assert.False(Directory.Exists(_s.PersistFile("StreamingAssets")), @case);
        // After a copy the tag holds the shipped codes. Without one the file is left as it was, so
        // " 3 ;+5 " keeps its blanks and sign.
        Assert.Equal(copied ? $"{cfg};{res}" : tag, TagText);
    }

    [Fact]
    public void After_a_copy_the_next_start_takes_the_no_copy_path()
    {
        ShipPackages();
        Install(Core(3, 5));
        Assert.Equal("finished", _outcome);
        // A missing stored version would make the next install unpack the configuration again, as
        // one of the table cases shows.
        Prefs.SetString(CopyOnInstall.AppVersionKey, Application.version);

        _s.Restart();
        Application.version = Version;
        Install(Core(3, 5));
        Assert.Equal("nocopy", _outcome);
        // The count is still 1, so the second install did not even announce a start.
        Assert.Equal(1, _started);
    }

    [Fact]
    public void The_devices_variant_is_applied_after_unpacking()
    {
        // The override has to be in place before Core is called, because the variant is already
        // settled when Core returns. With this id and an ABTest of 2 the variant is 1, so the file
        // under "v1" replaces the one of the same name in Config.
        Platform.Bridge.AndroidBridge.UuidOverride = "AB";
        ShipPackages("new", ("ReadWritePath/v1/String.cfg", "variant strings"));
        var core = Core(3, 5, abTest: 2);
        Assert.Equal(1, core.abVer!.kindOfVersion);

        Install(core);

        Assert.Equal("finished", _outcome);
        Assert.Equal("variant strings", Unpacked("ReadWritePath/Config/String.cfg"));
    }

    [Fact]
    public void A_package_with_an_entry_outside_the_root_is_refused_and_the_copy_stops()
    {
        // A good entry comes before the bad one. It must not remain either, so one bad entry
        // rejects the whole package and not just itself.
        StorageSession.WriteZip(_s.StreamingFile(CopyOnInstall.CfgPackage),
            ("ReadWritePath/Config/String.cfg", "cfg"), ("../escape.txt", "outside"));
        // This package is sound, yet it must stay unpacked because the copy ends at the refused
        // configuration package.
        StorageSession.WriteZip(_s.StreamingFile(CopyOnInstall.ResPackage), ("StreamingAssets/BG/x.ab", "res"));
        using var log = new LogCapture();

        Install(Core(3, 5));

        Assert.Equal("error", _outcome);
        Assert.Equal(1, _errors);
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_s.Persist)!, "escape.txt")));
        Assert.Null(Unpacked("ReadWritePath/Config/String.cfg"));
        Assert.Null(Unpacked("BG/x.ab"));
        Assert.Null(TagText);
        Assert.True(log.Contains("\"../escape.txt\"", LogLevel.Error));
    }

    /// <summary>
    /// The resource package may not touch player records, settings, logs or the ReadWritePath tree.
    /// The configuration package may not write outside that tree, so even "BG/x.ab", a normal
    /// resource path, is refused there.
    /// </summary>
    [Theory]
    [InlineData(CopyOnInstall.ResPackage, "StreamingAssets/player.bin")]
    [InlineData(CopyOnInstall.ResPackage, "StreamingAssets/usr.bin")]
    [InlineData(CopyOnInstall.ResPackage, "StreamingAssets/settings.kv.json")]
    [InlineData(CopyOnInstall.ResPackage, "StreamingAssets/ReadWritePath/Config/String.cfg")]
    [InlineData(CopyOnInstall.ResPackage, "StreamingAssets/logs/session-1.log")]
    [InlineData(CopyOnInstall.CfgPackage, "player.bin")]
    [InlineData(CopyOnInstall.CfgPackage, "BG/x.ab")]
    public void An_entry_over_a_file_the_package_does_not_own_is_refused_with_nothing_left_behind(string package, string entry)
    {
        ShipPackages();
        var player = Path.Combine(_s.Persist, "player.bin");
        File.WriteAllText(player, "the profile");
        var shipped = _s.StreamingFile(package);
        // The entry is added to an otherwise good package. The writer is disposed before the
        // archive, as the zip is completed when the archive closes.
        using (var zip = System.IO.Compression.ZipFile.Open(shipped, System.IO.Compression.ZipArchiveMode.Update))
        using (var w = new StreamWriter(zip.CreateEntry(entry).Open())) w.Write("planted");
        using var log = new LogCapture();

        Install(Core(3, 5));

        Assert.Equal("error", _outcome);
        Assert.Equal("the profile", File.ReadAllText(player));
        Assert.True(log.Contains("which the package does not own", LogLevel.Error));
        Assert.Null(TagText);
        // Looks through the whole writable root for the planted text. Fetched zips may stay there,
        // and the lock file is no unpacked content, so both are skipped.
        Assert.DoesNotContain(Directory.GetFiles(_s.Persist, "*", SearchOption.AllDirectories), f => !f.EndsWith(".zip", StringComparison.Ordinal) && !f.EndsWith(DataFolderLock.FileName, StringComparison.Ordinal) && File.ReadAllText(f) == "planted");
    }

    /// <summary>
    /// The second value is the package to delete, or the word "damaged", which makes the test
    /// overwrite the resource package instead.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "missing resource package", CopyOnInstall.ResPackage },
        { "missing configuration package", CopyOnInstall.CfgPackage },
        { "damaged resource package", "damaged" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_fetch_or_unpack_reports_once_writes_no_tag_and_the_next_start_retries(string @case, string broken)
    {
        ShipPackages();
        // Seven bytes cannot be a zip archive, whose end record alone takes 22, so the fetch
        // succeeds and the unpacking fails.
        if (broken == "damaged") File.WriteAllBytes(_s.StreamingFile(CopyOnInstall.ResPackage), [0x50, 0x4B, 3, 4, 1, 2, 3]);
        else File.Delete(_s.StreamingFile(broken));
        using (var log = new LogCapture())
        {
            Install(Core(3, 5));
            Assert.Equal("error", _outcome);
            Assert.Equal(1, _errors);
            // No tag may be written even when one of the two packages was good. Its absence is
            // what makes the next start copy both again.
            Assert.Null(TagText);
            Assert.Single(log.Messages(LogLevel.Error));
        }

        // Sound packages replace the broken ones, and the restart imitates a new run on the same
        // writable root.
        ShipPackages();
        _s.Restart();
        Application.version = Version;
        Install(Core(3, 5));
        Assert.True(_outcome == "finished", @case);
        Assert.Equal("3;5", TagText);
        Assert.Equal("res new", Unpacked("BG/x.ab"));
    }

    /// <summary>
    /// In each case the missing package is the one whose code has changed against the stored "3;5",
    /// so its fetch is certain to be needed.
    /// </summary>
    [Theory]
    [InlineData(CopyOnInstall.CfgPackage, 4, 5)]
    [InlineData(CopyOnInstall.ResPackage, 3, 6)]
    public void A_failed_fetch_after_an_earlier_install_unpacks_nothing_and_keeps_the_old_tag(string missing, int cfg, int res)
    {
        // The earlier install leaves its packages in the writable root; a failed fetch must not unpack those.
        ShipPackages("old");
        Install(Core(3, 5));
        Assert.Equal("3;5", TagText);
        _s.Restart();
        Application.version = Version;
        ShipPackages("new");
        File.Delete(_s.StreamingFile(missing));
        // The unpacked files are removed but the old zips stay. If either file came back, it could
        // only come from unpacking a package after the failed fetch.
        File.Delete(_s.PersistFile("ReadWritePath/Config/String.cfg"));
        File.Delete(_s.PersistFile("BG/x.ab"));

        using var log = new LogCapture();
        Install(Core(cfg, res));

        Assert.Equal("error", _outcome);
        Assert.Equal(1, _errors);
        // The old tag still differs from the shipped codes, so a later start will try again.
        Assert.Equal("3;5", TagText);
        Assert.Null(Unpacked("ReadWritePath/Config/String.cfg"));
        Assert.Null(Unpacked("BG/x.ab"));
        Assert.Single(log.Messages(LogLevel.Error));
    }
}
