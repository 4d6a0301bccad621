/*
 * Tests EngineObject.Instantiate on live objects and templates, and the passage of templates
 * through bytes. Templates come from two sources: captured from the live tree of
 * Fixtures.BuildTurret, or built by hand from TemplateNode when a test needs faults or an exact
 * hierarchy. The test framework makes a new instance of the class for each test, so each one
 * starts its own engine session and disposes it afterwards. Tests that expect complaints open a
 * LogCapture before the step that should log, because the checks read only what was captured.
 */
using Engine.Hosting;

namespace Engine.Tests.Templates;

public class InstantiateTests : IDisposable
{
    /// <summary>
    /// Declared before the clip because field initialisers run in order, so the session exists when
    /// the clip is created.
    /// </summary>
    private readonly HeadlessSession _engine = new();
    private readonly AudioClip _shot = AudioClip.Create("shot", 800, 1, 8000);

    /// <summary>
    /// Registration gives the clip a resource path; a template stores assets by path, so the clip
    /// could not come back from bytes without it.
    /// </summary>
    public InstantiateTests() => Engine.Resources.RegisterBuiltIn("Sound/shot", _shot);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_live_copy_keeps_every_value_remaps_inner_references_and_keeps_outer_ones()
    {
        var outside = new GameObject("elsewhere");
        var original = Fixtures.BuildTurret(_shot, outside);
        var copy = EngineObject.Instantiate(original);
        Fixtures.AssertTurretCopy(copy, _shot);
        Assert.Same(outside, copy.GetComponent<Turret>()!.outside);
        Assert.NotSame(original.transform.Find("Barrel"), copy.transform.Find("Barrel"));
        Assert.Equal(5, original.GetComponent<Turret>()!.transient); // the original is untouched
    }

    [Fact]
    public void A_template_captured_from_live_objects_survives_its_file_format()
    {
        // No outside object is passed, since a template cannot keep a reference that leaves the
        // tree.
        var original = Fixtures.BuildTurret(_shot);
        var template = Template.FromGameObject(original);
        var read = Template.FromBytes("turret", template.ToBytes())!;
        // Clears the list straight before instantiating, so only Turrets woken by that call are
        // checked.
        Turret.Awakened.Clear();
        Fixtures.AssertTurretCopy(EngineObject.Instantiate(read), _shot);
    }

    [Fact]
    public void Copies_of_copies_stack_the_suffix_and_disabled_components_stay_disabled()
    {
        Fixtures.Register();
        var go = new GameObject("X");
        var marker = go.AddComponent<Marker>();
        marker.enabled = false;
        // The inner call gives "X(Clone)", which the outer call takes as its source name and
        // extends again.
        var copy = EngineObject.Instantiate(EngineObject.Instantiate(go));
        Assert.Equal("X(Clone)(Clone)", copy.name);
        Assert.False(copy.GetComponent<Marker>()!.enabled);
        // Given a component, the call copies the whole object and returns the matching component
        // of the copy.
        var viaComponent = EngineObject.Instantiate(marker)!;
        Assert.Equal("X(Clone)", viaComponent.gameObject.name);
        Assert.NotSame(marker, viaComponent);
    }

    [Fact]
    public void Creation_runs_inside_the_call_parents_first_in_hierarchy_order()
    {
        Fixtures.Register();
        var root = new TemplateNode("a");
        root.AddComponent("Test.Turret");
        var b = new TemplateNode("b");
        b.AddComponent("Test.Turret");
        var c = new TemplateNode("c");
        c.AddComponent("Test.Turret");
        var d = new TemplateNode("d");
        d.AddComponent("Test.Turret");
        b.AddChild(c);
        root.AddChild(b).AddChild(d);
        var hidden = new TemplateNode("hidden") { Active = false };
        hidden.AddComponent("Test.Turret");
        root.AddChild(hidden);
        Turret.Awakened.Clear();
        var copy = EngineObject.Instantiate(new Template(root));
        // The order is depth first: a, then b and its child c, then d. Just the root's name takes
        // the suffix, and hidden is absent because its node is inactive.
        Assert.Equal(["a(Clone)", "b", "c", "d"], Turret.Awakened);
        // Activation runs the creation step that was held back, so the name now appears at the end
        // of the list.
        copy.transform.Find("hidden")!.gameObject.SetActive(true);
        Assert.Equal("hidden", Turret.Awakened[^1]);
    }

    [Fact]
    public void Placement_overloads_set_parent_and_pose()
    {
        var node = new TemplateNode("p") { LocalPosition = new Vector3(1, 0, 0) };
        var template = new Template(node);
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);

        // The node's position counts as local here: 10 from the parent plus 1 gives 11.
        var local = EngineObject.Instantiate(template, parent);
        Assert.Same(parent, local.transform.parent);
        Assert.Equal(new Vector3(11, 0, 0), local.transform.position);

        // The node's position counts as a world position here, so x stays 1 under a parent at 10.
        var world = EngineObject.Instantiate(template, parent, worldPositionStays: true);
        Assert.Equal(new Vector3(1, 0, 0), world.transform.position);

        // The given pose replaces the node's own position: x becomes 0, not 1.
        var posed = EngineObject.Instantiate(template, new Vector3(0, 5, 0), Quaternion.Euler(0, 90, 0));
        Assert.Null(posed.transform.parent);
        Assert.Equal(new Vector3(0, 5, 0), posed.transform.position);
        Maths.MathsAssert.SameRotation(Quaternion.Euler(0, 90, 0), posed.transform.rotation);

        // The position is in world space even with a parent; read as local, it would end at x 10.
        var posedUnder = EngineObject.Instantiate(template, new Vector3(0, 5, 0), Quaternion.identity, parent);
        Assert.Same(parent, posedUnder.transform.parent);
        Assert.Equal(new Vector3(0, 5, 0), posedUnder.transform.position);
    }

    [Fact]
    public void Unknown_types_and_fields_are_logged_and_left_out_while_the_rest_is_built()
    {
        Fixtures.Register();
        var root = new TemplateNode("r");
        root.AddComponent("Nope.Missing").Set("x", TemplateValue.Of(1L));
        // One good field beside an unknown one, to show that the bad entry does not take the good
        // one with it.
        root.AddComponent("Test.Marker").Set("value", TemplateValue.Of(4L)).Set("gone", TemplateValue.Of(1L));
        // Two other faults: text for an integer field, and a path that matches no node. The Turret
        // itself must still be added.
        root.AddComponent("Test.Turret").Set("ammo", TemplateValue.Of("many")).Set("barrel", TemplateValue.NodeRef("no/such"));
        using var log = new LogCapture();
        // Goes through bytes with the capture already open, so a complaint counts whether reading
        // or building raises it.
        var copy = EngineObject.Instantiate(Template.FromBytes("r", new Template(root).ToBytes()));
        Assert.Equal(4, copy!.GetComponent<Marker>()!.value);
        Assert.NotNull(copy.GetComponent<Turret>());
        Assert.True(log.Contains("unknown component type \"Nope.Missing\"", LogLevel.Error));
        Assert.True(log.Contains("Test.Marker.gone: no such field", LogLevel.Error));
        Assert.True(log.Contains("Test.Turret.ammo: a String value does not fit Int32", LogLevel.Error));
        Assert.True(log.Contains("no node \"no/such\"", LogLevel.Error));
    }

    [Fact]
    public void Capturing_an_unregistered_component_or_an_outside_reference_warns()
    {
        Fixtures.Register();
        var go = new GameObject("w");
        go.AddComponent<Unregistered>();
        go.AddComponent<Turret>().outside = new GameObject("far");
        using var log = new LogCapture();
        var template = Template.FromGameObject(go);
        // The Turret alone is left: the unregistered component is dropped as a whole, whereas an
        // outside reference costs just that field.
        Assert.Single(template.Root.Components);
        Assert.True(log.Contains("Unregistered on \"w\" is not registered", LogLevel.Warning));
        Assert.True(log.Contains("Test.Turret.outside: refers to an object outside the tree", LogLevel.Warning));
        // A live copy does not need the registry.
        Assert.NotNull(EngineObject.Instantiate(go).GetComponent<Unregistered>());
    }

    /// <summary>
    /// The number is how many leading bytes are kept, so 0 means an empty file. The whole template
    /// must have at least 20 bytes, or the slice would throw.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(20)]
    public void Damaged_template_bytes_give_null_and_a_log_line(int cut)
    {
        Fixtures.Register();
        var bytes = Template.FromGameObject(Fixtures.BuildTurret(_shot)).ToBytes();
        using var log = new LogCapture();
        Assert.Null(Template.FromBytes("broken", bytes[..cut]));
        Assert.True(log.Contains("Cannot load 'broken.template'", LogLevel.Error));
    }

    [Fact]
    public void Instantiating_nothing_or_under_a_destroyed_parent_logs_and_gives_null()
    {
        var parent = new GameObject("gone");
        EngineObject.DestroyImmediate(parent);
        using var log = new LogCapture();
        // The cast picks the template overload, which a bare null would leave open.
        Assert.Null(EngineObject.Instantiate((Template?)null));
        // The destroyed parent's transform can still be handed over, so the call itself has to
        // notice and refuse.
        Assert.Null(EngineObject.Instantiate(new Template(new TemplateNode("n")), parent.transform));
        Assert.True(log.Contains("the object you want to instantiate is null", LogLevel.Error));
        Assert.True(log.Contains("the parent has been destroyed", LogLevel.Error));
    }
}
