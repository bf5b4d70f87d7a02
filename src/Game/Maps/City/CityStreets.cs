using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Game.Challenge.Routing;
using static Curbside.Game.Maps.City.CityLayout;

namespace Curbside.Game.Maps.City;

/// <summary>
/// The city's streets as a graph for the runs' route: the crossings of the grid, the stretches
/// between them, and the open blocks (lots, the plaza, the wash) entered by the driveways in
/// the middle of their four sides.
/// </summary>
public static class CityStreets
{
    public static StreetGraph Graph()
    {
        var graph = StreetGraph.Grid(StreetsX, StreetsZ);
        var half = StreetPitch * 0.5f;
        foreach (var block in Blocks)
        {
            if (!IsOpen(block.Kind))
                continue;
            var c = BlockCentre(block);
            graph.AddArea(
                c - new Vector2(BlockHalf, BlockHalf),
                c + new Vector2(BlockHalf, BlockHalf),
                new Vector2(c.X, c.Y - half), new Vector2(c.X + half, c.Y), new Vector2(c.X, c.Y + half), new Vector2(c.X - half, c.Y));
        }

        return graph;
    }

    /// <summary>The scene's route guide over the city's streets.</summary>
    public static RouteGuide Guide()
    {
        var guide = new GameObject("Route").AddComponent<RouteGuide>();
        guide.Streets = Graph();
        return guide;
    }
}
