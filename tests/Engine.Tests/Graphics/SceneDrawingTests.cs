/*
 * Checks what drawing works from: the static Live lists of renderers, lights and cameras, a
 * renderer's world bounds and materials, and a camera's layer mask. xUnit makes a new instance for
 * each test, so a fresh host exists before the body runs and is disposed after it.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Procedural;

namespace Curbside.Engine.Tests.Graphics;

public class SceneDrawingTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnlyLiveRenderersLightsAndCamerasAreListed()
    {
        var car = new GameObject("car");
        var body = car.AddComponent<MeshRenderer>();
        var lamp = car.AddComponent<Light>();
        var camera = new GameObject("camera").AddComponent<Camera>();
        Assert.Equal([body], MeshRenderer.Live);
        Assert.Equal([lamp], Light.Live);
        Assert.Equal([camera], Camera.Live);

        car.SetActive(false);
        Assert.Empty(MeshRenderer.Live);
        Assert.Empty(Light.Live);

        car.SetActive(true);
        body.Enabled = false;
        Assert.Empty(MeshRenderer.Live);
        Assert.Equal([lamp], Light.Live);

        // The list is read only after a step, so nothing here promises that a destroyed camera
        // leaves it before the next frame.
        camera.GameObject.Destroy();
        _host.Step();
        Assert.Empty(Camera.Live);
    }

    [Fact]
    public void RendererWorldBoundsFollowItsTransform()
    {
        var renderer = new GameObject("crate").AddComponent<MeshRenderer>();
        renderer.Mesh = Shapes.Box(new Vector3(1f, 2f, 1f));
        renderer.Transform.Position = new Vector3(0f, 1f, 10f);
        // Doubling x turns the box's width of 1 into 2, so x spans -1 to 1, while the position
        // puts y at 0 to 2 and z at 9.5 to 10.5.
        renderer.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        Assert.Equal(new Bounds(new Vector3(-1f, 0f, 9.5f), new Vector3(1f, 2f, 10.5f)), renderer.WorldBounds);
    }

    /// <summary>
    /// Each layer is one bit of the int, and -1 sets all 32. Layer 31 is the sign bit, so its mask
    /// is negative and a "greater than zero" test would miss it.
    /// </summary>
    [Theory]
    [InlineData(0, -1, true)]
    [InlineData(3, 1 << 3, true)]
    [InlineData(3, ~(1 << 3), false)]
    [InlineData(31, 1 << 31, true)]
    public void CullingMaskBitsSelectLayers(int layer, int mask, bool seen)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.CullingMask = mask;

        Assert.Equal(seen, camera.SeesLayer(layer));
    }

    [Fact]
    public void MaterialsMissingForASubMeshLeaveItUndrawn()
    {
        var renderer = new GameObject("sign").AddComponent<MeshRenderer>();
        var paint = new Material("paint");
        renderer.Material = paint;

        // One material covers sub-mesh 0 only; an index past the end gives null instead of
        // throwing.
        Assert.Same(paint, renderer.MaterialFor(0));
        Assert.Null(renderer.MaterialFor(1));
        renderer.Material = null;
        Assert.Empty(renderer.Materials);
    }
}
