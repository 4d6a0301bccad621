using System.Text.Json;
using Engine;

namespace zazavav;

/// <summary>
/// The ad unit ids by placement, in priority order, from "AdUnits.json" in the shipped data. The ids are the
/// deployment's; a missing or damaged file leaves every list empty, so no ad is asked for.
/// </summary>
public sealed class AdUnitConfig
{
    public const string FileName = "AdUnits.json";

    public string[] banner = [];
    public string[] interstitial = [];
    public string[] rewardedVideo = [];
    public string[] rewardedRichMedia = [];

    /// <summary>Replaces the file for the rest of the run (tests); cleared at every boot.</summary>
    internal static AdUnitConfig? Override;

    static AdUnitConfig() => EngineLoop.AddResetHook(static () => Override = null);

    public static AdUnitConfig Load()
    {
        if (Override is not null) return Override;
        var path = Path.Combine(Application.streamingAssetsPath ?? "", FileName);
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Debug.LogError($"Ad units \"{path}\" could not be read, no ads this run: {e.Message}");
            return new AdUnitConfig();
        }
    }

    public static AdUnitConfig Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not an object");
        return new AdUnitConfig
        {
            banner = List(root, "banner"),
            interstitial = List(root, "interstitial"),
            rewardedVideo = List(root, "rewardedVideo"),
            rewardedRichMedia = List(root, "rewardedRichMedia"),
        };
    }

    private static string[] List(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var list)) return [];
        if (list.ValueKind != JsonValueKind.Array) throw new FormatException($"\"{name}\" is not a list");
        return list.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } s
            ? s : throw new FormatException($"\"{name}\" holds an entry that is not an id")).ToArray();
    }
}
