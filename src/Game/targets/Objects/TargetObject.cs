/*
 * Spawns a target from its row and carries it through the match: showing, clips, hits, death and
 * handing over to a successor. GetTarget builds it hidden, and only distance signs are shown at
 * once. Activate runs at each showing; it reads the attribute, applies the death rule and starts
 * the event clip and the auto-destroy countdown. MultiOnCollider lowers m_life and sets IsDead,
 * but the death rule waits for the next Activate. In a reborn chain Activate calls the successor's
 * Activate, and an ended countdown calls it again on the same target.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Platform;
using Vorn.Sound;
using Vorn.Data;
using Vorn.Loader;
using Vorn.Protobuf;
using zazavav;

/// <summary>
/// One live target of a match around the scene object made from its template: its row, life, attributes and
/// death rule, clips, score zones and its links in a reborn chain.
/// </summary>
public partial class TargetObject
{
    public const string TemplateFolder = "Prefabs/Targets/";
    public const string ClipFolder = "Prefabs/AnimationClips/";
    public const string AnimatorFolder = "Animators/";
    public const string ScoreNode = "score";
    public const string ArrowRootNode = "root";
    public const string TargetRootName = "TargetGroup";
    /// <summary>
    /// Must stay in lower case, because GetTarget lowers the resource name before searching for it.
    /// </summary>
    public const string SignMark = "kifdistancesign";

    /// <summary>
    /// IsPenetrative and DeadNextRound: a hit costs life only when at least one of these bits is
    /// set.
    /// </summary>
    private const int AttribMask = 4 | 2;

    public int mShootRound;
    /// <summary>
    /// Static, so it holds the text passed with the latest target spawned, not one per target.
    /// </summary>
    public static string? mMarkable;
    public TargetManager? mTargetMgr;
    public AnimationPlayer? aniPlayer;
    public ProTargetDataCfg m_targetData = null!;
    public TargetData m_shape = null!;
    public GameObject? m_objShape;
    public Transform? m_trans;
    public Transform? m_transArrowRoot;
    public int m_life;
    public bool m_isImmortal;
    /// <summary>
    /// Starts true so that the first Activate plays idle; Wait and a "_wait" hit clip set it again
    /// for the same effect.
    /// </summary>
    public bool IsWait = true;
    public bool bWaitWhenHited;
    public bool IsDead { get; set; }
    public bool animFirstPlay = true;
    /// <summary>
    /// Turns true only once the event clip really runs, whereas animFirstPlay already drops when a
    /// delayed start is scheduled. Between the two, Activate must not start the clip early.
    /// </summary>
    public bool animPlayed;
    public float animSpeedRatio = 1f;
    public Animation? m_aniEventCtrl;
    public Tweener? m_ctrlDelayCall;
    public Animation? m_aniHitDeath;
    /// <summary>
    /// Maps each numbered collider to its zero-based zone. Keys are matched by reference, and a
    /// collider may be destroyed while still listed, so users check IsAlive.
    /// </summary>
    public readonly Dictionary<Collider, int> m_dicScoreColliders = new(ReferenceEqualityComparer.Instance);
    public Transform? transCenter { get; private set; }
    public TargetScoreProxy? scoreProxy;
    public readonly TargetAudioPool audioPool = new();
    public readonly TargetFx fxPool = new();
    public readonly TargetEventAnimClip eventClip = new();
    public TargetObject? nextTarObj;
    public TargetObject? prevTarObj;
    public bool isRealTarget { get; private set; }
    public bool isDistanceMark { get; private set; }
    public Animator? animator;
    public TargetController? targetCtrl;
    /// <summary>
    /// Clip lengths in seconds by full file name, shared by all targets and filled by
    /// findAnimationClip.
    /// </summary>
    public static readonly Dictionary<string, float> _animDurations = new(StringComparer.Ordinal);
    public bool isDelayInactiving;

    private bool _delayPaused;
    private bool _reactionPaused;

    public int Attrib => m_targetData.Attrib;

    /// <summary>
    /// Spawns the row's template under <paramref name="parent"/>. A missing template, or one without
    /// <see cref="TargetData"/>, is logged and gives none (the level loads without it).
    /// </summary>
    public static TargetObject? GetTarget(ITargetMediator? mediator, ProTargetDataCfg row, Transform? parent, string? markable,
        TargetManager? manager, out GameObject? obj)
    {
        // Stays null on each failing exit, so a caller never gets an object without its target.
        obj = null;
        TargetTemplateTypes.Ensure();
        var path = TemplateFolder + row.ResourceName;
        var template = ResLoaderMgr.Instance.Load(path, "", ResCacheMode.Prefab | ResCacheMode.No_Cache);
        if (template is not Template and not GameObject)
        {
            Debug.LogError($"TargetObject: target row {row.ID}: the template \"{path}\" is missing; the target is left out");
            return null;
        }
        obj = template is Template t ? EngineObject.Instantiate(t, parent) : EngineObject.Instantiate((GameObject)template, parent);
        if (obj is null) return null;
        var shape = obj.GetComponent<TargetData>();
        if (shape is null)
        {
            Debug.LogError($"TargetObject: target row {row.ID}: the template \"{path}\" has no TargetData; the target is left out");
            // The copy already stands under the parent; without this a rejected target would leave
            // it in the scene.
            EngineObject.DestroyImmediate(obj);
            obj = null;
            return null;
        }
        // Only Attrib 0 makes a target immortal. The controller and the sign flag must be set
        // here, since SetUpZones branches on both.
        var target = new TargetObject
        {
            m_targetData = row,
            m_shape = shape,
            m_objShape = obj,
            m_trans = obj.transform,
            m_life = row.Life,
            m_isImmortal = row.Attrib == 0,
            isDistanceMark = (row.ResourceName ?? "").ToLowerInvariant().Contains(SignMark, StringComparison.Ordinal),
            IsDead = false,
            animFirstPlay = true,
            targetCtrl = obj.GetComponent<TargetController>(),
            mTargetMgr = manager,
        };
        mMarkable = markable;
        target.fxPool.parent = obj.transform;
        target.SetUpZones(mediator);
        var player = shape.shape?.aniPlayer;
        if (player is not null)
        {
            // Linked both ways: PlayAnimation hands states to the player, and the player can reach
            // its target.
            target.aniPlayer = player;
            player.targetObj = target;
        }
        var tr = obj.transform;
        tr.SetParent(parent, false);
        tr.localRotation = Quaternion.identity;
        tr.localScale = new Vector3(row.Scale, row.Scale, row.Scale);
        // A hit file ending in "_wait" makes PlayAnimation set IsWait after the hit, so the next
        // Activate returns the target to idle.
        target.bWaitWhenHited = row.Hit is not null && row.Hit.EndsWith("_wait", StringComparison.Ordinal);
        target.SetUpClips();
        target.m_transArrowRoot = FindDescendant(tr, ArrowRootNode);
        // Hidden until Activate decides on visibility; PlaceSign turns signs back on.
        obj.SetActive(false);
        tr.localPosition = new Vector3(row.PosX, row.PosY, row.PosZ);
        // Has to follow the row position, because PlaceSign keeps its z and takes the side from
        // its x.
        if (target.isDistanceMark) target.PlaceSign(markable);
        // An override controller is looked up by row ID, so row 12 asks for "Animators/12";
        // without one, animator stays null.
        if (Resources.Load(AnimatorFolder + row.ID) is AnimatorOverrideController controller)
        {
            var a = obj.GetComponent<Animator>() ?? obj.AddComponent<Animator>();
            a.runtimeAnimatorController = controller;
            target.animator = a;
        }
        return target;
    }

    /// <summary>
    /// Finds the zones in one of two ways: colliders named by number, or the list of a
    /// TargetController. Zone colliders are switched off here and must be opened with
    /// ActivateCollider before they can be hit.
    /// </summary>
    private void SetUpZones(ITargetMediator? mediator)
    {
        var root = m_objShape!;
        var center = m_shape.shape?.center;
        if (targetCtrl is null)
        {
            if (!isDistanceMark)
                foreach (var col in root.GetComponentsInChildren<Collider>(true))
                {
                    // A collider named "1" becomes zone 0 and "10" zone 9; one whose name is no
                    // number is skipped and keeps its enabled state.
                    if (!int.TryParse(col.gameObject.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) continue;
                    col.enabled = false;
                    m_dicScoreColliders[col] = n - 1;
                }
            transCenter = center is not null ? center : root.transform;
            scoreProxy = mediator?.targetScoreProxy;
            isRealTarget = FindDescendant(root.transform, ScoreNode) is not null;
        }
        else
        {
            isRealTarget = false;
            if (!isDistanceMark)
                foreach (var e in targetCtrl.colliders)
                {
                    if (e.collider is not null) e.collider.enabled = false;
                    // With a controller there is no search for a "score" node; one zone worth more
                    // than zero is enough.
                    if (e.score > 0) isRealTarget = true;
                }
            transCenter = center is not null ? center : root.transform;
            if (mediator is not null) targetCtrl.OnAutoDestory = mediator.OnTargetAutoDestory;
        }
    }

    private void SetUpClips()
    {
        var row = m_targetData;
        var eventNode = m_shape.shape?.EventNodeName;
        var hitNode = m_shape.shape?.HitDeathNode;
        if (eventNode is not null)
        {
            m_aniEventCtrl = PrepareAnimation(eventNode);
            var clip = findAnimationClip(m_aniEventCtrl, row.CtrlAniFileName, null);
            // Compared as a whole, so 128 with any other bit added does not play by itself.
            if (clip is not null && row.Attrib == (int)TargetAttribs.AutoPlay)
            {
                m_aniEventCtrl.clip = clip;
                m_aniEventCtrl.playAutomatically = true;
            }
        }
        if (hitNode is not null)
        {
            m_aniHitDeath = PrepareAnimation(hitNode);
            // Stored as "hit" and "death" because PlayAnimation asks for clips by state name; the
            // event clip above keeps its file name.
            findAnimationClip(m_aniHitDeath, row.Hit, nameof(TargetObjAniState.hit));
            findAnimationClip(m_aniHitDeath, row.Death, nameof(TargetObjAniState.death));
        }
    }

    private static Animation PrepareAnimation(GameObject node)
    {
        var anim = node.GetComponent<Animation>() ?? node.AddComponent<Animation>();
        // Keeps a template's own default clip from starting when the object is shown; SetUpClips
        // turns it on again for AutoPlay.
        anim.playAutomatically = false;
        return anim;
    }

    /// <summary>Adds the clip file under <paramref name="stateName"/> (its own name when none); a missing clip is passed over.</summary>
    private static AnimationClip? findAnimationClip(Animation anim, string? fileName, string? stateName)
    {
        if (CommonDefines.IsEmptyString(fileName)) return null;
        var clip = Resources.Load<AnimationClip>(ClipFolder + fileName);
        if (clip is null) return null;
        _animDurations[fileName!] = clip.length;
        anim.AddClip(clip, stateName ?? fileName!);
        return clip;
    }

    /// <summary>
    /// Reads the side distance and height from the "@" pieces. With "50@12@3" a sign at x -4 moves
    /// to x -12 and height 3; an x of zero also goes to the negative side. With two pieces the
    /// height is 0, and with one the row position stays.
    /// </summary>
    private void PlaceSign(string? markable)
    {
        var tr = m_trans!;
        var parts = (markable ?? "").Split('@');
        if (parts.Length >= 2)
        {
            var h = ParseFloat(parts[1]);
            var height = parts.Length == 3 ? ParseFloat(parts[2]) : 0f;
            var p = tr.localPosition;
            tr.localPosition = new Vector3(p.x > 0f ? h : -h, height, p.z);
        }
        m_objShape!.SetActive(true);
    }

    /// <summary>
    /// The invariant culture reads "1.5" alike on every device; text that is no number gives 0.
    /// </summary>
    private static float ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;

    /// <summary>
    /// Depth first with the root included, so the first exact match in child order wins.
    /// </summary>
    internal static Transform? FindDescendant(Transform root, string name)
    {
        if (root.gameObject.name == name) return root;
        for (var i = 0; i < root.childCount; i++)
        {
            var found = FindDescendant(root.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    // ---- showing and hiding ----

    private void Show(bool visible)
    {
        if (m_objShape is not null && m_objShape.IsAlive) m_objShape.SetActive(visible);
    }

    /// <summary>Each showing of the target's round: visibility by attribute, the death rule, the event clip, the wait and the auto-destroy.</summary>
    public void Activate()
    {
        var attrib = Attrib;
        // 0 and 1 are compared as whole values, then the reborn bit is tested, so 12 (8 and 4)
        // takes the reborn branch. ExistByRound marks the target dead here, which leads straight
        // into the death rule below.
        if (attrib == (int)TargetAttribs.ExistByRound)
        {
            IsDead = true;
            Show(false);
        }
        else if (attrib == (int)TargetAttribs.ExistAlways)
        {
            IsDead = false;
            Show(true);
        }
        else if ((attrib & (int)TargetAttribs.RebornNextRound) != 0)
        {
            // A living target keeps its remaining life. animFirstPlay drops only when an event
            // clip is set going, so a target without one is refilled at each showing.
            if (IsDead || animFirstPlay)
            {
                IsDead = false;
                m_life = m_targetData.Life;
                Show(true);
            }
        }
        else if (!isDelayInactiving)
        {
            // Left alone while delayInactive runs, or the death clip would be cut short.
            Show(!IsDead);
        }

        if (IsDead)
        {
            if (m_targetData.DieRule == (int)TargetDieAttribs.NextRoundReborn && nextTarObj is not null)
            {
                var next = nextTarObj;
                // The link is cut on both sides before the successor is activated: it hands over
                // only once, and a prevTarObj still set would block the successor's event clip and
                // countdown.
                nextTarObj = null;
                next.prevTarObj = null;
                var r = next.m_targetData;
                next.SetPos(r.PosX, r.PosY, r.PosZ, false);
                next.Activate();
            }
            else if (m_targetData.DieRule == (int)TargetDieAttribs.OtherReborn && mTargetMgr is not null)
            {
                mTargetMgr.LoadReplacement(this);
            }
        }

        // A target still behind a predecessor does not start its event clip.
        if (m_aniEventCtrl is not null && !IsDead && prevTarObj is null)
        {
            var name = getCtrlAnimName();
            if (!string.IsNullOrEmpty(name))
            {
                if (animFirstPlay)
                {
                    MirelAnimUtility.ResetPlay(m_aniEventCtrl, name);
                    var delay = m_targetData.CtrlAniStartDelay;
                    // A delay within a hundredth of a second of zero counts as none: 0.005 starts
                    // at once, 0.5 goes through the tween.
                    if (delay > -0.01f && delay < 0.01f) AniEventCtrlPlay(name);
                    else
                    {
                        // ResetPlay has already started the clip, so it is held until the tween
                        // fires.
                        MirelAnimUtility.SafePause(m_aniEventCtrl);
                        m_ctrlDelayCall = Tween.DelayedCall(m_objShape, delay, DelayPlayEventAnim);
                    }
                    animFirstPlay = false;
                }
                else
                {
                    // Reborn targets begin the clip anew at each showing; others go on from where
                    // they were paused.
                    if ((attrib & (int)TargetAttribs.RebornNextRound) != 0) MirelAnimUtility.ResetPlay(m_aniEventCtrl, name);
                    if (m_ctrlDelayCall is { IsAlive: true })
                    {
                        _delayPaused = false;
                        m_ctrlDelayCall.Resume();
                    }
                    // Skipped while a delayed start is pending, which DelayPlayEventAnim will
                    // finish.
                    if (animPlayed) AniEventCtrlPlay(name);
                }
            }
        }

        // A reaction paused for the tracking shot or the pause dialog ended its own loops; showing the round again restarts them.
        if (IsWait || (_reactionPaused && !IsDead)) PlayAnimation(TargetObjAniState.idle);
        IsWait = false;
        _reactionPaused = false;

        if (targetCtrl is not null && targetCtrl.autoDestoryOnAnimEnd && !IsDead && !targetCtrl.destoryTimerEnable)
        {
            var speed = m_targetData.CtrlAniSpeed * animSpeedRatio;
            // A 3 second clip at speed 1.5 lasts 2 seconds, and a start delay of 0.5 makes the
            // countdown 2.5. Speed zero is caught before the division and leaves only the delay.
            var length = speed != 0f ? GetAniLenth() / speed : 0f;
            targetCtrl.DestoryDelay(length + m_targetData.CtrlAniStartDelay, AutoDestroyed);
            // A target waiting behind a predecessor gets its countdown set but not running.
            targetCtrl.destoryTimerEnable = prevTarObj is null;
        }
    }

    /// <summary>
    /// Called when the countdown ends. Activate is run again so that the attribute and death rule
    /// apply now, not at the next showing; the mediator's callback is dropped if the target was
    /// already dead.
    /// </summary>
    private void AutoDestroyed()
    {
        if (IsDead && targetCtrl is not null) targetCtrl.OnAutoDestory = null;
        IsDead = true;
        Activate();
    }

    private void AniEventCtrlPlay(string name)
    {
        animPlayed = true;
        if (m_aniEventCtrl is not null) MirelAnimUtility.SafeResume(m_aniEventCtrl);
        // Worked out at each start, so a ratio changed during the delay is taken up.
        MirelAnimUtility.SetSpeed(m_aniEventCtrl, name, m_targetData.CtrlAniSpeed * animSpeedRatio);
    }

    private void DelayPlayEventAnim()
    {
        // The tween has fired, so it is dropped before anything tries to pause or resume it. The
        // name is read anew because ClearAll may have removed the animation meanwhile.
        m_ctrlDelayCall = null;
        var name = getCtrlAnimName();
        if (!string.IsNullOrEmpty(name)) AniEventCtrlPlay(name);
    }

    /// <summary>The event clip's state name: the row's clip, or the default clip, cut to its last piece after "@" and "#".</summary>
    public string? getCtrlAnimName()
    {
        if (m_aniEventCtrl is null) return null;
        var name = m_targetData.CtrlAniFileName;
        if (CommonDefines.IsEmptyString(name))
        {
            name = m_aniEventCtrl.clip?.name;
            if (name is null) return null;
        }
        // "door@swing#left" is cut to "swing#left" and then to "left"; a name with neither sign
        // stays whole.
        var piece = name!.Split('@')[^1];
        return piece.Split('#')[^1];
    }

    /// <summary>
    /// Brings the target back into view without restoring m_life.
    /// </summary>
    public void Wait()
    {
        IsWait = true;
        IsDead = false;
        Show(true);
        PlayAnimation(TargetObjAniState.wait);
    }

    /// <summary>One hit of a shot reaches the target.</summary>
    public void MultiOnCollider(ShootData shot, ShootResult hit, int sequence)
    {
        if (IsDead || (m_life <= 0 && !m_isImmortal)) return;
        var last = shot.listResults is { Count: > 0 } ? shot.listResults[^1] : null;
        // Zone indexes count from zero but effects are asked for from one: index 4 gives 5, and a
        // shot without results gives 1.
        var scoreIndex = 1 + (last?.hitScoreIndex ?? 0);
        playEffect(TargetEffStatus.Hit, hit.hitRealPos, scoreIndex, sequence);
        // Without a killing bit the hit is shown and heard but m_life stays as it was.
        if ((Attrib & AttribMask) == 0)
        {
            PlayAnimation(TargetObjAniState.hit);
            return;
        }
        // With a Life of 2 the first hit leaves 1 and plays "hit"; the second leaves 0 and goes on
        // to the death.
        m_life--;
        if (m_life > 0)
        {
            PlayAnimation(TargetObjAniState.hit);
            return;
        }
        mShootRound = shot.round;
        IsDead = true;
        var length = PlayAnimation(TargetObjAniState.death);
        // A penetrable target is hidden as soon as its death clip ends; one with only
        // DeadNextRound stays in view until the next Activate.
        if ((Attrib & (int)TargetAttribs.IsPenetrative) != 0 && m_objShape is not null)
            MonoAsyncTask.Instance.addCoroutine(delayInactive(length, m_objShape));
    }

    internal IEnumerator delayInactive(float seconds, GameObject obj)
    {
        isDelayInactiving = true;
        var parent = obj.transform.parent;
        // Detached with its world position kept, so a parent other than the target group no longer
        // moves or hides it during the death clip.
        if (parent is not null && parent.gameObject.name != TargetRootName) obj.transform.SetParent(null, true);
        MirelAnimUtility.SafeStop(m_aniEventCtrl);
        yield return seconds;
        // The object may have been destroyed during the wait.
        if (EngineObject.Exists(obj)) obj.SetActive(false);
    }

    /// <summary>
    /// Returns the clip's length, which MultiOnCollider uses as the wait before hiding; with
    /// neither player nor animation it is 0.
    /// </summary>
    public float PlayAnimation(TargetObjAniState state)
    {
        if (aniPlayer is not null) return aniPlayer.PlayAnimation(state);
        if (m_aniHitDeath is null) return 0f;
        var length = MirelAnimUtility.SafePlay(m_aniHitDeath, state.ToString());
        if (state == TargetObjAniState.hit && bWaitWhenHited) IsWait = true;
        return length;
    }

    public void playEffect(TargetEffStatus moment, Vector3 position, int scoreIndex, int sequence)
    {
        foreach (var clip in audioPool.getTargetEffect(moment) ?? [])
            if (clip is not null) SoundManager.Instance.PlayClip(clip, false, MuteType.SoundEff);
        // HitBase adds one random Hit sound to its own clips.
        if (moment == TargetEffStatus.HitBase)
        {
            var c = audioPool.getRandomTargetEffect(TargetEffStatus.Hit);
            if (c is not null) SoundManager.Instance.PlayClip(c, false, MuteType.SoundEff);
        }
        if (moment == TargetEffStatus.Hit)
        {
            var keyed = audioPool.getTargetEffect(TargetEffStatus.HitBase, scoreIndex);
            if (keyed is not null)
            {
                // Later hits of one shot are spaced by 0.12 seconds, so sequence 3 sounds after
                // 0.36.
                if (sequence == 0) SoundManager.Instance.PlayClip(keyed, false, MuteType.SoundEff);
                else MonoAsyncTask.Instance.QueueOnMainThread(() => SoundManager.Instance.PlayClip(keyed, false, MuteType.SoundEff), sequence * 0.12f);
            }
        }
        // Both hit moments show the single effect chosen by zone from the Hit set; other moments
        // show their whole list, or nothing without one.
        var effects = moment is TargetEffStatus.Hit or TargetEffStatus.HitBase
            ? [fxPool.getFxList(TargetEffStatus.Hit, scoreIndex)]
            : fxPool.getFxList(moment) ?? [];
        foreach (var fx in effects)
        {
            if (fx is null) continue;
            fx.transform.position = position;
            fx.SetActive(true);
        }
    }

    public void attachArrow(GameObject arrowObj, Collider? collider)
    {
        // The struck collider comes first so the arrow follows that part; the "root" node and then
        // the target itself stand in. Keeping the world position leaves the arrow where it struck.
        var parent = collider is not null ? collider.transform : m_transArrowRoot ?? m_trans;
        arrowObj.transform.SetParent(parent, true);
    }

    public void sparkleOnCollision(MonoBehaviour arrow, int hitScoreIndex)
    {
        if (!isRealTarget || m_trans is null) return;
        var score = FindDescendant(m_trans, ScoreNode);
        if (score is null) return;
        // Rings are named from one, so index 0 looks for "1" under the score node, matching the
        // numbering in SetUpZones.
        var ring = FindDescendant(score, (hitScoreIndex + 1).ToString(CultureInfo.InvariantCulture));
        if (ring is not null) arrow.StartCoroutine(spark(ring));
    }

    public IEnumerator spark(Transform ring)
    {
        ring.gameObject.SetActive(true);
        yield return null;
    }
}
