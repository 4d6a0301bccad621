namespace Platform;

/// <summary>Progress curves: each maps linear progress 0..1 to eased progress (0 at 0, 1 at 1; out-back overshoots).</summary>
public static class EaseCurves
{
    private const float BackOvershoot = 1.70158f;

    public static float Linear(float t) => t;
    public static float InQuad(float t) => t * t;
    public static float OutQuad(float t) => t * (2f - t);
    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
    public static float InCubic(float t) => t * t * t;

    public static float OutCubic(float t)
    {
        var u = t - 1f;
        return u * u * u + 1f;
    }

    public static float InOutCubic(float t) => t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
    public static float OutCirc(float t) => MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f)));
    public static float InOutSine(float t) => -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;

    public static float OutBack(float t)
    {
        var u = t - 1f;
        return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
    }

    public static Func<float, float> Get(EaseType type) => type switch
    {
        EaseType.InQuad => InQuad,
        EaseType.OutQuad => OutQuad,
        EaseType.InOutQuad => InOutQuad,
        EaseType.InCubic => InCubic,
        EaseType.OutCubic => OutCubic,
        EaseType.InOutCubic => InOutCubic,
        EaseType.OutCirc => OutCirc,
        EaseType.InOutSine => InOutSine,
        EaseType.OutBack => OutBack,
        _ => Linear,
    };
}
