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
    public const string ShotEndLog = "Shot ended: score {0}";
    public const string SettlementLog = "Settlement open: level {0}, {1}, score {2}";

    public static void Install()
    {
        ShootView.LoadField = LoadField;
        ShootView.SetPlayer = SetPlayer;
        ShootView.ClearProjectiles = ClearProjectiles;
        ShootMediator.ReleaseBattleRig = StaticObjectManager.safeReuse;
        ShootView.BindTrackFinished = BindTrackFinished;
        ShootView.NextArrow = NextArrow;
        ArrowSlot.request = FromPool;
        ArrowSlot.finalAttribute = static go => Arrow(go)?.final_to?.Attrib ?? 0;
        ArrowSlot.resetFinal = static go =>
        {
            if (Arrow(go) is { } ao) ao.final_to = null;
        };
        ArrowSlot.clear = ClearPool;
        ShootView.OpenSettlement = OpenSettlement;
        ShootView.InstallRewards();
        FirstPlayGuide.Install();
        MatchRoad.Install();
        ReplayWiring.Install();
    }

    /// <summary>
    /// The settlement of a won counted level, or the collecting panel of a timed one; closing it ends the match.
    /// Without a panel the match still ends, so the player is never left on a finished battle.
    /// </summary>
    public static void OpenSettlement(ShootView view, PlayerShootParam record, Action close)
    {
        var timed = view.proChallengData?.ConstraintType == Enum_ConstraintType.Time;
        var path = timed ? CountdownSettlement.TemplatePath : GameWinSettle.TemplatePath;
        var panel = Resources.Load<Template>(path) is { } t ? EngineObject.Instantiate(t) : null;
        var level = view.proChallengData?.ID ?? 0;
        if (panel is not null) Debug.Log(string.Format(SettlementLog, level, record.phase, record.score));
        if (timed && panel?.GetComponent<CountdownSettlement>() is { } count)
        {
            count.challengeId = level;
            count.matchOver = close;
            count.OnSettleCurrency(record);
            view.BoxToSettlement(count);
        }
        else if (!timed && panel?.GetComponent<GameWinSettle>() is { } win)
        {
            win.challengeId = level;
            win.SettleAniPlay(record, close);
        }
        else
        {
            Debug.LogError($"Shoot: settlement panel \"{path}\" did not load; the match closes without it");
            if (panel is not null) EngineObject.Destroy(panel);
            close();
        }
    }

    // A pool kept over an engine restart would hand out destroyed projectiles.
    static MatchWiring() => EngineLoop.AddResetHook(ArrowManager.clearInstance);

    private static ArrowObject? Arrow(GameObject? go) => EngineObject.Exists(go) ? go!.GetComponent<ArrowObject>() : null;

    /// <summary>
    /// The follow camera's end of track is the one end of each shot. Set, not added, so binding again for a
    /// new match never ends a shot twice.
    /// </summary>
    public static void BindTrackFinished(Shooter shooter, Action ended)
    {
        if (shooter.camTrack is { } cam)
            cam.CameraTrackFinished = () =>
            {
                ended();
                Debug.Log(string.Format(ShotEndLog, shooter.mCurPlayer?.curScore ?? 0));
            };
        else Debug.LogError("Shoot: the shooter has no follow camera; shots cannot end");
    }

    /// <summary>The projectile for the next shot: the last one again when it may be reused, else a fresh one.</summary>
    public static void NextArrow(ShootView view, ShootData? last)
    {
        if (view.shooter is not { } shooter || last is null) return;
        if (shooter.getNewOrResetArrow(last.getHited, null, last.targetType)) shooter.resetPreArrow();
        else shooter.getNewArrow();
    }

    /// <summary>Projectiles come from the battle's pool, made from the level's projectile row.</summary>
    public static void FromPool(int count, Action<GameObject> done)
    {
        var id = Core.DCore?.getNetworkProxy<Vorn.Data.PlayerProxy>()?.param.arrow_id ?? 0;
        var cfg = Core.DCore?.getConfigProxy<Vorn.Data.ArrowCfgProxy>(DataSource.FromLocal)?.get(id);
        if (cfg is null)
        {
            Debug.LogWarning($"Shoot: no projectile row {id}; a projectile is loaded on its own");
            ArrowSlot.LoadOne(count, done);
            return;
        }
        var shooter = StaticObjectManager.shootRoot?.shooter;
        ArrowManager.getInstance(cfg, count).getArrow(ao =>
        {
            shooter?.arrowFxMgr.preLoadWhenArrowOK();
            done(ao.gameObject);
        });
    }

    private static void ClearPool()
    {
        if (ArrowManager.Current is { } pool)
        {
            pool.ClearAll();
            if (pool.ArrowGroup.IsAlive) EngineObject.Destroy(pool.ArrowGroup.gameObject);
        }
        ArrowManager.clearInstance();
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
            if (root == shoot || root == view.gameObject || root == StaticObjectManager.goField || root == view.guide?.gameObject) continue;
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
        // The rig's eye rests off its parent's origin, beside the arm; each shot's reset must put it back there.
        if (shooter.eyeCamera is { } eye) shooter.original_Pos = eye.transform.localPosition;
        shooter.SetPos(shape?.ResourceName ?? "", field);
        shooter.SetPlayer(player, view?.fieldMgr, done);
    }

    public static void ClearProjectiles() => ArrowManager.Current?.SafeClearAll();
}
