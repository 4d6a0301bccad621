/*
 * Builds the replay screen as an object tree and wires its paging components together. RecRoot
 * lays out the backdrop, title bar, list and arrows, and calls RecPageTemplate for a hidden page,
 * which in turn fills itself with cards from RecCard. The pager takes that page as its cell
 * prefab, and ChallengeView and RecView both refer to this one pager. The shared size constants
 * tie the grid, the viewport and the pager's cell together, so that one page exactly fills the
 * visible list.
 */
using Engine;
using Engine.UI;

namespace Tools.Content;

/// <summary>The replay screen: the list of recorded matches, a page at a time, each with a button to watch it.</summary>
public static partial class StartupTemplates
{
    /// <summary>
    /// Columns times rows gives six cards a page. The same two values build the template and are
    /// passed to ChallengeView, so the grid and its paging agree.
    /// </summary>
    public const int RecColumns = 2;
    public const int RecRows = 3;
    public static readonly Vector2 RecListSize = new(1040f, 450f);
    /// <summary>
    /// Two widths must fit in the list's 1040 and three heights in its 450. Larger cards would make
    /// the computed gaps negative and overlap.
    /// </summary>
    public static readonly Vector2 RecCardSize = new(500f, 128f);

    /// <summary>
    /// The screen root: a dark field with a faint range target, the title bar with the way back, the pager of
    /// recordings with its arrows, and the note shown while there are none.
    /// </summary>
    private static GameObject RecRoot()
    {
        var canvas = Root("RecRoot", 0);
        var go = canvas.gameObject;
        var t = canvas.transform;
        Fill("Backdrop", t, Dusk).raycastTarget = false;
        var ground = UIFactory.CreateRect("Ground", t, Vector2.zero, new Vector2(1f, 0.22f), Vector2.zero, Vector2.zero);
        var groundImage = ground.gameObject.AddComponent<Image>();
        groundImage.color = new Color(0.16f, 0.27f, 0.19f, 1f);
        groundImage.raycastTarget = false;
        var target = UIFactory.CreateRect("Target", t, Centre, Centre, new Vector2(470f, 140f), new Vector2(300f, 300f));
        // Ordered from large to small because later circles draw on top; the reverse order would
        // cover the inner rings. Even indexes are white and odd ones red.
        var sizes = new[] { 300f, 230f, 160f, 90f, 30f };
        for (var i = 0; i < sizes.Length; i++)
            Circle("Ring" + i, target, Vector2.zero, sizes[i], i % 2 == 0 ? new Color(1f, 1f, 1f, 0.06f) : new Color(0.8f, 0.16f, 0.14f, 0.1f));

        // Anchored along the whole top edge with its pivot there, so a width of 0 means no extra
        // beyond the parent's width, and the 96 units of height hang downwards.
        var top = UIFactory.CreateRect("TopBar", t, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(0f, 96f), new Vector2(0.5f, 1f));
        var strip = top.gameObject.AddComponent<Image>();
        strip.color = new Color(0.06f, 0.09f, 0.13f, 0.85f);
        strip.raycastTarget = false;
        Label("Title", top, Centre, new Vector2(0f, 4f), new Vector2(600f, 70f), "REPLAYS", 52, Ink);
        Panel("TitleLine", top, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(140f, 6f), Ember, 3);
        var back = Btn("Back", top, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(170f, 64f), "BACK", new Color(0.25f, 0.3f, 0.38f, 1f), 28);
        Label("Hint", t, new Vector2(0.5f, 1f), new Vector2(0f, -128f), new Vector2(1000f, 40f),
            "Your recorded matches. Choose one to watch its shots again.", 24, new Color(0.78f, 0.82f, 0.86f, 1f));

        var list = Rect("List", t, Centre, new Vector2(0f, -60f), RecListSize);
        var viewport = UIFactory.CreateStretched("Viewport", list);
        viewport.gameObject.AddComponent<RectMask2D>();
        // A fully transparent image still receives pointer hits, which lets a drag begin in the
        // gaps between cards. The mask alone would give the pointer nothing to hit.
        var hit = viewport.gameObject.AddComponent<Image>();
        hit.color = new Color(0f, 0f, 0f, 0f);
        // Anchor and pivot are at the top left, so widening the content extends it to the right
        // while the first page stays in place. It starts one page wide.
        var content = UIFactory.CreateRect("Content", viewport, new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.zero, RecListSize, new Vector2(0f, 1f));
        // The template hangs under the list instead of the content, so it is not itself one of the
        // scrolled pages.
        var page = RecPageTemplate(list);

        // The arrows are centred 60 units outside the list, at -580 and 580. Being 64 wide, they
        // leave 28 units clear of the list and stay within 612 of the centre.
        var left = Btn("Left", t, Centre, new Vector2(-RecListSize.x / 2f - 60f, -60f), new Vector2(64f, 96f), "<", new Color(0.25f, 0.3f, 0.38f, 1f), 40);
        var right = Btn("Right", t, Centre, new Vector2(RecListSize.x / 2f + 60f, -60f), new Vector2(64f, 96f), ">", new Color(0.25f, 0.3f, 0.38f, 1f), 40);

        // Hidden at first and handed to the view as emptyTip, to be shown when there is nothing to
        // list.
        var empty = Panel("Empty", t, Centre, new Vector2(0f, -40f), new Vector2(760f, 150f), Card, 24);
        Label("Text", empty.transform, Centre, new Vector2(0f, 22f), new Vector2(720f, 50f), "NO RECORDED MATCHES YET", 34, Ink);
        Label("Sub", empty.transform, Centre, new Vector2(0f, -30f), new Vector2(720f, 40f),
            "Every level you play is recorded here.", 24, new Color(0.78f, 0.82f, 0.86f, 1f));
        empty.gameObject.SetActive(false);

        var sr = viewport.gameObject.AddComponent<ScrollRect>();
        sr.content = content;
        sr.viewport = viewport;
        sr.horizontal = true;
        sr.vertical = false;
        sr.movementType = ScrollRect.MovementType.Clamped;
        var pager = viewport.gameObject.AddComponent<PageView>();
        pager.cellPrefab = page;
        // The cell has the size of the viewport, so a step of one cell moves by exactly one full
        // page. Changing one without the other would leave pages partly cut off.
        pager.cellWidth = RecListSize.x;
        pager.cellHeight = RecListSize.y;
        pager.rect = sr;
        pager.content = content;
        pager.sensitivity = 0.3f;
        var challenges = list.gameObject.AddComponent<ChallengeView>();
        challenges.pager = pager;
        challenges.columns = RecColumns;
        challenges.rows = RecRows;
        challenges.btnLeft = left;
        challenges.btnRight = right;

        var plug = go.AddComponent<MediatorPlug>();
        plug.mediatorEnum = MediatorEnum.Rec;
        // The view gets the same pager instance that ChallengeView holds, so both act on one
        // scroll position and one set of pages.
        var view = go.AddComponent<RecView>();
        view.pView = pager;
        view.cView = challenges;
        view.emptyTip = empty.gameObject;
        view.btnBack = back;
        return go;
    }

    /// <summary>One page of the list: two columns of three recording cards.</summary>
    private static GameObject RecPageTemplate(Transform parent)
    {
        var page = UIFactory.CreateRect("RecPage", parent, new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.zero, RecListSize, new Vector2(0f, 1f));
        var items = new List<RecItem>();
        // Spare room is shared among the gaps, including the outer margins: (1040 - 1000) / 3 is
        // about 13.3 across and (450 - 384) / 4 is 16.5 down.
        var gapX = (RecListSize.x - RecColumns * RecCardSize.x) / (RecColumns + 1);
        var gapY = (RecListSize.y - RecRows * RecCardSize.y) / (RecRows + 1);
        for (var r = 0; r < RecRows; r++)
            for (var c = 0; c < RecColumns; c++)
            {
                // Gives a card's centre measured from the page's top left, with y negative because
                // it runs downwards. The first card lies at about (263.3, -80.5) and the last at
                // (776.7, -369.5), which leaves the same margins at the far edges.
                var at = new Vector2(gapX + c * (RecCardSize.x + gapX) + RecCardSize.x / 2f, -(gapY + r * (RecCardSize.y + gapY) + RecCardSize.y / 2f));
                // Cards are added row by row, so indexes 0 and 1 form the top row and 4 and 5 the
                // bottom one. This order sets the reading order of recordings placed by index.
                items.Add(RecCard("Item" + items.Count, page, at));
            }
        page.gameObject.AddComponent<RecPage>().items = [.. items];
        // Kept inactive so the template is not seen. A copy inherits that state and must be
        // activated to appear.
        page.gameObject.SetActive(false);
        return page.gameObject;
    }

    // A card: the level's plate with its number and weapon badge, when it was played, and the watch button.
    private static RecItem RecCard(string name, Transform page, Vector2 at)
    {
        // The background ignores the pointer, so a drag over it can reach the viewport behind; the
        // watch button is a separate child.
        var card = UIFactory.CreateImage(name, page, new Vector2(0f, 1f), at, RecCardSize, Card, UIFactory.RoundedSprite(20));
        card.raycastTarget = false;
        var c = card.transform;
        Panel("Edge", c, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(8f, RecCardSize.y - 24f), Ember, 4);
        Circle("Plate", c, new Vector2(-RecCardSize.x / 2f + 72f, 0f), 92f, Ember);
        Circle("Rim", c, new Vector2(-RecCardSize.x / 2f + 72f, 0f), 72f, new Color(1f, 1f, 1f, 0.2f));
        var level = Label("Level", c, Centre, new Vector2(-RecCardSize.x / 2f + 72f, 2f), new Vector2(88f, 60f), "1", 40, Ink);
        // Centred at (34, -32) from the plate's centre, about 47 units away against a plate radius
        // of 46, so the badge straddles the lower right rim.
        var weapon = Circle("Weapon", c, new Vector2(-RecCardSize.x / 2f + 106f, -32f), 30f, Brass);
        var caption = Label("Caption", c, Centre, new Vector2(-2f, 20f), new Vector2(236f, 30f), "PLAYED", 20, new Color(0.7f, 0.74f, 0.8f, 1f));
        caption.alignment = TextAnchor.MiddleLeft;
        var time = Label("Time", c, Centre, new Vector2(-2f, -14f), new Vector2(236f, 36f), "", 22, Ink);
        time.alignment = TextAnchor.MiddleLeft;
        var watch = Btn("Watch", c, new Vector2(1f, 0.5f), new Vector2(-76f, 0f), new Vector2(128f, 60f), "WATCH", Green, 26);
        // Level, time, weapon badge and button are handed over for filling per recording. The
        // "PLAYED" caption is not, so it stays fixed text.
        var item = card.gameObject.AddComponent<RecItem>();
        item.levelText = level;
        item.timeText = time;
        item.weaponIcon = weapon;
        item.btn = watch;
        return item;
    }
}
