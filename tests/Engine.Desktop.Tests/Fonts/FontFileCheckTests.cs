/*
 * Checks the test that tells font files from other bytes, using an installed font as the good
 * sample, so at least one well-known path must exist.
 */
using Curbside.Engine.Desktop.Fonts;

namespace Curbside.Engine.Desktop.Tests.Fonts;

public sealed class FontFileCheckTests
{
    [Fact]
    public void TheGameFontPasses()
    {
        var path = FontLocator.WellKnownPaths.First(File.Exists);
        Assert.True(FontFileCheck.LooksLikeFont(File.ReadAllBytes(path)));
    }

    /// <summary>
    /// The last two begin as a TrueType file does, so they have to fail on what follows.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 9, 9, 9, 9, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void ForeignOrTruncatedBytesFail(byte[] data)
    {
        Assert.False(FontFileCheck.LooksLikeFont(data));
    }

    [Fact]
    public void ATableReachingPastTheEndFails()
    {
        var font = File.ReadAllBytes(FontLocator.WellKnownPaths.First(File.Exists));
        // Half the file keeps its intact beginning, so only the tables' extent can give it away.
        Assert.False(FontFileCheck.LooksLikeFont(font.AsSpan(0, font.Length / 2)));
    }
}
