using Curbside.Engine.Input;

namespace Curbside.CarKit.Controls;

/// <summary>The inputs of one action; either key may be <see cref="Key.None"/>.</summary>
public readonly record struct ActionBinding(Key Key, Key AltKey, PadInput Pad)
{
    public Key KeyIn(BindingSlot slot) => slot == BindingSlot.AltKey ? AltKey : Key;

    public ActionBinding WithKey(BindingSlot slot, Key key) => slot == BindingSlot.AltKey ? this with { AltKey = key } : this with { Key = key };
}
