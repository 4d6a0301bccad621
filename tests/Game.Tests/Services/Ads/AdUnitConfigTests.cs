/*
 * Checks how the ad unit lists are read and what the ad manager does when there are none. One test
 * parses the real content file; the others point the engine's streaming path at an empty temporary
 * folder, so each decides for itself whether a file exists and what it holds.
 */
using Engine;
using Engine.Hosting;
using Platform.Sdk;
using zazavav;

namespace Game.Tests.Services.Ads;

/// <summary>The unit lists come from the shipped "AdUnits.json"; a bad file means no ads, never a crash.</summary>
public sealed class AdUnitConfigTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    private readonly LogCapture _log = new();
    private readonly string _oldStreaming = Application.streamingAssetsPath;
    private readonly string _streaming = Path.Combine(Path.GetTempPath(), "ads-" + Guid.NewGuid().ToString("N"));

    public AdUnitConfigTests()
    {
        Directory.CreateDirectory(_streaming);
        Application.streamingAssetsPath = _streaming;
    }

    public void Dispose()
    {
        // The path is static engine state that outlives this instance, so it is put back before
        // its folder is deleted.
        Application.streamingAssetsPath = _oldStreaming;
        Directory.Delete(_streaming, recursive: true);
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void The_shipped_units_keep_their_form_and_counts()
    {
        // Climbs from the test output folder to the one holding the solution file; without such a
        // folder the null at the drive root makes Path.Combine throw.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Flintmere.slnx"))) root = Path.GetDirectoryName(root)!;
        var units = AdUnitConfig.Parse(File.ReadAllText(Path.Combine(root, "content", AdUnitConfig.FileName)));
        Assert.Equal((4, 4, 7, 1), (units.banner.Length, units.interstitial.Length, units.rewardedVideo.Length, units.rewardedRichMedia.Length));
        var all = units.banner.Concat(units.interstitial).Concat(units.rewardedVideo).Concat(units.rewardedRichMedia).ToArray();
        Assert.All(all, id => Assert.Matches("^[0-9a-f]{32}$", id));
        // Distinct runs over the four lists joined, so an id shared between two formats fails too.
        Assert.Equal(all.Length, all.Distinct().Count());
    }

    /// <summary>
    /// The null row writes no file at all; the others are cut-off JSON, a wrong root, a text in
    /// place of a list and a number among the ids.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"banner\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"banner\":\"b1\"}")]
    [InlineData("{\"banner\":[\"b1\", 7]}")]
    public void A_missing_or_damaged_file_gives_empty_lists_and_a_clear_log(string? text)
    {
        if (text is not null) File.WriteAllText(Path.Combine(_streaming, AdUnitConfig.FileName), text);
        var units = AdUnitConfig.Load();
        Assert.Empty(units.banner.Concat(units.interstitial).Concat(units.rewardedVideo));
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.StartsWith("Ad units ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_units_the_manager_runs_and_asks_for_nothing_real()
    {
        var ads = new GameObject("AdManager").AddComponent<AdManager>();
        _engine.Step(5);
        ads.CreateBanner();
        ads.LoadInterstitialAd();
        ads.LoadRewardedAd();
        var answers = new List<int>();
        // With nothing to show, the half-second limit ends the request with amount 0, well within
        // the 60 frames stepped below.
        ads.LoadAndShowRewardedAd((_, _, a) => answers.Add(a), 0.5f);
        _engine.Step(60);
        Assert.Equal([0], answers);
        Assert.Empty(_log.Messages(LogLevel.Exception));
        Assert.Single(SdkJournal.Of("ads", "Init"));
    }
}
