/*
 * Checks the pictures of the lobby, shop, map, lottery and unlock screens in two ways. The first
 * tests work out each picture name from the catalogue, the grades and the lottery tables and look
 * for the built picture; the later ones open the real screens in the rig world, click through them
 * and compare the shown sprite's name and the image's size. A LogCapture runs beside most of them,
 * so a lookup that merely logs a warning or an error fails the test too.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Tools.Content;
using Vorn.Protobuf;
using zazavav;
using zazavav.data;
using Vector2 = Engine.Vector2;

namespace App.Tests.Content;

/// <summary>
/// Every picture the lobby, shop, lottery and unlock screens look up by a name made from the shipped tables is
/// built, and the screens that set a badge to its native size keep it at its laid-out size.
/// </summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class ScreenPictureLintTests : IDisposable
{
    private readonly RigWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Read from the running DataService, so it works only once _w exists, and it builds a new
    /// dictionary on each access.
    /// </summary>
    private static Dictionary<int, Weapon> Weapons => DataService.instance.gamePredata.Weapons.ToDictionary(p => p.Key, p => p.Value);

    /// <summary>
    /// Sprite names are made with the invariant culture, so the machine's language settings cannot
    /// alter them.
    /// </summary>
    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fails with the template's name if it was not built, and finds the component even on an
    /// inactive child, as pop-ups may start switched off.
    /// </summary>
    private static T Open<T>(string template) where T : Component =>
        EngineObject.Instantiate(Resources.Load<Template>(template) ?? throw new Xunit.Sdk.XunitException(template + " is not built"))!.GetComponentInChildren<T>(true)!;

    /// <summary>
    /// The size set on the image's rectangle, which setting a sprite to its native size would
    /// overwrite.
    /// </summary>
    private static Vector2 Size(Image img) => img.rectTransform.sizeDelta;

    [Fact]
    public void Every_picture_named_from_the_catalogue_the_grades_and_the_lottery_tables_is_built()
    {
        // Pairs a description with a lookup that has not run yet. All lookups run later in one go,
        // so the log capture covers them and the failure lists all missing pictures at once.
        var names = new List<(string What, Func<EngineObject?> Find)>();
        foreach (var w in Weapons.Values)
        {
            names.Add(($"shop tile picture of {w.Id}", () => SpriteLibrary.Find(WeaponItemUI.IconFolder + Id(w.Id))));
            names.Add(($"unlock picture of {w.Id}", () => SpriteLibrary.Find(Id(w.Id))));
            names.Add(($"grade badge of {w.Id}", () => SpriteLibrary.Find(ShopTexts.GradePath((int)w.Grade) ?? "")));
        }
        for (var g = 0; g < UnlockPanel.Grades.Length; g++)
        {
            // The lookups run after the loop has ended and would all see the final g, one past the
            // last grade; the copy keeps each one's own value.
            var grade = g;
            names.Add(($"grade {grade}", () => SpriteLibrary.Find(UnlockPanel.GradePath(grade)!)));
        }
        // Flattens the rifle and shotgun tables down to their item ids; the same item appears in
        // many reward lists and is checked once.
        var items = RewardRandomInfo.randomInfoRifle.Values.Concat(RewardRandomInfo.randomInfoShotGun.Values)
            .SelectMany(info => info.rewardInfoDic.Values).SelectMany(item => item.rewardList).Distinct();
        foreach (var item in items)
        {
            names.Add(($"reel picture of lottery item {item}", () => Resources.Load<Sprite>(RandomDrawManager.path + Id(item))));
            names.Add(($"prize picture of lottery item {item}", () => Resources.Load<Sprite>(RandomDrawManager.ShowPath + Id(item))));
        }

        using var log = new LogCapture();
        var missing = names.Where(n => n.Find() is null).Select(n => n.What).ToList();
        Assert.Empty(missing);
        // Even with each picture found, anything logged above Info during the lookups fails.
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Each_grade_badge_carries_its_own_drawing_at_the_one_badge_size()
    {
        var prints = new HashSet<string>();
        for (var g = 0; g < UnlockPanel.Grades.Length; g++)
        {
            var picture = PngPixels.Read(Path.Combine(AppContext.BaseDirectory, "Resources", UnlockPanel.GradePath(g) + ".png"));
            Assert.Equal((BadgePictures.GradeWidth, BadgePictures.GradeHeight), (picture.Width, picture.Height));
            // The plate and its letters: light letter pixels over the grade's colour.
            Assert.True(picture.CountIn(0, 0, 1280, 720, p => p.R > 230 && p.G > 225 && p.B > 205) > 60, $"grade {g} has no letters");
            // Samples every second pixel in both directions into one string as the badge's print.
            var sb = new System.Text.StringBuilder();
            for (var y = 0; y < picture.Height; y += 2)
                for (var x = 0; x < picture.Width; x += 2)
                    sb.Append(picture.Pixel(x, y).GetHashCode()).Append(',');
            // Add returns false for a print already in the set, so each badge is compared with all
            // the grades before it.
            Assert.True(prints.Add(sb.ToString()), $"grade {g} looks like another grade");
        }
    }

    /// <summary>
    /// Walks the shop the way a player does: choose a weapon type, click each tile, then gain a
    /// weapon. After each click, the badge must have changed its picture without changing its size.
    /// </summary>
    [Fact]
    public void Tiles_the_chosen_weapon_and_the_gained_weapon_pop_up_show_the_grade_badge_at_its_laid_out_size()
    {
        // The lobby has to be registered and loaded before the shop panel is placed in it.
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Lobby);
        _w.Session.Step(2);
        var shop = EngineObject.Instantiate(Resources.Load<Template>(GameView.ShopPath)!)!.GetComponent<WeaponShopPanel>()!;
        _w.Session.Step(30);
        var laidOut = new Vector2(BadgePictures.GradeWidth, BadgePictures.GradeHeight);
        // The chosen weapon's badge may be laid out at another size than the tiles', so its own
        // size is noted before any click and compared later.
        var shown = Size(shop.level!);
        using var log = new LogCapture();
        foreach (var type in new[] { shop.typeManager!.btn_Riflt!, shop.typeManager.btn_Shotgun! })
        {
            type.onClick.Invoke();
            _w.Session.Step(5);
            // Walked only after the type button was clicked and five frames have passed, so the
            // tiles are those of the chosen type's list.
            foreach (var (id, tile) in shop.typeManager.itemDic)
            {
                var grade = UnlockPanel.Grades[(int)Weapons[id].Grade];
                Assert.Equal(grade, tile.weaponLevel!.sprite!.name);
                Assert.Equal(laidOut, Size(tile.weaponLevel));
                tile.btn!.onClick.Invoke();
                _w.Session.Step();
                Assert.Equal(grade, shop.level!.sprite!.name);
                Assert.Equal(shown, Size(shop.level));
            }
        }
        // Weapon 2 is grade B, unlike the C that the pop-up's badge holds until it is shown.
        shop.typeManager.itemDic[2].btn!.onClick.Invoke();
        // Reports the purchase directly, so no payment is involved; the pop-up it opens is then
        // searched for in the scene.
        shop.OnPurchaseSuccess(Weapons[2]);
        _w.Session.Step();
        var pop = EngineObject.FindObjectOfType<PurchaseSuccess>()!;
        Assert.Equal("B", pop.mLevel!.sprite!.name);
        Assert.Equal(laidOut, Size(pop.mLevel));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    public static TheoryData<int, string, string> Levels => new()
    {
        // level, its map emblem for a profile that has won nothing, its entry-panel emblem
        { 1, BadgePictures.MapRifle, BadgePictures.EntryRifle },
        { 4, BadgePictures.MapShotgun + BadgePictures.Locked, BadgePictures.EntryShotgun },
        { 9, BadgePictures.MapRifle + BadgePictures.Locked, BadgePictures.EntryRifle },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_map_button_and_both_entry_panels_show_the_level_s_weapon_at_its_laid_out_size(int level, string mapSprite, string entrySprite)
    {
        // The expected emblems hold only for a profile that has won nothing: level 1 is then open,
        // while 4 and 9 show the locked variant.
        Assert.Equal(0, ChallengeItem.Proxy!.maxlevel);
        // The row carries just an id and a constraint, so the emblem must come from the level's
        // own weapon type, not from this row.
        var row = new ProChallengeData { ID = level, ConstraintType = Enum_ConstraintType.Count };
        using var log = new LogCapture();
        var item = Open<ChallengeItem>(MapPage.ItemPath);
        // Noted before the cell is configured, because configuring sets the sprite and could
        // resize the image.
        var mapSize = Size(item.weaponIcon!);
        item.Configure_CellData(row);
        Assert.Equal(mapSprite, item.weaponIcon!.sprite!.name);
        Assert.Equal(mapSize, Size(item.weaponIcon));
        // The picture shows as drawn, not tinted.
        Assert.Equal(Color.white, item.weaponIcon.color);

        // The two templates share the EnterView component, so the same steps and expectations
        // serve for both.
        foreach (var path in new[] { EnterView.TemplatePath, EnterViewPanel.TemplatePath })
        {
            var entry = Open<EnterView>(path);
            var entrySize = Size(entry.weaponType!);
            entry.showEnterView(row, null);
            Assert.Equal(entrySprite, entry.weaponType!.sprite!.name);
            Assert.Equal(entrySize, Size(entry.weaponType));
            Assert.Equal(Color.white, entry.weaponType.color);
        }
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_unlock_pop_up_shows_one_weapon_or_a_closable_list_of_weapons_with_their_cards_names_and_badges()
    {
        var unlock = Open<UnlockPanel>(WinOrLosePanel.TemplatePath);
        using var log = new LogCapture();
        unlock.OnShow(Weapons[2], Weapons[2].Name);
        Assert.Equal("2", unlock.picture!.sprite!.name);
        Assert.Equal("B", unlock.grade!.sprite!.name);
        Assert.Equal(Weapons[2].Name, unlock.nameText!.text);

        // Level 21 unlocks two rifles of different grades.
        int[] ids = [17, 19];
        // Panel and batch part are switched on before the list is filled; the close button is
        // later checked for being active in the whole hierarchy, which needs both.
        unlock.gameObject.SetActive(true);
        unlock.batch!.gameObject.SetActive(true);
        unlock.BatchActive(ids);
        _w.Session.Step();
        // Counts the list's direct children, so a leftover sample entry would fail the count as
        // surely as a missing weapon.
        var shown = Enumerable.Range(0, unlock.list!.childCount).Select(i => unlock.list.GetChild(i)).ToList();
        Assert.Equal(ids.Length, shown.Count);
        for (var i = 0; i < ids.Length; i++)
        {
            // Cards must come in the order of the ids passed in, as card i is compared with weapon
            // ids[i].
            var w = Weapons[ids[i]];
            Assert.Equal(Id(w.Id), shown[i].Find("Picture")!.GetComponent<Image>()!.sprite!.name);
            Assert.Equal(UnlockPanel.Grades[(int)w.Grade], shown[i].Find("Grade")!.GetComponent<Image>()!.sprite!.name);
            Assert.Equal(w.Name, shown[i].Find("Name")!.GetComponent<Text>()!.text);
        }
        // The two rifles were picked for their different grades, so a list that gave all its cards
        // one badge would be noticed.
        Assert.NotEqual(shown[0].Find("Grade")!.GetComponent<Image>()!.sprite!.name, shown[1].Find("Grade")!.GetComponent<Image>()!.sprite!.name);
        // Side by side in the list, not on top of each other.
        Assert.True(shown[1].position.x - shown[0].position.x > 100f, $"the items overlap: {shown[0].position.x}, {shown[1].position.x}");
        // The list can be closed, or the result panel under it could never be left.
        Assert.True(unlock.btnClose!.gameObject.activeInHierarchy && unlock.btnClose.interactable, "the list of new weapons has no close button");
        // The click must hide the whole panel at once, as no frame is stepped before the check.
        unlock.btnClose.onClick.Invoke();
        Assert.False(unlock.gameObject.activeSelf);
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }
}
