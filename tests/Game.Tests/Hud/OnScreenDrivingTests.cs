/*
 * Drives the test drive scene with mouse input alone and checks what reaches the player's car. A
 * test calls `Start` to store the control scheme and load the scene, finds a control with
 * `CentreOf`, and moves it with `Drag`. The constructor registers the scene beforehand, and the
 * speed or steering is read from the car that `Start` returned.
 */
using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Maps.TestDrive;

namespace Curbside.Game.Tests.Hud;

/// <summary>The test drive played through its own overlay, with the mouse as the finger.</summary>
public sealed class OnScreenDrivingTests : IDisposable
{
    private readonly GameHost _game = new();

    private EngineHost Host => _game.Engine;

    public OnScreenDrivingTests() =>
        Host.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", TestDriveScene.Build));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The controller number is stored before the load, so the scene comes up with that scheme. The
    /// car counts as ready once it is in the registry, which must happen within 2 s.
    /// </summary>
    private PlayerCar Start(int controller)
    {
        StoredKeys.control.Write(controller);
        Host.LoadScene(BuildIndex.TestDrive);
        Assert.True(Host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 2f));
        return CarSceneRegistry.activePlayerVehicle!;
    }

    /// <summary>
    /// Looks below the "DrivingHud" object, so it works only after `Start` has loaded the scene.
    /// </summary>
    private static Vector2 CentreOf(string name) => GameObject.Find("DrivingHud")!.Transform.Find(name)!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Puts the finger down at <paramref name="from"/> and drags it to <paramref name="to"/> over a few frames, keeping it there.</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        // The pointer is moved before the button goes down, so the press lands on `from`. The
        // button is still held on return, and a test that needs a release must do it itself.
        Input.Feed.SetMousePosition(from);
        Input.Feed.SetMouseButton(MouseButton.Left, true);
        Host.Step();
        for (var i = 1; i <= 5; i++)
        {
            Input.Feed.SetMousePosition(Vector2.Lerp(from, to, i / 5f));
            Host.Step();
        }
    }

    [Fact]
    public void PushingTheJoystickUpDrivesTheCarForward()
    {
        var car = Start(controller: 3);
        var stick = CentreOf("JoystickControl");
        // Screen y counts downwards, so −200 pushes the stick up.
        Drag(stick, stick + new Vector2(0f, -200f));
        Host.StepSeconds(2f);

        Assert.True(car.speed > 10f, $"{car.speed} km/h");
        Assert.Equal(1, car.direction);
    }

    [Fact]
    public void TurningTheWheelClockwiseSteersRightAndLettingGoCentresIt()
    {
        var car = Start(controller: 2);
        var wheel = CentreOf("WheelControl");
        // From straight above the hub to its right is a quarter turn clockwise. The drag follows
        // the straight chord, whose midpoint (60, −60) is still about 85 pixels from the hub, so
        // the angle stays well defined.
        Drag(wheel + new Vector2(0f, -120f), wheel + new Vector2(120f, 0f));

        Assert.True(car.steerInput > 0.3f, $"steer {car.steerInput}");
        Input.Feed.SetMouseButton(MouseButton.Left, false);
        Host.StepSeconds(1f);
        Assert.Equal(0f, car.steerInput);
    }

    [Fact]
    public void WithTiltTheMouseRightOfCentreSteersRight()
    {
        var car = Start(controller: 1);
        // The pointer ends at 0.85 of the width, which is 70% of the way from the centre to the
        // right edge.
        Drag(new Vector2(Screen.Width * 0.8f, Screen.Height * 0.4f), new Vector2(Screen.Width * 0.85f, Screen.Height * 0.4f));

        Assert.True(car.steerInput > 0.5f, $"steer {car.steerInput}");
    }
}
