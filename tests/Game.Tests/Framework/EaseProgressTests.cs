/*
 * Checks that EaseProgress.Of turns a four-argument Ease curve into the one-argument progress
 * function a tween takes. One test runs a real tween in a headless engine and compares each frame
 * with the curve, the other calls the function directly.
 */
using Engine.Hosting;
using Platform;

namespace Game.Tests.Framework;

/// <summary>Easing curves driving the tweening library.</summary>
public sealed class EaseProgressTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    public static TheoryData<string, Func<float, float, float, float, float>> Curves => new()
    {
        { "CubicOut", Ease.CubicOut },
        { "QuadInOut", Ease.QuadInOut },
        { "ExpoIn", Ease.ExpoIn },
        { "CircOutIn", Ease.CircOutIn },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void A_tween_eased_by_a_curve_follows_it_frame_by_frame(string name, Func<float, float, float, float, float> curve)
    {
        var values = new List<float>();
        Tween.Value(0f, 10f, 1f, values.Add).SetEase(EaseProgress.Of(curve));

        // At 1/60 s a frame the one-second tween needs 60 frames, so 70 carry it past its end.
        _engine.Step(70);

        Assert.True(values.Count >= 59, name);
        // Frame i has run i steps of 1/60 s; the last frame lands on the end of the curve.
        for (var i = 0; i < values.Count - 1; i++)
            Assert.Equal(curve(10f, (i + 1) / 60f, 1f, 0f), values[i], 3);
        Assert.Equal(curve(10f, 1f, 1f, 0f), values[^1], 5);
    }

    [Fact]
    public void The_progress_function_is_the_curve_over_one_unit_from_0_to_1()
    {
        var f = EaseProgress.Of(Ease.CubicOut);
        // CubicOut at 0.5 is 1 - 0.5^3 = 0.875; the input 2 lies past the end and stays at 1.
        Assert.Equal((0f, 0.875f, 1f, 1f), (f(0f), f(0.5f), f(1f), f(2f)));
    }
}
