/*
 * Checks the pixel layout of Texture, when its version number rises, how a painter given to the
 * constructor is put off until pixels are read, and how Sprite turns a pixel rectangle into
 * texture coordinates.
 */
using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Tests.Graphics;

public class TextureTests
{
    [Fact]
    public void PixelsAreRgbaRowsFromTheTop()
    {
        var texture = new Texture(3, 2);
        texture.SetPixel(2, 1, Color.FromBytes(10, 20, 30, 40));

        // Pixel (2, 1) starts at byte (1 * 3 + 2) * 4 = 20 of 24, so skipping that many leaves
        // exactly its four bytes.
        Assert.Equal([10, 20, 30, 40], texture.Pixels.Skip((1 * 3 + 2) * 4).Select(b => (int)b));
        Assert.Equal(Color.FromBytes(10, 20, 30, 40), texture.GetPixel(2, 1));
        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(3, 0));
    }

    [Fact]
    public void PaintingWaitsForMarkChangedButSamplingChangesAtOnce()
    {
        var texture = new Texture(4, 4);
        texture.SetPixel(0, 0, Color.White);
        Assert.Equal(0, texture.Version);

        texture.MarkChanged();
        texture.Wrap = TextureWrap.Repeat;
        // One rise comes from MarkChanged and one from setting Wrap; SetPixel added none.
        Assert.Equal(2, texture.Version);
    }

    [Fact]
    public void APainterRunsOnceOnTheFirstReadOfThePixels()
    {
        var runs = 0;
        var texture = new Texture(2, 2, t =>
        {
            runs++;
            t.SetPixel(1, 1, Color.White);
        }, "later");

        // Asking IsPainted must not itself run the painter.
        Assert.False(texture.IsPainted);
        Assert.Equal(0, runs);
        Assert.Equal(Color.White, texture.GetPixel(1, 1));
        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
        Assert.Equal(16, texture.Pixels.Length);
        Assert.Equal(1, runs);
        Assert.True(texture.IsPainted);
        Assert.Throws<ArgumentException>(() => new Texture(0, 2, _ => { }));
    }

    [Fact]
    public void SpriteUvsCoverItsRectangle()
    {
        var sprite = new Sprite(new Texture(64, 32), 16, 8, 32, 16);

        // 16 / 64 and 8 / 32 give 0.25; the far corner is 48 / 64 and 24 / 32, or 0.75.
        Assert.Equal(new Vector2(0.25f, 0.25f), sprite.UvMin);
        Assert.Equal(new Vector2(0.75f, 0.75f), sprite.UvMax);
        // 40 + 32 = 72 runs past the texture's width of 64.
        Assert.Throws<ArgumentException>(() => new Sprite(sprite.Texture, 40, 0, 32, 16));
    }
}
