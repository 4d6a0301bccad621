/*
 * Turns the ad SDK's current state into a list of rectangles, texts and button names, and hands
 * presses back to the SDK. It keeps no state: each Describe call reads the SDK again, and a
 * full-screen ad takes the place of any banner. Elements are added back to front, with y measured
 * upwards from the bottom edge. Which corner button appears is decided by SimulatedAdSdk.Offers,
 * the same test that Press applies.
 */
using Engine;
using Engine.UI;

namespace Platform.Ads;

/// <summary>The simulated SDK's pictures: a banner strip at the bottom centre, and full-screen ads over the frozen frame.</summary>
public sealed class SimulatedAdOverlay : IScreenOverlay
{
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.62f);
    private static readonly Color Card = new(0.12f, 0.13f, 0.17f, 1f);
    private static readonly Color Video = new(0.2f, 0.42f, 0.66f, 1f);
    private static readonly Color Strip = new(0.95f, 0.78f, 0.2f, 1f);
    private static readonly Color Ink = new(1f, 1f, 1f, 1f);
    private static readonly Color Dark = new(0.08f, 0.08f, 0.1f, 1f);
    private static readonly Color ButtonFill = new(0.9f, 0.9f, 0.92f, 1f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.25f);

    internal SimulatedAdOverlay() { }

    /// <summary>
    /// A banner alone leaves this false; only a full-screen ad captures input.
    /// </summary>
    public bool CapturesInput => SimulatedAdSdk.Current is not null;

    public void Press(string button) => SimulatedAdSdk.Press(button);

    public void Describe(List<OverlayElement> into)
    {
        float w = UIScreen.width, h = UIScreen.height;
        if (SimulatedAdSdk.Current is not { } s)
        {
            foreach (var unit in SimulatedAdSdk.ShowingBanners)
            {
                // Screens narrower than the banner get a strip of their own width. At 1280 wide,
                // the 728 strip starts at x = 276.
                var bw = Math.Min(SimulatedAdSdk.BannerWidth, w);
                into.Add(new OverlayElement((w - bw) / 2f, 0f, bw, SimulatedAdSdk.BannerHeight, Strip,
                    "Ad  -  simulated banner", 28f, Dark, SimulatedAdSdk.ButtonBanner + unit));
                // One strip position exists, so only the first showing banner is drawn.
                break;
            }
            return;
        }

        into.Add(new OverlayElement(0f, 0f, w, h, Backdrop));
        var cw = w * 0.72f;
        var ch = h * 0.78f;
        var cx = (w - cw) / 2f;
        var cy = (h - ch) / 2f;
        into.Add(new OverlayElement(cx, cy, cw, ch, Card));
        var inner = 24f;
        var top = cy + ch - inner;
        if (s.Kind == AdKind.Interstitial)
        {
            into.Add(new OverlayElement(cx + inner, top - 48f, cw - 2 * inner, 40f, Card, "Advertisement", 36f, Ink));
            // The extra 64 leaves room for the title row above the ad body.
            into.Add(new OverlayElement(cx + inner, cy + inner, cw - 2 * inner, ch - 2 * inner - 64f, Video,
                "Simulated interstitial", 40f, Ink, SimulatedAdSdk.ButtonAd));
            // Rounded up, so 0.5 s after the show 1.5 s remain and the text reads "close in 2"; it
            // never reaches 0 before the button replaces it.
            var left = SimulatedAdSdk.InterstitialCloseDelay - s.Elapsed;
            if (SimulatedAdSdk.Offers(SimulatedAdSdk.ButtonClose)) CornerButton(into, cx, cw, top, "close");
            else into.Add(new OverlayElement(cx + cw - inner - 160f, top - 48f, 160f, 40f, Card,
                "close in " + Math.Ceiling(left).ToString(System.Globalization.CultureInfo.InvariantCulture), 24f, Ink));
            return;
        }

        into.Add(new OverlayElement(cx + inner, top - 48f, cw - 2 * inner, 40f, Card, "Rewarded video", 36f, Ink));
        // The bottom rises by 72 for the progress bar, and the height loses the same 72 to keep
        // the top edge in place.
        var videoY = cy + inner + 72f;
        var videoH = ch - 2 * inner - 64f - 72f;
        into.Add(new OverlayElement(cx + inner, videoY, cw - 2 * inner, videoH, Video,
            s.Rewarded ? "Reward earned" : "Reward in " + SimulatedAdSdk.CountDown(s).ToString(System.Globalization.CultureInfo.InvariantCulture),
            56f, Ink, SimulatedAdSdk.ButtonAd));
        // Must match the length used in CountDown, or bar and number disagree. For other outcomes
        // At is when the viewer goes, not the video's length.
        var length = s.Outcome.Show == AdShowOutcome.Reward ? s.Outcome.At ?? SimulatedAdSdk.VideoSeconds : SimulatedAdSdk.VideoSeconds;
        // The zero-length test avoids dividing by zero; 4 s into a 10 s video gives 0.4.
        var progress = s.Rewarded ? 1f : length <= 0f ? 1f : Math.Clamp(s.Elapsed / length, 0f, 1f);
        var barW = cw - 2 * inner;
        into.Add(new OverlayElement(cx + inner, cy + inner + 24f, barW, 16f, Track));
        into.Add(new OverlayElement(cx + inner, cy + inner + 24f, barW * progress, 16f, Strip));
        // Skip is offered before the reward and close after it, so both can use one corner.
        if (SimulatedAdSdk.Offers(SimulatedAdSdk.ButtonSkip)) CornerButton(into, cx, cw, top, "skip");
        if (SimulatedAdSdk.Offers(SimulatedAdSdk.ButtonClose)) CornerButton(into, cx, cw, top, "close");
    }

    /// <summary>
    /// The name is both the caption and the id sent to Press, so it must equal the SDK's button
    /// constant.
    /// </summary>
    private static void CornerButton(List<OverlayElement> into, float cx, float cw, float top, string name) =>
        into.Add(new OverlayElement(cx + cw - 24f - 120f, top - 48f, 120f, 44f, ButtonFill, name, 28f, Dark, name));
}
