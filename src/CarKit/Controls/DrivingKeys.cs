using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.CarKit.Controls;

/// <summary>
/// The keyboard and gamepad through the player's bindings (<see cref="DrivingBindings"/>),
/// always live whatever on-screen controller is chosen. The keys read all or nothing; the car
/// winds their steering out (<see cref="KeySteering"/>), while a stick steers directly. Under an
/// ad or a question (<see cref="UIEvents.KeysAreFree"/>) they read as nothing, so the screen on
/// top has the keys and the pad to itself.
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
        if (!UIEvents.KeysAreFree)
            return default;
        var bindings = DrivingBindings.Current;
        return new DriverInput(
            bindings[DrivingAction.Throttle].Pad.Value,
            bindings[DrivingAction.Brake].Pad.Value,
            bindings[DrivingAction.SteerRight].Pad.Value - bindings[DrivingAction.SteerLeft].Pad.Value,
            bindings[DrivingAction.Handbrake].Pad.Value);
    }

    /// <summary>
    /// True only in the frame one of the action's keys went down or its pad input was pressed,
    /// heard by <paramref name="listener"/> (a screen that may itself be the modal on top), or by
    /// what is not UI when it is null.
    /// </summary>
    public static bool Pressed(DrivingAction action, GameObject? listener = null)
    {
        if (listener is null ? !UIEvents.KeysAreFree : !UIEvents.HearsKeys(listener))
            return false;
        var binding = DrivingBindings.Current[action];
        return KeyDown(binding.Key) || KeyDown(binding.AltKey) || binding.Pad.WentDown;
    }

    private static float Held(DrivingAction action)
    {
        if (!UIEvents.KeysAreFree)
            return 0f;
        var binding = DrivingBindings.Current[action];
        return KeyHeld(binding.Key) || KeyHeld(binding.AltKey) ? 1f : 0f;
    }

    private static bool KeyHeld(Key key) => key != Key.None && Input.GetKey(key);

    private static bool KeyDown(Key key) => key != Key.None && Input.GetKeyDown(key);
}
