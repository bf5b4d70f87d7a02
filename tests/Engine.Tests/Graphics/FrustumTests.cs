/*
 * Checks which points and boxes a camera's view volume takes in. MakeCamera sets up a camera with
 * known clip distances and angle, the test asks it for a frustum at some aspect, and then tries
 * positions in world space. A camera at the origin with no yaw looks along +z, so z is the depth
 * in most cases.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;

namespace Curbside.Engine.Tests.Graphics;

public class FrustumTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sets the values the expected results are worked out from, so the tests do not depend on the
    /// camera's defaults.
    /// </summary>
    private static Camera MakeCamera(float yawDegrees = 0f, bool orthographic = false)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        camera.NearClip = 0.5f;
        camera.FarClip = 100f;
        camera.FieldOfView = 60f;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 5f;
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 0.4f, false)]
    [InlineData(0f, 0f, 0.6f, true)]
    [InlineData(0f, 0f, 150f, false)]
    [InlineData(20f, 0f, 10f, false)]
    [InlineData(5f, 0f, 10f, true)]
    [InlineData(0f, 6.5f, 10f, false)]
    public void PerspectiveCameraSeesPointsInsideItsCone(float x, float y, float z, bool seen)
    {
        // The near and far clips are 0.5 and 100, so depth 0.4 is too close, 0.6 is seen and 150
        // is too far.
        var frustum = MakeCamera().Frustum(16f / 9f);

        Assert.Equal(seen, frustum.Contains(new Vector3(x, y, z)));
    }

    [Fact]
    public void BoxesAreCulledOnlyWhenWhollyOutside()
    {
        var frustum = MakeCamera().Frustum(1f);

        Assert.True(frustum.Intersects(Bounds.FromCenterAndSize(new Vector3(0, 0, 10), Vector3.One)));
        // Straddling the near plane and the left side: partly visible, so drawn.
        Assert.True(frustum.Intersects(Bounds.FromCenterAndSize(Vector3.Zero, new Vector3(2, 2, 2))));
        // At depth 10 a 60 degree view reaches 10 * tan 30°, about 5.8, to the side. This box
        // spans x -7 to -5, so a strip of it is inside.
        Assert.True(frustum.Intersects(Bounds.FromCenterAndSize(new Vector3(-6, 0, 10), new Vector3(2, 2, 2))));
        // Spans x -10 to -8, while even at its far face, depth 11, the view ends near 6.4.
        Assert.False(frustum.Intersects(Bounds.FromCenterAndSize(new Vector3(-9, 0, 10), new Vector3(2, 2, 2))));
        Assert.False(frustum.Intersects(Bounds.FromCenterAndSize(new Vector3(0, 0, -5), new Vector3(2, 2, 2))));
    }

    [Fact]
    public void ATurnedCameraLooksWhereItsForwardPoints()
    {
        // A yaw of 90 degrees turns forward from +z to +x, so the two points below swap roles
        // compared with an unturned camera.
        var frustum = MakeCamera(yawDegrees: 90f).Frustum(1f);

        Assert.True(frustum.Contains(new Vector3(10, 0, 0)));
        Assert.False(frustum.Contains(new Vector3(0, 0, 10)));
    }

    [Theory]
    [InlineData(8f, 4.9f, true)]
    [InlineData(8f, 5.1f, false)]
    [InlineData(9.5f, 0f, false)]
    [InlineData(-8.5f, 0f, true)]
    public void OrthographicCameraSeesABoxOfItsSizeAndAspect(float x, float y, bool seen)
    {
        // Half height 5 m and aspect 1.8: 9 m either side.
        var frustum = MakeCamera(orthographic: true).Frustum(1.8f);

        // Depth 50 lies well between the clips, so x and y alone decide.
        Assert.Equal(seen, frustum.Contains(new Vector3(x, y, 50f)));
    }
}
