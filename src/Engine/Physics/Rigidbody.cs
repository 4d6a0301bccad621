namespace Engine;

/// <summary>
/// A cosmetic rigid body (debris, dropped projectiles) simulated by the physics world at the fixed step.
/// Its shape is the colliders on its object and below it; it follows its transform when moved from outside.
/// Angular velocity is in radians per second.
/// </summary>
[TemplateType("Rigidbody")]
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    internal Vector3 _pendingLinear;
    internal Vector3 _pendingAngular;
    internal JitterPhysicsWorld.BodyRecord? _record;

    [TemplateField]
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) { Debug.LogWarning("Rigidbody mass must be positive; kept " + _mass); return; }
            _mass = value;
            JitterPhysicsWorld.Instance.BodyChanged(this);
        }
    }

    [TemplateField]
    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; JitterPhysicsWorld.Instance.BodyChanged(this); }
    }

    /// <summary>A kinematic body follows its transform and pushes others, but forces do not move it.</summary>
    [TemplateField]
    public bool isKinematic
    {
        get => _isKinematic;
        set { _isKinematic = value; JitterPhysicsWorld.Instance.BodyChanged(this); }
    }

    [TemplateField]
    public float drag { get; set; }
    [TemplateField]
    public float angularDrag { get; set; } = 0.05f;

    public Vector3 velocity
    {
        get => _record?.Body is { } b ? JitterPhysicsWorld.ToEngine(b.Velocity) : _velocity;
        set
        {
            _velocity = value;
            if (_record?.Body is { } b) b.Velocity = JitterPhysicsWorld.ToJitter(value);
        }
    }

    public Vector3 angularVelocity
    {
        get => _record?.Body is { } b ? JitterPhysicsWorld.ToEngine(b.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (_record?.Body is { } b) b.AngularVelocity = JitterPhysicsWorld.ToJitter(value);
        }
    }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    public void MovePosition(Vector3 p) => transform.position = p;
    public void MoveRotation(Quaternion q) => transform.rotation = q;

    public bool IsSleeping() => _record?.Body is { } b && !b.IsActive;
    public void WakeUp() => _record?.Body?.SetActivationState(true);
    public void Sleep() => _record?.Body?.SetActivationState(false);

    /// <summary>Adds a world-space force in the given mode; it acts at the next fixed step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsAlive) return;
        _pendingLinear += mode switch
        {
            ForceMode.Force => force * (Time.fixedDeltaTime / _mass),
            ForceMode.Acceleration => force * Time.fixedDeltaTime,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
        WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>Adds a world-space torque; Force and Impulse go through the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsAlive) return;
        var scale = mode is ForceMode.Force or ForceMode.Acceleration ? Time.fixedDeltaTime : 1f;
        var change = mode is ForceMode.Force or ForceMode.Impulse
            ? JitterPhysicsWorld.Instance.ApplyInverseInertia(this, torque)
            : torque;
        _pendingAngular += change * scale;
        WakeUp();
    }

    /// <summary>A torque in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(transform.TransformDirection(torque), mode);

    /// <summary>
    /// Pushes the body away from (position − up × upwardsModifier), scaled by 1 − distance / radius (nothing beyond
    /// the radius; a radius of 0 means full strength everywhere).
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var body = transform.position;
        var distance = Vector3.Distance(body, explosionPosition);
        if (explosionRadius > 0f && distance >= explosionRadius) return;
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var from = explosionPosition - Vector3.up * upwardsModifier;
        var dir = (body - from).normalized;
        if (dir.sqrMagnitude == 0f) dir = Vector3.up;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal override void InvokeAwake()
    {
        JitterPhysicsWorld.Instance.Add(this);
        base.InvokeAwake();
    }

    internal override void InvokeDestroy()
    {
        JitterPhysicsWorld.Instance.Remove(this);
        base.InvokeDestroy();
    }
}
