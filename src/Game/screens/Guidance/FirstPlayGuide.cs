using Engine;
using Vorn.Data;
using Vorn.Loader;
using VornCore;

/// <summary>
/// Opens the first-play guide over the shoot view: on the first entry into a match (nothing stored under the login
/// key yet), which marks the player as a novice, and only for a player who has not yet got past the first level.
/// </summary>
public static class FirstPlayGuide
{
    public const string Novice = "Novice";
    public const string MissingLog = NewGuidance.TemplatePath + " could not be loaded; the match starts without the guide";

    public static void Install() => ShootView.OpenGuide = Open;

    public static void Open(ShootView view)
    {
        if (!Global.isOpenNewGuidance || Prefs.HasKey(Global.firstLogin)) return;
        Prefs.SetString(Global.firstLogin, Novice);
        var maxLevel = Core.DCore?.getNetworkProxy<PlayerProxy>()?.maxlevel ?? 0;
        if (maxLevel > 1) return;
        if (ResLoaderMgr.Instance.Load(NewGuidance.TemplatePath, "", ResCacheMode.No_Cache | ResCacheMode.Prefab) is not Template t)
        {
            Debug.LogWarning(MissingLog);
            return;
        }
        view.guide = EngineObject.Instantiate(t)?.GetComponent<NewGuidance>();
    }
}
