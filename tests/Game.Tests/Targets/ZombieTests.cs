/*
 * Checks zombies that walk a route node by node, play clips and sounds, and fall into a repeating
 * attack once the route ends. The constructor registers short sounds, Field publishes a route
 * through a static field, and Make builds a zombie with or without animation clips. Tests start it
 * with the idle state and step the session, watching routeNodeIdx, position, playing clips and
 * active tweens. Route and clip names live in statics, so each test must set the field it needs
 * before starting a zombie.
 */
using Engine;
using Game.Tests.Framework;
using Vorn.Data;
using Vorn.Sound;
using Platform;

namespace Game.Tests.Targets;

/// <summary>Zombies walking field routes on the engine clock, their clips and their attack loop.</summary>
public sealed class ZombieTests : IDisposable
{
    private readonly FrameworkSession _s = new();
    private readonly PlayerProxy _player;

    public ZombieTests()
    {
        _player = _s.MakeDataCore().getNetworkProxy<PlayerProxy>()!;
        // Every sound a zombie may pick needs a registered clip, because the picks vary. The last
        // name equals the object name used in Make, which is itself played as a sound when the
        // zombie is hit.
        foreach (var name in Zombie.WalkSounds.Concat(Zombie.AttackSounds).Concat(Zombie.HitSounds).Concat(Zombie.DeathSounds).Append("zombie_a(Clone)"))
            _s.Clip(name, 0.5f);
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Names the clips now playing on sound sources 0 to 7; only playing sources are kept, so their
    /// clip can be read as present.
    /// </summary>
    private static string[] Heard() =>
        Enumerable.Range(0, 8).Select(i => SoundEngine.Instance.Source(i)).Where(a => a.isPlaying).Select(a => a.clip!.name).ToArray();

    private sealed class RouteField : MonoBehaviour, IEnemyRouteSource
    {
        public List<IReadOnlyList<GameObject>> routes = new();
        public IReadOnlyList<IReadOnlyList<GameObject>>? Routes => routes;
    }

    /// <summary>
    /// Each array becomes one route, its nodes in walking order. The tests pass a single array
    /// each, which leaves a zombie no choice of route and makes positions and times predictable.
    /// </summary>
    private static void Field(params Vector3[][] routes)
    {
        var field = new GameObject("field");
        var plugin = field.AddComponent<RouteField>();
        foreach (var r in routes)
            plugin.routes.Add(r.Select((p, i) =>
            {
                var node = new GameObject("node" + i);
                node.transform.position = p;
                return node;
            }).ToList());
        StaticObjectManager.goField = field;
    }

    private static readonly string[] AllClips =
        [.. Zombie.WalkAniNames, .. Zombie.HitAniNames, .. Zombie.DeathAniNames, .. Zombie.AttackAniNames, Zombie.IdleAniName];

    private static Zombie Make(bool withClips = true)
    {
        var go = new GameObject("zombie_a(Clone)");
        Animation? anim = null;
        if (withClips)
        {
            anim = go.AddComponent<Animation>();
            foreach (var name in AllClips)
            {
                // Walk clips loop because a leg can outlast one pass, while the others end by
                // themselves. The curve holds the scale at 1 from 0 to 0.8 s, giving each clip a
                // length of 0.8 s without changing the zombie's shape.
                var clip = new AnimationClip(name) { wrapMode = name.StartsWith("Walk", StringComparison.Ordinal) ? WrapMode.Loop : WrapMode.Once };
                clip.SetCurve("", "localScale.y", AnimationCurve.Linear(0f, 1f, 0.8f, 1f));
                anim.AddClip(clip, name);
            }
        }
        var z = go.AddComponent<Zombie>();
        // Assigned after the component is added, and left null when no clips are wanted, which is
        // how the clipless case is set up.
        z.ctrlAni = anim;
        return z;
    }

    [Fact]
    public void A_route_of_10_then_4_units_takes_5_then_2_seconds_and_ends_in_the_attack_loop()
    {
        Field([new Vector3(0f, 0f, 40f), new Vector3(0f, 0f, 30f), new Vector3(4f, 0f, 30f)]);
        var z = Make();
        z.PlayAnimation(TargetObjAniState.idle);
        Assert.Equal(new Vector3(0f, 0f, 40f), z.transform.position);
        // Starting puts the zombie on node 0 at once, so the index already names the next node to
        // reach. It equals the node count, here 3, when the route is finished.
        Assert.Equal(1, z.routeNodeIdx);
        var start = Time.time;
        Assert.True(_s.StepUntil(() => z.routeNodeIdx == 2, 600));
        // Walking speed is 2 units per second: the 10 unit leg takes 5 s and the 4 unit leg 2 s,
        // each timed from the moment the previous node was reached.
        Assert.Equal(5f, Time.time - start, 0.05f);
        Assert.Equal(new Vector3(0f, 0f, 30f), z.transform.position);
        var second = Time.time;
        Assert.True(_s.StepUntil(() => z.routeNodeIdx == 3, 600));
        Assert.Equal(2f, Time.time - second, 0.05f);
        _s.Step(2);
        Assert.Contains(Zombie.AttackAniNames, n => z.ctrlAni!.IsPlaying(n));
        Assert.Contains(Heard(), n => Zombie.AttackSounds.Contains(n));
        // The loop keeps choosing attacks for as long as it is not stopped.
        _s.Step(120);
        Assert.Contains(Zombie.AttackAniNames, n => z.ctrlAni!.IsPlaying(n));
        Assert.True(Tween.IsTweening(z.gameObject));
        Assert.False(z.StopAnimation());
        Assert.False(Tween.IsTweening(z.gameObject));
    }

    [Fact]
    public void Zombies_made_one_after_another_share_the_last_ones_clips()
    {
        Field([new Vector3(0f, 0f, 40f), new Vector3(0f, 0f, 0f)]);
        var first = Make();
        var choices = new HashSet<string>();
        for (var i = 0; i < 20; i++)
        {
            // Each new zombie draws the static clip names again, overwriting those of earlier
            // ones. Twenty draws make it very unlikely that the same walk clip comes up
            // throughout.
            Make();
            choices.Add(Zombie.WalkAniName);
        }
        var last = Make();
        first.PlayAnimation(TargetObjAniState.idle);
        last.PlayAnimation(TargetObjAniState.idle);
        // Both zombies must play the walk clip drawn by the last one made. Waiting is needed
        // because walking does not begin within the PlayAnimation call.
        _s.StepUntil(() => first.ctrlAni!.IsPlaying(Zombie.WalkAniName) && last.ctrlAni!.IsPlaying(Zombie.WalkAniName), 120);
        Assert.True(first.ctrlAni!.IsPlaying(Zombie.WalkAniName));
        Assert.True(choices.Count > 1, "each zombie draws again");
        Assert.Equal(first.ctrlAni[Zombie.HitAniName]!.length, first.PlayAnimation(TargetObjAniState.hit));
        // The sound named after the object may start some steps after the hit sound. The clips'
        // 0.5 s length lets both still be playing when they are checked together.
        _s.StepUntil(() => Heard().Contains("zombie_a(Clone)"), 30);
        Assert.Contains(Heard(), n => Zombie.HitSounds.Contains(n));
        Assert.Contains("zombie_a(Clone)", Heard());
        Assert.Equal(first.ctrlAni[Zombie.DeathAniName]!.length, first.PlayAnimation(TargetObjAniState.death));
        Assert.Contains(Zombie.DeathAniName, Zombie.DeathAniNames);
    }

    // Route node count (0 = no field) → where it stands when it starts moving, and that it attacks at once.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Without_a_route_to_walk_a_zombie_stays_and_attacks_at_once(int nodes)
    {
        // The field is static and may hold a route from an earlier test, so the case without nodes
        // has to clear it explicitly. With one node the zombie is placed there but has no second
        // node to walk to.
        if (nodes > 0) Field([new Vector3(3f, 0f, 20f)]);
        else StaticObjectManager.goField = null;
        var z = Make();
        z.transform.position = new Vector3(-1f, 0f, 10f);
        z.PlayAnimation(TargetObjAniState.idle);
        _s.Step(3);
        Assert.Equal(nodes > 0 ? new Vector3(3f, 0f, 20f) : new Vector3(-1f, 0f, 10f), z.transform.position);
        Assert.Contains(Zombie.AttackAniNames, n => z.ctrlAni!.IsPlaying(n));
    }

    [Fact]
    public void A_zombie_paused_before_its_start_still_sets_off()
    {
        Field([new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, 10f)]);
        var z = Make();
        z.PlayAnimation(TargetObjAniState.idle);
        // Pausing comes straight after the start request, before any step has run. Reaching z
        // below 19 from 20 takes about 0.5 s of walking, so passing it proves the start was not
        // lost.
        Assert.False(z.PauseAnimation());
        Assert.True(_s.StepUntil(() => z.transform.position.z < 19f, 120));
    }

    [Fact]
    public void Without_clips_a_zombie_still_walks_but_its_reactions_last_nothing()
    {
        Field([new Vector3(0f, 0f, 4f), new Vector3(0f, 0f, 0f)]);
        var z = Make(withClips: false);
        Assert.Equal(0f, z.PlayAnimation(TargetObjAniState.idle));
        var start = Time.time;
        Assert.True(_s.StepUntil(() => z.routeNodeIdx == 2, 300));
        // Movement does not depend on clips: 4 units at 2 units per second still take 2 s. The
        // reactions report 0 because there is no clip length to return.
        Assert.Equal(2f, Time.time - start, 0.05f);
        Assert.Equal(0f, z.PlayAnimation(TargetObjAniState.hit));
        Assert.Equal(0f, z.PlayAnimation(TargetObjAniState.death));
        Assert.Equal(0f, z.PlayAnimation(TargetObjAniState.reaction));
    }
}
