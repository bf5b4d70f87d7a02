/*
 * Turns the raw device state the host has written into the state that game code reads for one
 * frame. Commit takes over the edges first, then pointer, wheel, text and gamepad, then finger
 * movement, and ends by building the touch list from all of these. Wheel notches and typed
 * characters are used up by each commit, while positions, axes and held levels persist until the
 * host writes them again.
 */
using System.Numerics;

namespace Curbside.Engine.Input;

/// <summary>The committed side: what <see cref="Input"/> reads during a frame.</summary>
public sealed partial class InputState
{
    private readonly List<char> _characters = [];
    private readonly float[] _axes = new float[GamepadAxisCount];
    private readonly float[] _lastAxes = new float[GamepadAxisCount];
    private readonly Vector2[] _fingers = new Vector2[MaxTouches];
    private readonly Vector2[] _fingerDeltas = new Vector2[MaxTouches];
    private readonly Touch[] _touches = new Touch[MaxTouches];

    internal Vector2 MousePosition { get; private set; }

    internal Vector2 MouseDelta { get; private set; }

    internal float Wheel { get; private set; }

    internal bool GamepadConnected { get; private set; }

    internal IReadOnlyList<char> Characters => _characters;

    internal int TouchCount { get; private set; }

    internal Touch GetTouch(int index) => _touches[index];

    /// <summary>
    /// Disconnecting leaves the stored axis values in place, so the connected flag decides whether
    /// they count.
    /// </summary>
    internal float GetAxis(GamepadAxis axis) => GamepadConnected ? _axes[(int)axis] : 0f;

    internal float GetLastAxis(GamepadAxis axis) => _lastAxes[(int)axis];

    /// <summary>Makes what the host wrote since the last frame this frame's state.</summary>
    internal void Commit()
    {
        // Edges commit before the rest because the finger deltas and BuildTouches below read this
        // frame's held, down and up.
        Keys.Commit();
        MouseButtons.Commit();
        GamepadButtons.Commit();
        Fingers.Commit();

        // The first position seen is a starting point, not a jump from the origin.
        MouseDelta = _mouseSeen ? _pendingMouse - MousePosition : Vector2.Zero;
        MousePosition = _pendingMouse;
        _mouseSeen = true;
        Wheel = _pendingWheel;
        _pendingWheel = 0f;
        _characters.Clear();
        _characters.AddRange(_pendingCharacters);
        _pendingCharacters.Clear();
        // Runs before the connected flag and axes are overwritten, so GetAxis still answers for
        // the previous frame, including its 0 while disconnected.
        for (var i = 0; i < _axes.Length; i++)
            _lastAxes[i] = GetAxis((GamepadAxis)i);
        GamepadConnected = _pendingGamepadConnected;
        Array.Copy(_pendingAxes, _axes, _axes.Length);

        _fingers[0] = MousePosition;
        _fingerDeltas[0] = MouseDelta;
        for (var i = 1; i < MaxTouches; i++)
        {
            // Works out whether the finger was down last frame, as only then is its old position a
            // valid start for a delta. Held with no down edge, or lifted and put back, counts as
            // down; a fresh press or a tap within one frame does not, and gets a zero delta.
            var wasDown = Fingers.IsHeld(i)
                ? !Fingers.WentDown(i) || Fingers.WentUp(i)
                : Fingers.WentUp(i) && !Fingers.WentDown(i);
            _fingerDeltas[i] = wasDown ? _pendingFingers[i] - _fingers[i] : Vector2.Zero;
            _fingers[i] = _pendingFingers[i];
        }

        BuildTouches();
    }

    /// <summary>
    /// Forgets pending and committed state alike; resetting _mouseSeen makes the next commit report
    /// no mouse movement.
    /// </summary>
    internal void Clear()
    {
        Keys.Clear();
        MouseButtons.Clear();
        GamepadButtons.Clear();
        Fingers.Clear();
        _pendingCharacters.Clear();
        _characters.Clear();
        Array.Clear(_pendingAxes);
        Array.Clear(_axes);
        Array.Clear(_lastAxes);
        Array.Clear(_pendingFingers);
        Array.Clear(_fingers);
        Array.Clear(_fingerDeltas);
        _pendingMouse = Vector2.Zero;
        MousePosition = Vector2.Zero;
        MouseDelta = Vector2.Zero;
        _mouseSeen = false;
        _pendingWheel = 0f;
        Wheel = 0f;
        _pendingGamepadConnected = false;
        GamepadConnected = false;
        TouchCount = 0;
    }

    private void BuildTouches()
    {
        TouchCount = 0;
        var mouse = (int)MouseButton.Left;
        AddTouch(0, MouseButtons.IsHeld(mouse), MouseButtons.WentDown(mouse), MouseButtons.WentUp(mouse));
        for (var i = 1; i < MaxTouches; i++)
            AddTouch(i, Fingers.IsHeld(i), Fingers.WentDown(i), Fingers.WentUp(i));
    }

    private void AddTouch(int finger, bool held, bool down, bool up)
    {
        if (!held && !down && !up)
            return;
        var delta = _fingerDeltas[finger];
        // A tap shorter than a frame has both edges but is not held, so it reads Ended and never
        // Began; a lift and new press reads Began.
        var phase = down && held ? TouchPhase.Began
            : up ? TouchPhase.Ended
            : delta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        _touches[TouchCount++] = new Touch(finger, _fingers[finger], delta, phase);
    }
}
