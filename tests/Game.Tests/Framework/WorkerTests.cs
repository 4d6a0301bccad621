/*
 * Exercises the background worker behind AsyncTask: which jobs it accepts, what Quit does to
 * queued work, and how it survives a job that throws. Jobs run on another thread, so the tests
 * steer them with events and poll the pool's state instead of assuming timing.
 */
using Engine;

namespace Game.Tests.Framework;

public class WorkerTests
{
    /// <summary>
    /// Polls for up to five seconds, then tests the condition once more so that a timeout fails
    /// with a clear message.
    /// </summary>
    private static void Wait(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!condition() && DateTime.UtcNow < until) Thread.Sleep(1);
        Assert.True(condition(), "the worker did not get there in time");
    }

    [Fact]
    public void Jobs_offered_while_idle_all_run_in_order_and_one_offered_while_busy_is_refused()
    {
        var task = new AsyncTask();
        var order = new List<int>();
        using var gate = new ManualResetEventSlim();
        // Holding the pool keeps it idle until both jobs are in; otherwise the first could start
        // and the second be refused.
        using (task.Pool.HoldForTests())
        {
            Assert.True(task.RunAsync(() => { lock (order) order.Add(1); gate.Wait(); }));
            Assert.True(task.RunAsync(() => { lock (order) order.Add(2); }));
        }
        Wait(() => task.Pool.State == QueuePoolState.Working);
        Assert.False(task.RunAsync(() => { lock (order) order.Add(99); }));
        gate.Set();
        Wait(() => { lock (order) return order.Count == 2; });
        Wait(() => task.Pool.State == QueuePoolState.Eagering);
        lock (order) Assert.Equal(new[] { 1, 2 }, order);
        task.Quit();
    }

    [Fact]
    public void Quit_lets_the_running_job_finish_drops_the_queued_ones_and_ends_the_thread()
    {
        var task = new AsyncTask();
        var ran = new List<string>();
        using var started = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        task.RunAsync(() => { started.Set(); gate.Wait(); lock (ran) ran.Add("running"); });
        // Goes straight to the pool, because RunAsync refuses jobs while one is running.
        task.Pool.Enqueue(() => { lock (ran) ran.Add("queued"); });
        started.Wait();
        // Quit comes before the gate opens, so the queued job cannot slip in first.
        task.Quit();
        gate.Set();
        Assert.True(task.Pool.JoinThread(5000));
        lock (ran) Assert.Equal(new[] { "running" }, ran);
    }

    [Fact]
    public void A_failing_job_is_logged_and_the_worker_goes_on()
    {
        using var log = new LogCapture();
        var task = new AsyncTask();
        var done = false;
        task.RunAsync(() => throw new InvalidOperationException("disk full"));
        // Waits for the idle state as well as the log entry, since an offer made too early would
        // be refused.
        Wait(() => task.Pool.State == QueuePoolState.Eagering && log.Contains("disk full"));
        Assert.True(task.RunAsync(() => done = true));
        Wait(() => done);
        Assert.True(log.Contains("Worker job failed: disk full", LogLevel.Error));
        task.Quit();
    }
}
