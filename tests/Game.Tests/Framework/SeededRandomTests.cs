/*
 * Boots a headless session with a seed, draws eight numbers each from the shared PseudoRandom and
 * a new RandomGenerator, and compares the draws between boots.
 */
using Engine.Hosting;

namespace Game.Tests.Framework;

/// <summary>A boot with a fixed seed gives the game's random sources the same sequences.</summary>
public sealed class SeededRandomTests
{
    private static (int[] Chances, int[] Picks) DrawAfterBoot(int seed)
    {
        using var s = new HeadlessSession(seed);
        // ToArray forces the draws here, while the session is alive; it is disposed when the
        // method returns, so boots do not overlap.
        var chances = Enumerable.Range(0, 8).Select(_ => PseudoRandom.getInstance().next(1_000_000)).ToArray();
        var g = new RandomGenerator();
        g.Init(8);
        var picks = Enumerable.Range(0, 8).Select(_ => g.GetRange(0, 1_000_000)).ToArray();
        return (chances, picks);
    }

    [Fact]
    public void The_same_seed_repeats_the_sequences_and_another_seed_changes_them()
    {
        var first = DrawAfterBoot(42);
        var again = DrawAfterBoot(42);
        var other = DrawAfterBoot(43);
        Assert.Equal(first.Chances, again.Chances);
        Assert.Equal(first.Picks, again.Picks);
        Assert.NotEqual(first.Chances, other.Chances);
        Assert.NotEqual(first.Picks, other.Picks);
    }
}
