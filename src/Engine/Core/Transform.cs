/*
 * Stores each object's pose relative to its parent and works out the world pose only when it is
 * read. Setters for local values write a field and call MarkDirty, which flags the subtree as
 * stale; world setters first convert the value into the parent's space and then use the local
 * ones. World getters go through UpdateWorld, which refreshes the ancestors before the transform
 * itself. SetParent is the central path for hierarchy changes: it relinks both sides, carries the
 * scene along, rebuilds the local pose if the world pose is to stay, and tells World to refresh
 * the active state.
 */
namespace Engine;

/// <summary>Space for relative moves and turns.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}

/// <summary>Local pose, parent and ordered children of a scene object. World values are derived on demand.</summary>
public partial class Transform : Component
{
    /// <summary>
    /// The order here is the sibling order that searches follow. Each entry's _parent must point
    /// back to this transform, so both ends have to change together.
    /// </summary>
    internal readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;

    // Cached world pose; invalidated for the whole subtree on any local change.
    private bool _worldDirty = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.identity;
    private Matrix4x4 _localToWorld = Matrix4x4.identity;

    /// <summary>
    /// Raised by a change to this transform's own local pose or parent, not by an ancestor's move.
    /// Nothing in this class lowers it.
    /// </summary>
    public bool hasChanged { get; set; }

    // Bumped whenever this world pose goes stale, so caches (colliders, bodies) can tell a move cheaply.
    internal static int s_changeCounter;
    /// <summary>
    /// Moves only when a fresh pose turns stale, so three moves without a world read in between
    /// give one new stamp. A cache has to read the pose after seeing a change, or it will miss the
    /// next one.
    /// </summary>
    internal int _changeStamp;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent is null ? World.RootIndex(gameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { World.SetRootIndex(gameObject, index); return; }
        var list = _parent._children;
        list.Remove(this);
        // The index is clamped against the list after removal: moving A to 1 in A, B, C gives B,
        // A, C, and int.MaxValue lands at the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform? other)
    {
        // The walk starts at this transform, so it counts as its own child; SetParent relies on
        // that to refuse itself as parent. A null argument gives false.
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Reparents; with <paramref name="worldPositionStays"/> the world pose is kept, else the local pose.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (!gameObject.CheckAlive("SetParent")) return;
        if (ReferenceEquals(newParent, _parent)) return;
        if (newParent is not null && newParent.IsChildOf(this))
        {
            Debug.LogError("SetParent: a transform cannot become a child of itself or of its own children.");
            return;
        }
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // Read before the links change, since these getters derive their values from the old
        // parent.
        if (worldPositionStays) { pos = position; rot = rotation; scale = lossyScale; }

        if (_parent is not null) _parent._children.Remove(this);
        else World.RemoveRoot(gameObject);
        _parent = newParent;
        if (newParent is not null)
        {
            newParent._children.Add(this);
            // A child belongs to its parent's scene, so the whole moved subtree takes it over; an
            // object that becomes a root keeps the scene it had.
            gameObject._scene = newParent.gameObject._scene;
            SetSceneRecursive(gameObject._scene);
        }
        else World.AddRoot(gameObject, gameObject._scene ?? World.SceneForNewObjects);

        if (worldPositionStays)
        {
            var parentRot = newParent?.rotation ?? Quaternion.identity;
            // Solves for the local values that reproduce the saved world pose under the new
            // parent: a world scale of 2 below a parent scale of 4 becomes 0.5. The fields are
            // written directly so that one MarkDirty below covers all three.
            _localRotation = Quaternion.Inverse(parentRot) * rot;
            _localPosition = newParent is null ? pos : newParent.InverseTransformPoint(pos);
            var ps = newParent?.lossyScale ?? Vector3.one;
            _localScale = new Vector3(SafeDiv(scale.x, ps.x), SafeDiv(scale.y, ps.y), SafeDiv(scale.z, ps.z));
        }
        MarkDirty();
        HierarchyVersion++;
        // Comes last, when links and pose are settled, because a new parent can change whether
        // this object is active.
        World.RefreshActive(gameObject);
    }

    private void SetSceneRecursive(SceneData? scene)
    {
        foreach (var c in _children)
        {
            c.gameObject._scene = scene;
            c.SetSceneRecursive(scene);
        }
    }

    /// <summary>
    /// A parent axis squashed to zero cannot be divided out, so the local scale becomes 0 there
    /// instead of infinity or NaN.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    public void DetachChildren()
    {
        // Works on a copy because each SetParent call removes an entry from _children.
        foreach (var c in _children.ToArray()) c.SetParent(null, true);
    }

    /// <summary>Finds a descendant by relative path "a/b/c", inactive objects included.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var t = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "a//b" equals "a/b" and "/" returns this transform.
            if (part.Length == 0) continue;
            t = t.FindDirectChild(part, activeOnly: false);
            if (t is null) return null;
        }
        return t;
    }

    internal Transform? FindDirectChild(string childName, bool activeOnly)
    {
        foreach (var c in _children)
            if (c.gameObject.name == childName && (!activeOnly || c.gameObject.activeInHierarchy)) return c;
        return null;
    }

    // ---- local pose ----

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalised so that repeated turns do not let the quaternion drift from unit length.
        set { _localRotation = value.normalized; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    // ---- world pose ----

    public Vector3 position
    {
        get { UpdateWorld(); return _worldPosition; }
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { UpdateWorld(); return _worldRotation; }
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            // Multiplies the scales axis by axis up the chain, 2 under 3 giving 6. Rotations are
            // ignored, so with a rotated child under an uneven scale this only approximates the
            // matrix.
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent)
                s = Vector3.Scale(s, p._localScale);
            return s;
        }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get { UpdateWorld(); return _localToWorld; }
    }

    /// <summary>
    /// Inverted again on each call; loops over many points should keep the result in a local.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => localToWorldMatrix.inverse;

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        // Built from the world axis alone, so the previous rotation, including any roll about that
        // axis, is replaced.
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    public void GetPositionAndRotation(out Vector3 pos, out Quaternion rot)
    {
        pos = position;
        rot = rotation;
    }

    public Vector3 TransformPoint(Vector3 p) => localToWorldMatrix.MultiplyPoint3x4(p);
    public Vector3 InverseTransformPoint(Vector3 p) => worldToLocalMatrix.MultiplyPoint3x4(p);
    /// <summary>
    /// Directions are only rotated and keep their length; the point methods also apply scale and
    /// position, the vector methods scale but not position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;
    public Vector3 TransformVector(Vector3 v) => localToWorldMatrix.MultiplyVector(v);
    public Vector3 InverseTransformVector(Vector3 v) => worldToLocalMatrix.MultiplyVector(v);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        position += relativeTo == Space.World ? translation : TransformDirection(translation);
    }

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quaternion.Euler(eulers);
        // Multiplying on the right turns about the transform's own axes, on the left about the
        // world axes; swapping the order swaps the meaning.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float xAngle, float yAngle, float zAngle, Space relativeTo = Space.Self) =>
        Rotate(new Vector3(xAngle, yAngle, zAngle), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = _localRotation * Quaternion.AngleAxis(angle, axis);
        else rotation = Quaternion.AngleAxis(angle, axis) * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.AngleAxis(angle, axis);
        // Swings the offset from the pivot: from (3,0,0) around (1,0,0), a half turn about the up
        // axis gives (-1,0,0). The same turn is then applied to the orientation.
        position = point + q * (position - point);
        rotation = q * rotation;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);
    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation is left
        // alone.
        if (dir.sqrMagnitude < 1e-12f) return;
        rotation = Quaternion.LookRotation(dir, worldUp);
    }

    private void MarkDirty()
    {
        hasChanged = true;
        // Stopping here relies on the subtree having been marked when this transform went stale,
        // which saves walking it again for each further change.
        if (_worldDirty) return;
        _worldDirty = true;
        _changeStamp = ++s_changeCounter;
        foreach (var c in _children) c.MarkDirtyFromParent();
    }

    private void MarkDirtyFromParent()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        _changeStamp = ++s_changeCounter;
        foreach (var c in _children) c.MarkDirtyFromParent();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        var local = Matrix4x4.TRS(_localPosition, _localRotation, _localScale);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
        }
        else
        {
            // Must run before the next two lines: this property refreshes the parent, whose cached
            // fields they then read directly. The rotation is combined from quaternions, not taken
            // from the matrix, so scale cannot distort it.
            _localToWorld = _parent.localToWorldMatrix * local;
            _worldPosition = _parent._localToWorld.MultiplyPoint3x4(_localPosition);
            _worldRotation = (_parent._worldRotation * _localRotation).normalized;
        }
        _worldDirty = false;
    }
}
