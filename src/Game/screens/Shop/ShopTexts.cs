using System.Globalization;
using zazavav.data;

/// <summary>The shop's texts and bar lengths, worked out from a catalogue record and the profile.</summary>
public static class ShopTexts
{
    public const int GiftWeapon = 22;
    public const int SoonAbove = 300;
    public const int StayTunedFrom = 400;

    /// <summary>The tile's unlock text.</summary>
    public static string TileUnlock(int level, int id, bool cn)
    {
        if (id == GiftWeapon) return cn ? "25关解锁" : "LV 25";
        if (level > SoonAbove) return cn ? "敬请期待" : "SOON";
        return cn ? level.ToString(CultureInfo.InvariantCulture) + "关解锁" : "LV " + level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The unlock text of the shop's action area, with its four leading blanks.</summary>
    public static string PanelUnlock(int level, int id, bool cn)
    {
        if (id == GiftWeapon) return cn ? "25关解锁" : "    LV 25";
        return cn ? string.Format(CultureInfo.InvariantCulture, "{0} {1}", level, "关解锁") : "    LV " + level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>An ad-priced weapon's progress: views watched (at most the price) over the price.</summary>
    public static string AdProgress(int views, int price) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(views, price), price);

    /// <summary>The price as the tile shows it in its currency.</summary>
    public static string TilePrice(CurrencyType currency, int price, int views) => currency switch
    {
        CurrencyType.Dollar => Global.CurrencyScaleConversion(price),
        CurrencyType.RewardAdView => AdProgress(views, price),
        _ => price.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The price in the action area: view progress for an ad-priced weapon, else the plain number.</summary>
    public static string PanelPrice(CurrencyType currency, int price, int views) =>
        currency == CurrencyType.RewardAdView ? AdProgress(views, price) : price.ToString(CultureInfo.InvariantCulture);

    // The bars are worked out in single precision, rounding halves to the even neighbour.
    public static int PrepareBar(float seconds)
    {
        float ratio = 2.5f / seconds;
        float steps = (ratio - 1f) / 0.12f + 1f;
        return (int)MathF.Floor(steps);
    }

    public static int BulletSpeedBar(int speed) => (speed - 500) / 100 + 1;

    public static int MagnificationBar(int fov)
    {
        float f = fov / 100f + 0.53f;
        float v = f / 0.34f - 1f;
        return (int)MathF.Round(v, MidpointRounding.ToEven);
    }

    /// <summary>The attack-range and the cartridge bar of a shotgun share one formula.</summary>
    public static int ShotgunBar(int value)
    {
        float v = (value + 1.67f) / 1.8f - 1f;
        return (int)MathF.Round(v, MidpointRounding.ToEven);
    }

    public static string Seconds(float s) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", s, "s");
    public static string Speed(int v) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", v, "m/s");
    public static string Percent(int p) => string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", "+", p, "%");

    public static readonly string[] GradeLetters = ["C", "B", "A", "S", "SS", "SSS"];

    /// <summary>The grade badge resource, or null for a grade outside C..SSS.</summary>
    public static string? GradePath(int grade) =>
        grade is >= 0 and <= 5 ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", "Weapon/WeaponLevel", GradeLetters[grade]) : null;
}
