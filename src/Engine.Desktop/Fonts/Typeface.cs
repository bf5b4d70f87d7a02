using Curbside.Engine.Diagnostics;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Fonts;

/// <summary>
/// One TTF baked on first use at the size text is drawn, rounded up to a whole step, so big
/// titles are rasterised at their own size and never scaled up; the step keeps the atlases few.
/// </summary>
internal sealed class Typeface : IDisposable
{
    /// <summary>Baseline to baseline, as a share of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private const string TurkishLetters = "çğıİöşüÇĞÖŞÜ";

    // Atlas pixel sizes: whole steps up to the largest; text larger than that (none the game
    // draws below 4K) is scaled up from the largest.
    private const int AtlasStep = 8;
    private const int LargestAtlas = 256;

    // Share of a step a size may exceed a step and still use it: a 96 px title at 720p comes out
    // as 64.000003 px, which should not bake a 72 px atlas to scale down.
    private const float StepSlack = 0.01f;

    // Pixel size the advances are measured at. raylib keeps a glyph's advance in whole pixels of
    // its atlas, cut down: at the 16 px atlas of small text that loses up to a pixel a letter,
    // unevenly, so small words showed gaps ("runwa ys"). Measured this large, the loss is nil.
    private const int AdvanceSize = 256;

    private readonly byte[]? _ttf;
    private readonly Font[] _fonts = new Font[LargestAtlas / AtlasStep];
    private readonly bool[] _loaded = new bool[LargestAtlas / AtlasStep];

    // Advance of each glyph of GameCodepoints.All, in its order (the atlases' glyph order), per pixel of font size.
    private readonly float[] _advances;

    private Typeface(string? path, byte[]? ttf)
    {
        Path = path;
        _ttf = ttf;
        _advances = ttf is null ? [] : MeasureAdvances(ttf);
    }

    /// <summary>The TTF in use, or null when raylib's built-in font stands in.</summary>
    public string? Path { get; }

    /// <summary>The first candidate that reads and has every Turkish letter, or null (with a warning for each that failed).</summary>
    public static Typeface? Open(IReadOnlyList<string> candidates)
    {
        foreach (var path in candidates)
        {
            if (!File.Exists(path))
                continue;
            byte[] ttf;
            try
            {
                ttf = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"font {path} cannot be read ({e.Message}); trying the next one");
                continue;
            }

            var missing = GlyphCoverage.FindMissing(ttf, TurkishLetters);
            if (missing.Count == 0)
                return new Typeface(path, ttf);
            Log.Warning($"font {path} lacks {string.Concat(missing)}; trying the next one");
        }

        return null;
    }

    /// <summary>raylib's own font: the last resort, without several Turkish letters.</summary>
    public static Typeface BuiltIn() => new(null, null);

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> with, and the scale that gets it there.</summary>
    public Font For(float pixelSize, out float scale)
    {
        if (_ttf is null)
        {
            var builtIn = Raylib.GetFontDefault();
            scale = pixelSize / builtIn.BaseSize;
            return builtIn;
        }

        var size = AtlasSizeFor(pixelSize);
        var slot = size / AtlasStep - 1;
        if (!_loaded[slot])
        {
            _fonts[slot] = Bake(_ttf, size);
            _loaded[slot] = true;
        }

        scale = pixelSize / _fonts[slot].BaseSize;
        return _fonts[slot];
    }

    /// <summary>
    /// How far the pen moves after <paramref name="codepoint"/> drawn from <paramref name="font"/>
    /// (one of this face's atlases) at <paramref name="pixelSize"/>, in pixels and fractions of one.
    /// </summary>
    public unsafe float Advance(Font font, int codepoint, float pixelSize)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        if (index < _advances.Length && _advances[index] > 0f)
            return _advances[index] * pixelSize;
        var advance = font.Glyphs[index].AdvanceX;
        return (advance != 0 ? advance : font.Recs[index].Width) * pixelSize / font.BaseSize;
    }

    /// <summary>The atlas pixel size text drawn at <paramref name="pixelSize"/> pixels comes from: the next whole step up, at most the largest.</summary>
    public static int AtlasSizeFor(float pixelSize) =>
        Math.Clamp((int)MathF.Ceiling(pixelSize / AtlasStep - StepSlack) * AtlasStep, AtlasStep, LargestAtlas);

    // On the CPU only, so it runs before the window opens too.
    private static unsafe float[] MeasureAdvances(byte[] ttf)
    {
        var codepoints = GameCodepoints.All;
        var advances = new float[codepoints.Length];
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, AdvanceSize, cps, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return [];
        for (var i = 0; i < codepoints.Length; i++)
            advances[i] = glyphs[i].AdvanceX / (float)AdvanceSize;
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return advances;
    }

    private static unsafe Font Bake(byte[] ttf, int size)
    {
        var codepoints = GameCodepoints.All;
        Font font;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
        fixed (byte* type = ".ttf\0"u8)
            font = Raylib.LoadFontFromMemory((sbyte*)type, data, ttf.Length, size, cps, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_loaded[i])
                Raylib.UnloadFont(_fonts[i]);
            _loaded[i] = false;
        }
    }
}
