/*
 * Holds the easing curves to known values and to each other. The Curves table maps a name to a
 * delegate, and most of the theories look their curve up there by name. A reflection test keeps
 * that table in step with the public methods of Ease, and another compares the curves with those
 * the tweening library hands out.
 */
namespace Game.Tests.Framework;

public class EaseTests
{
    /// <summary>
    /// The argument named delay acts as the duration, not as a wait. So f(4, 1, 2, 10) is halfway
    /// through, and gives 10 plus 4 times the midpoint of the unit curve.
    /// </summary>
    private delegate float Curve(float variation, float elapsed, float delay, float offset);

    /// <summary>
    /// Each key must be the exact method name, and a curve added to Ease needs an entry here, or
    /// the reflection test below fails.
    /// </summary>
    private static readonly Dictionary<string, Curve> Curves = new()
    {
        ["Linear"] = Ease.Linear, ["Swing"] = Ease.Swing,
        ["QuadIn"] = Ease.QuadIn, ["QuadOut"] = Ease.QuadOut, ["QuadInOut"] = Ease.QuadInOut, ["QuadOutIn"] = Ease.QuadOutIn,
        ["SineIn"] = Ease.SineIn, ["SineOut"] = Ease.SineOut, ["SineInOut"] = Ease.SineInOut, ["SineOutIn"] = Ease.SineOutIn,
        ["CubicIn"] = Ease.CubicIn, ["CubicOut"] = Ease.CubicOut, ["CubicInOut"] = Ease.CubicInOut, ["CubicOutIn"] = Ease.CubicOutIn,
        ["QuartIn"] = Ease.QuartIn, ["QuartOut"] = Ease.QuartOut, ["QuartInOut"] = Ease.QuartInOut, ["QuartOutIn"] = Ease.QuartOutIn,
        ["QuintIn"] = Ease.QuintIn, ["QuintOut"] = Ease.QuintOut, ["QuintInOut"] = Ease.QuintInOut, ["QuintOutIn"] = Ease.QuintOutIn,
        ["ExpoIn"] = Ease.ExpoIn, ["ExpoOut"] = Ease.ExpoOut, ["ExpoInOut"] = Ease.ExpoInOut, ["ExpoOutIn"] = Ease.ExpoOutIn,
        ["CircIn"] = Ease.CircIn, ["CircOut"] = Ease.CircOut, ["CircInOut"] = Ease.CircInOut, ["CircOutIn"] = Ease.CircOutIn,
    };

    /// <summary>
    /// The exponential curves miss one or both ends by a trace: ExpoIn starts at this value instead
    /// of 0, and ExpoOut ends this much below 1.
    /// </summary>
    private const float E10 = 0.0009765625f; // 2^-10

    // Start, midpoint and end values with variation 1 over a duration of 1 from 0.
    [Theory]
    [InlineData("Linear", 0f, 0.5f, 1f)]
    [InlineData("Swing", 0f, 0.75f, 1f)]
    [InlineData("QuadIn", 0f, 0.25f, 1f)]
    [InlineData("QuadOut", 0f, 0.75f, 1f)]
    [InlineData("QuadInOut", 0f, 0.5f, 1f)]
    [InlineData("QuadOutIn", 0f, 0.5f, 1f)]
    [InlineData("SineIn", 0f, 0.29289323f, 1f)]
    [InlineData("SineOut", 0f, 0.70710677f, 1f)]
    [InlineData("SineInOut", 0f, 0.5f, 1f)]
    [InlineData("SineOutIn", 0f, 0.5f, 1f)]
    [InlineData("CubicIn", 0f, 0.125f, 1f)]
    [InlineData("CubicOut", 0f, 0.875f, 1f)]
    [InlineData("CubicInOut", 0f, 0.5f, 1f)]
    [InlineData("CubicOutIn", 0f, 0.5f, 1f)]
    [InlineData("QuartIn", 0f, 0.0625f, 1f)]
    [InlineData("QuartOut", 0f, 0.9375f, 1f)]
    [InlineData("QuartInOut", 0f, 0.5f, 1f)]
    [InlineData("QuartOutIn", 0f, 0.5f, 1f)]
    [InlineData("QuintIn", 0f, 0.03125f, 1f)]
    [InlineData("QuintOut", 0f, 0.96875f, 1f)]
    [InlineData("QuintInOut", 0f, 0.5f, 1f)]
    [InlineData("QuintOutIn", 0f, 0.5f, 1f)]
    [InlineData("ExpoIn", E10, 0.03125f, 1f)]
    [InlineData("ExpoOut", 0f, 0.96875f, 1f - E10)]
    [InlineData("ExpoInOut", E10 / 2, 0.5f, 1f - E10 / 2)]
    [InlineData("ExpoOutIn", 0f, 0.5f + E10 / 2, 1f)]
    [InlineData("CircIn", 0f, 0.13397461f, 1f)]
    [InlineData("CircOut", 0f, 0.8660254f, 1f)]
    [InlineData("CircInOut", 0f, 0.5f, 1f)]
    [InlineData("CircOutIn", 0f, 0.5f, 1f)]
    public void Curve_values_at_start_middle_and_end_and_clamped_past_the_end(string name, float start, float mid, float end)
    {
        var f = Curves[name];
        Assert.Equal(start, f(1f, 0f, 1f, 0f), 5);
        Assert.Equal(mid, f(1f, 0.5f, 1f, 0f), 5);
        Assert.Equal(end, f(1f, 1f, 1f, 0f), 5);
        // Times outside the duration, here 7 and -3 for a duration of 1, must give exactly the end
        // and start values, so these two checks allow no tolerance.
        Assert.Equal(f(1f, 1f, 1f, 0f), f(1f, 7f, 1f, 0f));
        Assert.Equal(f(1f, 0f, 1f, 0f), f(1f, -3f, 1f, 0f));
        // Offset and variation scale the same shape.
        Assert.Equal(10f + 4f * f(1f, 0.5f, 1f, 0f), f(4f, 1f, 2f, 10f), 4);
    }

    [Fact]
    public void Every_public_curve_is_in_the_table_under_its_own_name()
    {
        // A curve is recognised by its shape: public, static, four float parameters and a float
        // result. Sorting both sides makes the order of declaration irrelevant.
        var curves = typeof(Ease).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(m => m.ReturnType == typeof(float) && m.GetParameters().Length == 4 && m.GetParameters().All(p => p.ParameterType == typeof(float)))
            .Select(m => m.Name).Order(StringComparer.Ordinal);
        Assert.Equal(curves, Curves.Keys.Order(StringComparer.Ordinal));
        // Catches an entry whose key names one curve while its delegate points to another, which
        // comparing the keys alone would miss.
        Assert.All(Curves, c => Assert.Equal(c.Key, c.Value.Method.Name));
    }

    /// <summary>
    /// The two sides name the same curve in opposite order, InQuad against QuadIn, so each row
    /// pairs them by hand.
    /// </summary>
    [Theory]
    [InlineData(Platform.EaseType.Linear, "Linear")]
    [InlineData(Platform.EaseType.InQuad, "QuadIn")]
    [InlineData(Platform.EaseType.OutQuad, "QuadOut")]
    [InlineData(Platform.EaseType.InOutQuad, "QuadInOut")]
    [InlineData(Platform.EaseType.InCubic, "CubicIn")]
    [InlineData(Platform.EaseType.OutCubic, "CubicOut")]
    [InlineData(Platform.EaseType.InOutCubic, "CubicInOut")]
    [InlineData(Platform.EaseType.OutCirc, "CircOut")]
    [InlineData(Platform.EaseType.InOutSine, "SineInOut")]
    public void Tweens_and_the_game_share_one_set_of_curves(Platform.EaseType type, string name)
    {
        // The library's curve takes progress alone. The 21 samples must be equal without
        // tolerance, so a second implementation that rounds differently would fail.
        var tween = Platform.EaseCurves.Get(type);
        for (var i = 0; i <= 20; i++)
            Assert.Equal(Curves[name](1f, i / 20f, 1f, 0f), tween(i / 20f));
    }

    [Fact]
    public void Swing_is_QuadOut_everywhere()
    {
        // The times start below 0 and run past the duration of 1.2, so the clamping at both ends
        // is compared as well.
        for (var t = -0.5f; t <= 1.5f; t += 0.05f)
            Assert.Equal(Ease.QuadOut(3f, t, 1.2f, 2f), Ease.Swing(3f, t, 1.2f, 2f));
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]  // no duration, time has passed: the end value
    [InlineData(0f, 0f, 0f)]  // no duration, no time: the start value
    public void A_zero_duration_gives_the_start_or_the_end(float delay, float elapsed, float expected)
    {
        foreach (var (name, f) in Curves)
        {
            // The Expo curves do not all run from exactly 0 to exactly 1; ExpoIn starts at 2^-10,
            // which a check to five decimals tells apart from 0.
            if (name.StartsWith("Expo", StringComparison.Ordinal)) continue;
            Assert.Equal(expected, f(1f, elapsed, delay, 0f), 5);
        }
    }

    [Fact]
    public void Quad_in_out_and_sine_in_out_pass_their_midpoints()
    {
        // The midpoint is where an in-out curve passes from its first half to its second, so
        // halves that do not meet would show here.
        Assert.Equal(5f, Ease.QuadInOut(10f, 0.5f, 1f, 0f), 5);
        Assert.Equal(10f, Ease.QuadInOut(10f, 1f, 1f, 0f), 5);
        Assert.Equal(1f, Ease.SineInOut(2f, 0.5f, 1f, 0f), 5);
        Assert.Equal(2f, Ease.SineInOut(2f, 1f, 1f, 0f), 5);
    }
}
