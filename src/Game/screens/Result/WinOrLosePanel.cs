/*
 * Shows the outcome of a match in the lobby and leads on to the next panel. Awake reads the played
 * and highest levels, Start wires the buttons, and showWinOrLose plays the losing or winning
 * sequence, so it must run after Awake. A win sets the progress bar and, if a first-time reward is
 * due, hides the navigation until delayed calls through OpenReward and ShowReward bring it back.
 * The next-level buttons go through SwitchLevel, which schedules the follow-up panel before
 * destroying this one.
 */
using Engine;
using Engine.UI;
using Platform;
using Vorn.Data;
using Vorn.Loader;
using Vorn.Protobuf;
using Vorn.Sound;
using VornCore;
using zazavav;
using zazavav.data;

/// <summary>
/// The lobby's result screen after a match: win or lose sounds and clips, a level's first-time reward once, the
/// unlock progress bar, a parachute reward now and then, and next level, replay and back.
/// </summary>
[TemplateType("WinOrLosePanel")]
public class WinOrLosePanel : MonoBehaviour
{
    public const string TemplatePath = "Unpack/WinOrFailPanel";
    public const string FailClip = "FailAnimationNew";
    public const string ParachuteClip = "WinRewardParachute";
    public const string WinClip = "WinRewardAni";
    public const string UnknownRewardLog = "can not found this type of reward";
    public const int ParachuteLevel = 15;
    public const int ParachutesPerDay = 6;
    public const float FollowUpDelay = 0.8f;

    public Animation? animation;
    public Animation? winAni;
    public Text? txtScoreFail;
    public Button? replay_Win, CurrentLevelBtn, NextLevelBtn, nextLevelBtnCountDown, fail_Home, btnBack, btnReward;
    public GameObject? go_curr_EN, go_next_EN, go_countdown_EN;
    public Action? doJob;
    /// <summary>
    /// Set by showWinOrLose together with doJob; the next and replay buttons read its winLose to
    /// choose what to do.
    /// </summary>
    public PlayerShootParam param_;
    public UnlockPanel? unlockPanel;
    public GameView? view;
    public int currLevel;
    public int MaxLevel;
    public UnlockProgressInfo? sliderOne, sliderSecond;
    public Animation? sliderAnimation;
    public int endVaule;
    /// <summary>
    /// Filled by SetWeaponUnLock with the two amounts below and read later by ShowReward, so the
    /// preparation must come first.
    /// </summary>
    public RewardedItemType itemType;
    public int dollarsReward, diamondReward;
    public CountdownSettlement? settle;

    /// <summary>The parachute's draw: a uniform float in a range (the engine's seeded source).</summary>
    public static Func<float, float, float> Draw = EngineRandom.Range;

    /// <summary>
    /// Puts the engine's random source back on a reset, so a replaced Draw does not outlive it.
    /// </summary>
    static WinOrLosePanel() => EngineLoop.AddResetHook(static () => Draw = EngineRandom.Range);

    private static PlayerProxy? Record => Core.DCore?.getNetworkProxy<PlayerProxy>();

    protected override void Awake()
    {
        animation = GetComponent<Animation>() ?? animation;
        // A snapshot of the level just played; without a player record both levels become 0.
        currLevel = Record?.param.choosenFieldID ?? 0;
        MaxLevel = Record?.maxlevel ?? 0;
        go_curr_EN?.SetActive(!Global.isCnVersion);
        go_next_EN?.SetActive(!Global.isCnVersion);
        go_countdown_EN?.SetActive(!Global.isCnVersion);
    }

    protected override void Start()
    {
        btnBack?.onClick.AddListener(BackBtnOnClick);
        fail_Home?.onClick.AddListener(BackBtnOnClick);
        CurrentLevelBtn?.onClick.AddListener(enterLevelOnClick);
        NextLevelBtn?.onClick.AddListener(enterLevelOnClick);
        nextLevelBtnCountDown?.onClick.AddListener(enterLevelOnClick);
        replay_Win?.onClick.AddListener(Replay);
        // A timed level swaps the usual next and replay buttons for the countdown one, which has
        // the same click handler as next.
        if (Challenge(currLevel) is { ConstraintType: Enum_ConstraintType.Time })
        {
            NextLevelBtn?.gameObject.SetActive(false);
            replay_Win?.gameObject.SetActive(false);
            nextLevelBtnCountDown?.gameObject.SetActive(true);
        }
        if (UIManager.isNewVersion)
        {
            PlayParachuteAni(currLevel);
            btnReward?.onClick.AddListener(OnClickReward);
        }
    }

    private static ProChallengeData? Challenge(int level) =>
        Core.DCore?.getConfigProxy<ChallengeProxy>(DataSource.FromLocal)?.get(level);

    /// <summary>
    /// Whether a parachute shows: never below level 15 or after six today; always at 15 while it is the highest
    /// level; otherwise a draw in [1, 10.01] of at most 2.5.
    /// </summary>
    public static bool ParachuteShows(int level, int maxLevel, int shownToday, Func<float, float, float> draw)
    {
        // The daily limit is tested first, so it also holds for the sure case at level 15.
        if (level < ParachuteLevel || shownToday >= ParachutesPerDay) return false;
        if (level == ParachuteLevel && maxLevel == ParachuteLevel) return true;
        // On a uniform draw this is 1.5 out of 9.01, about a 17 percent chance.
        return draw(1f, 10.01f) <= 2.5f;
    }

    public void PlayParachuteAni(int level)
    {
        // Hidden first, so the button stays away when no parachute is due.
        btnReward?.gameObject.SetActive(false);
        if (!ParachuteShows(level, Record?.maxlevel ?? 0, UIManager.RewardExhibitionCount, Draw)) return;
        // Counts towards the daily limit when shown, whether or not the player clicks it.
        UIManager.RewardExhibitionCount += 1;
        btnReward?.gameObject.SetActive(true);
        MirelAnimUtility.SetSpeed(animation, ParachuteClip, 0.2f);
        MirelAnimUtility.SafePlay(animation, ParachuteClip);
    }

    public void OnClickReward()
    {
        if (settle is null) return;
        settle.gameObject.SetActive(true);
        btnReward?.gameObject.SetActive(false);
        settle.isWinPanel = true;
        settle.ThreeStarCurrency(currLevel);
        settle.PalyEnterAni();
    }

    public void showWinOrLose(PlayerShootParam param, Action? tryMore)
    {
        param_ = param;
        doJob = tryMore;
        // A loss ends here: no reward is prepared and the progress bar is not set.
        if (param.winLose == WinOrLose.Lose)
        {
            if (txtScoreFail is not null) txtScoreFail.text = param.score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            PanelSound.Effect(SoundEnum.SE_RESULT_LOSE);
            PanelSound.LobbyMusicAfter(1.5f);
            MirelAnimUtility.SafePlay(animation, FailClip);
            return;
        }
        PanelSound.Effect(SoundEnum.SE_CLASSIC_RESULT_WIN);
        PanelSound.LobbyMusicAfter(1.0f);
        var rewardDue = SetWeaponUnLock();
        // Winning the highest level, say 12 of 12, puts the bar at 12 and animates that step a
        // second later. Winning level 5 again with 12 as the highest puts it at 13 without the
        // step.
        var barLevel = MaxLevel == currLevel ? currLevel : MaxLevel + 1;
        SetBar(barLevel);
        MirelAnimUtility.SafePlay(winAni, WinClip);
        if (MaxLevel == currLevel) Tween.DelayedCall(gameObject, 1.0f, () => PlayCut(currLevel));
        // Opens 0.3 s after the bar's step begins; until then the level still counts as
        // unrewarded.
        if (rewardDue) Tween.DelayedCall(gameObject, 1.3f, OpenReward);
    }

    private bool RewardPending(out Level? row)
    {
        row = null;
        // OpenReward raises this count, so a level pays once; a level without a row or with an
        // empty reward list never pays.
        if (Player.instance.GetLevelRewardGainCount(currLevel) != 0) return false;
        if (!DataService.instance.gamePredata.Levels.TryGetValue(currLevel, out var r) || r.RewardedItems.Count == 0) return false;
        row = r;
        return true;
    }

    /// <summary>Prepares the first-time reward of the level; true when there is one to open.</summary>
    public bool SetWeaponUnLock()
    {
        if (!RewardPending(out var row)) return false;
        dollarsReward = diamondReward = 0;
        // The first item decides for the whole list: all items are then handled as currency, or
        // all as weapons.
        itemType = row!.RewardedItems[0].Type;
        if (itemType == RewardedItemType.CurrencyItem)
        {
            // Summed as long and clamped afterwards, so two items of 2,000,000,000 give
            // 2,147,483,647 instead of wrapping to a negative amount.
            long d = 0, m = 0;
            foreach (var item in row.RewardedItems)
            {
                if (item.SubType == (int)CurrencyType.Dollar) d += item.Num;
                else if (item.SubType == (int)CurrencyType.Diamond) m += item.Num;
                else Debug.Log(UnknownRewardLog);
            }
            dollarsReward = (int)Math.Clamp(d, 0, int.MaxValue);
            diamondReward = (int)Math.Clamp(m, 0, int.MaxValue);
        }
        else
        {
            // For weapons the SubType is the weapon id; the ids are sorted before a batch is
            // shown.
            var ids = row.RewardedItems.Select(i => i.SubType).OrderBy(i => i).ToList();
            var weapons = DataService.instance.gamePredata.Weapons;
            if (ids.Count == 1)
            {
                if (weapons.TryGetValue(ids[0], out var w))
                {
                    unlockPanel?.OnShow(w, w.Name);
                    // Creates the key under the weapon's name whose presence getWeaponState tests.
                    Prefs.SetInt(w.Name, -1);
                }
            }
            else unlockPanel?.BatchActive(ids);
            view?.unlockReminder?.SetActive(true);
        }
        // Keeps replay, next and back out of reach until ShowReward has run.
        ShowNavigation(false);
        return true;
    }

    private void ShowNavigation(bool shown)
    {
        // Replay and next stay hidden on a timed level even when navigation returns, in line with
        // Start.
        replay_Win?.gameObject.SetActive(shown && !(Challenge(currLevel) is { ConstraintType: Enum_ConstraintType.Time }));
        NextLevelBtn?.gameObject.SetActive(shown && !(Challenge(currLevel) is { ConstraintType: Enum_ConstraintType.Time }));
        btnBack?.gameObject.SetActive(shown);
    }

    /// <summary>Gives the first-time reward: counted once per level, then the pop-up after the bar's opening clip.</summary>
    public void OpenReward()
    {
        // Checked again because time has passed since the preparation; a second call finds the
        // count raised and stops.
        if (!RewardPending(out _)) return;
        // Recorded before the delayed pop-up, so a repeated call cannot start the reward twice.
        Player.instance.SetLevelRewardGainCount(currLevel, 1);
        var bar = currLevel <= 20 ? sliderOne : sliderSecond;
        // The clip name changes above level 80, whereas the bar already changes above 20.
        var clip = currLevel <= 20 || currLevel <= 80 ? "CoverOpen" : "BoxOpen";
        // Only the clip's length is used here, to time what follows: 1.2 s puts the sounds at 0.4
        // s and 0.6 s and the pop-up at 1.3 s. A missing clip counts as 0, leaving 0.1 s before
        // the pop-up.
        var x = bar?.ani?.GetClip(clip)?.length ?? 0f;
        Tween.DelayedCall(gameObject, x / 3f, () => PanelSound.Effect(SoundEnum.SE_OPEN_BOX));
        Tween.DelayedCall(gameObject, x * 0.5f, () => PanelSound.Effect(SoundEnum.SE_MISSION_BRONZE));
        Tween.DelayedCall(gameObject, x + 0.1f, ShowReward);
    }

    private void ShowReward()
    {
        if (unlockPanel is not null)
        {
            unlockPanel.gameObject.SetActive(true);
            if (itemType == RewardedItemType.CurrencyItem)
            {
                unlockPanel.RewardCurrency(dollarsReward, diamondReward);
                if (unlockPanel.currency?.GetComponentInChildren<CountdownSettlement>(true) is { } pay)
                {
                    pay.OnSettleRewardCurrency(dollarsReward, diamondReward, unlockPanel);
                    pay.PalyEnterAni();
                }
            }
            else unlockPanel.PopupAni(unlockPanel.list is { childCount: > 1 });
        }
        // Runs even without an unlock panel, so the player gets the buttons back.
        ShowNavigation(true);
    }

    /// <summary>The bar of a level: the first up to level 20, the second above.</summary>
    public UnlockProgressInfo? BarOf(int level) => level > 20 ? sliderSecond : sliderOne;

    /// <summary>The frames of a level's step on its bar: seven per level, ten levels a bar up to 20, twenty above.</summary>
    public static (int From, int To) CutFrames(int level)
    {
        // Level 12 gives k = 2 and frames 7 to 14; level 25 gives k = 5 and frames 28 to 35.
        var k = level <= 20 ? level % 10 : level % 20;
        // The last level of a bar has remainder 0 and must take the final step: level 20 becomes
        // 10, frames 63 to 70, and level 40 becomes 20, frames 133 to 140.
        if (k == 0) k = level <= 20 ? 10 : 20;
        return (7 * k - 7, 7 * k);
    }

    private void SetBar(int level)
    {
        var bar = BarOf(level);
        sliderOne?.gameObject.SetActive(bar == sliderOne);
        sliderSecond?.gameObject.SetActive(bar == sliderSecond);
        if (bar is null) return;
        // Kept for PlayCut, which animates whichever bar was chosen here.
        sliderAnimation = bar.ani;
        endVaule = bar.SetButtonInfo(level);
        if (sliderAnimation?.clip is { } barClip)
        {
            sliderAnimation.AddClip(barClip, "cutClip_", 0, endVaule);
            // The huge speed makes the bar jump to its end frame instead of visibly filling.
            MirelAnimUtility.SetSpeed(sliderAnimation, "cutClip_", 10000f);
            sliderAnimation.Play("cutClip_");
        }
    }

    private void PlayCut(int level)
    {
        if (sliderAnimation?.clip is not { } barClip) return;
        var (from, to) = CutFrames(level);
        sliderAnimation.AddClip(barClip, "cutClip", from, to);
        MirelAnimUtility.SetSpeed(sliderAnimation, "cutClip", 0.2f);
        sliderAnimation.Play("cutClip");
    }

    private void ShowMainView()
    {
        // Relies on the main view being the first child of this panel's parent.
        if (transform.parent is { childCount: > 0 } p) p.GetChild(0).gameObject.SetActive(true);
    }

    public void BackBtnOnClick()
    {
        // Must come before the destroy, as it reaches the main view through this panel's
        // transform.
        ShowMainView();
        DestroyImmediate(gameObject);
        MirelFacade.Instance.SendNotification(UMessage.GameUI);
    }

    public void enterLevelOnClick()
    {
        ShowMainView();
        // A win moves on one level. After a loss, the stored job runs if physicalVaule is above 0;
        // otherwise the same level goes through SwitchLevel again.
        if (param_.winLose == WinOrLose.Win) SwitchLevel(currLevel + 1);
        else if (PhysicalContrl.physicalVaule <= 0) SwitchLevel(currLevel);
        else doJob?.Invoke();
    }

    public void Replay()
    {
        ShowMainView();
        // Does nothing but show the main view after a loss.
        if (param_.winLose == WinOrLose.Win) doJob?.Invoke();
    }

    public const string SwitchLog = "Result panel opens level ";
    public const string PromptLog = "Result panel opens {0} before level {1}";

    private void SwitchLevel(int level)
    {
        Debug.Log(SwitchLog + level);
        // Scheduled through Game rather than on this object, which the next line destroys.
        OpenFollowUp(level);
        DestroyImmediate(gameObject);
        Global.currLevel = level;
        MirelFacade.Instance.SendNotification(UMessage.GameUI);
    }

    /// <summary>The panel after "next level": the rating or gift prompt at the rating level, else the level's entry panel.</summary>
    public static void OpenFollowUp(int level)
    {
        if (level == Global.assessmentLevel)
        {
            // A player who already owns the gift weapon goes straight to the rating prompt; others
            // get the gift first, which then opens the rating prompt.
            var owned = Player.instance.weapons.TryGetValue(ChallengeItem.GiftWeapon, out var s) && s == WeaponState.Own;
            var prompt = owned ? ChallengeItem.EvaluationPrompt : ChallengeItem.GiftPrompt;
            // If the prompt's template cannot be loaded, control falls through to the ordinary
            // entry panel.
            if (Resources.Load<Template>(prompt) is not null)
            {
                Game.DelayedCall(() =>
                {
                    // The prompt opens the level's entry panel when it closes, so it must know the level.
                    var panel = ChallengeItem.Open(prompt);
                    if (panel?.GetComponent<ToEvaluate>() is { } rating) rating.level = level;
                    if (panel?.GetComponent<GivingWeaponsPanel>() is { } gift) gift.level = level;
                    if (panel is not null) Debug.Log(string.Format(PromptLog, prompt, level));
                }, FollowUpDelay);
                return;
            }
        }
        var row = Challenge(level);
        if (row is null)
        {
            Debug.LogWarning($"Level {level} has no challenge row; no entry panel");
            return;
        }
        // A timed level already reached is skipped: with level 12 timed and 12 as the highest, the
        // row of 13 is used. It skips one level at most, and none if the next has no row.
        if ((Record?.maxlevel ?? 0) >= row.ID && row.ConstraintType == Enum_ConstraintType.Time && Challenge(row.ID + 1) is { } next) row = next;
        Game.DelayedCall(() => ChallengeItem.OpenEntry(row, worker), FollowUpDelay);
    }

    /// <summary>Starts a level chosen on a follow-up entry panel.</summary>
    public static void worker(ProChallengeData challengeCfg) => QuitView.RestartLevel(challengeCfg.ID);

    /// <summary>Whether a stored setting exists under the weapon's name.</summary>
    public bool getWeaponState(int weaponId) =>
        DataService.instance.gamePredata.Weapons.TryGetValue(weaponId, out var w) && Prefs.HasKey(w.Name);

    public int CalculateStartFram(int vaule, int level)
    {
        // Zero-based place of a level in groups of vaule: with 10, level 23 gives 2 and level 20
        // gives 9. A vaule of 0 avoids the division and gives -1.
        var r = vaule == 0 ? 0 : level % vaule;
        return (r == 0 ? vaule : r) - 1;
    }
}
