using System.Numerics;
using Curbside.Game.Ui;
using Curbside.Engine.Graphics;
using static Curbside.Game.Maps.City.CityLayout;

namespace Curbside.Game.Maps.City;

/// <summary>
/// The paint inside the open blocks: the plaza's stone paving (staggered slabs of three warm tones,
/// a darker border and a rosette in the middle), and a lot's aisle (arrows in from the side
/// driveways). Flat, over the block's own surface, under nothing a car touches.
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

    /// <summary>A lot's aisle: an arrow in from each side's driveway, in the half a car coming in keeps to.</summary>
    public static void LotAisle(CityKit kit, Vector2 c, float y)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // Pointing inwards, along x, in the aisle's right-hand half for a car coming in.
            var tail = c.X + side * (PlotHalf - 2f);
            var lane = c.Y - side * 4f;
            var head = tail - side * 5f;
            kit.Flat(MathF.Min(tail, head + side * 1.2f), lane - 0.18f, MathF.Max(tail, head + side * 1.2f), lane + 0.18f, y, Palette.WhiteLine);
            for (var k = 0; k < 6; k++)
            {
                var x = head + side * k * 0.2f;
                var half = 0.15f + k * 0.15f;
                kit.Flat(x - 0.1f, lane - half, x + 0.1f, lane + half, y, Palette.WhiteLine);
            }
        }
    }
}
