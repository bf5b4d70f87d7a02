/*
 * Builds the showroom's canvas in code, with fixed positions and sample values instead of live
 * game data. Build makes two branches under the canvas root: BuildWidgets fills the left panel and
 * hands its lower part to BuildBars and BuildList, while BuildOverhead frames the picture at the
 * right. The caller owns the render texture and must have a camera draw into it. The returned
 * canvas lets the scene hide the whole overlay at once.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;

namespace Curbside.Showroom;

/// <summary>The showroom's overlay: one panel holding every widget, and a framed picture from the overhead camera.</summary>
internal static class ShowroomPanel
{
    /// <summary>
    /// Includes ğ, ı, İ and ş, which lie outside Latin-1, so a font limited to that range cannot
    /// draw this title.
    /// </summary>
    public const string TurkishTitle = "Çığır İşöğü";

    public static Canvas Build(RenderTexture overhead)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = canvas.Transform;
        BuildWidgets(UiKit.Element(root, "Widgets", 40f, 40f, 700f, 1000f));
        BuildOverhead(root, overhead);
        return canvas;
    }

    /// <summary>
    /// Positions are relative to the 700 wide panel. Content runs from 48 to 652, leaving equal
    /// margins; the button columns 48 to 338 and 362 to 652 leave a gap of 24.
    /// </summary>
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
        // Paints the pressed look by hand, so it shows without a pointer holding the button down.
        pressed.TargetImage!.Tint = pressed.PressedColor;

        UiKit.Label(t, "Volume label", "Ses", 48f, 500f, 200f, 56f, 32, UiKit.BodyText);
        UiKit.Slider(t, "Volume", 200f, 500f, 452f, 0.65f);

        // The sample text has 11 characters, one under the limit of 12.
        var field = UiKit.Field(t, "Plate", 48f, 580f, 604f, "34 ÇĞŞ 2024", limit: 12);
        // Selects the field at build time, so its selected state shows without a click.
        UIEvents.SetSelected(field.GameObject);

        BuildBars(t);
        BuildList(t);
    }

    private static void BuildBars(Transform panel)
    {
        // The 70 in this text is not computed from the bar: change it together with FillAmount
        // below.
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

        // The dial is three stacked circles, each with a corner radius of half its width: the 120
        // track, the 100 sweep (inset 10) and the 60 hub (inset 30). The hub is added last and
        // covers the sweep's middle, leaving a ring 20 thick.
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
        // The 6 is the number of entries in maps below; adding a map needs a taller content, or
        // its row falls outside.
        var content = UiKit.Element(view.Transform, "Maps content", 0f, 0f, 400f, 6 * 64f);
        scroll.Content = content;
        string[] maps = ["Şehir", "Arazi", "Havalimanı", "Drift alanı", "Garaj", "Gece sürüşü"];
        for (var i = 0; i < maps.Length; i++)
        {
            // Rows are 56 high on a 64 step, leaving gaps of 8. The last, i = 5, runs from 328 to
            // 384, exactly the content's end.
            var row = UiKit.Element(content.Transform, maps[i], 8f, 8f + i * 64f, 384f, 56f);
            UiKit.Panel(row, i % 2 == 0 ? new Color(1f, 1f, 1f, 0.1f) : new Color(1f, 1f, 1f, 0.04f), radius: 10f, border: 0f);
            UiKit.Label(row.Transform, maps[i] + " label", $"{i + 1}. {maps[i]}", 20f, 0f, 360f, 56f, 28, Color.White);
        }

        // Moves the content up by 36, so the 168 high view shows 36 to 204. The first row (8 to
        // 64) loses its top half, and the fourth (200 to 256) shows only its first 4 units.
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, content.AnchoredPosition.Y + 36f);
    }

    private static void BuildOverhead(Transform root, RenderTexture overhead)
    {
        var frame = UiKit.Element(root, "Overhead frame", 0f, 0f, 500f, 330f);
        // Both anchors sit on the top right corner, so the frame keeps its distance from that
        // corner at any canvas width. The x of -540 is the 500 width plus a margin of 40, and
        // replaces the zero position given above.
        frame.AnchorMin = new Vector2(1f, 1f);
        frame.AnchorMax = new Vector2(1f, 1f);
        frame.AnchoredPosition = new Vector2(-540f, -40f);
        UiKit.Panel(frame, UiKit.PanelColor, radius: 20f);
        // 472 × 266 is exactly half of the 944 × 532 texture ShowroomScene creates, so the picture
        // keeps its proportions.
        var picture = UiKit.Element(frame.Transform, "Overhead", 14f, 14f, 472f, 266f);
        picture.GameObject.AddComponent<Image>().RenderTexture = overhead;
        UiKit.Label(frame.Transform, "Overhead label", "Üstten görünüm", 14f, 284f, 472f, 40f, 26, UiKit.BodyText, TextAlignment.MiddleCenter);
    }
}
