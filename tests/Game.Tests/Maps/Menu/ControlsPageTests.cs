/*
 * Plays the controls page through the real menu: a click opens a slot, then a tapped key or a pad
 * input answers it. A free input is bound at once, while one already in use raises a question that
 * either swaps the two or leaves both alone. Results are read from the live bindings, the stored
 * text and the captions on the slots. The test framework creates this class anew for each test, so
 * each one starts with its own menu and the page just opened by the constructor.
 */
using Curbside.CarKit;
using Curbside.CarKit.Controls;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Menu;
using Curbside.Game.Ui;

namespace Curbside.Game.Tests.Maps.Menu;

/// <summary>The controls page played headless: choosing a slot, the next key or pad input, the swap question, reset and back.</summary>
public sealed class ControlsPageTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, which then presses through the settings to the
    /// controls page.
    /// </summary>
    private readonly MenuPlay _menu = new();

    public ControlsPageTests()
    {
        _menu.Press("SettingsButton");
        _menu.Press("ControlsButton");
    }

    public void Dispose() => _menu.Dispose();

    private EngineHost Host => _menu.Host;

    /// <summary>
    /// Looked up in the scene on each use, so a test that closes the page must take what it needs
    /// from it beforehand.
    /// </summary>
    private static ControlsPage Page => GameObject.FindObjectOfType<ControlsPage>()!;

    private static BindingSet Bindings => DrivingBindings.Current;

    [Fact]
    public void AFreeKeyIsBoundAtOnceStoredAndShownOnItsSlot()
    {
        Host.Click("HornKey");
        Assert.True(Page.IsWaiting);
        Assert.True(GameObject.Find("ControlsPrompt") is { ActiveSelf: true });

        // Enter also presses the focused button, so this shows that a waiting slot takes the key
        // as its answer first.
        Host.TapKey(Key.Enter);

        Assert.False(Page.IsWaiting);
        Assert.Null(GameObject.Find("ControlsPrompt"));
        Assert.Equal(Key.Enter, Bindings[DrivingAction.Horn].Key);
        Assert.Contains("\"Horn\":{\"key\":\"Enter\"", CarKeys.Bindings.Read());
        Assert.Equal("Enter", SlotText("HornKey"));
    }

    /// <summary>
    /// Throttle starts on W and the handbrake on Space. Yes exchanges them; no leaves both as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData("ControlsSwapYes", Key.Space, Key.W)]
    [InlineData("ControlsSwapNo", Key.W, Key.Space)]
    public void AKeyInUseAsksFirstAndYesSwapsTheTwo(string answer, Key throttle, Key handbrake)
    {
        Host.Click("ThrottleKey");
        Host.TapKey(Key.Space);
        Assert.True(Page.IsAsking);
        // Only the first three texts, the input, the phrase and its present action, are compared;
        // whatever else the question holds is left out.
        Assert.Equal(["Space", "is already used for", "Handbrake"], QuestionTexts().Take(3));

        Host.Click(answer);

        Assert.False(Page.IsAsking);
        Assert.Equal(throttle, Bindings[DrivingAction.Throttle].Key);
        Assert.Equal(handbrake, Bindings[DrivingAction.Handbrake].Key);
        Assert.Equal(handbrake == Key.W ? "W" : "Space", SlotText("HandbrakeKey"));
    }

    [Fact]
    public void TheKeyboardAloneRebindsWithArrowsAndEnterAndEscapeSaysNo()
    {
        // From the first slot: down a row and three along is the horn's key, on the right column.
        Host.TapKey(Key.Down);
        Host.TapKey(Key.Right);
        Host.TapKey(Key.Right);
        Host.TapKey(Key.Right);
        Host.TapKey(Key.Enter);
        Assert.True(Page.IsWaiting);

        // The arrow is captured, not taken as a move: it is the brake's, so the question asks.
        Host.TapKey(Key.Down);
        Assert.True(Page.IsAsking);
        Host.TapKey(Key.Escape);
        Assert.False(Page.IsAsking);
        // Escape counts as no, so the horn still has its default key.
        Assert.Equal(Key.H, Bindings[DrivingAction.Horn].Key);

        // The ring stayed on the horn's key; this time Enter says yes.
        Host.TapKey(Key.Enter);
        Host.TapKey(Key.Down);
        Host.TapKey(Key.Enter);
        Assert.Equal(Key.Down, Bindings[DrivingAction.Horn].Key);
        // The old key goes to the very slot that gave up the new one. Down was the brake's
        // alternative key, so H lands in AltKey and not in Key.
        Assert.Equal(Key.H, Bindings[DrivingAction.Brake].AltKey);
        Assert.True(MenuPlay.Shows(Page.Page));
    }

    [Fact]
    public void EscapeCancelsTheWaitAndTheHostsKeysArePassedOver()
    {
        Host.Click("CameraAltKey");
        // Neither function key ends the wait or is bound, so the slot is still waiting when Escape
        // arrives.
        Host.TapKey(Key.F12);
        Host.TapKey(Key.F11);
        Assert.True(Page.IsWaiting);

        Host.TapKey(Key.Escape);

        Assert.False(Page.IsWaiting);
        Assert.Equal(BindingSet.Defaults()[DrivingAction.Camera], Bindings[DrivingAction.Camera]);
        // Only the prompt closed: the page is still up.
        _menu.Settle();
        Assert.True(MenuPlay.Shows(Page.Page));
        // A cancelled wait writes nothing at all: the stored entry does not even come into being
        // with the defaults in it.
        Assert.False(CarKeys.Bindings.Exists());
    }

    [Fact]
    public void TheHandbrakeTakesAShoulderFromThePadAndTheShiftGetsTheSouthButton()
    {
        Input.Feed.SetGamepadConnected(true);
        Host.Click("HandbrakePad");
        // The prompt's second text carries the instruction, which names the pad because a pad slot
        // was opened.
        Assert.Equal("Press a gamepad button or push a stick…", GameObject.Find("ControlsPrompt")!.GetComponentsInChildren<Text>().Select(t => t.Content).ElementAt(1));

        // A key is no answer for the pad's slot.
        Host.TapKey(Key.J);
        Assert.True(Page.IsWaiting);
        Host.TapPad(GamepadButton.RightShoulder);
        Assert.Equal(["Right bumper", "is already used for", "Shift up"], QuestionTexts().Take(3));
        Host.Click("ControlsSwapYes");

        // A swap between pad slots works like one between keys: the right shoulder leaves the
        // upshift for the handbrake, and the south button goes the other way.
        Assert.Equal(PadInput.Of(GamepadButton.RightShoulder), Bindings[DrivingAction.Handbrake].Pad);
        Assert.Equal(PadInput.Of(GamepadButton.South), Bindings[DrivingAction.ShiftUp].Pad);
        Assert.Equal("A button", SlotText("ShiftUpPad"));
    }

    [Fact]
    public void AStickPushedOnThePadSlotIsBoundWithItsDirectionAndAPadPressOnAKeySlotCancels()
    {
        Input.Feed.SetGamepadConnected(true);
        Host.Click("HornPad");
        // The push is held for one frame and let go in the next. Its sign is part of the binding:
        // -0.9 is stored as the negative direction of the axis, and the stick is at rest before
        // the key slot is opened.
        Input.Feed.SetGamepadAxis(GamepadAxis.RightStickY, -0.9f);
        Host.Step();
        Input.Feed.SetGamepadAxis(GamepadAxis.RightStickY, 0f);
        Host.Step();
        Assert.Equal(PadInput.Of(GamepadAxis.RightStickY, negative: true), Bindings[DrivingAction.Horn].Pad);
        Assert.Equal("Right stick ↓", SlotText("HornPad"));

        Host.Click("HornKey");
        // A pad press cannot answer a key slot. It ends the wait and leaves H in place, whereas a
        // key pressed on a pad slot is ignored and the wait goes on.
        Host.TapPad(GamepadButton.East);
        Assert.False(Page.IsWaiting);
        Assert.Equal(Key.H, Bindings[DrivingAction.Horn].Key);
    }

    [Fact]
    public void ResetBringsBackEveryDefaultAndBackReturnsToTheFirstPage()
    {
        // One main key and one alternative key are changed first, so the reset has both kinds to
        // undo.
        Host.Click("HornKey");
        Host.TapKey(Key.J);
        Host.Click("ThrottleAltKey");
        Host.TapKey(Key.Numpad8);

        Host.Click("ControlsReset");
        foreach (var action in Enum.GetValues<DrivingAction>())
            Assert.Equal(BindingSet.Defaults()[action], Bindings[action]);
        Assert.Equal("H", SlotText("HornKey"));
        Assert.Equal("↑", SlotText("ThrottleAltKey"));

        // Kept in a local because the Page property searches the scene again, and the page is
        // about to close.
        var page = Page.Page;
        _menu.Press("ControlsBack");
        Assert.False(MenuPlay.Shows(page));
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.settings));
        // Once the page has slid away, the keyboard is back on the button that opened it.
        Host.Step(60);
        Assert.Equal("ControlsButton", MenuPlay.Ui.settings!.Transform.Find("Card")!.GameObject.GetComponent<KeyboardMenu>()!.Focused.GameObject.Name);
    }

    [Fact]
    public void TheSteeringKeysPaceIsStoredAtOnceAndTheChosenOneIsLit()
    {
        Assert.Equal(["SLOW", "NORMAL", "FAST"], new[] { "Slow", "Normal", "Fast" }.Select(pace => SlotText("SteerPace" + pace)));
        Assert.Equal(UiParts.Amber, PaceColour("Normal"));
        Assert.Equal(UiParts.BodyGrey, PaceColour("Fast"));

        Host.Click("SteerPaceFast");

        // The pace is read back twice, as the raw stored number and through the reader that turns
        // it into a choice, so the two must agree.
        Assert.Equal((int)KeySteerPace.Fast, CarKeys.SteerPace.Read());
        Assert.Equal(KeySteerPace.Fast, DrivingChoices.ReadSteerPace());
        Assert.Equal(UiParts.Amber, PaceColour("Fast"));
        Assert.Equal(UiParts.BodyGrey, PaceColour("Normal"));
    }

    private static Engine.Graphics.Color PaceColour(string pace) => GameObject.Find("SteerPace" + pace)!.GetComponentInChildren<Text>()!.Color;

    private static string SlotText(string slot) => GameObject.Find(slot)!.GetComponentInChildren<Text>()!.Content;

    private static IEnumerable<string> QuestionTexts() =>
        GameObject.Find("ControlsQuestion")!.GetComponentsInChildren<Text>().Select(t => t.Content);
}
