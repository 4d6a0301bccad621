using Vorn.Data;
using Engine;

/// <summary>What the shoot screen's mediator offers the target registry: its configuration proxies, its view's roots and its auto-destroy handler.</summary>
public interface ITargetMediator
{
    TargetDataProxy? targetDataProxy { get; }
    TargetGroupProxy? targetGroupProxy { get; }
    RoundFactorProxy? roundFactorProxy { get; }
    TargetScoreProxy? targetScoreProxy { get; }

    /// <summary>The root of the targets, the scene object "TargetGroup".</summary>
    Transform? transTarget { get; }

    /// <summary>The shoot view's own transform.</summary>
    Transform? viewTransform { get; }

    /// <summary>The end of a target's self-destroy countdown.</summary>
    void OnTargetAutoDestory();
}
