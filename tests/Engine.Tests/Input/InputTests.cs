/*
 * Checks how raw input fed to the host becomes the per-frame state that game code reads from the
 * static Input class. Presses, moves and text are queued through host helpers or directly through
 * Input.Feed, and they show up only once Step has run a frame. Tests therefore feed, step and then
 * read, and often step again to see one-frame values clear. The host field gives each test its own
 * runtime.
 */
using System.Numerics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;

namespace Curbside.Engine.Tests.Input;

public class InputTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads all three queries together, so a test can compare the whole state of a key in the last
    /// stepped frame.
    /// </summary>
    private (bool Down, bool Held, bool Up) KeyState(Key key) =>
        (Engine.Input.Input.GetKeyDown(key), Engine.Input.Input.GetKey(key), Engine.Input.Input.GetKeyUp(key));

    [Fact]
    public void AKeyIsDownForOneFrameHeldWhileHeldAndUpForOneFrame()
    {
        var seen = new List<(bool, bool, bool)>();
        _host.PressKey(Key.Space);
        _host.Step();
        seen.Add(KeyState(Key.Space));
        _host.Step();
        seen.Add(KeyState(Key.Space));
        _host.ReleaseKey(Key.Space);
        _host.Step();
        seen.Add(KeyState(Key.Space));
        _host.Step();
        seen.Add(KeyState(Key.Space));

        // Held is already true on the down frame but false on the up frame, so down and held
        // overlap while held and up do not.
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void ATapBetweenTwoFramesReadsAsDownAndUpInTheNext()
    {
        _host.PressKey(Key.H);
        _host.ReleaseKey(Key.H);
        _host.Step();

        // Press and release arrive before the same step, so both edges are reported although the
        // key is no longer held. Looking only at the final level would lose the tap.
        Assert.Equal((true, false, true), KeyState(Key.H));
        Assert.Equal((false, false, false), KeyState(Key.L));
    }

    [Fact]
    public void TheFeedSetsLevelsSoRepeatingAHeldKeyIsNoNewPress()
    {
        Engine.Input.Input.Feed.SetKey(Key.W, true);
        _host.Step();
        // The feed is told that the key is down, not that it was pressed, so a repeated true makes
        // no new edge.
        Engine.Input.Input.Feed.SetKey(Key.W, true);
        _host.Step();

        Assert.Equal((false, true, false), KeyState(Key.W));
    }

    [Theory]
    [InlineData(30f, 0f, 3f, 0f)]
    // Moving up the window (y falling) is positive Mouse Y.
    [InlineData(0f, -50f, 0f, 5f)]
    [InlineData(-12f, 8f, -1.2f, -0.8f)]
    public void MouseAxesAreThisFramesMovementScaledWithUpPositive(float dx, float dy, float axisX, float axisY)
    {
        var start = new Vector2(640f, 360f);
        // Sets a starting point and uses up its frame, because a first position counts as no
        // movement; the next move is then measured from here.
        _host.MoveMouse(start);
        _host.Step();
        _host.MoveMouse(start + new Vector2(dx, dy));
        _host.Step();

        // The axis is a tenth of the pixel movement, with y negated: 30 pixels right gives 3, and
        // 50 pixels up (dy = -50) gives 5.
        Assert.Equal(axisX, Engine.Input.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(axisY, Engine.Input.Input.GetAxis("Mouse Y"), 4);

        // Movement belongs to one frame, so a step without a move brings both axes back to zero.
        _host.Step();
        Assert.Equal(0f, Engine.Input.Input.GetAxis("Mouse X"));
        Assert.Equal(0f, Engine.Input.Input.GetAxis("Mouse Y"));
    }

    [Fact]
    public void TheFirstPointerPositionIsNoMovement()
    {
        _host.MoveMouse(new Vector2(900f, 500f));
        _host.Step();

        // With no earlier position to subtract there is no delta; otherwise the pointer's arrival
        // would read as a jump of 900 by 500 pixels.
        Assert.Equal(0f, Engine.Input.Input.GetAxis("Mouse X"));
        Assert.Equal(new Vector2(900f, 500f), Engine.Input.Input.MousePosition);
    }

    [Fact]
    public void AnUnknownAxisIsAProgrammingError() =>
        Assert.Throws<ArgumentException>(() => Engine.Input.Input.GetAxis("Horizontal"));

    [Fact]
    public void TheLeftButtonIsTouchZeroWithItsPhases()
    {
        var phases = new List<TouchPhase>();
        // Run once after each step while the touch exists. It also insists on a count of 1, so the
        // frame that reports Ended must still list the touch.
        void Record()
        {
            Assert.Equal(1, Engine.Input.Input.TouchCount);
            phases.Add(Engine.Input.Input.GetTouch(0).Phase);
        }

        _host.MoveMouse(new Vector2(100f, 100f));
        _host.PressMouse();
        _host.Step();
        Record();
        _host.MoveMouse(new Vector2(120f, 100f));
        _host.Step();
        Record();
        Assert.Equal(new Vector2(20f, 0f), Engine.Input.Input.GetTouch(0).DeltaPosition);
        // A step with the button held and no move is what turns Moved into Stationary.
        _host.Step();
        Record();
        _host.ReleaseMouse();
        _host.Step();
        Record();
        // The ended touch is gone one frame later, after which index 0 is out of range.
        _host.Step();

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], phases);
        Assert.Equal(0, Engine.Input.Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.Input.GetTouch(0));
    }

    [Fact]
    public void ASecondFingerCountsAsASecondTouch()
    {
        // The held mouse button fills touch 0, so the finger fed as 1 becomes the second touch.
        _host.PressMouse();
        Engine.Input.Input.Feed.SetTouch(1, true, new Vector2(500f, 300f));
        _host.Step();
        Engine.Input.Input.Feed.SetTouch(1, true, new Vector2(510f, 290f));
        _host.Step();

        Assert.Equal(2, Engine.Input.Input.TouchCount);
        var second = Engine.Input.Input.GetTouch(1);
        Assert.Equal(1, second.FingerId);
        Assert.Equal(TouchPhase.Moved, second.Phase);
        Assert.Equal(new Vector2(10f, -10f), second.DeltaPosition);
        // The feed refuses finger 0, the slot that the left button's touch takes.
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.Input.Feed.SetTouch(0, true, Vector2.Zero));
    }

    [Fact]
    public void TypedCharactersAndTheWheelLastOneFrame()
    {
        _host.Type("İş");
        _host.ScrollWheel(1f);
        // Wheel movement within a frame adds up: 1 + 0.5 = 1.5.
        _host.ScrollWheel(0.5f);
        _host.Step();
        Assert.Equal(['İ', 'ş'], Engine.Input.Input.TypedCharacters);
        Assert.Equal(1.5f, Engine.Input.Input.MouseWheel);

        _host.Step();
        Assert.Empty(Engine.Input.Input.TypedCharacters);
        Assert.Equal(0f, Engine.Input.Input.MouseWheel);
    }

    [Fact]
    public void AGamepadReadsNothingUntilConnectedAndItsRangesAreClamped()
    {
        var feed = Engine.Input.Input.Feed;
        feed.SetGamepadAxis(GamepadAxis.LeftStickX, -0.4f);
        // Values fed while disconnected are kept but read as 0. After connecting, the stick gives
        // -0.4 without being fed again.
        feed.SetGamepadAxis(GamepadAxis.RightTrigger, -1f);
        _host.Step();
        Assert.Equal(0f, Engine.Input.Input.GetGamepadAxis(GamepadAxis.LeftStickX));

        feed.SetGamepadConnected(true);
        feed.SetGamepadAxis(GamepadAxis.LeftTrigger, 1.7f);
        feed.SetGamepadButton(GamepadButton.South, true);
        _host.Step();

        Assert.True(Engine.Input.Input.GamepadConnected);
        Assert.Equal(-0.4f, Engine.Input.Input.GetGamepadAxis(GamepadAxis.LeftStickX));
        // Triggers are limited to 0 to 1, so -1 reads as 0 and 1.7 as 1, while a stick keeps its
        // negative half.
        Assert.Equal(0f, Engine.Input.Input.GetGamepadAxis(GamepadAxis.RightTrigger));
        Assert.Equal(1f, Engine.Input.Input.GetGamepadAxis(GamepadAxis.LeftTrigger));
        Assert.True(Engine.Input.Input.GetGamepadButtonDown(GamepadButton.South));
    }

    [Fact]
    public void TheKeyAndButtonThatWentDownThisFrameAreFoundAndHeldOnesAreNot()
    {
        var input = new List<(bool, Key, bool, GamepadButton)>();
        // Tuple elements are evaluated from left to right, so each out variable is set before the
        // element that reads it.
        void See() => input.Add((Engine.Input.Input.TryGetKeyDown(out var key), key, Engine.Input.Input.TryGetGamepadButtonDown(out var button), button));
        Engine.Input.Input.Feed.SetGamepadConnected(true);
        _host.Step();
        See();
        _host.PressKey(Key.Enter);
        Engine.Input.Input.Feed.SetGamepadButton(GamepadButton.RightShoulder, true);
        _host.Step();
        See();
        _host.Step();
        See();
        // Two at once: the first in the enum's order.
        _host.PressKey(Key.Period);
        _host.PressKey(Key.Up);
        _host.Step();
        See();

        // A frame with nothing newly down gives Key.None and the default button along with false.
        // The third entry shows this while Enter and the shoulder button are still held.
        Assert.Equal(
            [(false, Key.None, false, default), (true, Key.Enter, true, GamepadButton.RightShoulder), (false, Key.None, false, default), (true, Key.Up, false, default)],
            input);
    }

    [Fact]
    public void AnAxisRemembersLastFramesValueAndAnUnpluggedFrameReadsZero()
    {
        var feed = Engine.Input.Input.Feed;
        var seen = new List<(float Last, float Now)>();
        void See() => seen.Add((Engine.Input.Input.GetGamepadAxisLastFrame(GamepadAxis.LeftStickY), Engine.Input.Input.GetGamepadAxis(GamepadAxis.LeftStickY)));
        feed.SetGamepadAxis(GamepadAxis.LeftStickY, 0.7f);
        _host.Step();
        See();
        feed.SetGamepadConnected(true);
        _host.Step();
        See();
        feed.SetGamepadAxis(GamepadAxis.LeftStickY, -0.2f);
        _host.Step();
        See();

        // The 0.7 fed while unplugged appears on the connecting frame, but that frame's last value
        // is 0, since the frame before read as zero. The next frame then reports 0.7 as its last
        // value.
        Assert.Equal([(0f, 0f), (0f, 0.7f), (0.7f, -0.2f)], seen);
    }

    [Fact]
    public void ANewRuntimeStartsWithNothingHeld()
    {
        _host.PressKey(Key.Q);
        _host.Step();
        // Input is static, so a held key could leak into the next host. The class's own Dispose
        // later disposes this host again, so EngineHost.Dispose has to tolerate a second call.
        _host.Dispose();

        using var next = new EngineHost();
        next.Step();

        Assert.False(Engine.Input.Input.GetKey(Key.Q));
    }
}
