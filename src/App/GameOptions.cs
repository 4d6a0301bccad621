using System.Globalization;
using Engine.Hosting;

namespace App;

/// <summary>The game's own command-line flags; the host parses the rest.</summary>
public sealed class GameOptions : IProgramOptions
{
    public string? Uuid;
    public string? Lang;
    public bool AutoLogin;
    public int? Level;
    public bool Developer;
    /// <summary>With <see cref="Developer"/>: a developer scene to start in place of the splash.</summary>
    public string? DevScene;
    /// <summary>Every computed shot with its hits is written here as JSON lines.</summary>
    public string? DumpShots;
    /// <summary>Base address of the event server; empty keeps the event-server client off.</summary>
    public string EventServer = "";

    /// <summary>Connects the link to a native screen recorder on the loopback address; off unless asked for.</summary>
    public bool ReplayLink;

    /// <summary>A field and gun to look at instead of the game ("Bake_Harbour:Guns/ShotgunS686"), or none.</summary>
    public string? FieldPreview;

    private static readonly (string Flag, string Text, string? After)[] Own =
    [
        ("--uuid TEXT", "device UUID answered by the bridge stand-in", "--tier low|middle|high"),
        ("--lang NAME", "system language reported to the game", "--uuid TEXT"),
        ("--auto-login", "press the splash login as soon as it is enabled", "--script FILE"),
        ("--level N", "enter level N from the lobby", "--auto-login"),
        ("--dev", "enable developer tools (registers the \"LevelEditor\" scene and the demo and bench scenes)", null),
        ("--event-server URL", "send the game's events to this server (default: none, nothing is sent)", "--dev"),
        ("--dev-scene NAME", "with --dev, start in that developer scene instead of the splash", "--event-server URL"),
        ("--dump-shots FILE", "write every computed shot with its hits to FILE as JSON lines", "--expect FILE"),
        ("--field-preview FIELD[:GUN]", "show a playing field from the firing line with a gun instead of the game", "--dev-scene NAME"),
        ("--replay-link", "connect to a screen recorder at 127.0.0.1:8088 and replay the recordings it names (default: off)", "--field-preview FIELD[:GUN]"),
    ];

    public IReadOnlyList<(string Flag, string Text, string? After)> Flags => Own;

    public bool TryParse(string flag, Func<string?> next, List<string> errors)
    {
        switch (flag)
        {
            case "--uuid": Uuid = next(); return true;
            case "--lang": Lang = next(); return true;
            case "--auto-login": AutoLogin = true; return true;
            case "--dev": Developer = true; return true;
            case "--dev-scene": DevScene = next(); return true;
            case "--dump-shots": DumpShots = next(); return true;
            case "--replay-link": ReplayLink = true; return true;
            case "--event-server":
                EventServer = next() ?? "";
                if (EventServer.Length > 0 && !(Uri.TryCreate(EventServer, UriKind.Absolute, out var server) && server.Scheme is "http" or "https"))
                    errors.Add($"--event-server needs an http or https address, got \"{EventServer}\"");
                return true;
            case "--level":
                var v = next();
                if (v is not null && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) Level = n;
                else if (v is not null) errors.Add($"--level needs a whole number, got \"{v}\"");
                return true;
            case "--field-preview":
                FieldPreview = next();
                if (FieldPreview is null) errors.Add("--field-preview needs a field name");
                return true;
            default: return false;
        }
    }
}
