/*
 * Turns engine colliders into Jitter shapes expressed in the frame of the body that carries them.
 * AddBodyShapes gathers the colliders that BelongsTo assigns to a rigid body, and AddStaticShape
 * handles one collider standing alone; both go through MakeShape, which reads the collider's
 * world-space data, and Place, which moves it into the body's frame. BodySignature walks the same
 * colliders by the same rule, so the stepping code can tell when a body's shapes must be rebuilt.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class JitterPhysicsWorld
{
    /// <summary>
    /// Smallest size handed to Jitter, so a collider scaled to zero still has some extent.
    /// </summary>
    private const float MinSize = 1e-3f;

    // The colliders a body is made of: enabled, non-trigger colliders whose nearest body is this one.
    private static long BodySignature(Rigidbody rb, out Collider? first)
    {
        first = null;
        long sig = 17;
        foreach (var c in rb.GetComponentsInChildren<Collider>(includeInactive: false))
        {
            if (!BelongsTo(c, rb)) continue;
            first ??= c;
            // Order matters in this hash, so adding, removing, reordering or reshaping a collider
            // changes it. It is only compared for equality.
            sig = sig * 31 + c.GetInstanceID();
            sig = sig * 31 + c.ShapeVersion;
        }
        return sig;
    }

    /// <summary>
    /// Used by both BodySignature and AddBodyShapes; if their filters differed, a collider could
    /// change without a rebuild.
    /// </summary>
    private static bool BelongsTo(Collider c, Rigidbody rb) =>
        c._slot >= 0 && !c.isTrigger && ReferenceEquals(c.attachedRigidbody, rb);

    private static void AddBodyShapes(RigidBody body, Rigidbody rb)
    {
        var bodyT = rb.transform;
        // Body position and rotation are taken once, so all shapes share the frame that SyncBody
        // later gives the body as its pose.
        var inverseRot = Quaternion.Inverse(bodyT.rotation);
        var bodyPos = bodyT.position;
        var shapes = new List<RigidBodyShape>();
        foreach (var c in rb.GetComponentsInChildren<Collider>(includeInactive: false))
        {
            if (!BelongsTo(c, rb)) continue;
            var shape = MakeShape(c, bodyPos, inverseRot, forDynamic: true);
            if (shape is not null) shapes.Add(shape);
        }
        // A body without colliders still falls: a small sphere stands in for it.
        if (shapes.Count == 0) shapes.Add(new SphereShape(0.05f));
        body.AddShapes(shapes);
    }

    private static void AddStaticShape(RigidBody body, Collider c)
    {
        var t = c.transform;
        var shape = MakeShape(c, t.position, Quaternion.Inverse(t.rotation), forDynamic: false);
        // MakeShape gives null for some colliders, such as a mesh that isn't convex; the body then
        // carries a sphere of radius 0.001.
        if (shape is not null) body.AddShape(shape);
        else body.AddShape(new SphereShape(MinSize));
    }

    // A Jitter shape for one collider in the frame of a body at origin/rotation; scale is baked into the sizes.
    private static RigidBodyShape? MakeShape(Collider c, Vector3 origin, Quaternion inverseRotation, bool forDynamic)
    {
        // Must come first: the world-space fields read below belong to the collider and have to be
        // up to date.
        c.EnsureWorld();
        switch (c)
        {
            case BoxCollider box:
            {
                var h = box._half;
                // BoxShape takes full edge lengths, while _half holds half sizes.
                var shape = new BoxShape(Size(h.X * 2), Size(h.Y * 2), Size(h.Z * 2));
                return Place(shape, box._worldCenter.ToVector3(), box.transform.rotation, origin, inverseRotation);
            }
            case SphereCollider sphere:
                return Place(new SphereShape(Size(sphere._worldRadius)), sphere._worldCenter.ToVector3(), Quaternion.identity, origin, inverseRotation);
            case CapsuleCollider capsule:
            {
                var a = capsule._a.ToVector3();
                var b = capsule._b.ToVector3();
                // This is the length between the cap centres, without the caps. The capsule stands
                // along Y in Jitter, hence the rotation from up; a zero length has no axis, so up
                // is used.
                var length = (b - a).magnitude;
                var axis = length > 0f ? (b - a) / length : Vector3.up;
                var shape = new CapsuleShape(Size(capsule._worldRadius), length);
                return Place(shape, (a + b) * 0.5f, Quaternion.FromToRotation(Vector3.up, axis), origin, inverseRotation);
            }
            // Fewer than four vertices can't enclose a volume, so such a mesh falls through to
            // null.
            case MeshCollider mesh when mesh._verts.Length >= 4 && mesh._tris.Length >= 3:
            {
                var tris = new List<JTriangle>(mesh._tris.Length / 3);
                // The bound ignores an incomplete last triangle. The vertices are in world space,
                // so each is moved to the body frame here and Place isn't needed.
                for (var i = 0; i + 2 < mesh._tris.Length; i += 3)
                {
                    var p0 = ToJitter(inverseRotation * (mesh._verts[mesh._tris[i]].ToVector3() - origin));
                    var p1 = ToJitter(inverseRotation * (mesh._verts[mesh._tris[i + 1]].ToVector3() - origin));
                    var p2 = ToJitter(inverseRotation * (mesh._verts[mesh._tris[i + 2]].ToVector3() - origin));
                    tris.Add(new JTriangle(p0, p1, p2));
                }
                // Moving bodies need a solid: an open mesh on a body collides as its hull.
                if (forDynamic || mesh.convex) return new ConvexHullShape(tris);
                return null;
            }
            default:
                return null;
        }
    }

    private static float Size(double v) => Math.Max(MinSize, (float)v);

    private static RigidBodyShape Place(RigidBodyShape shape, Vector3 worldCentre, Quaternion worldRotation, Vector3 origin, Quaternion inverseRotation)
    {
        // A body at (10,0,0) without rotation and a collider centred on (10,2,0) give the offset
        // (0,2,0).
        var offset = inverseRotation * (worldCentre - origin);
        var rel = inverseRotation * worldRotation;
        // Within a millionth of a unit and a thousandth of a degree, the bare shape is used
        // without a wrapper.
        if (offset.sqrMagnitude < 1e-12f && Quaternion.Angle(rel, Quaternion.identity) < 1e-3f) return shape;
        var m = JMatrix.CreateFromQuaternion(ToJitter(rel));
        return new TransformedShape(shape, ToJitter(offset), m);
    }
}
