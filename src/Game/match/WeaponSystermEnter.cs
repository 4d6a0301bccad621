using Engine;
using Engine.UI;
using Platform;
using Vorn.Data;
using Vorn.Loader;
using Vorn.Protobuf;
using zazavav;
using zazavav.data;

/// <summary>
/// The weapon button of the shoot view: slides aside and opens the weapon pop-up over the battle. On start it
/// lists the player's owned weapons of the level's type, with the lottery's trial weapon of this level, and it
/// publishes the level's weapon type for the in-battle reward offer.
/// </summary>
[TemplateType("WeaponSystermEnter")]
public class WeaponSystermEnter : MonoBehaviour
{
    public const string PopupPath = "UnPack/WeaponSystermNew";
    public const string OpenClip = "WeaponSysAni";

    public static List<int> owendWeaponList = new();
    public static WeaponType weapon_Type;

    static WeaponSystermEnter() => EngineLoop.AddResetHook(static () =>
    {
        owendWeaponList.Clear();
        weapon_Type = WeaponType.Riflt;
    });

    public Button? btn;
    public RectTransform? rect;

    protected override void Start()
    {
        btn ??= GetComponent<Button>();
        rect ??= transform as RectTransform;
        btn?.onClick.AddListener(OnClick);
        var level = VornCore.Core.DCore?.getNetworkProxy<PlayerProxy>()?.param.choosenFieldID ?? 0;
        Init(level);
    }

    /// <summary>The level's weapon type, and the owned weapons of that type plus the level's lottery weapon.</summary>
    public static void Init(int level)
    {
        weapon_Type = ChallengeItem.FittedWeapon(level);
        var catalogue = DataService.instance.gamePredata.Weapons;
        if (owendWeaponList.Count == 0)
            foreach (var (id, state) in Player.instance.weapons)
                if (state == WeaponState.Own && catalogue.TryGetValue(id, out var w) && w.WeaponType == weapon_Type)
                    owendWeaponList.Add(id);
        var trial = RewardRandomInfo.GetRewardItemID(level);
        if (RewardRandomInfo.GetRewardType(trial) == RewardRandomInfo.RewardWeapon
            && catalogue.TryGetValue(trial, out var t) && t.WeaponType == weapon_Type && !owendWeaponList.Contains(trial))
            owendWeaponList.Add(trial);
    }

    protected override void OnDestroy() => owendWeaponList.Clear();

    public void OnClick()
    {
        if (ResLoaderMgr.Instance.Load(PopupPath, "", ResCacheMode.No_Cache | ResCacheMode.Prefab) is not Template template)
        {
            Debug.LogWarning(PopupPath + " is not in this build");
            return;
        }
        if (rect is not null) Tween.MoveAnchoredX(rect, 150f, 0.5f);
        var popup = Instantiate(template, transform.parent);
        if (popup?.GetComponent<WeaponSysBattle>() is { } battle)
        {
            battle.rectBtn = rect;
            MirelAnimUtility.SafePlay(battle.ani, OpenClip);
        }
    }
}

/// <summary>The weapon pop-up over the battle; its background closes it after its closing clip.</summary>
[TemplateType("WeaponSysBattle")]
public class WeaponSysBattle : MonoBehaviour
{
    public const string CloseClip = "WeaponSysAniClose";

    public Animation? ani;
    public Button? bg;
    public RectTransform? rectBtn;
    public Image? selectedImg;
    public int level;
    /// <summary>Where the pop-up lists the weapons the battle offers, one name a line.</summary>
    public Text? listText;

    protected override void Awake()
    {
        ani ??= GetComponent<Animation>();
        bg?.onClick.AddListener(OnClose);
        if (listText is not null) listText.text = ListText(WeaponSystermEnter.owendWeaponList);
    }

    /// <summary>The names of the listed weapons, one a line; an id the catalogue lacks is shown by number.</summary>
    public static string ListText(IEnumerable<int> ids)
    {
        var catalogue = DataService.instance.gamePredata.Weapons;
        return string.Join("\n", ids.Select(id => catalogue.TryGetValue(id, out var w) && !string.IsNullOrEmpty(w.Name)
            ? w.Name.ToUpperInvariant()
            : "#" + id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    public void OnClose()
    {
        if (ani is not null && ani.isPlaying) return;
        var length = MirelAnimUtility.SafePlay(ani, CloseClip);
        Tween.DelayedCall(length, () =>
        {
            if (IsAlive) DestroyImmediate(gameObject);
            if (rectBtn is not null && rectBtn.IsAlive) Tween.MoveAnchoredX(rectBtn, 0f, 0.3f);
        });
    }
}
