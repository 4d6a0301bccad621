using Engine.PhysicsGeometry;

namespace Engine;

/// <summary>
/// Exact, deterministic queries against the colliders of all loaded scenes (double precision, analytic tests
/// with a tree over the colliders' boxes), the same headless or windowed. Rigid bodies never take part in them
/// except through their colliders.
/// </summary>
public static partial class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    private static readonly List<Entry> _scratch = new(64);

    /// <summary>Whether queries hit trigger colliders unless they say otherwise.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Gravity of the rigid-body world.</summary>
    public static Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    static Physics() => EngineLoop.AddResetHook(ResetSettings);

    private static void ResetSettings()
    {
        queriesHitTriggers = true;
        gravity = new Vector3(0f, -9.81f, 0f);
    }

    /// <summary>True when the ray meets a collider within maxDistance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider the ray meets (ties: the lower instance id). A ray starting inside a solid does not hit it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        if (!Prepare(direction, maxDistance, out var d)) return false;
        DVec3 o = origin;
        var v = new NearestRay(o, d, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction));
        PhysicsRegistry.QuerySegment(o, d, v.MaxT, 0, ref v);
        if (v.Hit is null) return false;
        hitInfo = MakeHit(v.Hit, o + d * v.Best, v.Normal, v.Best, v.Triangle);
        return true;
    }

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastNonAlloc(ray.origin, ray.direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Every collider the ray crosses within maxDistance, one entry each (its first crossing), nearest first with ties
    /// by instance id; when there are more than the buffer holds, the nearest are kept. Returns the count written.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (results is null || results.Length == 0 || !Prepare(direction, maxDistance, out var d)) return 0;
        DVec3 o = origin;
        _scratch.Clear();
        var v = new AllRay(o, d, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction));
        PhysicsRegistry.QuerySegment(o, d, v.MaxT, 0, ref v);
        return Flush(results);
    }

    /// <summary>
    /// Sweeps the capsule with axis point1..point2 along direction and reports every collider met, one entry each at its
    /// first contact, in the order of <see cref="RaycastNonAlloc(Vector3, Vector3, RaycastHit[], float, int, QueryTriggerInteraction)"/>.
    /// A collider overlapping the capsule at the start is reported with distance 0 and normal -direction, at the point
    /// where point1→point2 first enters it (point1 when inside), else at its point closest to that segment.
    /// </summary>
    public static int CapsuleCastNonAlloc(Vector3 point1, Vector3 point2, float radius, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (results is null || results.Length == 0 || !Prepare(direction, maxDistance, out var d)) return 0;
        _scratch.Clear();
        var v = new AllCapsule(point1, point2, Math.Max(0, radius), d, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction));
        var far = double.IsPositiveInfinity(v.MaxT) ? 1e9 : v.MaxT;
        var pad = new DVec3(v.R, v.R, v.R);
        var min = DVec3.Min(DVec3.Min(v.P1, v.P2), DVec3.Min(v.P1 + d * far, v.P2 + d * far)) - pad;
        var max = DVec3.Max(DVec3.Max(v.P1, v.P2), DVec3.Max(v.P1 + d * far, v.P2 + d * far)) + pad;
        PhysicsRegistry.QueryBox(min, max, ref v);
        return Flush(results);
    }

    /// <summary>Brings the query world up to date with the transforms now (queries do this themselves).</summary>
    public static void SyncTransforms() => PhysicsRegistry.Refresh();

    private static bool Prepare(Vector3 direction, float maxDistance, out DVec3 d)
    {
        d = ((DVec3)direction).Normalized();
        if (d.SqrLength == 0 || !(maxDistance >= 0)) return false;
        PhysicsRegistry.Refresh();
        return true;
    }

    private static bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => queriesHitTriggers,
    };

    private static bool Accepts(Collider c, int mask, bool triggers) =>
        (mask & (1 << c.gameObject.layer)) != 0 && (triggers || !c.isTrigger);

    private static RaycastHit MakeHit(Collider c, DVec3 point, DVec3 normal, double t, int triangle) => new()
    {
        point = point.ToVector3(),
        normal = normal.ToVector3(),
        distance = (float)t,
        _collider = c,
        triangleIndex = triangle,
    };

    private static int Flush(RaycastHit[] results)
    {
        _scratch.Sort(EntryOrder.Instance);
        var n = Math.Min(_scratch.Count, results.Length);
        for (var i = 0; i < n; i++)
        {
            var e = _scratch[i];
            results[i] = MakeHit(e.Collider, e.Point, e.Normal, e.T, e.Triangle);
        }
        _scratch.Clear();
        return n;
    }

    private readonly record struct Entry(double T, Collider Collider, DVec3 Point, DVec3 Normal, int Triangle);

    private sealed class EntryOrder : IComparer<Entry>
    {
        public static readonly EntryOrder Instance = new();

        public int Compare(Entry a, Entry b)
        {
            var byT = a.T.CompareTo(b.T);
            return byT != 0 ? byT : a.Collider.GetInstanceID().CompareTo(b.Collider.GetInstanceID());
        }
    }

    private struct NearestRay(DVec3 o, DVec3 d, float maxDistance, int mask, bool triggers) : ISegmentVisitor
    {
        public readonly double MaxT = maxDistance;
        public double Best = double.PositiveInfinity;
        public Collider? Hit;
        public DVec3 Normal;
        public int Triangle;

        public readonly double Limit => Best;

        public void Visit(Collider c)
        {
            if (!Accepts(c, mask, triggers) || !c.Ray(o, d, MaxT, out var t, out var n, out var tri)) return;
            if (t > Best || (t == Best && Hit is not null && c.GetInstanceID() > Hit.GetInstanceID())) return;
            Best = t;
            Hit = c;
            Normal = n;
            Triangle = tri;
        }
    }

    private struct AllRay(DVec3 o, DVec3 d, float maxDistance, int mask, bool triggers) : ISegmentVisitor
    {
        public readonly double MaxT = maxDistance;

        public readonly double Limit => double.PositiveInfinity;

        public readonly void Visit(Collider c)
        {
            if (!Accepts(c, mask, triggers) || !c.Ray(o, d, MaxT, out var t, out var n, out var tri)) return;
            _scratch.Add(new Entry(t, c, o + d * t, n, tri));
        }
    }

    private struct AllCapsule(Vector3 p1, Vector3 p2, float r, DVec3 d, float maxDistance, int mask, bool triggers) : ISegmentVisitor
    {
        public readonly DVec3 P1 = p1;
        public readonly DVec3 P2 = p2;
        public readonly double R = r;
        public readonly double MaxT = maxDistance;

        public readonly double Limit => double.PositiveInfinity;

        public readonly void Visit(Collider c)
        {
            if (!Accepts(c, mask, triggers) || !c.Cast(P1, P2, R, d, MaxT, out var t, out var point, out var n)) return;
            _scratch.Add(new Entry(t, c, point, n, -1));
        }
    }
}
