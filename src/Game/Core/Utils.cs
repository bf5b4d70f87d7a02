using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Game.Core;

namespace MyUtils;

/// <summary>
/// The UI motions every screen shares, each one tween (sometimes with a completion action) and
/// no state. "Alpha" is that of the image, or of the text, on the rectangle's object. A panel
/// fade or slide first stops the one still running on that element, so a panel opened while its
/// closing tween runs is not hidden when that tween would have ended. Other tweens on the same
/// element are left running: callers never start two of those at once.
/// </summary>
public static class Utils
{
    // Seconds.
    private const float FadeSeconds = 0.3f;
    private const float SlideSeconds = 0.2f;
    private const float PanelScaleSeconds = 0.2f;
    private const float MoneyFlashSeconds = 0.8f;
    private const float MoneyLabelSeconds = 1f;

    // Alpha 0..1.
    private const float FadeInAlpha = 0.9f;
    private const float BackgroundAlpha = 0.3f;

    // Reference pixels the collected-money label rises.
    private const float MoneyLabelRise = 200f;

    private static readonly Vector3 moneySwell = new(1.1f, 1.1f, 1f);
    private static readonly Color moneyUpColor = Color.FromBytes(50, 255, 0);
    private static readonly Color moneyDownColor = Color.FromBytes(255, 0, 0);
    private static readonly Color moneyLabelColor = Color.FromBytes(56, 255, 0);

    public static void FadeInImage(RectTransform rect) => FadeInImageCustom(rect, FadeInAlpha);

    public static void FadeInImageCustom(RectTransform rect, float to)
    {
        rect.GameObject.SetActive(true);
        var image = ImageOf(rect);
        Tweens.Kill(image);
        image.FadeTo(to, FadeSeconds);
    }

    public static void FadeOutImage(RectTransform rect)
    {
        var image = ImageOf(rect);
        Tweens.Kill(image);
        image.FadeTo(0f, FadeSeconds).OnComplete(() => rect.GameObject.SetActive(false));
    }

    public static void MoveX(RectTransform rect, float to)
    {
        rect.GameObject.SetActive(true);
        Tweens.Kill(rect);
        rect.MoveAnchoredX(to, SlideSeconds);
    }

    public static void MoveXOut(RectTransform rect, float to)
    {
        Tweens.Kill(rect);
        rect.MoveAnchoredX(to, SlideSeconds).OnComplete(() => rect.GameObject.SetActive(false));
    }

    public static void MoveY(RectTransform rect, float to)
    {
        rect.GameObject.SetActive(true);
        Tweens.Kill(rect);
        rect.MoveAnchoredY(to, SlideSeconds);
    }

    public static void MoveYOut(RectTransform rect, float to)
    {
        Tweens.Kill(rect);
        rect.MoveAnchoredY(to, SlideSeconds).OnComplete(() => rect.GameObject.SetActive(false));
    }

    /// <summary>Opens a panel vertically from its current height; after <see cref="ScaleDown"/> that is 0.</summary>
    public static void ScaleUp(GameObject panel)
    {
        panel.SetActive(true);
        panel.Transform.ScaleYTo(1f, PanelScaleSeconds).SetEase(Ease.InOutQuint);
    }

    public static void ScaleDown(GameObject panel) =>
        panel.Transform.ScaleYTo(0f, PanelScaleSeconds).SetEase(Ease.OutQuint)
            .OnComplete(() => panel.SetActive(false));

    /// <summary>
    /// Tints the full-screen result background: it starts at <paramref name="color"/>, alpha
    /// included, and settles at alpha 0.3 (challenges pass alpha 0, so it fades in).
    /// </summary>
    public static void FadeInGameBackground(RectTransform rect, Color color)
    {
        rect.GameObject.SetActive(true);
        var image = ImageOf(rect);
        image.Color = color;
        image.FadeTo(BackgroundAlpha, FadeSeconds);
    }

    /// <summary>The money figure rose: it turns green, swells and settles back white.</summary>
    public static void MoneyTextAnimUp(Text text) => FlashMoney(text, moneyUpColor);

    /// <summary>The money figure fell: it turns red, swells and settles back white.</summary>
    public static void MoneyTextAnimDown(Text text) => FlashMoney(text, moneyDownColor);

    /// <summary>The "+money" label of a pickup: rises and fades out, then waits hidden and opaque for the next one.</summary>
    public static void MoneyUpAnim(RectTransform rect)
    {
        var text = TextOf(rect);
        rect.AnchoredPosition = Vector2.Zero;
        rect.GameObject.SetActive(true);
        rect.MoveAnchoredY(MoneyLabelRise, MoneyLabelSeconds);
        text.FadeTo(0f, MoneyLabelSeconds).OnComplete(() =>
        {
            rect.GameObject.SetActive(false);
            text.Color = moneyLabelColor;
        });
    }

    /// <summary>Whether item <paramref name="index"/> of <paramref name="type"/> was bought: its ownership key holds a non-zero int.</summary>
    public static bool CheckPartState(PartType type, int index) => StoredKeys.Ownership(type, index).Read() != 0;

    private static void FlashMoney(Text text, Color color)
    {
        text.Color = color;
        text.Transform.ScaleTo(moneySwell, MoneyFlashSeconds).OnComplete(() =>
        {
            text.Color = Color.White;
            text.Transform.ScaleTo(Vector3.One, MoneyFlashSeconds);
        });
    }

    private static Image ImageOf(RectTransform rect) =>
        rect.GetComponent<Image>() ?? throw new InvalidOperationException($"'{rect.Name}' has no image to fade");

    private static Text TextOf(RectTransform rect) =>
        rect.GetComponent<Text>() ?? throw new InvalidOperationException($"'{rect.Name}' has no text to fade");
}
