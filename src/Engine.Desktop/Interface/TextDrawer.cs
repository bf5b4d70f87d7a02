using System.Numerics;
using System.Text;
using Curbside.Engine.Desktop.Fonts;
using Curbside.Engine.UI;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Interface;

/// <summary>
/// Lays out and draws text glyph by glyph from a baked atlas: lines break at '\n' and, where a
/// line is wider than its box, between words. Glyph by glyph so no string is built per frame.
/// </summary>
internal sealed class TextDrawer
{
    private readonly List<(int Start, int End)> _lines = [];

    /// <summary>Width in pixels of <paramref name="text"/>[start..end) at <paramref name="size"/> pixels.</summary>
    public static float Measure(Typeface face, string text, int start, int end, float size)
    {
        var font = face.For(size, out _);
        var width = 0f;
        for (var i = start; i < end;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var used);
            width += face.Advance(font, rune.Value, size);
            i += used;
        }

        return width;
    }

    /// <summary>Draws <paramref name="text"/> inside <paramref name="box"/>; the x of the caret's place when <paramref name="caret"/> ≥ 0.</summary>
    public float Draw(Typeface face, string text, Rectangle box, float size, TextAlignment alignment, Raylib_cs.Color color, int caret, out float caretY)
    {
        BreakLines(face, text, size, box.Width);
        var lineHeight = size * Typeface.LineSpacing;
        var blockHeight = (_lines.Count - 1) * lineHeight + size;
        var top = alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => box.Y,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => box.Y + box.Height - blockHeight,
            _ => box.Y + (box.Height - blockHeight) * 0.5f,
        };
        var font = face.For(size, out var scale);
        var caretX = box.X;
        caretY = top;
        for (var l = 0; l < _lines.Count; l++)
        {
            var (start, end) = _lines[l];
            var width = Measure(face, text, start, end, size);
            var x = alignment switch
            {
                TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => box.X,
                TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => box.X + box.Width - width,
                _ => box.X + (box.Width - width) * 0.5f,
            };
            var y = top + l * lineHeight;
            if (caret >= start && caret <= end)
            {
                caretX = x + Measure(face, text, start, caret, size);
                caretY = y;
            }

            for (var i = start; i < end;)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var used);
                if (rune.Value != ' ')
                    Raylib.DrawTextCodepoint(font, rune.Value, new Vector2(MathF.Round(x), MathF.Round(y)), font.BaseSize * scale, color);
                x += face.Advance(font, rune.Value, size);
                i += used;
            }
        }

        return caretX;
    }

    private void BreakLines(Typeface face, string text, float size, float maxWidth)
    {
        _lines.Clear();
        var lineStart = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
                continue;
            Wrap(face, text, lineStart, i, size, maxWidth);
            lineStart = i + 1;
        }
    }

    /// <summary>Cuts one paragraph into lines no wider than the box, breaking after spaces; a single long word stays whole.</summary>
    private void Wrap(Typeface face, string text, int start, int end, float size, float maxWidth)
    {
        while (Measure(face, text, start, end, size) > maxWidth)
        {
            var cut = -1;
            for (var i = end - 1; i > start; i--)
            {
                if (text[i] == ' ' && Measure(face, text, start, i, size) <= maxWidth)
                {
                    cut = i;
                    break;
                }
            }

            if (cut < 0)
                break;
            _lines.Add((start, cut));
            start = cut + 1;
        }

        _lines.Add((start, end));
    }
}
