using Platform;
using Engine;
using Engine.UI;
using Vorn.Protobuf;
using zazavav;
using Vector3 = Engine.Vector3;

/// <summary>
/// The level-entry panel of the new interface: as the award panel, but from the lottery level on it carries a
/// lottery for a trial weapon or a payout buff (free at that level, for a rewarded ad later).
/// </summary>
[TemplateType("EnterViewPanel")]
public class EnterViewPanel : EnterView
{
    public new const string TemplatePath = "UnPack/LeveLEnterInfo";
    public const int LotteryLevel = 13;

    public RandomDrawManager? randomManager;
    public bool isHasTrial;
    public GameObject? goUnlock;

    public EnterViewPanel() => getAwardLevel = LotteryLevel;

    public override void showEnterView(ProChallengeData challenge, Action<ProChallengeData>? loadScene)
    {
        _challenge = challenge;
        _loadScene = loadScene;
        var stored = RewardRandomInfo.GetRewardItemID(challenge.ID);
        isHasTrial = stored != 0;
        if (randomManager is not null)
        {
            if (!isHasTrial) randomManager.SetExhibitionInfo(challenge);
            else randomManager.OnHaveBeenRewarded(RewardRandomInfo.GetRewardType(stored), stored);
        }
        FillHeader(challenge);
        PlayEntry(challenge.ID);
        Debug.Log(OpenLog + challenge.ID);
    }

    private void PlayEntry(int level)
    {
        if (level < getAwardLevel)
        {
            goUnlock?.SetActive(true);
            randomManager?.PlayTipAni();
            if (mainAni is not null) MirelAnimUtility.SafePlay(mainAni, MirelAnimUtility.SafeFirst(mainAni) ?? "");
            return;
        }
        if (level == getAwardLevel)
        {
            // The free draw must be taken before the level can be played; a level without a lottery table has none to take.
            btnPlay?.gameObject.SetActive(isHasTrial || randomManager?.RandomInfo is null);
            if (btnAD is not null) btnAD.interactable = false;
            goUnlock?.SetActive(true);
        }
        else
        {
            btnPlay?.gameObject.SetActive(true);
            goUnlock?.SetActive(false);
        }
        if (lightCircul is not null) Tween.RotateAround(lightCircul.transform, Vector3.forward, 360f, 5f).SetLoops(-1);
        MirelAnimUtility.SafePlay(mainAni, MainEnter);
        if (!isHasTrial) randomManager?.PlayEnterAni(level, getAwardLevel);
    }

    public override void OnClickAd()
    {
        if (_challenge is null || randomManager is null) return;
        if (Level < getAwardLevel)
        {
            randomManager.PlayTipAni();
            return;
        }
        // A draw already running or taken on this panel is not started again.
        if (randomManager.drawing || isHasTrial || RewardRandomInfo.GetRewardItemID(Level) != 0) return;
        if (Level == getAwardLevel)
        {
            if (btnAD is not null) btnAD.interactable = false;
            if (btnPlay is not null) btnPlay.interactable = false;
            randomManager.PlayRandomAni();
            return;
        }
        if (btnPlay is not null) btnPlay.interactable = false;
        base.OnClickAd();
    }

    protected override void OnAdTimedOut()
    {
        if (IsAlive && btnPlay is not null) btnPlay.interactable = true;
        base.OnAdTimedOut();
    }

    public override void OnAdResult(bool success, string label, int amount)
    {
        zazavav.Game.CancelCall(_guard);
        _guard = null;
        if (!IsAlive) return;
        StopSpinner();
        if (success)
        {
            if (btnAD is not null) btnAD.interactable = false;
            randomManager?.PlayRandomAni();
            Player.instance.SetRewardAdViews(Player.instance.rewardAdViews + 1);
        }
        else
        {
            ShowNoAdTip();
            if (btnPlay is not null) btnPlay.interactable = true;
        }
    }

    /// <summary>Play, and the prize display's enter button.</summary>
    public void OnClickEnter() => EnterLevel();

    public override void CloseSelf()
    {
        if (mainAni is not null && mainAni.IsPlaying(Disappear)) return;
        base.CloseSelf();
    }
}
