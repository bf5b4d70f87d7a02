/*
 * Checks RouteSearch for length, shape and allocation. A search is built over a graph, hands out a
 * path through NewPath, and Find fills that path and reports whether a route exists. Small cases
 * use the street fixture, where lengths can be worked out by hand; the city case compares against
 * a separate distance calculation from the map tests, aliased because both types are called
 * StreetGraph.
 */
using System.Numerics;
using Curbside.Game.Challenge.Routing;
using Curbside.Game.Maps.City;
using CityDistances = Curbside.Game.Tests.Maps.City.StreetGraph;

namespace Curbside.Game.Tests.Challenge.Routing;

public sealed class RouteSearchTests
{
    /// <summary>
    /// The closed street: 90 m up to z = 100, 100 m sideways, 100 m up and 100 m back make 390. The
    /// off-street row: (196, 120) goes to (200, 120) and (104, 190) to (104, 200), giving 80 + 96 =
    /// 176.
    /// </summary>
    [Theory]
    // Along one street, and through a crossing to the next.
    [InlineData(0f, 50f, 0f, 80f, 30f)]
    [InlineData(0f, 80f, 0f, 50f, 30f)]
    [InlineData(10f, 0f, 190f, 0f, 180f)]
    // Round a corner; two ways tie.
    [InlineData(50f, 0f, 200f, 150f, 300f)]
    // The closed street: round the block by the west or the east, not straight up.
    [InlineData(100f, 10f, 100f, 200f, 390f)]
    // Out of the lot by its nearer entrance, and into it by the one nearer the car.
    [InlineData(50f, 50f, 100f, 50f, 150f)]
    [InlineData(200f, 50f, 50f, 50f, 250f)]
    // Across the lot, both ends in it.
    [InlineData(30f, 30f, 70f, 60f, 50f)]
    // A point off the streets is taken to the nearest one.
    [InlineData(196f, 120f, 104f, 190f, 176f)]
    public void TheRouteIsTheShortestWayAlongTheStreets(float fromX, float fromZ, float toX, float toZ, float metres)
    {
        var search = new RouteSearch(StreetFixture.Graph());
        var path = search.NewPath();

        Assert.True(search.Find(new Vector2(fromX, fromZ), new Vector2(toX, toZ), path));
        // Length alone could hide a shortcut of the right size, so each leg is also checked
        // against the streets.
        Assert.Equal(metres, path.Length, 0.01f);
        for (var i = 0; i + 1 < path.Count; i++)
            Assert.True(OnAStreetOrInTheLot(path[i], path[i + 1]), $"leg {path[i]} to {path[i + 1]} cuts across a block");
    }

    [Fact]
    public void TheClosedStreetIsNeverTaken()
    {
        var search = new RouteSearch(StreetFixture.Graph());
        var path = search.NewPath();

        search.Find(new Vector2(100f, 10f), new Vector2(100f, 200f), path);

        Assert.Equal([new(100f, 10f), new(100f, 100f)], Points(path)[..2]);
        // West and east are equally long, so either turn is accepted; fixing one would tie the
        // test to how the search breaks ties.
        Assert.Contains(path[2], new[] { new Vector2(0f, 100f), new Vector2(200f, 100f) });
        Assert.Equal(new Vector2(100f, 200f), path[path.Count - 1]);
    }

    [Fact]
    public void OnTheCityStreetsTheRouteIsAsLongAsTheStreetDistance()
    {
        var search = new RouteSearch(CityStreets.Graph());
        var path = search.NewPath();
        var streets = new CityDistances();
        // Only spots on a street are compared. The count check after it keeps the nested loops
        // from passing on a nearly empty list.
        var spots = CityLayout.MarkerSpots.Concat(CityLayout.MoneySpots).Where(s => CityLayout.OnStreet(s.X, s.Z)).Select(s => new Vector2(s.X, s.Z)).ToArray();
        Assert.True(spots.Length > 30);

        foreach (var from in spots)
        {
            foreach (var to in spots)
            {
                // One path object serves every ordered pair, including a spot to itself, so Find
                // has to replace the previous route and not add to it.
                Assert.True(search.Find(from, to, path));
                Assert.Equal(streets.Distance(from, to), path.Length, 0.05f);
            }
        }
    }

    [Fact]
    public void AnEmptyGraphHasNoRoute()
    {
        var search = new RouteSearch(new StreetGraph());
        var path = search.NewPath();

        // With no streets to snap to, Find reports failure and leaves the path empty.
        Assert.False(search.Find(Vector2.Zero, Vector2.One, path));
        Assert.Equal(0, path.Count);
    }

    [Fact]
    public void ASearchAllocatesNothingAfterTheFirst()
    {
        var search = new RouteSearch(CityStreets.Graph());
        var path = search.NewPath();
        var from = new Vector2(-104.5f, 151f);
        var to = new Vector2(102f, 160f);
        // The first search is left out of the measurement and may allocate; the hundred repeats
        // that follow must reuse what it set up.
        search.Find(from, to, path);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            search.Find(from, to, path);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Inside the lot a leg may run in any direction. With one end in the lot it must be parallel
    /// to an axis, and with neither it must also lie on a street line at 0, 100 or 200. The
    /// comparisons are exact, so a point even slightly off a line fails.
    /// </summary>
    private static bool OnAStreetOrInTheLot(Vector2 a, Vector2 b)
    {
        bool InLot(Vector2 p) => p.X >= StreetFixture.LotMin.X && p.X <= StreetFixture.LotMax.X && p.Y >= StreetFixture.LotMin.Y && p.Y <= StreetFixture.LotMax.Y;
        bool OnLine(float v) => v is 0f or 100f or 200f;
        if (InLot(a) && InLot(b))
            return true;
        if (InLot(a) || InLot(b))
            return a.X == b.X || a.Y == b.Y;
        return (a.X == b.X && OnLine(a.X)) || (a.Y == b.Y && OnLine(a.Y));
    }

    /// <summary>
    /// Copies the path into an array so that it can be sliced and compared as a sequence.
    /// </summary>
    private static Vector2[] Points(RoutePath path) => Enumerable.Range(0, path.Count).Select(i => path[i]).ToArray();
}
