using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.CarKit.Controls;

/// <summary>A knob dragged inside its base: sideways steers, up is gas, down is brake; it recentres when let go.</summary>
public sealed class JoystickControl : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The knob's object, moved under the finger; optional.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>How far the knob reaches from the centre, reference pixels.</summary>
    public float Radius { get; set; } = 110f;

    /// <summary>Knob offset from the centre, reference pixels, y up.</summary>
    public Vector2 Offset { get; private set; }

    public DriverInput Input => StickMapping.Joystick(Offset, Radius);

    public void OnBeginDrag(PointerEventData eventData) => Follow(eventData.Position);

    public void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    public void OnEndDrag(PointerEventData eventData) => Place(Vector2.Zero);

    protected override void OnDisabled() => Place(Vector2.Zero);

    private void Follow(Vector2 screenPoint)
    {
        var delta = Canvas.ScreenToCanvas(screenPoint) - Canvas.ScreenToCanvas(OnScreenControls.ScreenCentre(this));
        Place(delta.Length() > Radius ? Vector2.Normalize(delta) * Radius : delta);
    }

    private void Place(Vector2 offset)
    {
        Offset = offset;
        if (Knob is not null)
            Knob.AnchoredPosition = offset;
    }
}
