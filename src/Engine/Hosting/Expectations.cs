using System.Globalization;
using System.Text.Json;

namespace Engine.Hosting;

/// <summary>
/// The <c>--expect FILE</c> checks: log lines and named state values at given frames. Format:
/// <code>{"checks":[{"frame":30,"log":"text"},{"frame":30,"noLog":"text"},{"frame":40,"state":"name","equals":"value"}]}</code>
/// A log check passes when some line logged up to the end of that frame contains the text; a state check compares
/// the value a probe registered with <see cref="HarnessState"/> gives at the end of that frame.
/// </summary>
public sealed class Expectations : IDisposable
{
    private sealed record Check(int Frame, string? Log, string? NoLog, string? State, string? Value);

    private readonly List<Check> _checks;
    private readonly LogCapture _log = new();
    private int _next;

    private Expectations(List<Check> checks) => _checks = checks;

    public int Failures { get; private set; }
    public int Passed { get; private set; }

    /// <summary>Reads the file; a file that cannot be read counts as one failure, so the run cannot pass by accident.</summary>
    public static Expectations Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            Debug.LogError($"Expectations \"{path}\" could not be read: {e.Message}");
            return new Expectations([]) { Failures = 1 };
        }
    }

    public static Expectations Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var list = new List<Check>();
        if (doc.RootElement.TryGetProperty("checks", out var checks))
        {
            var index = 0;
            foreach (var c in checks.EnumerateArray())
            {
                index++;
                if (!c.TryGetProperty("frame", out var f)) throw new FormatException($"check {index} has no \"frame\"");
                string? Text(string name) => c.TryGetProperty(name, out var v) ? v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText() : null;
                var check = new Check(f.GetInt32(), Text("log"), Text("noLog"), Text("state"), Text("equals"));
                if (check.Log is null && check.NoLog is null && check.State is null) throw new FormatException($"check {index} checks nothing");
                list.Add(check);
            }
        }
        return new Expectations(list.OrderBy(c => c.Frame).ToList());
    }

    /// <summary>Runs the checks of this frame; called at the end of every frame.</summary>
    public void EndOfFrame(int frame)
    {
        while (_next < _checks.Count && _checks[_next].Frame <= frame) Run(_checks[_next++], frame);
    }

    /// <summary>Checks that were never reached fail; returns the failure count.</summary>
    public int Finish(int lastFrame)
    {
        for (; _next < _checks.Count; _next++) Fail(_checks[_next], $"the run ended at frame {lastFrame.ToString(CultureInfo.InvariantCulture)} before it");
        return Failures;
    }

    private void Run(Check c, int frame)
    {
        if (c.Log is not null && !_log.Contains(c.Log)) Fail(c, $"no log line contains \"{c.Log}\"");
        else if (c.NoLog is not null && _log.Contains(c.NoLog)) Fail(c, $"a log line contains \"{c.NoLog}\"");
        else if (c.State is not null)
        {
            var value = HarnessState.Read(c.State);
            if (value != c.Value) Fail(c, $"state \"{c.State}\" is \"{value ?? "(unknown)"}\", expected \"{c.Value}\"");
            else Passed++;
        }
        else Passed++;
    }

    private void Fail(Check c, string why)
    {
        Failures++;
        Debug.LogError($"Expectation failed at frame {c.Frame.ToString(CultureInfo.InvariantCulture)}: {why}");
    }

    public void Dispose() => _log.Dispose();
}

/// <summary>Named state values the game offers to <see cref="Expectations"/>.</summary>
public static class HarnessState
{
    private static readonly Dictionary<string, Func<string?>> _probes = new(StringComparer.Ordinal);

    static HarnessState() => EngineLoop.AddResetHook(_probes.Clear);

    public static void Register(string name, Func<string?> probe) => _probes[name] = probe;

    public static string? Read(string name) => _probes.TryGetValue(name, out var p) ? p() : null;
}
