/*
 * Checks the static Messenger: typed broadcasts, signature conflicts, removal, and what happens to
 * listeners when a scene loads or the engine run ends. Each test gets a new headless session, and
 * the constructor registers two empty-handed scenes, A and B, which the tests load when they need
 * a scene change. Listeners mostly add to local counters or lists, so the asserts can tell who was
 * called, how often and in what order. LogCapture shows which misuse is reported and which passes
 * in silence.
 */
using Engine;
using Engine.Hosting;
using Platform;

namespace Platform.Tests;

public sealed class MessengerTests : IDisposable
{
    private readonly HeadlessSession _engine = new();

    public MessengerTests()
    {
        SceneManager.RegisterScene("A", () => new GameObject("a"));
        SceneManager.RegisterScene("B", () => new GameObject("b"));
    }

    public void Dispose() => _engine.Dispose();

    private sealed class Listener : MonoBehaviour
    {
        public int Heard;
        /// <summary>
        /// Adds the value instead of counting calls, so a wrong argument and a repeated delivery
        /// both change the sum.
        /// </summary>
        public void OnEvent(int value) => Heard += value;
    }

    [Fact]
    public void Events_carry_zero_to_three_typed_arguments()
    {
        var seen = new List<string>();
        Messenger.AddListener("E0", () => seen.Add("none"));
        Messenger.AddListener<int>("E1", a => seen.Add($"{a}"));
        Messenger.AddListener<int, string>("E2", (a, b) => seen.Add($"{a} {b}"));
        Messenger.AddListener<float, bool, string>("E3", (a, b, c) => seen.Add($"{a} {b} {c}"));

        Messenger.Broadcast("E0");
        // The type arguments are inferred from the values, so 7 selects the int form and has to
        // match the listener's signature.
        Messenger.Broadcast("E1", 7);
        Messenger.Broadcast("E2", 1, "x");
        Messenger.Broadcast("E3", 0.5f, true, "y");
        // An event without listeners is simply ignored: nothing is thrown and the list gains no
        // entry.
        Messenger.Broadcast("NOBODY", 3);

        Assert.Equal(["none", "7", "1 x", "0.5 True y"], seen);
    }

    [Fact]
    public void Permanent_listeners_survive_a_scene_load_and_the_rest_are_dropped()
    {
        var kept = 0;
        var dropped = 0;
        Messenger.AddListener<int>("BATTLE_END", v => kept += v);
        // The mark is put on the event name, not on one listener, and SHOOT_MISS is left without
        // it for contrast.
        Messenger.MarkAsPermanent("BATTLE_END");
        Messenger.AddListener<float>("SHOOT_MISS", _ => dropped++);

        SceneManager.LoadScene("A");
        Messenger.Broadcast("BATTLE_END", 2);
        Messenger.Broadcast("SHOOT_MISS", 1f);

        Assert.Equal(2, kept);
        Assert.Equal(0, dropped);
        Assert.Equal(0, Messenger.ListenerCount("SHOOT_MISS"));
        SceneManager.LoadScene("B");
        // A second load must not drop the listener either: 2 from the first broadcast plus 3 from
        // this one gives 5.
        Messenger.Broadcast("BATTLE_END", 3);
        Assert.Equal(5, kept);
    }

    [Fact]
    public void Non_permanent_listeners_are_gone_before_the_new_scene_builds()
    {
        var heardDuringBuild = 0;
        Messenger.AddListener("PING", () => heardDuringBuild++);
        // The scene's own build function broadcasts, so a listener dropped only after the build
        // would still be heard and counted.
        SceneManager.RegisterScene("Probe", () => Messenger.Broadcast("PING"));
        SceneManager.LoadScene("Probe");
        Assert.Equal(0, heardDuringBuild);
    }

    [Fact]
    public void A_listener_of_another_signature_is_refused_with_an_error()
    {
        using var log = new LogCapture();
        var ints = 0;
        Messenger.AddListener<int>("E", _ => ints++);
        // The first listener fixes the signature of the event. This one is refused and not stored,
        // so the count stays at 1.
        Messenger.AddListener<float>("E", _ => { });
        Assert.True(log.Contains("Attempting to add listener with inconsistent signature for event type E", LogLevel.Error));
        Assert.Equal(1, Messenger.ListenerCount("E"));

        // A string matches no int listener, so the broadcast is reported and not delivered. The
        // int broadcast after it shows that the event still works.
        Messenger.Broadcast("E", "wrong");
        Assert.True(log.Contains("Broadcasting message E but listeners have a different signature", LogLevel.Error));
        Assert.Equal(0, ints);
        Messenger.Broadcast("E", 1);
        Assert.Equal(1, ints);
    }

    [Fact]
    public void Delivery_uses_a_snapshot_in_registration_order()
    {
        var order = new List<string>();
        // Declared before it is assigned because the first action captures it and needs it only
        // when it runs.
        Action? second = null;
        Action first = () =>
        {
            order.Add("first");
            // Changes made during a broadcast wait for the next one: second is still called
            // although it has just been removed, and late is not called yet. On the next broadcast
            // first adds another late, which again has to wait.
            Messenger.RemoveListener("E", second!);
            Messenger.AddListener("E", () => order.Add("late"));
        };
        second = () => order.Add("second");
        Messenger.AddListener("E", first);
        Messenger.AddListener("E", second);

        Messenger.Broadcast("E");
        Assert.Equal(["first", "second"], order);
        order.Clear();
        Messenger.Broadcast("E");
        Assert.Equal(["first", "late"], order.Take(2));
    }

    [Fact]
    public void Listeners_of_destroyed_components_are_skipped()
    {
        var alive = new GameObject("alive").AddComponent<Listener>();
        var gone = new GameObject("gone").AddComponent<Listener>();
        Messenger.AddListener<int>("E", alive.OnEvent);
        Messenger.AddListener<int>("E", gone.OnEvent);
        // The object goes at once, without a frame in between, while its listener has never been
        // removed from the Messenger.
        EngineObject.DestroyImmediate(gone.gameObject);

        Messenger.Broadcast("E", 4);

        Assert.Equal(4, alive.Heard);
        Assert.Equal(0, gone.Heard);
    }

    [Fact]
    public void Listeners_do_not_leak_into_the_next_engine_run()
    {
        Messenger.AddListener("E", () => { });
        Messenger.MarkAsPermanent("E");
        // Ends the run early, and the test's own Dispose calls this again later, so ending a
        // session twice has to be harmless.
        _engine.Dispose();
        using var next = new HeadlessSession();
        Assert.Equal(0, Messenger.ListenerCount("E"));
        Assert.False(Messenger.IsPermanent("E"));
        // The fresh run still drops non-permanent listeners at a load.
        SceneManager.RegisterScene("A", () => { });
        Messenger.AddListener("F", () => { });
        SceneManager.LoadScene("A");
        Assert.Equal(0, Messenger.ListenerCount("F"));
    }

    [Fact]
    public void Removing_the_last_listener_forgets_the_event_so_another_signature_may_follow()
    {
        var heard = new List<string>();
        // Kept in a variable so that the same delegate can be passed to both the add and the
        // remove.
        Action plain = () => heard.Add("plain");
        Messenger.AddListener("swap", plain);
        Messenger.RemoveListener("swap", plain);
        Assert.Equal(0, Messenger.ListenerCount("swap"));

        using var log = new LogCapture();
        Action<int> typed = v => heard.Add("typed " + v);
        Messenger.AddListener("swap", typed);
        Messenger.Broadcast("swap", 3);
        // The event now belongs to an int listener, so a broadcast without an argument is an error
        // and is not heard.
        Messenger.Broadcast("swap");

        Assert.Equal(["typed 3"], heard);
        Assert.Equal(1, Messenger.ListenerCount("swap"));
        // Only the plain broadcast to typed listeners is an error; adding after the removal was not.
        Assert.Single(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Removing_from_an_unknown_event_or_removing_twice_changes_nothing_and_logs_nothing()
    {
        var heard = 0;
        Action keep = () => heard++;
        // Never added, so its 100 would stand out in the sum if the Messenger ever called it.
        Action other = () => heard += 100;
        Messenger.AddListener("known", keep);
        using var log = new LogCapture();

        Messenger.RemoveListener("never-added", keep);
        Messenger.RemoveListener<int>("never-added", _ => { });
        Messenger.RemoveListener("known", other);
        Messenger.Broadcast("known");
        Messenger.RemoveListener("known", keep);
        Messenger.RemoveListener("known", keep);
        // The listener is gone by now, so heard stays at the 1 from the first broadcast.
        Messenger.Broadcast("known");

        Assert.Equal(1, heard);
        Assert.Equal(0, Messenger.ListenerCount("never-added"));
        Assert.Empty(log.Entries);
    }
}
