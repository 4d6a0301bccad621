using System.Threading;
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
        lock (_idle) _unfinished++;
        pool.Enqueue(action);
        return true;
    }

    private readonly object _idle = new();
    private int _unfinished;

    private void work(Action action)
    {
        try { action(); }
        catch (Exception e)
        {
            // A failing job must not stop the worker, but it must not vanish either.
            Debug.LogError("Worker job failed: " + e.Message);
            Debug.LogException(e);
        }
        finally
        {
            lock (_idle)
            {
                _unfinished--;
                Monitor.PulseAll(_idle);
            }
        }
    }

    /// <summary>
    /// Waits until every accepted job has run; false when the time ran out first. The headless host calls it once
    /// a frame, so a job's results reach the main thread on the same frame in every run.
    /// </summary>
    public bool WaitIdle(int milliseconds)
    {
        var until = Environment.TickCount64 + milliseconds;
        lock (_idle)
        {
            while (_unfinished > 0)
            {
                var left = until - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_idle, (int)left)) return _unfinished == 0;
            }
            return true;
        }
    }

    public void Quit() => container[0].QuitQueuePool();
}
