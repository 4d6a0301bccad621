/*
 * Checks when coroutines start, resume and stop, by exact frame number where that matters. The
 * constructor adds a Host component to a fresh session, tests start iterators on it, and the
 * iterators write lines with Time.frameCount to _log. A routine's first step runs inside
 * StartCoroutine, and later ones run as the session is stepped. The frame count is 0 before the
 * first step and a step lasts 1/60 second, from which the expected frames follow.
 */
using Engine.Hosting;
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    private readonly Host _host;
    private readonly List<string> _log = new();

    /// <summary>
    /// Field initialisers run before this body, so the session is already open when the host object
    /// is created.
    /// </summary>
    public RoutineTests() => _host = new GameObject("host").AddComponent<Host>();

    public void Dispose() => _engine.Dispose();

    private sealed class Host : MonoBehaviour { }

    /// <summary>
    /// Exposes Complete so that a test decides when the operation finishes.
    /// </summary>
    private sealed class Op : AsyncOperation
    {
        public void Done() => Complete();
    }

    /// <summary>
    /// Yields the given value exactly once. The difference between the two logged frame numbers is
    /// thus the length of that wait.
    /// </summary>
    private IEnumerator Pauses(object? value, string tag)
    {
        _log.Add($"{tag} start {Time.frameCount}");
        yield return value;
        _log.Add($"{tag} resumed {Time.frameCount}");
    }

    /// <summary>
    /// Pairs a wait name with the number of frames until the resume. Each name must match a case in
    /// ValueFor, which throws on others. Half a second is 0.5 × 60 = 30 frames; a yielded number or
    /// text carries no wait of its own and counts as one frame, like null.
    /// </summary>
    public static TheoryData<string, int> Waits() => new()
    {
        { "none", 1 },
        { "one frame", 1 },
        { "three frames", 3 },
        { "half a second", 30 },
        { "number", 1 },
        { "text", 1 },
        { "fixed update", 1 },
    };

    private static object? ValueFor(string name) => name switch
    {
        "none" => null,
        "one frame" => new WaitForFrames(1),
        "three frames" => new WaitForFrames(3),
        "half a second" => new WaitForSeconds(0.5f),
        "number" => 5,
        "text" => "x",
        "fixed update" => new WaitForFixedUpdate(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void First_step_runs_inside_the_start_call_and_the_wait_decides_the_resume_frame(string wait, int framesLater)
    {
        _engine.Step();
        var f0 = Time.frameCount;
        _host.StartCoroutine(Pauses(ValueFor(wait), "r"));
        // Checked before any step: the start line already exists, with the current frame number.
        Assert.Equal(new[] { $"r start {f0}" }, _log);
        // Runs two frames beyond the expected one, so a routine that resumes late is logged with
        // its wrong frame number rather than not at all.
        _engine.Step(framesLater + 2);
        Assert.Equal(new[] { $"r start {f0}", $"r resumed {f0 + framesLater}" }, _log);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_frame_and_chain_one_frame_apart()
    {
        // Started from an Update in frame f, its first end-of-frame wait finishes in that same
        // frame. The next two finish at f + 1 and f + 2, and the plain null yield then resumes in
        // f + 3.
        IEnumerator R()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return new WaitForEndOfFrame();
                _log.Add("eof " + Time.frameCount);
            }
            yield return null;
            _log.Add("frame " + Time.frameCount);
        }
        _engine.Step();
        // The number of the coming frame, in which the starter's first Update runs.
        var f = Time.frameCount + 1;
        var starter = new GameObject("s").AddComponent<StartOnUpdate>();
        starter.Routine = R;
        _engine.Step(5);
        Assert.Equal(new[] { $"eof {f}", $"eof {f + 1}", $"eof {f + 2}", $"frame {f + 3}" }, _log);
    }

    /// <summary>
    /// Starts a routine from inside the frame's update phase, which a test body cannot do itself
    /// because it runs between steps.
    /// </summary>
    private sealed class StartOnUpdate : MonoBehaviour
    {
        public Func<IEnumerator>? Routine;
        protected internal override void Update()
        {
            if (Routine is null) return;
            StartCoroutine(Routine());
            // Cleared so that later updates do not start the routine again.
            Routine = null;
        }
    }

    [Fact]
    public void Nested_routine_and_handle_resume_the_parent_when_the_child_ends()
    {
        IEnumerator Child()
        {
            _log.Add("child " + Time.frameCount);
            yield return new WaitForFrames(2);
            _log.Add("child done " + Time.frameCount);
        }
        IEnumerator Parent()
        {
            // Yielding a bare iterator runs it as a child at once, in the same frame. The parent
            // resumes in the frame in which the child ends, here f + 2, with no extra frame lost;
            // the handle from StartCoroutine on the next yield behaves alike and ends at f + 4.
            yield return Child();
            _log.Add("parent after nested " + Time.frameCount);
            yield return _host.StartCoroutine(Child());
            _log.Add("parent after handle " + Time.frameCount);
        }
        _engine.Step();
        var f = Time.frameCount;
        _host.StartCoroutine(Parent());
        _engine.Step(6);
        Assert.Equal(new[]
        {
            $"child {f}", $"child done {f + 2}", $"parent after nested {f + 2}",
            $"child {f + 2}", $"child done {f + 4}", $"parent after handle {f + 4}",
        }, _log);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("one frame")]
    [InlineData("number")]
    public void A_routine_started_during_an_update_resumes_in_the_next_frame_not_the_same(string wait)
    {
        var value = ValueFor(wait);
        _engine.Step();
        var f = Time.frameCount + 1;
        var starter = new GameObject("s").AddComponent<StartOnUpdate>();
        starter.Routine = () => Pauses(value, "r");
        _engine.Step(3);
        // The wait begins during frame f, so that frame must not count towards it, even for a
        // one-frame wait.
        Assert.Equal(new[] { $"r start {f}", $"r resumed {f + 1}" }, _log);
    }

    [Theory]
    [InlineData(0.5f, 60)]
    [InlineData(2f, 15)]
    [InlineData(1f, 30)]
    public void Scaled_waits_follow_the_time_scale_and_realtime_waits_do_not(float scale, int scaledFrames)
    {
        _engine.Step();
        var f = Time.frameCount;
        Time.timeScale = scale;
        try
        {
            // Each frame adds scale/60 scaled seconds, so 0.5 s takes 60 frames at scale 0.5, 15
            // at scale 2 and 30 at scale 1. The realtime wait takes 30 in each case.
            _host.StartCoroutine(Pauses(new WaitForSeconds(0.5f), "scaled"));
            _host.StartCoroutine(Pauses(new WaitForSecondsRealtime(0.5f), "real"));
            _engine.Step(70);
        }
        finally
        {
            // The scale is static state, so it is put back even if a step throws.
            Time.timeScale = 1f;
        }
        Assert.Contains($"real resumed {f + 30}", _log);
        Assert.Contains($"scaled resumed {f + scaledFrames}", _log);
    }

    [Fact]
    public void Yielding_a_routine_that_already_ended_resumes_in_the_next_frame()
    {
        IEnumerator Quick() { _log.Add("quick " + Time.frameCount); yield break; }
        IEnumerator Parent()
        {
            // Quick ends within its first step, so the handle is already finished when it is
            // yielded.
            var done = _host.StartCoroutine(Quick());
            yield return done;
            _log.Add("after ended " + Time.frameCount);
            // A finished handle can be yielded again, and each time costs one frame rather than
            // blocking forever or resuming at once.
            yield return done;
            _log.Add("after ended again " + Time.frameCount);
        }
        _engine.Step();
        var f = Time.frameCount;
        _host.StartCoroutine(Parent());
        _engine.Step(4);
        Assert.Equal(new[] { $"quick {f}", $"after ended {f + 1}", $"after ended again {f + 2}" }, _log);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_frame_or_realtime_waits()
    {
        _host.StartCoroutine(Pauses(new WaitForSeconds(0.1f), "scaled"));
        _host.StartCoroutine(Pauses(new WaitForSecondsRealtime(0.1f), "real"));
        _host.StartCoroutine(Pauses(new WaitForFrames(2), "frames"));
        Time.timeScale = 0f;
        // Thirty frames are ample for the 0.1 s realtime wait, which needs about 6, while scaled
        // time does not move.
        _engine.Step(30);
        Assert.DoesNotContain(_log, l => l.StartsWith("scaled resumed"));
        Assert.Contains(_log, l => l.StartsWith("real resumed"));
        Assert.Contains(_log, l => l.StartsWith("frames resumed"));
        Time.timeScale = 1f;
        _engine.Step(8);
        Assert.Contains(_log, l => l.StartsWith("scaled resumed"));
    }

    [Fact]
    public void Waits_for_predicates_and_async_operations()
    {
        var flag = false;
        var op = new Op();
        _host.StartCoroutine(Pauses(new WaitUntil(() => flag), "until"));
        _host.StartCoroutine(Pauses(op, "op"));
        _engine.Step(3);
        // Only the two start lines are present; neither wait ends by the passing of frames.
        Assert.Equal(2, _log.Count);
        flag = true;
        op.Done();
        // One step is enough for both the predicate and the completed operation to be noticed.
        _engine.Step();
        Assert.Equal(4, _log.Count);
    }

    [Fact]
    public void Deactivating_the_host_stops_its_routines_but_disabling_the_component_does_not()
    {
        IEnumerator Tick(string tag)
        {
            while (true)
            {
                _log.Add(tag);
                yield return null;
            }
        }
        var other = new GameObject("other").AddComponent<Host>();
        _host.StartCoroutine(Tick("a"));
        other.StartCoroutine(Tick("b"));
        _host.enabled = false;
        other.gameObject.SetActive(false);
        // Drops the lines written by the first steps, which ran inside StartCoroutine.
        _log.Clear();
        _engine.Step(2);
        Assert.Equal(new[] { "a", "a" }, _log);
        // Reactivating does not bring the stopped routine back; only "a" gains another line.
        other.gameObject.SetActive(true);
        _engine.Step();
        Assert.Equal(new[] { "a", "a", "a" }, _log);
    }

    [Fact]
    public void Routines_die_with_their_host_and_can_be_stopped()
    {
        var r1 = _host.StartCoroutine(Pauses(new WaitForFrames(2), "stopped"));
        _host.StopCoroutine(r1);
        var other = new GameObject("o").AddComponent<Host>();
        other.StartCoroutine(Pauses(new WaitForFrames(2), "dies"));
        // Takes effect at the end of frame 1, before the routine's two-frame wait would finish in
        // frame 2.
        EngineObject.Destroy(other.gameObject);
        _engine.Step(4);
        Assert.Equal(new[] { "stopped start 0", "dies start 0" }, _log);
        // Stopping a routine also marks its handle as done.
        Assert.True(r1!.isDone);
    }

    [Fact]
    public void An_exception_in_a_step_is_logged_and_ends_only_that_routine()
    {
        using var log = new LogCapture();
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("step failed");
        }
        _host.StartCoroutine(Bad());
        // Its wait spans the frame in which the other routine throws, so its resume in frame 2
        // shows that the failure did not spread.
        _host.StartCoroutine(Pauses(new WaitForFrames(2), "good"));
        _engine.Step(3);
        Assert.True(log.Contains("step failed", LogLevel.Exception));
        Assert.Contains("good resumed 2", _log);
    }

    [Fact]
    public void Starting_on_an_inactive_host_is_refused_with_a_log_line()
    {
        using var log = new LogCapture();
        _host.gameObject.SetActive(false);
        // The refusal is a null handle, and the iterator's first step is not run, so _log stays
        // empty.
        Assert.Null(_host.StartCoroutine(Pauses(null, "x")));
        Assert.Empty(_log);
        Assert.True(log.Contains("inactive", LogLevel.Error));
    }
}
