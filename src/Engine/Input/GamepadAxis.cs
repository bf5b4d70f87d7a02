namespace Curbside.Engine.Input;

/// <summary>Sticks run −1..1 with up and right positive; triggers run 0 (released) to 1.</summary>
public enum GamepadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
