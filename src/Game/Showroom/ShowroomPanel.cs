/*
 * Builds the showroom's overlay as one canvas with four blocks: the widget panel, the overhead
 * picture, the money pill and the icon row. Build makes the canvas and passes it to one method per
 * block, and the widget panel hands its own object on to smaller builders. Most rectangles go
 * through At, whose coordinates count from the parent's top-left corner, so moving a parent
 * carries its children along. Rounded and Outline then give them their look. The click action
 * reaches the buttons only; the slider, plate field and toggles are not wired to it.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.UI;
using Curbside.Game.Ui;

namespace Curbside.Game.Showroom;

/// <summary>
/// The showroom's overlay in the game's house style: one panel holding every widget, a framed
/// picture from the overhead camera, the money counter and the HUD's icon buttons.
/// </summary>
internal static class ShowroomPanel
{
    /// <summary>
    /// Between them the two words use Ç, ğ, ı, İ, ö, ş and ü, so a font that lacks one of these
    /// shows it in the title.
    /// </summary>
    public const string TurkishTitle = "Çığır İşöğü";

    /// <summary>
    /// Anchors run from 0 to 1 with y upwards, so the top edge is 1.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Two of these fill the panel's inner width: columns at x 48 and 362 leave a 24 gap (48 + 290
    /// = 338), and the second ends at 652, which keeps the 48 margin of the 700 wide panel.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(290f, 120f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.14f);

    /// <summary>The overlay's canvas; every button calls <paramref name="click"/>.</summary>
    public static GameObject Build(RenderTexture overhead, Action click)
    {
        var canvas = UiParts.Canvas("Canvas", 0);
        BuildWidgets(At(canvas, "Widgets", 40f, 40f, 700f, 1000f), click);
        BuildOverhead(canvas, overhead);
        BuildMoney(canvas);
        BuildIconRow(canvas, click);
        return canvas;
    }

    /// <summary>Money as the design writes it: thousands separated, after a gold coin.</summary>
    private static void BuildMoney(GameObject root)
    {
        // A corner radius of 48 is half the 96 height, which rounds the ends fully; the 60 high
        // coin at y 18 is centred in it (18 + 60 + 18).
        var pill = At(root, "Money", 800f, 40f, 320f, 96f);
        UiParts.Panel(pill).CornerRadius = 48f;
        UiParts.Image(At(pill.GameObject, "Coin", 20f, 18f, 60f, 60f), UiParts.Gold, UiParts.Coin);
        UiParts.Label(At(pill.GameObject, "Money amount", 96f, 0f, 200f, 96f), "12.450", UiParts.HeadingSize, Color.White, bold: true, TextAlignment.MiddleLeft);
    }

    /// <summary>Thumb-sized buttons with every icon of the kit, as the driving HUD builds them.</summary>
    private static void BuildIconRow(GameObject root, Action click)
    {
        IconShape[] shapes =
        [
            IconShape.Play, IconShape.Pause, IconShape.Horn, IconShape.Headlight, IconShape.Lock, IconShape.Tick,
            IconShape.ArrowLeft, IconShape.ArrowUp, IconShape.ArrowDown, IconShape.ArrowRight,
        ];
        const float size = 120f;
        const float gap = 16f;
        const int columns = 5;
        for (var i = 0; i < shapes.Length; i++)
        {
            // Anchored to the bottom right corner, so a taller or wider window keeps them there.
            var column = columns - 1 - i % columns;
            // Fills left to right, top row first. Index 0 gets column 4 and row 1, so its centre
            // is at (-644, 236) from the corner; index 9 gets column 0 and row 0, at (-100, 100).
            // Two rows are assumed: an eleventh shape would get row -1 and a centre below the
            // screen's edge.
            var row = 1 - i / columns;
            var at = new Vector2(-40f - column * (size + gap) - size * 0.5f, 40f + row * (size + gap) + size * 0.5f);
            UiParts.IconButton(root, shapes[i].ToString(), new Vector2(1f, 0f), at, size, new Sprite(Icons.Draw(shapes[i], 64)), click);
        }
    }

    private static void BuildWidgets(RectTransform panel, Action click)
    {
        UiParts.Panel(panel);
        var p = panel.GameObject;
        UiParts.Label(At(p, "Title", 48f, 36f, 604f, 80f), TurkishTitle, UiParts.TitleSize, Color.White, bold: true, TextAlignment.MiddleLeft);
        UiParts.Label(At(p, "Body", 48f, 120f, 604f, 90f), "Vitrin: ışıklar, gölgeler ve her düğme. ÇĞİÖŞÜ çğıöşü", UiParts.BodySize, UiParts.BodyGrey, alignment: TextAlignment.UpperLeft);

        Button(p, "Start", "Başla", 48f, 220f, primary: true, click);
        Button(p, "Settings", "Ayarlar", 362f, 220f, primary: false, click);
        Button(p, "Locked", "Kilitli", 48f, 360f, primary: true, click).Interactable = false;
        var pressed = Button(p, "Pressed", "Basılı", 362f, 360f, primary: true, click);
        // Writes the pressed colour straight into the image, so that look can be seen with nobody
        // pressing. The ! relies on the button factory having set TargetImage.
        pressed.TargetImage!.Tint = pressed.PressedColor;

        BuildVolume(p);
        BuildPlate(p);
        BuildBars(p);
        BuildList(p);
        Toggle(p, "Lights toggle", "Işık", 524f, 840f, on: true);
        Toggle(p, "Shadows toggle", "Gölge", 524f, 910f, on: false);
    }

    /// <summary>
    /// Takes the top-left corner as At does, but the factories want the centre, so it is converted
    /// first. The caption is a plain label laid over the button, dark on a primary button and amber
    /// on a secondary one, and is not looked up by a language key.
    /// </summary>
    private static Button Button(GameObject panel, string name, string caption, float x, float y, bool primary, Action click)
    {
        var at = Centre(x, y, ButtonSize);
        var button = primary
            ? UiParts.PrimaryButton(panel, name, TopLeft, at, ButtonSize, click)
            : UiParts.SecondaryButton(panel, name, TopLeft, at, ButtonSize, click);
        UiParts.Label(UiParts.Fill(button.GameObject, "Label"), caption, UiParts.HeadingSize, primary ? UiParts.DarkText : UiParts.Amber, bold: true);
        return button;
    }

    private static void BuildVolume(GameObject panel)
    {
        UiParts.Label(At(panel, "Volume label", 48f, 500f, 200f, 56f), "Ses", UiParts.BodySize, UiParts.BodyGrey, alignment: TextAlignment.MiddleLeft);
        var rect = At(panel, "Volume", 200f, 500f, 372f, 56f);
        // The slider sits on the 56 high rectangle, taller than the 16 high track it shows, which
        // is centred in it (20 + 16 + 20).
        var slider = rect.GameObject.AddComponent<Slider>();
        var track = At(rect.GameObject, "Volume track", 0f, 20f, 372f, 16f);
        Rounded(track, Track, 8f, catchesPointer: true);
        var fill = UiParts.Fill(track.GameObject, "Volume fill");
        Rounded(fill, UiParts.Amber, 8f);
        var handle = UiParts.Fill(track.GameObject, "Volume handle");
        handle.SizeDelta = new Vector2(56f, 40f);
        Rounded(handle, Color.White, 28f, catchesPointer: true);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Value = 0.65f;
        var value = UiParts.Label(At(panel, "Volume value", 572f, 500f, 80f, 56f), "", UiParts.BodySize, Color.White, bold: true, TextAlignment.MiddleRight);
        // The label starts empty and its text is left to SliderValue; a .NET "0%" format
        // multiplies by 100, so 0.65 reads 65%.
        SliderValue.Add(slider, value, 1f, "0%");
    }

    private static void BuildPlate(GameObject panel)
    {
        var rect = At(panel, "Plate", 48f, 580f, 604f, 96f);
        Outline(Rounded(rect, UiParts.ControlColor, 16f, catchesPointer: true), UiParts.Info);
        var field = rect.GameObject.AddComponent<InputField>();
        // The sample plate set below has 11 characters, spaces included, so it fits with one to
        // spare.
        field.CharacterLimit = 12;
        field.TextComponent = UiParts.Label(At(rect.GameObject, "Plate text", 28f, 0f, 548f, 96f), "", UiParts.HeadingSize, Color.White, alignment: TextAlignment.MiddleLeft);
        field.Text = "34 ÇĞŞ 2024";
        // Focus is asked for by a component and not here, since the scene is still being built and
        // a selection made now would be lost.
        rect.GameObject.AddComponent<FocusOnStart>();
    }

    private static void BuildBars(GameObject panel)
    {
        // The figure in this caption is typed by hand; keep it in step with the bar's FillAmount
        // of 0.7.
        UiParts.Label(At(panel, "Bars label", 48f, 700f, 300f, 40f), "Süre  %70", UiParts.SmallSize, UiParts.BodyGrey, alignment: TextAlignment.MiddleLeft);
        var track = At(panel, "Time track", 48f, 744f, 380f, 28f);
        Rounded(track, Track, 14f);
        var bar = Rounded(UiParts.Fill(track.GameObject, "Time bar"), UiParts.Success, 14f);
        // FillMethod is left at the Image's default here, while the fuel bar and the dial each set
        // their own.
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.7f;

        var column = At(panel, "Fuel track", 460f, 700f, 40f, 160f);
        Rounded(column, Track, 10f);
        var fuel = Rounded(UiParts.Fill(column.GameObject, "Fuel"), UiParts.Amber, 10f);
        fuel.Type = ImageType.Filled;
        fuel.FillMethod = FillMethod.Vertical;
        fuel.FillAmount = 0.4f;

        // Three concentric circles, each with a radius of half its side: a 120 back, a 100 radial
        // fill and a 60 hub. The hub covers the fill's middle and leaves a ring 20 thick; its
        // alpha is forced to 1 so the fill cannot show through.
        var dial = At(panel, "Dial back", 532f, 700f, 120f, 120f);
        Rounded(dial, Track, 60f);
        var radial = Rounded(UiParts.Rect(dial.GameObject, "Dial", Middle, Vector2.Zero, new Vector2(100f, 100f)), UiParts.Info, 50f);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillAmount = 0.65f;
        Rounded(UiParts.Rect(dial.GameObject, "Dial hub", Middle, Vector2.Zero, new Vector2(60f, 60f)), UiParts.PanelColor with { A = 1f }, 30f);
    }

    /// <summary>A scroll view scrolled part way, so the mask's clipping shows at both edges.</summary>
    private static void BuildList(GameObject panel)
    {
        var view = At(panel, "Maps", 48f, 800f, 400f, 168f);
        Rounded(view, new Color(1f, 1f, 1f, 0.05f), 12f, catchesPointer: true);
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // The 6 must match the number of maps below. Rows are 56 high at a pitch of 64 from y 8,
        // so the sixth ends at 8 + 320 + 56 = 384, exactly the content's height.
        var content = At(view.GameObject, "Maps content", 0f, 0f, 400f, 6 * 64f);
        scroll.Content = content;
        string[] maps = ["Şehir", "Arazi", "Havalimanı", "Drift alanı", "Garaj", "Gece sürüşü"];
        for (var i = 0; i < maps.Length; i++)
        {
            var row = At(content.GameObject, maps[i], 8f, 8f + i * 64f, 384f, 56f);
            Rounded(row, i % 2 == 0 ? new Color(1f, 1f, 1f, 0.1f) : new Color(1f, 1f, 1f, 0.04f), 10f, catchesPointer: true);
            UiParts.Label(At(row.GameObject, maps[i] + " label", 20f, 0f, 360f, 56f), $"{i + 1}. {maps[i]}", UiParts.BodySize, Color.White, alignment: TextAlignment.MiddleLeft);
        }

        // Anchored y grows upwards, so adding 36 lifts the content and shows the stretch from 36
        // to 204. The first row (8 to 64) is cut at the top and the fourth (200 to 256) at the
        // bottom.
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, content.AnchoredPosition.Y + 36f);
    }

    /// <summary>A check box with a tick and a label; the tick object shows while it is on.</summary>
    private static void Toggle(GameObject panel, string name, string caption, float x, float y, bool on)
    {
        var rect = At(panel, name, x, y, 200f, 64f);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        var box = At(rect.GameObject, name + " box", 0f, 4f, 56f, 56f);
        Outline(Rounded(box, UiParts.ControlColor, 14f, catchesPointer: true), UiParts.Success);
        var tick = UiParts.Image(UiParts.Rect(box.GameObject, name + " tick", Middle, Vector2.Zero, new Vector2(36f, 36f)), UiParts.Success, new Sprite(Icons.Draw(IconShape.Tick, 64)));
        // The tick is handed over before IsOn is set, so the toggle already has its object when
        // the state arrives.
        toggle.Checkmark = tick.GameObject;
        toggle.IsOn = on;
        UiParts.Label(At(rect.GameObject, name + " label", 72f, 0f, 128f, 64f), caption, UiParts.BodySize, UiParts.BodyGrey, alignment: TextAlignment.MiddleLeft);
    }

    private static void BuildOverhead(GameObject root, RenderTexture overhead)
    {
        var size = new Vector2(500f, 330f);
        // Anchored to the top right corner: the centre comes out at (-290, -205), which leaves a
        // 40 margin to the right edge and the top.
        var frame = UiParts.Rect(root, "Overhead frame", Vector2.One, new Vector2(-540f + size.X * 0.5f, -40f - size.Y * 0.5f), size);
        UiParts.Panel(frame);
        At(frame.GameObject, "Overhead", 14f, 14f, 472f, 266f).GameObject.AddComponent<Image>().RenderTexture = overhead;
        UiParts.Label(At(frame.GameObject, "Overhead label", 14f, 284f, 472f, 40f), "Üstten görünüm", UiParts.SmallSize, UiParts.BodyGrey);
    }

    /// <summary>A rectangle placed by its top-left corner, y growing downwards, the way the panel is laid out.</summary>
    private static RectTransform At(GameObject parent, string name, float x, float y, float width, float height)
    {
        var size = new Vector2(width, height);
        return UiParts.Rect(parent, name, TopLeft, Centre(x, y, size), size);
    }

    /// <summary>
    /// Turns a top-left corner with y downwards into the centre, with y upwards, that UiParts
    /// places by. Corner (48, 220) with size 290 by 120 gives (193, -280).
    /// </summary>
    private static Vector2 Centre(float x, float y, Vector2 size) => new(x + size.X * 0.5f, -y - size.Y * 0.5f);

    /// <summary>
    /// Pointer catching is off unless asked for, so decoration such as fills and bars does not take
    /// the pointer from the controls. The image is returned so that callers can outline it or turn
    /// it into a filled bar.
    /// </summary>
    private static Image Rounded(RectTransform rect, Color color, float radius, bool catchesPointer = false)
    {
        var image = UiParts.Image(rect, color, catchesPointer: catchesPointer);
        image.CornerRadius = radius;
        return image;
    }

    private static void Outline(Image image, Color color)
    {
        image.BorderWidth = UiParts.OutlineWidth;
        image.BorderColor = color;
    }
}
