/*
 * Runs the Jitter simulation behind Rigidbody. Add only files a BodyRecord; the Jitter bodies are
 * made in Step, which refreshes the collider registry, syncs statics and then bodies, advances the
 * world, copies dynamic poses back and finally raises contact callbacks. Change stamps on
 * transforms show whether a pose must be pushed to Jitter, and the registry's structure version
 * shows whether colliders must be regrouped. Each Jitter body's Tag leads back to its BodyRecord
 * or static Collider, which is how contacts find their game objects. Reset drops the world and all
 * records, and a later Step starts afresh.
 */
using Jitter2;
using JWorld = Jitter2.World;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// The rigid-body world on Jitter2: fixed step, deterministic solve order, our coordinates unchanged. Static colliders
/// stand in it as static bodies while any rigid body exists; poses go to Jitter before each step and come back after.
/// </summary>
internal sealed partial class JitterPhysicsWorld : IPhysicsWorld
{
    internal sealed class BodyRecord(Rigidbody rb)
    {
        public readonly Rigidbody Rb = rb;
        public RigidBody? Body;
        /// <summary>
        /// Transform stamp at the last sync. A different stamp means something else moved the
        /// object, so its pose is pushed to Jitter; MinValue forces that push.
        /// </summary>
        public int WrittenStamp = int.MinValue;
        public long ShapeSignature = long.MinValue;
        /// <summary>
        /// Stands for the whole body in collision reports, even if another of its colliders was the
        /// one touched.
        /// </summary>
        public Collider? FirstCollider;
    }

    private sealed class StaticRecord(Collider c)
    {
        public readonly Collider Collider = c;
        public RigidBody? Body;
        /// <summary>
        /// Stamp and ShapeVersion record what Body was built from, so SyncStaticPoses can skip
        /// colliders that haven't changed.
        /// </summary>
        public int Stamp = int.MinValue;
        public int ShapeVersion = -1;
        /// <summary>
        /// Mark used within one SyncStatics pass; records left unmarked are removed.
        /// </summary>
        public bool Seen;
    }

    private readonly record struct Contact(RigidBody A, RigidBody B, Vector3 RelativeVelocity, Arbiter Arbiter);

    public static JitterPhysicsWorld Instance { get; } = new();

    private JWorld? _world;
    private readonly List<BodyRecord> _bodies = new();
    /// <summary>
    /// The dictionary and the list hold the same records, one for lookup and one for iteration and
    /// indexed removal, so both must be updated together.
    /// </summary>
    private readonly Dictionary<Collider, StaticRecord> _statics = new();
    private readonly List<StaticRecord> _staticList = new();
    private readonly List<Contact> _contacts = new();
    private readonly HashSet<Arbiter> _seenArbiters = new();
    private readonly Action<Arbiter> _onBeginCollide;
    /// <summary>
    /// Structure version of the last full sync; -1 is set to force the next Step to regroup the
    /// colliders.
    /// </summary>
    private int _seenStructure = -1;
    /// <summary>
    /// Stays true through Reset, so this instance registers its step hook only once.
    /// </summary>
    private bool _hooked;

    private JitterPhysicsWorld()
    {
        _onBeginCollide = OnBeginCollide;
        EngineLoop.AddResetHook(Reset);
    }

    /// <summary>
    /// Records whose object is inactive have no Jitter body and aren't counted.
    /// </summary>
    public int BodyCount => _bodies.Count(b => b.Body is not null);
    public int StaticCount => _staticList.Count;

    /// <summary>The Jitter world itself, for the benchmark's side-by-side tree query.</summary>
    internal JWorld? RawWorld => _world;

    private void Reset()
    {
        // Clearing the back reference lets Add accept the same Rigidbody again, since it ignores
        // one that has a record.
        foreach (var b in _bodies) b.Rb._record = null;
        _bodies.Clear();
        _statics.Clear();
        _staticList.Clear();
        _contacts.Clear();
        _world?.Dispose();
        _world = null;
        _seenStructure = -1;
    }

    public void Add(Rigidbody rb)
    {
        // A second Add is ignored. The Jitter body itself is created by SyncBody in the next Step.
        if (rb._record is not null) return;
        var record = new BodyRecord(rb);
        rb._record = record;
        _bodies.Add(record);
        if (!_hooked)
        {
            _hooked = true;
            EngineLoop.AddHook(LoopPhase.FixedStep, FixedStep);
        }
    }

    public void Remove(Rigidbody rb)
    {
        var record = rb._record;
        if (record is null) return;
        // The Jitter body must leave the world while the record still refers to it.
        DropBody(record);
        _bodies.Remove(record);
        rb._record = null;
        // Colliders that belonged to the body become static.
        _seenStructure = -1;
    }

    public void BodyChanged(Rigidbody rb)
    {
        // Without a Jitter body nothing is lost, as SyncBody applies the current settings when it
        // creates one.
        if (rb._record?.Body is { } body) ApplySettings(rb, body);
    }

    private void FixedStep() => Step(Time.fixedDeltaTime);

    public void Step(float dt)
    {
        // Without rigid bodies nothing can move, so the statics aren't synced either. The negated
        // test also rejects a NaN dt.
        if (_bodies.Count == 0 || !(dt > 0f)) return;
        var world = _world ??= NewWorld();
        // Comes before the version is read, so that the version and the collider list used below
        // describe the refreshed registry.
        PhysicsRegistry.Refresh();
        var structure = PhysicsStructure();
        var structureChanged = structure != _seenStructure;
        // Adds and removes the static records first, because SyncStaticPoses then creates the
        // Jitter bodies for new ones.
        if (structureChanged) SyncStatics();
        SyncStaticPoses();
        foreach (var r in _bodies) SyncBody(r, structureChanged);
        _seenStructure = structure;

        world.Gravity = ToJitter(Physics.gravity);
        _contacts.Clear();
        _seenArbiters.Clear();
        // OnBeginCollide fills _contacts during this call. The false turns multithreading off,
        // which matters because that method adds to plain collections without a lock.
        world.Step(dt, false);

        foreach (var r in _bodies)
        {
            // Kinematic bodies take their pose from the transform, so nothing is written back for
            // them.
            if (r.Body is null || r.Rb.isKinematic) continue;
            var t = r.Rb.transform;
            t.SetPositionAndRotation(ToEngine(r.Body.Position), ToEngine(r.Body.Orientation));
            _ = t.position;
            // Taken after the write, so the next SyncBody doesn't mistake this step's own result
            // for a move made elsewhere.
            r.WrittenStamp = t._changeStamp;
        }
        // Runs last, when all transforms hold their new poses and no loop over _bodies is active,
        // so handlers may add or remove bodies.
        DispatchContacts();
    }

    private static int PhysicsStructure() => PhysicsRegistry.StructureVersion;

    private static JWorld NewWorld()
    {
        var w = new JWorld { SolveMode = SolveMode.Deterministic };
        w.Gravity = ToJitter(Physics.gravity);
        return w;
    }

    // Bodies that sleep or whose object went inactive leave the simulation and come back when active again.
    private void SyncBody(BodyRecord r, bool structureChanged)
    {
        var rb = r.Rb;
        if (!rb.IsAlive || !rb.gameObject.activeInHierarchy)
        {
            // The record stays in _bodies, so a body whose object becomes active again is rebuilt
            // by a later step.
            DropBody(r);
            return;
        }
        var world = _world!;
        // The signature walks the collider hierarchy, so it is worked out only for a missing body
        // or after a structure change.
        if (r.Body is null || structureChanged)
        {
            var signature = BodySignature(rb, out var first);
            if (r.Body is null || signature != r.ShapeSignature)
            {
                // Read before DropBody clears r.Body. A rebuild carries on with the old body's
                // velocity, so changing a collider doesn't stop a moving object; a body that had
                // left the simulation starts from the stored values.
                var carryV = r.Body is null ? rb.StoredVelocity : ToEngine(r.Body.Velocity);
                var carryW = r.Body is null ? rb.StoredAngularVelocity : ToEngine(r.Body.AngularVelocity);
                DropBody(r);
                r.Body = world.CreateRigidBody();
                r.Body.Tag = r;
                r.FirstCollider = first;
                AddBodyShapes(r.Body, rb);
                r.ShapeSignature = signature;
                r.Body.BeginCollide += _onBeginCollide;
                // Must follow AddBodyShapes, because the mass is only set on a body that has
                // shapes.
                ApplySettings(rb, r.Body);
                // A new body has no pose yet; this makes the stamp test below push the
                // transform's.
                r.WrittenStamp = int.MinValue;
                r.Body.Velocity = ToJitter(carryV);
                r.Body.AngularVelocity = ToJitter(carryW);
            }
        }
        var body = r.Body!;
        var t = rb.transform;
        if (rb.isKinematic || t._changeStamp != r.WrittenStamp)
        {
            body.Position = ToJitter(t.position);
            body.Orientation = ToJitter(t.rotation);
            r.WrittenStamp = t._changeStamp;
        }
        // Pending velocity changes are added once and then cleared, or they would be applied again
        // on the next step. This comes after any rebuild, so they add to the carried velocity.
        if (rb._pendingLinear != Vector3.zero || rb._pendingAngular != Vector3.zero)
        {
            body.Velocity += ToJitter(rb._pendingLinear);
            body.AngularVelocity += ToJitter(rb._pendingAngular);
            rb._pendingLinear = Vector3.zero;
            rb._pendingAngular = Vector3.zero;
            // Wakes a sleeping body, which would otherwise not respond to the new velocity.
            body.SetActivationState(true);
        }
    }

    private static void ApplySettings(Rigidbody rb, RigidBody body)
    {
        body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.useGravity;
        if (body.Shapes.Count > 0) body.SetMassInertia(rb.mass);
        // Drag per second becomes a share per fixed step: a drag of 0.5 with a step of 0.02 gives
        // 0.01. The clamp keeps large drags from exceeding 1.
        body.Damping = (Math.Clamp(rb.drag * Time.fixedDeltaTime, 0f, 1f), Math.Clamp(rb.angularDrag * Time.fixedDeltaTime, 0f, 1f));
    }

    /// <summary>
    /// Detaches the body from the world but keeps its record; with Body null, the next SyncBody for
    /// an active object builds a new one even if the signature is unchanged.
    /// </summary>
    private void DropBody(BodyRecord r)
    {
        if (r.Body is null) return;
        r.Body.BeginCollide -= _onBeginCollide;
        if (_world is not null && r.Body.IsValid) _world.Remove(r.Body);
        r.Body = null;
    }

    // Static colliders: every enabled, non-trigger collider without a body.
    private void SyncStatics()
    {
        // Mark and sweep: clear all marks, mark the colliders that still qualify, then remove the
        // rest. A collider that gained a rigid body is dropped here, and its shape moves to that
        // body.
        foreach (var s in _staticList) s.Seen = false;
        foreach (var c in PhysicsRegistry.Colliders)
        {
            if (c.isTrigger || c.attachedRigidbody is not null) continue;
            if (!_statics.TryGetValue(c, out var s))
            {
                s = new StaticRecord(c);
                _statics[c] = s;
                _staticList.Add(s);
            }
            s.Seen = true;
        }
        // Going backwards keeps the indices still to be visited valid after RemoveAt.
        for (var i = _staticList.Count - 1; i >= 0; i--)
        {
            var s = _staticList[i];
            if (s.Seen) continue;
            if (s.Body is not null && _world is not null && s.Body.IsValid) _world.Remove(s.Body);
            _statics.Remove(s.Collider);
            _staticList.RemoveAt(i);
        }
    }

    private void SyncStaticPoses()
    {
        foreach (var s in _staticList)
        {
            var t = s.Collider.transform;
            // A static that neither moved nor changed shape costs only this test.
            if (s.Body is not null && t._changeStamp == s.Stamp && s.Collider.ShapeVersion == s.ShapeVersion) continue;
            // A new shape needs a new Jitter body, while a mere move keeps the body and only
            // updates its pose below.
            if (s.Body is null || s.Collider.ShapeVersion != s.ShapeVersion)
            {
                if (s.Body is not null && s.Body.IsValid) _world!.Remove(s.Body);
                s.Body = _world!.CreateRigidBody();
                s.Body.Tag = s.Collider;
                s.Body.MotionType = MotionType.Static;
                AddStaticShape(s.Body, s.Collider);
                s.ShapeVersion = s.Collider.ShapeVersion;
            }
            // The same position and rotation that AddStaticShape took as the shape's frame, so the
            // shape lands where the collider is.
            s.Body.Position = ToJitter(t.position);
            s.Body.Orientation = ToJitter(t.rotation);
            s.Stamp = t._changeStamp;
        }
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        // A pair of rigid bodies has this handler on both sides, so one arbiter can arrive twice
        // in a step; only the first is kept.
        if (!_seenArbiters.Add(arbiter)) return;
        // Captured now as Body1 minus Body2, since velocities can change before dispatch: (3,0,0)
        // and (-1,0,0) give (4,0,0).
        var rel = ToEngine(arbiter.Body1.Velocity - arbiter.Body2.Velocity);
        _contacts.Add(new Contact(arbiter.Body1, arbiter.Body2, rel, arbiter));
    }

    private void DispatchContacts()
    {
        if (_contacts.Count == 0) return;
        // Works on a copy, so a handler that causes _contacts to change doesn't disturb this loop.
        var batch = _contacts.ToArray();
        _contacts.Clear();
        foreach (var c in batch)
        {
            var (point, normal) = ContactPoint(c.Arbiter);
            Raise(c.A, c.B, c.RelativeVelocity, point, normal);
            // The second side sees the same contact mirrored, so both the velocity and the normal
            // change sign.
            Raise(c.B, c.A, -c.RelativeVelocity, point, -normal);
        }
    }

    private static (Vector3 Point, Vector3 Normal) ContactPoint(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        // Without a live contact in the arbiter, the midpoint between the bodies and an upward
        // normal are reported.
        if ((data.UsageMask & ContactData.MaskContactAll) == 0)
            return (ToEngine((arbiter.Body1.Position + arbiter.Body2.Position) * 0.5f), Vector3.up);
        var contact = data.Contact0;
        // Only the first contact slot is used; its position is relative to Body1, so Body1's
        // position is added.
        return (ToEngine(arbiter.Body1.Position + contact.RelativePosition1), ToEngine(contact.Normal));
    }

    // Tells every handler on one side's object about the other side.
    private static void Raise(RigidBody self, RigidBody other, Vector3 relative, Vector3 point, Vector3 normal)
    {
        var selfObject = ObjectOf(self, out _);
        // An earlier handler in the same batch may have destroyed this object, so it is checked
        // again for each contact.
        if (selfObject is null || !selfObject.IsAlive) return;
        var otherObject = ObjectOf(other, out var otherCollider);
        // A static collider has no BodyRecord, so handlers get a null rigid body for it.
        var otherBody = other.Tag is BodyRecord br ? br.Rb : null;
        var collision = new Collision(otherCollider, otherBody, relative, point, normal);
        foreach (var h in selfObject.GetComponents<ICollisionEnterHandler>())
        {
            // Skips disabled components; a handler that isn't a Behaviour is still called.
            if (h is Behaviour { isActiveAndEnabled: false }) continue;
            // Caught for each handler, so one that throws is reported and the others still run.
            try { h.OnCollisionEnter(collision); }
            catch (Exception e) { World.ReportCallbackException(e, h); }
        }
        _ = otherObject;
    }

    /// <summary>
    /// Resolves the Tag set when the body was created. The object is null once destroyed, though
    /// collider is still filled in.
    /// </summary>
    private static GameObject? ObjectOf(RigidBody body, out Collider? collider)
    {
        switch (body.Tag)
        {
            case BodyRecord r:
                collider = r.FirstCollider;
                return r.Rb.IsAlive ? r.Rb.gameObject : null;
            case Collider c:
                collider = c;
                return c.IsAlive ? c.gameObject : null;
            default:
                collider = null;
                return null;
        }
    }

    public Vector3 ApplyInverseInertia(Rigidbody rb, Vector3 torque)
    {
        var body = rb._record?.Body;
        // Before the first step, or while the object is inactive, there is no inertia to use, so
        // the torque is divided by the mass alone.
        if (body is null || body.Shapes.Count == 0) return torque / rb.mass;
        var q = body.Orientation;
        // The inverse inertia is in the body's own frame, so the torque is rotated into it,
        // multiplied, and the result rotated back to world space.
        var local = JVector.ConjugatedTransform(ToJitter(torque), q);
        var inv = body.InverseInertia;
        var change = JVector.Transform(local, inv);
        return ToEngine(JVector.Transform(change, q));
    }

    internal static JVector ToJitter(Vector3 v) => new(v.x, v.y, v.z);
    internal static Vector3 ToEngine(JVector v) => new(v.X, v.Y, v.Z);
    internal static JQuaternion ToJitter(Quaternion q) => new(q.x, q.y, q.z, q.w);
    /// <summary>
    /// Normalising removes the small length error a quaternion gathers as it is integrated.
    /// </summary>
    internal static Quaternion ToEngine(JQuaternion q) => new Quaternion(q.X, q.Y, q.Z, q.W).normalized;
}
