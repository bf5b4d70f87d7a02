using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.CarKit.Controls;

/// <summary>An on-screen pedal or arrow: held while a finger is down on it.</summary>
public sealed class PressControl : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool IsHeld { get; private set; }

    public float Value => IsHeld ? 1f : 0f;

    public void OnPointerDown(PointerEventData eventData) => IsHeld = true;

    public void OnPointerUp(PointerEventData eventData) => IsHeld = false;

    // A control hidden under a finger never hears it lift.
    protected override void OnDisabled() => IsHeld = false;
}
