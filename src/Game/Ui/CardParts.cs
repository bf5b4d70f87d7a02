using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;

namespace Curbside.Game.Ui;

/// <summary>
/// The driving screens' offer and result cards: the card with its accent strip, its lines of
/// text, the reward row, the dark backdrop behind them, and the closed state they open from.
/// Sizes are 1080p reference pixels.
/// </summary>
public static class CardParts
{
    /// <summary>The buttons on a card and on the pause panel.</summary>
    public static readonly Vector2 ButtonSize = new(440f, 116f);

    private static readonly Vector2 CardSize = new(980f, 600f);

    // Below the centre, so its top clears the money under the pause button.
    private static readonly Vector2 CardAt = new(0f, -50f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>A result or offer card: a modal's panel with an accent strip along its top edge; the pause panel hides it.</summary>
    public static GameObject Card(GameObject root, string name, Color accent)
    {
        var rect = UiParts.Rect(root, name, Centre, CardAt, CardSize);
        UiParts.ModalPanel(rect);
        UiParts.DrawnAlone(rect.GameObject);
        var strip = UiParts.Rect(rect.GameObject, "Accent", Top, new Vector2(0f, -14f), new Vector2(CardSize.X - 120f, 8f));
        UiParts.Image(strip, accent).CornerRadius = 4f;
        return rect.GameObject;
    }

    /// <summary>Panels open with a vertical scale from 0, so they start closed.</summary>
    public static GameObject Closed(GameObject panel)
    {
        panel.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A line across the card, <paramref name="y"/> from its top, for text set later.</summary>
    public static Text Line(GameObject panel, string name, float y, float height, string content, int size, Color color, bool bold = false)
    {
        var rect = UiParts.Rect(panel, name, Top, new Vector2(0f, y), new Vector2(CardSize.X - 100f, height));
        return UiParts.Label(rect, content, size, color, bold);
    }

    /// <summary>A bold line across the card in the chosen language.</summary>
    public static void LocalizedLine(GameObject panel, string name, float y, float height, string key, int size, Color color)
    {
        var rect = UiParts.Rect(panel, name, Top, new Vector2(0f, y), new Vector2(CardSize.X - 100f, height));
        UiParts.LocalizedLabel(rect.GameObject, key, size, color, bold: true);
    }

    /// <summary>A coin and a gold amount side by side, centred on the panel.</summary>
    public static Text Reward(GameObject panel, float y)
    {
        var row = UiParts.Rect(panel, "Reward", Top, new Vector2(0f, y), new Vector2(520f, 90f));
        UiParts.Image(UiParts.Rect(row.GameObject, "Coin", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(72f, 72f)), UiParts.Gold, UiParts.Coin);
        var amount = UiParts.Rect(row.GameObject, "Amount", new Vector2(0f, 0.5f), new Vector2(300f, 0f), new Vector2(400f, 90f));
        return UiParts.Label(amount, "0", UiParts.TitleSize, UiParts.Gold, bold: true, TextAlignment.MiddleLeft);
    }

    /// <summary>The screen darkened behind the cards: clear and hidden until a result fades it in.</summary>
    public static RectTransform Backdrop(GameObject root)
    {
        var rect = UiParts.Fill(root, "Background");
        UiParts.Backdrop(rect, new Color(0f, 0f, 0f, 0f));
        rect.GameObject.SetActive(false);
        return rect;
    }
}
