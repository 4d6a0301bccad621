using System.Globalization;
using Engine;
using Engine.UI;
using zazavav;

/// <summary>
/// The pictures of lottery items: the sprite under a resource folder plus the item id when the build has one,
/// else a plain tile in the item's colour whose "Caption" child names it (the weapon, or the buff's factor).
/// </summary>
public static class LotteryIcons
{
    public const string CaptionName = "Caption";

    public static readonly Color WeaponColour = new(0.86f, 0.66f, 0.26f, 1f);
    public static readonly Color DoubleColour = new(0.3f, 0.68f, 0.34f, 1f);
    public static readonly Color TripleColour = new(0.36f, 0.52f, 0.9f, 1f);

    /// <summary>The caption of an item: "x2" and "x3" for the buffs, the weapon's name otherwise.</summary>
    public static string Caption(int id) => id switch
    {
        RewardRandomInfo.BuffDouble => "x2",
        RewardRandomInfo.BuffTriple => "x3",
        >= 100 => "x?",
        _ => DataService.instance.gamePredata.Weapons.TryGetValue(id, out var w) && !string.IsNullOrEmpty(w.Name)
            ? w.Name.ToUpperInvariant()
            : "#" + id.ToString(CultureInfo.InvariantCulture),
    };

    public static Color ColourOf(int id) => id switch
    {
        RewardRandomInfo.BuffDouble => DoubleColour,
        RewardRandomInfo.BuffTriple => TripleColour,
        _ => WeaponColour,
    };

    public static void Show(Image img, string folder, int id)
    {
        if (Resources.Load<Sprite>(folder + id.ToString(CultureInfo.InvariantCulture)) is { } sprite)
        {
            img.sprite = sprite;
            img.color = Color.white;
            img.SetNativeSize();
        }
        else img.color = ColourOf(id);
        if (img.transform.Find(CaptionName)?.GetComponent<Text>() is { } caption) caption.text = Caption(id);
    }
}
