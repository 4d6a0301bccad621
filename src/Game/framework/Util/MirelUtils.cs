using System.Globalization;
using Engine;

/// <summary>
/// Stateless helpers over scene objects and the name texts of the loaders: interface hit tests, tree searches,
/// re-parenting, component searches, rectangle sizes, asset-name parsing and the scene-change announcement.
/// </summary>
public partial class MirelUtils
{
    /// <summary>The text after the last "/", with every ".ab" removed ("BG/Bake_Garage.ab" gives "Bake_Garage").</summary>
    public static string getAssetName(string path)
    {
        var slash = path.LastIndexOf('/');
        var last = slash < 0 ? path : path[(slash + 1)..];
        return last.Replace(".ab", "", StringComparison.Ordinal);
    }

    /// <summary>The part after the separator when the text has exactly one; else none.</summary>
    public static string? findAssetName(string? text, char separator)
    {
        if (text is null) return null;
        var parts = text.Split(separator);
        return parts.Length == 2 ? parts[1] : null;
    }

    /// <summary>The part before the separator when the text has exactly one; else none.</summary>
    public static string? findDefaultHandle(string? text, char separator)
    {
        if (text is null) return null;
        var parts = text.Split(separator);
        return parts.Length == 2 ? parts[0] : null;
    }

    /// <summary>True for none, the empty text and "none" in any letter case.</summary>
    public static bool isNullOrEmprty(string? text) =>
        string.IsNullOrEmpty(text) || string.Equals(text, "none", StringComparison.OrdinalIgnoreCase);

    /// <summary>Up to three comma-separated decimal numbers as x, y, z; missing or unreadable parts give 0.</summary>
    public static Vector3 toVec3(string? text)
    {
        var v = Vector3.zero;
        if (string.IsNullOrEmpty(text)) return v;
        var parts = text.Split(',');
        for (var i = 0; i < parts.Length && i < 3; i++)
        {
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var n)) n = 0f;
            v[i] = n;
        }
        return v;
    }

    /// <summary>
    /// Tells the game-play machine that the target scene was entered from the current one; its receivers run inside
    /// this call. Nothing happens without a machine or a target.
    /// </summary>
    public static void JumpToScene(GamePlayFSM? fsm, string? current, string? target)
    {
        if (fsm is null || string.IsNullOrEmpty(target)) return;
        var param = new StateParam<GameState>
        {
            NowGameState = GameState.LevelChanged,
            obj = new LevelChanged { curLevel = current ?? "", targetLevel = target },
        };
        fsm.handleStateChg(param, GameState.LevelChanged);
    }
}
