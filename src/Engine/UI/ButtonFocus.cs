namespace Curbside.Engine.UI;

/// <summary>Where the keyboard's focus stands for a button of a set the keys work.</summary>
public enum ButtonFocus
{
    /// <summary>No focus shows: the mouse was used last, or the button is in no such set.</summary>
    None,

    /// <summary>This button has the focus.</summary>
    Here,

    /// <summary>Another button of its set has the focus.</summary>
    Elsewhere,
}
