/*
 * Draws UI items in list order, so later ones paint over earlier ones. Draw refills the reused
 * item list from UILayout and hands it to DrawItems, which sets the clip for an item before
 * drawing its image or text. The scissor fields carry over between items so that neighbours under
 * one mask share a single scissor switch, and the loop ends by turning the scissor off.
 */
using Curbside.Engine.Desktop.Fonts;
using Curbside.Engine.Desktop.Rendering;
using Curbside.Engine.UI;
using Raylib_cs;
using Image = Curbside.Engine.UI.Image;
using Screen = Curbside.Engine.UI.Screen;

namespace Curbside.Engine.Desktop.Interface;

/// <summary>
/// Draws the live canvases over the 3D view in the UI model's drawing order, clipping each item
/// to the masks above it with the scissor.
/// </summary>
internal sealed partial class CanvasRenderer(FontLibrary fonts, GpuTextureCache textures, RenderTargetCache targets)
{
    // Window pixels per reference pixel of caret width, at least one pixel.
    private const float CaretWidth = 3f;

    private readonly List<UIDrawItem> _items = [];
    private readonly TextDrawer _text = new();
    private Rect _scissor;
    private bool _scissorOn;

    public void Draw()
    {
        UILayout.Collect(_items);
        DrawItems(_items);
    }

    /// <summary>Draws items laid out before, as they look now.</summary>
    public void DrawItems(List<UIDrawItem> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            SetClip(item.Clip);
            if (item.Clip.Width <= 0f || item.Clip.Height <= 0f)
                continue;
            if (item.Graphic is Image image)
                DrawImage(image, item);
            else if (item.Graphic is Text text)
                DrawText(text, item);
        }

        // The last item may have left the scissor on, and whatever is drawn after the canvases
        // would be cut to its mask.
        if (_scissorOn)
            Raylib.EndScissorMode();
        _scissorOn = false;
    }

    /// <summary>
    /// A clip covering the whole screen turns the scissor off instead of setting it: on an 800 by
    /// 600 screen, a clip from 0,0 to 800,600 or beyond takes that path.
    /// </summary>
    private void SetClip(Rect clip)
    {
        var whole = clip.X <= 0f && clip.Y <= 0f && clip.XMax >= Screen.Width && clip.YMax >= Screen.Height;
        if (whole)
        {
            if (_scissorOn)
                Raylib.EndScissorMode();
            _scissorOn = false;
            return;
        }

        if (_scissorOn && clip == _scissor)
            return;
        Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        _scissor = clip;
        _scissorOn = true;
    }

    private void DrawText(Text text, UIDrawItem item)
    {
        // The caret is -1 unless this text is the focused field's own TextComponent, so another
        // text under the same field gets none. An empty string is still laid out when it has a
        // caret, which keeps the caret visible before anything is typed.
        var field = text.GameObject.GetComponentInParent<InputField>();
        var caret = field is { IsFocused: true } && field.TextComponent == text ? field.CaretPosition : -1;
        if (text.Content.Length == 0 && caret < 0)
            return;
        var color = SceneRenderer.ToRaylib(text.Color);
        if (color.A == 0)
            return;
        var face = fonts.For(text.Font);
        var size = text.FontSize * item.PixelScale.Y;
        var box = ToRectangle(item.ScreenRect);
        var caretX = _text.Draw(face, text.Content, box, size, text.Alignment, color, caret, out var caretY);
        if (caret >= 0 && InputField.CaretShown)
        {
            var width = MathF.Max(1f, CaretWidth * item.PixelScale.X);
            Raylib.DrawRectangleRec(new Rectangle(caretX, caretY, width, size * 1.1f), color);
        }
    }

    internal static Rectangle ToRectangle(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
