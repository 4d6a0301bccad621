using Engine;
using Vorn.Protobuf;
using Vorn.Data;
using zazavav;
using VornCore;
using Engine.UI;

/// <summary>
/// The root of the shoot rig "UnPack/ShootScene" until the shoot screen takes the rig over: names the shooter's
/// transform and, once the rig is placed, starts the match through <see cref="begin"/>.
/// </summary>
[TemplateType("RigMatchStart")]
public class RigMatchStart : MonoBehaviour
{
    public const string StatusLog = "Shooter status: {0}, load flags {1}";
    public const string RigOnlyLog = "Shoot: no shoot screen; the rig starts the match itself";

    public Transform? mTranShooter;

    /// <summary>The shoot screen hooks its own start here; the default sets up the shooter, field and targets alone.</summary>
    public static Action<RigMatchStart>? begin = RigOnly;

    public FieldManager? fieldMgr;
    public TargetManager? targetMgr;
    public PlayerInfo? player;

    public Shooter? shooter => mTranShooter?.GetComponent<Shooter>();

    protected override void Start() => begin?.Invoke(this);

    static RigMatchStart() => EngineLoop.AddResetHook(static () => begin = RigOnly);

    private sealed class Targets : ITargetMediator
    {
        public TargetDataProxy? targetDataProxy { get; init; }
        public TargetGroupProxy? targetGroupProxy { get; init; }
        public RoundFactorProxy? roundFactorProxy { get; init; }
        public TargetScoreProxy? targetScoreProxy { get; init; }
        public Transform? transTarget { get; init; }
        public Transform? viewTransform => transTarget;
        public void OnTargetAutoDestory() { }
    }

    /// <summary>
    /// A field built from a template or an archive joins the lobby's scene; with no shoot screen to cover it,
    /// the lobby's panels and cameras are put away so the battle shows.
    /// </summary>
    private static void CoverLobby(RigMatchStart shoot)
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            if (root == shoot.gameObject || root == StaticObjectManager.goField) continue;
            foreach (var canvas in root.GetComponentsInChildren<Canvas>()) canvas.gameObject.SetActive(false);
            foreach (var cam in root.GetComponentsInChildren<Camera>()) cam.enabled = false;
        }
    }

    // The hub's proxies when it has them; else the tables are read here.
    private static T Rows<T>() where T : ConfigBase, new()
    {
        if (Core.DCore?.getConfigProxy<T>(DataSource.FromLocal) is { } kept) return kept;
        var proxy = new T();
        proxy.loadFromConfig();
        return proxy;
    }

    /// <summary>The level's player, field intro and targets, then the rig pieces on the shooter.</summary>
    public static void RigOnly(RigMatchStart shoot)
    {
        Debug.Log(RigOnlyLog);
        CoverLobby(shoot);
        var level = StaticObjectManager.levelId;
        var data = DataService.instance;
        data.fieldDataCfgs.TryGetValue(level, out var field);
        var shape = field is not null && data.fieldShapeCfgs.TryGetValue(field.FieldShapeID, out var s) ? s : null;
        var challenge = data.challengeDataCfgs.TryGetValue(level, out var c) ? c : new ProChallengeData { ID = level, FieldID = level };
        var hand = Core.DCore?.getNetworkProxy<PlayerProxy>()?.curHand ?? Hand.RightHand;
        shoot.player = PlayerInfo.CreateSimulate(1, 100, 100, 100, level, hand, GameMode.Play, challenge);
        shoot.fieldMgr = new FieldManager();
        shoot.fieldMgr.Load(field, shape);
        if (field is not null)
        {
            var mediator = new Targets
            {
                targetDataProxy = Rows<TargetDataProxy>(),
                targetGroupProxy = Rows<TargetGroupProxy>(),
                roundFactorProxy = Rows<RoundFactorProxy>(),
                targetScoreProxy = Rows<TargetScoreProxy>(),
                transTarget = new GameObject(TargetObject.TargetRootName).transform,
            };
            shoot.targetMgr = TargetManager.Instance(mediator);
            shoot.targetMgr?.load(field.RoundFactorGroupID, field.Mark, shoot.fieldMgr.mField);
            shoot.targetMgr?.showRoundTarget(0);
        }
        if (shoot.shooter is not { } shooter) return;
        shooter.targetMgr = shoot.targetMgr;
        shooter.OnStatusChanged += st => Debug.Log(string.Format(StatusLog, st, (int)shooter.loadStatus));
        shooter.SetPos(shape?.ResourceName ?? "", field);
        shooter.SetPlayer(shoot.player, shoot.fieldMgr, null);
    }
}
