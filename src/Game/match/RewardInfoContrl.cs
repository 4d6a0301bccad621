using System.Globalization;
using Engine;
using Engine.UI;
using Platform;
using Vorn.Sound;
using zazavav;
using zazavav.data;
using Vector3 = Engine.Vector3;
using Transform = Engine.Transform;

/// <summary>The reward the in-battle offer grants.</summary>
public enum Enum_RewardItemType { none = 0, Time = 1, Bullet = 2, SpeedCut = 3 }

/// <summary>
/// The in-battle reward offer: once per match, from level 27 on, a rewarded-ad button for 15 more seconds, two
/// more bullets or slower targets; and the entry effect of the lottery prize won for this level (a trial weapon
/// put in the hands, or a payout buff badge). The shoot view calls <see cref="OnObtainsTheReward"/> when the
/// shooter is ready and <see cref="OnSettle"/> when the level ends.
/// </summary>
[TemplateType("RewardInfoContrl")]
public class RewardInfoContrl : MonoBehaviour
{
    public const string AdTag = "REWARDEDAD_TAG_BATTLE_BULLETS";
    public const string OpenClip = "rewardShowOpenAni";
    public const string CloseClip = "rewardShowCloseAni";
    public const string WeaponClip = "rewardWeaponAni";
    public const string WeaponCloseClip = "rewardWeaponCloseAni";
    public const string BuffClip = "rewardBuffAni";
    public const string BuffCloseClip = "rewardBuffCloseAni";
    public const string NoAdLog = "can not get ad";
    public const string WeaponTypeLog = "weapon type error";
    public const string UnknownTrialLog = "Lottery weapon is not in the catalogue: ";
    public const string TrialLog = "Trial weapon {0} in the hands for level {1}";
    public const string ShownLog = "Battle offer shown: level {0}, {1}";
    public const string StopLog = "Battle offer open: the game stops at {0:F2} s";
    public const string ReceiveLog = "Battle offer received: {0} at {1:F2} s";
    public const float AdTimeOut = 3f;
    public const int ExtraSeconds = 15;
    public const int ExtraBullets = 2;
    public const float SlowSpeed = 0.7f;

    public Button? btnAD;
    public Sprite? sprite_time, sprite_bullet, sprite_speedCut;
    public Enum_RewardItemType Type;
    public bool isLoadedReward = true;
    public float flag = 0.5f;
    public float t;
    public int rewardLevel = 27;
    public int currLevel;
    public Animation? getReward;
    public Button? btn_receive;
    public GameObject? go_time, go_bullet, go_speedCut;
    public GameObject? go_ball;
    public Transform? pos_time, pos_bullet, pos_speedCut;
    public Animation? rewardAni;
    public Image? weapon, buff;
    public Transform? posWeapon, posBuff;
    public Sprite? buff_1, buff_2;
    public int rewardID;
    public bool Pause;

    /// <summary>The running match; set by the shoot view before the first frame.</summary>
    public IShootRewardHost? host { get; set; }

    private bool _inited;
    private bool _held;

    protected override void Start()
    {
        // The offer belongs to the new interface; the older one never shows the button.
        btnAD?.gameObject.SetActive(false);
        if (!UIManager.isNewVersion || host is null) return;
        Type = OfferFor(ChallengeItem.FittedWeapon(host.CurrLevel), host.IsTimed, host.MaxRound);
        if (Type == Enum_RewardItemType.none) Debug.LogError(WeaponTypeLog);
        var sprite = Type switch
        {
            Enum_RewardItemType.Time => sprite_time,
            Enum_RewardItemType.Bullet => sprite_bullet,
            Enum_RewardItemType.SpeedCut => sprite_speedCut,
            _ => null,
        };
        if (btnAD?.GetComponent<Image>() is { } image && sprite is not null)
        {
            image.sprite = sprite;
            image.SetNativeSize();
        }
        btnAD?.onClick.AddListener(OnClickAd);
        btn_receive?.onClick.AddListener(OnClickReceive);
        currLevel = host.CurrLevel;
        _inited = true;
    }

    /// <summary>The offer of a level: shotgun levels get time when timed, slower targets with waves, else bullets; rifle levels bullets.</summary>
    public static Enum_RewardItemType OfferFor(WeaponType fitted, bool timed, int maxRound) => fitted switch
    {
        WeaponType.Shotgun when timed => Enum_RewardItemType.Time,
        WeaponType.Shotgun when maxRound != 0 => Enum_RewardItemType.SpeedCut,
        WeaponType.Shotgun or WeaponType.Riflt => Enum_RewardItemType.Bullet,
        _ => Enum_RewardItemType.none,
    };

    protected override void Update()
    {
        if (!_inited || host is null) return;
        // Only a change is handed on, so a timer held elsewhere (the pause menu) is left alone.
        if (host.IsTimed && Pause != _held)
        {
            _held = Pause;
            host.HoldTimer(Pause);
        }
        t += Time.deltaTime;
        if (t < flag) return;
        t = 0f;
        // An offer that grants nothing is never shown.
        if (isLoadedReward && UIManager.isNewVersion && currLevel >= rewardLevel && Type != Enum_RewardItemType.none
            && ScreenServices.HasLoadedRewardedAd() && (!host.IsTimed || host.TimerRunning))
        {
            isLoadedReward = false;
            btnAD?.gameObject.SetActive(true);
            Debug.Log(string.Format(CultureInfo.InvariantCulture, ShownLog, currLevel, Type));
        }
    }

    public void OnClickAd()
    {
        if (ScreenServices.Initialised() && ScreenServices.LoadAndShowRewardedAd is { } request) request(OnAdResult, AdTimeOut);
    }

    public void OnAdResult(bool success, string label, int amount)
    {
        if (success && IsAlive)
        {
            btnAD?.gameObject.SetActive(false);
            Player.instance.SetRewardAdViews(Player.instance.rewardAdViews + 1);
            go_time?.SetActive(Type == Enum_RewardItemType.Time);
            go_bullet?.SetActive(Type == Enum_RewardItemType.Bullet);
            go_speedCut?.SetActive(Type == Enum_RewardItemType.SpeedCut);
            getReward?.gameObject.SetActive(true);
            var length = MirelAnimUtility.SafePlay(getReward, OpenClip);
            // The game stops while the dialog shows.
            Tween.DelayedCall(gameObject, length, static () =>
            {
                Time.timeScale = 0f;
                Debug.Log(string.Format(CultureInfo.InvariantCulture, StopLog, Time.time));
            }).SetUseUnscaledTime(true);
        }
        else if (!success) Debug.Log(NoAdLog);
        ScreenServices.LogRewardedAd(AdTag, success);
    }

    public void OnClickReceive()
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, ReceiveLog, Type, Time.time));
        Time.timeScale = 1f;
        var length = MirelAnimUtility.SafePlay(getReward, CloseClip);
        Tween.DelayedCall(gameObject, length, () =>
        {
            var target = Type switch
            {
                Enum_RewardItemType.Time => pos_time,
                Enum_RewardItemType.Bullet => pos_bullet,
                Enum_RewardItemType.SpeedCut => pos_speedCut,
                _ => null,
            };
            if (go_ball is null || target is null)
            {
                ApplyReward();
                return;
            }
            go_ball.SetActive(true);
            Tween.Move(go_ball.transform, target.position, 0.5f).SetOnComplete(() =>
            {
                ApplyReward();
                Tween.Scale(go_ball.transform, Vector3.zero, 0.3f);
            });
        });
    }

    /// <summary>Grants the offered reward to the running match.</summary>
    public void ApplyReward()
    {
        if (host is null) return;
        switch (Type)
        {
            case Enum_RewardItemType.Time:
                host.OnRewardTime(ExtraSeconds);
                break;
            case Enum_RewardItemType.Bullet:
                host.OnRewardBulltes(ExtraBullets);
                break;
            case Enum_RewardItemType.SpeedCut:
                for (var round = 0; round <= host.MaxRound; round++) host.ChangeRoundAnimSpeed(round, SlowSpeed);
                break;
        }
    }

    public void PauseOr_Start(bool isPause) => Time.timeScale = isPause ? 0f : 1f;

    public void OnSettle()
    {
        isLoadedReward = false;
        btnAD?.gameObject.SetActive(false);
    }

    /// <summary>The lottery prize of this level: a buff badge, or the trial weapon put in use and swapped in.</summary>
    public void OnObtainsTheReward()
    {
        if (host is null) return;
        var level = host.CurrLevel;
        rewardID = RewardRandomInfo.GetRewardItemID(level);
        if (rewardID >= 100)
        {
            if (buff is not null)
            {
                buff.sprite = rewardID == RewardRandomInfo.BuffDouble ? buff_1 : buff_2;
                buff.gameObject.SetActive(true);
            }
            var length = MirelAnimUtility.SafePlay(rewardAni, BuffClip);
            Tween.DelayedCall(gameObject, length, () =>
            {
                MirelAnimUtility.SafePlay(rewardAni, BuffCloseClip);
                if (buff is not null && posBuff is not null) Tween.Move(buff.transform, posBuff.position, 0.3f);
            });
            return;
        }
        if (rewardID <= 0) return;
        if (weapon is not null)
        {
            LotteryIcons.Show(weapon, RandomDrawManager.ShowPath, rewardID);
            weapon.gameObject.SetActive(true);
        }
        var clip = MirelAnimUtility.SafePlay(rewardAni, WeaponClip);
        Tween.DelayedCall(gameObject, clip, () =>
        {
            if (weapon is not null && posWeapon is not null) Tween.Move(weapon.transform, posWeapon.position, 0.3f);
            Tween.DelayedCall(gameObject, 0.3f, () => SwapInTrial(level, rewardID));
        });
    }

    /// <summary>Puts the trial weapon in use and in the hands; a failed swap puts the previous weapon back in use.</summary>
    public void SwapInTrial(int level, int trial)
    {
        MirelAnimUtility.SafePlay(rewardAni, WeaponCloseClip);
        if (!DataService.instance.gamePredata.Weapons.ContainsKey(trial))
        {
            Debug.LogWarning(UnknownTrialLog + trial);
            return;
        }
        var previous = Player.instance.GetWeaponInUse((int)WeaponSystermEnter.weapon_Type);
        Player.instance.SetWeaponInUse(trial);
        Player.instance.SaveInfo();
        VornCore.Core.Sound?.PlaySoundfx(SoundEnum.SE_READY, false);
        host?.SwapWeapon(trial, ok =>
        {
            if (ok)
            {
                UIManager.CurrUseWeapon = previous;
                RewardRandomInfo.Reset(level);
                Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, TrialLog, trial, level));
            }
            else if (previous >= 0)
            {
                Player.instance.SetWeaponInUse(previous);
                Player.instance.SaveInfo();
            }
        });
    }
}
