/*
 * Holds, stops and retimes a target's clips, answers questions about its zones, attributes and
 * state, and releases its parts. It works on what GetTarget set up and on the life and death flags
 * that Activate and MultiOnCollider change. Stopping and pausing go to aniPlayer first and reach
 * the Animation components only when there is no player or it returns false. A pause also leaves a
 * mark that the next Activate reads to restart the idle reaction.
 */
using Engine;

public partial class TargetObject
{
    /// <summary>
    /// 48 is listed as its own value although it is 16 and 32 together; a mix such as 6 (4 and 2)
    /// is not found here.
    /// </summary>
    private static readonly int[] ListedAttribs = [0, 1, 2, 4, 8, 16, 32, 48, 64, 128];

    // ---- animation control ----

    public void StopAnimation()
    {
        if (aniPlayer is not null && aniPlayer.StopAnimation()) return;
        MirelAnimUtility.SafeStop(m_aniEventCtrl);
        MirelAnimUtility.SafeStop(m_aniHitDeath);
    }

    public void PauseAnimation()
    {
        // Noted before the player is asked, because the next line may return; Activate then
        // replays idle if the target is not dead.
        _reactionPaused = aniPlayer is not null;
        if (aniPlayer is not null && aniPlayer.PauseAnimation()) return;
        MirelAnimUtility.SafePause(m_aniEventCtrl);
        // The delayed start is a separate tween, so pausing the clip alone would still let
        // DelayPlayEventAnim start it.
        if (m_ctrlDelayCall is { IsAlive: true }) m_ctrlDelayCall.Pause();
    }

    public void ChangeAnimationSpeed(float ratio)
    {
        // Stored even when no clip runs yet, since AniEventCtrlPlay multiplies it in later: row
        // speed 1.5 at ratio 0.5 plays at 0.75.
        animSpeedRatio = ratio;
        if (animPlayed && m_targetData.CtrlAniFileName is { } name)
            MirelAnimUtility.SetSpeed(m_aniEventCtrl, name, m_targetData.CtrlAniSpeed * ratio);
    }

    public void SetAnimationSpeed(float percent)
    {
        if (aniPlayer is not null && aniPlayer.PauseAnimation()) return;
        var name = getCtrlAnimName();
        if (name is not null) MirelAnimUtility.SetSpeed(m_aniEventCtrl, name, m_targetData.CtrlAniSpeed * percent);
    }

    /// <summary>Holds or releases the pending delayed start of the event clip and the auto-destroy countdown.</summary>
    public void PauseDelayTarget(bool pause)
    {
        if (m_ctrlDelayCall is { IsAlive: true })
        {
            if (pause) m_ctrlDelayCall.Pause();
            else m_ctrlDelayCall.Resume();
        }
        _delayPaused = pause;
        // Releasing restarts the countdown only if one was set; float.MaxValue keeps it off.
        if (targetCtrl is not null) targetCtrl.destoryTimerEnable = !pause && targetCtrl.destoryCD < float.MaxValue;
    }

    /// <summary>Length of the event clip, 0 without one.</summary>
    public float GetAniLenth()
    {
        var name = getCtrlAnimName();
        if (name is null || m_aniEventCtrl is null) return 0f;
        // The shared table is keyed by the full file name, while the Animation is asked by the
        // shortened state name.
        if (!CommonDefines.IsEmptyString(m_targetData.CtrlAniFileName) && _animDurations.TryGetValue(m_targetData.CtrlAniFileName!, out var d)) return d;
        return m_aniEventCtrl[name]?.length ?? 0f;
    }

    // ---- score zones and tests ----

    public int getScoreIndex(Collider? collider) =>
        collider is not null && m_dicScoreColliders.TryGetValue(collider, out var i) ? i : -1;

    /// <summary>
    /// Takes the zero-based index of getScoreIndex; its -1 for an unknown collider comes back as
    /// -1, as does a missing proxy or group.
    /// </summary>
    public int getScore(int index)
    {
        var scores = scoreProxy?.getByGroup(m_shape.TargetScoreAreaGroupID);
        if (scores is null || index < 0 || index >= scores.Count) return -1;
        return scores[index];
    }

    public bool FindCollider(Collider? collider)
    {
        if (collider is null) return false;
        if (m_dicScoreColliders.ContainsKey(collider)) return true;
        if (targetCtrl is null) return false;
        foreach (var e in targetCtrl.colliders)
            if (ReferenceEquals(e.collider, collider)) return true;
        return false;
    }

    public void ActivateCollider(bool enable)
    {
        // Enabling is refused for a dead or spent target so it cannot be hit again; disabling goes
        // through in any state.
        if (enable && (IsDead || (!m_isImmortal && m_life <= 0))) return;
        foreach (var col in m_dicScoreColliders.Keys)
            if (col.IsAlive) col.enabled = enable;
        if (targetCtrl is not null)
            foreach (var e in targetCtrl.colliders)
                if (e.collider is not null && e.collider.IsAlive) e.collider.enabled = enable;
    }

    /// <summary>A listed attribute without the penetrable bit stops the projectile; combinations never do.</summary>
    public bool IsStopArrowMoving() => Array.IndexOf(ListedAttribs, Attrib) >= 0 && (Attrib & (int)TargetAttribs.IsPenetrative) == 0;

    public int viewAttribute => Attrib;

    /// <summary>
    /// Limit_Distance_3 is both bits together, so testing for either covers the three limits.
    /// </summary>
    public bool hasDistanceLimit => (Attrib & (16 | 32)) != 0;

    /// <summary>
    /// The two bits are read as one number: 52 (48 and 4) masks to 48 and gives Short_3.
    /// </summary>
    public TrackDis_Status distanceLimist => (Attrib & 48) switch
    {
        48 => TrackDis_Status.Short_3,
        32 => TrackDis_Status.Short_2,
        16 => TrackDis_Status.Short_1,
        _ => TrackDis_Status.None,
    };

    /// <summary>
    /// The pattern groups both rules before the "and", so either one also needs a ReID above zero.
    /// </summary>
    public bool hasNextObjCreateImmediately =>
        m_targetData.DieRule is (int)TargetDieAttribs.ImmediatelyReborn or (int)TargetDieAttribs.NextRoundReborn && m_targetData.ReID > 0;

    /// <summary>True when the field's Mark text names this sign's distance.</summary>
    public bool theSpecDistance(string? markable)
    {
        var name = m_targetData.ResourceName ?? "";
        // "kifdistancesign@50" is cut to "50", which is then looked for anywhere in the text.
        var at = name.IndexOf(SignMark + "@", StringComparison.OrdinalIgnoreCase);
        var distance = at >= 0 ? name.Remove(at, SignMark.Length + 1) : name.Replace(SignMark, "", StringComparison.OrdinalIgnoreCase);
        return (markable ?? "").Contains(distance, StringComparison.Ordinal);
    }

    public int ID => m_objShape is not null && m_objShape.IsAlive ? m_objShape.GetInstanceID() : 0;

    public float radius => 1.8f;

    public EnvMaterials material => Enum.IsDefined(typeof(EnvMaterials), m_targetData.Material) ? (EnvMaterials)m_targetData.Material : EnvMaterials.None;

    public string? Tag => m_objShape is not null && m_objShape.IsAlive ? m_objShape.tag : null;

    /// <summary>
    /// The same condition under which MultiOnCollider accepts a hit.
    /// </summary>
    public bool IsActivated => !IsDead && (m_life > 0 || m_isImmortal);

    public Transform? FindNode(string? name)
    {
        if (!CommonDefines.IsEmptyString(name) && m_trans is not null)
        {
            var found = FindDescendant(m_trans, name!);
            if (found is not null) return found;
        }
        return transCenter;
    }

    public void SetPos(float x, float y, float z, bool world)
    {
        if (m_trans is null) return;
        if (world) m_trans.position = new Vector3(x, y, z);
        else m_trans.localPosition = new Vector3(x, y, z);
    }

    public Vector3 getWorldPos() => m_trans?.position ?? Vector3.zero;

    /// <summary>
    /// The clips are stopped before their fields are dropped, as afterwards nothing could reach
    /// them; the scene object itself is not destroyed here.
    /// </summary>
    public void ClearAll()
    {
        m_dicScoreColliders.Clear();
        audioPool.clearAll();
        fxPool.clearAll();
        MirelAnimUtility.SafeStop(m_aniEventCtrl);
        MirelAnimUtility.SafeStop(m_aniHitDeath);
        m_aniEventCtrl = null;
        m_aniHitDeath = null;
        m_transArrowRoot = null;
    }
}
