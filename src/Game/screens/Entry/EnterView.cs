/*
 * Runs the panel shown before a level, from filling it in to handing the level over. showEnterView
 * sets the header, the opening animation and the challenge, and must run before the buttons do
 * anything, since the ad and play handlers return while _challenge is null. A press on the award
 * button draws at once at the award level; above it, the press starts an ad request that ends in
 * OnAdResult or OnAdTimedOut, with _guard holding the pending time-out. The drawn value reaches
 * the match through Global.awardDic under the level id, and EnterLevel passes the challenge to the
 * stored callback.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Platform;
using Vorn.Loader;
using Vorn.Protobuf;
using zazavav;
using zazavav.data;
using Vector3 = Engine.Vector3;

/// <summary>
/// The level-entry panel with the entry award: the level number, its weapon, and from the award level on a box
/// holding a random award for the coming match (free at the award level, for a rewarded ad later). Play starts the
/// level when stamina is left, else opens the refill panel.
/// </summary>
[TemplateType("EnterView")]
public class EnterView : MonoBehaviour
{
    public const string TemplatePath = "UnPack/LeveLInfoEnterNew";
    public const string TipPath = "UnPack/TipPurchase";
    public const string AdTag = "REWARDEDAD_TAG_ENTER_BULLETS";
    public const string BoxOpen = "Level_Box_open";
    public const string BoxBullet = "Level_Box_bullet";
    public const string MainEnter = "EnterLevelAni_1";
    public const string LockedTip = "UnlockTipsAni";
    public const string Disappear = "EnterLeveLdisappearAni";
    public const string OpenLog = "Entry panel open: level ";
    public const float AdTimeOut = 5f;

    /// <summary>
    /// Splits the levels in three: below it the box is locked, at it the draw is free, above it the
    /// draw costs an ad. EnterViewPanel raises it to 13 in its constructor.
    /// </summary>
    public int getAwardLevel = 7;

    public ProChallengeData? _challenge;
    public Action<ProChallengeData>? _loadScene;
    public int constraintType;
    public WeaponType type;

    public Text? StageNum;
    public Button? btnClose, btnPlay, btnAD;
    public GameObject? loading, play;
    public Image? lightCircul;
    public Animation? mainAni, ani;
    public Image? weaponType;
    public Sprite? commonWeapon, sprayer;
    public Image? horizontalStripe;
    public Sprite? horizontalStripeRed;
    /// <summary>Stand-in tint of the timed-level stripe when no red sprite is set.</summary>
    public Color timedStripeColor = new(0.8f, 0.16f, 0.14f, 1f);
    public GameObject? award_bullet, award_range, award_time;
    public GameObject? NoEnoughCoin;
    public int awardCount, bulletCount, allWaves;

    /// <summary>
    /// The scheduled time-out of the running ad request, null when none is pending. The answer
    /// cancels it, and the time-out clears it when it fires.
    /// </summary>
    protected Coroutine? _guard;

    /// <summary>One entry award: which box object shows, its text, and the value kept for the match (0: none).</summary>
    public readonly record struct Award(string? Object, string Text, int Value);

    /// <summary>The award of a draw <paramref name="n"/> (1..3): seconds on timed levels, bullets on rifle levels, range on shotgun levels.</summary>
    public static Award AwardFor(int n, bool timed, WeaponType weapon)
    {
        // The time limit wins over the weapon, so a draw of 3 on a timed rifle level gives "+15s"
        // and 15, not "X3". The method is static, so it names the box object by its field name and
        // SetAwardType turns that name back into the object.
        if (timed) return new Award(nameof(award_time), string.Format(CultureInfo.InvariantCulture, "+{0}{1}", 5 * n, "s"), 5 * n);
        return weapon switch
        {
            WeaponType.Riflt => new Award(nameof(award_bullet), string.Format(CultureInfo.InvariantCulture, "X{0}", n), n),
            WeaponType.Shotgun => new Award(nameof(award_range), string.Format(CultureInfo.InvariantCulture, "+{0}{1}", 5 * n, "%"), 5 * n),
            _ => new Award(null, "", 0),
        };
    }

    protected override void Start()
    {
        btnClose?.onClick.AddListener(CloseSelf);
        btnAD?.onClick.AddListener(OnClickAd);
        btnPlay?.onClick.AddListener(EnterLevel);
    }

    /// <summary>
    /// PlayEnter gets the id as an argument because _challenge is not set yet at that point, and
    /// Level would still read it as 0 on a new panel.
    /// </summary>
    public virtual void showEnterView(ProChallengeData challenge, Action<ProChallengeData>? loadScene)
    {
        FillHeader(challenge);
        PlayEnter(challenge.ID);
        _challenge = challenge;
        _loadScene = loadScene;
        Debug.Log(OpenLog + challenge.ID);
    }

    /// <summary>Stripe, level number and weapon icon of the challenge.</summary>
    protected void FillHeader(ProChallengeData challenge)
    {
        // The value 1 marks a timed level. This field and type are read again by SetAwardType, so
        // the header must be filled before a draw.
        constraintType = (int)challenge.ConstraintType;
        if (constraintType == 1 && horizontalStripe is not null)
        {
            if (horizontalStripeRed is not null) horizontalStripe.sprite = horizontalStripeRed;
            else horizontalStripe.color = timedStripeColor;
        }
        if (StageNum is not null) StageNum.text = challenge.ID.ToString(CultureInfo.InvariantCulture);
        type = ChallengeItem.FittedWeapon(challenge.ID);
        if (weaponType is not null)
        {
            // Other weapon types, or an unset sprite, give null and leave the icon as the template
            // has it.
            var sprite = type switch { WeaponType.Riflt => commonWeapon, WeaponType.Shotgun => sprayer, _ => null };
            if (sprite is not null)
            {
                weaponType.sprite = sprite;
                weaponType.SetNativeSize();
            }
        }
    }

    private void PlayEnter(int level)
    {
        // Below the award level the box stays shut and Play is left untouched, so the level can be
        // started at once.
        if (level < getAwardLevel)
        {
            if (mainAni is not null) MirelAnimUtility.SafePlay(mainAni, MirelAnimUtility.SafeFirst(mainAni) ?? "");
            return;
        }
        // At the award level the free award must be taken before the level can be played.
        btnPlay?.gameObject.SetActive(level != getAwardLevel);
        if (lightCircul is not null) Tween.RotateAround(lightCircul.transform, Vector3.forward, 360f, 5f).SetLoops(-1);
        MirelAnimUtility.SafePlay(ani, BoxOpen);
        MirelAnimUtility.SafePlay(mainAni, MainEnter);
    }

    protected int Level => _challenge?.ID ?? 0;

    public virtual void OnClickAd()
    {
        if (_challenge is null) return;
        if (Level < getAwardLevel)
        {
            MirelAnimUtility.SafePlay(ani, LockedTip);
            return;
        }
        if (Level == getAwardLevel)
        {
            SetAwardType();
            OpenBox();
            // PlayEnter hid Play at this level; it returns half a second after the box starts to
            // open, once the award has been stored.
            Tween.DelayedCall(gameObject, 0.5f, () => btnPlay?.gameObject.SetActive(true));
            return;
        }
        // The visible spinner doubles as the mark of a request in progress, so a second press is
        // ignored until StopSpinner hides it.
        if (loading is { activeSelf: true }) return;
        loading?.SetActive(true);
        play?.SetActive(false);
        // 36000 degrees in 100 s is one turn a second, far longer than the 5 s time-out, so
        // StopSpinner ends the spin rather than the tween running out.
        if (loading is not null) Tween.RotateAround(loading.transform, Vector3.forward, -36000f, 100f);
        // The time-out is armed before the request because the answer can come inside the request
        // call, as it does when no ad manager exists. Armed afterwards, it would survive that
        // answer and fire later. With the ad service not initialised no request is made, and this
        // time-out alone ends the wait with the no-ad tip.
        _guard = zazavav.Game.DelayedCall(OnAdTimedOut, AdTimeOut);
        if (ScreenServices.Initialised() && ScreenServices.LoadAndShowRewardedAd is { } request) request(OnAdResult, AdTimeOut);
    }

    protected void StopSpinner()
    {
        if (loading is not null)
        {
            Tween.Cancel(loading);
            loading.SetActive(false);
        }
        play?.SetActive(true);
    }

    protected virtual void OnAdTimedOut()
    {
        _guard = null;
        // The request is dropped before the IsAlive check, so it does not stay pending when the
        // panel has already been destroyed.
        ScreenServices.CancelRewardedAdLoadAndPlay?.Invoke();
        if (!IsAlive) return;
        StopSpinner();
        ShowNoAdTip();
    }

    /// <summary>
    /// The award and the view count need a living panel, while the log call at the end runs even if
    /// the panel was closed during the ad.
    /// </summary>
    public virtual void OnAdResult(bool success, string label, int amount)
    {
        zazavav.Game.CancelCall(_guard);
        _guard = null;
        if (IsAlive)
        {
            StopSpinner();
            if (success)
            {
                SetAwardType();
                OpenBox();
                Player.instance.SetRewardAdViews(Player.instance.rewardAdViews + 1);
            }
            else ShowNoAdTip();
        }
        ScreenServices.LogRewardedAd(AdTag, success);
    }

    /// <summary>Draws 1, 2 or 3 and shows the award of this level's kind; the award table keeps only this draw.</summary>
    public Award SetAwardType()
    {
        var n = EngineRandom.Range(1, 4);
        Global.awardDic.Clear();
        var award = AwardFor(n, constraintType == 1, type);
        var shown = award.Object switch
        {
            nameof(award_time) => award_time,
            nameof(award_bullet) => award_bullet,
            nameof(award_range) => award_range,
            _ => null,
        };
        // The value is stored only when the box object is set; otherwise the table stays empty
        // after the clear. A rifle level 9 with a draw of 2 shows "X2" and stores 2 under key 9.
        if (shown is not null)
        {
            shown.SetActive(true);
            if (shown.transform.childCount > 0 && shown.transform.GetChild(0).GetComponent<Text>() is { } text) text.text = award.Text;
            Global.awardDic[Level] = award.Value;
        }
        return award;
    }

    private void OpenBox()
    {
        var length = MirelAnimUtility.SafePlay(ani, BoxBullet);
        // The sound falls halfway through the opening clip, whatever its length.
        Tween.DelayedCall(gameObject, length / 2f, static () => VornCore.Core.Sound?.PlaySoundfx(SoundEnum.SE_BINGOBOARD, false));
    }

    protected void ShowNoAdTip()
    {
        // The tip is instantiated on first use and kept, so later failures only show the same
        // object again.
        if (NoEnoughCoin is null)
        {
            if (ResLoaderMgr.Instance.Load(TipPath, "", ResCacheMode.No_Cache | ResCacheMode.Prefab) is not Template t)
            {
                Debug.LogWarning(TipPath + " is not in this build; no ad, no tip");
                return;
            }
            NoEnoughCoin = Instantiate(t);
        }
        NoEnoughCoin?.SetActive(true);
        NoEnoughCoin?.SendMessage("TipsOfNoAd", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Play: starts the level with stamina left, else swaps this panel for the refill panel.</summary>
    public void EnterLevel()
    {
        if (_challenge is null) return;
        if (PhysicalContrl.physicalVaule > 0)
        {
            // Starting the level is left entirely to the callback; this branch does not destroy
            // the panel, unlike the refill branch.
            _loadScene?.Invoke(_challenge);
        }
        else
        {
            if (ResLoaderMgr.Instance.Load(StrengthGainPanel.TemplatePath, "", ResCacheMode.No_Cache | ResCacheMode.Prefab) is Template t)
                Instantiate(t);
            else Debug.LogError(StrengthGainPanel.TemplatePath + " could not be loaded");
            Destroy(gameObject);
        }
        Messenger.Broadcast(MsgType.UI_OPEN, UIEnum.Battle);
        ScreenServices.LogLevelStart(_challenge.ID);
    }

    public virtual void CloseSelf()
    {
        ScreenServices.CancelInterstitialAdLoadAndShow?.Invoke();
        // The clip's length becomes the delay of the destruction, so the closing animation can
        // play out first. EnterViewPanel ignores further presses while this clip plays.
        var length = MirelAnimUtility.SafePlay(mainAni, Disappear);
        Destroy(gameObject, length);
    }
}
