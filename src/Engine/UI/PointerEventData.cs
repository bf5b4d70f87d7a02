using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>
/// The pointer as a UI handler sees it. One instance is reused for every event, so read it in
/// the handler; do not keep it. Window pixels, y down.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData()
    {
    }

    public Vector2 Position { get; internal set; }

    /// <summary>
    /// For drag events, the movement since the previous drag event (since the press for the
    /// first), so the deltas of one drag add up to its whole movement; otherwise this frame's.
    /// </summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches for scroll events, positive scrolling up.</summary>
    public float ScrollDelta { get; internal set; }
}
