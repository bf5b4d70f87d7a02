/*
 * Checks that opening a typeface walks a list of candidate files and settles on the first usable
 * one, or gives null when none is left. The log is captured to see which failures are worth a
 * warning.
 */
using Curbside.Engine.Desktop.Fonts;
using Curbside.Engine.Diagnostics;

namespace Curbside.Engine.Desktop.Tests.Fonts;

public sealed class TypefaceTests : IDisposable
{
    /// <summary>
    /// The random name keeps each test's files apart from those of other runs.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"curbside-fonts-{Guid.NewGuid():N}");

    public TypefaceTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AMissingFileIsSkippedAndAFileThatIsNoFontIsSkippedWithAWarning()
    {
        var broken = Path.Combine(_folder, "broken.ttf");
        File.WriteAllBytes(broken, [0, 1, 0, 0, 9, 9, 9, 9]);
        var good = FontLocator.WellKnownPaths.First(File.Exists);
        using var capture = Log.Capture();

        // The good font comes last, so it is reached only if both bad candidates are passed over.
        using var face = Typeface.Open([Path.Combine(_folder, "absent.ttf"), broken, good]);

        Assert.Equal(good, face?.Path);
        // Exactly one warning must name the broken file, so it is reported and not repeated.
        Assert.Single(capture.Messages(LogLevel.Warning), m => m.StartsWith($"font {broken} lacks ", StringComparison.Ordinal));
    }

    [Fact]
    public void NoUsableCandidateGivesNothing()
    {
        using var capture = Log.Capture();

        Assert.Null(Typeface.Open([Path.Combine(_folder, "absent.ttf")]));
        // An absent font is an expected outcome for the caller to handle, so it must not be logged
        // as an error.
        Assert.Equal(0, capture.Count(LogLevel.Error));
    }
}
