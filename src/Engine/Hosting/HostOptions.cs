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
    public string? Script;
    /// <summary>Log and state checks at given frames; a failed one makes the exit code non-zero.</summary>
    public string? Expect;
    public string? Bench;
    /// <summary>A built-in demo scene to run instead of the game ("render", "ui", "gallery", or "none" for an empty window).</summary>
    public string? Demo;
    /// <summary>With a screenshot path: game time in seconds at which it is taken (instead of a frame); the last of <see cref="ScreenshotTimes"/>.</summary>
    public float ScreenshotTime = -1f;
    /// <summary>Every game time a screenshot is taken at, rising; with more than one, each goes to <see cref="ScreenshotPathAt"/>.</summary>
    public readonly List<float> ScreenshotTimes = new();
    public int Width = 1280;
    public int Height = 720;
    public int TargetFps = 60;
    /// <summary>Refuse writes whose final path lies outside the writable root (off only for offline tools).</summary>
    public bool ConfineWrites = true;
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
        ("--screenshot-time S", "game time in seconds at which --screenshot is taken (S1,S2,...: one PNG each, PATH-1, PATH-2, ...)"),
        ("--size WxH", "window size (default 1280x720; each side 16 to 8192)"),
        ("--fps N", "target frame rate of the window (default 60; 0 = uncapped)"),
        ("--tier low|middle|high", "override the detected device tier"),
        ("--script FILE", "scripted touch, key and ad-outcome timeline (JSON)"),
        ("--expect FILE", "check log lines and state at given frames (JSON); exit non-zero when one fails"),
        ("--bench NAME", "run a benchmark and print its figures (assets, battle, core, flight, frame, install, physics, render, scenes, shot, startup, targets, templates, templates3d, ui; frame draws --demo NAME, default render)"),
        ("--demo NAME", "run a built-in demo scene instead of the game (render, ui, gallery, flight; none = an empty window)"),
    ];

    /// <summary>Where the screenshot of time number <paramref name="index"/> (0-based) goes: the path itself for a single time, else "name-N" beside it.</summary>
    public string ScreenshotPathAt(int index)
    {
        var path = ScreenshotPath ?? "";
        if (ScreenshotTimes.Count <= 1) return path;
        var ext = Path.GetExtension(path);
        return path[..^ext.Length] + "-" + (index + 1).ToString(CultureInfo.InvariantCulture) + ext;
    }

    /// <summary>Smallest and largest window side <c>--size</c> accepts.</summary>
    public const int MinSize = 16, MaxSize = 8192;

    /// <summary>The host's flags with the program's own, each of those placed after the host flag it names (at the end when null).</summary>
    public static (string Flag, string Text)[] AllFlags(IProgramOptions? program)
    {
        var all = Flags.ToList();
        foreach (var (flag, text, after) in program?.Flags ?? [])
        {
            var at = after is null ? -1 : all.FindIndex(f => f.Flag == after);
            all.Insert(at < 0 ? all.Count : at + 1, (flag, text));
        }
        return all.ToArray();
    }

    public static string HelpText(IProgramOptions? program = null)
    {
        var sb = new System.Text.StringBuilder("Usage: flintmere [options]\n\nOptions:\n");
        foreach (var (flag, text) in AllFlags(program)) sb.Append("  ").Append(flag.Length < 26 ? flag.PadRight(26) : flag + " ").Append(text).Append('\n');
        return sb.ToString();
    }

    /// <summary>Parses the host's flags; any other flag goes to <paramref name="program"/>, and one neither knows is an error.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, IProgramOptions? program = null)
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
                case "--frames":
                    var frames = NextInt();
                    if (frames < 0) o.Errors.Add($"--frames must be 0 (no cap) or more, got {frames}");
                    else o.Frames = frames;
                    break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--seed": o.Seed = NextInt(); break;
                case "--screenshot": o.ScreenshotPath = Next(); break;
                case "--screenshot-frame": o.ScreenshotFrame = NextInt(); break;
                case "--screenshot-time":
                    var st = Next();
                    if (st is null) break;
                    o.ScreenshotTimes.Clear();
                    foreach (var piece in st.Split(','))
                    {
                        if (float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0f
                            && (o.ScreenshotTimes.Count == 0 || seconds > o.ScreenshotTimes[^1])) o.ScreenshotTimes.Add(seconds);
                        else
                        {
                            o.Errors.Add($"--screenshot-time needs seconds, got \"{st}\"");
                            o.ScreenshotTimes.Clear();
                            break;
                        }
                    }
                    if (o.ScreenshotTimes.Count > 0) o.ScreenshotTime = o.ScreenshotTimes[^1];
                    break;
                case "--fps": o.TargetFps = NextInt(); break;
                case "--size":
                    var s = Next();
                    var parts = s?.Split('x');
                    if (parts is { Length: 2 } && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
                    {
                        // The native window library corrupts memory on huge sizes, so they never reach it.
                        if (w is >= MinSize and <= MaxSize && h is >= MinSize and <= MaxSize) { o.Width = w; o.Height = h; }
                        else o.Errors.Add($"--size must be between {MinSize}x{MinSize} and {MaxSize}x{MaxSize}, got \"{s}\"");
                    }
                    else if (s is not null) o.Errors.Add($"--size needs WxH, got \"{s}\"");
                    break;
                case "--tier":
                    o.Tier = Next();
                    if (o.Tier is not null and not ("low" or "middle" or "high")) o.Errors.Add($"--tier must be low, middle or high, got \"{o.Tier}\"");
                    break;
                case "--script": o.Script = Next(); break;
                case "--expect": o.Expect = Next(); break;
                case "--bench": o.Bench = Next(); break;
                case "--demo":
                    o.Demo = Next();
                    if (o.Demo is not null and not ("render" or "ui" or "gallery" or "flight" or "none")) o.Errors.Add($"--demo must be render, ui, gallery, flight or none, got \"{o.Demo}\"");
                    break;
                default:
                    if (program is null || !program.TryParse(a, Next, o.Errors)) o.Errors.Add($"unknown option \"{a}\"");
                    break;
            }
        }
        return o;
    }
}

/// <summary>The flags of the program the host runs (the game's own), parsed alongside the host's.</summary>
public interface IProgramOptions
{
    /// <summary>Each flag with its help line and the host flag it follows in the help (null: at the end).</summary>
    IReadOnlyList<(string Flag, string Text, string? After)> Flags { get; }

    /// <summary>True when the flag is one of the program's; <paramref name="next"/> takes its value (null, with an error added, when missing).</summary>
    bool TryParse(string flag, Func<string?> next, List<string> errors);
}
