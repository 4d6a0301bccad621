/*
 * Shows a weapon just gained and offers to equip it. The shop panel creates the pop-up, sets
 * shopPanel and then calls OnShow, which fills in the texts and plays the clips and the winning
 * sound; shopPanel has to come first because the grade badge is copied from the panel. Both
 * buttons end by destroying the pop-up, and the equip button first hands over to the panel.
 */
using Engine;
using Engine.UI;
using Vorn.Sound;
using VornCore;
using zazavav.data;

/// <summary>The "gained weapon" pop-up: the weapon's picture, name, grade and properties, and a button that equips it.</summary>
[TemplateType("PurchaseSuccess")]
public class PurchaseSuccess : MonoBehaviour
{
    public const string UnknownTypeLog = "can not found this type of weapon";

    public Image? currWeapon, mLevel;
    public Sprite[] mSprite = [];
    public Animation? mainAni, ani;
    public Button? purchase, btnClose;
    public WeaponShopPanel? shopPanel;
    public Text? prepareSpeedRatioText, bulletSpeedRatioText, magnificationRatioText, chamberCapacityText, attackRangeText, weaponName;
    public GameObject? goPropertyRiflt, goPropertyShotGun;

    protected override void Start()
    {
        purchase?.onClick.AddListener(OnPurchase);
        btnClose?.onClick.AddListener(OnClose);
    }

    public void OnShow(Weapon weapon)
    {
        var id = weapon.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Pictures are matched by name, so weapon 22 needs a sprite named "22" in mSprite; without
        // one the old picture stays.
        if (currWeapon is not null && mSprite.FirstOrDefault(s => s is not null && s.name == id) is { } picture) currWeapon.sprite = picture;
        // The panel may still show the weapon chosen before, as when a tile claims an ad-priced
        // weapon, so its badge is taken only if the name fits this weapon's grade.
        if (mLevel?.sprite is not null && shopPanel?.level?.sprite is { } grade && ShopTexts.GradePath((int)weapon.Grade) is { } path
            && grade.name == SpriteLibrary.Find(path)?.name)
        {
            mLevel.sprite = grade;
            mLevel.SetNativeSize();
        }
        if (mLevel?.GetComponentInChildren<Text>(true) is { } letters && shopPanel?.level?.GetComponentInChildren<Text>(true) is { } shown)
            letters.text = shown.text;
        if (weaponName is not null) weaponName.text = weapon.Name;
        switch (weapon.WeaponType)
        {
            case WeaponType.Riflt:
                goPropertyRiflt?.SetActive(true);
                goPropertyShotGun?.SetActive(false);
                if (prepareSpeedRatioText is not null) prepareSpeedRatioText.text = ShopTexts.Seconds(weapon.DisplayPrepareSpeed);
                if (bulletSpeedRatioText is not null) bulletSpeedRatioText.text = ShopTexts.Speed(weapon.DisplayBulletSpeed);
                if (magnificationRatioText is not null) magnificationRatioText.text = ShopTexts.Percent(weapon.DisplayScopeFOV);
                break;
            case WeaponType.Shotgun:
                goPropertyShotGun?.SetActive(true);
                goPropertyRiflt?.SetActive(false);
                // For a shotgun the record's bullet speed field carries the chamber capacity and
                // the scope field the attack range.
                if (chamberCapacityText is not null) chamberCapacityText.text = weapon.DisplayBulletSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (attackRangeText is not null) attackRangeText.text = ShopTexts.Percent(weapon.DisplayScopeFOV);
                break;
            default:
                Debug.LogError(UnknownTypeLog);
                break;
        }
        mainAni?.Play();
        Core.Sound?.PlaySoundfx(SoundEnum.SE_CLASSIC_RESULT_WIN, false);
        ani?.Play();
    }

    /// <summary>The weapon is owned by now, so the shop's button equips it.</summary>
    public void OnPurchase()
    {
        // Acts on the panel's currWeapon at the time of the press, not on the weapon given to
        // OnShow.
        shopPanel?.OnClikEquipOrPurchase();
        Destroy(gameObject);
    }

    public void OnClose() => Destroy(gameObject);
}
