/*
 * Keeps a fixed grid of columns times rows level buttons, built in Awake, and refills it in
 * ConfigureCellData from the list of rows in dataObject.
 */
using Engine;
using Vorn.Protobuf;

/// <summary>A grid page of level buttons for the paged challenge list.</summary>
[TemplateType("ChallengePage")]
public class ChallengePage : ScrollableCell
{
    public int columns = 1;
    public int rows = 1;
    public Template? itemPrefab;
    public readonly List<ChallengeItem> items = new();

    protected override void Awake()
    {
        itemPrefab ??= Resources.Load<Template>(MapPage.ItemPath);
        for (var i = items.Count; i < columns * rows && itemPrefab is not null; i++)
            if (Instantiate(itemPrefab, transform)?.GetComponent<ChallengeItem>() is { } item) items.Add(item);
    }

    public override void ConfigureCellData()
    {
        var list = dataObject as IReadOnlyList<ProChallengeData>;
        for (var i = 0; i < items.Count; i++)
        {
            // With 7 rows on 9 buttons, the last two get null and are hidden; data of another type
            // hides them all.
            var row = list is not null && i < list.Count ? list[i] : null;
            items[i].gameObject.SetActive(row is not null);
            if (row is null) continue;
            items[i].Configure_CellData(row);
            items[i].itemworker = controller?.itemworker;
        }
    }
}
