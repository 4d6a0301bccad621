/*
 * Tests both happen overloads without real randomness: With installs a FixedDraw in the shared
 * PseudoRandom, so a case chooses the number that its chance is compared with. Dispose resets that
 * instance, since it is static and would carry the fixed draw into later tests.
 */
namespace Game.Tests.Framework;

public sealed class PseudoRandomTests : IDisposable
{
    /// <summary>Hands out one fixed draw for every chance.</summary>
    private sealed class FixedDraw(int draw) : Random
    {
        public override int Next(int maxValue) => draw;
    }

    public void Dispose() => PseudoRandom.ResetForTests(null);

    private static PseudoRandom With(int draw)
    {
        PseudoRandom.ResetForTests(new FixedDraw(draw));
        return PseudoRandom.getInstance();
    }

    /// <summary>
    /// A chance of 0.5 becomes a limit of 500, which is itself still a hit. Zero misses even a draw
    /// of 0, unlike the per-mille overload below.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false)]
    [InlineData(-1f, 0, false)]
    [InlineData(1f, 999, true)]
    [InlineData(2f, 999, true)]
    [InlineData(0.5f, 0, true)]
    [InlineData(0.5f, 500, true)]
    [InlineData(0.5f, 501, false)]
    [InlineData(0.001f, 1, true)]
    [InlineData(0.001f, 2, false)]
    public void Fractional_chance_compares_the_draw_with_per_mille(float chance, int draw, bool expected)
    {
        Assert.Equal(expected, With(draw).happen(chance));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(999, 999, true)]
    [InlineData(500, 500, true)]
    [InlineData(500, 501, false)]
    public void Per_mille_chance_includes_its_limit(int limitation, int draw, bool expected)
    {
        Assert.Equal(expected, With(draw).happen(limitation));
    }

    [Fact]
    public void Shared_instance_is_made_once()
    {
        Assert.Same(PseudoRandom.getInstance(), PseudoRandom.getInstance());
        Assert.Equal(16, PseudoRandom.getInstance().generateRandom(16).Length);
    }
}
