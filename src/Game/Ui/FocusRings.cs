using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Game.Ui;

/// <summary>
/// The look of the keyboard's focus over a set of buttons: a white ring round the focused one and
/// its lighter fill, the others' unfocused tint, all shown only while the keys were used last.
/// A button the pointer hovers takes the focus, so the keys go on from where the mouse was.
/// </summary>
public sealed class FocusRings
{
    // Reference pixels, and the fewest window pixels a ring is drawn with in a small window.
    private const float RingWidth = 3f;
    private const float RingRadius = 21f;
    private const float FewestPixels = 2f;

    private readonly List<Button> _buttons = [];
    private readonly List<GameObject> _rings = [];
    private readonly List<RectTransform?> _sized = [];
    private int _hovered = -1;

    /// <summary>A ring's width in reference pixels: 3, or 2 window pixels where the window is too small for 3 to show.</summary>
    public static float Width => MathF.Max(RingWidth, FewestPixels / Canvas.ScaleFactor);

    public int Count => _buttons.Count;

    public Button this[int index] => _buttons[index];

    public void Add(Button button)
    {
        _buttons.Add(button);
        _rings.Add(Ring(button));
        _sized.Add(button.GetComponent<RectTransform>());
    }

    /// <summary>A button whose focus shows as <paramref name="ring"/> instead of a ring round it (a strip ringing one of its items).</summary>
    public void Add(Button button, GameObject ring)
    {
        _buttons.Add(button);
        _rings.Add(ring);
        _sized.Add(null);
    }

    public int IndexOf(Button button) => _buttons.IndexOf(button);

    /// <summary>
    /// The index of a button the moving pointer has just come onto, or −1: a pointer left resting
    /// where a panel slides in takes nothing from the keys.
    /// </summary>
    public int TakenByPointer()
    {
        var hovered = -1;
        for (var i = 0; i < _buttons.Count && hovered < 0; i++)
        {
            if (_buttons[i].IsHovered && _buttons[i].Interactable)
                hovered = i;
        }

        if (Input.MouseDelta == Vector2.Zero)
            return -1;
        var taken = hovered >= 0 && hovered != _hovered ? hovered : -1;
        _hovered = hovered;
        return taken;
    }

    /// <summary>Shows the focus on <paramref name="focused"/> (−1 for none) while the keys were used last; the pointer's hover shows by itself.</summary>
    public void Show(int focused)
    {
        var shown = focused >= 0 && UIEvents.ShowsFocus;
        for (var i = 0; i < _buttons.Count; i++)
        {
            var here = shown && i == focused;
            if (_rings[i].ActiveSelf != here)
                _rings[i].SetActive(here);
            if (here && _sized[i] is { } target)
                _rings[i].GetComponent<RectTransform>()!.SizeDelta = target.SizeDelta + new Vector2(Width * 2f, Width * 2f);
            _buttons[i].Focus = !shown ? ButtonFocus.None : here ? ButtonFocus.Here : ButtonFocus.Elsewhere;
        }
    }

    public void Hide() => Show(-1);

    // A white rounded plate a ring's width larger than the button and drawn just before it, so it
    // shows as an outline round it and never takes a click.
    private static GameObject Ring(Button button)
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
        rect.SizeDelta = target.SizeDelta + new Vector2(Width * 2f, Width * 2f);
        UiParts.Image(rect, Color.White).CornerRadius = RingRadius;
        ring.SetActive(false);
        return ring;
    }
}
