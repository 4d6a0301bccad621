/*
 * Plays scripted hits on shipped templates and checks how their animation players respond: fruit
 * pieces get one push, barrels swap their look for loose chunks, and zombies resume their loops
 * after a pause. Spawn loads a level and shows round 0, Shoot delivers one hit straight to the
 * target without any ray, and _w.Step or StepFixed then lets time pass so that physics, clips and
 * tweens take effect. The last test walks through the levels in one world and collects their
 * errors.
 */
using Engine;
using Vorn.Protobuf;
using zazavav;

namespace App.Tests.Targets;

/// <summary>The shipped fruit, barrel and zombie templates reacting to scripted shots, and every level loading.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class ShippedReactionTests : IDisposable
{
    private readonly TargetWorld _w = new();

    public ShippedReactionTests()
    {
        // The zombie speaks through the sound manager, which start-up makes while the type registry is open.
        iocContainer.initialize();
        // Reading Instance is what creates the manager. The registry is closed even when that
        // throws, so a failure here does not leave it open for the next test.
        try
        {
            _ = Vorn.Sound.SoundManager.Instance;
        }
        finally
        {
            iocContainer.deInitialize();
        }
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The hit is both added to the shot's results and passed to the target, because the returned
    /// shot may be analysed afterwards and reads its own list.
    /// </summary>
    private static ShootData Shoot(TargetObject t, int round = 0)
    {
        var shot = ShootData.GetData(default, default, default, default, 1f, EnvMaterials.None, HitObjectType.Target, round);
        var hit = ShootResult.GetData(t.ID, default, t.getWorldPos(), 0.1f, 0, 5, null);
        shot.listResults.Add(hit);
        t.MultiOnCollider(shot, hit, 0);
        return shot;
    }

    /// <summary>
    /// Steps frames until fixed time has moved on by the given number of fixed steps, as a frame
    /// need not contain one. The 1e-4 absorbs float rounding, and the cap of 100 frames only
    /// prevents a hang.
    /// </summary>
    private void StepFixed(int steps = 1)
    {
        var until = Time.fixedTime + steps * Time.fixedDeltaTime;
        for (var i = 0; i < 100 && Time.fixedTime < until - 1e-4f; i++) _w.Step();
    }

    /// <summary>
    /// Only round 0 is shown, but the row is searched for in all rounds, so a target of a later
    /// round would come back still hidden. First throws if the level lacks the row.
    /// </summary>
    private TargetObject Spawn(int level, int rowId)
    {
        var tm = _w.Load(level);
        tm.showRoundTarget(0);
        return tm.roundTargets.Values.SelectMany(l => l).First(t => t.m_targetData.ID == rowId);
    }

    [Fact]
    public void A_shot_apple_bursts_into_pieces_thrown_forward_and_a_second_shot_moves_nothing()
    {
        var apple = Spawn(4, 1040);
        var fruit = Assert.IsType<ExplodingFruit>(apple.aniPlayer);
        var pieces = apple.m_objShape!.transform.Find(ExplodingFruit.InnerName)!.GetComponentsInChildren<Rigidbody>(true);
        Assert.True(pieces.Length >= 6);
        var shot = Shoot(apple);
        shot.anaylise(apple.mTargetMgr);
        Assert.True(shot.mIsFruitHitted);
        Assert.True(fruit.hasExploded);
        Assert.False(apple.m_objShape.transform.Find(ExplodingFruit.OuterName)!.gameObject.activeSelf);
        // Taken after the hit but before any fixed step, so the difference after StepFixed holds
        // just the push, gravity and knocks.
        var v0 = pieces.Select(p => p.velocity).ToArray();
        StepFixed();
        foreach (var (p, before) in pieces.Zip(v0))
        {
            // One fixed step of (-300 r2, 300 r1, 600), on top of gravity; the pieces knock each other a little.
            var force = (p.velocity - before - Physics.gravity * Time.fixedDeltaTime) * (p.mass / Time.fixedDeltaTime);
            // Force is recovered as velocity change × mass / dt once gravity is taken off. The
            // bounds match r1 of about 0.37 to 0.83 (110/300 to 250/300) and r2 within about ±0.93
            // (280/300), slack for knocks included.
            Assert.Equal(600f, force.z, 10f);
            Assert.InRange(force.y, 110f, 250f);
            Assert.InRange(force.x, -280f, 280f);
        }
        var after = pieces.Select(p => p.velocity).ToArray();
        // The call still answers with the duration of 10 although the fruit has already burst;
        // only the push must not be repeated.
        Assert.Equal(10f, fruit.PlayAnimation(TargetObjAniState.hit));
        StepFixed();
        // A second push would add 600 × dt / m along z again; knocks between pieces stay well under that.
        foreach (var (p, before) in pieces.Zip(after))
            Assert.InRange(p.velocity.z - before.z, -3f, 3f);
    }

    [Fact]
    public void A_shipped_barrel_waits_for_its_hit_then_crushes_and_is_gone_after_15_s()
    {
        var barrel = Spawn(8, 1080);
        var crush = Assert.IsType<destruction>(barrel.aniPlayer);
        Assert.False(crush.AutoDestroy);
        var look = crush.HidingObjs.Single();
        // A long wait without a hit shows that the barrel does not break by itself, which is what
        // AutoDestroy being off must ensure.
        for (var i = 0; i < 300; i++) _w.Step();
        Assert.True(look.activeSelf);
        Assert.All(crush.Chunks, c => Assert.False(c.activeSelf));
        Shoot(barrel);
        Assert.False(look.activeSelf);
        Assert.All(crush.Chunks, c => Assert.True(c.activeSelf && !c.GetComponent<Rigidbody>()!.isKinematic));
        var start = Time.time;
        // The frame cap only stops a hang; the elapsed time checked below decides whether the
        // barrel went at the right moment.
        for (var i = 0; i < 2000 && crush.IsAlive; i++) _w.Step();
        Assert.Equal(15f, Time.time - start, 0.1f);
    }

    [Theory]
    [InlineData("barrel")]
    [InlineData("crate")]
    public void Shipped_breakables_wait_for_a_hit_and_every_chunk_has_a_body(string name)
    {
        var template = Resources.Load<Template>(TargetObject.TemplateFolder + name);
        Assert.NotNull(template);
        var go = EngineObject.Instantiate(template)!;
        go.SetActive(true);
        var crush = go.GetComponent<destruction>()!;
        Assert.False(crush.AutoDestroy);
        Assert.NotEmpty(crush.HidingObjs);
        Assert.True(crush.Chunks.Length >= 4);
        Assert.All(crush.Chunks, c => Assert.True(c.GetComponent<Rigidbody>() is { isKinematic: true }));
        // The target reaches its breaking behaviour through shape.aniPlayer, so the template must
        // wire that to this same component.
        Assert.Same(crush, go.GetComponent<TargetData>()!.shape.aniPlayer);
    }

    [Fact]
    public void The_zombie_carries_every_clip_it_names_and_starts_walking_when_shown()
    {
        var zombie = Spawn(7, 1070);
        var z = Assert.IsType<Zombie>(zombie.aniPlayer);
        var anim = z.ctrlAni!;
        string[] names = [.. Zombie.WalkAniNames, .. Zombie.HitAniNames, .. Zombie.DeathAniNames, .. Zombie.AttackAniNames, Zombie.IdleAniName];
        Assert.All(names, n => Assert.True(anim[n] is { length: > 0f }, n));
        Assert.False(z.isFirstMove);
        // The wait ends on the walk clip or on an attack clip, since either shows that the zombie
        // has taken up its loop.
        for (var i = 0; i < 200 && !anim.IsPlaying(Zombie.WalkAniName) && !Zombie.AttackAniNames.Any(anim.IsPlaying); i++) _w.Step();
        Assert.True(anim.IsPlaying(Zombie.WalkAniName) || Zombie.AttackAniNames.Any(anim.IsPlaying));
        Assert.Equal(anim[Zombie.HitAniName]!.length, z.PlayAnimation(TargetObjAniState.hit));
    }

    [Fact]
    public void A_zombie_held_for_a_tracking_shot_takes_up_its_loops_when_its_round_shows_again()
    {
        var zombie = Spawn(7, 1070);
        var z = Assert.IsType<Zombie>(zombie.aniPlayer);
        // The tween has to be seen running first, or the check that pausing stops it would pass on
        // a zombie that never moved.
        for (var i = 0; i < 200 && !Platform.Tween.IsTweening(z.gameObject); i++) _w.Step();
        Assert.True(Platform.Tween.IsTweening(z.gameObject), "the zombie never set off");
        var targets = zombie.mTargetMgr!;
        targets.PauseRoundAnim(0);
        Assert.False(Platform.Tween.IsTweening(z.gameObject));
        targets.showRoundTarget(0);
        Assert.True(Platform.Tween.IsTweening(z.gameObject), "the zombie stayed frozen after the pause");
    }

    [Fact]
    public void Every_level_loads_its_targets_without_a_complaint()
    {
        var levels = _w.fields.instance.Keys.Order().ToArray();
        Assert.NotEmpty(levels);
        foreach (var level in levels)
        {
            // A fresh capture for each level keeps one level's errors out of the next one's
            // message. Warnings are let through here.
            using var log = new LogCapture();
            var tm = _w.Load(level);
            Assert.All(tm.targets, t => Assert.NotNull(t.m_objShape));
            var problems = log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => e.Message).ToList();
            Assert.True(problems.Count == 0, $"level {level}: {string.Join("; ", problems)}");
            tm.ClearAll();
        }
    }
}
