using Engine;
using Engine.UI;
using Vorn.Protobuf;

/// <summary>A pager of challenge pages that opens on the page of the current level; arrows turn one page.</summary>
[TemplateType("ChallengeView")]
public class ChallengeView : MonoBehaviour
{
    public PageView? pager;
    public int columns = 1;
    public int rows = 1;
    public Button? btnRight, btnLeft;

    /// <summary>The page holding the level after the highest one won.</summary>
    public static int StartPage(int maxLevel, int perPage) => perPage <= 0 ? 0 : (maxLevel + 1) / perPage;

    /// <summary>The level list cut into pages of <paramref name="perPage"/> rows.</summary>
    public static List<object?> Pages(IReadOnlyList<ProChallengeData> levels, int perPage) =>
        levels.Chunk(Math.Max(perPage, 1)).Select(p => (object?)p.ToList()).ToList();

    protected override void Start()
    {
        btnRight?.onClick.AddListener(() => Turn(1));
        btnLeft?.onClick.AddListener(() => Turn(-1));
    }

    private void Turn(int by)
    {
        if (pager is not null) pager.PageTo(pager.currentPageIndex + by);
    }

    public void showChallenge(List<ProChallengeData> levels, Action<ProChallengeData>? worker)
    {
        if (pager is null) return;
        var perPage = columns * rows;
        pager.itemworker = worker;
        pager.InitializeWithData(Pages(levels, perPage));
        pager.SetPage(StartPage(ChallengeItem.Proxy?.maxlevel ?? 0, perPage));
    }
}
