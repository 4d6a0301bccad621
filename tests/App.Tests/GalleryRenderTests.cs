using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>Renders the model gallery in a real window under a virtual X server and looks for the target's rings.</summary>
public sealed partial class GalleryRenderTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-gallery-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [GeneratedRegex(@"Gallery: (\w+) at (\d+) (\d+) (\d+) (\d+)")]
    private static partial Regex PlaceLine();

    [Fact]
    public async Task Every_model_is_shown_and_the_target_board_shows_red_and_white_rings()
    {
        var png = Path.Combine(_root, "gallery.png");
        var run = await WindowRun.Start(output, Limit, "--demo", "gallery", "--screenshot", png, "--frames", "10", "--data-dir", Path.Combine(_root, "data"));
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        var places = PlaceLine().Matches(run.Value.Log).ToDictionary(m => m.Groups[1].Value,
            m => Enumerable.Range(2, 4).Select(i => int.Parse(m.Groups[i].Value, CultureInfo.InvariantCulture)).ToArray());
        foreach (var name in new[] { "target_board", "plate", "bottle", "rifle", "shotgun", "bow", "distance_sign" })
            Assert.True(places.ContainsKey(name), $"{name} is not in the gallery:\n{run.Value.Log}");
        Assert.Contains("Gallery: field around", run.Value.Log);

        var picture = PngPixels.Read(png);
        var b = places["target_board"];
        // The face fills the upper part of the board's box; rows count from the top of the image.
        int reds = 0, whites = 0, greens = 0;
        for (var y = b[1] + (b[3] - b[1]) / 2; y <= b[3]; y++)
            for (var x = b[0]; x <= b[2]; x++)
            {
                var (r, g, bl) = picture.Pixel(x, picture.Height - 1 - y);
                if (r > 150 && g < 90 && bl < 90) reds++;
                // Lit white paint, not the straw board behind the face.
                if (Math.Min(r, Math.Min(g, bl)) > 170 && Math.Max(r, Math.Max(g, bl)) - Math.Min(r, Math.Min(g, bl)) < 40) whites++;
                if (g > r + 30 && g > bl + 30) greens++;
            }
        output.WriteLine($"target board: {reds} red, {whites} white, {greens} grass pixels");
        // Relative to the box, so the check holds however large the gallery draws the board.
        var area = (b[2] - b[0] + 1) * ((b[3] - b[1]) / 2 + 1);
        Assert.True(reds > area / 80, $"only {reds} red pixels of {area} where the target board stands");
        Assert.True(whites > area / 80, $"only {whites} white pixels of {area} where the target board stands");
    }
}
