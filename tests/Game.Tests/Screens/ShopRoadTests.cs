/*
 * Plays visits to the shop and the prompts around level 25 on the built screens, by clicking
 * buttons and stepping frames. ToLobby writes a catalogue, boots the world, prepares the player
 * and logs in; ToShop goes on from the map into the shop, and Seconds lets engine time pass. The
 * order in ToLobby matters: the catalogue has to be on disk before the boot, and the player's
 * record has to be ready before the login click. The tests then compare the widgets with
 * Player.instance and Global, which are shared state outside the test object.
 */
using Engine;
using Engine.UI;
using Game.Tests.Startup;
using Google.Protobuf;
using Vorn.Data;
using VornCore;
using zazavav;
using zazavav.data;

namespace Game.Tests.Screens;

/// <summary>From the lobby into the shop, buying and equipping on the built templates; the gift and rating prompts from the map and the result panel.</summary>
public sealed class ShopRoadTests : IDisposable
{
    private readonly StartupWorld _w = new(rows: 30, load: false);

    public void Dispose() => _w.Dispose();

    // Every display-order weapon, priced in dollars; weapon 1 and 23 are the defaults.
    private static void WriteCatalogue()
    {
        var data = new GamePredata();
        // The ids come from the same list the shop displays, so its tile count can be compared
        // with that list. Rifle 3, which the buying tests use, is named rifle3, costs 300 and has
        // unlock level 6; rifle 22 has 0 instead of 44.
        foreach (var id in WeaponShowContrl.rifleShowOrder.Order())
            data.Weapons.Add(id, new Weapon { Id = id, OriginalId = id, Name = "rifle" + id, IsCommon = true, WeaponType = WeaponType.Riflt,
                Price = 300, CurrentcyType = CurrencyType.Dollar, UnlockLevel = id == 22 ? 0 : id * 2, DisplayPrepareSpeed = 1.5f,
                DisplayBulletSpeed = 800, DisplayScopeFOV = 40, Grade = (WeaponGrade)(id % 6) });
        foreach (var id in WeaponShowContrl.ShotGunShowOrder.Order())
            data.Weapons.Add(id, new Weapon { Id = id, OriginalId = id, Name = "shotgun" + id, IsCommon = true, WeaponType = WeaponType.Shotgun,
                Price = 500, CurrentcyType = CurrencyType.Dollar, UnlockLevel = id, DisplayBulletSpeed = 6, DisplayScopeFOV = 10 });
        for (var level = 1; level <= 30; level++) data.Levels.Add(level, new Level { Id = level, FittedWeapon = WeaponType.Riflt });
        Directory.CreateDirectory(DataService.predataFolderPath);
        File.WriteAllBytes(Path.Combine(DataService.predataFolderPath, DataService.PredataFileName), data.ToByteArray());
    }

    /// <summary>
    /// A maxLevel of 24 makes level 25 the next one to play. The before callback runs after the
    /// record is filled and ahead of the login click, so a test can plant a finished battle there
    /// and have login open the result panel instead of the map.
    /// </summary>
    private void ToLobby(int maxLevel = 0, Action<PlayerProxy>? before = null)
    {
        WriteCatalogue();
        _w.Boot();
        Assert.True(_w.StepToLogin());
        Player.instance.SetHp(5);
        Prefs.SetInt(Global.timeStampChange, PhysicalContrl.Now);
        UIManager.isNewVersion = false;
        PrventMultipleCall.reset();
        var record = Core.DCore!.getNetworkProxy<PlayerProxy>()!;
        record.maxlevel = maxLevel;
        before?.Invoke(record);
        _w.Splash!.btn!.onClick.Invoke();
        // Either ending counts as arrival: the map once its layout exists, or the result panel.
        // The limit of 120 turns a start that gets stuck into a failed assertion instead of an
        // endless loop.
        Assert.True(_w.S.StepUntil(() => EngineObject.FindObjectOfType<MapView>()?.layout is not null || EngineObject.FindObjectOfType<WinOrLosePanel>() is not null, 120));
        _w.S.Step(2);
    }

    /// <summary>
    /// Waits in engine time by stepping frames, not by sleeping. The cap allows 60 steps per second
    /// plus five, so one second gives at most 65.
    /// </summary>
    private void Seconds(float s)
    {
        var end = Time.time + s;
        _w.S.StepUntil(() => Time.time >= end, (int)(s * 60) + 5);
    }

    /// <summary>
    /// Needs the map on screen, because it presses that view's shop button; afterwards the map view
    /// is gone and the shop is open.
    /// </summary>
    private WeaponShopPanel ToShop()
    {
        EngineObject.FindObjectOfType<GameView>()!.btnShop!.onClick.Invoke();
        _w.S.Step(30);
        var shop = EngineObject.FindObjectOfType<WeaponShopPanel>()!;
        Assert.NotNull(shop);
        Assert.Null(EngineObject.FindObjectOfType<GameView>());
        return shop;
    }

    private static WeaponItemUI Tile(WeaponShopPanel shop, int id) => shop.typeManager!.itemDic[id];

    /// <summary>
    /// Buying and equipping are separate steps. The purchase takes 1000 − 300 = 700 and brings the
    /// pop-up while rifle 3 is still not in use; the pop-up's button then equips it, which also
    /// clears the mark on rifle 1.
    /// </summary>
    [Fact]
    public void Buying_a_rifle_with_enough_dollars_shows_the_gained_weapon_pop_up_whose_button_equips_it()
    {
        ToLobby();
        Player.instance.SetDollars(1000);
        Player.instance.SetWeaponInStock(3);
        var shop = ToShop();
        Assert.Equal(WeaponShowContrl.rifleShowOrder.Count, shop.typeManager!.itemDic.Count);
        Assert.True(shop.typeManager.select_Riflt!.activeSelf);
        Assert.Equal("1000", shop.dollarTxt!.text);

        Tile(shop, 3).btn!.onClick.Invoke();
        Assert.Equal("rifle3", shop.currChioseWeapon!.text);
        Assert.Equal("300", shop.purchaseTxt!.text);
        Assert.True(shop.goPurchase!.activeInHierarchy);
        shop.equip_purchase!.onClick.Invoke();
        _w.S.Step();

        Assert.Equal(700, Player.instance.dollars);
        Assert.Equal("700", shop.dollarTxt.text);
        var pop = EngineObject.FindObjectOfType<PurchaseSuccess>()!;
        Assert.Equal("rifle3", pop.weaponName!.text);
        // The 40 matches the DisplayScopeFOV that the catalogue gives the rifles.
        Assert.Equal("+40%", pop.magnificationRatioText!.text);
        Assert.False(Player.instance.IsWeaponInUse(3));
        pop.purchase!.onClick.Invoke();
        _w.S.Step();

        Assert.Null(EngineObject.FindObjectOfType<PurchaseSuccess>());
        Assert.Equal(3, Player.instance.GetWeaponInUse((int)WeaponType.Riflt));
        Assert.True(shop.equipedImage!.activeInHierarchy);
        Assert.True(Tile(shop, 3).equip!.activeSelf);
        Assert.False(Tile(shop, 1).equip!.activeSelf);

        shop.btn_Back!.onClick.Invoke();
        Assert.True(_w.S.StepUntil(() => EngineObject.FindObjectOfType<GameView>() is not null, 30));
        _w.S.Step(2);
        Assert.Null(EngineObject.FindObjectOfType<WeaponShopPanel>());
    }

    /// <summary>
    /// The balance is one dollar below the price of 300. The refusal must leave both the balance
    /// and the InStock state as they were.
    /// </summary>
    [Fact]
    public void A_shortage_shows_the_coins_tip_and_buys_nothing()
    {
        ToLobby();
        Player.instance.SetDollars(299);
        Player.instance.SetWeaponInStock(3);
        var shop = ToShop();
        Tile(shop, 3).btn!.onClick.Invoke();
        shop.equip_purchase!.onClick.Invoke();
        _w.S.Step();
        var tip = EngineObject.FindObjectOfType<PurchaseTip>()!;
        Assert.Equal(PurchaseTip.NoCoins, tip.tips!.text);
        Assert.True(tip.tips.gameObject.activeInHierarchy);
        Assert.Equal(299, Player.instance.dollars);
        Assert.Equal(WeaponState.InStock, Player.instance.weapons[3]);
        Assert.Null(EngineObject.FindObjectOfType<PurchaseSuccess>());
    }

    /// <summary>
    /// Tiles are named after their weapon id, so parsing the names yields the order they were built
    /// in. The rifle tiles stay in typeList and are switched off, not removed.
    /// </summary>
    [Fact]
    public void The_shotgun_tab_builds_its_tiles_in_display_order()
    {
        ToLobby();
        var shop = ToShop();
        shop.typeManager!.btn_Shotgun!.onClick.Invoke();
        _w.S.Step(20);
        var order = shop.typeManager.typeList[WeaponType.Shotgun].Select(g => int.Parse(g.name)).ToList();
        Assert.Equal(WeaponShowContrl.ShotGunShowOrder, order);
        Assert.True(shop.typeManager.shotGunProperties!.activeSelf);
        Assert.False(shop.typeManager.rifleProperties!.activeSelf);
        Assert.All(shop.typeManager.typeList[WeaponType.Riflt], g => Assert.False(g.activeSelf));
    }

    /// <summary>
    /// Opening level 25 without weapon 22 chains three panels: the gift, the rating prompt and the
    /// entry panel. Each waits for the answer to the one before, which is why EnterView must still
    /// be missing while the prompt is up. Answering "later" moves Global.assessmentLevel to 50.
    /// </summary>
    [Fact]
    public void Level_25_gives_weapon_22_then_asks_for_a_rating_in_the_device_language_and_later_opens_the_entry_panel()
    {
        SystemLanguages.Override = "Russian";
        ToLobby(maxLevel: 24);
        var item = EngineObject.FindObjectsOfType<ChallengeItem>().Single(i => i.cfg?.ID == 25);
        item.btn!.onClick.Invoke();
        _w.S.Step();
        var gift = EngineObject.FindObjectOfType<GivingWeaponsPanel>()!;
        Assert.Equal("Прекрасно! Вот подарок для вас, и желаю вам хорошо провести время!", gift.mText!.text);
        gift.btn!.onClick.Invoke();
        _w.S.Step();

        Assert.True(Player.instance.IsWeaponOwn(22));
        Assert.Equal(22, Player.instance.GetWeaponInUse((int)WeaponType.Riflt));
        var prompt = EngineObject.FindObjectOfType<ToEvaluate>()!;
        Assert.Equal(("Позже", "Оцените его"), (prompt.later!.text, prompt.rateIt!.text));
        Assert.Null(EngineObject.FindObjectOfType<EnterView>());
        prompt.btn_later!.onClick.Invoke();
        _w.S.Step();

        Assert.Equal(50, Global.assessmentLevel);
        Assert.Null(EngineObject.FindObjectOfType<ToEvaluate>());
        Assert.Equal("25", EngineObject.FindObjectOfType<EnterView>()!.StageNum!.text);
    }

    [Theory]
    // weapon 22 owned before: the prompt comes at once and is answered "Rate It"; else the gift first, then "Later"
    [InlineData(false)]
    [InlineData(true)]
    public void Next_level_from_the_result_of_level_24_brings_the_gift_or_the_rating_prompt_then_the_entry_panel_of_level_25(bool owned)
    {
        var battles = new List<int>();
        ToLobby(maxLevel: 23, before: record =>
        {
            if (owned) Player.instance.SetWeaponOwn(22);
            // A won battle on level 24, with 23 as the highest level so far, is what makes login
            // open the result panel.
            record.create(1, 100, 100, 100, 24, record.curHand, GameMode.Play);
            record.shootParam = new PlayerShootParam { winLose = WinOrLose.Win, phase = ShootPhase.Silver, score = 20 };
        });
        // Replacing the hook records the level that Play asks for, so no battle is loaded.
        ScreenServices.loadBattleField = battles.Add;
        var result = EngineObject.FindObjectOfType<WinOrLosePanel>()!;
        result.NextLevelBtn!.onClick.Invoke();
        // The follow-up comes only after FollowUpDelay, so the wait runs 0.1 past it.
        Seconds(WinOrLosePanel.FollowUpDelay + 0.1f);
        Assert.Null(EngineObject.FindObjectOfType<EnterView>());
        if (!owned)
        {
            var gift = EngineObject.FindObjectOfType<GivingWeaponsPanel>()!;
            Assert.Equal(25, gift.level);
            gift.btn!.onClick.Invoke();
            _w.S.Step();
            Assert.True(Player.instance.IsWeaponOwn(22));
        }
        else Assert.Null(EngineObject.FindObjectOfType<GivingWeaponsPanel>());
        var prompt = EngineObject.FindObjectOfType<ToEvaluate>()!;
        Assert.Equal(25, prompt.level);
        // The capture has to be open before the click, because the store line is logged during it.
        // That line is expected only from the button that goes to the store, which also sets
        // assessmentLevel to -1.
        using var log = new LogCapture();
        (owned ? prompt.btn_go : prompt.btn_later)!.onClick.Invoke();
        Assert.Equal(owned ? -1 : 50, Global.assessmentLevel);
        Assert.Equal(owned, log.Contains(ToEvaluate.StoreLog + ToEvaluate.StoreAddress));
        // Coming from the result panel, the entry panel gets 0.9 seconds to appear; on the way
        // from the map a single step is enough.
        Seconds(0.9f);
        var entry = EngineObject.FindObjectOfType<EnterView>()!;
        Assert.Equal("25", entry.StageNum!.text);
        entry.btnPlay!.onClick.Invoke();
        Assert.Equal([25], battles);
    }
}
