using Engine;
using Engine.Hosting;
using Engine.RaylibBackend;
using Engine.UI;

namespace App;

/// <summary>The game executable.</summary>
public static class Program
{
    public const string Title = "Flintmere";

    public static int Main(string[] args)
    {
        try
        {
            var options = HostOptions.Parse(args);
            if (options.Help) { Console.Write(HostOptions.HelpText()); return 0; }
            if (options.Errors.Count > 0)
            {
                foreach (var e in options.Errors) Console.Error.WriteLine("flintmere: " + e);
                Console.Error.Write(HostOptions.HelpText());
                return 2;
            }
            if (options.Bench is not null) return Bench.Run(options);
            Debug.EchoToConsole = true;
            using var host = CreateHost(options);
            try
            {
                return host.Run(options.Demo switch
                {
                    "render" => RenderTestScene.Load,
                    "ui" => UiDemoScene.Load,
                    "gallery" => GalleryScene.Load,
                    "none" => null,
                    _ => () => BootGame(options),
                });
            }
            catch (Exception e)
            {
                // Logged while the session log is still open, so the file keeps the cause.
                Debug.LogException(e);
                return 1;
            }
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("flintmere: " + e);
            return 1;
        }
    }

    /// <summary>Starts the game on a booted engine: its template types, its scenes, then the first scene "Splash".</summary>
    public static void BootGame(HostOptions options)
    {
        TypeRegistry.RegisterAssembly(typeof(Global).Assembly);
        GameScenes.Register();
        // The level editor is a developer scene; the shipped road never registers it.
        if (options.Developer) Vorn.Editor.EditorScene.Register();
        Platform.Bridge.AndroidBridge.UuidOverride = options.Uuid;
        if (options.Level is { } level) LevelRoad.Install(level);
        else if (options.AutoLogin) AutoLogin.Install();
        SceneManager.LoadScene(GameScenes.Splash);
    }

    /// <summary>The host for these options: a window, or the headless device with <c>--headless</c>.</summary>
    public static GameHost CreateHost(HostOptions options)
    {
        Application.identifier = "flintmere";
        IHostBackend backend = options.Headless ? new NullBackend() : new RaylibBackend(Title);
        return new GameHost(backend, options);
    }
}
