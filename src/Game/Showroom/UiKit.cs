/*
 * Creates UI elements in code, each as a new object under a given parent, in one shared set of
 * colours. Element and Fill make the bare rectangles, one at a fixed place and the other stretched
 * with its parent; Panel adds a background and Label a text. Button, Slider, Toggle and Field
 * combine these, then add the control component and connect it to its parts. The class keeps no
 * state besides its colours, and callers position everything from the parent's top-left corner.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.UI;

namespace Curbside.Game.Showroom;

/// <summary>Builds the showroom's widgets the way the art direction draws them: dark rounded panels, amber primaries, outlined secondaries.</summary>
internal static class UiKit
{
    public static readonly Color PanelColor = new(0.05f, 0.06f, 0.08f, 0.85f);
    public static readonly Color Amber = Color.FromBytes(255, 170, 20);
    public static readonly Color Success = Color.FromBytes(60, 200, 90);
    public static readonly Color Info = Color.FromBytes(40, 150, 230);
    public static readonly Color Danger = Color.FromBytes(230, 60, 50);
    public static readonly Color BodyText = Color.FromBytes(210, 214, 220);
    public static readonly Color DarkText = Color.FromBytes(30, 24, 10);
    public static readonly Color Track = new(1f, 1f, 1f, 0.14f);

    /// <summary>Fill of outlined controls on a panel: opaque, so their outline (which fades with the fill) shows.</summary>
    public static readonly Color Well = Color.FromBytes(34, 37, 44);

    /// <summary>An element under <paramref name="parent"/> placed from its top-left corner, y growing downwards.</summary>
    public static RectTransform Element(Transform parent, string name, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        // Both anchors and the pivot sit at the parent's top-left, so the size is taken as given
        // and does not follow the parent's.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        // Anchored y grows upwards, hence the minus: x 72 and y 4 become (72, -4), which is 4
        // below the top edge.
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>An element filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With anchors at opposite corners the size is the parent's plus this delta. An inset of
        // 10 in a box of 56 gives 56 - 20 = 36.
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rect;
    }

    /// <summary>
    /// Adds the background to an existing rectangle with a faint white outline. The image is
    /// returned so that callers can change what the parameters don't cover, as Toggle and Field do
    /// with the border colour.
    /// </summary>
    public static Image Panel(RectTransform rect, Color color, float radius = 24f, float border = 2f)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.BorderWidth = border;
        image.BorderColor = new Color(1f, 1f, 1f, 0.35f);
        return image;
    }

    public static Text Label(Transform parent, string name, string content, float x, float y, float width, float height,
        int size, Color color, TextAlignment alignment = TextAlignment.MiddleLeft, bool bold = false)
    {
        var text = Element(parent, name, x, y, width, height).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Font = bold ? FontFace.DefaultBold : FontFace.Default;
        return text;
    }

    public static Button Button(Transform parent, string name, string caption, float x, float y, float width, bool primary, bool interactable = true)
    {
        var rect = Element(parent, name, x, y, width, 120f);
        var image = rect.GameObject.AddComponent<Image>();
        // Half the fixed height of 120, which rounds the ends into full half circles. Change both
        // together, along with the label's height below.
        image.CornerRadius = 60f;
        image.Color = primary ? Amber : Well;
        // A primary button has no border width, so the amber border colour set next shows only on
        // secondary ones.
        image.BorderWidth = primary ? 0f : 3f;
        image.BorderColor = Amber;
        var button = rect.GameObject.AddComponent<Button>();
        button.Interactable = interactable;
        Label(rect.Transform, name + " label", caption, 0f, 0f, width, 120f, 40, primary ? DarkText : Amber, TextAlignment.MiddleCenter, bold: true);
        return button;
    }

    public static Slider Slider(Transform parent, string name, float x, float y, float width, float value)
    {
        var rect = Element(parent, name, x, y, width, 56f);
        var slider = rect.GameObject.AddComponent<Slider>();
        // The row is 56 high to match the handle, and the thin track is centred in it: 20 above,
        // 16 of track, 20 below.
        var track = Element(rect.Transform, name + " track", 0f, 20f, width, 16f);
        Panel(track, Track, radius: 8f, border: 0f);
        var fill = Fill(track.Transform, name + " fill");
        // The fill lies over the track, so it is taken out of pointer hits and leaves them to the
        // track and handle.
        Panel(fill, Amber, radius: 8f, border: 0f).RaycastTarget = false;
        var handle = Fill(track.Transform, name + " handle");
        // Replaces the zero delta from Fill. The height is the track's 16 plus 40, or 56; the
        // width is 56 only where the left and right anchors meet, since any span between them is
        // added. At 56 by 56 the radius of 28 makes a circle.
        handle.SizeDelta = new Vector2(56f, 40f);
        Panel(handle, Color.White, radius: 28f, border: 0f);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Set after both rectangles are assigned, so the slider already has its parts when it
        // receives its value.
        slider.Value = value;
        return slider;
    }

    /// <summary>A check box with a tick and a label; the tick object shows while it is on.</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, float x, float y, bool on)
    {
        var rect = Element(parent, name, x, y, 200f, 64f);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        // The box is 56 high in a row of 64, so a y of 4 centres it. The label starts at 72, a gap
        // of 16 after the box, and its 128 fills the row's 200.
        var box = Element(rect.Transform, name + " box", 0f, 4f, 56f, 56f);
        Panel(box, Well, radius: 14f, border: 3f).BorderColor = Success;
        var tick = Fill(box.Transform, name + " tick", inset: 10f).GameObject.AddComponent<Image>();
        // Draws a new 64 pixel icon on each call, so every toggle has its own sprite.
        tick.Sprite = new Sprite(Icons.Draw(IconShape.Tick, 64));
        tick.Color = Success;
        tick.RaycastTarget = false;
        toggle.Checkmark = tick.GameObject;
        // Comes after the checkmark is assigned, so the toggle knows which object to show or hide
        // when its state is set.
        toggle.IsOn = on;
        Label(rect.Transform, name + " label", caption, 72f, 0f, 128f, 64f, 28, BodyText);
        return toggle;
    }

    public static InputField Field(Transform parent, string name, float x, float y, float width, string content, int limit)
    {
        var rect = Element(parent, name, x, y, width, 96f);
        var frame = Panel(rect, Well, radius: 16f, border: 3f);
        frame.BorderColor = Info;
        var field = rect.GameObject.AddComponent<InputField>();
        field.CharacterLimit = limit;
        // Starts 28 in and is 56 narrower than the field, which leaves 28 free on both sides. A
        // width of 56 or less would leave no room for text.
        field.TextComponent = Label(rect.Transform, name + " text", "", 28f, 0f, width - 56f, 96f, 40, Color.White);
        // Goes through the field and not the label, once the limit and the text component are set,
        // so that the field holds the content itself.
        field.Text = content;
        return field;
    }
}
