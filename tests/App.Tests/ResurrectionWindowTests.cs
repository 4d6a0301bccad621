using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The resurrection offer in the real window over the range, then the simulated rewarded video over the held match.</summary>
public sealed class ResurrectionWindowTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-resurrection-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task The_offer_draws_its_count_down_shots_and_buttons_and_the_video_plays_over_the_match()
    {
        var data = Path.Combine(_root, "data");
        Assert.Equal(0, GameRun.Headless(Limit, "--data-dir", data, "--frames", "60").ExitCode);

        var offer = Path.Combine(_root, "offer.png");
        var run = await WindowRun.Start(output, Limit, "--data-dir", data, "--dev", "--dev-scene", ResurrectionScene.Name,
            "--screenshot", offer, "--screenshot-time", "3");
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.Contains(ResurrectionScene.ShownLog, run.Value.Log);
        var picture = PngPixels.Read(offer);
        (int R, int G, int B) At(int x, int y) => picture.Pixel(x * picture.Width / 1280, y * picture.Height / 720);
        // The brass shell with "+3", the green ad button, the red close button, on the dark card.
        var (r, g, b) = At(610, 260);
        Assert.True(r > 190 && g > 130 && b < 100, $"no shell: ({r}, {g}, {b})");
        (r, g, b) = At(560, 450);
        Assert.True(g > 140 && r < 120 && b < 120, $"no ad button: ({r}, {g}, {b})");
        (r, g, b) = At(850, 200);
        Assert.True(r > 180 && g < 80 && b < 80, $"no close button: ({r}, {g}, {b})");

        // Frames still pass while the video holds the game, so this shot goes by frame.
        var video = Path.Combine(_root, "video.png");
        run = await WindowRun.Start(output, Limit, "--data-dir", data, "--dev", "--dev-scene", ResurrectionScene.AdName,
            "--screenshot", video, "--screenshot-frame", "400");
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.Contains("OnRewardedVideoShownEvent: ", run.Value.Log);
        picture = PngPixels.Read(video);
        (r, g, b) = At(640, 260);
        Assert.True(b > 140 && r < 90 && g is > 80 and < 140, $"no video in the middle of the window: ({r}, {g}, {b})");
    }
}
