/*
 * Shows either the last match's result or the level map, as its mediator orders. registerMediator
 * links the two and wires the mute switches; the mediator then calls showWinOrlose, or sets worker
 * and calls showLevels, and both load their panel asynchronously. A missing result panel sends
 * control back through the mediator's ShowLevels. Apart from that, Awake restores a lent weapon,
 * and Start wires the buttons and refreshes the unlock reminder.
 */
using Engine;
using Engine.UI;
using Vorn.Data;
using Vorn.Loader;
using Vorn.Protobuf;
using zazavav;

/// <summary>The lobby screen: the level map under <see cref="Plugin"/>, the result of the last match, the shop and settings buttons.</summary>
[TemplateType("GameView")]
public class GameView : MonoBehaviour
{
    public const string MapPath = "UnPack/Challenge_Map";
    public const string ResultPath = "Unpack/WinOrFailPanel";
    public const string ShopPath = "UnPack/ShopPanel";

    public List<ProChallengeData> mChallenge = new();
    public PlayerShootParam mParam;
    public GameBGView? bGView;
    public GameObject? GoSettings;
    public Button? btnShop, btnSettings;
    public Transform? Plugin;
    public Action<ProChallengeData>? worker;
    public MapView? challengeView;
    public Action? enterLevelJob;
    public GameMediator? mGameMediator;
    public GameObject? unlockReminder;
    public int currLevel;
    public PlayerProxy? pProxy_;

    /// <summary>
    /// Set while a map load is in flight, so that a second showLevels call does not start another
    /// load and end with two maps.
    /// </summary>
    private bool _mapLoading;

    public void registerMediator(GameMediator mediator)
    {
        mGameMediator = mediator;
        pProxy_ = mediator.pProxy;
        if (GoSettings?.GetComponent<SettingView>() is { } settings)
        {
            settings.Init(mediator.pProxy?.MuteType ?? 0);
            settings.SwitchBGM = mediator.SwitchBgm;
            settings.SwitchSound = mediator.SwitchSound;
        }
    }

    protected override void Awake()
    {
        // The weapon lent for a trial goes back; the player's own one is in use again.
        var armed = UIManager.CurrUseWeapon;
        // Zero means nothing was lent. Any other id is put back in use and then cleared, so the
        // next lobby does not restore it again.
        if (armed == 0) return;
        Player.instance.SetWeaponInUse(armed);
        UIManager.CurrUseWeapon = 0;
    }

    protected override void Start()
    {
        if (btnShop is not null)
        {
            btnShop.gameObject.SetActive(true);
            btnShop.interactable = true;
            btnShop.onClick.AddListener(EnterShop);
        }
        btnSettings?.onClick.AddListener(() => GoSettings?.GetComponent<SettingView>()?.OnEnter());
        UnLockState();
    }

    /// <summary>True when some base weapon is still to be announced: marker -1 under its name and not yet unlocked.</summary>
    public static bool ReminderDue()
    {
        var player = Player.instance;
        foreach (var weapon in DataService.instance.gamePredata.Weapons.Values)
        {
            if (!weapon.IsCommon) continue;
            // A weapon without a stored marker reads as 0 and is skipped; only a stored -1 goes on
            // to the state check.
            if (Prefs.GetInt(weapon.Name, 0) != -1) continue;
            if (player.weapons.TryGetValue(weapon.Id, out var state) && state == zazavav.data.WeaponState.Inactive) return true;
        }
        return false;
    }

    public void UnLockState()
    {
        if (unlockReminder is null) return;
        unlockReminder.SetActive(false);
        // Switching off first makes a due reminder go from inactive to active again, even if it
        // was already showing.
        unlockReminder.SetActive(ReminderDue());
    }

    public void EnterShop()
    {
        // Probed first because the lobby destroys itself at the end; without a shop panel it has
        // to stay standing.
        if (Resources.Load<Template>(ShopPath) is null)
        {
            Debug.LogWarning(ShopPath + " is not in this build");
            return;
        }
        if (ResLoaderMgr.Instance.Load(ShopPath, "", ResCacheMode.No_Cache | ResCacheMode.Prefab) is Template t) Instantiate(t);
        Destroy(gameObject);
    }

    /// <summary>The result of the last match over the win or lose backdrop; without a result panel the map shows.</summary>
    public void showWinOrlose(PlayerProxy proxy, Action enterLevel)
    {
        mParam = proxy.shootParam;
        if (bGView?.bgImg is { } bg)
        {
            bg.color = Color.white;
            // Only Lose picks the lose backdrop, other values get the win one; an unassigned
            // sprite leaves the current picture.
            var sprite = mParam.winLose == WinOrLose.Lose ? bGView.loseBg : bGView.winBg;
            if (sprite is not null) bg.sprite = sprite;
        }
        // Job and level are stored before the load starts, so they are in place when the panel is
        // instantiated.
        enterLevelJob = enterLevel;
        currLevel = proxy.param.choosenFieldID;
        if (Resources.Load<Template>(ResultPath) is null)
        {
            Debug.LogWarning(ResultPath + " is not in this build; the lobby shows the level map");
            mGameMediator?.ShowLevels();
            return;
        }
        ResLoaderMgr.Instance.LoadAsync(ResultPath, "", ResCacheMode.No_Cache | ResCacheMode.Prefab, null, (asset, _, _) =>
        {
            // The lobby may be destroyed while the load runs; a late panel is then dropped.
            if (asset is not Template t || !IsAlive) return;
            // Hidden before the panel is added: in a lobby without children the panel itself
            // becomes child 0 and would be hidden instead.
            if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(false);
            Instantiate(t, transform);
        });
    }

    public void showLevels(List<ProChallengeData> levels)
    {
        mChallenge = levels;
        if (challengeView is not null)
        {
            challengeView.showChallenge(levels, worker);
            return;
        }
        if (_mapLoading) return;
        _mapLoading = true;
        ResLoaderMgr.Instance.LoadAsync(MapPath, "", ResCacheMode.No_Cache | ResCacheMode.Prefab, null, (asset, _, _) =>
        {
            // Cleared ahead of the checks, so that after a failed load the next showLevels call
            // can try again.
            _mapLoading = false;
            if (!IsAlive) return;
            if (asset is not Template t)
            {
                Debug.LogError(MapPath + " could not be loaded");
                return;
            }
            challengeView = Instantiate(t, Plugin ?? transform)?.GetComponent<MapView>();
            // Reads the fields, not the arguments of the call that began the load, so the newest
            // list and worker are shown.
            challengeView?.showChallenge(mChallenge, worker);
        });
    }
}
