namespace Engine;

/// <summary>The engine's deterministic random source (xorshift128); the host seeds it, game-side generators are separate.</summary>
public static partial class EngineRandom
{
    /// <summary>Seed used until <see cref="InitState"/> is called.</summary>
    public const int DefaultSeed = 0x1F2E3D4C;

    private static uint _x, _y, _z, _w;

    static EngineRandom() => InitState(DefaultSeed);

    /// <summary>Restarts the sequence from seed; the same seed always gives the same sequence.</summary>
    public static void InitState(int seed)
    {
        // Spread the seed over the four words; xorshift must never hold all zeros.
        _x = (uint)seed;
        _y = _x * 1812433253u + 1u;
        _z = _y * 1812433253u + 1u;
        _w = _z * 1812433253u + 1u;
        if ((_x | _y | _z | _w) == 0u) _w = 1u;
    }

    /// <summary>The whole generator state, to save and later resume the sequence.</summary>
    public static State state
    {
        get => new(_x, _y, _z, _w);
        set
        {
            (_x, _y, _z, _w) = (value.s0, value.s1, value.s2, value.s3);
            if ((_x | _y | _z | _w) == 0u) _w = 1u;
        }
    }

    private static uint NextUInt()
    {
        var t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => (NextUInt() & 0x7FFFFFu) / 8388607f;

    /// <summary>An int in [min, max); min when max &lt;= min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (uint)((long)max - min);
        return (int)(min + NextUInt() % span);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        // Clamp so rounding never lands a hair outside the range.
        var r = min + (max - min) * value;
        return Mathf.Clamp(r, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>A point uniformly inside the unit sphere.</summary>
    public static Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(value);

    /// <summary>A point uniformly on the unit sphere.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var (s, c) = MathF.SinCos(value * 2f * MathF.PI);
            var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * c, r * s, z);
        }
    }

    /// <summary>A point uniformly inside the unit circle.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            var (s, c) = MathF.SinCos(value * 2f * MathF.PI);
            var r = MathF.Sqrt(value);
            return new Vector2(r * c, r * s);
        }
    }

    /// <summary>A uniformly distributed rotation.</summary>
    public static Quaternion rotation
    {
        get
        {
            var u1 = value;
            var (s2, c2) = MathF.SinCos(value * 2f * MathF.PI);
            var (s3, c3) = MathF.SinCos(value * 2f * MathF.PI);
            var a = MathF.Sqrt(1f - u1);
            var b = MathF.Sqrt(u1);
            return new Quaternion(a * s2, a * c2, b * s3, b * c3);
        }
    }
}
