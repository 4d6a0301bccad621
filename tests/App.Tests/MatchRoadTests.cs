using Xunit.Abstractions;

namespace App.Tests;

/// <summary>Levels played from the lobby by a scripted drag per shot, as the executable runs them.</summary>
public sealed class MatchRoadTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-match-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // Each shot: a drag from the bottom of the screen up onto a target's centre, released once the aim has zoomed in;
    // the drag's sideways reach turns the aim onto the middle, left and right targets.
    private static string Script()
    {
        (int from, int to)[] shots = [(640, 675), (1270, 719), (10, 627)];
        var events = new List<string>();
        var frame = 600;
        foreach (var (from, to) in shots)
        {
            events.Add($$"""{"frame":{{frame}},"phase":"began","x":{{from}},"y":50}""");
            events.Add($$"""{"frame":{{frame + 5}},"phase":"moved","x":{{to}},"y":622}""");
            events.Add($$"""{"frame":{{frame + 140}},"phase":"ended","x":{{to}},"y":622}""");
            frame += 500;
        }
        return "{\"events\":[" + string.Join(",", events) + "]}";
    }

    // Two shots, once the zombies have walked the hall: at the end of the far route, then at the end of the near one.
    private const string ZombieScript = """
        {"events":[{"frame":1400,"phase":"began","x":1270,"y":50},{"frame":1405,"phase":"moved","x":487,"y":145},{"frame":1540,"phase":"ended","x":487,"y":145},
        {"frame":1900,"phase":"began","x":40,"y":400},{"frame":1905,"phase":"moved","x":1247,"y":207},{"frame":2040,"phase":"ended","x":1247,"y":207}]}
        """;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Zombies_walk_the_factory_hall_to_the_end_of_a_route_where_a_scripted_shot_hits_one(int seed)
    {
        var script = Path.Combine(_root, "zombies.json");
        var dump = Path.Combine(_root, "zombies.jsonl");
        File.WriteAllText(script, ZombieScript);
        var run = GameRun.Headless(TimeSpan.FromMinutes(2), ["--data-dir", Path.Combine(_root, "data"), "--seed", seed.ToString(), "--frames", "2500",
            "--auto-login", "--level", "7", "--script", script, "--dump-shots", dump]);
        output.WriteLine(run.Log);
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[Error]", run.Log);
        Assert.DoesNotContain("[Exception]", run.Log);
        Assert.Contains("Active scene: Bake_Factory_Drop", run.Log);
        Assert.Equal(2, run.Log.Split('\n').Count(l => l.Contains("Shot ended: ")));

        // Every zombie sets off at the far end of a route (12, 0, 110 or 80); a hit at a route's end shows it walked there.
        (float x, float z)[] ends = [(-12f, 90f), (12f, 60f)];
        var hits = File.ReadAllLines(dump)
            .SelectMany(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("hits").EnumerateArray())
            .Select(h => (collider: h.GetProperty("collider").GetString(), at: h.GetProperty("hitRealPos").EnumerateArray().Select(v => v.GetSingle()).ToArray()))
            .ToList();
        Assert.NotEmpty(hits);
        Assert.All(hits, hit =>
        {
            Assert.Equal("body", hit.collider);
            Assert.Contains(ends, e => Math.Abs(hit.at[0] - e.x) < 0.5f && Math.Abs(hit.at[2] - e.z) < 0.5f);
            Assert.InRange(hit.at[1], 0.3f, 1.6f);
        });
    }

    /// <summary>
    /// Drags for the timed shotgun level 8 (barrels and bottles 15 to 18 m out). The aim turns by the drag and stays
    /// where the last shot left it, so each drag turns it on from there: left barrel, right barrel, right bottle, left
    /// bottle, the left bottle again once it has come back. Each drag ends on the crosshair, in the lower half, so the
    /// magnifier shows while aiming. Then a tap on the settlement's "receive" button.
    /// </summary>
    public static string TimedScript(Func<int, string> at, params (int At, float X, float Y)[] taps)
    {
        (int dx, int dy)[] turns = [(-140, 28), (280, 0), (-60, 27), (-150, 0), (1, 1)];
        const int endX = 640, endY = 352;
        var events = new List<string>();
        var frame = 700;
        foreach (var (dx, dy) in turns)
        {
            events.Add($$"""{{{at(frame)}},"phase":"began","x":{{endX - dx}},"y":{{endY - dy}}}""");
            events.Add($$"""{{{at(frame + 5)}},"phase":"moved","x":{{endX}},"y":{{endY}}}""");
            events.Add($$"""{{{at(frame + 100)}},"phase":"ended","x":{{endX}},"y":{{endY}}}""");
            frame += 330;
        }
        foreach (var (f, x, y) in taps)
        {
            events.Add($$"""{{{at(f)}},"phase":"began","x":{{x}},"y":{{y}}}""");
            events.Add($$"""{{{at(f + 3)}},"phase":"ended","x":{{x}},"y":{{y}}}""");
        }
        return "{\"events\":[" + string.Join(",", events) + "]}";
    }

    /// <summary>Where the timed settlement's "receive" button sits on a 1280x720 screen (origin bottom left).</summary>
    public const float ReceiveX = 490f, ReceiveY = 240f;

    [Fact]
    public void A_timed_shotgun_level_collects_its_prices_until_the_time_runs_out_and_pays_them_in_the_lobby()
    {
        var script = Path.Combine(_root, "timed.json");
        var dump = Path.Combine(_root, "timed.jsonl");
        var data = Path.Combine(_root, "data");
        File.WriteAllText(script, TimedScript(static f => $"\"frame\":{f}", (3500, ReceiveX, ReceiveY)));
        var run = GameRun.Headless(TimeSpan.FromMinutes(2), ["--data-dir", data, "--frames", "3900", "--auto-login", "--level", "8",
            "--script", script, "--dump-shots", dump]);
        output.WriteLine(run.Log);
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[Error]", run.Log);
        Assert.DoesNotContain("[Exception]", run.Log);

        // Every shot struck one priced target, the last one a bottle that had come back; each showed its price.
        var shots = File.ReadAllLines(dump);
        Assert.Equal(5, shots.Length);
        Assert.All(shots, s => Assert.Contains("\"hitScore\":5}]", s));
        var lines = run.Log.Split('\n').Select(l => l.Trim()).ToList();
        var words = lines.Where(l => l.StartsWith("[Info] Floating word: ", StringComparison.Ordinal)).Select(l => l.Split(' ')).ToList();
        Assert.Equal(5, words.Count);
        int Sum(string type) => words.Where(w => w[3] == type).Sum(w => int.Parse(w[4], System.Globalization.CultureInfo.InvariantCulture));
        var (dollars, diamonds) = (Sum("Dollar"), Sum("Diamond"));
        Assert.True(dollars > 0 && diamonds > 0, $"{dollars} dollars, {diamonds} diamonds");
        // A timed level counts no score.
        Assert.All(lines.Where(l => l.Contains("Shot ended: ")), l => Assert.EndsWith("score 0", l));

        string[] road =
        [
            string.Format(ShootMediator.TimeOverLog, 40),
            string.Format(ShootMediator.MatchEndLog, 8, "Gold", 0),
            string.Format(MatchWiring.SettlementLog, 8, "Gold", 0),
            string.Format(ShootView.CollectedLog, dollars, diamonds),
            "Active scene: Game",
            "Lobby shows the result of level 8",
            "Level end: 8 won",
        ];
        var at = run.Log.IndexOf(lines.Last(l => l.Contains("Shot ended: ")), StringComparison.Ordinal);
        foreach (var line in road)
        {
            var next = run.Log.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(next > at, $"\"{line}\" missing or out of order");
            at = next;
        }
        // "Receive" paid what the level collected into the new profile, which had none.
        var profile = zazavav.data.PlayerInfo.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(data, "player.bin")));
        Assert.Equal((dollars, diamonds), (profile.Dollars, profile.Diamonds));
    }

    [Fact]
    public void Three_bullseyes_win_gold_settle_and_return_to_the_lobby_with_the_result()
    {
        var script = Path.Combine(_root, "shots.json");
        var dump = Path.Combine(_root, "shots.jsonl");
        File.WriteAllText(script, Script());
        var run = GameRun.Headless(TimeSpan.FromMinutes(2), ["--data-dir", Path.Combine(_root, "data"), "--frames", "2600", "--auto-login", "--level", "1",
            "--script", script, "--dump-shots", dump]);
        output.WriteLine(run.Log);
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[Error]", run.Log);
        Assert.DoesNotContain("[Exception]", run.Log);

        var shots = File.ReadAllLines(dump);
        Assert.Equal(3, shots.Length);
        Assert.All(shots, s => Assert.Contains("\"hitScore\":10}]", s));
        // One end per shot, each with the running score.
        var ends = run.Log.Split('\n').Where(l => l.Contains("Shot ended: ")).Select(l => l.Trim()).ToList();
        Assert.Equal(["[Info] Shot ended: score 10", "[Info] Shot ended: score 20", "[Info] Shot ended: score 30"], ends);

        string[] road =
        [
            string.Format(ShootMediator.MatchEndLog, 1, "Gold", 30),
            string.Format(MatchWiring.SettlementLog, 1, "Gold", 30),
            "Active scene: Game",
            "Lobby shows the result of level 1",
            "Level end: 1 won",
        ];
        var at = run.Log.IndexOf(ends[^1], StringComparison.Ordinal);
        foreach (var line in road)
        {
            var next = run.Log.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(next > at, $"\"{line}\" missing or out of order");
            at = next;
        }
    }
}
