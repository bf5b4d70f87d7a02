using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.CarKit.Controls;

/// <summary>
/// The on-screen driving controls: shows the controller the stored "_Control" picks (arrow
/// buttons, tilt, a steering wheel or a joystick) beside the shared pedals, and hands what they
/// ask for to the player car each frame. Keys and gamepad keep working alongside.
/// </summary>
public sealed class OnScreenControls : Component
{
    // Tilt on the desktop reads the pointer only while the left button is held off the UI.
    private bool _tilting;

    // The arrows are keys under a finger: their steering winds out like the keyboard's.
    private readonly KeySteering _arrowSteering = new();

    public OnScreenPedals? Pedals { get; set; }

    /// <summary>The arrows of the buttons controller, left then right.</summary>
    public (PressControl Left, PressControl Right)? Arrows { get; set; }

    public SteeringWheelControl? Wheel { get; set; }

    public JoystickControl? Joystick { get; set; }

    /// <summary>The object of each controller kind, shown only while that kind is chosen.</summary>
    public GameObject?[] Panels { get; } = new GameObject?[4];

    public ControllerKind Kind { get; private set; }

    protected override void OnStarted()
    {
        Kind = DrivingChoices.ReadController();
        for (var i = 0; i < Panels.Length; i++)
            Panels[i]?.SetActive(i == (int)Kind);
    }

    protected override void OnFrame()
    {
        var held = Arrows is { } arrows ? arrows.Right.Value - arrows.Left.Value : 0f;
        var car = CarSceneRegistry.activePlayerVehicle;
        _arrowSteering.Follow(Kind == ControllerKind.Buttons ? held : 0f, car?.speed ?? 0f, Time.DeltaTime);
        if (car is null)
            return;
        car.OnScreen = Read();
    }

    /// <summary>What the chosen controller and the pedals ask for this frame, the arrows' steering as wound out by the last frame.</summary>
    public DriverInput Read()
    {
        var gas = Pedals?.Gas.Value ?? 0f;
        var brake = Pedals?.Brake.Value ?? 0f;
        var handbrake = Pedals?.Handbrake.Value ?? 0f;
        var steer = 0f;
        switch (Kind)
        {
            case ControllerKind.Buttons:
                steer = _arrowSteering.Value;
                break;
            case ControllerKind.Tilt:
                steer = TiltSteer();
                break;
            case ControllerKind.SteeringWheel when Wheel is not null:
                steer = Wheel.Steer;
                break;
            case ControllerKind.Joystick when Joystick is not null:
                var stick = Joystick.Input;
                return new DriverInput(MathF.Max(gas, stick.Throttle), MathF.Max(brake, stick.Brake), stick.Steer, handbrake);
        }

        return new DriverInput(gas, brake, steer, handbrake);
    }

    private float TiltSteer()
    {
        if (Input.GetMouseButtonDown(MouseButton.Left))
            _tilting = !UIEvents.IsPointerOverUI();
        if (!Input.GetMouseButton(MouseButton.Left))
            _tilting = false;
        return _tilting ? StickMapping.Tilt(Input.MousePosition.X, Screen.Width) : 0f;
    }

    /// <summary>Centre of a control on the screen, pixels, y down.</summary>
    internal static Vector2 ScreenCentre(Component control) =>
        control.GetComponent<RectTransform>() is { } rect ? rect.ScreenRect.Center : Vector2.Zero;
}
