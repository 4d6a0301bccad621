/*
 * Computes a shot and its consequences. Fire casts a windless and a wind-bent ray to find the end
 * point, builds the ShootData record, then sweeps the straight path in small steps with
 * CheckValidCollision, which adds a result per target struck and ends the sweep at one that stops
 * the projectile. The finished record goes to the player and to ShotComputed listeners. PostFire
 * starts the loosing animation, which ends in lookAtTarget deciding on the camera. The rays and
 * the sweep share the preAlloc buffer, so hits must be used before the next query.
 */
using System.Collections;
using System.Globalization;
using Engine;
using zazavav;
using WeaponType = zazavav.data.WeaponType;

public partial class Shooter
{
    /// <summary>What the two destination rays met.</summary>
    public struct ShootResult_Raycast
    {
        /// <summary>
        /// Ends up true only when both rays met something: the windless hit sets it and a wind-bent
        /// miss clears it.
        /// </summary>
        public bool hited;
        public Vector3 result_nowind;
        public Vector3 result_wind;
        public string? tag;
        public int layer;
    }

    public const string MissTag = "miss";

    public float bezierMaxY = 8f;
    public float bezierMinY = 0f;
    public float bezierMaxZ = 130f;
    public float bezierMinZ = 30f;
    /// <summary>
    /// Room for 30 hits per query; further ones are not reported. _order and _orderKey are indexed
    /// alongside it and must be at least as long.
    /// </summary>
    private RaycastHit[] preAlloc = new RaycastHit[30];
    private readonly int[] _order = new int[30];
    private readonly float[] _orderKey = new float[30];
    public bool bulletFlying;

    /// <summary>Whether the camera follows the last shot, and whether it does so locally (set by <see cref="lookAtTarget"/>).</summary>
    public bool lastShotFollowed;
    public bool lastShotLocal;

    /// <summary>Raised once per shot when its sweep has ended and the record went into the match history.</summary>
    public static event Action<ShootData>? ShotComputed;

    private float RayLength => IsShotgun ? 1000f : 300f;

    /// <summary>The windless and the wind-bent ray from the muzzle. A ray that meets nothing ends at its far point, tagged "miss".</summary>
    public ShootResult_Raycast roughlyGetTarget(Vector3 fireStartPos, Vector3 dir)
    {
        var triggers = Physics.queriesHitTriggers;
        // Trigger volumes must not end the rays. The setting is global to physics, so the finally
        // block puts the previous value back even after an exception.
        Physics.queriesHitTriggers = false;
        try
        {
            var length = RayLength;
            var sr = new ShootResult_Raycast();
            var straight = dir.normalized;
            if (DestinationRay(fireStartPos, straight, length, out var hit))
            {
                sr.result_nowind = hit.point;
                sr.tag = hit.collider!.tag;
                sr.layer = hit.collider.gameObject.layer;
                sr.hited = true;
            }
            else
            {
                sr.result_nowind = fireStartPos + straight * length;
                sr.tag = MissTag;
                sr.layer = 0;
                sr.hited = false;
            }
            var wind = WindManager.Instance.realWind;
            // Wind is added before normalising, so its effect depends on the length of dir: with
            // dir (0, 0, 2) and wind (0.2, 0, 0) the ray drifts 0.1 sideways per unit forward, or
            // 5 units at a depth of 50.
            if (wind.sqrMagnitude > 0f) dir += wind;
            var bent = dir.normalized;
            if (DestinationRay(fireStartPos, bent, length, out var windHit))
            {
                sr.result_wind = windHit.point;
                // When the bent ray hits, its tag and layer replace those of the windless ray;
                // when it misses, the windless ones stay.
                sr.tag = windHit.collider!.tag;
                sr.layer = windHit.collider.gameObject.layer;
            }
            else
            {
                sr.result_wind = fireStartPos + bent * length;
                sr.hited = false;
            }
            return sr;
        }
        finally
        {
            Physics.queriesHitTriggers = triggers;
        }
    }

    // The round whose projectile-passing targets the destination rays look through; -1 for none.
    private int _raysIgnoreRound = -1;

    /// <summary>
    /// The nearest collider a destination ray meets, passing over the colliders of targets that let the projectile
    /// through while <see cref="_raysIgnoreRound"/> is set. That is what switching those colliders off gives, without
    /// rebuilding the query tree twice a shot.
    /// </summary>
    private bool DestinationRay(Vector3 origin, Vector3 dir, float length, out RaycastHit hit)
    {
        hit = default;
        var tm = targetMgr;
        if (_raysIgnoreRound < 0 || tm is null) return Physics.Raycast(origin, dir, out hit, length) && hit.collider is not null;
        Array.Clear(preAlloc);
        var n = Physics.RaycastNonAlloc(origin, dir, preAlloc, length);
        for (var i = 0; i < n; i++)
        {
            var col = preAlloc[i].collider;
            if (col is null) continue;
            var to = tm.foundTarget(_raysIgnoreRound, col);
            // A collider that belongs to no target of the round, such as scenery, still ends the
            // ray.
            if (to is not null && !to.IsStopArrowMoving()) continue;
            hit = preAlloc[i];
            return true;
        }
        return false;
    }

    /// <summary>Computes one shot: the destination rays, then the straight path swept in steps over at most three frames.</summary>
    public IEnumerator Fire(Vector3 fireStartPos, WeaponType weaponType, Action<ShootData>? postFire)
    {
        bulletFlying = true;
        var tm = targetMgr;
        var round = CurRound;
        var interactive = tm?.isInteractive(round) ?? false;
        // The shot runs from the eye through the muzzle. Without an eye camera the assumed eye
        // lies one unit behind, which gives a shot along world forward.
        var eyePos = eyeCamera is not null ? eyeCamera.transform.position : fireStartPos - Vector3.forward;
        // Set for interactive rounds only and reset to -1 in the finally block, so other callers
        // of roughlyGetTarget meet every target's collider.
        _raysIgnoreRound = interactive ? round : -1;
        ShootResult_Raycast sr;
        try
        {
            sr = roughlyGetTarget(fireStartPos, fireStartPos - eyePos);
        }
        finally
        {
            _raysIgnoreRound = -1;
        }
        // The path ends at whichever point has the smaller z. With a windless end at z 70 and a
        // bent one at z 50, the shot flies to the bent point.
        if (sr.result_nowind.z > sr.result_wind.z) sr.result_nowind = sr.result_wind;

        var midPos = (sr.result_nowind + fireStartPos) / 2f;
        if (!interactive && sr.tag == "target")
        {
            midPos = fireStartPos + 0.618f * (sr.result_nowind - fireStartPos);
            // Lifts the control point with distance: z 95 gives (95 - 30) / 130 * 8 = 4, and z 30
            // or less gives bezierMinY. bezierMaxZ acts as a divisor, so the lift keeps growing
            // beyond it. The sweep below stays straight; midPos only goes into the record.
            midPos.y += MathF.Max(bezierMinY, (sr.result_wind.z - bezierMinZ) / bezierMaxZ * bezierMaxY);
        }

        var player = mCurPlayer;
        var speedFactor = armCtrl?.bulletSpeed ?? DataService.instance.gamePredata.BulletFlyRatio;
        var speed = speedFactor;
        if (player is not null)
        {
            // Assigned before ArrowSpeed is read, so a speed derived from the factor belongs to
            // the gun now in use.
            player.ArrowSpeedFactor = speedFactor;
            speed = player.ArrowSpeed;
        }
        var distance = (sr.result_nowind - fireStartPos).magnitude;
        // A zero, negative or non-finite speed gives a flight time of 0 and the shot still
        // completes.
        var totalFlightTime = speed > 0f && float.IsFinite(speed) ? distance / speed : 0f;
        if (!(speed > 0f)) Debug.LogError($"Shooter: projectile speed {speed} is not positive; the shot flies in no time");

        var material = CommonDefines.getMaterial(sr.tag);
        var hitType = CommonDefines.getHitType(LayerMask.LayerToName(sr.layer));
        var data = ShootData.GetData(fireStartPos, sr.result_nowind, sr.result_wind, midPos, totalFlightTime, material, hitType, round);
        data.weaponId = player?.weapon?.Id ?? 0;
        data.weaponType = weaponType;
        data.multiRounds = player is not null && player.maxRoundIndex > 0;

        var shotgun = weaponType == WeaponType.Shotgun;
        var timePart = shotgun ? 10 : 50;
        var fixedTime = totalFlightTime / timePart;
        // Sets where the sweep pauses. For 50 steps it is 17, with pauses after i = 17 and 34; for
        // the shotgun's 10 steps it is 4, with pauses after 4 and 8.
        var yieldPart = timePart / 3 + 1;
        var prevPos = fireStartPos;
        float curTime = 0f, preTime = 0f;
        var postFired = false;
        for (var i = 0; i < timePart; i++)
        {
            curTime += fixedTime;
            // With no flight time the fraction comes from the step count, so the whole path is
            // still swept: step 24 of 50 gives 0.5.
            var k = totalFlightTime > 0f ? Mathf.Clamp01(curTime / totalFlightTime) : (i + 1f) / timePart;
            var curPos = Vector3.Lerp(fireStartPos, sr.result_nowind, k);
            // The last step reaches just past the surface that ends the path.
            if (i == timePart - 1) curPos += 1.01f * (curPos - prevPos).normalized;
            if (CheckValidCollision(data, curPos, prevPos, preTime, fixedTime))
            {
                // A true return follows directly on adding a result, so the list has an entry and
                // its last one is the hit that stopped the projectile.
                data.hitTime = data.listResults[^1].hitTime;
                break;
            }
            preTime = curTime;
            prevPos = curPos;
            if (i == yieldPart)
            {
                // Called before the first pause so the firing animation need not wait for the
                // sweep. The record may still gain results afterwards, so postFire must not treat
                // it as final.
                postFire?.Invoke(data);
                postFired = true;
                yield return null;
            }
            else if (i == 2 * yieldPart) yield return null;
        }

        if (player is not null) player.curShoot = data;
        tm?.roundCollision(round, false);
        // A shot stopped before the first pause has not reported yet; the flag ensures postFire
        // runs once per shot.
        if (!postFired) postFire?.Invoke(data);
        ShotComputed?.Invoke(data);
    }

    /// <summary>Sweeps one step; true when a target that stops the projectile was met.</summary>
    public bool CheckValidCollision(ShootData data, Vector3 end, Vector3 start, float t0, float dt)
    {
        var s = end - start;
        var d = s.magnitude;
        Array.Clear(preAlloc);
        // Written as a negation so that a NaN length is rejected along with zero, before the
        // division.
        if (!(d > 0f)) return false;
        var dir = s / d;
        int count;
        if (data.weaponType == WeaponType.Shotgun)
        {
            // The cone widens with the distance from the muzzle.
            var r = DataService.instance.gamePredata.ShotgunRange * (end - data.firePos).magnitude;
            count = Physics.CapsuleCastNonAlloc(start, end, r, dir, preAlloc, d);
        }
        else count = Physics.RaycastNonAlloc(start, dir, preAlloc, d);
        if (count <= 0) return false;

        var stop = false;
        var tm = targetMgr;
        var round = data.round;
        // Nearest to the step's start first; a stable insertion sort keeps buffer order on ties.
        var n = Math.Min(count, preAlloc.Length);
        for (var i = 0; i < n; i++)
        {
            // Entries without a collider sort last. Keys 9, 4, 4 give the order 1, 2, 0.
            var key = preAlloc[i].collider is not null ? (preAlloc[i].point - start).sqrMagnitude : float.MaxValue;
            var j = i;
            while (j > 0 && _orderKey[j - 1] > key)
            {
                _orderKey[j] = _orderKey[j - 1];
                _order[j] = _order[j - 1];
                j--;
            }
            _orderKey[j] = key;
            _order[j] = i;
        }
        for (var o = 0; o < n && !stop; o++)
        {
            ref var hit = ref preAlloc[_order[o]];
            var col = hit.collider;
            if (col is null) continue;
            var to = tm?.foundTarget(round, col);
            data.collider = col;
            // A hit scores when the target has its own controller or the collider is tagged
            // "target"; other colliders of a target fall through to the ground check.
            if (to is not null && (to.targetCtrl is not null || col.tag == "target"))
            {
                // A target counts once per shot, even if later steps or its other colliders are
                // met; the first hit stands.
                if (HasResult(data, to.ID)) continue;
                // Interpolates within the step: a hit 0.5 along a 2 unit step, with dt 0.02 and t0
                // 0.1, gives 0.5 / 2 * 0.02 + 0.1 = 0.105.
                var t = (hit.point - start).magnitude / d * dt + t0;
                // A target with a controller scores the collider itself and has no score index,
                // hence -1.
                var index = to.targetCtrl is not null ? -1 : to.getScoreIndex(col);
                var score = to.targetCtrl is not null ? to.targetCtrl.GetScore(col) : to.getScore(index);
                data.listResults.Add(ShootResult.GetData(to.ID, hit.normal, hit.point, t, index, score, col));
                data.shortDis = to.distanceLimist;
                // A target that lets the projectile through leaves the sweep running, so one shot
                // can strike several targets.
                if (to.IsStopArrowMoving())
                {
                    data.containUnPenetrative = true;
                    stop = true;
                }
                else data.containPenetrative = true;
            }
            else if (string.Equals(LayerMask.LayerToName(col.gameObject.layer), "Ground", StringComparison.OrdinalIgnoreCase))
                // Ground marks the shot but does not end the sweep.
                data.containUnPenetrative = true;
        }
        // Runs for each step that met anything, on the results gathered so far.
        data.anaylise(tm);
        return stop;
    }

    private static bool HasResult(ShootData data, int id)
    {
        foreach (var r in data.listResults)
            if (r.id == id) return true;
        return false;
    }

    public void PostFire(ShootData data)
    {
        StartCoroutine(BowShootAnim(data));
        // Freezes the round's moving targets at once, except for shotguns and in fast shooting,
        // where lookAtTarget may do it later.
        if (!ContrastTest.fastShooting && data.weaponType != WeaponType.Shotgun) targetMgr?.PauseRoundAnim(CurRound);
    }

    public IEnumerator BowShootAnim(ShootData data)
    {
        PlayBowAnimation(Bow_Anim.shoot);
        armCtrl?.OnShootGo(data);
        // Lets the loosing motion show for a fixed number of frames before the camera decision.
        for (var i = 0; i < MagicNum.BOW_LOOSE_FRAME; i++) yield return new WaitForEndOfFrame();
        yield return null;
        lookAtTarget(data);
    }

    /// <summary>Decides whether the camera follows the shot: the level's last arrow, a score reaching the gold mark, or outside fast shooting.</summary>
    public void lookAtTarget(ShootData data)
    {
        var player = mCurPlayer;
        // curArrow counts from zero: with 12 arrows the last one is 11.
        var follow = (player is not null && player.curArrow + 1 == player.initedArrowCnt) || !ContrastTest.fastShooting;
        if (player?.getFinalShoot() is { } final)
        {
            var challenge = DataService.instance.GetChallengeDataByFieldId(player.choosenFieldID);
            var condition = challenge?.Condition ?? "";
            // The gold mark is the part after the last '#': "60#75#90" gives 90. Without a '#' the
            // whole text is tried, and text that is no integer leaves the decision unchanged.
            var at = condition.LastIndexOf('#');
            var gold = at >= 0 ? condition[(at + 1)..] : condition;
            if (int.TryParse(gold, NumberStyles.Integer, CultureInfo.InvariantCulture, out var mark))
                follow = follow || final.hitScore + player.curScore >= mark;
        }
        // A shotgun shot may be followed but is never marked local, so it does not pause the
        // targets here.
        var local = follow && data.weaponType != WeaponType.Shotgun;
        if (local) targetMgr?.PauseRoundAnim(CurRound);
        lastShotFollowed = follow;
        lastShotLocal = local;
    }
}
