using Curbside.Engine.Graphics;

namespace Curbside.Game.Hud;

/// <summary>The parking aids' and the star rating's pictures, painted once per run: white on clear, tinted by the images.</summary>
public static class ParkingArt
{
    // Texture pixels.
    private const int StarSize = 96;

    /// <summary>Half the angle each sensor's arc spans, degrees; the arcs of a bumper stand <see cref="ArcStep"/> apart.</summary>
    public const float ArcHalfAngle = 24f;
    public const float ArcStep = 52f;

    /// <summary>Inner and outer radius of each distance band's arc, texture pixels (one to one with reference pixels): near, middle, far.</summary>
    public static readonly (float Inner, float Outer)[] ArcBands = [(30f, 46f), (52f, 68f), (74f, 90f)];

    public static readonly Sprite Star = new(PaintStar(StarSize), "star");

    /// <summary>One picture per band: the arc centred on the picture's middle, spanning up from it.</summary>
    public static readonly Sprite[] Arcs = [Arc(0), Arc(1), Arc(2)];

    private static Sprite Arc(int band)
    {
        var (inner, outer) = ArcBands[band];
        var size = (int)MathF.Ceiling(outer) * 2 + 4;
        var texture = new Texture(size, size, "sensor arc " + band) { Filter = TextureFilter.Bilinear };
        var centre = size * 0.5f;
        var half = ArcHalfAngle * (MathF.PI / 180f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - centre;
                var up = centre - (y + 0.5f);
                var r = MathF.Sqrt(dx * dx + up * up);
                var angle = MathF.Abs(MathF.Atan2(dx, up));
                var radial = Math.Clamp(MathF.Min(r - inner, outer - r) + 0.5f, 0f, 1f);
                var side = Math.Clamp((half - angle) * r + 0.5f, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, radial * side));
            }
        }

        texture.MarkChanged();
        return new Sprite(texture, "sensor arc " + band);
    }

    /// <summary>A five-pointed star, point up.</summary>
    private static Texture PaintStar(int size)
    {
        var texture = new Texture(size, size, "star") { Filter = TextureFilter.Bilinear };
        Span<float> xs = stackalloc float[10];
        Span<float> ys = stackalloc float[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? 0.95f : 0.4f;
            var angle = i * MathF.PI / 5f;
            xs[i] = MathF.Sin(angle) * radius;
            ys[i] = MathF.Cos(angle) * radius - 0.05f;
        }

        // Four samples a pixel for a soft edge.
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var cover = 0f;
                for (var s = 0; s < 4; s++)
                {
                    var u = (x + 0.25f + 0.5f * (s & 1)) / size * 2f - 1f;
                    var v = 1f - (y + 0.25f + 0.5f * (s >> 1)) / size * 2f;
                    if (Inside(u, v, xs, ys))
                        cover += 0.25f;
                }

                texture.SetPixel(x, y, new Color(1f, 1f, 1f, cover));
            }
        }

        texture.MarkChanged();
        return texture;
    }

    private static bool Inside(float u, float v, ReadOnlySpan<float> xs, ReadOnlySpan<float> ys)
    {
        var inside = false;
        for (int i = 0, j = xs.Length - 1; i < xs.Length; j = i++)
        {
            if ((ys[i] > v) != (ys[j] > v) && u < xs[j] + (v - ys[j]) / (ys[i] - ys[j]) * (xs[i] - xs[j]))
                inside = !inside;
        }

        return inside;
    }
}
