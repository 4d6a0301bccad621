namespace Engine;

/// <summary>Registration of module work into the frame order, and module resets at boot.</summary>
public static class EngineLoop
{
    private static readonly List<Action>[] _hooks = Enum.GetValues<LoopPhase>().Select(_ => new List<Action>()).ToArray();
    private static readonly List<Action> _resets = new();

    /// <summary>While true (a full-screen ad), game objects get no callbacks and scaled time does not advance.</summary>
    public static bool Suspended { get; set; }

    /// <summary>
    /// Holds the game like a backgrounded phone app (focus lost, then paused) until <see cref="ResumeGame"/>;
    /// the last frame stays drawn.
    /// </summary>
    public static void SuspendGame()
    {
        if (Suspended) return;
        PlayerLoop.GoAway();
        Suspended = true;
    }

    /// <summary>Lets the game run again: pause(false), then focus regained.</summary>
    public static void ResumeGame()
    {
        if (!Suspended) return;
        Suspended = false;
        PlayerLoop.ComeBack();
    }

    public static void AddHook(LoopPhase phase, Action work)
    {
        var list = _hooks[(int)phase];
        if (!list.Contains(work)) list.Add(work);
    }

    public static void RemoveHook(LoopPhase phase, Action work) => _hooks[(int)phase].Remove(work);

    /// <summary>Runs at every engine boot so a module can drop the state of the previous run.</summary>
    public static void AddResetHook(Action reset)
    {
        if (!_resets.Contains(reset)) _resets.Add(reset);
    }

    internal static void Run(LoopPhase phase)
    {
        var list = _hooks[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i](); }
            catch (Exception e) { World.ReportCallbackException(e, phase); }
        }
    }

    internal static void RunResets()
    {
        Suspended = false;
        foreach (var r in _resets.ToArray()) r();
    }
}
