/*
 * Builds small developer scenes in code, so a test component can be run without a hand-made scene.
 * A table pairs scene names with delegates, and an object is created only when its delegate is
 * invoked. Components that need no other objects go straight through DevScenes.Bench; the rest
 * have a builder that creates props and assigns the component's public fields. Those assignments
 * must be done before the component's Awake or Start reads them, which decides the order of steps
 * in the builders.
 */
using Engine;
using Engine.UI;

namespace Vorn.Test;

/// <summary>One scene per bench ("Bench-" and the component's name), wired with the objects the bench works on.</summary>
internal static class BenchScenes
{
    public const string Prefix = "Bench-";

    /// <summary>
    /// Names built with nameof follow a rename of the component, so code that looks a scene up by a
    /// literal name would miss it afterwards.
    /// </summary>
    public static readonly (string Name, Action Build)[] All =
    [
        (Prefix + nameof(EaseAimTest), () => DevScenes.Bench<EaseAimTest>()),
        (Prefix + nameof(PluginTest), () => DevScenes.Bench<PluginTest>()),
        (Prefix + nameof(QuaternionTest), () => Cube(DevScenes.Bench<QuaternionTest>())),
        (Prefix + nameof(RenderToCubeMap), () => DevScenes.Bench<RenderToCubeMap>()),
        (Prefix + nameof(ShootFruit), () => DevScenes.Bench<ShootFruit>()),
        (Prefix + nameof(FollowingTest), BuildFollowing),
        (Prefix + nameof(ForceTest), BuildForce),
        (Prefix + nameof(GravityController), () => DevScenes.Bench<GravityController>()),
        (Prefix + nameof(JumpTest), () => DevScenes.Bench<JumpTest>()),
        (Prefix + nameof(DestoryTestManager), BuildDestroy),
        (Prefix + nameof(UnzipTest), () => DevScenes.Bench<UnzipTest>()),
        (Prefix + nameof(zazavav.MeshCombiner), BuildCombiner),
        (Prefix + "Test", BuildScroll),
        (Prefix + nameof(AnimationTest), () => DevScenes.Bench<AnimationTest>()),
        (Prefix + nameof(StatuimProfilerTest), BuildProfiler),
    ];

    private static T Cube<T>(T bench) where T : Component
    {
        // The position becomes local because SetParent gets false: the cube sits half a unit above
        // the bench's pivot and turns with it when QuaternionTest rotates the bench.
        var cube = DemoKit.Shape(PrimitiveType.Cube, "Body", DemoKit.Wood, new Vector3(0f, 0.5f, 0f), Vector3.one);
        cube.transform.SetParent(bench.transform, false);
        return bench;
    }

    private static void BuildFollowing()
    {
        var target = DemoKit.Shape(PrimitiveType.Sphere, "Target", DemoKit.TankRed, new Vector3(1f, 0.5f, 0f), Vector3.one * 0.5f);
        var go = new GameObject("FollowingTest");
        // FollowingTest records the target's local point in Awake, which would run inside
        // AddComponent on an active object, while m_target is still null. Kept inactive, it wakes
        // at SetActive(true) and records (1, 0.5, 0).
        go.SetActive(false);
        go.AddComponent<FollowingTest>().m_target = target.transform;
        DevScenes.Stage();
        go.SetActive(true);
    }

    private static void BuildForce()
    {
        DevScenes.Stage();
        var box = DemoKit.Shape(PrimitiveType.Cube, "ForceBox", DemoKit.Wood, new Vector3(0f, 1.5f, 0f), Vector3.one * 0.5f);
        // The body must be present when ForceTest.Start looks it up. Start then turns gravity off,
        // so the box hangs at height 1.5 until it is pushed or hit.
        box.AddComponent<Rigidbody>();
        box.AddComponent<ForceTest>().force = 200f;
    }

    private static void BuildDestroy()
    {
        var plugin = DemoKit.Shape(PrimitiveType.Cube, "Plugin", DemoKit.Wood, new Vector3(1f, 0.5f, 0f), Vector3.one * 0.5f).AddComponent<PluginDestoryObject>();
        var go = new GameObject("DestoryTestManager");
        go.AddComponent<DestoryTestManager>().pObj = plugin;
        DevScenes.Stage();
    }

    private static void BuildCombiner()
    {
        var combiner = DevScenes.Bench<zazavav.MeshCombiner>();
        combiner.gameObject.AddComponent<MeshFilter>();
        combiner.gameObject.AddComponent<MeshRenderer>();
        // Two of the three parts share a material, so the combined mesh carries two.
        var wood = DemoKit.Lit("PartWood", DemoKit.Wood);
        for (var i = 0; i < 3; i++)
        {
            var part = DemoKit.Shape(PrimitiveType.Cube, "Part" + i, DemoKit.TankRed, new Vector3(i - 1f, 0.5f, 0f), Vector3.one * 0.6f, combiner.transform);
            // Parts 0 and 2 get the one wood instance; part 1 keeps the material it was made with.
            if (i != 1) part.GetComponent<MeshRenderer>()!.sharedMaterial = wood;
        }
    }

    private static void BuildScroll()
    {
        DevScenes.Stage();
        var canvas = UIFactory.CreateCanvas("Canvas");
        var view = UIFactory.CreateScrollView("ScrollView", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 300f));
        for (var i = 1; i <= 20; i++)
            UIFactory.CreateText("Row" + i, view.content!, new Vector2(0.5f, 1f), Vector2.zero, new Vector2(360f, 40f), "Row " + i);
        // Inside this namespace plain Test means the namespace Vorn.Test, so the component needs
        // the global:: prefix.
        var bench = view.gameObject.AddComponent<global::Test>();
        bench.m_ScrollRect = view;
        bench.m_Scrollbar = view.verticalScrollbar;
        for (var n = 1; n <= 5; n++)
        {
            // A for loop has one variable for all its passes. Without this copy each button would
            // pass 6, which OnButtonClick rejects; with it, button 3 passes 3 and picks the stop
            // 0.5.
            var stop = n;
            var button = UIFactory.CreateButton("Stop" + n, canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(-200f + (n - 1) * 100f, -200f),
                new Vector2(80f, 40f), n.ToString(System.Globalization.CultureInfo.InvariantCulture), DemoKit.Wood);
            button.onClick.AddListener(() => bench.OnButtonClick(stop));
        }
    }

    private static void BuildProfiler()
    {
        var bench = DevScenes.Bench<StatuimProfilerTest>();
        var ground = GameObject.Find("Ground");
        // Without a ground the renderer stays null, and the bench then skips its texture changes.
        bench.groundRender = ground?.GetComponent<Renderer>();
        var root = new GameObject("Stadium");
        for (var i = 0; i < 3; i++)
            DemoKit.Shape(PrimitiveType.Cube, "Stand" + i, DemoKit.Concrete, new Vector3(i * 2f - 2f, 0.5f, 2f), Vector3.one, root.transform);
        // Start makes one toggle per child of root, so the stands are parented before the bench's
        // first frame.
        bench.root = root.transform;
    }
}
