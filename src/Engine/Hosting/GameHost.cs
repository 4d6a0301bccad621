namespace Engine.Hosting;

/// <summary>
/// Runs the engine loop on a backend. The game never knows whether it runs in a window or headless:
/// both hosts step the same frame order; headless steps exactly 1/60 s per frame.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float HeadlessStep = 1f / 60f;
    private const float MaxRealStep = 0.1f;

    private readonly RawInput _raw = new();
    private readonly RenderFrame _render = new();
    private PlatformState _platform;
    private bool _wasFocused = true;
    private bool _wasMinimized;
    private FileLogSink? _logFile;
    private DataFolderLock? _lock;
    private bool _echoBefore;
    private bool _opened;
    private int _appliedFrameRate = -1;
    // Whether this frame ends with a screenshot (known once the frame's clock has advanced).
    private Func<bool> _shotDue = static () => false;
    private Expectations? _expect;

    public GameHost(IHostBackend backend, HostOptions options)
    {
        Backend = backend;
        Options = options;
    }

    public IHostBackend Backend { get; }
    public HostOptions Options { get; }
    public bool Quitting { get; private set; }
    public string? LogFilePath => _logFile?.Path;

    /// <summary>Prepares the engine: writable root, session log, clock, window. Called by <see cref="Run"/> if not done.</summary>
    public void Start()
    {
        if (_opened) return;
        var root = Path.GetFullPath(Options.DataDir ?? Application.DefaultDataDirectory(Application.identifier));
        // Before anything is written: a second instance on the same folder stops here.
        _lock = DataFolderLock.Take(root);
        _opened = true;
        MallocTuning.Apply();
        Application.persistentDataPath = root;
        SafeFile.WritableRoot = Options.ConfineWrites ? Application.persistentDataPath : null;
        if (string.IsNullOrEmpty(Application.streamingAssetsPath))
            Application.streamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        _echoBefore = Debug.EchoToConsole;
        _logFile = SessionLogs.Open(Path.Combine(Application.persistentDataPath, SessionLogs.Folder));
        var orphans = SafeFile.RemoveOrphanTemps(Application.persistentDataPath);
        if (orphans > 0) Debug.Log($"Removed {orphans} temp file(s) left by an interrupted save.");
        Application.isBatchMode = Backend.IsHeadless;
        PlayerLoop.Boot(Options.Seed);
        SystemInfo.ApplyTier(Options.Tier);
        if (Options.Script is not null) Input.source = ScriptedTimeline.Load(Options.Script);
        if (Options.Expect is not null) _expect = Expectations.Load(Options.Expect);
        UI.UIScreen.SetSize(Options.Width, Options.Height);
        Backend.Open(Options);
        Backend.SetTargetFrameRate(Options.TargetFps);
        Application.isPlaying = true;
        Debug.Log($"Host started ({(Backend.IsHeadless ? "headless" : "windowed")}), writable root {Application.persistentDataPath}");
    }

    /// <summary>Runs frames until quit or the frame cap; returns the process exit code.</summary>
    public int Run(Action? boot = null)
    {
        Start();
        boot?.Invoke();
        var cap = Options.Frames;
        var times = Options.ScreenshotTimes.Count > 0 ? Options.ScreenshotTimes : Options.ScreenshotTime >= 0f ? [Options.ScreenshotTime] : new List<float>();
        var byTime = Options.ScreenshotPath is not null && times.Count > 0;
        var shotFrame = Options.ScreenshotPath is null || byTime ? -1 : Options.ScreenshotFrame > 0 ? Options.ScreenshotFrame : Math.Max(cap, 1);
        if (Options.ScreenshotPath is not null && cap == 0 && !byTime) cap = shotFrame;
        // Several times: one picture at each, the run ends with the last.
        var shot = 0;
        _shotDue = () => Options.ScreenshotPath is not null && (Time.frameCount == shotFrame || (byTime && shot < times.Count && Time.time >= times[shot]));
        while (!Quitting)
        {
            StepFrame();
            if (_shotDue())
            {
                Backend.SaveScreenshot(Options.ScreenshotPathAt(shot));
                if (!byTime || ++shot >= times.Count) Quit();
            }
            else if (cap > 0 && Time.frameCount >= cap) Quit();
        }
        var failed = _expect?.Finish(Time.frameCount) ?? 0;
        return PlayerLoop.UnhandledErrors > 0 || failed > 0 ? 1 : 0;
    }

    /// <summary>Steps exactly one frame in the engine's frame order.</summary>
    public void StepFrame()
    {
        if (!_opened) Start();
        var dt = Backend.IsHeadless ? HeadlessStep : (float)Math.Min(Backend.TakeRealDelta(), MaxRealStep);
        Time.Advance(dt);

        Backend.Poll(ref _platform);
        var away = !_platform.Focused || _platform.Minimized;
        var wasAway = !_wasFocused || _wasMinimized;
        if (away && !wasAway) PlayerLoop.GoAway();
        else if (!away && wasAway) PlayerLoop.ComeBack();
        _wasFocused = _platform.Focused;
        _wasMinimized = _platform.Minimized;

        _raw.Clear();
        Backend.SampleInput(_raw);
        PlayerLoop.RunFrame(_raw);

        _render.FrameCount = Time.frameCount;
        _render.Time = Time.time;
        _render.ActiveScene = SceneManager.GetActiveScene().name;
        _render.Capture = _shotDue();
        if (!Backend.IsHeadless) Backend.Render(_render);

        PlayerLoop.EndOfFrame();
        _expect?.EndOfFrame(Time.frameCount);

        if (Application.targetFrameRate != _appliedFrameRate)
        {
            _appliedFrameRate = Application.targetFrameRate;
            Backend.SetTargetFrameRate(_appliedFrameRate < 0 ? Options.TargetFps : _appliedFrameRate);
        }

        if (_platform.CloseRequested || Application.QuitRequested) Quit();
    }

    /// <summary>Runs the quit callbacks once, saves settings and ends the loop.</summary>
    public void Quit()
    {
        if (Quitting) return;
        Quitting = true;
        PlayerLoop.Quit();
    }

    public void Dispose()
    {
        if (_opened && !Quitting) Quit();
        Backend.Dispose();
        PlayerLoop.Shutdown();
        // Standard error stood in for a log file that would not open: only for this run.
        if (_opened && _logFile is null) Debug.EchoToConsole = _echoBefore;
        _expect?.Dispose();
        _expect = null;
        _logFile?.Dispose();
        _logFile = null;
        SafeFile.WritableRoot = null;
        _lock?.Dispose();
        _lock = null;
        Application.isPlaying = false;
    }
}
