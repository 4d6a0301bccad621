/*
 * Marks arrow icons used from the highest shown index down; Init comes first, since
 * showCurrentArrow relies on its stored total and icon visibility.
 */
using Engine;
using Engine.UI;

/// <summary>A row of arrow icons, used and unused.</summary>
[TemplateType("ArrowCountInfo")]
public class ArrowCountInfo : MonoBehaviour
{
    public Image[] Arrows = [];
    public Sprite? UnUsed;
    public Sprite? Used;
    public int mTotal;

    public int MaxArrowCount => Arrows.Length;

    public void Init(int cur, int total)
    {
        mTotal = total;
        for (var i = 0; i < Arrows.Length; i++)
        {
            var shown = i < total;
            Arrows[i].gameObject.SetActive(shown);
            // With total 5 and cur 3, icons 0 to 2 are unused.
            if (shown) Arrows[i].sprite = i < total - cur + 1 ? UnUsed : Used;
        }
    }

    public void showCurrentArrow(int cur)
    {
        // Zero or less counts as 1; with mTotal 5, cur 3 leaves icons 0 and 1 unused.
        var a = cur <= 0 ? 1 : Math.Min(mTotal, cur);
        foreach (var (icon, i) in Arrows.Select((x, i) => (x, i)))
            if (icon.gameObject.activeSelf) icon.sprite = i < mTotal - a ? UnUsed : Used;
    }
}
