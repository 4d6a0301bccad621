/*
 * Checks the shoot screen's HUD components one at a time, each built on bare objects in a headless
 * session and fed plain values. Rules that need no scene, such as the slider target, the time
 * left, the score voice and the parsing of marks, are called directly as static methods. The
 * others are wired by hand through small builders, initialised, and then judged by their texts,
 * sprites and active flags. Where a component animates, the test steps frames past the end of the
 * animation before it looks again. Logged errors are part of the expected behaviour and are read
 * through LogCapture.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Vorn.Protobuf;
using zazavav.data;
using Vector3 = Engine.Vector3;
using Vector2 = Engine.Vector2;
using Transform = Engine.Transform;

namespace Game.Tests.Match;

/// <summary>The shoot screen's HUD pieces: score bar, timers, ammunition, the score voices and the level's marks.</summary>
public sealed class HudTests : IDisposable
{
    private readonly HeadlessSession _s = new();

    public void Dispose() => _s.Dispose();

    private static T Make<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();

    /// <summary>
    /// Each segment between two marks is worth a third, filled in proportion. A score of 25 has
    /// passed two segments and half of the 20 to 30 one: 2/3 + 1/6 = 5/6. With marks 10, 40 and
    /// 100, a score of 7 gives 7/10 of the first third, or 7/30. Past gold the result stays at 1.
    /// </summary>
    [Theory]
    // score, copper, silver, gold, slider target
    [InlineData(0, 10, 20, 30, 0f)]
    [InlineData(5, 10, 20, 30, 1f / 6f)]
    [InlineData(10, 10, 20, 30, 1f / 3f)]
    [InlineData(15, 10, 20, 30, 0.5f)]
    [InlineData(20, 10, 20, 30, 2f / 3f)]
    [InlineData(25, 10, 20, 30, 5f / 6f)]
    [InlineData(30, 10, 20, 30, 1f)]
    [InlineData(45, 10, 20, 30, 1f)]
    [InlineData(7, 10, 40, 100, 7f / 30f)]
    // Equal marks: the empty segment counts as passed rather than dividing by zero.
    [InlineData(20, 20, 20, 30, 2f / 3f)]
    [InlineData(30, 10, 30, 30, 1f)]
    [InlineData(0, 0, 0, 0, 1f)]
    public void The_slider_fills_a_third_per_segment(int score, int copper, int silver, int gold, float expected)
    {
        var t = ScoreInfo.SliderTarget(score, copper, silver, gold);
        // Float division by zero gives NaN or infinity instead of throwing, so this is checked
        // before the value.
        Assert.True(float.IsFinite(t));
        Assert.Equal(expected, t, 4);
    }

    private static Transform Mark(string name, Transform parent)
    {
        var mark = new GameObject(name).transform;
        mark.SetParent(parent, false);
        new GameObject("Light").transform.SetParent(mark, false);
        return mark;
    }

    /// <summary>
    /// A mark counts as reached on equality: 9 lights nothing, while 10 lights copper.
    /// </summary>
    [Theory]
    // score, copper lit, silver lit, gold lit
    [InlineData(9, false, false, false)]
    [InlineData(10, true, false, false)]
    [InlineData(20, true, true, false)]
    [InlineData(31, true, true, true)]
    public void A_mark_lights_when_the_score_reaches_it_and_the_slider_only_rises(int score, bool copper, bool silver, bool gold)
    {
        var bar = Make<ScoreInfo>("ScoreBar");
        bar.copper = Mark("Copper", bar.transform);
        bar.silver = Mark("Silver", bar.transform);
        bar.gold = Mark("Gold", bar.transform);
        bar.curScore = Make<Text>("Score");
        bar.mSlider = UIFactory.CreateSlider("Slider", bar.transform, Vector2.zero, Vector2.zero, new Vector2(100f, 10f), Color.white);
        // One frame runs before Init, so whatever the components do on their first frame cannot
        // overwrite it.
        _s.Step();
        bar.Init(0, 30, 10, 20, 30, 1);
        bar.showCurrentScore(score);
        _s.Step(120);
        Assert.Equal(score.ToString(), bar.curScore.text);
        Assert.Equal([copper, silver, gold], new[] { bar.copper, bar.silver, bar.gold }.Select(ScoreInfo.IsLit));
        var target = ScoreInfo.SliderTarget(score, 10, 20, 30);
        // The slider climbs in steps of RaiseStep, so it may stop up to one step above its target,
        // though never above 1.
        Assert.InRange(bar.mSlider.value, target, Math.Min(1f, target + ScoreInfo.RaiseStep));
        var before = bar.mSlider.value;
        // A score of 0 has a target of 0, yet the slider must hold the height it has reached.
        bar.showCurrentScore(0);
        _s.Step(10);
        Assert.Equal(before, bar.mSlider.value);
    }

    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(0, "00:00")]
    [InlineData(5, "00:05")]
    [InlineData(600, "10:00")]
    public void The_timer_shows_minutes_and_seconds(int seconds, string text)
    {
        var timer = Make<GameCountDown>("Timer");
        timer.countDown = Make<Text>("Text");
        timer.OnCountDown(seconds, 0.5f);
        Assert.Equal(text, timer.countDown.text);
        // Nought seconds left is the end, not a warning.
        Assert.Equal(seconds is > 0 and <= 5 ? false : true, timer.isWarning);
    }

    [Fact]
    public void The_warning_runs_once_from_five_seconds_left()
    {
        var timer = Make<GameCountDown>("Timer");
        var ani = timer.gameObject.AddComponent<Animation>();
        // Off, so that OnCountDown alone can start the clip.
        ani.playAutomatically = false;
        var clip = new AnimationClip(GameCountDown.WarningClip);
        // The curve ends at 0.5 s, so the 60 frames stepped later take the clip past its end.
        clip.SetCurve("", "localScale.x", AnimationCurve.Linear(0f, 1f, 0.5f, 1.2f));
        ani.clips = [clip];
        timer.sliaderAni = ani;
        timer.OnCountDown(6, 0.2f);
        Assert.False(ani.IsPlaying(GameCountDown.WarningClip));
        timer.OnCountDown(5, 0.1f);
        Assert.True(ani.IsPlaying(GameCountDown.WarningClip));
        _s.Step(60);
        Assert.False(ani.IsPlaying(GameCountDown.WarningClip));
        // The clip has finished but the flag stays false, and that is what keeps 4 and 1 from
        // starting it again.
        timer.OnCountDown(4, 0.1f);
        timer.OnCountDown(1, 0.1f);
        Assert.False(ani.IsPlaying(GameCountDown.WarningClip));
        Assert.False(timer.isWarning);
    }

    /// <summary>
    /// The rows leave the exact limits open: blue begins somewhere above 0.5 and no higher than
    /// 0.66, and yellow reaches down at least to 0.33. NaN is false in any ordering comparison, and
    /// red is the colour it must end on.
    /// </summary>
    [Theory]
    // remaining share, fill
    [InlineData(1f, "blue")]
    [InlineData(0.66f, "blue")]
    [InlineData(0.5f, "yellow")]
    [InlineData(0.33f, "yellow")]
    [InlineData(0.1f, "red")]
    [InlineData(float.NaN, "red")]
    public void The_timer_fill_is_coloured_by_the_time_left(float progress, string fill)
    {
        var timer = Make<GameCountDown>("Timer");
        timer.sliderFill = Make<Image>("Fill");
        timer.slider_blue = Sprite.Create(UITexture.FromPixels("blue", 1, 1, [0, 0, 255, 255]), "blue");
        timer.slider_yellow = Sprite.Create(UITexture.FromPixels("yellow", 1, 1, [255, 255, 0, 255]), "yellow");
        timer.slider_red = Sprite.Create(UITexture.FromPixels("red", 1, 1, [255, 0, 0, 255]), "red");
        // Ten seconds left is outside the warning range, so only the colour is at work here.
        timer.OnCountDown(10, progress);
        Assert.Equal(fill, timer.sliderFill.sprite!.name);
    }

    /// <summary>
    /// With 40 granted and 10.5 elapsed, 29.5 are left: the seconds show 30, while the share keeps
    /// the fraction, 29.5 / 40 = 0.7375. Overrunning to 41.2 gives nought, not a negative. With
    /// nothing granted the share is 0 instead of a division by zero.
    /// </summary>
    [Theory]
    // granted, elapsed, seconds left, share left
    [InlineData(40, 0f, 40, 1f)]
    [InlineData(40, 10.5f, 30, 0.7375f)]
    [InlineData(40, 40f, 0, 0f)]
    [InlineData(40, 41.2f, 0, 0f)]
    [InlineData(0, 3f, 0, 0f)]
    public void The_time_left_is_guarded_against_a_level_without_seconds(int granted, float elapsed, int seconds, float share)
    {
        var (s, p) = ShootView.Remaining(granted, elapsed);
        Assert.Equal(seconds, s);
        Assert.Equal(share, p, 4);
    }

    /// <summary>
    /// Both weapons' fields are filled because Init chooses between them by weapon type. New
    /// objects start active, so an unlimited image found inactive was switched off by Init.
    /// </summary>
    private (MagazineClipController c, Text rifle, Text shotgun) Clip()
    {
        var c = Make<MagazineClipController>("Ammo");
        c.text_Rifle = Make<Text>("Rifle");
        c.text_shotGun = Make<Text>("Shotgun");
        c.rifleUnlimited = new GameObject("RifleInf");
        c.shotGunUnlimited = new GameObject("ShotgunInf");
        return (c, c.text_Rifle, c.text_shotGun);
    }

    /// <summary>
    /// A rifle shows the level's shots and ignores its clip capacity. A shotgun shows clip and
    /// reserve: 6 shots with a clip of 2 give 2/4, and a single shot gives 1/0 because the clip
    /// cannot hold more than the level has left. Timed levels have no reserve to count, so the
    /// image takes the place of the number.
    /// </summary>
    public static TheoryData<Enum_ConstraintType, int, WeaponType, int, string, string, bool> Ammo => new()
    {
        // constraint, value, weapon type, clip capacity, rifle text, shotgun text, unlimited image shown
        { Enum_ConstraintType.Count, 10, WeaponType.Riflt, 5, "10", "", false },
        { Enum_ConstraintType.Count, 6, WeaponType.Shotgun, 2, "", "2/4", false },
        { Enum_ConstraintType.Count, 1, WeaponType.Shotgun, 2, "", "1/0", false },
        { Enum_ConstraintType.Time, 40, WeaponType.Shotgun, 2, "", "2/", true },
        { Enum_ConstraintType.Time, 40, WeaponType.Riflt, 5, "", "", true },
    };

    [Theory]
    [MemberData(nameof(Ammo))]
    public void The_ammunition_shows_shots_or_clip_and_reserve(Enum_ConstraintType type, int value, WeaponType weapon, int capacity, string rifle, string shotgun, bool unlimited)
    {
        var (c, r, s) = Clip();
        c.Init(new ProChallengeData { ID = 1, ConstraintType = type, ConstraintValue = value }, weapon, new Weapon { ClipCapcity = capacity, WeaponType = weapon });
        Assert.Equal(rifle, r.text);
        Assert.Equal(shotgun, s.text);
        var image = weapon == WeaponType.Shotgun ? c.shotGunUnlimited! : c.rifleUnlimited!;
        Assert.Equal(unlimited, image.activeSelf);
    }

    [Fact]
    public void Shots_refills_swaps_and_rewards_update_the_ammunition()
    {
        var (c, r, s) = Clip();
        c.Init(new ProChallengeData { ID = 1, ConstraintType = Enum_ConstraintType.Count, ConstraintValue = 10 }, WeaponType.Riflt, new Weapon { ClipCapcity = 5 });
        // 10 shots less 3 fired leave 7.
        c.ShowCurrBullets(3, 2);
        Assert.Equal("7", r.text);
        // The reward raises the total, not the shots fired: 10 + 2 = 12 is returned, and 12 - 3 =
        // 9 is shown.
        var player = new PlayerInfo { initedArrowCnt = 10, curArrow = 3 };
        Assert.Equal(12, c.OnRewardBulltes(2, player));
        Assert.Equal("9", r.text);

        var (g, _, gs) = Clip();
        g.Init(new ProChallengeData { ID = 4, ConstraintType = Enum_ConstraintType.Count, ConstraintValue = 6 }, WeaponType.Shotgun, new Weapon { ClipCapcity = 2 });
        // 6 shots less 2 fired leave 4 to share out. Refilling 2 gives 2/2, a clip of 6 takes all
        // four for 4/0, and a clip of 3 leaves 3/1. A swap therefore redistributes what is left
        // and adds nothing.
        var p = new PlayerInfo { initedArrowCnt = 6, curArrow = 2 };
        g.OnFillBullets(2, p);
        Assert.Equal("2/2", gs.text);
        g.OnChangeWeapon(new Weapon { ClipCapcity = 6 }, p);
        Assert.Equal("4/0", gs.text);
        g.OnChangeWeapon(new Weapon { ClipCapcity = 3 }, p);
        Assert.Equal("3/1", gs.text);
    }

    [Fact]
    public void A_reload_past_the_level_shots_logs_a_negative_reserve()
    {
        var (c, _, s) = Clip();
        c.Init(new ProChallengeData { ID = 4, ConstraintType = Enum_ConstraintType.Count, ConstraintValue = 6 }, WeaponType.Shotgun, new Weapon { ClipCapcity = 2 });
        // Opened after Init, so that only the refills can write to it.
        using var log = new LogCapture();
        // One shot is left, 6 - 5, and refilling two puts the reserve at 1 - 2 = -1. The error is
        // logged and the negative number is still shown, not clamped.
        c.OnFillBullets(2, new PlayerInfo { initedArrowCnt = 6, curArrow = 5 });
        Assert.True(log.Contains(MagazineClipController.NegativeReserveLog, LogLevel.Error));
        Assert.Equal("2/-1", s.text);
        // Without this the first refill's entry would make the next check fail. Refilling one
        // leaves a reserve of exactly 0, which is not an error.
        log.Clear();
        c.OnFillBullets(1, new PlayerInfo { initedArrowCnt = 6, curArrow = 5 });
        Assert.False(log.Contains(MagazineClipController.NegativeReserveLog));
    }

    /// <summary>
    /// Bow is neither of the two types the ammunition display has fields for, so Init must report
    /// it as an error.
    /// </summary>
    [Fact]
    public void An_unknown_weapon_type_is_logged()
    {
        var (c, _, _) = Clip();
        using var log = new LogCapture();
        c.Init(new ProChallengeData { ID = 1, ConstraintType = Enum_ConstraintType.Count, ConstraintValue = 10 }, WeaponType.Bow, new Weapon { ClipCapcity = 5 });
        Assert.True(log.Contains(MagazineClipController.UnknownWeaponLog, LogLevel.Error));
    }

    /// <summary>
    /// The hit count matters at a score of 20, where 2 and 3 hits have different voices, while at
    /// 30 both 4 and 7 hits give the same one. Scores of 17 and -1 stay silent.
    /// </summary>
    [Theory]
    // hits, score, voice (null: one of the score's two voices)
    [InlineData(3, 20, SoundEnum.VO_X10POINT_02)]
    [InlineData(2, 20, SoundEnum.VO_X10POINT_00)]
    [InlineData(4, 30, SoundEnum.VO_X10POINT_01)]
    [InlineData(7, 30, SoundEnum.VO_X10POINT_01)]
    [InlineData(1, 17, SoundEnum.None)]
    [InlineData(0, -1, SoundEnum.None)]
    [InlineData(1, 16, null)]
    [InlineData(0, 8, null)]
    public void The_score_voice_follows_the_hits_and_the_score(int hits, int score, SoundEnum? voice)
    {
        var played = ShootResultSound.PlayScoreSounds(null, hits, score);
        // For the remaining scores either table may supply the voice, so the test accepts both and
        // does not depend on the draw.
        if (voice is { } v) Assert.Equal(v, played);
        else Assert.Contains(played, new[] { CommonDefines.SOUND_SCORE_SE[score], CommonDefines.SOUND_POINTSCORE_SE[score] });
    }

    /// <summary>
    /// An unreadable field counts 0 and keeps its place, so the 30 in "10#x#30" is still gold. In
    /// "10#30" the second field is silver and gold is missing, yet Ends returns 30, because it
    /// takes the last field written and not the gold mark.
    /// </summary>
    [Theory]
    // condition, copper, silver, gold, first, last, logged
    [InlineData("10#20#30", 10, 20, 30, 10, 30, false)]
    [InlineData("10#x#30", 10, 0, 30, 10, 30, true)]
    [InlineData("10#30", 10, 30, 0, 10, 30, true)]
    [InlineData("", 0, 0, 0, 0, 0, true)]
    [InlineData(null, 0, 0, 0, 0, 0, true)]
    public void A_malformed_condition_is_logged_and_its_missing_marks_count_nought(string? condition, int copper, int silver, int gold, int first, int last, bool logged)
    {
        // The capture spans both calls, so the expected error may come from Parse or from Ends.
        using var log = new LogCapture();
        Assert.Equal(new LevelMarks(copper, silver, gold), LevelMarks.Parse(condition));
        Assert.Equal((first, last), LevelMarks.Ends(condition));
        Assert.Equal(logged, log.Messages(LogLevel.Error).Any());
    }

    /// <summary>
    /// The hint is a child of the manager and the parent of the rectangle. Hiding it leaves the
    /// manager itself active, and the tests read the hint's state through touchTipsRect.parent.
    /// </summary>
    private TouchTipsManager Tips()
    {
        var tips = Make<TouchTipsManager>("TouchTips");
        var hint = new GameObject("Tips");
        hint.transform.SetParent(tips.transform, false);
        tips.touchTipsRect = UIFactory.CreateRect("Rect", hint.transform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(100f, 30f));
        tips.touchTipsRect.gameObject.AddComponent<Image>();
        hint.SetActive(false);
        return tips;
    }

    /// <summary>
    /// Exactly half the screen height already counts as the upper half.
    /// </summary>
    [Theory]
    // touch height as a share of the screen, hint shown
    [InlineData(0.2f, false)]
    [InlineData(0.49f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.9f, true)]
    public void Touching_the_upper_half_blinks_the_hint_for_four_seconds(float share, bool shown)
    {
        var tips = Tips();
        tips.tryShowTips(new Vector3(100f, Screen.height * share, 0f));
        Assert.Equal(shown, tips.touchTipsRect!.parent!.gameObject.activeSelf);
        Assert.Equal(shown, tips.isAnimated);
        // Four seconds at 60 frames each, plus ten frames to spare.
        _s.Step(60 * 4 + 10);
        Assert.False(tips.touchTipsRect.parent.gameObject.activeSelf);
        Assert.False(tips.isAnimated);
    }

    [Fact]
    public void A_quit_interrupting_the_blink_ends_it_and_runs_the_quit_work_once()
    {
        var tips = Tips();
        var quits = 0;
        // Counts its calls and returns true each time, since the count is at least 1 after the
        // increment.
        tips.doQuitWork = () => ++quits > 0;
        tips.tryShowTips(new Vector3(0f, Screen.height, 0f));
        // Ten frames in, the blink is still far from its end, so the interruption really cuts it
        // short.
        _s.Step(10);
        tips.interrupt();
        _s.Step(60);
        Assert.False(tips.isAnimated);
        Assert.False(tips.touchTipsRect!.parent!.gameObject.activeSelf);
        Assert.Equal(1, quits);
        // Longer than a whole blink: had the interrupted one kept running, its end would fall
        // within these frames and could run the quit work again.
        _s.Step(300);
        Assert.Equal(1, quits);
    }

    /// <summary>
    /// The icons shown are the smaller of icons and total: 5 of 10, or 4 when the level has 6. The
    /// unused counts after Init equal total - cur + 1: 5 - 5 + 1 = 1, 5 - 1 + 1 = 5 and 6 - 3 + 1 =
    /// 4. The last row passes 9 with only four icons, which must leave none unused and not run past
    /// the array.
    /// </summary>
    [Theory]
    // icons, total, arrows left at start, after a call with cur, icons shown, unused after init, unused after the call
    [InlineData(10, 5, 5, 2, 5, 1, 3)]
    [InlineData(10, 5, 1, 0, 5, 5, 4)]
    [InlineData(4, 6, 3, 9, 4, 4, 0)]
    public void The_arrow_row_shows_the_level_arrows_used_and_unused(int icons, int total, int cur, int after, int shown, int unusedAtStart, int unusedAfter)
    {
        var row = Make<ArrowCountInfo>("Arrows");
        row.UnUsed = Sprite.Create(UITexture.FromPixels("unused", 1, 1, [255, 255, 255, 255]), "unused");
        row.Used = Sprite.Create(UITexture.FromPixels("used", 1, 1, [0, 0, 0, 255]), "used");
        row.Arrows = Enumerable.Range(0, icons).Select(i => Make<Image>("Arrow" + i)).ToArray();
        row.Init(cur, total);
        // MaxArrowCount is the number of icons in the row, not the level's arrows.
        Assert.Equal(icons, row.MaxArrowCount);
        Assert.Equal(shown, row.Arrows.Count(a => a.gameObject.activeSelf));
        // Hidden icons are left out of the count, because their sprite says nothing about the
        // level.
        Assert.Equal(unusedAtStart, row.Arrows.Count(a => a.gameObject.activeSelf && a.sprite == row.UnUsed));
        row.showCurrentArrow(after);
        Assert.Equal(unusedAfter, row.Arrows.Count(a => a.gameObject.activeSelf && a.sprite == row.UnUsed));
    }
}
