/*
 * Opens the weapon shop in-process and compares what it displays with the shipped weapon data,
 * meshes and pictures. Tests of the live panel go through OpenShop, which loads the lobby and
 * steps the session until the panel has run for a while; Extent then measures how much of the
 * camera's picture the model takes. The other tests walk the weapon table and check the stored
 * templates and picture files without opening the shop. xUnit builds a new instance for each test,
 * so each one gets its own RigWorld and disposes it at the end.
 */
using Engine;
using zazavav;
using zazavav.data;
using Vector3 = Engine.Vector3;
using Vector2 = Engine.Vector2;
using Sprite = Engine.UI.Sprite;

namespace App.Tests;

/// <summary>
/// The shop shows each weapon as the model of its gun, large in front of the shop camera, and as its picture on
/// the tiles and the "gained weapon" pop-up, from the shipped data.
/// </summary>
[Collection("Serial")]
public sealed class ShopModelTests : IDisposable
{
    private readonly RigWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The order matters: the scenes are registered before one is loaded, and the session is
    /// stepped so the lobby is running before the panel is created in it. The later steps let the
    /// panel fill its tiles and show a first model before a test reads them.
    /// </summary>
    private WeaponShopPanel OpenShop()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Lobby);
        _w.Session.Step(2);
        var shop = EngineObject.Instantiate(Resources.Load<Template>(GameView.ShopPath)!)!.GetComponent<WeaponShopPanel>()!;
        _w.Session.Step(30);
        return shop;
    }

    // The picture's extent of the shown model, as fractions of the shop camera's picture.
    private static (float Left, float Right, float Bottom, float Top) Extent(WeaponShopPanel shop)
    {
        var cam = shop.mCamera!;
        var renderers = shop.currDispaly!.GetComponentsInChildren<Renderer>(false);
        Assert.NotEmpty(renderers);
        // Grows one world-space box around the visible renderers, so a gun built of several meshes
        // is measured as a whole.
        var b = renderers[0].bounds;
        foreach (var r in renderers) b.Encapsulate(r.bounds);
        // Each edge starts at the opposite side of the picture, so the projected corners pull it
        // into place. Values are not clamped: a corner outside the picture gives a fraction below
        // 0 or above 1, which the caller checks for.
        float left = 1f, right = 0f, bottom = 1f, top = 0f;
        // Projects the eight corners of the box, centre plus or minus the extents on each axis.
        // The box encloses the model, so the result may be somewhat larger than the drawn shape
        // but not smaller.
        foreach (var dx in new[] { -1f, 1f })
        foreach (var dy in new[] { -1f, 1f })
        foreach (var dz in new[] { -1f, 1f })
        {
            var p = cam.WorldToScreenPoint(b.center + Vector3.Scale(b.extents, new Vector3(dx, dy, dz)));
            left = MathF.Min(left, p.x / cam.pixelWidth);
            right = MathF.Max(right, p.x / cam.pixelWidth);
            bottom = MathF.Min(bottom, p.y / cam.pixelHeight);
            top = MathF.Max(top, p.y / cam.pixelHeight);
        }
        return (left, right, bottom, top);
    }

    [Theory]
    [InlineData(3, "rifle_plain")] // a long gun fills the width
    [InlineData(9, "rifle")]       // the scoped kind
    [InlineData(30, "bow")]        // the bow stands tall and fills the height
    [InlineData(23, "shotgun")]
    public void The_chosen_weapon_is_its_gun_model_large_and_centred_in_front_of_the_shop_camera(int id, string kitModel)
    {
        var shop = OpenShop();
        // The shotgun is chosen after switching to its own weapon type, with some steps for the
        // tiles to change; the other ids are clicked straight away.
        if (id == 23)
        {
            shop.typeManager!.btn_Shotgun!.onClick.Invoke();
            _w.Session.Step(20);
        }
        // Capturing starts only here, so messages from opening the shop don't count. From the
        // click on, anything other than Info fails the test, warnings included.
        using var log = new LogCapture();
        shop.typeManager!.itemDic[id].btn!.onClick.Invoke();
        _w.Session.Step();
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);

        var model = shop.currDispaly!;
        // Instantiating a template appends "(Clone)" to its name, so weapon 3 shows as "3(Clone)".
        // This ties the displayed model to the clicked id.
        Assert.Equal(id + "(Clone)", model.name);
        Assert.Same(shop.mCamera!.transform.Find(WeaponShopPanel.ModelAnchorName), model.transform.parent);
        // The kit meshes of that weapon kind (assets are one object per path).
        var meshes = model.GetComponentsInChildren<MeshFilter>(false).Select(f => f.sharedMesh!).ToList();
        Assert.NotEmpty(meshes);
        Assert.All(meshes, m => Assert.Same(Resources.Load<Mesh>($"Meshes/{kitModel}/{m.name}"), m));
        var (left, right, bottom, top) = Extent(shop);
        Assert.True(left > 0f && right < 1f && bottom > 0f && top < 1f, $"the model leaves the picture: {left} {right} {bottom} {top}");
        // One long side is enough: a rifle may be thin in height and a bow narrow in width, so
        // either span passing 0.6 of the picture counts as large.
        Assert.True(right - left > 0.6f || top - bottom > 0.6f, $"the model is small: {right - left} x {top - bottom}");
        // Centred on the anchor, so it turns in place.
        Assert.InRange((left + right) / 2f, 0.45f, 0.55f);
        Assert.InRange((bottom + top) / 2f, 0.4f, 0.6f);
    }

    [Fact]
    public void Every_weapon_has_a_shop_model_with_the_meshes_of_its_gun_and_nothing_of_the_rig()
    {
        foreach (var w in DataService.instance.gamePredata.Weapons.Values)
        {
            var shopModel = Resources.Load<Template>(WeaponShopPanel.ModelFolder + w.Id);
            Assert.True(shopModel is not null, $"weapon {w.Id} has no shop model");
            var gun = Resources.Load<Template>("Prefabs/" + w.SrcName)!;
            var gunModel = Tools.Content.ShopModels.ModelPart(gun.Root);
            Assert.True(gunModel is not null, $"gun {w.SrcName} has no model part");
            // Both lists come sorted from Meshes, so the two node trees may be ordered
            // differently, but a missing, extra or repeated mesh fails.
            Assert.Equal(Meshes(gunModel!), Meshes(shopModel!.Root));
            var types = shopModel.Root.DepthFirst().SelectMany(n => n.Components).Select(c => c.TypeName).Distinct();
            // Checks one direction only: each component type found must be in Kept, while a model
            // need not use all of them.
            Assert.All(types, t => Assert.Contains(t, Tools.Content.ShopModels.Kept));
        }
    }

    /// <summary>
    /// Lists the asset path held by each field of each MeshFilter in the tree. Duplicates stay in,
    /// and the ordinal sort makes the result independent of node order and culture.
    /// </summary>
    private static List<string> Meshes(TemplateNode root) =>
        root.DepthFirst().SelectMany(n => n.Components).Where(c => c.TypeName == "MeshFilter")
            .SelectMany(c => c.Fields).Select(f => f.Value.Path).Order(StringComparer.Ordinal).ToList();

    [Fact]
    public void Tiles_and_the_gained_weapon_pop_up_show_each_weapon_s_picture_and_currency_mark()
    {
        var shop = OpenShop();
        foreach (var (id, tile) in shop.typeManager!.itemDic)
            Assert.Equal(id.ToString(System.Globalization.CultureInfo.InvariantCulture), tile.weaponIcon!.sprite!.name);
        var marks = new Dictionary<CurrencyType, string> { [CurrencyType.Dollar] = "Dollar", [CurrencyType.Diamond] = "Diamond", [CurrencyType.RewardAdView] = "Ad" };
        // Tiles priced in a currency outside the three above are passed over.
        foreach (var (id, tile) in shop.typeManager.itemDic)
            if (marks.TryGetValue(tile.weaponItem!.CurrentcyType, out var mark)) Assert.Equal(mark, tile.currencyKind!.sprite!.name);

        // The buy button takes the chosen tile's mark at its own size.
        var tile3 = shop.typeManager.itemDic[3];
        tile3.btn!.onClick.Invoke();
        _w.Session.Step();
        Assert.Same(tile3.currencyKind!.sprite, shop.imgCurrency!.sprite);
        Assert.Equal(new Vector2(Tools.Content.ShopPictures.MarkSize, Tools.Content.ShopPictures.MarkSize), shop.imgCurrency.rectTransform.sizeDelta);

        // Calls the success handler directly with weapon 9, so the pop-up is tested without going
        // through the buy button.
        shop.OnPurchaseSuccess(DataService.instance.gamePredata.Weapons[9]);
        _w.Session.Step();
        var pop = EngineObject.FindObjectOfType<PurchaseSuccess>()!;
        Assert.Equal("9", pop.currWeapon!.sprite!.name);
        var ids = DataService.instance.gamePredata.Weapons.Keys.Select(k => k.ToString(System.Globalization.CultureInfo.InvariantCulture)).Order();
        // Both sides are sorted as text in the same way, so "10" before "9" does no harm. The
        // pop-up must hold exactly one picture per weapon.
        Assert.Equal(ids, pop.mSprite.Select(m => m.name).Order());
    }

    [Fact]
    public void Every_weapon_picture_shows_its_gun_and_leaves_its_background_clear()
    {
        foreach (var w in DataService.instance.gamePredata.Weapons.Values)
        {
            var picture = Resources.Load<Sprite>(Tools.Content.ShopPictures.Folder + "/" + w.Id);
            Assert.True(picture is not null, $"weapon {w.Id} has no picture");
            // The pixels are read from the file in the test's output folder, since the loaded
            // sprite above only proves that the resource exists.
            var file = Path.Combine(AppContext.BaseDirectory, "Resources", Tools.Content.ShopPictures.Folder, w.Id + ".png");
            var rgba = Engine.UI.PngImage.Decode(File.ReadAllBytes(file), out var width, out var height, out _)!;
            Assert.Equal((Tools.Content.ShopPictures.Width, Tools.Content.ShopPictures.Height), (width, height));
            // Four bytes per pixel with alpha last: pixel 0 has its alpha at index 3, pixel 1 at
            // index 7.
            var alpha = Enumerable.Range(0, width * height).Select(i => rgba[i * 4 + 3]).ToArray();
            var drawn = alpha.Count(a => a > 128) / (float)alpha.Length;
            // The gun covers part of the picture (a bow only its slim arc), the corners stay clear.
            Assert.InRange(drawn, 0.005f, 0.6f);
            // The first and last pixels are diagonally opposite corners, and both must be fully
            // transparent.
            Assert.Equal(0, alpha[0]);
            Assert.Equal(0, alpha[^1]);
        }
    }
}
