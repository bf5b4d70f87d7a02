using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// Where the element lands, worked out through its parents on every read, so it is never stale
/// after a parent moves. Objects without a rect transform between elements pass their parent's
/// rectangle through; the canvas's own object fills the canvas.
/// </summary>
public sealed partial class RectTransform
{
    /// <summary>The canvas this element draws on, or null outside any canvas.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>In canvas reference pixels, y up, origin at the canvas's bottom left.</summary>
    public Rect CanvasRect => GetSpace().CanvasRect;

    /// <summary>In window pixels, y down, origin at the window's top left.</summary>
    public Rect ScreenRect => Canvas.CanvasToScreen(CanvasRect);

    internal RectSpace GetSpace() =>
        GameObject.GetComponent<Canvas>() is not null ? RectSpace.Root : SpaceOfChildren(Transform.Parent).Child(this);

    /// <summary>The space the children of <paramref name="parent"/> are laid out in.</summary>
    internal static RectSpace SpaceOfChildren(Transform? parent)
    {
        for (var t = parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not null)
                return RectSpace.Root;
            if (t.GameObject.GetComponent<RectTransform>() is { } rect)
                return rect.GetSpace();
        }

        return RectSpace.Root;
    }
}
