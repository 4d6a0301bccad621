/*
 * The first idle call places the zombie on its route and sets it off after delays; later calls
 * carry on at once. moveToPlayer chains one move per node through its completion callback, and
 * when routeNodeIdx runs past the last node, attack starts a loop that reschedules itself.
 * StopAnimation and PauseAnimation cancel the tweens on the game object but leave routeNodeIdx
 * alone, so the next idle call heads for the node that was not yet reached. hit and death play a
 * clip with sounds and return the clip's length.
 */
using Engine;
using Platform;
using Vorn.Sound;

/// <summary>
/// A zombie target: walks a route of the field towards the player at 2 units/s, then attacks in a loop, with
/// random clips and sounds. Its loops are tweens bound to its object, so cancelling those ends them.
/// </summary>
[TemplateType("Zombie")]
public class Zombie : AnimationPlayer
{
    public const float UnitsPerSecond = 2f;
    public const float TurnTime = 0.2f;

    public static readonly string[] WalkAniNames = ["Walk_1", "Walk_2", "Walk_3", "Walk_4", "Walk_5"];
    public static readonly string[] HitAniNames = ["Getting_shot_1", "Getting_shot_2"];
    public static readonly string[] DeathAniNames = ["Dead_1_Falling_front", "Dead_2_Falling_Back"];
    public static readonly string[] AttackAniNames = ["Attack_1", "Attack_2", "Attack_3"];
    public const string IdleAniName = "idle_1";
    public static readonly string[] WalkSounds = ["SE_ZOMBIE_WALK1", "SE_ZOMBIE_WALK2", "SE_ZOMBIE_WALK3"];
    public static readonly string[] AttackSounds = ["SE_ZOMBIE_ATTACK02", "SE_ZOMBIE_ATTACK03", "SE_ZOMBIE_ATTACK04", "SE_ZOMBIE_ATTACK05", "SE_ZOMBIE_ATTACK06"];
    public static readonly string[] HitSounds = ["SE_ZOMBIE_HIT01", "SE_ZOMBIE_HIT02", "SE_ZOMBIE_HIT03", "SE_ZOMBIE_HIT04", "SE_ZOMBIE_HIT05"];
    public static readonly string[] DeathSounds = ["SE_ZOMBIE_DEATH01", "SE_ZOMBIE_DEATH02", "SE_ZOMBIE_DEATH03"];

    // One choice for every zombie: each new zombie draws again for all of them.
    public static string WalkAniName = WalkAniNames[0];
    public static string HitAniName = HitAniNames[0];
    public static string DeathAniName = DeathAniNames[0];

    public Animation? ctrlAni;
    private IEnemyRouteSource? _mField;
    /// <summary>
    /// Set even when the lookup finds nothing, so the field is searched for only once.
    /// </summary>
    private bool _fieldLooked;
    public bool isFirstMove = true;
    private IReadOnlyList<GameObject> _route = [];
    public int routeNodeIdx;

    protected override void Awake()
    {
        WalkAniName = Pick(WalkAniNames);
        HitAniName = Pick(HitAniNames);
        DeathAniName = Pick(DeathAniNames);
    }

    private static string Pick(string[] names) => names[EngineRandom.Range(0, names.Length)];

    private static void Sound(string name, float volume) => SoundManager.Instance.Play(name, MuteType.SoundEff, false, volume);

    /// <summary>The route it walks; chosen once from the field's routes, on first use.</summary>
    public IReadOnlyList<GameObject> route
    {
        get
        {
            if (_route.Count > 0) return _route;
            if (!_fieldLooked)
            {
                _fieldLooked = true;
                _mField = StaticObjectManager.goField is { } fieldObj && fieldObj.IsAlive ? fieldObj.GetComponent<IEnemyRouteSource>() : null;
            }
            // Without routes the list stays empty and moveToPlayer goes straight to attacking;
            // Routes is read again on the next access.
            if (_mField?.Routes is not { Count: > 0 } routes) return _route;
            _route = routes[EngineRandom.Range(0, routes.Count)] ?? [];
            if (_route.Count > 0) transform.position = _route[0].transform.position;
            if (_route.Count > 1) transform.LookAt(_route[1].transform.position);
            // The zombie already stands on node 0, so node 1 is its first goal. A route with a
            // single node therefore leads to an attack on the spot.
            routeNodeIdx = 1;
            return _route;
        }
    }

    /// <summary>
    /// A missing Animation or clip counts as zero seconds.
    /// </summary>
    private float Length(string state) => ctrlAni?[state]?.length ?? 0f;

    public override float idle()
    {
        var length = 0f;
        if (ctrlAni is not null)
        {
            MirelAnimUtility.SafeResume(ctrlAni);
            length = Length(WalkAniName);
        }
        if (isFirstMove)
        {
            // Read for its side effect: it puts the zombie on the first node, facing the second,
            // before the delays below run out.
            _ = route;
            var s = targetObj?.m_targetData.Scale ?? 1f;
            transform.localScale = new Vector3(s, s, s);
            // Not bound to the zombie: a pause before the start still lets it set off.
            Tween.DelayedCall(EngineRandom.Range(0f, length), walk);
            Tween.DelayedCall(targetObj?.m_targetData.CtrlAniStartDelay ?? 0f, moveToPlayer);
        }
        else
        {
            walk();
            moveToPlayer();
        }
        isFirstMove = false;
        return length;
    }

    public override float hit()
    {
        // Zero tells the target that nothing was played here.
        if (ctrlAni is null) return 0f;
        Sound(Pick(HitSounds), 1f);
        Sound(gameObject.name, 1f);
        MirelAnimUtility.SafeResume(ctrlAni);
        ctrlAni.CrossFade(HitAniName);
        var length = Length(HitAniName);
        // Bound to the object, so a stop or pause during the hit clip also cancels this return to
        // idle.
        Tween.DelayedCall(gameObject, length, () => ctrlAni?.CrossFade(IdleAniName));
        return length;
    }

    public override float death()
    {
        if (ctrlAni is null) return 0f;
        Sound(Pick(DeathSounds), 1f);
        MirelAnimUtility.SafeResume(ctrlAni);
        ctrlAni.CrossFade(DeathAniName);
        return Length(DeathAniName);
    }

    public override bool StopAnimation()
    {
        // Ends the walking, sound and attack tweens, yet returns false so that the target still
        // handles its own clips.
        Tween.Cancel(gameObject);
        return false;
    }

    public override bool PauseAnimation()
    {
        Tween.Cancel(gameObject);
        MirelAnimUtility.SafePause(ctrlAni);
        return false;
    }

    private void walk()
    {
        // The first walk is scheduled without a binding, so it can fire after the zombie is
        // destroyed; hence the IsAlive check.
        if (ctrlAni is null || !IsAlive) return;
        Tween.DelayedCall(gameObject, EngineRandom.Range(0f, 5f), walkSound);
        ctrlAni.CrossFade(WalkAniName);
    }

    /// <summary>
    /// Reschedules itself every 3 to 7 seconds until the object's tweens are cancelled.
    /// </summary>
    private void walkSound()
    {
        Sound(Pick(WalkSounds), 0.7f);
        Tween.DelayedCall(gameObject, EngineRandom.Range(3f, 7f), walkSound);
    }

    private void moveToPlayer()
    {
        if (!IsAlive) return;
        var nodes = route;
        if (routeNodeIdx < nodes.Count)
        {
            var node = nodes[routeNodeIdx].transform.position;
            // LookAt turns at once, so it serves only to compute the goal rotation; the old one is
            // restored and the turn is tweened.
            var kept = transform.rotation;
            transform.LookAt(node);
            var look = transform.rotation;
            transform.rotation = kept;
            Tween.Rotate(transform, look, TurnTime);
            // Time follows the remaining distance, which keeps the speed constant: 6 units take 3
            // seconds, and resuming with 4 left takes 2.
            var seconds = Vector3.Distance(transform.position, node) / UnitsPerSecond;
            Tween.Move(transform, node, seconds).SetOnComplete(() =>
            {
                routeNodeIdx++;
                moveToPlayer();
            });
        }
        else attack();
    }

    private void attack()
    {
        // Must precede attackLoop: it silences the walking sounds, and called afterwards it would
        // cancel the loop's own next step.
        Tween.Cancel(gameObject);
        attackLoop();
    }

    private void attackLoop()
    {
        if (!IsAlive) return;
        Sound(Pick(AttackSounds), 1f);
        // Without an Animation there is no clip to time the loop, so it ends after one sound.
        if (ctrlAni is null) return;
        var name = Pick(AttackAniNames);
        ctrlAni.CrossFade(name);
        Tween.DelayedCall(gameObject, Length(name), attackLoop);
    }
}
