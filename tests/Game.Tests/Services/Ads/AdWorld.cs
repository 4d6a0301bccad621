using Engine;
using Engine.Hosting;
using Platform.Ads;
using zazavav;

namespace Game.Tests.Services.Ads;

/// <summary>
/// A headless engine with the ad manager on a kept object, short unit ids (b1.., i1.., r1..) and the simulated SDK
/// initialised at once unless told otherwise; outcomes are scripted per request.
/// </summary>
internal sealed class AdWorld : IDisposable
{
    public static readonly string[] Banners = ["b1", "b2", "b3", "b4"];
    public static readonly string[] Interstitials = ["i1", "i2", "i3", "i4"];
    public static readonly string[] Rewarded = ["r1", "r2", "r3", "r4", "r5", "r6", "r7"];

    public AdWorld(bool perception = false, float? initAfter = 0f, int startups = 0, int maxLevel = 0)
    {
        Session = new HeadlessSession();
        Log = new LogCapture();
        AdUnitConfig.Override = new AdUnitConfig { banner = Banners, interstitial = Interstitials, rewardedVideo = Rewarded, rewardedRichMedia = ["m1"] };
        if (initAfter is { } s) SimulatedAdSdk.InitializeAfter(s);
        else SimulatedAdSdk.NeverInitialize();
        if (startups > 0) Prefs.SetInt(AdPerception.AppStartupCountKey, startups);
        if (maxLevel > 0) Prefs.SetInt(AdPerception.CurrMaxLevelKey, maxLevel);
        Object = new GameObject("AdManager");
        Manager = Object.AddComponent<AdManager>();
        if (perception) Perception = Object.AddComponent<AdPerception>();
        // The manager starts the SDK in its first frame; the SDK answers at the next.
        Step(2);
    }

    public HeadlessSession Session { get; }
    public LogCapture Log { get; }
    public GameObject Object { get; }
    public AdManager Manager { get; }
    public AdPerception? Perception { get; }

    public void Step(int frames = 1) => Session.Step(frames);

    public void Seconds(float seconds) => Session.Step((int)MathF.Round(seconds * 60f));

    public bool StepUntil(Func<bool> condition, int maxFrames = 1200) => Session.StepUntil(condition, maxFrames);

    public static AdOutcome Fill(AdKind kind, float after = 0f) => new(kind) { FillAfter = after };

    public static AdOutcome NoFill(AdKind kind) => new(kind) { Fill = AdFill.NoFill, FillAfter = 0f };

    public static AdOutcome LoadFailure(AdKind kind) => new(kind) { Fill = AdFill.LoadFailure, FillAfter = 0f };

    public void Dispose()
    {
        Log.Dispose();
        Session.Dispose();
    }
}
