using Vorn.Protobuf;
using Xunit.Abstractions;

namespace App.Tests.Match;

/// <summary>The replay list and a replay under way, in the real window, each opened by the screen recorder's link.</summary>
public sealed class ReplayWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-replay-shot-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private async Task<PngPixels?> Shot(string data, string recordFile, string name, float time)
    {
        var png = Path.Combine(_root, name + ".png");
        using var recorder = new RecorderPeer(recordFile);
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(2), "--data-dir", data, "--auto-login", "--replay-link",
            "--screenshot", png, "--screenshot-time", time.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (run is null) return null;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        return PngPixels.Read(png);
    }

    [Fact]
    public async Task The_replay_list_shows_its_cards_and_a_replay_shows_the_field_with_the_recorded_track()
    {
        // The list: three stored recordings, and a record file whose recording has no set-up, so no replay starts.
        var listData = Path.Combine(_root, "list");
        var rec = Path.Combine(listData, "Rec");
        Directory.CreateDirectory(rec);
        var ticks = new DateTime(2026, 5, 1, 9, 30, 0, DateTimeKind.Utc).Ticks;
        foreach (var level in new[] { 1, 2, 12 })
            File.WriteAllBytes(Path.Combine(rec, $"{ticks + level * TimeSpan.TicksPerMinute}#{level}.so"),
                MirelProtobuf.serialize(new ProMatch { rec = [new ProMatchBegin { fid = level }, new ProRoundBegin()] }));
        var idle = Path.Combine(rec, "nothing.so");
        File.WriteAllBytes(idle, MirelProtobuf.serialize(new ProMatch { rec = [new ProRoundBegin()] }));
        var list = await Shot(listData, ReplayRoadTests.RecordFile(idle), "list", 8f);
        if (list is null) return;
        // Three green watch buttons on the left and right cards, the orange level plates, and the dark title bar.
        var buttons = list.CountIn(0, 150, 1280, 650, p => p.G > 150 && p.R < 110 && p.B < 110);
        Assert.True(buttons > 1500, $"only {buttons} watch-button pixels on the list");
        var plates = list.CountIn(0, 150, 1280, 650, p => p.R > 220 && p.G is > 90 and < 150 && p.B < 80);
        Assert.True(plates > 1500, $"only {plates} level-plate pixels on the list");
        var bar = list.Pixel(640, 90);
        Assert.True(bar.R + bar.G + bar.B < 120, $"no title bar: {bar}");

        // A replay of a played level a few seconds into its first shot: the field, and the recorded drag as a blue line.
        var playRoot = Path.Combine(_root, "play");
        Directory.CreateDirectory(playRoot);
        var (recording, _) = ReplayRoadTests.RecordLevelOne(playRoot, output);
        var replay = await Shot(Path.Combine(playRoot, "data"), ReplayRoadTests.RecordFile(recording), "replay", 16f);
        if (replay is null) return;
        var sand = replay.CountIn(0, 400, 1280, 720, p => p.R > 200 && p.G > 160 && p.B is > 90 and < 170);
        Assert.True(sand > 100_000, $"only {sand} sand pixels: the field is not drawn");
        var line = replay.CountIn(0, 100, 1280, 700, p => p.B > 180 && p.R < 80 && p.G < 80);
        Assert.True(line > 300, $"only {line} pixels of the recorded track");
    }
}
