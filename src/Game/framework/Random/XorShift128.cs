using Engine;

/// <summary>The process-wide xorshift128 generator behind every <see cref="RandomGenerator"/>.</summary>
internal sealed class XorShift128
{
    private static XorShift128? _shared;

    private uint x, y, z, w;

    // Each boot starts a fresh generator, seeded from the engine's source, so a run with a fixed seed repeats.
    static XorShift128() => EngineLoop.AddResetHook(() => _shared = null);

    private XorShift128()
    {
        // Only the first word varies; the others keep the usual start words.
        x = (uint)EngineRandom.Range(int.MinValue, int.MaxValue);
        y = 842502087;
        z = 3579807591;
        w = 273326509;
    }

    public static XorShift128 Shared => _shared ??= new XorShift128();

    public uint Next()
    {
        var t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    /// <summary>Puts the shared generator into a known state so tests can predict its values.</summary>
    internal static void SeedForTests(uint x, uint y = 842502087, uint z = 3579807591, uint w = 273326509)
    {
        var g = Shared;
        g.x = x;
        g.y = y;
        g.z = z;
        g.w = w;
    }
}
