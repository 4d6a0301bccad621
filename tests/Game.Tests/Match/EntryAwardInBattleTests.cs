/*
 * Plays AwardInfo's entry award against a fake match, from the amount stored in Global.awardDic to
 * its effect. A test stores an amount under a level ID, builds the screen with Award(), calls
 * CheckCurrAward with that level and steps frames until the delayed effect reaches FakeMatch or
 * the crosshair. The dictionary is static and shared with the entry screen, and an applied award
 * leaves it empty, so the tests also read it as the sign that the award has finished. The last
 * test runs the whole path, with the amount drawn through EnterView instead of written by the
 * test.
 */
using Engine;
using Engine.UI;
using Vorn.Protobuf;
using zazavav;
using zazavav.data;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;
using Color = Engine.Color;

namespace Game.Tests.Match;

/// <summary>The older interface's entry award played in battle: what it changes, when, and what it leaves.</summary>
public sealed class EntryAwardInBattleTests : IDisposable
{
    private readonly BattleWorld _w = new();
    private readonly FakeMatch _match = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Wires by hand the fields CheckCurrAward works on. The mark starts inactive, so finding it
    /// active later proves that the call switched it on. crosshairObj is left unset on purpose: the
    /// award has to find the crosshair itself.
    /// </summary>
    private AwardInfo Award()
    {
        var root = new GameObject("Award");
        var award = root.AddComponent<AwardInfo>();
        award.shootView = _match;
        award.goBall = UIFactory.CreateImage("Ball", root.transform, Vector2.zero, Vector2.zero, new Vector2(80f, 80f), Color.white).gameObject;
        award.goBall.transform.localScale = Vector3.one * 0.2f;
        award.awardLogo = award.goBall.GetComponent<Image>();
        award.awardInfo = UIFactory.CreateText("Caption", award.goBall.transform, Vector2.zero, Vector2.zero, new Vector2(80f, 30f), "");
        award.mark = new GameObject("Mark");
        award.mark.SetActive(false);
        award.countDownPos = UIFactory.CreateRect("CountDown", root.transform, Vector2.zero, Vector2.zero, new Vector2(300f, 680f), new Vector2(40f, 40f));
        award.crosshairCircle = UIFactory.RoundedSprite(30);
        award.crosshairPoint = UIFactory.RoundedSprite(4);
        return award;
    }

    /// <summary>
    /// Must be called before CheckCurrAward, which looks the crosshair up. The unlisted ring has a
    /// renderer like the others, so a swap that walked the children instead of the list would show
    /// on it.
    /// </summary>
    private static CrosshairObject Crosshair()
    {
        var go = new GameObject("Crosshair");
        var crosshair = go.AddComponent<CrosshairObject>();
        foreach (var name in new[] { "Ring_outer", "Point", "Ring_inner", "Ring_unlisted" })
        {
            var child = new GameObject(name);
            child.transform.SetParent(go.transform, false);
            var r = child.AddComponent<SpriteRenderer>();
            // Only the crosshair's own list is swapped.
            if (name != "Ring_unlisted") crosshair.list.Add(r);
        }
        return crosshair;
    }

    /// <summary>
    /// ConstraintValue stays unset, so the 15 inside the expected budgets cannot come from the
    /// level data.
    /// </summary>
    private static ProChallengeData Level(int id, bool timed = false) =>
        new() { ID = id, ConstraintType = timed ? Enum_ConstraintType.Time : Enum_ConstraintType.Count };

    [Fact]
    public void A_level_without_an_entry_clears_the_whole_dictionary_and_shows_nothing()
    {
        Global.awardDic[5] = 2;
        Global.awardDic[12] = 10;
        var award = Award();
        award.CheckCurrAward(Level(8));
        Assert.Empty(Global.awardDic);
        Assert.False(award.mark!.activeSelf);
        Assert.False(award.isEnter);
    }

    /// <summary>
    /// Level 9 gives a percentage when it counts shots, yet 15 seconds when timed, so the
    /// constraint type is decided before the level's own kind of award. A bullet award sets the
    /// budget to 5 + 10 plus the amount: 3 gives 18 and 1 gives 16.
    /// </summary>
    [Theory]
    // level, timed, amount, caption, seconds added, budget
    [InlineData(8, true, 10, "+10s", 10, 0)]
    [InlineData(9, true, 15, "+15s", 15, 0)]
    [InlineData(8, false, 3, "+3", 0, 18)]
    [InlineData(8, false, 1, "+1", 0, 16)]
    public void Timed_levels_always_get_seconds_and_bullets_make_the_budget_the_magazine_total(int level, bool timed, int amount, string caption, int seconds, int budget)
    {
        Global.awardDic[level] = amount;
        var award = Award();
        award.CheckCurrAward(Level(level, timed));
        Assert.True(award.isEnter);
        Assert.True(award.mark!.activeSelf);
        Assert.Equal(caption, award.awardInfo!.text);
        // Each row changes just one of the two values, so their sum is enough to tell "not yet"
        // from "applied". Nothing may land in the first 60 frames, and it must land in the next
        // 60.
        _w.Engine.Step(60);
        Assert.Equal(0, _match.Seconds + _match.Budget);
        // Applied inside the shoot view's 2 s delay.
        Assert.True(_w.Engine.StepUntil(() => _match.Seconds + _match.Budget != 0, 60));
        Assert.Equal(seconds, _match.Seconds);
        Assert.Equal(budget, _match.Budget);
        // No frame runs between the effect and these checks, so the mark and the entry must
        // already be gone when the effect becomes visible.
        Assert.False(award.mark.activeSelf);
        Assert.Empty(Global.awardDic);
    }

    [Fact]
    public void The_award_is_applied_once_per_screen()
    {
        Global.awardDic[8] = 2;
        var award = Award();
        award.CheckCurrAward(Level(8));
        _w.Engine.Step(120);
        Assert.Equal(17, _match.Budget);
        // The second entry is consumed but has no effect: the budget stays at 15 + 2 = 17 and does
        // not become 18 or 20.
        Global.awardDic[8] = 3;
        award.CheckCurrAward(Level(8));
        _w.Engine.Step(120);
        Assert.Equal(17, _match.Budget);
        Assert.Empty(Global.awardDic);
    }

    [Fact]
    public void Another_weapon_type_keeps_the_entry_and_its_mark_and_starts_nothing()
    {
        Global.awardDic[29] = 2;
        var award = Award();
        award.CheckCurrAward(Level(29));
        // 180 frames is well past the 120 within which the other awards land, so an unchanged
        // entry means that no award was started.
        _w.Engine.Step(180);
        Assert.True(award.mark!.activeSelf);
        Assert.Equal(2, Global.awardDic[29]);
        Assert.Equal(0, _match.Budget + _match.Seconds);
    }

    [Fact]
    public void The_range_award_swaps_the_crosshair_pictures_only()
    {
        var crosshair = Crosshair();
        Global.awardDic[9] = 10;
        var award = Award();
        award.CheckCurrAward(Level(9));
        Assert.Equal("+10%", award.awardInfo!.text);
        Assert.Same(crosshair, award.crosshairObj);
        // This award leaves the match values alone, so the emptied dictionary is what shows that
        // the swap has run.
        Assert.True(_w.Engine.StepUntil(() => Global.awardDic.Count == 0, 120));
        var sprites = crosshair.GetComponentsInChildren<SpriteRenderer>(true).ToDictionary(r => r.gameObject.name, r => r.sprite);
        Assert.Same(award.crosshairCircle, sprites["Ring_outer"]);
        Assert.Same(award.crosshairCircle, sprites["Ring_inner"]);
        Assert.Same(award.crosshairPoint, sprites["Point"]);
        Assert.Null(sprites["Ring_unlisted"]);
        Assert.Equal(0, _match.Budget + _match.Seconds);
    }

    [Fact]
    public void The_range_award_without_a_crosshair_stops_after_its_caption()
    {
        // No crosshair is created here. The caption and the mark still appear, but the entry stays
        // in the dictionary because the award never gets as far as applying it.
        Global.awardDic[9] = 5;
        var award = Award();
        award.CheckCurrAward(Level(9));
        _w.Engine.Step(180);
        Assert.Equal("+5%", award.awardInfo!.text);
        Assert.True(award.mark!.activeSelf);
        Assert.Equal(5, Global.awardDic[9]);
    }

    [Fact]
    public void An_old_interface_player_at_level_8_wins_bullets_at_entry_and_the_token_adds_them_in_battle()
    {
        UIManager.isNewVersion = false;
        ScreenServices.Initialised = static () => true;
        Action<bool, string, int>? answer = null;
        // The callback is kept instead of being answered at once, so the test decides when the ad
        // counts as watched.
        ScreenServices.LoadAndShowRewardedAd = (done, _) => answer = done;
        try
        {
            var entry = new GameObject("Entry").AddComponent<EnterView>();
            entry.award_bullet = new GameObject("AwardBullet");
            UIFactory.CreateText("Text", entry.award_bullet.transform, Vector2.zero, Vector2.zero, new Vector2(80f, 30f), "");
            entry.showEnterView(Level(8), null);
            entry.OnClickAd();
            // Seeded just before the callback that draws the amount, which makes the draw
            // repeatable. The test still relies only on the range 1 to 3.
            EngineRandom.InitState(3);
            answer!(true, "", 0);
            var bullets = Global.awardDic[8];
            Assert.InRange(bullets, 1, 3);

            var award = Award();
            award.CheckCurrAward(Level(8));
            Assert.True(_w.Engine.StepUntil(() => _match.Budget != 0, 120));
            Assert.Equal(5 + 10 + bullets, _match.Budget);
            Assert.Empty(Global.awardDic);
        }
        finally
        {
            // These delegates are static and would outlive the test, so they are put back even
            // when an assertion fails.
            ScreenServices.Initialised = static () => false;
            ScreenServices.LoadAndShowRewardedAd = null;
        }
    }
}
