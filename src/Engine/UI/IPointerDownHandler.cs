namespace Curbside.Engine.UI;

/// <summary>The pointer went down on the element or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
