using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>The reward progress bar of the result panel: three level marks, a value along the bar, a cover or a box at its end.</summary>
[TemplateType("UnlockProgressInfo")]
public class UnlockProgressInfo : MonoBehaviour
{
    public const string BoxIdle = "BoxIdleAni";
    public const string BoxOpen = "BoxOpenAni";
    public const string CoverIdle = "CoverIdleAni";
    public const string CoverOpen = "CoverOpenAni";

    public Text?[] buttonTexts = [];
    public GameObject? cover, box;
    public Image? gun;
    /// <summary>Gun pictures for the level bands up to 10, 20, 40, 60 and beyond.</summary>
    public Sprite?[] gunSprites = [];
    public Animation? ani;

    /// <summary>The three marks and the bar value of a level: steps of ten levels up to 20, of twenty above.</summary>
    public static (int[] Marks, int Value) Progress(int level)
    {
        if (level > 20)
        {
            var a = level % 20;
            return a == 0
                ? ([level - 14, level - 9, level - 4], 133)
                : ([level - a + 6, level - a + 11, level - a + 16], 7 * a - 7);
        }
        var b = level % 10;
        return b == 0
            ? ([level - 7, level - 4, level - 1], 63)
            : ([level - b + 3, level - b + 6, level - b + 9], 7 * b - 7);
    }

    /// <summary>The gun band of a level: 0 up to 10, 1 up to 20, 2 up to 40, 3 up to 60, 4 beyond.</summary>
    public static int GunBand(int level) => level <= 10 ? 0 : level <= 20 ? 1 : level <= 40 ? 2 : level <= 60 ? 3 : 4;

    public int SetButtonInfo(int level)
    {
        var (marks, value) = Progress(level);
        for (var i = 0; i < buttonTexts.Length && i < marks.Length; i++)
            if (buttonTexts[i] is { } t) t.text = marks[i].ToString(CultureInfo.InvariantCulture);
        var boxed = level > 80;
        cover?.SetActive(!boxed);
        box?.SetActive(boxed);
        if (gun is not null && gunSprites.Length > 0 && gunSprites[Math.Min(GunBand(level), gunSprites.Length - 1)] is { } s) gun.sprite = s;
        return value;
    }

    /// <summary>Plays one of the bar's box or cover clips; returns its length.</summary>
    public float PlayAni(string clip) => MirelAnimUtility.SafePlay(ani, clip);
}
