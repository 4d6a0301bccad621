/*
 * Pins down what the MirelUtils helpers and SceneName.isShootingScene return, edge cases included.
 * Text cases run as theories, while the tree cases build small hierarchies with Node and compare
 * the objects found. A FrameworkSession surrounds each case: it advances frames with Step and
 * feeds the simulated Finger, and Dispose ends it. Scene changes are observed through Changes, a
 * receiver registered with the shared GamePlayFSM, and are checked right after the call without
 * stepping a frame.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.Framework;

/// <summary>Name texts, tree searches, re-parenting, interface hit tests and the scene-change announcement.</summary>
public sealed class MirelUtilsTests : IDisposable
{
    private readonly FrameworkSession _s = new();
    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Each ".ab" is removed from the last path part, not only the ending: "x.abc.ab" loses two and
    /// becomes "xc". A path ending in a slash has an empty last part.
    /// </summary>
    [Theory]
    [InlineData("BG/Bake_Garage.ab", "Bake_Garage")]
    [InlineData("a/b/x.abc.ab", "xc")]
    [InlineData("plain", "plain")]
    [InlineData("BG/", "")]
    public void The_asset_name_is_the_last_part_without_any_ab(string path, string expected) =>
        Assert.Equal(expected, MirelUtils.getAssetName(path));

    /// <summary>
    /// With two separators or none, both helpers give null. A single one at the end still splits,
    /// which gives an empty asset name rather than null.
    /// </summary>
    [Theory]
    [InlineData("field@field", "field", "field")]
    [InlineData("a@b@c", null, null)]
    [InlineData("handle@", "", "handle")]
    [InlineData("none", null, null)]
    public void Prefix_and_asset_split_at_exactly_one_separator(string text, string? asset, string? handle)
    {
        Assert.Equal(asset, MirelUtils.findAssetName(text, '@'));
        Assert.Equal(handle, MirelUtils.findDefaultHandle(text, '@'));
    }

    /// <summary>
    /// Case does not matter for the word none, but spaces are not trimmed, so " none" counts as a
    /// real text.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("NONE", true)]
    [InlineData("None", true)]
    [InlineData(" none", false)]
    [InlineData("x", false)]
    public void None_texts(string? text, bool expected) => Assert.Equal(expected, MirelUtils.isNullOrEmprty(text));

    /// <summary>
    /// Parts that are empty, unreadable or absent become 0, and parts after the third are ignored:
    /// " 1 , -2.25 ,3,99" gives (1, -2.25, 3).
    /// </summary>
    [Theory]
    [InlineData("1.5,,3", 1.5f, 0f, 3f)]
    [InlineData("7", 7f, 0f, 0f)]
    [InlineData("a,b,c,d", 0f, 0f, 0f)]
    [InlineData(" 1 , -2.25 ,3,99", 1f, -2.25f, 3f)]
    [InlineData("", 0f, 0f, 0f)]
    public void Vectors_from_comma_separated_numbers(string text, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), MirelUtils.toVec3(text));

    [Fact]
    public void Vectors_read_the_point_whatever_the_culture()
    {
        var old = System.Globalization.CultureInfo.CurrentCulture;
        // German uses the comma as decimal sign and the point for grouping, so a culture-dependent
        // parse would read 1.5 as 15. The finally block restores the old culture because later
        // tests may run on the same thread.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try { Assert.Equal(new Vector3(1.5f, 0, 0), MirelUtils.toVec3("1.5")); }
        finally { System.Globalization.CultureInfo.CurrentCulture = old; }
    }

    private static GameObject Node(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        // False keeps the local placement, and the order of Node calls sets the sibling order the
        // searches below depend on.
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        return go;
    }

    [Fact]
    public void FindChild_searches_depth_first_so_the_first_childs_subtree_wins()
    {
        var root = Node("root");
        var first = Node("first", root);
        var deep = Node("Arrow", Node("mid", first));
        // This match is closer to the root but comes after the first child, whose subtree is
        // searched to the bottom beforehand.
        Node("Arrow", root);

        Assert.Same(deep, MirelUtils.FindChild(root, "Arrow"));
        Assert.Same(root, MirelUtils.FindChild(root, "root"));
        Assert.Null(MirelUtils.FindChild(root, ""));
        Assert.Null(MirelUtils.FindChild(null, "root"));
    }

    [Fact]
    public void The_collecting_searches_stop_at_the_topmost_match()
    {
        var root = Node("root");
        var a = Node("Arrow", root);
        Node("Arrow", a);
        var b = Node("Arrow", Node("x", root));
        var found = new List<GameObject>();
        MirelUtils.FindChilds(root, "Arrow", found);
        Assert.Equal([a, b], found);

        a.layer = 12;
        b.layer = 12;
        var onLayer = new List<GameObject>();
        MirelUtils.FindChildren(root, 12, onLayer);
        Assert.Equal([a, b], onLayer);

        MirelUtils.DeleteChild(root, "Arrow");
        // A frame is stepped before the objects are checked. Both matches must go, not only the
        // first.
        _s.Step();
        Assert.False(a.IsAlive);
        Assert.False(b.IsAlive);
        Assert.True(root.IsAlive);
    }

    [Fact]
    public void AddChild_keeps_the_local_placement_and_passes_the_layer_to_active_descendants()
    {
        var parent = Node("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        parent.layer = 11;
        var child = Node("child");
        // Under a parent at x = 10 with scale 2 these numbers must stay as local values; keeping
        // the world position instead would change them to (-4.5, 1, 1.5).
        child.transform.localPosition = new Vector3(1, 2, 3);
        var active = Node("active", child);
        var inactive = Node("inactive", child);
        inactive.SetActive(false);

        MirelUtils.AddChild(child, parent);

        Assert.Same(parent.transform, child.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), child.transform.localPosition);
        Assert.Equal(Vector3.one, child.transform.localScale);
        Assert.Equal([11, 11, 0], new[] { child.layer, active.layer, inactive.layer });

        var other = Node("other");
        MirelUtils.AddChild(other, parent, false);
        Assert.Equal(0, other.layer);
        MirelUtils.AddChild(null, parent);
    }

    private sealed class Tagged : MonoBehaviour { }

    [Fact]
    public void Component_searches_skip_the_root_and_stop_at_the_topmost()
    {
        var root = Node("root");
        root.AddComponent<Tagged>();
        var a = Node("a", root).AddComponent<Tagged>();
        Node("a2", a.gameObject).AddComponent<Tagged>();
        var b = Node("b", Node("x", root)).AddComponent<Tagged>();

        // The search is started from the leaf b and still counts 3 of the four tagged objects, so
        // it covers the whole tree and not only what hangs below b.
        Assert.Equal(3, MirelUtils.GetCompNoRoot<Tagged>(b.gameObject).Count);
        var top = new List<Tagged>();
        // a2 is left out because it lies under a, which already matched; b is reached through the
        // untagged x.
        MirelUtils.GetCompDeepTop(root.transform, top);
        Assert.Equal([a, b], top);
    }

    private sealed class Changes : IGameState
    {
        public readonly List<string> Seen = new();
        public void OnLogin(StateParam<GameState> param) { }
        public void OnMuteChanged(StateParam<GameState> param) { }

        public void OnLevelChanged(StateParam<GameState> param)
        {
            var c = (LevelChanged)param.obj!;
            Seen.Add($"{param.NowGameState} {c.curLevel}->{c.targetLevel}");
        }
    }

    [Fact]
    public void The_announcement_tells_the_receivers_inside_the_call_and_an_empty_target_announces_nothing()
    {
        var fsm = GamePlayFSM.Instance;
        var changes = new Changes();
        fsm.registerStateReceiver(changes);
        // An empty target or a missing state machine leaves the state untouched, so NowState is
        // still None.
        MirelUtils.JumpToScene(fsm, "Game", "");
        MirelUtils.JumpToScene(null, "Game", "Shoot");
        Assert.Equal(GameState.None, fsm.NowState);
        Assert.Empty(changes.Seen);

        MirelUtils.JumpToScene(fsm, "Game", "Bake_Garage");
        Assert.Equal(["LevelChanged Game->Bake_Garage"], changes.Seen);
        Assert.Equal(("Game", "Bake_Garage"), (fsm.LastScene, fsm.CurScene));
    }

    /// <summary>
    /// The comparison is case-sensitive: "Bake_OutFactory_night" is a playing field,
    /// "Bake_OutFactory_Night" is not.
    /// </summary>
    [Theory]
    [InlineData("Bake_Garage", true)]
    [InlineData("Bake_OutFactory_night", true)]
    [InlineData("Bake_OutFactory_Night", false)]
    [InlineData("Bake_Military2", true)]
    [InlineData("Shoot", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Playing_fields_by_exact_name(string? name, bool expected) => Assert.Equal(expected, SceneName.isShootingScene(name));

    [Fact]
    public void The_interface_hit_tests_see_the_pointer_through_the_event_system()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var cover = UIFactory.CreateImage("cover", canvas.transform, Vector2.zero, Vector2.zero, new Vector2(100, 100), Color.white);
        cover.rectTransform.position = new Vector3(200, 200, 0);
        cover.gameObject.tag = "miss";
        var finish = UIFactory.CreateImage("finish", canvas.transform, Vector2.zero, Vector2.zero, new Vector2(100, 100), Color.white);
        finish.rectTransform.position = new Vector3(600, 200, 0);
        finish.gameObject.tag = "Finish";
        var finger = new Finger(_s.Session);

        finger.Frame(TouchPhase.Began, new Vector2(200, 200));
        // The text argument names a tag to look past: an empty one counts whatever is hit, while
        // "miss" discounts the cover, the only image at this point.
        Assert.True(MirelUtils.IsPointerOverUIObject(""));
        Assert.False(MirelUtils.IsPointerOverUIObject("miss"));
        Assert.True(MirelUtils.IsTouchTaggedUI("miss"));
        Assert.False(MirelUtils.IsTouchTaggedUI("Finish"));
        Assert.False(MirelUtils.IsTouchTaggedUI(""));

        finger.Frame(TouchPhase.Moved, new Vector2(600, 200));
        Assert.True(MirelUtils.IsPointerOverUIObject("miss"));
        Assert.True(MirelUtils.IsTouchTaggedUI("Finish"));

        finger.Frame(TouchPhase.Moved, new Vector2(900, 600));
        Assert.False(MirelUtils.IsPointerOverUIObject(""));
        // This overload uses the position it is given, not the finger, which now rests at (900,
        // 600) over nothing.
        Assert.True(MirelUtils.IsPointerOverUIObject(canvas, new Vector2(600, 200)));
        Assert.False(MirelUtils.IsPointerOverUIObject(canvas, new Vector2(900, 600)));
        Assert.False(MirelUtils.IsPointerOverUIObject(null, new Vector2(600, 200)));
    }

    [Fact]
    public void Sizes_change_only_the_asked_dimension_and_skip_objects_without_a_rectangle()
    {
        var canvas = UIFactory.CreateCanvas("Canvas");
        var image = UIFactory.CreateImage("img", canvas.transform, Vector2.zero, Vector2.zero, new Vector2(10, 20), Color.white);
        MirelUtils.Set_Width(image, 30);
        Assert.Equal(new Vector2(30, 20), image.rectTransform.sizeDelta);
        MirelUtils.Set_Height(image.gameObject, 40);
        Assert.Equal(new Vector2(30, 40), image.rectTransform.sizeDelta);
        MirelUtils.Set_Size(image, 1, 2);
        Assert.Equal(new Vector2(1, 2), image.rectTransform.sizeDelta);
        // An object without a rectangle and a null component are both passed over without an
        // exception; the cast picks the Component overload.
        MirelUtils.Set_Size(new GameObject("plain"), 1, 2);
        MirelUtils.Set_Size((Component?)null, 1, 2);
    }
}
