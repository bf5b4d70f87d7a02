using Curbside.CarKit.Controls;
using Curbside.Engine.Input;

namespace Curbside.Game.Ui;

/// <summary>The localisation keys of the actions' names and of every key and pad input, for the controls page and the pause panels.</summary>
public static class BindingNames
{
    public static string Action(DrivingAction action) => "controlsAction" + action;

    public static string Key(Key key) => "controlsKey" + key;

    /// <summary>From the stored form: "LeftStickX-" is "controlsPadLeftStickXMinus".</summary>
    public static string Pad(PadInput pad) =>
        "controlsPad" + pad.ToString().Replace("+", "Plus", StringComparison.Ordinal).Replace("-", "Minus", StringComparison.Ordinal);

    /// <summary>The name of what <paramref name="slot"/> of <paramref name="binding"/> holds.</summary>
    public static string Slot(ActionBinding binding, BindingSlot slot) =>
        slot == BindingSlot.Pad ? Pad(binding.Pad) : Key(binding.KeyIn(slot));
}
