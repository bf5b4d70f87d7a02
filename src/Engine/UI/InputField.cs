using System.Globalization;
using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// A line of text the player types. A press on it gives it the focus; while focused it takes
/// the frame's typed characters at the caret, and Backspace, Delete, Left, Right, Home and End
/// edit as usual. Enter (or the pad's south button), or a press anywhere else, ends the edit and
/// calls <see cref="OnEndEdit"/> with the text; Escape (or the east button) first puts back the
/// text the edit began with. While focused it has the keyboard to itself
/// (<see cref="UIEvents.HearsKeys"/>): menus around it hear none of the keys, not even the
/// Enter or Escape that ends the edit. <see cref="TextComponent"/> shows the text, and
/// <see cref="Placeholder"/> what to type while the text is empty and the field not focused.
/// </summary>
public sealed partial class InputField : Component, ISelectHandler, IDeselectHandler
{
    // A focused field's caret blinks once a second, shown for 60% of it.
    private const float CaretBlinkSeconds = 1.0f;
    private const float CaretShownShare = 0.6f;

    private string _text = "";
    private int _characterLimit;
    private int _caretPosition;
    private string _textBeforeEdit = "";
    private int _focusedFrame = -1;
    private Text? _placeholder;

    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the text when an edit ends: Enter, Escape (with the text put back), focus lost, or the field hidden while focused.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    public bool Interactable { get; set; } = true;

    public Text? TextComponent { get; set; }

    /// <summary>Shown instead of the text while it is empty and the field is not being edited: a hint at what goes in.</summary>
    public Text? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowText();
        }
    }

    public bool IsFocused { get; private set; }

    /// <summary>Whether a focused field's caret shows at this moment of its blink.</summary>
    public static bool CaretShown => Time.UnscaledTime % CaretBlinkSeconds < CaretBlinkSeconds * CaretShownShare;

    /// <summary>
    /// Longest text in characters as a player counts them (text elements: an emoji, or a letter with
    /// its accents, is one); 0 for no limit. Lowering it cuts the text, never inside a character.
    /// </summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            Text = _text;
        }
    }

    /// <summary>Cut to <see cref="CharacterLimit"/>; a change calls <see cref="OnValueChanged"/>.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, _caretPosition);
    }

    /// <summary>Characters before the caret, 0 to the text's length.</summary>
    public int CaretPosition
    {
        get => _caretPosition;
        set => _caretPosition = Math.Clamp(value, 0, _text.Length);
    }

    public void OnSelect()
    {
        if (!Interactable)
            return;
        IsFocused = true;
        _textBeforeEdit = _text;
        // The key that gave the focus (Enter on a menu) is not one that ends the edit.
        _focusedFrame = Time.FrameCount;
        // Without glyph measures in the model a press cannot place the caret; the end is where typing continues.
        _caretPosition = _text.Length;
        ShowText();
    }

    public void OnDeselect() => EndEdit();

    protected override void OnEnabled() => ShowText();

    protected override void OnFrame()
    {
        // A modal shown over a focused field takes its keys too.
        if (IsFocused && _focusedFrame != Time.FrameCount && UIEvents.HearsKeys(GameObject))
            Edit();
    }

    protected override void OnDisabled()
    {
        if (UIEvents.Selected == GameObject)
            UIEvents.SetSelected(null);
        EndEdit();
    }

    private void EndEdit()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        ShowText();
        OnEndEdit.Invoke(_text);
    }

    private void SetText(string value, int caret)
    {
        if (OverLimit(value))
            value = new StringInfo(value).SubstringByTextElements(0, _characterLimit);
        var changed = value != _text;
        _text = value;
        _caretPosition = Math.Clamp(caret, 0, _text.Length);
        ShowText();
        if (changed)
            OnValueChanged.Invoke(_text);
    }

    // A text no longer in UTF-16 units than the limit cannot have more characters, so most need no count.
    private bool OverLimit(string value) =>
        _characterLimit > 0 && value.Length > _characterLimit && new StringInfo(value).LengthInTextElements > _characterLimit;

    private void ShowText()
    {
        if (TextComponent is { } text)
            text.Content = _text;
        _placeholder?.GameObject.SetActive(_text.Length == 0 && !IsFocused);
    }
}
