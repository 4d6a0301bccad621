using static App.Tests.LogOrder;
using System.Text.Json;
using Engine.Hosting;
using Google.Protobuf;
using Vorn.Protobuf;
using Xunit.Abstractions;
using zazavav.data;

namespace App.Tests;

using PlayerInfo = zazavav.data.PlayerInfo;

/// <summary>Levels played from the lobby to their end by a scripted drag per shot, and on through the result panel, as the executable runs them.</summary>
[Collection("Serial")]
public sealed class MatchRoadTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-match-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Data => Path.Combine(_root, "data");

    private static string Event(int frame, string phase, int x, int y) => $$"""{"frame":{{frame}},"phase":"{{phase}}","x":{{x}},"y":{{y}}}""";

    // Each shot: a drag from the bottom of the screen up onto a target's centre, released once the aim has zoomed in;
    // the drag's sideways reach turns the aim onto the middle, left and right targets.
    internal static List<string> Bullseyes()
    {
        (int from, int to)[] shots = [(640, 675), (1270, 719), (10, 627)];
        var events = new List<string>();
        var frame = 600;
        foreach (var (from, to) in shots)
        {
            events.Add(Event(frame, "began", from, 50));
            events.Add(Event(frame + 5, "moved", to, 622));
            events.Add(Event(frame + 140, "ended", to, 622));
            frame += 500;
        }
        return events;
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

    // Ten shots into the ground in front of the firing line.
    private static List<string> Misses()
    {
        var events = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            var frame = 600 + i * 400;
            events.Add(Event(frame, "began", 640, 50));
            events.Add(Event(frame + 5, "moved", 640, 250));
            events.Add(Event(frame + 140, "ended", 640, 250));
        }
        return events;
    }

    /// <summary>A tap (down and up) at a screen point, origin bottom left.</summary>
    internal static IEnumerable<string> Tap(int frame, int x, int y) => [Event(frame, "began", x, y), Event(frame + 6, "ended", x, y)];

    // Where the buttons of the result screens sit on the 1280x720 picture.
    internal static readonly (int X, int Y) Next = (930, 170), TryAgain = (790, 210), Receive = (490, 240), GiftOk = (640, 230), Later = (490, 240),
        Resume = (640, 410), Home = (545, 290), Replay = (735, 290);

    internal static string Back(int frame) => $$"""{"frame":{{frame}},"key":"Escape"}""";

    private string Script(IEnumerable<string> events, string? ads = null)
    {
        var path = Path.Combine(_root, "script.json");
        File.WriteAllText(path, "{\"events\":[" + string.Join(",", events) + "]" + (ads is null ? "" : ",\"ads\":" + ads) + "}");
        return path;
    }

    private string Play(int frames, int level, string script, params string[] extra)
    {
        var run = GameRun.Headless(TimeSpan.FromMinutes(2), ["--data-dir", Data, "--frames", frames.ToString(), "--auto-login", "--level", level.ToString(), "--script", script, .. extra]);
        output.WriteLine(run.Log);
        Assert.Equal(0, run.ExitCode);
        // The rating and gift prompts write the device's language to the error log, by design.
        var errors = run.Log.Split('\n').Where(l => l.Contains("[Error]") && l.Trim() != "[Error] English");
        Assert.Empty(errors);
        Assert.DoesNotContain("[Exception]", run.Log);
        return run.Log;
    }

    private PlayerInfo Profile() => ReadProfile(Data);

    private static PlayerInfo ReadProfile(string data) => PlayerInfo.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(data, "player.bin")));

    private void Prepare(Action<PlayerInfo> change) => Prepare(Data, change);

    /// <summary>An installed data folder whose player has logged in once; then the profile is changed as given.</summary>
    internal static void Prepare(string data, Action<PlayerInfo> change)
    {
        var login = GameRun.Headless(TimeSpan.FromMinutes(2), "--data-dir", data, "--frames", "300", "--auto-login");
        Assert.Equal(0, login.ExitCode);
        var profile = ReadProfile(data);
        change(profile);
        var file = Path.Combine(data, "player.bin");
        File.WriteAllBytes(file, profile.ToByteArray());
        File.Delete(file + ".bak");
    }

    private Level ShippedLevel(int id) =>
        GamePredata.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(Data, "ReadWritePath", "Config", "GamePredata.bin"))).Levels[id];

    private static int StarSum(Level level) => level.CoinsStar1 + level.CoinsStar2 + level.CoinsStar3;

    [Fact]
    public void Three_bullseyes_win_gold_settle_and_return_to_the_lobby_with_the_result()
    {
        var script = Script(Bullseyes());
        var dump = Path.Combine(_root, "shots.jsonl");
        var log = Play(2600, 1, script, "--dump-shots", dump);

        var shots = File.ReadAllLines(dump);
        Assert.Equal(3, shots.Length);
        Assert.All(shots, s => Assert.Contains("\"hitScore\":10}]", s));
        // One end per shot, each with the running score.
        var ends = log.Split('\n').Where(l => l.Contains("Shot ended: ")).Select(l => l.Trim()).ToList();
        Assert.Equal(["[Info] Shot ended: score 10", "[Info] Shot ended: score 20", "[Info] Shot ended: score 30"], ends);

        InOrder(log, log.IndexOf(ends[^1], StringComparison.Ordinal),
            string.Format(ShootMediator.MatchEndLog, 1, "Gold", 30),
            string.Format(MatchWiring.SettlementLog, 1, "Gold", 30),
            "Active scene: Game",
            "Lobby shows the result of level 1",
            "Level end: 1 won");
    }

    [Fact]
    public void A_won_level_pays_its_star_dollars_and_next_level_opens_the_entry_panel_of_the_level_after()
    {
        // The level's first-time reward was taken before, so the settlement's stars are all it pays.
        Prepare(p =>
        {
            p.Dollars = 40;
            p.LevelRewards[1] = 1;
        });
        var log = Play(2500, 1, Script([.. Bullseyes(), .. Tap(2250, Next.X, Next.Y)]));
        InOrder(log, 0,
            string.Format(ShootMediator.MatchEndLog, 1, "Gold", 30),
            string.Format(MatchWiring.SettlementLog, 1, "Gold", 30),
            "Lobby shows the result of level 1",
            WinOrLosePanel.SwitchLog + 2,
            EnterView.OpenLog + 2);
        var profile = Profile();
        Assert.Equal(40 + StarSum(ShippedLevel(1)), profile.Dollars);
    }

    [Fact]
    public void A_loss_with_no_stamina_left_opens_the_entry_panel_of_the_same_level()
    {
        Prepare(p => p.Hp = 1);
        // Without the ad layer no resurrection is offered: the loss spends the last point.
        var log = Play(5000, 1, Script([.. Misses(), .. Tap(4750, TryAgain.X, TryAgain.Y)], ads: """[{"init":"never"}]"""));
        InOrder(log, 0,
            string.Format(ShootMediator.MatchEndLog, 1, "Fail", 0),
            "Lobby shows the result of level 1",
            "Level end: 1 lost",
            WinOrLosePanel.SwitchLog + 1,
            EnterView.OpenLog + 1);
        Assert.DoesNotContain(ScreenServices.BattleRequestLog + 1, log[log.IndexOf("Level end: 1 lost", StringComparison.Ordinal)..]);
        Assert.Equal(0, Profile().Hp);
    }

    [Theory]
    // level 1 plays in its baked field scene, level 10 in the stadium loaded into the lobby's scene
    [InlineData(1)]
    [InlineData(10)]
    public void The_back_key_over_a_match_pauses_it_and_the_dialog_resumes_replays_and_goes_home(int level)
    {
        var events = new List<string> { Back(800), Back(805) };
        events.AddRange(Tap(900, Resume.X, Resume.Y));
        events.Add(Back(1000));
        events.AddRange(Tap(1100, Replay.X, Replay.Y));
        events.Add(Back(2000));
        events.AddRange(Tap(2100, Home.X, Home.Y));
        // Back in the lobby the same key asks whether to quit the game.
        events.Add(Back(2350));
        var log = Play(2400, level, Script(events));
        var opened = string.Format(QuitView.OpenLog, "match");
        var rigReady = "Battle rig ready: level " + level;
        InOrder(log, 0,
            rigReady,
            opened,
            opened,
            // The replay leaves for the lobby and plays the level again.
            "Active scene: Game",
            ScreenServices.BattleRequestLog + level,
            rigReady,
            opened,
            QuitView.HomeLog,
            "Active scene: Game",
            GameMediator.MapLog,
            string.Format(QuitView.OpenLog, "lobby"));
        // The second press came while the dialog faded in.
        Assert.Equal(3, log.Split('\n').Count(l => l.Contains(opened)));
        Assert.DoesNotContain(ShootMediator.MatchEndLog[..10], log);
    }

    /// <summary>A level set up as level 1 (its targets, calm air and marks), so the same three shots win it; the levels before it are won.</summary>
    private void LevelLikeTheFirst(int level)
    {
        using var session = new HeadlessSession(dataDir: Data);
        var config = Path.Combine(Data, "ReadWritePath", "Config");
        var serializer = new zazavav.MirelCfgSerializer();
        var fieldsPath = Path.Combine(config, "FieldData.cfg");
        var fields = serializer.Deserialize<ProFieldDataFamliy>(File.ReadAllBytes(fieldsPath)).F!.Where(r => r is not null).ToList();
        var first = fields.Single(f => f!.ID == 1)!;
        var copy = fields.Single(f => f!.ID == level)!;
        copy.RoundFactorGroupID = first.RoundFactorGroupID;
        copy.FieldShapeID = first.FieldShapeID;
        copy.Mark = first.Mark;
        var fieldFamily = new ProFieldDataFamliy();
        fieldFamily.newContainer(fields.Count);
        foreach (var f in fields) fieldFamily.addElement(f!);
        File.WriteAllBytes(fieldsPath, serializer.Serialize(fieldFamily));

        var levelsPath = Path.Combine(config, "ChallengeData.cfg");
        var rows = serializer.Deserialize<ProChallengeDataFamilly>(File.ReadAllBytes(levelsPath)).F!.Where(r => r is not null).ToList();
        rows.Single(r => r!.ID == level)!.Condition = rows.Single(r => r!.ID == 1)!.Condition;
        var family = new ProChallengeDataFamilly();
        family.newContainer(rows.Count);
        foreach (var r in rows) family.addElement(r!);
        File.WriteAllBytes(levelsPath, serializer.Serialize(family));
        // The player has come as far as the level before, so the map shows it.
        new Vorn.Data.PlayerProxy { maxlevel = level - 1 }.saveNow();
    }

    [Fact]
    public void Next_level_to_the_rating_level_brings_the_gift_then_the_rating_prompt_whose_later_moves_it_on()
    {
        Prepare(p => p.Dollars = 0);
        LevelLikeTheFirst(24);
        var events = new List<string>(Bullseyes());
        events.AddRange(Tap(2350, Receive.X, Receive.Y));
        events.AddRange(Tap(2500, Next.X, Next.Y));
        events.AddRange(Tap(2650, GiftOk.X, GiftOk.Y));
        events.AddRange(Tap(2800, Later.X, Later.Y));
        var log = Play(3000, 24, Script(events), "--lang", "English");
        InOrder(log, 0,
            string.Format(ShootMediator.MatchEndLog, 24, "Gold", 30),
            "Lobby shows the result of level 24",
            WinOrLosePanel.SwitchLog + 25,
            string.Format(WinOrLosePanel.PromptLog, ChallengeItem.GiftPrompt, 25),
            EnterView.OpenLog + 25);
        var level = ShippedLevel(24);
        var profile = Profile();
        // The stars, then the level's first-time reward taken with "receive".
        Assert.Equal(StarSum(level) + level.RewardedItems.Sum(r => r.Num), profile.Dollars);
        Assert.Equal(WeaponState.Own, profile.Weapons[ChallengeItem.GiftWeapon]);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, Engine.Prefs.FileName)));
        Assert.Equal(ToEvaluate.NextLevel(25), settings.RootElement.GetProperty(Global.EvaluationKey).GetProperty("v").GetInt32());
    }
}
