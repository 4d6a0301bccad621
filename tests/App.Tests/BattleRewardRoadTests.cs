using static App.Tests.LogOrder;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using Engine.Hosting;
using Vorn.Data;
using Xunit.Abstractions;
using zazavav;

namespace App.Tests;

/// <summary>
/// The lottery prize, the entry award and the in-battle offer played from the lobby into a level, headless, as the
/// executable runs them with <c>--level</c>.
/// </summary>
[Collection("Serial")]
public sealed partial class BattleRewardRoadTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>The A/B groups with the new interface and with the older one.</summary>
    public const int NewInterfaceGroup = 5;
    public const int OlderInterfaceGroup = 3;

    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-battle-reward-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Data => Path.Combine(_root, "data");

    /// <summary>
    /// An installed data folder whose installation is in <paramref name="group"/> and whose player has won level
    /// <paramref name="won"/>; with <paramref name="ads"/> the ad layer counts that level too, so rewarded videos preload.
    /// </summary>
    internal static void Prepare(string data, int group, int won, bool ads = false)
    {
        var install = GameRun.Headless(TimeSpan.FromMinutes(2), "--data-dir", data, "--frames", "60");
        Assert.Equal(0, install.ExitCode);
        using var session = new HeadlessSession(dataDir: data);
        Prefs.SetInt(ContrastTest.CONTRAST_TEST_KEY, group);
        if (ads) Prefs.SetInt(AdPerception.CurrMaxLevelKey, won);
        Prefs.Save();
        new PlayerProxy { maxlevel = won }.saveNow();
    }

    private string Run(int level, int frames, string? script = null)
    {
        string[] args = ["--data-dir", Data, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--level", level.ToString(CultureInfo.InvariantCulture)];
        if (script is not null)
        {
            var path = Path.Combine(_root, "script.json");
            File.WriteAllText(path, script);
            args = [.. args, "--script", path];
        }
        var run = GameRun.Headless(TimeSpan.FromMinutes(2), args);
        output.WriteLine(run.Log);
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[Error]", run.Log);
        Assert.DoesNotContain("[Exception]", run.Log);
        return run.Log;
    }

    private static JsonElement Settings(string data) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.kv.json"))).RootElement;

    [Fact]
    public void A_new_interface_player_draws_for_free_at_level_13_enters_from_the_prize_and_gets_the_trial_weapon_in_battle()
    {
        Prepare(Data, NewInterfaceGroup, won: 12);
        var log = Run(13, 1200);
        InOrder(log,
            LevelRoad.PressLog + 13,
            EnterView.OpenLog + 13,
            LevelRoad.DrawLog,
            // The first draw on a rifle level gives the high weapon, the bow; the teaser is the other rifle.
            string.Format(RandomDrawManager.PrizeLog, 13, 30, 21),
            LevelRoad.EnterPrizeLog,
            ScreenServices.BattleRequestLog + 13,
            string.Format(RewardInfoContrl.TrialLog, 30, 13));
        Assert.DoesNotContain(LevelRoad.PlayLog, log);

        // The prize is used up, the next draw is the second, and the lobby will give the player's own rifle back.
        var settings = Settings(Data);
        Assert.False(settings.TryGetProperty(RewardRandomInfo.Key(13), out _));
        Assert.Equal(2, settings.GetProperty(RewardRandomInfo.lotteryNumber).GetProperty("v").GetInt32());
        Assert.Equal(1, settings.GetProperty(UIManager.ArmedWeaponKey).GetProperty("v").GetInt32());
        using var session = new HeadlessSession(dataDir: Data);
        Assert.Equal(30, zazavav.Player.instance.GetWeaponInUse((int)zazavav.data.WeaponType.Riflt));
    }

    [GeneratedRegex(@"Entry award of level 7: (\d) for a Riflt level")]
    private static partial Regex AwardLine();

    [Fact]
    public void An_older_interface_player_takes_the_free_award_at_level_7_and_its_token_adds_the_bullets_in_battle()
    {
        Prepare(Data, OlderInterfaceGroup, won: 6);
        var log = Run(7, 900);
        var award = AwardLine().Match(log);
        Assert.True(award.Success, "no entry award in battle");
        var bullets = int.Parse(award.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(bullets, 1, 3);
        // Level 7 counts 12 bullets; the award lands when the token arrives at the bullet count.
        InOrder(log,
            EnterView.OpenLog + 7,
            LevelRoad.AwardLog,
            LevelRoad.PlayLog,
            award.Value,
            string.Format(ShootView.RewardBulletsLog, bullets, 12 + bullets));
        Assert.DoesNotContain(LevelRoad.DrawLog, log);
        Assert.DoesNotContain("Battle offer shown", log);
    }

    // Taps on the offer's button and, later, on the dialog's receive button (screen pixels, origin bottom left).
    private const string OfferScript = """
        {"events":[
          {"frame":300,"phase":"began","x":1200,"y":480},{"frame":303,"phase":"ended","x":1200,"y":480},
          {"frame":900,"phase":"began","x":640,"y":240},{"frame":903,"phase":"ended","x":640,"y":240}],
         "ads":[{"ad":"rewarded","fill":0.2,"show":"reward"},{"ad":"rewarded","fill":0.2,"show":"reward"}]}
        """;

    [GeneratedRegex(@"Battle offer open: the game stops at ([\d.]+) s")]
    private static partial Regex StopLine();

    [GeneratedRegex(@"Battle offer received: Bullet at ([\d.]+) s")]
    private static partial Regex ReceiveLine();

    [Fact]
    public void The_in_battle_offer_of_level_27_shows_once_stops_the_game_during_its_dialog_and_pays_two_bullets()
    {
        Prepare(Data, NewInterfaceGroup, won: 26, ads: true);
        var log = Run(27, 1600, OfferScript);
        var shown = string.Format(RewardInfoContrl.ShownLog, 27, Enum_RewardItemType.Bullet);
        Assert.Single(log.Split('\n'), l => l.Contains(shown, StringComparison.Ordinal));
        var stop = StopLine().Match(log);
        var receive = ReceiveLine().Match(log);
        Assert.True(stop.Success && receive.Success, "the dialog did not open and close");
        InOrder(log,
            shown,
            ScreenServices.RewardedAdLog + RewardInfoContrl.AdTag,
            stop.Value,
            receive.Value,
            string.Format(ShootView.RewardBulletsLog, RewardInfoContrl.ExtraBullets, 10 + RewardInfoContrl.ExtraBullets));
        // Hundreds of frames pass between the open dialog and the tap on receive while game time stands still.
        Assert.Equal(stop.Groups[1].Value, receive.Groups[1].Value);
    }
}
