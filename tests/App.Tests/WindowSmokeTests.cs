using System.Diagnostics;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>Starts the real game window under a virtual X server and checks the picture it draws.</summary>
public sealed class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-window-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("")]
    [InlineData("--demo ui")]
    public async Task Window_draws_a_picture_and_writes_the_screenshot(string extra)
    {
        var xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun is null)
        {
            output.WriteLine("not run: xvfb-run is not on PATH");
            return;
        }
        var png = Path.Combine(_root, "shots", "window.png");
        var start = new ProcessStartInfo(xvfbRun)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])["-a", "-s", "-screen 0 1280x720x24", DotnetHost(), Path.Combine(AppContext.BaseDirectory, "flintmere.dll"),
                     "--screenshot", png, "--frames", "30", "--data-dir", Path.Combine(_root, "data"),
                     ..extra.Split(' ', StringSplitOptions.RemoveEmptyEntries)])
            start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using (var limit = new CancellationTokenSource(Limit))
        {
            try
            {
                await process.WaitForExitAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"the window run did not end within {Limit.TotalSeconds} s");
            }
        }
        var log = await stdout + await stderr;
        output.WriteLine(log);
        if (process.ExitCode != 0 && (log.Contains("Xvfb failed to start") || log.Contains("xauth command not found")))
        {
            output.WriteLine("not run: no virtual display could be started");
            return;
        }

        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}:\n{log}");
        Assert.True(File.Exists(png), "no screenshot at " + png);
        var picture = PngPixels.Read(png);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours > 1, "the screenshot is one flat colour");
        // The demo panel draws text in every script; each needs its font installed.
        if (extra.Contains("demo")) Assert.DoesNotContain("No font for", log);
    }

    // The test host itself runs under the dotnet muxer; use the same one for the game.
    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
