using System.Numerics;

namespace Curbside.Game.Challenge.Routing;

/// <summary>
/// The shortest way along a <see cref="StreetGraph"/> between two ground points: each end is
/// taken to the nearest point of its street (an end inside an area goes out through the best of
/// its entrances), then Dijkstra's search over the junctions. Every buffer is sized for the graph
/// when the search is made, so a search allocates nothing.
/// </summary>
public sealed class RouteSearch
{
    // Each end reaches the graph at the two junctions of a street, once per entrance.
    private const int MaxAttachments = 2 * StreetGraph.MaxEntrances;

    private readonly StreetGraph _graph;
    private readonly float[] _distance;
    private readonly int[] _previous;
    private readonly int[] _sourceOf;
    private readonly int[] _chain;
    private readonly IndexedMinHeap _open;
    private readonly Attachment[] _starts = new Attachment[MaxAttachments];
    private readonly Attachment[] _ends = new Attachment[MaxAttachments];
    private int _startCount;
    private int _endCount;

    public RouteSearch(StreetGraph graph)
    {
        _graph = graph;
        var n = graph.JunctionCount;
        _distance = new float[n];
        _previous = new int[n];
        _sourceOf = new int[n];
        _chain = new int[n];
        _open = new IndexedMinHeap(n);
    }

    /// <summary>A path with room for any route of this graph.</summary>
    public RoutePath NewPath() => new(_graph.JunctionCount + 6);

    /// <summary>
    /// Fills <paramref name="path"/> with the shortest way from <paramref name="from"/> to
    /// <paramref name="to"/> and returns its length in metres; false, with the path empty, when
    /// the graph joins no street near one end to any near the other.
    /// </summary>
    public bool Find(Vector2 from, Vector2 to, RoutePath path)
    {
        path.Clear();
        if (_graph.StreetCount == 0)
            return false;

        // Two points in one lot are joined across it, not out through a driveway and back.
        var area = _graph.EntrancesAround(from);
        if (area.Count > 0 && ReferenceEquals(area, _graph.EntrancesAround(to)))
        {
            path.Add(from);
            path.Add(to);
            return true;
        }

        _startCount = Attach(from, _starts);
        _endCount = Attach(to, _ends);

        // Both ends on one street: straight along it may beat any way round.
        var best = float.PositiveInfinity;
        int bestStart = -1, bestEnd = -1;
        for (var s = 0; s < _startCount; s += 2)
        {
            for (var e = 0; e < _endCount; e += 2)
            {
                if (_starts[s].Street != _ends[e].Street)
                    continue;
                var direct = _starts[s].Lead + Vector2.Distance(_starts[s].OnStreet, _ends[e].OnStreet) + _ends[e].Lead;
                if (direct < best)
                    (best, bestStart, bestEnd) = (direct, s, e);
            }
        }

        var viaJunction = Search(ref best, out var endAttachment);
        if (float.IsPositiveInfinity(best))
            return false;
        if (viaJunction)
            Trace(endAttachment, from, to, path);
        else
            Direct(_starts[bestStart], _ends[bestEnd], from, to, path);
        return true;
    }

    /// <summary>Dijkstra from the start's junctions; true when a way through them beats <paramref name="best"/>.</summary>
    private bool Search(ref float best, out int endAttachment)
    {
        endAttachment = -1;
        Array.Fill(_distance, float.PositiveInfinity);
        _open.Clear();
        for (var s = 0; s < _startCount; s++)
        {
            var start = _starts[s];
            if (start.Cost >= _distance[start.Node])
                continue;
            _distance[start.Node] = start.Cost;
            _previous[start.Node] = -1;
            _sourceOf[start.Node] = s;
            _open.PushOrLower(start.Node, start.Cost);
        }

        while (_open.Count > 0)
        {
            var node = _open.Pop(out var distance);
            if (distance >= best)
                break;
            for (var e = 0; e < _endCount; e++)
            {
                if (_ends[e].Node == node && distance + _ends[e].Cost < best)
                {
                    best = distance + _ends[e].Cost;
                    endAttachment = e;
                }
            }

            var streets = _graph.StreetsAt(node);
            for (var i = 0; i < streets.Count; i++)
            {
                var (a, b) = _graph.Street(streets[i]);
                var next = a == node ? b : a;
                var reach = distance + _graph.StreetLength(streets[i]);
                if (reach >= _distance[next])
                    continue;
                _distance[next] = reach;
                _previous[next] = node;
                _sourceOf[next] = _sourceOf[node];
                _open.PushOrLower(next, reach);
            }
        }

        return endAttachment >= 0;
    }

    private void Trace(int endAttachment, Vector2 from, Vector2 to, RoutePath path)
    {
        var end = _ends[endAttachment];
        var length = 0;
        for (var node = end.Node; node >= 0; node = _previous[node])
            _chain[length++] = node;
        var start = _starts[_sourceOf[end.Node]];
        Leave(start, from, path);
        for (var i = length - 1; i >= 0; i--)
            path.Add(_graph.Junction(_chain[i]));
        Arrive(end, to, path);
    }

    private static void Direct(in Attachment start, in Attachment end, Vector2 from, Vector2 to, RoutePath path)
    {
        Leave(start, from, path);
        Arrive(end, to, path);
    }

    private static void Leave(in Attachment start, Vector2 from, RoutePath path)
    {
        if (start.InArea)
            path.Add(from);
        path.Add(start.OnStreet);
    }

    private static void Arrive(in Attachment end, Vector2 to, RoutePath path)
    {
        path.Add(end.OnStreet);
        if (end.InArea)
            path.Add(to);
    }

    /// <summary>Where a point joins the graph: two junctions per street it is taken to. Returns how many.</summary>
    private int Attach(Vector2 p, Attachment[] into)
    {
        var entrances = _graph.EntrancesAround(p);
        if (entrances.Count == 0)
            return AttachOnStreet(p, 0f, inArea: false, into, 0);
        var count = 0;
        for (var i = 0; i < entrances.Count; i++)
            count = AttachOnStreet(entrances[i], Vector2.Distance(p, entrances[i]), inArea: true, into, count);
        return count;
    }

    private int AttachOnStreet(Vector2 p, float lead, bool inArea, Attachment[] into, int count)
    {
        var street = _graph.NearestStreet(p, out var along);
        var on = _graph.PointOn(street, along);
        var length = _graph.StreetLength(street);
        var (a, b) = _graph.Street(street);
        into[count] = new Attachment(a, lead + along * length, street, on, lead, inArea);
        into[count + 1] = new Attachment(b, lead + (1f - along) * length, street, on, lead, inArea);
        return count + 2;
    }

    /// <summary>
    /// One way onto the graph: the junction reached, the metres to it, the street taken, the
    /// point on that street, the metres from the end to that point (an area's way out to its
    /// entrance), and whether the end lies in an area.
    /// </summary>
    private readonly record struct Attachment(int Node, float Cost, int Street, Vector2 OnStreet, float Lead, bool InArea);
}
