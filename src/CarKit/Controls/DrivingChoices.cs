using Curbside.Engine.Diagnostics;

namespace Curbside.CarKit.Controls;

/// <summary>
/// The stored controller and gearbox choices, read with their ranges checked: a value the menu
/// could never have written falls back to the default with one warning, so a damaged store never
/// leaves the player without controls.
/// </summary>
public static class DrivingChoices
{
    public static ControllerKind ReadController()
    {
        var stored = CarKeys.Control.Read();
        if (stored is >= (int)ControllerKind.Buttons and <= (int)ControllerKind.Joystick)
            return (ControllerKind)stored;
        Log.Warning($"stored {CarKeys.Control.Name} {stored} is not a controller (0-3); using the buttons");
        return ControllerKind.Buttons;
    }

    /// <summary>True for the automatic gearbox.</summary>
    public static bool ReadAutomaticGearbox()
    {
        var stored = CarKeys.AutoGear.Read();
        if (stored is 0 or 1)
            return stored == 1;
        Log.Warning($"stored {CarKeys.AutoGear.Name} {stored} is neither 0 nor 1; using the automatic gearbox");
        return true;
    }

    public static KeySteerPace ReadSteerPace()
    {
        var stored = CarKeys.SteerPace.Read();
        if (stored is >= (int)KeySteerPace.Slow and <= (int)KeySteerPace.Fast)
            return (KeySteerPace)stored;
        Log.Warning($"stored {CarKeys.SteerPace.Name} {stored} is not a steering pace (0-2); using normal");
        return KeySteerPace.Normal;
    }
}
