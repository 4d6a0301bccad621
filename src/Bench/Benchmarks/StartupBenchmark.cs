/*
 * Times how long a child process of the game takes to write certain lines, and prints the medians
 * for an empty window, a first start and a later start in each mode. Run walks the modes; for each
 * it has Median repeat Measure, which launches one child, stamps the first line holding each mark
 * and returns the times with the last error lines. The empty window comes first because its time
 * is the baseline that Report subtracts from the others. A mode with a run that misses a mark gets
 * its error lines printed instead of figures, and the exit code becomes 1.
 */
using System.Diagnostics;
using System.Globalization;

namespace Bench.Benchmarks;

/// <summary>
/// The <c>--bench startup</c> figures: wall time from process start to the splash's first frame, to its login taking
/// presses and to the lobby with <c>--auto-login</c>, headless and (with a display or Xvfb) windowed, beside the start
/// of an empty window of the same host measured in the same run.
/// </summary>
public static class StartupBenchmark
{
    /// <summary>
    /// Matched as plain text in the child's output, so it must stay equal to what the child writes.
    /// </summary>
    private const string HostStarted = "Host started";
    /// <summary>
    /// Applies to each child separately; Measure kills one that outlives it and returns no marks.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private const int TailLines = 8;

    public static int Run(TextWriter output, int runs = 3) =>
        Run(output, Path.Combine(AppContext.BaseDirectory, "flintmere.dll"), runs, windowed: true);

    /// <summary>Runs the given game file; <paramref name="windowed"/> false measures the headless mode only.</summary>
    public static int Run(TextWriter output, string game, int runs, bool windowed)
    {
        // A missing game file gives 2, distinct from the 1 of a failed measurement.
        if (!File.Exists(game))
        {
            output.WriteLine("startup benchmark: " + game + " is missing");
            return 2;
        }
        Timing.Line(output, $"startup benchmark: {runs} runs each, median wall time from process start (ms)");
        var failed = false;
        foreach (var mode in Modes(output, windowed))
        {
            string[] lastErrors = [];
            // Keeps the error lines of a run that missed a mark. Median stops at the first such
            // run, so the lines printed below belong to it.
            double[]? Runs(Func<ChildRun> measure) => Median(runs, () =>
            {
                var run = measure();
                if (run.Marks is null) lastErrors = run.LastErrors;
                return run.Marks;
            });
            // A null from one step skips the later ones, so a broken mode does not cost the
            // remaining runs.
            var empty = Runs(() => Measure(mode, game, ["--demo", "none", "--frames", "1"], null, [HostStarted]));
            var first = empty is null ? null : Runs(() => Measure(mode, game, ["--frames", "1200", "--auto-login"], Fresh(),
                [HostStarted, SplashView.StartedLog, SplashView.LoginShownLog, Global.SceneLog + GameScenes.Lobby]));
            // Installed is evaluated inside the lambda, so each run gets its own prepared folder
            // and the preparation is over before Measure starts its clock.
            var again = first is null ? null : Runs(() => Measure(mode, game, ["--frames", "1200", "--auto-login"], Installed(mode, game),
                [HostStarted, SplashView.StartedLog, SplashView.LoginShownLog, Global.SceneLog + GameScenes.Lobby]));
            if (empty is null || first is null || again is null)
            {
                Timing.Line(output, $"  {mode.Name}: a run did not reach its marks");
                // No lines at all means the child also exited with code 0, since Measure appends
                // any other code.
                if (lastErrors.Length == 0) output.WriteLine("    (it wrote nothing to its error stream)");
                else
                {
                    output.WriteLine("    its last error lines:");
                    foreach (var line in lastErrors) output.WriteLine("    | " + line);
                }
                failed = true;
                continue;
            }
            var baseline = empty[0];
            Timing.Line(output, $"  {mode.Name}: empty window up {Ms(baseline)}");
            Report(output, "first start", first, baseline);
            Report(output, "later start", again, baseline);
        }
        // The goals are only printed; the exit code depends on failed runs, not on the figures.
        output.WriteLine("  goals: login within 400 ms and lobby within 1000 ms of the empty window (the splash holds its login 1 s after the tables are read)");
        return failed ? 1 : 0;
    }

    /// <summary>
    /// Needs four times in the order of the mark arrays in Run. With a baseline of 180, a login at
    /// 520 prints as 520 (+340).
    /// </summary>
    private static void Report(TextWriter output, string label, double[] marks, double baseline) =>
        Timing.Line(output,
            $"    {label,-12} host up {Ms(marks[0])}, splash frame {Ms(marks[1])} (+{Ms(marks[1] - baseline)}), login {Ms(marks[2])} (+{Ms(marks[2] - baseline)}), lobby {Ms(marks[3])} (+{Ms(marks[3] - baseline)})");

    private static string Ms(double ms) => ms.ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Prefix is a wrapper command followed by its own arguments, empty when the game starts
    /// directly; Flags go to the game.
    /// </summary>
    private sealed record Mode(string Name, string[] Prefix, string[] Flags);

    /// <summary>One child run: the time of each mark (null when one never came) and the last lines of its error stream.</summary>
    private sealed record ChildRun(double[]? Marks, string[] LastErrors);

    /// <summary>
    /// An iterator, so its skip message is written when Run asks for the next mode, after the
    /// headless figures.
    /// </summary>
    private static IEnumerable<Mode> Modes(TextWriter output, bool windowed)
    {
        yield return new Mode("headless", [], ["--headless"]);
        if (!windowed) yield break;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            yield return new Mode("windowed", [], []);
        else if (OnPath("xvfb-run") is { } xvfb)
            yield return new Mode("windowed (Xvfb, its start included in every figure)", [xvfb, "-a", "-s", "-screen 0 1280x720x24"], []);
        else output.WriteLine("  windowed: skipped (no display and no xvfb-run)");
    }

    private static string Fresh() => Directory.CreateTempSubdirectory("flintmere-bench-").FullName;

    // A data folder the game has installed into once already, so the run takes the no-copy path.
    private static string Installed(Mode mode, string game)
    {
        var dir = Fresh();
        // Empty marks make this a plain run to completion: its times are dropped, and only what it
        // leaves in the folder matters.
        Measure(mode with { Prefix = [], Flags = ["--headless"] }, game, ["--frames", "600"], dir, []);
        return dir;
    }

    /// <summary>
    /// Takes the median of each mark separately, so the figures of one row may come from different
    /// runs: [100, 300], [120, 280] and [110, 290] give [110, 290]. One null run makes the whole
    /// result null. Needs at least one run, because the first gives the number of marks.
    /// </summary>
    private static double[]? Median(int runs, Func<double[]?> run)
    {
        var all = new List<double[]>();
        for (var i = 0; i < runs; i++)
        {
            var marks = run();
            if (marks is null) return null;
            all.Add(marks);
        }
        return Enumerable.Range(0, all[0].Length).Select(k => Timing.Median(all.Select(m => m[k]))).ToArray();
    }

    /// <summary>The time of the first output line holding each mark, in order, and the tail of the error stream.</summary>
    private static ChildRun Measure(Mode mode, string game, string[] args, string? dataDir, string[] marks)
    {
        // Only a folder made here is deleted at the end; a caller's folder stays, which Installed
        // relies on.
        var own = dataDir is null;
        dataDir ??= Fresh();
        try
        {
            var start = new ProcessStartInfo(mode.Prefix.Length > 0 ? mode.Prefix[0] : DotnetHost())
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Under a wrapper the muxer becomes its first argument.
            string[] host = mode.Prefix.Length > 0 ? [.. mode.Prefix.Skip(1), DotnetHost()] : [];
            // Under Xvfb this yields the wrapper's arguments, the dotnet host, the game, then the
            // options; without a wrapper the host is the executable and the list begins with the
            // game.
            foreach (var a in (string[])[.. host, game, .. mode.Flags, .. args, "--data-dir", dataDir])
                start.ArgumentList.Add(a);
            var found = new double[marks.Length];
            // NaN stands for a mark not seen yet, so a later line with the same text cannot
            // overwrite the first time.
            Array.Fill(found, double.NaN);
            var tail = new Queue<string>(TailLines);
            // Started before the process, so the cost of creating it is part of every figure.
            var clock = Timing.Start();
            using var process = Process.Start(start)!;
            // The log lines come on the error stream; either stream may carry a mark.
            DataReceivedEventHandler seen = (_, e) =>
            {
                // Null data signals the end of the stream.
                if (e.Data is null) return;
                var at = Timing.Since(clock);
                // The two streams can raise their events on different threads, hence the lock. One
                // line may fill several marks.
                lock (found)
                    for (var i = 0; i < marks.Length; i++)
                        if (double.IsNaN(found[i]) && e.Data.Contains(marks[i], StringComparison.Ordinal)) found[i] = at;
            };
            process.OutputDataReceived += seen;
            process.ErrorDataReceived += seen;
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lock (tail)
                {
                    if (tail.Count == TailLines) tail.Dequeue();
                    tail.Enqueue(e.Data);
                }
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                lock (tail) return new ChildRun(null, [.. tail, "(killed: still running after " + Limit.TotalMinutes.ToString("F0", CultureInfo.InvariantCulture) + " minutes)"]);
            }
            // The overload without a limit also waits for the redirected streams to end, so the
            // last lines are counted before the results are read.
            process.WaitForExit();
            string[] last;
            lock (tail) last = [.. tail];
            // The exit code is only added to the error lines; a run that reached all its marks
            // still counts.
            if (process.ExitCode != 0) last = [.. last, "(exit code " + process.ExitCode.ToString(CultureInfo.InvariantCulture) + ")"];
            lock (found) return new ChildRun(found.Any(double.IsNaN) ? null : found, last);
        }
        finally
        {
            if (own) TryDelete(dataDir);
        }
    }

    private static void TryDelete(string dir)
    {
        // A folder that cannot be removed must not replace the measured result with an exception.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        // Reuses the running dotnet executable when there is one, so parent and child share a
        // host; otherwise the name is left to the system's search.
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    /// <summary>
    /// Returns the first match in PATH order, or null when no folder holds the file.
    /// </summary>
    private static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
