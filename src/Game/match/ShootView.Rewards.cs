using System.Globalization;
using Engine;
using Vorn.Data;
using Vorn.Protobuf;
using VornCore;
using zazavav;
using Vector3 = Engine.Vector3;
using WeaponType = zazavav.data.WeaponType;

/// <summary>
/// What the in-battle offer, the lottery prize and the entry award do to the running match: more seconds, more
/// bullets, slower targets, another gun in the hands; and the weapon button shown when there is a gun to switch to.
/// </summary>
public partial class ShootView : IShootRewardHost
{
    public const string RewardTimeLog = "Battle reward: {0} more seconds, {1} in all";
    public const string RewardBulletsLog = "Battle reward: {0} more bullets, {1} in all";

    private bool _timerHeld;

    /// <summary>The in-battle offer on this screen, if its template has one.</summary>
    public RewardInfoContrl? RewardOffer => rewardCtrl is { } go && EngineObject.Exists(go) ? go.GetComponent<RewardInfoContrl>() : null;

    /// <summary>The older interface's entry award on this screen, if its template has one.</summary>
    public AwardInfo? EntryAward => awardInfo is { } go && EngineObject.Exists(go) ? go.GetComponent<AwardInfo>() : null;

    // Before any Start: the offer reads its host when it starts.
    protected override void Awake()
    {
        if (RewardOffer is { } offer) offer.host = this;
        if (EntryAward is { } award) award.shootView = this;
    }

    public int CurrLevel => proChallengData?.ID ?? Core.DCore?.getNetworkProxy<PlayerProxy>()?.param.choosenFieldID ?? 0;

    // Read before the mediator has looked the level up, so both fall back to the tables.
    public bool IsTimed => (proChallengData ?? DataService.instance.GetChallengeDataByFieldId(CurrLevel))?.ConstraintType == Enum_ConstraintType.Time;

    public bool TimerRunning => timerEnable;

    int IShootRewardHost.MaxRound => sceneDone && mMediator is not null
        ? mMediator.MaxRound
        : ShootMediator.HighestRound(DataService.instance.gamePredata.Levels.GetValueOrDefault(CurrLevel));

    /// <summary>Holds a running timer and lets it run on again; a timer that was not running stays as it was.</summary>
    public void HoldTimer(bool held)
    {
        if (held)
        {
            if (!timerEnable) return;
            timerEnable = false;
            _timerHeld = true;
        }
        else if (_timerHeld)
        {
            _timerHeld = false;
            timerEnable = true;
        }
    }

    public void OnRewardTime(int seconds)
    {
        mMediator?.OnReceiveTime(seconds);
        // The older interface's award lands before the timer starts: the timer shows the new full time at once.
        if (!UIManager.isNewVersion && Timed) SetCountDown();
        Debug.Log(string.Format(CultureInfo.InvariantCulture, RewardTimeLog, seconds, Player?.initedSecord ?? 0));
    }

    public int OnRewardBulltes(int count)
    {
        var player = Player;
        if (player is null) return 0;
        // A timed level has no bullet budget to raise.
        if (Timed) return player.initedArrowCnt;
        var total = clipController?.OnRewardBulltes(count, player) ?? player.initedArrowCnt + count;
        mMediator?.OnReceiveAward(total);
        // The bullets left at the end are counted against the raised budget.
        totalBullet = total;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, RewardBulletsLog, count, total));
        return total;
    }

    public void ChangeRoundAnimSpeed(int round, float speed) => targetMgr?.ChangeRoundAnimSpeed(round, speed);

    public void SwapWeapon(int weaponId, Action<bool> done) => StartCoroutine(StaticObjectManager.SwapWeapon(weaponId, done));

    public Vector3 BulletCountPosition =>
        (currType == WeaponType.Shotgun ? clipController?.text_shotGun : clipController?.text_Rifle)?.transform.position
        ?? clipController?.transform.position ?? Vector3.zero;

    /// <summary>Plugs the prize and award checks into the shooter's ready; installed with the rest of the match.</summary>
    public static void InstallRewards()
    {
        CheckBattleReward = CheckRewards;
        Shooter.RewardCheck = RewardRandomInfo.CheckReward;
    }

    /// <summary>
    /// The shooter is ready: the new interface plays the level's lottery prize (a trial weapon answers 1, which
    /// delays the start), the older one the entry award (1 while the award is still to land).
    /// </summary>
    public static int CheckRewards(ShootView view, int level)
    {
        if (UIManager.isNewVersion)
        {
            var result = RewardRandomInfo.CheckReward(level);
            if (result != 0) view.RewardOffer?.OnObtainsTheReward();
            return result;
        }
        if (view.proChallengData is { } challenge) view.EntryAward?.CheckCurrAward(challenge);
        return Global.awardDic.Count > 0 ? 1 : 0;
    }

    /// <summary>The weapon button shows when there is another gun of the level's type to take up.</summary>
    public void SetWeaponSysEnable()
    {
        btn_weapon?.gameObject.SetActive(false);
        currType = ChallengeItem.FittedWeapon(CurrLevel);
        if (WeaponSwitchShown(CurrLevel, currType)) btn_weapon?.gameObject.SetActive(true);
    }

    /// <summary>The level's lottery weapon is of its type, or the player owns two common weapons of that type.</summary>
    public static bool WeaponSwitchShown(int level, WeaponType type)
    {
        var catalogue = DataService.instance.gamePredata.Weapons;
        var trial = RewardRandomInfo.GetRewardItemID(level);
        if (trial is > 0 and < 100 && catalogue.TryGetValue(trial, out var t) && t.WeaponType == type) return true;
        var common = 0;
        foreach (var (id, state) in zazavav.Player.instance.weapons)
            if (state == zazavav.data.WeaponState.Own && catalogue.TryGetValue(id, out var w) && w.IsCommon && w.WeaponType == type)
                common++;
        return common >= 2;
    }
}
