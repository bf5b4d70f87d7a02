using System.Numerics;

namespace Curbside.Game.Challenge.Routing;

/// <summary>
/// A route as a polyline on the ground plane (x, z) with the distance along it to each point.
/// Sized once for the graph it comes from; refilling it allocates nothing.
/// </summary>
public sealed class RoutePath
{
    // Points nearer than this to the last one add nothing, metres.
    private const float Coincident = 0.01f;

    private readonly Vector2[] _points;
    private readonly float[] _along;

    public RoutePath(int capacity)
    {
        _points = new Vector2[capacity];
        _along = new float[capacity];
    }

    public int Count { get; private set; }

    /// <summary>The most points the path holds.</summary>
    public int Capacity => _points.Length;

    /// <summary>Metres from the first point to the last.</summary>
    public float Length => Count == 0 ? 0f : _along[Count - 1];

    public Vector2 this[int index] => _points[index];

    /// <summary>Metres along the route to point <paramref name="index"/>.</summary>
    public float AlongTo(int index) => _along[index];

    public void Clear() => Count = 0;

    public void Add(Vector2 point)
    {
        if (Count > 0 && Vector2.Distance(_points[Count - 1], point) < Coincident)
            return;
        if (Count == _points.Length)
            throw new InvalidOperationException($"a route of this graph has at most {_points.Length} points");
        _along[Count] = Count == 0 ? 0f : _along[Count - 1] + Vector2.Distance(_points[Count - 1], point);
        _points[Count++] = point;
    }

    /// <summary>Metres from <paramref name="p"/> to the nearest point of the route, and how far along the route that point is.</summary>
    public float DistanceTo(Vector2 p, out float along)
    {
        along = 0f;
        if (Count == 0)
            return float.PositiveInfinity;
        var best = Vector2.Distance(p, _points[0]);
        for (var i = 0; i + 1 < Count; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            var distance = Vector2.Distance(p, a + ab * t);
            if (distance < best)
            {
                best = distance;
                along = _along[i] + t * (_along[i + 1] - _along[i]);
            }
        }

        return best;
    }

    /// <summary>The point <paramref name="along"/> metres down the route (clamped to its ends) and the route's heading there.</summary>
    public Vector2 PointAt(float along, out Vector2 heading)
    {
        heading = Vector2.UnitY;
        if (Count == 0)
            return Vector2.Zero;
        if (Count == 1)
            return _points[0];
        var i = SegmentAt(along);
        var span = _along[i + 1] - _along[i];
        heading = (_points[i + 1] - _points[i]) / span;
        var t = Math.Clamp((along - _along[i]) / span, 0f, 1f);
        return Vector2.Lerp(_points[i], _points[i + 1], t);
    }

    /// <summary>The segment, by its first point, that holds the point <paramref name="along"/> metres down the route.</summary>
    public int SegmentAt(float along)
    {
        var i = 0;
        while (i + 2 < Count && _along[i + 1] < along)
            i++;
        return i;
    }
}
