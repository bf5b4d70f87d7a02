using Curbside.Engine.Input;

namespace Curbside.CarKit.Controls;

/// <summary>
/// The keyboard and gamepad, always live whatever on-screen controller is chosen: arrows or WASD
/// (or the left stick and triggers) drive, Space (or the south button) pulls the handbrake. A pad
/// that goes away reads as released, because the input model reports nothing for it. The keys
/// read all or nothing; the car winds their steering out (<see cref="KeySteering"/>), while the
/// stick steers directly.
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

    /// <summary>The keyboard as held now, steering −1, 0 or 1.</summary>
    public static DriverInput Keys() => new(
        Input.GetKey(Key.W) || Input.GetKey(Key.Up) ? 1f : 0f,
        Input.GetKey(Key.S) || Input.GetKey(Key.Down) ? 1f : 0f,
        (Input.GetKey(Key.D) || Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.A) || Input.GetKey(Key.Left) ? 1f : 0f),
        Input.GetKey(Key.Space) ? 1f : 0f);

    /// <summary>The gamepad, released when none is connected.</summary>
    public static DriverInput Pad()
    {
        if (!Input.GamepadConnected)
            return default;

        var stick = Input.GetGamepadAxis(GamepadAxis.LeftStickX);
        return new DriverInput(
            Input.GetGamepadAxis(GamepadAxis.RightTrigger),
            Input.GetGamepadAxis(GamepadAxis.LeftTrigger),
            MathF.Abs(stick) < StickDeadZone ? 0f : stick,
            Input.GetGamepadButton(GamepadButton.South) ? 1f : 0f);
    }

    public static bool GearUpPressed => Input.GetKeyDown(GearUp) || Input.GetGamepadButtonDown(GamepadButton.RightShoulder);

    public static bool GearDownPressed => Input.GetKeyDown(GearDown) || Input.GetGamepadButtonDown(GamepadButton.LeftShoulder);

    public static bool HeadlightsPressed => Input.GetKeyDown(Headlights) || Input.GetGamepadButtonDown(GamepadButton.North);

    public static bool HighBeamPressed => Input.GetKeyDown(HighBeam);

    public static bool HornPressed => Input.GetKeyDown(Horn) || Input.GetGamepadButtonDown(GamepadButton.West);

    public static bool CameraPressed => Input.GetKeyDown(Camera) || Input.GetGamepadButtonDown(GamepadButton.Back);
}
