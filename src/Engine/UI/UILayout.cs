using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// Walks the live canvases in drawing order: canvases by sort order, then each canvas depth first,
/// a parent before its children and earlier siblings before later ones, so the last item drawn
/// at a point is the one on top. The backend draws from it; pointer hits read it backwards.
/// Of several shown <see cref="Modal"/>s only the topmost is kept, with what is inside it, and
/// shown <see cref="Backdrop"/>s are thinned so that they do not compound.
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
        if (Modal.Shown.Count > 1)
            KeepTopmostModal(items);
        if (Backdrop.Shown.Count > 1)
            KeepBackdropsFromCompounding(items);
    }

    /// <summary>The modal an item of <paramref name="items"/> lies in, the last drawn first, or null when none does.</summary>
    internal static GameObject? TopmostModal(List<UIDrawItem> items, bool takingInput)
    {
        var shown = Modal.Shown;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            // Of modals inside one another, the innermost.
            GameObject? found = null;
            for (var m = 0; m < shown.Count; m++)
            {
                var modal = shown[m].GameObject;
                if ((!takingInput || shown[m].TakesInput) && IsWithin(items[i].Graphic.GameObject, modal) && (found is null || IsWithin(modal, found)))
                    found = modal;
            }

            if (found is not null)
                return found;
        }

        return null;
    }

    // Drops what lies in a shown modal other than the topmost one; a modal holding the topmost
    // (a page inside its panel) keeps the rest of itself.
    private static void KeepTopmostModal(List<UIDrawItem> items)
    {
        if (TopmostModal(items, takingInput: false) is not { } top)
            return;
        var shown = Modal.Shown;
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var go = items[i].Graphic.GameObject;
            var hidden = false;
            for (var m = 0; m < shown.Count && !hidden; m++)
            {
                var other = shown[m].GameObject;
                hidden = other != top && !IsWithin(top, other) && IsWithin(go, other);
            }

            if (!hidden)
                items[kept++] = items[i];
        }

        items.RemoveRange(kept, items.Count - kept);
    }

    // Each shade dims only what the darkest one drawn before it left undimmed; one no darker than
    // that is not drawn at all.
    private static void KeepBackdropsFromCompounding(List<UIDrawItem> items)
    {
        var dark = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is not Image image || !IsBackdrop(image.GameObject))
                continue;
            var alpha = image.Color.A * image.Tint.A;
            if (alpha <= dark)
            {
                items[i] = items[i] with { Opacity = 0f };
                continue;
            }

            // Over a screen already dimmed by `dark`, this alpha leaves it dimmed by `alpha` in all.
            items[i] = items[i] with { Opacity = (alpha - dark) / (1f - dark) / alpha };
            dark = alpha;
        }
    }

    private static bool IsBackdrop(GameObject go)
    {
        var shown = Backdrop.Shown;
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i].GameObject == go)
                return true;
        }

        return false;
    }

    internal static bool IsWithin(GameObject element, GameObject root) =>
        element == root || element.Transform.IsChildOf(root.Transform);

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
