/*
 * Builds targets from copies of shipped rows, shows, hits, pauses and steps them, and checks their
 * state afterwards. Spawn puts an altered copy of a row into the world's table and has the
 * TargetManager load it. Activate or showRoundTarget then makes a showing, and Hit takes the place
 * of a real shot. Clips, delays and hiding need frames, so checks on them follow a call to Step.
 * xUnit makes a new instance of the class for each case, so each starts with its own world and
 * Dispose closes it.
 */
using Engine;
using Vorn.Protobuf;
using zazavav;

namespace App.Tests.Targets;

/// <summary>One target's life, death rules, visibility, clips and hiding, on the shipped templates.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class TargetObjectTests : IDisposable
{
    private readonly TargetWorld _w = new();
    private readonly TargetManager _tm;

    /// <summary>
    /// The field initializer has already built the world, so the manager is given a mediator whose
    /// tables and target root exist.
    /// </summary>
    public TargetObjectTests() => _tm = TargetManager.Instance(_w)!;

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The row is a shallow copy, so setting Attrib or Life leaves the shipped row as it was, while
    /// an object held inside the row would be shared. The copy is stored under the new id, so each
    /// target in a test needs an id of its own.
    /// </summary>
    private TargetObject Spawn(int fromId, int id, Action<ProTargetDataCfg> change, Transform? parent = null, int round = 0) =>
        _tm.LoadTree(_w.Variant(fromId, id, change), parent, round, "none")!;

    /// <summary>
    /// Builds a shot with one result that names the target by its ID and passes both straight to
    /// MultiOnCollider, so no aiming or ray is involved. The round travels in the shot data.
    /// </summary>
    private static void Hit(TargetObject t, int round = 0)
    {
        var shot = ShootData.GetData(default, default, default, default, 1f, EnvMaterials.None, HitObjectType.Target, round);
        var hit = ShootResult.GetData(t.ID, default, default, 0.1f, 0, 10, null);
        shot.listResults.Add(hit);
        t.MultiOnCollider(shot, hit, 0);
    }

    // Attribute and life; then per hit whether the target is dead after it; then whether it stops projectiles.
    public static TheoryData<int, int, bool[], bool> Lives => new()
    {
        { 0, 1, [false, false, false], true },
        { 2, 3, [false, false, true], true },
        { 2, 1, [true, true], true },
        { 4, 2, [false, true, true], false },
        { 10, 1, [true], false },
        { 8, 1, [false, false], true },
        { 66, 2, [false, true], false },
    };

    /// <summary>
    /// Bits 2 and 4 let hits cost life: attribute 2 with life 3 dies at the third hit, while
    /// attribute 8 with life 1 survives both of its hits. 10 is 8 + 2 and 66 is 64 + 2, so both die
    /// through bit 2, yet unlike plain 2 they do not stop the projectile.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lives))]
    public void Hits_cost_life_only_with_the_mortal_bits(int attrib, int life, bool[] deadAfter, bool stops)
    {
        var t = Spawn(1001, 2000, r => { r.Attrib = attrib; r.Life = life; });
        t.Activate();
        for (var i = 0; i < deadAfter.Length; i++)
        {
            // Round 3 differs from round 0, in which the target was loaded, so the later check
            // proves that mShootRound comes from the shot.
            Hit(t, round: 3);
            Assert.Equal(deadAfter[i], t.IsDead);
        }
        if (t.IsDead) Assert.Equal(3, t.mShootRound);
        Assert.Equal(stops, t.IsStopArrowMoving());
        Assert.Equal(attrib == 0, t.m_isImmortal);
    }

    [Fact]
    public void A_dead_target_with_the_reborn_bit_stays_in_view_and_returns_with_full_life()
    {
        // 10 combines bit 2, which lets hits kill, with the reborn bit 8. With a life of 2 the
        // second hit is the deadly one.
        var t = Spawn(1001, 2001, r => { r.Attrib = 10; r.Life = 2; });
        t.Activate();
        Hit(t);
        Hit(t);
        Assert.True(t.IsDead);
        Assert.True(t.m_objShape!.activeSelf);
        t.Activate();
        Assert.False(t.IsDead);
        Assert.Equal(2, t.m_life);
        Assert.True(t.m_objShape.activeSelf);
    }

    // Attribute: shown after the first showing; after a death and the next showing: dead and shown.
    public static TheoryData<int, bool, bool, bool> Showings => new()
    {
        { 0, true, false, true },
        { 1, false, true, false },
        { 2, true, true, false },
        { 8, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Showings))]
    public void Each_showing_applies_the_attribute_rules(int attrib, bool shownFirst, bool deadAfter, bool shownAfter)
    {
        var t = Spawn(1001, 2002, r => { r.Attrib = attrib; r.Life = 1; });
        t.Activate();
        Assert.Equal(shownFirst, t.m_objShape!.activeSelf);
        // Death is set directly because hits cannot kill attributes 0 and 8. At the next showing
        // those two come back alive, while 1 and 2 stay dead and hidden.
        t.IsDead = true;
        t.Activate();
        Assert.Equal(deadAfter, t.IsDead);
        Assert.Equal(shownAfter, t.m_objShape.activeSelf);
    }

    [Fact]
    public void A_penetrable_target_killed_under_another_target_is_detached_before_it_hides()
    {
        var plate = Spawn(1001, 2010, r => r.Attrib = 0);
        plate.Activate();
        // This one hangs from a node of the plate; the next is given no parent and so lands under
        // the world's target root. The two differ only in what they hang from.
        var hanging = Spawn(1032, 2011, r => { r.Child = "none"; r.PosZ = 0; }, plate.FindNode("root"));
        var free = Spawn(1032, 2012, r => r.Child = "none");
        foreach (var t in new[] { hanging, free })
        {
            t.Activate();
            Hit(t);
            Assert.True(t.IsDead);
        }
        // One frame is enough for the detaching, but the hide is still pending: the hanging target
        // has lost its parent and both are waiting to go inactive.
        _w.Step();
        Assert.True(hanging.isDelayInactiving, "hanging");
        Assert.True(free.isDelayInactiving, "free");
        Assert.Null(hanging.m_trans!.parent);
        Assert.Same(_w.transTarget, free.m_trans!.parent);
        _w.Step(30);
        Assert.False(hanging.m_objShape!.activeSelf);
        Assert.False(free.m_objShape!.activeSelf);
        // Hidden after its death clip, it stays hidden at the next showing.
        free.Activate();
        Assert.False(free.m_objShape.activeSelf);
    }

    [Fact]
    public void A_hit_clip_ending_in_wait_makes_the_target_idle_at_its_next_showing()
    {
        // A life of 3 keeps the target alive after one hit, so the wait state seen below comes
        // from the hit and not from a death.
        var t = Spawn(1050, 2020, r => { r.Attrib = 2; r.Life = 3; r.DieRule = 0; r.ReID = 0; });
        Assert.True(t.bWaitWhenHited);
        t.Activate();
        Assert.False(t.IsWait);
        Hit(t);
        Assert.True(t.IsWait);
        t.Activate();
        Assert.False(t.IsWait);
    }

    [Fact]
    public void A_sign_with_an_offset_and_height_keeps_its_side_and_depth()
    {
        // The text is split at the @ signs: 30 becomes the depth, 12 the sideways offset and 0.5
        // the height, which gives (12, 0.5, 30). The 50 after the comma does not show in the
        // position.
        var t = _tm.LoadTree(_w.Row(-30), null, -1, "30,50@12@0.5")!;
        Assert.Equal(new Vector3(12f, 0.5f, 30f), t.m_trans!.localPosition);
        // The row's PosX of -3 gives only the side: the offset 12 becomes -12. With no third part
        // the height is 0.
        var left = _tm.LoadTree(_w.Variant(30, 31, r => r.PosX = -3), null, -1, "30@12")!;
        Assert.Equal(new Vector3(-12f, 0f, 30f), left.m_trans!.localPosition);
        Assert.True(left.m_objShape!.activeSelf);
    }

    // Start delay: event clip started at once, or after the delay (held while paused).
    public static TheoryData<float, bool> Delays => new() { { 0f, true }, { 0.005f, true }, { 0.5f, false } };

    [Theory]
    [MemberData(nameof(Delays))]
    public void The_event_clip_starts_after_its_delay_and_a_pause_holds_it(float delay, bool atOnce)
    {
        var t = Spawn(1100, 2030, r => r.CtrlAniStartDelay = delay);
        t.Activate();
        Assert.Equal(atOnce, t.animPlayed);
        // Delays of 0 and 0.005 s have already started the clip, so only the 0.5 s case has a
        // delay left to pause.
        if (atOnce) return;
        t.PauseAnimation();
        // The 40 frames stepped after the release are enough to start the clip, so 60 frames
        // without a start show that the pause held the delay.
        _w.Step(60);
        Assert.False(t.animPlayed);
        t.PauseDelayTarget(false);
        _w.Step(40);
        Assert.True(t.animPlayed);
    }

    [Fact]
    public void A_mover_slides_on_its_rail_until_its_round_is_paused()
    {
        var t = Spawn(1100, 2032, r => { });
        t.Activate();
        var mover = t.FindNode("mover")!;
        // Collects the distinct x positions over 30 frames. More than 10 of them means the node
        // slides rather than jumping between a few places.
        var seen = new HashSet<float>();
        for (var i = 0; i < 30; i++)
        {
            _w.Step();
            seen.Add(mover.localPosition.x);
        }
        Assert.True(seen.Count > 10, "the event clip moves the mover node");
        _tm.PauseRoundAnim(0);
        var x = mover.localPosition.x;
        _w.Step(20);
        Assert.Equal(x, mover.localPosition.x);
        _tm.showRoundTarget(0);
        _w.Step(5);
        Assert.NotEqual(x, mover.localPosition.x);
    }

    [Fact]
    public void A_speed_change_before_the_clip_starts_is_kept_for_its_start()
    {
        var t = Spawn(1100, 2031, r => { r.CtrlAniStartDelay = 0.5f; r.CtrlAniSpeed = 2f; });
        t.Activate();
        // The clip is still waiting out its 0.5 s delay, so the ratio has to be remembered. At the
        // start it multiplies the row's speed: 2 × 0.7 = 1.4.
        _tm.ChangeRoundAnimSpeed(0, 0.7f);
        Assert.Equal(0.7f, t.animSpeedRatio);
        _w.Step(40);
        Assert.True(t.animPlayed);
        Assert.Equal(1.4f, t.m_aniEventCtrl!["mover_lr"]!.speed, 4);
    }

    [Fact]
    public void A_dummy_scored_by_its_controller_ends_itself_when_its_walk_has_played()
    {
        var t = Spawn(1110, 2040, r => { });
        Assert.True(t.isRealTarget);
        // The target itself finds no score index for this collider, while its controller gives 10
        // for the same one, so scoring has to go through targetCtrl.
        Assert.Equal(-1, t.getScoreIndex(t.targetCtrl!.colliders[0].collider));
        Assert.Equal(10, t.targetCtrl.GetScore(t.targetCtrl.colliders[0].collider));
        Assert.True(t.FindCollider(t.targetCtrl.colliders[1].collider));
        t.Activate();
        Assert.True(t.targetCtrl.destoryTimerEnable);
        Assert.False(_tm.checkRoundTarget(0));
        // 420 frames give the walk time to finish. No hit is made, so the death comes from the
        // dummy's own timer; the mediator hears of it once and the round check turns true.
        _w.Step(60 * 7);
        Assert.True(t.IsDead);
        Assert.Equal(1, _w.autoDestroyed);
        Assert.True(_tm.checkRoundTarget(0));
    }

    [Fact]
    public void Targets_after_a_replaced_one_are_still_shown_in_the_same_showing()
    {
        var succ = _w.Variant(1066, 2053, r => { });
        var dying = Spawn(1065, 2052, r => r.ReID = succ.ID);
        var after = Spawn(1001, 2054, r => r.Attrib = 8);
        _tm.showRoundTarget(0);
        Hit(dying);
        // Hidden and dead by hand, this target can only come back if the showing reaches it.
        // Replacing the dying one changes the targets during that same showing, which must not
        // make it skip the next.
        after.m_objShape!.SetActive(false);
        after.IsDead = true;
        _tm.showRoundTarget(0);
        Assert.False(after.IsDead);
        Assert.True(after.m_objShape.activeSelf);
    }

    [Fact]
    public void A_second_match_makes_a_new_miss_plane_when_the_first_went_with_its_scene()
    {
        var first = MissCollider.ctorOne()!;
        Assert.Same(first, MissCollider.ctorOne());
        // Destroys the object as the end of a scene would. The next ctorOne call must notice that
        // and not hand out the dead instance again.
        EngineObject.DestroyImmediate(first.gameObject);
        var second = MissCollider.ctorOne()!;
        Assert.NotSame(first, second);
        Assert.True(second.gameObject.IsAlive);
    }

    [Fact]
    public void An_other_reborn_target_is_replaced_by_its_successor_at_the_next_showing()
    {
        // The successor exists only as a table row. The manager loads it by the ReID of the killed
        // target at the next showing, so the row must be added before then.
        var succ = _w.Variant(1066, 2051, r => { });
        var t = Spawn(1065, 2050, r => r.ReID = succ.ID);
        _tm.showRoundTarget(0);
        Hit(t);
        _tm.showRoundTarget(0);
        Assert.DoesNotContain(t, _tm.targets);
        var fresh = Assert.Single(_tm.roundTargets[0]);
        Assert.Equal(2051, fresh.m_targetData.ID);
        Assert.True(fresh.m_objShape!.activeSelf);
        Assert.False(t.m_objShape!.activeSelf);
        Assert.Same(t.m_trans!.parent, fresh.m_trans!.parent);
    }
}
