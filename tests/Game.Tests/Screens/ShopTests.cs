/*
 * Checks the shop piece by piece on objects built in code. The first part calls static functions
 * that turn weapon numbers into bars and texts; the later part drives the shop panel, its tip and
 * tiles, and the arithmetic that turns the model. For the panel tests, Shop writes a small
 * catalogue to disk and builds the panel, the test sets up Player.instance, and Select then picks
 * a weapon. That order matters, because the button that appears depends on the player's state at
 * the moment of selection. Ads are simulated by replacing the static hooks in ScreenServices.
 */
using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Profile;
using zazavav;
using zazavav.data;
using Vector2 = Engine.Vector2;

namespace Game.Tests.Screens;

/// <summary>The shop's texts and bars, buying and equipping, ad-priced weapons, the unlock clip and the model turn.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly HeadlessSession _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// A shorter time lights more of the bar: 2.5 gives 1, 1.0 gives 13 and 0.5 gives 34. The first
    /// two inputs sit right at the edge of a whole number, so moving the arithmetic to double would
    /// break them.
    /// </summary>
    [Theory]
    // Single precision decides these: in double the first two would floor one lower.
    [InlineData(1.8382353f, 4)]
    [InlineData(0.89285713f, 16)]
    [InlineData(2.5f, 1)]
    [InlineData(1.0f, 13)]
    [InlineData(0.5f, 34)]
    public void The_preparation_bar_floors_in_single_precision(float seconds, int bar) =>
        Assert.Equal(bar, ShopTexts.PrepareBar(seconds));

    /// <summary>
    /// Steps of 34 add one to the unrounded value: 32, 66, 100 and 134 fall at about 1.5, 2.5, 3.5
    /// and 4.5. By the same steps 270 lies seven above 32, at 8.5, and goes to the even 8.
    /// </summary>
    [Theory]
    [InlineData(32, 1)]   // 1.4999998 in single precision (1.5 -> 2 in double)
    [InlineData(66, 3)]   // 2.5000002 (2.4999999 -> 2 in double)
    [InlineData(100, 4)]  // 3.5 to the even 4
    [InlineData(134, 4)]  // 4.5 to the even 4
    [InlineData(270, 8)]
    [InlineData(0, 1)]
    public void The_magnification_bar_rounds_halves_to_even_in_single_precision(int fov, int bar) =>
        Assert.Equal(bar, ShopTexts.MagnificationBar(fov));

    /// <summary>
    /// A speed of 500 counts as 1 and each further whole 100 adds one, so 950 gives 450 / 100 + 1 =
    /// 5. Below 500 the same division yields 0 + 1 for 450 and -1 + 1 for 350.
    /// </summary>
    [Theory]
    [InlineData(500, 1)]
    [InlineData(950, 5)]
    [InlineData(1000, 6)]
    [InlineData(450, 1)]  // truncates toward zero: -50/100 is 0
    [InlineData(350, 0)]
    public void The_bullet_speed_bar_divides_whole_numbers(int speed, int bar) =>
        Assert.Equal(bar, ShopTexts.BulletSpeedBar(speed));

    /// <summary>
    /// The bar is half the value, and the odd 19 goes from 9.5 up to 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 4)]
    [InlineData(10, 5)]
    [InlineData(19, 10)]
    public void The_shotgun_bars_share_one_formula(int value, int bar) => Assert.Equal(bar, ShopTexts.ShotgunBar(value));

    /// <summary>
    /// Level 300 is the last one shown as a number; 301 turns into the coming-soon text. Weapon 22
    /// is decided by its id and not by the level passed in: 999, 1 and 40 all read 25.
    /// </summary>
    [Theory]
    [InlineData(301, 5, false, "SOON")]
    [InlineData(300, 5, false, "LV 300")]
    [InlineData(999, 22, false, "LV 25")]
    [InlineData(1, 22, false, "LV 25")]
    [InlineData(12, 5, true, "12关解锁")]
    [InlineData(301, 5, true, "敬请期待")]
    [InlineData(40, 22, true, "25关解锁")]
    public void Tile_unlock_texts(int level, int id, bool cn, string text) => Assert.Equal(text, ShopTexts.TileUnlock(level, id, cn));

    /// <summary>
    /// The blanks are part of the expected text for the English form only; the Chinese form starts
    /// with the number. Weapon 22 reads 25 here as well, even with level 500.
    /// </summary>
    [Theory]
    [InlineData(30, 5, false, "    LV 30")]
    [InlineData(500, 22, false, "    LV 25")]
    [InlineData(30, 5, true, "30 关解锁")]
    public void Panel_unlock_texts_keep_their_four_blanks(int level, int id, bool cn, string text) =>
        Assert.Equal(text, ShopTexts.PanelUnlock(level, id, cn));

    /// <summary>
    /// Large dollar amounts are shortened and diamonds are not, so 1500000 reads 1500K in one and
    /// stays in full in the other. For an ad-priced weapon the price is a number of ads, and views
    /// beyond it are capped: 7 of 5 reads 5/5.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Dollar, 999999, 0, "999999")]
    [InlineData(CurrencyType.Dollar, 1500000, 0, "1500K")]
    [InlineData(CurrencyType.Diamond, 1500000, 0, "1500000")]
    [InlineData(CurrencyType.RewardAdView, 5, 2, "2/5")]
    [InlineData(CurrencyType.RewardAdView, 5, 7, "5/5")]
    public void Tile_prices(CurrencyType currency, int price, int views, string text)
    {
        // Dollar texts follow the current culture, so it is fixed here to keep the result
        // independent of the machine.
        using var culture = new CultureScope("en-US");
        Assert.Equal(text, ShopTexts.TilePrice(currency, price, views));
    }

    /// <summary>
    /// 999999 stays whole, while 1234567 is divided by 1000 and keeps its decimals. The separator
    /// in front of them comes from the culture, a point for en-US and a comma for de-DE.
    /// </summary>
    [Theory]
    [InlineData("en-US", 999999, "999999")]
    [InlineData("en-US", 1500000, "1500K")]
    [InlineData("en-US", 1234567, "1234.567K")]
    [InlineData("de-DE", 1234567, "1234,567K")]
    public void The_dollar_text_keeps_the_current_culture(string culture, int amount, string text)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(text, Global.CurrencyScaleConversion(amount));
    }

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// A field initialiser runs before the constructor body, so this holds the culture from
        /// before the switch. Dispose puts it back even when an assertion throws inside the using
        /// scope.
        /// </summary>
        private readonly CultureInfo _old = CultureInfo.CurrentCulture;
        public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        public void Dispose() => CultureInfo.CurrentCulture = _old;
    }

    /// <summary>
    /// Dollars and coins share one message. The cast 9 covers the fall-back: a currency that
    /// matches no message gives an empty text, not an exception.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Dollar, false, "NO ENOUGH COINS")]
    [InlineData(CurrencyType.Coin, false, "NO ENOUGH COINS")]
    [InlineData(CurrencyType.Diamond, false, "NO ENOUGH DIAMONDS")]
    [InlineData(CurrencyType.RewardAdView, false, "PLEASE TRY AGAIN LATER")]
    [InlineData(CurrencyType.Diamond, true, "钻石不足")]
    [InlineData((CurrencyType)9, false, "")]
    public void Shortage_texts(CurrencyType currency, bool cn, string text) => Assert.Equal(text, PurchaseTip.Message(currency, cn));

    // A shop with the action area's marks, on a catalogue of rifles 1, 3, 5 and a skin 40 of 3.
    private WeaponShopPanel Shop(Action<GamePredata>? edit = null)
    {
        var data = ProfileFiles.WriteCatalogue((1, WeaponType.Riflt), (3, WeaponType.Riflt), (5, WeaponType.Riflt), (40, WeaponType.Riflt), (23, WeaponType.Shotgun));
        data.Weapons[3].Price = 300;
        data.Weapons[3].CurrentcyType = CurrencyType.Dollar;
        data.Weapons[40].IsCommon = false;
        data.Weapons[40].OriginalId = 3;
        data.Weapons[40].Price = 10;
        data.Weapons[40].CurrentcyType = CurrencyType.Dollar;
        // With RewardAdView as the currency, the price counts ads, here three.
        data.Weapons[5].Price = 3;
        data.Weapons[5].CurrentcyType = CurrencyType.RewardAdView;
        // The callback runs after the defaults and before the file is written, so a test's own
        // values win and still reach the panel through the catalogue.
        edit?.Invoke(data);
        ProfileFiles.WritePredata(data);
        var go = new GameObject("Shop");
        var shop = go.AddComponent<WeaponShopPanel>();
        // The nested initialiser sets the parent on the transform that the new object already has;
        // it does not assign a new transform.
        GameObject Mark(string name) => new GameObject(name) { transform = { parent = go.transform } };
        shop.goPurchase = Mark("Buy");
        shop.equipImage = Mark("Equip");
        shop.equipedImage = Mark("Equipped");
        shop.unlocking = Mark("Unlocking");
        shop.StayTunedFor = Mark("StayTuned");
        shop.unlockPoint = Mark("UnlockPoint");
        shop.rewardLoading = Mark("Spinner");
        // The spinner has to start switched off: while it turns, a request for an ad counts as
        // pending and further presses are ignored.
        shop.rewardLoading.SetActive(false);
        shop.purchaseTxt = UIFactory.CreateText("Price", go.transform, Vector2.zero, Vector2.zero, Vector2.one, "", 10, TextAnchor.MiddleCenter, Color.white);
        shop.dollarTxt = UIFactory.CreateText("Dollars", go.transform, Vector2.zero, Vector2.zero, Vector2.one, "", 10, TextAnchor.MiddleCenter, Color.white);
        return shop;
    }

    /// <summary>
    /// Does by hand what choosing a tile involves: WeaponPropertiesSet receives the tile and its
    /// weapon, then SetCurrSkinState shows the button that fits the weapon's state. Tests must
    /// therefore set that state before calling this.
    /// </summary>
    private static WeaponItemUI Select(WeaponShopPanel shop, int id)
    {
        var tile = new GameObject("Tile" + id).AddComponent<WeaponItemUI>();
        tile.weaponId = id;
        tile.weaponShop = shop;
        tile.weaponItem = DataService.instance.gamePredata.Weapons[id];
        shop.WeaponPropertiesSet(tile, tile.weaponItem);
        shop.SetCurrSkinState(id);
        return tile;
    }

    /// <summary>
    /// One button serves both actions: the first press buys and the second equips. A balance equal
    /// to the price is enough, 300 − 300 = 0. The player file is read right after each press, so
    /// both changes must be saved by the press itself.
    /// </summary>
    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_and_offers_equip_without_equipping()
    {
        var shop = Shop();
        var player = Player.instance;
        player.SetDollars(300);
        player.SetWeaponInStock(3);
        Select(shop, 3);
        Assert.True(shop.goPurchase!.activeSelf);
        shop.OnClikEquipOrPurchase();
        Assert.Equal(0, player.dollars);
        Assert.True(player.IsWeaponOwn(3));
        Assert.False(player.IsWeaponInUse(3));
        Assert.Equal("0", shop.dollarTxt!.text);
        Assert.False(shop.goPurchase.activeSelf);
        Assert.True(shop.equipImage!.activeSelf);
        // Both the payment and the weapon are in the file.
        var saved = ProfileFiles.ReadPlayerFile();
        Assert.Equal((0, WeaponState.Own), (saved.Dollars, saved.Weapons[3]));

        shop.OnClikEquipOrPurchase();
        Assert.True(player.IsWeaponInUse(3));
        Assert.True(shop.equipedImage!.activeSelf);
        Assert.Equal(3, ProfileFiles.ReadPlayerFile().WeaponsInUse[(int)WeaponType.Riflt]);
    }

    /// <summary>
    /// Each refused row fails on one condition alone: 299 is one dollar short, skin 40 costs just
    /// 10 of the 500 but is not a base weapon, Inactive is not in stock, and the last has the flag
    /// off. The final row sells for 500 − 300 = 200, and even then the weapon is not equipped.
    /// </summary>
    [Theory]
    // id, state, dollars, common flag, dollars after, state after
    [InlineData(3, WeaponState.InStock, 299, true, 299, WeaponState.InStock)]   // short: the tip instead
    [InlineData(40, WeaponState.InStock, 500, true, 500, WeaponState.InStock)]  // a skin is not sold from the button
    [InlineData(3, WeaponState.Inactive, 500, true, 500, WeaponState.Inactive)]
    [InlineData(3, WeaponState.InStock, 500, false, 500, WeaponState.InStock)]  // with the flag off nothing is sold
    [InlineData(3, WeaponState.InStock, 500, true, 200, WeaponState.Own)]
    public void Equip_or_buy_sells_only_base_weapons_in_stock_that_the_balance_covers(int id, WeaponState state, int dollars, bool common, int after, WeaponState stateAfter)
    {
        var shop = Shop();
        Global.isCommon = common;
        var player = Player.instance;
        player.SetDollars(dollars);
        player.weapons[id] = state;
        Select(shop, id);
        shop.OnClikEquipOrPurchase();
        Assert.Equal(after, player.dollars);
        Assert.Equal(stateAfter, player.weapons[id]);
        Assert.False(player.IsWeaponInUse(id));
    }

    /// <summary>
    /// Five views already exceed the price of three, yet the weapon is not owned and the text stops
    /// at 3/3. Ownership comes with the next completed ad, which raises the count to 6.
    /// </summary>
    [Fact]
    public void An_ad_priced_weapon_shows_capped_progress_and_is_owned_after_the_next_ad()
    {
        var shop = Shop();
        var player = Player.instance;
        player.SetRewardAdViews(5);
        player.SetWeaponInStock(5);
        ScreenServices.Initialised = static () => true;
        var requests = 0;
        // The hook answers inside the call, so the outcome can be checked straight after the press
        // without stepping a frame.
        ScreenServices.LoadAndShowRewardedAd = (answer, timeout) =>
        {
            requests++;
            Assert.Equal(3f, timeout);
            answer(true, "", 1);
        };
        Select(shop, 5);
        Assert.Equal("3/3", shop.purchaseTxt!.text);
        shop.OnClikEquipOrPurchase();
        Assert.Equal(1, requests);
        Assert.Equal(6, player.rewardAdViews);
        Assert.True(player.IsWeaponOwn(5));
        Assert.True(shop.equipImage!.activeSelf);
        Assert.False(shop.rewardLoading!.activeSelf);
    }

    /// <summary>
    /// Here the answer is kept in pending, which holds the request open across the second press.
    /// When the failure is finally delivered, the count stays at 1, the weapon stays in stock and
    /// the spinner goes off.
    /// </summary>
    [Fact]
    public void A_failed_ad_keeps_the_count_and_a_second_request_while_the_spinner_turns_is_ignored()
    {
        var shop = Shop();
        var player = Player.instance;
        player.SetRewardAdViews(1);
        player.SetWeaponInStock(5);
        ScreenServices.Initialised = static () => true;
        Action<bool, string, int>? pending = null;
        var requests = 0;
        ScreenServices.LoadAndShowRewardedAd = (answer, _) => { requests++; pending = answer; };
        Select(shop, 5);
        shop.OnClikEquipOrPurchase();
        shop.OnClikEquipOrPurchase();
        Assert.Equal(1, requests);
        pending!(false, "", 0);
        Assert.Equal(1, player.rewardAdViews);
        Assert.Equal(WeaponState.InStock, player.weapons[5]);
        Assert.False(shop.rewardLoading!.activeSelf);
    }

    /// <summary>
    /// In the preference w3, -1 marks a weapon that was announced but not seen, and 1 one that was
    /// seen. Selecting it sets the flag to 1 and the state to InStock at once, but the buttons lag
    /// behind: the unlocking mark stays up while the clip plays and the buy button follows at its
    /// end.
    /// </summary>
    [Fact]
    public void A_weapon_announced_but_not_seen_plays_the_unlock_clip_once_then_shows_the_buy_button()
    {
        var shop = Shop(d => d.Weapons[3].UnlockLevel = 12);
        var player = Player.instance;
        player.weapons[3] = WeaponState.Inactive;
        Prefs.SetInt("w3", -1);
        var ani = shop.gameObject.AddComponent<Animation>();
        var clip = new AnimationClip(WeaponShopPanel.UnlockClip);
        // The scale stays at 1 throughout; the curve is there to give the clip a length of 0.6
        // seconds, so that three steps still fall inside it.
        clip.SetCurve("", "localScale.x", AnimationCurve.Linear(0f, 1f, 0.6f, 1f));
        ani.AddClip(clip, clip.name);
        shop.animation = ani;

        Select(shop, 3);
        Assert.True(ani.IsPlaying(WeaponShopPanel.UnlockClip));
        Assert.True(shop.unlocking!.activeSelf);
        Assert.False(shop.goPurchase!.activeSelf);
        Assert.Equal(1, Prefs.GetInt("w3"));
        Assert.Equal(WeaponState.InStock, player.weapons[3]);
        _s.Step(3);
        Assert.False(shop.goPurchase.activeSelf);
        Assert.True(_s.StepUntil(() => shop.goPurchase.activeSelf, 120));

        // Stopping the clip first means that IsPlaying can only be true afterwards if the next
        // call starts it again.
        ani.Stop();
        shop.SetCurrSkinState(3);
        Assert.False(ani.IsPlaying(WeaponShopPanel.UnlockClip));
        Assert.True(shop.goPurchase.activeSelf);
        Assert.False(shop.unlocking.activeSelf);
    }

    /// <summary>
    /// The limit lies exactly at 400: 399 still shows the unlocking mark, and the two marks are not
    /// shown together.
    /// </summary>
    [Theory]
    [InlineData(399, true, false)]
    [InlineData(400, false, true)]
    public void A_locked_weapon_from_level_400_shows_stay_tuned(int level, bool unlocking, bool stayTuned)
    {
        var shop = Shop(d => d.Weapons[3].UnlockLevel = level);
        Player.instance.weapons[3] = WeaponState.Inactive;
        Select(shop, 3);
        Assert.Equal((unlocking, stayTuned), (shop.unlocking!.activeSelf, shop.StayTunedFor!.activeSelf));
    }

    /// <summary>
    /// Only neighbouring draws must differ, since 50 draws from four colours have to reuse them.
    /// The starting value -1 lies outside 1 to 4, so the first comparison cannot fail.
    /// </summary>
    [Fact]
    public void The_backdrop_colour_never_repeats()
    {
        var shop = Shop();
        var last = -1;
        for (var i = 0; i < 50; i++)
        {
            shop.SetBgColor();
            Assert.InRange(shop.currBgColor, 1, 4);
            Assert.NotEqual(last, shop.currBgColor);
            last = shop.currBgColor;
        }
    }

    /// <summary>
    /// Lighting goes through the enabled flag of the images, so the two unlit ones remain in the
    /// hierarchy as objects.
    /// </summary>
    [Fact]
    public void A_bar_lights_its_first_images_in_hierarchy_order()
    {
        var bar = new GameObject("Bar").transform;
        var images = Enumerable.Range(0, 5).Select(i => UIFactory.CreateImage("p" + i, bar, Vector2.zero, Vector2.zero, Vector2.one, Color.white)).ToArray();
        WeaponShopPanel.SetPropertyVaule(3, bar);
        Assert.Equal([true, true, true, false, false], images.Select(i => i.enabled));
    }

    /// <summary>
    /// Drag takes the speed before the diversion but returns them the other way round, hence the
    /// order of the assignment. Moving by 5 gives diversion -1 and reaches the cap of 130 within 20
    /// calls, and Settle then brings the speed down to about 8. Moving by -5 mirrors this with 1,
    /// -130 and about -8.
    /// </summary>
    [Fact]
    public void A_drag_speeds_the_turn_to_the_cap_and_release_settles_to_the_resting_turn_of_its_direction()
    {
        float speed = 8, diversion = 0;
        for (var i = 0; i < 20; i++) (diversion, speed) = TouchHelp.Drag(speed, diversion, 5f, 130f);
        Assert.Equal((-1f, 130f), (diversion, speed));
        for (var i = 0; i < 200; i++) speed = TouchHelp.Settle(speed, diversion, 8);
        Assert.InRange(speed, 7f, 9f);

        for (var i = 0; i < 30; i++) (diversion, speed) = TouchHelp.Drag(speed, diversion, -5f, 130f);
        Assert.Equal((1f, -130f), (diversion, speed));
        for (var i = 0; i < 200; i++) speed = TouchHelp.Settle(speed, diversion, 8);
        Assert.InRange(speed, -9f, -7f);

        // These are the neutral cases: Settle leaves the speed alone when the diversion is 0, and
        // a drag of 0 changes neither value. Hold moves the speed one closer to zero, from 5 to 4
        // and from -5 to -4.
        Assert.Equal(8f, TouchHelp.Settle(8f, 0f, 8));
        Assert.Equal((1f, 40f), TouchHelp.Drag(40f, 1f, 0f, 130f));
        Assert.Equal((4f, -4f), (TouchHelp.Hold(5f), TouchHelp.Hold(-5f)));
    }

    /// <summary>
    /// The order is not by id: 22 stands between 9 and 11. A type with nothing to show gives an
    /// empty order, not null.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 5, 7, 9, 22, 11, 14, 16, 17, 19, 21, 30 }, WeaponType.Riflt)]
    [InlineData(new[] { 23, 28, 2, 27, 25, 24, 29, 26 }, WeaponType.Shotgun)]
    [InlineData(new int[0], WeaponType.Sniper)]
    public void Display_orders(int[] order, WeaponType type) => Assert.Equal(order, WeaponTypeManager.ShowOrder(type));

    /// <summary>
    /// The clip's time is the evidence: a restart would set it back below the value reached after
    /// ten steps. The first call shows that without an Animation even the text is left untouched.
    /// </summary>
    [Fact]
    public void A_second_shortage_while_the_tip_plays_changes_the_text_without_restarting_the_clip()
    {
        var go = new GameObject("Tip");
        var tip = go.AddComponent<PurchaseTip>();
        tip.tips = UIFactory.CreateText("Text", go.transform, Vector2.zero, Vector2.zero, Vector2.one, "", 10, TextAnchor.MiddleCenter, Color.white);
        tip.OnCoinInsufficient(CurrencyType.Dollar);
        Assert.Equal("", tip.tips.text);  // no animation, no tip
        var ani = go.AddComponent<Animation>();
        var clip = new AnimationClip(tip.tipsShopAni);
        clip.SetCurve("", "localScale.x", AnimationCurve.Linear(0f, 1f, 1.6f, 1f));
        ani.AddClip(clip, clip.name);
        tip.ani = ani;
        tip.OnCoinInsufficient(CurrencyType.Dollar);
        _s.Step(10);
        var time = ani[tip.tipsShopAni]!.time;
        Assert.True(time > 0f);
        tip.OnCoinInsufficient(CurrencyType.Diamond);
        Assert.Equal(PurchaseTip.NoDiamonds, tip.tips.text);
        Assert.True(ani[tip.tipsShopAni]!.time >= time);
    }

    /// <summary>
    /// Weapon 5 costs three ads. In stock, the new sign appears once the views cover that price, at
    /// 3 but not at 2. While inactive it depends on the seen flag instead: shown for -1, hidden for
    /// 1 or no flag. An owned weapon shows its name alone.
    /// </summary>
    [Theory]
    // state, seen flag (0 = none), views, marks shown: price, unlock, new, name
    [InlineData(WeaponState.InStock, 0, 3, true, false, true, false)]
    [InlineData(WeaponState.InStock, 0, 2, true, false, false, false)]
    [InlineData(WeaponState.Inactive, -1, 0, false, true, true, false)]
    [InlineData(WeaponState.Inactive, 1, 0, false, true, false, false)]
    [InlineData(WeaponState.Inactive, 0, 0, false, true, false, false)]
    [InlineData(WeaponState.Own, 0, 0, false, false, false, true)]
    public void Tile_marks_of_an_ad_priced_weapon(WeaponState state, int seen, int views, bool price, bool unlock, bool isNew, bool name)
    {
        var shop = Shop();
        Player.instance.weapons[5] = state;
        Player.instance.SetRewardAdViews(views);
        // For 0 the key is left out altogether, so those rows cover a missing preference, not a
        // stored zero.
        if (seen != 0) Prefs.SetInt("w5", seen);
        var go = new GameObject("Tile");
        GameObject Mark(string n) => new GameObject(n) { transform = { parent = go.transform } };
        var tile = go.AddComponent<WeaponItemUI>();
        tile.price = Mark("Price");
        tile.Unlock = Mark("Unlock");
        tile.newSign = Mark("New");
        tile.equip = Mark("Equip");
        tile.weaponName = UIFactory.CreateText("Name", go.transform, Vector2.zero, Vector2.zero, Vector2.one, "", 10, TextAnchor.MiddleCenter, Color.white);
        tile.weaponPriceTxt = UIFactory.CreateText("Value", go.transform, Vector2.zero, Vector2.zero, Vector2.one, "", 10, TextAnchor.MiddleCenter, Color.white);
        tile.weaponId = 5;
        tile.weaponShop = shop;
        tile.InitializeData();
        Assert.Equal((price, unlock, isNew, name), (tile.price.activeSelf, tile.Unlock.activeSelf, tile.newSign.activeSelf, tile.weaponName.gameObject.activeSelf));
        Assert.Equal(ShopTexts.AdProgress(views, 3), tile.weaponPriceTxt.text);
    }
}
