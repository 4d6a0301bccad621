using System.Diagnostics;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>Starts the game under xvfb-run with some arguments; null (and a note) when no virtual display can run.</summary>
internal static class WindowRun
{
    public static async Task<(int ExitCode, string Log)?> Start(ITestOutputHelper output, TimeSpan limit, params string[] args)
    {
        // xvfb-run -a can pick the same free display as another run starting at the same moment; one more try then.
        var run = await StartOnce(output, limit, args);
        if (run is { ExitCode: not 0 } r && r.Log.Contains("Failed to open display"))
        {
            output.WriteLine("the virtual display was not ready; trying once more");
            await Task.Delay(TimeSpan.FromSeconds(2));
            run = await StartOnce(output, limit, args);
        }
        return run;
    }

    private static async Task<(int ExitCode, string Log)?> StartOnce(ITestOutputHelper output, TimeSpan limit, string[] args)
    {
        var xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun is null)
        {
            output.WriteLine("not run: xvfb-run is not on PATH");
            return null;
        }
        var start = new ProcessStartInfo(xvfbRun)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])["-a", "-s", "-screen 0 1280x720x24", GameRun.DotnetHost(), Path.Combine(AppContext.BaseDirectory, "flintmere.dll"), .. args])
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using (var cancel = new CancellationTokenSource(limit))
        {
            try
            {
                await process.WaitForExitAsync(cancel.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"the window run did not end within {limit.TotalSeconds} s");
            }
        }
        var log = await stdout + await stderr;
        output.WriteLine(log);
        if (process.ExitCode != 0 && (log.Contains("Xvfb failed to start") || log.Contains("xauth command not found")))
        {
            output.WriteLine("not run: no virtual display could be started");
            return null;
        }
        return (process.ExitCode, log);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
