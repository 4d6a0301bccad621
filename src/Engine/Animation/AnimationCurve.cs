/*
 * Keeps keys in rising time order and computes a value or slope between them. The constructors,
 * the keys setter and the factory methods all add keys through AddKey, which maintains the order
 * that the searches in Evaluate and SlopeAt rely on. Tangents are slopes in value per unit of
 * time, and an infinite one on either side of a stretch turns it into a step. A curve without keys
 * evaluates to 0.
 */
namespace Engine;

/// <summary>A float over time from sorted keys, cubic Hermite between keys, held flat before the first and after the last.</summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    public Keyframe[] keys
    {
        // A new array on each call: replacing its elements leaves the curve unchanged until the
        // array is assigned back.
        get => _keys.ToArray();
        set
        {
            _keys.Clear();
            foreach (var k in value ?? []) AddKey(k);
        }
    }

    public int length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>Inserts a key in time order (a key at the same time is replaced); returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        var i = 0;
        while (i < _keys.Count && _keys[i].time < key.time) i++;
        if (i < _keys.Count && _keys[i].time == key.time) _keys[i] = key;
        else _keys.Insert(i, key);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public float Evaluate(float time)
    {
        var n = _keys.Count;
        if (n == 0) return 0f;
        if (time <= _keys[0].time) return _keys[0].value;
        if (time >= _keys[n - 1].time) return _keys[n - 1].value;
        // Narrows to neighbouring keys with lo at or before the time and hi after it. For keys at
        // 0, 1, 2, 3 and time 1.5, mid 1 moves lo to 1, then mid 2 moves hi to 2.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].time <= time) lo = mid;
            else hi = mid;
        }
        var a = _keys[lo];
        var b = _keys[hi];
        var dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        // Tangents are per unit of time but s runs from 0 to 1, so they are scaled by the
        // stretch's duration.
        var m0 = a.outTangent * dt;
        var m1 = b.inTangent * dt;
        // A step holds the left value until the next key's time: stepped points (0, 1) and (1, 5)
        // give 1 at 0.9 and 5 at 1.
        if (float.IsInfinity(m0) || float.IsInfinity(m1) || float.IsNaN(m0) || float.IsNaN(m1)) return a.value;
        var s = (time - a.time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.value + (s3 - 2f * s2 + s) * m0 + (-2f * s3 + 3f * s2) * b.value + (s3 - s2) * m1;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // From (0, 0) to (2, 4) the slope is 2. With equal times the second key replaces the
        // first, leaving one key.
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>Keys through the points: straight lines between them, or held values (steps) when <paramref name="stepped"/>.</summary>
    public static AnimationCurve FromPoints(bool stepped, params (float time, float value)[] points)
    {
        var curve = new AnimationCurve();
        // Sorted before the loop because each tangent is taken from the neighbouring points.
        var sorted = points.OrderBy(p => p.time).ToArray();
        for (var i = 0; i < sorted.Length; i++)
        {
            float inT = 0f, outT = 0f;
            if (stepped) inT = outT = float.PositiveInfinity;
            else
            {
                if (i > 0) inT = Slope(sorted[i - 1], sorted[i]);
                if (i + 1 < sorted.Length) outT = Slope(sorted[i], sorted[i + 1]);
            }
            curve.AddKey(new Keyframe(sorted[i].time, sorted[i].value, inT, outT));
        }
        return curve;
    }

    private static float Slope((float time, float value) a, (float time, float value) b) =>
        b.time == a.time ? 0f : (b.value - a.value) / (b.time - a.time);

    /// <summary>The slope just after <paramref name="time"/> (infinite inside a stepped stretch).</summary>
    internal float SlopeAt(float time)
    {
        const float h = 1e-4f;
        var n = _keys.Count;
        if (n < 2 || time < _keys[0].time || time >= _keys[n - 1].time) return 0f;
        var i = 0;
        while (i + 1 < n && _keys[i + 1].time <= time) i++;
        // Tested before sampling, since a difference reaching the next key would turn the jump
        // into a large finite slope.
        if (float.IsInfinity(_keys[i].outTangent) || float.IsInfinity(_keys[i + 1].inTangent)) return float.PositiveInfinity;
        // The samples stay within the current stretch, so at a key only the side after it is
        // measured.
        var t1 = Math.Min(time + h, _keys[i + 1].time);
        var t0 = Math.Max(time - h, _keys[i].time);
        return t1 > t0 ? (Evaluate(t1) - Evaluate(t0)) / (t1 - t0) : 0f;
    }
}
