/*
 * Checks meshes and how they are split into chunks of limited vertex count for upload. Shapes and
 * MeshBuilder supply the geometry, and the chunks are compared with the mesh they came from by
 * corner positions, since their indices are numbered afresh. Chunks are cached on the mesh until
 * MarkChanged is called. Geometry with bad indices must be turned away before anything in the mesh
 * changes.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Engine.Tests.Graphics;

public class MeshTests
{
    /// <summary>Each triangle as its three corner positions, so meshes with different vertex orders compare.</summary>
    private static List<(Vector3, Vector3, Vector3)> Triangles(IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices)
    {
        var list = new List<(Vector3, Vector3, Vector3)>();
        for (var i = 0; i < indices.Count; i += 3)
            list.Add((positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]));
        return list;
    }

    /// <summary>
    /// Joins the triangles in chunk order, so comparing with the source also proves that splitting
    /// keeps their order.
    /// </summary>
    private static List<(Vector3, Vector3, Vector3)> Triangles(IEnumerable<MeshChunk> chunks) =>
        chunks.SelectMany(c => Triangles(c.Positions, c.Indices.Select(i => (int)i).ToArray())).ToList();

    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(1000)]
    public void ChunksKeepEveryTriangleAndStayUnderTheVertexLimit(int maxVertices)
    {
        // With a limit of 3 a chunk has room for a single triangle, the tightest split possible;
        // with 1000 the grid stays whole.
        var grid = Shapes.PlaneGrid(new Vector2(4f, 4f), 8, 8);

        var chunks = grid.BuildChunks(maxVertices);

        Assert.All(chunks, c => Assert.InRange(c.VertexCount, 3, maxVertices));
        // Indices count from the start of their own chunk, not from the start of the mesh.
        Assert.All(chunks, c => Assert.All(c.Indices, i => Assert.InRange(i, 0, c.VertexCount - 1)));
        Assert.Equal(Triangles(grid.Positions, grid.Indices), Triangles(chunks));
        // A mesh that fits the limit must not be split, and one that does not must be.
        Assert.Equal(maxVertices >= grid.VertexCount, chunks.Length == 1);
    }

    [Fact]
    public void AMeshPastSixtyFiveThousandVerticesUploadsInSeveralChunks()
    {
        var grid = Shapes.PlaneGrid(new Vector2(100f, 100f), 300, 300);
        Assert.True(grid.VertexCount > Mesh.MaxChunkVertices);

        var chunks = grid.Chunks;

        Assert.True(chunks.Count > 1);
        Assert.All(chunks, c => Assert.True(c.VertexCount <= Mesh.MaxChunkVertices));
        Assert.Equal(grid.TriangleCount, chunks.Sum(c => c.TriangleCount));
        // Starts from the first chunk's bounds, because an empty starting box would pull the
        // origin into the union.
        var union = chunks.Skip(1).Aggregate(chunks[0].Bounds, (b, c) => b.Encapsulate(c.Bounds));
        Assert.Equal(grid.Bounds, union);
    }

    [Fact]
    public void ChunksBelongToTheirSubMeshAndCarryColoursAsBytes()
    {
        var builder = new MeshBuilder { Color = Color.FromBytes(240, 190, 40) };
        builder.Append(Shapes.Box(Vector3.One), Matrix4x4.Identity);
        // The first sub-mesh needs no call; this one closes it and sends the next box to sub-mesh
        // 1.
        builder.BeginSubMesh();
        builder.Append(Shapes.Box(Vector3.One), Matrix4x4.CreateTranslation(3f, 0f, 0f));
        var mesh = builder.ToMesh("two boxes");

        var chunks = mesh.Chunks;

        // Both boxes would fit in one chunk, yet a chunk does not reach across sub-meshes, which
        // can have different materials.
        Assert.Equal([0, 1], chunks.Select(c => c.SubMeshIndex));
        // A box has four vertices on each of its six faces, 24 in all.
        Assert.Equal(24, chunks[1].VertexCount);
        Assert.Equal(3f, chunks[1].Bounds.Center.X, 5);
        // The first vertex's four bytes. The 255 is the opaque alpha that FromBytes fills in.
        Assert.Equal([240, 190, 40, 255], chunks[0].Colors!.Take(4).Select(b => (int)b));
    }

    [Fact]
    public void ChangesBumpTheVersionAndRenewTheChunks()
    {
        var mesh = Shapes.Box(Vector3.One);
        var version = mesh.Version;
        var before = mesh.Chunks;
        Assert.Same(before, mesh.Chunks);

        mesh.Positions[0] = new Vector3(0f, 5f, 0f);
        // Writing into the array goes unnoticed by the mesh. This call is what raises the version
        // and drops the cached chunks and bounds.
        mesh.MarkChanged();

        Assert.Equal(version + 1, mesh.Version);
        Assert.NotSame(before, mesh.Chunks);
        Assert.Equal(5f, mesh.Bounds.Max.Y);
    }

    /// <summary>
    /// In turn: an index past the three corners, a count that is not a multiple of three, and a
    /// negative index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, -1, 2 })]
    public void GeometryWithBrokenIndicesIsRefused(int[] indices)
    {
        var mesh = new Mesh("broken");
        Vector3[] corners = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];

        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(corners, [.. corners], new Vector2[3], null, indices));
        // Still at zero, so the check came before any of the geometry was taken over.
        Assert.Equal(0, mesh.Version);
    }
}
