namespace Engine;

public partial struct Quaternion
{
    // Below this cos(x) the read-back treats the pose as gimbal-locked; about the noise floor of a float rotation.
    private const double GimbalCos = 5e-4;

    /// <summary>Rotation by z degrees about z, then x about x, then y about y, all about fixed axes (qY * qX * qZ).</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        var hx = x * Mathf.Deg2Rad * 0.5f;
        var hy = y * Mathf.Deg2Rad * 0.5f;
        var hz = z * Mathf.Deg2Rad * 0.5f;
        var (sx, cx) = MathF.SinCos(hx);
        var (sy, cy) = MathF.SinCos(hy);
        var (sz, cz) = MathF.SinCos(hz);
        return new Quaternion(
            sx * cy * cz + cx * sy * sz,
            cx * sy * cz - sx * cy * sz,
            cx * cy * sz - sx * sy * cz,
            cx * cy * cz + sx * sy * sz);
    }

    /// <summary>See <see cref="Euler(float, float, float)"/>.</summary>
    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>
    /// Euler angles in degrees, each in [0, 360); x is in [0, 90] or [270, 360).
    /// When x is at ±90 the z turn cannot be told from the y turn: z reads 0 and y carries both.
    /// </summary>
    public Vector3 eulerAngles
    {
        readonly get
        {
            // Doubles keep the near-gimbal case from drowning in rounding.
            double qx = x, qy = y, qz = z, qw = w;
            var n = qx * qx + qy * qy + qz * qz + qw * qw;
            if (n < 1e-30) return Vector3.zero;
            var s = 2.0 / n;
            var m12 = s * (qy * qz - qw * qx);
            var m10 = s * (qx * qy + qw * qz);
            var m11 = 1.0 - s * (qx * qx + qz * qz);
            var cosX = Math.Sqrt(m10 * m10 + m11 * m11);
            var ex = Math.Atan2(-m12, cosX);
            double ey, ez;
            if (cosX > GimbalCos)
            {
                var m02 = s * (qx * qz + qw * qy);
                var m22 = 1.0 - s * (qx * qx + qy * qy);
                ey = Math.Atan2(m02, m22);
                ez = Math.Atan2(m10, m11);
            }
            else
            {
                var m00 = 1.0 - s * (qy * qy + qz * qz);
                var m20 = s * (qx * qz - qw * qy);
                ey = Math.Atan2(-m20, m00);
                ez = 0.0;
            }
            const double toDeg = 180.0 / Math.PI;
            return new Vector3(Wrap360((float)(ex * toDeg)), Wrap360((float)(ey * toDeg)), Wrap360((float)(ez * toDeg)));
        }
        set => this = Euler(value);
    }

    private static float Wrap360(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0f) degrees += 360f;
        // -tiny + 360 rounds to 360 in float.
        return degrees >= 360f ? 0f : degrees;
    }

    /// <summary>Rotation by angle degrees about axis; identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        var mag = axis.magnitude;
        if (mag < Vector3.kEpsilon) return identity;
        var (s, c) = MathF.SinCos(angle * Mathf.Deg2Rad * 0.5f);
        s /= mag;
        return new Quaternion(axis.x * s, axis.y * s, axis.z * s, c);
    }

    /// <summary>Angle in degrees (0..360) and unit axis of this rotation; the axis is right when there is no turn.</summary>
    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        var q = Normalize(this);
        var cw = Mathf.Clamp(q.w, -1f, 1f);
        angle = 2f * MathF.Acos(cw) * Mathf.Rad2Deg;
        var s = MathF.Sqrt(1f - cw * cw);
        axis = s < 1e-6f ? Vector3.right : new Vector3(q.x / s, q.y / s, q.z / s);
    }

    /// <summary>See <see cref="LookRotation(Vector3, Vector3)"/>, with world up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    /// <summary>
    /// Rotation that maps +z to forward and +y as near to upwards as it can, right being Cross(upwards, forward).
    /// Identity for a zero forward; when forward is parallel to upwards, the shortest turn from +z.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        var f = Vector3.Normalize(forward);
        if (f.sqrMagnitude == 0f) return identity;
        var r = Vector3.Cross(upwards, f);
        if (r.sqrMagnitude <= 1e-10f * upwards.sqrMagnitude || upwards.sqrMagnitude == 0f)
            return FromToRotation(Vector3.forward, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        return FromRotationMatrix(r.x, u.x, f.x, r.y, u.y, f.y, r.z, u.z, f.z);
    }

    /// <summary>Shortest-arc rotation taking the direction from to the direction to; a half turn for opposite vectors.</summary>
    public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection)
    {
        var lengths = MathF.Sqrt(fromDirection.sqrMagnitude * toDirection.sqrMagnitude);
        if (lengths < Vector3.kEpsilonNormalSqrt) return identity;
        var dot = Vector3.Dot(fromDirection, toDirection);
        if (dot < (-1f + 1e-6f) * lengths)
        {
            var axis = Vector3.AnyPerpendicular(fromDirection);
            return new Quaternion(axis.x, axis.y, axis.z, 0f);
        }
        var c = Vector3.Cross(fromDirection, toDirection);
        return Normalize(new Quaternion(c.x, c.y, c.z, lengths + dot));
    }

    /// <summary>Rotation from the elements of an orthonormal 3x3 matrix (m{row}{col}, column vectors).</summary>
    internal static Quaternion FromRotationMatrix(
        float m00, float m01, float m02,
        float m10, float m11, float m12,
        float m20, float m21, float m22)
    {
        var trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Normalize(q);
    }
}
