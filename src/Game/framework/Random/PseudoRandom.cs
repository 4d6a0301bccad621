using Engine;

/// <summary>The shared general-purpose random source for chances, ranges and random bytes.</summary>
public class PseudoRandom
{
    public const int THOUSAND = 1000;

    private static PseudoRandom? _pseudoRandom;

    private readonly Random _random;

    // Each boot starts a fresh source, seeded from the engine's, so a run with a fixed seed repeats.
    static PseudoRandom() => EngineLoop.AddResetHook(() => _pseudoRandom = null);

    private PseudoRandom(Random random) => _random = random;

    public static PseudoRandom getInstance() =>
        _pseudoRandom ??= new PseudoRandom(new Random(EngineRandom.Range(int.MinValue, int.MaxValue)));

    /// <summary>A per-mille chance: true when a draw from 0 to 999 is at most the limit.</summary>
    public bool happen(int limitation) => next(THOUSAND) <= limitation;

    public bool happen(float withInOne)
    {
        if (withInOne <= 0f) return false;
        if (withInOne >= 1f) return true;
        return next(THOUSAND) <= (int)(withInOne * THOUSAND);
    }

    // The request signer draws from worker threads too; the platform's generator breaks under concurrent use.
    public int next(int limitation)
    {
        lock (_random) return _random.Next(limitation);
    }

    public int next(int min, int max)
    {
        lock (_random) return _random.Next(min, max);
    }

    public byte[] generateRandom(int bytecount)
    {
        var bytes = new byte[bytecount];
        lock (_random) _random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>Replaces the shared instance with one over the given source; none makes a fresh one on next use.</summary>
    internal static void ResetForTests(Random? source) =>
        _pseudoRandom = source is null ? null : new PseudoRandom(source);
}
