/*
 * Adds up or is handed an amount of dollars and diamonds, shows it counting up, and pays it to the
 * player. An OnSettle call or ThreeStarCurrency fills the two amounts first, because PalyEnterAni
 * picks its clip from them and PlayfigureAni counts up to them. The end of the diamond count leads
 * into OnDouble, which may multiply the amounts before the buttons can be pressed. Both the plain
 * and the ad route pay through SetCurrency and finish in OnReceiveComplete, which closes according
 * to who opened the panel.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Platform;
using Vorn.Loader;
using Vorn.Sound;
using zazavav;
using zazavav.data;
using Vector3 = Engine.Vector3;
using Transform = Engine.Transform;

/// <summary>
/// A currency settlement: the amounts count up, then "receive" pays them once, or a rewarded ad pays four times
/// as much. Serves the end of a timed level, the lobby's parachute and the unlock pop-up's currency reward.
/// </summary>
[TemplateType("CountdownSettlement")]
public class CountdownSettlement : MonoBehaviour
{
    public const string TemplatePath = "UnPack/CountDowSettle";
    public const string TipPath = "UnPack/TipPurchase";
    public const string MoneyClip = "CountDownMoneyAni";
    public const string OnlyMoneyClip = "CountDownOnlyMoneyAni";
    public const string MasonryClip = "CountDownMasonryAni";
    public const string BadgeClip = "DoubleTipsCountDown";
    public const string NothingCollectedLog = "No data have been collected";
    public const string NoAdText = "PLEASE TRY AGAIN LATER";
    public const string AdTag = "REWARDEDAD_TAG_DOUBLE";
    public const float AdTimeOut = 3f;
    public const float CountUpTime = 1.27f;
    public const int AdMultiple = 4;
    public const int ParachuteDiamonds = 10;

    public Text? dollarText, diamondText;
    public Button? clickToReceive, doubleReward;
    public int dollars, diamonds;
    public Transform? rectTrans, parents;
    public Animation? ani;
    public Image? Box;
    public Transform? rewardLoading;
    public GameObject? NoEnoughCoin;
    public GameObject? cn_Get, en_Get, cn_GetDouble, en_GetDouble;
    public bool isReward;
    public UnlockPanel? unlockPanel;
    public bool isWinPanel;
    public Image? doubleTips;
    public Sprite? buff_1, buff_2;
    /// <summary>The challenge of a timed match (its stored lottery buff applies).</summary>
    public int challengeId;
    /// <summary>Ends the timed match once the player has collected (the shoot screen sets it).</summary>
    public Action? matchOver;

    /// <summary>
    /// Set only once the player's data has accepted the payment; both receive buttons test it
    /// first.
    /// </summary>
    private bool _credited;
    /// <summary>
    /// The pending ad time-out; null when no request is running or the time-out has fired.
    /// </summary>
    private Coroutine? _timeOut;

    protected override void Start()
    {
        clickToReceive?.onClick.AddListener(ReceiveCurrency);
        doubleReward?.onClick.AddListener(ReceiveDoubleCurrency);
        SetButtonLanguage();
    }

    public void SetButtonLanguage()
    {
        cn_Get?.SetActive(Global.isCnVersion);
        cn_GetDouble?.SetActive(Global.isCnVersion);
        en_Get?.SetActive(!Global.isCnVersion);
        en_GetDouble?.SetActive(!Global.isCnVersion);
    }

    /// <summary>
    /// Same test as the guard in OnDouble, so buttons hidden for a buff are the ones OnDouble shows
    /// again.
    /// </summary>
    private bool BuffStored => !isWinPanel && RewardRandomInfo.CheckReward(challengeId) == RewardRandomInfo.RewardBuff;

    /// <summary>The currencies a timed level collected; buttons wait while a buff is still to be applied.</summary>
    public void OnSettleCurrency(PlayerShootParam param)
    {
        SetTexts("0", "0");
        if (param.getCurrencies is not { Count: > 0 } collected) Debug.LogError(NothingCollectedLog);
        else
        {
            // Summed as long on top of what the fields already hold, so many large pick-ups cannot
            // wrap around before Clamp brings the total back to int.
            long d = dollars, m = diamonds;
            foreach (var c in collected)
            {
                if (c is null) continue;
                if (c.Type == CurrencyType.Dollar) d += c.Value;
                else if (c.Type == CurrencyType.Diamond) m += c.Value;
            }
            dollars = Clamp(d);
            diamonds = Clamp(m);
        }
        // Only OnDouble brings the buttons back, so PlayfigureAni has to run after this when a
        // buff is stored.
        if (BuffStored) ShowButtons(false);
    }

    private static int Clamp(long v) => (int)Math.Clamp(v, 0, int.MaxValue);

    public void OnSettleRewardCurrency(int dollars, int diamonds, UnlockPanel? unlockPanel)
    {
        // The amounts are replaced here, not added to as in OnSettleCurrency.
        this.dollars = dollars;
        this.diamonds = diamonds;
        this.unlockPanel = unlockPanel;
        isReward = true;
    }

    /// <summary>The parachute: the level's three star payouts and 10 diamonds.</summary>
    public void ThreeStarCurrency(int level)
    {
        dollars = GameWinSettle.SettleCoin(ShootPhase.Gold, level);
        diamonds = ParachuteDiamonds;
    }

    /// <summary>The entry clip chosen by the amounts.</summary>
    public static string EntryClip(int dollars, int diamonds) =>
        dollars == 0 ? MasonryClip : diamonds != 0 ? MoneyClip : OnlyMoneyClip;

    public float PalyEnterAni()
    {
        if (Box is not null) Box.gameObject.SetActive(true);
        SetTexts("", "");
        // 50 dollars and 10 diamonds play MoneyClip, 50 and 0 OnlyMoneyClip; 0 dollars gives
        // MasonryClip whatever the diamonds are.
        return MirelAnimUtility.SafePlay(ani, EntryClip(dollars, diamonds));
    }

    private void SetTexts(string d, string m)
    {
        if (dollarText is not null) dollarText.text = d;
        if (diamondText is not null) diamondText.text = m;
    }

    /// <summary>
    /// Goes through long because a quadrupled int amount can exceed the int range; halves go to the
    /// even number, so 2.5 shows as 2.
    /// </summary>
    private static string Rounded(float v) => ((long)Math.Round(v, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    private void TweenText(Text? text, float from, float to, float time, Action? done = null)
    {
        var t = Tween.Value(gameObject, from, to, time, v => { if (text is not null) text.text = Rounded(v); });
        if (done is not null) t.SetOnComplete(done);
    }

    /// <summary>The count-up of both amounts; the buff step follows the diamonds.</summary>
    public void PlayfigureAni(float length)
    {
        // Only the displayed text passes through float; payment uses the int fields, so rounding
        // of large values on screen does not change what is paid.
        TweenText(dollarText, 0f, dollars, length);
        TweenText(diamondText, 0f, diamonds, length, () => OnDouble(isWinPanel));
    }

    /// <summary>Applies a stored lottery buff once (never in the lobby); the badge clip's length, or 0.</summary>
    public float OnDouble(bool isWinPanel)
    {
        if (isWinPanel || RewardRandomInfo.CheckReward(challengeId) != RewardRandomInfo.RewardBuff) return 0f;
        var multiplier = GameWinSettle.TakeBuff(challengeId, out var doubled);
        if (doubleTips is not null)
        {
            doubleTips.gameObject.SetActive(true);
            var sprite = doubled ? buff_1 : buff_2;
            if (sprite is not null) doubleTips.sprite = sprite;
        }
        var badge = doubleTips?.GetComponent<Animation>();
        MirelAnimUtility.SetSpeed(badge, BadgeClip, 0.5f);
        var len = MirelAnimUtility.SafePlay(badge, BadgeClip);
        Tween.DelayedCall(gameObject, len, () =>
        {
            // The tweens must take the old amounts before the fields change. With 200 dollars and
            // a multiplier of 2 the text runs from 200 to 400, then the field becomes 400, and a
            // later ad claim pays 1600.
            TweenText(dollarText, dollars, (float)((long)dollars * multiplier), 0.5f);
            TweenText(diamondText, diamonds, (float)((long)diamonds * multiplier), 0.5f);
            dollars = Clamp((long)dollars * multiplier);
            diamonds = Clamp((long)diamonds * multiplier);
            // Shown last, so a press cannot pay the amounts without the buff.
            ShowButtons(true);
        });
        return len;
    }

    private void ShowButtons(bool shown)
    {
        clickToReceive?.gameObject.SetActive(shown);
        doubleReward?.gameObject.SetActive(shown);
    }

    /// <summary>Pays <paramref name="multiple"/> times both amounts in one save, at most once per panel.</summary>
    public void SetCurrency(int multiple)
    {
        if (_credited) return;
        // A refused payment leaves the flag clear, so another call may try again. The product is
        // long because four times a large int would overflow.
        if (Player.instance.AddCurrencies((long)multiple * dollars, (long)multiple * diamonds)) _credited = true;
    }

    public void ReceiveCurrency()
    {
        if (_credited) return;
        SetCurrency(1);
        if (doubleReward is not null) doubleReward.interactable = false;
        ScreenServices.CancelRewardedAdLoadAndPlay?.Invoke();
        OnReceiveComplete();
    }

    /// <summary>
    /// The spinner's active state doubles as the mark of a request in progress, which blocks a
    /// second press.
    /// </summary>
    private bool Waiting => rewardLoading is not null && rewardLoading.gameObject.activeSelf;

    public void ReceiveDoubleCurrency()
    {
        if (_credited || !ScreenServices.Initialised() || Waiting) return;
        if (rewardLoading is not null)
        {
            rewardLoading.gameObject.SetActive(true);
            // 36000 degrees in 100 seconds is one turn a second; HideSpinner cancels it on this
            // same child.
            if (rewardLoading.childCount > 0) Tween.RotateAround(rewardLoading.GetChild(0), Vector3.forward, -36000f, 100f);
        }
        // Scheduled before the request, so an answer that comes at once finds a time-out to
        // cancel, and a missing ad service still ends in the tip.
        _timeOut = zazavav.Game.DelayedCall(OnAdTimeOut, AdTimeOut);
        ScreenServices.LoadAndShowRewardedAd?.Invoke(OnAdResult, AdTimeOut);
    }

    private void HideSpinner()
    {
        if (rewardLoading is null) return;
        if (rewardLoading.childCount > 0) Tween.Cancel(rewardLoading.GetChild(0).gameObject);
        rewardLoading.gameObject.SetActive(false);
    }

    private void OnAdTimeOut()
    {
        _timeOut = null;
        ScreenServices.CancelRewardedAdLoadAndPlay?.Invoke();
        HideSpinner();
        TipOfNoEnoughCoin();
        ScreenServices.LogRewardedAd(AdTag, false);
    }

    private void OnAdResult(bool success, string label, int amount)
    {
        // The time-out already answered this request.
        if (_timeOut is null && !Waiting) return;
        // Left running, it would cancel the ad service and show the no-ad tip after the reward was
        // paid.
        zazavav.Game.CancelCall(_timeOut);
        _timeOut = null;
        HideSpinner();
        if (success && IsAlive)
        {
            // Both buttons are locked because the panel stays open while the figures run.
            if (clickToReceive is not null) clickToReceive.interactable = false;
            if (doubleReward is not null) doubleReward.interactable = false;
            Player.instance.AddCurrency(CurrencyType.RewardAdView, 1);
            var (d, m) = (dollars, diamonds);
            // Paid before the animation, which is only for show: 300 dollars pay 1200 even if the
            // panel goes away during the count.
            SetCurrency(AdMultiple);
            PanelSound.Effect(SoundEnum.SE_SCORE_SHOW);
            TweenText(dollarText, d, (float)((long)d * AdMultiple), 1f);
            TweenText(diamondText, m, (float)((long)m * AdMultiple), 0.5f);
            // Outlasts the one-second dollar count, so the final figure is seen before closing.
            Tween.DelayedCall(gameObject, 1.5f, OnReceiveComplete);
        }
        else TipOfNoEnoughCoin();
        ScreenServices.LogRewardedAd(AdTag, success);
    }

    public void OnReceiveComplete()
    {
        // Tested before isWinPanel, so a reward settlement removes the unlock panel even if both
        // flags are set. A timed match only gets its matchOver call; nothing is destroyed here.
        if (isReward)
        {
            if (unlockPanel is not null) Destroy(unlockPanel.gameObject);
        }
        else if (isWinPanel) Destroy(gameObject);
        else matchOver?.Invoke();
    }

    /// <summary>The no-ad tip, made once.</summary>
    public void TipOfNoEnoughCoin()
    {
        Debug.Log(NoAdText);
        if (NoEnoughCoin is null)
        {
            // Without the template the method ends after the log line, before the loader is asked.
            if (Resources.Load<Template>(TipPath) is null) return;
            if (ResLoaderMgr.Instance.Load(TipPath, "", ResCacheMode.No_Cache | ResCacheMode.Prefab) is not Template t) return;
            NoEnoughCoin = Instantiate(t, transform);
        }
        NoEnoughCoin?.SetActive(true);
        // Called by name, so renaming TipsOfNoAd on the receiver would silently stop the tip, as
        // no receiver is required.
        NoEnoughCoin?.SendMessage("TipsOfNoAd", SendMessageOptions.DontRequireReceiver);
    }
}
