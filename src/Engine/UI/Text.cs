using Curbside.Engine.Core;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.UI;

/// <summary>A label of the UI, laid out by the desktop backend inside its <see cref="RectTransform"/>.</summary>
public sealed class Text : Component
{
    // Body size of the art direction, in reference pixels at 1080p.
    private const int DefaultFontSize = 32;

    private int _fontSize = DefaultFontSize;

    public string Content { get; set; } = "";

    /// <summary>Reference pixels at 1080p; at least 1.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Titles ask for the bold face; the backend falls back to the regular one without it.</summary>
    public FontFace Font { get; set; } = FontFace.Default;
}
