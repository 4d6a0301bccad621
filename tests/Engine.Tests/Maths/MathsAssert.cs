using System.Globalization;
using Engine;

namespace Engine.Tests.Maths;

/// <summary>Tolerance asserts for the maths tests.</summary>
internal static class MathsAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected:R}, got {actual:R}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected.ToString("F5")}, got {actual.ToString("F5")}");

    /// <summary>Same rotation (q and -q count as the same) within a tolerance in degrees.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f)
    {
        var angle = Quaternion.Angle(Quaternion.Normalize(expected), Quaternion.Normalize(actual));
        Assert.True(angle <= toleranceDegrees, $"expected {expected}, got {actual}: {angle}° apart");
    }

    /// <summary>Same angle modulo 360.</summary>
    public static void SameAngle(float expected, float actual, float toleranceDegrees = 0.01f) =>
        Assert.True(MathF.Abs(Mathf.DeltaAngle(expected, actual)) <= toleranceDegrees, $"expected {expected}°, got {actual}°");

    public static void UnitLength(Quaternion q) => Near(1f, MathF.Sqrt(Quaternion.Dot(q, q)), 1e-5f);

    /// <summary>Runs action under a culture whose decimal separator is a comma.</summary>
    public static void WithCommaCulture(Action action)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            action();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
