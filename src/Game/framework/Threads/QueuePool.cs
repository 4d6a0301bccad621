using System.Threading;

/// <summary>A queue with its own thread that hands each queued item to a worker callback, one at a time.</summary>
public class QueuePool<T> where T : class
{
    private readonly Queue<T?> Pool = new();
    private readonly object _locker = new();
    private volatile bool Loop;
    private readonly Thread WorkThread;
    private readonly Action<T>? worker;
    private int _state;

    public QueuePool(Action<T>? worker)
    {
        Loop = true;
        this.worker = worker;
        State = QueuePoolState.Eagering;
        // The game never waits for this thread at process end.
        WorkThread = new Thread(Run) { IsBackground = true, Name = "QueuePool" };
        WorkThread.Start();
    }

    public QueuePoolState State
    {
        get => (QueuePoolState)Volatile.Read(ref _state);
        set => Volatile.Write(ref _state, (int)value);
    }

    /// <summary>True once the thread has ended (tests).</summary>
    internal bool ThreadEnded => !WorkThread.IsAlive;

    internal bool JoinThread(int milliseconds) => WorkThread.Join(milliseconds);

    /// <summary>Keeps the worker from taking items until disposed (tests that need it asleep).</summary>
    internal IDisposable HoldForTests()
    {
        Monitor.Enter(_locker);
        return new Release(_locker);
    }

    private sealed class Release(object locker) : IDisposable
    {
        public void Dispose() => Monitor.Exit(locker);
    }

    public void Enqueue(T item)
    {
        lock (_locker)
        {
            if (item is not null) _unfinished++;
            Pool.Enqueue(item);
            Monitor.PulseAll(_locker);
        }
    }

    public T? Dequeue()
    {
        lock (_locker)
        {
            while (Pool.Count == 0 && Loop) Monitor.Wait(_locker);
            State = QueuePoolState.Working;
            return Pool.Count > 0 ? Pool.Dequeue() : null;
        }
    }

    public void Run()
    {
        while (Loop)
        {
            var item = Dequeue();
            // An empty item is the quit mark: the state stays Working.
            if (item is not null && worker is not null)
            {
                worker(item);
                State = QueuePoolState.Eagering;
            }
            if (item is not null) Finished();
        }
    }

    // Items queued and not yet run to the end (the worker is taking items again once this is 0).
    private int _unfinished;

    private void Finished()
    {
        lock (_locker)
        {
            _unfinished--;
            Monitor.PulseAll(_locker);
        }
    }

    /// <summary>Waits until every queued item has run; false when the time ran out first.</summary>
    public bool WaitIdle(int milliseconds)
    {
        var until = Environment.TickCount64 + milliseconds;
        lock (_locker)
        {
            while (_unfinished > 0)
            {
                var left = until - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_locker, (int)Math.Min(left, int.MaxValue))) return _unfinished == 0;
            }
            return true;
        }
    }

    /// <summary>Stops the thread after the item it runs (at once when idle); items still queued never run.</summary>
    public void QuitQueuePool()
    {
        lock (_locker)
        {
            Loop = false;
            Pool.Enqueue(null);
            Monitor.PulseAll(_locker);
        }
    }

    /// <summary>Empties the queue and waits for the next Enqueue or QuitQueuePool.</summary>
    public void ResetQueuePool()
    {
        lock (_locker)
        {
            foreach (var item in Pool)
                if (item is not null) _unfinished--;
            Pool.Clear();
            Monitor.PulseAll(_locker);
            State = QueuePoolState.Eagering;
            Monitor.Wait(_locker);
        }
    }
}
