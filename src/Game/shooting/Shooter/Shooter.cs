/*
 * Runs the shooter as a state machine driven by touches and timed calls. Awake connects the input
 * handlers, and Set_Load_Status collects load flags until VisionOk lets touches through; the end
 * of the intro leads through OnReady to Idle. A touch enters Drawing and schedules the camera zoom
 * and the change to Aiming, and the end of the zoom enables the magnifier in OnAiming. Release
 * goes through CancelDrawBowAnim, which fires from Aiming and returns to Idle from Drawing.
 * PlayerOnReady then restores camera, sounds and arm for the next shot.
 */
using System.Collections;
using Engine;
using Platform;
using Vorn.Sound;
using zazavav;
using WeaponType = zazavav.data.WeaponType;

/// <summary>
/// Turns touches into one shot at a time: draws on touch, zooms and aims, shows the magnifier while the finger covers
/// the crosshair, and on release computes the shot or cancels it.
/// </summary>
[TemplateType("Shooter")]
public partial class Shooter : MonoBehaviour
{
    /// <summary>
    /// The usual path is Disable, Idle, Drawing, Aiming, Loosing and back to Idle. Letting go
    /// during Drawing returns to Idle without a shot.
    /// </summary>
    public enum Shoot_Status
    {
        Disable = 0,
        Idle = 1,
        Drawing = 2,
        Aiming = 3,
        Loosing = 4,
    }

    /// <summary>
    /// Progress within Aiming: Aim_Start on entry, Aim_ZoomIn when the zoom starts during Aiming,
    /// Aim_End when the camera has arrived. Every other shooter status resets it to None.
    /// </summary>
    public enum Aiming_Status
    {
        None = 0,
        Aim_Start = 1,
        Aim_ZoomIn = 2,
        Aim_End = 3,
    }

    public const int SE_READYBREATH = 50;
    public const int SE_BINGOLINE = 12;
    public const int SE_GAUGE = 31;
    public const string TouchTooOften = "bulletFlying...Touch too often";

    public Camera? eyeCamera;
    public Camera? subEyeCamera;
    public Camera? scopeCam;
    public BlurHole? blurEffect;
    public TiltShift? blurEffectNoScope;
    public Tweener? blurEffectTween;
    /// <summary>
    /// The blur strength read in Awake, kept because AddBlurEffect animates the live value from 0
    /// up to it.
    /// </summary>
    public float orginalBlurEffectAmount;
    public InputManager? input;
    public AimController? aimCtrl;
    public IArmController? armCtrl;
    public FingerDetect? fDetector;
    public ParticleSystem? FxShootReady;
    public float t_DrawBowZoomIn;
    public float original_Fov;
    public Vector3 original_Pos;
    private Shoot_Status _status;
    private Aiming_Status _aimStatus;
    public Vector3 LastDragging;
    /// <summary>
    /// Comes from Game.DelayedCall and is cancelled with Game.CancelCall, unlike the coroutine
    /// handles below, which need StopCoroutine.
    /// </summary>
    private Coroutine? zoomInCameraCor;
    private Coroutine? delaySetAimingCor;
    private Coroutine? cameraZoomInCor;
    private Coroutine? corSoundFx;
    public bool shouldPlayBreathSound = true;
    public SoundManager? soundMgr;
    /// <summary>
    /// Maps a sound id to its playing channel. An id present here is not started again, and
    /// stopSoundFx can stop only what is listed.
    /// </summary>
    public readonly Dictionary<int, int> trackDic = new();
    public PlayerInfo? mCurPlayer;
    public IBaseField? mFm;
    private TargetManager? _targetMgr;
    public Shoot_Res_Status loadStatus;

    /// <summary>The aim node of the crosshair: the muzzle point of a shot.</summary>
    public Transform? m_transScopePos;
    public CrosshairObject? crosshairCtrl;
    public GameObject? Go_Arrow;
    /// <summary>The gun has a scope (the scope blur is used instead of the tilt-shift blur).</summary>
    public static bool hasScope;

    public event Action<Shoot_Status>? OnStatusChanged;
    public event Action<Aiming_Status>? OnAimStatusChanged;
    public event Action<float>? OnAssistant;
    public event Action<Transform>? OnAssistantPos;
    public event Action<Vector3>? OnTouchStart;
    public Action? OnAttendAnimEnd;
    public Action? OnShotgunIdle;
    public Action? OnShotgunAim;
    public Action<bool>? OnAimCancel;

    public TargetManager? targetMgr
    {
        get => _targetMgr ??= TargetManager.Instance(null);
        set => _targetMgr = value;
    }

    public Shoot_Status Status
    {
        get => _status;
        set
        {
            // There is no equality check, so setting the same status again still notifies.
            // aimStatus changes before the event, so OnStatusChanged listeners see both values in
            // step; entering Aiming restarts at Aim_Start.
            _status = value;
            aimStatus = value == Shoot_Status.Aiming ? Aiming_Status.Aim_Start : Aiming_Status.None;
            OnStatusChanged?.Invoke(value);
        }
    }

    public Aiming_Status aimStatus
    {
        get => _aimStatus;
        set
        {
            if (_aimStatus == value) return;
            _aimStatus = value;
            OnAimStatusChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// Compares against the whole mask, so one missing flag blocks touches while extra flags do no
    /// harm.
    /// </summary>
    public bool VisionOk => (loadStatus & Shoot_Res_Status.All_Done) == Shoot_Res_Status.All_Done;

    private bool IsShotgun => mCurPlayer is not null && mCurPlayer.weaponType == WeaponType.Shotgun;

    private int CurRound => mCurPlayer?.curRound ?? 0;

    protected override void Awake()
    {
        DragProcessor.IsActivated = true;
        DragProcessor.IsWatchMode = true;
        if (eyeCamera is not null)
        {
            // Taken before any zoom runs; OnReset and CameraZoomIn use it as the unzoomed value.
            original_Fov = eyeCamera.fieldOfView;
            original_Pos = Vector3.zero;
        }
        orginalBlurEffectAmount = hasScope ? blurEffect?.alpha ?? 0f : blurEffectNoScope?.amount ?? 0f;
        var data = DataService.instance.gamePredata;
        t_DrawBowZoomIn = data.ShootingFocusDuration;
        UpdateScopeCam();
        // The backing fields are written directly so that no status events are raised during
        // setup.
        _status = Shoot_Status.Disable;
        _aimStatus = Aiming_Status.None;
        loadStatus = Shoot_Res_Status.None;
        FxShootReady?.Stop();
        if (subEyeCamera is not null) subEyeCamera.enabled = false;
        input ??= GetComponent<InputManager>() ?? gameObject.AddComponent<InputManager>();
        input.SetEvent(OnInput, OnInputIng, OnInputEnd);
        aimCtrl ??= GetComponent<AimController>();
        if (aimCtrl is not null) aimCtrl.OnDetect = OnAiming;
        ShotDump.Probe(this);
    }

    protected override void OnDestroy() => input?.Clear();

    public void UpdateScopeCam()
    {
        if (scopeCam is null) return;
        var data = DataService.instance.gamePredata;
        var p = data.CrosshairTrans.Position;
        var t = scopeCam.transform;
        // Only x and y come from the configuration; the camera keeps its own depth.
        t.localPosition = new Vector3(p.X, p.Y, t.localPosition.z);
        scopeCam.fieldOfView = data.ScopeFOV;
    }

    // ---- load flags ----

    public void Set_Load_Status(Shoot_Res_Status flag)
    {
        loadStatus |= flag;
        // Runs again for each flag raised after completion, such as a replacement projectile, so
        // the assignments below must stand repetition.
        if (VisionOk)
        {
            if (aimCtrl is not null)
            {
                aimCtrl.eye = eyeCamera?.transform;
                aimCtrl.curHandLike ??= () => mCurPlayer?.curHand ?? Hand.LeftHand;
                aimCtrl.scope = m_transScopePos;
                aimCtrl.curPlayer = mCurPlayer;
                aimCtrl.targetMgr = targetMgr;
            }
            // The watch mode set in Awake lasts until loading completes; from here the player's
            // mode decides.
            DragProcessor.IsWatchMode = mCurPlayer?.mode == GameMode.Watch;
        }
        // Tests the flag passed in, not loadStatus, so loads that finish later don't run OnReady a
        // second time.
        if (flag == Shoot_Res_Status.AttendAnim) OnReady();
    }

    /// <summary>Completion of a skipped intro.</summary>
    public void JumpFieldAttendAnim(Shoot_Res_Status flag)
    {
        if (eyeCamera is not null) eyeCamera.fieldOfView = original_Fov;
        Set_Load_Status(flag);
    }

    // ---- touch handlers ----

    /// <summary>Whether the pointer is over an interface element not tagged "miss" (always in Disable, never while aiming).</summary>
    internal bool touchOverUI() => _status switch
    {
        Shoot_Status.Disable => true,
        Shoot_Status.Aiming => false,
        _ => PointerOverUi("miss"),
    };

    /// <summary>
    /// A scripted pointer with another tag decides at once; one carrying the exempt tag still
    /// leaves the real pointer to be tested.
    /// </summary>
    private static bool PointerOverUi(string exceptTag)
    {
        if (ScriptedTimeline.Current is { PointerOverUi: true } s && s.PointerOverUiTag != exceptTag) return true;
        return MirelUtils.IsPointerOverUIObject(exceptTag);
    }

    private static bool PointerOverTagged(string tag)
    {
        if (ScriptedTimeline.Current is { PointerOverUi: true } s && s.PointerOverUiTag == tag) return true;
        return MirelUtils.IsTouchTaggedUI(tag);
    }

    /// <summary>
    /// Having no player counts as playing, so the interface checks stay in force.
    /// </summary>
    private bool PlayMode => mCurPlayer is null || mCurPlayer.mode == GameMode.Play;

    public void OnInput(Vector3 pos)
    {
        if ((loadStatus & Shoot_Res_Status.AttendAnim) == 0 && !Global.isPlay)
            // The field manager's intro skip completes here; without one the intro counts as skipped at once.
            JumpFieldAttendAnim(Shoot_Res_Status.AttendAnim);
        // After a skipped intro the status is still Disable, where touchOverUI returns true, so in
        // play mode the same touch can't draw. Outside play mode the interface is not checked.
        if (VisionOk && (!PlayMode || !touchOverUI())) PlayDrawBowAnim(pos);
    }

    public void OnInputIng(Vector3 pos)
    {
        if (!VisionOk || (PlayMode && touchOverUI())) return;
        // Compares with the previous drag position, not the start of the touch: a step of (6, 8)
        // has length 10 and plays the breath, while (3, 4) has length 5 and doesn't. The sound
        // stays off until BowPulled re-arms it.
        if ((pos - LastDragging).magnitude > 8f && shouldPlayBreathSound)
        {
            playSoundFx(SE_READYBREATH, false);
            shouldPlayBreathSound = false;
        }
        LastDragging = pos;
    }

    public MoveEndStatus OnInputEnd(Vector3 pos)
    {
        if (!VisionOk) return MoveEndStatus.None;
        if (!PlayMode) return CancelDrawBowAnim();
        // Must precede the general interface test: touchOverUI returns false during Aiming, so a
        // release on the "Finish" element would otherwise fire.
        if (PointerOverTagged("Finish"))
        {
            UICancelAiming();
            return MoveEndStatus.Canceling;
        }
        return touchOverUI() ? MoveEndStatus.None : CancelDrawBowAnim();
    }

    public void PlayDrawBowAnim(Vector3 pos)
    {
        if (IsShotgun && bulletFlying)
        {
            Debug.LogError(TouchTooOften);
            return;
        }
        Status = Shoot_Status.Drawing;
        PlayBowAnimation(Bow_Anim.pull);
        OnTouchStart?.Invoke(pos);
        aimCtrl?.BeginTouch();
        aimCtrl?.OnPull();
        // With dragging inactive, the touch gets the pull animation and the aim controller's
        // start, but no zoom and no change to Aiming.
        if (!DragProcessor.IsActivated) return;
        targetMgr?.roundCollision(CurRound, true);
        var shotgun = IsShotgun;
        var aiming = armCtrl?.isAiming ?? false;
        // A shotgun already aiming has its camera zoomed, so a near-zero duration replaces the
        // full zoom.
        var zoom = shotgun && aiming ? 0.01f : t_DrawBowZoomIn;
        // A call left from an earlier touch would otherwise start a second zoom.
        CancelZoomCall();
        zoomInCameraCor = Game.DelayedCall(() => ZoomInCamera(zoom), shotgun ? 0.05f : 0.75f);
        if (shotgun || ContrastTest.fastShooting)
        {
            // For a shotgun the wait is 0.1 s if the arm is already aiming, otherwise 60% of its
            // ready animation: 1.5 s gives 0.9 s. Other weapons get here only with fastShooting
            // and wait for prepareAnimDuration.
            var delay = !shotgun ? armCtrl?.prepareAnimDuration ?? 0f : aiming ? 0.1f : 0.6f * (armCtrl?.GetAnimReadyLen() ?? 0f);
            if (delaySetAimingCor is not null) StopCoroutine(delaySetAimingCor);
            delaySetAimingCor = StartCoroutine(DelaySetAiming(delay));
        }
        var playReloadAnim = true;
        // A shotgun skips the reload animation when its last shot belongs to the current round.
        if (shotgun && mCurPlayer?.curShoot is { } last) playReloadAnim = last.round != CurRound;
        armCtrl?.OnShootingPrepared(pos, playReloadAnim);
    }

    private void CancelZoomCall()
    {
        if (zoomInCameraCor is null) return;
        Game.CancelCall(zoomInCameraCor);
        zoomInCameraCor = null;
    }

    public void ZoomInCamera(float duration)
    {
        // The delayed call has run, so its handle must not be cancelled later.
        zoomInCameraCor = null;
        // This is where ordinary weapons enter Aiming; shotguns and fast shooting do so through
        // DelaySetAiming.
        if (!ContrastTest.fastShooting && !IsShotgun)
        {
            Status = Shoot_Status.Aiming;
            playSoundFx(SE_GAUGE, false);
        }
        if (aimStatus == Aiming_Status.Aim_Start) aimStatus = Aiming_Status.Aim_ZoomIn;
        if (eyeCamera is not null)
        {
            // Two zooms running together would both write the camera's field of view and position.
            if (cameraZoomInCor is not null) StopCoroutine(cameraZoomInCor);
            cameraZoomInCor = StartCoroutine(CameraZoomIn(eyeCamera, duration));
        }
        PlayBowAnimation(Bow_Anim.shake);
    }

    public IEnumerator DelaySetAiming(float delay)
    {
        yield return new WaitForSeconds(delay);
        delaySetAimingCor = null;
        Status = Shoot_Status.Aiming;
        if (DragProcessor.IsActivated || !IsShotgun) playSoundFx(SE_GAUGE, false);
    }

    /// <summary>
    /// Eases from a to b, fast at first and slow at the end. At t = 0.5 the factor is sqrt(0.75),
    /// about 0.866, so 60 to 20 gives about 25.4. Callers keep t within 0 to 1; beyond 2 or below 0
    /// the root is NaN.
    /// </summary>
    internal static float CircOut(float a, float b, float t) => a + (b - a) * MathF.Sqrt(1f - (t - 1f) * (t - 1f));

    public IEnumerator CameraZoomIn(Camera camera, float duration)
    {
        var data = DataService.instance.gamePredata;
        yield return new WaitForSeconds(data.ShootingFocusDelay);
        AddBlurEffect();
        // The camera may have been destroyed during the wait above.
        if (camera is null || !camera.IsAlive) yield break;
        var elapsed = 0f;
        var t = camera.transform;
        // A duration of zero skips the loop, and the camera goes straight to the final values
        // below.
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            var k = Mathf.Clamp01(elapsed / duration);
            var fov = CircOut(original_Fov, data.EyeCamReadyFOV, k);
            var z = CircOut(original_Pos.z, data.EyeCamReadyPosZ, k);
            // Keeps NaN and infinity out of the camera; the configured end values are still
            // applied after the loop.
            if (!float.IsFinite(fov) || !float.IsFinite(z)) break;
            camera.fieldOfView = fov;
            var p = t.localPosition;
            t.localPosition = new Vector3(p.x, p.y, z);
            yield return null;
        }
        camera.fieldOfView = data.EyeCamReadyFOV;
        var lp = t.localPosition;
        t.localPosition = new Vector3(lp.x, lp.y, data.EyeCamReadyPosZ);
        cameraZoomInCor = null;
        // Aim_End comes last because it opens OnAiming, which should start only after the aim
        // controller has had OnAim.
        BowPulled();
        aimStatus = Aiming_Status.Aim_End;
    }

    public void AddBlurEffect()
    {
        blurEffectTween?.Pause();
        // Only the tilt-shift blur of an unscoped weapon other than a shotgun is faded in, over
        // half a second.
        if (hasScope || IsShotgun || blurEffectNoScope is null) return;
        var blur = blurEffectNoScope;
        blur.enabled = true;
        blurEffectTween = Tween.Value(gameObject, 0f, orginalBlurEffectAmount, 0.5f, v => blur.amount = v);
    }

    public void BowPulled()
    {
        // The zoom can finish while the status is not Aiming; then neither OnAim nor the sound
        // follows.
        if (_status != Shoot_Status.Aiming) return;
        shouldPlayBreathSound = true;
        aimCtrl?.OnAim();
        playSoundFx(SE_BINGOLINE, false);
    }

    public void OnAiming(float distanceRadio, Vector3 touchPoint)
    {
        // The magnifier waits for the finished zoom and needs both the finger detector and the aim
        // node.
        if (aimStatus != Aiming_Status.Aim_End || fDetector is null || m_transScopePos is null) return;
        var c = fDetector.detect(m_transScopePos, touchPoint, distanceRadio);
        if (c.cover == CoverCrosshair.FullyCover)
        {
            // Gives 0.5 to 1, where R is the crosshair radius: up to a distance of 3R it is 1, at
            // 4.5R it is 0.25 + 0.5 = 0.75, and from 6R on it stays 0.5.
            var strength = Mathf.Clamp01(Mathf.Clamp01(1f - c.distance / (6f * fDetector.CrosshairRadius)) + 0.5f);
            OnAssistantPos?.Invoke(m_transScopePos);
            subEyeCamera?.transform.LookAt(m_transScopePos);
            OnAssistant?.Invoke(strength);
            if (subEyeCamera is not null) subEyeCamera.enabled = true;
        }
        else
        {
            // Lies outside the 0.5 to 1 range of real strengths, so listeners can tell that there
            // is no cover.
            OnAssistant?.Invoke(-1f);
            if (subEyeCamera is not null) subEyeCamera.enabled = false;
        }
    }

    public MoveEndStatus CancelDrawBowAnim()
    {
        switch (_status)
        {
            case Shoot_Status.Aiming:
                // Set before anything else, so a further release during the shot falls to the
                // default case and can't fire twice.
                Status = Shoot_Status.Loosing;
                if (subEyeCamera is not null) subEyeCamera.enabled = false;
                OnAssistant?.Invoke(-1f);
                fDetector?.polygonDetect.Reset();
                stopSoundFx(SE_READYBREATH);
                stopSoundFx(SE_BINGOLINE);
                aimCtrl?.EndTouch();
                // The muzzle position is read before Fire starts; without an aim node the
                // shooter's own position serves.
                var muzzle = m_transScopePos is not null ? m_transScopePos.position : transform.position;
                StartCoroutine(Fire(muzzle, mCurPlayer?.weaponType ?? WeaponType.Riflt, PostFire));
                DragProcessor.IsActivated = false;
                return MoveEndStatus.Loosing;
            case Shoot_Status.Drawing:
                // Undoes the roundCollision call made when the draw began.
                targetMgr?.roundCollision(CurRound, false);
                PlayBowAnimation(Bow_Anim.pull);
                // Set here because PlayerOnReady leaves a shotgun in Drawing within the same
                // round.
                Status = Shoot_Status.Idle;
                PlayerOnReady(false, false, false);
                // The pending zoom and the delayed Aiming must both be stopped, or they would put
                // the shooter into Aiming after the finger has lifted.
                CancelZoomCall();
                if (delaySetAimingCor is not null)
                {
                    StopCoroutine(delaySetAimingCor);
                    delaySetAimingCor = null;
                }
                armCtrl?.OnIdle();
                return MoveEndStatus.Canceling;
            default:
                return MoveEndStatus.None;
        }
    }

    public void UICancelAiming()
    {
        // Outside Aiming nothing is cancelled, although OnInputEnd still reports Canceling.
        if (_status != Shoot_Status.Aiming) return;
        PlayerOnReady(true, false, false);
        aimCtrl?.EndTouch();
        targetMgr?.roundCollision(CurRound, false);
        armCtrl?.OnRelax();
    }

    public void PlayerOnReady(bool isCancelShoot, bool isNewRound, bool needFillBullets)
    {
        // Dragging stays inactive for a new round or a refill, and PlayDrawBowAnim then stops
        // short of aiming.
        DragProcessor.IsActivated = !(isNewRound || needFillBullets);
        var shotgun = IsShotgun;
        if (shotgun && !isNewRound && InputHelper.IsPress) input?.ForceDragging();
        // Within a round a shotgun keeps its zoomed camera and aim between shots; other weapons
        // return to the rest pose each time.
        if (!shotgun || isNewRound) ResetAvatarPose();
        // Saved before the status changes, because OnBattleReset needs the state being left.
        var previous = _status;
        // A shotgun in the same round goes to Idle only from Loosing; when cancelled in Aiming it
        // stays there.
        if (!shotgun || isNewRound || _status == Shoot_Status.Loosing) Status = Shoot_Status.Idle;
        stopSoundFx(SE_READYBREATH);
        stopSoundFx(SE_BINGOLINE);
        // Forgets the remaining sounds without stopping them, so their ids can be played again at
        // once.
        trackDic.Clear();
        FxShootReady?.Stop();
        armCtrl?.OnBattleReset(aimCtrl, previous, isCancelShoot);
        if (!InputHelper.IsPress) PlayBowAnimation(Bow_Anim.idle);
    }

    public void ResetAvatarPose()
    {
        OnReset();
        camTrack?.OnReset();
        aimCtrl?.OnReset();
    }

    public void OnReset()
    {
        // Stopped before the camera is restored, or the zoom's next frame would overwrite the
        // reset values.
        if (cameraZoomInCor is not null)
        {
            StopCoroutine(cameraZoomInCor);
            cameraZoomInCor = null;
        }
        if (eyeCamera is not null)
        {
            eyeCamera.enabled = true;
            eyeCamera.fieldOfView = original_Fov;
            eyeCamera.transform.localRotation = Quaternion.identity;
            eyeCamera.transform.localPosition = original_Pos;
        }
        // Exists also covers a projectile the engine has already destroyed, which a plain null
        // check might miss.
        if (EngineObject.Exists(Go_Arrow))
        {
            Go_Arrow!.transform.localPosition = Vector3.zero;
            Go_Arrow.transform.localRotation = Quaternion.identity;
        }
        blurEffectTween?.Cancel();
        blurEffectTween = null;
        if (blurEffect is not null) blurEffect.enabled = false;
        if (blurEffectNoScope is not null) blurEffectNoScope.enabled = false;
    }

    /// <summary>Runs when the intro has ended: the shooter becomes ready after the level's delay.</summary>
    public void OnReady()
    {
        var level = mCurPlayer?.choosenFieldID ?? 0;
        var x = 0f;
        if (UIManager.isNewVersion)
        {
            if (RewardCheck?.Invoke(level) == 1) x = 2f;
        }
        else if (Global.awardDic.ContainsKey(level)) x = 1f;
        // A time-limited match adds 3 seconds to the reward delay: with a new-version reward of 1
        // that is 2 + 3 = 5, with no reward and no time limit 0.
        var delay = mCurPlayer?.ConstraintType == Vorn.Protobuf.Enum_ConstraintType.Time ? x + 3f : x;
        // Always a later call, also for no delay: the touch that skipped the intro must not draw.
        Game.DelayedCall(() => Status = Shoot_Status.Idle, delay);
        // Runs at once, so its listeners are called before the delayed change to Idle.
        OnAttendAnimEnd?.Invoke();
        if (IsShotgun) DragProcessor.allowMoveInShoot = true;
    }

    /// <summary>The lobby's stored lottery reward of a level (0 none, 1 trial weapon, 2 buff); set by the lobby.</summary>
    public static Func<int, int>? RewardCheck;

    public void switchHand(Hand hand)
    {
        // Mirroring the rig is allowed only at rest, not during a draw, an aim or a shot.
        if (_status != Shoot_Status.Idle || mCurPlayer is null) return;
        mCurPlayer.curHand = hand;
        HandLike(hand);
    }

    public void HandLike(Hand hand)
    {
        fDetector?.polygonDetect.OnHandLikeChanged(hand);
        var rig = aimCtrl?.m_parentTrans ?? transform;
        if (hand == Hand.RightHand)
        {
            rig.localScale = Vector3.one;
            rig.localEulerAngles = MagicNum.ShooterInitAngle;
        }
        else
        {
            // The left hand reuses the right-hand rig by mirroring it on x, which requires the
            // negated start angle.
            rig.localScale = new Vector3(-1f, 1f, 1f);
            rig.localEulerAngles = -MagicNum.ShooterInitAngle;
        }
    }

    private void PlayBowAnimation(Bow_Anim anim) => crosshairCtrl?.PlayAnim(anim);

    // ---- sounds ----

    // The hub's sound manager; before the hub is up (tools, tests) the shooter plays nothing.
    private SoundManager? Sound => soundMgr ??= VornCore.Core.Sound;

    private void playSoundFx(int id, bool loop)
    {
        if (corSoundFx is not null)
        {
            StopCoroutine(corSoundFx);
            corSoundFx = null;
        }
        var sound = Sound;
        // A sound still listed keeps playing and is not restarted.
        if (sound is null || trackDic.ContainsKey(id)) return;
        var length = sound.getSoundTime(id);
        // Written as a negation so that NaN is rejected along with zero and negative lengths.
        if (!(length > 0f)) return;
        trackDic[id] = sound.PlaySoundfx(id, loop);
        // Frees the id once the sound's length has passed, so it can be played again without a
        // stop.
        Game.DelayedCall(() => trackDic.Remove(id), length);
    }

    private void stopSoundFx(int id)
    {
        // Removing and looking up in one step makes a second stop for the same id do nothing.
        if (!trackDic.Remove(id, out var channel)) return;
        Sound?.Stop(channel);
    }
}
