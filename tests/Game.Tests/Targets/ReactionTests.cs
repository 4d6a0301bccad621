/*
 * Checks how struck, broken and fractured objects behave by building tiny scenes in code and
 * stepping a simulated engine session by hand. Private builders assemble the fruit and the crate
 * and return records holding the parts that the tests inspect. Each test then triggers the
 * component through its own methods, advances frames or fixed physics steps, and reads back
 * velocities, activity, sound and elapsed time. Nothing moves between calls unless a test steps
 * the session, so effects such as destruction or an applied force show only after a step.
 */
using Engine;
using Game.Tests.Framework;
using Vorn.Data;
using Vorn.Sound;
using Platform;

namespace Game.Tests.Targets;

/// <summary>Fruits, breakables and fracturing objects on the engine clock and physics, built from small scenes.</summary>
public sealed class ReactionTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so each one starts its own session and
    /// Dispose ends it. The field initialiser runs before the constructor body, which needs the
    /// session to reach the player data.
    /// </summary>
    private readonly FrameworkSession _s = new();
    private readonly PlayerProxy _player;

    public ReactionTests() => _player = _s.MakeDataCore().getNetworkProxy<PlayerProxy>()!;

    public void Dispose() => _s.Dispose();

    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = at;
        return t;
    }

    /// <summary>
    /// A piece starts kinematic with gravity off, so it stays put until the component under test
    /// releases it. Any later movement is then evidence of the burst.
    /// </summary>
    private static Rigidbody Piece(Transform parent, string name, Vector3 at)
    {
        var body = Child(parent, name, at).gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.isKinematic = true;
        return body;
    }

    /// <summary>
    /// Holds direct references to the children, so tests can go on checking them after the burst
    /// has switched objects on or off.
    /// </summary>
    private sealed record Fruit(ExplodingFruit Player, Rigidbody[] Pieces, GameObject Inner, GameObject Outer, AudioSource Splash);

    private static Fruit MakeFruit()
    {
        var root = new GameObject("fruit");
        root.AddComponent<SphereCollider>().radius = 0.2f;
        var outer = Child(root.transform, ExplodingFruit.OuterName, Vector3.zero).gameObject;
        var inner = Child(root.transform, ExplodingFruit.InnerName, Vector3.zero);
        var pieces = new[] { Piece(inner, "a", new Vector3(-0.1f, 0f, 0f)), Piece(inner, "b", new Vector3(0.1f, 0f, 0f)), Piece(inner, "c", new Vector3(0f, 0.1f, 0f)) };
        // The inner half starts hidden and the outer half shown, the state of a whole fruit; a
        // burst swaps the two. ExplodingFruit is added last, when the collider, halves and sound
        // are already in place for it to find.
        inner.gameObject.SetActive(false);
        var splash = Child(root.transform, "splash", Vector3.zero).gameObject.AddComponent<AudioSource>();
        splash.playOnAwake = false;
        splash.clip = AudioClip.Create("splat", 4410, 1, 44100, false);
        return new Fruit(root.AddComponent<ExplodingFruit>(), pieces, inner.gameObject, outer, splash);
    }

    /// <summary>
    /// Advances until the physics clock, not the frame count, has moved by the given number of
    /// fixed steps. The 1e-4 margin keeps float rounding from costing one step more, and 100 caps
    /// the session steps spent waiting.
    /// </summary>
    private void StepFixed(int steps = 1)
    {
        var until = Time.fixedTime + steps * Time.fixedDeltaTime;
        _s.StepUntil(() => Time.fixedTime >= until - 1e-4f, 100);
    }

    [Fact]
    public void A_struck_fruit_throws_every_piece_forward_once_and_a_second_hit_is_silent()
    {
        var f = MakeFruit();
        Assert.Equal(10f, f.Player.PlayAnimation(TargetObjAniState.hit));
        Assert.True(f.Player.hasExploded);
        Assert.True(f.Inner.activeSelf);
        Assert.False(f.Outer.activeSelf);
        Assert.False(f.Player.GetComponent<Collider>()!.enabled);
        Assert.True(f.Splash.isPlaying);
        StepFixed();
        var rs = new HashSet<float>();
        foreach (var p in f.Pieces)
        {
            Assert.False(p.isKinematic);
            // The force acted for one fixed step: F = m v / dt = (-300 r2, 300 r1, 600).
            var force = p.velocity * (p.mass / Time.fixedDeltaTime);
            Assert.Equal(600f, force.z, 1f);
            // With r1 between 0.4 and 0.8 the upward force lies between 120 and 240, and with r2
            // within 0.9 of zero the sideways force stays within 270. The extra 1 on each side
            // absorbs rounding from the velocity conversion.
            Assert.InRange(force.y, 0.4f * 300f - 1f, 0.8f * 300f + 1f);
            Assert.InRange(force.x, -0.9f * 300f - 1f, 0.9f * 300f + 1f);
            rs.Add(MathF.Round(force.y, 1));
        }
        Assert.True(rs.Count > 1, "every piece draws its own spread");

        // Stopping the sound by hand makes the later check meaningful: if it plays again, the
        // second hit must have started it. The velocities are saved for the same reason, since
        // another push would raise z.
        f.Splash.Stop();
        var before = f.Pieces.Select(p => p.velocity).ToArray();
        Assert.Equal(10f, f.Player.PlayAnimation(TargetObjAniState.death));
        Assert.False(f.Splash.isPlaying);
        StepFixed();
        for (var i = 0; i < before.Length; i++) Assert.Equal(before[i].z, f.Pieces[i].velocity.z, 3);
    }

    [Fact]
    public void A_reset_fruit_is_whole_again_and_can_burst_again()
    {
        var f = MakeFruit();
        var start = f.Pieces.Select(p => p.transform.localPosition).ToArray();
        f.Player.Explode();
        // Five fixed steps give the pieces time to leave their places, so the position check after
        // Reset proves a real return and not that they never moved.
        StepFixed(5);
        Assert.NotEqual(start[0], f.Pieces[0].transform.localPosition);
        f.Player.Reset();
        Assert.False(f.Player.hasExploded);
        Assert.False(f.Inner.activeSelf);
        Assert.True(f.Player.GetComponent<Collider>()!.enabled);
        Assert.Equal(start, f.Pieces.Select(p => p.transform.localPosition).ToArray());
        f.Player.Explode(new Vector3(0f, 0f, 50f));
        Assert.True(f.Player.hasExploded);
    }

    [Theory]
    [InlineData(TargetObjAniState.idle)]
    [InlineData(TargetObjAniState.reaction)]
    [InlineData(TargetObjAniState.wait)]
    [InlineData((TargetObjAniState)9)]
    public void States_other_than_hit_and_death_leave_a_fruit_whole(TargetObjAniState state)
    {
        var f = MakeFruit();
        Assert.Equal(0f, f.Player.PlayAnimation(state));
        Assert.False(f.Player.hasExploded);
    }

    [Fact]
    public void A_break_fruit_breaks_once_into_loose_pieces()
    {
        var root = new GameObject("melon");
        var parts = Child(root.transform, "parts", Vector3.zero);
        Child(parts, "p1", new Vector3(0.2f, 0f, 0f));
        Child(parts, "p2", new Vector3(-0.2f, 0f, 0f));
        var fruit = root.AddComponent<BreakFruit>();
        fruit.parts = parts.gameObject;
        _s.Step();
        Assert.False(parts.gameObject.activeSelf);
        Assert.Equal(0f, fruit.PlayAnimation(TargetObjAniState.hit));
        // The same transform is expected back, now without a parent: the existing parts object is
        // detached, not copied. Its children gain their rigidbodies during the break.
        Assert.Same(parts, fruit.breakable);
        Assert.Null(parts.parent);
        Assert.All(Enumerable.Range(0, 2), i => Assert.NotNull(parts.GetChild(i).GetComponent<Rigidbody>()));
        // The second strike uses the other state that could trigger a break; the child count still
        // being two shows that nothing was added or removed.
        Assert.Equal(0f, fruit.PlayAnimation(TargetObjAniState.death));
        Assert.Equal(2, parts.childCount);
    }

    private sealed record Crate(destruction D, GameObject Look, Rigidbody[] Chunks);

    private static Crate MakeCrate(bool autoDestroy)
    {
        var root = new GameObject("crate");
        // The root stays inactive while it is assembled, which holds back the component's start-up
        // until AutoDestroy, HidingObjs and Chunks are set. Activating it earlier would let
        // start-up code run with those fields unfilled.
        root.SetActive(false);
        root.AddComponent<BoxCollider>();
        var look = Child(root.transform, "look", Vector3.zero).gameObject;
        var chunks = new[] { Piece(root.transform, "c1", Vector3.zero), Piece(root.transform, "c2", Vector3.up) };
        foreach (var c in chunks) c.gameObject.SetActive(false);
        var d = root.AddComponent<destruction>();
        d.AutoDestroy = autoDestroy;
        d.HidingObjs = [look];
        d.Chunks = chunks.Select(c => c.gameObject).ToArray();
        root.SetActive(true);
        return new Crate(d, look, chunks);
    }

    /// <summary>
    /// Returns the game time that passed before the condition held. The budget is 70 steps per
    /// second plus 20, so 3 s allows 230 steps. If the condition never holds, the whole budget's
    /// time comes back and the caller's comparison with the expected duration fails.
    /// </summary>
    private float StepTo(float seconds, Func<bool> until)
    {
        var start = Time.time;
        _s.StepUntil(until, (int)(seconds * 70) + 20);
        return Time.time - start;
    }

    [Fact]
    public void A_crate_left_alone_crushes_itself_after_2_s_and_is_gone_15_s_later()
    {
        var c = MakeCrate(autoDestroy: true);
        _s.Step();
        Assert.True(c.Look.activeSelf);
        var crushedAfter = StepTo(3f, () => !c.Look.activeSelf);
        Assert.Equal(2f, crushedAfter, 0.05f);
        Assert.All(c.Chunks, b => Assert.True(b.gameObject.activeSelf && !b.isKinematic && b.useGravity));
        Assert.False(c.D.GetComponent<Collider>()!.enabled);
        // This measurement starts at the crush, so the crate lasts about 17 s in total. The 0.05 s
        // tolerance covers the condition being seen only at step boundaries.
        var goneAfter = StepTo(16f, () => !c.D.IsAlive);
        Assert.Equal(15f, goneAfter, 0.05f);
    }

    [Fact]
    public void A_crate_that_waits_for_a_hit_crushes_on_it_and_is_gone_after_its_time()
    {
        var c = MakeCrate(autoDestroy: false);
        // Long enough to outlast the 2 s self-crush: StepTo must fit 15 s into 1140 steps, so 200
        // steps cover at least 2.6 s. The crate still standing shows that AutoDestroy is really
        // off.
        _s.Step(200);
        Assert.True(c.Look.activeSelf);
        Assert.Equal(15f, c.D.PlayAnimation(TargetObjAniState.hit));
        Assert.False(c.Look.activeSelf);
        StepFixed();
        Assert.All(c.Chunks, b => Assert.True(b.velocity.z > 0f));
        Assert.Equal(15f, StepTo(16f, () => !c.D.IsAlive), 0.05f);
    }

    // Stored mute flags → whether the crush is heard; a value that is no mute setting counts as none.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(7, true)]
    public void A_crush_is_silent_only_with_effects_muted(int stored, bool heard)
    {
        _player.MuteType = (short)stored;
        var c = MakeCrate(autoDestroy: false);
        // The source is added after the crate has been activated, so the crush must find it later
        // than that; a lookup made during activation would miss it.
        var audio = c.D.gameObject.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.clip = AudioClip.Create("crunch", 8000, 1, 8000);
        _s.Step();
        c.D.PlayAnimation(TargetObjAniState.death);
        Assert.Equal(heard, audio.isPlaying);
    }

    /// <summary>
    /// The cases sit on both sides of the limit: 1.99 leaves the object whole, while exactly 2.0
    /// already breaks it. The motion is downward, so the limit applies to speed and not to a signed
    /// velocity.
    /// </summary>
    [Theory]
    [InlineData(1.99f, false)]
    [InlineData(2.0f, true)]
    [InlineData(6f, true)]
    public void A_fracturing_object_breaks_only_at_2_units_per_second(float speed, bool breaks)
    {
        var broken = new GameObject("broken");
        Child(broken.transform, "s1", Vector3.zero);
        Child(broken.transform, "s2", Vector3.right);
        broken.SetActive(false);
        var whole = new GameObject("whole");
        var body = whole.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(0f, -speed, 0f);
        var fracture = whole.AddComponent<Fracture>();
        fracture.parts = broken;
        // The collision argument is null, so the decision has to come from the body's own
        // velocity. The step afterwards lets the destruction of the whole object take effect
        // before IsAlive is read.
        fracture.OnCollisionEnter(null!);
        _s.Step();
        Assert.Equal(breaks, fracture.breakable is not null);
        Assert.Equal(!breaks, whole.IsAlive);
        if (!breaks) return;
        var piece = fracture.breakable!.GetChild(0);
        // Pieces carry on with the velocity of the object they came from, so a 6 unit fall
        // continues at -6 and does not restart from rest.
        Assert.Equal(-speed, piece.GetComponent<Rigidbody>()!.velocity.y, 3);
        Assert.True(piece.GetComponent<MeshCollider>()!.convex);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_breaker_swaps_to_its_broken_form_once(bool click, bool withPrefab)
    {
        var broken = new GameObject("shards");
        broken.AddComponent<Shard>();
        // Adding Shard to the active prefab has already run its Awake and counted one, so the
        // counter is cleared here, after that line. From now on it counts copies only.
        Shard.made = 0;
        var whole = new GameObject("jar");
        whole.transform.localScale = new Vector3(2f, 2f, 2f);
        var d = whole.AddComponent<IIIDB_Destroyer>();
        if (withPrefab) d.DestroyedPrefab = broken;
        if (click) d.OnMouseDown(); else d.OnCollisionEnter(null!);
        // The second trigger arrives before any step, while the jar still exists, so only the
        // component's own guard can prevent a second set of shards.
        if (click) d.OnMouseDown(); else d.OnCollisionEnter(null!);
        _s.Step();
        Assert.False(whole.IsAlive);
        Assert.Equal(withPrefab ? 1 : 0, Shard.made);
    }

    private sealed class Shard : MonoBehaviour
    {
        /// <summary>
        /// Static, so it outlives a single case; each case must zero it before triggering the
        /// breaker.
        /// </summary>
        public static int made;
        protected override void Awake() => made++;
    }
}
