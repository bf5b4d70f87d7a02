using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.UI;
using Curbside.Game.Platform;

namespace Curbside.Game.Ui;

/// <summary>
/// The screens' building blocks in the house style: dark rounded panels with a light border,
/// amber primary buttons with dark text, white bold titles and light grey body text.
/// Sizes are 1080p reference pixels.
/// </summary>
public static class UiParts
{
    public const int TitleSize = 64;
    public const int HeadingSize = 44;
    public const int BodySize = 32;
    public const int SmallSize = 24;

    /// <summary>Width of the outline of buttons and boxes, reference pixels.</summary>
    public const float OutlineWidth = 3f;

    // Reference pixels.
    private const float PanelRadius = 24f;
    private const float PanelBorder = 2f;
    private const float ButtonRadius = 18f;

    // Texture pixels of the coin, as the HUD paints its icons.
    private const int CoinPixels = 96;

    public static readonly Color PanelColor = new(0.04f, 0.04f, 0.05f, 0.85f);

    /// <summary>Fill of the modals' panels: opaque, so no card, text or car shows through them.</summary>
    public static readonly Color ModalColor = PanelColor with { A = 1f };
    public static readonly Color BorderColor = new(1f, 1f, 1f, 0.35f);
    public static readonly Color Amber = Color.FromBytes(255, 170, 20);
    public static readonly Color Success = Color.FromBytes(60, 200, 90);
    public static readonly Color Danger = Color.FromBytes(230, 60, 50);
    public static readonly Color Info = Color.FromBytes(40, 150, 230);
    public static readonly Color Gold = Color.FromBytes(255, 210, 40);

    /// <summary>The taxi rides' yellow: their marker, the waiting passenger's cue, the drop-off bay.</summary>
    public static readonly Color Taxi = Color.FromBytes(250, 200, 30);
    public static readonly Color BodyGrey = Color.FromBytes(210, 212, 218);
    public static readonly Color DarkText = Color.FromBytes(25, 22, 18);

    /// <summary>Fill of outlined buttons and boxes: opaque, because an outline fades with its image's fill.</summary>
    public static readonly Color ControlColor = Color.FromBytes(28, 30, 36);

    /// <summary>The money's coin, white for an image to tint <see cref="Gold"/>.</summary>
    public static readonly Sprite Coin = new(Icons.Draw(IconShape.Circle, CoinPixels), "coin");

    // Tints by state (multipliers, above 1 to lighten): the hovered or focused amber turns paler,
    // a dark button greyer, and the amber of a primary button dims while another has the focus,
    // so only the focused one looks chosen.
    private static readonly Color PrimaryHighlight = new(1f, 1.2f, 2.6f, 1f);
    private static readonly Color PrimaryUnfocused = new(0.62f, 0.62f, 0.62f, 1f);
    private static readonly Color DarkHighlight = new(2.1f, 2.1f, 2.2f, 1f);

    /// <summary>A screen-overlay canvas filling the window.</summary>
    public static GameObject Canvas(string name, int sortOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        Stretch(go.AddComponent<RectTransform>());
        return go;
    }

    /// <summary>A child rectangle anchored at <paramref name="anchor"/> (0..1 of the parent), its centre <paramref name="at"/> from there.</summary>
    public static RectTransform Rect(GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A child rectangle covering its parent.</summary>
    public static RectTransform Fill(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        Stretch(rect);
        return rect;
    }

    public static Image Image(RectTransform rect, Color color, Sprite? sprite = null, bool catchesPointer = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>The house panel: near-black, rounded, a thin light border; it swallows presses so nothing under it is hit.</summary>
    public static Image Panel(RectTransform rect)
    {
        var image = Image(rect, PanelColor, catchesPointer: true);
        image.CornerRadius = PanelRadius;
        image.BorderWidth = PanelBorder;
        image.BorderColor = BorderColor;
        return image;
    }

    /// <summary>A modal's panel: the house panel, opaque.</summary>
    public static Image ModalPanel(RectTransform rect)
    {
        var image = Panel(rect);
        image.Color = ModalColor;
        return image;
    }

    /// <summary>A shade of <paramref name="color"/> over the screen behind a panel, swallowing presses; shades shown together dim as the darkest alone.</summary>
    public static Image Backdrop(RectTransform rect, Color color)
    {
        var image = Image(rect, color, catchesPointer: true);
        rect.GameObject.AddComponent<Backdrop>();
        return image;
    }

    /// <summary>Makes <paramref name="panel"/> a modal that is drawn alone, hiding the modals under it, yet leaves the keys and presses to the screen around it.</summary>
    public static void DrawnAlone(GameObject panel) => panel.AddComponent<Modal>().TakesInput = false;

    public static Text Label(RectTransform rect, string content, int size, Color color, bool bold = false, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Font = bold ? FontFace.DefaultBold : FontFace.Default;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A text filling <paramref name="parent"/> that shows <paramref name="key"/> in the current language.</summary>
    public static Text LocalizedLabel(GameObject parent, string key, int size, Color color, bool bold = false, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = Label(Fill(parent, "Label"), "", size, color, bold, alignment);
        var localized = text.GameObject.AddComponent<LocalizedText>();
        localized.Key = key;

        // A scene built over several frames is live already, so the text was enabled before it had its key.
        localized.Refresh();
        return text;
    }

    /// <summary>An amber button with a dark localised label calling <paramref name="onClick"/>.</summary>
    public static Button PrimaryButton(GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string key, Action onClick)
    {
        var button = PrimaryButton(parent, name, anchor, at, size, onClick);
        LocalizedLabel(button.GameObject, key, HeadingSize, DarkText, bold: true);
        return button;
    }

    /// <summary>An amber button calling <paramref name="onClick"/>, for a label that is not translated.</summary>
    public static Button PrimaryButton(GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Action onClick)
    {
        var rect = Rect(parent, name, anchor, at, size);
        Image(rect, Amber, catchesPointer: true).CornerRadius = ButtonRadius;
        var button = Clickable(rect, onClick);
        button.HighlightedColor = PrimaryHighlight;
        button.UnfocusedColor = PrimaryUnfocused;
        return button;
    }

    /// <summary>An amber-outlined button with an amber localised label of <paramref name="labelSize"/> calling <paramref name="onClick"/>.</summary>
    public static Button SecondaryButton(GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string key, Action onClick, int labelSize = HeadingSize)
    {
        var button = SecondaryButton(parent, name, anchor, at, size, onClick);
        LocalizedLabel(button.GameObject, key, labelSize, Amber, bold: true);
        return button;
    }

    /// <summary>A dark button with an amber outline calling <paramref name="onClick"/>, for the choices after the main one.</summary>
    public static Button SecondaryButton(GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Action onClick)
    {
        var rect = Rect(parent, name, anchor, at, size);
        var image = Image(rect, ControlColor, catchesPointer: true);
        image.CornerRadius = ButtonRadius;
        image.BorderWidth = OutlineWidth;
        image.BorderColor = Amber;
        var button = Clickable(rect, onClick);
        button.HighlightedColor = DarkHighlight;
        return button;
    }

    /// <summary>A dark round-cornered button holding an icon <paramref name="iconShare"/> of its side, for the HUD.</summary>
    public static Button IconButton(GameObject parent, string name, Vector2 anchor, Vector2 at, float size, Sprite icon, Action onClick, float iconShare = 0.6f)
    {
        var rect = Rect(parent, name, anchor, at, new Vector2(size, size));
        var image = Panel(rect);
        image.CornerRadius = size * 0.3f;
        Image(Rect(rect.GameObject, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * iconShare, size * iconShare)), Color.White, icon);
        var button = Clickable(rect, onClick);
        button.HighlightedColor = DarkHighlight;
        return button;
    }

    private static Button Clickable(RectTransform rect, Action onClick)
    {
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }
}
