/*
 * Checks XorShift128 and the RandomGenerator values drawn from it. SeedReference sets the state of
 * the one shared generator, so the outputs after it are known. Init gives a generator its count of
 * values, and GetRange reads them either in turn, through a cursor, or by index. Cases that need
 * exact numbers therefore seed first, while others compare reads with one another.
 */
namespace Game.Tests.Framework;

public sealed class RandomGeneratorTests
{
    // Marsaglia's published start state and the first outputs of xorshift128 from it.
    private static void SeedReference() => XorShift128.SeedForTests(123456789, 362436069, 521288629, 88675123);

    [Fact]
    public void Shared_generator_follows_the_xorshift128_step()
    {
        SeedReference();
        var g = XorShift128.Shared;

        Assert.Equal([3701687786u, 458299110u, 2500872618u], new[] { g.Next(), g.Next(), g.Next() });
    }

    /// <summary>
    /// The top bit is dropped, so 0xC0000000 and 0x40000000 both give 0.5.
    /// </summary>
    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(0x80000000u, 0f)]
    [InlineData(0x40000000u, 0.5f)]
    [InlineData(0xC0000000u, 0.5f)]
    [InlineData(0x7FFFFFC0u, 1f)]
    [InlineData(0x7FFFFFFFu, 1f)]
    [InlineData(0xFFFFFFFFu, 1f)]
    public void Output_becomes_a_fraction_of_its_low_31_bits(uint output, float expected)
    {
        Assert.Equal(expected, RandomGenerator.ToFraction(output));
    }

    [Fact]
    public void Only_the_64_highest_outputs_reach_one()
    {
        // Floats just below 2^31 are 128 apart, so 0x7FFFFFC0 rounds up to 2^31 and gives 1, while
        // this value, one lower, rounds down.
        Assert.True(RandomGenerator.ToFraction(0x7FFFFFBFu) < 1f);
    }

    [Fact]
    public void Values_are_the_shared_outputs_in_draw_order()
    {
        SeedReference();
        var g = new RandomGenerator();
        g.Init(3);

        var read = Enumerable.Range(0, 3).Select(_ => g.GetRange(0f, 1f)).ToArray();

        Assert.Equal(new[] { 3701687786u, 458299110u, 2500872618u }.Select(RandomGenerator.ToFraction), read);
    }

    [Fact]
    public void Generators_continue_one_shared_sequence()
    {
        SeedReference();
        var whole = new RandomGenerator();
        whole.Init(4);
        var expected = Enumerable.Range(0, 4).Select(_ => whole.GetRange(0f, 1f)).ToArray();

        // Seeding again rewinds the shared sequence, so two generators of 2 must together give the
        // same four values as one of 4.
        SeedReference();
        var first = new RandomGenerator();
        var second = new RandomGenerator();
        first.Init(2);
        second.Init(2);
        var read = new[] { first.GetRange(0f, 1f), first.GetRange(0f, 1f), second.GetRange(0f, 1f), second.GetRange(0f, 1f) };

        Assert.Equal(expected, read);
    }

    [Fact]
    public void Reading_wraps_after_count_values()
    {
        var g = new RandomGenerator();
        g.Init(3);

        var read = Enumerable.Range(0, 4).Select(_ => g.GetRange(0f, 1f)).ToArray();

        Assert.Equal(read[0], read[3]);
        Assert.All(read, v => Assert.InRange(v, 0f, 1f));
    }

    [Fact]
    public void Indexed_range_reads_in_place_and_wraps_the_index()
    {
        SeedReference();
        var g = new RandomGenerator();
        g.Init(5);
        // About 0.1646 of 10, which is 1 after flooring. Index 7 reads the same slot, as 7 modulo
        // 5 is 2.
        var third = (int)Math.Floor(10 * RandomGenerator.ToFraction(2500872618u));

        Assert.Equal(third, g.GetRange(2, 0, 10));
        Assert.Equal(third, g.GetRange(7, 0, 10));
        // The cursor has not moved: the next sequential read is still the first value.
        Assert.Equal((int)Math.Floor(10 * RandomGenerator.ToFraction(3701687786u)), g.GetRange(0, 10));
    }

    [Fact]
    public void A_value_of_one_gives_max()
    {
        // x = 0 and this w make the next output 0x7FFFFFFF.
        XorShift128.SeedForTests(0, 1, 2, 0x7FFFF000);
        var g = new RandomGenerator();
        g.Init(1);

        // The seed's w shifted right by 19 is 0xFFF, which fills its twelve low zero bits, so the
        // fraction is 1 and the upper bound itself comes out.
        Assert.Equal(10, g.GetRange(0, 10));
        Assert.Equal(10, g.GetRange(0, 0, 10));
    }

    [Fact]
    public void Clear_rewinds_so_fewer_values_can_be_drawn()
    {
        var g = new RandomGenerator();
        g.Init(2);
        g.GetRange(0f, 1f);
        g.Clear();

        // Re-drawing fewer values is safe once the cursor is back at 0.
        g.Init(1);
        var v = g.GetRange(0f, 1f);
        // One value is stored, so the second read wraps to it again.
        Assert.Equal(v, g.GetRange(0f, 1f));
    }
}
