/*
 * Compares two signals while the game is suspended: the journal filled by Recorder, which must
 * stop, and a counter hooked into the platform phase of the loop, which must go on. The hook is
 * registered on a static loop, so Dispose has to remove it before closing the session.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

/// <summary>A suspended game gets no frame callbacks and no scaled time, while platform work goes on.</summary>
public sealed class SuspendTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    private int _platformTicks;

    public SuspendTests() => EngineLoop.AddHook(LoopPhase.PlatformEvents, CountPlatform);

    public void Dispose()
    {
        EngineLoop.RemoveHook(LoopPhase.PlatformEvents, CountPlatform);
        _engine.Dispose();
    }

    private void CountPlatform() => _platformTicks++;

    private static string[] Take()
    {
        var all = Recorder.Journal.ToArray();
        Recorder.Journal.Clear();
        return all;
    }

    [Fact]
    public void Suspending_holds_updates_and_time_and_resuming_reports_pause_then_focus()
    {
        new GameObject("s").AddComponent<Recorder>();
        _engine.Step();
        Take();
        var time = Time.time;

        EngineLoop.SuspendGame();
        // A second suspend or resume in a row is ignored, so each pair of callbacks appears once.
        EngineLoop.SuspendGame();
        Assert.Equal(["Focus(False):s", "Pause(True):s"], Take());
        Assert.False(Application.isFocused);
        var ticks = _platformTicks;
        // Steps still run the loop, which raises the platform count by exactly 30, but no
        // component callback fires and Time.time stands still.
        _engine.Step(30);
        Assert.Empty(Take());
        Assert.Equal(time, Time.time);
        Assert.Equal(ticks + 30, _platformTicks);

        EngineLoop.ResumeGame();
        EngineLoop.ResumeGame();
        Assert.Equal(["Pause(False):s", "Focus(True):s"], Take());
        _engine.Step();
        Assert.Equal(["Update:s", "LateUpdate:s"], Take());
        Assert.True(Time.time > time);
    }

    [Fact]
    public void A_new_engine_run_starts_unsuspended()
    {
        EngineLoop.SuspendGame();
        // Opened while the first session is still suspended and not yet disposed, to show that
        // opening a session resets the static flag.
        using var next = new HeadlessSession();
        Assert.False(EngineLoop.Suspended);
    }
}
