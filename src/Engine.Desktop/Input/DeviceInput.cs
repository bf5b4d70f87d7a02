/*
 * Feed is the per-frame entry point: it walks the Keys table, then passes on the mouse position,
 * buttons and wheel, drains the typed characters and finishes with FeedGamepad. Keys is built once
 * by BuildKeys when the type initializes, and Buttons is a fixed table, so a frame only loops over
 * pairs and asks raylib for each state. Nothing is remembered here between frames; the held state
 * goes into the InputState passed in. Raylib must have polled its events first, or the values
 * copied are those of the previous poll.
 */
using Curbside.Engine.Input;
using Raylib_cs;
using EngineGamepadAxis = Curbside.Engine.Input.GamepadAxis;
using EngineGamepadButton = Curbside.Engine.Input.GamepadButton;
using EngineMouseButton = Curbside.Engine.Input.MouseButton;
using RlGamepadAxis = Raylib_cs.GamepadAxis;
using RlGamepadButton = Raylib_cs.GamepadButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Curbside.Engine.Desktop.Input;

/// <summary>
/// Copies what raylib polled (keyboard, mouse, the first gamepad, typed characters) into the
/// engine's input feed once per frame, before the engine's frame reads it.
/// </summary>
internal static class DeviceInput
{
    /// <summary>
    /// Raylib numbers gamepads from zero, so a pad in any other slot is not read.
    /// </summary>
    private const int Gamepad = 0;

    /// <summary>Every key of the model with raylib's key for it.</summary>
    internal static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    /// <summary>
    /// Face buttons pair by position, not by printed label: South is the lowest of the right-hand
    /// four. The shoulders take raylib's LeftTrigger1 and RightTrigger1; the analog triggers have
    /// no entry here and reach the feed only as axes.
    /// </summary>
    internal static readonly (EngineGamepadButton Button, RlGamepadButton Raylib)[] Buttons =
    [
        (EngineGamepadButton.South, RlGamepadButton.RightFaceDown),
        (EngineGamepadButton.East, RlGamepadButton.RightFaceRight),
        (EngineGamepadButton.West, RlGamepadButton.RightFaceLeft),
        (EngineGamepadButton.North, RlGamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftShoulder, RlGamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightShoulder, RlGamepadButton.RightTrigger1),
        (EngineGamepadButton.Back, RlGamepadButton.MiddleLeft),
        (EngineGamepadButton.Start, RlGamepadButton.MiddleRight),
        (EngineGamepadButton.LeftStick, RlGamepadButton.LeftThumb),
        (EngineGamepadButton.RightStick, RlGamepadButton.RightThumb),
        (EngineGamepadButton.DPadUp, RlGamepadButton.LeftFaceUp),
        (EngineGamepadButton.DPadDown, RlGamepadButton.LeftFaceDown),
        (EngineGamepadButton.DPadLeft, RlGamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DPadRight, RlGamepadButton.LeftFaceRight),
    ];

    public static void Feed(InputState feed)
    {
        // Writes up as well as down for each key, so a release reaches the feed without any event
        // handling.
        for (var i = 0; i < Keys.Length; i++)
            feed.SetKey(Keys[i].Key, Raylib.IsKeyDown(Keys[i].Raylib));
        feed.SetMousePosition(Raylib.GetMousePosition());
        feed.SetMouseButton(EngineMouseButton.Left, Raylib.IsMouseButtonDown(RlMouseButton.Left));
        feed.SetMouseButton(EngineMouseButton.Right, Raylib.IsMouseButtonDown(RlMouseButton.Right));
        feed.SetMouseButton(EngineMouseButton.Middle, Raylib.IsMouseButtonDown(RlMouseButton.Middle));
        // The wheel is a movement since the last poll, not a held state, so it is added, and a
        // frame without movement adds nothing.
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            feed.AddWheel(wheel);
        // GetCharPressed takes one code point off raylib's queue and returns 0 once it is empty,
        // so several characters typed within one frame arrive in order. A skipped code point such
        // as 0x1F600 does not stop the loop.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // The model's text is UTF-16; letters beyond the first plane are not typed into fields.
            if (c <= char.MaxValue)
                feed.TypeCharacter((char)c);
        }

        FeedGamepad(feed);
    }

    /// <summary>
    /// Reports the connection first, then buttons and axes for a connected pad only; without one,
    /// no button or axis is written that frame.
    /// </summary>
    private static void FeedGamepad(InputState feed)
    {
        var connected = Raylib.IsGamepadAvailable(Gamepad);
        feed.SetGamepadConnected(connected);
        if (!connected)
            return;
        for (var i = 0; i < Buttons.Length; i++)
            feed.SetGamepadButton(Buttons[i].Button, Raylib.IsGamepadButtonDown(Gamepad, Buttons[i].Raylib));
        // raylib's sticks are positive downwards and its triggers run −1 (released) to 1.
        feed.SetGamepadAxis(EngineGamepadAxis.LeftStickX, Raylib.GetGamepadAxisMovement(Gamepad, RlGamepadAxis.LeftX));
        // Negated so that up is positive: a stick pushed fully up reads −1 from raylib and is fed
        // as 1.
        feed.SetGamepadAxis(EngineGamepadAxis.LeftStickY, -Raylib.GetGamepadAxisMovement(Gamepad, RlGamepadAxis.LeftY));
        feed.SetGamepadAxis(EngineGamepadAxis.RightStickX, Raylib.GetGamepadAxisMovement(Gamepad, RlGamepadAxis.RightX));
        feed.SetGamepadAxis(EngineGamepadAxis.RightStickY, -Raylib.GetGamepadAxisMovement(Gamepad, RlGamepadAxis.RightY));
        // Maps −1..1 onto 0..1: released gives (−1 + 1) × 0.5 = 0, halfway gives 0.5, fully
        // pressed gives 1.
        feed.SetGamepadAxis(EngineGamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(Gamepad, RlGamepadAxis.LeftTrigger) + 1f) * 0.5f);
        feed.SetGamepadAxis(EngineGamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(Gamepad, RlGamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    /// <summary>
    /// Ranges are paired by offset from their first member, which holds only while both enums list
    /// them consecutively and in the same order. Key.C, for example, is 2 past Key.A and so becomes
    /// KeyboardKey.A + 2, which is C. Inserting a member inside a range of Key would shift the
    /// pairs after it.
    /// </summary>
    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++)
            keys.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++)
            keys.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++)
            keys.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        for (var k = Key.Numpad0; k <= Key.Numpad9; k++)
            keys.Add((k, KeyboardKey.Kp0 + (k - Key.Numpad0)));
        // Keys outside those runs are paired by hand; a new Key member needs an entry here, or
        // Feed will not report it.
        keys.AddRange(
        [
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.Minus, KeyboardKey.Minus),
            (Key.Equal, KeyboardKey.Equal), (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
            (Key.Insert, KeyboardKey.Insert), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.NumpadEnter, KeyboardKey.KpEnter),
        ]);
        return [.. keys];
    }
}
