/*
 * Fixes the arithmetic rules of Vector2, Vector3 and Vector4 with small cases whose results can be
 * worked out by hand. Approximate results go through Near, whereas Assert.Equal is used where a
 * result must be exact, such as landing on a target or falling back to zero. Edge cases such as
 * zero vectors, opposite directions and factors beyond [0, 1] sit next to the ordinary ones. No
 * fields are shared, so each test stands alone.
 */
using Engine;
using static Engine.Tests.Maths.MathsAssert;

namespace Engine.Tests.Maths;

public class VectorTests
{
    [Fact]
    public void Cross_UpByForwardIsRight()
    {
        // Cross products change sign when the operands are swapped, so these two lines fix the
        // handedness that signed angles and LookRotation depend on.
        Near(Vector3.right, Vector3.Cross(Vector3.up, Vector3.forward));
        Near(Vector3.up, Vector3.Cross(Vector3.forward, Vector3.right));
    }

    /// <summary>
    /// The sign follows the cross product of a and b against the axis: right cross forward is (0,
    /// -1, 0), against up, so the angle is -90. Opposite vectors have no such sign and report +180,
    /// and a zero vector gives 0 instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, 90f, -90f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f, 90f)]
    [InlineData(1f, 0f, 0f, -2f, 0f, 0f, 180f, 180f)]
    [InlineData(1f, 0f, 0f, 1f, 0f, 1f, 45f, -45f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f)]
    public void Angle_UnsignedAndSignedAboutUp(float ax, float ay, float az, float bx, float by, float bz, float angle, float signedAboutUp)
    {
        var a = new Vector3(ax, ay, az);
        var b = new Vector3(bx, by, bz);
        Near(angle, Vector3.Angle(a, b), 0.01f);
        Near(signedAboutUp, Vector3.SignedAngle(a, b, Vector3.up), 0.01f);
    }

    [Fact]
    public void Normalized_OfTinyVectorIsZero()
    {
        // A length of 1e-6 counts as zero, because scaling it up would turn rounding noise into a
        // direction.
        Assert.Equal(Vector3.zero, new Vector3(1e-6f, 0f, 0f).normalized);
        Near(new Vector3(0.6f, 0f, 0.8f), new Vector3(3f, 0f, 4f).normalized, 1e-6f);
        var v = new Vector2(0f, -5f);
        v.Normalize();
        Assert.Equal(Vector2.down, v);
    }

    [Fact]
    public void Equality_IsApproximateButEqualsIsExact()
    {
        var a = new Vector3(1f, 2f, 3f);
        // 1e-6 spans several float steps near 1, so the two values really differ and Equals can
        // tell them apart.
        var b = new Vector3(1f + 1e-6f, 2f, 3f);
        Assert.True(a == b);
        Assert.False(a.Equals(b));
        Assert.True(a != new Vector3(1.001f, 2f, 3f));
        Assert.True(new Vector2(1f, 2f) == new Vector2(1f, 2f + 1e-6f));
    }

    [Fact]
    public void Conversions_DropOrZeroTheMissingComponents()
    {
        Vector2 flat = new Vector3(1f, 2f, 3f);
        Vector3 back = new Vector2(4f, 5f);
        // Widening fills w with 0, not 1, so a 4x4 matrix would treat the result as a direction
        // and ignore translation.
        Vector4 wide = new Vector3(1f, 2f, 3f);
        Vector3 narrow = new Vector4(1f, 2f, 3f, 4f);
        Assert.Equal(new Vector2(1f, 2f), flat);
        Assert.Equal(new Vector3(4f, 5f, 0f), back);
        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), wide);
        Assert.Equal(new Vector3(1f, 2f, 3f), narrow);
    }

    [Fact]
    public void ToString_IsInvariantWithTwoDecimals()
    {
        WithCommaCulture(() =>
        {
            Assert.Equal("(1.00, 2.50, -3.13)", new Vector3(1f, 2.5f, -3.126f).ToString());
            Assert.Equal("(0.5, 1.0)", new Vector2(0.5f, 1f).ToString("F1"));
            Assert.Equal("(1.00, 2.00, 3.00, 4.00)", new Vector4(1f, 2f, 3f, 4f).ToString());
        });
    }

    /// <summary>
    /// (3, 4, 0) has length 5: a limit of 10 leaves it alone, and 2.5 halves it to (1.5, 2, 0). The
    /// zero vector must survive without a division by its length.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0f, 10f, 3f, 4f, 0f)]
    [InlineData(3f, 4f, 0f, 2.5f, 1.5f, 2f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void ClampMagnitude_ShortensOnlyLongVectors(float x, float y, float z, float max, float ex, float ey, float ez)
    {
        Near(new Vector3(ex, ey, ez), Vector3.ClampMagnitude(new Vector3(x, y, z), max));
    }

    [Fact]
    public void MoveTowards_StopsAtTheTarget()
    {
        var target = new Vector3(0f, 0f, 10f);
        Near(new Vector3(0f, 0f, 3f), Vector3.MoveTowards(Vector3.zero, target, 3f));
        // Only 1 unit remains and the step is 3, so the result is the target exactly, with no
        // overshoot and no rounding residue.
        Assert.Equal(target, Vector3.MoveTowards(new Vector3(0f, 0f, 9f), target, 3f));
        Assert.Equal(new Vector2(1f, 1f), Vector2.MoveTowards(Vector2.zero, new Vector2(1f, 1f), 5f));
    }

    [Fact]
    public void ProjectReflect()
    {
        var v = new Vector3(2f, 3f, 4f);
        // The length of the vector projected onto cancels out: 15 / 25 * 5 = 3. A zero vector
        // there must give zero rather than divide by zero.
        Near(new Vector3(0f, 3f, 0f), Vector3.Project(v, new Vector3(0f, 5f, 0f)));
        Near(new Vector3(2f, 0f, 4f), Vector3.ProjectOnPlane(v, Vector3.up));
        Assert.Equal(Vector3.zero, Vector3.Project(v, Vector3.zero));
        Near(new Vector3(2f, -3f, 4f), Vector3.Reflect(v, Vector3.down));
        Assert.Equal(new Vector2(1f, 1f), Vector2.Reflect(new Vector2(1f, -1f), Vector2.up));
    }

    [Fact]
    public void Slerp_TurnsDirectionAndLerpsLength()
    {
        // Direction and length blend separately: halfway between lengths 2 and 4 is 3, at 45
        // degrees. A plain Lerp would give (1, 0, 2), which has a different length and angle.
        var mid = Vector3.Slerp(Vector3.right * 2f, Vector3.forward * 4f, 0.5f);
        Near(3f, mid.magnitude);
        Near(45f, Vector3.Angle(Vector3.right, mid), 0.01f);
        // Opposite vectors still turn, through some perpendicular.
        var half = Vector3.Slerp(Vector3.forward, Vector3.back, 0.5f);
        Near(1f, half.magnitude);
        Near(90f, Vector3.Angle(Vector3.forward, half), 0.01f);
        Near(Vector3.back, Vector3.Slerp(Vector3.forward, Vector3.back, 2f));
    }

    [Fact]
    public void RotateTowards_LimitsTurnAndLengthChange()
    {
        // The turn limit is in radians and the length limit is separate: of 90 degrees only 30 are
        // taken, and the length goes from 1 towards 3 but stops at 2.
        var r = Vector3.RotateTowards(Vector3.forward, Vector3.right * 3f, 30f * Mathf.Deg2Rad, 1f);
        Near(30f, Vector3.Angle(Vector3.forward, r), 0.01f);
        Near(2f, r.magnitude);
    }

    [Fact]
    public void SmoothDamp_ApproachesWithoutOvershoot()
    {
        var current = Vector3.zero;
        var velocity = Vector3.zero;
        var target = new Vector3(10f, 0f, -5f);
        for (var i = 0; i < 600; i++)
        {
            // Velocity is carried from call to call through the ref argument, so the loop must
            // reuse the same variable. 600 steps of 1/60 amount to ten seconds, ample for a
            // smoothing time of 0.3.
            current = Vector3.SmoothDamp(current, target, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            // x rises to its target and z falls to its own, so overshoot is checked in both
            // directions.
            Assert.True(current.x <= 10f && current.z >= -5f);
        }
        Near(target, current, 1e-3f);
        // A zero time step must leave the position exactly where it was, even with a different
        // target.
        Assert.Equal(current, Vector3.SmoothDamp(current, Vector3.zero, ref velocity, 0.3f, 100f, 0f));
    }

    [Fact]
    public void Vector2_AnglesAndPerpendicular()
    {
        // In 2D a counter-clockwise turn is positive, and Perpendicular turns the same way.
        Near(90f, Vector2.SignedAngle(Vector2.right, Vector2.up), 0.01f);
        Near(-90f, Vector2.SignedAngle(Vector2.up, Vector2.right), 0.01f);
        Assert.Equal(Vector2.up, Vector2.Perpendicular(Vector2.right));
        Assert.Equal(new Vector2(3f, 8f), new Vector2(1f, 2f) * new Vector2(3f, 4f));
    }

    [Fact]
    public void Lerp_ClampsAndLerpUnclampedDoesNot()
    {
        Assert.Equal(new Vector3(10f, 0f, 0f), Vector3.Lerp(Vector3.zero, new Vector3(10f, 0f, 0f), 2f));
        Assert.Equal(new Vector3(20f, 0f, 0f), Vector3.LerpUnclamped(Vector3.zero, new Vector3(10f, 0f, 0f), 2f));
        Assert.Equal(Vector2.zero, Vector2.Lerp(Vector2.zero, Vector2.one, -1f));
    }

    [Fact]
    public void Indexer_ReadsAndWritesComponents()
    {
        var v = new Vector3(1f, 2f, 3f);
        v[2] = 9f;
        Assert.Equal(9f, v.z);
        Assert.Equal(2f, v[1]);
        Assert.Throws<IndexOutOfRangeException>(() => v[3]);
    }
}
