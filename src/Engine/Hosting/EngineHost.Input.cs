using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Engine.Hosting;

/// <summary>
/// Input the way the desktop host gives it: each call writes device state for the next
/// <see cref="Step"/>, which takes it over at the start of its frame. Window pixels, y down.
/// </summary>
public sealed partial class EngineHost
{
    private static InputState Feed => Input.Input.Feed;

    public void SetScreenSize(int width, int height) => Screen.SetSize(width, height);

    public void PressKey(Key key) => Feed.SetKey(key, true);

    public void ReleaseKey(Key key) => Feed.SetKey(key, false);

    /// <summary>Presses <paramref name="key"/> for a frame and lets it go for a frame, as a quick tap does.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        Step();
        ReleaseKey(key);
        Step();
    }

    public void PressPad(GamepadButton button) => Feed.SetGamepadButton(button, true);

    public void ReleasePad(GamepadButton button) => Feed.SetGamepadButton(button, false);

    /// <summary>Presses <paramref name="button"/> for a frame and lets it go for a frame.</summary>
    public void TapPad(GamepadButton button)
    {
        PressPad(button);
        Step();
        ReleasePad(button);
        Step();
    }

    /// <summary>Holds a stick or trigger at <paramref name="value"/> until set again.</summary>
    public void SetPadAxis(GamepadAxis axis, float value) => Feed.SetGamepadAxis(axis, value);

    public void MoveMouse(Vector2 position) => Feed.SetMousePosition(position);

    public void PressMouse(MouseButton button = MouseButton.Left) => Feed.SetMouseButton(button, true);

    public void ReleaseMouse(MouseButton button = MouseButton.Left) => Feed.SetMouseButton(button, false);

    /// <summary>Wheel notches, positive scrolling up.</summary>
    public void ScrollWheel(float notches) => Feed.AddWheel(notches);

    public void Type(string text) => Feed.TypeText(text);

    /// <summary>
    /// Clicks at the centre of the rectangle of the active object named <paramref name="objectName"/>
    /// and steps one frame. The click reaches whatever is on top there, as a player's would.
    /// </summary>
    public void Click(string objectName)
    {
        var target = GameObject.Find(objectName)
            ?? throw new InvalidOperationException($"no active object is named '{objectName}'");
        var rect = target.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"'{objectName}' has no rect transform to click");
        MoveMouse(rect.ScreenRect.Center);
        PressMouse();
        ReleaseMouse();
        Step();
    }

    /// <summary>
    /// Presses at <paramref name="from"/> and steps a frame, moves to <paramref name="to"/> in
    /// <paramref name="moves"/> equal steps of a frame each, then releases and steps a frame.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int moves)
    {
        MoveMouse(from);
        PressMouse();
        Step();
        for (var i = 1; i <= moves; i++)
        {
            MoveMouse(Vector2.Lerp(from, to, (float)i / moves));
            Step();
        }

        ReleaseMouse();
        Step();
    }
}
