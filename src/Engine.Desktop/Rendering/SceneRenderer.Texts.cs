/*
 * Draws the live world texts for one camera as textured quads through rlgl's batch. DrawTexts
 * picks the font and places each object's matrix, DrawTextBlock splits the content into lines and
 * anchors the block, and DrawLine emits one quad per glyph. Layout runs in atlas pixels with y
 * pointing up and becomes metres only at the vertices. LineWidth measures with the same advances
 * DrawLine moves by, so the two must change together.
 */
using System.Text;
using Curbside.Engine.Desktop.Fonts;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Raylib_cs;
using Camera = Curbside.Engine.Graphics.Camera;
using Font = Raylib_cs.Font;

namespace Curbside.Engine.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    // Atlas pixels per line the 3D texts are cut from: a plate seen up close stays sharp.
    private const float TextAtlasSize = 64f;

    /// <summary>
    /// Texts in the world as unlit glyph quads in their object's x-y plane, after the opaque pass
    /// so their soft edges blend over what stands behind them.
    /// </summary>
    private void DrawTexts(Camera camera)
    {
        var texts = TextMesh.Live;
        if (texts.Count == 0)
            return;
        // The batch is drawn with the state in force when it is flushed, so earlier geometry has
        // to go out before culling is switched off.
        Rlgl.DrawRenderBatchActive();
        // Both sides show: a sign read from behind is still a sign.
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.Content.Length == 0 || !camera.SeesLayer(text.GameObject.Layer))
                continue;
            var face = _fonts.For(text.Font);
            var font = face.For(TextAtlasSize, out _);
            // Metres per atlas pixel: a text of size 0.5 in a font of base size 64 gives about
            // 0.0078.
            var metres = text.Size / font.BaseSize;
            Rlgl.PushMatrix();
            // rlgl applies the pushed matrix as each vertex is submitted, so the pop below may
            // come before the batch is flushed.
            Rlgl.MultMatrixf(Handedness.ToRaylib(text.Transform.LocalToWorld));
            DrawTextBlock(text, font, metres);
            Rlgl.PopMatrix();
        }

        // The glyph quads are still waiting in the batch; flushing after culling is back on would
        // lose the texts' back sides.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawTextBlock(TextMesh text, Font font, float metres)
    {
        var content = text.Content;
        var lineCount = 1;
        var widest = 0f;
        var lineStart = 0;
        // Runs one step past the last character so the end of the string closes the final line.
        // "AB\nC" closes lines at 2 and 4, and a trailing newline adds an empty line to the
        // height.
        for (var i = 0; i <= content.Length; i++)
        {
            if (i < content.Length && content[i] != '\n')
                continue;
            widest = MathF.Max(widest, LineWidth(font, content, lineStart, i));
            if (i < content.Length)
                lineCount++;
            lineStart = i + 1;
        }

        var lineHeight = font.BaseSize * Typeface.LineSpacing;
        // Line spacing counts only between lines; the last one adds just its base size.
        var height = (lineCount - 1) * lineHeight + font.BaseSize;
        // Offset of the block's top left corner from the object's origin. Lines go down from top,
        // so the lower anchors raise it by the full height. A block 200 wide and 64 high, anchored
        // in the middle, starts at (-100, 32); the default arm handles that case.
        var (left, top) = text.Anchor switch
        {
            TextAlignment.UpperLeft => (0f, 0f),
            TextAlignment.UpperCenter => (-widest * 0.5f, 0f),
            TextAlignment.UpperRight => (-widest, 0f),
            TextAlignment.MiddleLeft => (0f, height * 0.5f),
            TextAlignment.MiddleRight => (-widest, height * 0.5f),
            TextAlignment.LowerLeft => (0f, height),
            TextAlignment.LowerCenter => (-widest * 0.5f, height),
            TextAlignment.LowerRight => (-widest, height),
            _ => (-widest * 0.5f, height * 0.5f),
        };

        var color = ToRaylib(text.Color);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var line = 0;
        lineStart = 0;
        for (var i = 0; i <= content.Length; i++)
        {
            if (i < content.Length && content[i] != '\n')
                continue;
            // A centre anchor also centres each line within the widest: widths 200 and 120 shift
            // the shorter line by 40.
            var lineLeft = text.Anchor is TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter
                ? (widest - LineWidth(font, content, lineStart, i)) * 0.5f
                : 0f;
            DrawLine(font, content, lineStart, i, left + lineLeft, top - line * lineHeight, metres);
            line++;
            lineStart = i + 1;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static unsafe void DrawLine(Font font, string content, int start, int end, float x, float top, float metres)
    {
        var pad = font.GlyphPadding;
        var atlasWidth = (float)font.Texture.Width;
        var atlasHeight = (float)font.Texture.Height;
        for (var i = start; i < end;)
        {
            // Decodes whole code points, so a surrogate pair takes two chars and yields one glyph.
            // A lone surrogate decodes to the replacement character and still consumes one char,
            // so the loop moves on.
            Rune.DecodeFromUtf16(content.AsSpan(i, end - i), out var rune, out var used);
            i += used;
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ')
            {
                // Quad and texture rectangle both grow by the padding on each side, so the glyph
                // keeps its scale and its edge pixels: a 20 pixel glyph with padding 4 gets a 28
                // pixel quad. The glyph's y offset counts downwards, hence the subtraction.
                var x0 = (x + glyph.OffsetX - pad) * metres;
                var x1 = x0 + (rec.Width + 2 * pad) * metres;
                var y0 = (top - glyph.OffsetY + pad) * metres;
                var y1 = y0 - (rec.Height + 2 * pad) * metres;
                var u0 = (rec.X - pad) / atlasWidth;
                var u1 = (rec.X + rec.Width + pad) / atlasWidth;
                var v0 = (rec.Y - pad) / atlasHeight;
                var v1 = (rec.Y + rec.Height + pad) / atlasHeight;
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex3f(x0, y0, 0f);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex3f(x0, y1, 0f);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex3f(x1, y1, 0f);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex3f(x1, y0, 0f);
            }

            // A glyph without an advance moves the pen by its atlas width instead; LineWidth falls
            // back the same way.
            x += glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
        }
    }

    /// <summary>
    /// Sums the advances in atlas pixels between start and end, end excluded; an empty line gives
    /// 0.
    /// </summary>
    private static unsafe float LineWidth(Font font, string content, int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end;)
        {
            Rune.DecodeFromUtf16(content.AsSpan(i, end - i), out var rune, out var used);
            i += used;
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            width += font.Glyphs[index].AdvanceX != 0 ? font.Glyphs[index].AdvanceX : font.Recs[index].Width;
        }

        return width;
    }
}
