using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Garage;

/// <summary>An arrow at each end of a scrolling strip, shown while items lie beyond that end, so a strip cut off at its edge reads as one that scrolls.</summary>
public sealed class StripArrows : Component
{
    // Reference pixels of scroll that still count as being at an end.
    private const float EndSlack = 1f;

    private ScrollRect _strip = null!;
    private GameObject _left = null!;
    private GameObject _right = null!;

    public static StripArrows Add(ScrollRect strip, GameObject left, GameObject right)
    {
        var arrows = strip.GameObject.AddComponent<StripArrows>();
        arrows._strip = strip;
        arrows._left = left;
        arrows._right = right;
        return arrows;
    }

    protected override void OnLateFrame()
    {
        if (_strip.Content is not { } content || _strip.Viewport is not { } viewport)
            return;
        var scrolled = -content.AnchoredPosition.X;
        var beyond = content.SizeDelta.X - viewport.SizeDelta.X - scrolled;
        Show(_left, scrolled > EndSlack);
        Show(_right, beyond > EndSlack);
    }

    private static void Show(GameObject arrow, bool shown)
    {
        if (arrow.ActiveSelf != shown)
            arrow.SetActive(shown);
    }
}
