namespace Engine;

/// <summary>One collider met by a query: where, with which surface normal, how far along, and which collider.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    internal Collider? _collider;
    /// <summary>Triangle of a mesh collider that was hit, else -1.</summary>
    public int triangleIndex;

    /// <summary>Null for an empty buffer slot.</summary>
    public readonly Collider? collider => _collider;
    public readonly Transform? transform => _collider?.transform;
    public readonly Rigidbody? rigidbody => _collider?.attachedRigidbody;
}
