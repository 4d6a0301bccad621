namespace Engine;

/// <summary>Delayed and repeating by-name calls, and routines started by name; due calls run after the routines each frame.</summary>
internal static class InvokeScheduler
{
    private sealed class Pending
    {
        public required MonoBehaviour Target;
        public required InvokeEntry Entry;
        public double Due;
        public double Repeat;
        public bool Cancelled;
    }

    private static readonly List<Pending> _pending = new();
    private static readonly List<(MonoBehaviour Host, string Name, Coroutine Routine)> _named = new();
    private static bool _hooked;

    // Frame steps of 1/60 s do not add up exactly; the same slack as timed routine waits.
    private const double TimeTolerance = 1e-6;

    private static void EnsureHooked()
    {
        if (_hooked) return;
        _hooked = true;
        EngineLoop.AddHook(LoopPhase.AfterRoutines, RunDue);
        EngineLoop.AddResetHook(static () =>
        {
            _pending.Clear();
            _named.Clear();
        });
    }

    public static void Schedule(MonoBehaviour target, string name, double delay, double repeat)
    {
        if (!target.IsAlive) return;
        var entry = InvokeRegistry.Find(target.GetType(), name);
        if (entry is null)
        {
            InvokeRegistry.ReportOnce("invoke:" + target.GetType().FullName + "." + name,
                $"Trying to Invoke method: {target.GetType().Name}.{name} couldn't be called.");
            return;
        }
        EnsureHooked();
        _pending.Add(new Pending { Target = target, Entry = entry, Due = Time.timeAsDouble + Math.Max(0, delay), Repeat = repeat });
    }

    public static void Cancel(MonoBehaviour target, string? name)
    {
        foreach (var p in _pending)
            if (ReferenceEquals(p.Target, target) && (name is null || p.Entry.Name == name)) p.Cancelled = true;
    }

    public static bool IsInvoking(MonoBehaviour target, string? name)
    {
        foreach (var p in _pending)
            if (!p.Cancelled && ReferenceEquals(p.Target, target) && (name is null || p.Entry.Name == name)) return true;
        return false;
    }

    private static void RunDue()
    {
        var now = Time.timeAsDouble;
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var p = _pending[i];
            if (p.Cancelled || now < p.Due - TimeTolerance) continue;
            if (!p.Target.IsAlive) { p.Cancelled = true; continue; }
            if (p.Repeat > 0) p.Due += p.Repeat;
            else p.Cancelled = true;
            p.Entry.Call(p.Target, null, "Invoke");
        }
        _pending.RemoveAll(static p => p.Cancelled || !p.Target.IsAlive);
    }

    public static Coroutine? StartNamed(MonoBehaviour host, string name, object? arg)
    {
        var entry = InvokeRegistry.Find(host.GetType(), name);
        if (entry is not { IsRoutine: true })
        {
            InvokeRegistry.ReportOnce("routine:" + host.GetType().FullName + "." + name,
                $"Coroutine '{name}' couldn't be started: {host.GetType().Name} registered no routine of that name.");
            return null;
        }
        EnsureHooked();
        var routine = entry.MakeRoutine(host, arg);
        var handle = host.StartCoroutine(routine);
        _named.RemoveAll(static n => n.Routine.isDone);
        if (handle is { isDone: false }) _named.Add((host, name, handle));
        return handle;
    }

    public static void StopNamed(MonoBehaviour host, string name)
    {
        foreach (var n in _named)
            if (ReferenceEquals(n.Host, host) && n.Name == name) host.StopCoroutine(n.Routine);
        _named.RemoveAll(n => n.Routine.isDone || (ReferenceEquals(n.Host, host) && n.Name == name));
    }
}
