using Engine;
using Vorn.Loader;
using Vorn.Sound;

namespace VornCore;

/// <summary>
/// The static service hub: makes the framework's services once, in a fixed order, and keeps them for the whole run.
/// </summary>
public static class Core
{
    /// <summary>How far the hub has been filled.</summary>
    public enum Init_Phase
    {
        none = 0,
        phase_default = 1,
        phase_finish = 2,
    }

    public static Init_Phase phase = Init_Phase.none;
    public static MediatorManager? MediatorMgr;
    public static DataCore? DCore;
    public static DeviceFSM? DevFSM;
    public static GamePlayFSM? GameFSM;
    public static MonoAsyncTask? MonoTask;
    public static AsyncTask? ThreadTask;
    public static ResLoaderMgr? ResLoader;
    public static SoundManager? Sound;
    public static DetectHardware? hardware;

    // Every engine boot starts an empty hub (tests boot many times in one process).
    static Core() => EngineLoop.AddResetHook(Reset);

    /// <summary>The default phase: a mediator registry exists from here on. Does nothing once the hub is filled.</summary>
    public static void defaultRun()
    {
        if (phase == Init_Phase.phase_finish) return;
        MediatorMgr = new MediatorManager();
        phase = Init_Phase.phase_default;
    }

    /// <summary>Fills the hub once; the data core is made while the type registry is open, as it scans it.</summary>
    public static void Initialize(EngineCfg engCfg)
    {
        if (phase == Init_Phase.phase_finish) return;
        iocContainer.initialize();
        try
        {
            DCore = DataCore.Instance;
            DCore.setEngineCfg(engCfg);
            DevFSM = DeviceFSM.Instance;
            GameFSM = GamePlayFSM.Instance;
            MonoTask = MonoAsyncTask.Instance;
            ThreadTask = AsyncTask.Instance;
            ResLoader = ResLoaderMgr.Instance;
            Sound = SoundManager.Instance;
        }
        finally
        {
            iocContainer.deInitialize();
        }
        phase = Init_Phase.phase_finish;
        hardware = new DetectHardware();
    }

    private static void Reset()
    {
        ThreadTask?.Quit();
        phase = Init_Phase.none;
        MediatorMgr = null;
        DCore = null;
        DevFSM = null;
        GameFSM = null;
        MonoTask = null;
        ThreadTask = null;
        ResLoader = null;
        Sound = null;
        hardware = null;
        Singleton<MirelFacade>.ResetForTests();
        DataCore.ResetForTests();
        DeviceFSM.ResetForTests();
        GamePlayFSM.ResetForTests();
        AsyncTask.ResetForTests();
        ResLoaderMgr.ResetForTests();
        SoundManager.ResetForTests();
        SoundLoader.ResetForTests();
    }
}
