namespace Curbside.Engine.UI;

/// <summary>The pointer moved during a drag that began on the element; receiving drags is what makes the element a drag target.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
