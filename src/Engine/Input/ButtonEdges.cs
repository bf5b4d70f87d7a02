namespace Curbside.Engine.Input;

/// <summary>
/// Held state of a set of buttons, with the presses and releases seen since the last frame
/// kept apart from the level, so a tap shorter than a frame still reads as down and up.
/// </summary>
internal sealed class ButtonEdges(int count)
{
    private readonly bool[] _pendingHeld = new bool[count];
    private readonly bool[] _pendingPressed = new bool[count];
    private readonly bool[] _pendingReleased = new bool[count];
    private readonly bool[] _held = new bool[count];
    private readonly bool[] _down = new bool[count];
    private readonly bool[] _up = new bool[count];

    public void Set(int index, bool held)
    {
        if (_pendingHeld[index] == held)
            return;
        _pendingHeld[index] = held;
        if (held)
            _pendingPressed[index] = true;
        else
            _pendingReleased[index] = true;
    }

    public bool IsHeld(int index) => _held[index];

    public bool WentDown(int index) => _down[index];

    public bool WentUp(int index) => _up[index];

    /// <summary>The lowest index that went down this frame, or −1.</summary>
    public int FirstWentDown() => Array.IndexOf(_down, true);

    public void Commit()
    {
        for (var i = 0; i < _held.Length; i++)
        {
            _held[i] = _pendingHeld[i];
            _down[i] = _pendingPressed[i];
            _up[i] = _pendingReleased[i];
            _pendingPressed[i] = false;
            _pendingReleased[i] = false;
        }
    }

    public void Clear()
    {
        Array.Clear(_pendingHeld);
        Array.Clear(_pendingPressed);
        Array.Clear(_pendingReleased);
        Array.Clear(_held);
        Array.Clear(_down);
        Array.Clear(_up);
    }
}
