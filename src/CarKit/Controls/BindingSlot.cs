namespace Curbside.CarKit.Controls;

/// <summary>The three inputs an action holds: two keys (arrows and WASD both drive) and one pad input.</summary>
public enum BindingSlot
{
    Key,
    AltKey,
    Pad,
}
