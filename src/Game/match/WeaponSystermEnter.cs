using Engine;
using Engine.UI;
using Platform;
using Vorn.Data;
using Vorn.Loader;
using Vorn.Protobuf;
using zazavav;
using zazavav.data;
using Vector2 = Engine.Vector2;
using Color = Engine.Color;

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

/// <summary>
/// The weapon pop-up over the battle: a button per listed weapon (the one in the hands marked) that takes it up,
/// and the background that closes the pop-up after its closing clip.
/// </summary>
[TemplateType("WeaponSysBattle")]
public class WeaponSysBattle : MonoBehaviour
{
    public const string CloseClip = "WeaponSysAniClose";
    public const string SwitchLog = "Weapon switch: {0} in the hands";
    public const int Columns = 2;
    public static readonly Vector2 RowSize = new(200f, 44f);
    public static readonly Color InHandsColour = new(0.3f, 0.68f, 0.34f, 1f);
    public static readonly Color OtherColour = new(0.86f, 0.66f, 0.26f, 1f);

    public Animation? ani;
    public Button? bg;
    public RectTransform? rectBtn;
    public Image? selectedImg;
    public int level;
    /// <summary>Where the pop-up puts a button per weapon the battle offers.</summary>
    public RectTransform? listRoot;
    public List<Button> rows = new();

    protected override void Awake()
    {
        ani ??= GetComponent<Animation>();
        bg?.onClick.AddListener(OnClose);
        if (listRoot is not null) Fill(listRoot, WeaponSystermEnter.owendWeaponList);
    }

    private static int? InHands => StaticObjectManager.shootRoot?.shooter?.mCurPlayer?.weapon?.Id;

    private void Fill(RectTransform root, IReadOnlyList<int> ids)
    {
        var lines = (ids.Count + Columns - 1) / Columns;
        var current = InHands;
        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            var (col, line) = (i % Columns, i / Columns);
            var at = new Vector2((col - (Columns - 1) / 2f) * (RowSize.x + 12f), ((lines - 1) / 2f - line) * (RowSize.y + 10f));
            var row = UIFactory.CreateButton("Weapon" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), root,
                new Vector2(0.5f, 0.5f), at, RowSize, Caption(id), id == current ? InHandsColour : OtherColour, 20);
            row.onClick.AddListener(() => OnSelect(id));
            rows.Add(row);
        }
    }

    /// <summary>The name shown for a weapon; an id the catalogue lacks is shown by number.</summary>
    public static string Caption(int id) =>
        DataService.instance.gamePredata.Weapons.TryGetValue(id, out var w) && !string.IsNullOrEmpty(w.Name)
            ? w.Name.ToUpperInvariant()
            : "#" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The names of the listed weapons, one a line.</summary>
    public static string ListText(IEnumerable<int> ids) => string.Join("\n", ids.Select(Caption));

    /// <summary>
    /// Takes the weapon up: the rig swaps it in and, when the player owns it, it becomes the weapon in use (and the
    /// one the lobby puts back after a trial). The pop-up closes either way.
    /// </summary>
    public void OnSelect(int id)
    {
        if (ani is not null && ani.isPlaying) return;
        var view = StaticObjectManager.shootRoot?.view ?? FindObjectOfType<ShootView>();
        if (view is not null && id != InHands && DataService.instance.gamePredata.Weapons.ContainsKey(id) && !StaticObjectManager.isSwaping)
            view.SwapWeapon(id, ok =>
            {
                if (!ok) return;
                Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, SwitchLog, id));
                if (!RewardRandomInfo.IsOwned(id)) return;
                Player.instance.SetWeaponInUse(id);
                Player.instance.SaveInfo();
                if (UIManager.CurrUseWeapon != 0) UIManager.CurrUseWeapon = id;
            });
        OnClose();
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
