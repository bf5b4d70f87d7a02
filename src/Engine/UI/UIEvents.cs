using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// The pointer's view of the UI, and who hears the keys. Pointer events are routed once per frame
/// at the start of the frame, before any physics step or <c>OnFrame</c>, from that frame's input.
/// </summary>
public static class UIEvents
{
    /// <summary>Window pixels a press must move before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    /// <summary>
    /// Whether a raycast target lies under the mouse (touch 0) now, with the UI as it stands at
    /// the call. A disabled button counts: it still covers what lies below it.
    /// </summary>
    public static bool IsPointerOverUI() => Raycast(Input.Input.MousePosition) is not null;

    /// <summary>The topmost raycast target at a window point right now, or null.</summary>
    public static GameObject? Raycast(Vector2 screenPoint) => Runtime.Current?.Pointer.Raycast(screenPoint);

    /// <summary>The element that has the selection (the focused input field), or null.</summary>
    public static GameObject? Selected => Runtime.Current?.Pointer.Selected;

    /// <summary>
    /// Whether this frame's keys reach <paramref name="listener"/>: while a text field is focused
    /// only the field hears them, while a <see cref="Modal"/> shows only what lies inside the
    /// topmost one, otherwise everyone. Decided once a frame in the input stage, so every listener
    /// in a frame gets the same answer whatever its turn.
    /// </summary>
    public static bool HearsKeys(GameObject listener) => Runtime.Current?.Pointer.HearsKeys(listener) ?? true;

    /// <summary>
    /// Whether this frame's keys and pad buttons are free for what is not UI (the car, the camera):
    /// false while a text field is focused or a <see cref="Modal"/> shows.
    /// </summary>
    public static bool KeysAreFree => Runtime.Current?.Pointer.KeysAreFree ?? true;

    /// <summary>Whether the keyboard's focus shows this frame: a key or a pad button was used after the mouse.</summary>
    public static bool ShowsFocus => Runtime.Current?.Pointer.ShowsFocus ?? true;

    /// <summary>Moves the selection; the old element is told first, then the new.</summary>
    public static void SetSelected(GameObject? target) => Runtime.Current?.Pointer.Select(target);
}
