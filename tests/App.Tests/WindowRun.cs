using System.Diagnostics;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>Starts the game on a virtual display with some arguments; null (and a note) when no virtual display can run.</summary>
internal static class WindowRun
{
    // Xvfb picks its own free display with -displayfd and tells us which: choosing a number first and starting
    // the server after (as xvfb-run -a does) races with every other run on the machine.
    // Test classes run in parallel, each window on a display of its own; two at a time keeps software
    // rendering from starving the real-time runs.
    private static readonly SemaphoreSlim Windows = new(2, 2);

    public static async Task<(int ExitCode, string Log)?> Start(ITestOutputHelper output, TimeSpan limit, params string[] args)
    {
        await Windows.WaitAsync();
        try
        {
            var run = await StartOnce(output, limit, args);
            // Other programs on a shared machine may take or stop a virtual display under us: a fresh one, twice more.
            for (var retry = 0; retry < 2 && run is { } r && r.ExitCode != 0 && r.Log.Contains("Failed to open display"); retry++)
            {
                output.WriteLine("the virtual display went away; trying again on a new one");
                await Task.Delay(TimeSpan.FromSeconds(1 + retry));
                run = await StartOnce(output, limit, args);
            }
            return run;
        }
        finally
        {
            Windows.Release();
        }
    }

    private static async Task<(int ExitCode, string Log)?> StartOnce(ITestOutputHelper output, TimeSpan limit, string[] args)
    {
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            output.WriteLine("not run: Xvfb is not on PATH");
            return null;
        }
        var serverStart = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
            serverStart.ArgumentList.Add(a);
        using var server = Process.Start(serverStart)!;
        var serverLog = server.StandardError.ReadToEndAsync();
        try
        {
            var displayLine = server.StandardOutput.ReadLineAsync();
            if (await Task.WhenAny(displayLine, Task.Delay(TimeSpan.FromSeconds(20))) != displayLine
                || !int.TryParse(await displayLine, out var display))
            {
                Kill(server);
                output.WriteLine("not run: no virtual display could be started: " + await serverLog);
                return null;
            }
            return await RunGame(output, limit, ":" + display, args);
        }
        finally
        {
            Kill(server);
        }
    }

    private static async Task<(int ExitCode, string Log)?> RunGame(ITestOutputHelper output, TimeSpan limit, string display, string[] args)
    {
        var start = new ProcessStartInfo(GameRun.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "flintmere.dll"), .. args])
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
        return (process.ExitCode, log);
    }

    private static void Kill(Process p)
    {
        try
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
