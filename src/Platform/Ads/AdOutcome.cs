using System.Globalization;
using System.Text.Json;
using Engine;

namespace Platform.Ads;

/// <summary>The kinds of ad the simulated network serves.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}

/// <summary>How a request is filled: after a delay, not at all, or with a load error.</summary>
public enum AdFill
{
    Filled,
    NoFill,
    LoadFailure,
}

/// <summary>What the viewer does once a full-screen ad is on screen.</summary>
public enum AdShowOutcome
{
    /// <summary>Watches to the end: a rewarded video pays its reward, then closes.</summary>
    Reward,
    /// <summary>Closes before the end (a rewarded video pays nothing).</summary>
    Close,
    /// <summary>Leaves the application from the ad.</summary>
    Leave,
    /// <summary>The ad cannot play.</summary>
    FailToPlay,
}

/// <summary>
/// The scripted answer to one load request of a kind, and to the show that follows it. Seconds are real time,
/// which runs on while an ad holds the game.
/// </summary>
public sealed record AdOutcome(AdKind Kind)
{
    /// <summary>Seconds from the request to the fill (or to the failure).</summary>
    public float FillAfter { get; init; } = SimulatedAdSdk.DefaultFillSeconds;
    public AdFill Fill { get; init; } = AdFill.Filled;
    public AdShowOutcome Show { get; init; } = AdShowOutcome.Reward;
    /// <summary>Seconds after the show at which the outcome acts; null for the usual moment of its kind.</summary>
    public float? At { get; init; }
    public string Label { get; init; } = SimulatedAdSdk.DefaultRewardLabel;
    public float Amount { get; init; } = SimulatedAdSdk.DefaultRewardAmount;
    /// <summary>Scripted outcomes act by themselves; the desktop default waits for the player in a window.</summary>
    public bool Scripted { get; init; } = true;

    /// <summary>
    /// Reads the "ads" list of a script. Entries: {"init": seconds | "never"} for the SDK start-up, or
    /// {"ad": "banner"|"interstitial"|"rewarded", "fill": seconds | "none" | "fail", "show": "reward"|"close"|"leave"|"fail",
    /// "at": seconds, "label": text, "amount": number}. A bad entry is logged and skipped.
    /// </summary>
    public static (List<AdOutcome> Outcomes, float? InitAfter, bool InitNever) Parse(IReadOnlyList<JsonElement> entries)
    {
        var list = new List<AdOutcome>();
        float? initAfter = null;
        var never = false;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            try
            {
                if (e.ValueKind != JsonValueKind.Object) throw new FormatException("not an object");
                if (e.TryGetProperty("init", out var init))
                {
                    if (init.ValueKind == JsonValueKind.String && init.GetString() == "never") never = true;
                    else initAfter = Seconds(init, "init");
                    continue;
                }
                if (!e.TryGetProperty("ad", out var ad)) throw new FormatException("needs \"ad\" or \"init\"");
                var kind = ad.GetString() switch
                {
                    "banner" => AdKind.Banner,
                    "interstitial" => AdKind.Interstitial,
                    "rewarded" => AdKind.Rewarded,
                    var other => throw new FormatException($"unknown ad kind \"{other}\""),
                };
                var outcome = new AdOutcome(kind);
                if (e.TryGetProperty("fill", out var fill))
                {
                    outcome = fill.ValueKind == JsonValueKind.String
                        ? fill.GetString() switch
                        {
                            "none" => outcome with { Fill = AdFill.NoFill },
                            "fail" => outcome with { Fill = AdFill.LoadFailure },
                            var other => throw new FormatException($"unknown fill \"{other}\""),
                        }
                        : outcome with { FillAfter = Seconds(fill, "fill") };
                }
                if (e.TryGetProperty("show", out var show))
                {
                    outcome = outcome with
                    {
                        Show = show.GetString() switch
                        {
                            "reward" => AdShowOutcome.Reward,
                            "close" => AdShowOutcome.Close,
                            "leave" => AdShowOutcome.Leave,
                            "fail" => AdShowOutcome.FailToPlay,
                            var other => throw new FormatException($"unknown show outcome \"{other}\""),
                        },
                    };
                }
                if (e.TryGetProperty("at", out var at)) outcome = outcome with { At = Seconds(at, "at") };
                if (e.TryGetProperty("label", out var label)) outcome = outcome with { Label = label.GetString() ?? "" };
                if (e.TryGetProperty("amount", out var amount)) outcome = outcome with { Amount = amount.GetSingle() };
                list.Add(outcome);
            }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException)
            {
                Debug.LogError($"Ad script entry {(i + 1).ToString(CultureInfo.InvariantCulture)} skipped: {ex.Message}");
            }
        }
        return (list, initAfter, never);
    }

    private static float Seconds(JsonElement value, string name)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var s) && s >= 0f && float.IsFinite(s)) return s;
        throw new FormatException($"\"{name}\" needs seconds");
    }
}
