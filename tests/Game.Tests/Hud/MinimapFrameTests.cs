/*
 * Exercises the link from a minimap camera to the picture on the HUD. A test puts a camera into
 * the spawner's miniCam and steps the host, after which the frame is expected to show that
 * camera's target texture, or to switch its picture off once the camera is destroyed. The other
 * tests cover the fade on showing, the turn that keeps the car's heading up, and the room the
 * frame takes among the other controls. They change the play directly, so a step has to come
 * before the frame is read.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Mathematics;
using Curbside.Engine.UI;
using Curbside.Game.Challenge;
using Curbside.Game.Hud;
using Curbside.Game.Maps.City;
using Curbside.Game.Tests.Challenge;

namespace Curbside.Game.Tests.Hud;

/// <summary>The HUD's minimap frame over the challenge course, shown from the start over the scene's minimap camera.</summary>
public sealed class MinimapFrameTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets its own course, and
    /// Dispose ends it.
    /// </summary>
    private readonly CoursePlay _play = new(72, FreeChallenge.BarrelExplode);

    public void Dispose() => _play.Dispose();

    private GameObject Frame => _play.Ui.minimapUI!;

    private Image Picture => Frame.GetComponent<MinimapFrame>()!.Picture;

    /// <summary>
    /// Makes a camera from the minimap template and hands it to the spawner, replacing the one held
    /// there. The caller must step the host before the picture follows.
    /// </summary>
    private Camera NewRideCamera()
    {
        var camera = MinimapTemplate.Camera.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Camera>()!;
        _play.Spawner.miniCam = camera;
        return camera;
    }

    [Fact]
    public void TheFrameIsShownFromTheStartAndShowsEachLiveCamerasPicture()
    {
        Assert.True(Frame.ActiveSelf);
        Assert.True(Picture.Enabled);
        Assert.Same(_play.Spawner.miniCam!.TargetTexture, Picture.RenderTexture);
        _play.Spawner.miniCam.GameObject.Destroy();
        // A destroyed camera is given two steps before the picture must be off; a new one has to
        // show after a single step.
        _play.Host.Step(2);
        Assert.False(Picture.Enabled);

        var first = NewRideCamera();
        _play.Host.Step();
        Assert.True(Picture.Enabled);
        Assert.Same(first.TargetTexture, Picture.RenderTexture);

        first.GameObject.Destroy();
        _play.Host.Step(2);
        Assert.False(Picture.Enabled);
        Assert.Null(Picture.RenderTexture);

        var second = NewRideCamera();
        _play.Host.Step();
        // The two cameras must have different textures, or the next check could pass on a picture
        // left over from the first.
        Assert.NotSame(first.TargetTexture, second.TargetTexture);
        Assert.Same(second.TargetTexture, Picture.RenderTexture);
    }

    [Fact]
    public void ShownItFadesInAndShownAgainMidFadeItStillEndsWhole()
    {
        var panel = Frame.GetComponent<MinimapFrame>()!.Panel;
        // Read before the frame is hidden and shown again, as the value both fades are measured
        // against.
        var whole = panel.Color.A;
        Frame.SetActive(false);
        Frame.SetActive(true);
        _play.Host.Step();
        Assert.InRange(panel.Color.A, 0f, whole * 0.5f);

        // The second showing starts one step into the first fade, with the panel still faint. A
        // fade that took that faint value as its goal would end dim and fail below.
        Frame.SetActive(false);
        Frame.SetActive(true);
        _play.Host.StepSeconds(0.35f);

        Assert.Equal(whole, panel.Color.A, 4);
        Assert.Equal(1f, Picture.Color.A, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(250f)]
    public void TheCarsHeadingIsUpAndItsRightIsRightOnTheFrame(float yaw)
    {
        var camera = NewRideCamera();
        _play.Teleport(new Vector3(-20f, 0f, -60f), EulerAngles.ToQuaternion(0f, yaw, 0f));
        _play.Host.Step();
        var car = _play.Car.Transform;

        // Points 25 units ahead and to the right give the two directions to test. At any yaw the
        // first must lie straight up on the frame and the second straight to the right.
        var ahead = OnFrame(camera, car.Position + car.Forward * 25f);
        var right = OnFrame(camera, car.Position + car.Right * 25f);

        Assert.True(ahead.Y > 0.3f, $"ahead shows at {ahead}");
        Assert.Equal(0f, ahead.X, 2);
        Assert.True(right.X > 0.3f, $"the car's right shows at {right}");
        Assert.Equal(0f, right.Y, 2);
    }

    [Fact]
    public void TheFrameCoversNoControlPanelOrReadOut()
    {
        var frame = Frame.GetComponent<RectTransform>()!.CanvasRect;
        var others = new List<RectTransform>();
        _play.Ui.GameObject.GetComponentsInChildren(others, includeInactive: true);
        _play.Ui.controlCanvas.GetComponentsInChildren(others, includeInactive: true);
        foreach (var rect in others)
        {
            // Only what draws counts; whole-screen layers (gradients, backdrop, shade) and the frame's own parts are not
            // controls, and the full map's shade hides the minimap under what it holds.
            var draws = rect.GetComponent<Image>() is not null || rect.GetComponent<Text>() is not null;
            // Differing anchors mark a rectangle that stretches with its parent, which is how the
            // whole-screen layers are told from the controls.
            if (!draws || rect.AnchorMin != rect.AnchorMax || rect.GameObject == Frame || rect.Transform.IsChildOf(Frame.Transform)
                || rect.Transform.IsChildOf(_play.Ui.fullMap!.Transform))
                continue;
            // A shared edge gives an intersection without area and passes.
            var overlap = frame.Intersect(rect.CanvasRect);
            Assert.True(overlap.Width * overlap.Height == 0f, $"the minimap covers {rect.Name}");
        }
    }

    /// <summary>
    /// Where a world point shows on the HUD frame, −1..1 with y up: through the ride camera into its
    /// picture, then turned with the picture about its centre as the HUD draws it.
    /// </summary>
    private Vector2 OnFrame(Camera camera, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix(1f));
        var inPicture = new Vector2(clip.X, clip.Y) / clip.W;
        var turn = Picture.Transform.LocalEulerAngles.Z * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        // A plain rotation, anticlockwise for a positive angle with y up: at 90 degrees a point at
        // (1, 0) in the picture shows at (0, 1) on the frame.
        return new Vector2(inPicture.X * cos - inPicture.Y * sin, inPicture.X * sin + inPicture.Y * cos);
    }
}
