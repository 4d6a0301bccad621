/*
 * Draws a weapon tile from its catalogue record and the player's state, and passes taps on to the
 * shop panel. weaponId must be set before InitializeData, which looks up the record, draws the
 * tile and, for the weapon in use, selects it straight away. OnClick may first turn enough watched
 * ads into ownership, then has the panel show the model and take the weapon as its current one.
 * After a purchase or an equip the panel calls ResetCurretInfo to redraw the marks.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Vorn.Sound;
using VornCore;
using zazavav;
using zazavav.data;

/// <summary>One weapon tile of the shop: name, icon, grade, price or unlock level, and the equip and new marks.</summary>
[TemplateType("WeaponItemUI")]
public class WeaponItemUI : MonoBehaviour
{
    public const string IconFolder = "WeaponIcon/";
    public const string MissingLog = ">>>>>>>>>>>>>>>不存在这款武器";
    public const string NoGradeLog = ">>>>>>>>没有这个等级枪";

    public int weaponId;
    public WeaponShopPanel? weaponShop;
    public WeaponType weaponType;
    public Weapon? weaponItem;
    public int weaponsGrade;
    public WeaponGrade weaponGrade;
    public CurrencyType currencyType;
    public bool isEquip, isOwend;
    public Button? btn;
    public Text? weaponName, weaponPriceTxt, unlockInfo;
    public Image? choice, weaponLevel, weaponIcon, currencyKind;
    public GameObject? price, Unlock, newSign, equip;
    public Sprite? img_Coin, img_Dollar, img_Diamond, img_Ad;

    private bool _bound;

    private GameObject? NameObject => weaponName?.gameObject;

    public void InitializeData()
    {
        // The flag keeps a repeated InitializeData from adding a second listener, which would make
        // one tap count twice.
        if (!_bound)
        {
            _bound = true;
            btn ??= transform.childCount > 0 ? transform.GetChild(0).GetComponent<Button>() : null;
            btn?.onClick.AddListener(OnClick);
        }
        DataService.instance.gamePredata.Weapons.TryGetValue(weaponId, out var record);
        weaponItem = record;
        if (weaponItem is null) return;
        ShowWeaponState();
        if (Player.instance.IsWeaponInUse(weaponId))
        {
            // The panel later uses this entry to clear the old equip mark, so weaponType must
            // agree with the panel's.
            if (weaponShop is not null) weaponShop.currEquiped[weaponType] = this;
            OnClick();
        }
    }

    /// <summary>
    /// A weapon missing from the profile counts as Inactive, that is, still locked.
    /// </summary>
    private static WeaponState State(int id) => Player.instance.weapons.TryGetValue(id, out var s) ? s : WeaponState.Inactive;

    public void ShowWeaponState()
    {
        if (weaponItem is null) return;
        var w = weaponItem;
        if (weaponName is not null) weaponName.text = w.Name;
        // The marks are hidden first, so the branches below need to switch on just what their
        // state shows.
        price?.SetActive(false);
        equip?.SetActive(false);
        newSign?.SetActive(false);
        NameObject?.SetActive(false);
        Unlock?.SetActive(false);
        if (weaponIcon is not null && SpriteLibrary.Find(IconFolder + weaponId.ToString(CultureInfo.InvariantCulture)) is { } icon) weaponIcon.sprite = icon;
        SetCurrencyKind(w);
        if (unlockInfo is not null) unlockInfo.text = ShopTexts.TileUnlock(w.UnlockLevel, w.Id, Global.isCnVersion);
        SetWeaponLevel((int)w.Grade);

        var player = Player.instance;
        if (player.IsWeaponInUse(weaponId))
        {
            equip?.SetActive(true);
            NameObject?.SetActive(true);
            return;
        }
        switch (State(weaponId))
        {
            case WeaponState.Own:
                NameObject?.SetActive(true);
                break;
            case WeaponState.InStock:
                price?.SetActive(true);
                // For an ad-priced weapon the new mark means a tap will claim it: at price 5 it
                // lights from 5 views on.
                if (w.CurrentcyType == CurrencyType.RewardAdView) newSign?.SetActive(player.rewardAdViews >= w.Price);
                break;
            case WeaponState.Inactive:
                // A stored value other than 1 marks an unlock not yet seen; the panel's
                // SetCurrSkinState turns -1 into 1 when it plays the unlock.
                if (Prefs.HasKey(w.Name)) newSign?.SetActive(Prefs.GetInt(w.Name) != 1);
                Unlock?.SetActive(true);
                break;
        }
    }

    private void SetCurrencyKind(Weapon w)
    {
        currencyType = w.CurrentcyType;
        var sprite = currencyType switch
        {
            CurrencyType.Coin => img_Coin,
            CurrencyType.Dollar => img_Dollar,
            CurrencyType.Diamond => img_Diamond,
            CurrencyType.RewardAdView => img_Ad,
            _ => null,
        };
        // A currency outside the known range keeps the tile's old symbol and price text.
        if (currencyType is < CurrencyType.Coin or > CurrencyType.RewardAdView) return;
        if (currencyKind is not null && sprite is not null) currencyKind.sprite = sprite;
        if (weaponPriceTxt is not null) weaponPriceTxt.text = ShopTexts.TilePrice(currencyType, w.Price, Player.instance.rewardAdViews);
    }

    private void SetWeaponLevel(int grade)
    {
        weaponsGrade = grade;
        weaponGrade = (WeaponGrade)grade;
        // The null check also guards the GradeLetters index below; grade 3 gives
        // "Weapon/WeaponLevel/S" and the letter S.
        if (ShopTexts.GradePath(grade) is not { } path)
        {
            Debug.LogError(NoGradeLog);
            return;
        }
        if (weaponLevel is null) return;
        if (SpriteLibrary.Find(path) is { } s)
        {
            weaponLevel.sprite = s;
            weaponLevel.SetNativeSize();
        }
        // A badge drawn without a sprite carries its letters.
        if (weaponLevel.GetComponentInChildren<Text>(true) is { } letters) letters.text = ShopTexts.GradeLetters[grade];
    }

    public void OnClick()
    {
        if (weaponItem is null)
        {
            Debug.Log(MissingLog);
            return;
        }
        var w = weaponItem;
        Core.Sound?.PlaySoundfx(SoundEnum.SE_CHANGEWEAPON, false);
        // Checked before OnModelDisplay, which puts a weapon waiting at -1 in stock and stores 1;
        // after that this test would fail and the tile would keep its lock.
        if (Prefs.HasKey(w.Name) && Prefs.GetInt(w.Name) != 1)
        {
            newSign?.SetActive(false);
            Unlock?.SetActive(false);
            price?.SetActive(true);
        }
        // Claiming comes before OnModelDisplay so that the panel reads the new state and offers
        // equipping instead of buying.
        if (w.CurrentcyType == CurrencyType.RewardAdView) SetRewardWeapon(w);
        weaponShop?.OnModelDisplay(weaponId);
        weaponShop?.WeaponPropertiesSet(this, w);
    }

    private void SetRewardWeapon(Weapon w)
    {
        var player = Player.instance;
        var reached = player.rewardAdViews >= w.Price;
        if (player.GetLevelRewardGainCount(w.UnlockLevel) != 0 && State(w.Id) == WeaponState.Inactive && reached)
        {
            player.SetWeaponInStock(w.Id);
            // Storing 1 keeps the panel from treating the weapon as a pending unlock and playing
            // the clip for it.
            Prefs.SetInt(w.Name, 1);
        }
        // The state is read again, so one tap can take a weapon from Inactive through InStock to
        // Own; with 4 of 5 views nothing changes.
        if (reached && State(w.Id) == WeaponState.InStock)
        {
            player.SetWeaponOwn(w.Id);
            newSign?.SetActive(false);
            price?.SetActive(false);
            NameObject?.SetActive(true);
            weaponShop?.OnPurchaseSuccess(w);
        }
    }

    /// <summary>The marks after an equip or a purchase.</summary>
    public void ResetCurretInfo()
    {
        NameObject?.SetActive(false);
        price?.SetActive(false);
        equip?.SetActive(false);
        Unlock?.SetActive(false);
        if (weaponItem is { CurrentcyType: CurrencyType.RewardAdView } w && weaponPriceTxt is not null)
            weaponPriceTxt.text = ShopTexts.AdProgress(Player.instance.rewardAdViews, w.Price);
        // On an equip the panel has already put this weapon in use, so this branch gives the new
        // tile its mark.
        if (Player.instance.IsWeaponInUse(weaponId))
        {
            NameObject?.SetActive(true);
            equip?.SetActive(true);
            return;
        }
        switch (State(weaponId))
        {
            case WeaponState.Own: NameObject?.SetActive(true); break;
            case WeaponState.InStock: price?.SetActive(true); break;
            case WeaponState.Inactive: Unlock?.SetActive(true); break;
        }
    }
}
