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
            var game = new GameOptions();
            var options = HostOptions.Parse(args, game);
            if (options.Help) { Console.Write(HostOptions.HelpText(game)); return 0; }
            if (options.Errors.Count > 0)
            {
                foreach (var e in options.Errors) Console.Error.WriteLine("flintmere: " + e);
                Console.Error.Write(HostOptions.HelpText(game));
                return 2;
            }
            if (options.Bench is not null) return Bench.Run(options);
            Debug.EchoToConsole = true;
            using var host = CreateHost(options);
            try
            {
                var boot = game.FieldPreview is { } preview ? () => global::FieldPreview.Load(preview)
                    : options.Demo is null ? () => BootGame(game) : DemoBoot(options.Demo);
                var code = host.Run(boot);
                // Nobody reads a headless error panel: the run fails instead.
                if (code == 0 && options.Headless && Global.ErrorPanelShown)
                {
                    Console.Error.WriteLine("flintmere: the start ended in the error panel; see the log above.");
                    return 1;
                }
                return code;
            }
            catch (DataFolderException e)
            {
                Console.Error.WriteLine("flintmere: " + e.Message);
                return 3;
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
    public static void BootGame(GameOptions options)
    {
        TypeRegistry.RegisterAssembly(typeof(Global).Assembly);
        GameScenes.Register();
        // The level editor is a developer scene; the shipped road never registers it.
        if (options.Developer) Vorn.Editor.EditorScene.Register();
        Platform.Bridge.AndroidBridge.UuidOverride = options.Uuid;
        NetworkSettings.EventServerUrl = options.EventServer;
        if (options.AutoLogin) AutoLogin.Install();
        SceneManager.LoadScene(GameScenes.Splash);
    }

    /// <summary>What loads a built-in demo scene by its <c>--demo</c> name; null for "none" and unknown names.</summary>
    public static Action? DemoBoot(string name) => name switch
    {
        "render" => RenderTestScene.Load,
        "ui" => UiDemoScene.Load,
        "gallery" => GalleryScene.Load,
        _ => null,
    };

    /// <summary>The host for these options: a window, or the headless device with <c>--headless</c>.</summary>
    public static GameHost CreateHost(HostOptions options)
    {
        Application.identifier = "flintmere";
        IHostBackend backend = options.Headless ? new NullBackend() : new RaylibBackend(Title);
        return new GameHost(backend, options);
    }
}
