/*
 * Builds cylinders, cones and spheres centred on the origin with their axis along y, as part of
 * the shared Shapes class. Each public method clamps its subdivision counts, fills a fresh
 * MeshBuilder with vertices, joins them by index and returns the finished mesh. Angles run from +x
 * towards +z, and the index orders depend on that direction to keep triangles clockwise from
 * outside. The cylinder and cone close their flat ends through AddDisc, which must get the same
 * radius and segment count as the sides for the rims to meet.
 */
using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Procedural;

public static partial class Shapes
{
    /// <summary>Axis along y; smooth sides, flat caps. The seam repeats its vertices so uvs wrap once round.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, bool capped = true)
    {
        segments = Math.Max(3, segments);
        var builder = new MeshBuilder();
        var top = height * 0.5f;
        var first = builder.VertexCount;
        // Runs to segments inclusive: the last pair repeats the first position but has u = 1, so
        // the final quad doesn't squeeze the whole texture backwards.
        for (var k = 0; k <= segments; k++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * k / segments);
            var normal = new Vector3(cos, 0f, sin);
            var u = (float)k / segments;
            builder.AddVertex(new Vector3(radius * cos, -top, radius * sin), normal, new Vector2(u, 1f));
            builder.AddVertex(new Vector3(radius * cos, top, radius * sin), normal, new Vector2(u, 0f));
        }

        for (var k = 0; k < segments; k++)
        {
            // Vertices alternate bottom, top, so column k starts at 2k; the quad goes bottom, top,
            // next top, next bottom.
            var a = first + 2 * k;
            builder.AddQuad(a, a + 1, a + 3, a + 2);
        }

        // Caps add their own rim vertices, since their normals point along y while the side
        // normals point outwards.
        if (capped)
        {
            AddDisc(builder, radius, top, segments, up: true);
            AddDisc(builder, radius, -top, segments, up: false);
        }

        return builder.ToMesh("cylinder");
    }

    /// <summary>Base at y = −height/2, tip at +height/2; faceted sides so it reads as a low-poly cone.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12)
    {
        segments = Math.Max(3, segments);
        var builder = new MeshBuilder();
        var tip = new Vector3(0f, height * 0.5f, 0f);
        for (var k = 0; k < segments; k++)
        {
            var a = RingPoint(radius, -height * 0.5f, k, segments);
            var c = RingPoint(radius, -height * 0.5f, k + 1, segments);
            // The facet normal comes from this corner order, so swapping two corners would flip
            // both the visible side and the shading. The tip's u sits midway between the base
            // corners.
            builder.AddFlatTriangle(a, tip, c,
                new Vector2((float)k / segments, 1f), new Vector2((k + 0.5f) / segments, 0f), new Vector2((k + 1f) / segments, 1f));
        }

        AddDisc(builder, radius, -height * 0.5f, segments, up: false);
        return builder.ToMesh("cone");
    }

    /// <summary>Latitude-longitude sphere: <paramref name="rings"/> bands from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 8)
    {
        segments = Math.Max(3, segments);
        // Two bands are the least that give a ring between the poles; with one, both triangles of
        // each quad would be skipped.
        rings = Math.Max(2, rings);
        var builder = new MeshBuilder();
        for (var i = 0; i <= rings; i++)
        {
            var (sinT, cosT) = MathF.SinCos(MathF.PI * i / rings);
            for (var k = 0; k <= segments; k++)
            {
                var (sinP, cosP) = MathF.SinCos(2f * MathF.PI * k / segments);
                // Already unit length, so scaling it by the radius gives the position.
                var normal = new Vector3(sinT * cosP, cosT, sinT * sinP);
                builder.AddVertex(normal * radius, normal, new Vector2((float)k / segments, (float)i / rings));
            }
        }

        var columns = segments + 1;
        for (var i = 0; i < rings; i++)
        {
            for (var k = 0; k < segments; k++)
            {
                var upper = i * columns + k;
                var lower = upper + columns;
                // At the poles one triangle of each quad collapses to a line; leave it out.
                if (i > 0)
                    builder.AddTriangle(lower, upper, upper + 1);
                // The last band's lower vertices coincide at the bottom pole, as the first band's
                // upper ones do at the top. With 16 segments and 8 rings, 16 × 14 = 224 triangles
                // remain.
                if (i < rings - 1)
                    builder.AddTriangle(lower, upper + 1, lower + 1);
            }
        }

        return builder.ToMesh("sphere");
    }

    private static Vector3 RingPoint(float radius, float y, int k, int segments)
    {
        var (sin, cos) = MathF.SinCos(2f * MathF.PI * k / segments);
        return new Vector3(radius * cos, y, radius * sin);
    }

    private static void AddDisc(MeshBuilder builder, float radius, float y, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var center = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        // Read after the centre is added, so it indexes the first rim vertex.
        var first = builder.VertexCount;
        for (var k = 0; k < segments; k++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * k / segments);
            builder.AddVertex(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + 0.5f * cos, 0.5f - 0.5f * sin));
        }

        for (var k = 0; k < segments; k++)
        {
            var a = first + k;
            // Wraps to the first rim vertex: the uvs are a flat projection, so no seam copy is
            // needed.
            var b = first + (k + 1) % segments;
            if (up)
                builder.AddTriangle(center, b, a);
            else
                builder.AddTriangle(center, a, b);
        }
    }
}
