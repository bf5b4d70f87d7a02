/*
 * Checks which links LinkOpener hands to the browser and what it logs about those it refuses. The
 * constructor puts a recording delegate into the static LinkOpener.Browser, so no real browser
 * starts: the addresses land in _opened and the delegate answers with _browserTakes. Dispose
 * clears the static, which would otherwise outlive the test and its list.
 */
using Curbside.Engine.Diagnostics;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Platform;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly List<Uri> _opened = [];
    /// <summary>
    /// Read by the delegate at each call, so a test can change the browser's answer after the
    /// constructor has run.
    /// </summary>
    private bool _browserTakes = true;

    public LinkOpenerTests() => LinkOpener.Browser = address =>
    {
        _opened.Add(address);
        return _browserTakes;
    };

    public void Dispose() => LinkOpener.Browser = null;

    [Theory]
    [InlineData("https://www.example.com/page")]
    [InlineData("http://example.com")]
    public void WebAddressesGoToTheBrowser(string link)
    {
        Assert.True(LinkOpener.Open(link));

        Assert.Equal([new Uri(link)], _opened);
    }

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

        Assert.False(LinkOpener.Open(link));

        Assert.Empty(_opened);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("not an absolute http or https address", StringComparison.Ordinal));
    }

    [Fact]
    public void ARefusedLinkIsLoggedOnOneShortLineWithItsControlsEscaped()
    {
        // Line breaks, an escape, a bell and a null come first, then 921,600 letters, so a message
        // that was not cut would be far past the bound below.
        var link = "javascript:x\r\nwarning: forged\u001b[31m\u0007\0" + new string('a', 900 * 1024);
        using var log = Log.Capture();

        LinkOpener.Open(link);

        var logged = Assert.Single(log.Entries).Message;
        Assert.StartsWith(@"link 'javascript:x\r\nwarning: forged\u001b[31m\u0007\u0000aaa", logged, StringComparison.Ordinal);
        Assert.DoesNotContain(logged, c => char.IsControl(c));
        Assert.True(logged.Length < 1000, $"{logged.Length} characters logged");
    }

    [Fact]
    public void APageNoBrowserTookIsNotOpened()
    {
        _browserTakes = false;
        Assert.False(LinkOpener.Open("https://example.com"));

        // With no delegate set, Open has to answer false rather than throw.
        LinkOpener.Browser = null;
        Assert.False(LinkOpener.Open("https://example.com"));
    }
}
