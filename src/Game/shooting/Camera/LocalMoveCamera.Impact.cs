/*
 * Handles the end of a shot: surface effects and sounds, the camera's last move, and where the
 * arrow stays. LoadEffects requests one effect per material and EffectLoaded fills Fx_Dic as they
 * arrive. OnCollision splits into a miss and a hit, and each starts a coroutine that plays the
 * effect, moves the camera frame by frame and ends through Finish, which raises
 * CameraTrackFinished. CloseUpShot replaces the moving camera with a fixed view by changing
 * m_trackMethod, which the coroutines check on each pass.
 */
using System.Collections;
using Engine;
using Vorn.Util;
using zazavav;
using Platform;
using Vorn.Loader;
using Vorn.Sound;
using WeaponType = zazavav.data.WeaponType;

public partial class LocalMoveCamera
{
    public const string EffectFolder = "Prefabs/Effect/";
    public const string HitCountParam = "HitCount";
    public const string FieldGroundNode = "ground";

    /// <summary>
    /// SoundOf maps surfaces to these ids; sand shares the concrete sound and brick the rock sound.
    /// </summary>
    public const int SE_MISS_WALL = 38;
    public const int SE_MISS_METAL = 39;
    public const int SE_MISS_ROCKS = 40;
    public const int SE_MISS_WOOD = 41;
    public const int SE_MISSGRASS = 42;
    public const int SE_MISS_CLOTH = 152;

    /// <summary>The impact sound of a surface, or -1 for none.</summary>
    public static int SoundOf(EnvMaterials m) => m switch
    {
        EnvMaterials.grass => SE_MISSGRASS,
        EnvMaterials.rock => SE_MISS_ROCKS,
        EnvMaterials.wood => SE_MISS_WOOD,
        EnvMaterials.metal => SE_MISS_METAL,
        EnvMaterials.concrete => SE_MISS_WALL,
        EnvMaterials.sand => SE_MISS_WALL,
        EnvMaterials.cloth => SE_MISS_CLOTH,
        EnvMaterials.brick => SE_MISS_ROCKS,
        _ => -1,
    };

    /// <summary>Plays a surface sound by its effect id.</summary>
    public static Action<int> PlaySound = static id => SoundManager.Instance.PlaySoundfx(id, false);

    /// <summary>Sounds played by the impact effects, in order; read by checks.</summary>
    public readonly List<int> playedSounds = new();

    private void LoadEffects()
    {
        TargetTemplateTypes.Ensure();
        Fx_Dic = new Dictionary<EnvMaterials, DelayDisable[]>();
        // Runs over the enum's numeric range, so a new material needs a value between grass and
        // brick, and an effect asset of the same name.
        for (var m = EnvMaterials.grass; m <= EnvMaterials.brick; m++)
        {
            var name = m.ToString();
            ResLoaderMgr.Instance.LoadAsync(EffectFolder + name, name, ResCacheMode.Prefab | ResCacheMode.No_Cache, null, EffectLoaded);
        }
    }

    private void EffectLoaded(EngineObject? obj, string fileName, string assetName)
    {
        // The load may finish after this camera has been destroyed.
        if (!IsAlive) return;
        // The asset name is the material's name, as requested in LoadEffects, and is parsed back
        // to find the dictionary key.
        if (!TemplateSpawn.IsTemplate(obj) || !Enum.TryParse<EnvMaterials>(assetName, out var material)) return;
        var list = new DelayDisable[FX_CAP];
        for (var i = 0; i < FX_CAP; i++)
        {
            var go = TemplateSpawn.Make(obj)!;
            var fx = go.GetComponent<DelayDisable>();
            // One copy without the component gives up the whole material, which then has neither
            // effect nor sound.
            if (fx is null)
            {
                Debug.LogError($"LocalMoveCamera: effect {fileName} has no DelayDisable");
                EngineObject.Destroy(go);
                return;
            }
            fx.EnableZ = false;
            fx.StopEff();
            list[i] = fx;
        }
        // Stored only when full, so playMaterialSE does not meet a half-filled list.
        Fx_Dic[material] = list;
    }

    public void OnMiss()
    {
    }

    public void OnCollision(TargetObject? target, ArrowObject arrow, ShootData data, TargetManager? targetMgr)
    {
        if (target is null)
        {
            var farMiss = targetMgr?.get_Max_Tractor_Z ?? float.MaxValue;
            curStatus = status.Focus;
            StartCoroutine(coUpdateMiss(data, arrow, data.targetMat, data.targetType, farMiss));
            Messenger.Broadcast(MsgType.SHOOT_MISS, farMiss);
            return;
        }

        var stops = target.IsStopArrowMoving();
        var far = targetMgr?.Min_Target_Z ?? 0f;
        // A stopping target holds the camera 10 units in z before the final hit: a hit at z 60
        // gives 50. Without a final hit the manager's limit is used, and without a manager there
        // is no limit.
        if (stops) far = data?.getFinalHitTarget() is { } f ? f.hitRealPos.z - 10f : targetMgr?.get_Max_Tractor_Z ?? float.MaxValue;
        curStatus = status.Focus;
        // The hit coroutine watches the head and backs off by the length, so both are set before
        // it starts.
        m_arrowHeadTrans = arrow.m_transHeader;
        m_targetLength = arrow.m_fLength;
        // Ends the CorTrack coroutine before the impact coroutine takes over the camera.
        StopTracking();
        StartCoroutine(coUpdateCollisionMoveTarget(data, arrow, far));
        if (stops && data is not null)
        {
            arrow.PlayHitAnimation(data);
            Messenger.Broadcast(MsgType.SHOW_BULLET_DECAL, data);
            if (data.listResults is { } results)
            {
                // The last result decides: a score index of 0 or more sparkles that index,
                // otherwise the first child of the hit collider sparks, if it has one.
                if (results.Count > 0 && results[^1].hitScoreIndex >= 0) target.sparkleOnCollision(this, results[^1].hitScoreIndex);
                else if (target.targetCtrl is not null && data.getFinalHitTarget()?.hitCollider is { IsAlive: true } col
                         && col.transform.childCount > 0)
                    StartCoroutine(target.spark(col.transform.GetChild(0)));
            }
        }
        arrow.arrowFx?.stopArrowFx(ArrowState.fly);
        arrow.ResetParent();
        // Goes out while the hit coroutine is still in its first wait, so listeners hear of the
        // shot before CameraTrackFinished.
        Messenger.Broadcast(MsgType.SHOOT_DONE, far, stops);
        RaiseHitCount(target);
    }

    private void StopTracking()
    {
        if (CorTrack is not null) StopCoroutine(CorTrack);
        CorTrack = null;
    }

    /// <summary>Bumps "HitCount" on the target's own animator, then on the others above and below its centre.</summary>
    internal static void RaiseHitCount(TargetObject target)
    {
        // Counted first and on its own, so it is raised even if the target has no centre; Bump
        // then skips it to avoid counting the hit twice.
        var own = target.animator is not null && target.animator.IsAlive ? target.animator : null;
        if (own is not null) own.SetInteger(HitCountParam, own.GetInteger(HitCountParam) + 1);
        var center = target.transCenter;
        if (center is null || !center.IsAlive) return;
        foreach (var a in center.GetComponentsInParent<Animator>(true)) Bump(a);
        foreach (var a in center.GetComponentsInChildren<Animator>(true)) Bump(a);

        void Bump(Animator a)
        {
            if (ReferenceEquals(a, own) || a.runtimeAnimatorController is null) return;
            a.SetInteger(HitCountParam, a.GetInteger(HitCountParam) + 1);
        }
    }

    private void Finish()
    {
        CameraTrackFinished?.Invoke();
    }

    /// <summary>
    /// Fast at first, then slowing: 0.5 gives 0.875. Input past 1 stays at 1, so late frames do not
    /// overshoot.
    /// </summary>
    private static float EaseOutCubic(float p)
    {
        p = Mathf.Clamp01(p);
        return 1f + (p - 1f) * (p - 1f) * (p - 1f);
    }

    /// <summary>
    /// Beyond the far limit the camera goes through CreepTowards instead of jumping to p, unless
    /// always is set.
    /// </summary>
    private void MoveOrCreep(Vector3 p, float far, bool always)
    {
        if (always || p.z <= far) m_trans.position = p;
        else CreepTowards(p);
    }

    private IEnumerator coUpdateCollisionMoveTarget(ShootData? data, ArrowObject arrow, float far)
    {
        var fast = FastShot(data);
        if (data is not null) playMaterialSE(data, arrow, data.targetMat);
        if (fast) yield return new WaitForEndOfFrame();
        else yield return new WaitForSeconds(0.2f);

        // Taken after the first wait, so a normal hit lasts about 0.2 s plus the 1 s hold.
        var t0 = Time.time;
        var ease = fast ? 0.5f : 1.5f;
        var w = 0f;
        var from = m_trans.position;
        var watched = m_arrowHeadTrans is not null && m_arrowHeadTrans.IsAlive ? m_arrowHeadTrans.gameObject : null;
        // Such a shot skips both the head check and the camera move and just waits out its 0.5 s.
        var noTrack = data is not null && data.getHited && data.containPenetrative;
        var hold = noTrack ? 0.5f : 1f;
        if (fast) hold = 0.5f;
        if (_followActive && m_trackMethod == TrackMethod.Look && data is not null && data.targetMat != EnvMaterials.miss)
            CloseUpShot(new Vector3(-1f, 0f, -12f), data);
        yield return null;

        while (true)
        {
            var e = Time.time - t0;
            if (!noTrack)
            {
                // The shot ends early once the arrow's head is gone or hidden, as there is nothing
                // left to film.
                if (watched is null || !watched.IsAlive || !watched.activeInHierarchy)
                {
                    Finish();
                    yield break;
                }
                if (m_trackMethod == TrackMethod.FollowHalf)
                {
                    // Elapsed time is multiplied by the summed frame time, so progress grows
                    // roughly with the square of time and starts gently. After 1 s at ease 1.5 the
                    // input is about 0.67 and k about 0.96.
                    var k = ease > 0f ? EaseOutCubic(e * w / ease) : 1f;
                    w += Time.deltaTime;
                    var aim = m_targetPos - m_direction * m_targetLength + new Vector3(0f, 0f, -10f);
                    var p = Vector3.Lerp(from, aim, k);
                    // Keeps the camera from sinking below the highest ground height.
                    p.y = MathF.Max(p.y, m_fGroundMaxHeight);
                    MoveOrCreep(p, far, fast);
                }
            }
            if (e >= hold)
            {
                Finish();
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator coUpdateMiss(ShootData data, ArrowObject arrow, EnvMaterials material, HitObjectType kind, float far)
    {
        var t0 = Time.time;
        const float ease = 0.7f;
        var from = m_trans.position;
        // A ground hit with m_windPos.z up to 250 is filmed at m_targetPos; other misses use
        // m_windPos.
        var aim = kind == HitObjectType.Ground && m_windPos.z <= 250f ? m_targetPos : m_windPos;
        var end = aim - m_direction * 10f;
        playMaterialSE(data, arrow, material);
        if (!ContrastTest.fastShooting && data.weaponType != WeaponType.Shotgun && m_trackMethod == TrackMethod.Look
            && data.targetMat != EnvMaterials.miss)
            CloseUpShot(new Vector3(-1f, 0f, -22f), data);
        yield return null;

        while (true)
        {
            var e = Time.time - t0;
            if (m_trackMethod == TrackMethod.FollowHalf)
            {
                // The loop ends at 0.6 s, before the 0.7 s ease is over, but k is then already
                // about 0.997, so the cut does not show as a jump.
                var k = EaseOutCubic(e / ease);
                m_trans.LookAt(Vector3.Lerp(m_lastLookAtPos, aim, k));
                var p = Vector3.Lerp(from, end, k);
                p.y = MathF.Max(p.y, m_fGroundMaxHeight);
                MoveOrCreep(p, far, false);
            }
            if (e >= 0.6f)
            {
                // The arrow is settled and its flight effect stopped before Finish, so listeners
                // find it in its final place.
                Settle(data, arrow, material, kind);
                arrow.stopArrowEffect(ArrowState.fly);
                Finish();
                yield break;
            }
            yield return null;
        }
    }

    private static void Settle(ShootData data, ArrowObject arrow, EnvMaterials material, HitObjectType kind)
    {
        if (!arrow.IsAlive) return;
        switch (kind)
        {
            case HitObjectType.Ground:
            case HitObjectType.Wall:
                attachToField(arrow);
                break;
            case HitObjectType.Target:
                // In these materials the arrow stays stuck: it becomes a child of the collider,
                // keeps its world pose and moves along with it.
                if (material is EnvMaterials.wood or EnvMaterials.sand or EnvMaterials.cloth or EnvMaterials.brick
                    && arrow.bRef && data.collider is { IsAlive: true } col)
                    arrow.transform.SetParent(col.transform, true);
                break;
            default:
                arrow.restoreTrans();
                arrow.ResetParent();
                break;
        }
    }

    /// <summary>
    /// Looks only at the field's direct children and uses the first one with the exact name;
    /// without one, the arrow keeps its parent.
    /// </summary>
    private static void attachToField(ArrowObject arrow)
    {
        var field = StaticObjectManager.goField;
        if (!EngineObject.Exists(field) || !arrow.IsAlive) return;
        var t = field!.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.name != FieldGroundNode) continue;
            if (arrow.bRef) arrow.transform.SetParent(child, true);
            return;
        }
    }

    private void playMaterialSE(ShootData data, ArrowObject arrow, EnvMaterials material)
    {
        if (arrow.IsAlive)
        {
            arrow.m_aniShape?.Stop(ArrowObject.RotateClip);
            MirelAnimUtility.SafePlay(arrow.m_aniShape, ArrowObject.HitClip);
        }
        // A material whose effect has not loaded yet, or has none, plays neither effect nor sound.
        if (!Fx_Dic.TryGetValue(material, out var list) || list.Length == 0) return;
        StartCoroutine(PlayFX(list[0], data.fireDestPos, 0f, material));
        if (data.weaponType != WeaponType.Shotgun) return;
        // The first effect marks the exact point; for a shotgun the others scatter up to 1 unit in
        // x and y and start within 0.2 s, each with its own sound.
        for (var i = 1; i < list.Length; i++)
        {
            var at = data.fireDestPos + new Vector3(EngineRandom.Range(-1f, 1f), EngineRandom.Range(-1f, 1f), 0f);
            StartCoroutine(PlayFX(list[i], at, EngineRandom.Range(0f, 0.2f), material));
        }
    }

    private IEnumerator PlayFX(DelayDisable fx, Vector3 pos, float delay, EnvMaterials material)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        else yield return null;
        // The effect may have been destroyed during the wait.
        if (fx is null || !fx.IsAlive) yield break;
        fx.PlayEff(pos, false);
        var sound = SoundOf(material);
        if (sound < 0) yield break;
        playedSounds.Add(sound);
        PlaySound(sound);
    }

    public void CloseUpShot(Vector3 offset, ShootData sd)
    {
        if (m_trackMethod != TrackMethod.Look || sd.isFriutHitted || sd.targetMat == EnvMaterials.miss) return;
        StopTracking();
        // With the method no longer Look, a second call returns at once and the close-up stays
        // put.
        m_trackMethod = TrackMethod.Invalid;
        // The offset is given in the shot's own frame and turned by ShotFrame, so the view keeps
        // the same relation to the shot whatever its direction.
        m_trans.position = m_targetPos + ShotFrame * offset;
        m_trans.LookAt(m_targetPos);
    }
}
