/*
 * Turns a level's configuration into live targets and keeps them by round. Instance must first be
 * given a mediator, because rows, groups and the scene root come from it; load then spawns the
 * distance signs, the targets with their children and their successors. Only when all exist does
 * it apply render settings, link successors and shuffle the random groups. Every spawn goes
 * through LoadTree, which also files the target and widens the Z bounds. During play,
 * LoadReplacement uses the same path to exchange a dead target for a new one.
 */
using System.Globalization;
using Engine;
using Vorn.Data;
using Vorn.Loader;
using Vorn.Protobuf;
using VornCore;
using zazavav;

/// <summary>
/// The per-match registry of targets: builds every target of a level from its round-factor rows, target groups
/// and target rows, files each under its round, and places the distance signs and the miss plane.
/// </summary>
public partial class TargetManager : CachedManager
{
    /// <summary>Longest reborn chain followed; a longer one is taken as broken data.</summary>
    public const int MaxChainLength = 64;
    public const string DistanceShadowPath = "Unpack/DistanceShadow";

    public readonly List<TargetObject> targets = new();
    public readonly Dictionary<int, List<TargetObject>> roundTargets = new();
    public readonly Dictionary<int, List<TargetObject>> roundRandomTargets = new();
    /// <summary>
    /// Position in the random group of the round last shown; showRoundTarget advances it before
    /// use.
    /// </summary>
    public int mCurRandomIdx;
    public List<ProRoundFactorGCfg>? mRoundGroup;
    public ITargetMediator? mediator;
    public IBaseField? mFieldEnv;
    public MissCollider? missColl;
    private EngineObject? _distanceShadow;
    private static TargetManager? _tm;

    /// <summary>
    /// Starts at 0 and only grows while loading, so it does not fall below 0; signs count as well
    /// as targets.
    /// </summary>
    public float Max_Target_Z { get; set; }
    /// <summary>
    /// Real targets only. Here 0 means not set yet, so the first real target sets it: after z 30
    /// and then 18 it holds 18.
    /// </summary>
    public float Min_Target_Z { get; set; }
    public float get_Max_Tractor_Z => Max_Target_Z + 20f;

    public EngineObject? DistanceShadow => _distanceShadow ??= ResLoaderMgr.Instance.Load(DistanceShadowPath, "", ResCacheMode.Prefab | ResCacheMode.No_Cache);

    /// <summary>With a mediator, a new manager for it; with none, the current one.</summary>
    public static TargetManager? Instance(ITargetMediator? mediator)
    {
        // Each call with a mediator replaces the current manager, and its registry with it. Pass
        // null to reach the existing one, which is null until a mediator has been given.
        if (mediator is not null) _tm = new TargetManager { mediator = mediator };
        return _tm;
    }

    private TargetDataProxy? TargetRows => mediator?.targetDataProxy;

    /// <summary>Builds every target of the level.</summary>
    public void load(int roundFactGroupID, string? markable, IBaseField? field_env)
    {
        mFieldEnv = field_env;
        var generator = new RandomGenerator();
        // The fixed seed makes the group choice repeatable, which StatisticsCurrTargets relies on
        // to arrive at the same groups.
        generator.Init(5);
        missColl = MissCollider.ctorOne();
        mRoundGroup = mediator?.roundFactorProxy?.getGroup(roundFactGroupID);
        LoadMarkTargets(markable);
        var level = DataService.instance.gamePredata.Levels.TryGetValue(roundFactGroupID, out var l) ? l : null;
        if (level is null) Debug.LogError($"TargetManager: no level record {roundFactGroupID}; every target lands in round 0");
        if (mRoundGroup is null) Debug.LogError($"TargetManager: round-factor group {roundFactGroupID} has no rows; the level has no targets");
        else
            for (var i = 0; i < mRoundGroup.Count; i++)
            {
                var groupRows = GetTargetIDs(mRoundGroup[i].TargetGroupID, generator, i);
                if (groupRows is null) continue;
                foreach (var g in groupRows)
                {
                    var row = TargetRows?.get(g.TargetID);
                    if (row is null)
                    {
                        Debug.LogError($"TargetManager: target group {g.GroupID} names target row {g.TargetID}, which does not exist");
                        continue;
                    }
                    // The level record maps row IDs to rounds; a row it does not list goes to
                    // round 0. Children and successors inherit this round instead of being looked
                    // up themselves.
                    var round = level is not null && level.RoundTargetIds.TryGetValue(row.ID, out var r) ? r : 0;
                    smartLoadTree(row, null, round, markable);
                }
            }
        // Has to follow the loop, since a successor can be linked only once it has been spawned.
        postProcessIfLoadFinished(markable, field_env);
        sortRandomTargets();
        clearAll();
        // Comes last because the largest Z is known only after every target is loaded.
        missColl?.SetEnvs(Max_Target_Z, MagicNum.MISS_TARGET_OFSSET, mediator?.transTarget);
    }

    /// <summary>The rows of the group named by the text; with several, the one picked by the pre-drawn value of this row index.</summary>
    internal List<ProTargetGroupCfg>? GetTargetIDs(string? text, RandomGenerator generator, int index)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var parts = text.Split(',');
        // For "12,15,18" the draw selects one of three parts, and the clamp keeps the index within
        // 0 to 2. A part that is not a number yields null, and load then skips the row without a
        // log.
        var part = parts.Length == 1 ? parts[0] : parts[Math.Clamp(generator.GetRange(index, 0, parts.Length), 0, parts.Length - 1)];
        if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var groupId)) return null;
        return mediator?.targetGroupProxy?.getByGroup(groupId);
    }

    /// <summary>
    /// Loads a row and, for DieRule 1 and 2, its successors under the same parent and round. A chain that
    /// returns to a row already in it, or grows past <see cref="MaxChainLength"/>, is logged and cut there.
    /// </summary>
    internal void smartLoadTree(ProTargetDataCfg row, Transform? parent, int round, string? markable) =>
        smartLoadTree(row, parent, round, markable, 0);

    private void smartLoadTree(ProTargetDataCfg row, Transform? parent, int round, string? markable, int depth)
    {
        var visited = new HashSet<int>();
        var current = row;
        while (current is not null)
        {
            // With 7 leading to 8 and 8 back to 7, both are loaded once and the third step stops
            // here. A chain without a loop is cut at its 65th row.
            if (!visited.Add(current.ID) || visited.Count > MaxChainLength)
            {
                Debug.LogError($"TargetManager: the reborn chain of target row {row.ID} returns to row {current.ID}; the rest of the chain is skipped");
                return;
            }
            LoadTree(current, parent, round, markable, depth);
            // Other die rules end the chain here even if ReID is set; a DieRule 4 successor is
            // loaded only on death, by LoadReplacement.
            if (current.DieRule is not ((int)TargetDieAttribs.ImmediatelyReborn or (int)TargetDieAttribs.NextRoundReborn)) return;
            var next = TargetRows?.get(current.ReID);
            if (next is null)
            {
                Debug.LogError($"TargetManager: target row {current.ID} names successor row {current.ReID}, which does not exist");
                return;
            }
            current = next;
        }
    }

    /// <summary>Spawns one target with its children and files it under the round; none when its template cannot be spawned.</summary>
    public TargetObject? LoadTree(ProTargetDataCfg row, Transform? parent, int round, string? markable) =>
        LoadTree(row, parent, round, markable, 0);

    private TargetObject? LoadTree(ProTargetDataCfg row, Transform? parent, int round, string? markable, int depth)
    {
        float z;
        if (parent is null)
        {
            parent = mediator?.transTarget;
            // A top-level target uses its row's Z alone; the root's own position is not added.
            // Below a given parent, the parent's world Z is added.
            z = row.PosZ;
        }
        else z = parent.position.z + row.PosZ;
        var target = TargetObject.GetTarget(mediator, row, parent, markable, this, out _);
        if (target is null) return null;
        // Filed before its children are loaded, so a parent precedes them in the lists.
        File(target, round);
        Max_Target_Z = Math.Max(Max_Target_Z, z);
        if (target.isRealTarget) Min_Target_Z = Min_Target_Z == 0f ? z : Math.Min(Min_Target_Z, z);
        if (!CommonDefines.IsEmptyString(row.Child))
        {
            // The visited set covers one successor chain only, so a row that names its own
            // ancestor as a child is stopped by this depth limit instead.
            if (depth >= MaxChainLength)
            {
                Debug.LogError($"TargetManager: target row {row.ID} hangs too deep in its children; its children are skipped");
                return target;
            }
            var parts = row.Child!.Split('#');
            for (var i = 0; i < parts.Length; i++)
            {
                // Nodes pair with children by position. With children "12#15" and a single node
                // name, 12 hangs on that node and 15 on the target root.
                var node = parentTransNode(row, target, i);
                if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var childId)) continue;
                var child = TargetRows?.get(childId);
                if (child is null)
                {
                    Debug.LogError($"TargetManager: target row {row.ID} names child row {childId}, which does not exist");
                    continue;
                }
                smartLoadTree(child, node, round, markable, depth + 1);
            }
        }
        return target;
    }

    private void File(TargetObject target, int round)
    {
        if (!roundTargets.TryGetValue(round, out var list)) roundTargets[round] = list = new List<TargetObject>();
        list.Add(target);
        targets.Add(target);
        // Created even when it stays empty, so readers must check the count. A member of the
        // random group is in the round's ordinary list too.
        if (!roundRandomTargets.TryGetValue(round, out var random)) roundRandomTargets[round] = random = new List<TargetObject>();
        if ((target.Attrib & (int)TargetAttribs.ShowRandomOne) != 0) random.Add(target);
    }

    /// <summary>Takes a target out of the registry; its scene object stays.</summary>
    public void RemoveTree(int round, TargetObject target)
    {
        // Removes this one target only; its children were filed on their own and stay registered.
        targets.Remove(target);
        if (roundTargets.TryGetValue(round, out var list)) list.Remove(target);
        if (roundRandomTargets.TryGetValue(round, out var random)) random.Remove(target);
    }

    private Transform? parentTransNode(ProTargetDataCfg row, TargetObject target, int i)
    {
        if (!CommonDefines.IsEmptyString(row.cNode))
        {
            var parts = row.cNode!.Split('#');
            if (parts.Length > i)
            {
                var node = target.FindNode(parts[i]);
                if (node is not null) return node;
            }
        }
        return mediator?.transTarget;
    }

    /// <summary>Places the signs ±30, ±50, ... up to the largest distance the Mark text lists.</summary>
    internal void LoadMarkTargets(string? markable)
    {
        if (string.IsNullOrEmpty(markable) || markable.Equals("none", StringComparison.OrdinalIgnoreCase)) return;
        var list = markable.Split('@')[0];
        var d = 0;
        foreach (var part in list.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                Debug.LogError($"TargetManager: the distance text \"{markable}\" holds \"{part}\", which is not a number; it is passed over");
                continue;
            }
            d = Math.Max(d, n);
        }
        // The signs are rows whose IDs equal the distance. "50,90" gives a largest value of 90, so
        // rows 30, 50, 70 and 90 and their negatives are tried, and missing ones are skipped.
        // Round -1 keeps them out of the played rounds.
        for (var k = 30; k <= d; k += 20)
        {
            var row = TargetRows?.get(k);
            if (row is not null) LoadTree(row, null, -1, markable);
            var back = TargetRows?.get(-k);
            if (back is not null) LoadTree(back, null, -1, markable);
        }
    }

    internal void postProcessIfLoadFinished(string? markable, IBaseField? field_env)
    {
        var count = targets.Count;
        for (var i = 0; i < count; i++)
        {
            var t = targets[i];
            ApplyRenderSettings(t, markable, field_env);
            var row = t.m_targetData;
            if (!t.hasNextObjCreateImmediately) continue;
            foreach (var next in targets)
            {
                // The prevTarObj test gives each target a successor of its own: if row 7 was
                // spawned twice and leads to row 8, the second copy of 7 takes the second copy of
                // 8. A row that names itself is not linked to the same object.
                if (next.m_targetData.ID != row.ReID || next.prevTarObj is not null || ReferenceEquals(next, t)) continue;
                t.nextTarObj = next;
                next.prevTarObj = t;
                next.SetPos(0f, -10f, -10f, true);
                break;
            }
        }
    }

    private static void ApplyRenderSettings(TargetObject t, string? markable, IBaseField? field_env)
    {
        var gather = t.m_objShape?.GetComponent<TargetRendererGather>();
        if (gather is null) return;
        var hardware = Core.hardware;
        if (hardware is not null)
        {
            gather.ApplyShadow(hardware.s_feature, field_env, t.isDistanceMark ? t.getWorldPos().y : 0f);
            gather.ApplySpecular(hardware.m_feature, field_env);
        }
        // Runs even without hardware settings, which only the shadow and specular steps need.
        if (t.isDistanceMark && !t.theSpecDistance(markable)) gather.Gray();
    }

    /// <summary>
    /// Repeats the render step for a target spawned after load has finished; a null target, as from
    /// a failed spawn, is ignored.
    /// </summary>
    public void PostProcessTargetReborn(TargetObject? target, string? markable)
    {
        if (target is null || mFieldEnv is null || target.m_objShape?.GetComponent<TargetRendererGather>() is null) return;
        ApplyRenderSettings(target, markable, mFieldEnv);
    }

    /// <summary>A dead DieRule 4 target leaves the registry and its successor row is loaded fresh in its place.</summary>
    internal void LoadReplacement(TargetObject dead)
    {
        var round = dead.mShootRound;
        // Happens before the row lookup, so the dead target is gone from the registry even if no
        // replacement is found.
        RemoveTree(round, dead);
        var proxy = Core.DCore?.getConfigProxy<TargetDataProxy>(DataSource.FromLocal) ?? TargetRows;
        var row = proxy?.get(dead.m_targetData.ReID);
        if (row is null)
        {
            Debug.LogError($"TargetManager: target row {dead.m_targetData.ID} names replacement row {dead.m_targetData.ReID}, which does not exist");
            return;
        }
        // The replacement takes the dead target's parent while that transform is alive; otherwise
        // null sends it to the target root.
        var parent = dead.m_trans is not null && dead.m_trans.IsAlive ? dead.m_trans.parent : null;
        // LoadTree brings the row and its children but not the row's own successors. The new
        // target joins the end of the round's list, where showRoundTarget picks it up if it is
        // still activating.
        var fresh = LoadTree(row, parent, round, TargetObject.mMarkable);
        PostProcessTargetReborn(fresh, TargetObject.mMarkable);
    }

    private void sortRandomTargets()
    {
        mCurRandomIdx = 0;
        var scratch = new List<TargetObject>();
        foreach (var list in roundRandomTargets.Values)
        {
            scratch.Clear();
            scratch.AddRange(list);
            list.Clear();
            // Shuffles by moving random entries back until none is left. It draws from
            // EngineRandom, not from the seeded generator that picks the groups.
            while (scratch.Count > 0)
            {
                var i = EngineRandom.Range(0, scratch.Count);
                list.Add(scratch[i]);
                scratch.RemoveAt(i);
            }
        }
    }
}
