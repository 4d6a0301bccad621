/*
 * Runs the weapon shop around one current weapon. A tapped tile calls OnModelDisplay, which swaps
 * the model and picks the action area for the weapon's state, and then WeaponPropertiesSet, which
 * stores the tile, the weapon and its price. The action button works on those stored values: it
 * equips an owned weapon or buys one in stock, with money through PurchaseComplete or with an ad
 * through PlayRewardAd and its later answer in OnAdAnswer. Both buying paths record ownership
 * before OnPurchaseSuccess opens the pop-up. The model and the pop-ups live outside the panel's
 * own object, so OnClickBack removes them separately.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Platform;
using Vorn.Loader;
using Vorn.Sound;
using VornCore;
using zazavav;
using zazavav.data;
using Vector3 = Engine.Vector3;
using Transform = Engine.Transform;

/// <summary>
/// The weapon shop: one tab of weapon tiles, the chosen weapon turning on a coloured backdrop with its property
/// bars, grade, unlock level and price, and the button that buys (dollars, diamonds or ad views) or equips it.
/// </summary>
[TemplateType("WeaponShopPanel")]
public class WeaponShopPanel : MonoBehaviour
{
    public const string ModelFolder = "Weapon/WeaponNewVersion/";
    public const string GainPath = "UnPack/Gain_weaponNew";
    public const string TipPath = "UnPack/TipPurchase";
    public const string UnlockClip = "Unlock_New";
    public const string CameraName = "CameraShop";
    public const string ModelAnchorName = "ModelAnchor";
    /// <summary>The room a shown model fills in front of the shop camera: three quarters of the picture's width, four fifths of its height.</summary>
    public const float ModelWidth = 2.9f, ModelHeight = 1.5f;
    public const string AdTag = "REWARDEDAD_TAG_WEAPON";
    public const string PurchaseLog = "Weapon bought: ";
    public const string LockedLog = ">>>>>>>>>>未解锁";
    /// <summary>
    /// Used twice: as the delay of the panel's own guard call and as the limit handed to the ad
    /// service.
    /// </summary>
    public const float AdGuardSeconds = 3f;

    /// <summary>The backdrop colours, drawn at random, never the same twice in a row.</summary>
    public static readonly Color[] BgColors =
    [
        new(255 / 255f, 210 / 255f, 251 / 255f, 1f), new(255 / 255f, 167 / 255f, 165 / 255f, 1f),
        new(162 / 255f, 207 / 255f, 250 / 255f, 1f), new(209 / 255f, 209 / 255f, 161 / 255f, 1f),
    ];

    public WeaponTypeManager? typeManager;
    public WeaponItemUI? mWeapon;
    public Weapon? currWeapon;
    /// <summary>
    /// Copy of the current weapon's price, written in WeaponPropertiesSet; the balance check, the
    /// purchase and the ad count go by it.
    /// </summary>
    public int price;
    public WeaponType weaponType;
    /// <summary>
    /// The tile bearing the equip mark, per weapon type. Tiles enter themselves in InitializeData,
    /// and EquipedStateContrl replaces the entry after a new choice.
    /// </summary>
    public readonly Dictionary<WeaponType, WeaponItemUI> currEquiped = new();
    /// <summary>
    /// Follows the last model that could be created; when a model is missing it keeps the previous
    /// id.
    /// </summary>
    public string currWeaponID = "-1";
    public int unlockWeaponID = -1;
    public int currBgColor = -1;
    public GameObject? currDispaly, currDisPlaySkin;
    public bool isSkin;
    public int sumStar;
    public Button? btn_Back, btn_Tip, equip_purchase;
    public Text? purchaseTxt, currChioseWeapon, unlockCondition, dollarTxt, diamondTxt, prepareSpeedRatioText,
        bulletSpeedRatioText, magnificationRatioText, cartridgeCapacityTxt, attackRangeTxt;
    public Image? bg, level, imgCurrency;
    public GameObject? StayTunedFor, goPurchase, equipImage, equipedImage, unlocking, unlockPoint, tip, NoEnoughCoin;
    public Transform? prepareSpeedTrans, bulletSpeedTrans, magnificationTrans, attackRangeTrans, cartridgeCapacityTrans;
    public GameObject? rewardLoading;
    public Animation? animation;
    public Canvas? mCanvas;
    public Camera? mCamera;
    public GameObject? purchaseSuss;
    /// <summary>The model's place in front of the shop camera.</summary>
    public Transform? modelAnchor;
    /// <summary>Where the shop camera's picture is shown.</summary>
    public RawImage? modelView;

    private Coroutine? _adGuard;
    /// <summary>
    /// Set in Start; until then OnDisable sends no UI_CLOSE.
    /// </summary>
    private bool _started;

    protected override void Start()
    {
        // The camera belongs to the scene, not to this template, so it is looked up by name.
        // Without it the shop still opens, but the model view gets no picture from here.
        if (GameObject.Find(CameraName) is { } cam)
        {
            mCamera = cam.GetComponent<Camera>();
            if (mCanvas is not null) mCanvas.worldCamera = mCamera;
            if (modelView is not null && mCamera?.targetTexture is { } rt) modelView.texture = rt;
            modelAnchor ??= cam.transform.Find(ModelAnchorName);
        }
        // Turning the anchor rather than this object keeps the panel still, and the turn carries
        // over to the next model placed under it.
        if (GetComponent<TouchHelp>() is { } touch && modelAnchor is not null) touch.target = modelAnchor;
        _started = true;
        // Comes after the camera and anchor are set, because a tile selected while the tab is
        // filled shows its model at once and needs both.
        Init();
        btn_Back?.onClick.AddListener(OnClickBack);
        btn_Tip?.onClick.AddListener(OnClickTip);
        equip_purchase?.onClick.AddListener(OnClikEquipOrPurchase);
        var player = Player.instance;
        if (diamondTxt is not null) diamondTxt.text = player.diamonds.ToString(CultureInfo.InvariantCulture);
        if (dollarTxt is not null) dollarTxt.text = Global.CurrencyScaleConversion(player.dollars);
    }

    protected override void OnEnable() => Messenger.Broadcast(MsgType.UI_OPEN, UIEnum.Store);

    protected override void OnDisable()
    {
        if (_started) Messenger.Broadcast(MsgType.UI_CLOSE, UIEnum.Store);
    }

    /// <summary>The tab of the reached level's weapon type; rifles before any level is won.</summary>
    public static WeaponType OpeningType(int maxLevel)
    {
        if (maxLevel == 0) return WeaponType.Riflt;
        // A level without a catalogue row falls back to rifles as well.
        return DataService.instance.gamePredata.Levels.TryGetValue(maxLevel, out var row) ? row.FittedWeapon : WeaponType.Riflt;
    }

    public void Init()
    {
        // With no core or no player proxy the level counts as 0, which opens the rifle tab.
        var maxLevel = Core.DCore?.getNetworkProxy<Vorn.Data.PlayerProxy>()?.maxlevel ?? 0;
        typeManager?.WeaponShopInit(OpeningType(maxLevel));
    }

    public void OnModelDisplay(int currID)
    {
        SetBgColor();
        // With no model to replace, the backdrop turns white after the draw, while the camera
        // keeps the drawn colour.
        if (currDispaly is not null) DestroyModel();
        else if (bg is not null) bg.color = Color.white;
        CreatModle(currID);
        SetCurrSkinState(currID);
    }

    public void SetBgColor()
    {
        int n;
        // Draws again until the number differs from the last one; the starting value of -1 matches
        // no draw. Numbers count from 1, so 1 takes BgColors[0] and 4 the last entry, and the
        // range must change along with the array.
        do n = EngineRandom.Range(1, 5);
        while (n == currBgColor);
        currBgColor = n;
        if (bg is not null) bg.color = BgColors[n - 1];
        // The camera's picture covers the backdrop, so it clears to the same colour.
        if (mCamera is not null) mCamera.backgroundColor = BgColors[n - 1];
    }

    public void DestroyModel()
    {
        if (currDispaly is not null) Destroy(currDispaly);
        // Cleared at once, so that a weapon without a model leaves null here rather than a
        // reference to the destroyed one.
        currDispaly = null;
    }

    /// <summary>The shop model of a weapon (the model of the gun it is in the match), or null.</summary>
    public static Template? ModelTemplate(int id) =>
        ResLoaderMgr.Instance.Load(ModelFolder + id.ToString(CultureInfo.InvariantCulture), "", ResCacheMode.No_Cache | ResCacheMode.Prefab) as Template;

    public void CreatModle(int id)
    {
        var template = ModelTemplate(id);
        if (template is null)
        {
            Debug.LogWarning(ModelFolder + id.ToString(CultureInfo.InvariantCulture) + " has no model");
            return;
        }
        // Without an anchor the model is created loose in the scene and is not fitted.
        currDispaly = modelAnchor is not null ? Instantiate(template, modelAnchor, false) : Instantiate(template);
        currWeaponID = id.ToString(CultureInfo.InvariantCulture);
        if (currDispaly is not null && modelAnchor is not null) Fit(currDispaly.transform, modelAnchor);
    }

    // Side-on, as large as the picture allows (long guns by their length, a bow by its height), centred on the anchor.
    private static void Fit(Transform model, Transform anchor)
    {
        // The pose is reset before measuring, because the renderer bounds depend on rotation and
        // scale; the factor worked out below assumes a scale of one.
        model.localPosition = Vector3.zero;
        model.localRotation = Quaternion.Euler(0f, 90f, 0f);
        model.localScale = Vector3.one;
        var renderers = model.GetComponentsInChildren<Renderer>(false);
        if (renderers.Length == 0) return;
        // Starts from a real renderer's box, since a default one sits at the world origin and
        // would stretch the result to there.
        var b = renderers[0].bounds;
        foreach (var r in renderers) b.Encapsulate(r.bounds);
        // Turning brings the depth across the picture, so the wider of the two counts.
        var across = MathF.Max(b.size.x, b.size.z);
        // A model without any extent would otherwise be scaled by float.MaxValue.
        if (across <= 0f && b.size.y <= 0f) return;
        // The tighter limit wins. A gun 5.8 across and 1 high gets min(0.5, 1.5) = 0.5; a bow 1
        // across and 3 high gets min(2.9, 0.5) = 0.5. A zero extent sets no limit.
        var scale = MathF.Min(across > 0f ? ModelWidth / across : float.MaxValue, b.size.y > 0f ? ModelHeight / b.size.y : float.MaxValue);
        model.localScale = Vector3.one * scale;
        // Scaling happens about the model's pivot, so the offset of its centre shrinks too: a
        // centre 0.4 beside the anchor at scale 0.5 needs a shift of 0.2 back.
        model.position = anchor.position - (b.center - anchor.position) * scale;
    }

    private static WeaponState State(int id) => Player.instance.weapons.TryGetValue(id, out var s) ? s : WeaponState.Inactive;

    public void SetCurrSkinState(int id)
    {
        // The unlock clip may still be running for the weapon shown before. It is rewound to time
        // 0 and sampled, so the objects it moves return to their first pose; stopping alone would
        // leave them halfway.
        if (animation is not null && animation.IsPlaying(UnlockClip))
        {
            animation.Play(UnlockClip);
            if (animation[UnlockClip] is { } st)
            {
                st.time = 0f;
                animation.Sample();
                st.enabled = false;
            }
            animation.Stop();
        }
        rewardLoading?.SetActive(false);
        SetWeaponProperty(id);
        // Cleared before the record lookup, so an unknown id ends with none of these areas
        // showing.
        foreach (var go in new[] { equipImage, equipedImage, goPurchase, StayTunedFor, unlocking }) go?.SetActive(false);
        unlockPoint?.SetActive(true);
        if (!DataService.instance.gamePredata.Weapons.TryGetValue(id, out var w)) return;
        var player = Player.instance;
        // Being in use is tested ahead of the state, since a weapon in use would otherwise be
        // offered for equipping again.
        if (player.IsWeaponInUse(id))
        {
            equipedImage?.SetActive(true);
            return;
        }
        switch (State(id))
        {
            case WeaponState.Own: equipImage?.SetActive(true); break;
            case WeaponState.InStock: goPurchase?.SetActive(true); break;
            case WeaponState.Inactive:
                // The value -1 marks an unlock still to be shown. It is played here once, and this
                // is also where the weapon moves into stock.
                if (Prefs.HasKey(w.Name) && Prefs.GetInt(w.Name) == -1)
                {
                    unlocking?.SetActive(true);
                    var length = 0f;
                    // If the clip is missing or will not play, length stays 0 and the buy button
                    // follows without a wait.
                    if (animation is not null && animation.Play(UnlockClip)) length = animation[UnlockClip]?.length ?? 0f;
                    // The flag and the state are set at the start of the clip, so choosing another
                    // weapon midway does not leave the unlock pending.
                    Prefs.SetInt(w.Name, 1);
                    player.SetWeaponInStock(id);
                    // A clip of 1.8 seconds gives a wait of 1.5. The panel can be closed in the
                    // meantime, hence the IsAlive test.
                    Tween.DelayedCall(gameObject, length / 1.2f, () => { if (IsAlive) goPurchase?.SetActive(true); });
                }
                else if (w.UnlockLevel < ShopTexts.StayTunedFrom) unlocking?.SetActive(true);
                else StayTunedFor?.SetActive(true);
                break;
        }
    }

    public void SetWeaponProperty(int id)
    {
        if (!DataService.instance.gamePredata.Weapons.TryGetValue(id, out var w)) return;
        // PanelUnlock has a fixed text for weapon 22, whatever its UnlockLevel says.
        if (unlockCondition is not null) unlockCondition.text = ShopTexts.PanelUnlock(w.UnlockLevel, id, Global.isCnVersion);
        ShowWeaponInfo(w);
    }

    public void ShowWeaponInfo(Weapon w)
    {
        // Types other than Riflt fall through to the shotgun texts and bars.
        if (w.WeaponType == WeaponType.Riflt)
        {
            if (prepareSpeedRatioText is not null) prepareSpeedRatioText.text = ShopTexts.Seconds(w.DisplayPrepareSpeed);
            if (bulletSpeedRatioText is not null) bulletSpeedRatioText.text = ShopTexts.Speed(w.DisplayBulletSpeed);
            if (magnificationRatioText is not null) magnificationRatioText.text = ShopTexts.Percent(w.DisplayScopeFOV);
            // Shorter times give longer bars: 2.5 s gives 1, and 2 s gives (1.25 - 1) / 0.12 + 1 =
            // 3.08, so 3.
            SetPropertyVaule(ShopTexts.PrepareBar(w.DisplayPrepareSpeed), prepareSpeedTrans);
            // One step per full 100 above 500: 800 gives 300 / 100 + 1 = 4.
            SetPropertyVaule(ShopTexts.BulletSpeedBar(w.DisplayBulletSpeed), bulletSpeedTrans);
            // For example, 50 gives (0.5 + 0.53) / 0.34 - 1 = 2.03, so 2.
            SetPropertyVaule(ShopTexts.MagnificationBar(w.DisplayScopeFOV), magnificationTrans);
            return;
        }
        if (cartridgeCapacityTxt is not null) cartridgeCapacityTxt.text = w.DisplayBulletSpeed.ToString(CultureInfo.InvariantCulture);
        if (attackRangeTxt is not null) attackRangeTxt.text = ShopTexts.Percent(w.DisplayScopeFOV);
        // For example, 10 gives 11.67 / 1.8 - 1 = 5.48, so 5. The capacity below is read from the
        // bullet speed field.
        SetPropertyVaule(ShopTexts.ShotgunBar(w.DisplayScopeFOV), attackRangeTrans);
        SetPropertyVaule(ShopTexts.ShotgunBar(w.DisplayBulletSpeed), cartridgeCapacityTrans);
    }

    /// <summary>Lights the first <paramref name="value"/> active images of a bar, in hierarchy order.</summary>
    public static void SetPropertyVaule(int value, Transform? bar)
    {
        if (bar is null) return;
        var images = bar.GetComponentsInChildren<Image>(false);
        // Toggles the image, not its object: the search above skips inactive objects, so a
        // switched-off step would be lost to the next call. A value above the count lights the
        // whole bar, zero or less none of it.
        for (var i = 0; i < images.Length; i++) images[i].enabled = i < value;
    }

    public void WeaponPropertiesSet(WeaponItemUI tile, Weapon w)
    {
        tile.choice?.gameObject.SetActive(true);
        // The old tile is compared first, so tapping the chosen tile again does not remove the
        // highlight just given.
        if (mWeapon is not null && mWeapon != tile) mWeapon.choice?.gameObject.SetActive(false);
        // The tile's badge is copied only if its name matches the weapon's grade, so a tile whose
        // badge could not be loaded does not pass on its placeholder.
        if (level is not null && ShopTexts.GradePath((int)w.Grade) is { } gradePath && tile.weaponLevel?.sprite is { } grade && grade.name == SpriteLibrary.Find(gradePath)?.name)
        {
            level.sprite = grade;
            level.SetNativeSize();
        }
        if (level?.GetComponentInChildren<Text>(true) is { } letters && tile.weaponLevel?.GetComponentInChildren<Text>(true) is { } tileLetters)
            letters.text = tileLetters.text;
        // From here on the action button and the pop-up's button work on this tile and weapon.
        mWeapon = tile;
        currWeapon = w;
        if (currChioseWeapon is not null) currChioseWeapon.text = w.Name;
        price = w.Price;
        if (purchaseTxt is not null) purchaseTxt.text = ShopTexts.PanelPrice(w.CurrentcyType, w.Price, Player.instance.rewardAdViews);
        if (imgCurrency is not null && tile.currencyKind?.sprite is { } cur)
        {
            imgCurrency.sprite = cur;
            imgCurrency.SetNativeSize();
        }
    }

    public void OnClikEquipOrPurchase()
    {
        if (currWeapon is not { } w) return;
        var state = State(w.Id);
        // An owned weapon is equipped regardless of Global.isCommon; buying further down needs
        // that flag, a weapon in stock and a record that is itself common.
        if (state == WeaponState.Own)
        {
            if (!Player.instance.IsWeaponInUse(w.Id))
            {
                Core.Sound?.PlaySoundfx(SoundEnum.SE_CHANGEWEAPON, false);
                Player.instance.SetWeaponInUse(w.Id);
                // The choice survives a restart.
                Player.instance.SaveInfo();
                EquipedStateContrl();
            }
        }
        else if (Global.isCommon)
        {
            if (state == WeaponState.InStock && w.IsCommon) OnClickPurchase(w.CurrentcyType);
        }
        else if (state == WeaponState.Inactive) Debug.LogError(LockedLog);
        // Runs on every path past the first check. After an ad request the answer may still be
        // pending, so the tile is redrawn with the state known so far.
        mWeapon?.ResetCurretInfo();
    }

    public void EquipedStateContrl()
    {
        equipImage?.SetActive(false);
        goPurchase?.SetActive(false);
        equipedImage?.SetActive(true);
        // The entry is looked up under the panel's weaponType; without a chosen tile or an earlier
        // entry the marks are left alone.
        if (mWeapon is null || !currEquiped.TryGetValue(weaponType, out var old)) return;
        old.equip?.SetActive(false);
        // Makes the chosen tile the one to clear next time; its own mark is switched on afterwards
        // by ResetCurretInfo.
        currEquiped[weaponType] = mWeapon;
    }

    public void OnClickPurchase(CurrencyType currency)
    {
        switch (currency)
        {
            // The ad path ends before the answer is known, unlike the two money paths, which
            // finish within the call. Coin has no branch and does nothing.
            case CurrencyType.RewardAdView: PlayRewardAd(); break;
            case CurrencyType.Diamond: PurchaseComplete(Player.instance.diamonds, diamondTxt, false); break;
            case CurrencyType.Dollar: PurchaseComplete(Player.instance.dollars, dollarTxt, true); break;
        }
    }

    public void PurchaseComplete(int balance, Text? text, bool isDollar)
    {
        if (currWeapon is not { } w) return;
        // A balance equal to the price is enough. This check spares the purchase call, which can
        // still refuse by returning false.
        if (balance < price)
        {
            TipOfNoEnoughCoin();
            return;
        }
        // The price is taken and the weapon owned in one save, so no crash can leave it paid but not owned.
        var player = Player.instance;
        if (!player.PurchaseWeapon(w.Id, isDollar ? CurrencyType.Dollar : CurrencyType.Diamond, price))
        {
            TipOfNoEnoughCoin();
            return;
        }
        OnPurchaseSuccess(w);
        // The balance is read from the player again, because the parameter still holds the amount
        // before the purchase.
        if (text is not null) text.text = Global.CurrencyScaleConversion(isDollar ? player.dollars : player.diamonds);
        goPurchase?.SetActive(false);
        equipImage?.SetActive(true);
    }

    public void TipOfNoEnoughCoin()
    {
        // The tip is created on first need and kept for later calls, until OnClickBack destroys
        // it.
        if (NoEnoughCoin is null)
        {
            if (ResLoaderMgr.Instance.Load(TipPath, "", ResCacheMode.No_Cache | ResCacheMode.Prefab) is not Template t)
            {
                Debug.LogError(TipPath + " could not be loaded");
                return;
            }
            // Pop-ups are canvases of their own, drawn over the shop.
            NoEnoughCoin = Instantiate(t);
        }
        // The current weapon's currency picks the text, so a failed ad for an ad-priced weapon
        // reads as "PLEASE TRY AGAIN LATER".
        NoEnoughCoin?.GetComponent<PurchaseTip>()?.OnCoinInsufficient(currWeapon?.CurrentcyType ?? CurrencyType.Dollar);
    }

    /// <summary>
    /// Shows the result and records nothing in the profile: callers make the weapon owned
    /// beforehand, or the pop-up's equip button would find it in another state.
    /// </summary>
    public void OnPurchaseSuccess(Weapon w)
    {
        if (ResLoaderMgr.Instance.Load(GainPath, "", ResCacheMode.No_Cache | ResCacheMode.Prefab) is Template t)
        {
            purchaseSuss = Instantiate(t);
            if (purchaseSuss?.GetComponent<PurchaseSuccess>() is { } pop)
            {
                // Set ahead of OnShow, which copies the grade badge from this panel.
                pop.shopPanel = this;
                pop.OnShow(w);
            }
        }
        else Debug.LogError(GainPath + " could not be loaded");
        Debug.Log(PurchaseLog + w.Id.ToString(CultureInfo.InvariantCulture));
    }

    public void PlayRewardAd()
    {
        // The loading overlay doubles as the busy flag, so a second press while an ad is loading
        // is ignored; without an overlay no ad is requested.
        if (!ScreenServices.Initialised() || rewardLoading is null || rewardLoading.activeSelf) return;
        rewardLoading.SetActive(true);
        // Turning 36000 degrees in 100 seconds makes one turn a second, far longer than the guard
        // lets the overlay stay.
        if (rewardLoading.transform.childCount > 0)
            Tween.RotateAround(rewardLoading.transform.GetChild(0), Vector3.forward, -36000f, 100f);
        // Scheduled before the ad is requested, so that an answer given within the request already
        // finds a guard to cancel.
        _adGuard = zazavav.Game.DelayedCall(() =>
        {
            _adGuard = null;
            ScreenServices.CancelRewardedAdLoadAndPlay?.Invoke();
            rewardLoading?.SetActive(false);
            TipOfNoEnoughCoin();
        }, AdGuardSeconds);
        if (ScreenServices.LoadAndShowRewardedAd is not { } show)
        {
            // With no ad service hooked up, the press is answered as a failure at once, which also
            // cancels the guard and hides the overlay.
            OnAdAnswer(false);
            return;
        }
        show((success, _, _) => OnAdAnswer(success), AdGuardSeconds);
    }

    private void OnAdAnswer(bool success)
    {
        // Cancelled ahead of the IsAlive test, so the guard does not fire later for a panel that
        // has been closed.
        zazavav.Game.CancelCall(_adGuard);
        _adGuard = null;
        if (!IsAlive) return;
        var player = Player.instance;
        if (success && currWeapon is { } w)
        {
            player.AddCurrency(CurrencyType.RewardAdView, 1);
            if (purchaseTxt is not null) purchaseTxt.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", player.rewardAdViews, price);
            // The new view is counted first: at price 3 with 2 views before, this ad makes 3 and
            // the weapon is owned without another tap.
            if (player.rewardAdViews >= price)
            {
                player.SetWeaponOwn(w.Id);
                OnPurchaseSuccess(w);
                goPurchase?.SetActive(false);
                equipImage?.SetActive(true);
            }
        }
        else TipOfNoEnoughCoin();
        rewardLoading?.SetActive(false);
        // Ad-priced weapons draw on the same view counter, so one ad can change the progress shown
        // on other tiles as well.
        if (currWeapon is { CurrentcyType: CurrencyType.RewardAdView }) typeManager?.RefreshRewardInfo();
        ScreenServices.LogRewardedAd(AdTag, success);
    }

    public void OnClickBack()
    {
        // The lobby is created before the GameUI notice goes out and before the shop is taken
        // down.
        if (ResLoaderMgr.Instance.Load(GameLoaded.LobbyRoot, "", ResCacheMode.No_Cache | ResCacheMode.Prefab) is Template t) Instantiate(t);
        MirelFacade.Instance.SendNotification(UMessage.GameUI);
        // The model hangs under the camera's anchor and the pop-ups are created without a parent,
        // so destroying the panel would leave them behind.
        DestroyModel();
        if (NoEnoughCoin is not null) Destroy(NoEnoughCoin);
        if (purchaseSuss is not null) Destroy(purchaseSuss);
        Destroy(gameObject);
    }

    public void OnClickTip()
    {
        if (tip is null) return;
        var show = !tip.activeSelf;
        tip.SetActive(show);
        // The button's second child follows the tip, shown and hidden with it; a button with fewer
        // children is left as it is.
        if (btn_Tip is not null && btn_Tip.transform.childCount > 1) btn_Tip.transform.GetChild(1).gameObject.SetActive(show);
    }

    /// <summary>
    /// Gives -1 when no skin refers to the weapon.
    /// </summary>
    public static int GetSkinID(int originalId) => GetSkinWeaponByOriginalId(originalId)?.Id ?? -1;

    /// <summary>
    /// A skin is a record that is not common and whose OriginalId names the base weapon; if several
    /// match, the first one found is taken.
    /// </summary>
    public static Weapon? GetSkinWeaponByOriginalId(int originalId) =>
        DataService.instance.gamePredata.Weapons.Values.FirstOrDefault(w => w.OriginalId == originalId && !w.IsCommon);

    public void OnPay(CurrencyType currencyType, int currency) { }
}
