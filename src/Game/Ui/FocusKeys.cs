using Curbside.Engine.Input;

namespace Curbside.Game.Ui;

/// <summary>
/// The keys and pad buttons every screen reads the same way: the arrows, WASD, the d-pad and a
/// flick of the left stick move, Enter, Space and the south button press, Escape and the east
/// button go back.
/// </summary>
public static class FocusKeys
{
    // Share of the stick's travel a flick crosses to move once; it must come back inside to move again.
    private const float FlickPoint = 0.6f;

    public static bool Up() =>
        Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W) || Input.GetGamepadButtonDown(GamepadButton.DPadUp) || Flicked(GamepadAxis.LeftStickY, 1f);

    public static bool Down() =>
        Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S) || Input.GetGamepadButtonDown(GamepadButton.DPadDown) || Flicked(GamepadAxis.LeftStickY, -1f);

    public static bool Left() =>
        Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft) || Flicked(GamepadAxis.LeftStickX, -1f);

    public static bool Right() =>
        Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D) || Input.GetGamepadButtonDown(GamepadButton.DPadRight) || Flicked(GamepadAxis.LeftStickX, 1f);

    /// <summary>−1 for left, 1 for right, 0 for neither.</summary>
    public static int Sideways() => Right() ? 1 : Left() ? -1 : 0;

    public static bool Press() =>
        Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.NumpadEnter) || Input.GetKeyDown(Key.Space) || Input.GetGamepadButtonDown(GamepadButton.South);

    /// <summary>Whether the stick crossed the flick point this frame, towards <paramref name="sign"/>'s end of <paramref name="axis"/>.</summary>
    private static bool Flicked(GamepadAxis axis, float sign) =>
        Input.GetGamepadAxisLastFrame(axis) * sign < FlickPoint && Input.GetGamepadAxis(axis) * sign >= FlickPoint;

    public static bool Back() => Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.East);
}
