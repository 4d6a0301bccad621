/*
 * Checks the static EngineRandom generator for repeatable sequences, range limits and shape
 * limits. Its state is shared by all callers and moves on with each draw, so tests that compare or
 * sample sequences seed it first. The sampling tests draw thousands of values from a fixed seed,
 * which makes their outcome the same on each run.
 */
using Engine;

namespace Engine.Tests.Maths;

public class EngineRandomTests
{
    /// <summary>
    /// Advances the shared state n times, so calling it twice gives different values unless the
    /// state is set in between.
    /// </summary>
    private static float[] Draw(int n)
    {
        var values = new float[n];
        for (var i = 0; i < n; i++) values[i] = EngineRandom.value;
        return values;
    }

    [Fact]
    public void SameSeedGivesSameSequence()
    {
        EngineRandom.InitState(42);
        var first = Draw(50);
        EngineRandom.InitState(42);
        Assert.Equal(first, Draw(50));
        EngineRandom.InitState(43);
        Assert.NotEqual(first, Draw(50));
    }

    [Fact]
    public void SavedStateResumesTheSequence()
    {
        EngineRandom.InitState(7);
        // Moves away from the seed, so the saved state is one from mid-sequence.
        Draw(3);
        var saved = EngineRandom.state;
        var next = Draw(10);
        EngineRandom.state = saved;
        // Must come before the next draw, which would change the state.
        Assert.Equal(saved, EngineRandom.state);
        Assert.Equal(next, Draw(10));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(10, 11)]
    public void RangeInt_CoversMinButNeverMax(int min, int max)
    {
        EngineRandom.InitState(1234);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++)
        {
            var r = EngineRandom.Range(min, max);
            Assert.InRange(r, min, max - 1);
            seen.Add(r);
        }
        // Each value in the range has to turn up: -5 to 5 has 10 of them, and 10 to 11 only the
        // 10. With 5000 draws a gap would point to a value that cannot be reached.
        Assert.Equal(max - min, seen.Count);
    }

    /// <summary>
    /// A maximum at or below the minimum neither throws nor swaps the ends.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void RangeInt_EmptyRangeGivesMin(int min, int max) => Assert.Equal(min, EngineRandom.Range(min, max));

    [Fact]
    public void RangeInt_HandlesTheWholeIntRange()
    {
        EngineRandom.InitState(99);
        // The width of this range is 2^32 - 1, so max - min overflows an int.
        for (var i = 0; i < 1000; i++) Assert.NotEqual(int.MaxValue, EngineRandom.Range(int.MinValue, int.MaxValue));
    }

    /// <summary>
    /// The ends may be equal or reversed, hence the Min and Max around the expected limits.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(3f, 3f)]
    [InlineData(4f, -4f)]
    public void RangeFloat_StaysWithinBothEnds(float min, float max)
    {
        EngineRandom.InitState(5);
        for (var i = 0; i < 5000; i++) Assert.InRange(EngineRandom.Range(min, max), MathF.Min(min, max), MathF.Max(min, max));
    }

    [Fact]
    public void Value_SpansZeroToOneInclusive()
    {
        EngineRandom.InitState(11);
        // Each starts at the opposite end, so the first draw already pulls both in.
        float lo = 1f, hi = 0f;
        for (var i = 0; i < 20000; i++)
        {
            var v = EngineRandom.value;
            Assert.InRange(v, 0f, 1f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        Assert.True(lo < 0.001f && hi > 0.999f);
    }

    [Fact]
    public void Shapes_StayOnOrInsideTheUnitShapes()
    {
        EngineRandom.InitState(3);
        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(EngineRandom.onUnitSphere.magnitude, 0.9999f, 1.0001f);
            Assert.True(EngineRandom.insideUnitSphere.magnitude <= 1.0001f);
            Assert.True(EngineRandom.insideUnitCircle.magnitude <= 1.0001f);
            // The dot product of a quaternion with itself is its squared length, which is 1 for a
            // valid rotation.
            var q = EngineRandom.rotation;
            Assert.InRange(Quaternion.Dot(q, q), 0.9999f, 1.0001f);
        }
    }
}
