using Curbside.Engine.Input;

namespace Curbside.Engine.UI;

/// <summary>Keyboard editing while focused.</summary>
public sealed partial class InputField
{
    private void Edit()
    {
        var typed = Input.Input.TypedCharacters;
        for (var i = 0; i < typed.Count; i++)
            Insert(typed[i]);

        if (Input.Input.GetKeyDown(Key.Backspace) && _caretPosition > 0)
            SetText(_text.Remove(_caretPosition - 1, 1), _caretPosition - 1);
        if (Input.Input.GetKeyDown(Key.Delete) && _caretPosition < _text.Length)
            SetText(_text.Remove(_caretPosition, 1), _caretPosition);
        if (Input.Input.GetKeyDown(Key.Left))
            CaretPosition--;
        if (Input.Input.GetKeyDown(Key.Right))
            CaretPosition++;
        if (Input.Input.GetKeyDown(Key.Home))
            CaretPosition = 0;
        if (Input.Input.GetKeyDown(Key.End))
            CaretPosition = _text.Length;
        if (Input.Input.GetKeyDown(Key.Enter))
            UIEvents.SetSelected(null);
    }

    private void Insert(char c)
    {
        // Enter, Tab and Backspace arrive as keys; as characters they would land in the text.
        if (char.IsControl(c))
            return;
        if (_characterLimit > 0 && _text.Length >= _characterLimit)
            return;
        SetText(_text.Insert(_caretPosition, c.ToString()), _caretPosition + 1);
    }
}
