using Engine;
using Engine.UI;
using Vorn.Protobuf;
using zazavav;
using VornCore;

/// <summary>
/// Plugs the pieces built beside the shoot screen into its hooks: the field, the shooter's rig, the projectiles and
/// the leaving of a battle. Installed once at start-up (and by tests that run a match).
/// </summary>
public static class MatchWiring
{
    public const string StatusLog = "Shooter status: {0}, load flags {1}";

    public static void Install()
    {
        ShootView.LoadField = LoadField;
        ShootView.SetPlayer = SetPlayer;
        ShootView.ClearProjectiles = ClearProjectiles;
        ShootMediator.ReleaseBattleRig = StaticObjectManager.safeReuse;
    }

    /// <summary>The view of the match now running: the one on the placed shoot root.</summary>
    private static ShootView? Current => StaticObjectManager.shootRoot?.view;

    /// <summary>
    /// The field itself was placed by the rig; its ambience and intro load here. The field joins the lobby's
    /// scene, so the lobby's panels and cameras are put away for the battle to show.
    /// </summary>
    public static void LoadField(ShootView view, string path, string? fieldName)
    {
        CoverLobby(view);
        var data = DataService.instance;
        ProFieldShapeDataCfg? shape = null;
        if (view.fieldData is { } field) data.fieldShapeCfgs.TryGetValue(field.FieldShapeID, out shape);
        view.fieldMgr = new FieldManager();
        view.fieldMgr.Load(view.fieldData, shape);
    }

    private static void CoverLobby(ShootView view)
    {
        var shoot = StaticObjectManager.shootRoot?.gameObject;
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            if (root == shoot || root == view.gameObject || root == StaticObjectManager.goField) continue;
            foreach (var canvas in root.GetComponentsInChildren<Canvas>()) canvas.gameObject.SetActive(false);
            foreach (var cam in root.GetComponentsInChildren<Camera>()) cam.enabled = false;
        }
    }

    /// <summary>Places the shooter for the field and loads its rig; done runs once the field intro and rig are ready.</summary>
    public static void SetPlayer(Shooter shooter, PlayerInfo player, Action done)
    {
        var view = Current;
        var field = view?.fieldData;
        ProFieldShapeDataCfg? shape = null;
        if (field is not null) DataService.instance.fieldShapeCfgs.TryGetValue(field.FieldShapeID, out shape);
        shooter.OnStatusChanged += st => Debug.Log(string.Format(StatusLog, st, (int)shooter.loadStatus));
        shooter.SetPos(shape?.ResourceName ?? "", field);
        shooter.SetPlayer(player, view?.fieldMgr, done);
    }

    public static void ClearProjectiles() => ArrowManager.Current?.SafeClearAll();
}
