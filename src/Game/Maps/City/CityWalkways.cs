using System.Numerics;
using Curbside.Game.Traffic;
using static Curbside.Game.Maps.City.CityLayout;

namespace Curbside.Game.Maps.City;

/// <summary>
/// Where the city's people walk: round every block's pavement, between the plot and the street
/// trees, and over the zebras from a block's corner to the corner across the street. The line
/// runs through the zebras' middle, so the pavement's sides and the crossings meet at the corners.
/// </summary>
public static class CityWalkways
{
    /// <summary>How far from a block's middle its walkway runs, metres: just off the plot, clear of the trees.</summary>
    public const float Line = PlotHalf + 0.45f;

    public static WalkNet Build(bool[] lit)
    {
        var corners = new Vector2[Blocks.Length * 4];
        var ways = new List<Walkway>();
        var driveway = new[] { Line - DrivewayWidth * 0.5f, Line + DrivewayWidth * 0.5f };
        for (var b = 0; b < Blocks.Length; b++)
        {
            var c = BlockCentre(Blocks[b]);
            corners[b * 4] = c + new Vector2(-Line, -Line);
            corners[b * 4 + 1] = c + new Vector2(Line, -Line);
            corners[b * 4 + 2] = c + new Vector2(Line, Line);
            corners[b * 4 + 3] = c + new Vector2(-Line, Line);
            // Anticlockwise, so each side's right is the street.
            for (var k = 0; k < 4; k++)
            {
                var from = b * 4 + k;
                var to = b * 4 + (k + 1) % 4;
                ways.Add(new Walkway(from, to, new LanePath([corners[from], corners[to]]), -1, false, IsOpen(Blocks[b].Kind) ? driveway : []));
            }
        }

        for (var a = 0; a < Blocks.Length; a++)
        {
            var (i, j) = (Blocks[a].Column, Blocks[a].Row);
            if (Index(i + 1, j) is { } east)
            {
                // Over the street along z between them: at its south end and its north end.
                Cross(ways, corners, a * 4 + 1, east * 4, Junction(i + 1, j), false);
                Cross(ways, corners, a * 4 + 2, east * 4 + 3, Junction(i + 1, j + 1), false);
            }

            if (Index(i, j + 1) is { } north)
            {
                Cross(ways, corners, a * 4 + 3, north * 4, Junction(i, j + 1), true);
                Cross(ways, corners, a * 4 + 2, north * 4 + 1, Junction(i + 1, j + 1), true);
            }
        }

        return new WalkNet(corners, ways, lit, KerbHeight);
    }

    private static void Cross(List<Walkway> ways, Vector2[] corners, int from, int to, int junction, bool streetAlongX)
    {
        var length = Vector2.Distance(corners[from], corners[to]);
        var pavement = (length - 2f * RoadHalfWidth) * 0.5f;
        ways.Add(new Walkway(from, to, new LanePath([corners[from], corners[to]]), junction, streetAlongX, [pavement, length - pavement]));
    }

    private static int? Index(int column, int row)
    {
        for (var b = 0; b < Blocks.Length; b++)
        {
            if (Blocks[b].Column == column && Blocks[b].Row == row)
                return b;
        }

        return null;
    }

    /// <summary>The traffic's junction index of the grid's crossing at column <paramref name="column"/> (along x), row <paramref name="row"/>.</summary>
    private static int Junction(int column, int row) => column * StreetsZ.Length + row;
}
