/*
 * Computes the catalogue's stickers and covers pixel by pixel, each from a small function of x and
 * y. The catalogue's constructor calls Stickers and Covers, whose entries reach a texture through
 * Painted, directly or by way of Noise. An entry's position is the index that ModifiedCar reads
 * back from storage, so reordering changes what a stored choice means. Entry 0 must stay the empty
 * one: ModifiedCar applies no texture for it, and GarageIcons knows it by the name's ending
 * "none".
 */
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Garage;

public sealed partial class GarageCatalogue
{
    // Texture side, pixels: enough for crisp edges on a car seen across the garage.
    private const int Side = 128;

    private static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// The racing stripes cover x 44 to 61 and 66 to 83, mirrored about the middle at 64. The dots
    /// repeat every 32 pixels, four by four, each centred in its cell.
    /// </summary>
    private static Texture[] Stickers() =>
    [
        Painted("sticker none", (_, _) => Clear),
        Painted("sticker racing stripes", (x, _) => Band(x, 44, 18) || Band(x, 66, 18) ? Color.White : Clear),
        Painted("sticker side stripe", (_, y) => Band(y, 52, 10) ? Color.FromBytes(210, 30, 36) : Band(y, 68, 4) ? Color.White : Clear),
        Painted("sticker flames", Flames),
        Painted("sticker number", NumberRoundel),
        Painted("sticker chequers", (x, y) => y > 84 ? ((x / 12 + y / 12) % 2 == 0 ? Color.White : Color.FromBytes(20, 20, 22)) : Clear),
        Painted("sticker diagonal", (x, y) => ((x + y) / 14) % 3 == 0 ? Color.FromBytes(250, 205, 30) : Clear),
        Painted("sticker dots", (x, y) => Within(x % 32 - 16, y % 32 - 16, 9) ? Color.FromBytes(230, 80, 150) : Clear),
        Painted("sticker lightning", Lightning),
        Painted("sticker tri stripe", (x, _) =>
            Band(x, 40, 10) ? Color.FromBytes(25, 50, 140) : Band(x, 59, 10) ? Color.White : Band(x, 78, 10) ? Color.FromBytes(210, 30, 36) : Clear),
        Painted("sticker star", Star),
        Painted("sticker gradient fade", (x, y) => y > 64 ? Color.FromBytes(20, 180, 170).WithAlpha((y - 64) / 64f) : Clear),
    ];

    /// <summary>
    /// Integer division makes the cells: x / 3 gives three neighbouring pixels one rust shade. The
    /// sunset needs its float cast, or y / Side would be 0 on each row.
    /// </summary>
    private static Texture[] Covers() =>
    [
        Painted("cover none", (_, _) => Color.White),
        Painted("cover carbon", (x, y) => ((x / 4 + y / 4) % 2 == 0) ^ ((x + y) % 8 < 4) ? Color.FromBytes(46, 46, 52) : Color.FromBytes(24, 24, 28)),
        Noise("cover woodland camouflage", 24, 11, Color.FromBytes(70, 90, 50), Color.FromBytes(150, 140, 100), 3),
        Noise("cover desert camouflage", 20, 12, Color.FromBytes(170, 140, 100), Color.FromBytes(230, 210, 170), 3),
        Noise("cover urban camouflage", 16, 13, Color.FromBytes(90, 92, 96), Color.FromBytes(220, 222, 226), 4),
        Painted("cover brushed metal", (x, y) => Grey(0.72f + 0.12f * Hash(y, 5) + 0.04f * MathF.Sin(x * 0.2f))),
        Painted("cover chequered", (x, y) => (x / 16 + y / 16) % 2 == 0 ? Color.White : Color.FromBytes(30, 30, 34)),
        Painted("cover zebra", (x, y) => MathF.Sin((x + 14f * MathF.Sin(y * 0.09f)) * 0.18f) > 0f ? Color.White : Color.FromBytes(20, 20, 22)),
        Painted("cover pinstripe", (x, _) => x % 16 < 2 ? Color.FromBytes(200, 200, 205) : Color.White),
        Painted("cover hexagons", Hexagons),
        Painted("cover rust", (x, y) => Color.Lerp(Color.FromBytes(120, 60, 30), Color.FromBytes(200, 120, 60), Hash(x / 3, y / 3 + 7))),
        Painted("cover sunset", (_, y) => Color.Lerp(Color.FromBytes(255, 200, 80), Color.FromBytes(220, 60, 120), y / (float)Side)),
    ];

    // Painted when a car first wears it or the garage first shows it.
    private static Texture Painted(string name, Func<int, int, Color> colorAt) => new(Side, Side, texture =>
    {
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
                texture.SetPixel(x, y, colorAt(x, y));
        }
    }, name) { Wrap = TextureWrap.Repeat };

    // Noise split into a few flat steps: the blotches of a camouflage.
    private static Texture Noise(string name, int cell, int seed, Color dark, Color light, int steps)
    {
        // Made at the first pixel asked for, then shared by the rest, so the noise is not rebuilt
        // per pixel.
        var noise = new Lazy<Texture>(() => TexturePainter.ValueNoise(Side, Side, cell, 2, seed, Color.Black, Color.White));
        // With 3 steps, a level of 0.5 gives floor(1.5) / 2 = 0.5, the middle shade. Steps must be
        // at least 2, as steps - 1 divides.
        return Painted(name, (x, y) => Color.Lerp(dark, light, MathF.Floor(noise.Value.GetPixel(x, y).R * steps) / (steps - 1)));
    }

    /// <summary>
    /// The end is excluded: start 44 and width 18 cover 44 to 61.
    /// </summary>
    private static bool Band(int at, int start, int width) => at >= start && at < start + width;

    private static bool Within(int dx, int dy, int radius) => dx * dx + dy * dy <= radius * radius;

    private static Color Grey(float level) => new(level, level, level, 1f);

    private static float Hash(int a, int b)
    {
        // The first product passes int's range from a = 30 on; the wrapped bits serve just as
        // well, but checked arithmetic would throw.
        var h = (uint)(a * 73856093) ^ (uint)(b * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        // Keeps the low 16 bits, hence the shifts above that fold high bits down; the result runs
        // from 0 to 1 inclusive.
        return (h & 0xffff) / 65535f;
    }

    private static Color Flames(int x, int y)
    {
        // Tongues licking up from the bottom edge, yellow at the root and red at the tips.
        var reach = 40f + 26f * MathF.Sin(x * 0.16f) + 14f * MathF.Sin(x * 0.41f + 1f);
        var height = Side - y;
        // Past this test reach is at least height, which is at least 1, so the division below
        // cannot meet zero and heat stays within 0 to 1.
        if (height > reach)
            return Clear;
        var heat = height / reach;
        return Color.Lerp(Color.FromBytes(255, 220, 40), Color.FromBytes(220, 40, 20), heat);
    }

    private static Color NumberRoundel(int x, int y)
    {
        if (!Within(x - 64, y - 64, 46))
            return Clear;
        // The ring between radii 40 and 46 and the 7 share the dark colour. The 7's leg slants
        // from x 86 at y 50 to x 68 at y 90.
        return Within(x - 64, y - 64, 40) && !SevenStroke(x, y) ? Color.White : Color.FromBytes(20, 20, 22);

        // A big 7 in the roundel's centre.
        static bool SevenStroke(int x, int y) =>
            (y >= 38 && y < 50 && x >= 44 && x < 86) || (y >= 50 && y < 92 && Math.Abs(x - (86 - (y - 50) * 0.45f)) < 6);
    }

    private static Color Lightning(int x, int y)
    {
        // Both halves meet at x 48 on row 64, so the bolt bends without a gap.
        var centre = y < 64 ? 80 - y * 0.5f : 48 + (y - 64) * 0.5f;
        return Math.Abs(x - centre) < 8 ? Color.FromBytes(250, 205, 30) : Clear;
    }

    private static Color Star(int x, int y)
    {
        var dx = x - 64f;
        var dy = y - 64f;
        var angle = MathF.Atan2(dy, dx);
        // Swings between 6 and 50 five times a turn, making five points that stay inside the
        // texture. Being positive, it can be compared squared.
        var reach = 28f + 22f * MathF.Cos(5f * angle);
        return dx * dx + dy * dy < reach * reach ? Color.FromBytes(250, 205, 30) : Clear;
    }

    private static Color Hexagons(int x, int y)
    {
        var row = y / 14;
        // Odd rows move half a cell, so their upright edges fall between those of the even rows.
        var shifted = x + (row % 2) * 8;
        var edge = shifted % 16 < 2 || y % 14 < 2;
        return edge ? Color.FromBytes(60, 60, 66) : Color.FromBytes(200, 202, 208);
    }
}
