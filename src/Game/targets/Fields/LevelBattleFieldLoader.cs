using System.Collections;
using Engine;

/// <summary>A level designer's helper: loads the match interface and a field's distance signs.</summary>
public class LevelBattleFieldLoader
{
    public const string ShootRootPath = "UnPack/ShootRoot";
    public const string SignPath = "Prefabs/Targets/kifdistancesign@{0}";
    public const int FirstSign = 30;
    public const int LastSign = 130;
    public const int SignStep = 20;

    private static GameObject? Make(EngineObject? asset) => asset switch
    {
        Template t => EngineObject.Instantiate(t),
        GameObject g => EngineObject.Instantiate(g),
        _ => null,
    };

    /// <summary>A copy of the match interface, or null when it is no object template.</summary>
    public GameObject? LoadUI() => Make(Resources.Load(ShootRootPath));

    /// <summary>Loads the match interface over frames, then places a copy.</summary>
    public IEnumerator LoadUIAsync()
    {
        var request = Resources.LoadAsync(ShootRootPath);
        while (!request.isDone) yield return null;
        Make(request.asset);
    }

    /// <summary>One sign every 20 m from 30 m up to the distance, at most up to 130 m; none below 30 m.</summary>
    public List<GameObject?> LoadDistanceSigns(int km)
    {
        var n = Math.Min(km, LastSign);
        var signs = new List<GameObject?>();
        if (n < FirstSign) return signs;
        for (var d = FirstSign; d <= n; d += SignStep)
            signs.Add(Make(Resources.Load(string.Format(System.Globalization.CultureInfo.InvariantCulture, SignPath, d))));
        return signs;
    }
}

/// <summary>A marker component for level designers' battle scenes.</summary>
[TemplateType("LevelBattleManager")]
public class LevelBattleManager : MonoBehaviour
{
}
