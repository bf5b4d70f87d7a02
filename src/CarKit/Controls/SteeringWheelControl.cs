using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.CarKit.Controls;

/// <summary>A steering wheel turned by dragging a finger round its centre; it springs back when let go.</summary>
public sealed class SteeringWheelControl : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    // How fast the wheel returns to centre once released, degrees per second.
    private const float ReturnRate = 540f;

    private Vector2 _last;
    private bool _dragging;

    /// <summary>Degrees the wheel stands turned, clockwise positive, within the lock.</summary>
    public float Angle { get; private set; }

    public float Steer => StickMapping.Wheel(Angle);

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _last = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var centre = OnScreenControls.ScreenCentre(this);
        Angle = Math.Clamp(Angle + StickMapping.TurnDegrees(centre, _last, eventData.Position), -StickMapping.WheelLockDegrees, StickMapping.WheelLockDegrees);
        _last = eventData.Position;
        Show();
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected override void OnFrame()
    {
        if (_dragging || Angle == 0f)
            return;
        var step = ReturnRate * Time.UnscaledDeltaTime;
        Angle = MathF.Abs(Angle) <= step ? 0f : Angle - MathF.Sign(Angle) * step;
        Show();
    }

    protected override void OnDisabled()
    {
        _dragging = false;
        Angle = 0f;
    }

    // Screen clockwise is a negative turn about the UI's z, which points at the viewer.
    private void Show() => Transform.LocalEulerAngles = new Vector3(0f, 0f, -Angle);
}
