/*
 * Checks that MeshBuilder keeps parts correct when it places, tints and groups them. Parts from
 * Shapes are appended, ToMesh turns the builder into a mesh, and MeshAssert or direct comparison
 * judges the result.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Engine.Tests.Procedural;

public class MeshBuilderTests
{
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(2f, 0.5f, -3f)]
    public void AppendedPartsMoveAndStillFaceOutwards(float sx, float sy, float sz)
    {
        var offset = new Vector3(5f, 0f, -2f);
        // Row vectors make this scale, then turn, then move, so the sphere's centre lands on
        // offset. One negative scale mirrors the part and would turn its faces inwards unless the
        // winding is reversed too.
        var place = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(offset);
        var builder = new MeshBuilder();
        builder.Append(Shapes.Sphere(1f), place);
        var mesh = builder.ToMesh("moved sphere");

        MeshAssert.WellFormed(mesh);
        MeshAssert.FacesOutwardFrom(mesh, _ => offset);
    }

    [Fact]
    public void TintMultipliesThePartsColoursAndWhiteLeavesNoColours()
    {
        var plain = new MeshBuilder();
        plain.Append(Shapes.Box(Vector3.One), Matrix4x4.Identity);
        Assert.Null(plain.ToMesh("plain").Colors);

        var red = new Color(1f, 0f, 0f, 1f);
        var inner = new MeshBuilder { Color = new Color(0.5f, 0.5f, 1f, 1f) };
        inner.Append(Shapes.Box(Vector3.One), Matrix4x4.Identity);
        var tinted = new MeshBuilder();
        tinted.Append(inner.ToMesh("blue-ish"), Matrix4x4.Identity, red);

        // Colours multiply channel by channel: (0.5, 0.5, 1) times red (1, 0, 0) leaves (0.5, 0,
        // 0).
        Assert.All(tinted.ToMesh("tinted").Colors!, c => Assert.Equal(new Color(0.5f, 0f, 0f, 1f), c));
    }

    [Fact]
    public void SubMeshesSplitTheTrianglesInTheOrderAdded()
    {
        var builder = new MeshBuilder();
        builder.Append(Shapes.Box(Vector3.One), Matrix4x4.Identity);
        builder.BeginSubMesh();
        builder.Append(Shapes.Cone(1f, 1f, 5), Matrix4x4.Identity);
        var mesh = builder.ToMesh("two parts");

        // A sub-mesh is a start and a count in indices: the box has 12 triangles, so 36, and the
        // five-sided cone has 10, so 30 from index 36.
        Assert.Equal([new SubMesh(0, 36), new SubMesh(36, 3 * 10)], mesh.SubMeshes);
    }
}
