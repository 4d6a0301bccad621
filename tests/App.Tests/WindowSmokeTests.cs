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
        var png = Path.Combine(_root, "shots", "window.png");
        string[] args = ["--screenshot", png, "--frames", "30", "--data-dir", Path.Combine(_root, "data"),
            .. extra.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        var run = await WindowRun.Start(output, Limit, args);
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.True(File.Exists(png), "no screenshot at " + png);
        var picture = PngPixels.Read(png);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours > 1, "the screenshot is one flat colour");
    }
}
