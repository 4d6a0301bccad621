/*
 * Turns one level row into a button and a click on it into a panel. Configure_CellData passes the
 * highest level won, the medal and the fitted weapon to LookOf, which describes the look by sprite
 * names; SpriteOf maps those names to the assigned sprites. A click runs OnClick, which opens a
 * prompt at one special level and otherwise goes through OpenEntryPanel to OpenEntry. The owning
 * page supplies itemworker, which is read only when the entry panel opens, so it may be set after
 * the row.
 */
using Engine;
using Engine.UI;
using Vorn.Data;
using Vorn.Protobuf;
using VornCore;
using zazavav;
using zazavav.data;
using Vector2 = Engine.Vector2;

/// <summary>One level button of the map and the challenge pages: current, locked or passed, with medal and weapon icon.</summary>
[TemplateType("ChallengeItem")]
public class ChallengeItem : MonoBehaviour
{
    public const string EvaluationPrompt = "UnPack/EvaluationOfPrompt";
    public const string GiftPrompt = "UnPack/GiveGiftsPanel";
    public const string LotteryEntry = "UnPack/LeveLEnterInfo";
    public const string AwardEntry = "UnPack/LeveLInfoEnterNew";
    public const string GameController = "GameController";
    /// <summary>
    /// Id of the weapon whose ownership decides between the two prompts in OnClick.
    /// </summary>
    public const int GiftWeapon = 22;

    public enum State { Current, Locked, Passed }

    /// <summary>How a button shows one level.</summary>
    public readonly record struct Look(State State, string Button, bool Interactable, bool Timed, string? Weapon, string? Medal, bool Animated);

    public Button? btn;
    public Image? img;
    public Text? levelText;
    public GameObject? timeGroup;
    public GameObject? openText;
    public Image? medal;
    public Image? weaponIcon;
    public Animation? ani;
    public Sprite? btn_curr_time, btn_later_time, btn_Pass_time, btn_curr, btn_later, btn_Pass;
    public Sprite? weapon_common, weapon_sprayer, weapon_common_black, weapon_sprayer_black;
    public Sprite? copper, silver, gold;
    /// <summary>Stand-in tints of the three states, so plain sprites still read as current, locked and passed.</summary>
    public Color currColor = Color.white, laterColor = Color.white, passColor = Color.white;

    /// <summary>
    /// The row shown; while it is null, clicks do nothing.
    /// </summary>
    public ProChallengeData? cfg;
    public Action<ProChallengeData>? itemworker;
    public Look look;

    /// <summary>The look of level <paramref name="level"/> against the highest level won <paramref name="maxLevel"/>.</summary>
    public static Look LookOf(int level, int maxLevel, bool timed, WeaponType weapon, ShootPhase medal)
    {
        // The level after the highest one won is current: with maxLevel 5, level 6 is Current, 7
        // and above are Locked, 5 and below are Passed.
        var state = level == maxLevel + 1 ? State.Current : level > maxLevel + 1 ? State.Locked : State.Passed;
        // A timed level can be pressed only while it is current; once passed it is closed, whereas
        // a passed untimed level stays open for replay.
        if (timed)
        {
            return state switch
            {
                State.Current => new Look(state, "btn_curr_time", true, true, null, null, true),
                State.Locked => new Look(state, "btn_later_time", false, true, null, null, false),
                _ => new Look(state, "btn_Pass_time", false, true, null, null, false),
            };
        }
        var black = state == State.Locked ? "_black" : "";
        // A locked shotgun level gives "weapon_sprayer_black". Weapons other than these two give
        // null, which ends as a grey badge.
        var icon = weapon switch
        {
            WeaponType.Riflt => "weapon_common" + black,
            WeaponType.Shotgun => "weapon_sprayer" + black,
            _ => null,
        };
        var medalSprite = state == State.Passed
            ? medal switch { ShootPhase.Copper => "copper", ShootPhase.Silver => "silver", ShootPhase.Gold => "gold", _ => null }
            : null;
        return state switch
        {
            State.Current => new Look(state, "btn_curr", true, false, icon, null, true),
            State.Locked => new Look(state, "btn_later", false, false, icon, null, false),
            _ => new Look(state, "btn_Pass", true, false, icon, medalSprite, false),
        };
    }

    protected override void Awake()
    {
        btn?.onClick.AddListener(OnClick);
    }

    /// <summary>
    /// The names must match the strings LookOf builds. Null, an unknown name or an unassigned
    /// sprite gives null; callers then keep the present picture and rely on the tint.
    /// </summary>
    private Sprite? SpriteOf(string? name) => name switch
    {
        "btn_curr_time" => btn_curr_time,
        "btn_later_time" => btn_later_time,
        "btn_Pass_time" => btn_Pass_time,
        "btn_curr" => btn_curr,
        "btn_later" => btn_later,
        "btn_Pass" => btn_Pass,
        "weapon_common" => weapon_common,
        "weapon_sprayer" => weapon_sprayer,
        "weapon_common_black" => weapon_common_black,
        "weapon_sprayer_black" => weapon_sprayer_black,
        "copper" => copper,
        "silver" => silver,
        "gold" => gold,
        _ => null,
    };

    /// <summary>
    /// A level missing from the table counts as a rifle level.
    /// </summary>
    public static WeaponType FittedWeapon(int levelId) =>
        DataService.instance.gamePredata.Levels.TryGetValue(levelId, out var level) ? level.FittedWeapon : WeaponType.Riflt;

    public static PlayerProxy? Proxy => Core.DCore?.getNetworkProxy<PlayerProxy>();

    public void Configure_CellData(ProChallengeData? row)
    {
        // Stored before the null check, so a null row also disarms the click, while the visuals
        // stay as they were.
        cfg = row;
        if (row is null) return;
        var proxy = Proxy;
        // Without a player proxy nothing counts as won, so level 1 is the current one.
        var max = proxy?.maxlevel ?? 0;
        look = LookOf(row.ID, max, row.ConstraintType == Enum_ConstraintType.Time, FittedWeapon(row.ID), proxy?.getMedal(row.ID) ?? ShootPhase.None);
        if (levelText is not null)
        {
            levelText.text = row.ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // On timed levels the number shows only while the level is current.
            levelText.gameObject.SetActive(!look.Timed || look.State == State.Current);
        }
        timeGroup?.SetActive(look.Timed);
        openText?.SetActive(look.Timed && look.State == State.Passed);
        if (img is not null)
        {
            if (SpriteOf(look.Button) is { } s) img.sprite = s;
            // Set on each pass because a page reuses its buttons for other rows, whose state may
            // differ.
            img.color = look.State switch { State.Current => currColor, State.Locked => laterColor, _ => passColor };
        }
        if (btn is not null) btn.interactable = look.Interactable;
        if (weaponIcon is not null)
        {
            weaponIcon.gameObject.SetActive(!look.Timed);
            if (SpriteOf(look.Weapon) is { } w)
            {
                weaponIcon.sprite = w;
                weaponIcon.SetNativeSize();
                // White shows the picture untinted and clears a badge colour left by an earlier
                // row.
                weaponIcon.color = Color.white;
            }
            // Without weapon pictures the badge colour tells rifle from shotgun; a locked level shows it dark.
            else weaponIcon.color = look.Weapon switch
            {
                "weapon_common" => new Color(0.86f, 0.66f, 0.26f, 1f),
                "weapon_sprayer" => new Color(0.8f, 0.16f, 0.14f, 1f),
                null => new Color(0.6f, 0.62f, 0.66f, 1f),
                _ => new Color(0.2f, 0.2f, 0.22f, 1f),
            };
        }
        if (medal is not null)
        {
            medal.gameObject.SetActive(look.Medal is not null);
            if (SpriteOf(look.Medal) is { } m) medal.sprite = m;
            medal.color = look.Medal switch
            {
                "copper" => new Color(0.72f, 0.45f, 0.2f, 1f),
                "silver" => new Color(0.78f, 0.8f, 0.84f, 1f),
                "gold" => new Color(0.98f, 0.78f, 0.2f, 1f),
                _ => Color.white,
            };
        }
        // The stop matters for a reused button, which may still be playing from a row that was
        // current.
        if (look.Animated) ani?.Play();
        else ani?.Stop();
    }

    /// <summary>The rating or gift prompt at its level, else the level-entry panel of the interface variant in use.</summary>
    public void OnClick()
    {
        if (cfg is null) return;
        if (cfg.ID == Global.assessmentLevel)
        {
            // Ownership is asked only if the player has an entry for the weapon; a missing entry
            // leads to the gift prompt.
            var prompt = Player.instance.weapons.ContainsKey(GiftWeapon) && Player.instance.IsWeaponOwn(GiftWeapon) ? EvaluationPrompt : GiftPrompt;
            // If the prompt's template is missing, control falls through to the entry panel, so
            // the level can still be entered.
            if (Open(prompt) is { } opened)
            {
                // The prompt gets this button as its item; OpenEntryPanel on it leads on to the
                // level without asking again.
                if (opened.GetComponent<ToEvaluate>() is { } rating) rating.item = this;
                if (opened.GetComponent<GivingWeaponsPanel>() is { } gift) gift.item = this;
                return;
            }
        }
        OpenEntryPanel();
    }

    /// <summary>This level's entry panel, without a prompt.</summary>
    public void OpenEntryPanel()
    {
        if (cfg is null) return;
        // MapView's next showChallenge uses this value to choose its scroll position, then resets
        // it to 0.
        Global.currLevel = cfg.ID;
        OpenEntry(cfg, itemworker);
    }

    /// <summary>Opens the entry panel of the variant in use; a variant this build lacks falls back to the other.</summary>
    public static GameObject? OpenEntry(ProChallengeData row, Action<ProChallengeData>? worker)
    {
        var first = UIManager.isNewVersion ? LotteryEntry : AwardEntry;
        // Open returns null for a missing template, which triggers the other path: with
        // isNewVersion set, LotteryEntry is tried first, then AwardEntry. If both are missing, the
        // result is null and the worker is not handed on.
        var panel = Open(first) ?? Open(first == LotteryEntry ? AwardEntry : LotteryEntry);
        if (panel?.GetComponent<EnterView>() is { } view) view.showEnterView(row, worker);
        return panel;
    }

    /// <summary>Instantiates a panel beside the "GameController" object, stretched over its parent.</summary>
    public static GameObject? Open(string path)
    {
        if (Resources.Load<Template>(path) is not { } template)
        {
            Debug.LogWarning(path + " is not in this build");
            return null;
        }
        // The controller's parent is used, so the panel becomes its sibling. Without a controller
        // the parent is null and the panel keeps its own layout.
        var parent = GameObject.Find(GameController)?.transform.parent;
        var panel = Instantiate(template, parent);
        if (panel?.transform is RectTransform rt && parent is not null)
        {
            rt.anchorMin = Vector2.zero;
            rt.anchorMax = Vector2.one;
            rt.offsetMin = Vector2.zero;
            rt.offsetMax = Vector2.zero;
            rt.anchoredPosition = Vector2.zero;
        }
        return panel;
    }
}
