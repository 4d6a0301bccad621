using App.Tests.Content;
using Engine;
using Vorn.Data;
using Vorn.Protobuf;
using VornCore;

namespace App.Tests.Targets;

/// <summary>The shipped tables and templates in a headless world, with a stand-in of the shoot screen's mediator.</summary>
public sealed class TargetWorld : IDisposable, ITargetMediator
{
    private readonly ShippedContent _c = new();

    public TargetWorld()
    {
        TargetTemplateTypes.Ensure();
        Core.defaultRun();
        targetDataProxy = _c.Load<TargetDataProxy>();
        targetGroupProxy = _c.Load<TargetGroupProxy>();
        roundFactorProxy = _c.Load<RoundFactorProxy>();
        targetScoreProxy = _c.Load<TargetScoreProxy>();
        fields = _c.Load<FieldDataProxy>();
        transTarget = new GameObject(TargetObject.TargetRootName).transform;
        // The main-thread queue is up before any match, as in the game.
        _ = MonoAsyncTask.Instance;
        _c.Session.Step();
    }

    public TargetDataProxy? targetDataProxy { get; }
    public TargetGroupProxy? targetGroupProxy { get; }
    public RoundFactorProxy? roundFactorProxy { get; }
    public TargetScoreProxy? targetScoreProxy { get; }
    public FieldDataProxy fields { get; }
    public Transform? transTarget { get; }
    public Transform? viewTransform => transTarget;
    public int autoDestroyed;

    public void OnTargetAutoDestory() => autoDestroyed++;

    /// <summary>A new registry with every target of the level loaded.</summary>
    public TargetManager Load(int level)
    {
        var field = fields.get(level)!;
        var tm = TargetManager.Instance(this)!;
        tm.load(field.RoundFactorGroupID, field.Mark, null);
        return tm;
    }

    public ProTargetDataCfg Row(int id) => targetDataProxy!.get(id)!;

    /// <summary>A copy of a shipped row with another id and attribute, added to the in-memory table.</summary>
    public ProTargetDataCfg Variant(int fromId, int newId, Action<ProTargetDataCfg> change)
    {
        var src = Row(fromId);
        var row = (ProTargetDataCfg)src.GetType().GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(src, null)!;
        row.ID = newId;
        change(row);
        targetDataProxy!.instance[newId] = row;
        return row;
    }

    public void Step(int frames = 1) => _c.Session.Step(frames);

    public void Dispose() => _c.Dispose();
}
