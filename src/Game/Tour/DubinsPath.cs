using System.Numerics;

namespace Curbside.Game.Tour;

/// <summary>
/// The shortest way on the ground from one pose to another for a car that turns no tighter than
/// a radius: an arc, a straight and an arc, either way round (the four words whose arcs need no
/// third arc between them). Headings are radians, 0 along +z, growing towards +x (a right turn).
/// </summary>
public static class DubinsPath
{
    /// <summary>Adds points every <paramref name="step"/> metres along the shortest path to <paramref name="into"/>, the start first.</summary>
    public static void Sample(Vector2 from, float fromHeading, Vector2 to, float toHeading, float radius, float step, List<Vector2> into)
    {
        var best = float.PositiveInfinity;
        (int First, int Second, float Arc1, float Straight, float Arc2, float Psi) plan = default;
        foreach (var first in (ReadOnlySpan<int>)[1, -1])
        {
            foreach (var second in (ReadOnlySpan<int>)[1, -1])
            {
                if (!TryWord(from, fromHeading, to, toHeading, radius, first, second, out var arc1, out var straight, out var arc2, out var psi))
                    continue;
                var length = radius * (arc1 + arc2) + straight;
                if (length < best)
                {
                    best = length;
                    plan = (first, second, arc1, straight, arc2, psi);
                }
            }
        }

        var c1 = Centre(from, fromHeading, radius, plan.First);
        var c2 = Centre(to, toHeading, radius, plan.Second);
        AddArc(c1, radius, fromHeading, plan.First, plan.Arc1, step, into);
        var t1 = OnCircle(c1, radius, plan.Psi, plan.First);
        for (var d = 0f; d < plan.Straight; d += step)
            into.Add(t1 + Dir(plan.Psi) * d);
        AddArc(c2, radius, plan.Psi, plan.Second, plan.Arc2, step, into);
        into.Add(to);
    }

    // One word: turn one way (1 right, −1 left), straight, turn the second way. Arcs in radians.
    private static bool TryWord(Vector2 from, float fromHeading, Vector2 to, float toHeading, float radius, int first, int second, out float arc1, out float straight, out float arc2, out float psi)
    {
        var c1 = Centre(from, fromHeading, radius, first);
        var c2 = Centre(to, toHeading, radius, second);
        var d = c2 - c1;
        var distance = d.Length();
        var headingOfD = MathF.Atan2(d.X, d.Y);
        arc1 = arc2 = straight = psi = 0f;
        if (first == second)
        {
            psi = headingOfD;
            straight = distance;
        }
        else
        {
            // Two arcs that just meet (an S with no straight) sit on the limit: rounding must not lose them.
            if (distance < 2f * radius * (1f - 1e-3f))
                return false;
            straight = MathF.Sqrt(MathF.Max(0f, distance * distance - 4f * radius * radius));
            psi = headingOfD - MathF.Atan2(2f * radius * second, straight);
        }

        arc1 = Positive(first * (psi - fromHeading));
        arc2 = Positive(second * (toHeading - psi));
        return true;
    }

    private static void AddArc(Vector2 centre, float radius, float heading, int turn, float arc, float step, List<Vector2> into)
    {
        var steps = (int)(arc * radius / step);
        for (var i = 0; i < steps; i++)
            into.Add(OnCircle(centre, radius, heading + turn * arc * i / steps, turn));
    }

    // The centre of the turn a pose makes turning right (1) or left (−1).
    private static Vector2 Centre(Vector2 at, float heading, float radius, int turn) => at + turn * radius * new Vector2(MathF.Cos(heading), -MathF.Sin(heading));

    // The point of a turning circle where the car heads at heading.
    private static Vector2 OnCircle(Vector2 centre, float radius, float heading, int turn) => centre - turn * radius * new Vector2(MathF.Cos(heading), -MathF.Sin(heading));

    private static Vector2 Dir(float heading) => new(MathF.Sin(heading), MathF.Cos(heading));

    private static float Positive(float angle)
    {
        var full = 2f * MathF.PI;
        angle %= full;
        return angle < 0f ? angle + full : angle;
    }
}
