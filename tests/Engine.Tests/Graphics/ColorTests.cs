/*
 * Checks colour conversion from bytes, the replacement of alpha and blending. Most comparisons are
 * exact, so a change in how a channel is calculated can fail them even when the colour looks the
 * same.
 */
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Tests.Graphics;

public class ColorTests
{
    [Theory]
    [InlineData(255, 255, 255, 255, 1f, 1f, 1f, 1f)]
    [InlineData(56, 255, 0, 255, 56f / 255f, 1f, 0f, 1f)]
    [InlineData(0, 0, 0, 150, 0f, 0f, 0f, 150f / 255f)]
    public void BytesAreDividedBy255(byte r, byte g, byte b, byte a, float er, float eg, float eb, float ea) =>
        Assert.Equal(new Color(er, eg, eb, ea), Color.FromBytes(r, g, b, a));

    [Fact]
    public void AlphaByteDefaultsToOpaque() => Assert.Equal(1f, Color.FromBytes(10, 20, 30).A);

    [Fact]
    public void WithAlphaKeepsTheOtherChannels() =>
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.9f), new Color(0.1f, 0.2f, 0.3f, 0.4f).WithAlpha(0.9f));

    [Theory]
    [InlineData(0f, 0.7f)]
    [InlineData(1f, 0.1f)]
    [InlineData(-2f, 0.7f)]
    [InlineData(3f, 0.1f)]
    [InlineData(0.5f, 0.4f)]
    public void LerpIsClampedAndExactAtItsEnds(float t, float expected)
    {
        var from = new Color(0.7f, 0.7f, 0.7f, 0.7f);
        var to = new Color(0.1f, 0.1f, 0.1f, 0.1f);
        // Halfway from 0.7 to 0.1 is 0.4. A t of -2 counts as 0 and a t of 3 as 1.
        var blended = Color.Lerp(from, to, t);
        Assert.Equal(expected, blended.R, 6);
        // At and beyond the ends the result must equal the end colour exactly, which from + (to -
        // from) * t need not give in floats.
        if (t is <= 0f or >= 1f)
            Assert.Equal(t <= 0f ? from : to, blended);
    }
}
