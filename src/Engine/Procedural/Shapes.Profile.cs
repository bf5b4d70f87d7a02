using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Procedural;

public static partial class Shapes
{
    // Outline corners turning more than this are shaded hard; gentler ones are smoothed over.
    private const float SharpTurnCos = 0.85f;

    // A miter longer than this many radii (a needle-sharp corner) is cut short.
    private const float MaxMiter = 2.5f;

    /// <summary>
    /// A side view pulled across: <paramref name="outline"/> is (z, y), as the shape is seen from +x
    /// (a car body with its wheel arches), and the mesh spans x = ±<paramref name="width"/>/2 with
    /// every edge round the outline rounded by <paramref name="radius"/> in
    /// <paramref name="segments"/> steps. The outline keeps its own position (it is not centred),
    /// may wind either way and be concave, but must not cross itself, nor curve tighter inwards
    /// than the radius.
    /// </summary>
    public static Mesh RoundedProfile(IReadOnlyList<Vector2> outline, float width, float radius, int segments = 2)
    {
        if (outline.Count < 3)
            throw new ArgumentException($"an outline needs 3 points, got {outline.Count}");
        var points = new List<Vector2>(outline);
        if (SignedArea(points) < 0f)
            points.Reverse();
        var hw = width * 0.5f;
        radius = Math.Clamp(radius, 0f, hw);
        segments = Math.Max(1, segments);

        var count = points.Count;
        var edgeNormals = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            // Anticlockwise, so the outside of each edge is on its right.
            var d = Vector2.Normalize(points[(i + 1) % count] - points[i]);
            edgeNormals[i] = new Vector2(d.Y, -d.X);
        }

        var miters = new Vector2[count];
        var sharp = new bool[count];
        for (var i = 0; i < count; i++)
        {
            var before = edgeNormals[(i + count - 1) % count];
            var after = edgeNormals[i];
            var bisector = Vector2.Normalize(before + after);
            miters[i] = bisector * MathF.Min(MaxMiter, 1f / MathF.Max(Vector2.Dot(bisector, after), 1f / MaxMiter));
            sharp[i] = Vector2.Dot(before, after) < SharpTurnCos;
        }

        var builder = new MeshBuilder();
        var perimeter = 0f;
        for (var i = 0; i < count; i++)
            perimeter += Vector2.Distance(points[i], points[(i + 1) % count]);
        var walked = 0f;
        var rings = 2 * (segments + 1);
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            var u0 = walked / perimeter;
            walked += Vector2.Distance(points[i], points[j]);
            var u1 = walked / perimeter;
            var startNormal = sharp[i] ? edgeNormals[i] : Vector2.Normalize(miters[i]);
            var endNormal = sharp[j] ? edgeNormals[i] : Vector2.Normalize(miters[j]);
            var first = builder.VertexCount;
            for (var ring = 0; ring < rings; ring++)
            {
                var v = (float)ring / (rings - 1);
                AddProfileVertex(builder, points[i], miters[i], startNormal, ring, segments, hw, radius, new Vector2(u0, v));
                AddProfileVertex(builder, points[j], miters[j], endNormal, ring, segments, hw, radius, new Vector2(u1, v));
            }

            for (var ring = 0; ring + 1 < rings; ring++)
            {
                var a = first + 2 * ring;
                builder.AddQuad(a, a + 2, a + 3, a + 1);
            }
        }

        var inset = new List<Vector2>(count);
        for (var i = 0; i < count; i++)
            inset.Add(points[i] - miters[i] * radius);
        AddProfileCaps(builder, inset, hw);
        return builder.ToMesh("rounded profile");
    }

    /// <summary>
    /// One vertex of a band round the outline. Rings run from −x to +x: the first and last lie on
    /// the flat sides, inset by the radius; the middle two lie on the outline itself.
    /// </summary>
    private static void AddProfileVertex(MeshBuilder builder, Vector2 point, Vector2 miter, Vector2 normal, int ring, int segments, float hw, float radius, Vector2 uv)
    {
        var side = ring <= segments ? -1f : 1f;
        var step = ring <= segments ? segments - ring : ring - segments - 1;
        var (sin, cos) = MathF.SinCos(MathF.PI / 2f * step / segments);
        var onOutline = point - miter * (radius - radius * cos);
        var position = new Vector3(side * (hw - radius + radius * sin), onOutline.Y, onOutline.X);
        var n = Vector3.Normalize(new Vector3(side * sin, normal.Y * cos, normal.X * cos));
        builder.AddVertex(position, n, uv);
    }

    /// <summary>The two flat sides: the inset outline at ±x, ear-clipped, each wound to face outwards.</summary>
    private static void AddProfileCaps(MeshBuilder builder, List<Vector2> inset, float hw)
    {
        var min = inset[0];
        var max = inset[0];
        foreach (var p in inset)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var span = Vector2.Max(max - min, new Vector2(1e-6f));
        Vector2 Uv(int i) => new((inset[i].X - min.X) / span.X, 1f - (inset[i].Y - min.Y) / span.Y);
        foreach (var (a, b, c) in Triangulate(inset))
        {
            // Anticlockwise seen from +x: the +x side swaps two corners to be clockwise from outside.
            Vector3 Right(int i) => new(hw, inset[i].Y, inset[i].X);
            Vector3 Left(int i) => new(-hw, inset[i].Y, inset[i].X);
            builder.AddFlatTriangle(Right(a), Right(c), Right(b), Uv(a), Uv(c), Uv(b));
            builder.AddFlatTriangle(Left(a), Left(b), Left(c), Uv(a), Uv(b), Uv(c));
        }
    }
}
