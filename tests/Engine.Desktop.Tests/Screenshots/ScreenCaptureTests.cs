/*
 * Checks the paths ScreenCapture.NextPath hands out, using a real temporary folder that is created
 * for the test and deleted with its contents afterwards.
 */
using Curbside.Engine.Desktop.Screenshots;

namespace Curbside.Engine.Desktop.Tests.Screenshots;

public sealed class ScreenCaptureTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"curbside-shots-{Guid.NewGuid():N}");

    public ScreenCaptureTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AScreenshotGoesIntoTheFolderAsAPngAndNeverOverAnEarlierOne()
    {
        var first = ScreenCapture.NextPath(_folder);
        // The empty file makes the first path taken on disk, so the next call has something to
        // avoid. The third path is not written, which lets the last assertion show that NextPath
        // only picks a name.
        File.WriteAllText(first, "");
        var second = ScreenCapture.NextPath(_folder);
        File.WriteAllText(second, "");
        var third = ScreenCapture.NextPath(_folder);

        Assert.Equal(_folder, Path.GetDirectoryName(first));
        Assert.EndsWith(".png", first, StringComparison.Ordinal);
        Assert.StartsWith("screenshot-", Path.GetFileName(first), StringComparison.Ordinal);
        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
        Assert.False(File.Exists(third));
    }
}
