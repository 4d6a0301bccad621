/*
 * Turns scene changes, screen messages, battle ends, focus changes and frame updates into calls on
 * the ad manager. Awake counts the start-up and Start subscribes to the messages. Entering the
 * "Game" scene opens the gate for Update, which then keeps interstitials and rewarded videos
 * loaded ahead of need. Start-up, battle end and regained focus share the InterstitialAd routine,
 * which waits for a load and then shows. The stored start-up count and highest level hold back
 * parts of this for new players.
 */
using System.Collections;
using Engine;
using Platform;
using Vorn.Protobuf;

namespace zazavav;

/// <summary>
/// Decides when ads load and show: preloads interstitials and keeps the rewarded pool filled, creates, shows and
/// hides the banner by scene and screen, and shows interstitials at start-up, after a battle and when the
/// application comes back. Acts only through <see cref="AdManager"/>.
/// </summary>
public sealed class AdPerception : MonoBehaviour
{
    public const string AppStartupCountKey = "AppStartupCount";
    public const string CurrMaxLevelKey = "CURR_MAX_LEVEL";

    private int frameCount;
    /// <summary>
    /// Compared with a strict "greater than", so the fourth start-up is the first that can show a
    /// start-up interstitial.
    /// </summary>
    private readonly int noAdStartupCount = 3;
    /// <summary>
    /// Reaching this level is enough: 7 is still without level-gated ads, 8 is not.
    /// </summary>
    private readonly int noAdLevel = 8;
    private UIEnum currUI;
    /// <summary>
    /// Armed at start-up and cleared once the start-up interstitial begins. While it is set,
    /// OnApplicationFocus shows nothing.
    /// </summary>
    private bool needShowAdOnStartup;
    private Coroutine? battleEndInterstitialAdCor;
    /// <summary>
    /// Stays true after the first entry into the "Game" scene, also when other scenes follow, until
    /// the engine's reset.
    /// </summary>
    private static bool gameEntered;

    /// <summary>Whether a level's challenge is time-limited; the game data answers, tests may stand in.</summary>
    internal static Func<int, bool> IsTimedLevel = DefaultIsTimedLevel;

    static AdPerception() => EngineLoop.AddResetHook(static () =>
    {
        gameEntered = false;
        IsTimedLevel = DefaultIsTimedLevel;
    });

    /// <summary>
    /// A level without a challenge row counts as not timed.
    /// </summary>
    private static bool DefaultIsTimedLevel(int level) =>
        DataService.instance.challengeDataCfgs.TryGetValue(level, out var row) && row.ConstraintType == Enum_ConstraintType.Time;

    private static int StartupCount => Prefs.GetInt(AppStartupCountKey, 0);
    private bool OverNoAdLevel => Prefs.GetInt(CurrMaxLevelKey, 0) >= noAdLevel;

    /// <summary>The last screen opened.</summary>
    internal UIEnum CurrentUI => currUI;

    protected override void Awake() => OnAppStartup();

    /// <summary>Counts a start-up and arms the start-up interstitial.</summary>
    public void OnAppStartup()
    {
        // Counted in Awake, so later comparisons already include the current start-up.
        Prefs.SetInt(AppStartupCountKey, StartupCount + 1);
        needShowAdOnStartup = true;
    }

    protected override void Start()
    {
        Messenger.AddListener<UIEnum>(MsgType.UI_OPEN, OnUIOpen);
        Messenger.AddListener<UIEnum>(MsgType.UI_CLOSE, OnUIClose);
        Messenger.AddListener<int>(MsgType.BATTLE_END, OnBattleEnd);
        Messenger.MarkAsPermanent(MsgType.UI_OPEN);
        Messenger.MarkAsPermanent(MsgType.UI_CLOSE);
        Messenger.MarkAsPermanent(MsgType.BATTLE_END);
        SceneManager.activeSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnDestroy()
    {
        // The messenger and the scene event are static and would otherwise go on calling a
        // destroyed component.
        Messenger.RemoveListener<UIEnum>(MsgType.UI_OPEN, OnUIOpen);
        Messenger.RemoveListener<UIEnum>(MsgType.UI_CLOSE, OnUIClose);
        Messenger.RemoveListener<int>(MsgType.BATTLE_END, OnBattleEnd);
        SceneManager.activeSceneChanged -= OnActiveSceneChanged;
    }

    protected override void Update()
    {
        if (!AdManager.AdEnable || !AdManager.IsInitialized || !gameEntered || !OverNoAdLevel) return;
        // Counts the frames that pass the gates above, so the upkeep runs on every fifth of those.
        frameCount++;
        if (frameCount % 5 != 0) return;
        var ads = AdManager.instance!;
        // A failed state also leads to a new load here, and that load moves on to the next unit.
        if (ads.interstitialAdState is not (AdState.Request or AdState.Loaded)) ads.LoadInterstitialAd();
        // Each call requests at most one unit, so the pool fills over several rounds.
        ads.LoadRewardedAd();
        frameCount = 0;
    }

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        if (!AdManager.AdEnable || !AdManager.IsInitialized) return;
        var ads = AdManager.instance!;
        var name = next.name;
        if (name == "Splash") return;
        if (name == "Game")
        {
            gameEntered = true;
            // The pattern "Nil or Failure" binds before the &&, so the level gate applies to both
            // states.
            if (ads.bannerState is AdState.Nil or AdState.Failure && OverNoAdLevel) ads.CreateBanner();
            ads.SetBannerVisible(true);
            if (needShowAdOnStartup && StartupCount > noAdStartupCount)
            {
                StartCoroutine(InterstitialAd());
                needShowAdOnStartup = false;
            }
        }
        else if (name.StartsWith("Bake", StringComparison.Ordinal)) ads.SetBannerVisible(false);
    }

    private void OnUIOpen(UIEnum ui)
    {
        Debug.Log("OnUIOpen: " + ui);
        currUI = ui;
        if (!AdManager.IsInitialized) return;
        switch (ui)
        {
            case UIEnum.Level:
            case UIEnum.Battle:
                // Keeps a battle-end ad that is still loading from appearing over the next level.
                // The load itself goes on, and its ad stays available for a later show.
                if (battleEndInterstitialAdCor is not null) StopCoroutine(battleEndInterstitialAdCor);
                battleEndInterstitialAdCor = null;
                break;
            case UIEnum.Store:
                AdManager.instance!.SetBannerVisible(false);
                break;
        }
    }

    private void OnUIClose(UIEnum ui)
    {
        if (ui == UIEnum.Store && AdManager.IsInitialized) AdManager.instance!.SetBannerVisible(true);
    }

    private void OnBattleEnd(int level)
    {
        Debug.Log("OnBattleEnd: " + level);
        // Levels below 8 return before the highest level is stored: finishing 7 writes nothing,
        // while finishing 8 stores 8 and opens the level gate for banners and preloading.
        if (!AdManager.IsInitialized || level < noAdLevel) return;
        // Timed levels skip the interstitial but still count towards the highest level.
        if (!IsTimedLevel(level))
        {
            battleEndInterstitialAdCor = StartCoroutine(InterstitialAd());
        }
        if (Prefs.GetInt(CurrMaxLevelKey, 0) < level) Prefs.SetInt(CurrMaxLevelKey, level);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || needShowAdOnStartup || StartupCount <= noAdStartupCount) return;
        // Focus regained within 5 seconds of a rewarded video closing is put down to that video:
        // closed at 100, a return at 104 shows nothing. The closing time starts at 0, so the first
        // 5 seconds of game time are blocked too.
        if (AdManager.instance is not { } ads || Time.time - ads.RewardedAdClosedTime <= 5f) return;
        // Closing an interstitial brings the focus back too; that must not open the next one, and the next.
        if (ads.InterstitialAdClosedTime > 0f && Time.time - ads.InterstitialAdClosedTime <= 5f) return;
        StartCoroutine(InterstitialAd());
    }

    private IEnumerator InterstitialAd()
    {
        if (!AdManager.AdEnable) yield break;
        while (!AdManager.IsInitialized)
        {
            yield return new WaitForEndOfFrame();
        }
        // IsInitialized is true only with a live instance, so the reference cannot be null here.
        var ads = AdManager.instance!;
        if (ads.interstitialAdState is not (AdState.Request or AdState.Loaded)) ads.LoadInterstitialAd();
        while (ads.interstitialAdState == AdState.Request) yield return new WaitForEndOfFrame();
        // A failed or expired load is logged and not retried here; the next trigger or the upkeep
        // in Update requests again.
        if (ads.interstitialAdState == AdState.Loaded)
        {
            // Nothing shows inside a playing field; the loaded ad waits for later.
            if (!SceneManager.GetActiveScene().name.Contains("Bake", StringComparison.Ordinal)) ads.ShowInterstitialAd();
        }
        else Debug.LogError("Interstitial ad error state " + ads.interstitialAdState);
    }

    /// <summary>Preloads one interstitial once the SDK is ready (unless ads are off).</summary>
    public IEnumerator LoadInterstitialAd()
    {
        if (!AdManager.AdEnable) yield break;
        while (!AdManager.IsInitialized) yield return new WaitForEndOfFrame();
        var ads = AdManager.instance!;
        if (ads.interstitialAdState is not (AdState.Request or AdState.Loaded)) ads.LoadInterstitialAd();
    }
}
