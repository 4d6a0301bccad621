using System.Globalization;

namespace Engine.Hosting;

/// <summary>Command-line options of the game executable; parsed once, never saved.</summary>
public sealed class HostOptions
{
    public bool Headless;
    public bool Help;
    /// <summary>Stop after this many frames (0 = run until quit).</summary>
    public int Frames;
    public string? DataDir;
    public int? Seed;
    /// <summary>Screenshot target; written at frame <see cref="ScreenshotFrame"/> (or the last frame).</summary>
    public string? ScreenshotPath;
    public int ScreenshotFrame;
    public string? Tier;
    public string? Uuid;
    public string? Lang;
    public string? Script;
    /// <summary>Every computed shot with its hits is written here as JSON lines.</summary>
    public string? DumpShots;
    /// <summary>Log and state checks at given frames; a failed one makes the exit code non-zero.</summary>
    public string? Expect;
    public bool AutoLogin;
    public int? Level;
    public string? Bench;
    /// <summary>A built-in demo scene to run instead of the game ("render", "ui", or "none" for an empty window).</summary>
    public string? Demo;
    /// <summary>With a screenshot path: game time in seconds at which it is taken (instead of a frame).</summary>
    public float ScreenshotTime = -1f;
    public int Width = 1280;
    public int Height = 720;
    public int TargetFps = 60;
    public bool Developer;
    public readonly List<string> Errors = new();

    /// <summary>Every flag with its one-line description, in the order --help prints them.</summary>
    public static readonly (string Flag, string Text)[] Flags =
    [
        ("--help", "print this list and exit"),
        ("--headless", "run the same loop without a window or audio device, 1/60 s per frame"),
        ("--frames N", "stop after N frames"),
        ("--data-dir DIR", "writable root (default $XDG_DATA_HOME/flintmere or ~/.local/share/flintmere)"),
        ("--seed N", "seed of the engine random source"),
        ("--screenshot PATH", "write a PNG of the window at the last frame (or at --screenshot-frame) and exit"),
        ("--screenshot-frame N", "frame at which --screenshot is taken"),
        ("--screenshot-time S", "game time in seconds at which --screenshot is taken"),
        ("--size WxH", "window size (default 1280x720)"),
        ("--fps N", "target frame rate of the window (default 60; 0 = uncapped)"),
        ("--tier low|middle|high", "override the detected device tier"),
        ("--uuid TEXT", "device UUID answered by the bridge stand-in"),
        ("--lang NAME", "system language reported to the game"),
        ("--script FILE", "scripted touch, key and ad-outcome timeline (JSON)"),
        ("--dump-shots FILE", "write every computed shot with its hits to FILE as JSON lines"),
        ("--expect FILE", "check log lines and state at given frames (JSON); exit non-zero when one fails"),
        ("--auto-login", "press the splash login as soon as it is enabled"),
        ("--level N", "enter level N from the lobby"),
        ("--bench NAME", "run a benchmark and print its figures (assets, core, install, physics, render, scenes, shot, startup, templates, ui)"),
        ("--demo NAME", "run a built-in demo scene instead of the game (render, ui; none = an empty window)"),
        ("--dev", "enable developer tools (registers the \"LevelEditor\" scene)"),
    ];

    public static string HelpText()
    {
        var sb = new System.Text.StringBuilder("Usage: flintmere [options]\n\nOptions:\n");
        foreach (var (flag, text) in Flags) sb.Append("  ").Append(flag.PadRight(26)).Append(text).Append('\n');
        return sb.ToString();
    }

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? Next()
            {
                if (i + 1 < args.Count) return args[++i];
                o.Errors.Add($"{a} needs a value");
                return null;
            }
            int NextInt()
            {
                var v = Next();
                if (v is not null && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
                if (v is not null) o.Errors.Add($"{a} needs a whole number, got \"{v}\"");
                return 0;
            }
            switch (a)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = Math.Max(0, NextInt()); break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--seed": o.Seed = NextInt(); break;
                case "--screenshot": o.ScreenshotPath = Next(); break;
                case "--screenshot-frame": o.ScreenshotFrame = NextInt(); break;
                case "--screenshot-time":
                    var st = Next();
                    if (st is not null && float.TryParse(st, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0f) o.ScreenshotTime = seconds;
                    else if (st is not null) o.Errors.Add($"--screenshot-time needs seconds, got \"{st}\"");
                    break;
                case "--fps": o.TargetFps = NextInt(); break;
                case "--size":
                    var s = Next();
                    var parts = s?.Split('x');
                    if (parts is { Length: 2 } && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w > 0 && h > 0)
                    { o.Width = w; o.Height = h; }
                    else if (s is not null) o.Errors.Add($"--size needs WxH, got \"{s}\"");
                    break;
                case "--tier":
                    o.Tier = Next();
                    if (o.Tier is not null and not ("low" or "middle" or "high")) o.Errors.Add($"--tier must be low, middle or high, got \"{o.Tier}\"");
                    break;
                case "--uuid": o.Uuid = Next(); break;
                case "--lang": o.Lang = Next(); break;
                case "--script": o.Script = Next(); break;
                case "--dump-shots": o.DumpShots = Next(); break;
                case "--expect": o.Expect = Next(); break;
                case "--auto-login": o.AutoLogin = true; break;
                case "--level": o.Level = NextInt(); break;
                case "--bench": o.Bench = Next(); break;
                case "--demo":
                    o.Demo = Next();
                    if (o.Demo is not null and not ("render" or "ui" or "none")) o.Errors.Add($"--demo must be render, ui or none, got \"{o.Demo}\"");
                    break;
                case "--dev": o.Developer = true; break;
                default: o.Errors.Add($"unknown option \"{a}\""); break;
            }
        }
        return o;
    }
}
