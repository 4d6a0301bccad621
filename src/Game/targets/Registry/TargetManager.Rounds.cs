/*
 * Runs the targets of one round after the level is loaded: shows them, switches their colliders,
 * drives their animations and answers searches and end-of-round checks. The methods look the round
 * up in the dictionaries that loading fills and walk the stored list itself, so a dead target that
 * is replaced changes what later calls see. A round without a list is no error; it gives a neutral
 * answer or does nothing. StatisticsCurrTargets stands apart, as it reads the configuration tables
 * and needs no loaded targets.
 */
using Engine;
using zazavav;

public partial class TargetManager
{
    private readonly List<TargetObject> _showing = new();

    private List<TargetObject>? Round(int round) => roundTargets.GetValueOrDefault(round);

    /// <summary>Activates the round's targets, then keeps one member of its random group active and lets the others wait.</summary>
    public void showRoundTarget(int round)
    {
        var list = Round(round);
        if (list is not null)
        {
            // A dead target may leave the list and bring a replacement while the round is shown: walk a copy,
            // then show the newcomers, so every target of the round is activated exactly once.
            _showing.Clear();
            _showing.AddRange(list);
            foreach (var t in _showing) t.Activate();
            for (var i = 0; i < list.Count; i++)
                if (!_showing.Contains(list[i])) list[i].Activate();
        }
        if (roundRandomTargets.TryGetValue(round, out var random) && random.Count > 0)
        {
            // The index steps before it is used and is shared by all rounds. From 0 with three
            // members it shows member 1; a following round with two members then gets (1 + 1) % 2
            // = 0.
            mCurRandomIdx = (mCurRandomIdx + 1) % random.Count;
            for (var i = 0; i < random.Count; i++)
                if (i != mCurRandomIdx) random[i].Wait();
        }
    }

    /// <summary>True when the round has no real target left alive.</summary>
    public bool checkRoundTarget(int round)
    {
        var list = Round(round);
        // A round without a list counts as cleared, and targets that are not real never hold it
        // open.
        if (list is null) return true;
        foreach (var t in list)
            if (t.isRealTarget && !t.IsDead) return false;
        return true;
    }

    public void roundCollision(int round, bool enable)
    {
        // Only switches colliders on; a call with false leaves them as they are.
        if (!enable) return;
        var list = Round(round);
        if (list is null) return;
        foreach (var t in list) t.ActivateCollider(true);
    }

    public void roundInteractiveCollision(int round, bool enable)
    {
        var list = Round(round);
        if (list is null) return;
        // Unlike roundCollision this works both ways, but only on targets for which
        // IsStopArrowMoving is false.
        foreach (var t in list)
            if (!t.IsStopArrowMoving()) t.ActivateCollider(enable);
    }

    public bool isInteractive(int round)
    {
        var list = Round(round);
        if (list is null) return false;
        foreach (var t in list)
            if (!t.IsStopArrowMoving()) return true;
        return false;
    }

    public void PauseRoundAnim(int round) => ForLiving(round, static t => t.PauseAnimation());

    public void StopRoundAnim(int round) => ForLiving(round, static t => t.StopAnimation());

    public void ChangeRoundAnimSpeed(int round, float ratio)
    {
        var list = Round(round);
        if (list is null) return;
        foreach (var t in list)
            if (!t.IsDead) t.ChangeAnimationSpeed(ratio);
    }

    public void SetTargetAniSpeed(int maxRound, float percent)
    {
        // The upper bound is exclusive: 3 covers rounds 0, 1 and 2. The distance signs are filed
        // under round -1 and are not reached.
        for (var r = 0; r < maxRound; r++)
        {
            var list = Round(r);
            if (list is null) continue;
            foreach (var t in list)
                if (!t.IsDead) t.SetAnimationSpeed(percent);
        }
    }

    /// <summary>
    /// The action runs while the live list is being enumerated, so it must not add or remove
    /// targets of this round; the enumeration would throw.
    /// </summary>
    private void ForLiving(int round, Action<TargetObject> action)
    {
        var list = Round(round);
        if (list is null) return;
        foreach (var t in list)
            if (!t.IsDead) action(t);
    }

    public TargetObject? foundTarget(int round, Collider? collider)
    {
        var list = Round(round);
        if (list is null || collider is null) return null;
        foreach (var t in list)
            if (t.FindCollider(collider)) return t;
        return null;
    }

    public TargetObject? FindObject(int round, int id)
    {
        var list = Round(round);
        if (list is null) return null;
        foreach (var t in list)
            if (t.ID == id) return t;
        return null;
    }

    /// <summary>
    /// Null means the round has no list, an empty result that no real target is alive. The result
    /// is a new list, so callers may keep or change it.
    /// </summary>
    public List<TargetObject>? foundRealTarget(int round)
    {
        var list = Round(round);
        if (list is null) return null;
        var found = new List<TargetObject>();
        foreach (var t in list)
            if (t.isRealTarget && !t.IsDead) found.Add(t);
        return found;
    }

    /// <summary>The round's live list (not a copy); a new empty list for a round without one.</summary>
    public List<TargetObject> GetRoundTargets(int round) => Round(round) ?? new List<TargetObject>();

    /// <summary>The distinct target types of a level; names missing from the type table are passed over.</summary>
    public List<int> StatisticsCurrTargets(int roundFactGroupID)
    {
        var types = new List<int>();
        var generator = new RandomGenerator();
        // The seed and the row index must match those in load, or the types counted here would
        // belong to other groups than the ones built.
        generator.Init(5);
        var rows = mediator?.roundFactorProxy?.getGroup(roundFactGroupID);
        if (rows is null) return types;
        var all = DataService.instance.targetDataCfgs;
        for (var i = 0; i < rows.Count; i++)
        {
            var group = GetTargetIDs(rows[i].TargetGroupID, generator, i);
            if (group is null) continue;
            foreach (var g in group)
            {
                var visited = new HashSet<int>();
                var row = all.GetValueOrDefault(g.TargetID);
                while (row is not null && visited.Add(row.ID) && visited.Count <= MaxChainLength)
                {
                    // A row with children stands for its children's types, not its own; only this
                    // one level of children is read.
                    if (!CommonDefines.IsEmptyString(row.Child))
                    {
                        foreach (var part in row.Child!.Split('#'))
                            if (int.TryParse(part, out var id) && all.GetValueOrDefault(id) is { } child) AddType(types, child.ResourceName);
                    }
                    else AddType(types, row.ResourceName);
                    // Only rules 1 and 2 lead on to a successor, as in smartLoadTree. The visited
                    // set ends a chain that loops back.
                    if (row.DieRule is not (1 or 2)) break;
                    row = all.GetValueOrDefault(row.ReID);
                }
            }
        }
        return types;
    }

    private static void AddType(List<int> types, string? name)
    {
        if (TargetTypeManager.TypeOf(name) is { } t && !types.Contains(t)) types.Add(t);
    }

    /// <summary>
    /// Names are case-sensitive: the clearAll that load calls is a different method. Each target
    /// cleans itself up before the lists let go of it.
    /// </summary>
    public void ClearAll()
    {
        foreach (var t in targets) t.ClearAll();
        targets.Clear();
        roundTargets.Clear();
        roundRandomTargets.Clear();
    }
}
