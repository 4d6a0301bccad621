using System.Collections;
using System.Threading;
using Engine;

/// <summary>
/// The main-thread queue: any thread hands work back to the main thread here, optionally after a delay
/// in scaled game time. Once per frame it runs the queued actions, then the due delayed ones, then its scheduler.
/// </summary>
public class MonoAsyncTask : MonoSingleton<MonoAsyncTask>
{
    /// <summary>A delayed action and its due time on the scaled game-time scale.</summary>
    public readonly record struct DelayedQueueItem(float time, Action action);

    private float _mTime;
    private CoroutineScheduler scheduler = new();
    private readonly List<Action> _actions = new();
    private readonly List<Action> _currentActions = new();
    private readonly List<DelayedQueueItem> _delayed = new();
    private readonly List<DelayedQueueItem> _currentDelayed = new();

    /// <summary>Scaled game time at the start of the latest per-frame run; read from any thread.</summary>
    public float mTime => Volatile.Read(ref _mTime);

    protected override void OnAwake()
    {
        AttachToGlobal();
        Volatile.Write(ref _mTime, Time.time);
        scheduler = new CoroutineScheduler();
    }

    public void QueueOnMainThread(Action action) => QueueOnMainThread(action, 0f);

    public void QueueOnMainThread(Action action, float time)
    {
        if (time > 0.0001f)
        {
            lock (_delayed) _delayed.Add(new DelayedQueueItem(mTime + time, action));
        }
        else
        {
            lock (_actions) _actions.Add(action);
        }
    }

    public void RemoveQueueOnMainThread(Action? action)
    {
        if (action is null) return;
        lock (_delayed)
        {
            var i = _delayed.FindIndex(d => d.action == action);
            if (i >= 0) _delayed.RemoveAt(i);
        }
    }

    public void RemoveAllDelayedWork()
    {
        lock (_delayed) _delayed.Clear();
    }

    public CoroutineNode? addCoroutine(IEnumerator? routine) => routine is null ? null : scheduler.StartCoroutine(routine);

    /// <summary>How long a headless frame waits for the worker before it goes on without its results.</summary>
    internal const int BatchWorkerWaitMs = 30000;

    protected override void Update()
    {
        Volatile.Write(ref _mTime, Time.time);
        // Headless runs step frames far faster than real time; waiting for the worker here keeps them repeatable.
        if (Application.isBatchMode && VornCore.Core.ThreadTask is { } worker && !worker.WaitIdle(BatchWorkerWaitMs))
            Debug.LogWarning("The worker is still busy after " + BatchWorkerWaitMs / 1000 + " s; this frame goes on without it");
        if (_actions.Count > 0)
        {
            lock (_actions)
            {
                _currentActions.Clear();
                _currentActions.AddRange(_actions);
                _actions.Clear();
            }
            RunAll(_currentActions);
        }
        if (_delayed.Count > 0)
        {
            var now = mTime;
            lock (_delayed)
            {
                _currentDelayed.Clear();
                foreach (var d in _delayed)
                    if (d.time <= now) _currentDelayed.Add(d);
                foreach (var d in _currentDelayed) _delayed.Remove(d);
            }
            foreach (var d in _currentDelayed) Run(d.action);
        }
        try
        {
            scheduler.UpdateAllCoroutines(Time.frameCount, Time.time);
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
        }
    }

    private static void RunAll(List<Action> batch)
    {
        foreach (var a in batch) Run(a);
    }

    // One failing action is logged; the rest of its batch still runs.
    private static void Run(Action a)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
