using Curbside.Engine.Core;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.UI;

/// <summary>
/// Calls its <see cref="OnClick"/> listeners when pressed and released on it. Tints
/// <see cref="TargetImage"/> (its own image unless set) by state: the keyboard's focus
/// (<see cref="Focus"/>) looks as the pointer's hover does, and a button whose set has the focus
/// elsewhere takes <see cref="UnfocusedColor"/>, so only one looks chosen. A button that is not
/// interactable still covers what lies below it and swallows presses, but does nothing.
/// </summary>
public sealed class Button : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;
    private ButtonFocus _focus;
    private Image? _targetImage;

    public UIEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The image tinted by state; its own image when not set.</summary>
    public Image? TargetImage
    {
        get => _targetImage ?? GetComponent<Image>();
        set
        {
            _targetImage = value;
            ApplyTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The tint while another button of its set has the keyboard's focus.</summary>
    public Color UnfocusedColor { get; set; } = Color.White;

    /// <summary>Set by what works the button from the keyboard, each time the focus moves or shows.</summary>
    public ButtonFocus Focus
    {
        get => _focus;
        set
        {
            if (_focus == value)
                return;
            _focus = value;
            ApplyTint();
        }
    }

    /// <summary>Held down by a press that began on it, with the pointer still over it.</summary>
    public bool IsPressed => _pressed && _hovered && _interactable;

    /// <summary>Hovered, or focused by the keys; a hovered button whose set has the focus elsewhere is not, so one button looks chosen.</summary>
    public bool IsHighlighted => (_hovered && _focus != ButtonFocus.Elsewhere || _focus == ButtonFocus.Here) && _interactable;

    /// <summary>Whether the pointer is over it now.</summary>
    public bool IsHovered => _hovered;

    public Color CurrentTint =>
        !_interactable ? DisabledColor
        : IsPressed ? PressedColor
        : IsHighlighted ? HighlightedColor
        : _focus == ButtonFocus.Elsewhere ? UnfocusedColor
        : NormalColor;

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_interactable)
            OnClick.Invoke();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyTint();
    }

    protected override void OnEnabled() => ApplyTint();

    protected override void OnDisabled()
    {
        // A button hidden mid-press must not come back looking held.
        _pressed = false;
        _hovered = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetImage is { } image)
            image.Tint = CurrentTint;
    }
}
