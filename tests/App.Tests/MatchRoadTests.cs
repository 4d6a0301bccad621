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
