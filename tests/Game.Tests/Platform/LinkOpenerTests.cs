/*
 * Replaces LinkOpener's static Browser with a list that records addresses, then checks that
 * absolute http and https links reach it and other input only logs a warning.
 */
using Curbside.Engine.Diagnostics;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Platform;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly List<Uri> _opened = [];

    public LinkOpenerTests() => LinkOpener.Browser = _opened.Add;

    /// <summary>
    /// Browser is static and outlives the test, so it is cleared to keep later code from adding to
    /// this instance's list.
    /// </summary>
    public void Dispose() => LinkOpener.Browser = null;

    [Theory]
    [InlineData("https://www.example.com/page")]
    [InlineData("http://example.com")]
    public void WebAddressesGoToTheBrowser(string link)
    {
        LinkOpener.Open(link);

        Assert.Equal([new Uri(link)], _opened);
    }

    /// <summary>
    /// Spaces and control characters are refused even inside an otherwise valid https address, and
    /// a leading space isn't trimmed away.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("www.example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:a@example.com")]
    [InlineData("https://example.com/a page")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com/\npage")]
    [InlineData("https://example.com/\u0007")]
    public void AnythingElseIsLoggedAndNotOpened(string? link)
    {
        using var log = Log.Capture();

        LinkOpener.Open(link);

        Assert.Empty(_opened);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("not an absolute http or https address", StringComparison.Ordinal));
    }
}
