using Xunit.Abstractions;

namespace App.Tests;

/// <summary>
/// The aiming view with the shoot screen over it, entered from the lobby in a real window under a virtual X server:
/// level one at each device tier (a baked field) and level nine (the field from its archive).
/// </summary>
public sealed class BattleRigRenderTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-rigview-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static bool SkyLike((int R, int G, int B) p) => p.B > 150 && p.B > p.R + 30;
    private static bool GunLike((int R, int G, int B) p) => Math.Max(p.R, Math.Max(p.G, p.B)) < 110 || (p.R > p.B + 60 && p.G < 150);
    // Planar shadows on the sand between the targets' feet: darker than the sand, lighter than black paint.
    private static bool ShadowLike((int R, int G, int B) p) => p.R + p.G + p.B is > 150 and < 450;

    private async Task<PngPixels?> Shot(int level, string? tier)
    {
        var name = $"aim-{level}-{tier ?? "detected"}";
        var png = Path.Combine(_root, name + ".png");
        string[] args = ["--auto-login", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", png, "--frames", "700",
            "--data-dir", Path.Combine(_root, name)];
        if (tier is not null) args = [.. args, "--tier", tier];
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(2), args);
        if (run is null) return null;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.DoesNotContain("[Error]", run.Value.Log);
        Assert.Contains(string.Format(MatchWiring.StatusLog, "Idle", 31), run.Value.Log);
        return PngPixels.Read(png);
    }

    /// <summary>Not flat; sky either side of the score bar; the gun low on the right, unlike the sky and unlike the left.</summary>
    private void AssertAimingView(PngPixels picture, string what)
    {
        Assert.True(picture.DistinctColours > 200, $"{what}: only {picture.DistinctColours} colours, a flat picture");
        int Count(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test) => picture.CountIn(x0, y0, x1, y1, test);
        // The shoot screen's score bar covers the top middle; sky shows either side of it.
        Assert.True(Count(0, 0, 220, 100, SkyLike) + Count(1060, 0, 1280, 100, SkyLike) > 440 * 100 * 0.9, $"{what}: the top of the view is not sky");
        Assert.True(Count(420, 30, 860, 80, SkyLike) < 440 * 50 / 2, $"{what}: no score bar over the top of the view");
        var gun = Count(800, 540, 1040, 720, GunLike);
        var beside = Count(240, 540, 480, 720, GunLike);
        output.WriteLine($"{what}: {gun} gun pixels low on the right, {beside} in the same area on the left");
        Assert.True(gun > 4000, $"{what}: only {gun} gun-coloured pixels where the gun is held");
        Assert.True(gun > 4 * beside, $"{what}: the gun's place looks like its surroundings");
        Assert.True(Count(800, 540, 1040, 720, SkyLike) == 0, $"{what}: sky colours where the gun is held");
    }

    /// <summary>
    /// The rifle's crosshair pictures in the middle of the view: its red ring close around the centre, clear sand
    /// at the shotgun ring's radius (a picture cut from the wrong place or turned over would put it there).
    /// </summary>
    private static void AssertRifleCrosshair(PngPixels picture, string what)
    {
        static bool Red((int R, int G, int B) p) => p.R > 150 && p.G < 90 && p.B < 90;
        int Diagonal(int from, int to)
        {
            var n = 0;
            for (var y = 437 - to; y <= 437 + to; y++)
                for (var x = 640 - to; x <= 640 + to; x++)
                {
                    int dx = x - 640, dy = y - 437;
                    var d = Math.Sqrt(dx * dx + dy * dy);
                    // Off the ticks' lines.
                    if (Math.Abs(dx) >= 12 && Math.Abs(dy) >= 12 && d >= from && d < to && Red(picture.Pixel(x, y))) n++;
                }
            return n;
        }
        var ring = Diagonal(22, 33);
        var beyond = Diagonal(36, 46);
        Assert.True(ring > 150 && beyond < 20, $"{what}: {ring} red crosshair pixels on the ring, {beyond} beyond it");
    }

    [Fact]
    public async Task Level_one_shows_sky_targets_and_the_gun_at_every_tier_with_target_shadows_from_the_middle_tier_up()
    {
        var shadows = new Dictionary<string, int>();
        foreach (var tier in new[] { "low", "middle", "high" })
        {
            if (await Shot(1, tier) is not { } picture) return;
            AssertAimingView(picture, tier);
            AssertRifleCrosshair(picture, tier);
            // The plates and bottles stand in the distance, in the middle of the view, below the horizon.
            var targets = picture.CountIn(540, 350, 740, 382, p => p.R > 150 && p.G < 90 && p.B < 90);
            Assert.True(targets > 20, $"{tier}: no red target faces in the distance ({targets})");
            shadows[tier] = picture.CountIn(540, 385, 740, 410, ShadowLike);
        }
        output.WriteLine($"shadow-dark pixels under the targets: {string.Join(", ", shadows.Select(s => $"{s.Key} {s.Value}"))}");
        Assert.True(shadows["low"] < shadows["middle"] && shadows["low"] < shadows["high"], "the low tier draws target shadows, or the higher tiers none");
    }

    [Fact]
    public async Task The_archive_field_shows_its_grass_flags_and_the_gun()
    {
        if (await Shot(9, null) is not { } picture) return;
        AssertAimingView(picture, "level 9");
        // The stadium's grass fills the lower half around the gun, not the sky's ground colour.
        var grass = picture.CountIn(0, 450, 700, 620, p => p.G > p.R + 30 && p.G > p.B + 30);
        Assert.True(grass > 700 * 170 * 0.8, $"only {grass} grass pixels in front of the shooter");
        // Its red flags stand along the lanes.
        Assert.True(picture.CountIn(100, 240, 420, 340, p => p.R > 170 && p.G < 80 && p.B < 80) > 100, "no red flags along the lanes");
    }
}
