using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.UI;

namespace Curbside.Game.Showroom;

/// <summary>The showroom's overlay: one panel holding every widget, and a framed picture from the overhead camera.</summary>
internal static class ShowroomPanel
{
    public const string TurkishTitle = "Çığır İşöğü";

    public static Canvas Build(RenderTexture overhead)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = canvas.Transform;
        BuildWidgets(UiKit.Element(root, "Widgets", 40f, 40f, 700f, 1000f));
        BuildOverhead(root, overhead);
        BuildMoney(root);
        BuildIconRow(root);
        return canvas;
    }

    /// <summary>Money as the design writes it: thousands separated, after a gold coin.</summary>
    private static void BuildMoney(Transform root)
    {
        var pill = UiKit.Element(root, "Money", 800f, 40f, 320f, 96f);
        UiKit.Panel(pill, UiKit.PanelColor, radius: 48f);
        var coin = UiKit.Element(pill.Transform, "Coin", 20f, 18f, 60f, 60f).GameObject.AddComponent<Image>();
        coin.Sprite = new Sprite(Icons.Draw(IconShape.Circle, 64));
        coin.Color = Color.FromBytes(255, 210, 40);
        UiKit.Label(pill.Transform, "Money amount", "12.450", 96f, 0f, 200f, 96f, 44, Color.White, bold: true);
    }

    /// <summary>Thumb-sized round buttons with every icon of the kit, as the driving HUD uses them.</summary>
    private static void BuildIconRow(Transform root)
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
            var rect = UiKit.Element(root, shapes[i].ToString(), 0f, 0f, size, size);
            rect.AnchorMin = new Vector2(1f, 0f);
            rect.AnchorMax = new Vector2(1f, 0f);
            rect.Pivot = new Vector2(1f, 0f);
            var column = columns - 1 - i % columns;
            var row = 1 - i / columns;
            rect.AnchoredPosition = new Vector2(-40f - column * (size + gap), 40f + row * (size + gap));
            UiKit.Panel(rect, i == 0 ? UiKit.Amber : UiKit.PanelColor, radius: size * 0.5f);
            rect.GameObject.AddComponent<Button>();
            var icon = UiKit.Fill(rect.Transform, shapes[i] + " icon", inset: 28f).GameObject.AddComponent<Image>();
            icon.Sprite = new Sprite(Icons.Draw(shapes[i], 64));
            icon.Color = i == 0 ? UiKit.DarkText : Color.White;
            icon.RaycastTarget = false;
        }
    }

    private static void BuildWidgets(RectTransform panel)
    {
        UiKit.Panel(panel, UiKit.PanelColor);
        var t = panel.Transform;
        UiKit.Label(t, "Title", TurkishTitle, 48f, 36f, 604f, 80f, 64, Color.White, bold: true);
        UiKit.Label(t, "Body", "Vitrin: ışıklar, gölgeler ve her düğme. ÇĞİÖŞÜ çğıöşü", 48f, 120f, 604f, 90f, 28, UiKit.BodyText, TextAlignment.UpperLeft);

        UiKit.Button(t, "Start", "Başla", 48f, 220f, 290f, primary: true);
        UiKit.Button(t, "Settings", "Ayarlar", 362f, 220f, 290f, primary: false);
        UiKit.Button(t, "Locked", "Kilitli", 48f, 360f, 290f, primary: true, interactable: false);
        var pressed = UiKit.Button(t, "Pressed", "Basılı", 362f, 360f, 290f, primary: true);
        pressed.TargetImage!.Tint = pressed.PressedColor;

        UiKit.Label(t, "Volume label", "Ses", 48f, 500f, 200f, 56f, 32, UiKit.BodyText);
        UiKit.Slider(t, "Volume", 200f, 500f, 452f, 0.65f);

        var field = UiKit.Field(t, "Plate", 48f, 580f, 604f, "34 ÇĞŞ 2024", limit: 12);
        field.GameObject.AddComponent<FocusOnStart>();

        BuildBars(t);
        BuildList(t);
        UiKit.Toggle(t, "Lights toggle", "Işık", 524f, 840f, on: true);
        UiKit.Toggle(t, "Shadows toggle", "Gölge", 524f, 910f, on: false);
    }

    private static void BuildBars(Transform panel)
    {
        UiKit.Label(panel, "Bars label", "Süre  %70", 48f, 700f, 300f, 40f, 24, UiKit.BodyText);
        var track = UiKit.Element(panel, "Time track", 48f, 744f, 380f, 28f);
        UiKit.Panel(track, UiKit.Track, radius: 14f, border: 0f);
        var bar = UiKit.Panel(UiKit.Fill(track.Transform, "Time bar"), UiKit.Success, radius: 14f, border: 0f);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.7f;

        var column = UiKit.Element(panel, "Fuel track", 460f, 700f, 40f, 160f);
        UiKit.Panel(column, UiKit.Track, radius: 10f, border: 0f);
        var fuel = UiKit.Panel(UiKit.Fill(column.Transform, "Fuel"), UiKit.Amber, radius: 10f, border: 0f);
        fuel.Type = ImageType.Filled;
        fuel.FillMethod = FillMethod.Vertical;
        fuel.FillAmount = 0.4f;

        var dial = UiKit.Element(panel, "Dial back", 532f, 700f, 120f, 120f);
        UiKit.Panel(dial, UiKit.Track, radius: 60f, border: 0f);
        var sweep = UiKit.Fill(dial.Transform, "Dial", inset: 10f);
        var radial = sweep.GameObject.AddComponent<Image>();
        radial.Color = UiKit.Info;
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillAmount = 0.65f;
        radial.CornerRadius = 50f;
        var hub = UiKit.Fill(dial.Transform, "Dial hub", inset: 30f);
        UiKit.Panel(hub, new Color(0.1f, 0.11f, 0.14f, 1f), radius: 30f, border: 0f);
    }

    /// <summary>A scroll view scrolled part way, so the mask's clipping shows at both edges.</summary>
    private static void BuildList(Transform panel)
    {
        var view = UiKit.Element(panel, "Maps", 48f, 800f, 400f, 168f);
        UiKit.Panel(view, new Color(1f, 1f, 1f, 0.05f), radius: 12f, border: 0f);
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiKit.Element(view.Transform, "Maps content", 0f, 0f, 400f, 6 * 64f);
        scroll.Content = content;
        string[] maps = ["Şehir", "Arazi", "Havalimanı", "Drift alanı", "Garaj", "Gece sürüşü"];
        for (var i = 0; i < maps.Length; i++)
        {
            var row = UiKit.Element(content.Transform, maps[i], 8f, 8f + i * 64f, 384f, 56f);
            UiKit.Panel(row, i % 2 == 0 ? new Color(1f, 1f, 1f, 0.1f) : new Color(1f, 1f, 1f, 0.04f), radius: 10f, border: 0f);
            UiKit.Label(row.Transform, maps[i] + " label", $"{i + 1}. {maps[i]}", 20f, 0f, 360f, 56f, 28, Color.White);
        }

        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, content.AnchoredPosition.Y + 36f);
    }

    private static void BuildOverhead(Transform root, RenderTexture overhead)
    {
        var frame = UiKit.Element(root, "Overhead frame", 0f, 0f, 500f, 330f);
        frame.AnchorMin = new Vector2(1f, 1f);
        frame.AnchorMax = new Vector2(1f, 1f);
        frame.AnchoredPosition = new Vector2(-540f, -40f);
        UiKit.Panel(frame, UiKit.PanelColor, radius: 20f);
        var picture = UiKit.Element(frame.Transform, "Overhead", 14f, 14f, 472f, 266f);
        picture.GameObject.AddComponent<Image>().RenderTexture = overhead;
        UiKit.Label(frame.Transform, "Overhead label", "Üstten görünüm", 14f, 284f, 472f, 40f, 26, UiKit.BodyText, TextAlignment.MiddleCenter);
    }
}
