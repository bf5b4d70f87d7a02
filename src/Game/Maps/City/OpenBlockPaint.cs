using System.Numerics;
using Curbside.Game.Ui;
using Curbside.Engine.Graphics;
using static Curbside.Game.Maps.City.CityLayout;

namespace Curbside.Game.Maps.City;

/// <summary>
/// The paint inside the open blocks: the plaza's stone paving (staggered slabs of three warm tones,
/// a darker border and a rosette in the middle), and a lot's own (arrows in from the
/// driveways, worn patches in the bays). Flat, over the block's own surface, under nothing a car touches.
/// </summary>
internal static class OpenBlockPaint
{
    // Slabs, metres: long side along x, the joint the surface shows between them.
    private const float SlabLength = 2f;
    private const float SlabWidth = 1f;
    private const float Joint = 0.08f;
    private const float Border = 1.2f;

    private static readonly Color[] Stones = [Color.FromBytes(214, 204, 186), Color.FromBytes(198, 188, 172), Color.FromBytes(224, 216, 200)];
    private static readonly Color BorderStone = Color.FromBytes(150, 144, 136);
    private static readonly Color Brick = Color.FromBytes(186, 112, 84);
    private static readonly Color Light = Color.FromBytes(238, 232, 220);
    private static readonly Color Stain = Color.FromBytes(64, 66, 70);

    /// <summary>The plaza's paving at <paramref name="y"/>, its base colour showing in the joints.</summary>
    public static void Plaza(CityKit kit, Vector2 c, float y)
    {
        var inner = PlotHalf - Border;
        kit.Flat(c.X - PlotHalf, c.Y - PlotHalf, c.X + PlotHalf, c.Y + PlotHalf, y - 0.002f, BorderStone);
        var rows = (int)(inner * 2f / SlabWidth);
        for (var j = 0; j < rows; j++)
        {
            var z = c.Y - inner + j * SlabWidth;
            // Every other row shifted by half a slab, as laid stone is.
            var shift = j % 2 == 0 ? 0f : SlabLength * 0.5f;
            for (var x = c.X - inner - shift; x < c.X + inner; x += SlabLength)
            {
                var x0 = MathF.Max(x, c.X - inner);
                var x1 = MathF.Min(x + SlabLength, c.X + inner);
                var tone = Stones[(int)(MapKit.Hash((int)(x * 2f), j) * Stones.Length) % Stones.Length];
                kit.Flat(x0 + Joint * 0.5f, z + Joint * 0.5f, x1 - Joint * 0.5f, z + SlabWidth - Joint * 0.5f, y, tone);
            }
        }

        // A rosette in the middle: a brick ring, light stone inside it with a brick cross.
        const float ring = 6f;
        for (var k = 0; k < 32; k++)
        {
            var a = k / 32f * MathF.Tau;
            var at = c + new Vector2(MathF.Sin(a), MathF.Cos(a)) * ring;
            kit.Flat(at.X - 0.6f, at.Y - 0.6f, at.X + 0.6f, at.Y + 0.6f, y + 0.002f, Brick);
        }

        kit.Flat(c.X - 4f, c.Y - 4f, c.X + 4f, c.Y + 4f, y + 0.002f, Light);
        kit.Flat(c.X - 4f, c.Y - 0.4f, c.X + 4f, c.Y + 0.4f, y + 0.004f, Brick);
        kit.Flat(c.X - 0.4f, c.Y - 4f, c.X + 0.4f, c.Y + 4f, y + 0.004f, Brick);
    }

    /// <summary>
    /// A lot's aisle: an arrow in from each driveway, in the half a car coming in keeps to (the
    /// right), and in every bay the darker patch the cars parked there leave. Nothing stands in
    /// the aisle, where some parking levels paint their slanted bays.
    /// </summary>
    public static void LotAisle(CityKit kit, Vector2 c, float bayWidth, float bayDepth, float y)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // From the east and west driveways along x; a car heading -x has +z on its right.
            // Short, at the plot's edge: a slanted bay's neighbour can stand near the east one's tip.
            Arrow(kit, new Vector2(c.X + side * (PlotHalf - 0.3f), c.Y + side * 4f), new Vector2(-side, 0f), y);
            // From the north and south along z, into the gap between the rows.
            Arrow(kit, new Vector2(c.X - side * 3f, c.Y + side * (PlotHalf - 1f)), new Vector2(0f, -side), y);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var middle = c.Y + side * (PlotHalf - bayDepth * 0.5f);
            for (var x = c.X - PlotHalf + 1f + bayWidth * 0.5f; x < c.X + PlotHalf - 1f; x += bayWidth)
            {
                if (MathF.Abs(x - c.X) < DrivewayWidth * 0.5f + 0.5f)
                    continue;
                var wear = 0.8f + 0.3f * MapKit.Hash((int)(x * 3f), (int)middle);
                kit.Flat(x - 0.7f * wear, middle - 1.4f * wear, x + 0.7f * wear, middle + 1.4f * wear, y - 0.003f, Stain);
            }
        }
    }

    /// <summary>A painted arrow 4 m long from <paramref name="tail"/> along the unit <paramref name="way"/> (along x or z).</summary>
    private static void Arrow(CityKit kit, Vector2 tail, Vector2 way, float y)
    {
        var across = new Vector2(way.Y, way.X);
        void Rect(Vector2 centre, float along, float wide)
        {
            var half = way * along * 0.5f + across * wide * 0.5f;
            var a = centre - half;
            var b = centre + half;
            kit.Flat(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), y, Palette.WhiteLine);
        }

        Rect(tail + way * 1.4f, 2.8f, 0.36f);
        // The head in steps, widest at its base, narrowing to the tip.
        for (var k = 0; k < 6; k++)
            Rect(tail + way * (2.9f + k * 0.2f), 0.2f, 1.8f - k * 0.3f);
    }
}
