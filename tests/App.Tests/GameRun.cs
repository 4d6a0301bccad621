using System.Diagnostics;

namespace App.Tests;

/// <summary>Runs the built game as a child process and collects what it printed.</summary>
internal static class GameRun
{
    public static (int ExitCode, string Log) Headless(TimeSpan limit, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "flintmere.dll"), "--headless", .. args]) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {limit.TotalSeconds} s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    // The test host itself runs under the dotnet muxer; use the same one for the game.
    public static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}

/// <summary>Checks on a run's log.</summary>
internal static class LogOrder
{
    /// <summary>Each line appears in the log, each after the one before, searching from <paramref name="from"/>.</summary>
    public static void InOrder(string log, int from, params string[] lines)
    {
        var at = from;
        foreach (var line in lines)
        {
            var i = log.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(i >= 0, $"\"{line}\" missing or out of order (searched from position {at})");
            at = i + line.Length;
        }
    }

    public static void InOrder(string log, params string[] lines) => InOrder(log, 0, lines);
}
