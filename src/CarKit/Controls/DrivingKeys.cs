using Curbside.Engine.Input;

namespace Curbside.CarKit.Controls;

/// <summary>
/// The keyboard and gamepad, always live whatever on-screen controller is chosen: arrows or WASD
/// (or the left stick and triggers) drive, Space (or the south button) pulls the handbrake. A pad
/// that goes away reads as released, because the input model reports nothing for it.
/// </summary>
public static class DrivingKeys
{
    public const Key GearUp = Key.E;
    public const Key GearDown = Key.Q;
    public const Key Headlights = Key.L;
    public const Key HighBeam = Key.K;
    public const Key Horn = Key.H;
    public const Key Camera = Key.C;

    // Stick travel ignored around the centre, so a worn pad does not steer on its own.
    private const float StickDeadZone = 0.12f;

    public static DriverInput Read()
    {
        var keys = new DriverInput(
            Input.GetKey(Key.W) || Input.GetKey(Key.Up) ? 1f : 0f,
            Input.GetKey(Key.S) || Input.GetKey(Key.Down) ? 1f : 0f,
            (Input.GetKey(Key.D) || Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.A) || Input.GetKey(Key.Left) ? 1f : 0f),
            Input.GetKey(Key.Space) ? 1f : 0f);
        if (!Input.GamepadConnected)
            return keys;

        var stick = Input.GetGamepadAxis(GamepadAxis.LeftStickX);
        var pad = new DriverInput(
            Input.GetGamepadAxis(GamepadAxis.RightTrigger),
            Input.GetGamepadAxis(GamepadAxis.LeftTrigger),
            MathF.Abs(stick) < StickDeadZone ? 0f : stick,
            Input.GetGamepadButton(GamepadButton.South) ? 1f : 0f);
        return DriverInput.Strongest(keys, pad);
    }

    public static bool GearUpPressed => Input.GetKeyDown(GearUp) || Input.GetGamepadButtonDown(GamepadButton.RightShoulder);

    public static bool GearDownPressed => Input.GetKeyDown(GearDown) || Input.GetGamepadButtonDown(GamepadButton.LeftShoulder);

    public static bool HeadlightsPressed => Input.GetKeyDown(Headlights) || Input.GetGamepadButtonDown(GamepadButton.North);

    public static bool HighBeamPressed => Input.GetKeyDown(HighBeam);

    public static bool HornPressed => Input.GetKeyDown(Horn) || Input.GetGamepadButtonDown(GamepadButton.West);

    public static bool CameraPressed => Input.GetKeyDown(Camera) || Input.GetGamepadButtonDown(GamepadButton.Back);
}
