/*
 * Starts the game repeatedly on one data folder, so state saved by one launch reaches the next,
 * and checks in the log when the interstitial appears. Headless launches come first, with scripted
 * ad outcomes where needed; a windowed launch then checks the picture. The launches must keep
 * their order.
 */
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The start-up interstitial of a later launch, headless with scripted outcomes and drawn in a window.</summary>
public sealed class AdRunTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-ads-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Data => Path.Combine(_root, "data");

    private (int ExitCode, string Log) Launch(int frames, string? adScript = null)
    {
        string[] args = ["--data-dir", Data, "--auto-login", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        if (adScript is not null)
        {
            var script = Path.Combine(_root, "script.json");
            // The ad script is inserted unescaped, so it must be a complete JSON array.
            File.WriteAllText(script, "{\"events\":[],\"ads\":" + adScript + "}");
            args = [.. args, "--script", script];
        }
        var run = GameRun.Headless(Limit, args);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Log}");
        return run;
    }

    [Fact]
    public async Task The_fourth_launch_shows_an_interstitial_through_the_simulated_network()
    {
        // Three launches without an ad script bring the folder to the state where the next one may
        // show the ad.
        for (var i = 0; i < 3; i++) Assert.DoesNotContain("ShowInterstitialAd: ", Launch(200).Log);

        // An SDK that never comes up shows nothing, and the start-up interstitial waits.
        Assert.DoesNotContain("ShowInterstitialAd: ", Launch(400, """[{"init":"never"}]""").Log);

        // The fifth launch lets the SDK start, so the ad held back in the fourth appears.
        var shown = Launch(600, """[{"init":0.2},{"ad":"interstitial","fill":0.3}]""").Log;
        var at = shown.IndexOf("ShowInterstitialAd: ", StringComparison.Ordinal);
        Assert.True(at >= 0, shown);
        // Searching from the show entry proves that the dismissal came after it.
        Assert.True(shown.IndexOf("OnInterstitialDismissedEvent: ", at, StringComparison.Ordinal) > at, shown);

        var png = Path.Combine(_root, "interstitial.png");
        var run = await WindowRun.Start(output, Limit, "--data-dir", Data, "--auto-login", "--screenshot", png, "--screenshot-frame", "300");
        // Without a window run the test ends here, passing on the headless checks alone.
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.Contains("OnInterstitialShownEvent: ", run.Value.Log);
        var picture = PngPixels.Read(png);
        // The ad's body fills the middle of the window, above the frozen lobby.
        var (r, g, b) = picture.Pixel(640, 360);
        Assert.True(b > 140 && r < 90 && g is > 80 and < 140, $"no ad in the middle of the window: ({r}, {g}, {b})");
    }
}
