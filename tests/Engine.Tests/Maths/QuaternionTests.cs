/*
 * Pins down how Quaternion builds, applies, reads back, blends and compares rotations, so that a
 * changed sign, axis order or handedness shows up as a failing case. A test typically builds a
 * quaternion, then turns known vectors with it or compares it with the same rotation reached by
 * another route. SameRotation is used for many of these checks because q and -q turn vectors alike
 * and several Euler triples can describe one rotation. Angles are in degrees, and the class has no
 * fields, so the tests can run in any order.
 */
using Engine;
using static Engine.Tests.Maths.MathsAssert;

namespace Engine.Tests.Maths;

public class QuaternionTests
{
    [Theory]
    // +90 about y turns forward to right; +90 about x pitches forward down; +90 about z turns right to up.
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 0f, 1f, -1f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(-90f, 0f, 0f, 0f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, 1f, 0f, 0f, -1f)]
    public void Euler_FollowsWorldConventions(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        Near(new Vector3(rx, ry, rz), Quaternion.Euler(ex, ey, ez) * new Vector3(vx, vy, vz), 1e-5f);
    }

    [Theory]
    [InlineData(30f, 40f, 50f)]
    [InlineData(-70f, 200f, 15f)]
    [InlineData(90f, 10f, 80f)]
    [InlineData(5f, -5f, 355f)]
    public void Euler_IsZThenXThenYAboutFixedAxes(float ex, float ey, float ez)
    {
        // Products act from right to left on a vector, so the rightmost factor, the z turn, comes
        // first. Swapping two factors gives a different rotation whenever both angles matter.
        var expected = Quaternion.AngleAxis(ey, Vector3.up) * Quaternion.AngleAxis(ex, Vector3.right) * Quaternion.AngleAxis(ez, Vector3.forward);
        SameRotation(expected, Quaternion.Euler(ex, ey, ez), 1e-3f);
        var v = new Vector3(0.3f, -1.2f, 2f);
        // The brackets turn the vector three separate times without composing any quaternions, so
        // this also checks that q1 * q2 * v equals q1 * (q2 * v). The line below goes through the
        // Vector3 overload of Euler.
        var stepwise = Quaternion.AngleAxis(ey, Vector3.up) * (Quaternion.AngleAxis(ex, Vector3.right) * (Quaternion.AngleAxis(ez, Vector3.forward) * v));
        Near(stepwise, Quaternion.Euler(new Vector3(ex, ey, ez)) * v);
    }

    /// <summary>
    /// An x beyond vertical is folded back with y and z shifted by 180: 120 becomes 180 - 120 = 60,
    /// giving (60, 180, 180). At x = 90, y and z turn about the same line, so only their difference
    /// survives: 30 - 40 = -10, read as 350. At x = 270 they add up instead: 30 + 40 = 70.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-30f, -45f, -10f, 330f, 315f, 350f)]
    [InlineData(0f, 720f, -360f, 0f, 0f, 0f)]
    [InlineData(120f, 0f, 0f, 60f, 180f, 180f)]
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    [InlineData(90f, 30f, 40f, 90f, 350f, 0f)]
    [InlineData(270f, 30f, 40f, 270f, 70f, 0f)]
    [InlineData(-90f, 0f, 0f, 270f, 0f, 0f)]
    [InlineData(450f, 0f, 20f, 90f, 340f, 0f)]
    public void EulerAngles_ReadsBackNormalised(float ex, float ey, float ez, float rx, float ry, float rz)
    {
        var e = Quaternion.Euler(ex, ey, ez).eulerAngles;
        SameAngle(rx, e.x);
        SameAngle(ry, e.y);
        SameAngle(rz, e.z);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-10f, -20f, -30f)]
    [InlineData(89.9f, 45f, 60f)]
    [InlineData(90f, 45f, 60f)]
    [InlineData(90.1f, 45f, 60f)]
    [InlineData(270f, 200f, 100f)]
    [InlineData(-90f, -45f, 10f)]
    [InlineData(180f, 180f, 180f)]
    [InlineData(135f, -300f, 725f)]
    [InlineData(-0.0001f, 359.9999f, -0.0001f)]
    public void EulerAngles_RoundTripKeepsRotationAndRanges(float ex, float ey, float ez)
    {
        var q = Quaternion.Euler(ex, ey, ez);
        var e = q.eulerAngles;
        foreach (var c in new[] { e.x, e.y, e.z }) Assert.InRange(c, 0f, 359.99999f);
        // Pitch occupies only the quarter turns either side of level, which leaves one reading for
        // a rotation away from the poles. For example, x = 135 must come back as 45, with y and z
        // taking up the other half turns.
        Assert.True(e.x <= 90f || e.x >= 270f, $"x {e.x} outside [0, 90] and [270, 360)");
        // The angles themselves may differ from the input, so the check rebuilds a rotation from
        // them and compares that. The cases at 89.9 and 90.1 straddle the pole, where tiny
        // component errors grow into larger angle errors.
        SameRotation(q, Quaternion.Euler(e), 0.05f);
    }

    [Theory]
    [InlineData(90f, 123f, 77f)]
    [InlineData(270f, 12f, 300f)]
    [InlineData(-90f, 0f, 45f)]
    public void EulerAngles_GimbalPutsTheWholeTurnIntoY(float ex, float ey, float ez)
    {
        var q = Quaternion.Euler(ex, ey, ez);
        var e = q.eulerAngles;
        // Zero is exact here, not approximate: at the pole z is dropped and y carries everything.
        // The first case gives y = 123 - 77 = 46, the second 12 + 300 = 312.
        Assert.Equal(0f, e.z);
        SameRotation(q, Quaternion.Euler(e), 0.01f);
    }

    [Fact]
    public void EulerAngles_SetterBuildsTheRotation()
    {
        var q = Quaternion.identity;
        // Assigning the property must give the same result as the factory method, including for an
        // angle outside [0, 360) such as -40.
        q.eulerAngles = new Vector3(15f, 250f, -40f);
        SameRotation(Quaternion.Euler(15f, 250f, -40f), q, 1e-4f);
    }

    /// <summary>
    /// Neither input has to be a unit vector or perpendicular to the other. The last case uses
    /// lengths 5 and 2 and points up downwards, which rolls the result by half a turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(-3f, 0.5f, 2f, 0f, 1f, 0f)]
    [InlineData(0.2f, -1f, 0.1f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 5f, 0f, -2f, 0f)]
    public void LookRotation_MapsForwardAndUp(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var fwd = new Vector3(fx, fy, fz);
        var up = new Vector3(ux, uy, uz);
        var q = Quaternion.LookRotation(fwd, up);
        UnitLength(q);
        Near(fwd.normalized, q * Vector3.forward);
        // Up is only a hint: the part of it along forward is removed. With forward (1, 1, 1) and
        // up (0, 1, 0), what remains is (-1, 2, -1) / 3 before normalising.
        Near(Vector3.ProjectOnPlane(up, fwd).normalized, q * Vector3.up);
        // The operand order fixes the handedness; up cross forward is right, and the reverse would
        // be left.
        Near(Vector3.Cross(up, fwd).normalized, q * Vector3.right);
    }

    [Fact]
    public void LookRotation_AlongXIsAQuarterTurnAboutY()
    {
        SameRotation(Quaternion.Euler(0f, 90f, 0f), Quaternion.LookRotation(Vector3.right));
        // A pure pitch has no roll, so looking along its forward direction with the default up
        // must recover the whole rotation.
        SameRotation(Quaternion.Euler(-30f, 0f, 0f), Quaternion.LookRotation(Quaternion.Euler(-30f, 0f, 0f) * Vector3.forward));
    }

    /// <summary>
    /// With forward along up there is no sideways direction to derive, so roll is arbitrary. Only
    /// unit length and the look direction are required.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -3f, 0f)]
    public void LookRotation_ForwardParallelToUpStillLooksThatWay(float fx, float fy, float fz)
    {
        var fwd = new Vector3(fx, fy, fz);
        var q = Quaternion.LookRotation(fwd, Vector3.up);
        UnitLength(q);
        Near(fwd.normalized, q * Vector3.forward);
    }

    [Fact]
    public void LookRotation_ZeroForwardIsIdentity()
    {
        // Assert.Equal relies on Equals, which compares exactly, so a zero forward or a zero up
        // must yield identity itself and not something close to it.
        Assert.Equal(Quaternion.identity, Quaternion.LookRotation(Vector3.zero));
        Assert.Equal(Quaternion.identity, Quaternion.LookRotation(Vector3.forward, Vector3.zero));
    }

    /// <summary>
    /// The first four cases are exact opposites, where the cross product is zero and many axes
    /// would serve; the test therefore leaves the axis open. The (0, 0, 2) to (0, 0, 3) case covers
    /// parallel vectors, whose turn is zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(1f, 2f, 3f, -2f, -4f, -6f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 1f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, 2f, 0f, 0f, 3f)]
    [InlineData(0.3f, -0.2f, 1f, 0.31f, -0.2f, 1f)]
    public void FromToRotation_TakesFromOntoTo(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);
        var q = Quaternion.FromToRotation(from, to);
        UnitLength(q);
        Near(to.normalized, q * from.normalized);
        // Shortest arc: the turn is exactly the angle between the two.
        q.ToAngleAxis(out var angle, out _);
        Near(Vector3.Angle(from, to), angle, 0.01f);
    }

    [Fact]
    public void Slerp_EndpointsAndClamping()
    {
        var a = Quaternion.Euler(10f, 20f, 30f);
        var b = Quaternion.Euler(-40f, 100f, 5f);
        SameRotation(a, Quaternion.Slerp(a, b, 0f), 1e-3f);
        SameRotation(b, Quaternion.Slerp(a, b, 1f), 1e-3f);
        SameRotation(a, Quaternion.Slerp(a, b, -2f), 1e-3f);
        SameRotation(b, Quaternion.Slerp(a, b, 3f), 1e-3f);
        var mid = Quaternion.Slerp(a, b, 0.5f);
        // Being half the angle from a is not enough, since such a rotation could lie off the path.
        // Being half the angle from b as well places it on the shortest arc.
        Near(Quaternion.Angle(a, b) / 2f, Quaternion.Angle(a, mid), 0.01f);
        Near(Quaternion.Angle(a, b) / 2f, Quaternion.Angle(mid, b), 0.01f);
    }

    [Fact]
    public void SlerpAndLerp_TakeTheShortWayForNegatedQuaternions()
    {
        var a = Quaternion.identity;
        var b = Quaternion.Euler(0f, 60f, 0f);
        // Negating all four components leaves the rotation unchanged but puts it on the far side
        // of the 4D sphere. Blending without flipping the sign would go 300 degrees the other way
        // and reach -150 at the middle instead of 30.
        var negB = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        SameRotation(Quaternion.Euler(0f, 30f, 0f), Quaternion.Slerp(a, negB, 0.5f), 1e-3f);
        // Lerp matches Slerp here because t is 0.5, where symmetry puts the normalised blend at
        // the middle. At other values of t between the ends the two generally differ.
        SameRotation(Quaternion.Euler(0f, 30f, 0f), Quaternion.Lerp(a, negB, 0.5f), 1e-3f);
        SameRotation(Quaternion.Euler(0f, 90f, 0f), Quaternion.SlerpUnclamped(a, b, 1.5f), 1e-3f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 45f, 45f)]
    [InlineData(1f, 1f, 0f, 200f, 160f)]
    [InlineData(0f, 0f, 3f, -90f, 90f)]
    public void AngleAxis_RoundTripsThroughToAngleAxis(float ax, float ay, float az, float angle, float expectedAngle)
    {
        var axis = new Vector3(ax, ay, az);
        var q = Quaternion.AngleAxis(angle, axis);
        UnitLength(q);
        q.ToAngleAxis(out var outAngle, out var outAxis);
        // Axis and angle may come back in another form, as 200 about an axis equals 160 about its
        // opposite, so the rebuilt rotation is compared rather than the pair.
        SameRotation(q, Quaternion.AngleAxis(outAngle, outAxis), 1e-3f);
        Near(expectedAngle, Quaternion.Angle(Quaternion.identity, q), 0.01f);
    }

    [Fact]
    public void Inverse_UndoesTheRotation()
    {
        var q = Quaternion.Euler(33f, -71f, 12f);
        var v = new Vector3(1f, 2f, 3f);
        Near(v, Quaternion.Inverse(q) * (q * v));
        SameRotation(Quaternion.identity, q * Quaternion.Inverse(q), 1e-3f);
    }

    [Fact]
    public void RotateTowards_StepsByAtMostTheGivenAngle()
    {
        var from = Quaternion.identity;
        var to = Quaternion.Euler(0f, 90f, 0f);
        var step = Quaternion.RotateTowards(from, to, 30f);
        Near(30f, Quaternion.Angle(from, step), 0.01f);
        // A step of 120 is more than the 90 degrees left, so the result must stop at the target.
        SameRotation(to, Quaternion.RotateTowards(from, to, 120f), 1e-3f);
    }

    [Fact]
    public void Equality_IsApproximateButEqualsIsExact()
    {
        var q = Quaternion.Euler(10f, 20f, 30f);
        // A nudge of 1e-5 lies within the tolerance of ==, while the one-degree change below lies
        // outside it. Code needing bitwise-like agreement must use Equals.
        var nudged = new Quaternion(q.x + 1e-5f, q.y, q.z, q.w);
        Assert.True(q == nudged);
        Assert.False(q.Equals(nudged));
        Assert.True(q != Quaternion.Euler(10f, 21f, 30f));
    }

    [Fact]
    public void ToString_UsesInvariantFiveDecimals()
    {
        // A culture with decimal commas must not leak into the text. A turn of 90 stores the sine
        // and cosine of the half angle, 45, hence 0.70711 twice.
        WithCommaCulture(() =>
            Assert.Equal("(0.00000, 0.70711, 0.00000, 0.70711)", Quaternion.Euler(0f, 90f, 0f).ToString()));
    }

    [Fact]
    public void Matrix_RotationAgreesWithQuaternion()
    {
        var q = Quaternion.Euler(25f, -130f, 70f);
        var v = new Vector3(-0.5f, 2f, 1.5f);
        // The matrix form must turn a direction exactly as the quaternion does, or code mixing the
        // two would disagree about orientation.
        Near(q * v, Matrix4x4.Rotate(q).MultiplyVector(v));
    }
}
