/*
 * Turns the shooter's phase calls into animation and sound through one of two models. With
 * testNewModel set on armView, calls become triggers on the ArmView animator and sounds wait in
 * its one-shot callbacks; otherwise the Animation component plays named clips, and fill, reload,
 * idle, aim, relax and exit do nothing. Awake pushes this gun's tuning into shared predefined data
 * and the static hasScope, so the gun made last decides them. OnShootingPrepared and OnShootGo
 * change state that OnBattleReset later restores. Shared sounds go through SoundController and are
 * skipped while it has no instance.
 */
using System.Collections;
using Engine;
using Platform;
using zazavav;
using WeaponType = zazavav.data.WeaponType;

/// <summary>
/// The gun on the shooter's aim rig: its tuning (pushed into the predefined data when the gun is made), its
/// sounds and muzzle flash, and the animation of arms and gun through the phases of a shot.
/// </summary>
[TemplateType("ArmController")]
public class ArmController : MonoBehaviour, IArmController
{
    public const string PreparedLog = "OnShootingPrepared Successfully";
    public const string GiveUpLog = "OnShootingGiveUp Successfully";
    public const string MuzzlePath = "ArmWrapper/MuzzleEffectsPos";
    public const string ClipPreparation = "ShootingPreparation";
    public const string ClipPreparationNoScope = "ShootingPreparationNoScope";
    public const string ClipFire = "ShootingFire";
    public const string ClipRelease = "ShootingRelease";
    public const string ClipGiveup = "ShootingGiveup";

    public Animation? _anim;
    public ArmView? armView;
    public string crosshairName = "Crosshair";
    public bool _hasScope;
    public Vector3 crosshairPosition = new(0f, -0.1f, 0f);
    public Vector3 crosshairRotation = new(0f, 180f, 0f);
    public Vector3 crosshairScale = new(0.5f, 0.5f, 0.5f);
    public float eyeCamFOV = 34f;
    public float eyeCamPosZ = 0.85f;
    public float scopeFOV = 15f;
    public Vector2 rotateSpeedRatio = new(0.004f, 0.004f);
    public float _bulletSpeed = 300f;
    public float shootingPreparationSpeed = 1.5f;
    public float shootingFocusDelay = 0.1f;
    public float shootingFocusDuration = 0.4f;
    public bool needReload = true;
    public float reloadSoundDelay = 0.4f;
    public AudioSource? reloadSound;
    public float fillDelay = 1.2f;
    public float fillInterval = 0.8f;
    public bool hasFillOpenSound;
    public bool fillByClip;
    public AudioSource? emissionSound;
    public Transform? muzzleEffectPos;
    public GameObject? muzzleEffect;
    public bool isShotgunFocus;
    public Coroutine? playReloadCor;
    /// <summary>
    /// True while the gun rests. OnShootingPrepared clears it and OnBattleReset sets it, so Update
    /// cannot start the rest pose in the middle of a shot.
    /// </summary>
    public bool _isIdle = true;
    public GameObject? scopeCam;
    public MeshRenderer? scopeScreen;
    public GameObject? scopeCrosshair;
    public SpriteRenderer? scopeMask;

    /// <summary>Whether the gun made last has a scope.</summary>
    public static bool hasScope = true;

    public float bulletSpeed => _bulletSpeed;

    protected override void Awake()
    {
        hasScope = _hasScope;
        var data = DataService.instance.gamePredata;
        data.EyeCamReadyFOV = eyeCamFOV;
        data.EyeCamReadyPosZ = eyeCamPosZ;
        data.ScopeFOV = scopeFOV;
        // The ratio is a message object that may still be absent, so it is created before its
        // fields are written.
        data.HumanRotRatio ??= new zazavav.data.Vector2();
        data.HumanRotRatio.X = rotateSpeedRatio.x;
        data.HumanRotRatio.Y = rotateSpeedRatio.y;
        // Fast shooting changes only this shared value; the bulletSpeed property still returns the
        // gun's own figure, and Shooter.Fire reads that property first, falling back to this value
        // without an arm controller.
        data.BulletFlyRatio = ContrastTest.fastShooting ? 1000f : _bulletSpeed;
        data.ShootingPreparationSpeed = shootingPreparationSpeed;
        data.ShootingFocusDelay = shootingFocusDelay;
        data.ShootingFocusDuration = shootingFocusDuration;
        muzzleEffectPos = transform.Find(MuzzlePath);
        // The clip component is switched off so that it does not pose the same gun as the ArmView
        // animator.
        if (NewModel && _anim is not null) _anim.enabled = false;
    }

    private bool NewModel => armView is not null && armView.testNewModel;

    private SoundController? Sounds => SoundController._instance;

    protected override void Update()
    {
        // The clip model rests in the give-up pose.
        if (NewModel || _anim is null || !_anim.enabled || _anim.isPlaying || !_isIdle) return;
        _anim.Play(ClipGiveup);
    }

    /// <summary>"Prefabs/" and the source name of a catalogue weapon; null for an id the catalogue lacks.</summary>
    public static string? GetWeaponSrc(int weaponId) =>
        DataService.instance.gamePredata.Weapons.TryGetValue(weaponId, out var w) ? "Prefabs/" + w.SrcName : null;

    /// <summary>
    /// Playing time of the preparation clip in seconds at its raised speed: a 1.5 s clip at speed
    /// 1.5 takes 1 s. A missing clip or a speed of zero or less gives 0, which also avoids the
    /// division.
    /// </summary>
    public float prepareAnimDuration
    {
        get
        {
            var clip = _anim?.GetClip(hasScope ? ClipPreparation : ClipPreparationNoScope);
            return clip is null || shootingPreparationSpeed <= 0f ? 0f : clip.length / shootingPreparationSpeed;
        }
    }

    /// <summary>
    /// Prefers the length of the animator's "Ready" clip, at normal speed; ArmView reports 0 when
    /// it has no such clip, and then the clip model's duration is used.
    /// </summary>
    public float GetAnimReadyLen()
    {
        var len = armView?.GetAnimLen("Ready") ?? 0f;
        return Mathf.Approximately(len, 0f) ? prepareAnimDuration : len;
    }

    /// <summary>
    /// ArmView also counts its Fire and Reload states as aiming, so this stays true while isFiring
    /// is true.
    /// </summary>
    public bool isAiming => NewModel && armView!.isAiming;
    public bool isFiring => NewModel && armView!.isFiring;

    public void SetScopeVisible(bool visible)
    {
        scopeCam?.SetActive(visible);
        scopeCrosshair?.SetActive(visible);
        if (scopeScreen is not null) scopeScreen.enabled = visible;
        if (scopeMask is not null) scopeMask.enabled = visible;
    }

    // ---- phases ----

    public void OnShootingPrepared(Vector3 touchPos, bool playReloadAnim)
    {
        Debug.Log(PreparedLog);
        muzzleEffect?.SetActive(false);
        // Must be cleared here, or Update would play the give-up clip as soon as the preparation
        // clip ends.
        _isIdle = false;
        if (NewModel)
        {
            // The sounds start when the animator enters Ready, not when the trigger is set, so
            // they keep step with the visible motion. playReloadAnim has no effect on this path.
            armView!.Ready(() => PlayReloadSounds(0.5f, 1.5f));
            return;
        }
        PlayClip(hasScope ? ClipPreparation : ClipPreparationNoScope, shootingPreparationSpeed);
        if (playReloadAnim)
        {
            PlayReloadAnim();
            PlayReloadSounds(0.4f, 1.5f);
        }
    }

    /// <summary>
    /// Shows the flash, plays the shot and then broadcasts SHOOT_GO, so listeners run after the
    /// gun's own effects have started.
    /// </summary>
    public void OnShootGo(ShootData data)
    {
        if (muzzleEffect is not null && muzzleEffectPos is not null)
        {
            muzzleEffect.transform.position = muzzleEffectPos.position;
            muzzleEffect.transform.rotation = Quaternion.Euler(muzzleEffectPos.localEulerAngles);
            muzzleEffect.SetActive(true);
        }
        emissionSound?.Play();
        // The gun's own animator stays off after the shot until OnBattleReset enables it again.
        if (armView?._gunAnimator is { } gun) gun.enabled = false;
        if (NewModel) armView!.Fire();
        else
        {
            PlayClip(ClipFire, 1.5f);
            if (data.weaponType == WeaponType.Shotgun)
            {
                // The wait is the clip's length at normal speed, although it plays at 1.5: a 0.6 s
                // clip ends after 0.4 s and the shotgun's reload begins at 0.6 s. Without the clip
                // the delay is 0.
                var length = _anim?.GetClip(ClipFire)?.length ?? 0f;
                playReloadCor = Game.DelayedCall(() =>
                {
                    PlayReloadAnim();
                    PlayReloadSounds(0.4f, 1.5f);
                }, length);
            }
        }
        Messenger.Broadcast("SHOOT_GO", data);
    }

    /// <summary>
    /// Brings the gun back to rest after a shot or a cancelled aim, undoing the disabled gun
    /// animator and the IsReloading flags, then tells listeners through BATTLE_RESET.
    /// </summary>
    public void OnBattleReset(AimController? ctrl, Shooter.Shoot_Status prevStatus, bool isCancelShoot)
    {
        Debug.Log(GiveUpLog);
        var wasAiming = prevStatus is Shooter.Shoot_Status.Aiming or Shooter.Shoot_Status.Loosing;
        // The release clip is used for any cancelled shot, and in fast shooting when the shooter
        // was aiming or loosing; the remaining cases use the give-up clip.
        PlayClip((wasAiming && ContrastTest.fastShooting) || isCancelShoot ? ClipRelease : ClipGiveup, 1.5f);
        _isIdle = true;
        if (armView is not null)
        {
            if (armView._gunAnimator is { } gun) gun.enabled = true;
            foreach (var a in ReloadAnimators())
            {
                a.SetBool("IsReloading", false);
                a.Play("Idle");
            }
        }
        // Both must be stopped, because SoundController.Play ignores a source that is still
        // playing and the next reload would lose its sound.
        Sounds?.Stop("clip_sidefront");
        Sounds?.Stop("casing_45mm");
        Sounds?.Play("clip_sideback");
        Messenger.Broadcast("BATTLE_RESET", ctrl, prevStatus, isCancelShoot);
    }

    /// <summary>
    /// Without the animator model this returns at once and neither callback runs, so a caller must
    /// not wait for them in that case.
    /// </summary>
    public void OnWeaponFill(int costBullets, Action? onFillEnterOnce, Action? onFillExitOnce)
    {
        if (!NewModel) return;
        armView!.Fill(costBullets, () =>
        {
            // A gun filled by clip makes one insert sound whatever the bullet count; otherwise
            // there is one per bullet.
            PlayFillSounds(fillByClip ? 1 : costBullets, fillDelay, fillInterval);
            onFillEnterOnce?.Invoke();
        }, onFillExitOnce);
    }

    public void OnReload()
    {
        if (NewModel) armView!.Reload(() => PlayReloadSounds(0f, 1f));
    }

    public void OnIdle(Action? onIdleOnce)
    {
        if (NewModel) armView!.Idle(onIdleOnce);
    }

    public void OnIdle() => OnIdle(null);

    public void OnAim()
    {
        if (NewModel) armView!.Aim();
    }

    public void OnRelax()
    {
        if (NewModel) armView!.Relax();
    }

    public void OnExit()
    {
        if (NewModel) armView!.Exit();
    }

    // ---- pieces ----

    private void PlayClip(string clip, float speed)
    {
        // A gun without the Animation component or without this clip simply skips the motion; the
        // phase goes on.
        if (_anim is null || _anim[clip] is not { } state) return;
        state.speed = speed;
        _anim.Play(clip);
    }

    /// <summary>
    /// Yields the gun, arm and shell animators that are assigned, and nothing without an armView,
    /// so callers need no null checks.
    /// </summary>
    private IEnumerable<Animator> ReloadAnimators()
    {
        if (armView is null) yield break;
        foreach (var a in new[] { armView._gunAnimator, armView._armAnimator, armView._shellAnimator })
            if (a is not null) yield return a;
    }

    private void PlayReloadAnim()
    {
        foreach (var a in ReloadAnimators())
        {
            a.SetBool("IsReloading", true);
            a.Play("Reload");
            // The speed stays on the animator after the reload; OnBattleReset returns it to Idle
            // but does not set the speed back.
            a.speed = shootingPreparationSpeed;
        }
    }

    /// <summary>The gun's own reload sound replaces the shared magazine and casing sounds.</summary>
    public void PlayReloadSounds(float reloadDelay, float bulletDelay)
    {
        if (!needReload) return;
        if (reloadSound is not null)
        {
            // Uses the gun's own reloadSoundDelay; both delay arguments apply to the shared sounds
            // only.
            reloadSound.PlayDelayed(reloadSoundDelay);
            return;
        }
        Sounds?.Play("clip_sidefront", reloadDelay);
        Sounds?.Play("casing_45mm", bulletDelay);
    }

    /// <summary>
    /// Schedules one insert sound per bullet and, for guns that open, the open and close sounds.
    /// With n = 3, delay 1.2 and interval 0.8 the inserts come at 1.2, 2.0 and 2.8 s and the close
    /// at 3 * 0.8 + 1.2 = 3.6 s, one interval after the last bullet.
    /// </summary>
    public void PlayFillSounds(int n, float delay, float interval)
    {
        if (hasFillOpenSound)
        {
            Sounds?.Play("gun_S686_open");
            Sounds?.Play("gun_S686_close", n * interval + delay);
        }
        for (var i = 0; i < n; i++) StartCoroutine(InsertBullet(delay + i * interval));
    }

    private IEnumerator InsertBullet(float wait)
    {
        yield return new WaitForSeconds(wait);
        Sounds?.Play("wep_insert_bul");
    }
}
