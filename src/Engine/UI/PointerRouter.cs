using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;

namespace Curbside.Engine.UI;

/// <summary>
/// Turns the mouse (touch 0) into UI events once per frame, from the runtime's input stage: hit
/// the topmost raycast target, then hover, press, drag, release and wheel, in that order. Each
/// event goes to every live component implementing its interface on the nearest object, from the
/// hit element up, that has one; an element with no handler lets the event climb to its parents.
/// While a <see cref="Modal"/> shows, a hit outside the topmost one reaches nothing. Last, it
/// decides who hears the frame's keys.
/// </summary>
internal sealed partial class PointerRouter
{
    private readonly List<UIDrawItem> _items = [];
    private readonly PointerEventData _data = new();
    private GameObject? _hovered;
    private GameObject? _pressHit;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private bool _pressing;
    private bool _dragging;
    private Vector2 _lastDragPosition;

    public GameObject? Selected { get; private set; }

    public void Route()
    {
        // Hidden elements left without their exit or deselect; they start afresh when shown.
        if (Selected is { ActiveInHierarchy: false })
            Selected = null;
        if (_hovered is { ActiveInHierarchy: false })
            _hovered = null;

        var position = Input.Input.MousePosition;
        var hit = Raycast(position);
        if (hit is not null && TopmostModal() is { } modal && !IsWithin(hit, modal))
            hit = null;
        _data.Position = position;
        _data.Delta = Input.Input.MouseDelta;
        _data.ScrollDelta = 0f;

        UpdateHover(hit);
        if (_pressing)
        {
            DragTo(position);
            if (Input.Input.GetMouseButtonUp(MouseButton.Left))
                Release(hit);
        }

        if (Input.Input.GetMouseButtonDown(MouseButton.Left))
        {
            Press(hit, position);
            // Pressed and released between two frames: a whole tap.
            if (!Input.Input.GetMouseButton(MouseButton.Left))
                Release(hit);
        }

        var wheel = Input.Input.MouseWheel;
        if (wheel != 0f && FindTarget<IScrollHandler>(hit) is { } scrollTarget)
        {
            _data.ScrollDelta = wheel;
            Send<IScrollHandler>(scrollTarget, static (h, d) => h.OnScroll(d));
        }

        DecideKeyOwner();
        NoteLastDevice();
    }

    /// <summary>
    /// Lets go of every object it points at, as when the scene unloads: they are gone, and held
    /// here they would keep the old scene alive. A press in progress ends without its events.
    /// </summary>
    public void Forget()
    {
        _items.Clear();
        _hovered = null;
        _pressHit = null;
        _clickTarget = null;
        _dragTarget = null;
        _pressing = false;
        _dragging = false;
        Selected = null;
        _keyOwner = null;
    }

    /// <summary>The topmost active raycast target at <paramref name="screenPoint"/>, inside every mask above it.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        UILayout.Collect(_items);
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Graphic is Image { RaycastTarget: true } && item.ScreenRect.Contains(screenPoint) && item.Clip.Contains(screenPoint))
                return item.Graphic.GameObject;
        }

        return null;
    }

    public void Select(GameObject? target)
    {
        if (target == Selected)
            return;
        var previous = Selected;
        Selected = target;
        if (previous is not null)
            Send<IDeselectHandler>(previous, static (h, _) => h.OnDeselect());
        if (target is not null)
            Send<ISelectHandler>(target, static (h, _) => h.OnSelect());
    }

    private void Press(GameObject? hit, Vector2 position)
    {
        _pressing = true;
        _dragging = false;
        _pressHit = hit;
        _data.PressPosition = position;
        _lastDragPosition = position;
        _clickTarget = FindTarget<IPointerClickHandler>(hit);
        _dragTarget = FindTarget<IDragHandler>(hit);

        Select(FindTarget<ISelectHandler>(hit));
        if (FindTarget<IPointerDownHandler>(hit) is { } downTarget)
            Send<IPointerDownHandler>(downTarget, static (h, d) => h.OnPointerDown(d));
    }

    private void DragTo(Vector2 position)
    {
        if (_dragTarget is null || position == _lastDragPosition)
            return;
        if (!_dragging)
        {
            if (Vector2.Distance(position, _data.PressPosition) < UIEvents.DragThreshold)
                return;
            _dragging = true;
            // A press that turned into a drag (a scroll list) must not click what it started on.
            _clickTarget = null;
            _data.Delta = position - _lastDragPosition;
            Send<IBeginDragHandler>(_dragTarget, static (h, d) => h.OnBeginDrag(d));
        }

        _data.Delta = position - _lastDragPosition;
        _lastDragPosition = position;
        Send<IDragHandler>(_dragTarget, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? hit)
    {
        var pressHit = _pressHit;
        var clickTarget = _clickTarget;
        var dragTarget = _dragTarget;
        var dragging = _dragging;
        _pressing = false;
        _dragging = false;
        _pressHit = null;
        _clickTarget = null;
        _dragTarget = null;

        if (FindTarget<IPointerUpHandler>(pressHit) is { } upTarget)
            Send<IPointerUpHandler>(upTarget, static (h, d) => h.OnPointerUp(d));
        if (clickTarget is not null && FindTarget<IPointerClickHandler>(hit) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d));
        if (dragging && dragTarget is not null)
            Send<IEndDragHandler>(dragTarget, static (h, d) => h.OnEndDrag(d));
    }
}
