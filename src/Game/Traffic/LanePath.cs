using System.Numerics;

namespace Curbside.Game.Traffic;

/// <summary>
/// A way a traffic car follows on the ground plane (x, z): a lane's straight stretch or a turn
/// through a crossing, as a polyline measured in metres from its start.
/// </summary>
public sealed class LanePath
{
    private readonly Vector2[] _points;
    private readonly float[] _at;

    public LanePath(Vector2[] points)
    {
        _points = points;
        _at = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
            _at[i] = _at[i - 1] + Vector2.Distance(points[i - 1], points[i]);
    }

    public float Length => _at[^1];

    public Vector2 Start => _points[0];

    public Vector2 End => _points[^1];

    /// <summary>The point <paramref name="s"/> metres along, clamped to the path, and the unit heading there.</summary>
    public Vector2 PointAt(float s, out Vector2 heading)
    {
        var i = 1;
        while (i < _points.Length - 1 && _at[i] < s)
            i++;
        var a = _points[i - 1];
        var b = _points[i];
        var span = _at[i] - _at[i - 1];
        heading = span > 1e-5f ? (b - a) / span : Vector2.UnitY;
        var t = span > 1e-5f ? Math.Clamp((s - _at[i - 1]) / span, 0f, 1f) : 0f;
        return a + (b - a) * t;
    }

    /// <summary>A quadratic curve from <paramref name="from"/> to <paramref name="to"/> pulled towards <paramref name="corner"/>.</summary>
    public static LanePath Curve(Vector2 from, Vector2 corner, Vector2 to, int segments)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var t = i / (float)segments;
            var u = 1f - t;
            points[i] = u * u * from + 2f * u * t * corner + t * t * to;
        }

        return new LanePath(points);
    }

    /// <summary>A path of <paramref name="segments"/> straight pieces, to be shaped by <see cref="Reshape"/>.</summary>
    public static LanePath Blank(int segments) => new(new Vector2[segments + 1]);

    /// <summary>Bends this path, in place, into the cubic curve from <paramref name="from"/> to <paramref name="to"/> through the pulls of <paramref name="c1"/> and <paramref name="c2"/>.</summary>
    public void Reshape(Vector2 from, Vector2 c1, Vector2 c2, Vector2 to)
    {
        var segments = _points.Length - 1;
        for (var i = 0; i <= segments; i++)
        {
            var t = i / (float)segments;
            var u = 1f - t;
            _points[i] = u * u * u * from + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * to;
            if (i > 0)
                _at[i] = _at[i - 1] + Vector2.Distance(_points[i - 1], _points[i]);
        }
    }

    /// <summary>Points every <paramref name="step"/> metres from start to end, for comparing paths.</summary>
    public Vector2[] Samples(float step)
    {
        var count = (int)(Length / step) + 2;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
            points[i] = PointAt(MathF.Min(i * step, Length), out _);
        return points;
    }

    /// <summary>The nearest distance between two paths' samples.</summary>
    public static float Clearance(Vector2[] a, Vector2[] b)
    {
        var best = float.PositiveInfinity;
        foreach (var p in a)
        {
            foreach (var q in b)
                best = MathF.Min(best, Vector2.DistanceSquared(p, q));
        }

        return MathF.Sqrt(best);
    }
}
