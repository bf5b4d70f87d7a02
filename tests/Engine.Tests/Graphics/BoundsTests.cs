using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Tests.Graphics;

public class BoundsTests
{
    [Fact]
    public void TransformedBoundsHoldEveryMovedCornerTightly()
    {
        var box = new Bounds(new Vector3(-1, 0, -2), new Vector3(1, 1, 2));
        var move = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10, 0, 0);

        var moved = box.Transform(move);

        // Quarter turn about y: the 4 m long z side now lies along x, the doubled x side along z.
        Assert.Equal(new Vector3(10, 0.5f, 0), moved.Center);
        Assert.True(Vector3.Distance(new Vector3(4, 1, 4), moved.Size) < 1e-4f, $"size {moved.Size}");
    }

    [Fact]
    public void BoundsOfNoPointsIsAnEmptyBoxAtTheOrigin()
    {
        Assert.Equal(default, Bounds.FromPoints([]));
        Assert.Equal(new Bounds(new Vector3(-1, 0, 0), new Vector3(2, 3, 0)), Bounds.FromPoints([new(2, 0, 0), new(-1, 3, 0)]));
    }
}
