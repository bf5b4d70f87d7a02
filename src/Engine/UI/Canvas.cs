using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// The root of a screen overlay UI. Its elements are laid out in reference pixels and scaled to
/// the window by <see cref="ScaleFactor"/>: the smaller of the width and height ratios to
/// 1920×1080, so the whole reference frame always fits and nothing made for 1080p is cut off;
/// on a wider or taller window the spare room goes to the longer side. Canvases draw by
/// <see cref="SortOrder"/>, higher on top; equal orders draw in the order they were enabled.
/// A canvas is the root of its UI: one below another draws and hits on its own.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    private static readonly List<Canvas> LiveCanvases = [];
    private int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
                return;
            _sortOrder = value;
            if (LiveCanvases.Remove(this))
                Insert(this);
        }
    }

    /// <summary>Window pixels per reference pixel for the current <see cref="Screen"/>.</summary>
    public static float ScaleFactor => ScaleFactorFor(Screen.Width, Screen.Height);

    /// <summary>The window in reference pixels: 1920×1080 stretched along its longer side.</summary>
    public static Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    public static float ScaleFactorFor(int width, int height) =>
        MathF.Min(width / ReferenceResolution.X, height / ReferenceResolution.Y);

    /// <summary>Canvas rectangle (reference pixels, y up) to window pixels (y down).</summary>
    public static Rect CanvasToScreen(Rect rect)
    {
        var scale = ScaleFactor;
        return new Rect(rect.X * scale, Screen.Height - rect.YMax * scale, rect.Width * scale, rect.Height * scale);
    }

    /// <summary>Window pixels (y down) to a canvas point (reference pixels, y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var scale = ScaleFactor;
        return new Vector2(screenPoint.X / scale, (Screen.Height - screenPoint.Y) / scale);
    }

    /// <summary>Live canvases from the bottom of the drawing order to the top.</summary>
    internal static IReadOnlyList<Canvas> DrawOrder => LiveCanvases;

    protected override void OnEnabled() => Insert(this);

    protected override void OnDisabled() => LiveCanvases.Remove(this);

    private static void Insert(Canvas canvas)
    {
        var index = LiveCanvases.Count;
        while (index > 0 && LiveCanvases[index - 1].SortOrder > canvas.SortOrder)
            index--;
        LiveCanvases.Insert(index, canvas);
    }
}
