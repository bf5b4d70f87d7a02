/*
 * Checks the order in which font files are tried: fontconfig's answer first if it is usable, then
 * the well-known paths, with a separate list for bold.
 */
using Curbside.Engine.Desktop.Fonts;

namespace Curbside.Engine.Desktop.Tests.Fonts;

public sealed class FontLocatorTests
{
    [Fact]
    public void FontconfigsAnswerComesFirstAndIsNotRepeated()
    {
        // Taken from the middle of the list, so it has to move to the front. The unchanged count
        // then shows that it did not stay in its old place as well.
        var answer = FontLocator.WellKnownPaths[2];

        var candidates = FontLocator.Candidates(answer);

        Assert.Equal(answer, candidates[0]);
        Assert.Single(candidates, c => c == answer);
        Assert.Equal(FontLocator.WellKnownPaths.Count, candidates.Count);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/usr/share/fonts/opentype/cantarell/Cantarell-Regular.otf")]
    public void WithoutAUsableAnswerTheWellKnownPathsRemain(string? answer)
    {
        Assert.Equal(FontLocator.WellKnownPaths, FontLocator.Candidates(answer));
    }

    [Fact]
    public void TheBoldFaceHasItsOwnPaths()
    {
        var candidates = FontLocator.Candidates(null, bold: true);

        Assert.Equal(FontLocator.WellKnownBoldPaths, candidates);
        // Bold files are named either way, so "Bold" is turned into "bd" and one search covers
        // both.
        Assert.All(candidates, c => Assert.Contains("bd", c.Replace("Bold", "bd", StringComparison.Ordinal), StringComparison.Ordinal));
    }
}
