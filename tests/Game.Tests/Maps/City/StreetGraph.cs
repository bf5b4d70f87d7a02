using System.Numerics;
using Curbside.Game.Maps.City;

namespace Curbside.Game.Tests.Maps.City;

/// <summary>
/// Distances along the city's street centre lines: crossings are nodes, the stretches _between
/// them edges. A point on a street is taken to its nearest stretch, so a route _between two points
/// must follow the grid and may not cut through a block.
/// </summary>
internal sealed class StreetGraph
{
    private readonly float[] _xs = CityLayout.StreetsX;
    private readonly float[] _zs = CityLayout.StreetsZ;
    private readonly float[,] _between;

    public StreetGraph()
    {
        var n = _xs.Length * _zs.Length;
        _between = new float[n, n];
        for (var a = 0; a < n; a++)
        {
            for (var b = 0; b < n; b++)
                _between[a, b] = a == b ? 0f : float.PositiveInfinity;
        }

        for (var i = 0; i < _xs.Length; i++)
        {
            for (var j = 0; j < _zs.Length; j++)
            {
                if (i + 1 < _xs.Length)
                    Link(Node(i, j), Node(i + 1, j), _xs[i + 1] - _xs[i]);
                if (j + 1 < _zs.Length)
                    Link(Node(i, j), Node(i, j + 1), _zs[j + 1] - _zs[j]);
            }
        }

        for (var k = 0; k < n; k++)
        {
            for (var a = 0; a < n; a++)
            {
                for (var b = 0; b < n; b++)
                    _between[a, b] = MathF.Min(_between[a, b], _between[a, k] + _between[k, b]);
            }
        }
    }

    /// <summary>Metres along the streets from one on-street point to another.</summary>
    public float Distance(Vector2 from, Vector2 to)
    {
        var (a0, a1, fromA0, fromA1, stretchA) = Stretch(from);
        var (b0, b1, toB0, toB1, stretchB) = Stretch(to);
        if (stretchA == stretchB)
            return Vector2.Distance(Snap(from), Snap(to));
        var best = float.PositiveInfinity;
        foreach (var (node, head) in new[] { (a0, fromA0), (a1, fromA1) })
        {
            foreach (var (end, tail) in new[] { (b0, toB0), (b1, toB1) })
                best = MathF.Min(best, head + _between[node, end] + tail);
        }

        return best;
    }

    private int Node(int i, int j) => i * _zs.Length + j;

    private void Link(int a, int b, float length)
    {
        _between[a, b] = length;
        _between[b, a] = length;
    }

    private Vector2 Snap(Vector2 p)
    {
        var line = NearestLine(p);
        return line.AlongZ ? new Vector2(_xs[line.Index], p.Y) : new Vector2(p.X, _zs[line.Index]);
    }

    /// <summary>The stretch a point lies on: its two end nodes, the distances to them, and a key naming the stretch.</summary>
    private (int, int, float, float, (bool, int, int)) Stretch(Vector2 p)
    {
        var line = NearestLine(p);
        if (line.AlongZ)
        {
            var j = Segment(_zs, p.Y);
            return (Node(line.Index, j), Node(line.Index, j + 1), p.Y - _zs[j], _zs[j + 1] - p.Y, (true, line.Index, j));
        }

        var i = Segment(_xs, p.X);
        return (Node(i, line.Index), Node(i + 1, line.Index), p.X - _xs[i], _xs[i + 1] - p.X, (false, line.Index, i));
    }

    private (bool AlongZ, int Index) NearestLine(Vector2 p)
    {
        var (ix, dx) = Nearest(_xs, p.X);
        var (iz, dz) = Nearest(_zs, p.Y);
        return dx <= dz ? (true, ix) : (false, iz);
    }

    private static (int, float) Nearest(float[] lines, float v)
    {
        var best = 0;
        for (var i = 1; i < lines.Length; i++)
        {
            if (MathF.Abs(lines[i] - v) < MathF.Abs(lines[best] - v))
                best = i;
        }

        return (best, MathF.Abs(lines[best] - v));
    }

    private static int Segment(float[] lines, float v)
    {
        for (var i = 0; i + 2 < lines.Length; i++)
        {
            if (v < lines[i + 1])
                return i;
        }

        return lines.Length - 2;
    }
}
