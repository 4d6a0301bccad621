using Engine;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>
/// Shipped levels played in-process by scripted drags: the wave strip counting each wave down, a fruit bursting under
/// a real shot, and zombies walking the factory hall.
/// </summary>
[Collection("Serial")]
public sealed class TargetMatchTests(ITestOutputHelper output) : IDisposable
{
    private readonly RigWorld _w = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        Engine.Input.source = null;
        _log.Dispose();
        _w.Dispose();
    }

    private ShootView View => StaticObjectManager.shootRoot!.view!;
    private Shooter Shooter => View.shooter!;
    private TargetStateContrlUI Strip => View.Strip!;
    private string Count => Strip.targetCount!.text;

    private void Load(int level)
    {
        Assert.True(_w.Load(level), $"level {level} did not reach an idle shooter");
        Problems();
    }

    private void Problems()
    {
        var problems = _log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Message).ToList();
        foreach (var p in problems) output.WriteLine(p);
        Assert.Empty(problems);
    }

    // A drag from (fromX, fromY) to (x, y), held until the aim has zoomed in, then released. On the firing line a
    // pixel of sideways drag turns the aim by about 0.0097° and a pixel upwards by about 0.0086°.
    private static ScriptedTimeline Drag(int start, int fromX, int x, int y, int fromY = 50) => ScriptedTimeline.Parse(
        $$"""
        {"events":[{"frame":{{start}},"phase":"began","x":{{fromX}},"y":{{fromY}}},{"frame":{{start + 5}},"phase":"moved","x":{{x}},"y":{{y}}},
        {"frame":{{start + 140}},"phase":"ended","x":{{x}},"y":{{y}}}]}
        """);

    /// <summary>
    /// One scripted shot: waits for a ready shooter, fires, and steps until the match has counted the shot (the next
    /// shot, the next wave or the end follows); <paramref name="eachFrame"/> looks on every frame of it.
    /// </summary>
    private ShootData Shot(int fromX, int x, int y, int fromY = 50, Action? eachFrame = null)
    {
        var player = View.mMediator!.CurPlayer!;
        var spent = player.curArrow;
        Assert.True(_w.Session.StepUntil(() => Shooter.Status == Shooter.Shoot_Status.Idle && DragProcessor.IsActivated, 900), "the shooter never became ready");
        ShootData? shot = null;
        Action<ShootData> seen = d => shot = d;
        var ends = 0;
        var bound = Shooter.camTrack!.CameraTrackFinished!;
        Shooter.camTrack.CameraTrackFinished = () =>
        {
            ends++;
            bound();
        };
        Shooter.ShotComputed += seen;
        try
        {
            Engine.Input.source = Drag(Time.frameCount + 5, fromX, x, y, fromY);
            Assert.True(_w.Session.StepUntil(() =>
            {
                eachFrame?.Invoke();
                return ends > 0 && player.curArrow > spent;
            }, 900), "the shot never ended");
            // A new wave is announced once the shooter has been made ready for it.
            _w.Session.StepUntil(() => false, 5);
        }
        finally
        {
            Shooter.ShotComputed -= seen;
            Shooter.camTrack.CameraTrackFinished = bound;
        }
        return shot!;
    }

    private TargetObject[] Wave(int round) => View.targetMgr!.foundRealTarget(round)!.ToArray();

    [Fact]
    public void A_level_of_waves_counts_each_wave_down_on_the_strip_from_its_load_to_its_end()
    {
        Load(3);
        Assert.True(Strip.gameObject.activeInHierarchy, "a level of waves shows the strip");
        Assert.Equal("2/2", Count);
        Assert.True(Strip.tapTips!.activeSelf, "the first wave's tap tip is not shown");
        Assert.True(View.readyForRoundStart);
        Assert.Equal("1", View.waveText!.text);
        Assert.True(View.wavePackingAni!.transform.Find(Tools.Content.StartupTemplates.BadgeNode)!.gameObject.activeSelf, "the wave number does not show");

        var seen = new List<string>();
        Shooter.OnAimStatusChanged += st =>
        {
            var go = Strip.goAni!;
            if (st == Shooter.Aiming_Status.Aim_Start) seen.Add($"start: tip {Strip.tapTips.activeSelf}, go {go.IsPlaying(TargetStateContrlUI.GoClip) && go[TargetStateContrlUI.GoClip]!.time < 0.1f}");
            if (st == Shooter.Aiming_Status.Aim_End) seen.Add($"end: {Strip.dicTargetSign.Count} markers");
        };

        // Wave 1: two plates left and right.
        var plates = Wave(0);
        var right = plates.Single(t => t.m_trans!.position.x > 0f);
        var goBadge = Strip.goAni!.transform.Find(Tools.Content.StartupTemplates.BadgeNode)!.gameObject;
        var goShown = false;
        Assert.Single(Shot(640, 1040, 622, eachFrame: () => goShown |= goBadge.activeInHierarchy).listResults);
        Assert.Equal(["start: tip False, go True", "end: 2 markers"], seen);
        Assert.True(goShown, "the Go badge never showed");
        Assert.False(goBadge.activeSelf, "the Go badge stayed");
        Assert.True(plates.ToHashSet().SetEquals(Strip.dicTargetSign.Keys), "the markers are not the wave's targets");
        Assert.Equal("1/2", Count);
        Assert.True(Strip.dicTargetSign[right].isFinished);
        Assert.False(Strip.dicTargetSign[plates.Single(t => t != right)].isFinished);

        // Aiming again within the wave neither plays "Go" again nor rebuilds the markers.
        seen.Clear();
        var markers = Strip.dicTargetSign.Values.ToArray();
        Assert.Single(Shot(640, 240, 622).listResults);
        Assert.Equal(["start: tip False, go False", "end: 2 markers"], seen);
        Assert.Equal(markers, Strip.dicTargetSign.Values);
        Assert.Equal(1, View.mMediator!.CurPlayer!.curRound);
        // The next wave is announced: its number, its count pre-shown, its tap tip up, waiting for the first aim.
        Assert.Equal("3/3", Count);
        Assert.True(Strip.tapTips.activeSelf);
        Assert.True(View.readyForRoundStart);
        Assert.Equal("2", View.waveText!.text);
        Assert.True(View.wavePackingAni!.transform.Find(Tools.Content.StartupTemplates.BadgeNode)!.gameObject.activeSelf, "the wave number does not show");

        // Wave 2: a plate low in the middle, a balloon with a plate high in the middle.
        seen.Clear();
        Assert.Single(Shot(640, 671, 636).listResults);
        Assert.Equal(["start: tip False, go True", "end: 3 markers"], seen);
        Assert.Equal("2/3", Count);
        Assert.Equal(2, Shot(640, 671, 793).listResults.Count);
        Assert.Equal(2, View.mMediator.CurPlayer.curRound);
        Assert.Equal("2/2", Count);

        // A miss at the gold mark ends the level: the end takes every edge arrow away.
        Assert.Empty(Shot(640, 671, 782).listResults);
        Assert.Contains(_log.Entries, e => e.Message == string.Format(ShootMediator.MatchEndLog, 3, "Gold", 37));
        Assert.True(_w.Session.StepUntil(() => Strip.dicTargetSign.Values.All(m => !m.gameObject.activeSelf), 60), "an edge arrow stayed after the end");
        Problems();
    }

    [Fact]
    public void Pausing_the_match_holds_a_sliding_sign_until_it_resumes()
    {
        Load(21);
        Assert.Equal("2/2", Count);
        var mover = Wave(0).Single(t => t.GetAniLenth() > 0f);
        // Aim and hold: the wave starts when the aim has zoomed in, and the moving target's sign slides.
        Engine.Input.source = ScriptedTimeline.Parse(
            $$"""{"events":[{"frame":{{Time.frameCount + 5}},"phase":"began","x":640,"y":50},{"frame":{{Time.frameCount + 10}},"phase":"moved","x":640,"y":622}]}""");
        Assert.True(_w.Session.StepUntil(() => Strip.dicTargetSign.Count == 2, 300), "the wave never started");
        var sign = Strip.dicTargetSign[mover].signSlider!.transform;
        _w.Session.StepUntil(() => false, 30);
        var x0 = sign.localPosition.x;
        _w.Session.StepUntil(() => false, 30);
        Assert.True(sign.localPosition.x > x0 + 10f, "the sign does not slide");

        QuitView.pauseMatch!(true);
        var held = sign.localPosition.x;
        _w.Session.StepUntil(() => false, 60);
        Assert.Equal(held, sign.localPosition.x);

        QuitView.pauseMatch(false);
        _w.Session.StepUntil(() => false, 15);
        Assert.True(sign.localPosition.x > held + 10f || Strip.dicTargetSign[mover].isFinished, "the sign did not go on after the pause");
        Problems();
    }

    [Fact]
    public void A_shot_fruit_bursts_into_pieces_thrown_forward_and_a_second_hit_is_silent()
    {
        Load(4);
        Assert.False(Strip.gameObject.activeInHierarchy, "a level of one wave shows no strip");
        var apple = Wave(0).Single(t => t.m_targetData.ID == 1041);
        var fruit = Assert.IsType<ExplodingFruit>(apple.aniPlayer);
        var pieces = apple.m_objShape!.transform.Find(ExplodingFruit.InnerName)!.GetComponentsInChildren<Rigidbody>(true);
        Assert.NotEmpty(pieces);

        // The pieces as they leave, in the first frame after the burst in which every one of them moves.
        Vector3[]? thrown = null;
        var shot = Shot(10, 673, 442, eachFrame: () =>
        {
            if (fruit.hasExploded && thrown is null && pieces.All(p => p.velocity.z != 0f)) thrown = pieces.Select(p => p.velocity).ToArray();
        });
        Assert.Equal(apple.ID, shot.listResults.Single().id);
        Assert.True(shot.mIsFruitHitted);
        Assert.True(fruit.hasExploded);
        Assert.False(apple.m_objShape.transform.Find(ExplodingFruit.OuterName)!.gameObject.activeSelf);
        Assert.NotNull(thrown);
        foreach (var (p, v) in pieces.Zip(thrown))
        {
            // Thrown once with (-300 r2, 300 r1, 600): forward by 600 × dt / m, sideways by at most 270 × dt / m.
            Assert.False(p.isKinematic);
            Assert.InRange(v.z * p.mass / Time.fixedDeltaTime, 580f, 620f);
            Assert.InRange(v.x * p.mass / Time.fixedDeltaTime, -280f, 280f);
        }

        var before = pieces.Select(p => p.velocity.z).ToArray();
        Assert.Equal(10f, apple.PlayAnimation(TargetObjAniState.hit));
        _w.Session.StepUntil(() => false, 3);
        foreach (var (p, z) in pieces.Zip(before)) Assert.InRange(p.velocity.z - z, -3f, 3f);
        Problems();
    }

    [Fact]
    public void Zombies_walk_the_hall_towards_the_firing_line_keep_walking_after_a_shot_and_take_a_hit_at_the_end()
    {
        Load(7);
        Assert.False(Strip.gameObject.activeInHierarchy, "a level of one wave shows no strip");
        var zombies = Wave(0);
        var first = zombies.Single(t => t.m_targetData.ID == 1070);
        var walker = Assert.IsType<Zombie>(first.aniPlayer);

        void Walks(string when)
        {
            var from = first.m_trans!.position;
            _w.Session.StepUntil(() => false, 60);
            var to = first.m_trans.position;
            Assert.True(Math.Abs(Vector3.Distance(from, to) - Zombie.UnitsPerSecond) < 0.1f, $"{when}: the zombie walked {Vector3.Distance(from, to)} units in a second");
            Assert.True(to.z < from.z, $"{when}: the zombie walks away from the firing line");
            Assert.True(walker.ctrlAni!.IsPlaying(Zombie.WalkAniName), $"{when}: no walk clip");
        }

        // The walk clip starts within one clip length of the first move.
        _w.Session.StepUntil(() => false, 90);
        Walks("before any shot");
        // A shot over their heads: the tracking shot holds them, and they walk on after it.
        Assert.Empty(Shot(640, 640, 900).listResults);
        Walks("after a shot");

        // At the end of the route it attacks, where a shot finds it.
        Assert.True(_w.Session.StepUntil(() => walker.routeNodeIdx == walker.route.Count, 1500), "the zombie never reached the end of its route");
        var end = walker.route[^1].transform.position;
        Assert.True(Vector3.Distance(end, new Vector3(-12f, 0f, 90f)) < 0.01f, $"the drag below aims at the end of the far route, not {end}");
        var struck = new HashSet<int>();
        var shot = Shot(1270, 487, 145, eachFrame: () =>
        {
            foreach (var z in zombies)
                if (((Zombie)z.aniPlayer!).ctrlAni!.IsPlaying(Zombie.HitAniName)) struck.Add(z.ID);
        });
        var hit = zombies.Single(t => t.ID == shot.listResults.Single().id);
        Assert.Equal(hit.m_targetData.Life - 1, hit.m_life);
        Assert.Equal([hit.ID], struck);
        Problems();
    }
}
