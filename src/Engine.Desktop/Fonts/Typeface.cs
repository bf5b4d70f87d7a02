using Curbside.Engine.Diagnostics;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Fonts;

/// <summary>
/// One TTF baked at a few pixel sizes on first use; text of other sizes is drawn from the nearest
/// larger atlas, scaled down, so a resized window bakes nothing new.
/// </summary>
internal sealed class Typeface : IDisposable
{
    /// <summary>Baseline to baseline, as a share of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private const string TurkishLetters = "çğıİöşüÇĞÖŞÜ";

    private static readonly int[] BakedSizes = [16, 24, 32, 48, 64, 96, 128];

    private readonly byte[]? _ttf;
    private readonly Font[] _fonts = new Font[BakedSizes.Length];
    private readonly bool[] _loaded = new bool[BakedSizes.Length];

    private Typeface(string? path, byte[]? ttf)
    {
        Path = path;
        _ttf = ttf;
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

        var slot = BakedSizes.Length - 1;
        for (var i = 0; i < BakedSizes.Length; i++)
        {
            if (BakedSizes[i] >= pixelSize)
            {
                slot = i;
                break;
            }
        }

        if (!_loaded[slot])
        {
            _fonts[slot] = Bake(_ttf, BakedSizes[slot]);
            _loaded[slot] = true;
        }

        scale = pixelSize / _fonts[slot].BaseSize;
        return _fonts[slot];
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
