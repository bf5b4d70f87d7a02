/*
 * Drives RemoteDocuments against a LoopbackServer, covering the size cap, the time limit,
 * redirects, the addresses accepted, and the text and level of errors. A test fills the server's
 * Replies by path, fetches, and reads the outcome from the RemoteDocument, where failures are
 * expected as well. Begin() starts a GameContext and puts small limits into the static
 * GameSettings.current, which the fetches run under. The server's request count shows how far a
 * fetch really went.
 */
using Curbside.Engine.Diagnostics;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Tests.Services;
using Reply = Curbside.Game.Tests.Services.LoopbackServer.Reply;

namespace Curbside.Game.Tests.Platform;

public sealed class RemoteDocumentsTests : IDisposable
{
    private const int BodyLimit = 1024 * 1024;

    private readonly LoopbackServer _server = new();
    /// <summary>
    /// Not readonly, because one test ends this run and begins another; Dispose then ends whichever
    /// is current.
    /// </summary>
    private GameContext _context = Begin();

    public void Dispose()
    {
        _server.Dispose();
        _context.Dispose();
    }

    // A fresh run's context: the next far side out of reach is the first again.
    private static GameContext Begin()
    {
        var context = GameContext.Begin();
        // Half a second keeps the test of a silent server short, and it is the figure that test
        // looks for in the error.
        GameSettings.current = new GameSettings { remoteTimeLimit = 0.5f, remoteBodyLimit = BodyLimit };
        return context;
    }

    [Fact]
    public async Task ABodyUpToTheCapComesBackAsText()
    {
        // The letter takes two bytes in UTF-8, so 524,287 of them and two quotes make exactly
        // 1,048,576 bytes. The cap therefore counts bytes, not characters, and a body of just that
        // size still passes.
        var text = "\"" + new string('ş', (BodyLimit - 2) / 2) + "\"";
        _server.Replies["/doc"] = Reply.Json(text);

        var document = await Fetch("/doc");

        Assert.True(document.Succeeded, document.Error);
        Assert.Equal(text, document.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ABodyPastTheCapIsRefusedWithOrWithoutItsLength(bool sendsLength)
    {
        // Five times the cap. With a length header the size is known before the body; without one
        // it shows only while the body is being read.
        _server.Replies["/big"] = new Reply(200, new byte[5 * 1024 * 1024], sendsLength);

        var document = await Fetch("/big");

        Assert.Null(document.Text);
        Assert.Contains("larger than", document.Error);
    }

    [Fact]
    public async Task AnErrorStatusIsAFailure()
    {
        _server.Replies["/fail"] = Reply.Status(500);

        var document = await Fetch("/fail");

        // The 500 reply does carry a body, {}, which must not come back as the document's text.
        Assert.Null(document.Text);
        Assert.Contains("500", document.Error);
    }

    [Fact]
    public async Task AServerThatNeverAnswersIsGivenUpAtTheTimeLimit()
    {
        _server.Replies["/never"] = Reply.Never();

        var document = await Fetch("/never");

        Assert.Null(document.Text);
        Assert.Contains("no answer within 0.5 s", document.Error);
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/doc")]
    [InlineData("ftp://127.0.0.1/doc")]
    [InlineData("http://127.0.0.1/a doc")]
    public async Task OnlyWholeHttpAddressesAreFetched(string address)
    {
        // Called directly, because Fetch would put the server's address in front and turn even
        // "/doc" into a whole address.
        var document = await RemoteDocuments.Get(address);

        Assert.False(document.Succeeded);
        Assert.Contains("not an absolute http or https address", document.Error);
        Assert.Equal(0, _server.Requests);
    }

    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(303)]
    [InlineData(307)]
    [InlineData(308)]
    public async Task UpToThreeRedirectsAreFollowedRelativeOrWhole(int code)
    {
        _server.Replies["/one"] = Reply.Redirect("/two", code);
        _server.Replies["/two"] = Reply.Redirect(_server.Url("/dir/three"), code);
        // Relative to /dir/three, "../doc" is /doc. The chain thus covers a rooted path, a whole
        // address and a path relative to the redirecting page, and three redirects plus the
        // document make four requests.
        _server.Replies["/dir/three"] = Reply.Redirect("../doc", code);
        _server.Replies["/doc"] = Reply.Json("{}");

        var document = await Fetch("/one");

        Assert.True(document.Succeeded, document.Error);
        Assert.Equal("{}", document.Text);
        Assert.Equal(4, _server.Requests);
    }

    [Fact]
    public async Task AFourthRedirectEndsTheFetch()
    {
        _server.Replies["/loop"] = Reply.Redirect("/loop");

        var document = await Fetch("/loop");

        Assert.Equal("more than 3 redirects", document.Error);
        // The first request and three followed redirects make four. The fourth answer is a
        // redirect again and ends the fetch without a fifth request.
        Assert.Equal(4, _server.Requests);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1:{port}/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public async Task ARedirectOffTheWebIsNeverFollowed(string target)
    {
        using var elsewhere = new LoopbackServer();
        var port = new Uri(elsewhere.Url("/")).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Only the ftp row holds {port}, which points it at the second server, where a request
        // would be counted; the other rows pass through unchanged.
        _server.Replies["/away"] = Reply.Redirect(target.Replace("{port}", port, StringComparison.Ordinal));
        using var log = Log.Capture();

        var document = await Fetch("/away");

        Assert.False(document.Succeeded);
        Assert.Contains("is not an absolute http or https address", document.Error);
        Assert.Equal(0, elsewhere.Requests);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Asks NextHop directly, since the loopback server speaks only plain http. Going from https to
    /// http is refused, a relative location keeps the scheme, and going up to https is allowed.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/doc", "http://example.com/doc", null)]
    [InlineData("https://example.com/doc", "/other", "https://example.com/other")]
    [InlineData("http://example.com/doc", "https://example.com/doc", "https://example.com/doc")]
    public void AnHttpsDocumentNeverRedirectsDownToPlainHttp(string from, string location, string? next)
    {
        var hop = RemoteDocuments.NextHop(new Uri(from), new Uri(location, UriKind.RelativeOrAbsolute), out var refusal);

        Assert.Equal(next, hop?.AbsoluteUri);
        // Together with the line above, this demands either a next address or a refusal, never
        // both and never neither.
        Assert.Equal(next is null, refusal is not null);
    }

    [Fact]
    public async Task WhatTheServerSaysIsEscapedInTheError()
    {
        _server.Replies["/fail"] = Reply.Status(503) with { Reason = "Busy\u001b[31m" };
        _server.Replies["/odd"] = Reply.Redirect("javascript:a\u0007b");

        var failed = await Fetch("/fail");
        var odd = await Fetch("/odd");

        Assert.Equal(@"HTTP 503 Busy\u001b[31m", failed.Error);
        Assert.Equal(@"redirect to 'javascript:a\u0007b' is not an absolute http or https address", odd.Error);
    }

    [Fact]
    public async Task TheLargestCapAllowedStillFetches()
    {
        // At this value, cap plus one overflows an int and a buffer of the cap's size would take 2
        // GB, so the fetch must depend on neither. The reply leaves out its length, so the header
        // cannot help.
        GameSettings.current = GameSettings.current with { remoteBodyLimit = int.MaxValue };
        _server.Replies["/doc"] = new Reply(200, System.Text.Encoding.UTF8.GetBytes("{\"a\":1}"), SendsLength: false);

        var document = await Fetch("/doc");

        Assert.True(document.Succeeded, document.Error);
        Assert.Equal("{\"a\":1}", document.Text);
    }

    [Fact]
    public async Task OnlyTheRunsFirstFarSideOutOfReachIsAWarning()
    {
        // Port 0 lets the system pick a free port. Its number is read while the listener runs, and
        // stopping the listener leaves an address where nobody answers.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var nobody = $"http://127.0.0.1:{((System.Net.IPEndPoint)listener.LocalEndpoint).Port}/doc";
        listener.Stop();
        _server.Replies["/never"] = Reply.Never();
        _server.Replies["/fail"] = Reply.Status(500);
        _server.Replies["/away"] = Reply.Redirect("file:///etc/passwd");

        var first = await RemoteDocuments.Get(nobody);
        // A time-out counts as out of reach too, so coming after the refused connection it is
        // logged only as Info.
        var silent = await Fetch("/never");
        var again = await RemoteDocuments.Get(nobody);
        // This server did answer, so a bad status, like the bad redirect after it, stays a Warning
        // however many came before.
        var status = await Fetch("/fail");
        var redirect = await Fetch("/away");
        _context.Dispose();
        // A new context forgets that a far side was already out of reach, so the same dead address
        // is a Warning once more.
        _context = Begin();
        var afresh = await RemoteDocuments.Get(nobody);

        Assert.Equal(
            [LogLevel.Warning, LogLevel.Info, LogLevel.Info, LogLevel.Warning, LogLevel.Warning, LogLevel.Warning],
            [first.ErrorLevel, silent.ErrorLevel, again.ErrorLevel, status.ErrorLevel, redirect.ErrorLevel, afresh.ErrorLevel]);
        Assert.All([first, silent, again, status, redirect, afresh], document => Assert.False(document.Succeeded));
    }

    /// <summary>
    /// The 30 seconds are the test's own guard, far above the fetch's limit: a fetch that hangs
    /// fails with a TimeoutException instead of blocking the run.
    /// </summary>
    private Task<RemoteDocument> Fetch(string path) => RemoteDocuments.Get(_server.Url(path)).WaitAsync(TimeSpan.FromSeconds(30));
}
