/*
 * Drives the shoot screen from loading to level end, reading wave, shots and clip from the
 * mediator's current player. registerMediator comes before StartLoad, which sets up the managers
 * and wind rows that LoadScene uses. LoadScene queues the player's hand-over to the shooter, and
 * OnShootReady follows it. From there a timed level starts after a countdown, one with several
 * waves waits for the first aim to end, and a plain one starts at once; each path leads to
 * RoundStart. NewRoundStart and OnRoundChanged prepare later shots and waves, and Update counts
 * time only while timerEnable is set.
 */
using Engine;
using Engine.UI;
using Platform;
using Vorn.Data;
using Vorn.Protobuf;
using VornCore;
using zazavav;
using zazavav.data;
using Transform = Engine.Transform;
using Vector3 = Engine.Vector3;
using WeaponType = zazavav.data.WeaponType;

/// <summary>
/// The shoot screen's interface: loads the field and the targets, sets the wind, keeps the HUD, starts each shot and
/// wave, runs the timer of timed levels and plays the end that opens a settlement. It carries out what the mediator decides.
/// </summary>
[TemplateType("ShootView")]
public partial class ShootView : MonoBehaviour
{
    public const string TargetGroupName = "TargetGroup";
    public const string FieldFolder = "BG/";
    public const float EndMoveTime = 0.5f;
    public const float TopBarOutY = 330f;
    public const float WeaponButtonOutX = 150f;
    public const float AwardDelay = 2f;

    // HUD parts and panels
    public GameCountDown? countDown;
    public CountDownStart? countDownstart;
    public ScoreInfo? scoreView;
    public UIShootResult? ringUI;
    public MagazineClipController? clipController;
    public FightFloatingWordContrl? floatingWordContrl;
    public TouchTipsManager? tipsMgr;
    public ResurrectionPanel? mResurrectPanel;
    public GameObject? rewardCtrl;
    public GameObject? awardInfo;
    public GameObject? targetStateContrlUI;
    public UIWind_Indicator? windUI;
    public GameObject? pauseMgr;
    public RectTransform? rectTop;
    public RectTransform? btn_weapon;
    public GameObject? TargetScoreStar;
    public RectTransform? boxTrans;
    public GameObject? gobuff;
    public GameObject? cancelTips;
    public Button? cancleAndroid;
    public RawImage? subEyeImg;
    public RectTransform? subEyeBoader;
    public RectTransform? rectTrans;
    public Animation? wavePackingAni;
    public Text? waveText;
    public GameObject? timerPanel;
    public int totalBullet;
    public bool isTest;

    // runtime
    public ShootMediator? mMediator;
    public Action? trackCameraEvent;
    public Action<float>? OnElapsedTimeUpdate;
    public ProChallengeData? proChallengData;
    public ProFieldDataCfg? fieldData;
    public WindManager? windMgr;
    public TargetManager? targetMgr;
    public FieldManager? fieldMgr;
    public Transform? transTarget;
    public List<ProRoundFactorGCfg>? round_cfg;
    public Shooter? shooter;
    public Transform? mTransShooter;
    public bool sceneDone;
    /// <summary>
    /// True while a wave waits for the player: set by OnShootReady or OnRoundChanged, and cleared
    /// when an aim ends, which brings the wave's targets in.
    /// </summary>
    public bool readyForRoundStart;
    public bool timerEnable;
    public float elapsedTime;
    public WeaponType currType;
    public Button? btnCancel;
    private Action? _done;
    private bool _timerShown;
    private Vector3 _assistantOrigin;
    private bool _subscribed;

    public bool isFixedWindVersion => true;

    public int TotalBullet => totalBullet;

    private PlayerInfo? Player => mMediator?.CurPlayer;

    private bool Timed => proChallengData?.ConstraintType == Enum_ConstraintType.Time;

    /// <summary>
    /// With no mediator or a MaxRound of 0 the level counts as a single wave, so no aim is waited
    /// for.
    /// </summary>
    private bool SeveralWaves => (mMediator?.MaxRound ?? 0) > 0;

    public void registerMediator(ShootMediator mediator)
    {
        mMediator = mediator;
        trackCameraEvent = mediator.OnRoundFinished;
        OnElapsedTimeUpdate = mediator.OnElapsedTimeUpdate;
        // A level already set is kept; the mediator's own only fills the gap.
        proChallengData ??= mediator.challenge;
    }

    protected override void Start()
    {
        btnCancel = cancleAndroid;
        if (subEyeImg is not null) _assistantOrigin = subEyeImg.rectTransform.localPosition;
        showAssistantView(-1f);
        btnCancel?.gameObject.SetActive(false);
        cancelTips?.SetActive(false);
        SetWeaponSysEnable();
        // The level may not be known yet; SetCountDown then shows the timer on its first tick.
        if (Timed) ShowTimer();
    }

    protected override void OnDestroy()
    {
        // Mirrors RegisterUI: handlers come off only if they were put on. Left in place, they
        // would let the shooter call into a destroyed view.
        if (shooter is not null && _subscribed)
        {
            shooter.OnStatusChanged -= OnShooterStatusChanged;
            shooter.OnAimStatusChanged -= OnShooterAimStatusChanged;
            shooter.OnAssistant -= showAssistantView;
            shooter.OnAssistantPos -= setAssistantViewPos;
            if (tipsMgr is not null) shooter.OnTouchStart -= tipsMgr.tryShowTips;
        }
        UnbindStrip();
        ObjectPool.Instance.OnClear();
    }

    /// <summary>Loads field, targets and HUD for a level.</summary>
    public void StartLoad(Action done, ProChallengeData level, ProFieldDataCfg field, ProFieldShapeDataCfg shape)
    {
        proChallengData = level;
        fieldData = field;
        windMgr = WindManager.Instance;
        windMgr.Init(50);
        targetMgr = TargetManager.Instance(mMediator);
        if (mMediator is not null) mMediator.targetMgr = targetMgr;
        // Kept for LoadScene, which runs it before loadUI has filled the HUD.
        _done = done;
        // The wave rows must be in place before LoadScene, whose InitWind call returns without
        // setting any wind when they are null.
        round_cfg = ShootMediator.Proxy<RoundFactorProxy>()?.getGroup(field.RoundFactorGroupID);
        transTarget = new GameObject(TargetGroupName).transform;
        LoadScene(FieldFolder + (shape.ResourceName ?? "").ToLowerInvariant());
        loadUI();
        PrventMultipleCall.reset();
    }

    public void LoadScene(string path)
    {
        var fieldName = MirelUtils.findAssetName(path, '@');
        windUI?.OnInit();
        // A shooter assigned beforehand stays when mTransShooter yields none.
        shooter = mTransShooter?.GetComponent<Shooter>() ?? shooter;
        // The field hook goes before the target load, which is handed fieldMgr.mField.
        LoadField?.Invoke(this, path, fieldName);
        targetMgr?.load(fieldData?.RoundFactorGroupID ?? 0, fieldData?.Mark, fieldMgr?.mField);
        if (shooter is not null) shooter.targetMgr = targetMgr;
        if (subEyeImg is not null && subEyeImg.texture is null && shooter?.subEyeCamera?.targetTexture is { } picture)
            subEyeImg.texture = Engine.UI.UITexture.Of(picture);
        if (shooter is not null && trackCameraEvent is not null) BindTrackFinished?.Invoke(shooter, trackCameraEvent);
        // Shooter and player are checked when the queued action runs, not when it is queued.
        // Without a SetPlayer hook the player is assigned directly, so OnShootReady is still
        // reached.
        MonoAsyncTask.Instance.QueueOnMainThread(() =>
        {
            if (shooter is null || Player is null) return;
            if (SetPlayer is not null) SetPlayer(shooter, Player, OnShootReady);
            else
            {
                shooter.mCurPlayer = Player;
                OnShootReady();
            }
        });
        _done?.Invoke();
        sceneDone = true;
        InitWind();
        // With several waves or a clock, only the first wave's non-real targets are activated
        // here; the rest is left to RoundStart. A plain level calls RoundStart now and again from
        // OnShootReady.
        if (SeveralWaves || Timed)
        {
            if (targetMgr is not null)
                foreach (var t in targetMgr.GetRoundTargets(0))
                    if (!t.isRealTarget) t.Activate();
        }
        else RoundStart();
        ShowStrip();
        RegisterUI();
    }

    public void loadUI()
    {
        if (proChallengData is null) return;
        var marks = LevelMarks.Parse(proChallengData.Condition);
        DataService.instance.gamePredata.Levels.TryGetValue(proChallengData.ID, out var level);
        // A level missing from the table falls back to Riflt.
        currType = level?.FittedWeapon ?? WeaponType.Riflt;
        totalBullet = proChallengData.ConstraintValue;
        clipController?.OnInit(proChallengData, currType);
        scoreView?.Init(0, marks.gold, marks.copper, marks.silver, marks.gold, proChallengData.ID);
    }

    public void InitWind()
    {
        var player = Player;
        // The row is picked by the wave's index, so a wave past the last row keeps the earlier
        // wind: with 3 rows, curRound 3 returns here.
        if (windMgr is null || round_cfg is null || player is null || player.curRound >= round_cfg.Count) return;
        windMgr.CalcWind(round_cfg[player.curRound]);
        var reduce = player.getItemEffectValue(Enum_EffectType.ReduceWind);
        // An effect of -1 gives a rate of 0; other values are a percentage taken off, so 30 gives
        // 0.7 and 0 gives 1.
        windMgr.currPlayRate = reduce == -1 ? 0f : 1f - reduce / 100f;
        windUI?.showWindUI(windMgr.getActivatedWind);
    }

    private void RegisterUI()
    {
        if (mMediator is not null) mMediator.doQuitWork = ForceQuitWork;
        // A second pass would add each handler twice, so only the quit callback above is set
        // again.
        if (shooter is null || _subscribed) return;
        _subscribed = true;
        shooter.OnAssistant += showAssistantView;
        shooter.OnAssistantPos += setAssistantViewPos;
        if (tipsMgr is not null) shooter.OnTouchStart += tipsMgr.tryShowTips;
        shooter.OnAimStatusChanged += OnShooterAimStatusChanged;
        shooter.OnStatusChanged += OnShooterStatusChanged;
    }

    /// <summary>The shooter is ready: after any award delay the first wave (or the timer) starts.</summary>
    public void OnShootReady()
    {
        RecordingBegin();
        var level = proChallengData?.ID ?? 0;
        // Only a result of 1 holds the start back; a missing hook counts as 0.
        var delay = (CheckBattleReward?.Invoke(this, level) ?? 0) == 1 ? AwardDelay : 0f;
        if (Timed)
        {
            countDownstart?.PlayCountDownAni(delay);
            var length = countDownstart?.GetAniLength() ?? 0f;
            // Clock and targets start together once award delay and countdown clip are over: 2 s
            // of award and a 3 s clip make 5 s.
            Game.DelayedCall(() =>
            {
                timerEnable = true;
                RoundStart();
            }, delay + length);
        }
        else if (SeveralWaves) readyForRoundStart = true;
        else RoundStart();
        if (SeveralWaves) ShowWaveTips(0);
        PlayGuide();
    }

    /// <summary>
    /// Shows the targets of the player's current wave. NewRoundStart calls it again for further
    /// shots within a wave, so it has to bear repeated calls.
    /// </summary>
    public void RoundStart()
    {
        var player = Player;
        if (targetMgr is null || player is null) return;
        targetMgr.showRoundTarget(player.curRound);
        // Once an arrow has been counted the entrance animation is skipped, and showRoundTarget is
        // all that runs.
        if (player.curArrow != 0) return;
        foreach (var t in targetMgr.GetRoundTargets(player.curRound))
            t.animator?.SetBool("PlayAdmission", true);
    }

    public void OnShooterAimStatusChanged(Shooter.Aiming_Status status)
    {
        // Read once on entry, so the strip and the check below judge the same state.
        var waiting = SeveralWaves && readyForRoundStart;
        if (status == Shooter.Aiming_Status.Aim_Start)
        {
            shooter?.OnShotgunAim?.Invoke();
            StripAimStart(waiting);
        }
        if (!waiting) return;
        if (status == Shooter.Aiming_Status.Aim_End)
        {
            SetWeaponButton(false);
            // Dropped before RoundStart so that later aims in this wave return at the check above
            // instead of starting it again.
            readyForRoundStart = false;
            RoundStart();
            StripWaveStart();
        }
    }

    /// <summary>The next shot: the shooter is made ready, refilling the clip first when it is empty.</summary>
    public void NewRoundStart()
    {
        var player = Player;
        if (player is null) return;
        var last = player.curShoot;
        NextArrow?.Invoke(this, last);
        // No shot yet, or the last one belongs to another wave: this is the wave's opening shot.
        // Its targets are left to the aim or countdown and its clip to OnRoundChanged, so only the
        // shooter is made ready.
        if (last is null || last.round != player.curRound)
        {
            shooter?.PlayerOnReady(false, SeveralWaves, false);
            return;
        }
        RoundStart();
        if (player.bulletsInClip > 0)
        {
            shooter?.PlayerOnReady(false, false, false);
            return;
        }
        var capacity = player.weapon?.ClipCapcity ?? PlayerInfo.Unlimited;
        // An initedArrowCnt of 0 or less means no limit and gives a full clip. Otherwise the clip
        // gets what remains, up to its capacity: 12 granted, 10 shot and a capacity of 5 give 2.
        var fill = player.initedArrowCnt <= 0 ? capacity : Math.Min(capacity, player.initedArrowCnt - player.curArrow);
        shooter?.PlayerOnReady(false, false, true);
        player.bulletsInClip = fill;
        OnFillBulletsEnd();
        DragProcessor.IsActivated = true;
        // A press already held when input returns is taken up as a drag, so the player need not
        // lift and press again.
        if (InputHelper.IsPress) shooter?.input?.ForceDragging();
        shooter?.OnShotgunIdle?.Invoke();
    }

    public void OnFillBulletsEnd()
    {
        var player = Player;
        // Reads bulletsInClip, so callers set the count first; other weapon types get no refill
        // display from here.
        if (player is not null && currType == WeaponType.Shotgun) clipController?.OnFillBullets(player.bulletsInClip, player);
    }

    /// <summary>A new wave: the clip is refilled from what is left, then the wave's tip shows.</summary>
    public void OnRoundChanged(int index)
    {
        var player = Player;
        // Wave 0 is prepared by OnShootReady.
        if (index <= 0 || player is null) return;
        DragProcessor.IsActivated = false;
        // The new wave waits for the player's first aim, as the first one did.
        readyForRoundStart = true;
        var capacity = player.weapon?.ClipCapcity ?? PlayerInfo.Unlimited;
        // Same rule as in NewRoundStart, capped on the next line: 20 granted and 13 shot leave 7,
        // which a capacity of 5 cuts to 5.
        var left = player.initedArrowCnt <= 0 ? capacity : player.initedArrowCnt - player.curArrow;
        player.bulletsInClip = Math.Min(capacity, left);
        OnFillBulletsEnd();
        // InitWind goes by the player's curRound, not by index, so the player must already be on
        // the new wave.
        InitWind();
        RecordingRound(index);
        // Once the mediator has made the shooter ready for the wave (which switches input off), input comes back.
        Tween.DelayedCall(gameObject, 0f, () =>
        {
            ShowWaveTips(index);
            DragProcessor.IsActivated = true;
            if (InputHelper.IsPress) shooter?.input?.ForceDragging();
            shooter?.OnShotgunIdle?.Invoke();
        });
    }

    public void ShowWaveTips(int index)
    {
        // index counts from 0 and the label from 1, so wave 0 reads 1.
        if (waveText is not null) waveText.text = (index + 1).ToString();
        if (wavePackingAni is not null && wavePackingAni.clip is { } clip)
        {
            wavePackingAni.Play(clip.name);
            // Half speed makes the clip last twice its length.
            if (wavePackingAni[clip.name] is { } state) state.speed = 0.5f;
        }
        SetWeaponButton(true);
        StripWaveTip(index);
    }

    public void showCurrent(int score, int shots, int clip)
    {
        // The clip goes in one lower than its count: 5 left is passed as 4, an empty clip as -1.
        clipController?.ShowCurrBullets(shots, clip - 1);
        if (!Timed) scoreView?.showCurrentScore(score);
    }

    public void OnLevelEnd(int shots)
    {
        // Input goes off before LevelEnded is raised, so its handlers run with dragging already
        // disabled.
        DragProcessor.IsActivated = false;
        LevelEnded?.Invoke(this, shots);
    }

    protected override void Update()
    {
        if (!timerEnable) return;
        elapsedTime += Time.deltaTime;
        // The display is refreshed before the mediator hears the new time, so the HUD is up to
        // date when its handler reacts.
        SetCountDown();
        OnElapsedTimeUpdate?.Invoke(elapsedTime);
    }

    /// <summary>Remaining whole seconds and share; a level granted no time shows none left instead of dividing by zero.</summary>
    public static (int seconds, float progress) Remaining(int granted, float elapsed) =>
        (Math.Max(0, granted - (int)elapsed), granted > 0 ? Mathf.Clamp01(1f - elapsed / granted) : 0f);

    public void SetCountDown()
    {
        if (!_timerShown && Timed) ShowTimer();
        // With 60 s granted and 12.5 s gone this gives 48 and about 0.79: the seconds drop the
        // fraction, the share keeps it. No player counts as 0 granted.
        var (seconds, progress) = Remaining(Player?.initedSecord ?? 0, elapsedTime);
        countDown?.OnCountDown(seconds, progress);
    }

    private void ShowTimer()
    {
        _timerShown = true;
        timerPanel?.SetActive(true);
        TargetScoreStar?.SetActive(false);
        // No tick refreshes the display before the clock runs, so the full time is put up here.
        if (!timerEnable) ShowFullTime();
    }

    public void HideCancel()
    {
        btnCancel?.gameObject.SetActive(false);
        cancelTips?.SetActive(false);
    }

    /// <summary>A real target of the wave died (the HUD target markers).</summary>
    public void OnTargetDie(TargetObject target) => TargetDied?.Invoke(target);
}
