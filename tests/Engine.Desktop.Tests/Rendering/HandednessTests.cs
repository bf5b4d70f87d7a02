using System.Numerics;
using Curbside.Engine.Desktop.Rendering;

namespace Curbside.Engine.Desktop.Tests.Rendering;

public sealed class HandednessTests
{
    [Fact]
    public void APointAheadInTheWorldLiesAlongOpenGlsMinusZ()
    {
        var model = Matrix4x4.CreateTranslation(2f, 3f, 5f);

        var gl = Vector3.Transform(new Vector3(0f, 0f, 1f), Matrix4x4.Transpose(Handedness.ToRaylib(model)));

        Assert.Equal(new Vector3(2f, 3f, -6f), gl);
        Assert.Equal(new Vector3(2f, 3f, -6f), Handedness.ToGl(new Vector3(2f, 3f, 6f)));
    }

    [Fact]
    public void AFrontFaceOfTheWorldIsCounterClockwiseFromOutsideInOpenGl()
    {
        // The top of a box, wound as the engine's meshes are: Cross(b − a, c − a) points out (up).
        Vector3[] world = [new(0f, 1f, 0f), new(0f, 1f, 1f), new(1f, 1f, 0f)];
        Assert.True(Vector3.Cross(world[1] - world[0], world[2] - world[0]).Y > 0f);
        ushort[] indices = [0, 1, 2];
        var uploaded = new ushort[3];

        Handedness.CopyIndices(indices, uploaded);

        var a = Handedness.ToGl(world[uploaded[0]]);
        var b = Handedness.ToGl(world[uploaded[1]]);
        var c = Handedness.ToGl(world[uploaded[2]]);
        // OpenGL keeps triangles whose right-handed normal faces the viewer; the viewer is above.
        Assert.True(Vector3.Cross(b - a, c - a).Y > 0f);
    }
}
