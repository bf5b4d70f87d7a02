/*
 * Drives an InputField through a simulated host: clicks give or take the focus, Type and PressKey
 * queue input, and Step runs the frame in which the field handles it. The constructor builds a
 * field named plate with a label and a limit of 8, plus a second box to click on. Finished edits
 * are collected in _ends through OnEndEdit, so tests can check both the reported text and that it
 * was reported once. Assignments to Text, CharacterLimit and Placeholder are checked without a
 * frame in between.
 */
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class InputFieldTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly InputField _field;
    private readonly Text _label;
    private readonly List<string> _ends = [];

    public InputFieldTests()
    {
        var canvas = UIBuilder.Canvas();
        var box = UIBuilder.Box("plate", canvas, 100f, 100f, 600f, 120f);
        _label = UIBuilder.Box("label", box, 0f, 0f, 600f, 120f).AddComponent<Text>();
        // The label covers the whole box, so as a raycast target it would take the clicks meant
        // for the field beneath it.
        _label.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        _field = box.AddComponent<InputField>();
        _field.TextComponent = _label;
        _field.CharacterLimit = 8;
        _field.OnEndEdit.AddListener(_ends.Add);
        // Spans x from 1000 to 1200, clear of the plate, which ends at 700. Clicking it takes the
        // focus away.
        UIBuilder.Box("elsewhere", canvas, 1000f, 100f, 200f, 200f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Press and release both arrive before the one Step, so the field must react to a key that
    /// went down and up within a single frame.
    /// </summary>
    private void Press(Key key)
    {
        _host.PressKey(key);
        _host.ReleaseKey(key);
        _host.Step();
    }

    [Fact]
    public void ThePlaceholderShowsOnlyWhileTheTextIsEmptyAndNotBeingEdited()
    {
        var hint = UIBuilder.Box("hint", _field.GameObject, 0f, 0f, 600f, 120f).AddComponent<Text>();
        _field.Placeholder = hint;
        // Assigning the placeholder shows it at once, with no frame run.
        Assert.True(hint.GameObject.ActiveSelf);

        _host.Click("plate");
        Assert.False(hint.GameObject.ActiveSelf);
        _host.Click("elsewhere");
        Assert.True(hint.GameObject.ActiveSelf);

        _field.Text = "06";
        Assert.False(hint.GameObject.ActiveSelf);
        _field.Text = "";
        Assert.True(hint.GameObject.ActiveSelf);
    }

    [Fact]
    public void TypingStopsAtTheLimitAndShowsInTheLabel()
    {
        _host.Click("plate");
        // Eleven characters are typed and the last three are dropped, leaving the caret at 8.
        _host.Type("34 ABC 1234");
        _host.Step();

        Assert.True(_field.IsFocused);
        Assert.Equal("34 ABC 1", _field.Text);
        Assert.Equal("34 ABC 1", _label.Content);
        Assert.Equal(8, _field.CaretPosition);
    }

    // Each case fills the field to its limit of 8 with what a player sees as 8 characters.
    [Theory]
    [InlineData("1234567\U0001F697", "\U0001F6971", "1234567")]
    [InlineData("123456e\u0301\u00E9", "xy", "123456e\u0301")]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467234567\U0001F1F9\U0001F1F7", "9", "\U0001F468\u200D\U0001F469\u200D\U0001F467234567")]
    public void TheLimitCountsCharactersAsAPlayerSeesThemAndNeverCutsOneInHalf(string full, string more, string seven)
    {
        // What counts as 8 here: seven digits and an emoji; six digits and two accented letters,
        // one in two code points and one in a single one; a joined family emoji, six digits and a
        // flag.
        _host.Click("plate");
        _host.Type(full);
        _host.Step();
        Assert.Equal(full, _field.Text);

        _host.Type(more);
        _host.Step();
        Assert.Equal(full, _field.Text);

        // Assigned text is cut to the limit like typed text. Lowering the limit then trims what is
        // already there, and the last character goes whole: in the first case both halves of the
        // emoji's surrogate pair.
        _field.Text = full + full;
        Assert.Equal(full, _field.Text);
        _field.CharacterLimit = 7;
        Assert.Equal(seven, _field.Text);
    }

    [Fact]
    public void TheCaretMovesAndBackspaceAndDeleteEditAroundIt()
    {
        _host.Click("plate");
        _host.Type("ÇIĞIR");
        _host.Step();
        // Two steps left take the caret from 5 to 3, between Ğ and I, so Backspace removes the Ğ
        // and leaves the caret at 2.
        Press(Key.Left);
        Press(Key.Left);
        Press(Key.Backspace);
        Assert.Equal("ÇIIR", _field.Text);
        Assert.Equal(2, _field.CaretPosition);

        _host.Type("Ğ");
        _host.Step();
        // From the start of the text, Delete removes the Ç after the caret, and the caret stays at
        // 0.
        Press(Key.Home);
        Press(Key.Delete);

        Assert.Equal("IĞIR", _field.Text);
        Assert.Equal(0, _field.CaretPosition);
    }

    [Fact]
    public void AHeldBackspaceWaitsThenRepeatsUntilReleased()
    {
        // At 0.125 s a frame, the press deletes one character and the next three frames reach
        // 0.375 s, still within the wait. The fourth reaches 0.5 s and deletes one. The fifth, at
        // 0.625 s, covers the repeats due at 0.55 and 0.6 and deletes two.
        _host.FrameTime = 0.125f;
        _host.Click("plate");
        _host.Type("12345678");
        _host.Step();

        _host.PressKey(Key.Backspace);
        _host.Step();
        Assert.Equal("1234567", _field.Text);
        _host.Step(3);
        Assert.Equal("1234567", _field.Text);

        // Half a second after the press: repeats every 0.05 s, two or three a frame at this rate.
        _host.Step();
        Assert.Equal("123456", _field.Text);
        _host.Step();
        Assert.Equal("1234", _field.Text);

        _host.ReleaseKey(Key.Backspace);
        _host.Step(5);
        Assert.Equal("1234", _field.Text);
    }

    [Fact]
    public void ControlCharactersFromTheKeyboardQueueAreNotTyped()
    {
        _host.Click("plate");
        // The \b arrives here as text, not as the Backspace key, so it must not erase the b
        // either.
        _host.Type("a\tb\r\n\b");
        _host.Step();

        Assert.Equal("ab", _field.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EnterOrAPressElsewhereEndsTheEditOnce(bool byEnter)
    {
        _host.Click("plate");
        _host.Type("06 TR");
        _host.Step();

        if (byEnter)
            Press(Key.Enter);
        else
            _host.Click("elsewhere");
        // Extra frames give a repeated end of the edit the chance to show up as a second entry in
        // _ends.
        _host.Step(3);

        Assert.False(_field.IsFocused);
        Assert.Null(UIEvents.Selected);
        Assert.Equal(["06 TR"], _ends);
    }

    /// <summary>
    /// Enter keeps the typed text. Escape goes back to the text before the edit, which was empty.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, "A B")]
    [InlineData(Key.Escape, "")]
    public void AFocusedFieldHasTheKeysToItselfDownToTheOneThatEndsTheEdit(Key end, string kept)
    {
        // The point (1100, 200) is inside the elsewhere box, so the recorders sit on an object
        // other than the field and show which keys get past it.
        var elsewhere = UIEvents.Raycast(UIBuilder.ScreenPoint(1100f, 200f))!;
        var space = elsewhere.AddComponent(new KeyRecorder { Key = Key.Space });
        var ending = elsewhere.AddComponent(new KeyRecorder { Key = end });
        _host.Click("plate");

        _host.PressKey(Key.Space);
        _host.Type("A B");
        _host.Step();
        _host.ReleaseKey(Key.Space);
        Press(end);

        Assert.False(_field.IsFocused);
        Assert.Equal([kept], _ends);
        Assert.Equal(kept, _field.Text);
        // Even the key that ended the edit stays hidden from others in that frame. Otherwise one
        // Escape could both cancel the edit and act on something behind it.
        Assert.Equal((0, 0), (space.Heard, ending.Heard));

        // With the focus gone, the same key reaches the recorder again.
        Press(end);
        Assert.Equal(1, ending.Heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapeOrThePadsEastButtonPutsBackTheTextTheEditBeganWith(bool byPad)
    {
        _field.Text = "06 TR";
        _host.Click("plate");
        // Backspace takes the R and the X replaces it, so the text differs from the starting one
        // without being longer.
        Press(Key.Backspace);
        _host.Type("X");
        _host.Step();
        Assert.Equal("06 TX", _field.Text);

        if (byPad)
        {
            // The button is held for one frame and released in the next, which also keeps it from
            // staying down in the static input state.
            Curbside.Engine.Input.Input.Feed.SetGamepadButton(GamepadButton.East, true);
            _host.Step();
            Curbside.Engine.Input.Input.Feed.SetGamepadButton(GamepadButton.East, false);
            _host.Step();
        }
        else
        {
            Press(Key.Escape);
        }

        Assert.False(_field.IsFocused);
        Assert.Equal("06 TR", _field.Text);
        // A cancelled edit still raises OnEndEdit, once, with the restored text.
        Assert.Equal(["06 TR"], _ends);
    }

    [Fact]
    public void KeysAndTextWithoutTheFocusChangeNothing()
    {
        _host.Type("xyz");
        _host.Step();
        Press(Key.Enter);

        Assert.Equal("", _field.Text);
        Assert.Empty(_ends);
    }

    [Fact]
    public void HidingAFocusedFieldEndsTheEdit()
    {
        _host.Click("plate");
        _host.Type("34");
        _host.Step();

        // No Step follows: hiding the field must end the edit and clear the selection immediately.
        // The typed text is kept, as with Enter.
        _field.GameObject.SetActive(false);

        Assert.Equal(["34"], _ends);
        Assert.Null(UIEvents.Selected);
    }
}
