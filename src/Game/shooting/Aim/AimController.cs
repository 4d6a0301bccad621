/*
 * Carries finger movement through to the aim rig, the body above it and a proximity report. Start
 * reads the tuning values, Init sets the rig's limits, and BeginTouch loads the rig's current
 * angles into lastRotation. From then until EndTouch, each LateUpdate runs Tick, which picks
 * InertialAim or DirectAim; both add to lastRotation, pass it through CheckRotRange and only then
 * write it to the transform. The velocity field lives on between frames, which is what makes the
 * inertia, and is cleared by EndTouch and OnReset.
 */
using Engine;
using zazavav;
using WeaponType = zazavav.data.WeaponType;

/// <summary>
/// Turns finger motion into the aim rig's rotation while drawing and aiming: the motion feeds a velocity that a
/// time-based resistance drains (inertia); what passes the rig's limits turns the body, clamped to the free area.
/// Each aiming frame it also reports how close the aim line passes to the nearest target of the round.
/// </summary>
[TemplateType("AimController")]
public class AimController : MonoBehaviour
{
    /// <summary>
    /// BEGIN_TOUCH lasts for the whole touch, not just its first frame; Tick works only in that
    /// state.
    /// </summary>
    public enum State
    {
        BEGIN_TOUCH = 0,
        END_TOUCH = 1,
    }

    /// <summary>The nearest target of the round to the aim line.</summary>
    public class TargetPlan_Projection
    {
        public float min_distance = float.MaxValue;
        public TargetObject? nearTarObj;
    }

    public const float Resistance_Time = 2.5f;
    public const float Approximate = 0.0005f;

    public Transform? m_aimTrans;
    public Transform? m_parentTrans;
    public Transform? eye;
    public Transform? scope;
    public TargetManager? targetMgr;
    public PlayerInfo? curPlayer;
    public Func<Hand>? curHandLike;
    public Vector3 velocity;
    public Vector3 axisRevVelocity;
    public State m_state = State.END_TOUCH;
    public float xRotValue;
    public float yRotValue;
    public float m_touchTimeMul = 0.15f;
    public Camera? m_3dCamera;
    /// <summary>
    /// Running sum of the rig's local angles in degrees. While a touch lasts the transform is
    /// written from it, not read back.
    /// </summary>
    public Vector3 lastRotation;
    public float m_min_x_rot_value;
    public float m_max_x_rot_value;
    public float m_min_y_rot_value;
    public float m_max_y_rot_value;
    /// <summary>
    /// For both clamp vectors x holds the minimum and y the maximum angle of the body, in degrees.
    /// </summary>
    public Vector2 m_ClampAngleX;
    public Vector2 m_ClampAngleY;
    public Action<float, Vector3>? OnDetect;
    /// <summary>
    /// Made on the first search and then reused, so a caller that keeps the returned object sees
    /// later searches overwrite it.
    /// </summary>
    private TargetPlan_Projection? _projRound;

    private Transform Aim => m_aimTrans ??= transform;

    protected override void Start()
    {
        m_state = State.END_TOUCH;
        // x scales sideways finger motion and y vertical motion. With y at 0, vertical motion adds
        // nothing until OnPull or OnAim raises it.
        axisRevVelocity = new Vector3(0.5f, 0f, 1f);
        m_touchTimeMul = 0.15f;
        var data = DataService.instance.gamePredata;
        xRotValue = data.HumanRotRatio.X;
        yRotValue = data.HumanRotRatio.Y;
        // A shotgun gets a free area a fifth wider, so limits of -10 and 20 become -12 and 24. The
        // weapon is read only here, so curPlayer must be set before Start.
        var scale = curPlayer is not null && curPlayer.weaponType == WeaponType.Shotgun ? 1.2f : 1f;
        m_ClampAngleX = new Vector2(data.HumanVerticalFreeArea.Min * scale, data.HumanVerticalFreeArea.Max * scale);
        m_ClampAngleY = new Vector2(data.HumanHorizontalFreeArea.Min * scale, data.HumanHorizontalFreeArea.Max * scale);
        // Sent last, so that a listener given this controller finds the ratios and the free area
        // already set.
        Platform.Messenger.Broadcast("BATTLE_ENTER", this);
    }

    /// <summary>
    /// Limits are signed degrees, -10 rather than 350, because CheckRotRange compares them with
    /// folded angles.
    /// </summary>
    public void Init(float min_x_rot, float max_x_rot, float min_y_rot, float max_y_rot)
    {
        m_min_x_rot_value = min_x_rot;
        m_max_x_rot_value = max_x_rot;
        m_min_y_rot_value = min_y_rot;
        m_max_y_rot_value = max_y_rot;
    }

    public void BeginTouch()
    {
        m_state = State.BEGIN_TOUCH;
        lastRotation = Aim.localEulerAngles;
    }

    public void OnPull() => axisRevVelocity = new Vector3(0.45f, 0.4f, axisRevVelocity.z);

    public void OnAim() => axisRevVelocity = new Vector3(1f, 1f, axisRevVelocity.z);

    /// <summary>
    /// Clearing the velocity keeps leftover inertia out of the next touch; the aim itself halts
    /// because Tick returns in this state.
    /// </summary>
    public void EndTouch()
    {
        m_state = State.END_TOUCH;
        velocity = Vector3.zero;
    }

    /// <summary>
    /// Leaves lastRotation alone; the next BeginTouch reloads it from the zeroed rig.
    /// </summary>
    public void OnReset()
    {
        velocity = Vector3.zero;
        Aim.localEulerAngles = Vector3.zero;
        if (m_parentTrans is not null) m_parentTrans.localEulerAngles = MagicNum.ShooterInitAngle;
    }

    protected override void LateUpdate() => Tick();

    /// <summary>One late-frame aim step.</summary>
    internal void Tick()
    {
        if (m_state == State.END_TOUCH) return;
        // Without a player the inertial path is taken.
        if (curPlayer is not null && curPlayer.weaponType == WeaponType.Shotgun && ContrastTest.noSistance) DirectAim();
        else InertialAim();
    }

    private Hand HandNow => curHandLike?.Invoke() ?? Hand.LeftHand;

    /// <summary>
    /// Gives the distance in target radii: 3 units from a target of radius 2 reports 1.5, and a
    /// value below 1 means the line passes inside the radius. With no target it reports
    /// float.MaxValue.
    /// </summary>
    private void ReportProximity()
    {
        var proj = findMiniProjection(1);
        var m = proj.nearTarObj is not null ? proj.min_distance / proj.nearTarObj.radius : float.MaxValue;
        OnDetect?.Invoke(m, InputHelper.TouchPos);
    }

    private void InertialAim()
    {
        var r = InputHelper.TouchDeltaRev;
        if (!InputHelper.IsPress) return;
        var hand = HandNow;
        ReportProximity();
        var dt = Time.deltaTime;
        // At 0.02 s per frame the factor is 0.992. Velocities already near zero are not scaled
        // further.
        if (!isApproximateZero(velocity.x)) velocity.x *= 1f - dt / Resistance_Time;
        if (!isApproximateZero(velocity.y)) velocity.y *= 1f - dt / Resistance_Time;
        var d = InputHelper.TouchDelta;
        // Vertical motion turns about x, with its sign reversed, and sideways motion about y. With
        // d.x 10, yRotValue 0.1, axis factor 0.45, r 1 and m_touchTimeMul 0.15, the yaw velocity
        // grows by 0.135 degrees per frame.
        var delta = new Vector2(-d.y * xRotValue * axisRevVelocity.y, d.x * yRotValue * axisRevVelocity.x) * (r * m_touchTimeMul) * 2f;
        velocity.x += delta.x;
        velocity.y += delta.y;
        // The left hand takes the yaw with the opposite sign; CheckRotRange reverses it again when
        // it passes excess to the body.
        if (hand == Hand.RightHand) lastRotation += velocity;
        else lastRotation = new Vector3(lastRotation.x + velocity.x, lastRotation.y - velocity.y, lastRotation.z + velocity.z);
        CheckRotRange(hand);
        Aim.localEulerAngles = lastRotation;
    }

    private void DirectAim()
    {
        _ = InputHelper.TouchDeltaRev;
        if (!InputHelper.IsPress) return;
        var hand = HandNow;
        ReportProximity();
        var d = InputHelper.TouchDelta;
        // No velocity is kept here, so the aim stops with the finger. A sensitivity of 2 gives k =
        // 0.1, and 10 units of motion turn the aim 1 degree.
        var k = 0.05f * DataService.instance.gamePredata.ShotgunSensitivity;
        lastRotation += new Vector3(-d.y * k, d.x * k, 0f);
        CheckRotRange(hand);
        Aim.localEulerAngles = lastRotation;
    }

    /// <summary>Approximately zero: 0 ≤ v &lt; 0.0005 or −0.0005 &lt; v &lt; 0.</summary>
    public static bool isApproximateZero(float value) => value is >= 0f and < Approximate || value is > -Approximate and < 0f;

    /// <summary>An angle in degrees brought into (−180, 180].</summary>
    internal static float Fold(float a) => a > 180f ? a - 360f : a;

    /// <summary>
    /// InertialAim works out the same factor inline, so a change to the decay has to be made in
    /// both places.
    /// </summary>
    public float resistance() => 1f - Time.deltaTime / Resistance_Time;

    /// <summary>Sends what passes the aim rig's limits into the body, clamps the body, then clamps the aim.</summary>
    public void CheckRotRange(Hand handLike)
    {
        var body = m_parentTrans is not null ? m_parentTrans.localEulerAngles : Vector3.zero;
        var bx = Fold(body.x);
        var by = Fold(body.y);
        lastRotation = new Vector3(Fold(lastRotation.x), Fold(lastRotation.y), lastRotation.z);

        // Only the part beyond a limit counts: with a maximum of 10, a yaw of 13 gives 3, which is
        // added to the body's yaw for the right hand and subtracted for the left.
        var ey = lastRotation.y < m_min_y_rot_value ? lastRotation.y - m_min_y_rot_value
            : lastRotation.y > m_max_y_rot_value ? lastRotation.y - m_max_y_rot_value : 0f;
        by = handLike == Hand.RightHand ? by + ey : by - ey;
        var ex = lastRotation.x < m_min_x_rot_value ? lastRotation.x - m_min_x_rot_value
            : lastRotation.x > m_max_x_rot_value ? lastRotation.x - m_max_x_rot_value : 0f;
        bx += ex;
        // Excess that the body cannot take either is dropped, not saved up for later frames.
        bx = Mathf.Clamp(bx, m_ClampAngleX.x, m_ClampAngleX.y);
        by = Mathf.Clamp(by, m_ClampAngleY.x, m_ClampAngleY.y);

        if (m_parentTrans is not null)
        {
            // The eye camera turns with the body, not with the aim rig.
            var cam = m_3dCamera is not null ? m_3dCamera.transform : null;
            // The camera is hung under the body just for the turn, keeping its world pose, and
            // then goes back to its own parent with the turned pose.
            var camParent = cam?.parent;
            cam?.SetParent(m_parentTrans, true);
            m_parentTrans.localEulerAngles = new Vector3(bx, by, body.z);
            cam?.SetParent(camParent, true);
        }
        // Must come after the excess is taken; clamping earlier would make it zero and the body
        // would never turn.
        lastRotation = new Vector3(
            Mathf.Clamp(lastRotation.x, m_min_x_rot_value, m_max_x_rot_value),
            Mathf.Clamp(lastRotation.y, m_min_y_rot_value, m_max_y_rot_value),
            lastRotation.z);
    }

    /// <summary>The living real target of the round nearest to the aim line, measured in the plane through its centre.</summary>
    public TargetPlan_Projection findMiniProjection(int cal)
    {
        _projRound ??= new TargetPlan_Projection();
        if (cal != 1 || eye is null || scope is null || targetMgr is null || curPlayer is null) return _projRound;
        var eyePos = eye.position;
        // The line is used in both directions, so s below may be negative: with the eye at z 0, a
        // target at z 50 and l.z -0.5, s is -100.
        var l = (eyePos - scope.position).normalized;
        var list = targetMgr.GetRoundTargets(curPlayer.curRound);
        var best = float.PositiveInfinity;
        TargetObject? bestTarget = null;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.isRealTarget || t.IsDead || t.transCenter is null) continue;
            var q = t.transCenter.position;
            var away = q - eyePos;
            if (Physics.Raycast(q, away.normalized, out var hit, away.magnitude) && hit.collider is not null && hit.collider.tag == "Target") continue;
            // Aim line through the eye along l meets the plane z = q.z unless it runs parallel to it.
            if (MathF.Abs(l.z) < 1e-12f) continue;
            var s = (q.z - eyePos.z) / l.z;
            var meet = eyePos + l * s;
            var dist = (meet - q).magnitude;
            if (dist < best)
            {
                best = dist;
                bestTarget = t;
            }
        }
        if (bestTarget is not null)
        {
            _projRound.min_distance = best;
            _projRound.nearTarObj = bestTarget;
        }
        return _projRound;
    }
}
