using Curbside.Engine.Graphics;

namespace Curbside.Engine.Procedural;

public static partial class TexturePainter
{
    /// <summary>Pixel size of <paramref name="text"/> in the bitmap font at <paramref name="scale"/> pixels per font pixel; lines split at '\n'.</summary>
    public static (int Width, int Height) MeasureText(string text, int scale)
    {
        scale = Math.Max(1, scale);
        var lines = text.Split('\n');
        var longest = 0;
        foreach (var line in lines)
            longest = Math.Max(longest, line.Length);
        var width = longest == 0 ? 0 : (longest * BitmapFont.Advance - (BitmapFont.Advance - BitmapFont.GlyphWidth)) * scale;
        var height = ((lines.Length - 1) * BitmapFont.LineHeight + BitmapFont.CellHeight) * scale;
        return (width, height);
    }

    /// <summary>
    /// Writes <paramref name="text"/> in the bitmap font with its top-left corner at (x, y), each font
    /// pixel a <paramref name="scale"/>-sized square of <paramref name="color"/>; parts outside the
    /// texture are cut off.
    /// </summary>
    public static void DrawText(Texture target, string text, int x, int y, int scale, Color color)
    {
        scale = Math.Max(1, scale);
        var penX = x;
        var penY = y;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                penX = x;
                penY += BitmapFont.LineHeight * scale;
                continue;
            }

            for (var gy = 0; gy < BitmapFont.CellHeight; gy++)
            {
                for (var gx = 0; gx < BitmapFont.GlyphWidth; gx++)
                {
                    if (BitmapFont.Covers(c, gx, gy))
                        FillSquare(target, penX + gx * scale, penY + gy * scale, scale, color);
                }
            }

            penX += BitmapFont.Advance * scale;
        }

        target.MarkChanged();
    }

    /// <summary>A texture just big enough for the text and <paramref name="padding"/> pixels round it, sampled crisply.</summary>
    public static Texture TextTexture(string text, int scale, Color color, Color background, int padding = 0)
    {
        var (width, height) = MeasureText(text, scale);
        var texture = new Texture(Math.Max(1, width + 2 * padding), height + 2 * padding, $"text '{text}'") { Filter = TextureFilter.Point };
        for (var py = 0; py < texture.Height; py++)
        {
            for (var px = 0; px < texture.Width; px++)
                texture.SetPixel(px, py, background);
        }

        DrawText(texture, text, padding, padding, scale, color);
        return texture;
    }

    private static void FillSquare(Texture target, int left, int top, int size, Color color)
    {
        for (var y = Math.Max(0, top); y < Math.Min(target.Height, top + size); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(target.Width, left + size); x++)
                target.SetPixel(x, y, color);
        }
    }
}
