/*
 * Checks how the social links are fetched from a web document, with a loopback server in the test
 * process giving the replies. The result is held in static members of LinkFromWeb, so a component
 * added later sees what an earlier one fetched. Replies are registered before Play builds the
 * menu, as the fetch begins when the menu starts. The cases cover a good document, failed fetches
 * and no connection.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Game.Platform;
using Curbside.Game.Services;
using Curbside.Game.Tests.Services;
using Reply = Curbside.Game.Tests.Services.LoopbackServer.Reply;

namespace Curbside.Game.Tests.Maps.Menu;

public sealed class LinkFromWebTests : IDisposable
{
    /// <summary>
    /// Leaves out youtube and adds an unknown field; neither may stop the other links from being
    /// read.
    /// </summary>
    private const string Document = """{"facebook":"https://fb.example/new","instagram":"https://ig.example/new","privacyPolicy":"https://p.example","extra":1}""";

    /// <summary>
    /// xUnit creates the class anew for each test case, so the request count starts at zero every
    /// time.
    /// </summary>
    private readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void ADocumentWithoutYoutubeEmptiesItAndASecondStartSendsNoRequest()
    {
        _server.Replies["/links.json"] = Reply.Json(Document);
        using var play = Play();

        Assert.True(RealTime.StepUntil(play.Host, () => LinkFromWeb.isCached), "the links never arrived");
        Assert.Equal("https://fb.example/new", LinkFromWeb.facebook);
        Assert.Equal("https://ig.example/new", LinkFromWeb.instagram);
        // A link missing from a valid document becomes empty; it does not fall back to the
        // default.
        Assert.Equal("", LinkFromWeb.youtube);

        var again = new GameObject("Links again").AddComponent<LinkFromWeb>();
        again.jsonUrl = _server.Url("/links.json");
        play.Host.StepSeconds(0.5f);
        // Still one request, although the second component had its own address and half a second
        // to use it.
        Assert.Equal(1, _server.Requests);
        again.Instagram();
        Assert.Equal([new Uri("https://ig.example/new")], play.Opened);
    }

    [Theory]
    [InlineData("/missing")]
    [InlineData("/broken")]
    public void AFailedFetchKeepsTheDefaultsAndTriesAgainOnTheNextStart(string path)
    {
        // Cut off in the middle of a value, so the reply arrives but cannot be parsed. The other
        // path has no reply registered at all.
        _server.Replies["/broken"] = Reply.Json("{\"facebook\": ");
        using var log = Log.Capture();
        using var play = Play(path);

        Assert.True(RealTime.StepUntil(play.Host, () => log.Count(LogLevel.Warning) > 0), "the failure was never logged");
        var defaults = new GameSettings();
        Assert.Equal((defaults.facebookLink, defaults.youtubeLink, defaults.instagramLink), (LinkFromWeb.facebook, LinkFromWeb.youtube, LinkFromWeb.instagram));
        Assert.False(LinkFromWeb.isCached);
        Assert.Equal(0, log.Count(LogLevel.Error));

        new GameObject("Links again").AddComponent<LinkFromWeb>().jsonUrl = _server.Url(path);
        // The failed fetch was not marked as cached, so a new component must ask the server again.
        Assert.True(RealTime.StepUntil(play.Host, () => _server.Requests == 2), "no second request");
    }

    [Fact]
    public void WithoutInternetTheDefaultsStayAndNothingIsAsked()
    {
        _server.Replies["/links.json"] = Reply.Json(Document);
        using var log = Log.Capture();
        // The server could answer here, so a count of zero requests shows that the connection
        // check came first.
        using var play = Play(online: false);
        play.Host.StepSeconds(1f);

        Assert.Equal(0, _server.Requests);
        Assert.Contains("Error. Check internet connection!", log.Messages(LogLevel.Info));
        Assert.Equal(new GameSettings().youtubeLink, LinkFromWeb.youtube);
        play.Press("GiftButton");
        play.Host.Click("GiftYoutube");
        Assert.Equal([new Uri(new GameSettings().youtubeLink)], play.Opened);
    }

    /// <summary>
    /// Replaces the reachability check in beforeLoad, so that it is in place before the menu's
    /// components ask for it.
    /// </summary>
    private MenuPlay Play(string path = "/links.json", bool online = true) =>
        new(new GameSettings { linksUrl = _server.Url(path), houseAdLatency = MenuPlay.AdLatency },
            beforeLoad: () => SystemInfo.InternetReachable = () => online);
}
