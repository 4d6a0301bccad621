/*
 * Computes eased values for timed motions and keeps no state of its own. A public curve hands its
 * EaseCurves shape to At, which gets the clamped fraction of time gone from CalcProgress, runs the
 * shape on it and scales the result. The curves share one parameter order: variation, elapsed,
 * delay, offset. All four are floats, so a swapped pair still compiles. EaseProgress.Of depends on
 * that order when it calls a curve with 1, t, 1, 0.
 */
using Platform;

/// <summary>
/// The classic easing curves. Each maps the time since a motion began to a value moving from
/// <c>offset</c> to <c>offset + variation</c> over <c>delay</c>.
/// </summary>
public static class Ease
{
    /// <summary>
    /// Gives the part of delay that has gone, held within 0 to 1, so a shape gets no time before
    /// the start or after the end. With delay 2, elapsed 0.5 gives 0.25, elapsed 3 gives 1 and
    /// elapsed -1 gives 0.
    /// </summary>
    private static float CalcProgress(float elapsed, float delay)
    {
        // Float division by a zero delay does not throw: a positive elapsed gives infinity, which
        // the clamp below turns into 1, so a motion of no length is at its end at once.
        var p = elapsed / delay;
        // 0/0 has no progress to speak of: the motion has not started.
        if (float.IsNaN(p)) return 0f;
        // NaN has to be handled before this line, since both comparisons are false for it and it
        // would come out unchanged.
        return p < 0f ? 0f : p > 1f ? 1f : p;
    }

    // Every curve is one of the shared shapes, scaled from offset to offset + variation.
    private static float At(Func<float, float> shape, float variation, float elapsed, float delay, float offset) =>
        offset + variation * shape(CalcProgress(elapsed, delay));

    /// <summary>
    /// The variation is the change, not the end value: moving from 5 to 2 takes offset 5 and
    /// variation -3.
    /// </summary>
    public static float Linear(float variation, float elapsed, float delay, float offset) => At(EaseCurves.Linear, variation, elapsed, delay, offset);
    /// <summary>
    /// Shares its shape with QuadOut, so a change to EaseCurves.QuadOut alters both curves.
    /// </summary>
    public static float Swing(float variation, float elapsed, float delay, float offset) => At(EaseCurves.QuadOut, variation, elapsed, delay, offset);
    public static float QuadIn(float variation, float elapsed, float delay, float offset) => At(EaseCurves.QuadIn, variation, elapsed, delay, offset);
    /// <summary>
    /// With variation 10, elapsed 1, delay 2 and offset 5 the shape receives 0.5; if it returns
    /// 0.75, the result is 5 + 10 * 0.75 = 12.5.
    /// </summary>
    public static float QuadOut(float variation, float elapsed, float delay, float offset) => At(EaseCurves.QuadOut, variation, elapsed, delay, offset);
    public static float QuadInOut(float variation, float elapsed, float delay, float offset) => At(EaseCurves.QuadInOut, variation, elapsed, delay, offset);
    public static float QuadOutIn(float variation, float elapsed, float delay, float offset) => At(EaseCurves.QuadOutIn, variation, elapsed, delay, offset);
    /// <summary>
    /// The shape receives the 0 to 1 fraction, not an angle, so any conversion to radians belongs
    /// in EaseCurves.
    /// </summary>
    public static float SineIn(float variation, float elapsed, float delay, float offset) => At(EaseCurves.SineIn, variation, elapsed, delay, offset);
    public static float SineOut(float variation, float elapsed, float delay, float offset) => At(EaseCurves.SineOut, variation, elapsed, delay, offset);
    public static float SineInOut(float variation, float elapsed, float delay, float offset) => At(EaseCurves.SineInOut, variation, elapsed, delay, offset);
    public static float SineOutIn(float variation, float elapsed, float delay, float offset) => At(EaseCurves.SineOutIn, variation, elapsed, delay, offset);
    public static float CubicIn(float variation, float elapsed, float delay, float offset) => At(EaseCurves.CubicIn, variation, elapsed, delay, offset);
    public static float CubicOut(float variation, float elapsed, float delay, float offset) => At(EaseCurves.CubicOut, variation, elapsed, delay, offset);
    public static float CubicInOut(float variation, float elapsed, float delay, float offset) => At(EaseCurves.CubicInOut, variation, elapsed, delay, offset);
    public static float CubicOutIn(float variation, float elapsed, float delay, float offset) => At(EaseCurves.CubicOutIn, variation, elapsed, delay, offset);
    public static float QuartIn(float variation, float elapsed, float delay, float offset) => At(EaseCurves.QuartIn, variation, elapsed, delay, offset);
    public static float QuartOut(float variation, float elapsed, float delay, float offset) => At(EaseCurves.QuartOut, variation, elapsed, delay, offset);
    public static float QuartInOut(float variation, float elapsed, float delay, float offset) => At(EaseCurves.QuartInOut, variation, elapsed, delay, offset);
    public static float QuartOutIn(float variation, float elapsed, float delay, float offset) => At(EaseCurves.QuartOutIn, variation, elapsed, delay, offset);
    public static float QuintIn(float variation, float elapsed, float delay, float offset) => At(EaseCurves.QuintIn, variation, elapsed, delay, offset);
    public static float QuintOut(float variation, float elapsed, float delay, float offset) => At(EaseCurves.QuintOut, variation, elapsed, delay, offset);
    public static float QuintInOut(float variation, float elapsed, float delay, float offset) => At(EaseCurves.QuintInOut, variation, elapsed, delay, offset);
    public static float QuintOutIn(float variation, float elapsed, float delay, float offset) => At(EaseCurves.QuintOutIn, variation, elapsed, delay, offset);
    /// <summary>
    /// At does not correct a shape's end points: the motion starts exactly at offset only if the
    /// shape returns 0 for 0, and ends at offset + variation only if it returns 1 for 1.
    /// </summary>
    public static float ExpoIn(float variation, float elapsed, float delay, float offset) => At(EaseCurves.ExpoIn, variation, elapsed, delay, offset);
    public static float ExpoOut(float variation, float elapsed, float delay, float offset) => At(EaseCurves.ExpoOut, variation, elapsed, delay, offset);
    public static float ExpoInOut(float variation, float elapsed, float delay, float offset) => At(EaseCurves.ExpoInOut, variation, elapsed, delay, offset);
    public static float ExpoOutIn(float variation, float elapsed, float delay, float offset) => At(EaseCurves.ExpoOutIn, variation, elapsed, delay, offset);
    public static float CircIn(float variation, float elapsed, float delay, float offset) => At(EaseCurves.CircIn, variation, elapsed, delay, offset);
    public static float CircOut(float variation, float elapsed, float delay, float offset) => At(EaseCurves.CircOut, variation, elapsed, delay, offset);
    public static float CircInOut(float variation, float elapsed, float delay, float offset) => At(EaseCurves.CircInOut, variation, elapsed, delay, offset);
    public static float CircOutIn(float variation, float elapsed, float delay, float offset) => At(EaseCurves.CircOutIn, variation, elapsed, delay, offset);
}
