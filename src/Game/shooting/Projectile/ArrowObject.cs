/*
 * Moves a projectile along a shot that was computed beforehand; ShootData already holds the hits
 * and their times, so no collision test is made here. Shoot aims it and starts the coroutine,
 * which moves it each frame, passes due hits to their targets, settles the model and then calls
 * OnCollision on the camera. PlayHitAnimation, ResetParent and the keep and restore pair are
 * separate steps for callers. Head and tail offsets are measured in the projectile's own space and
 * decide where the model comes to rest.
 */
using System.Collections;
using Engine;

/// <summary>
/// A pooled projectile (arrow or bullet model under the holder "Arrow"). It replays a computed shot in a straight
/// line, hands each hit to its target once the hit's time has passed, settles at the end and reports to the camera.
/// </summary>
[TemplateType("ArrowObject")]
public class ArrowObject : MonoBehaviour
{
    public const string RotateClip = "Arrow_Rotate";
    public const string HitClip = "Hit";
    public const int BowWeaponId = 30;

    public static readonly Vector3 DISPLAY_ROT = Vector3.zero;

    public float m_fLength;
    public Transform m_trans = null!;
    public Transform? m_parent;
    public Transform? m_transHeader;
    public Transform? m_transHeaderTail;
    public Animation? m_aniShape;
    public GameObject? m_objShape;
    public Rigidbody? m_rigid;
    public MeshCollider? m_mcollider;
    /// <summary>
    /// When set, the flight stops with the head at the end point, and PlayHitAnimation attaches the
    /// projectile to this target.
    /// </summary>
    public TargetObject? final_to;
    public ArrowScar? scar;
    public ShadowProjector? shadowTarget;
    public Vector3 targetPos;
    public ArrowEffectManager? arrowFx;
    public LocalMoveCamera? mCam;
    public Vector3 bRotation;
    public Vector3 bPos;
    /// <summary>
    /// While false, restoreTrans and stopArrowEffect do nothing.
    /// </summary>
    public bool bRef { get; set; }

    /// <summary>True from the start of a flight until it has reported its end to the camera.</summary>
    public bool flying { get; private set; }

    protected override void Awake()
    {
        m_trans = transform;
        bRef = true;
    }

    public float CurrArrowLength => m_fLength;

    /// <summary>
    /// A missing or destroyed head gives zero, so the projectile's centre then counts as its head.
    /// </summary>
    public Vector3 getHeadDiffPosFromCenter =>
        m_transHeader is not null && m_transHeader.IsAlive ? m_trans.InverseTransformPoint(m_transHeader.position) : Vector3.zero;

    public Vector3 getHeadTailDiffPosFromCenter =>
        m_transHeader is null || !m_transHeader.IsAlive || m_transHeaderTail is null || !m_transHeaderTail.IsAlive
            ? Vector3.zero
            : m_trans.InverseTransformPoint(m_transHeaderTail.position);

    public void Shoot(ShootData data, TargetManager? targetMgr, float velocity, LocalMoveCamera? local)
    {
        var dir = data.fireDirectDestPos - data.firePos;
        // A zero-length direction has no heading, so the rotation is left alone.
        if (dir.sqrMagnitude > 0f) m_trans.rotation = Quaternion.LookRotation(dir.normalized);
        mCam = local;
        m_trans.LookAt(data.fireDirectDestPos);
        // Remembered before the coroutine detaches the projectile, so that ResetParent can put it
        // back.
        m_parent = m_trans.parent;
        gameObject.SetActive(true);
        flying = true;
        StartCoroutine(coUpdateBezierMove(data, velocity, targetMgr));
    }

    public void playArrowFlight()
    {
        MirelAnimUtility.SetSpeed(m_aniShape, RotateClip, 3f);
        MirelAnimUtility.SafePlay(m_aniShape, RotateClip);
    }

    private IEnumerator coUpdateBezierMove(ShootData data, float velocity, TargetManager? targetMgr)
    {
        var endPos = data.fireDestPos;
        var startPos = data.firePos;
        m_trans.position = startPos;
        m_trans.SetParent(null, true);
        // A ground shot whose control point lies at z 200 or nearer ends at the direct aim point:
        // 150 switches to it, 250 keeps fireDestPos.
        if (data.targetType == HitObjectType.Ground && data.controlPos.z <= 200f) endPos = data.fireDirectDestPos;
        var flightStartTime = Time.time;
        var fly_t = data.hitTime;
        if (data.weaponId == BowWeaponId && m_mcollider is not null) m_mcollider.gameObject.SetActive(true);
        var indexForTarget = 0;
        var count = data.listResults?.Count ?? 0;
        yield return null;

        while (true)
        {
            var diff = Time.time - flightStartTime;
            // Share of the path covered: 0.5 s of a 2 s flight gives 0.25. A total time of 0 goes
            // straight to the end.
            var k = data.totalTime > 0f ? Mathf.Clamp01(diff / data.totalTime) : 1f;
            var newPos = Vector3.Lerp(startPos, endPos, k);
            if (final_to is not null)
            {
                var v = m_trans.rotation * getHeadDiffPosFromCenter;
                // Stops the head, not the centre, at the end: with endPos.z at 70 and the head 0.4
                // ahead, the centre rests at 69.6. The test assumes flight towards +z.
                if ((newPos + v).z >= endPos.z) newPos = endPos - v;
            }
            // Turns only while advancing in z, so the pull-back above cannot flip the projectile
            // round. It aims from the old position and so must precede the move.
            if (newPos.z > m_trans.position.z) m_trans.LookAt(newPos);
            m_trans.position = newPos;

            var sr = getNextHitTarget(indexForTarget, data);
            // At most one hit is delivered per frame, in list order. Hits at 0.30 s and 0.31 s
            // that are both due at 0.32 s take two frames.
            if (sr is not null && sr.hitTime <= diff)
            {
                var target = targetMgr?.FindObject(data.round, sr.id);
                if (target is not null)
                {
                    target.MultiOnCollider(data, sr, indexForTarget);
                    // Only the first hit can start the close-up, and only if the shot holds
                    // penetrative targets and no others.
                    if (indexForTarget == 0 && data.containPenetrative && !data.containUnPenetrative)
                        mCam?.CloseUpShot(new Vector3(-5f, 2f, -10f), data);
                }
                // A hit whose target has gone is skipped, so the flight still ends.
                indexForTarget++;
            }

            // Both conditions are needed: after a slow frame the time can be over while hits still
            // wait for delivery.
            if (diff > fly_t && indexForTarget >= count)
            {
                tryPhysicalCollision(data.targetMat, data.targetType, data.getHited, endPos);
                // Cleared before the report, so OnCollision already sees the flight as ended.
                flying = false;
                if (mCam is not null) mCam.OnCollision(final_to, this, data, targetMgr);
                else Debug.LogError("ArrowObject: the flight ended without a follow camera; nothing ends the shot");
                yield break;
            }
            yield return null;
        }
    }

    private static ShootResult? getNextHitTarget(int index, ShootData? data) =>
        data?.listResults is { } list && index < list.Count ? list[index] : null;

    /// <summary>
    /// Rests the head on the end point, then either leaves the projectile stuck or hands it to
    /// physics. It bounces only when no target was struck and the surface is rock, metal or
    /// concrete.
    /// </summary>
    private void tryPhysicalCollision(EnvMaterials hitted, HitObjectType objType, bool hitRealTarget, Vector3 endPos)
    {
        m_trans.position = endPos - m_trans.rotation * getHeadDiffPosFromCenter;
        var model = m_objShape is not null && m_objShape.IsAlive ? m_objShape.transform : null;
        if (hitRealTarget)
        {
            // Shifts the model by half the tail offset: a tail at z -0.8 moves it 0.4 forward. The
            // bounce below shifts it 0.4 back instead.
            if (model is not null) model.localPosition = -getHeadTailDiffPosFromCenter / 2f;
            return;
        }
        if (objType is not (HitObjectType.Ground or HitObjectType.Wall or HitObjectType.Target)) return;
        if (hitted is not (EnvMaterials.rock or EnvMaterials.metal or EnvMaterials.concrete)) return;
        if (model is not null) model.localPosition = getHeadTailDiffPosFromCenter / 2f;
        if (m_rigid is not null && m_rigid.IsAlive)
        {
            m_rigid.useGravity = true;
            // A kinematic body ignores forces, so this must come before AddForce.
            m_rigid.isKinematic = false;
        }
        if (m_mcollider is not null && m_mcollider.IsAlive) m_mcollider.enabled = true;
        var f = objType == HitObjectType.Target ? 50f : 1000f;
        if (m_rigid is not null && m_rigid.IsAlive) m_rigid.AddForce(new Vector3(0f, 0f, f), ForceMode.Force);
    }

    public void PlayHitAnimation(ShootData data)
    {
        m_aniShape?.Stop(RotateClip);
        MirelAnimUtility.SafePlay(m_aniShape, HitClip);
        var final = data.getFinalHitTarget();
        if (final_to is not null && final is not null)
        {
            // A target or collider destroyed during the flight has nothing left to hold the projectile.
            var collider = final.hitCollider;
            // A hit without a collider still counts as attachable; only a destroyed collider rules
            // it out.
            var colliderAlive = collider is null || collider.IsAlive;
            if (colliderAlive && EngineObject.Exists(final_to.m_objShape))
            {
                final_to.attachArrow(gameObject, collider);
                if (shadowTarget is not null && shadowTarget.IsAlive) shadowTarget.transform.SetParent(m_trans, true);
            }
        }
        if (scar is not null && scar.IsAlive && final is not null) scar.showScar(this, final.hitNormal, data.weaponId);
    }

    public void ResetParent()
    {
        // A projectile that has a parent, such as one attached elsewhere, is left in place and
        // visible. If the old parent is gone, a detached one is still hidden.
        if (m_trans.parent is not null) return;
        if (m_parent is not null && m_parent.IsAlive) m_trans.SetParent(m_parent, true);
        gameObject.SetActive(false);
    }

    public void keepTrans()
    {
        bPos = m_trans.position;
        bRotation = m_trans.rotation.eulerAngles;
    }

    /// <summary>
    /// Needs an earlier keepTrans; without one the stored values are zero and the projectile jumps
    /// to the world origin.
    /// </summary>
    public void restoreTrans()
    {
        if (!bRef) return;
        m_trans.position = bPos;
        m_trans.rotation = Quaternion.Euler(bRotation);
    }

    public void stopArrowEffect(ArrowState state)
    {
        if (bRef && arrowFx is not null) arrowFx.stopArrowFx(state);
    }

    public void ReadyOnAnimation()
    {
        if (m_aniShape is null) return;
        m_aniShape.Stop(RotateClip);
        m_aniShape.Stop(HitClip);
        m_aniShape.Rewind();
        // Rewind only resets the clip time; Sample applies that pose to the model now.
        m_aniShape.Sample();
    }
}
