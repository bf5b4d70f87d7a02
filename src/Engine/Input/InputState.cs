using System.Numerics;

namespace Curbside.Engine.Input;

/// <summary>
/// The raw devices as the host sees them, written between frames through <see cref="Input.Feed"/>
/// and taken over by <see cref="Input"/> when the next frame begins. Setters take levels (held or
/// not); a press and release between two frames still shows as both edges in the next one.
/// Positions are screen pixels, origin top left, y down.
/// </summary>
public sealed partial class InputState
{
    /// <summary>Fingers the state tracks; finger 0 is the mouse's left button.</summary>
    public const int MaxTouches = 5;

    private static readonly int KeyCount = (int)Enum.GetValues<Key>().Max() + 1;
    private static readonly int GamepadButtonCount = (int)Enum.GetValues<GamepadButton>().Max() + 1;
    private static readonly int GamepadAxisCount = (int)Enum.GetValues<GamepadAxis>().Max() + 1;
    private static readonly int MouseButtonCount = (int)Enum.GetValues<MouseButton>().Max() + 1;

    private readonly List<char> _pendingCharacters = [];
    private readonly float[] _pendingAxes = new float[GamepadAxisCount];
    private readonly Vector2[] _pendingFingers = new Vector2[MaxTouches];
    private Vector2 _pendingMouse;
    private float _pendingWheel;
    private bool _pendingGamepadConnected;
    private bool _mouseSeen;

    internal InputState()
    {
    }

    internal ButtonEdges Keys { get; } = new(KeyCount);

    internal ButtonEdges MouseButtons { get; } = new(MouseButtonCount);

    internal ButtonEdges GamepadButtons { get; } = new(GamepadButtonCount);

    /// <summary>Fingers 1 and up; finger 0 follows the mouse.</summary>
    internal ButtonEdges Fingers { get; } = new(MaxTouches);

    public void SetKey(Key key, bool held) => Keys.Set((int)key, held);

    public void SetMouseButton(MouseButton button, bool held) => MouseButtons.Set((int)button, held);

    public void SetMousePosition(Vector2 position) => _pendingMouse = position;

    /// <summary>Wheel notches turned since the last frame; positive away from the player (scrolling up).</summary>
    public void AddWheel(float notches) => _pendingWheel += notches;

    /// <summary>Characters typed since the last frame, in order, as the keyboard layout produced them.</summary>
    public void TypeCharacter(char character) => _pendingCharacters.Add(character);

    public void TypeText(string text)
    {
        foreach (var c in text)
            _pendingCharacters.Add(c);
    }

    public void SetGamepadConnected(bool connected) => _pendingGamepadConnected = connected;

    public void SetGamepadButton(GamepadButton button, bool held) => GamepadButtons.Set((int)button, held);

    /// <summary>See <see cref="GamepadAxis"/> for ranges; values outside are clamped.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        var min = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
        _pendingAxes[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, min, 1f);
    }

    /// <summary>A finger other than the mouse (1 to <see cref="MaxTouches"/> − 1), for touch screens and tests.</summary>
    public void SetTouch(int fingerId, bool down, Vector2 position)
    {
        if (fingerId is < 1 or >= MaxTouches)
            throw new ArgumentOutOfRangeException(nameof(fingerId), fingerId, "finger 0 is the mouse; others run 1 to 4");
        Fingers.Set(fingerId, down);
        _pendingFingers[fingerId] = position;
    }
}
