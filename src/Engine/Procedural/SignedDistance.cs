using System.Numerics;

namespace Curbside.Engine.Procedural;

/// <summary>
/// Signed distances to 2D shapes, negative inside. Icons are unions (min) and cuts (max with the
/// negated hole) of these, and the distance at a pixel gives its anti-aliased coverage.
/// </summary>
internal static class SignedDistance
{
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    public static float Box(Vector2 p, Vector2 center, Vector2 half, float cornerRadius = 0f)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfThickness)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfThickness;
    }

    /// <summary>A stroke along the circle round <paramref name="center"/>, within <paramref name="halfAngle"/> radians of +x.</summary>
    public static float Arc(Vector2 p, Vector2 center, float radius, float halfAngle, float halfThickness)
    {
        var d = p - center;
        if (MathF.Abs(MathF.Atan2(d.Y, d.X)) <= halfAngle)
            return MathF.Abs(d.Length() - radius) - halfThickness;
        var (sin, cos) = MathF.SinCos(halfAngle);
        var end = new Vector2(cos, d.Y >= 0f ? sin : -sin) * radius;
        return Vector2.Distance(d, end) - halfThickness;
    }

    /// <summary>Any simple polygon: distance to the nearest edge, inside by the even-odd rule.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * ab.X)
                inside = !inside;
        }

        var distance = MathF.Sqrt(best);
        return inside ? -distance : distance;
    }
}
