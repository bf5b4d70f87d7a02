using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// Walks the live canvases in drawing order: canvases by sort order, then each canvas depth first,
/// a parent before its children and earlier siblings before later ones, so the last item drawn
/// at a point is the one on top. The backend draws from it; pointer hits read it backwards.
/// </summary>
public static class UILayout
{
    /// <summary>Replaces the contents of <paramref name="items"/> with this moment's drawing order.</summary>
    public static void Collect(List<UIDrawItem> items)
    {
        items.Clear();
        var window = new Rect(0f, 0f, Screen.Width, Screen.Height);
        var canvases = Canvas.DrawOrder;
        for (var i = 0; i < canvases.Count; i++)
            Visit(canvases[i].GameObject, RectSpace.Root, window, Canvas.ScaleFactor, items);
    }

    private static void Visit(GameObject go, RectSpace space, Rect clip, float scaleFactor, List<UIDrawItem> items)
    {
        if (!go.ActiveInHierarchy)
            return;
        var rect = go.GetComponent<RectTransform>();
        if (rect is not null && go.GetComponent<Canvas>() is null)
            space = space.Child(rect);

        if (rect is not null)
        {
            var screenRect = Canvas.CanvasToScreen(space.CanvasRect);
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is Image or Text && component.IsActiveAndEnabled)
                    items.Add(new UIDrawItem(component, rect, screenRect, clip, space.Scale * scaleFactor));
            }

            if (go.GetComponent<Mask>() is { IsActiveAndEnabled: true })
                clip = clip.Intersect(screenRect);
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.GetComponent<Canvas>() is null)
                Visit(child, space, clip, scaleFactor, items);
        }
    }
}
