namespace Engine;

/// <summary>A new contact between two bodies (or a body and a static collider), as seen from one side.</summary>
public sealed class Collision
{
    internal Collision(Collider? collider, Rigidbody? rigidbody, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        this.collider = collider;
        this.rigidbody = rigidbody;
        this.relativeVelocity = relativeVelocity;
        this.point = point;
        this.normal = normal;
    }

    /// <summary>The other side's collider.</summary>
    public Collider? collider { get; }
    /// <summary>The other side's body (null for a static collider).</summary>
    public Rigidbody? rigidbody { get; }
    public GameObject? gameObject => collider is not null && collider.IsAlive ? collider.gameObject : rigidbody?.gameObject;
    public Transform? transform => gameObject?.transform;
    /// <summary>This side's velocity minus the other side's, at the moment the contact began.</summary>
    public Vector3 relativeVelocity { get; }
    /// <summary>A contact point in world space.</summary>
    public Vector3 point { get; }
    /// <summary>Contact normal pointing from the other side towards this one.</summary>
    public Vector3 normal { get; }
}
