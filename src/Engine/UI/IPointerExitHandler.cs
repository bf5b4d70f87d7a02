namespace Curbside.Engine.UI;

/// <summary>The pointer left the element and all its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
