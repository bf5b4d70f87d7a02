using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Procedural;

public static partial class Shapes
{
    /// <summary>
    /// A prism standing on the x-z plane: <paramref name="outline"/> (x, z) pulled up from y = 0 to
    /// <paramref name="height"/>, with flat caps. The outline may wind either way and may be concave
    /// (an L-shaped building) but must not cross itself. Side uvs run once round the outline.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float height)
    {
        if (outline.Count < 3)
            throw new ArgumentException($"an outline needs 3 points, got {outline.Count}");
        var points = new List<Vector2>(outline);
        if (SignedArea(points) < 0f)
            points.Reverse();

        var builder = new MeshBuilder();
        var perimeter = 0f;
        for (var i = 0; i < points.Count; i++)
            perimeter += Vector2.Distance(points[i], points[(i + 1) % points.Count]);

        // Anticlockwise in (x, z) seen from above: an edge's outward side is on its right.
        var walked = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Count];
            var u0 = walked / perimeter;
            walked += Vector2.Distance(p, q);
            var u1 = walked / perimeter;
            builder.AddFlatQuad(
                new Vector3(p.X, 0f, p.Y), new Vector3(p.X, height, p.Y), new Vector3(q.X, height, q.Y), new Vector3(q.X, 0f, q.Y),
                new Vector2(u0, 1f), new Vector2(u0, 0f), new Vector2(u1, 0f), new Vector2(u1, 1f));
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var span = Vector2.Max(max - min, new Vector2(1e-6f));
        foreach (var (a, b, c) in Triangulate(points))
        {
            // Anticlockwise from above faces down, so the bottom keeps the order and the top swaps it.
            AddCapTriangle(builder, points, a, b, c, 0f, min, span);
            AddCapTriangle(builder, points, a, c, b, height, min, span);
        }

        return builder.ToMesh("extrusion");
    }

    private static void AddCapTriangle(MeshBuilder builder, List<Vector2> points, int a, int b, int c, float y, Vector2 min, Vector2 span)
    {
        Vector3 At(int i) => new(points[i].X, y, points[i].Y);
        Vector2 Uv(int i) => new((points[i].X - min.X) / span.X, 1f - (points[i].Y - min.Y) / span.Y);
        builder.AddFlatTriangle(At(a), At(b), At(c), Uv(a), Uv(b), Uv(c));
    }

    /// <summary>The area, positive when the points run anticlockwise with x right and z up.</summary>
    private static float SignedArea(List<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Count];
            sum += p.X * q.Y - q.X * p.Y;
        }

        return sum * 0.5f;
    }

    /// <summary>Ear clipping of an anticlockwise simple polygon; quadratic, fine for outlines of tens of points.</summary>
    private static List<(int A, int B, int C)> Triangulate(List<Vector2> points)
    {
        var remaining = new List<int>(points.Count);
        for (var i = 0; i < points.Count; i++)
            remaining.Add(i);
        var triangles = new List<(int, int, int)>();
        var guard = points.Count * points.Count;
        while (remaining.Count > 3 && guard-- > 0)
        {
            for (var i = 0; i < remaining.Count; i++)
            {
                var a = remaining[(i + remaining.Count - 1) % remaining.Count];
                var b = remaining[i];
                var c = remaining[(i + 1) % remaining.Count];
                if (!IsEar(points, remaining, a, b, c))
                    continue;
                triangles.Add((a, b, c));
                remaining.RemoveAt(i);
                break;
            }
        }

        if (remaining.Count == 3)
            triangles.Add((remaining[0], remaining[1], remaining[2]));
        return triangles;
    }

    private static bool IsEar(List<Vector2> points, List<int> remaining, int a, int b, int c)
    {
        var pa = points[a];
        var pb = points[b];
        var pc = points[c];
        if (Cross(pb - pa, pc - pa) <= 0f)
            return false;
        foreach (var i in remaining)
        {
            if (i != a && i != b && i != c && InTriangle(points[i], pa, pb, pc))
                return false;
        }

        return true;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
