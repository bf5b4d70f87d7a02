using Curbside.Engine.Core;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.UI;

/// <summary>A tinted rectangle of the UI; the desktop backend draws it over its <see cref="RectTransform"/>.</summary>
public sealed class Image : Component
{
    private float _fillAmount = 1f;

    /// <summary>The picture stretched over the rectangle; null fills it with the colour alone.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A camera's picture shown instead of the sprite (a rear view, a garage preview).</summary>
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>Reference pixels; rounds the corners of a sprite-less image into a panel or pill.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Reference pixels of outline drawn inside the edge of a sprite-less image; 0 for none.</summary>
    public float BorderWidth { get; set; }

    /// <summary>Its alpha is multiplied by the image's own, so a fade takes the border along.</summary>
    public Color BorderColor { get; set; } = Color.White;

    /// <summary>Multiplies the sprite; its alpha is what fades tween.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A second multiplier kept apart from <see cref="Color"/>: buttons tint their image by state
    /// here, so a fade tween on the colour and a hover tint do not overwrite each other.
    /// </summary>
    public Color Tint { get; set; } = Color.White;

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Share of a filled image shown, clamped to 0..1 (a time bar sets it every frame).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the image catches pointer presses; off for decoration over buttons.</summary>
    public bool RaycastTarget { get; set; } = true;
}
