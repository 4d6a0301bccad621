using Bench.Demos;
using Engine;
using Engine.Hosting;
using Engine.RaylibBackend;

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
            if (game.DevScene is not null && !game.Developer)
            {
                Console.Error.WriteLine("flintmere: --dev-scene needs --dev");
                return 2;
            }
            if (game.DevScene is not null && !Vorn.Test.DevScenes.Names.Contains(game.DevScene))
            {
                Console.Error.WriteLine($"flintmere: no developer scene \"{game.DevScene}\"; the scenes are: {string.Join(", ", Vorn.Test.DevScenes.Names)}");
                return 2;
            }
            Debug.EchoToConsole = true;
            using var host = CreateHost(options);
            try
            {
                var boot = game.FieldPreview is { } preview ? () => global::FieldPreview.Load(preview)
                    : options.Demo is null ? () => BootGame(game) : DemoScenes.Boot(options.Demo);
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
        MatchWiring.Install();
        // The developer scenes (level editor, demos, benches) exist only under --dev; the shipped road never registers them.
        if (options.Developer) Vorn.Test.DevScenes.Register();
        Platform.Bridge.AndroidBridge.UuidOverride = options.Uuid;
        SystemLanguages.Override = options.Lang;
        NetworkSettings.EventServerUrl = options.EventServer;
        GameVideoReceiver.Enabled = options.ReplayLink;
        if (options.Level is { } level) LevelRoad.Install(level);
        else if (options.AutoLogin) AutoLogin.Install();
        SceneManager.LoadScene(options.Developer && options.DevScene is { } devScene ? devScene : GameScenes.Splash);
        if (options.DumpShots is not null) ShotDump.Install(options.DumpShots);
    }

    /// <summary>The host for these options: a window, or the headless device with <c>--headless</c>.</summary>
    public static GameHost CreateHost(HostOptions options)
    {
        Application.identifier = "flintmere";
        IHostBackend backend = options.Headless ? new NullBackend() : new RaylibBackend(Title);
        return new GameHost(backend, options);
    }
}
