/*
 * Runs the game through WindowRun.Start with options that make it save a screenshot, then judges
 * the run by its exit code, its log and the pixels of the PNG. Both tests check the exit code
 * before they open the picture, so a failed run reports its log rather than a missing file. A null
 * run ends a test with nothing checked.
 */
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>Starts the real game window under a virtual X server and checks the picture it draws.</summary>
public sealed class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share a data folder or a
    /// screenshot.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-window-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("--demo none")]
    [InlineData("--demo ui")]
    public async Task Window_draws_a_picture_and_writes_the_screenshot(string extra)
    {
        var png = Path.Combine(_root, "shots", "window.png");
        // Splitting turns "--demo none" into two separate arguments, as a shell would.
        string[] args = ["--screenshot", png, "--frames", "30", "--data-dir", Path.Combine(_root, "data"),
            .. extra.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        var run = await WindowRun.Start(output, Limit, args);
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.True(File.Exists(png), "no screenshot at " + png);
        var picture = PngPixels.Read(png);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // With "--demo none" a flat picture is accepted.
        if (extra != "--demo none") Assert.True(picture.DistinctColours > 1, "the screenshot is one flat colour");
    }

    [Fact]
    public async Task The_splash_shows_its_login_button_once_the_tables_are_read()
    {
        var png = Path.Combine(_root, "splash.png");
        var run = await WindowRun.Start(output, Limit, "--screenshot", png, "--screenshot-time", "2.5", "--data-dir", Path.Combine(_root, "data"));
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.Contains(SplashView.LoginShownLog, run.Value.Log);
        var picture = PngPixels.Read(png);
        // The orange button sits at the bottom centre, 110 units up; the caption above it is dark.
        var (r, g, b) = picture.Pixel(560, 720 - 110);
        Assert.True(r > 200 && g is > 80 and < 150 && b < 80, $"no login button at its place: ({r}, {g}, {b})");
        var caption = picture.Pixel(400, 720 - 200);
        Assert.True(caption.R < 80 && caption.G < 100, $"no caption above the button: {caption}");
    }
}
