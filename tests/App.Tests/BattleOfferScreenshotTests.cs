using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The in-battle offer's dialog in the real window, over a running level 27.</summary>
public sealed class BattleOfferScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-offer-shot-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // The offer's button is tapped well after the level has started; the dialog then holds the game, so the picture
    // is taken by frame.
    private const string Script = """
        {"events":[{"time":14,"phase":"began","x":1200,"y":480},{"time":14.1,"phase":"ended","x":1200,"y":480}],
         "ads":[{"ad":"rewarded","fill":0.2,"show":"reward"},{"ad":"rewarded","fill":0.2,"show":"reward"}]}
        """;

    [Fact]
    public async Task The_offer_dialog_shows_two_bullets_and_receive_over_the_stopped_match()
    {
        var data = Path.Combine(_root, "data");
        BattleRewardRoadTests.Prepare(data, BattleRewardRoadTests.NewInterfaceGroup, won: 26, ads: true);
        var script = Path.Combine(_root, "script.json");
        File.WriteAllText(script, Script);
        var png = Path.Combine(_root, "offer.png");
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(3), "--level", "27", "--data-dir", data, "--script", script,
            "--screenshot", png, "--screenshot-frame", "1500");
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.Contains("Battle offer open: the game stops at ", run.Value.Log);
        var picture = PngPixels.Read(png);
        // The dialog's card in the middle of the screen, the bullet badge on its reward card, the green receive button.
        Assert.True(picture.CountIn(380, 195, 900, 525, p => p.R is > 30 and < 52 && p.G is > 36 and < 58 && p.B is > 46 and < 68) > 40000, "no dialog card");
        Assert.True(picture.CountIn(526, 270, 754, 431, p => p.R > 190 && p.G is > 140 and < 190 && p.B < 100) > 2000, "no bullet badge");
        Assert.True(picture.CountIn(526, 441, 754, 507, p => p.G > 150 && p.R < 110 && p.B < 110) > 8000, "no receive button");
        // The match goes on around it: the score bar at the top.
        Assert.True(picture.CountIn(240, 16, 1040, 92, p => p.R < 70 && p.G < 80 && p.B is > 60 and < 110) > 20000, "no score bar");
    }
}
