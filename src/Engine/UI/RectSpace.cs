using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>
/// A laid-out element: its rectangle in its parent's layout space, and the map from the space
/// its children are laid out in to the canvas (canvas = Offset + Scale · point). An element's
/// scale acts about its pivot and carries down to its children.
/// </summary>
internal readonly record struct RectSpace(Rect Local, Vector2 Offset, Vector2 Scale)
{
    public static RectSpace Root => new(new Rect(0f, 0f, Canvas.Size.X, Canvas.Size.Y), Vector2.Zero, Vector2.One);

    /// <summary>The element in canvas reference pixels; a negative scale flips, it does not break.</summary>
    public Rect CanvasRect
    {
        get
        {
            var a = Offset + Scale * Local.Min;
            var b = a + Scale * Local.Size;
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>Lays <paramref name="rect"/> out inside this space's rectangle.</summary>
    public RectSpace Child(RectTransform rect)
    {
        var parent = Local;
        var anchorMin = parent.Min + parent.Size * rect.AnchorMin;
        var anchorMax = parent.Min + parent.Size * rect.AnchorMax;
        var size = anchorMax - anchorMin + rect.SizeDelta;
        var pivot = anchorMin + (anchorMax - anchorMin) * rect.Pivot + rect.AnchoredPosition;
        var local = new Rect(pivot.X - size.X * rect.Pivot.X, pivot.Y - size.Y * rect.Pivot.Y, size.X, size.Y);
        var scale3 = rect.Transform.LocalScale;
        var scale = new Vector2(scale3.X, scale3.Y);
        return new RectSpace(local, Offset + Scale * pivot * (Vector2.One - scale), Scale * scale);
    }
}
