using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Procedural;

public static partial class Shapes
{
    /// <summary>
    /// A flat grid on the x-z plane facing up, <paramref name="cellsX"/> × <paramref name="cellsZ"/>
    /// cells sharing vertices. Uvs run 0..<paramref name="tiling"/> across it (use a repeating
    /// texture beyond 1), v downwards towards −z.
    /// </summary>
    public static Mesh PlaneGrid(Vector2 size, int cellsX = 1, int cellsZ = 1, Vector2? tiling = null)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var tiles = tiling ?? Vector2.One;
        var builder = new MeshBuilder();
        for (var j = 0; j <= cellsZ; j++)
        {
            for (var i = 0; i <= cellsX; i++)
            {
                var fx = (float)i / cellsX;
                var fz = (float)j / cellsZ;
                builder.AddVertex(new Vector3((fx - 0.5f) * size.X, 0f, (fz - 0.5f) * size.Y), Vector3.UnitY,
                    new Vector2(fx * tiles.X, (1f - fz) * tiles.Y));
            }
        }

        var columns = cellsX + 1;
        for (var j = 0; j < cellsZ; j++)
        {
            for (var i = 0; i < cellsX; i++)
            {
                var a = j * columns + i;
                builder.AddQuad(a, a + columns, a + columns + 1, a + 1);
            }
        }

        return builder.ToMesh("plane");
    }

    /// <summary>
    /// Ground shaped by <paramref name="heightAt"/>(x, z) in metres over a grid centred on the
    /// origin; every triangle is its own facet for the low-poly look. <paramref name="colorAt"/>
    /// (facet centre, facet normal) paints it, e.g. dirt on slopes and grass on the flat. Large
    /// grids pass the upload limit and are split into chunks by <see cref="Mesh.Chunks"/>.
    /// </summary>
    public static Mesh Terrain(Vector2 size, int cellsX, int cellsZ, Func<float, float, float> heightAt, Func<Vector3, Vector3, Color>? colorAt = null)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var builder = new MeshBuilder();
        Vector3 Point(int i, int j)
        {
            var x = ((float)i / cellsX - 0.5f) * size.X;
            var z = ((float)j / cellsZ - 0.5f) * size.Y;
            return new Vector3(x, heightAt(x, z), z);
        }

        Vector2 Uv(Vector3 p) => new(p.X / size.X + 0.5f, 0.5f - p.Z / size.Y);

        void Facet(Vector3 a, Vector3 b, Vector3 c)
        {
            if (colorAt is not null)
                builder.Color = colorAt((a + b + c) / 3f, MeshBuilder.FaceNormal(a, b, c));
            builder.AddFlatTriangle(a, b, c, Uv(a), Uv(b), Uv(c));
        }

        for (var j = 0; j < cellsZ; j++)
        {
            for (var i = 0; i < cellsX; i++)
            {
                var a = Point(i, j);
                var b = Point(i, j + 1);
                var c = Point(i + 1, j + 1);
                var d = Point(i + 1, j);
                Facet(a, b, c);
                Facet(a, c, d);
            }
        }

        return builder.ToMesh("terrain");
    }
}
