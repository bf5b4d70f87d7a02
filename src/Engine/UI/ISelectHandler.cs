namespace Curbside.Engine.UI;

/// <summary>A pointer press chose this element (an input field takes keyboard focus).</summary>
public interface ISelectHandler
{
    void OnSelect();
}
