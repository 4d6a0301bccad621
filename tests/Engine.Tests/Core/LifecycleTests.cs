/*
 * Pins down the order and timing of component callbacks, destruction, scene loads and application
 * events. Tests act on objects, advance the headless session with Step, and compare what Recorder
 * wrote to its static journal. The constructor clears that journal because it outlives a single
 * test, and Take empties it between phases so that each assertion sees only the callbacks since
 * the last one. Several checks come before any Step, which separates work done inside the call
 * from work left to the frame.
 */
using Engine.Hosting;
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    private readonly HeadlessSession _engine = new();

    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Returns a copy of the journal and then clears it, so calling it without using the result
    /// discards the entries so far.
    /// </summary>
    private static string[] Take()
    {
        var j = Recorder.Journal.ToArray();
        Recorder.Journal.Clear();
        return j;
    }

    [Fact]
    public void Creation_runs_inside_AddComponent_and_first_frame_comes_before_the_first_update()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake:a", "OnEnable:a" }, Take());

        // Start is held back until the first frame and runs once, just before that frame's Update;
        // the second step shows it is not repeated.
        _engine.Step();
        Assert.Equal(new[] { "Start:a", "Update:a", "LateUpdate:a" }, Take());
        _engine.Step();
        Assert.Equal(new[] { "Update:a", "LateUpdate:a" }, Take());
    }

    [Fact]
    public void Creation_on_an_inactive_object_waits_for_its_first_activation()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        // The child's own flag stays on, yet Awake is withheld because a parent is inactive.
        // Stepping a frame does not trigger it either.
        child.transform.SetParent(parent.transform, false);
        child.AddComponent<Recorder>();
        _engine.Step();
        Assert.Empty(Take());

        // Awake and OnEnable run inside this call, while Start still waits for the next frame.
        parent.SetActive(true);
        Assert.Equal(new[] { "Awake:c", "OnEnable:c" }, Take());
        _engine.Step();
        Assert.Equal(new[] { "Start:c", "Update:c", "LateUpdate:c" }, Take());

        parent.SetActive(false);
        Assert.Equal(new[] { "OnDisable:c" }, Take());
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
    }

    [Fact]
    public void An_object_that_switches_itself_off_while_waking_keeps_its_children_asleep()
    {
        var root = new GameObject("r");
        root.SetActive(false);
        // The root must be inactive here: on an active object Awake would run inside AddComponent,
        // before the hook could be assigned.
        root.AddComponent<Recorder>().OnAwakeDo = r => r.gameObject.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(root.transform, false);
        child.AddComponent<Recorder>();
        Take();

        root.SetActive(true);
        // No OnEnable follows, since the object was already off again when its Awake returned, and
        // the child is not woken at all.
        Assert.Equal(new[] { "Awake:r" }, Take());
        Assert.False(root.activeSelf);
        Assert.False(child.activeInHierarchy);
        _engine.Step();
        Assert.Empty(Take());
        // Shown later, the child wakes with it.
        root.SetActive(true);
        Assert.True(child.activeInHierarchy);
        // The root gets no second Awake, so its hook does not switch it off again. The child wakes
        // for the first time and gets both callbacks, after its parent.
        Assert.Equal(new[] { "OnEnable:r", "Awake:c", "OnEnable:c" }, Take());
    }

    [Fact]
    public void Disabled_component_gets_no_frames_and_its_first_frame_waits_until_enabled()
    {
        var go = new GameObject("d");
        var r = go.AddComponent<Recorder>();
        r.enabled = false;
        _engine.Step(2);
        // OnEnable comes from AddComponent and OnDisable from clearing the flag. Two frames pass
        // without a Start, which is kept for the first frame after enabling.
        Assert.Equal(new[] { "Awake:d", "OnEnable:d", "OnDisable:d" }, Take());

        r.enabled = true;
        _engine.Step();
        Assert.Equal(new[] { "OnEnable:d", "Start:d", "Update:d", "LateUpdate:d" }, Take());
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_children_go_first()
    {
        var parent = new GameObject("p");
        // Frame callbacks are muted so that only the teardown entries appear in the journal.
        parent.AddComponent<Recorder>().RecordFrames = false;
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>().RecordFrames = false;
        _engine.Step();
        Take();

        // Only marks the object: it still exists and has received no callback until the next step
        // finishes. The teardown then completes OnDisable and OnDestroy for the child before it
        // begins on the parent.
        EngineObject.Destroy(parent);
        Assert.True(EngineObject.Exists(parent));
        Assert.Empty(Take());
        _engine.Step();
        Assert.Equal(new[] { "OnDisable:c", "OnDestroy:c", "OnDisable:p", "OnDestroy:p" }, Take());
        Assert.False(EngineObject.Exists(parent));
        Assert.False(EngineObject.Exists(child));
        Assert.Null(GameObject.Find("p"));
    }

    [Fact]
    public void DestroyImmediate_makes_the_object_absent_at_once_and_calls_on_it_are_logged_not_thrown()
    {
        using var log = new LogCapture();
        var go = new GameObject("x");
        var r = go.AddComponent<Recorder>();
        EngineObject.DestroyImmediate(go);
        Assert.False(EngineObject.Exists(go));
        Assert.False(EngineObject.Exists(r));
        Assert.Equal(new[] { "Awake:x", "OnEnable:x", "OnDisable:x", "OnDestroy:x" }, Take());

        // Both calls on the destroyed object return normally. AddComponent yields null, and each
        // call writes one error, which makes the count of two.
        Assert.Null(go.AddComponent(typeof(Recorder)));
        go.SetActive(false);
        Assert.Equal(2, log.Count("has been destroyed", LogLevel.Error));
    }

    [Fact]
    public void A_never_created_component_gets_no_destroyed_callback()
    {
        var go = new GameObject("n");
        // With the object inactive before the component is added, Awake never runs, and a
        // component that was never woken gets neither OnDisable nor OnDestroy.
        go.SetActive(false);
        go.AddComponent<Recorder>();
        EngineObject.DestroyImmediate(go);
        Assert.Empty(Take());
    }

    [Fact]
    public void Timed_destroy_waits_in_scaled_time()
    {
        var go = new GameObject("t");
        EngineObject.Destroy(go, 0.5f);
        // A step is 1/60 second, so 29 steps give about 0.483 s, just short of the 0.5 s delay.
        _engine.Step(29);
        Assert.True(EngineObject.Exists(go));
        Time.timeScale = 0f;
        // Sixty frames at scale zero add no scaled time, so the countdown stands still.
        _engine.Step(60);
        Assert.True(EngineObject.Exists(go));
        Time.timeScale = 1f;
        // Brings the scaled total to 31 frames, about 0.517 s, which is past the delay.
        _engine.Step(2);
        Assert.False(EngineObject.Exists(go));
    }

    [Fact]
    public void Destroying_one_component_keeps_the_object()
    {
        var go = new GameObject("k");
        var r = go.AddComponent<Recorder>();
        // Passing a component rather than its GameObject limits the destruction to that component,
        // again at the end of the frame.
        EngineObject.Destroy(r);
        _engine.Step();
        Assert.True(EngineObject.Exists(go));
        Assert.False(EngineObject.Exists(r));
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void Single_load_destroys_the_old_scene_before_creating_the_new_one_and_persistent_objects_survive()
    {
        // The delegate given to RegisterScene builds the scene's content and runs when the scene
        // is loaded, not when it is registered.
        SceneManager.RegisterScene("First", () => new GameObject("old").AddComponent<Recorder>().RecordFrames = false);
        SceneManager.RegisterScene("Second", () => new GameObject("new").AddComponent<Recorder>().RecordFrames = false);
        var events = new List<string>();
        SceneManager.sceneLoaded += (s, m) => events.Add($"loaded {s.name} {m}");
        SceneManager.activeSceneChanged += (a, b) => events.Add($"active {a.name}->{b.name}");

        SceneManager.LoadScene("First");
        var keeper = new GameObject("keeper");
        keeper.AddComponent<Recorder>().RecordFrames = false;
        // Takes the object out of the scene's lifetime. The journal for the next load therefore
        // holds no entry for keeper, neither a teardown nor a second Awake.
        EngineObject.DontDestroyOnLoad(keeper);
        Take();

        // Works synchronously: the old objects are torn down and the new ones woken before the
        // call returns, without a step.
        SceneManager.LoadScene("Second");
        Assert.Equal(new[] { "OnDisable:old", "OnDestroy:old", "Awake:new", "OnEnable:new" }, Take());
        Assert.True(EngineObject.Exists(keeper));
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        // For each load, sceneLoaded is raised before activeSceneChanged. The first change starts
        // from a scene with an empty name.
        Assert.Equal(new[] { "loaded First Single", "active ->First", "loaded Second Single", "active First->Second" }, events);
        Assert.NotNull(GameObject.Find("keeper"));
    }

    [Fact]
    public void Additive_and_async_loads()
    {
        SceneManager.RegisterScene("Base", () => new GameObject("base"));
        SceneManager.RegisterScene("Extra", () => new GameObject("extra"));
        SceneManager.LoadScene("Base");
        // An additive load keeps the existing objects and leaves the active scene as it was.
        SceneManager.LoadScene("Extra", LoadSceneMode.Additive);
        Assert.NotNull(GameObject.Find("base"));
        Assert.NotNull(GameObject.Find("extra"));
        Assert.Equal("Base", SceneManager.GetActiveScene().name);

        // The call only queues the load, so base is still there until the next step. With no mode
        // given it loads as Single, which then removes base and makes Extra the active scene.
        var op = SceneManager.LoadSceneAsync("Extra")!;
        Assert.False(op.isDone);
        Assert.NotNull(GameObject.Find("base"));
        _engine.Step();
        Assert.True(op.isDone);
        Assert.Null(GameObject.Find("base"));
        Assert.Equal("Extra", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Unknown_scene_is_logged()
    {
        using var log = new LogCapture();
        SceneManager.LoadScene("Nowhere");
        Assert.True(log.Contains("Scene 'Nowhere' couldn't be loaded", LogLevel.Error));
        // The async form reports an unknown scene by returning null instead of an operation, so
        // callers must check before they read isDone.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
    }

    [Fact]
    public void Pause_focus_and_quit_reach_live_components_in_order()
    {
        var go = new GameObject("q");
        go.AddComponent<Recorder>().RecordFrames = false;
        Take();
        // Going away reports loss of focus before the pause, and coming back mirrors that: the
        // pause ends first, then focus returns. No step is needed for these callbacks.
        PlayerLoop.GoAway();
        PlayerLoop.ComeBack();
        _engine.Host.Quit();
        Assert.Equal(new[] { "Focus(False):q", "Pause(True):q", "Pause(False):q", "Focus(True):q", "Quit:q" }, Take());
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_others_still_run()
    {
        using var log = new LogCapture();
        // Created before the good object, so a loop that stopped at the first exception would be
        // likely to miss the second one's Update.
        var bad = new GameObject("bad").AddComponent<Thrower>();
        var good = new GameObject("good");
        good.AddComponent<Recorder>();
        Take();
        _engine.Step();
        Assert.Contains("Update:good", Take());
        Assert.True(log.Contains("boom", LogLevel.Exception));
        // Throwing from a callback does not destroy the component.
        Assert.True(EngineObject.Exists(bad));
    }

    /// <summary>
    /// Fails in each Update, to show that the loop catches exceptions per component.
    /// </summary>
    private sealed class Thrower : MonoBehaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Instance_ids_are_positive_increasing_and_unique()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = a.AddComponent<Recorder>();
        Assert.True(a.GetInstanceID() > 0);
        // Ids grow in order of creation. Components draw ids too, and the last check shows that
        // one does not collide with a GameObject's.
        Assert.True(b.GetInstanceID() > a.GetInstanceID());
        Assert.NotEqual(c.GetInstanceID(), b.GetInstanceID());
    }
}
