/*
 * Drives delayed calls, messages and coroutines started by name through a HeadlessSession, one
 * Step at a time, and checks what ran, in which order and on which frame. The static constructor
 * registers handlers under string names for three component types, and each handler appends a line
 * to the shared Calls list that the tests read back. xUnit builds a new instance per test, so the
 * constructor must empty Calls before the test body adds its own lines; it also steps the fresh
 * session once, and Dispose ends that session.
 */
using Engine.Hosting;
using System.Collections;

namespace Engine.Tests.Invoke;

public class InvokeTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    /// <summary>
    /// Static because the handlers are registered once and outlive any single test instance. xUnit
    /// runs the tests of one class one after another, so they do not mix their lines here.
    /// </summary>
    private static readonly List<string> Calls = new();

    public class Base : MonoBehaviour { }
    public sealed class Derived : Base { }
    public sealed class Other : MonoBehaviour { }

    /// <summary>
    /// "Fire" is registered for both Base and Derived but "Only" just for Base, which lets a test
    /// tell an override from an inherited entry.
    /// </summary>
    static InvokeTests()
    {
        InvokeRegistry.Register<Base>("Fire", b => Calls.Add($"base Fire {Time.frameCount}"));
        InvokeRegistry.Register<Base>("Only", b => Calls.Add("base Only"));
        InvokeRegistry.Register<Derived>("Fire", d => Calls.Add($"derived Fire {Time.frameCount}"));
        InvokeRegistry.Register<Other>("OnGameVideoFinished", (Other o, string text) => Calls.Add("video " + text));
        InvokeRegistry.Register<Base>("OnGameVideoFinished", (Base b, object? arg) => Calls.Add("base video " + arg));
        InvokeRegistry.Register<Other>("Scale", (Other o, float f) => Calls.Add($"scale {f}"));
        InvokeRegistry.RegisterRoutine<Other>("Blink", o => Blink());
        // The argument arrives boxed, so the cast throws unless it is exactly an int.
        InvokeRegistry.RegisterRoutine<Other>("BlinkN", (o, n) => BlinkN((int)n!));
    }

    /// <summary>
    /// Has no end of its own; a test has to stop it by name.
    /// </summary>
    private static IEnumerator Blink()
    {
        while (true)
        {
            Calls.Add($"blink {Time.frameCount}");
            yield return null;
        }
    }

    private static IEnumerator BlinkN(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Calls.Add("n" + i);
            yield return null;
        }
    }

    public InvokeTests()
    {
        Calls.Clear();
        _engine.Step();
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 120)]
    [InlineData(2f, 30)]
    public void Invoke_waits_in_scaled_time_and_runs_after_the_routines(float timeScale, int frames)
    {
        Time.timeScale = timeScale;
        var b = new GameObject("b").AddComponent<Base>();
        var start = Time.frameCount;
        b.Invoke("Fire", 1f);
        Assert.True(b.IsInvoking("Fire"));
        // One second takes 60 steps at scale 1, 120 at 0.5 and 30 at 2, so a step is 1/60 s before
        // scaling. One step short of that, nothing may have run.
        _engine.Step(frames - 1);
        Assert.Empty(Calls);
        _engine.Step();
        Assert.Equal([$"base Fire {start + frames}"], Calls);
        Assert.False(b.IsInvoking());
    }

    [Fact]
    public void At_time_scale_zero_an_invoke_holds()
    {
        Time.timeScale = 0f;
        new GameObject("b").AddComponent<Base>().Invoke("Fire", 0.1f);
        // At normal scale 200 steps are over three seconds, far beyond the 0.1 s delay.
        _engine.Step(200);
        Assert.Empty(Calls);
    }

    [Fact]
    public void A_subclass_entry_overrides_its_base_and_base_entries_are_inherited()
    {
        var d = new GameObject("d").AddComponent<Derived>();
        d.Invoke("Fire", 0f);
        d.Invoke("Only", 0f);
        _engine.Step();
        // A zero delay still waits for the next step, and calls due together run in the order they
        // were queued. Derived's "Fire" replaces the Base entry instead of running beside it.
        Assert.Equal([$"derived Fire {Time.frameCount}", "base Only"], Calls);
    }

    [Fact]
    public void Cancel_repeat_and_absent_targets()
    {
        var b = new GameObject("b").AddComponent<Base>();
        b.InvokeRepeating("Fire", 0.5f, 0.25f);
        _engine.Step(60);
        // Due at 0.5, 0.75 and 1.0 s, that is after steps 30, 45 and 60.
        Assert.Equal(3, Calls.Count);
        b.CancelInvoke("Fire");
        Assert.False(b.IsInvoking("Fire"));
        _engine.Step(60);
        Assert.Equal(3, Calls.Count);
        b.Invoke("Fire", 0.1f);
        // The pending call is about 6 steps away, so it is destroyed before it is due and the 30
        // steps below would have shown it.
        EngineObject.Destroy(b.gameObject);
        using var log = new LogCapture();
        _engine.Step(30);
        Assert.Equal(3, Calls.Count);
        Assert.Empty(log.Messages(LogLevel.Error)); // dropped silently
    }

    [Fact]
    public void An_unknown_name_logs_once()
    {
        var b = new GameObject("b").AddComponent<Base>();
        using var log = new LogCapture();
        b.Invoke("Nope", 0f);
        b.Invoke("Nope", 0f);
        new GameObject("x").SendMessage("Nothing");
        new GameObject("y").SendMessage("Nothing");
        new GameObject("z").SendMessage("Nothing", SendMessageOptions.DontRequireReceiver);
        Assert.Equal(1, log.Count("Trying to Invoke method: Base.Nope couldn't be called.", LogLevel.Error));
        Assert.Equal(1, log.Count("SendMessage Nothing has no receiver!", LogLevel.Error));
        // No step has run since the two calls, so an unknown name is never queued.
        Assert.False(b.IsInvoking());
    }

    [Fact]
    public void SendMessage_reaches_every_component_that_registered_the_name_with_its_argument()
    {
        var global = new GameObject("Global");
        global.AddComponent<Other>();
        global.AddComponent<Derived>();
        global.SendMessage("OnGameVideoFinished", "done");
        global.SendMessage("Scale", 2);
        // Components answer in the order they were added. Derived has no entry of its own for the
        // name and uses Base's, and the int 2 is converted for the float handler.
        Assert.Equal(["video done", "base video done", "scale 2"], Calls);
        using var log = new LogCapture();
        // The wrong argument type is logged and the handler is not run, so the final count of 3
        // covers both this call and the one to the inactive object.
        global.SendMessage("Scale", "big");
        Assert.True(log.Contains("Other.Scale takes a float, not String", LogLevel.Error));
        global.SetActive(false);
        global.SendMessage("Scale", 1f);
        Assert.Equal(3, Calls.Count);
    }

    [Fact]
    public void Routines_start_and_stop_by_name()
    {
        var o = new GameObject("o").AddComponent<Other>();
        var f = Time.frameCount;
        o.StartCoroutine("Blink");
        // The body runs up to its first yield inside StartCoroutine, before any step.
        Assert.Equal([$"blink {f}"], Calls);
        _engine.Step(2);
        o.StopCoroutine("Blink");
        _engine.Step(3);
        Assert.Equal([$"blink {f}", $"blink {f + 1}", $"blink {f + 2}"], Calls);
        Calls.Clear();
        o.StartCoroutine("BlinkN", 2);
        // "n0" is added at the start and "n1" on the first step; the second step ends the loop and
        // the third finds nothing to resume.
        _engine.Step(3);
        Assert.Equal(["n0", "n1"], Calls);
        using var log = new LogCapture();
        Assert.Null(o.StartCoroutine("Fly"));
        Assert.True(log.Contains("Coroutine 'Fly' couldn't be started", LogLevel.Error));
    }
}
