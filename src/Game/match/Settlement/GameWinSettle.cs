using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Platform;
using Vorn.Data;
using Vorn.Sound;
using VornCore;
using zazavav;
using zazavav.data;

/// <summary>
/// The settlement panel of a won counted level: the score, one to three stars, the star dollars counted up while
/// they are paid, the lottery's payout buff, then the callback that ends the match.
/// </summary>
[TemplateType("GameWinSettle")]
public class GameWinSettle : MonoBehaviour
{
    public const string TemplatePath = "UnPack/SettlePanelOfWinNew";
    public const string MainClip = "SettleAni";
    public const string MedalClip = "MedalAni";
    public const string BadgeClip = "DoubleTips";
    /// <summary>The buff prize that doubles; every other buff id triples.</summary>
    public const int DoubleItemId = 100;
    public const float CallbackDelay = 1.3f;

    public GameObject? star_1, star_2, star_3;
    public Text? currScore, acquireDollars, score;
    public Animation? animation;
    public Animation? ani;
    public Template? fx;
    public Template? mCamera;
    public List<GameObject> list = new();
    public Image? doubleTips;
    public Sprite? buff_1, buff_2;
    public PlayerShootParam param_;
    /// <summary>The challenge of the match being settled (the shoot screen's current challenge).</summary>
    public int challengeId;
    public bool isPlay1, isPlay2, isPlay3;

    private bool _paid;
    private Tweener? _countUp;

    // The clips call these by name.
    static GameWinSettle()
    {
        InvokeRegistry.Register<GameWinSettle>(nameof(OnSettleStart), static c => c.OnSettleStart());
        InvokeRegistry.Register<GameWinSettle>(nameof(OnScoreShow), static c => c.OnScoreShow());
        InvokeRegistry.Register<GameWinSettle>(nameof(PlayFigureAni), static c => c.PlayFigureAni());
        InvokeRegistry.Register<GameWinSettle>(nameof(SettleAniEventCopper), static c => c.SettleAniEventCopper());
        InvokeRegistry.Register<GameWinSettle>(nameof(SettleAniEventSilver), static c => c.SettleAniEventSilver());
        InvokeRegistry.Register<GameWinSettle>(nameof(SettleAniEventGlod), static c => c.SettleAniEventGlod());
    }

    protected override void Awake()
    {
        animation = GetComponent<Animation>() ?? animation;
        if (mCamera is not null && Instantiate(mCamera)?.GetComponent<Camera>() is { } cam && GetComponent<Canvas>() is { } canvas)
            canvas.worldCamera = cam;
        if (score is not null) score.text = Global.isCnVersion ? "得分" : "SCORE";
    }

    /// <summary>The level whose star payouts are paid: the one the match was set up for.</summary>
    private static int PlayedLevel => Core.DCore?.getNetworkProxy<PlayerProxy>()?.param.choosenFieldID ?? 0;

    /// <summary>The dollars of a result: the star payouts up to its medal, 0 for a loss or no level row.</summary>
    public static int SettleCoin(PlayerShootParam param) => SettleCoin(param.phase, PlayedLevel);

    public static int SettleCoin(ShootPhase phase, int level)
    {
        if (!DataService.instance.gamePredata.Levels.TryGetValue(level, out var row)) return 0;
        long sum = phase switch
        {
            ShootPhase.Copper => row.CoinsStar1,
            ShootPhase.Silver => (long)row.CoinsStar1 + row.CoinsStar2,
            ShootPhase.Gold => (long)row.CoinsStar1 + row.CoinsStar2 + row.CoinsStar3,
            _ => 0,
        };
        // Negative or huge authored payouts would wrap the balance; they pay nothing.
        if (sum is < 0 or > int.MaxValue)
        {
            Debug.LogWarning($"Level {level} pays {sum} dollars for {phase}; nothing paid.");
            return 0;
        }
        return (int)sum;
    }

    /// <summary>Seconds the count-up of a medal takes.</summary>
    public static float CountUpTime(ShootPhase phase) => phase switch
    {
        ShootPhase.Copper => 0.14f,
        ShootPhase.Silver => 0.78f,
        ShootPhase.Gold => 0.87f,
        _ => 0f,
    };

    /// <summary>How many stars a medal shows.</summary>
    public static int Stars(ShootPhase phase) => phase switch
    {
        ShootPhase.Copper => 1,
        ShootPhase.Silver => 2,
        ShootPhase.Gold => 3,
        _ => 0,
    };

    /// <summary>The entry point at the end of a counted level: shows the result and, once settled, calls back.</summary>
    public void SettleAniPlay(PlayerShootParam param, Action? callBack)
    {
        param_ = param;
        if (param.winLose == WinOrLose.Lose)
        {
            callBack?.Invoke();
            return;
        }
        if (acquireDollars is not null) acquireDollars.text = "0";
        if (fx is not null) Instantiate(fx, transform);
        winOrLoeseMuisic(nameof(SoundEnum.SE_RESULT_WIN), 1.0f);
        if (currScore is not null) currScore.text = param.score.ToString(CultureInfo.InvariantCulture);
        var stars = Stars(param.phase);
        star_1?.SetActive(stars >= 1);
        star_2?.SetActive(stars >= 2);
        star_3?.SetActive(stars >= 3);
        SetActiveStar(stars * 3);
        var length = MirelAnimUtility.SafePlay(animation, MainClip);
        StartCoroutine(Finish(length, callBack));
    }

    private IEnumerator Finish(float clipLength, Action? callBack)
    {
        yield return new WaitForSeconds(clipLength);
        // The clip's own event pays; a clip that lost it must not cost the player the win.
        if (!_paid) PlayFigureAni();
        var x = OnDouble();
        yield return new WaitForSeconds(x + CallbackDelay);
        callBack?.Invoke();
    }

    public void SetActiveStar(int count)
    {
        for (var i = 0; i < list.Count; i++)
            list[i]?.SetActive(i < count);
    }

    public void winOrLoeseMuisic(string name, float delayTime)
    {
        PanelSound.Effect(name);
        PanelSound.LobbyMusicAfter(delayTime);
    }

    public void PlaySound(SoundEnum sound) => PanelSound.Effect(sound);

    private void ShowDollars(float value)
    {
        if (acquireDollars is not null) acquireDollars.text = ((int)Math.Round(value, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A stepped count-up of the dollars shown (no caller in the settlement itself).</summary>
    public void Change(int vaule, Action? callBack) => StartCoroutine(CountUp(vaule, callBack));

    private IEnumerator CountUp(int vaule, Action? callBack)
    {
        var step = vaule / 10;
        var shown = 0;
        for (var i = 0; i < 5; i++)
        {
            yield return new WaitForSeconds(0.1f);
            shown += step;
            ShowDollars(shown);
        }
        ShowDollars(vaule);
        yield return new WaitForSeconds(0.5f);
        callBack?.Invoke();
    }

    // Animation events of the main clip.
    public void OnSettleStart() => PlaySound(SoundEnum.SE_SETTLE_START);

    public void OnScoreShow() => PlaySound(SoundEnum.SE_SCORE_SHOW);

    /// <summary>Pays the star dollars once and counts them up from 0.</summary>
    public void PlayFigureAni()
    {
        if (_paid) return;
        _paid = true;
        PlaySound(SoundEnum.SE_SCORE_SHOW);
        var time = CountUpTime(param_.phase);
        var coins = SettleCoin(param_);
        if (coins > 0) Player.instance.AddCurrency(CurrencyType.Dollar, coins);
        _countUp = Tween.Value(gameObject, 0f, coins, time, ShowDollars);
    }

    /// <summary>The lottery buff of the challenge: pays the extra once and returns the badge clip's length, or 0.</summary>
    public float OnDouble()
    {
        var multiplier = TakeBuff(challengeId, out var doubled);
        if (multiplier == 1) return 0f;
        if (doubleTips is not null)
        {
            doubleTips.gameObject.SetActive(true);
            var sprite = doubled ? buff_1 : buff_2;
            if (sprite is not null) doubleTips.sprite = sprite;
        }
        var badge = doubleTips?.GetComponent<Animation>();
        MirelAnimUtility.SetSpeed(badge, BadgeClip, 0.8f);
        var len = MirelAnimUtility.SafePlay(badge, BadgeClip);
        var coins = SettleCoin(param_);
        var extra = (long)coins * (multiplier - 1);
        if (extra > 0 && extra <= int.MaxValue) Player.instance.AddCurrency(CurrencyType.Dollar, (int)extra);
        Tween.DelayedCall(gameObject, len / 3f, () =>
        {
            // A count-up still running would overwrite the raised figure.
            Tween.Cancel(_countUp);
            Tween.Value(gameObject, coins, (float)((long)coins * multiplier), 0.5f, ShowDollars);
        });
        return len;
    }

    /// <summary>
    /// Uses up the buff stored for a level: 2 for the doubling prize, 3 for any other buff, 1 (and nothing taken)
    /// when the level holds no buff.
    /// </summary>
    public static int TakeBuff(int level, out bool doubled)
    {
        doubled = false;
        if (RewardRandomInfo.CheckReward(level) != RewardRandomInfo.RewardBuff) return 1;
        var id = RewardRandomInfo.GetRewardItemID(level);
        Prefs.DeleteKey(RewardRandomInfo.Key(level));
        doubled = id == DoubleItemId;
        return doubled ? 2 : 3;
    }

    // Medal events of the main clip.
    public void SettleAniEventCopper()
    {
        var stars = Stars(param_.phase);
        isPlay1 = stars >= 1;
        isPlay2 = stars >= 2;
        isPlay3 = stars >= 3;
        PlayStar(star_1, isPlay1);
    }

    public void SettleAniEventSilver() => PlayStar(star_2, isPlay2);

    public void SettleAniEventGlod() => PlayStar(star_3, isPlay3);

    private void PlayStar(GameObject? star, bool flag)
    {
        if (!flag) return;
        MirelAnimUtility.SafePlay(ani, MedalClip);
        star?.GetComponentInChildren<ParticleSystem>()?.Play();
        PlaySound(SoundEnum.SE_STAR);
    }
}
