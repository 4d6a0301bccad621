using Engine;
using Engine.UI;
using Platform;
using Vorn.Protobuf;

/// <summary>
/// The level map: pages of level buttons scrolling upward, the sign over the current level, and clouds above the
/// last page. It shows up to ten levels past the highest one won.
/// </summary>
[TemplateType("MapView")]
public class MapView : MonoBehaviour
{
    public const string SignShow = "CurLevelSignShow";
    public const string SignJump = "CurLevelSignJump";

    public float PAGE_HEIGHT;
    public int SHOW_MORE_COUNT = 10;
    public float CUR_LEVEL_IN_SCREEN_RATIO = 1f / 3f;
    public ScrollableAreaController? scroller;
    public RectTransform? ScreenSizeNode;
    public RectTransform? MapItsmsPosRoot;
    public RectTransform? CurLevelSign;
    public RectTransform? Cloud;
    public Image? NextPageBg;
    public Sprite?[] BgImages = [];
    /// <summary>Stand-in tints per page template, so one plain sprite still tells the pages apart.</summary>
    public Color[] BgTints = [];
    public List<List<Vector2>> itemsPos = new();
    public float contentHeight;
    public Vector2 currLevel_Sign;
    public Sprite? sign;
    public Animation? ani;

    /// <summary>Where the sign and the scroll go: the slot and page of a level.</summary>
    public readonly record struct Spot(Vector2 Pos, int Page);

    /// <summary>Pages of the map and the spots of the current level and of the last clicked one.</summary>
    public sealed record Layout(List<MapPage.PageData> Pages, Spot Sign, Spot? Current);

    /// <summary>
    /// Fills pages from the level list, page templates in turn; a page is started only while the level index is
    /// below <paramref name="maxLevel"/> + <paramref name="showMore"/>, and always filled to its template's slots.
    /// </summary>
    public static Layout Pages(IReadOnlyList<ProChallengeData> levels, IReadOnlyList<IReadOnlyList<Vector2>> templates, int maxLevel, int currLevel, int showMore)
    {
        var pages = new List<MapPage.PageData>();
        Spot? signSpot = null;
        Spot? current = null;
        var index = 0;
        var template = 0;
        while (templates.Count > 0 && index < levels.Count && index < maxLevel + showMore)
        {
            var slots = templates[template];
            if (slots.Count == 0) break;
            var page = new MapPage.PageData { ShowRoad = template == 0 && pages.Count > 0, Bg = template };
            for (var s = 0; s < slots.Count && index < levels.Count; s++, index++)
            {
                page.ItemsData.Add(new MapPage.ItemData { Pos = slots[s], Cfg = levels[index] });
                if (index == maxLevel) signSpot = new Spot(slots[s], pages.Count);
                if (currLevel != 0 && index == currLevel) current = new Spot(slots[s], pages.Count);
            }
            pages.Add(page);
            template = (template + 1) % templates.Count;
        }
        // Every listed level won: the sign waits on the page after the last.
        signSpot ??= new Spot(templates.Count > 0 && templates[template].Count > 0 ? templates[template][0] : Vector2.zero, pages.Count);
        if (currLevel != 0 && current is null && levels.Count == maxLevel) current = signSpot;
        return new Layout(pages, signSpot.Value, current);
    }

    /// <summary>The content offset that puts the sign (or the last clicked level) a third up the screen; 0 near the start.</summary>
    public static float ScrollOffset(Layout layout, float pageHeight, float screenHeight, float ratio)
    {
        var t = layout.Sign.Pos.y + layout.Sign.Page * pageHeight - screenHeight * ratio;
        // Past the first screen only: the list does not scroll below its first page.
        if (layout.Current is { } c) return MathF.Min(screenHeight / 3f - (c.Pos.y + c.Page * pageHeight - screenHeight * ratio), 0f);
        return t > 0f ? -t : 0f;
    }

    /// <summary>Reads each page template's slots once, then drops the template root.</summary>
    public void ReadItemPositions()
    {
        if (itemsPos.Count > 0 || MapItsmsPosRoot is null) return;
        PAGE_HEIGHT = MapItsmsPosRoot.rect.height;
        for (var p = 0; p < MapItsmsPosRoot.childCount; p++)
        {
            var page = MapItsmsPosRoot.GetChild(p);
            var slots = new List<Vector2>();
            for (var i = 0; i < page.childCount; i++)
                if (page.GetChild(i) is RectTransform rt) slots.Add(rt.anchoredPosition);
            itemsPos.Add(slots);
        }
        Destroy(MapItsmsPosRoot.gameObject);
        MapItsmsPosRoot = null;
    }

    public void PaintBackground(Image image, int template)
    {
        if (BgImages.Length > 0 && BgImages[template % BgImages.Length] is { } s) image.sprite = s;
        if (BgTints.Length > 0) image.color = BgTints[template % BgTints.Length];
    }

    public Layout? layout;

    public void showChallenge(List<ProChallengeData> levels, Action<ProChallengeData>? worker)
    {
        ReadItemPositions();
        if (CurLevelSign?.GetComponent<Image>() is { } signImage && sign is not null) signImage.sprite = sign;
        var max = ChallengeItem.Proxy?.maxlevel ?? 0;
        layout = Pages(levels, itemsPos.Select(p => (IReadOnlyList<Vector2>)p).ToList(), max, Global.currLevel, SHOW_MORE_COUNT);
        if (NextPageBg is not null)
        {
            PaintBackground(NextPageBg, layout.Pages.Count);
            NextPageBg.rectTransform.anchoredPosition = new Vector2(0f, layout.Pages.Count * PAGE_HEIGHT);
        }
        if (scroller is null) return;
        scroller.cellHeight = PAGE_HEIGHT;
        scroller.itemworker = worker;
        scroller.Init();
        foreach (var cell in scroller.localCellsPool)
            if (cell.GetComponent<MapPage>() is { } page) page.map = this;
        scroller.InitializeWithData(layout.Pages.Cast<object?>().ToList());
        PlaceSign(layout.Sign);
        var h = ScreenSizeNode?.rect.height ?? Screen.height;
        if (scroller.content is { } content)
        {
            content.anchoredPosition = new Vector2(0f, ScrollOffset(layout, PAGE_HEIGHT, h, CUR_LEVEL_IN_SCREEN_RATIO));
            contentHeight = content.sizeDelta.y;
        }
        Global.currLevel = 0;
    }

    private void PlaceSign(Spot spot)
    {
        if (CurLevelSign is null) return;
        currLevel_Sign = Global.isUseNewUI
            ? new Vector2(spot.Pos.x - 5f, spot.Pos.y + spot.Page * PAGE_HEIGHT + 2f)
            : new Vector2(spot.Pos.x - 12f, spot.Pos.y + spot.Page * PAGE_HEIGHT - 8f);
        CurLevelSign.anchoredPosition = currLevel_Sign;
        CurLevelSign.SetAsLastSibling();
        if (ani is null) return;
        MirelAnimUtility.SafePlay(ani, SignShow);
        var length = ani[SignShow]?.length ?? 0f;
        Tween.DelayedCall(gameObject, length + 0.2f, () => MirelAnimUtility.SafePlay(ani, SignJump));
    }

    protected override void Update()
    {
        if (Cloud is null || scroller?.content is not { } content) return;
        var h = ScreenSizeNode?.rect.height ?? Screen.height;
        var m = MathF.Max(h - content.anchoredPosition.y - contentHeight, 0f);
        Cloud.anchoredPosition = new Vector2(Cloud.anchoredPosition.x, -m);
        Cloud.sizeDelta = new Vector2(Cloud.sizeDelta.x, m);
    }
}
