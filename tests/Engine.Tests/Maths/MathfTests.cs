/*
 * Pins the scalar helpers in Mathf, mostly through rows of inputs that sit on the awkward spots:
 * ties, negative input, equal or reversed ends, zero and wrap-around. Exact equality is used where
 * the result should be exact, and MathsAssert.Near where rounding may creep in. SmoothDamp is the
 * one helper here that carries state between calls, in a velocity passed by reference, so its test
 * simulates many frames.
 */
using Engine;
using static Engine.Tests.Maths.MathsAssert;

namespace Engine.Tests.Maths;

public class MathfTests
{
    /// <summary>
    /// Ties go to the even neighbour, so 2.5 gives 2 while 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(-0.4f, 0)]
    [InlineData(2.6f, 3)]
    public void RoundToInt_RoundsHalfToEven(float value, int expected)
    {
        Assert.Equal(expected, Mathf.RoundToInt(value));
        Assert.Equal(expected, Mathf.Round(value));
    }

    /// <summary>
    /// Floor goes towards negative infinity, so -1.5 gives -2, where a cast to int would give -1.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, -1, -2)]
    [InlineData(1.5f, 2, 1)]
    [InlineData(3f, 3, 3)]
    public void CeilAndFloorToInt(float value, int ceil, int floor)
    {
        Assert.Equal(ceil, Mathf.CeilToInt(value));
        Assert.Equal(floor, Mathf.FloorToInt(value));
    }

    /// <summary>
    /// The result lies above -180 and up to 180, so a half turn is +180 in both directions. For 190
    /// the short way is 190 - 360 = -170, and whole turns such as -720 drop out.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(0f, 190f, -170f)]
    [InlineData(-720f, 45f, 45f)]
    [InlineData(30f, 30f, 0f)]
    public void DeltaAngle_IsShortestSignedTurn(float current, float target, float expected)
    {
        Near(expected, Mathf.DeltaAngle(current, target));
    }

    /// <summary>
    /// Unlike the % operator, the result is not negative for negative t: -1 in a length of 3 gives
    /// 2. A t equal to the length wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(7f, 3f, 1f)]
    [InlineData(-3.5f, 3f, 2.5f)]
    [InlineData(3f, 3f, 0f)]
    [InlineData(-370f, 360f, 350f)]
    public void Repeat_WrapsIntoRange(float t, float length, float expected)
    {
        Near(expected, Mathf.Repeat(t, length));
    }

    /// <summary>
    /// Runs up to length and back down, repeating every 2 * length: with length 2, 3 is on the way
    /// back at 1 and 4 is at 0 again.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0.5f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(-1f, 2f, 1f)]
    public void PingPong_Bounces(float t, float length, float expected)
    {
        Near(expected, Mathf.PingPong(t, length));
    }

    /// <summary>
    /// Equal ends give 0 for whatever value, avoiding a division by zero. Reversed ends work too:
    /// (2.5 - 10) / (0 - 10) = 0.75.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 5f, 0f)]
    [InlineData(5f, 5f, 7f, 0f)]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    public void InverseLerp_ClampsAndHandlesEqualEnds(float a, float b, float value, float expected)
    {
        Assert.Equal(expected, Mathf.InverseLerp(a, b, value));
    }

    [Theory]
    [InlineData(0f, 10f, 0.25f, 2.5f, 2.5f)]
    [InlineData(0f, 10f, 1.5f, 10f, 15f)]
    [InlineData(0f, 10f, -1f, 0f, -10f)]
    public void Lerp_ClampsWhileLerpUnclampedExtrapolates(float a, float b, float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, Mathf.Lerp(a, b, t));
        Assert.Equal(unclamped, Mathf.LerpUnclamped(a, b, t));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.001f, -1f)]
    public void Sign_CountsZeroAsPositive(float f, float expected)
    {
        Assert.Equal(expected, Mathf.Sign(f));
        // Negative zero counts as positive as well, so the result cannot come from the sign bit.
        Assert.Equal(1f, Mathf.Sign(-0f));
    }

    /// <summary>
    /// The tolerance grows with the numbers: a gap of 0.5 passes at a million, but 0.00001 fails at
    /// 1. Near zero it is smaller still, so 1e-30 is not taken for 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(1000000f, 1000000.5f, true)]
    [InlineData(0f, 1e-30f, false)]
    public void Approximately_IsRelative(float a, float b, bool expected) => Assert.Equal(expected, Mathf.Approximately(a, b));

    [Fact]
    public void Clamps()
    {
        Assert.Equal(0f, Mathf.Clamp01(-2f));
        Assert.Equal(1f, Mathf.Clamp01(2f));
        Assert.Equal(5, Mathf.Clamp(9, 1, 5));
        Assert.Equal(-1.5f, Mathf.Clamp(-3f, -1.5f, 2f));
    }

    [Fact]
    public void AngleHelpers_GoTheShortWayRound()
    {
        // The short way from 350 to 10 is +20, so half of it gives 360; the result is not wrapped
        // back to 0.
        Near(360f, Mathf.LerpAngle(350f, 10f, 0.5f));
        Near(355f, Mathf.MoveTowardsAngle(350f, 10f, 5f));
        // The step of 50 exceeds the 20 left, so the target itself comes back as 10 and not as
        // 370.
        Near(10f, Mathf.MoveTowardsAngle(350f, 10f, 50f));
        Assert.Equal(3f, Mathf.MoveTowards(1f, 5f, 2f));
        Assert.Equal(5f, Mathf.MoveTowards(4f, 5f, 2f));
    }

    [Fact]
    public void SmoothStep_EasesBetweenEnds()
    {
        Assert.Equal(2f, Mathf.SmoothStep(2f, 4f, -1f));
        Assert.Equal(3f, Mathf.SmoothStep(2f, 4f, 0.5f));
        Assert.Equal(4f, Mathf.SmoothStep(2f, 4f, 2f));
    }

    [Fact]
    public void SmoothDamp_ConvergesWithoutOvershoot()
    {
        float current = 0f, velocity = 0f;
        for (var i = 0; i < 600; i++)
        {
            // The velocity from one call feeds the next; 600 frames of 1/60 s make 10 s, long
            // against the smooth time of 0.2 s.
            current = Mathf.SmoothDamp(current, 10f, ref velocity, 0.2f, float.PositiveInfinity, 1f / 60f);
            Assert.True(current <= 10f);
        }
        Near(10f, current, 1e-3f);

        // maxSpeed caps the pace.
        current = 0f;
        // Without this reset the second run would start with motion left over from the first.
        velocity = 0f;
        for (var i = 0; i < 60; i++) current = Mathf.SmoothDamp(current, 1000f, ref velocity, 0.1f, 5f, 1f / 60f);
        // One second at 5 units per second covers about 5, less a little for the run-up.
        Assert.InRange(current, 4f, 5.5f);

        // A time step of zero must return the current value, although velocity is still set from
        // the loop above.
        var stalled = Mathf.SmoothDamp(3f, 10f, ref velocity, 0.2f, 100f, 0f);
        Assert.Equal(3f, stalled);
    }

    /// <summary>
    /// An exact power is its own next power. The closest one goes up on a tie, so 6 gives 8, while
    /// 5 is nearer to 4. Zero and negative numbers are not powers and give 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 0)]
    [InlineData(1, true, 1, 1)]
    [InlineData(3, false, 4, 4)]
    [InlineData(5, false, 8, 4)]
    [InlineData(6, false, 8, 8)]
    [InlineData(64, true, 64, 64)]
    [InlineData(100, false, 128, 128)]
    [InlineData(-4, false, 0, 0)]
    public void PowersOfTwo(int value, bool isPower, int next, int closest)
    {
        Assert.Equal(isPower, Mathf.IsPowerOfTwo(value));
        Assert.Equal(next, Mathf.NextPowerOfTwo(value));
        Assert.Equal(closest, Mathf.ClosestPowerOfTwo(value));
    }

    [Fact]
    public void MinMax_OverManyValues()
    {
        Assert.Equal(-2f, Mathf.Min(3f, -2f, 7f));
        Assert.Equal(7, Mathf.Max(3, -2, 7));
        // An empty array gives 0 and does not throw.
        Assert.Equal(0f, Mathf.Max(Array.Empty<float>()));
    }

    [Fact]
    public void Constants()
    {
        Assert.Equal(57.29578f, Mathf.Rad2Deg);
        Assert.Equal(3.1415927f, Mathf.PI);
        Assert.Equal(3.4028235e38f, Mathf.MaxValue);
        Near(1f, Mathf.Rad2Deg * Mathf.Deg2Rad, 1e-6f);
    }
}
