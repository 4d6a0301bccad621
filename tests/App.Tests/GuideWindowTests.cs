using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The first-play guide in a real window, over the shoot panel scene: its finger frames and the shine on its title.</summary>
public sealed class GuideWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-guide-window-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task The_guide_draws_its_finger_and_a_band_of_light_crossing_its_title()
    {
        var data = Path.Combine(_root, "data");
        // The shoot panel scene reads the installed tables.
        Assert.Equal(0, GameRun.Headless(TimeSpan.FromMinutes(2), "--data-dir", data, "--frames", "60").ExitCode);
        var png = Path.Combine(_root, "guide.png");
        // At 2.9 s the shine (every 2.5 s, 0.8 s long) is half way across the title.
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(2), "--dev", "--dev-scene", GuideScene.Name, "--data-dir", data,
            "--screenshot", png, "--screenshot-time", "2.9");
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.Contains(GuideScene.ReadyLog, run.Value.Log);
        Assert.Contains(SequentialFrameAnimation.FrameLog, run.Value.Log);
        var picture = PngPixels.Read(png);
        var finger = picture.CountIn(386, 274, 514, 466, p => p.R > 220 && p.G is > 170 and < 225 && p.B is > 130 and < 200);
        var brass = picture.CountIn(450, 185, 830, 245, p => p.R > 190 && p.G is > 130 and < 190 && p.B < 100);
        var light = picture.CountIn(450, 185, 830, 245, p => p.R > 245 && p.G > 235 && p.B > 190);
        output.WriteLine($"finger {finger}, brass {brass}, light {light}");
        Assert.True(finger > 500, $"no finger on the guide ({finger})");
        Assert.True(brass > 5000, $"no title banner ({brass})");
        Assert.True(light > 300, $"no shine on the title ({light})");
    }
}
