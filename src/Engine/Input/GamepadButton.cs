namespace Curbside.Engine.Input;

/// <summary>Face buttons by position (South is A on most pads), then shoulders, menu buttons, stick clicks and the pad.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
