using Curbside.Engine.Graphics;

namespace Curbside.Engine.Procedural;

public static partial class TexturePainter
{
    /// <summary>
    /// Smooth value noise between <paramref name="low"/> and <paramref name="high"/>: random heights on
    /// a lattice of <paramref name="cellSize"/> pixels, eased between, with each further octave at half
    /// the cell size and half the weight. The lattice wraps, so a size that is a multiple of the cell
    /// size tiles seamlessly. Made from a hash of the position and <paramref name="seed"/>, not from the
    /// game's random source, so the same texture comes out on every run.
    /// </summary>
    public static Texture ValueNoise(int width, int height, int cellSize, int octaves, int seed, Color low, Color high)
    {
        var texture = new Texture(width, height, "noise") { Wrap = TextureWrap.Repeat };
        octaves = Math.Max(1, octaves);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                float sum = 0f, weight = 0f, amplitude = 1f;
                for (var o = 0; o < octaves; o++)
                {
                    var cell = Math.Max(1, cellSize >> o);
                    sum += amplitude * NoiseAt(x, y, cell, width, height, seed + o * 7919);
                    weight += amplitude;
                    amplitude *= 0.5f;
                }

                texture.SetPixel(x, y, Color.Lerp(low, high, sum / weight));
            }
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>Vertical bands <paramref name="stripeWidth"/> pixels wide, or diagonal ones going down to the right.</summary>
    public static Texture Stripes(int width, int height, Color first, Color second, int stripeWidth, bool diagonal = false)
    {
        stripeWidth = Math.Max(1, stripeWidth);
        var texture = new Texture(width, height, "stripes") { Wrap = TextureWrap.Repeat };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var band = ((diagonal ? x + y : x) / stripeWidth) % 2;
                texture.SetPixel(x, y, band == 0 ? first : second);
            }
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>Squares of <paramref name="cellSize"/> pixels, <paramref name="first"/> in the top-left one.</summary>
    public static Texture Checker(int width, int height, Color first, Color second, int cellSize)
    {
        cellSize = Math.Max(1, cellSize);
        var texture = new Texture(width, height, "checker") { Wrap = TextureWrap.Repeat };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, (x / cellSize + y / cellSize) % 2 == 0 ? first : second);
        }

        texture.MarkChanged();
        return texture;
    }

    private static float NoiseAt(int x, int y, int cell, int width, int height, int seed)
    {
        var periodX = Math.Max(1, (width + cell - 1) / cell);
        var periodY = Math.Max(1, (height + cell - 1) / cell);
        var cx = x / cell;
        var cy = y / cell;
        var fx = Ease((x % cell) / (float)cell);
        var fy = Ease((y % cell) / (float)cell);
        var a = Lattice(cx % periodX, cy % periodY, seed);
        var b = Lattice((cx + 1) % periodX, cy % periodY, seed);
        var c = Lattice(cx % periodX, (cy + 1) % periodY, seed);
        var d = Lattice((cx + 1) % periodX, (cy + 1) % periodY, seed);
        var top = a + (b - a) * fx;
        var bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    // Smoothstep: the slope is zero at lattice points, so cell edges do not show.
    private static float Ease(float t) => t * t * (3f - 2f * t);

    /// <summary>0..1 from an integer hash of the lattice point.</summary>
    private static float Lattice(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
