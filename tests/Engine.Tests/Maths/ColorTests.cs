/*
 * Pins conversion between float Color and byte Color32, interpolation, the operators, and the text
 * form of both types. Conversion to bytes clamps and rounds, while interpolating two Color32
 * values drops the fraction, so the two paths can differ by one for the same half-way value.
 */
using Engine;
using static Engine.Tests.Maths.MathsAssert;

namespace Engine.Tests.Maths;

public class ColorTests
{
    /// <summary>
    /// Each channel is clamped to 0..1, scaled by 255 and rounded: 0.5 gives 127.5 and so 128, and
    /// 0.003 gives 0.765 and so 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, 255, 128, 0, 255)]
    [InlineData(0.2f, 0.4f, 0.6f, 0.8f, 51, 102, 153, 204)]
    [InlineData(-0.5f, 1.5f, 0.999f, 0.001f, 0, 255, 255, 0)]
    [InlineData(0.1f, 0.9f, 0.003f, 0.5f, 26, 230, 1, 128)]
    public void ToColor32_ClampsAndRounds(float r, float g, float b, float a, int er, int eg, int eb, int ea)
    {
        Color32 c = new Color(r, g, b, a);
        Assert.Equal(new Color32((byte)er, (byte)eg, (byte)eb, (byte)ea), c);
    }

    [Fact]
    public void Color32_RoundTripsThroughColorForEveryByte()
    {
        for (var i = 0; i < 256; i++)
        {
            var b = (byte)i;
            var c32 = new Color32(b, b, b, b);
            // The implicit conversion divides by 255, and the cast back must land on the same byte
            // in spite of float rounding.
            Color c = c32;
            Near(i / 255f, c.r, 1e-7f);
            Assert.Equal(c32, (Color32)c);
        }
    }

    [Fact]
    public void Lerp_ClampsT()
    {
        Assert.Equal(Color.white, Color.Lerp(Color.black, Color.white, 5f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.black, Color.white, 0.5f));
        Assert.Equal(new Color(2f, 2f, 2f, 1f), Color.LerpUnclamped(Color.black, Color.white, 2f));
        // Half of 255 is 127.5, which is cut to 127 here instead of rounded to 128.
        Assert.Equal(new Color32(127, 0, 255, 255), Color32.Lerp(new Color32(0, 0, 255, 255), new Color32(255, 0, 255, 255), 0.5f));
        Assert.Equal(new Color32(255, 0, 255, 255), Color32.Lerp(new Color32(0, 0, 255, 255), new Color32(255, 0, 255, 255), 9f));
    }

    [Fact]
    public void Operators_AndApproximateEquality()
    {
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), new Color(1f, 0.5f, 0f, 1f) * 0.5f);
        Assert.Equal(new Color(0.5f, 0f, 0f, 1f), Color.red * Color.gray);
        // Alpha takes part in the sums: the three colours add up to 3, and subtracting 2 brings it
        // back to 1.
        Assert.Equal(Color.white, Color.red + Color.green + Color.blue - new Color(0f, 0f, 0f, 2f));
        // The == operator allows a tiny difference per channel, here about 1e-7 in blue.
        Assert.True(Color.white == new Color(1f, 1f, 1f - 1e-7f, 1f));
        Assert.True(Color.clear != Color.black);
        Vector4 v = Color.cyan;
        Assert.Equal(new Vector4(0f, 1f, 1f, 1f), v);
        Near(0.587f, Color.green.grayscale, 1e-6f);
    }

    [Fact]
    public void ToString_IsInvariantWithThreeDecimals()
    {
        WithCommaCulture(() =>
        {
            Assert.Equal("RGBA(1.000, 0.500, 0.000, 1.000)", new Color(1f, 0.5f, 0f).ToString());
            Assert.Equal("RGBA(1, 2, 3, 4)", new Color32(1, 2, 3, 4).ToString());
        });
    }
}
