namespace Curbside.Engine.UI;

/// <summary>A press elsewhere, or code, took the selection away.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
