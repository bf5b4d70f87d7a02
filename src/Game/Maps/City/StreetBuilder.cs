using System.Numerics;
using static Curbside.Game.Maps.City.CityLayout;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.City;

/// <summary>The asphalt, its paint, the block pavements and the verge with the boundary wall.</summary>
internal static class StreetBuilder
{
    // Paint: line width, dash length and gap, metres.
    private const float LineWidth = 0.15f;
    private const float DashLength = 3f;
    private const float DashGap = 5f;
    private const float ZebraStripe = 0.6f;
    private const float ZebraLength = 3f;

    // Heights above the asphalt that keep paint from fighting it, metres.
    private const float PaintHeight = 0.012f;
    private const float LotHeight = 0.006f;

    // Parking bays: width and depth, metres.
    private const float BayWidth = 2.6f;
    private const float BayDepth = 5.2f;

    // Boundary wall height and thickness, metres; ground beyond it reaches this far from the centre.
    private const float WallHeight = 1.2f;
    private const float WallThickness = 0.6f;
    private const float OuterGround = 700f;

    public static void Ground(CityKit kit)
    {
        var west = RoadWest - VergeWidth;
        var east = RoadEast + VergeWidth;
        var south = RoadSouth - VergeWidth;
        var north = RoadNorth + VergeWidth;
        // Uneven cells, so no cell diagonal runs at 45° through the round-numbered spots: a ray
        // straight down onto a shared edge can slip between the two triangles.
        const int cellsX = 8;
        const int cellsZ = 5;
        for (var i = 0; i < cellsX; i++)
        {
            for (var j = 0; j < cellsZ; j++)
            {
                float x0 = Lerp(RoadWest, RoadEast, i / (float)cellsX), x1 = Lerp(RoadWest, RoadEast, (i + 1) / (float)cellsX);
                float z0 = Lerp(RoadSouth, RoadNorth, j / (float)cellsZ), z1 = Lerp(RoadSouth, RoadNorth, (j + 1) / (float)cellsZ);
                kit.Flat(x0, z0, x1, z1, 0f, Palette.Road);
                kit.Drivable.AddUpQuad(x0, z0, x1, z1, 0f);
                kit.EndPiece("Asphalt", new Vector2((x0 + x1) * 0.5f, (z0 + z1) * 0.5f));
            }
        }


        // The verge is a raised lawn ring; the wall stands on its outer edge.
        kit.Slab(west, south, east, RoadSouth, Palette.Grass);
        kit.Slab(west, RoadNorth, east, north, Palette.Grass);
        kit.Slab(west, RoadSouth, RoadWest, RoadNorth, Palette.Grass);
        kit.Slab(RoadEast, RoadSouth, east, RoadNorth, Palette.Grass);
        Wall(kit, new Vector3((west + east) * 0.5f, 0f, south), new Vector3(east - west, WallHeight, WallThickness));
        Wall(kit, new Vector3((west + east) * 0.5f, 0f, north), new Vector3(east - west, WallHeight, WallThickness));
        Wall(kit, new Vector3(west, 0f, (south + north) * 0.5f), new Vector3(WallThickness, WallHeight, north - south));
        Wall(kit, new Vector3(east, 0f, (south + north) * 0.5f), new Vector3(WallThickness, WallHeight, north - south));

        // Fields beyond the wall, round the city rather than under it.
        var c = Centre;
        float farWest = c.X - OuterGround, farEast = c.X + OuterGround, farSouth = c.Z - OuterGround, farNorth = c.Z + OuterGround;
        Field(kit, farWest, farSouth, farEast, south);
        Field(kit, farWest, north, farEast, farNorth);
        Field(kit, farWest, south, west, north);
        Field(kit, east, south, farEast, north);
        kit.EndWidePiece("Verge");
    }

    /// <summary>Lane lines, centre lines, stop lines and zebra crossings on every stretch between crossings.</summary>
    public static void Markings(CityKit kit)
    {
        for (var i = 0; i < StreetsX.Length; i++)
        {
            for (var j = 0; j + 1 < StreetsZ.Length; j++)
            {
                Stretch(kit, StreetsX[i], StreetsZ[j] + RoadHalfWidth, StreetsZ[j + 1] - RoadHalfWidth, alongZ: true);
                kit.EndPiece("Road paint", new Vector2(StreetsX[i], (StreetsZ[j] + StreetsZ[j + 1]) * 0.5f));
            }
        }

        for (var j = 0; j < StreetsZ.Length; j++)
        {
            for (var i = 0; i + 1 < StreetsX.Length; i++)
            {
                Stretch(kit, StreetsZ[j], StreetsX[i] + RoadHalfWidth, StreetsX[i + 1] - RoadHalfWidth, alongZ: false);
                kit.EndPiece("Road paint", new Vector2((StreetsX[i] + StreetsX[i + 1]) * 0.5f, StreetsZ[j]));
            }
        }
    }

    public static void Block(CityKit kit, CityBlock block)
    {
        var c = BlockCentre(block);
        switch (block.Kind)
        {
            case BlockKind.Buildings:
                kit.Slab(c.X - BlockHalf, c.Y - BlockHalf, c.X + BlockHalf, c.Y + BlockHalf, Palette.Pavement);
                break;
            case BlockKind.Park:
                Park(kit, c);
                break;
            case BlockKind.ParkingLot:
                PavementRing(kit, c);
                kit.Flat(c.X - BlockHalf, c.Y - BlockHalf, c.X + BlockHalf, c.Y + BlockHalf, LotHeight, Palette.Lot);
                Bays(kit, c, -1f);
                Bays(kit, c, 1f);
                OpenBlockPaint.LotAisle(kit, c, BayWidth, BayDepth, PaintHeight);
                break;
            case BlockKind.Plaza:
                PavementRing(kit, c);
                kit.Flat(c.X - BlockHalf, c.Y - BlockHalf, c.X + BlockHalf, c.Y + BlockHalf, LotHeight, Palette.Concrete);
                OpenBlockPaint.Plaza(kit, c, PaintHeight);
                break;
            case BlockKind.CarWash:
                PavementRing(kit, c);
                kit.Flat(c.X - BlockHalf, c.Y - BlockHalf, c.X + BlockHalf, c.Y + BlockHalf, LotHeight, Palette.Lot);
                break;
        }
    }

    private static void Stretch(CityKit kit, float line, float from, float to, bool alongZ)
    {
        void Paint(float across0, float along0, float across1, float along1, Engine.Graphics.Color color)
        {
            if (alongZ)
                kit.Flat(line + across0, along0, line + across1, along1, PaintHeight, color);
            else
                kit.Flat(along0, line - across1, along1, line - across0, PaintHeight, color);
        }

        var zebraEnd0 = from + 0.8f + ZebraLength;
        var zebraStart1 = to - 0.8f - ZebraLength;
        var paintFrom = from + StopLineSetback + 0.6f;
        var paintTo = to - StopLineSetback - 0.6f;

        // Double yellow centre line.
        Paint(-0.25f, paintFrom, -0.25f + LineWidth, paintTo, Palette.YellowLine);
        Paint(0.25f - LineWidth, paintFrom, 0.25f, paintTo, Palette.YellowLine);

        // Dashed lane lines between the two lanes of each side.
        for (var s = paintFrom + 1f; s + DashLength < paintTo; s += DashLength + DashGap)
        {
            Paint(-LaneWidth - LineWidth * 0.5f, s, -LaneWidth + LineWidth * 0.5f, s + DashLength, Palette.WhiteLine);
            Paint(LaneWidth - LineWidth * 0.5f, s, LaneWidth + LineWidth * 0.5f, s + DashLength, Palette.WhiteLine);
        }

        // Stop lines on the approach side of each end. Traffic keeps right, so towards "to" it is the
        // + side; streets along x are painted mirrored, which puts that side at −z, the right of +x.
        Paint(0.3f, to - StopLineSetback - 0.5f, RoadHalfWidth - 0.3f, to - StopLineSetback, Palette.WhiteLine);
        Paint(-RoadHalfWidth + 0.3f, from + StopLineSetback, -0.3f, from + StopLineSetback + 0.5f, Palette.WhiteLine);

        // Zebra crossings at both ends.
        for (var a = -RoadHalfWidth + 0.6f; a + ZebraStripe <= RoadHalfWidth - 0.4f; a += ZebraStripe * 2f)
        {
            Paint(a, from + 0.8f, a + ZebraStripe, zebraEnd0, Palette.WhiteLine);
            Paint(a, zebraStart1, a + ZebraStripe, to - 0.8f, Palette.WhiteLine);
        }
    }

    /// <summary>A pavement round a road-level block, cut by a driveway in the middle of each side.</summary>
    private static void PavementRing(CityKit kit, Vector2 c)
    {
        var outer = BlockHalf;
        var inner = PlotHalf;
        var gap = DrivewayWidth * 0.5f;
        // South and north strips run the full width; west and east strips fit between them.
        foreach (var sign in new[] { -1f, 1f })
        {
            var z0 = sign < 0 ? c.Y - outer : c.Y + inner;
            var z1 = sign < 0 ? c.Y - inner : c.Y + outer;
            kit.Slab(c.X - outer, z0, c.X - gap, z1, Palette.Pavement);
            kit.Slab(c.X + gap, z0, c.X + outer, z1, Palette.Pavement);
            var x0 = sign < 0 ? c.X - outer : c.X + inner;
            var x1 = sign < 0 ? c.X - inner : c.X + outer;
            kit.Slab(x0, c.Y - inner, x1, c.Y - gap, Palette.Pavement);
            kit.Slab(x0, c.Y + gap, x1, c.Y + inner, Palette.Pavement);
        }
    }

    /// <summary>A row of painted bays along the south (−1) or north (+1) edge of a lot, leaving the driveway clear.</summary>
    private static void Bays(CityKit kit, Vector2 c, float side)
    {
        var back = c.Y + side * PlotHalf;
        var front = back - side * BayDepth;
        var (z0, z1) = side < 0 ? (back, front) : (front, back);
        for (var x = c.X - PlotHalf + 1f; x <= c.X + PlotHalf - 1f + 0.01f; x += BayWidth)
        {
            if (MathF.Abs(x - c.X) < DrivewayWidth * 0.5f + 0.5f)
                continue;
            kit.Flat(x - 0.06f, z0, x + 0.06f, z1, PaintHeight, Palette.WhiteLine);
        }

        var zf0 = side < 0 ? front - 0.12f : front;
        kit.Flat(c.X - PlotHalf + 1f, zf0, c.X - DrivewayWidth * 0.5f - 0.5f, zf0 + 0.12f, PaintHeight, Palette.WhiteLine);
        kit.Flat(c.X + DrivewayWidth * 0.5f + 0.5f, zf0, c.X + PlotHalf - 1f, zf0 + 0.12f, PaintHeight, Palette.WhiteLine);
    }

    private static void Park(CityKit kit, Vector2 c)
    {
        kit.Slab(c.X - BlockHalf, c.Y - BlockHalf, c.X + BlockHalf, c.Y + BlockHalf, Palette.Pavement);
        var top = KerbHeight + 0.01f;
        kit.Flat(c.X - PlotHalf, c.Y - PlotHalf, c.X + PlotHalf, c.Y + PlotHalf, top, Palette.Grass);
        // Paths crossing at the fountain.
        kit.Flat(c.X - 1.5f, c.Y - PlotHalf, c.X + 1.5f, c.Y + PlotHalf, top + 0.005f, Palette.Dirt);
        kit.Flat(c.X - PlotHalf, c.Y - 1.5f, c.X + PlotHalf, c.Y + 1.5f, top + 0.005f, Palette.Dirt);
    }

    private static void Wall(CityKit kit, Vector3 foot, Vector3 size)
    {
        var centre = foot + new Vector3(0f, size.Y * 0.5f + KerbHeight, 0f);
        kit.Box(kit.Scenery, centre, size, Palette.Concrete);
        kit.Box(kit.Scenery, centre + new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X + 0.1f, 0.12f, size.Z + 0.1f), UiParts.Amber);
        kit.Obstacles.AddBox(centre, size, System.Numerics.Quaternion.Identity);
    }

    private static void Field(CityKit kit, float x0, float z0, float x1, float z1)
    {
        kit.Flat(x0, z0, x1, z1, 0f, Palette.Grass);
        kit.Drivable.AddUpQuad(x0, z0, x1, z1, 0f);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
