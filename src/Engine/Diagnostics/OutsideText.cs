using System.Globalization;
using System.Text;

namespace Curbside.Engine.Diagnostics;

/// <summary>
/// How a value the game did not write itself (a downloaded document, a server's answer, a
/// settings file) goes into a log text: every character that could end the line, move the
/// cursor, colour a terminal or hide itself is written as an escape, the backslash too so an
/// escape cannot be faked, and a long value is cut, so one value stays a short part of one line.
/// </summary>
public static class OutsideText
{
    /// <summary>Characters of escaped text kept before the cut.</summary>
    public const int MaxLength = 300;

    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var kept = new StringBuilder(Math.Min(text.Length, MaxLength) + 32);
        var i = 0;
        for (; i < text.Length && kept.Length < MaxLength; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                kept.Append(c).Append(text[++i]);
                continue;
            }

            switch (c)
            {
                case '\\':
                    kept.Append(@"\\");
                    break;
                case '\n':
                    kept.Append(@"\n");
                    break;
                case '\r':
                    kept.Append(@"\r");
                    break;
                case '\t':
                    kept.Append(@"\t");
                    break;
                default:
                    if (Hidden(c))
                        kept.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        kept.Append(c);
                    break;
            }
        }

        if (i < text.Length)
            kept.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters in all)");
        return kept.ToString();
    }

    // Controls (C0, DEL, C1), a surrogate without its pair, and the invisible formatting and
    // separator characters that break or reorder a line when shown.
    private static bool Hidden(char c) =>
        char.IsControl(c) || char.IsSurrogate(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
