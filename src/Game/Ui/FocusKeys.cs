using Curbside.Engine.Input;

namespace Curbside.Game.Ui;

/// <summary>
/// The keys and pad buttons every screen reads the same way: the arrows, WASD and the d-pad
/// move, Enter, Space and the south button press, Escape and the east button go back.
/// </summary>
public static class FocusKeys
{
    public static bool Up() => Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W) || Input.GetGamepadButtonDown(GamepadButton.DPadUp);

    public static bool Down() => Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S) || Input.GetGamepadButtonDown(GamepadButton.DPadDown);

    public static bool Left() => Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft);

    public static bool Right() => Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D) || Input.GetGamepadButtonDown(GamepadButton.DPadRight);

    /// <summary>−1 for left, 1 for right, 0 for neither.</summary>
    public static int Sideways() => Right() ? 1 : Left() ? -1 : 0;

    public static bool Press() =>
        Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.NumpadEnter) || Input.GetKeyDown(Key.Space) || Input.GetGamepadButtonDown(GamepadButton.South);

    public static bool Back() => Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.East);
}
