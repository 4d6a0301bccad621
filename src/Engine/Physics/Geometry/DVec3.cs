/*
 * Gives the physics geometry code its double-precision arithmetic: Vector3 values widen implicitly
 * on the way in, and ToVector3 narrows results explicitly on the way out. The struct is immutable,
 * so each operator returns a new value. Length and Normalized build on SqrLength, which callers
 * use by itself where a comparison needs no square root.
 */
using System.Runtime.CompilerServices;

namespace Engine.PhysicsGeometry;

/// <summary>A double-precision vector for the query maths; game code never sees it.</summary>
internal readonly struct DVec3
{
    public readonly double X, Y, Z;

    public DVec3(double x, double y, double z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public static readonly DVec3 Zero = new(0, 0, 0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator DVec3(Vector3 v) => new(v.x, v.y, v.z);

    /// <summary>
    /// The casts round each component to float, so digits can be lost here.
    /// </summary>
    public Vector3 ToVector3() => new((float)X, (float)Y, (float)Z);

    /// <summary>
    /// Index 0 gives X, 1 gives Y and any other value gives Z; nothing is range-checked.
    /// </summary>
    public double this[int axis] => axis == 0 ? X : axis == 1 ? Y : Z;

    public static DVec3 operator +(DVec3 a, DVec3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static DVec3 operator -(DVec3 a, DVec3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static DVec3 operator -(DVec3 a) => new(-a.X, -a.Y, -a.Z);
    public static DVec3 operator *(DVec3 a, double d) => new(a.X * d, a.Y * d, a.Z * d);
    public static DVec3 operator *(double d, DVec3 a) => new(a.X * d, a.Y * d, a.Z * d);
    public static DVec3 operator /(DVec3 a, double d) => new(a.X / d, a.Y / d, a.Z / d);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Dot(DVec3 a, DVec3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static DVec3 Cross(DVec3 a, DVec3 b) => new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    public static DVec3 Min(DVec3 a, DVec3 b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Min(a.Z, b.Z));
    public static DVec3 Max(DVec3 a, DVec3 b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));
    public static DVec3 Abs(DVec3 a) => new(Math.Abs(a.X), Math.Abs(a.Y), Math.Abs(a.Z));

    public double SqrLength => X * X + Y * Y + Z * Z;
    public double Length => Math.Sqrt(SqrLength);

    /// <summary>
    /// A zero vector gives Zero, since dividing 0 by 0 would give NaN components.
    /// </summary>
    public DVec3 Normalized()
    {
        var l = Length;
        return l > 0 ? this / l : Zero;
    }

    public override string ToString() => $"({X:R}, {Y:R}, {Z:R})";
}
