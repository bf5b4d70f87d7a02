using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

/// <summary>Small UI trees for tests: a canvas and boxes placed by their bottom-left corner in reference pixels.</summary>
internal static class UIBuilder
{
    public static GameObject Canvas(string name = "canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>A box with an image, anchored at the parent's bottom left: corner (x, y), size w × h.</summary>
    public static GameObject Box(string name, GameObject parent, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        go.AddComponent<Image>();
        return go;
    }

    public static Button Button(string name, GameObject parent, float x, float y, float width, float height) =>
        Box(name, parent, x, y, width, height).AddComponent<Button>();

    /// <summary>Window point (y down) of a canvas point (y up), at the current screen size.</summary>
    public static Vector2 ScreenPoint(float canvasX, float canvasY)
    {
        var scale = Curbside.Engine.UI.Canvas.ScaleFactor;
        return new Vector2(canvasX * scale, Screen.Height - canvasY * scale);
    }
}
