using System.Numerics;
using Curbside.Game.Challenge.Routing;

namespace Curbside.Game.Tests.Challenge.Routing;

/// <summary>
/// A 3 × 3 grid of streets 100 m apart, (0, 0) to (200, 200), with the street from (100, 100)
/// north to (100, 200) closed, and a lot in the south-west block entered from the south at
/// (50, 0) and from the west at (0, 50).
/// </summary>
internal static class StreetFixture
{
    public static readonly Vector2 LotMin = new(10f, 10f);
    public static readonly Vector2 LotMax = new(90f, 90f);

    public static StreetGraph Graph()
    {
        var graph = new StreetGraph();
        float[] lines = [0f, 100f, 200f];
        foreach (var x in lines)
        {
            foreach (var z in lines)
                graph.AddJunction(new Vector2(x, z));
        }

        // Junction i * 3 + j stands at (lines[i], lines[j]).
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                if (i + 1 < 3)
                    graph.AddStreet(i * 3 + j, (i + 1) * 3 + j);
                if (j + 1 < 3 && !(i == 1 && j == 1))
                    graph.AddStreet(i * 3 + j, i * 3 + j + 1);
            }
        }

        graph.AddArea(LotMin, LotMax, new Vector2(50f, 0f), new Vector2(0f, 50f));
        return graph;
    }
}
