/*
 * Builds, combines, inverts and reads back 4x4 transforms for points and directions in 3D space.
 * The row/column indexer maps onto the flat column-major one, and the column, row, equality and
 * text members go through those indexers. TRS extends Rotate by scaling its columns and filling in
 * the translation, and LookAt feeds TRS with a rotation from Quaternion. Both determinant and
 * inverse rest on Minors, which computes the shared 2x2 products once. The type is a mutable
 * struct: the static builders and operators return new values, while SetColumn, SetRow, SetTRS and
 * the index setters change the instance they are called on.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A 4x4 matrix for column vectors (M * v); m{row}{col}, translation in m03, m13, m23.</summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    // Stored column by column, so [i] and the field order agree.
    public float m00, m10, m20, m30;
    public float m01, m11, m21, m31;
    public float m02, m12, m22, m32;
    public float m03, m13, m23, m33;

    /// <summary>A matrix from its four columns.</summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        // Each vector fills one column, its x, y, z, w going to rows 0 to 3, so a translation
        // belongs in column3 with w = 1.
        m00 = column0.x; m10 = column0.y; m20 = column0.z; m30 = column0.w;
        m01 = column1.x; m11 = column1.y; m21 = column1.z; m31 = column1.w;
        m02 = column2.x; m12 = column2.y; m22 = column2.z; m32 = column2.w;
        m03 = column3.x; m13 = column3.y; m23 = column3.z; m33 = column3.w;
    }

    /// <summary>
    /// All sixteen elements are 0, m33 included, so this is not a neutral transform: multiplying by
    /// it wipes everything out. The inverse getter returns it to signal a matrix that cannot be
    /// inverted.
    /// </summary>
    public static Matrix4x4 zero => default;

    /// <summary>
    /// Built afresh on each access, so builders such as Translate and Ortho can change their copy
    /// freely.
    /// </summary>
    public static Matrix4x4 identity => new() { m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f };

    /// <summary>Element at row, column.</summary>
    public float this[int row, int column]
    {
        // Row and column must each be 0 to 3. Row 1, column 3 gives 1 + 3 * 4 = 13, which is m13,
        // the y translation. The range check is made on the combined index alone, so row 4, column
        // 0 reads index 4, m01.
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    /// <summary>Element by column-major index (row + column * 4).</summary>
    public float this[int index]
    {
        // The cases follow the field order, four rows per column, and must stay in step with the
        // setter below; anything outside 0 to 15 throws.
        readonly get => index switch
        {
            0 => m00, 1 => m10, 2 => m20, 3 => m30,
            4 => m01, 5 => m11, 6 => m21, 7 => m31,
            8 => m02, 9 => m12, 10 => m22, 11 => m32,
            12 => m03, 13 => m13, 14 => m23, 15 => m33,
            _ => throw new IndexOutOfRangeException("Invalid matrix index " + index),
        };
        set
        {
            // Mirrors the getter's mapping. A bad index throws before any element is written.
            switch (index)
            {
                case 0: m00 = value; break;
                case 1: m10 = value; break;
                case 2: m20 = value; break;
                case 3: m30 = value; break;
                case 4: m01 = value; break;
                case 5: m11 = value; break;
                case 6: m21 = value; break;
                case 7: m31 = value; break;
                case 8: m02 = value; break;
                case 9: m12 = value; break;
                case 10: m22 = value; break;
                case 11: m32 = value; break;
                case 12: m03 = value; break;
                case 13: m13 = value; break;
                case 14: m23 = value; break;
                case 15: m33 = value; break;
                default: throw new IndexOutOfRangeException("Invalid matrix index " + index);
            }
        }
    }

    /// <summary>
    /// Uses the approximate ==, so small rounding errors left by a chain of products can still
    /// count as identity.
    /// </summary>
    public readonly bool isIdentity => this == identity;

    public readonly Vector4 GetColumn(int index) => new(this[0, index], this[1, index], this[2, index], this[3, index]);

    /// <summary>
    /// Steps through the flat storage four apart: row 1 reads indices 1, 5, 9 and 13. An index of 4
    /// ends up asking for element 16 and throws.
    /// </summary>
    public readonly Vector4 GetRow(int index) => new(this[index, 0], this[index, 1], this[index, 2], this[index, 3]);

    /// <summary>
    /// The first write is to index * 4, so a column of 4 throws at element 16 with the matrix
    /// unchanged.
    /// </summary>
    public void SetColumn(int index, Vector4 column)
    {
        this[0, index] = column.x;
        this[1, index] = column.y;
        this[2, index] = column.z;
        this[3, index] = column.w;
    }

    public void SetRow(int index, Vector4 row)
    {
        this[index, 0] = row.x;
        this[index, 1] = row.y;
        this[index, 2] = row.z;
        this[index, 3] = row.w;
    }

    /// <summary>Sets this matrix to TRS(pos, q, s).</summary>
    public void SetTRS(Vector3 pos, Quaternion q, Vector3 s) => this = TRS(pos, q, s);

    /// <summary>Translation, then rotation, then scale applied to a point read right to left: pos + q * (s ∘ p).</summary>
    public static Matrix4x4 TRS(Vector3 pos, Quaternion q, Vector3 s)
    {
        // Gives the 3x3 rotation with a bottom row of 0, 0, 0, 1, which the steps below leave
        // alone, so the result stays affine.
        var m = Rotate(q);
        // Scaling whole columns is the same as multiplying by a scale matrix on the right, so
        // scale acts along the object's own axes before the rotation. Scaling rows instead would
        // stretch the already rotated result.
        m.m00 *= s.x; m.m10 *= s.x; m.m20 *= s.x;
        m.m01 *= s.y; m.m11 *= s.y; m.m21 *= s.y;
        m.m02 *= s.z; m.m12 *= s.z; m.m22 *= s.z;
        // Written after the scaling and into a column it does not touch, so pos is neither rotated
        // nor scaled.
        m.m03 = pos.x; m.m13 = pos.y; m.m23 = pos.z;
        return m;
    }

    public static Matrix4x4 Translate(Vector3 vector)
    {
        var m = identity;
        m.m03 = vector.x;
        m.m13 = vector.y;
        m.m23 = vector.z;
        return m;
    }

    /// <summary>
    /// m33 must be 1 so that points keep w = 1 and MultiplyPoint divides by 1.
    /// </summary>
    public static Matrix4x4 Scale(Vector3 vector) => new() { m00 = vector.x, m11 = vector.y, m22 = vector.z, m33 = 1f };

    /// <summary>The rotation matrix of q (q need not be unit length).</summary>
    public static Matrix4x4 Rotate(Quaternion q)
    {
        // Squared length of q, used to cancel its scale without taking a square root.
        var n = Quaternion.Dot(q, q);
        // For a unit q this is the usual factor 2. Dividing by n makes longer or shorter
        // quaternions give the same matrix: (0, 0, 2, 2) has n = 8 and s = 0.25, so zz = wz = 1,
        // m00 = 0 and m10 = 1, a quarter turn from +x to +y. An all-zero q gets s = 0 and yields
        // identity instead of a division by zero.
        var s = n > 0f ? 2f / n : 0f;
        float xx = q.x * q.x * s, yy = q.y * q.y * s, zz = q.z * q.z * s;
        float xy = q.x * q.y * s, xz = q.x * q.z * s, yz = q.y * q.z * s;
        float wx = q.w * q.x * s, wy = q.w * q.y * s, wz = q.w * q.z * s;
        return new Matrix4x4
        {
            m00 = 1f - (yy + zz), m01 = xy - wz, m02 = xz + wy,
            m10 = xy + wz, m11 = 1f - (xx + zz), m12 = yz - wx,
            m20 = xz - wy, m21 = yz + wx, m22 = 1f - (xx + yy),
            m33 = 1f,
        };
    }

    /// <summary>OpenGL-style projection: view space looks down -z, depth maps to [-1, 1].</summary>
    public static Matrix4x4 Perspective(float fov, float aspect, float zNear, float zFar)
    {
        // fov is the full vertical angle in degrees, halved here; 90 gives tan 45° = 1 and so f =
        // 1. It must lie strictly between 0 and 180.
        var f = 1f / MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        // Negative when zFar is beyond zNear, which supplies the sign needed for a view down -z.
        // The two must differ, as both depth terms divide by this.
        var depth = zNear - zFar;
        // m32 = -1 with m33 left at 0 makes the clip w equal to -z, the distance in front of the
        // viewer. With near 1 and far 3, m22 = -2 and m23 = -3: z = -1 gives -1 / 1 = -1, and z =
        // -3 gives 3 / 3 = 1.
        return new Matrix4x4
        {
            m00 = f / aspect,
            m11 = f,
            m22 = (zFar + zNear) / depth,
            m23 = 2f * zFar * zNear / depth,
            m32 = -1f,
        };
    }

    /// <summary>OpenGL-style orthographic projection of the box onto [-1, 1] on every axis.</summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float zNear, float zFar)
    {
        var m = identity;
        // Each axis is scaled to a width of 2 and then shifted to centre on 0. With left 0 and
        // right 10, m00 = 0.2 and m03 = -1, so x = 0 lands on -1 and x = 10 on 1. Opposite bounds
        // must differ.
        m.m00 = 2f / (right - left);
        m.m11 = 2f / (top - bottom);
        // Negative because visible points have negative z: z = -zNear maps to -1 and z = -zFar to
        // 1.
        m.m22 = -2f / (zFar - zNear);
        m.m03 = -(right + left) / (right - left);
        m.m13 = -(top + bottom) / (top - bottom);
        m.m23 = -(zFar + zNear) / (zFar - zNear);
        return m;
    }

    /// <summary>The pose of an object at from whose +z faces to (not a view matrix).</summary>
    public static Matrix4x4 LookAt(Vector3 from, Vector3 to, Vector3 up) =>
        TRS(from, Quaternion.LookRotation(to - from, up), Vector3.one);

    public readonly float determinant => Minors(out _, out _, out _, out _, out _, out _, out _, out _, out _, out _, out _, out _);

    // 2x2 minors of the top two rows (s) and the bottom two rows (c); returns the determinant built from them.
    private readonly float Minors(
        out float s0, out float s1, out float s2, out float s3, out float s4, out float s5,
        out float c0, out float c1, out float c2, out float c3, out float c4, out float c5)
    {
        // s0 to s5 take the column pairs 01, 02, 03, 12, 13, 23 in that order; c0 to c5 use the
        // same pairs on rows 2 and 3. The inverse relies on this numbering and on the sign of each
        // difference.
        s0 = m00 * m11 - m10 * m01;
        s1 = m00 * m12 - m10 * m02;
        s2 = m00 * m13 - m10 * m03;
        s3 = m01 * m12 - m11 * m02;
        s4 = m01 * m13 - m11 * m03;
        s5 = m02 * m13 - m12 * m03;
        c5 = m22 * m33 - m32 * m23;
        c4 = m21 * m33 - m31 * m23;
        c3 = m21 * m32 - m31 * m22;
        c2 = m20 * m33 - m30 * m23;
        c1 = m20 * m32 - m30 * m22;
        c0 = m20 * m31 - m30 * m21;
        // Expansion along the top two rows: each s is paired with the c of the two remaining
        // columns, so s0 (columns 0, 1) meets c5 (columns 2, 3). The signs + - + + - + belong to
        // those pairings.
        return s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
    }

    /// <summary>The general inverse; zero for a singular matrix.</summary>
    public readonly Matrix4x4 inverse
    {
        get
        {
            var det = Minors(out var s0, out var s1, out var s2, out var s3, out var s4, out var s5,
                out var c0, out var c1, out var c2, out var c3, out var c4, out var c5);
            // The test is for exact zero, so a nearly singular matrix is still inverted and can
            // give very large elements. NaN or an overflowed determinant also ends here.
            if (det == 0f || !float.IsFinite(det)) return zero;
            var k = 1f / det;
            // The transposed cofactors, each built from the shared minors, divided by the
            // determinant. For Scale(2, 4, 5), s0 = 8 and c5 = 5 give det = 40, and m00 = 4 * 5 /
            // 40 = 0.5.
            return new Matrix4x4
            {
                m00 = (m11 * c5 - m12 * c4 + m13 * c3) * k,
                m01 = (-m01 * c5 + m02 * c4 - m03 * c3) * k,
                m02 = (m31 * s5 - m32 * s4 + m33 * s3) * k,
                m03 = (-m21 * s5 + m22 * s4 - m23 * s3) * k,
                m10 = (-m10 * c5 + m12 * c2 - m13 * c1) * k,
                m11 = (m00 * c5 - m02 * c2 + m03 * c1) * k,
                m12 = (-m30 * s5 + m32 * s2 - m33 * s1) * k,
                m13 = (m20 * s5 - m22 * s2 + m23 * s1) * k,
                m20 = (m10 * c4 - m11 * c2 + m13 * c0) * k,
                m21 = (-m00 * c4 + m01 * c2 - m03 * c0) * k,
                m22 = (m30 * s4 - m31 * s2 + m33 * s0) * k,
                m23 = (-m20 * s4 + m21 * s2 - m23 * s0) * k,
                m30 = (-m10 * c3 + m11 * c1 - m12 * c0) * k,
                m31 = (m00 * c3 - m01 * c1 + m02 * c0) * k,
                m32 = (-m30 * s3 + m31 * s1 - m32 * s0) * k,
                m33 = (m20 * s3 - m21 * s1 + m22 * s0) * k,
            };
        }
    }

    /// <summary>
    /// The right-hand names read this instance and the left-hand ones fill a new matrix, so no
    /// element is overwritten before it is read. For a pure rotation the result is also the
    /// inverse.
    /// </summary>
    public readonly Matrix4x4 transpose => new()
    {
        m00 = m00, m01 = m10, m02 = m20, m03 = m30,
        m10 = m01, m11 = m11, m12 = m21, m13 = m31,
        m20 = m02, m21 = m12, m22 = m22, m23 = m32,
        m30 = m03, m31 = m13, m32 = m23, m33 = m33,
    };

    /// <summary>The rotation part, built from the z and y columns so scale and mild skew drop out.</summary>
    public readonly Quaternion rotation =>
        Quaternion.LookRotation(new Vector3(m02, m12, m22), new Vector3(m01, m11, m21));

    /// <summary>Column lengths; x is negative when the 3x3 part mirrors, matching <see cref="rotation"/>.</summary>
    public readonly Vector3 lossyScale
    {
        get
        {
            var sx = MathF.Sqrt(m00 * m00 + m10 * m10 + m20 * m20);
            var sy = MathF.Sqrt(m01 * m01 + m11 * m11 + m21 * m21);
            var sz = MathF.Sqrt(m02 * m02 + m12 * m12 + m22 * m22);
            // Determinant of the upper 3x3 part; its sign shows a mirroring that the column
            // lengths cannot.
            var det3 = m00 * (m11 * m22 - m21 * m12) - m01 * (m10 * m22 - m20 * m12) + m02 * (m10 * m21 - m20 * m11);
            // The sign goes on x because rotation takes its axes from the y and z columns and
            // derives x from them. Scale(1, -1, 1) therefore reads back as (-1, 1, 1) with a half
            // turn about z, which together rebuild the same matrix. Two negative axes cancel out
            // and read as a rotation with positive scale.
            return new Vector3(det3 < 0f ? -sx : sx, sy, sz);
        }
    }

    /// <summary>Transforms a point with the full matrix, dividing by w.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        var x = m00 * point.x + m01 * point.y + m02 * point.z + m03;
        var y = m10 * point.x + m11 * point.y + m12 * point.z + m13;
        var z = m20 * point.x + m21 * point.y + m22 * point.z + m23;
        var w = m30 * point.x + m31 * point.y + m32 * point.z + m33;
        // w is 1 for affine matrices. Under Perspective it is -z, so a point in the viewer's plane
        // has w = 0 and comes out infinite or NaN.
        var k = 1f / w;
        return new Vector3(x * k, y * k, z * k);
    }

    /// <summary>Transforms a point by an affine matrix (the bottom row is ignored).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 MultiplyPoint3x4(Vector3 point) => new(
        m00 * point.x + m01 * point.y + m02 * point.z + m03,
        m10 * point.x + m11 * point.y + m12 * point.z + m13,
        m20 * point.x + m21 * point.y + m22 * point.z + m23);

    /// <summary>Transforms a direction: no translation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 MultiplyVector(Vector3 vector) => new(
        m00 * vector.x + m01 * vector.y + m02 * vector.z,
        m10 * vector.x + m11 * vector.y + m12 * vector.z,
        m20 * vector.x + m21 * vector.y + m22 * vector.z);

    /// <summary>
    /// Rows of a times columns of b, so b acts on a vector first. Order matters: Translate by 1
    /// times Scale by 2 takes x = 1 to 3, while the reverse takes it to 4.
    /// </summary>
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b) => new()
    {
        m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20 + a.m03 * b.m30,
        m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21 + a.m03 * b.m31,
        m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22 + a.m03 * b.m32,
        m03 = a.m00 * b.m03 + a.m01 * b.m13 + a.m02 * b.m23 + a.m03 * b.m33,
        m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20 + a.m13 * b.m30,
        m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21 + a.m13 * b.m31,
        m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22 + a.m13 * b.m32,
        m13 = a.m10 * b.m03 + a.m11 * b.m13 + a.m12 * b.m23 + a.m13 * b.m33,
        m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20 + a.m23 * b.m30,
        m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21 + a.m23 * b.m31,
        m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22 + a.m23 * b.m32,
        m23 = a.m20 * b.m03 + a.m21 * b.m13 + a.m22 * b.m23 + a.m23 * b.m33,
        m30 = a.m30 * b.m00 + a.m31 * b.m10 + a.m32 * b.m20 + a.m33 * b.m30,
        m31 = a.m30 * b.m01 + a.m31 * b.m11 + a.m32 * b.m21 + a.m33 * b.m31,
        m32 = a.m30 * b.m02 + a.m31 * b.m12 + a.m32 * b.m22 + a.m33 * b.m32,
        m33 = a.m30 * b.m03 + a.m31 * b.m13 + a.m32 * b.m23 + a.m33 * b.m33,
    };

    /// <summary>
    /// No division by w, so the caller gets the raw clip-space result. Translation is weighted by
    /// v.w: 1 for points, 0 for directions.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => new(
        m.m00 * v.x + m.m01 * v.y + m.m02 * v.z + m.m03 * v.w,
        m.m10 * v.x + m.m11 * v.y + m.m12 * v.z + m.m13 * v.w,
        m.m20 * v.x + m.m21 * v.y + m.m22 * v.z + m.m23 * v.w,
        m.m30 * v.x + m.m31 * v.y + m.m32 * v.z + m.m33 * v.w);

    /// <summary>Approximate, column by column as <see cref="Vector4"/> compares.</summary>
    public static bool operator ==(Matrix4x4 lhs, Matrix4x4 rhs) =>
        lhs.GetColumn(0) == rhs.GetColumn(0) && lhs.GetColumn(1) == rhs.GetColumn(1)
        && lhs.GetColumn(2) == rhs.GetColumn(2) && lhs.GetColumn(3) == rhs.GetColumn(3);

    public static bool operator !=(Matrix4x4 lhs, Matrix4x4 rhs) => !(lhs == rhs);

    public readonly bool Equals(Matrix4x4 other)
    {
        // Exact comparison, unlike ==. float.Equals treats NaN as equal to NaN, so a matrix always
        // equals its own copy, as hashed collections need.
        for (var i = 0; i < 16; i++)
            if (!this[i].Equals(other[i])) return false;
        return true;
    }

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    /// <summary>
    /// Goes with the exact Equals, not with ==: matrices that are only approximately equal are not
    /// promised the same hash.
    /// </summary>
    public override readonly int GetHashCode() =>
        HashCode.Combine(GetColumn(0).GetHashCode(), GetColumn(1).GetHashCode(), GetColumn(2).GetHashCode(), GetColumn(3).GetHashCode());

    public override readonly string ToString() => ToString("F5");

    public readonly string ToString(string? format)
    {
        // Keeps the decimal point the same whatever the machine's regional settings.
        var c = CultureInfo.InvariantCulture;
        return string.Join("\n",
            FormatRow(0, format, c), FormatRow(1, format, c), FormatRow(2, format, c), FormatRow(3, format, c));
    }

    /// <summary>
    /// Reads across the columns, so the text shows rows as written on paper although storage runs
    /// down the columns.
    /// </summary>
    private readonly string FormatRow(int row, string? format, CultureInfo c) =>
        this[row, 0].ToString(format, c) + "\t" + this[row, 1].ToString(format, c) + "\t"
        + this[row, 2].ToString(format, c) + "\t" + this[row, 3].ToString(format, c);
}
