using Engine;
using Game.Tests.Data;
using VornCore;
using Vorn.Data;
using zazavav;

namespace Game.Tests.Startup;

/// <summary>
/// Each file of the data folder damaged between two starts: the game still starts, says what it did, and loses
/// no record that had a good copy.
/// </summary>
public sealed class DataFolderDamageTests : IDisposable
{
    private readonly StartupWorld _w = new(load: false);
    private readonly string _outside = Path.Combine(Path.GetTempPath(), "flintmere-outside-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _w.Dispose();
        try { File.Delete(_outside); } catch (IOException) { }
    }

    // Running as root (as CI does) reads any file whatever its mode, so the unreadable case cannot be made real there.
    private static readonly bool CanMakeUnreadable = OperatingSystem.IsLinux() && Environment.UserName != "root";

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        string[] kinds = CanMakeUnreadable
            ? ["empty", "short", "random", "folder", "unreadable", "dangling link", "link outside"]
            : ["empty", "short", "random", "folder", "dangling link", "link outside"];
        foreach (var file in (string[])["player.bin", "player.bin.bak", "usr.bin", "usr.bin.bak", "settings.kv.json", "tag.bin", "salt.bin", "id.bin", "analytics.jsonl", "logs", "ReadWritePath/Config/String.cfg", "ReadWritePath/Config/GamePredata.bin"])
            foreach (var kind in kinds) data.Add(file, kind);
        return data;
    }

    private void Damage(string path, string kind)
    {
        // Whatever was there goes, so only the damage is left in its place.
        if (SafeFile.MoveAside(path) is { } aside)
        {
            if (Directory.Exists(aside) && new FileInfo(aside).LinkTarget is null) Directory.Delete(aside, recursive: true);
            else File.Delete(aside);
        }
        switch (kind)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "short": File.WriteAllBytes(path, [0x0A]); break;
            case "random": File.WriteAllBytes(path, RandomBytes(path.Length)); break;
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inner")); break;
            case "unreadable" when OperatingSystem.IsLinux():
                File.WriteAllBytes(path, [1, 2, 3]);
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            case "dangling link": File.CreateSymbolicLink(path, path + ".nowhere"); break;
            case "link outside":
                File.WriteAllText(_outside, "outside the data folder");
                File.CreateSymbolicLink(path, _outside);
                break;
        }
    }

    private static byte[] RandomBytes(int seed)
    {
        var bytes = new byte[97];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_says_what_it_did_and_keeps_every_record_with_a_good_copy(string file, string kind)
    {
        // A first start with a record worth keeping in each file, saved twice so each backup holds it too.
        _w.Boot();
        Assert.True(_w.StepToLogin());
        Player.instance.SetDollars(450);
        Player.instance.SetDollars(450);
        var record = Core.DCore!.getNetworkProxy<PlayerProxy>()!;
        record.maxlevel = 6;
        record.saveNow();
        record.MuteType = 1;
        record.saveNow();
        Prefs.SetInt("RECORD", 7);
        Prefs.Save();

        Damage(_w.S.PersistFile(file), kind);
        using var log = new LogCapture();
        _w.Restart();
        var started = _w.StepToLogin();
        if (!started)
        {
            // A table the game cannot read ends this start in the error panel; the next start copies it again.
            Assert.StartsWith("ReadWritePath/", file);
            Assert.NotNull(GameObject.Find("RoomIsFullRoot(Clone)"));
            Assert.True(log.Contains("copied again at the next start", LogLevel.Warning), string.Join(" | ", log.Messages()));
            _w.Restart();
            Assert.True(_w.StepToLogin(), string.Join(" | ", log.Messages()));
            Assert.True(log.Contains("Install copy finished"));
        }
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Exception);
        Assert.True(log.Entries.Any(e => e.Level is LogLevel.Warning or LogLevel.Error) || file == "tag.bin",
            $"nothing said about the damaged {file}");

        Assert.Equal(450, Player.instance.dollars);
        Assert.Equal(6, Core.DCore!.getNetworkProxy<PlayerProxy>()!.maxlevel);
        if (file != "settings.kv.json") Assert.Equal(7, Prefs.GetInt("RECORD"));
        if (kind == "link outside") Assert.Equal("outside the data folder", File.ReadAllText(_outside));
    }
}
