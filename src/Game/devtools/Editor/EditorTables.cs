using System.Globalization;
using Engine;
using Vorn.Data;

namespace Vorn.Editor;

/// <summary>What the level-editing components share: the data core's tables and the objects they build.</summary>
internal static class EditorTables
{
    /// <summary>The data core's local table of type T; logged and null when the core has none.</summary>
    public static T? Proxy<T>() where T : ConfigBase
    {
        var proxy = DataCore.Instance.getConfigProxy<T>(DataSource.FromLocal);
        if (proxy is null) Debug.LogError($"The data core has no {typeof(T).Name} table.");
        return proxy;
    }

    /// <summary>
    /// Reads the tables a level is laid out from, each on its own: a table that fails is logged and the others are
    /// still read, unlike the game's load pass that stops at the first failure.
    /// </summary>
    public static void LoadLevelTables()
    {
        Load<ChallengeProxy>();
        Load<FieldDataProxy>();
        Load<FieldShapeProxy>();
        Load<RoundFactorProxy>();
        Load<TargetGroupProxy>();
        Load<TargetDataProxy>();
    }

    private static void Load<T>() where T : ConfigBase
    {
        var proxy = Proxy<T>();
        if (proxy is null) return;
        try
        {
            proxy.loadFromConfig();
        }
        catch (Exception e)
        {
            Debug.LogError($"Level editor: table {proxy} not read: {e.Message}");
        }
    }

    /// <summary>A new object named <paramref name="name"/> under <paramref name="parent"/>.</summary>
    public static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    public static string Numbered(string prefix, int number) => prefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>A whole number in the tables' invariant form, or null.</summary>
    public static int? ParseInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;
}
