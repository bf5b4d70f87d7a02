using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Procedural;

/// <summary>
/// Paints textures in code: gradients, tiling patterns and bitmap text. Each painter returns a new
/// texture, or marks the one it painted on as changed. Patterns that tile are set to repeat.
/// </summary>
public static partial class TexturePainter
{
    /// <summary>
    /// <paramref name="from"/> on the first row (or column) to <paramref name="to"/> on the last, both
    /// exact; a sky is a vertical one, deep blue above and pale at the horizon.
    /// </summary>
    public static Texture LinearGradient(int width, int height, Color from, Color to, bool vertical = true)
    {
        var texture = new Texture(width, height, "linear gradient");
        var steps = Math.Max(1, (vertical ? height : width) - 1);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, Color.Lerp(from, to, (float)(vertical ? y : x) / steps));
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// <paramref name="inner"/> at the centre to <paramref name="outer"/> at the inscribed circle and
    /// beyond; a soft blob shadow or a glow.
    /// </summary>
    public static Texture RadialGradient(int width, int height, Color inner, Color outer)
    {
        var texture = new Texture(width, height, "radial gradient");
        var center = new Vector2(width, height) * 0.5f;
        var radius = MathF.Min(width, height) * 0.5f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), center);
                texture.SetPixel(x, y, Color.Lerp(inner, outer, distance / radius));
            }
        }

        texture.MarkChanged();
        return texture;
    }
}
