/*
 * Advances IEnumerator routines and records on each Coroutine what it is waiting for. Start runs
 * the first step at once; later steps come from UpdatePass, which polls the running list, from
 * EndOfFramePass, which drains its own list, or from Finish, which resumes a waiting parent. They
 * all go through Step, and Classify turns the yielded value into the next wait. Ended routines are
 * only flagged, and UpdatePass removes them after its loop, so ending one does not shift the list
 * during a walk.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs the frame-stepped routines of component hosts.</summary>
internal static class Routines
{
    private static readonly List<Coroutine> _running = new();
    private static List<Coroutine> _endOfFrame = new();
    private static List<Coroutine> _endOfFrameSpare = new();
    /// <summary>
    /// Set by MarkDone, so UpdatePass searches for entries to remove only after some routine has
    /// ended.
    /// </summary>
    private static bool _anyDone;

    // Frame steps of 1/60 s do not add up exactly in binary; a microsecond of slack keeps "0.5 s" at 30 frames.
    private const double TimeTolerance = 1e-6;

    public static int RunningCount => _running.Count(static c => !c.isDone);

    public static void Reset()
    {
        _running.Clear();
        _endOfFrame.Clear();
        _endOfFrameSpare.Clear();
        _anyDone = false;
    }

    /// <summary>
    /// Runs the routine up to its first yield before returning, so the handle may already be done
    /// when the caller gets it.
    /// </summary>
    public static Coroutine Start(MonoBehaviour host, IEnumerator routine)
    {
        var c = new Coroutine(host, routine);
        _running.Add(c);
        Step(c);
        return c;
    }

    public static void Stop(Coroutine c) => MarkDone(c);

    public static void StopAll(MonoBehaviour host)
    {
        foreach (var c in _running)
            if (!c.isDone && ReferenceEquals(c.Host, host)) MarkDone(c);
    }

    private static void MarkDone(Coroutine c)
    {
        c.isDone = true;
        _anyDone = true;
    }

    private static void Step(Coroutine c)
    {
        bool more;
        try { more = c.Routine.MoveNext(); }
        catch (Exception e)
        {
            World.ReportCallbackException(e, c.Host);
            Finish(c);
            return;
        }
        if (c.isDone) return; // stopped from inside its own step
        if (!more) { Finish(c); return; }
        Classify(c, c.Routine.Current);
    }

    private static void Classify(Coroutine c, object? value)
    {
        // UpdatePass skips a routine until the frame count passes this value, so one that yields
        // in frame 10 is polled in frame 11 at the earliest.
        c.YieldFrame = Time.frameCount;
        switch (value)
        {
            case null:
            case WaitForFixedUpdate:
                c.Kind = Coroutine.Wait.NextFrame;
                break;
            case WaitForSeconds w:
                c.Kind = Coroutine.Wait.Seconds;
                c.ResumeAt = Time.timeAsDouble + w.seconds;
                break;
            case WaitForSecondsRealtime r:
                c.Kind = Coroutine.Wait.RealSeconds;
                c.ResumeAt = Time.realtimeSinceStartup + r.seconds;
                break;
            case WaitForFrames f:
                c.Kind = Coroutine.Wait.Frames;
                // Yielding in frame 10 with 3 frames gives 13, the first frame in which the
                // routine may resume.
                c.TargetFrame = Time.frameCount + f.frames;
                break;
            case WaitForEndOfFrame:
                c.Kind = Coroutine.Wait.EndOfFrame;
                _endOfFrame.Add(c);
                break;
            case CustomYieldInstruction custom:
                c.Kind = Coroutine.Wait.Custom;
                c.Custom = custom;
                break;
            case AsyncOperation op:
                c.Kind = Coroutine.Wait.Operation;
                c.Operation = op;
                break;
            case Coroutine child:
                WaitFor(c, child);
                break;
            case IEnumerator nested:
                // The nested routine takes its first step inside Start. If it ends there without
                // yielding, WaitFor finds it done and the parent resumes in the next frame.
                WaitFor(c, Start(c.Host, nested));
                break;
            default:
                // Any other value pauses for one frame, as numbers and texts do on engine hosts.
                c.Kind = Coroutine.Wait.NextFrame;
                break;
        }
    }

    private static void WaitFor(Coroutine c, Coroutine child)
    {
        // A child that is already done will not reach Finish again, and a routine waiting for
        // itself could never end, so both become a one-frame wait.
        if (child.isDone || ReferenceEquals(child, c))
        {
            c.Kind = Coroutine.Wait.NextFrame;
            return;
        }
        c.Kind = Coroutine.Wait.Child;
        child.Waiter = c;
    }

    private static void Finish(Coroutine c)
    {
        MarkDone(c);
        // The link is cleared before the parent runs. If the parent ends in that step too, its own
        // Finish resumes the next one up, so a whole chain can unwind in one frame.
        var waiter = c.Waiter;
        c.Waiter = null;
        // The parent resumes as soon as the awaited routine ends.
        if (waiter is { isDone: false, Kind: Coroutine.Wait.Child } && waiter.Host.IsAlive) Step(waiter);
    }

    /// <summary>After update: resumes every routine whose wait is over.</summary>
    public static void UpdatePass()
    {
        // The count is fixed before the loop because a step may start routines. Those are appended
        // behind it, have already run their first step, and are first polled in the next pass.
        var count = _running.Count;
        var frame = Time.frameCount;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.isDone) continue;
            if (!c.Host.IsAlive) { MarkDone(c); continue; }
            if (frame <= c.YieldFrame) continue;
            // Child and EndOfFrame waits fall to the last arm and are not resumed here; Finish and
            // EndOfFramePass do that.
            var ready = c.Kind switch
            {
                Coroutine.Wait.NextFrame => true,
                Coroutine.Wait.Frames => frame >= c.TargetFrame,
                Coroutine.Wait.Seconds => Time.timeAsDouble >= c.ResumeAt - TimeTolerance,
                Coroutine.Wait.RealSeconds => Time.realtimeSinceStartup >= c.ResumeAt - TimeTolerance,
                Coroutine.Wait.Custom => !KeepWaiting(c),
                Coroutine.Wait.Operation => c.Operation!.isDone,
                _ => false,
            };
            if (ready) Step(c);
        }
        if (_anyDone)
        {
            _running.RemoveAll(static c => c.isDone);
            _anyDone = false;
        }
    }

    private static bool KeepWaiting(Coroutine c)
    {
        try { return c.Custom!.keepWaiting; }
        catch (Exception e)
        {
            World.ReportCallbackException(e, c.Host);
            MarkDone(c);
            // Answering true makes the caller treat the routine as not ready, so it is not stepped
            // after being marked done.
            return true;
        }
    }

    /// <summary>After rendering: resumes the routines that wait for the end of the frame.</summary>
    public static void EndOfFramePass()
    {
        if (_endOfFrame.Count == 0) return;
        (_endOfFrame, _endOfFrameSpare) = (_endOfFrameSpare, _endOfFrame);
        _endOfFrame.Clear();
        // The lists were swapped above, so a routine that yields WaitForEndOfFrame again joins the
        // other list. It waits for the next pass, and this enumeration is not disturbed.
        foreach (var c in _endOfFrameSpare)
        {
            if (c.isDone) continue;
            if (!c.Host.IsAlive) { MarkDone(c); continue; }
            Step(c);
        }
        _endOfFrameSpare.Clear();
    }
}
