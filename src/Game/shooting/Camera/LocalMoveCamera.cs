/*
 * Moves a camera along with a shot in flight, using one of three coroutines. OnTrackEx takes a
 * shot only while curStatus is None, copies its start, end and flight time into fields, has
 * Candidates list the fitting moves and starts one of them. The coroutines work from those fields,
 * so they must hold still during a flight. Progress is elapsed time over m_moveTime. Awake must
 * run first because it fills m_trans, and OnReset sets the status back to None so that the next
 * shot is accepted.
 */
using System.Collections;
using Engine;
using Vorn.Util;
using zazavav;
using Platform;
using Vorn.Loader;
using Vorn.Sound;
using WeaponType = zazavav.data.WeaponType;

/// <summary>
/// The follow camera: films the flight of each shot with a tracking shot, then its impact or miss, and hands the
/// shot back through <see cref="CameraTrackFinished"/>. It does this work also when its camera is not shown,
/// because the end of that work is what ends the shot.
/// </summary>
[TemplateType("LocalMoveCamera")]
public partial class LocalMoveCamera : MonoBehaviour, IGameCamera
{
#pragma warning disable CS8981 // the status enum keeps its lower-case name
    public enum status
    {
        None = 0,
        Track = 1,
        Focus = 2,
    }
#pragma warning restore CS8981

    public enum TrackMethod
    {
        Invalid = 0,
        FollowHalf = 1,
        Follow = 2,
        Look = 3,
    }

    public const float HalfDepth = 35f;
    public const float FollowDepth = 55f;
    public const float Creep = 0.1f;
    public const int BowWeaponId = 30;

    public status curStatus;
    public Vector3 m_startPos;
    public Vector3 m_midPos;
    public Vector3 m_targetPos;
    public float m_maxTrackerZ;
    public Transform m_trans = null!;
    public Transform? m_arrowHeadTrans;
    public TrackMethod m_trackMethod;
    public Camera? m_camera;
    public float m_startAddHeight = 2f;
    public float m_startSide_MinRange = 4f;
    public float m_startSideRange = 8f;
    public float m_destAddHeight = -0.5f;
    public float m_destSideRange = 2f;
    public Vector3 m_lastLookAtPos;
    public Vector3 m_direction;
    public float m_targetLength;
    public Vector3 m_windPos;
    public float m_moveTime;
    public float m_fGroundMaxHeight;
    public Coroutine? CorTrack;
    public Vector3 original_world_Pos;
    public Action? CameraTrackFinished;
    public Dictionary<EnvMaterials, DelayDisable[]> Fx_Dic = new();
    public const int FX_CAP = 5;
    public bool _followActive;

    private readonly List<TrackMethod> _candidates = new(4);

    public Camera? curCamera => m_camera;

    protected override void Awake()
    {
        curStatus = status.None;
        m_trans = transform;
        m_camera = GetComponent<Camera>();
        if (m_camera is not null)
        {
            m_camera.enabled = false;
            m_camera.nearClipPlane = 1f;
        }
        // Read before a shot moves the transform, because OnReset returns the camera to this
        // position.
        original_world_Pos = m_trans.position;
        LoadEffects();
    }

    public void OnReset()
    {
        curStatus = status.None;
        m_trans.position = original_world_Pos;
        if (m_camera is not null) m_camera.enabled = false;
    }

    private bool FastShot(ShootData? data) => ContrastTest.fastShooting || data?.weaponType == WeaponType.Shotgun;

    /// <summary>
    /// Rotation that turns offsets given as right, up and forward along the shot into world
    /// offsets. A shot whose start equals its target has no direction, so it gets the identity
    /// instead of a rotation built from a zero vector.
    /// </summary>
    private Quaternion ShotFrame => m_direction.sqrMagnitude > 0f ? Quaternion.LookRotation(m_direction) : Quaternion.identity;

    public void OnTrackEx(ShootData data, Transform? arrowHeadTrans, TargetManager? targetMgr, bool followActive)
    {
        // Stored ahead of the status check, so a call during a running shot still changes this
        // flag while the rest of the call is ignored.
        _followActive = followActive;
        if (curStatus != status.None) return;
        // Without a target manager the limit is float.MaxValue, which leaves the camera's depth
        // unbounded.
        m_maxTrackerZ = targetMgr?.get_Max_Tractor_Z ?? float.MaxValue;
        curStatus = status.Track;
        m_arrowHeadTrans = arrowHeadTrans;
        m_startPos = data.firePos;
        m_windPos = data.fireDestPos;
        // A scoring shot with only penetrative hits is filmed up to its first hit, with that hit's
        // time and the middle of the straight line. Other shots use the whole path with its
        // control point. The first case needs at least one entry in listResults.
        if (data.containPenetrative && !data.containUnPenetrative && data.getHited)
        {
            var first = data.listResults[0];
            m_targetPos = first.hitRealPos;
            m_midPos = (m_startPos + m_targetPos) / 2f;
            m_moveTime = first.hitTime;
        }
        else
        {
            m_targetPos = data.fireDestPos;
            m_midPos = data.controlPos;
            m_moveTime = data.hitTime;
        }
        m_direction = (m_targetPos - m_startPos).normalized;
        Candidates(data, m_targetPos.z, _candidates);
        // Candidates ends every list with Look, so there is always an entry to draw. Fast shots
        // take Look without a draw.
        var pick = FastShot(data) ? TrackMethod.Look : _candidates[EngineRandom.Range(0, _candidates.Count)];
        CorTrack = StartCoroutine(pick switch
        {
            TrackMethod.FollowHalf => coMoveUpdateFollowHalf(),
            TrackMethod.Follow => coMoveUpdateFollow(),
            _ => coMoveUpdateLook(),
        });
    }

    /// <summary>The tracking shots that suit a shot ending at depth <paramref name="depth"/>; the look shot always last.</summary>
    internal static void Candidates(ShootData data, float depth, List<TrackMethod> into)
    {
        into.Clear();
        if (data.getHited)
        {
            if (!data.isFriutHitted)
            {
                // Depth is the target's world z, not the length of the shot. A hit at 60 offers
                // FollowHalf, Follow and Look, a hit at 40 drops Follow, and exactly 35 passes
                // neither test.
                if (depth > HalfDepth) into.Add(TrackMethod.FollowHalf);
                if (depth > FollowDepth) into.Add(TrackMethod.Follow);
            }
        }
        else if (data.targetMat != EnvMaterials.miss && depth > HalfDepth)
        {
            // A shot that struck something other than a target needs only the lower depth for both
            // moves, so 40 is enough for Follow here.
            into.Add(TrackMethod.FollowHalf);
            into.Add(TrackMethod.Follow);
        }
        // Fallback for near shots, fruit hits and clean misses: they still get FollowHalf, except
        // with weapon 30, which is left with Look alone.
        if (into.Count == 0 && data.weaponId != BowWeaponId) into.Add(TrackMethod.FollowHalf);
        into.Add(TrackMethod.Look);
    }

    private void FaceHead()
    {
        // The arrow head can be destroyed during the flight; the camera then keeps its last
        // rotation.
        if (m_arrowHeadTrans is not null && m_arrowHeadTrans.IsAlive) m_trans.LookAt(m_arrowHeadTrans.position);
    }

    private IEnumerator coMoveUpdateFollowHalf()
    {
        m_trackMethod = TrackMethod.FollowHalf;
        var q = ShotFrame;
        var s = EngineRandom.Range(-m_startSideRange, -m_startSide_MinRange);
        var e = EngineRandom.Range(-m_destSideRange, 0f);
        // For a shot from the origin straight along z to depth 70, the camera goes from z -10 to z
        // 40, starting 4 to 8 units to the left and ending at most 2 to the left.
        var start = m_startPos + q * new Vector3(s, m_startAddHeight, -10f);
        var end = m_targetPos + q * new Vector3(e, m_destAddHeight, -30f);
        // Only the end point is clamped, so the whole move is rescaled to stop at the limit
        // instead of halting there early.
        if (end.z > m_maxTrackerZ) end.z = m_maxTrackerZ;
        var t0 = Time.time;
        while (true)
        {
            var elapsed = Time.time - t0;
            m_trans.position = Vector3.Lerp(start, end, Fraction(elapsed));
            // Leaving the Track status ends this move early, after one last position update.
            if (curStatus != status.Track) yield break;
            if (m_arrowHeadTrans is not null && m_arrowHeadTrans.IsAlive)
            {
                m_trans.LookAt(m_arrowHeadTrans.position);
                m_lastLookAtPos = m_arrowHeadTrans.position;
            }
            if (elapsed >= m_moveTime) yield break;
            yield return null;
        }
    }

    private IEnumerator coMoveUpdateFollow()
    {
        m_trackMethod = TrackMethod.Follow;
        var q = ShotFrame;
        // The middle point bends the path by way of m_midPos, so the camera follows the arc of the
        // shot rather than a straight line.
        var curve = new Bezier(m_startPos + q * new Vector3(3f, 1f, -20f), m_midPos + q * new Vector3(-2f, 2f, -10f),
            m_targetPos + q * new Vector3(-1f, 1f, -8f));
        var t0 = Time.time;
        while (true)
        {
            var elapsed = Time.time - t0;
            var p = curve.GetPointAtTime(Fraction(elapsed));
            // Beyond the depth limit the camera leaves the curve and only creeps towards it,
            // keeping its rotation.
            if (p.z <= m_maxTrackerZ)
            {
                m_trans.position = p;
                FaceHead();
            }
            else CreepTowards(p);
            if (elapsed >= m_moveTime) yield break;
            yield return null;
        }
    }

    private IEnumerator coMoveUpdateLook()
    {
        m_trackMethod = TrackMethod.Look;
        // The camera stands still, 6 units behind the start and slightly up and left, and faces
        // the target while the flight time passes.
        m_trans.position = m_startPos + ShotFrame * new Vector3(-1f, 1f, -6f);
        m_trans.LookAt(m_targetPos);
        var t0 = Time.time;
        while (Time.time - t0 < m_moveTime) yield return null;
    }

    /// <summary>
    /// A flight time of zero or less counts as finished, which avoids a division by zero and puts
    /// the camera at the end of its path at once.
    /// </summary>
    private float Fraction(float elapsed) => m_moveTime > 0f ? MathF.Min(1f, elapsed / m_moveTime) : 1f;

    private void CreepTowards(Vector3 p)
    {
        var d = p - m_trans.position;
        // The step is 0.1 units per call, whatever the distance. The check skips the case where
        // the camera is already at the point and has no direction to go.
        if (d.sqrMagnitude > 0f) m_trans.position += d.normalized * Creep;
    }
}
