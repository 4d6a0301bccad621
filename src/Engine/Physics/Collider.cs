using Engine.PhysicsGeometry;

namespace Engine;

/// <summary>
/// A solid shape for queries and rigid bodies. Only enabled colliders on active objects take part; layer and tag
/// come from the object, the pose from its transform.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    // Transform stamp and shape version the world-space data was built from.
    private int _stamp = int.MinValue;
    private int _shapeVersion;
    private int _builtShapeVersion = -1;
    internal DVec3 _min, _max;
    internal int _slot = -1;

    /// <summary>A trigger is hit by queries only when they hit triggers, and never collides with bodies.</summary>
    [TemplateField]
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The nearest rigid body on this object or above it.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>(includeInactive: true);

    /// <summary>The world axis-aligned box around the shape.</summary>
    public Bounds bounds
    {
        get
        {
            EnsureWorld();
            var b = new Bounds();
            b.SetMinMax(_min.ToVector3(), _max.ToVector3());
            return b;
        }
    }

    internal override void InvokeEnable()
    {
        PhysicsRegistry.Add(this);
        base.InvokeEnable();
    }

    internal override void InvokeDisable()
    {
        PhysicsRegistry.Remove(this);
        base.InvokeDisable();
    }

    /// <summary>Called by subclasses whenever a size, centre or mesh changes.</summary>
    internal void ShapeChanged()
    {
        _shapeVersion++;
        PhysicsRegistry.StructureChanged();
    }

    internal int ShapeVersion => _shapeVersion;

    /// <summary>Rebuilds the world-space shape when the transform or the shape changed; true when it did.</summary>
    internal bool EnsureWorld()
    {
        var t = transform;
        if (t._changeStamp == _stamp && _builtShapeVersion == _shapeVersion) return false;
        BuildWorld(t.localToWorldMatrix, t.rotation, t.lossyScale);
        _stamp = t._changeStamp;
        _builtShapeVersion = _shapeVersion;
        return true;
    }

    private protected abstract void BuildWorld(Matrix4x4 localToWorld, Quaternion rotation, Vector3 lossyScale);

    /// <summary>First entry of a ray (unit d) within maxT; starting inside a solid gives no hit.</summary>
    internal abstract bool Ray(DVec3 o, DVec3 d, double maxT, out double t, out DVec3 normal, out int triangle);

    /// <summary>Point containment for solids (always false for open triangle meshes).</summary>
    internal abstract bool Contains(DVec3 p);

    /// <summary>First contact of a capsule swept along unit d. Overlap at the start gives t = 0 and normal -d.</summary>
    internal abstract bool Cast(DVec3 p1, DVec3 p2, double r, DVec3 d, double maxT, out double t, out DVec3 point, out DVec3 normal);

    /// <summary>The point reported for a capsule that overlaps this collider at its start pose.</summary>
    private protected DVec3 OverlapPoint(DVec3 p1, DVec3 p2, DVec3 closest)
    {
        if (Contains(p1)) return p1;
        var seg = p2 - p1;
        var len = seg.Length;
        if (len > 0 && Ray(p1, seg / len, len, out var t, out _, out _)) return p1 + seg / len * t;
        return closest;
    }

    /// <summary>The shared sweep against one convex core; applies the overlap-at-start rule.</summary>
    private protected bool CastConvex(in SupportShape core, double coreR, DVec3 p1, DVec3 p2, double r, DVec3 d, double maxT,
        out double t, out DVec3 point, out DVec3 normal)
    {
        if (!Sweep.Capsule(core, coreR, p1, p2, r, d, maxT, out t, out point, out normal, out var overlap)) return false;
        if (overlap)
        {
            t = 0;
            normal = -d;
            point = OverlapPoint(p1, p2, point);
        }
        return true;
    }

    private protected void SetAabb(DVec3 min, DVec3 max)
    {
        _min = min;
        _max = max;
    }

    internal static DVec3 MaxAbs(Vector3 s) => new(Math.Abs(s.x), Math.Abs(s.y), Math.Abs(s.z));
}
