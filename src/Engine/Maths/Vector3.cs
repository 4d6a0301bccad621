/*
 * Provides 3D vector arithmetic, from component operators up to rotation, projection and damping.
 * SlerpUnclamped and RotateTowards split their inputs into length and unit direction, choose an
 * angle, let TurnDirection do the turn and then multiply the new length back in. TurnDirection and
 * OrthoNormalize fall back on AnyPerpendicular when the inputs fix no sideways direction. Most
 * static methods return a new value, but OrthoNormalize rewrites both its arguments and SmoothDamp
 * updates the caller's velocity, which must be kept between calls. Equality comes in two kinds: ==
 * allows a small distance, Equals is exact.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A 3D vector or point in the left-handed world: x right, y up, +z away from the viewer.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    /// <summary>Vectors shorter than this normalise to zero.</summary>
    public const float kEpsilon = 1e-5f;

    /// <summary>Squared distance below which == treats two vectors as equal.</summary>
    public const float kEpsilonNormalSqrt = 1e-15f;

    public float x;
    public float y;
    public float z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3(float x, float y)
    {
        // Leaves the vector in the z = 0 plane, as the implicit conversion from Vector2 does.
        this.x = x;
        this.y = y;
        z = 0f;
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);
    /// <summary>
    /// Suits the start of a running Min, because any finite vector replaces all three components;
    /// negativeInfinity does the same for Max.
    /// </summary>
    public static Vector3 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector3 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>
    /// Index 0 is x, 1 is y and 2 is z; any other index throws, on reading and on writing alike.
    /// </summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException("Invalid Vector3 index " + index),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector3 index " + index);
            }
        }
    }

    public readonly float magnitude
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => MathF.Sqrt(x * x + y * y + z * z);
    }

    /// <summary>
    /// Avoids the root; compare it with a squared limit, as MoveTowards and ClampMagnitude do.
    /// </summary>
    public readonly float sqrMagnitude
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => x * x + y * y + z * z;
    }

    /// <summary>This vector scaled to length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector3 normalized => Normalize(this);

    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    /// <summary>
    /// Changes this instance, whereas the static overload returns a new vector and leaves its
    /// argument alone.
    /// </summary>
    public void Normalize() => this = Normalize(this);

    /// <summary>Multiplies this vector by scale component by component.</summary>
    public void Scale(Vector3 scale)
    {
        x *= scale.x;
        y *= scale.y;
        z *= scale.z;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Normalize(Vector3 value)
    {
        // The length is tested before dividing, so a zero or NaN length gives zero instead of NaN
        // components. Callers here rely on that exact zero to detect a missing direction. For
        // example (0, 3, 4) has length 5 and becomes (0, 0.6, 0.8).
        var mag = value.magnitude;
        return mag > kEpsilon ? value / mag : zero;
    }

    public static float Magnitude(Vector3 v) => v.magnitude;
    public static float SqrMagnitude(Vector3 v) => v.sqrMagnitude;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// <summary>The ordinary numeric cross product; in this world Cross(up, forward) is right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// t is used as given, so values outside 0..1 go beyond a or b; TurnDirection depends on this
    /// form.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    /// <summary>Turns a towards b by a share t of the angle between them, and lerps the length.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        var lenA = a.magnitude;
        var lenB = b.magnitude;
        // A vector this short has no usable direction to turn from or to, so the blend follows a
        // straight line instead.
        if (lenA < kEpsilon || lenB < kEpsilon) return LerpUnclamped(a, b, t);
        var dirA = a / lenA;
        var dirB = b / lenB;
        var length = lenA + (lenB - lenA) * t;
        // Rounding may leave the dot of two unit vectors just outside -1..1, where Acos returns
        // NaN.
        var dot = Mathf.Clamp(Dot(dirA, dirB), -1f, 1f);
        // Angle and length are blended separately. From (1, 0, 0) to (0, 3, 0) with t 0.5 the turn
        // is 45 degrees and the length 2, giving about (1.41, 1.41, 0).
        return TurnDirection(dirA, dirB, dot, MathF.Acos(dot) * t) * length;
    }

    /// <summary>Turns current towards target by at most maxRadiansDelta and changes its length by at most maxMagnitudeDelta.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        var lenA = current.magnitude;
        var lenB = target.magnitude;
        // Without a direction on both sides there is no angle to limit, so maxRadiansDelta is
        // ignored and the vector moves in a straight line.
        if (lenA < kEpsilon || lenB < kEpsilon) return MoveTowards(current, target, maxMagnitudeDelta);
        var dirA = current / lenA;
        var dirB = target / lenB;
        var dot = Mathf.Clamp(Dot(dirA, dirB), -1f, 1f);
        var angle = MathF.Acos(dot);
        // Taking the smaller value stops the turn at target: with 90 degrees (about 1.57 radians)
        // left and a limit of 0.5, the step is 0.5 radians. A negative limit passes through and
        // turns away from target.
        var step = Mathf.Min(angle, maxRadiansDelta);
        // Length has its own limit, so it may arrive before or after the direction does.
        var length = Mathf.MoveTowards(lenA, lenB, maxMagnitudeDelta);
        return TurnDirection(dirA, dirB, dot, step) * length;
    }

    // Turns unit vector from by angle radians in the plane it shares with unit vector to.
    private static Vector3 TurnDirection(Vector3 from, Vector3 to, float dot, float angle)
    {
        // Below about 0.0014 radians the sideways part is too small to normalise reliably, so the
        // turn becomes a lerp by the share angle / full angle. The lower bound on the divisor
        // avoids dividing by zero when the directions coincide.
        if (dot > 1f - 1e-6f) return Normalize(LerpUnclamped(from, to, angle / MathF.Max(MathF.Acos(dot), 1e-12f)));
        // Removing the part of to that lies along from leaves the perpendicular part: from (1, 0,
        // 0) and to (0.6, 0.8, 0) leave (0, 0.8, 0).
        var side = to - from * dot;
        // Opposite directions leave nothing sideways and define no single plane, so some
        // perpendicular is picked to let a half turn proceed.
        if (side.sqrMagnitude < 1e-12f) side = AnyPerpendicular(from);
        side = Normalize(side);
        // from and side are perpendicular unit vectors, so the cosine and sine weights keep the
        // result at length 1.
        return from * MathF.Cos(angle) + side * MathF.Sin(angle);
    }

    internal static Vector3 AnyPerpendicular(Vector3 v)
    {
        // Crossing with right gives (0, z, -y), which vanishes when v lies along the x axis; up is
        // then used instead. The threshold is absolute, so v is expected to be about unit length.
        // A zero v yields zero.
        var p = Cross(v, right);
        if (p.sqrMagnitude < 1e-6f) p = Cross(v, up);
        return Normalize(p);
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var sqr = delta.sqrMagnitude;
        // Within reach, target is returned unchanged, so a caller can see exact arrival. The
        // step's sign is tested before squaring, because a negative step moves away and must not
        // count as reach. The zero test prevents a division by zero below.
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + delta / MathF.Sqrt(sqr) * maxDistanceDelta;
    }

    /// <summary>Unsigned angle between two vectors in degrees, 0..180; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // A single root of the multiplied squares gives the product of both lengths, which turns
        // the dot product into a cosine.
        var denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < kEpsilonNormalSqrt) return 0f;
        // Keeps rounding from taking the cosine outside the range Acos accepts. Perpendicular
        // vectors give 0 and so 90 degrees.
        var dot = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>Angle in degrees from from to to, negative when the turn is clockwise seen along axis.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Mathf.Sign(Dot(axis, Cross(from, to)));

    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        var sqr = onNormal.sqrMagnitude;
        // A normal of practically no length defines no line, and dividing by its square would blow
        // up.
        if (sqr < Mathf.Epsilon) return zero;
        // Dividing by the squared length means onNormal need not be unit length: (2, 3, 0) onto
        // (0, 2, 0) is 6/4 times the normal, or (0, 3, 0).
        return onNormal * (Dot(vector, onNormal) / sqr);
    }

    /// <summary>
    /// With a zero planeNormal, Project returns zero and the vector comes back unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    /// <summary>
    /// Needs a unit inNormal, as nothing here divides by its length.
    /// </summary>
    public static Vector3 Reflect(Vector3 inDirection, Vector3 inNormal) => inDirection - 2f * Dot(inNormal, inDirection) * inNormal;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        var sqr = vector.sqrMagnitude;
        // A zero vector returns here, so the division below has a nonzero length. SmoothDamp uses
        // this method to limit its offset.
        if (sqr <= maxLength * maxLength) return vector;
        return vector * (maxLength / MathF.Sqrt(sqr));
    }

    /// <summary>Critically damped spring towards target, per component of the offset; velocity carries between calls.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // Written as a negation so that NaN returns too, along with zero and negative steps;
        // currentVelocity stays as it was.
        if (!(deltaTime > 0f)) return current;
        // smoothTime is passed by ref and may be changed, so this call must precede the line that
        // multiplies it by maxSpeed.
        var decay = Mathf.SmoothDampDecay(ref smoothTime, deltaTime, out var omega);
        // target is overwritten below, so the caller's value is kept for the overshoot test.
        var wanted = target;
        // Capping the offset limits the pull on distant targets; the working target is then moved
        // to match the capped offset.
        var change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        target = current - change;
        // Must be computed before currentVelocity is overwritten, since both the new velocity and
        // the output depend on the old one.
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        // Stop at the real target rather than pass it.
        if (Dot(wanted - current, output - wanted) > 0f)
        {
            // A positive dot means output lies beyond the target as seen from current: from 0
            // towards 10, an output of 10.2 gives 10 * 0.2 = 2. Clearing the velocity stops the
            // next call from carrying on past it.
            output = wanted;
            currentVelocity = zero;
        }
        return output;
    }

    /// <summary>Makes normal unit length and tangent unit length and perpendicular to it.</summary>
    public static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent)
    {
        // normal comes first because it keeps its direction and tangent is adjusted to it. Inputs
        // (0, 2, 0) and (1, 1, 0) become (0, 1, 0) and (1, 0, 0).
        normal = Normalize(normal);
        if (normal.sqrMagnitude == 0f) normal = forward;
        tangent = Normalize(ProjectOnPlane(tangent, normal));
        // A tangent that was zero or parallel to normal projects to nothing, so any perpendicular
        // takes its place.
        if (tangent.sqrMagnitude == 0f) tangent = AnyPerpendicular(normal);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);

    /// <summary>Component-wise product.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator *(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// <summary>
    /// Float division by zero does not throw but gives infinities or NaN, which is why callers here
    /// check the length first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>Approximate: true when the squared distance is below 1e-10.</summary>
    public static bool operator ==(Vector3 lhs, Vector3 rhs)
    {
        var dx = lhs.x - rhs.x;
        var dy = lhs.y - rhs.y;
        var dz = lhs.z - rhs.z;
        // Infinite components subtract to NaN, so two identical infinite vectors are not equal
        // under ==, though Equals matches them.
        return dx * dx + dy * dy + dz * dz < kEpsilon * kEpsilon;
    }

    public static bool operator !=(Vector3 lhs, Vector3 rhs) => !(lhs == rhs);

    /// <summary>
    /// Compares components exactly and treats NaN as equal to NaN, in step with GetHashCode; nearby
    /// vectors that == accepts can differ here.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => ToString("F2");

    public readonly string ToString(string? format)
    {
        // Invariant formatting keeps the text independent of the machine's regional settings.
        var c = CultureInfo.InvariantCulture;
        return "(" + x.ToString(format, c) + ", " + y.ToString(format, c) + ", " + z.ToString(format, c) + ")";
    }
}
