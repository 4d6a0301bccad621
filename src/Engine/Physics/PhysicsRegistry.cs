using Engine.PhysicsGeometry;

namespace Engine;

/// <summary>
/// The colliders that take part (enabled, on active objects) and a bounding-volume tree over their world boxes.
/// The tree is rebuilt lazily, only when a collider moved, changed shape, came or went since the last query.
/// </summary>
internal static class PhysicsRegistry
{
    private const int LeafSize = 2;

    private static readonly List<Collider> _colliders = new(512);
    private static int _structureVersion;
    private static int _builtStructure = -1;
    private static int _builtTransforms = -1;

    // Flattened tree: node i has bounds, and either children (left = i + 1, right = _right[i]) or a leaf range.
    private static DVec3[] _nodeMin = new DVec3[64];
    private static DVec3[] _nodeMax = new DVec3[64];
    private static int[] _right = new int[64];
    private static int[] _leafStart = new int[64];
    private static int[] _leafCount = new int[64];
    private static int _nodeCount;
    private static Collider[] _items = new Collider[64];
    private static double[] _keys = new double[64];

    static PhysicsRegistry() => EngineLoop.AddResetHook(Reset);

    internal static void Reset()
    {
        foreach (var c in _colliders) c._slot = -1;
        _colliders.Clear();
        _nodeCount = 0;
        StructureChanged();
    }

    public static int Count => _colliders.Count;

    public static IReadOnlyList<Collider> Colliders => _colliders;

    public static void Add(Collider c)
    {
        if (c._slot >= 0) return;
        c._slot = _colliders.Count;
        _colliders.Add(c);
        StructureChanged();
    }

    public static void Remove(Collider c)
    {
        var slot = c._slot;
        if (slot < 0) return;
        var last = _colliders.Count - 1;
        if (slot != last)
        {
            _colliders[slot] = _colliders[last];
            _colliders[slot]._slot = slot;
        }
        _colliders.RemoveAt(last);
        c._slot = -1;
        StructureChanged();
    }

    public static void StructureChanged() => _structureVersion++;

    public static int StructureVersion => _structureVersion;

    /// <summary>Brings every world shape and the tree up to date (cheap when nothing moved).</summary>
    public static void Refresh()
    {
        if (_builtStructure == _structureVersion && _builtTransforms == Transform.s_changeCounter) return;
        var changed = _builtStructure != _structureVersion;
        foreach (var c in _colliders) changed |= c.EnsureWorld();
        if (changed) Build();
        _builtStructure = _structureVersion;
        _builtTransforms = Transform.s_changeCounter;
    }

    private static void Build()
    {
        var n = _colliders.Count;
        if (_items.Length < n)
        {
            _items = new Collider[n * 2];
            _keys = new double[n * 2];
        }
        // Sorted by instance id first, so the tree (and every tie) is the same whatever the registration order.
        for (var i = 0; i < n; i++) _items[i] = _colliders[i];
        Array.Sort(_items, 0, n, IdOrder.Instance);
        var maxNodes = Math.Max(1, 2 * n);
        if (_nodeMin.Length < maxNodes)
        {
            _nodeMin = new DVec3[maxNodes];
            _nodeMax = new DVec3[maxNodes];
            _right = new int[maxNodes];
            _leafStart = new int[maxNodes];
            _leafCount = new int[maxNodes];
        }
        _nodeCount = 0;
        if (n > 0) BuildNode(0, n);
    }

    private static int BuildNode(int start, int count)
    {
        var node = _nodeCount++;
        var min = _items[start]._min;
        var max = _items[start]._max;
        var cmin = (min + max) * 0.5;
        var cmax = cmin;
        for (var i = start + 1; i < start + count; i++)
        {
            min = DVec3.Min(min, _items[i]._min);
            max = DVec3.Max(max, _items[i]._max);
            var c = (_items[i]._min + _items[i]._max) * 0.5;
            cmin = DVec3.Min(cmin, c);
            cmax = DVec3.Max(cmax, c);
        }
        _nodeMin[node] = min;
        _nodeMax[node] = max;
        if (count <= LeafSize)
        {
            _leafStart[node] = start;
            _leafCount[node] = count;
            return node;
        }
        var ext = cmax - cmin;
        var axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
        for (var i = start; i < start + count; i++) _keys[i] = (_items[i]._min[axis] + _items[i]._max[axis]) * 0.5;
        Array.Sort(_keys, _items, start, count);
        var half = count / 2;
        _leafCount[node] = 0;
        BuildNode(start, half);
        _right[node] = BuildNode(start + half, count - half);
        return node;
    }

    /// <summary>Visits every collider whose box the segment o + d * t, t in [0, maxT], touches (boxes grown by pad).</summary>
    public static void QuerySegment<TVisitor>(DVec3 o, DVec3 d, double maxT, double pad, ref TVisitor visitor) where TVisitor : struct, ISegmentVisitor
    {
        if (_nodeCount == 0) return;
        var inv = new DVec3(1.0 / d.X, 1.0 / d.Y, 1.0 / d.Z);
        var padding = new DVec3(pad, pad, pad);
        Span<int> stack = stackalloc int[64];
        Span<double> entries = stackalloc double[64];
        var top = 0;
        if (!RayTests.Aabb(o, inv, _nodeMin[0] - padding, _nodeMax[0] + padding, maxT, out var rootEntry)) return;
        stack[top] = 0;
        entries[top++] = rootEntry;
        while (top > 0)
        {
            top--;
            var node = stack[top];
            var limit = Math.Min(maxT, visitor.Limit);
            // A hit found since this node was queued may already be nearer than its box.
            if (entries[top] > limit) continue;
            var leaf = _leafCount[node];
            if (leaf > 0)
            {
                var s = _leafStart[node];
                for (var i = s; i < s + leaf; i++)
                {
                    var c = _items[i];
                    if (RayTests.Aabb(o, inv, c._min - padding, c._max + padding, Math.Min(maxT, visitor.Limit), out _)) visitor.Visit(c);
                }
                continue;
            }
            // Nearer child last, so it is visited first and its hits prune the other.
            int left = node + 1, right = _right[node];
            var hitL = RayTests.Aabb(o, inv, _nodeMin[left] - padding, _nodeMax[left] + padding, limit, out var tl);
            var hitR = RayTests.Aabb(o, inv, _nodeMin[right] - padding, _nodeMax[right] + padding, limit, out var tr);
            if (hitL && hitR && tl > tr)
            {
                stack[top] = left; entries[top++] = tl;
                stack[top] = right; entries[top++] = tr;
            }
            else
            {
                if (hitR) { stack[top] = right; entries[top++] = tr; }
                if (hitL) { stack[top] = left; entries[top++] = tl; }
            }
        }
    }

    /// <summary>Visits colliders whose boxes overlap the given box (brute force reference for tests and the swept-volume query).</summary>
    public static void QueryBox<TVisitor>(DVec3 min, DVec3 max, ref TVisitor visitor) where TVisitor : struct, ISegmentVisitor
    {
        if (_nodeCount == 0) return;
        Span<int> stack = stackalloc int[64];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = stack[--top];
            if (!Overlaps(min, max, _nodeMin[node], _nodeMax[node])) continue;
            var leaf = _leafCount[node];
            if (leaf > 0)
            {
                var s = _leafStart[node];
                for (var i = s; i < s + leaf; i++)
                    if (Overlaps(min, max, _items[i]._min, _items[i]._max)) visitor.Visit(_items[i]);
                continue;
            }
            stack[top++] = _right[node];
            stack[top++] = node + 1;
        }
    }

    private static bool Overlaps(DVec3 aMin, DVec3 aMax, DVec3 bMin, DVec3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    private sealed class IdOrder : IComparer<Collider>
    {
        public static readonly IdOrder Instance = new();
        public int Compare(Collider? a, Collider? b) => a!.GetInstanceID().CompareTo(b!.GetInstanceID());
    }
}

/// <summary>Receives the broad-phase candidates of a query.</summary>
internal interface ISegmentVisitor
{
    /// <summary>The current pruning distance (the nearest hit so far for nearest-hit queries).</summary>
    double Limit { get; }
    void Visit(Collider c);
}
