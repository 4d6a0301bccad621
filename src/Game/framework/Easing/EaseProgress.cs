/// <summary>Turns an easing curve into the progress function the tweening library eases with.</summary>
public static class EaseProgress
{
    /// <summary>The curve over one unit of time from 0 to 1: linear progress in, eased progress out.</summary>
    public static Func<float, float> Of(Func<float, float, float, float, float> curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        return t => curve(1f, t, 1f, 0f);
    }
}
