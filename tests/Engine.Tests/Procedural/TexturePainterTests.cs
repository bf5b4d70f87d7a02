/*
 * Paints small textures and checks chosen pixels against values that can be worked out by hand.
 * Gradients are checked at their ends and centre, stripes and checks on both sides of a colour
 * change, and noise by its repeatability, its range and the step across its wrapping edge. Each
 * test paints its own textures, and the two sky colours are the only shared values.
 */
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Engine.Tests.Procedural;

public class TexturePainterTests
{
    private static readonly Color SkyTop = Color.FromBytes(60, 120, 200);
    private static readonly Color SkyHorizon = Color.FromBytes(185, 215, 240);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LinearGradientEndsExactlyOnItsColours(bool vertical)
    {
        var texture = TexturePainter.LinearGradient(5, 9, SkyTop, SkyHorizon, vertical);

        // Picks the far end of the gradient's own axis. In a texture 5 wide and 9 high that is (0,
        // 8) when vertical and (4, 0) when horizontal.
        var (lastX, lastY) = vertical ? (0, 8) : (4, 0);
        Assert.Equal(SkyTop, texture.GetPixel(0, 0));
        Assert.Equal(SkyHorizon, texture.GetPixel(lastX, lastY));
        // Across the gradient nothing changes.
        Assert.Equal(texture.GetPixel(lastX, lastY), texture.GetPixel(vertical ? 4 : lastX, vertical ? lastY : 8));
        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public void RadialGradientFadesFromTheCentreToTheRim()
    {
        // An odd size gives a true centre pixel, (16, 16), where alpha 0.6 is stored as 0.6 * 255
        // = 153.
        var shadow = TexturePainter.RadialGradient(33, 33, Color.Black.WithAlpha(0.6f), Color.Clear);

        Assert.Equal(Color.FromBytes(0, 0, 0, 153), shadow.GetPixel(16, 16));
        Assert.Equal(Color.Clear, shadow.GetPixel(0, 0));
        Assert.InRange(shadow.GetPixel(16, 0).A, 0f, 0.05f);
        // Pixel 8 is halfway from the centre to the edge, so an even fade gives about 0.3.
        Assert.InRange(shadow.GetPixel(8, 16).A, 0.2f, 0.4f);
    }

    [Fact]
    public void NoiseIsRepeatableStaysInRangeAndTiles()
    {
        var low = Color.FromBytes(90, 150, 70);
        var high = Color.FromBytes(130, 190, 90);
        var a = TexturePainter.ValueNoise(64, 64, 16, 3, seed: 7, low, high);
        var b = TexturePainter.ValueNoise(64, 64, 16, 3, seed: 7, low, high);
        var other = TexturePainter.ValueNoise(64, 64, 16, 3, seed: 8, low, high);

        Assert.Equal(a.Pixels, b.Pixels);
        Assert.NotEqual(a.Pixels, other.Pixels);
        // Offset 1 is the green byte, and 150 and 190 are the greens of the two colours.
        Assert.All(Enumerable.Range(0, 64 * 64), i => Assert.InRange(a.Pixels[i * 4 + 1], (byte)150, (byte)190));
        Assert.Equal(TextureWrap.Repeat, a.Wrap);

        // Across the wrap the step is no bigger than between neighbours inside.
        var seam = Enumerable.Range(0, 64).Max(y => Math.Abs(a.GetPixel(63, y).G - a.GetPixel(0, y).G));
        var inner = Enumerable.Range(0, 64).Max(y => Math.Abs(a.GetPixel(31, y).G - a.GetPixel(32, y).G));
        // The extra 1/255 allows one byte of rounding, which matters when the inner step is 0.
        Assert.True(seam <= inner * 2f + 1f / 255f, $"seam step {seam}, inner step {inner}");
    }

    [Theory]
    [InlineData(false, 0, 0, true)]
    [InlineData(false, 3, 9, true)]
    [InlineData(false, 4, 0, false)]
    [InlineData(true, 3, 0, true)]
    [InlineData(true, 3, 1, false)]
    public void StripesAlternateEveryStripeWidth(bool diagonal, int x, int y, bool first)
    {
        // Upright stripes depend on x alone: 0 to 3 are white and 4 starts black. Diagonal ones
        // depend on x + y, so (3, 0) is white and (3, 1), with sum 4, is black.
        var texture = TexturePainter.Stripes(16, 16, Color.White, Color.Black, 4, diagonal);

        Assert.Equal(first ? Color.White : Color.Black, texture.GetPixel(x, y));
    }

    [Fact]
    public void CheckerStartsWithTheFirstColourTopLeft()
    {
        // Cells are 2 pixels wide, so (2, 1) falls in cell (1, 0) and is black, while (3, 3) falls
        // in cell (1, 1) and is white again.
        var texture = TexturePainter.Checker(8, 8, Color.White, Color.Black, 2);

        Assert.Equal(Color.White, texture.GetPixel(1, 1));
        Assert.Equal(Color.Black, texture.GetPixel(2, 1));
        Assert.Equal(Color.Black, texture.GetPixel(1, 3));
        Assert.Equal(Color.White, texture.GetPixel(3, 3));
    }
}
