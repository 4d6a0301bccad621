using Engine;

namespace Vorn.Data;

public partial class PlayerProxy
{
    /// <summary>How many frames a save refused by the busy worker is offered again before it is written here.</summary>
    internal const int SaveRetryFrames = 300;

    private readonly object _saveGate = new();
    // Main thread: number of the latest snapshot offered. Under the gate: the number on disk and its values.
    private long _offered;
    private long _written;
    private LocalUser _backup;

    private bool hasChanges
    {
        get { lock (_saveGate) return !LocalUserCmp.Compare(_backup, uData.user); }
    }

    private bool hasPending
    {
        get { lock (_saveGate) return _written < _offered; }
    }

    // The record is copied on the main thread, so the worker never reads what the game is changing.
    private LocalUserData snapshot()
    {
        var user = uData.user;
        var medals = user.levelMedal?.Where(m => m is not null)
            .Select(m => new MedalData { ID = m.ID, Medal = m.Medal }).ToArray();
        return new LocalUserData { user = new LocalUser { mute = user.mute, level = user.level, levelMedal = medals } };
    }

    private void offerSave(Action? jobDone)
    {
        var data = snapshot();
        var number = ++_offered;
        offer(() =>
        {
            write(data, number);
            jobDone?.Invoke();
        }, 0);
    }

    // A busy worker refuses jobs; the save is offered again on the following frames and finally written here.
    private static void offer(Action job, int attempt)
    {
        if (AsyncTask.Instance.RunAsync(job)) return;
        if (attempt >= SaveRetryFrames)
        {
            job();
            return;
        }
        MonoAsyncTask.Instance.QueueOnMainThread(() => offer(job, attempt + 1));
    }

    // An older snapshot that arrives after a newer one was written is dropped. The level and flags count as saved
    // only once written, so a failed write is tried again by the next save.
    private void write(LocalUserData data, long number)
    {
        lock (_saveGate)
        {
            if (number <= _written) return;
            if (!local.save(data)) return;
            _written = number;
            _backup = LocalUserCmp.CheapCopy(data.user);
        }
    }
}
