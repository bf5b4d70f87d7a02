using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// One image or text to draw, from <see cref="UILayout.Collect"/>. Rectangles in window pixels,
/// y down; <see cref="Clip"/> is the window cut down by every mask above it (the scissor).
/// <see cref="PixelScale"/> turns reference sizes (a font size) into window pixels.
/// <see cref="Opacity"/> scales the graphic's own alpha: below 1 for a <see cref="Backdrop"/> over another.
/// </summary>
public readonly record struct UIDrawItem(Component Graphic, RectTransform RectTransform, Rect ScreenRect, Rect Clip, Vector2 PixelScale, float Opacity = 1f);
