/*
 * Paints a top-down picture of the city on the CPU, one flat rectangle over another. Paint runs
 * the layers from grass up to roofs, and since a later rectangle overwrites the earlier ones,
 * their order decides what stays visible. The helpers all draw through Fill, which turns world
 * metres into pixels using Size, Span and the picture's west and north edges. MinimapTemplate
 * computes its texture coordinates from the same span and edges, which keeps the picture aligned
 * with the city.
 */
using Curbside.Engine.Graphics;
using static Curbside.Game.Maps.City.CityLayout;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.City;

/// <summary>
/// The city from straight above, painted from <see cref="CityLayout"/>: streets with their centre
/// lines, pavements, lots with bays, the park, the plaza, the car wash and every building's roof.
/// pictureNorth (+z) is the top row, west (−x) the left column.
/// </summary>
public static class MinimapPicture
{
    /// <summary>
    /// Over a 300 m span one pixel covers about 0.59 m, so narrower details may miss every pixel
    /// centre.
    /// </summary>
    public const int Size = 512;

    /// <summary>Metres of city the picture spans, edge to edge, centred on <see cref="CityLayout.Centre"/>.</summary>
    public const float Span = 300f;

    private static readonly Color Wall = Palette.Concrete;

    public static float PictureWest => Centre.X - Span * 0.5f;

    public static float PictureNorth => Centre.Z + Span * 0.5f;

    public static Texture Paint()
    {
        var texture = new Texture(Size, Size, "minimap") { Filter = TextureFilter.Bilinear };
        // Covers the full span, so no pixel is left unset whatever the later layers miss.
        Fill(texture, PictureWest, PictureNorth - Span, PictureWest + Span, PictureNorth, Palette.Grass);
        var outer = VergeWidth;
        // The wall lies outside the verge, leaving a band of grass between it and the road.
        Outline(texture, RoadWest - outer, RoadSouth - outer, RoadEast + outer, RoadNorth + outer, Wall, 1.2f);
        Fill(texture, RoadWest, RoadSouth, RoadEast, RoadNorth, Palette.Road);
        CentreLines(texture);
        foreach (var block in Blocks)
            Block(texture, block);
        foreach (var building in Buildings)
        {
            // The modulo wraps a wall number past the end of the colour list back to its start.
            var roof = Color.Lerp(Palette.Walls[building.Wall % Palette.Walls.Length], Color.Black, 0.12f);
            float x0 = building.X - building.Width * 0.5f, x1 = building.X + building.Width * 0.5f;
            float z0 = building.Z - building.Depth * 0.5f, z1 = building.Z + building.Depth * 0.5f;
            // The full footprint goes down darker first; the roof, inset 0.8 m, then leaves a rim
            // one or two pixels wide.
            Fill(texture, x0, z0, x1, z1, Color.Lerp(roof, Color.Black, 0.3f));
            Fill(texture, x0 + 0.8f, z0 + 0.8f, x1 - 0.8f, z1 - 0.8f, roof);
        }

        var wash = CarWash;
        Fill(texture, wash.X - CarWashBay.X * 0.5f - 0.6f, wash.Z - CarWashBay.Z * 0.5f - 0.6f, wash.X + CarWashBay.X * 0.5f + 0.6f, wash.Z + CarWashBay.Z * 0.5f + 0.6f, UiParts.Info);
        // Comes after the last SetPixel, once for the whole picture.
        texture.MarkChanged();
        return texture;
    }

    private static void Block(Texture texture, CityBlock block)
    {
        // The centre is a two-part vector, so its Y is world z here.
        var c = BlockCentre(block);
        Fill(texture, c.X - BlockHalf, c.Y - BlockHalf, c.X + BlockHalf, c.Y + BlockHalf, Palette.Pavement);
        var inner = block.Kind switch
        {
            BlockKind.Park => Palette.Grass,
            BlockKind.ParkingLot or BlockKind.CarWash => Palette.Lot,
            BlockKind.Plaza => Palette.Concrete,
            _ => Palette.Pavement,
        };
        // The plot is smaller than the block, so a ring of pavement stays visible around it.
        Fill(texture, c.X - PlotHalf, c.Y - PlotHalf, c.X + PlotHalf, c.Y + PlotHalf, inner);
        if (IsOpen(block.Kind))
        {
            // Driveways through the pavement on every side.
            var gap = DrivewayWidth * 0.5f;
            // Each strip crosses the entire block but shows only where it cuts the pavement ring,
            // as the plot already has this colour.
            Fill(texture, c.X - gap, c.Y - BlockHalf, c.X + gap, c.Y + BlockHalf, inner);
            Fill(texture, c.X - BlockHalf, c.Y - gap, c.X + BlockHalf, c.Y + gap, inner);
        }

        if (block.Kind == BlockKind.Park)
        {
            Fill(texture, c.X - 1.5f, c.Y - PlotHalf, c.X + 1.5f, c.Y + PlotHalf, Palette.Dirt);
            Fill(texture, c.X - PlotHalf, c.Y - 1.5f, c.X + PlotHalf, c.Y + 1.5f, Palette.Dirt);
            // Painted after the two paths so the water covers their crossing.
            Fill(texture, c.X - 3f, c.Y - 3f, c.X + 3f, c.Y + 3f, Palette.Water);
        }
        else if (block.Kind == BlockKind.ParkingLot)
        {
            // Bay rows as pale bands along the north and south edges.
            var bays = Color.Lerp(Palette.Lot, Palette.WhiteLine, 0.35f);
            // Each band is 5.2 m deep, starts 1 m in from the plot's side and stops 0.5 m short of
            // the driveway, which splits each row in two.
            Fill(texture, c.X - PlotHalf + 1f, c.Y + PlotHalf - 5.2f, c.X - DrivewayWidth * 0.5f - 0.5f, c.Y + PlotHalf, bays);
            Fill(texture, c.X + DrivewayWidth * 0.5f + 0.5f, c.Y + PlotHalf - 5.2f, c.X + PlotHalf - 1f, c.Y + PlotHalf, bays);
            Fill(texture, c.X - PlotHalf + 1f, c.Y - PlotHalf, c.X - DrivewayWidth * 0.5f - 0.5f, c.Y - PlotHalf + 5.2f, bays);
            Fill(texture, c.X + DrivewayWidth * 0.5f + 0.5f, c.Y - PlotHalf, c.X + PlotHalf - 1f, c.Y - PlotHalf + 5.2f, bays);
        }
    }

    private static void CentreLines(Texture texture)
    {
        // Lines are 0.8 m wide, about 1.4 pixels, enough to catch at least one pixel centre
        // wherever a street falls.
        const float half = 0.4f;
        foreach (var x in StreetsX)
            Fill(texture, x - half, RoadSouth, x + half, RoadNorth, Palette.YellowLine);
        foreach (var z in StreetsZ)
            Fill(texture, RoadWest, z - half, RoadEast, z + half, Palette.YellowLine);
    }

    private static void Outline(Texture texture, float x0, float z0, float x1, float z1, Color color, float width)
    {
        // The south and north strips include the corners, so the side strips only span the gap
        // between them.
        Fill(texture, x0 - width, z0 - width, x1 + width, z0, color);
        Fill(texture, x0 - width, z1, x1 + width, z1 + width, color);
        Fill(texture, x0 - width, z0, x0, z1, color);
        Fill(texture, x1, z0, x1 + width, z1, color);
    }

    /// <summary>Paints the world rectangle; any pixel whose centre falls inside it takes the colour.</summary>
    private static void Fill(Texture texture, float x0, float z0, float x1, float z1, Color color)
    {
        var scale = Size / Span;
        // Pixel i has its centre at i + 0.5, hence the half subtracted before rounding inwards.
        // Edges 10 m and 12 m from the west give 16.57 and 19.98, so columns 17 to 19 are painted.
        // The clamps cut off what overhangs the picture.
        var px0 = Math.Max(0, (int)MathF.Ceiling((x0 - PictureWest) * scale - 0.5f));
        var px1 = Math.Min(Size - 1, (int)MathF.Floor((x1 - PictureWest) * scale - 0.5f));
        // Rows count down from the north, so the larger z gives the first row.
        var py0 = Math.Max(0, (int)MathF.Ceiling((PictureNorth - z1) * scale - 0.5f));
        var py1 = Math.Min(Size - 1, (int)MathF.Floor((PictureNorth - z0) * scale - 0.5f));
        // A rectangle that is inverted, outside the picture or between pixel centres gives an
        // empty range and paints nothing.
        for (var y = py0; y <= py1; y++)
        {
            for (var x = px0; x <= px1; x++)
                texture.SetPixel(x, y, color);
        }
    }
}
