/*
 * Checks the orbit camera CameraRotate by feeding mouse and touch input to a running game host and
 * reading the camera's transform afterwards. Press puts the pointer down at _pointer and Drag
 * moves it on from there, each stepping one frame, so a dragging test sets up the camera, steps
 * once, presses and then drags. Angles are worked out from the forward vector: yaw by YawDegrees,
 * pitch from its y part. Other tests cover the target made on demand, the opening pose behind a
 * car, the distance limits and ClampAngle.
 */
using System.Numerics;
using Curbside.CarKit.Cameras;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.Mathematics;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;

namespace Curbside.Game.Tests.Cameras;

public sealed class CameraRotateTests : IDisposable
{
    private static readonly Vector2 Centre = new(960f, 540f);
    private readonly GameHost _game = new();
    private Vector2 _pointer = Centre;

    private EngineHost Host => _game.Engine;

    public void Dispose() => _game.Dispose();

    private CameraRotate Camera(Transform? target, float averageDistance = 5f)
    {
        var go = new GameObject("camera");
        // Five metres behind where Target places its object, equal to the default averageDistance,
        // so the distance has nothing to ease unless a test passes another.
        go.Transform.Position = new Vector3(0f, 2f, -5f);
        var orbit = go.AddComponent<CameraRotate>();
        orbit.targetObject = target;
        orbit.averageDistance = averageDistance;
        return orbit;
    }

    private static Transform Target()
    {
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(0f, 2f, 0f);
        return target.Transform;
    }

    private void Press()
    {
        Input.Feed.SetMousePosition(_pointer);
        Input.Feed.SetMouseButton(MouseButton.Left, true);
        Host.Step();
    }

    /// <summary>One frame of the finger moving by <paramref name="pixels"/> (screen pixels, y down).</summary>
    private void Drag(Vector2 pixels)
    {
        _pointer += pixels;
        Input.Feed.SetMousePosition(_pointer);
        Host.Step();
    }

    private static float YawDegrees(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * (180f / MathF.PI);

    [Fact]
    public void ASceneWithoutATargetGetsOneInFrontOfTheCameraAndOrbitsIt()
    {
        var orbit = Camera(target: null);
        Host.Step();

        var made = GameObject.Find("Cam Target");
        Assert.NotNull(made);
        Assert.Same(made.Transform, orbit.targetObject);
        // The camera stands at z = -5 and averageDistance is 5, so straight ahead is (0, 2, 0).
        Assert.True(Vector3.Distance(new Vector3(0f, 2f, 0f), made.Transform.Position) < 1e-4f);

        Press();
        for (var i = 0; i < 30; i++)
            Drag(new Vector2(20f, 0f));
        Assert.Equal(5f, Vector3.Distance(orbit.Transform.Position, made.Transform.Position), 0.01f);
        Assert.True(Vector3.Distance(new Vector3(0f, 2f, 0f), made.Transform.Position) < 1e-4f);
        Assert.True(YawDegrees(orbit.Transform) > 20f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    [InlineData(-120f)]
    public void TheCameraButtonOpensTheOrbitBehindTheCarLookingAtIt(float heading)
    {
        var car = new GameObject("car");
        car.Transform.SetPositionAndRotation(new Vector3(12f, 0.5f, -30f), EulerAngles.ToQuaternion(0f, heading, 0f));
        var view = new GameObject("view");
        view.Transform.Position = car.Transform.Position + new Vector3(0f, 2f, -6f);
        view.AddComponent<ChaseCamera>().Target = car.Transform;
        var orbit = view.AddComponent<CameraRotate>();
        orbit.targetObject = car.Transform;
        orbit.targetOffset = new Vector3(0f, -1f, 0f);
        var switcher = view.AddComponent<CameraSwitcher>();
        Host.Step(10);

        // Near, far, hood and top, then the orbit; the top view leaves the camera looking straight down.
        void ToOrbit()
        {
            while (!orbit.Enabled)
            {
                switcher.NextCamera();
                Host.Step();
            }
        }

        void AssertBehind(string when)
        {
            var cam = orbit.Transform;
            var fromCar = cam.Position - car.Transform.Position;
            // Positive when looking down, because the forward vector's y is then negative.
            var pitch = MathF.Asin(-cam.Forward.Y) * (180f / MathF.PI);
            // Forward has length 1, so this cross product's length is how far the car lies from
            // the line of sight. An aim 1 m above or below the car, seen at 20°, misses it by cos
            // 20° ≈ 0.94, inside the 1.2 allowed.
            var miss = Vector3.Cross(cam.Forward, car.Transform.Position - cam.Position).Length();
            Assert.True(Vector3.Dot(fromCar, car.Transform.Forward) < -4f, $"{when}: {fromCar} from the car is not behind it");
            Assert.Equal(0f, Vector3.Dot(fromCar, car.Transform.Right), 0.01f);
            Assert.True(miss < 1.2f, $"{when}: the view passes {miss} m from the car");
            Assert.Equal(20f, pitch, 0.5f);
        }

        ToOrbit();
        AssertBehind("first time");

        // Switched away and back with the car turned, it opens behind the car again.
        switcher.NextCamera();
        // Turned while another view is active, so an orbit that kept its old angle would be 90°
        // off.
        car.Transform.Rotation = EulerAngles.ToQuaternion(0f, heading + 90f, 0f);
        Host.Step();
        ToOrbit();
        AssertBehind("second time");
    }

    [Fact]
    public void WhileTheFingerMovesItClosesATenthOfTheGapEachFrameAndStaysWhenItStops()
    {
        var orbit = Camera(Target());
        Host.Step();
        Press();

        // 25 px is 2.5 axis units: 2.5 × 200 × 0.02 = 10° of yaw asked for.
        Drag(new Vector2(25f, 0f));
        Assert.Equal(1f, YawDegrees(orbit.Transform), 0.02f);
        Drag(Vector2.Zero);
        // Taken after the still frame; five more must not close the 9° still open.
        var held = orbit.Transform.Rotation;
        Host.Step(5);

        Assert.Equal(held, orbit.Transform.Rotation);
        // Far too small to ask for a visible angle, but enough to count as movement and let the
        // easing go on. At x = 985 a float's step is about 0.00006, so a much smaller value would
        // be lost in the sum.
        Drag(new Vector2(0.0001f, 0f));
        // 9° were left, and a tenth of that is 0.9, giving 1.9.
        Assert.Equal(1f + 0.1f * 9f, YawDegrees(orbit.Transform), 0.05f);
    }

    public enum Disturbance
    {
        SecondFinger,
        RestingFinger,
        OverAButton,
    }

    [Theory]
    [InlineData(Disturbance.SecondFinger)]
    [InlineData(Disturbance.RestingFinger)]
    [InlineData(Disturbance.OverAButton)]
    public void TwoFingersAFingerAtRestOrOneOverTheUILeaveTheAngleAlone(Disturbance disturbance)
    {
        var orbit = Camera(Target());
        if (disturbance == Disturbance.OverAButton)
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>();
            var button = new GameObject("button");
            button.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            // Large enough to stay under the pointer, which the ten drags carry 300 px right and
            // 100 px down: IsPointerOverUI is read after the last of them.
            button.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 600f);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        }

        Host.Step();
        var before = orbit.Transform.Rotation;
        if (disturbance == Disturbance.SecondFinger)
            Input.Feed.SetTouch(1, true, new Vector2(100f, 100f));
        Press();
        for (var i = 0; i < 10; i++)
            Drag(disturbance == Disturbance.RestingFinger ? Vector2.Zero : new Vector2(30f, 10f));
        // Shows that the other two cases are not held still by the UI.
        Assert.Equal(disturbance == Disturbance.OverAButton, CameraRotate.IsPointerOverUI());
        Input.Feed.SetTouch(1, false, Vector2.Zero);

        Assert.Equal(before, orbit.Transform.Rotation);
    }

    [Theory]
    [InlineData(40f, 80f)]
    [InlineData(-40f, -80f)]
    public void APitchDraggedPastTheLimitStopsThere(float pixelsDownPerFrame, float limit)
    {
        var orbit = Camera(Target());
        Host.Step();
        Press();
        // 8000 px in all, with many frames for the easing to reach the limit; dragging down gives
        // a positive pitch, looking down.
        for (var i = 0; i < 200; i++)
            Drag(new Vector2(0f, pixelsDownPerFrame));

        var pitch = MathF.Asin(-orbit.Transform.Forward.Y) * (180f / MathF.PI);
        Assert.Equal(limit, pitch, 0.05f);
    }

    [Theory]
    [InlineData(30f, 20f)]
    [InlineData(0.2f, 0.6f)]
    [InlineData(8f, 8f)]
    public void TheDistanceEasesATenthPerFrameToTheNearerLimit(float average, float settled)
    {
        var target = Target();
        var orbit = Camera(target, average);
        Host.Step();
        var first = Vector3.Distance(orbit.Transform.Position, target.Position);
        // With the first frame that makes 121 steps of a tenth: a gap of 10 shrinks to 10 ×
        // 0.9^121 ≈ 0.00003, below the tolerance.
        Host.Step(120);

        // From 30 towards 20 the first frame gives 29; from 0.2 towards 0.6 it gives 0.24.
        Assert.Equal(average + (settled - average) * 0.1f, first, 0.001f);
        Assert.Equal(settled, Vector3.Distance(orbit.Transform.Position, target.Position), 0.001f);
    }

    /// <summary>
    /// -400 + 360 = -40 and 400 - 360 = 40 fall within the limits, 90 needs no turn and is cut to
    /// 80, and -370 becomes -10 although its limits are a full turn each way.
    /// </summary>
    [Theory]
    [InlineData(-400f, -80f, 80f, -40f)]
    [InlineData(400f, -80f, 80f, 40f)]
    [InlineData(90f, -80f, 80f, 80f)]
    [InlineData(-370f, -360f, 360f, -10f)]
    public void ClampAngleWrapsOnceThenClamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraRotate.ClampAngle(angle, min, max), 0.001f);

    [Fact]
    public void TheCameraFollowsTheTargetsPositionButNotItsHeading()
    {
        var target = Target();
        var orbit = Camera(target);
        Host.Step();
        var heading = orbit.Transform.Rotation;
        target.Position += new Vector3(3f, 0f, 7f);
        target.Rotation = EulerAngles.ToQuaternion(0f, 90f, 0f);
        Host.Step();

        Assert.Equal(heading, orbit.Transform.Rotation);
        Assert.True(Vector3.Distance(target.Position - orbit.Transform.Forward * 5f, orbit.Transform.Position) < 1e-3f);
    }
}
