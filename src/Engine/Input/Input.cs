using System.Numerics;

namespace Curbside.Engine.Input;

/// <summary>
/// Keyboard, mouse, touches and gamepad as game code reads them during a frame. The host writes
/// raw state into <see cref="Feed"/>; the runtime takes it over once, at the start of each frame,
/// so every reader in a frame sees the same state and "down" and "up" last exactly one frame.
/// Positions are screen pixels with the origin at the top left and y down. The mouse's left button
/// is touch 0, so touch code works with a mouse.
/// </summary>
public static class Input
{
    /// <summary>Axis units per screen pixel of pointer movement, like a mouse sensitivity of 0.1.</summary>
    public const float PointerAxisScale = 0.1f;

    public const string MouseXAxis = "Mouse X";

    public const string MouseYAxis = "Mouse Y";

    /// <summary>Where the host writes device state for the next frame.</summary>
    public static InputState Feed { get; } = new();

    public static bool GetKey(Key key) => Feed.Keys.IsHeld((int)key);

    /// <summary>True only in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => Feed.Keys.WentDown((int)key);

    /// <summary>True only in the frame the key went up.</summary>
    public static bool GetKeyUp(Key key) => Feed.Keys.WentUp((int)key);

    /// <summary>A key that went down this frame, the first in <see cref="Key"/> order when several did; what a key-binding screen waits for.</summary>
    public static bool TryGetKeyDown(out Key key)
    {
        var index = Feed.Keys.FirstWentDown();
        key = index < 0 ? Key.None : (Key)index;
        return index >= 0;
    }

    public static bool GetMouseButton(MouseButton button) => Feed.MouseButtons.IsHeld((int)button);

    public static bool GetMouseButtonDown(MouseButton button) => Feed.MouseButtons.WentDown((int)button);

    public static bool GetMouseButtonUp(MouseButton button) => Feed.MouseButtons.WentUp((int)button);

    public static Vector2 MousePosition => Feed.MousePosition;

    /// <summary>Pointer movement since the last frame, screen pixels.</summary>
    public static Vector2 MouseDelta => Feed.MouseDelta;

    /// <summary>Wheel notches this frame; positive is scrolling up.</summary>
    public static float MouseWheel => Feed.Wheel;

    public static int TouchCount => Feed.TouchCount;

    /// <summary>Touches of this frame by index, 0 to <see cref="TouchCount"/> − 1, in finger order.</summary>
    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)Feed.TouchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{Feed.TouchCount} touches this frame");
        return Feed.GetTouch(index);
    }

    /// <summary>
    /// "Mouse X" and "Mouse Y": the pointer's movement this frame in screen pixels times
    /// <see cref="PointerAxisScale"/>, right and up positive. A still pointer reads 0.
    /// </summary>
    public static float GetAxis(string name) => name switch
    {
        MouseXAxis => Feed.MouseDelta.X * PointerAxisScale,
        MouseYAxis => -Feed.MouseDelta.Y * PointerAxisScale,
        _ => throw new ArgumentException($"no input axis is named '{name}'", nameof(name)),
    };

    /// <summary>Characters typed since the last frame, in order; input fields consume them.</summary>
    public static IReadOnlyList<char> TypedCharacters => Feed.Characters;

    public static bool GamepadConnected => Feed.GamepadConnected;

    /// <summary>0 while no gamepad is connected.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => Feed.GetAxis(axis);

    /// <summary>The axis as it read in the frame before this one, so a reader can tell when it crossed a point; 0 while no gamepad was connected then.</summary>
    public static float GetGamepadAxisLastFrame(GamepadAxis axis) => Feed.GetLastAxis(axis);

    public static bool GetGamepadButton(GamepadButton button) => Feed.GamepadButtons.IsHeld((int)button);

    public static bool GetGamepadButtonDown(GamepadButton button) => Feed.GamepadButtons.WentDown((int)button);

    public static bool GetGamepadButtonUp(GamepadButton button) => Feed.GamepadButtons.WentUp((int)button);

    /// <summary>A gamepad button that went down this frame, the first in <see cref="GamepadButton"/> order when several did.</summary>
    public static bool TryGetGamepadButtonDown(out GamepadButton button)
    {
        var index = Feed.GamepadButtons.FirstWentDown();
        button = index < 0 ? default : (GamepadButton)index;
        return index >= 0;
    }

    internal static void BeginFrame() => Feed.Commit();

    internal static void Reset() => Feed.Clear();
}
