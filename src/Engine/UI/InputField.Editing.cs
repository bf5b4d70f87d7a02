using Curbside.Engine.Core;
using Curbside.Engine.Input;

namespace Curbside.Engine.UI;

/// <summary>Keyboard editing while focused, with the usual repeat for a held editing key.</summary>
public sealed partial class InputField
{
    // Seconds of unscaled time: a held key acts once, waits, then repeats (as desktop text boxes do).
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;

    private static readonly Key[] EditingKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right];

    private Key _repeatKey;
    private float _repeatTimer;

    private void Edit()
    {
        var typed = Input.Input.TypedCharacters;
        for (var i = 0; i < typed.Count; i++)
        {
            // A character past the first plane comes in two halves; it goes in whole or not at all.
            if (char.IsHighSurrogate(typed[i]) && i + 1 < typed.Count && char.IsLowSurrogate(typed[i + 1]))
            {
                Insert(string.Concat(typed[i].ToString(), typed[i + 1].ToString()));
                i++;
            }
            else
            {
                Insert(typed[i].ToString());
            }
        }

        foreach (var key in EditingKeys)
        {
            if (Input.Input.GetKeyDown(key))
            {
                Apply(key);
                _repeatKey = key;
                _repeatTimer = RepeatDelay;
            }
        }

        Repeat();
        if (Input.Input.GetKeyDown(Key.Home))
            CaretPosition = 0;
        if (Input.Input.GetKeyDown(Key.End))
            CaretPosition = _text.Length;
        if (Input.Input.GetKeyDown(Key.Escape) || Input.Input.GetGamepadButtonDown(GamepadButton.East))
        {
            SetText(_textBeforeEdit, _textBeforeEdit.Length);
            UIEvents.SetSelected(null);
        }
        else if (Input.Input.GetKeyDown(Key.Enter) || Input.Input.GetKeyDown(Key.NumpadEnter) || Input.Input.GetGamepadButtonDown(GamepadButton.South))
        {
            UIEvents.SetSelected(null);
        }
    }

    private void Repeat()
    {
        if (_repeatKey == Key.None)
            return;
        if (!Input.Input.GetKey(_repeatKey))
        {
            _repeatKey = Key.None;
            return;
        }

        // The frame of the press already acted.
        if (Input.Input.GetKeyDown(_repeatKey))
            return;
        _repeatTimer -= Time.UnscaledDeltaTime;
        while (_repeatTimer <= 0f)
        {
            Apply(_repeatKey);
            _repeatTimer += RepeatInterval;
        }
    }

    private void Apply(Key key)
    {
        switch (key)
        {
            case Key.Backspace when _caretPosition > 0:
                SetText(_text.Remove(_caretPosition - 1, 1), _caretPosition - 1);
                break;
            case Key.Delete when _caretPosition < _text.Length:
                SetText(_text.Remove(_caretPosition, 1), _caretPosition);
                break;
            case Key.Left:
                CaretPosition--;
                break;
            case Key.Right:
                CaretPosition++;
                break;
        }
    }

    private void Insert(string typed)
    {
        // Enter, Tab and Backspace arrive as keys; as characters they would land in the text. Half
        // a character on its own is no character.
        if (typed.Length == 1 && (char.IsControl(typed[0]) || char.IsSurrogate(typed[0])))
            return;
        // Counted after the insert: an accent, a joiner or a flag's second half joins the character before it.
        var text = _text.Insert(_caretPosition, typed);
        if (OverLimit(text))
            return;
        SetText(text, _caretPosition + typed.Length);
    }
}
