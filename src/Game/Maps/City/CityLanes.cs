using Curbside.Game.Challenge.Routing;
using Curbside.Game.Traffic;
using static Curbside.Game.Maps.City.CityLayout;

namespace Curbside.Game.Maps.City;

/// <summary>
/// The lanes traffic drives in the city: the grid's streets (not the lots, which are for the
/// player), the inner lane of each side, stop lines past the zebras. Lights stand where a street
/// meets the ring road and where the avenue (the middle street along z) crosses the others; the
/// rest give way.
/// </summary>
public static class CityLanes
{
    // Traffic keeps to the inner lane, leaving the kerb lane to parked cars and bays.
    public const float LaneOffset = LaneWidth * 0.5f;

    public const int AvenueColumn = 2;

    public static LaneNet Build()
    {
        var graph = StreetGraph.Grid(StreetsX, StreetsZ);
        var lit = new bool[graph.JunctionCount];
        for (var j = 0; j < lit.Length; j++)
            lit[j] = IsLit(j);
        return new LaneNet(graph, LaneOffset, RoadHalfWidth + StopLineSetback, lit, OnRing);
    }

    /// <summary>The grid's junction <paramref name="junction"/> as column (along x) and row (along z).</summary>
    public static (int Column, int Row) Cell(int junction) => (junction / StreetsZ.Length, junction % StreetsZ.Length);

    public static bool OnRing(int junction)
    {
        var (i, j) = Cell(junction);
        return i == 0 || j == 0 || i == StreetsX.Length - 1 || j == StreetsZ.Length - 1;
    }

    private static bool IsLit(int junction)
    {
        var (i, j) = Cell(junction);
        var corner = (i == 0 || i == StreetsX.Length - 1) && (j == 0 || j == StreetsZ.Length - 1);
        return !corner && (OnRing(junction) || i == AvenueColumn);
    }
}
