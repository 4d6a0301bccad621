using Engine;

/// <summary>The framework's one worker thread. It runs one job at a time and refuses a job offered while another runs.</summary>
public class AsyncTask : Singleton<AsyncTask>
{
    public const int maxThreads = 1;
    private readonly QueuePool<Action>[] container = new QueuePool<Action>[maxThreads];

    internal AsyncTask()
    {
        for (var i = 0; i < maxThreads; i++) container[i] = new QueuePool<Action>(work);
    }

    internal QueuePool<Action> Pool => container[0];

    /// <summary>Queues the job while the worker is idle (true); refuses it while a job runs (false).</summary>
    public bool RunAsync(Action action)
    {
        var pool = container[0];
        if (pool.State != QueuePoolState.Eagering) return false;
        pool.Enqueue(action);
        return true;
    }

    private static void work(Action action)
    {
        try { action(); }
        catch (Exception e)
        {
            // A failing job must not stop the worker, but it must not vanish either.
            Debug.LogError("Worker job failed: " + e.Message);
            Debug.LogException(e);
        }
    }

    /// <summary>
    /// Waits until every accepted job has run and the worker takes jobs again; false when the time ran out first.
    /// The headless host waits here once a frame, so a job's results reach the main thread on the same frame in every run.
    /// </summary>
    public bool WaitIdle(int milliseconds) => container[0].WaitIdle(milliseconds);

    public void Quit() => container[0].QuitQueuePool();
}
