/*
 * Checks that a drawn text size is rounded up to the next multiple of 8 for its atlas, so 37.3
 * uses 40 and 16 stays 16.
 */
using Curbside.Engine.Desktop.Fonts;

namespace Curbside.Engine.Desktop.Tests.Fonts;

public sealed class AtlasSizeTests
{
    [Theory]
    [InlineData(10.67f, 16)]
    [InlineData(16f, 16)]
    [InlineData(37.3f, 40)]
    [InlineData(64.000003f, 64)]
    [InlineData(64.5f, 72)]
    [InlineData(130f, 136)]
    [InlineData(200f, 200)]
    [InlineData(250f, 256)]
    public void TextIsDrawnFromTheNextWholeStepUp(float drawn, int atlas) =>
        Assert.Equal(atlas, Typeface.AtlasSizeFor(drawn));

    [Fact]
    public void NoSizeUpToTheLargestAtlasIsScaledUpOrDownByMoreThanAStep()
    {
        // Steps of 0.25 are exact in binary, so the loop meets every multiple of 8 and ends on 256
        // itself.
        for (var drawn = 4f; drawn <= 256f; drawn += 0.25f)
        {
            var atlas = Typeface.AtlasSizeFor(drawn);
            Assert.InRange(atlas - drawn, 0f, 8f);
            Assert.Equal(0, atlas % 8);
        }
    }
}
