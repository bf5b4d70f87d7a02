using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>
/// A drag surface for the garage orbit: the last drag movement in screen pixels, right and up
/// positive, stays in <see cref="orbitX"/> and <see cref="orbitY"/> until the pointer moves again or lifts.
/// </summary>
public sealed class MobileDrag : Component, IDragHandler, IEndDragHandler, IDragSurface
{
    public float orbitX;
    public float orbitY;

    public float DragX => orbitX;

    public float DragY => orbitY;

    protected override void OnStarted()
    {
        orbitX = 0f;
        orbitY = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        orbitX = eventData.Delta.X;
        // Window pixels count downwards; the orbit, like "Mouse Y", takes up as positive.
        orbitY = -eventData.Delta.Y;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        orbitX = 0f;
        orbitY = 0f;
    }
}
