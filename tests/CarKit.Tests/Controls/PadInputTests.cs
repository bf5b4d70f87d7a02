/*
 * Pins how one PadInput, a button or one direction of an axis, is read, noticed as a push, and
 * turned to text and back. The reading tests set the feed, step the host and then read, because
 * values and pushes belong to the current frame. The text tests need no pad, as they only parse.
 */
using Curbside.CarKit.Controls;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;

namespace Curbside.CarKit.Tests.Controls;

public sealed class PadInputTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A stick at -0.6 gives 0 in the positive direction and 0.6 in the negative one, so a value is
    /// never below zero here. At 0.1 the stick is inside its dead zone, while 0.12 comes through
    /// unchanged and is not rescaled from the edge.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftStickX, false, -0.6f, 0f)]
    [InlineData(GamepadAxis.LeftStickX, true, -0.6f, 0.6f)]
    [InlineData(GamepadAxis.LeftStickX, true, -0.1f, 0f)]
    [InlineData(GamepadAxis.RightStickY, false, 0.12f, 0.12f)]
    // Triggers rest at 0 and have no dead zone.
    [InlineData(GamepadAxis.LeftTrigger, false, 0.05f, 0.05f)]
    public void AnAxisReadsItsTravelInItsDirectionOutsideTheStickDeadZone(GamepadAxis axis, bool negative, float raw, float value)
    {
        Input.Feed.SetGamepadConnected(true);
        Input.Feed.SetGamepadAxis(axis, raw);
        _host.Step();

        Assert.Equal(value, PadInput.Of(axis, negative).Value);
    }

    [Fact]
    public void AnAxisIsPressedOnceWhenItPassesHalfItsTravelAndAgainOnlyAfterComingBack()
    {
        var trigger = PadInput.Of(GamepadAxis.RightTrigger);
        Input.Feed.SetGamepadConnected(true);
        var seen = new List<bool>();
        // With half travel as the limit, 0.7 crosses it and counts, 0.9 is still held, 0.2 comes
        // back under it and 0.6 crosses it again.
        foreach (var travel in new[] { 0.3f, 0.7f, 0.9f, 0.2f, 0.6f })
        {
            Input.Feed.SetGamepadAxis(GamepadAxis.RightTrigger, travel);
            _host.Step();
            seen.Add(trigger.WentDown);
        }

        Assert.Equal([false, true, false, false, true], seen);
    }

    [Fact]
    public void AnUnpluggedPadReadsNothingEvenWithAButtonLeftDown()
    {
        Input.Feed.SetGamepadConnected(true);
        Input.Feed.SetGamepadButton(GamepadButton.South, true);
        _host.Step();
        Assert.Equal(1f, PadInput.Of(GamepadButton.South).Value);

        // The button is still down in the feed, so the 0 comes from the connection being gone.
        Input.Feed.SetGamepadConnected(false);
        _host.Step();
        Assert.Equal(0f, PadInput.Of(GamepadButton.South).Value);
    }

    [Fact]
    public void TheInputPushedThisFrameIsFoundWithItsDirection()
    {
        Input.Feed.SetGamepadConnected(true);
        // A step with the pad connected and at rest comes first, so that the later move is a
        // change from one frame to the next.
        _host.Step();
        Assert.False(PadInput.TryGetPushed(out _));

        Input.Feed.SetGamepadAxis(GamepadAxis.RightStickY, -0.8f);
        _host.Step();
        Assert.True(PadInput.TryGetPushed(out var pushed));
        Assert.Equal(PadInput.Of(GamepadAxis.RightStickY, negative: true), pushed);

        // Held, it is no new push; a button going down is.
        Input.Feed.SetGamepadButton(GamepadButton.LeftShoulder, true);
        _host.Step();
        Assert.True(PadInput.TryGetPushed(out pushed));
        Assert.Equal(PadInput.Of(GamepadButton.LeftShoulder), pushed);
    }

    /// <summary>
    /// Only stick axes carry a sign, as they have two directions; buttons and triggers are stored
    /// by their bare name.
    /// </summary>
    [Theory]
    [InlineData("South")]
    [InlineData("RightTrigger")]
    [InlineData("LeftStickX-")]
    [InlineData("RightStickY+")]
    [InlineData("None")]
    public void TheStoredFormReadsBackAsTheSameInput(string text)
    {
        Assert.True(PadInput.TryParse(text, out var input));
        Assert.Equal(text, input.ToString());
    }

    /// <summary>
    /// A stick without a sign is ambiguous, and a sign on a trigger or button means nothing. Names
    /// must match in case, and Enum.TryParse alone would accept both "3" and "South, East", so the
    /// parser has to be stricter than that.
    /// </summary>
    [Theory]
    [InlineData("LeftStickX")]
    [InlineData("LeftTrigger-")]
    [InlineData("South+")]
    [InlineData("3")]
    [InlineData("south")]
    [InlineData("South, East")]
    [InlineData("")]
    public void AStoredFormNamingNoInputIsRefused(string text)
    {
        Assert.False(PadInput.TryParse(text, out _));
    }
}
