/*
 * Covers the queue that runs actions and coroutines on the main thread, and the CoroutineScheduler
 * used for those routines. Tests of MonoAsyncTask step a headless engine frame by frame and
 * compare frame numbers, while tests of the scheduler alone call UpdateAllCoroutines with a frame
 * and time of their own. The engine and the text log are new for each test, and Steps writes its
 * progress to that log.
 */
using System.Collections;
using Engine;
using Engine.Hosting;

namespace Game.Tests.Framework;

public class MainThreadQueueTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    private readonly List<string> _log = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_queue_lives_under_the_start_up_object_and_is_named_after_its_type()
    {
        // The start-up object is made before Instance is first read, so that the queue can attach
        // to it when it is created.
        var global = new GameObject("Global") { tag = "Global" };
        EngineObject.DontDestroyOnLoad(global);
        var q = MonoAsyncTask.Instance;
        Assert.Equal("_MonoAsyncTask", q.gameObject.name);
        Assert.Same(global.transform, q.transform.parent);
        Assert.Same(q, MonoAsyncTask.Instance);
    }

    /// <summary>
    /// Zero, a delay shorter than a frame and NaN all mean the next frame; 0.5 s is 30 frames of
    /// 1/60 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.0001f, 1)]
    [InlineData(float.NaN, 1)]
    [InlineData(0.5f, 30)]
    public void Actions_run_at_the_next_frame_or_once_their_delay_of_scaled_time_is_over(float delay, int frames)
    {
        var q = MonoAsyncTask.Instance;
        _engine.Step();
        var start = Time.frameCount;
        var ranAt = -1;
        q.QueueOnMainThread(() => ranAt = Time.frameCount, delay);
        // If the action never runs, ranAt stays at -1 and the range check below fails, so the
        // limit of 100 frames cannot hide it.
        _engine.StepUntil(() => ranAt >= 0, 100);
        // Frame steps of 1/60 s are not exact in single precision; allow the next frame.
        Assert.InRange(ranAt - start, frames, frames + 1);
    }

    [Fact]
    public void Time_scale_zero_holds_delayed_actions_back()
    {
        var q = MonoAsyncTask.Instance;
        var ran = false;
        q.QueueOnMainThread(() => ran = true, 0.1f);
        Time.timeScale = 0f;
        try
        {
            // Sixty frames would be a full second at normal speed, ten times the delay.
            _engine.Step(60);
            Assert.False(ran);
        }
        finally
        {
            // The time scale is static, so it is restored even when the check fails, or later code
            // would run with time stopped.
            Time.timeScale = 1f;
        }
        // The delay of 0.1 s takes 6 frames; 8 leave room for rounding.
        _engine.Step(8);
        Assert.True(ran);
    }

    [Fact]
    public void Two_equal_delayed_items_due_in_one_frame_both_run_and_removal_takes_the_first_only()
    {
        var q = MonoAsyncTask.Instance;
        var count = 0;
        // One delegate is queued three times, so the entries are equal and removal has to pick one
        // of them, leaving two.
        Action a = () => count++;
        q.QueueOnMainThread(a, 0.2f);
        q.QueueOnMainThread(a, 0.2f);
        q.QueueOnMainThread(a, 0.2f);
        q.RemoveQueueOnMainThread(a);
        _engine.Step(20);
        Assert.Equal(2, count);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_the_rest_of_its_batch_and_the_routines_still_run()
    {
        using var log = new LogCapture();
        var q = MonoAsyncTask.Instance;
        q.QueueOnMainThread(() => _log.Add("a"));
        q.QueueOnMainThread(() => throw new InvalidOperationException("bad action"));
        q.QueueOnMainThread(() => _log.Add("c"));
        q.addCoroutine(Steps("r"));
        _engine.Step();
        // The routine's first step comes after the whole batch of actions, within the same frame.
        Assert.Equal(new[] { "a", "c", "r0" }, _log);
        Assert.True(log.Contains("bad action", LogLevel.Exception));
    }

    [Fact]
    public void Actions_queued_from_another_thread_arrive_on_the_main_thread()
    {
        var q = MonoAsyncTask.Instance;
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var t = new Thread(() => q.QueueOnMainThread(() => ranOn = Environment.CurrentManagedThreadId));
        t.Start();
        // The other thread has ended before the engine steps, so the action is surely queued by
        // then.
        t.Join();
        _engine.Step();
        Assert.Equal(mainThread, ranOn);
    }

    /// <summary>
    /// Logs the tag with 0 when first stepped, then yields each pause and logs its number and the
    /// frame of waking, such as "r1@5".
    /// </summary>
    private IEnumerator Steps(string tag, params object?[] pauses)
    {
        _log.Add(tag + "0");
        for (var i = 0; i < pauses.Length; i++)
        {
            yield return pauses[i];
            _log.Add($"{tag}{i + 1}@{Time.frameCount}");
        }
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Scheduler_routines_start_at_the_next_frame_and_wait_whole_frames(object? pause, int frames)
    {
        var q = MonoAsyncTask.Instance;
        _engine.Step();
        var f = Time.frameCount;
        // The pause is typed as a plain object, so even null becomes a one-element array and is
        // yielded as one pause.
        q.addCoroutine(Steps("r", pause));
        Assert.Empty(_log);
        _engine.Step(frames + 2);
        // The routine starts at f + 1, so a pause of 3 wakes it at f + 4, while null and 1 both
        // wake it at f + 2.
        Assert.Equal(new[] { "r0", $"r1@{f + 1 + frames}" }, _log);
    }

    [Fact]
    public void A_fraction_waits_for_that_many_seconds_of_scaled_time()
    {
        var q = MonoAsyncTask.Instance;
        _engine.Step();
        var f = Time.frameCount;
        // A float pause counts seconds where an int counts frames, so 0.5 is about 30 frames.
        q.addCoroutine(Steps("r", 0.5f));
        _engine.Step(40);
        var resumed = int.Parse(_log[1].Split('@')[1]);
        Assert.InRange(resumed - (f + 1), 30, 31);
    }

    [Fact]
    public void A_newer_node_that_ends_earlier_in_the_walk_wakes_its_waiter_in_the_same_update()
    {
        var scheduler = new CoroutineScheduler();
        var order = new List<string>();
        CoroutineNode? target = null;
        IEnumerator Waiter()
        {
            yield return target;
            order.Add("waiter");
        }
        IEnumerator Target()
        {
            order.Add("target");
            yield break;
        }
        // The node exists but is not yet in the scheduler, so the waiter's first step yields a
        // node that has not finished.
        target = new CoroutineNode(Target());
        var waiter = scheduler.StartCoroutine(Waiter())!;
        scheduler.UpdateAllCoroutines(1, 0f);   // waiter now waits for target
        scheduler.AddCoroutine(target);          // newest: at the head, walked first
        scheduler.UpdateAllCoroutines(2, 0f);
        // In the second update the target runs and ends first, so the walk finds the waiter ready
        // when it gets there.
        Assert.Equal(new[] { "target", "waiter" }, order);
        Assert.True(waiter.finished);
    }

    [Fact]
    public void An_unexpected_pause_value_raises_the_argument_error_and_the_routine_steps_again_next_update()
    {
        var scheduler = new CoroutineScheduler();
        var steps = 0;
        IEnumerator Texty()
        {
            while (true)
            {
                steps++;
                yield return "text";
            }
        }
        scheduler.StartCoroutine(Texty());
        var e = Assert.Throws<ArgumentException>(() => scheduler.UpdateAllCoroutines(1, 0f));
        Assert.Equal("CoroutineScheduler: Unexpected coroutine yield type: System.String", e.Message);
        // The error does not remove the routine: each update steps it once more and throws again,
        // which makes two steps in all.
        Assert.Throws<ArgumentException>(() => scheduler.UpdateAllCoroutines(2, 0f));
        Assert.Equal(2, steps);
        Assert.True(scheduler.HasCoroutines());
    }

    [Fact]
    public void The_queue_logs_the_argument_error_of_its_scheduler()
    {
        using var log = new LogCapture();
        var q = MonoAsyncTask.Instance;
        IEnumerator Texty() { yield return "text"; }
        q.addCoroutine(Texty());
        // The step itself must not throw here: the queue catches the scheduler's error and logs
        // it.
        _engine.Step();
        Assert.True(log.Contains("CoroutineScheduler: Unexpected coroutine yield type: System.String", LogLevel.Error));
    }

    /// <summary>
    /// The first pair differs by 0.0009 and passes; the second differs by the limit of 0.001 itself
    /// and does not.
    /// </summary>
    [Theory]
    [InlineData(0.0004f, -0.0005f, true)]
    [InlineData(0.001f, 0f, false)]
    [InlineData(-1f, -1f, true)]
    public void Approximate_is_strict_within_a_thousandth(float a, float b, bool expected) =>
        Assert.Equal(expected, new CoroutineScheduler().approximate(a, b));
}
