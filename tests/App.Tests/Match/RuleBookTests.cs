/*
 * Calls the mediator's steps directly on a rig with real level targets and reads back the score,
 * shot count, wave, phase and stamina. Most tests start a level, set the score or clear a wave by
 * hand, then call NextRoundStart, which counts a shot and decides whether the level goes on, moves
 * to its next wave or is judged. Levels limited by count are judged on score marks, timed ones on
 * prices collected. AdsReady, ReleaseBattleRig and the stamina are static, so tests set what they
 * rely on and run serially.
 */
using Engine;
using Engine.Hosting;
using Vorn.Protobuf;
using zazavav;

namespace App.Tests.Match;

/// <summary>The rules of a running level on the shipped levels' real targets: scoring, the step after each shot, resurrection, judging.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class RuleBookTests : IDisposable
{
    private readonly MatchRig _m = new();

    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Turns the pop-up into one string to compare. The combo is looked at first and wins over the
    /// common part; within the common part an active miss label wins over the ring number. A shot
    /// of 10 and 9 reads "combo x 2 19 great".
    /// </summary>
    private string Shown()
    {
        var r = _m.Ring;
        if (r.combo!.activeSelf) return $"combo {r.comboCount!.text} {r.comboScore!.text} {r.achievement!.sprite?.name}";
        if (!r.common!.activeSelf) return "nothing";
        return r.txt_Miss_Result!.gameObject.activeSelf ? "miss" : "ring " + r.txt_Result_Common!.text;
    }

    /// <summary>
    /// The edge rows matter most: -1 adds nothing rather than subtracting, a single 0 is a ring
    /// while an empty shot is a miss, and two zeros show a miss yet still add 2 to the combo. With
    /// 8 and 0 only one hit scores, so a plain ring is shown although the combo grows by 2.
    /// </summary>
    public static TheoryData<int[], int, string, int> Shots => new()
    {
        // hit scores of one shot, score added, what the pop-up shows, combo added
        { [8, 0], 8, "ring 8", 2 },
        { [-1], 0, "miss", 0 },
        { [0], 0, "ring 0", 0 },
        { [], 0, "miss", 0 },
        { [0, 0], 0, "miss", 2 },
        { [10, 5, 3], 18, "combo x 3 18 Wonderful", 3 },
        { [10, 9], 19, "combo x 2 19 great", 2 },
        { [10, 9, 8, 7], 34, "combo x 4 34 perfect", 4 },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_adds_its_score_and_shows_its_ring_combo_or_miss(int[] scores, int added, string shown, int combo)
    {
        // The highest total reached here is 5 + 34 = 39, far below the smallest number in the
        // condition.
        _m.Start(2, Enum_ConstraintType.Count, 10, condition: "100#200#300");
        // A start other than zero tells adding from overwriting: 10, 5 and 3 must give 23, not 18.
        _m.Player.curScore = 5;
        _m.Fire(scores);
        Assert.Equal(5 + added, _m.Player.curScore);
        Assert.Equal(combo, _m.Player.combo);
        Assert.Equal(shown, Shown());
        // The pop-up's end counted the shot.
        Assert.Equal(1, _m.Player.curArrow);
    }

    /// <summary>
    /// The marks of this level are 10, 20 and 30, so each of the first three rows sits exactly on
    /// one. The last three share a score of 9 and differ in one thing from the offered row: without
    /// ads, or with weapon 23, there is no offer and the point is spent at once.
    /// </summary>
    public static TheoryData<int, bool, int, ShootPhase?, bool, int> TenShots => new()
    {
        // score before the tenth shot, ads ready, weapon, phase (null: not judged), resurrection offered, stamina after (from 4)
        { 30, true, 1, ShootPhase.Gold, false, 4 },
        { 20, true, 1, ShootPhase.Silver, false, 4 },
        { 10, true, 1, ShootPhase.Copper, false, 4 },
        { 9, true, 1, null, true, 4 },
        { 9, false, 1, ShootPhase.Fail, false, 3 },
        { 9, true, 23, ShootPhase.Fail, false, 3 },
    };

    [Theory]
    [MemberData(nameof(TenShots))]
    public void A_ten_shot_level_of_one_wave_is_judged_after_its_tenth_shot(int score, bool ads, int weapon, ShootPhase? phase, bool offered, int stamina)
    {
        _m.Start(1, Enum_ConstraintType.Count, 10, weapon);
        ShootMediator.AdsReady = () => ads;
        PhysicalContrl.physicalVaule = 4;
        // The score is set only after these nine shots, because 30 points would end the level as
        // gold before the tenth.
        for (var i = 0; i < 9; i++)
        {
            _m.Mediator.NextRoundStart(1);
            Assert.Equal(ShootPhase.None, _m.Mediator.phase);
        }
        _m.Player.curScore = score;
        _m.Mediator.NextRoundStart(1);
        Assert.Equal(10, _m.Player.curArrow);
        Assert.Equal(phase ?? ShootPhase.None, _m.Mediator.phase);
        Assert.Equal(offered, _m.Resurrection.IsShown);
        Assert.Equal(stamina, PhysicalContrl.physicalVaule);
    }

    [Fact]
    public void A_resurrection_gives_exactly_three_more_shots_and_declining_costs_a_stamina_point()
    {
        _m.Start(1, Enum_ConstraintType.Count, 10);
        ShootMediator.AdsReady = () => true;
        PhysicalContrl.physicalVaule = 4;
        for (var i = 0; i < 10; i++) _m.Mediator.NextRoundStart(1);
        Assert.True(_m.Resurrection.IsShown);
        // Calls the panel's reward handler directly, with no video involved, so only the rule is
        // tested: 10 shots used become 7.
        _m.Resurrection.OnPlayAD!();
        Assert.Equal(7, _m.Player.curArrow);
        _m.Mediator.NextRoundStart(1);
        _m.Mediator.NextRoundStart(1);
        Assert.Equal(ShootPhase.None, _m.Mediator.phase);
        _m.Mediator.NextRoundStart(1);
        // Still below copper after the three: offered again; this time declined.
        Assert.True(_m.Resurrection.IsShown);
        _m.Resurrection.Quit!();
        Assert.Equal(ShootPhase.Fail, _m.Mediator.phase);
        Assert.Equal(3, PhysicalContrl.physicalVaule);
    }

    [Fact]
    public void The_gold_mark_ends_a_one_wave_level_with_arrows_left_and_a_mark_reached_exactly_is_earned()
    {
        _m.Start(1, Enum_ConstraintType.Count, 10);
        // One point under gold must not end the level; the next shot, at exactly 30, must.
        _m.Player.curScore = 29;
        _m.Mediator.NextRoundStart(1);
        Assert.Equal(ShootPhase.None, _m.Mediator.phase);
        _m.Player.curScore = 30;
        _m.Mediator.NextRoundStart(1);
        Assert.Equal(ShootPhase.Gold, _m.Mediator.phase);
        // Judged once: a later step changes nothing.
        _m.Player.curScore = 0;
        _m.Mediator.NextRoundStart(1);
        _m.Mediator.MatchEnd();
        Assert.Equal(ShootPhase.Gold, _m.Mediator.phase);
        // Still 2 after a third call: once judged, the level no longer counts shots, and MatchEnd
        // does not judge again on the zeroed score.
        Assert.Equal(2, _m.Player.curArrow);
    }

    [Fact]
    public void A_cleared_wave_starts_the_next_whatever_the_score_and_arrows_and_the_last_wave_ends_the_level()
    {
        _m.Start(3, Enum_ConstraintType.Count, 12);
        // Wave indexes start at zero, so 2 means three waves.
        Assert.Equal(2, _m.Mediator.MaxRound);
        using var log = new LogCapture();
        // A score far over gold and a last arrow about to be used would each end a level of one
        // wave. Here the cleared wave takes precedence over both.
        _m.Player.curScore = 99;
        _m.Player.curArrow = 11;
        _m.ClearWave(0);
        _m.Mediator.NextRoundStart(1);
        Assert.Equal(1, _m.Player.curRound);
        // The per-wave shot count starts afresh with the new wave.
        Assert.Equal(0, _m.Mediator.currRoundFiredBullets);
        Assert.Equal(ShootPhase.None, _m.Mediator.phase);
        Assert.True(log.Contains("Round:1, MatchEnd:False"));
        _m.ClearWave(1);
        _m.Mediator.NextRoundStart(1);
        Assert.Equal(2, _m.Player.curRound);
        Assert.Equal(ShootPhase.None, _m.Mediator.phase);
        _m.ClearWave(2);
        _m.Mediator.NextRoundStart(1);
        Assert.True(log.Contains("Round:2, MatchEnd:True"));
        Assert.Equal(ShootPhase.Gold, _m.Mediator.phase);
    }

    [Fact]
    public void A_wave_not_cleared_with_arrows_spent_ends_a_level_of_waves()
    {
        _m.Start(3, Enum_ConstraintType.Count, 12);
        _m.Player.curScore = 15;
        // The next step uses the twelfth and last arrow while wave 0 still stands, so the level is
        // judged on its 15 points without moving to wave 1.
        _m.Player.curArrow = 11;
        _m.Mediator.NextRoundStart(1);
        Assert.Equal(0, _m.Player.curRound);
        Assert.Equal(ShootPhase.Copper, _m.Mediator.phase);
    }

    [Theory]
    [InlineData(0, ShootPhase.Fail, 3)]
    [InlineData(1, ShootPhase.Gold, 4)]
    [InlineData(2, ShootPhase.Gold, 4)]
    public void A_timed_level_is_gold_with_any_price_collected_and_fails_with_a_stamina_point_without(int pricedHits, ShootPhase phase, int stamina)
    {
        _m.Start(8, Enum_ConstraintType.Time, 40, 23);
        PhysicalContrl.physicalVaule = 4;
        for (var i = 0; i < pricedHits; i++)
        {
            // A hit alone is not enough for the count below: each shot is followed by the end of
            // its round, and every such pair leaves one entry of non-zero value.
            _m.Shot(1);
            _m.Mediator.OnRoundFinished();
        }
        Assert.Equal(pricedHits, _m.Mediator.acquireCurrency.Count);
        Assert.All(_m.Mediator.acquireCurrency, c => Assert.NotEqual(0, c.Value));
        // The score plays no part in a timed level.
        _m.Player.curScore = 1000;
        _m.Mediator.MatchEnd();
        Assert.Equal(phase, _m.Mediator.phase);
        Assert.Equal(stamina, PhysicalContrl.physicalVaule);
    }

    [Fact]
    public void The_timer_ends_a_timed_level_only_past_the_granted_seconds_and_a_second_later()
    {
        _m.Start(8, Enum_ConstraintType.Time, 40, 23);
        _m.View.timerEnable = true;
        // The limit is inclusive: at exactly 40 seconds the clock keeps running, and 40.02 stops
        // it.
        _m.Mediator.OnElapsedTimeUpdate(40f);
        Assert.True(_m.View.timerEnable);
        _m.Mediator.OnElapsedTimeUpdate(40.02f);
        Assert.False(_m.View.timerEnable);
        // Stopping the clock does not judge yet; the verdict follows after a delay.
        Assert.Equal(ShootPhase.None, _m.Mediator.phase);
        // A shot landing in the last second starts nothing.
        _m.Mediator.NextRoundStart(1);
        Assert.Equal(0, _m.Player.curArrow);
        // Seventy frames are a little over a second, enough for the delayed verdict. No price was
        // collected, so it is a fail.
        _m.World.Step(70);
        Assert.Equal(ShootPhase.Fail, _m.Mediator.phase);
    }

    [Fact]
    public void A_timed_level_goes_on_after_its_single_wave_is_cleared()
    {
        _m.Start(8, Enum_ConstraintType.Time, 40, 23);
        _m.ClearWave(0);
        // In a level limited by count, clearing the last wave would end it here; a timed level
        // must stay unjudged.
        _m.Mediator.NextRoundStart(1);
        Assert.Equal(ShootPhase.None, _m.Mediator.phase);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(18)]
    [InlineData(26)]
    [InlineData(29)]
    public void A_timed_level_whose_wave_is_shot_clear_brings_its_targets_back_for_the_next_shot(int level)
    {
        _m.Start(level, Enum_ConstraintType.Time, 40, 23);
        // The view gets the rig's targets so that the step after the shot can bring them back.
        _m.View.targetMgr = _m.Targets;
        _m.Shot(5);
        _m.ClearWave(0);
        _m.Mediator.NextRoundStart(1);
        Assert.Equal(ShootPhase.None, _m.Mediator.phase);
        // Breakables stay broken; the rest stand again, so the clock never runs on an empty field.
        Assert.All(_m.Real(0), t => Assert.Equal(t.Attrib == (int)TargetAttribs.RebornNextRound, !t.IsDead));
        // With targets standing again the wave must no longer pass as cleared, or the next shot
        // would find it finished before hitting anything.
        Assert.False(_m.Targets.checkRoundTarget(0));
    }

    [Fact]
    public void A_target_destroying_itself_advances_for_free_only_when_its_wave_is_cleared_and_is_ignored_after_the_end()
    {
        _m.Start(1, Enum_ConstraintType.Count, 10);
        // Wave 0 still stands, so this call neither counts a shot nor judges.
        _m.Mediator.OnTargetAutoDestory();
        Assert.Equal(0, _m.Player.curArrow);
        Assert.Equal(ShootPhase.None, _m.Mediator.phase);
        // This level has a single wave, so clearing it makes the next self-destruction end the
        // level, judged on 12 points as copper and with no arrow charged.
        _m.ClearWave(0);
        _m.Player.curScore = 12;
        _m.Mediator.OnTargetAutoDestory();
        Assert.Equal(0, _m.Player.curArrow);
        Assert.Equal(ShootPhase.Copper, _m.Mediator.phase);
        using var log = new LogCapture();
        // After the verdict the call is only logged as an error.
        _m.Mediator.OnTargetAutoDestory();
        Assert.True(log.Contains(ShootMediator.AutoDestroyLateLog, LogLevel.Error));
    }

    [Fact]
    public void The_quit_routine_gives_up_waiting_for_the_clean_up_after_a_bounded_number_of_tries()
    {
        _m.Start(1, Enum_ConstraintType.Count, 10);
        var asked = 0;
        // A clean-up that never finishes: without a bound the routine would ask forever and the
        // rig would never be released.
        _m.Mediator.doQuitWork = () =>
        {
            asked++;
            return false;
        };
        var released = 0;
        ShootMediator.ReleaseBattleRig = () => released++;
        try
        {
            using var log = new LogCapture();
            _m.Mediator.OnGameOver();
            // Runs two seconds beyond one second per try, so a routine that went on past the limit
            // would show up as a higher count.
            _m.World.Step(60 * (ShootMediator.MaxQuitTries + 2));
            Assert.Equal(ShootMediator.MaxQuitTries, asked);
            // Giving up must still release the rig, and only once.
            Assert.Equal(1, released);
            Assert.True(log.Contains(ShootMediator.QuitGaveUpLog, LogLevel.Error));
        }
        finally
        {
            // The hook is static, so without this the lambda would stay in place for later tests.
            // It is reset even when an assertion throws.
            ShootMediator.ReleaseBattleRig = static () => { };
        }
    }

    /// <summary>
    /// The result is an index, not a count: level 1 has one wave and gives 0, level 3 has three and
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(12, 1)]
    public void The_highest_wave_index_comes_from_the_level_round_targets(int level, int maxRound)
    {
        DataService.instance.gamePredata.Levels.TryGetValue(level, out var row);
        Assert.Equal(maxRound, ShootMediator.HighestRound(row));
    }

    [Theory]
    // score, shots, phase, lost
    [InlineData(25, 10, ShootPhase.Silver, WinOrLose.Win)]
    [InlineData(4, 10, ShootPhase.Fail, WinOrLose.Lose)]
    public void The_result_of_a_level_is_stored_for_the_lobby(int score, int shots, ShootPhase phase, WinOrLose lost)
    {
        var proxy = new Vorn.Data.PlayerProxy();
        _m.Start(1, Enum_ConstraintType.Count, 10);
        // A second mediator is built over the rig's view, challenge and player so that the test
        // holds the proxy the result is written to.
        var mediator = new ShootMediator("ShootMediator", _m.View, _m.Mediator.challenge!, _m.Player, proxy) { targetMgr = _m.Targets };
        _m.View.totalBullet = 10;
        _m.Player.combo = 4;
        // Both scores lie under the gold mark of 30, so the level runs through all ten shots
        // before it is judged.
        _m.Player.curScore = score;
        for (var i = 0; i < shots; i++) mediator.NextRoundStart(1);
        var r = proxy.shootParam;
        Assert.Equal((score, shots, lost, phase), (r.score, r.arrowed, r.winLose, r.phase));
        Assert.Equal((10, 20, 30), (r.CopperScore, r.SilverScore, r.GoldScore));
        // Ten bullets less ten shots leaves a residue of 0, and the combo of 4 set above is
        // carried into the result.
        Assert.Equal((0, 4), (r.residueBullets, r.combo));
        Assert.Empty(r.getCurrencies!);
        // The phase is stored a second time on the proxy itself, and both copies must agree.
        Assert.Equal(phase, proxy.forBGPhase);
        Assert.False(DragProcessor.IsActivated);
    }
}
