using System.Collections;
using Engine;

namespace zazavav;

/// <summary>The A/B test groups: which feature switches the installation's group turns on, drawn once per application version.</summary>
public static class ContrastTest
{
    public const int HAS_SCOPE = 1;
    public const int SHOOT_EXPERIENCE = 2;
    public const int GUIDE = 3;
    public const int NEW_UI = 4;
    public const int AD = 5;
    public const int STORE = 6;
    public const int WEAPON_GAIN_NEW = 7;
    public const int FAST_SHOOTING = 8;
    public const int LANGUAGE_PORTUGUESE = 9;
    public const int NO_RESISTANCE = 10;
    public const int FIXED_RESISTANCE = 11;
    public const int OVERWRITE_CFG = 12;

    /// <summary>Stored-settings key, 1 while the group was drawn in this start.</summary>
    public const string CONTRAST_NEW = "CONTRAST_NEW";

    // Table order is the order of the id and name lists, and so of the random draw.
    private static readonly Dictionary<int, int[]> testGroupMetas = new()
    {
        [3] = [AD, OVERWRITE_CFG, NO_RESISTANCE],
        [4] = [AD, NO_RESISTANCE],
        [5] = [AD, NEW_UI, NO_RESISTANCE],
    };

    private static readonly Dictionary<int, string> _testGroupNames = new()
    {
        [3] = "Original",
        [4] = "ConfigB",
        [5] = "NewUI",
    };

    private static bool _noSistance;
    private static bool _fixedSistance;

    static ContrastTest() => EngineLoop.AddResetHook(Reset);

    /// <summary>Where the switches land; the application replaces the stand-in flags with the real ones.</summary>
    public static IContrastTestTargets targets { get; set; } = new ContrastTestFlags();

    /// <summary>Told the group id when a group is drawn (the social registration of the new group).</summary>
    public static Action<int>? groupDrawn { get; set; }

    /// <summary>The applied group id.</summary>
    public static int testGroupId { get; private set; }

    /// <summary>The applied group's switches; null until a group is applied.</summary>
    public static IReadOnlyList<int>? metas { get; private set; }

    /// <summary>The key of the stored group: the application's version followed by "_contrast_test".</summary>
    public static string CONTRAST_TEST_KEY => Application.version + "_contrast_test";

    public static List<int> testGroupIds => new(testGroupMetas.Keys);
    public static List<string> testGroupNames => new(_testGroupNames.Values);
    public static int testGroupCount => testGroupMetas.Count;

    public static bool fastShooting => Has(FAST_SHOOTING);
    public static bool overwriteCfg => Has(OVERWRITE_CFG);
    public static bool noSistance => _noSistance;
    public static bool fixedSistance => _fixedSistance;

    public static bool ValidateGroupId(int groupId) => testGroupMetas.ContainsKey(groupId);

    /// <summary>A group id drawn uniformly with the engine's random source.</summary>
    public static int RandomGroupId()
    {
        var ids = testGroupIds;
        return ids[EngineRandom.Range(0, ids.Count)];
    }

    /// <summary>The group's name; an unknown id raises the table's missing-key error.</summary>
    public static string GetGroupName(int contrastGroupId) => _testGroupNames[contrastGroupId];

    /// <summary>False while no group is applied, else whether the applied group holds the switch.</summary>
    public static bool Has(int meta) => metas is not null && metas.Contains(meta);

    /// <summary>
    /// The application's start-up step: keep this version's stored group or draw and store a new one,
    /// then apply it with <see cref="Init"/> on <paramref name="host"/>.
    /// </summary>
    public static Coroutine? SetUp(MonoBehaviour host)
    {
        var id = Prefs.GetInt(CONTRAST_TEST_KEY, -1);
        if (id != -1 && ValidateGroupId(id))
        {
            Prefs.DeleteKey(CONTRAST_NEW);
        }
        else
        {
            id = RandomGroupId();
            Prefs.SetInt(CONTRAST_TEST_KEY, id);
            Prefs.SetInt(CONTRAST_NEW, 1);
            groupDrawn?.Invoke(id);
        }
        return host.StartCoroutine(Init(id));
    }

    /// <summary>
    /// Applies a group. The guidance and interface flags are set in the first step; the ads and resistance
    /// switches only once the application has completed its start-up, checked once per frame.
    /// </summary>
    public static IEnumerator Init(int testGroupId)
    {
        ContrastTest.testGroupId = testGroupId;
        if (!testGroupMetas.TryGetValue(testGroupId, out var list))
        {
            Debug.LogError("Unknow constrast test group id:" + testGroupId);
            yield break;
        }
        metas = list;
        targets.isOpenNewGuidance = Has(GUIDE);
        targets.isNewVersion = Has(NEW_UI);
        while (!targets.hasStartup) yield return null;
        targets.AdEnable = Has(AD);
        _fixedSistance = Has(FIXED_RESISTANCE);
        _noSistance = Has(NO_RESISTANCE);
    }

    private static void Reset()
    {
        testGroupId = 0;
        metas = null;
        _noSistance = false;
        _fixedSistance = false;
    }
}
