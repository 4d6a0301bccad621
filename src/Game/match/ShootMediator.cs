using Engine;
using Platform;
using Platform.Sdk;
using Vorn.Data;
using zazavav;
using Vorn.Protobuf;
using VornCore;
using zazavav.data;
using Transform = Engine.Transform;

/// <summary>
/// The shoot screen's mediator: owns the match state of one level and is the one object through which the shooter,
/// the targets, the panels and the lobby reach the running match.
/// </summary>
public partial class ShootMediator : Mediator, ITargetMediator
{
    public const string RoundLog = "Round:{0}, MatchEnd:{1}";
    public const string MatchEndLog = "Match end: level {0}, phase {1}, score {2}";
    public const string AutoDestroyLateLog = "OnTargetAutoDestory: shoot has completed.";

    public readonly ShootView? view;
    public ProChallengeData? challenge;
    public PlayerInfo? CurPlayer;
    public int MaxRound;
    /// <summary>The match recorder's slot; nothing on the shoot screen sets it.</summary>
    public object? wmExporter;
    public Func<bool>? doQuitWork;
    public readonly List<Currency> acquireCurrency;
    public int currRoundFiredBullets;
    public readonly PlayerProxy? pProxy;

    /// <summary>The target registry of this match (the view's, once it has loaded).</summary>
    public TargetManager? targetMgr;

    public ShootMediator(string mediatorName, object viewComponent) : base(mediatorName, viewComponent)
    {
        acquireCurrency = new List<Currency>();
        view = (viewComponent as GameObject)?.GetComponent<ShootView>();
        pProxy = Core.DCore?.getNetworkProxy<PlayerProxy>();
        var param = pProxy?.param ?? default;
        challenge = DataService.instance.GetChallengeDataByFieldId(param.choosenFieldID);
        if (challenge is null) Debug.LogError($"ShootMediator: level {param.choosenFieldID} has no challenge row");
        CurPlayer = PlayerInfo.CreateSimulate(param.arm_id, param.bow_id, param.crosshair_id, param.arrow_id, param.choosenFieldID,
            param.hand, param.mode, challenge ?? new ProChallengeData { ID = param.choosenFieldID });
        view?.registerMediator(this);
    }

    /// <summary>A mediator for a match state made elsewhere (the rule book's tests, developer scenes).</summary>
    public ShootMediator(string mediatorName, ShootView? shootView, ProChallengeData level, PlayerInfo player, PlayerProxy? proxy)
        : base(mediatorName, shootView?.gameObject)
    {
        acquireCurrency = new List<Currency>();
        view = shootView;
        challenge = level;
        CurPlayer = player;
        pProxy = proxy;
        view?.registerMediator(this);
    }

    public override string[] ListNotificationInterests() => [UMessage.ShootReady, UMessage.ShootEnd];

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case UMessage.ShootReady:
                OnInit();
                break;
            case UMessage.ShootEnd:
                doQuitWork?.Invoke();
                break;
        }
    }

    /// <summary>Looks the level, field and shape up again and lets the view load them.</summary>
    public void OnInit()
    {
        var data = DataService.instance;
        var id = CurPlayer?.choosenFieldID ?? 0;
        challenge = data.GetChallengeDataByFieldId(id) ?? challenge;
        data.fieldDataCfgs.TryGetValue(id, out var field);
        ProFieldShapeDataCfg? shape = null;
        if (field is not null) data.fieldShapeCfgs.TryGetValue(field.FieldShapeID, out shape);
        if (challenge is null || field is null || shape is null)
        {
            Debug.LogError($"ShootMediator: level {id} lacks its challenge, field or shape row; the match cannot load");
            return;
        }
        view?.StartLoad(OnSceneLoadFinished, challenge, field, shape);
        GameAnalyticsSdk.OnMissionBegin(id.ToString());
    }

    /// <summary>The highest wave index: the largest value of the level's round targets, 0 without any.</summary>
    public static int HighestRound(Level? level)
    {
        var max = 0;
        if (level is not null)
            foreach (var v in level.RoundTargetIds.Values)
                max = Math.Max(max, v);
        return max;
    }

    public void OnSceneLoadFinished()
    {
        if (CurPlayer is null) return;
        CurPlayer.curRound = 0;
        DataService.instance.gamePredata.Levels.TryGetValue(challenge?.ID ?? 0, out var level);
        MaxRound = HighestRound(level);
        CurPlayer.maxRoundIndex = MaxRound;
    }

    // ---- what the target registry asks of the match ----

    public TargetDataProxy? targetDataProxy => Proxy<TargetDataProxy>();
    public TargetGroupProxy? targetGroupProxy => Proxy<TargetGroupProxy>();
    public RoundFactorProxy? roundFactorProxy => Proxy<RoundFactorProxy>();
    public TargetScoreProxy? targetScoreProxy => Proxy<TargetScoreProxy>();
    public Transform? transTarget => view?.transTarget;
    public Transform? viewTransform => view?.transform;

    /// <summary>A configuration table's proxy from the local tables.</summary>
    public static T? Proxy<T>() where T : class => Core.DCore?.getConfigProxy<T>(DataSource.FromLocal);

    /// <summary>A model of the data core (the older player record).</summary>
    public static T? RuntimeProxy<T>() where T : class => Core.DCore?.getNetworkProxy<T>();
}
