using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by dragging and by the wheel, along
/// the allowed axes, and keeps it covering the viewport: content longer than the viewport stops
/// at its ends, shorter content stays at the top (or the left). It stops where the pointer lets
/// go; there is no inertia or elastic overshoot. Put a <see cref="Mask"/> on the viewport to clip.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll rect's own rectangle when not set.</summary>
    public RectTransform? Viewport
    {
        get => _viewport ?? GetComponent<RectTransform>();
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Reference pixels per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public bool IsDragging { get; private set; }

    /// <summary>Called with the content's anchored position after it moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public void OnBeginDrag(PointerEventData eventData) => IsDragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        // Window pixels (y down) to canvas pixels (y up).
        var scale = Canvas.ScaleFactor;
        ScrollBy(new Vector2(eventData.Delta.X / scale, -eventData.Delta.Y / scale));
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    // Hidden mid-drag it gets no end of the drag.
    protected override void OnDisabled() => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        // Scrolling up brings the top of a list into view: the content moves down.
        var step = eventData.ScrollDelta * ScrollSensitivity;
        ScrollBy(Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f));
    }

    /// <summary>Moves the content by a canvas offset (reference pixels, y up), then clamps it.</summary>
    public void ScrollBy(Vector2 canvasOffset)
    {
        if (Content is not { } content || Viewport is not { } viewport)
            return;
        if (!Horizontal)
            canvasOffset.X = 0f;
        if (!Vertical)
            canvasOffset.Y = 0f;

        var contentRect = content.CanvasRect;
        var viewRect = viewport.CanvasRect;
        var moved = new Rect(contentRect.X + canvasOffset.X, contentRect.Y + canvasOffset.Y, contentRect.Width, contentRect.Height);
        var offset = canvasOffset + new Vector2(
            Horizontal ? ClampX(moved, viewRect) : 0f,
            Vertical ? ClampY(moved, viewRect) : 0f);
        if (offset == Vector2.Zero)
            return;

        // The anchored position lives in the parent's layout space, which may be scaled.
        var parentScale = RectTransform.SpaceOfChildren(content.Transform.Parent).Scale;
        content.AnchoredPosition += offset / parentScale;
        OnValueChanged.Invoke(content.AnchoredPosition);
    }

    private static float ClampX(Rect content, Rect view) =>
        content.Width <= view.Width ? view.X - content.X
        : content.X > view.X ? view.X - content.X
        : content.XMax < view.XMax ? view.XMax - content.XMax
        : 0f;

    private static float ClampY(Rect content, Rect view) =>
        content.Height <= view.Height ? view.YMax - content.YMax
        : content.YMax < view.YMax ? view.YMax - content.YMax
        : content.Y > view.Y ? view.Y - content.Y
        : 0f;
}
