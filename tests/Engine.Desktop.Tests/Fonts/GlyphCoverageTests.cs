/*
 * Checks that the characters the game draws are both baked into its font atlases and present in
 * the font it finds. GameFont supplies the bytes for GlyphCoverage.FindMissing, which returns the
 * characters without a glyph, while GameCodepoints.All is compared with sample letters and the
 * localisation tables. The font tests need a candidate font installed on the machine.
 */
using Curbside.Engine.Desktop.Fonts;

namespace Curbside.Engine.Desktop.Tests.Fonts;

/// <summary>Runs raylib's own glyph rasteriser, which needs no window, on the font the game finds.</summary>
public sealed class GlyphCoverageTests
{
    private static byte[] GameFont()
    {
        // Takes the first candidate that exists on disk, so the order of the candidates decides
        // which font is tested.
        var path = FontLocator.Candidates(FontLocator.QueryFontconfig()).FirstOrDefault(File.Exists);
        Assert.True(path is not null, "no candidate font is installed; Debian: apt-get install fonts-dejavu-core");
        return File.ReadAllBytes(path);
    }

    [Fact]
    public void EveryLetterOfTheTurkishSampleHasItsOwnGlyph()
    {
        Assert.Empty(GlyphCoverage.FindMissing(GameFont(), "Çığır İşöğü"));
    }

    [Fact]
    public void TheAtlasesBakeEveryTurkishLetterSoNoneDrawsAsTheQuestionMark()
    {
        foreach (var letter in "Çığır İşöğü çğıöşüÇĞİÖŞÜ".Replace(" ", "", StringComparison.Ordinal))
            Assert.Contains((int)letter, GameCodepoints.All);
    }

    [Fact]
    public void EveryCharacterOfTheShippedTextTablesIsBaked()
    {
        // Climbs from the test's output folder to the one holding the solution file. Running past
        // the root leaves null, which the next assertion reports.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Curbside.sln")))
            folder = folder.Parent;
        Assert.NotNull(folder);
        var tables = Directory.GetFiles(Path.Combine(folder.FullName, "src", "Game", "Assets", "Localization"), "*.csv");
        // Without this, an empty folder would let the test pass with nothing checked.
        Assert.NotEmpty(tables);

        var missing = new SortedSet<char>();
        foreach (var table in tables)
        {
            foreach (var c in File.ReadAllText(table))
            {
                // Control characters such as line breaks are skipped because they have no glyph to
                // bake.
                if (!char.IsControl(c) && !GameCodepoints.All.Contains(c))
                    missing.Add(c);
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void EveryCharacterTheAtlasesBakeIsInTheFont()
    {
        // ConvertFromUtf32 turns a code point above U+FFFF into a surrogate pair, which a cast to
        // char would cut short.
        var all = string.Concat(GameCodepoints.All.Select(char.ConvertFromUtf32));

        Assert.Empty(GlyphCoverage.FindMissing(GameFont(), all));
    }

    [Fact]
    public void ACharacterTheFontDrawsAsTheFallbackBoxIsReported()
    {
        // Neither face has Thai or Han letters.
        var missing = GlyphCoverage.FindMissing(GameFont(), "a\u0E01b中");

        Assert.Equal(["\u0E01", "中"], missing);
    }

    [Fact]
    public void BytesThatAreNoFontLackEverything()
    {
        // Bytes that cannot be parsed as a font must yield every character as missing, not an
        // exception.
        var missing = GlyphCoverage.FindMissing([1, 2, 3, 4, 5, 6, 7, 8], "ab");

        Assert.Equal(["a", "b"], missing);
    }
}
