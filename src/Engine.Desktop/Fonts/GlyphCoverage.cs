using Raylib_cs;

namespace Curbside.Engine.Desktop.Fonts;

/// <summary>
/// Which characters a TTF cannot draw. raylib bakes a missing character as an empty glyph, or
/// with fonts that map every codepoint as their fallback box, so a glyph counts as missing when
/// it is empty or equals the one a codepoint no font carries gets. Works without a window: only
/// the CPU rasteriser runs.
/// </summary>
public static class GlyphCoverage
{
    // Plane 16 private use: no text font maps it, so it always comes out as the fallback.
    private const int NeverMappedCodepoint = 0x10FFFD;
    private const int ProbeSize = 32;

    /// <summary>The characters of <paramref name="text"/> (spaces aside) that the font lacks; empty when all are there.</summary>
    public static unsafe List<string> FindMissing(byte[] ttf, string text)
    {
        var wanted = new List<int>();
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var codepoint = char.ConvertToUtf32(text, i);
            if (!char.IsWhiteSpace(text, i) && !wanted.Contains(codepoint))
                wanted.Add(codepoint);
        }

        if (!FontFileCheck.LooksLikeFont(ttf))
            return AllOf(wanted);

        var codepoints = new int[wanted.Count + 1];
        wanted.CopyTo(codepoints);
        codepoints[^1] = NeverMappedCodepoint;
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, ProbeSize, cps, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return AllOf(wanted);

        var missing = new List<string>();
        var fallback = glyphs[codepoints.Length - 1].Image;
        for (var i = 0; i < wanted.Count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Width == 0 || image.Height == 0 || SamePixels(image, fallback))
                missing.Add(char.ConvertFromUtf32(wanted[i]));
        }

        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return missing;
    }

    private static List<string> AllOf(List<int> codepoints) => codepoints.ConvertAll(char.ConvertFromUtf32);

    private static unsafe bool SamePixels(Image a, Image b)
    {
        if (a.Width != b.Width || a.Height != b.Height || a.Format != b.Format || a.Data is null || b.Data is null)
            return false;
        var bytes = Raylib.GetPixelDataSize(a.Width, a.Height, a.Format);
        return new ReadOnlySpan<byte>(a.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(b.Data, bytes));
    }
}
