/*
 * Builds an indexed triangle grid centred on the origin, with Height setting each vertex's y.
 * Vertices are stored row by row along x, and the index loop relies on that order to find each
 * cell's corners. The same mesh comes out of every call.
 */
using System.Numerics;

namespace Curbside.Bench;

/// <summary>The benchmark's scenery: a gently rolling square of 20,000 triangles.</summary>
public static class CityGround
{
    public const int Cells = 100;
    public const float Size = 400f;

    public static (Vector3[] Vertices, int[] Indices) Build()
    {
        var vertices = new Vector3[(Cells + 1) * (Cells + 1)];
        var cell = Size / Cells;
        for (var z = 0; z <= Cells; z++)
        {
            for (var x = 0; x <= Cells; x++)
            {
                var px = x * cell - Size / 2f;
                var pz = z * cell - Size / 2f;
                vertices[z * (Cells + 1) + x] = new Vector3(px, Height(px, pz), pz);
            }
        }

        var indices = new int[Cells * Cells * 6];
        var i = 0;
        for (var z = 0; z < Cells; z++)
        {
            for (var x = 0; x < Cells; x++)
            {
                // The first cell has a = 0, b = 1, c = 101, d = 102, giving triangles (0, 101, 1)
                // and (1, 101, 102), both with normals pointing up.
                var a = z * (Cells + 1) + x;
                var b = a + 1;
                var c = a + Cells + 1;
                var d = c + 1;
                (indices[i], indices[i + 1], indices[i + 2]) = (a, c, b);
                (indices[i + 3], indices[i + 4], indices[i + 5]) = (b, c, d);
                i += 6;
            }
        }

        return (vertices, indices);
    }

    /// <summary>
    /// Stays within ±0.3.
    /// </summary>
    public static float Height(float x, float z) => 0.3f * MathF.Sin(x / 20f) * MathF.Cos(z / 20f);
}
