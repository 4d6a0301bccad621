/// <summary>
/// The classic easing curves. Each maps the time since a motion began to a value moving from
/// <c>offset</c> to <c>offset + variation</c> over <c>delay</c>.
/// </summary>
public static class Ease
{
    private const float PI = 3.1415927f;
    private const float HalfPI = 1.5707964f;

    private static float CalcProgress(float elapsed, float delay)
    {
        var p = elapsed / delay;
        // 0/0 has no progress to speak of: the motion has not started.
        if (float.IsNaN(p)) return 0f;
        return p < 0f ? 0f : p > 1f ? 1f : p;
    }

    private static float CalcProgressInHalf(float elapsed, float delay)
    {
        var q = elapsed / (delay * 0.5f);
        if (float.IsNaN(q)) return 0f;
        return q < 0f ? 0f : q > 2f ? 2f : q;
    }

    private static float Pow(float x, float y) => MathF.Pow(x, y);
    private static float Exp2(float x) => float.Exp2(x);

    public static float Linear(float variation, float elapsed, float delay, float offset) =>
        offset + variation * CalcProgress(elapsed, delay);

    public static float Swing(float variation, float elapsed, float delay, float offset) =>
        QuadOut(variation, elapsed, delay, offset);

    public static float QuadIn(float variation, float elapsed, float delay, float offset)
    {
        var p = CalcProgress(elapsed, delay);
        return offset + variation * p * p;
    }

    public static float QuadOut(float variation, float elapsed, float delay, float offset)
    {
        var p = CalcProgress(elapsed, delay);
        return offset - variation * p * (p - 2f);
    }

    public static float QuadInOut(float variation, float elapsed, float delay, float offset)
    {
        var q = CalcProgressInHalf(elapsed, delay);
        var h = variation * 0.5f;
        return q < 1f ? offset + h * q * q : offset + h - h * (q - 1f) * (q - 3f);
    }

    public static float QuadOutIn(float variation, float elapsed, float delay, float offset)
    {
        var q = CalcProgressInHalf(elapsed, delay);
        var h = variation * 0.5f;
        return q < 1f ? offset - h * q * (q - 2f) : offset + h + h * (q - 1f) * (q - 1f);
    }

    public static float SineIn(float variation, float elapsed, float delay, float offset)
    {
        var p = CalcProgress(elapsed, delay);
        return offset + variation - variation * MathF.Cos(p * HalfPI);
    }

    public static float SineOut(float variation, float elapsed, float delay, float offset)
    {
        var p = CalcProgress(elapsed, delay);
        return offset + variation * MathF.Sin(p * HalfPI);
    }

    public static float SineInOut(float variation, float elapsed, float delay, float offset)
    {
        var p = CalcProgress(elapsed, delay);
        var h = variation * 0.5f;
        return offset - h * (MathF.Cos(p * PI) - 1f);
    }

    public static float SineOutIn(float variation, float elapsed, float delay, float offset)
    {
        var q = CalcProgressInHalf(elapsed, delay);
        var h = variation * 0.5f;
        return q < 1f ? offset + h * MathF.Sin(q * HalfPI) : offset + 2f * h - h * MathF.Cos((q - 1f) * HalfPI);
    }

    public static float CubicIn(float variation, float elapsed, float delay, float offset) =>
        offset + variation * Pow(CalcProgress(elapsed, delay), 3f);

    public static float CubicOut(float variation, float elapsed, float delay, float offset) =>
        offset + variation * (Pow(CalcProgress(elapsed, delay) - 1f, 3f) + 1f);

    public static float CubicInOut(float variation, float elapsed, float delay, float offset)
    {
        var q = CalcProgressInHalf(elapsed, delay);
        var h = variation * 0.5f;
        return q < 1f ? offset + h * Pow(q, 3f) : offset + h + h * (Pow(q - 2f, 3f) + 1f);
    }

    public static float CubicOutIn(float variation, float elapsed, float delay, float offset)
    {
        var q = CalcProgressInHalf(elapsed, delay);
        var h = variation * 0.5f;
        return q < 1f ? offset + h * (Pow(q - 1f, 3f) + 1f) : offset + h + h * Pow(q - 1f, 3f);
    }

    public static float QuartIn(float variation, float elapsed, float delay, float offset) =>
        offset + variation * Pow(CalcProgress(elapsed, delay), 4f);

    public static float QuartOut(float variation, float elapsed, float delay, float offset) =>
        offset - variation * (Pow(CalcProgress(elapsed, delay) - 1f, 4f) - 1f);

    public static float QuartInOut(float variation, float elapsed, float delay, float offset)
    {
        var q = CalcProgressInHalf(elapsed, delay);
        var h = variation * 0.5f;
        return q < 1f ? offset + h * Pow(q, 4f) : offset + h - h * (Pow(q - 2f, 4f) - 1f);
    }

    public static float QuartOutIn(float variation, float elapsed, float delay, float offset)
    {
        var q = CalcProgressInHalf(elapsed, delay);
        var h = variation * 0.5f;
        return q < 1f ? offset - h * (Pow(q - 1f, 4f) - 1f) : offset + h + h * Pow(q - 1f, 4f);
    }

    public static float QuintIn(float variation, float elapsed, float delay, float offset) =>
        offset + variation * Pow(CalcProgress(elapsed, delay), 5f);

    public static float QuintOut(float variation, float elapsed, float delay, float offset) =>
        offset + variation * (Pow(CalcProgress(elapsed, delay) - 1f, 5f) + 1f);

    public static float QuintInOut(float variation, float elapsed, float delay, float offset)
    {
        var q = CalcProgressInHalf(elapsed, delay);
        var h = variation * 0.5f;
        return q < 1f ? offset + h * Pow(q, 5f) : offset + h + h * (Pow(q - 2f, 5f) + 1f);
    }

    public static float QuintOutIn(float variation, float elapsed, float delay, float offset)
    {
        var q = CalcProgressInHalf(elapsed, delay);
        var h = variation * 0.5f;
        return q < 1f ? offset + h * (Pow(q - 1f, 5f) + 1f) : offset + h + h * Pow(q - 1f, 5f);
    }

    public static float ExpoIn(float variation, float elapsed, float delay, float offset) =>
        offset + variation * Exp2(10f * (CalcProgress(elapsed, delay) - 1f));

    public static float ExpoOut(float variation, float elapsed, float delay, float offset) =>
        offset + variation * (1f - Exp2(-10f * CalcProgress(elapsed, delay)));

    public static float ExpoInOut(float variation, float elapsed, float delay, float offset)
    {
        var q = CalcProgressInHalf(elapsed, delay);
        var h = variation * 0.5f;
        return q < 1f ? offset + h * Exp2(10f * (q - 1f)) : offset + h + h * (1f - Exp2(-10f * (q - 1f)));
    }

    public static float ExpoOutIn(float variation, float elapsed, float delay, float offset)
    {
        var q = CalcProgressInHalf(elapsed, delay);
        var h = variation * 0.5f;
        return q < 1f ? offset + h * (1f - Exp2(-10f * q)) : offset + h + h * Exp2(10f * (q - 2f));
    }

    public static float CircIn(float variation, float elapsed, float delay, float offset)
    {
        var p = CalcProgress(elapsed, delay);
        return offset - variation * (MathF.Sqrt(1f - p * p) - 1f);
    }

    public static float CircOut(float variation, float elapsed, float delay, float offset)
    {
        var p = CalcProgress(elapsed, delay) - 1f;
        return offset + variation * MathF.Sqrt(1f - p * p);
    }

    public static float CircInOut(float variation, float elapsed, float delay, float offset)
    {
        var q = CalcProgressInHalf(elapsed, delay);
        var h = variation * 0.5f;
        return q < 1f ? offset - h * (MathF.Sqrt(1f - q * q) - 1f) : offset + h + h * MathF.Sqrt(1f - (q - 2f) * (q - 2f));
    }

    public static float CircOutIn(float variation, float elapsed, float delay, float offset)
    {
        var q = CalcProgressInHalf(elapsed, delay);
        var h = variation * 0.5f;
        return q < 1f ? offset + h * MathF.Sqrt(1f - (q - 1f) * (q - 1f)) : offset + h - h * (MathF.Sqrt(1f - (q - 1f) * (q - 1f)) - 1f);
    }
}
