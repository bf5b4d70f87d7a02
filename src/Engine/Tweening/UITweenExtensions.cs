using System.Numerics;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tweening;

/// <summary>Tweens of UI elements; each targets the component it changes.</summary>
public static class UITweenExtensions
{
    /// <summary>Tweens the image colour's alpha, keeping its red, green and blue.</summary>
    public static Tween FadeTo(this Image image, float alpha, float duration) =>
        Tweens.Start(image, () => image.Color.A, a => image.Color = image.Color.WithAlpha(a), alpha, duration, Interpolation.Lerp);

    public static Tween FadeTo(this Text text, float alpha, float duration) =>
        Tweens.Start(text, () => text.Color.A, a => text.Color = text.Color.WithAlpha(a), alpha, duration, Interpolation.Lerp);

    /// <summary>Tweens the anchored x; y is left free for other tweens.</summary>
    public static Tween MoveAnchoredX(this RectTransform rect, float x, float duration) =>
        Tweens.Start(rect, () => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration, Interpolation.Lerp);

    /// <summary>Tweens the anchored y; x is left free for other tweens.</summary>
    public static Tween MoveAnchoredY(this RectTransform rect, float y, float duration) =>
        Tweens.Start(rect, () => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration, Interpolation.Lerp);

    public static Tween MoveAnchoredTo(this RectTransform rect, Vector2 position, float duration) =>
        Tweens.Start(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, duration, Interpolation.Lerp);
}
