using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// Who hears this frame's keys: a focused text field, else the topmost modal, else everyone; and
/// whether the keyboard's focus shows: it does after a key or a pad button, not after the mouse.
/// </summary>
internal sealed partial class PointerRouter
{
    private GameObject? _keyOwner;

    public bool HearsKeys(GameObject listener) => _keyOwner is null || IsWithin(listener, _keyOwner);

    public bool KeysAreFree => _keyOwner is null;

    /// <summary>True until the mouse is used, and again from the next key or pad button.</summary>
    public bool ShowsFocus { get; private set; } = true;

    private void NoteLastDevice()
    {
        if (Input.Input.TryGetKeyDown(out _) || Input.Input.TryGetGamepadButtonDown(out _))
            ShowsFocus = true;
        else if (Input.Input.MouseDelta != System.Numerics.Vector2.Zero || Input.Input.GetMouseButtonDown(Input.MouseButton.Left) || Input.Input.MouseWheel != 0f)
            ShowsFocus = false;
    }

    /// <summary>The topmost shown modal that takes input: the one whose drawing comes last, as the pointer sees it.</summary>
    private GameObject? TopmostModal()
    {
        var shown = Modal.Shown;
        if (shown.Count == 0)
            return null;
        if (shown.Count == 1)
            return shown[0].TakesInput ? shown[0].GameObject : null;
        UILayout.Collect(_items);
        if (UILayout.TopmostModal(_items, takingInput: true) is { } drawn)
            return drawn;
        for (var m = shown.Count - 1; m >= 0; m--)
        {
            if (shown[m].TakesInput)
                return shown[m].GameObject;
        }

        return null;
    }

    /// <summary>
    /// Decided after the pointer is routed, so a press that focused a field or opened a modal
    /// counts at once; kept for the whole frame, so a field that lets go on Enter, or a modal a
    /// key closes, does not hand that key on to what lay beneath it.
    /// </summary>
    private void DecideKeyOwner()
    {
        var modal = TopmostModal();
        var field = Selected?.GetComponent<InputField>() is { IsFocused: true } ? Selected : null;
        _keyOwner = field is not null && (modal is null || IsWithin(field, modal)) ? field : modal;
    }

    private static bool IsWithin(GameObject element, GameObject root) => UILayout.IsWithin(element, root);
}
