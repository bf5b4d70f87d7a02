using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.Offroad;

/// <summary>
/// The ground of the offroad map: <see cref="OffroadLayout.HeightAt"/> sampled on a 4 m grid and
/// cut into triangles, drawn as faceted chunks and given to physics as one static mesh collider
/// per chunk. <see cref="SurfaceAt"/> reads the triangles themselves, so what stands on the
/// ground stands on what the car drives on.
/// </summary>
public static class OffroadTerrain
{
    /// <summary>Side of a grid cell, metres.</summary>
    public const float Cell = 4f;

    /// <summary>Cells along each side of a chunk; chunks are drawn, culled and collided one by one.</summary>
    public const int ChunkCells = 30;

    public const int Cells = (int)(2f * OffroadLayout.Half / Cell);

    public const int ChunksPerSide = Cells / ChunkCells;

    // Road tyres' grip on the map's dirt and grass against dry asphalt; a car's preset scales it further.
    private const float LooseGroundGrip = 0.85f;

    // Facets of the track shoulder steeper than this turn from grass to earth: the slope's normal y.
    private const float SteepNormalY = 0.9f;

    private static readonly Color DryGrass = Color.FromBytes(150, 165, 80);
    private static readonly Color Earth = Color.FromBytes(140, 110, 75);

    private static readonly float[] Heights = Sample();

    /// <summary>The height of the grid corner (i, j), metres.</summary>
    public static float Corner(int i, int j) => Heights[j * (Cells + 1) + i];

    private static Vector3 Point(int i, int j) => new(-OffroadLayout.Half + i * Cell, Corner(i, j), -OffroadLayout.Half + j * Cell);

    /// <summary>The ground's height under (x, z) on the triangles a car drives on, metres.</summary>
    public static float SurfaceAt(float x, float z)
    {
        var gx = Math.Clamp((x + OffroadLayout.Half) / Cell, 0f, Cells - 1e-4f);
        var gz = Math.Clamp((z + OffroadLayout.Half) / Cell, 0f, Cells - 1e-4f);
        var i = (int)gx;
        var j = (int)gz;
        var u = gx - i;
        var v = gz - j;
        var a = Corner(i, j);
        var b = Corner(i, j + 1);
        var c = Corner(i + 1, j + 1);
        var d = Corner(i + 1, j);

        // Each cell is split along its a-c diagonal, as the triangles are.
        return v >= u ? a + (c - b) * u + (b - a) * v : a + (d - a) * u + (c - d) * v;
    }

    public static Vector3 OnGround(Vector2 at, float lift = 0f) => new(at.X, SurfaceAt(at.X, at.Y) + lift, at.Y);

    /// <summary>Draws chunk (ci, cj) into <paramref name="kit"/> and gives it its collider under <paramref name="parent"/>.</summary>
    internal static void Chunk(MapKit kit, Material ground, GameObject parent, int ci, int cj)
    {
        var builder = kit.For(ground);
        var vertices = new Vector3[(ChunkCells + 1) * (ChunkCells + 1)];
        var indices = new int[ChunkCells * ChunkCells * 6];
        var n = 0;
        for (var j = 0; j < ChunkCells; j++)
        {
            for (var i = 0; i < ChunkCells; i++)
            {
                var gi = ci * ChunkCells + i;
                var gj = cj * ChunkCells + j;
                var a = (gi, gj);
                var b = (gi, gj + 1);
                var c = (gi + 1, gj + 1);
                var d = (gi + 1, gj);
                Facet(builder, a, b, c, gi, gj);
                Facet(builder, a, c, d, gi + 7, gj);

                int V(int di, int dj) => (j + dj) * (ChunkCells + 1) + i + di;
                indices[n++] = V(0, 0);
                indices[n++] = V(0, 1);
                indices[n++] = V(1, 1);
                indices[n++] = V(0, 0);
                indices[n++] = V(1, 1);
                indices[n++] = V(1, 0);
            }
        }

        for (var j = 0; j <= ChunkCells; j++)
        {
            for (var i = 0; i <= ChunkCells; i++)
                vertices[j * (ChunkCells + 1) + i] = Point(ci * ChunkCells + i, cj * ChunkCells + j);
        }

        var go = new GameObject($"Ground collider {ci}-{cj}");
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.AddComponent<MeshCollider>().SetMesh(vertices, indices);
        go.AddComponent(new GripSurface { Grip = LooseGroundGrip, Loose = true });
    }

    /// <summary>
    /// A facet coloured by where it lies: grass that dries on the heights, earth on the steep
    /// shoulders. Shaded by the ground's smooth normals, not its own: facets lit and unlit side by
    /// side drew stair steps along the grid's diagonals on every slope turned from the sun.
    /// </summary>
    private static void Facet(MeshBuilder builder, (int I, int J) ca, (int I, int J) cb, (int I, int J) cc, int seedA, int seedB)
    {
        var (a, b, c) = (Point(ca.I, ca.J), Point(cb.I, cb.J), Point(cc.I, cc.J));
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var middle = (a + b + c) / 3f;
        var dry = Math.Clamp((middle.Y - 2f) / 10f, 0f, 1f);
        var color = Color.Lerp(Palette.Grass, DryGrass, dry * 0.6f);
        if (normal.Y < SteepNormalY)
            color = Color.Lerp(color, Earth, Math.Clamp((SteepNormalY - normal.Y) * 6f, 0f, 0.8f));
        var shade = 0.93f + 0.07f * MapKit.Hash(seedA, seedB);
        builder.Color = new Color(color.R * shade, color.G * shade, color.B * shade, 1f);
        builder.AddTriangle(
            builder.AddVertex(a, SmoothNormal(ca.I, ca.J), Uv(a)),
            builder.AddVertex(b, SmoothNormal(cb.I, cb.J), Uv(b)),
            builder.AddVertex(c, SmoothNormal(cc.I, cc.J), Uv(c)));
        builder.Color = Color.White;
    }

    /// <summary>The ground's normal at grid corner (i, j), from its neighbours' heights.</summary>
    private static Vector3 SmoothNormal(int i, int j)
    {
        var dx = Corner(Math.Min(i + 1, Cells), j) - Corner(Math.Max(i - 1, 0), j);
        var dz = Corner(i, Math.Min(j + 1, Cells)) - Corner(i, Math.Max(j - 1, 0));
        return Vector3.Normalize(new Vector3(-dx, 2f * Cell, -dz));
    }

    private static Vector2 Uv(Vector3 p) => new Vector2(p.X, -p.Z) / MapKit.TileMetres;

    private static float[] Sample()
    {
        var heights = new float[(Cells + 1) * (Cells + 1)];
        for (var j = 0; j <= Cells; j++)
        {
            for (var i = 0; i <= Cells; i++)
                heights[j * (Cells + 1) + i] = OffroadLayout.HeightAt(-OffroadLayout.Half + i * Cell, -OffroadLayout.Half + j * Cell);
        }

        return heights;
    }
}
