using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Game.Ui;

/// <summary>
/// Lets the keyboard and the gamepad work a column or a row of buttons: up and down (arrows, W
/// and S, the pad; the left and right arrows too, for a row) move a ring from one to the next,
/// Enter, Space or the pad's south button presses the ringed one. The first button holds the
/// ring when the menu shows. A button given a stepper (<see cref="Step"/>) takes left and right
/// for itself, to turn its value down and up. It hears nothing while the keys are another's: a
/// focused text field's, or a modal's it is not part of (<see cref="UIEvents.HearsKeys"/>).
/// </summary>
public sealed class KeyboardMenu : Component
{
    // Reference pixels.
    private const float RingMargin = 6f;
    private const float RingRadius = 24f;

    private readonly List<Button> _buttons = [];
    private readonly List<GameObject> _rings = [];
    private readonly List<Action<int>?> _steppers = [];
    private int _focus;
    private int _resumeAt;

    public Button Focused => _buttons[_focus];

    /// <summary>A menu over <paramref name="buttons"/>, top to bottom, on <paramref name="host"/>.</summary>
    public static KeyboardMenu Add(GameObject host, params Button[] buttons)
    {
        var menu = host.AddComponent<KeyboardMenu>();
        foreach (var button in buttons)
        {
            menu._buttons.Add(button);
            menu._rings.Add(Ring(button));
            menu._steppers.Add(null);
        }

        return menu;
    }

    /// <summary>While <paramref name="button"/> holds the ring, left calls <paramref name="step"/> with −1 and right with +1.</summary>
    public KeyboardMenu Step(Button button, Action<int> step)
    {
        _steppers[_buttons.IndexOf(button)] = step;
        return this;
    }

    /// <summary>
    /// The next time this menu takes the keyboard it starts on <paramref name="button"/>, not the
    /// first: where the player comes back to from a page that button opened.
    /// </summary>
    public void ResumeOn(Button button) => _resumeAt = Math.Max(0, _buttons.IndexOf(button));

    protected override void OnEnabled()
    {
        FocusOn(_resumeAt);
        _resumeAt = 0;
    }

    protected override void OnFrame()
    {
        if (_buttons.Count == 0 || !UIEvents.HearsKeys(GameObject))
            return;
        if (_steppers[_focus] is { } step && Sideways() is var direction and not 0)
            step(direction);
        else if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S) || Input.GetKeyDown(Key.Right) || Input.GetGamepadButtonDown(GamepadButton.DPadDown))
            FocusOn((_focus + 1) % _buttons.Count);
        else if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W) || Input.GetKeyDown(Key.Left) || Input.GetGamepadButtonDown(GamepadButton.DPadUp))
            FocusOn((_focus + _buttons.Count - 1) % _buttons.Count);
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetGamepadButtonDown(GamepadButton.South))
            Press();
    }

    private static int Sideways() =>
        Input.GetKeyDown(Key.Right) || Input.GetGamepadButtonDown(GamepadButton.DPadRight) ? 1
        : Input.GetKeyDown(Key.Left) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft) ? -1
        : 0;

    private void Press()
    {
        if (Focused.Interactable && Focused.GameObject.ActiveInHierarchy)
            Focused.OnClick.Invoke();
    }

    private void FocusOn(int index)
    {
        _focus = index;
        for (var i = 0; i < _rings.Count; i++)
            _rings[i].SetActive(i == index);
    }

    // A light rounded plate a little larger than the button and drawn just before it, so it
    // shows as an outline round it and never takes a click.
    internal static GameObject Ring(Button button)
    {
        var target = button.GetComponent<RectTransform>()!;
        var ring = new GameObject("FocusRing");
        ring.Transform.SetParent(button.Transform.Parent, worldPositionStays: false);
        ring.Transform.SetSiblingIndex(button.Transform.SiblingIndex);
        var rect = ring.AddComponent<RectTransform>();
        rect.AnchorMin = target.AnchorMin;
        rect.AnchorMax = target.AnchorMax;
        rect.Pivot = target.Pivot;
        rect.AnchoredPosition = target.AnchoredPosition;
        rect.SizeDelta = target.SizeDelta + new Vector2(RingMargin * 2f, RingMargin * 2f);
        UiParts.Image(rect, Color.White).CornerRadius = RingRadius;
        ring.SetActive(false);
        return ring;
    }
}
