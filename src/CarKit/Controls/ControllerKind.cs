namespace Curbside.CarKit.Controls;

/// <summary>The on-screen controllers, numbered as the stored "_Control" counts them.</summary>
public enum ControllerKind
{
    Buttons = 0,
    Tilt = 1,
    SteeringWheel = 2,
    Joystick = 3,
}
