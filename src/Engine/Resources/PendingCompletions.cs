namespace Engine;

/// <summary>
/// Async requests finish here, on the main thread, at the end of a frame: a request made in frame F
/// is done from frame F+1 on, which keeps headless runs deterministic.
/// </summary>
internal static class PendingCompletions
{
    private static readonly List<Func<bool>> _pending = new();
    private static bool _hooked;

    /// <summary>Queues work that returns true once its request has completed; it is retried every frame until then.</summary>
    public static void Enqueue(Func<bool> tryComplete)
    {
        if (!_hooked)
        {
            _hooked = true;
            EngineLoop.AddHook(LoopPhase.EndOfFrame, Run);
            EngineLoop.AddResetHook(_pending.Clear);
        }
        _pending.Add(tryComplete);
    }

    public static int Count => _pending.Count;

    private static void Run()
    {
        // Work queued by a completion handler waits for the next frame.
        var count = _pending.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var work = _pending[i];
            bool done;
            try { done = work(); }
            catch (Exception e)
            {
                World.ReportCallbackException(e, null);
                done = true;
            }
            if (!done) _pending[kept++] = work;
        }
        _pending.RemoveRange(kept, count - kept);
    }
}
