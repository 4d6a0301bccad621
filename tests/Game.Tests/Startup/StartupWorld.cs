using Engine;
using Game.Tests.Data;
using Platform;
using VornCore;

namespace Game.Tests.Startup;

/// <summary>
/// The game's own start: a small shipped-data set in temp folders, the game's scenes registered, "Splash" loaded.
/// <see cref="Restart"/> is the next start of the same installation.
/// </summary>
internal sealed class StartupWorld : IDisposable
{
    private static readonly Lazy<string> Built = new(BuildResources);

    /// <summary>The application folder holding the built start-up resources (built on first use, before any engine of the test).</summary>
    public static string AppFolder => Built.Value;
    private readonly string _oldDataPath = Application.dataPath;

    public StartupWorld(int rows = 4, bool load = true)
    {
        // Built before this test's engine boots: the content step runs an engine of its own.
        var app = Built.Value;
        S = new StorageSession();
        Application.dataPath = app;
        Resources.Rescan();
        ContentFixture.WriteShipped(S.Streaming, rows, archiveBytes: 512, cfgCode: 11, resCode: 22);
        if (load) Boot();
    }

    public StorageSession S { get; }

    /// <summary>Registers the game's types and scenes and loads "Splash", as the executable does.</summary>
    public void Boot()
    {
        TypeRegistry.RegisterAssembly(typeof(Global).Assembly);
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Splash);
    }

    public void Restart(bool load = true)
    {
        S.Restart();
        if (load) Boot();
    }

    public Global Global => EngineObject.FindObjectOfType<Global>()!;

    public SplashView? Splash => EngineObject.FindObjectOfType<SplashView>();

    /// <summary>Steps until the splash offers its login (or the frame budget runs out).</summary>
    public bool StepToLogin(int frames = 240) => S.StepUntil(() => Splash is { LoginReady: true }, frames);

    public string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>A mediator that records the notifications it is interested in, with the frame they came in.</summary>
    public sealed class Probe(string name, params string[] interests) : Mediator(name)
    {
        public readonly List<(string Name, int Frame)> Seen = new();

        public override string[] ListNotificationInterests() => interests;

        public override void HandleNotification(INotification notification) => Seen.Add((notification.Name, Time.frameCount));
    }

    public static Probe Listen(string name, params string[] interests)
    {
        var probe = new Probe(name, interests);
        MirelFacade.Instance.RegisterMediator(probe);
        return probe;
    }

    public void Dispose()
    {
        S.Dispose();
        Application.dataPath = _oldDataPath;
        Resources.Rescan();
    }

    // The start-up templates and clips as the content step writes them, in a folder of their own, built once.
    private static string BuildResources()
    {
        var folder = Path.Combine(Path.GetTempPath(), "flintmere-startup-resources-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        };
        Tools.Content.StartupTemplates.Build(folder, static (path, bytes) =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        });
        return folder;
    }
}
