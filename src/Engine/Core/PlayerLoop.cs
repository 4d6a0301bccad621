using Engine.Hosting;

namespace Engine;

/// <summary>The engine's frame order; the host calls it once per frame.</summary>
internal static class PlayerLoop
{
    private const int MaxFixedStepsPerFrame = 5;
    private static float _fixedAccumulator;

    /// <summary>Exceptions that escaped a game callback during this run; a non-zero count fails the process.</summary>
    public static int UnhandledErrors;

    /// <summary>Fresh engine state: clock, world, routines, input, settings, random source.</summary>
    public static void Boot(int? seed)
    {
        UnhandledErrors = 0;
        _fixedAccumulator = 0f;
        Time.Reset();
        World.Reset();
        Routines.Reset();
        SceneManager.Reset();
        Input.Reset();
        Prefs.Open();
        EngineRandom.InitState(seed ?? Environment.TickCount);
        Application.QuitRequested = false;
        Application.targetFrameRate = -1;
        Application.isFocused = true;
        EngineLoop.RunResets();
    }

    /// <summary>The application goes to the background: focus lost, then paused; settings are saved.</summary>
    public static void GoAway()
    {
        Application.isFocused = false;
        World.BroadcastFocus(false);
        World.BroadcastPause(true);
        Prefs.Save();
    }

    public static void ComeBack()
    {
        Application.isFocused = true;
        World.BroadcastPause(false);
        World.BroadcastFocus(true);
    }

    /// <summary>The frame before rendering: input, fixed steps, start, update, routines, animation, late update.</summary>
    public static void RunFrame(RawInput raw)
    {
        EngineLoop.Run(LoopPhase.PlatformEvents);
        if (EngineLoop.Suspended) return;
        Input.Sample(raw);

        _fixedAccumulator += Time.deltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Time.fixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            Time.fixedTime += Time.fixedDeltaTime;
            World.FixedUpdatePass();
            EngineLoop.Run(LoopPhase.FixedStep);
            _fixedAccumulator -= Time.fixedDeltaTime;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = Math.Min(_fixedAccumulator, Time.fixedDeltaTime);

        World.StartPass();
        EngineLoop.Run(LoopPhase.UIEvents);
        ColliderClicks.Process();
        World.UpdatePass();
        Routines.UpdatePass();
        EngineLoop.Run(LoopPhase.AfterRoutines);
        EngineLoop.Run(LoopPhase.Animation);
        EngineLoop.Run(LoopPhase.Tweens);
        World.LateUpdatePass();
        EngineLoop.Run(LoopPhase.AfterLateUpdate);
    }

    /// <summary>After rendering: end-of-frame routines, deferred destroys, pending scene activation, settings save.</summary>
    public static void EndOfFrame()
    {
        if (!EngineLoop.Suspended)
        {
            Routines.EndOfFramePass();
            EngineLoop.Run(LoopPhase.EndOfFrame);
        }
        World.ProcessDestroys();
        SceneManager.ActivatePending();
        if (Prefs.Dirty) Prefs.Save();
    }

    public static void Quit()
    {
        World.BroadcastQuit();
        Prefs.Save();
    }

    public static void Shutdown() => Application.isPlaying = false;
}
