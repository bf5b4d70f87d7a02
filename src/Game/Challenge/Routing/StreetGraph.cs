using System.Numerics;

namespace Curbside.Game.Challenge.Routing;

/// <summary>
/// Streets as a graph on the ground plane (x, z): junctions are nodes, the straight street
/// between two junctions an edge as long as it is. Open areas off the streets (a lot, a plaza)
/// are reached through their entrances, points on a street, and never crossed on the way
/// elsewhere. Built once per scene; the search reads it without changing it.
/// </summary>
public sealed class StreetGraph
{
    /// <summary>The most entrances an area may have.</summary>
    public const int MaxEntrances = 4;

    private readonly List<Vector2> _junctions = [];
    private readonly List<(int A, int B)> _streets = [];
    private readonly List<List<int>> _streetsAt = [];
    private readonly List<Area> _areas = [];

    public int JunctionCount => _junctions.Count;

    public int StreetCount => _streets.Count;

    public Vector2 Junction(int index) => _junctions[index];

    public (int A, int B) Street(int index) => _streets[index];

    public float StreetLength(int index) => Vector2.Distance(_junctions[_streets[index].A], _junctions[_streets[index].B]);

    /// <summary>The streets that meet at a junction, by index.</summary>
    public IReadOnlyList<int> StreetsAt(int junction) => _streetsAt[junction];

    public int AddJunction(Vector2 at)
    {
        _junctions.Add(at);
        _streetsAt.Add([]);
        return _junctions.Count - 1;
    }

    public int AddStreet(int a, int b)
    {
        if (a == b || a < 0 || b < 0 || a >= _junctions.Count || b >= _junctions.Count)
            throw new ArgumentException($"a street joins two different junctions, not {a} and {b}");
        _streets.Add((a, b));
        _streetsAt[a].Add(_streets.Count - 1);
        _streetsAt[b].Add(_streets.Count - 1);
        return _streets.Count - 1;
    }

    /// <summary>An area off the streets, <paramref name="min"/> to <paramref name="max"/>, entered at points on its streets.</summary>
    public void AddArea(Vector2 min, Vector2 max, params Vector2[] entrances)
    {
        if (entrances.Length is 0 or > MaxEntrances)
            throw new ArgumentException($"an area has 1 to {MaxEntrances} entrances, not {entrances.Length}");
        _areas.Add(new Area(min, max, entrances));
    }

    /// <summary>A full grid: a junction where every x line crosses every z line, a street between neighbours.</summary>
    public static StreetGraph Grid(IReadOnlyList<float> xs, IReadOnlyList<float> zs)
    {
        var graph = new StreetGraph();
        for (var i = 0; i < xs.Count; i++)
        {
            for (var j = 0; j < zs.Count; j++)
                graph.AddJunction(new Vector2(xs[i], zs[j]));
        }

        for (var i = 0; i < xs.Count; i++)
        {
            for (var j = 0; j < zs.Count; j++)
            {
                var here = i * zs.Count + j;
                if (i + 1 < xs.Count)
                    graph.AddStreet(here, here + zs.Count);
                if (j + 1 < zs.Count)
                    graph.AddStreet(here, here + 1);
            }
        }

        return graph;
    }

    /// <summary>The entrances of the area holding <paramref name="p"/>, or an empty list when it lies in none.</summary>
    public IReadOnlyList<Vector2> EntrancesAround(Vector2 p)
    {
        foreach (var area in _areas)
        {
            if (p.X > area.Min.X && p.X < area.Max.X && p.Y > area.Min.Y && p.Y < area.Max.Y)
                return area.Entrances;
        }

        return [];
    }

    /// <summary>The street nearest <paramref name="p"/> and the point on it, as a fraction from its junction A to B.</summary>
    public int NearestStreet(Vector2 p, out float along)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        along = 0f;
        for (var s = 0; s < _streets.Count; s++)
        {
            var a = _junctions[_streets[s].A];
            var ab = _junctions[_streets[s].B] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            var distance = Vector2.DistanceSquared(p, a + ab * t);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = s;
                along = t;
            }
        }

        return best;
    }

    public Vector2 PointOn(int street, float along) =>
        Vector2.Lerp(_junctions[_streets[street].A], _junctions[_streets[street].B], along);

    private sealed record Area(Vector2 Min, Vector2 Max, Vector2[] Entrances);
}
