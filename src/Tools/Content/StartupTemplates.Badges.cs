using Engine;
using Engine.UI;

namespace Tools.Content;

/// <summary>The badges the lobby and shop templates share: grade badges, level-weapon emblems and weapon unlock cards.</summary>
public static partial class StartupTemplates
{
    private static Sprite BadgeSprite(string path) =>
        Resources.Load<Sprite>(path) ?? throw new ContentException($"picture {path} was written but cannot be read back");

    /// <summary>
    /// A grade badge showing grade C until its weapon's is set. It is laid out at the pictures' own size and scaled
    /// to its place, so setting a badge to its native size leaves it as it was.
    /// </summary>
    private static Image GradeBadge(string name, Transform parent, Vector2 position, float scale)
    {
        var size = new Vector2(BadgePictures.GradeWidth, BadgePictures.GradeHeight);
        var img = UIFactory.CreateImage(name, parent, Centre, position, size, Color.white, BadgeSprite(UnlockPanel.GradePath(0)!));
        img.type = Image.Type.Simple;
        img.raycastTarget = false;
        img.transform.localScale = new Vector3(scale, scale, 1f);
        return img;
    }

    /// <summary>The level-weapon emblem of the entry panels, the rifle's until the level's weapon is set; it is laid out at its picture's size.</summary>
    private static Image LevelWeaponEmblem(string name, Transform parent, Vector2 position)
    {
        var size = new Vector2(BadgePictures.EntryWeaponSize, BadgePictures.EntryWeaponSize);
        var img = UIFactory.CreateImage(name, parent, Centre, position, size, Color.white, BadgeSprite(BadgePictures.LobbyFolder + BadgePictures.EntryRifle));
        img.type = Image.Type.Simple;
        img.raycastTarget = false;
        return img;
    }

    private static void WireLevelWeapon(EnterView view)
    {
        view.commonWeapon = BadgeSprite(BadgePictures.LobbyFolder + BadgePictures.EntryRifle);
        view.sprayer = BadgeSprite(BadgePictures.LobbyFolder + BadgePictures.EntryShotgun);
    }

    private static void WireMapWeapons(ChallengeItem item)
    {
        Sprite Map(string name) => BadgeSprite(BadgePictures.LobbyFolder + name);
        item.weapon_common = Map(BadgePictures.MapRifle);
        item.weapon_sprayer = Map(BadgePictures.MapShotgun);
        item.weapon_common_black = Map(BadgePictures.MapRifle + BadgePictures.Locked);
        item.weapon_sprayer_black = Map(BadgePictures.MapShotgun + BadgePictures.Locked);
    }

    /// <summary>A weapon's unlock card, named by its id in the unlock sheet; the first rifle's until the weapon is set.</summary>
    private static Image UnlockPicture(string name, Transform parent, Vector2 position, float size)
    {
        var img = UIFactory.CreateImage(name, parent, Centre, position, new Vector2(size, size), Color.white, BadgeSprite(BadgePictures.UnlockSheet + "/1"));
        img.type = Image.Type.Simple;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>One weapon of the batch unlock list: its card, name and grade.</summary>
    private static GameObject UnlockItem()
    {
        var root = UIFactory.CreateRect("UnLockItem", null!, Centre, Centre, Vector2.zero, new Vector2(UnlockItemWidth, 240f));
        root.gameObject.SetActive(false);
        Panel("Card", root, Centre, Vector2.zero, new Vector2(UnlockItemWidth, 240f), new Color(1f, 1f, 1f, 0.06f), 16);
        UnlockPicture("Picture", root, new Vector2(0f, 22f), 150f);
        GradeBadge("Grade", root, new Vector2(52f, 88f), 0.8f);
        Label("Name", root, Centre, new Vector2(0f, -90f), new Vector2(UnlockItemWidth - 10f, 40f), "", 22, Ink);
        return root.gameObject;
    }

    private const float UnlockItemWidth = 170f;
}
