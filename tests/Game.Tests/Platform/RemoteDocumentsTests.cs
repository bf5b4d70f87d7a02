/*
 * Runs RemoteDocuments against a real loopback server to pin down what it returns for bodies,
 * failures and bad addresses. Each test puts a reply in the server under a path, fetches that path
 * and reads the outcome from Text, Error or Succeeded. The limits come from the shared
 * GameSettings.current, which the constructor sets and Dispose replaces with a default one.
 */
using Curbside.Game.Platform;
using Curbside.Game.Tests.Services;
using Reply = Curbside.Game.Tests.Services.LoopbackServer.Reply;

namespace Curbside.Game.Tests.Platform;

public sealed class RemoteDocumentsTests : IDisposable
{
    private const int BodyLimit = 1024 * 1024;

    private readonly LoopbackServer _server = new();

    public RemoteDocumentsTests() => GameSettings.current = new GameSettings { remoteTimeLimit = 0.5f, remoteBodyLimit = BodyLimit };

    public void Dispose()
    {
        _server.Dispose();
        GameSettings.current = new GameSettings();
    }

    [Fact]
    public async Task ABodyUpToTheCapComesBackAsText()
    {
        // 'ş' takes two bytes in UTF-8, so (1048576 - 2) / 2 = 524287 letters plus two quotes make
        // exactly 1048576 bytes, the cap itself.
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
        // Five times the cap; without a Content-Length the excess can only show while the body is
        // being read.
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
        // Get is called directly, because Fetch would turn "/doc" into a whole address.
        var document = await RemoteDocuments.Get(address);

        Assert.False(document.Succeeded);
        Assert.Contains("not an absolute http or https address", document.Error);
        Assert.Equal(0, _server.Requests);
    }

    /// <summary>
    /// The 30 s bound turns a fetch that ignores its own limit into a failed test instead of a hung
    /// run.
    /// </summary>
    private Task<RemoteDocument> Fetch(string path) => RemoteDocuments.Get(_server.Url(path)).WaitAsync(TimeSpan.FromSeconds(30));
}
