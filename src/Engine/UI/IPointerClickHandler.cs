namespace Curbside.Engine.UI;

/// <summary>Down and up both on this element, with no drag between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
