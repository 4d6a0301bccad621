/*
 * Draws one map page from the PageData that MapView computes. Buttons are created as needed, kept
 * in items and reused when the cell gets other data. MapView must set map before it hands out the
 * data, or the background stays unpainted.
 */
using Engine;
using Engine.UI;
using Vorn.Protobuf;

/// <summary>One page of the level map: a background, the road on later pages, and level buttons at the template's slots.</summary>
[TemplateType("MapPage")]
public class MapPage : ScrollableCell
{
    public const string ItemPath = "UnPack/MapItem";
    public const string ItemPathOld = "UnPack/MapItemNew";

    public sealed class ItemData
    {
        public Vector2 Pos;
        public ProChallengeData? Cfg;
    }

    public sealed class PageData
    {
        public bool ShowRoad;
        /// <summary>
        /// Index of the page template; PaintBackground wraps it around the available sprites and
        /// tints.
        /// </summary>
        public int Bg;
        public List<ItemData> ItemsData = new();
    }

    public Image? Bg;
    public GameObject? Road;
    public Template? itemPrefab;
    public readonly List<ChallengeItem> items = new();
    /// <summary>The map's background sprites and tints, one per page template.</summary>
    public MapView? map;

    public override void ConfigureCellData()
    {
        if (dataObject is not PageData page) return;
        Road?.SetActive(page.ShowRoad);
        if (Bg is not null && map is not null) map.PaintBackground(Bg, page.Bg);
        itemPrefab ??= Resources.Load<Template>(Global.isUseNewUI ? ItemPath : ItemPathOld);
        while (items.Count < page.ItemsData.Count && itemPrefab is not null)
        {
            var made = Instantiate(itemPrefab, transform)?.GetComponent<ChallengeItem>();
            // Without this exit a prefab lacking a ChallengeItem would keep the loop running
            // forever, as the count would not grow.
            if (made is null) break;
            items.Add(made);
        }
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (i >= page.ItemsData.Count)
            {
                // Surplus buttons are kept for a fuller page: after 8 slots, a page with 5 hides
                // items 5 to 7.
                item.gameObject.SetActive(false);
                continue;
            }
            var data = page.ItemsData[i];
            item.gameObject.SetActive(true);
            item.Configure_CellData(data.Cfg);
            if (item.transform is RectTransform rt) rt.anchoredPosition = data.Pos;
            item.itemworker = controller?.itemworker;
        }
    }
}
