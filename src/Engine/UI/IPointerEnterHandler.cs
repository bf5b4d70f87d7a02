namespace Curbside.Engine.UI;

/// <summary>The pointer moved over the element or a child.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
