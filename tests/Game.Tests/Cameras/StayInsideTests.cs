/*
 * Tests how StayInside places a marker from three inputs: its parent's position, the spawner's
 * current miniCam and MinimapSize. The constructor sets up a host and a bare spawner, RideCamera
 * puts a camera into that spawner, and Marked builds a parent with its marker. A test then steps
 * the host and reads the marker's world position, since the component acts only while frames run.
 * The expected rule is a clamp on X and Z separately, with the height left alone.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Templates;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;

namespace Curbside.Game.Tests.Cameras;

/// <summary>A marker kept in a 30 m square round a minimap camera at (100, 40, 200).</summary>
public sealed class StayInsideTests : IDisposable
{
    private const float Size = 30f;
    private const float MarkerHeight = 13f;
    private static readonly Vector3 CameraAt = new(100f, 40f, 200f);

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// constructor makes its first GameObject. xUnit creates a new instance of the class for each
    /// test case, so no case sees another's objects.
    /// </summary>
    private readonly GameHost _game = new();
    private readonly InstantiateManager _spawner;

    private EngineHost Host => _game.Engine;

    public StayInsideTests()
    {
        // A spawner over content with no spots: it scatters nothing, it only holds the camera.
        var holder = new GameObject("spawner");
        // The holder is inactive while the spawner is added and filled, so freeData is in place by
        // the time activation starts the component.
        holder.SetActive(false);
        _spawner = holder.AddComponent<InstantiateManager>();
        var empty = new Template("empty", () => new GameObject("empty"));
        _spawner.freeData = new FreeData { challengePos = empty, moneyPos = empty };
        holder.SetActive(true);
    }

    public void Dispose() => _game.Dispose();

    private Camera RideCamera(Vector3 at)
    {
        var camera = new GameObject("minimap camera").AddComponent<Camera>();
        camera.GameObject.AddComponent<MiniCamFollow>();
        camera.Transform.Position = at;
        // The marker finds its camera through the spawner, so a later call to this helper switches
        // markers that already exist to the new camera.
        _spawner.miniCam = camera;
        return camera;
    }

    private static (Transform Parent, Transform Marker) Marked(Vector3 parentAt)
    {
        var parent = new GameObject("target").Transform;
        parent.Position = parentAt;
        var marker = new GameObject("marker");
        marker.Transform.SetParent(parent, worldPositionStays: false);
        // The world position is set after parenting, which puts the marker at 13 m whatever the
        // parent's height is. The tests expect that height to survive clamping.
        marker.Transform.Position = parentAt with { Y = MarkerHeight };
        marker.AddComponent<StayInside>().MinimapSize = Size;
        return (parent, marker.Transform);
    }

    /// <summary>
    /// Offsets are relative to the camera in X and Z, but parentY is a world height because the
    /// camera's own height is subtracted below. For -80, 10, 6 the parent stands at (20, 6, 210)
    /// and the marker must be at (70, 13, 210). The row at exactly 30, 30 pins the border itself,
    /// and the last row clamps both axes into a corner.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(12f, -29.5f, 1.5f, 12f, -29.5f)]
    [InlineData(30f, 30f, -4f, 30f, 30f)]
    [InlineData(45f, 0f, 0f, 30f, 0f)]
    [InlineData(-80f, 10f, 6f, -30f, 10f)]
    [InlineData(5f, 120f, -20f, 5f, 30f)]
    [InlineData(-50f, -70f, 25f, -30f, -30f)]
    public void InsideTheSquareTheMarkerSitsOverItsParentOutsideItSticksToTheNearestEdgeAtItsOwnHeight(
        float parentX, float parentZ, float parentY, float markerX, float markerZ)
    {
        RideCamera(CameraAt);
        var (_, marker) = Marked(CameraAt + new Vector3(parentX, parentY - CameraAt.Y, parentZ));

        // Several frames with a still parent catch a marker that drifts because a frame starts
        // from the held position instead of the parent's.
        for (var frame = 0; frame < 3; frame++)
        {
            Host.Step();
            Assert.Equal(CameraAt.X + markerX, marker.Position.X, 3);
            Assert.Equal(CameraAt.Z + markerZ, marker.Position.Z, 3);
            Assert.Equal(MarkerHeight, marker.Position.Y, 3);
        }
    }

    [Fact]
    public void AMarkerFollowsItsParentBackInsideAfterBeingHeldAtTheEdge()
    {
        RideCamera(CameraAt);
        var (parent, marker) = Marked(CameraAt with { Y = 0f, X = CameraAt.X + 70f });
        Host.Step();
        Assert.Equal(CameraAt.X + Size, marker.Position.X, 3);

        parent.Position = CameraAt with { Y = 0f, X = CameraAt.X + 10f, Z = CameraAt.Z - 4f };
        Host.Step();

        Assert.Equal(new Vector3(CameraAt.X + 10f, MarkerHeight, CameraAt.Z - 4f), marker.Position);
    }

    [Fact]
    public void AMarkerStartedBeforeAnyRideKeepsToEachRidesCameraInTurn()
    {
        // The car's marker lives through the whole city; the camera comes and goes with each ride.
        var (_, marker) = Marked(new Vector3(0f, 0.5f, 0f));
        // No camera has been set yet, so this step must leave the marker over its parent.
        Host.Step();
        Assert.Equal(new Vector3(0f, MarkerHeight, 0f), marker.Position);

        var first = RideCamera(new Vector3(50f, 40f, 0f));
        Host.Step();
        // The square reaches from X 20 to X 80 here and the parent is at 0, so the marker is held
        // at 20.
        Assert.Equal(50f - Size, marker.Position.X, 3);

        first.GameObject.Destroy();
        // This frame runs after the first camera is destroyed and before the second exists, and
        // the marker has to get through it.
        Host.Step();
        RideCamera(new Vector3(0f, 40f, -45f));
        Host.Step();

        Assert.Equal(0f, marker.Position.X, 3);
        // The second camera's square reaches from Z -75 to Z -15. The parent at Z 0 is past the
        // near edge, so the marker stops at -15, while X 0 is inside and needs no clamp.
        Assert.Equal(-45f + Size, marker.Position.Z, 3);
        Assert.Equal(MarkerHeight, marker.Position.Y, 3);
    }
}
