/*
 * Presents one weapon for sale, a list of newly announced weapons, or a currency reward. OnShow
 * stores the weapon that the buy, close and shop handlers act on later, so it has to run before
 * them in the single view. BatchActive fills the list without touching that field, and PopupAni
 * scales in whichever of the two parts the caller picks. Buying and closing write the weapon's
 * stored marker and hide the panel; going to the shop leaves the marker alone and destroys the
 * panel's grandparent object.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Platform;
using Vorn.Loader;
using VornCore;
using zazavav;
using zazavav.data;
using Vector3 = Engine.Vector3;
using Transform = Engine.Transform;

/// <summary>
/// The weapon unlock pop-up: one weapon with its price and grade and a buy-and-equip button when the dollars
/// suffice, or a list of newly unlocked weapons. A weapon's stored marker under its name is 1 once bought, -1 while announced.
/// </summary>
[TemplateType("UnlockPanel")]
public class UnlockPanel : MonoBehaviour
{
    public const string ItemPath = "UnPack/UnLockItem";
    public const string ShopPath = "Unpack/ShopPanel";
    public const string GradeFolder = "Weapon/WeaponLevel/";
    /// <summary>
    /// The position is the numeric grade, so grade 3 gives "Weapon/WeaponLevel/S". The upper bound
    /// 5 in GradePath has to follow the length of this array.
    /// </summary>
    public static readonly string[] Grades = ["C", "B", "A", "S", "SS", "SSS"];

    public Text? priceText, nameText;
    public Image? grade, picture;
    public Button? btnBuy, btnClose, btnShop;
    public RectTransform? single, batch;
    public Transform? list;
    public GameObject? scrollList, light, currency, boxPart;
    public Animation? ani;
    public string entryClip = "Unlock_New";

    public Weapon? weapon;

    protected override void Start()
    {
        btnBuy?.onClick.AddListener(BuyAndEquip);
        btnClose?.onClick.AddListener(Close);
        btnShop?.onClick.AddListener(GoToShop);
    }

    /// <summary>The badge sprite path of a grade, or null for a grade outside C..SSS.</summary>
    public static string? GradePath(int g) => g is >= 0 and <= 5 ? GradeFolder + Grades[g] : null;

    public void OnShow(Weapon shown, string name)
    {
        weapon = shown;
        if (priceText is not null) priceText.text = shown.Price.ToString(CultureInfo.InvariantCulture);
        SetGrade(grade, (int)shown.Grade);
        // Buy and close are shown in turn, never together. With 500 dollars a price of 500 shows
        // the buy button, and 501 shows the close button.
        var affordable = Player.instance.dollars >= shown.Price;
        btnBuy?.gameObject.SetActive(affordable);
        btnClose?.gameObject.SetActive(!affordable);
        // Pictures are looked up by the weapon id as text. When none is found, the image keeps the
        // sprite it had.
        if (picture is not null && SpriteLibrary.Find(shown.Id.ToString(CultureInfo.InvariantCulture)) is { } s) picture.sprite = s;
        if (nameText is not null) nameText.text = name;
    }

    private static void SetGrade(Image? badge, int g)
    {
        if (badge is null) return;
        if (GradePath(g) is not { } path)
        {
            Debug.LogWarning($"Weapon grade {g} has no badge");
            // The badge is hidden so that it does not go on showing the grade of an earlier
            // weapon.
            badge.gameObject.SetActive(false);
            return;
        }
        // An earlier call with an unknown grade may have switched the badge off.
        badge.gameObject.SetActive(true);
        if (SpriteLibrary.Find(path) is { } s) badge.sprite = s;
    }

    /// <summary>One item per weapon id; each newly shown weapon is marked as announced.</summary>
    public void BatchActive(IEnumerable<int> ids)
    {
        var weapons = DataService.instance.gamePredata.Weapons;
        var template = Resources.Load<Template>(ItemPath);
        foreach (var id in ids)
        {
            if (!weapons.TryGetValue(id, out var w)) continue;
            // The marker is written before the template and list are checked, so a weapon counts
            // as announced even when no item can be built for it.
            Prefs.SetInt(w.Name, -1);
            if (template is null || list is null) continue;
            var item = Instantiate(template, list);
            if (item is null) continue;
            if (item.transform.Find("Name")?.GetComponent<Text>() is { } n) n.text = w.Name;
            SetGrade(item.transform.Find("Grade")?.GetComponent<Image>(), (int)w.Grade);
            if (item.transform.Find("Picture")?.GetComponent<Image>() is { } p && SpriteLibrary.Find(w.Id.ToString(CultureInfo.InvariantCulture)) is { } s) p.sprite = s;
        }
    }

    public void PopupAni(bool batchShown)
    {
        Core.Sound?.PlaySoundfx(SoundEnum.UI_TURN_OUT, false);
        var part = batchShown ? batch : single;
        if (part is null) return;
        part.gameObject.SetActive(true);
        part.localScale = Vector3.zero;
        // The list is switched on after the part has reached full size; the single view starts its
        // light instead, one turn every 5 seconds, repeated.
        Tween.Scale(part, Vector3.one, 0.3f).SetOnComplete(() =>
        {
            if (batchShown) scrollList?.SetActive(true);
            else if (light is not null) Tween.RotateAround(light.transform, Vector3.forward, 360f, 5f).SetLoops(-1);
        });
    }

    /// <summary>The currency reward part instead of a weapon.</summary>
    public void RewardCurrency(int dollars, int diamonds)
    {
        currency?.SetActive(true);
        Core.Sound?.PlaySoundfx(SoundEnum.UI_TURN_OUT, false);
        boxPart?.SetActive(false);
        MirelAnimUtility.SafePlay(ani, entryClip);
    }

    /// <summary>Pays (when the economy is on) and owns the weapon in one save, then puts it in use.</summary>
    public void BuyAndEquip()
    {
        if (weapon is null) return;
        var player = Player.instance;
        if (Global.isCommon)
        {
            // A refused purchase leaves before the marker is written, so the weapon stays unowned
            // and the panel stays open.
            if (!player.PurchaseWeapon(weapon.Id, CurrencyType.Dollar, weapon.Price)) return;
        }
        else player.SetWeaponOwn(weapon.Id);
        Prefs.SetInt(weapon.Name, 1);
        player.SetWeaponInUse(weapon.Id);
        Hide();
    }

    public void Close()
    {
        if (weapon is not null) Prefs.SetInt(weapon.Name, -1);
        Hide();
    }

    public void GoToShop()
    {
        // The shop is loaded before anything is destroyed, so a failed load leaves the pop-up
        // usable.
        if (ResLoaderMgr.Instance.Load(ShopPath, "", ResCacheMode.No_Cache | ResCacheMode.Prefab) is not Template t)
        {
            Debug.LogWarning(ShopPath + " is not in this build");
            return;
        }
        var shop = Instantiate(t);
        // Id 0 is sent when OnShow never set a weapon, as in the batch view. A shop without a
        // ShowWeapon method is accepted.
        shop?.SendMessage("ShowWeapon", weapon?.Id ?? 0, SendMessageOptions.DontRequireReceiver);
        var grand = transform.parent?.parent;
        if (grand is not null) Destroy(grand.gameObject);
    }

    private void Hide() => gameObject.SetActive(false);
}
