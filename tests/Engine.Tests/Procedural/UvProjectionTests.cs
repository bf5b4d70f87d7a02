/*
 * Projects texture coordinates onto boxes from their positions in metres and checks the result
 * face by face. A face must span its size divided by the tile size, an offset must move the
 * pattern by that distance, and a tile size of zero must throw. Projection rewrites the mesh it is
 * given, so each test builds its own boxes.
 */
using System.Numerics;
using Curbside.Engine.Procedural;

namespace Curbside.Engine.Tests.Procedural;

public sealed class UvProjectionTests
{
    [Fact]
    public void EveryFaceOfALongBoxGetsTilesOfTheSameSizeWhateverItsShape()
    {
        // 4 m long, 1 m high, 2 m wide: the shape's own mapping squeezes each face into one tile.
        var box = Shapes.Box(new Vector3(2f, 1f, 4f));
        UvProjection.Project(box, 0, 0.5f, Vector3.Zero);

        foreach (var axis in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            // Selects a face by its normals, which works because the box's corners are not shared
            // between faces pointing different ways.
            var face = Enumerable.Range(0, box.VertexCount).Where(v => Vector3.Dot(box.Normals[v], axis) > 0.99f).ToArray();
            var uvs = face.Select(v => box.Uvs[v]).ToArray();
            var points = face.Select(v => box.Positions[v]).ToArray();
            // The face's extents in metres, in the order the projection takes them.
            var size = points.Aggregate(Vector3.Max) - points.Aggregate(Vector3.Min);
            var span = new Vector2(uvs.Max(u => u.X) - uvs.Min(u => u.X), uvs.Max(u => u.Y) - uvs.Min(u => u.Y));
            // Faces along X map (z, y), along Y (x, z) and along Z (x, y). With half-metre tiles
            // the 2 by 4 m top therefore spans (4, 8), and a 4 by 1 m side spans (8, 2).
            var metres = axis.X != 0f ? new Vector2(size.Z, size.Y) : axis.Y != 0f ? new Vector2(size.X, size.Z) : new Vector2(size.X, size.Y);
            Assert.Equal(metres / 0.5f, span);
        }
    }

    [Fact]
    public void AnOffsetShiftsThePatternSoTwoMeshesMeetWithoutASeam()
    {
        var piece = Shapes.Box(Vector3.One);
        var whole = Shapes.Box(Vector3.One);
        UvProjection.Project(piece, 0, 1f, new Vector3(0f, 0f, 3f));
        UvProjection.Project(whole, 0, 1f, Vector3.Zero);

        var top = Enumerable.Range(0, piece.VertexCount).First(v => piece.Normals[v].Y > 0.99f);
        // Both boxes come from the same call, so one index names the same corner in each. On the
        // top face z drives the second coordinate, so 3 m at 1 m per tile adds 3, and the result
        // is not wrapped back into 0..1.
        Assert.Equal(whole.Uvs[top] + new Vector2(0f, 3f), piece.Uvs[top]);
    }

    [Fact]
    public void ATileOfNoSizeIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => UvProjection.Project(Shapes.Box(Vector3.One), 0, 0f, Vector3.Zero));
}
