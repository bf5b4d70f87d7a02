using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Procedural;

/// <summary>The map's icons: what a marker offers, and the badge they are shown on.</summary>
public static partial class Icons
{
    // The badge's rim and the share of its radius the mark takes, in icon units.
    private const float BadgeRadius = 0.94f;
    private const float BadgeRim = 0.11f;
    private const float MarkScale = 0.64f;

    private static readonly Vector2[] DropOutline = Drop(0.42f, new Vector2(0f, -0.24f));

    private static readonly Vector2[] CarArrowOutline = [new(0f, 0.82f), new(0.62f, -0.66f), new(0f, -0.3f), new(-0.62f, -0.66f)];

    private static readonly Vector2[] BarrelOutline = BarrelSides(0.46f, 0.12f, 0.78f);

    private static readonly Vector2[] Cabin = [new(-0.46f, 0.04f), new(-0.3f, 0.4f), new(0.3f, 0.4f), new(0.46f, 0.04f)];

    private static readonly Vector2[] Windscreen = [new(-0.32f, 0.1f), new(-0.21f, 0.32f), new(0.21f, 0.32f), new(0.32f, 0.1f)];

    /// <summary>
    /// A round badge of <paramref name="size"/> pixels: a white rim round a disc of
    /// <paramref name="fill"/> with <paramref name="shape"/> on it in <paramref name="mark"/>,
    /// clear outside, so one picture reads on a map, in the street and in a list alike.
    /// </summary>
    public static Texture DrawBadge(IconShape shape, int size, Color fill, Color mark)
    {
        var texture = new Texture(size, size, "badge " + shape) { Filter = TextureFilter.Bilinear };
        var pixelsPerUnit = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / pixelsPerUnit - 1f, 1f - (y + 0.5f) / pixelsPerUnit);
                var toEdge = p.Length() - BadgeRadius;
                var outer = Coverage(toEdge, pixelsPerUnit);
                var inner = Coverage(toEdge + BadgeRim, pixelsPerUnit);
                var markCover = Coverage(Distance(shape, p / MarkScale) * MarkScale, pixelsPerUnit) * inner;
                var colour = Mix(Mix(Color.White, fill, inner), mark, markCover);
                texture.SetPixel(x, y, colour with { A = outer });
            }
        }

        texture.MarkChanged();
        return texture;
    }

    // Half a pixel of ramp either side of the edge.
    private static float Coverage(float distance, float pixelsPerUnit) => Math.Clamp(0.5f - distance * pixelsPerUnit, 0f, 1f);

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);

    private static float Taxi(Vector2 p)
    {
        var sign = SignedDistance.Box(p, new Vector2(0f, 0.6f), new Vector2(0.3f, 0.13f), 0.05f);
        var cabin = MathF.Max(SignedDistance.Polygon(p, Cabin), -SignedDistance.Polygon(p, Windscreen));
        var body = SignedDistance.Box(p, new Vector2(0f, -0.16f), new Vector2(0.74f, 0.22f), 0.1f);
        var lamps = MathF.Min(SignedDistance.Circle(p, new Vector2(-0.5f, -0.13f), 0.1f), SignedDistance.Circle(p, new Vector2(0.5f, -0.13f), 0.1f));
        var wheels = MathF.Min(
            SignedDistance.Box(p, new Vector2(-0.5f, -0.48f), new Vector2(0.14f, 0.14f), 0.05f),
            SignedDistance.Box(p, new Vector2(0.5f, -0.48f), new Vector2(0.14f, 0.14f), 0.05f));
        return MathF.Min(MathF.Min(sign, cabin), MathF.Min(MathF.Max(body, -lamps), wheels));
    }

    private static float Barrel(Vector2 p)
    {
        var hoops = MathF.Min(MathF.Abs(p.Y - 0.36f), MathF.Abs(p.Y + 0.36f)) - 0.055f;
        return MathF.Max(SignedDistance.Polygon(p, BarrelOutline), -hoops);
    }

    /// <summary>A flag of four by three squares, every other one filled, inside its outline, on a pole at the left.</summary>
    private static float ChequeredFlag(Vector2 p)
    {
        const int columns = 4;
        const int rows = 3;
        var centre = new Vector2(0.1f, 0.38f);
        var half = new Vector2(0.62f, 0.34f);
        var flag = SignedDistance.Box(p, centre, half);
        var cell = half * 2f / new Vector2(columns, rows);
        var local = (p - centre + half) / cell;
        var column = MathF.Floor(local.X);
        var row = MathF.Floor(local.Y);
        var toLine = MathF.Min(MathF.Min(local.X - column, column + 1f - local.X) * cell.X, MathF.Min(local.Y - row, row + 1f - local.Y) * cell.Y);
        var squares = ((int)(column + row) & 1) == 0 ? -toLine : toLine;
        var outline = MathF.Abs(flag) - 0.04f;
        var pole = SignedDistance.Segment(p, new Vector2(-0.58f, -0.82f), new Vector2(-0.58f, 0.76f), 0.07f);
        return MathF.Min(MathF.Min(MathF.Max(flag, squares), outline), pole);
    }

    /// <summary>The stem, and a bowl that is a half ring on the right joined to the stem by two bars.</summary>
    private static float LetterP(Vector2 p)
    {
        const float half = 0.15f;
        const float bowlRadius = 0.28f;
        var bowlCentre = new Vector2(0.04f, 0.32f);
        var stem = SignedDistance.Segment(p, new Vector2(-0.3f, -0.7f), new Vector2(-0.3f, 0.6f), half);
        var bowl = p.X >= bowlCentre.X
            ? MathF.Abs(Vector2.Distance(p, bowlCentre) - bowlRadius) - half
            : MathF.Min(
                SignedDistance.Segment(p, new Vector2(-0.3f, bowlCentre.Y + bowlRadius), bowlCentre with { Y = bowlCentre.Y + bowlRadius }, half),
                SignedDistance.Segment(p, new Vector2(-0.3f, bowlCentre.Y - bowlRadius), bowlCentre with { Y = bowlCentre.Y - bowlRadius }, half));
        return MathF.Min(stem, bowl);
    }

    /// <summary>A drop's outline: the tip two radii above the centre, then the round end between the tangents from it.</summary>
    private static Vector2[] Drop(float radius, Vector2 centre)
    {
        const int segments = 24;
        var points = new Vector2[segments + 2];
        points[0] = centre + new Vector2(0f, 2f * radius);
        // Tangents from a tip two radii out touch the circle 60° either side of it.
        var first = MathF.PI / 3f;
        var step = (MathF.Tau - 2f * first) / segments;
        for (var i = 0; i <= segments; i++)
        {
            var a = first + i * step;
            points[i + 1] = centre + new Vector2(MathF.Sin(a) * radius, MathF.Cos(a) * radius);
        }

        return points;
    }

    /// <summary>A barrel's outline: straight ends, sides bulging by <paramref name="bulge"/> at the middle.</summary>
    private static Vector2[] BarrelSides(float endHalfWidth, float bulge, float halfHeight)
    {
        const int steps = 8;
        var points = new Vector2[2 * (steps + 1)];
        for (var i = 0; i <= steps; i++)
        {
            var y = halfHeight - 2f * halfHeight * i / steps;
            var t = y / halfHeight;
            var x = endHalfWidth + bulge * (1f - t * t);
            points[i] = new Vector2(x, y);
            points[2 * steps + 1 - i] = new Vector2(-x, y);
        }

        return points;
    }
}
