/*
 * Checks the flat icons that MinimapMarkers hangs over objects for the minimap: how they are
 * built, which cameras show them, and where they end up when their target is far away. The first
 * theory goes through Build, which turns a Kind into a call to the matching factory; the others
 * use a started city, the test-drive scene and the flat challenge course. Each test creates its
 * own host first and disposes it at the end, so no scene is carried over to the next.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Mathematics;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;
using Curbside.Game.Maps.City;
using Curbside.Game.Maps.TestDrive;
using Curbside.Game.Tests.Challenge;
using Curbside.Game.Core;
using Curbside.Game.Ui;

namespace Curbside.Game.Tests.Cameras;

public sealed class MinimapMarkersTests
{
    /// <summary>
    /// Stands in the theory's rows for a factory, since attribute arguments must be constants and
    /// cannot hold a delegate.
    /// </summary>
    public enum Kind
    {
        Car,
        Passenger,
        Finish,
        Challenge,
        Money,
        Wash,
    }

    [Theory]
    [InlineData(Kind.Car, 255, 170, 20)]
    [InlineData(Kind.Passenger, 250, 200, 30)]
    [InlineData(Kind.Finish, 60, 200, 90)]
    [InlineData(Kind.Challenge, 40, 170, 240)]
    [InlineData(Kind.Money, 255, 210, 40)]
    [InlineData(Kind.Wash, 40, 150, 230)]
    public void AMarkerIsAFlatIconOnTheMinimapLayerOverItsParentAboveTheSheet(Kind kind, byte r, byte g, byte b)
    {
        using var game = new GameHost();
        var parent = new GameObject("target").Transform;
        // Off the origin and turned, so an icon that ignored its parent's place would fail the X
        // and Z checks.
        parent.SetPositionAndRotation(new Vector3(30f, 0.8f, -12f), EulerAngles.ToQuaternion(0f, 40f, 0f));

        var marker = Build(kind, parent);

        Assert.Same(parent, marker.Transform.Parent);
        Assert.Equal(30f, marker.Transform.Position.X, 3);
        Assert.Equal(-12f, marker.Transform.Position.Z, 3);
        // The height is measured from the sheet, not from the parent's 0.8, because the icon must
        // lie above the sheet to be seen on it.
        Assert.InRange(marker.Transform.Position.Y, MinimapTemplate.SheetPosition.Y + 1f, MinimapTemplate.SheetPosition.Y + 5f);
        // The ride's targets wait at the minimap's edge; the scenery's show only when near.
        if (kind is Kind.Car or Kind.Passenger or Kind.Finish)
            Assert.Equal(MinimapMarkers.MinimapSize, marker.GetComponent<StayInside>()!.MinimapSize);
        else
            Assert.Null(marker.GetComponent<StayInside>());
        var renderers = marker.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, renderer =>
        {
            Assert.Equal(MinimapView.Layer, renderer.GameObject.Layer);
            Assert.False(renderer.CastShadows);
            Assert.True(renderer.Material!.Unlit);
        });
        // Only one part has to carry the row's colour; an icon may have further parts in other
        // colours.
        Assert.Contains(renderers, renderer => renderer.Material!.Color == Color.FromBytes(r, g, b));
    }

    [Fact]
    public void InTheCityOnlyTheMinimapCameraSeesTheCarsArrow()
    {
        using var play = CoursePlay.City(73);
        var arrow = play.Car.GameObject.GetComponentInChildren<StayInside>();
        Assert.NotNull(arrow);
        Assert.Equal(MinimapView.Layer, arrow.GameObject.Layer);

        var minimap = play.Spawner.miniCam!;
        Assert.Contains(minimap, Camera.Live);
        // One comparison covers both directions: the minimap camera must see the layer and the
        // others must not. The check before it makes sure the loop really meets the minimap
        // camera.
        foreach (var camera in Camera.Live)
            Assert.Equal(camera == minimap, camera.SeesLayer(MinimapView.Layer));
    }

    [Fact]
    public void TheTestDriveCarHasNoMinimapIcon()
    {
        using var game = new GameHost();
        game.Engine.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", TestDriveScene.Build));
        game.Engine.LoadScene(BuildIndex.TestDrive);
        game.Engine.Step();

        Assert.Null(GameObject.FindObjectOfType<StayInside>());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(130f)]
    [InlineData(290f)]
    public void AMarkerHeldInTheSquaresFarCornerStaysWhollyInTheMinimapAtAnyHeading(float yaw)
    {
        using var play = new CoursePlay(74, FreeChallenge.BarrelExplode);
        var camera = MinimapTemplate.Camera.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Camera>()!;
        play.Spawner.miniCam = camera;
        play.Teleport(new Vector3(0f, 0f, -60f), EulerAngles.ToQuaternion(0f, yaw, 0f));
        var far = new GameObject("far target").Transform;
        // Seen from the car at (0, -60) the target lies 600 along X and 560 along Z, far past the
        // edge on both axes, which forces the icon into a corner. Its heading is 45 degrees minus
        // the car's, so a yaw of 130 gives -85.
        far.SetPositionAndRotation(new Vector3(600f, 0f, 500f), EulerAngles.ToQuaternion(0f, 45f - yaw, 0f));
        var markers = new[] { MinimapMarkers.Car(far), MinimapMarkers.Passenger(far), MinimapMarkers.Finish(far) };
        play.Host.Step(2);

        // Vectors are rows here, so the view matrix comes first and the projection second; an
        // aspect of 1 makes the picture square.
        var toPicture = camera.ViewMatrix * camera.ProjectionMatrix(1f);
        foreach (var marker in markers)
        {
            // Exactly the limit away from the camera, which shows that the icon was pulled in from
            // X 600.
            Assert.Equal(camera.Transform.Position.X + MinimapMarkers.MinimapSize, marker.Transform.Position.X, 3);
            foreach (var renderer in marker.GetComponentsInChildren<MeshRenderer>())
            {
                foreach (var corner in renderer.Mesh!.Positions)
                {
                    var clip = Vector4.Transform(new Vector4(Vector3.Transform(corner, renderer.Transform.LocalToWorld), 1f), toPicture);
                    // The larger of the two coordinates decides: X 0.9 and Y -0.4 with W 1 give
                    // 0.9, inside the picture, while anything above 1 is past an edge. Testing
                    // mesh corners instead of the icon's centre is what proves that no part is cut
                    // off.
                    Assert.InRange(MathF.Max(MathF.Abs(clip.X), MathF.Abs(clip.Y)) / clip.W, 0f, 1f);
                }
            }
        }
    }

    /// <summary>
    /// The last arm takes whatever has no arm of its own, so a new Kind must be added here or it
    /// would be tested as a wash icon.
    /// </summary>
    private static GameObject Build(Kind kind, Transform parent) => kind switch
    {
        Kind.Car => MinimapMarkers.Car(parent),
        Kind.Passenger => MinimapMarkers.Passenger(parent),
        Kind.Finish => MinimapMarkers.Finish(parent),
        Kind.Challenge => MinimapMarkers.Challenge(parent, MarkerLook.Checkpoints),
        Kind.Money => MinimapMarkers.Money(parent),
        _ => MinimapMarkers.Wash(parent),
    };
}
