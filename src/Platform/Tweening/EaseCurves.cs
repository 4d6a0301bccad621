/*
 * Computes easing curves as functions of one float, with no changing state between them. Plain
 * shapes are single formulas; the combined ones, except SineInOut, go through Halves, which
 * doubles the progress and hands it to one of two lambdas, each covering half of the output. Get
 * turns an EaseType into one of these methods, and Tweener.SetEase keeps the result to call it on
 * each step. Progress is not clamped to 0..1 on the way in.
 */
namespace Platform;

/// <summary>
/// The one set of easing shapes: each maps linear progress 0..1 to eased progress, 1 at 1 (the exponential curves
/// start at 2^-10 rather than 0, and out-back overshoots). "InOut" runs the in shape over the first half and the out
/// shape over the second; "OutIn" the other way round. Tweens pick them by <see cref="EaseType"/>, the game's
/// easing functions scale them to a motion.
/// </summary>
public static class EaseCurves
{
    private const float HalfPI = MathF.PI / 2f;
    private const float BackOvershoot = 1.70158f;

    private static float Pow(float x, float y) => MathF.Pow(x, y);
    /// <summary>
    /// Clamps at 0 because progress slightly outside 0..1 makes the circle term negative, and its
    /// square root would be NaN. CircIn(1.1) has 1 - 1.21 = -0.21 under the root and so returns 1.
    /// </summary>
    private static float Root(float x) => MathF.Sqrt(MathF.Max(0f, x));

    public static float Linear(float p) => p;

    public static float QuadIn(float p) => p * p;
    public static float QuadOut(float p) => -p * (p - 2f);
    /// <summary>
    /// Both halves give 0.5 at q = 1, so they meet without a step. At p = 0.75, q is 1.5 and the
    /// second half gives 0.5 + 0.375 = 0.875.
    /// </summary>
    public static float QuadInOut(float p) => Halves(p, static q => 0.5f * q * q, static q => 0.5f - 0.5f * (q - 1f) * (q - 3f));
    public static float QuadOutIn(float p) => Halves(p, static q => -0.5f * q * (q - 2f), static q => 0.5f + 0.5f * (q - 1f) * (q - 1f));

    public static float SineIn(float p) => 1f - MathF.Cos(p * HalfPI);
    public static float SineOut(float p) => MathF.Sin(p * HalfPI);
    public static float SineInOut(float p) => -0.5f * (MathF.Cos(p * MathF.PI) - 1f);
    public static float SineOutIn(float p) => Halves(p, static q => 0.5f * MathF.Sin(q * HalfPI), static q => 1f - 0.5f * MathF.Cos((q - 1f) * HalfPI));

    public static float CubicIn(float p) => Pow(p, 3f);
    public static float CubicOut(float p) => Pow(p - 1f, 3f) + 1f;
    public static float CubicInOut(float p) => Halves(p, static q => 0.5f * Pow(q, 3f), static q => 0.5f + 0.5f * (Pow(q - 2f, 3f) + 1f));
    public static float CubicOutIn(float p) => Halves(p, static q => 0.5f * (Pow(q - 1f, 3f) + 1f), static q => 0.5f + 0.5f * Pow(q - 1f, 3f));

    public static float QuartIn(float p) => Pow(p, 4f);
    public static float QuartOut(float p) => -(Pow(p - 1f, 4f) - 1f);
    public static float QuartInOut(float p) => Halves(p, static q => 0.5f * Pow(q, 4f), static q => 0.5f - 0.5f * (Pow(q - 2f, 4f) - 1f));
    /// <summary>
    /// An even power loses the sign of q - 1, so the first half has to negate it; the cubic and
    /// quintic forms keep the sign and need no minus.
    /// </summary>
    public static float QuartOutIn(float p) => Halves(p, static q => -0.5f * (Pow(q - 1f, 4f) - 1f), static q => 0.5f + 0.5f * Pow(q - 1f, 4f));

    public static float QuintIn(float p) => Pow(p, 5f);
    public static float QuintOut(float p) => Pow(p - 1f, 5f) + 1f;
    public static float QuintInOut(float p) => Halves(p, static q => 0.5f * Pow(q, 5f), static q => 0.5f + 0.5f * (Pow(q - 2f, 5f) + 1f));
    public static float QuintOutIn(float p) => Halves(p, static q => 0.5f * (Pow(q - 1f, 5f) + 1f), static q => 0.5f + 0.5f * Pow(q - 1f, 5f));

    public static float ExpoIn(float p) => float.Exp2(10f * (p - 1f));
    /// <summary>
    /// Runs from 0 to 1 - 2^-10, about 0.99902.
    /// </summary>
    public static float ExpoOut(float p) => 1f - float.Exp2(-10f * p);
    public static float ExpoInOut(float p) => Halves(p, static q => 0.5f * float.Exp2(10f * (q - 1f)), static q => 0.5f + 0.5f * (1f - float.Exp2(-10f * (q - 1f))));
    public static float ExpoOutIn(float p) => Halves(p, static q => 0.5f * (1f - float.Exp2(-10f * q)), static q => 0.5f + 0.5f * float.Exp2(10f * (q - 2f)));

    public static float CircIn(float p) => -(Root(1f - p * p) - 1f);
    public static float CircOut(float p) => Root(1f - (p - 1f) * (p - 1f));
    public static float CircInOut(float p) => Halves(p, static q => -0.5f * (Root(1f - q * q) - 1f), static q => 0.5f + 0.5f * Root(1f - (q - 2f) * (q - 2f)));
    public static float CircOutIn(float p) => Halves(p, static q => 0.5f * Root(1f - (q - 1f) * (q - 1f)), static q => 0.5f - 0.5f * (Root(1f - (q - 1f) * (q - 1f)) - 1f));

    public static float BackOut(float p)
    {
        var u = p - 1f;
        // At p = 0, u is -1 and the terms cancel to 0; at p = 1, u is 0 and the result is 1. In
        // between it peaks near 1.1 at about p = 0.58, so targets must accept values past their
        // end.
        return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
    }

    // The two halves of a combined curve, each given q = 2p (0..1 for the first, 1..2 for the second).
    private static float Halves(float p, Func<float, float> first, Func<float, float> second)
    {
        var q = p * 2f;
        // The midpoint belongs to the second half: p = 0.5 gives q = 1 and calls second.
        return q < 1f ? first(q) : second(q);
    }

    /// <summary>
    /// Only the curves named in EaseType can be reached here, and an unknown value falls back to
    /// Linear. The others are passed to Tweener.SetEase as functions.
    /// </summary>
    public static Func<float, float> Get(EaseType type) => type switch
    {
        EaseType.InQuad => QuadIn,
        EaseType.OutQuad => QuadOut,
        EaseType.InOutQuad => QuadInOut,
        EaseType.InCubic => CubicIn,
        EaseType.OutCubic => CubicOut,
        EaseType.InOutCubic => CubicInOut,
        EaseType.OutCirc => CircOut,
        EaseType.InOutSine => SineInOut,
        EaseType.OutBack => BackOut,
        _ => Linear,
    };
}
