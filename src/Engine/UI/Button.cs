using Curbside.Engine.Core;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.UI;

/// <summary>
/// Calls its <see cref="OnClick"/> listeners when pressed and released on it. Tints
/// <see cref="TargetImage"/> (its own image unless set) by state. A button that is not
/// interactable still covers what lies below it and swallows presses, but does nothing.
/// </summary>
public sealed class Button : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;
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

    /// <summary>Held down by a press that began on it, with the pointer still over it.</summary>
    public bool IsPressed => _pressed && _hovered && _interactable;

    public bool IsHighlighted => _hovered && _interactable;

    public Color CurrentTint =>
        !_interactable ? DisabledColor
        : IsPressed ? PressedColor
        : IsHighlighted ? HighlightedColor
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
