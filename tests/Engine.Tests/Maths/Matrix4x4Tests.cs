/*
 * Checks Matrix4x4 construction, inversion, projection and element access, largely by comparing a
 * matrix with the same result reached another way. The pose tests share the Poses rows, which Trs
 * turns into matrices, and the inverse tests multiply back and hand the product to AssertIdentity.
 * Points are treated as columns, so in a product the right-hand matrix acts first. The projection
 * tests look along negative z, which is why points in front of the viewer have a negative z.
 */
using Engine;
using static Engine.Tests.Maths.MathsAssert;

namespace Engine.Tests.Maths;

public class Matrix4x4Tests
{
    /// <summary>
    /// Expects nine numbers: position in 0 to 2, Euler angles in degrees in 3 to 5, scale in 6 to
    /// 8.
    /// </summary>
    private static Matrix4x4 Trs(float[] p) => Matrix4x4.TRS(
        new Vector3(p[0], p[1], p[2]), Quaternion.Euler(p[3], p[4], p[5]), new Vector3(p[6], p[7], p[8]));

    /// <summary>
    /// Goes from the identity through a quarter turn and uneven scales to one mirrored pose, whose
    /// x scale is -1.
    /// </summary>
    public static TheoryData<float[]> Poses => new()
    {
        new float[] { 0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f, 1f },
        new float[] { 1f, -2f, 3f, 0f, 90f, 0f, 1f, 1f, 1f },
        new float[] { 5f, 0.5f, -7f, 30f, -60f, 15f, 2f, 0.5f, 3f },
        new float[] { -1f, 4f, 2f, 80f, 200f, -35f, -1f, 1f, 1f },
        new float[] { 0.1f, 0.2f, 0.3f, -45f, 10f, 170f, 0.25f, 4f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void TRS_AppliesScaleThenRotationThenTranslation(float[] pose)
    {
        var m = Trs(pose);
        var pos = new Vector3(pose[0], pose[1], pose[2]);
        var rot = Quaternion.Euler(pose[3], pose[4], pose[5]);
        var scale = new Vector3(pose[6], pose[7], pose[8]);
        var p = new Vector3(0.7f, -1.3f, 2.1f);
        // Builds the answer step by step without a matrix; changing the order of scale, rotation
        // and translation would give another point.
        var expected = rot * Vector3.Scale(scale, p) + pos;
        Near(expected, m.MultiplyPoint3x4(p));
        Near(expected, m.MultiplyPoint(p));
        // A vector is a direction, so translation is left out.
        Near(rot * Vector3.Scale(scale, p), m.MultiplyVector(p));
        // The w of 1 is what brings the translation in; converting back to Vector3 drops w.
        Vector3 viaVector4 = m * new Vector4(p.x, p.y, p.z, 1f);
        Near(expected, viaVector4);
        // A rotation has determinant 1, leaving the product of the scales, which is negative for
        // the mirrored pose.
        Near(scale.x * scale.y * scale.z, m.determinant, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void TRS_RotationAndLossyScaleComeBack(float[] pose)
    {
        var m = Trs(pose);
        SameRotation(Quaternion.Euler(pose[3], pose[4], pose[5]), m.rotation, 0.01f);
        // A mirrored matrix can be split in several ways, since a flip of another axis with a
        // different rotation gives the same matrix. The mirrored row therefore fixes that the
        // minus sign comes back on x.
        Near(new Vector3(pose[6], pose[7], pose[8]), m.lossyScale);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Inverse_TimesMatrixIsIdentity(float[] pose)
    {
        var m = Trs(pose);
        AssertIdentity(m.inverse * m);
        AssertIdentity(m * m.inverse);
    }

    /// <summary>
    /// Neither matrix has 0, 0, 0, 1 as its last row, so a shortcut that inverts only rotation,
    /// scale and translation would fail here.
    /// </summary>
    [Fact]
    public void Inverse_OfGeneralAndProjectiveMatrices()
    {
        var general = new Matrix4x4(
            new Vector4(2f, 0.5f, -1f, 0.25f),
            new Vector4(1f, 3f, 0f, -0.5f),
            new Vector4(-2f, 1f, 4f, 1f),
            new Vector4(0.5f, -1f, 2f, 3f));
        AssertIdentity(general.inverse * general);
        var projection = Matrix4x4.Perspective(60f, 16f / 9f, 0.3f, 1000f);
        AssertIdentity(projection.inverse * projection);
    }

    [Fact]
    public void Inverse_OfSingularMatrixIsZero()
    {
        // A y scale of 0 flattens space, so no inverse exists; the zero matrix is returned and
        // nothing is thrown.
        var singular = Matrix4x4.Scale(new Vector3(1f, 0f, 1f));
        Assert.Equal(0f, singular.determinant);
        Assert.Equal(Matrix4x4.zero, singular.inverse);
    }

    [Fact]
    public void MultiplyPoint_DividesByWWhere3x4DoesNot()
    {
        var projection = Matrix4x4.Perspective(90f, 1f, 1f, 100f);
        // With a 90 degree view and aspect 1, x and y keep their size and w becomes -z = 2.
        // Dividing by it gives 0.5, while the 3x4 form leaves 1.
        var p = new Vector3(1f, 1f, -2f);
        var full = projection.MultiplyPoint(p);
        var affine = projection.MultiplyPoint3x4(p);
        // The expected z is taken from the result itself, so this and the next check pin x and y.
        Near(new Vector3(0.5f, 0.5f, full.z), full);
        Near(new Vector3(1f, 1f, affine.z), affine);
    }

    [Theory]
    [InlineData(60f, 1.5f, 0.3f, 1000f)]
    [InlineData(15f, 0.75f, 1f, 3000f)]
    public void Perspective_MapsNearAndFarToMinusOneAndOne(float fov, float aspect, float near, float far)
    {
        var m = Matrix4x4.Perspective(fov, aspect, near, far);
        Near(-1f, m.MultiplyPoint(new Vector3(0f, 0f, -near)).z, 1e-4f);
        Near(1f, m.MultiplyPoint(new Vector3(0f, 0f, -far)).z, 1e-3f);
        // The top edge of the view at the near plane lands on y = 1.
        var top = near * MathF.Tan(fov * Mathf.Deg2Rad / 2f);
        Near(1f, m.MultiplyPoint(new Vector3(0f, top, -near)).y, 1e-4f);
        Near(1f, m.MultiplyPoint(new Vector3(top * aspect, 0f, -near)).x, 1e-4f);
    }

    [Fact]
    public void Ortho_MapsTheBoxOntoTheUnitCube()
    {
        // The arguments are left, right, bottom, top, near and far. The box corners below use -0.5
        // and -10 because near and far are distances along negative z.
        var m = Matrix4x4.Ortho(-4f, 6f, -1f, 3f, 0.5f, 10f);
        Near(new Vector3(-1f, -1f, -1f), m.MultiplyPoint(new Vector3(-4f, -1f, -0.5f)));
        Near(new Vector3(1f, 1f, 1f), m.MultiplyPoint(new Vector3(6f, 3f, -10f)));
    }

    [Fact]
    public void Product_ComposesRightToLeft()
    {
        var a = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), Quaternion.Euler(10f, 20f, 30f), new Vector3(2f, 2f, 2f));
        var b = Matrix4x4.TRS(new Vector3(-3f, 0f, 1f), Quaternion.Euler(-50f, 5f, 0f), new Vector3(1f, 0.5f, 1f));
        var p = new Vector3(0.4f, -0.6f, 1.1f);
        Near(a.MultiplyPoint(b.MultiplyPoint(p)), (a * b).MultiplyPoint(p));
    }

    [Fact]
    public void Indexers_AreRowColumnAndColumnMajor()
    {
        var m = Matrix4x4.Translate(new Vector3(7f, 8f, 9f));
        // Row first, then column. The flat index runs down the columns, so row 2, column 1 is 2 +
        // 4 * 1 = 6, and index 12 is the top of the last column.
        m[2, 1] = 5f;
        Assert.Equal(5f, m.m21);
        Assert.Equal(5f, m[6]);
        Assert.Equal(7f, m[12]);
        Assert.Equal(new Vector4(7f, 8f, 9f, 1f), m.GetColumn(3));
        Assert.Equal(new Vector4(0f, 5f, 1f, 9f), m.GetRow(2));
        m.SetRow(3, new Vector4(1f, 2f, 3f, 4f));
        // The last entry is the 2 from the row just set; the 5 is the element written earlier.
        Assert.Equal(new Vector4(0f, 1f, 5f, 2f), m.GetColumn(1));
        Assert.Equal(m, m.transpose.transpose);
        Assert.Equal(m.m13, m.transpose.m31);
    }

    [Fact]
    public void LookAt_IsThePoseFacingTheTarget()
    {
        // From x = 1 towards positive z with y up there is no turn, only the shift. One unit
        // forward in local space lands at (1, 0, 1), so the matrix goes from local to world space
        // and is not its inverse, a view matrix.
        var m = Matrix4x4.LookAt(new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 5f), Vector3.up);
        Near(new Vector3(1f, 0f, 1f), m.MultiplyPoint3x4(Vector3.forward));
    }

    /// <summary>
    /// Compares all 16 elements, so an error in the last row is caught as well.
    /// </summary>
    private static void AssertIdentity(Matrix4x4 m)
    {
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
                Near(r == c ? 1f : 0f, m[r, c], 1e-4f);
    }
}
