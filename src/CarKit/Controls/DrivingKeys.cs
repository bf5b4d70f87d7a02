using Curbside.Engine.Input;

namespace Curbside.CarKit.Controls;

/// <summary>
/// The keyboard and gamepad through the player's bindings (<see cref="DrivingBindings"/>),
/// always live whatever on-screen controller is chosen. The keys read all or nothing; the car
/// winds their steering out (<see cref="KeySteering"/>), while a stick steers directly.
/// </summary>
public static class DrivingKeys
{
    /// <summary>The keyboard as held now, steering −1, 0 or 1.</summary>
    public static DriverInput Keys() => new(
        Held(DrivingAction.Throttle),
        Held(DrivingAction.Brake),
        Held(DrivingAction.SteerRight) - Held(DrivingAction.SteerLeft),
        Held(DrivingAction.Handbrake));

    /// <summary>The gamepad, released when none is connected.</summary>
    public static DriverInput Pad()
    {
        var bindings = DrivingBindings.Current;
        return new DriverInput(
            bindings[DrivingAction.Throttle].Pad.Value,
            bindings[DrivingAction.Brake].Pad.Value,
            bindings[DrivingAction.SteerRight].Pad.Value - bindings[DrivingAction.SteerLeft].Pad.Value,
            bindings[DrivingAction.Handbrake].Pad.Value);
    }

    /// <summary>True only in the frame one of the action's keys went down or its pad input was pressed.</summary>
    public static bool Pressed(DrivingAction action)
    {
        var binding = DrivingBindings.Current[action];
        return KeyDown(binding.Key) || KeyDown(binding.AltKey) || binding.Pad.WentDown;
    }

    private static float Held(DrivingAction action)
    {
        var binding = DrivingBindings.Current[action];
        return KeyHeld(binding.Key) || KeyHeld(binding.AltKey) ? 1f : 0f;
    }

    private static bool KeyHeld(Key key) => key != Key.None && Input.GetKey(key);

    private static bool KeyDown(Key key) => key != Key.None && Input.GetKeyDown(key);
}
