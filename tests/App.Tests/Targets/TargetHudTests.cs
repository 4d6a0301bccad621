/*
 * Drives the wave strip taken from the shipped shoot panel and checks its count text, edge arrows,
 * sliding signs, tips and sounds. The constructor builds the eye camera and the strip, Wave loads
 * a level, shows round 0 and hands it to OnWaveInit, and the tests then call the strip's event
 * methods or step frames. Markers are looked up per target in dicTargetSign, which OnWaveInit
 * fills. Frame budgets count 60 frames to a second.
 */
using Engine;
using Engine.UI;
using Vorn.Data;
using VornCore;

namespace App.Tests.Targets;

/// <summary>The wave strip of the shipped shoot panel over shipped levels: counts, edge arrows, sliding signs and pausing.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class TargetHudTests : IDisposable
{
    private readonly TargetWorld _w = new();
    private readonly Camera _eye;
    private readonly TargetStateContrlUI _strip;

    public TargetHudTests()
    {
        // The camera is created under the agreed name before the strip is activated, because the
        // strip ends up holding this very camera without being handed it.
        var cam = new GameObject(TargetStateContrlUI.EyeCameraName);
        _eye = cam.AddComponent<Camera>();
        var panel = EngineObject.Instantiate(Resources.Load<Template>(Shoot.PanelPath)!)!;
        var strip = panel.GetComponent<ShootView>()!.targetStateContrlUI!;
        // The strip is detached before the panel is destroyed, or it would be destroyed along with
        // its parent. The step at the end lets the destruction and the strip's start-up happen.
        strip.transform.SetParent(null, false);
        EngineObject.Destroy(panel);
        strip.SetActive(true);
        _strip = strip.GetComponent<TargetStateContrlUI>()!;
        _w.Step();
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The condition is tested before each frame and once more for the result, so it must have no
    /// side effects. If it already holds, no frame is stepped.
    /// </summary>
    private bool StepUntil(Func<bool> done, int frames)
    {
        for (var i = 0; i < frames && !done(); i++) _w.Step();
        return done();
    }

    private string Count => _strip.targetCount!.text;

    /// <summary>
    /// The round is shown before its real targets are read and before the strip builds its markers
    /// from the same round.
    /// </summary>
    private (TargetManager, List<TargetObject>) Wave(int level)
    {
        var tm = _w.Load(level);
        tm.showRoundTarget(0);
        var real = tm.foundRealTarget(0)!;
        _strip.OnWaveInit(tm, 0);
        return (tm, real);
    }

    [Fact]
    public void The_template_wires_the_strip_and_its_markers()
    {
        Assert.Same(_eye, _strip.eyeCamera);
        Assert.NotNull(_strip.slider);
        Assert.NotNull(_strip.startPos);
        Assert.NotNull(_strip.endPos);
        Assert.NotNull(_strip.goAni?.GetClip(TargetStateContrlUI.GoClip));
        Assert.NotNull(_strip.tapAni?.GetClip(TargetStateContrlUI.TipsEnterClip));
        Assert.NotNull(_strip.tapAni!.GetClip(TargetStateContrlUI.TipsClip));
        var arrow = EngineObject.Instantiate(Resources.Load<Template>(TargetStateContrlUI.ArrowPath)!)!.GetComponent<TargetItemUI>()!;
        Assert.NotNull(arrow.mImage);
        Assert.NotNull(arrow.sequenceTxt);
        Assert.NotNull(Resources.Load<Template>(TargetStateContrlUI.SignPath));
    }

    [Fact]
    public void A_wave_of_three_shows_3_of_3_a_hit_shows_2_of_3_and_a_marker_finishes_once()
    {
        var tm = _w.Load(2);
        // The count can be set before the wave is shown, and OnWaveInit must then arrive at the
        // same figure.
        _strip.SetTargetCount(tm, 0);
        Assert.Equal("3/3", Count);
        tm.showRoundTarget(0);
        var real = tm.foundRealTarget(0)!;
        Assert.Equal(3, real.Count);
        _strip.OnWaveInit(tm, 0);
        Assert.Equal("3/3", Count);
        // The markers are keyed in the same order as the real targets, which is what makes the
        // numbers 1, 2, 3 below match them.
        Assert.Equal(real, _strip.dicTargetSign.Keys);
        var markers = real.Select(t => _strip.dicTargetSign[t]).ToList();
        Assert.Equal(["1", "2", "3"], markers.Select(m => m.sequenceTxt!.text));
        Assert.All(markers, m =>
        {
            Assert.False(m.mImage!.enabled);
            Assert.False(m.sequenceTxt!.enabled);
            Assert.False(m.signSlider!.activeSelf);
            Assert.Equal(_strip.startPos!.localPosition, m.signSlider.transform.localPosition);
            Assert.True(m.signSlider.transform.IsChildOf(_strip.slider!));
        });
        _w.Step(30);
        // These targets do not move: their signs never slide, only a hit finishes them.
        Assert.Equal("3/3", Count);
        Assert.All(markers, m => Assert.False(m.signSlider!.activeSelf));

        _strip.OnTargetDie(real[0]);
        Assert.Equal("2/3", Count);
        // A marker that is already finished must not count again: the text stays at 3 - 1 = 2
        // instead of dropping to 1.
        _strip.OnTargetDie(real[0]);
        Assert.Equal("2/3", Count);
        Assert.Equal(2, _strip.residueTargetCount);
        Assert.Equal(3, _strip.currRoundTargetCount);

        // The next wave's rebuild takes the old markers away.
        var old = markers[1].gameObject;
        _strip.OnWaveInit(tm, 0);
        // Destroyed objects are gone only once a frame has passed, so the old marker is checked
        // after a step.
        _w.Step();
        Assert.False(EngineObject.Exists(old));
        Assert.Equal(3, _strip.dicTargetSign.Count);
    }

    [Fact]
    public void A_wave_without_living_real_targets_reads_0_of_0_and_logs()
    {
        var tm = _w.Load(2);
        // The targets are marked dead directly, with no shot, so the wave has rows but nothing
        // alive to count.
        foreach (var t in tm.foundRealTarget(0)!) t.IsDead = true;
        using var log = new LogCapture();
        _strip.OnWaveInit(tm, 0);
        Assert.Equal("0/0", Count);
        Assert.Empty(_strip.dicTargetSign);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == TargetStateContrlUI.NoTargetLog);
    }

    public static TheoryData<string, float, bool> Edges => new()
    {
        // side, world x at 30 m, mirrored (else the arrow stands at the left edge)
        { "left", -200f, false },
        { "right", 200f, true },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void An_off_screen_target_gets_its_numbered_arrow_at_that_edge_and_in_view_it_is_gone_for_good(string side, float x, bool mirrored)
    {
        var (_, real) = Wave(2);
        var target = real[0];
        var marker = _strip.dicTargetSign[target];
        var root = marker.targetTrans!;
        root.position = new Vector3(x, 3f, 30f);
        _w.Step(2);
        Assert.True(marker.isEnable, side);
        Assert.True(marker.mImage!.enabled);
        Assert.True(marker.sequenceTxt!.enabled);
        // The arrow keeps the target's projected screen height and takes only its x from the edge,
        // so the expected y comes from the same camera.
        var y = _eye.WorldToScreenPoint(root.position).y;
        var edge = mirrored ? Screen.width : 0f;
        Assert.Equal(new Vector3(edge, y, 0f), marker.transform.position);
        // One arrow image serves both edges: at the right it is turned half round about the
        // vertical axis, and the number is turned with it.
        var facing = mirrored ? Quaternion.Euler(0f, 180f, 0f) : Quaternion.identity;
        Assert.Equal(facing, marker.mImage.transform.localRotation);
        Assert.Equal(facing, marker.sequenceTxt.transform.localRotation);

        // In view: hidden and parked; back off the edge it stays hidden for this wave.
        root.position = new Vector3(0f, 0f, 30f);
        _w.Step();
        Assert.False(marker.isEnable);
        Assert.False(marker.mImage.enabled);
        Assert.False(marker.sequenceTxt.enabled);
        // The parking place is the bottom right corner whichever edge the arrow came from, so the
        // left case also sees it jump across.
        Assert.Equal(new Vector3(Screen.width, 0f, 0f), marker.transform.position);
        root.position = new Vector3(x, 3f, 30f);
        _w.Step(3);
        Assert.False(marker.mImage.enabled);
        Assert.Equal(new Vector3(Screen.width, 0f, 0f), marker.transform.position);
    }

    [Fact]
    public void A_moving_target_slides_its_sign_to_the_end_and_finishes_there_once()
    {
        var (_, real) = Wave(10);
        // A start delay or a zero-length animation would spoil the timing below, so a mover with
        // neither is picked.
        var moving = real.First(t => t.m_targetData.CtrlAniStartDelay == 0f && t.GetAniLenth() > 0f);
        var marker = _strip.dicTargetSign[moving];
        // Speed divides the clip's length: a 6 s clip at speed 2 slides for 3 s. The frame budget
        // below would then be 3 × 60 + 120 = 300, which leaves two seconds to spare.
        var length = moving.GetAniLenth() / moving.m_targetData.CtrlAniSpeed;
        var total = real.Count;
        var start = Time.time;
        Assert.True(StepUntil(() => marker.isFinished, (int)(length * 60f) + 120));
        Assert.Equal(length, Time.time - start, 0.1f);
        Assert.False(marker.signSlider!.activeSelf);
        Assert.Equal(_strip.endPos!.anchoredPosition.x, marker.signSlider.transform.localPosition.x, 2);
        var left = _strip.residueTargetCount;
        // Other movers may have finished in the meantime, so the count is only known to be below
        // the total, not to be total - 1.
        Assert.True(left < total);
        // A later hit on the same target does not count again.
        _strip.OnTargetDie(moving);
        Assert.Equal(left, _strip.residueTargetCount);
        Assert.Equal($"{left}/{total}", Count);
    }

    // A mover of level ten that starts half a second after its wave.
    private TargetObject Late()
    {
        // The row is changed before the level is loaded, so that the target is built and started
        // with the delay.
        _w.Row(1100).CtrlAniStartDelay = 0.5f;
        var (_, real) = Wave(10);
        return real.Single(t => t.m_targetData.ID == 1100);
    }

    [Fact]
    public void Pausing_during_the_start_delay_holds_the_sign_and_the_target_until_resumed()
    {
        var late = Late();
        var marker = _strip.dicTargetSign[late];
        // The pending call is fetched before the pause, so that the same call can be followed
        // through pausing, resuming and running out.
        var call = late.m_ctrlDelayCall!;
        _strip.OnPauseOrStart(true);
        Assert.True(call.IsPaused);
        // 90 frames are 1.5 s, three times the delay, so an unpaused call would have run by now.
        _w.Step(90);
        Assert.False(marker.signSlider!.activeSelf);
        Assert.True(call.IsAlive);
        _strip.OnPauseOrStart(false);
        Assert.False(call.IsPaused);
        var resumed = Time.time;
        Assert.True(StepUntil(() => marker.signSlider.activeSelf, 120));
        // No frame passed between the wave's start and the pause, so the whole 0.5 s is still due,
        // counted from the moment of resuming.
        Assert.Equal(late.m_targetData.CtrlAniStartDelay, Time.time - resumed, 0.05f);
        Assert.False(call.IsAlive, "the target's delayed start did not run");
    }

    [Fact]
    public void A_hit_before_the_delayed_start_keeps_the_sign_down()
    {
        var late = Late();
        var marker = _strip.dicTargetSign[late];
        var before = _strip.residueTargetCount;
        _strip.OnTargetDie(late);
        Assert.Equal(before - 1, _strip.residueTargetCount);
        // One second covers the 0.5 s delay twice over. The target's start may come due, but it
        // must neither raise the sign nor lower the count again.
        _w.Step(60);
        Assert.False(marker.signSlider!.activeSelf);
        Assert.Equal(before - 1, _strip.residueTargetCount);
    }

    [Fact]
    public void The_tap_tip_enters_then_loops_and_hiding_it_stops_the_loop_from_starting()
    {
        var tips = _strip.tapTips!;
        var ani = _strip.tapAni!;
        var enter = ani[TargetStateContrlUI.TipsEnterClip]!.length;
        _strip.ShowOrHideTapTips(true);
        Assert.True(tips.activeSelf);
        Assert.True(ani.IsPlaying(TargetStateContrlUI.TipsEnterClip));
        var start = Time.time;
        Assert.True(StepUntil(() => ani.IsPlaying(TargetStateContrlUI.TipsClip), 120));
        Assert.Equal(enter, Time.time - start, 0.05f);

        // Showing and hiding happen without a frame between them, so the loop that would follow
        // the entry clip is still pending when the tip is hidden.
        _strip.ShowOrHideTapTips(true);
        _strip.ShowOrHideTapTips(false);
        Assert.False(tips.activeSelf);
        // The loop started in the first half is stopped by hand, so if it plays after the wait,
        // the pending start was not cancelled.
        ani.Stop(TargetStateContrlUI.TipsClip);
        _w.Step((int)(enter * 60f) + 10);
        Assert.False(ani.IsPlaying(TargetStateContrlUI.TipsClip));
    }

    [Fact]
    public void Aiming_at_a_waiting_wave_plays_go_and_its_sound()
    {
        iocContainer.initialize();
        try
        {
            // The data core is fetched while the type registry is open, and the registry is closed
            // again even if that fails.
            Core.DCore = DataCore.Instance;
        }
        finally
        {
            iocContainer.deInitialize();
        }
        DataCore.Instance.ReadLocalFile();
        try
        {
            _strip.OnReady();
            Assert.True(_strip.goAni!.IsPlaying(TargetStateContrlUI.GoClip));
            // The sound may be on any of the first eight sources, so the clip names of those
            // playing are gathered. They are compared with the enum member's name.
            var heard = Enumerable.Range(0, 8).Select(i => Vorn.Sound.SoundEngine.Instance.Source(i)).Where(a => a.isPlaying).Select(a => a.clip!.name);
            Assert.Contains(nameof(SoundEnum.SE_GO), heard);
        }
        finally
        {
            // DCore is static, so it is cleared for the tests that follow, even when an assert
            // fails.
            Core.DCore = null;
        }
    }

    [Fact]
    public void Game_over_takes_every_arrow_away()
    {
        Wave(2);
        _strip.OnGameOver();
        // The markers stay in the dictionary and are only switched off. Level 2 fills it with
        // three, so the check does not pass on an empty set.
        Assert.All(_strip.dicTargetSign.Values, m => Assert.False(m.gameObject.activeSelf));
    }
}
