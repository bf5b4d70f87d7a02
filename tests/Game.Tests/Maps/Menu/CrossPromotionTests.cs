/*
 * Checks the menu's promotion message from end to end: a loopback server answers for the remote
 * document, the menu loads it over HTTP, and the tests press the message button, the action and
 * the close button. A typical test sets the server's reply, starts the menu through Play(), then
 * steps it in real time until the button shows. Outcomes are read from the stored keys, the
 * CrossPromotion object's texts and panel, the addresses opened and the captured log. Replies and
 * stored values have to be in place before the menu starts, because loading the scene sets off the
 * requests.
 */
using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Services;
using Curbside.Game.Tests.Services;
using Reply = Curbside.Game.Tests.Services.LoopbackServer.Reply;

namespace Curbside.Game.Tests.Maps.Menu;

public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// The other tests cut their variants out of this text with exact substring replaces, so its
    /// spacing and spelling matter: a Replace that finds nothing returns the text unchanged, and
    /// the test would run on the good document without saying so.
    /// </summary>
    private const string Good = """
        {"showPromo":true,"msgIndex":3,"link":"https://store.example/app","btnText":"İNDİR","btnTextEN":"GET IT",
         "messageText":"Yeni oyun!","messageTextEN":"{0} <b>New</b> game!","isReward":true,"rewardAmount":12500,"isButton":true,"other":[1,2]}
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so the replies
    /// and the request count start afresh every time.
    /// </summary>
    private readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The payment waits about a second after the click: nothing at 0.9 s, 12,500 at 1.1 s. Two
    /// clicks inside that second open the link twice but pay once, and the further two seconds
    /// prove that no second payment was queued.
    /// </summary>
    [Fact]
    public void AGoodDocumentShowsTheButtonAndPaysOnceAfterASecond()
    {
        _server.Replies["/promo.json"] = Reply.Json(Good);
        using var play = Play();
        AwaitButton(play);

        play.Press("MessageButton");
        // Opening the message stores its msgIndex, which is what makes the same document count as
        // old on a later visit.
        Assert.Equal(3, StoredKeys.msg.Read());
        Assert.False(MessageButton().ActiveSelf);
        Assert.True(MenuPlay.Shows(Promotion().Panel_CrossPromotion));
        // The "{0}" and the tags have to come through as written: remote text that went through a
        // format call would lose or choke on the braces.
        Assert.Equal("{0} <b>New</b> game!", Promotion().messageText!.Content);
        Assert.Equal("GET IT", Promotion().buttonText!.Content);

        play.Host.Click("PromoAction");
        play.Host.Click("PromoAction");
        play.Host.StepSeconds(0.9f);
        Assert.Equal(0, StoredKeys.money.Read());
        play.Host.StepSeconds(0.2f);

        Assert.Equal(12500, StoredKeys.money.Read());
        Assert.Equal("+ 12,500", Promotion().prizeText!.Content);
        Assert.True(Promotion().prizeRow!.ActiveSelf);
        Assert.Equal("", Promotion().messageText!.Content);
        Assert.False(Promotion().btn!.GameObject.ActiveSelf);
        Assert.Equal([new Uri("https://store.example/app"), new Uri("https://store.example/app")], play.Opened);
        play.Host.StepSeconds(2f);
        Assert.Equal(12500, StoredKeys.money.Read());
        play.Press("PromoClose");
        Assert.False(MenuPlay.Shows(Promotion().Panel_CrossPromotion));
    }

    [Fact]
    public void TurkishTextsFollowTheStoredLanguageAndANoButtonMessageHasNoAction()
    {
        // Only the button flag changes, so btnText is still filled in below although its button
        // stays hidden.
        _server.Replies["/promo.json"] = Reply.Json(Good.Replace("\"isButton\":true", "\"isButton\":false", StringComparison.Ordinal));
        using var play = Play(before: () =>
        {
            StoredKeys.language.Write(1);
            StoredKeys.defaultLanguage.Write(1);
        });
        AwaitButton(play);

        play.Press("MessageButton");

        Assert.Equal("Yeni oyun!", Promotion().messageText!.Content);
        Assert.Equal("İNDİR", Promotion().buttonText!.Content);
        Assert.False(Promotion().btn!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The stored message number is 2 in each row. "old message" sends 2 again and is refused by
    /// its number; "showPromo false" still sends 3, so the flag alone has to hold it back.
    /// </summary>
    [Theory]
    [InlineData("showPromo false")]
    [InlineData("old message")]
    [InlineData("unreadable")]
    [InlineData("null")]
    [InlineData("HTTP 500")]
    [InlineData("never answers")]
    [InlineData("5 MB")]
    public void AFailedOrStaleDocumentShowsNothing(string why)
    {
        // The last arm is the "5 MB" row: 5,242,880 bytes sent without a length, so the size can't
        // be learned from a header and the limit has to act while the body is read.
        _server.Replies["/promo.json"] = why switch
        {
            "showPromo false" => Reply.Json(Good.Replace("\"showPromo\":true", "\"showPromo\":false", StringComparison.Ordinal)),
            "old message" => Reply.Json(Good.Replace("\"msgIndex\":3", "\"msgIndex\":2", StringComparison.Ordinal)),
            "unreadable" => Reply.Json("{\"showPromo\":tru"),
            "null" => Reply.Json("null"),
            "HTTP 500" => Reply.Status(500),
            "never answers" => Reply.Never(),
            _ => new Reply(200, new byte[5 * 1024 * 1024], SendsLength: false),
        };
        using var log = Log.Capture();
        using var play = Play(before: () => StoredKeys.msg.Write(2));

        // Null marks the two rows whose document loads properly and is merely not shown; they have
        // no warning to wait for.
        var expected = why switch
        {
            "unreadable" or "null" => "Cannot serialize json to object",
            "HTTP 500" => "Load json file error: HTTP 500",
            "never answers" => "Load json file error: no answer",
            "5 MB" => "Load json file error: body larger than",
            _ => null,
        };
        // Each row needs its own sign that the answer was dealt with, otherwise the hidden button
        // would pass simply because nothing had arrived yet.
        Func<bool> settled = why switch
        {
            "old message" => () => Promotion().msgIndex == 2,
            // Nothing to see when the document says no: a loopback answer has long arrived after a second.
            "showPromo false" => () => false,
            _ => () => log.Messages(LogLevel.Warning).Any(m => m.StartsWith(expected!, StringComparison.Ordinal)),
        };

        // "showPromo false" can't settle, so it runs out its short limit of 1 and seen stays
        // false, which the assert below lets through for that row only. The others may take up to
        // 20.
        var seen = RealTime.StepUntil(play.Host, settled, why == "showPromo false" ? 1 : 20);
        // Half a second more gives a button that was wrongly switched on the time to appear.
        play.Host.StepSeconds(0.5f);

        Assert.True(seen || why == "showPromo false", why);
        // Guards against an empty pass: the button must be missing although the server was asked.
        Assert.True(_server.Requests > 0);
        Assert.False(MessageButton().ActiveSelf, why);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    /// <summary>
    /// With isReward off, pressing the action closes the panel even when the link is refused.
    /// "store/app" covers a relative address, which has no scheme at all.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("store/app")]
    public void ALinkThatIsNoWebAddressIsNeverOpenedAndPaysNothing(string link)
    {
        _server.Replies["/promo.json"] = Reply.Json(Good.Replace("https://store.example/app", link, StringComparison.Ordinal).Replace("\"isReward\":true", "\"isReward\":false", StringComparison.Ordinal));
        using var play = Play();
        AwaitButton(play);
        play.Press("MessageButton");

        play.Press("PromoAction");

        Assert.Empty(play.Opened);
        Assert.Equal(0, StoredKeys.money.Read());
        Assert.False(MenuPlay.Shows(Promotion().Panel_CrossPromotion));
    }

    /// <summary>
    /// A null cap means the default of GameSettings, which the rows pin at 50,000: that amount is
    /// paid and 50,001 is not. The last row raises the cap to 100,000, so 80,000 goes through and
    /// the money ends at 12,345 + 80,000 = 92,345. An amount outside the range is dropped whole,
    /// not cut down to the cap.
    /// </summary>
    [Theory]
    [InlineData(-1_000_000, null, false)]
    [InlineData(0, null, false)]
    [InlineData(50_000, null, true)]
    [InlineData(50_001, null, false)]
    [InlineData(int.MaxValue, null, false)]
    [InlineData(80_000, 100_000, true)]
    public void OnlyARewardBetweenOneAndTheCapIsPaid(int amount, int? cap, bool paid)
    {
        // The invariant culture keeps the digits and the minus sign valid as a JSON number
        // whatever the machine's language.
        var text = amount.ToString(CultureInfo.InvariantCulture);
        _server.Replies["/promo.json"] = Reply.Json(Good.Replace("12500", text, StringComparison.Ordinal));
        using var log = Log.Capture();
        using var play = Play(before: () => StoredKeys.money.Write(12_345), cap: cap);
        AwaitButton(play);
        play.Press("MessageButton");

        play.Press("PromoAction");
        play.Host.StepSeconds(1.5f);

        // The link opens whether or not the reward is accepted; the range check touches only the
        // money.
        Assert.Single(play.Opened);
        Assert.Equal(paid ? 12_345 + amount : 12_345, StoredKeys.money.Read());
        Assert.Equal(paid, Promotion().prizeRow!.ActiveSelf);
        // The warning must appear exactly when nothing was paid. The space after the number makes
        // the whole amount match, so 50000 can't be mistaken for the start of a longer one.
        Assert.Equal(paid, !log.Messages(LogLevel.Warning).Any(m => m.StartsWith($"promotion reward {text} ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Here isReward stays on, unlike in the test of refused links above, so the reward hangs on
    /// the link having opened.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("no browser")]
    public void ARewardIsNotPaidForALinkThatDidNotOpen(string link)
    {
        var refused = link == "no browser" ? "https://store.example/app" : link;
        _server.Replies["/promo.json"] = Reply.Json(Good.Replace("https://store.example/app", refused, StringComparison.Ordinal));
        using var play = Play();
        // Returning false plays a browser that could not be started: the address itself is good,
        // but the opening fails.
        if (link == "no browser")
            LinkOpener.Browser = _ => false;
        AwaitButton(play);
        play.Press("MessageButton");

        play.Press("PromoAction");
        play.Host.StepSeconds(1.5f);

        Assert.Equal(0, StoredKeys.money.Read());
        // The message and its button stay as they were, so the player can press again after a
        // failed opening.
        Assert.Equal("{0} <b>New</b> game!", Promotion().messageText!.Content);
        Assert.True(Promotion().btn!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// From the main menu the bar is up, goes down with the message and returns on close. From the
    /// garage it is down already, and closing the message must not bring it up there.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMessageStepsTheBottomMenuDownWhileItShowsOnlyWhenItWasUp(bool fromGarage)
    {
        _server.Replies["/promo.json"] = Reply.Json(Good);
        using var play = Play();
        AwaitButton(play);
        var bar = MenuPlay.Ui.bottomMenu!.GameObject;
        if (fromGarage)
            play.Press("GarageButton");

        play.Press("MessageButton");
        // ActiveInHierarchy also counts a switched-off parent, so the check holds however the bar
        // was hidden.
        Assert.False(bar.ActiveInHierarchy);

        play.Press("PromoClose");
        Assert.Equal(!fromGarage, bar.ActiveInHierarchy);
    }

    [Fact]
    public void WithoutInternetNothingIsAskedAndNothingShows()
    {
        _server.Replies["/promo.json"] = Reply.Json(Good);
        using var log = Log.Capture();
        using var play = Play(online: false);
        play.Host.StepSeconds(1f);

        // Both the promotion and the links address point at this server, so zero means that
        // neither was asked for.
        Assert.Equal(0, _server.Requests);
        Assert.False(MessageButton().ActiveSelf);
        Assert.Contains("Error. Check internet connection!", log.Messages(LogLevel.Info));
    }

    /// <summary>
    /// Each menu visit fails on two documents, so five visits log ten lines: one warning, then nine
    /// at info level.
    /// </summary>
    [Fact]
    public void UnreachableDocumentsWarnOnceARunHoweverOftenTheMenuComesBack()
    {
        // Port 0 lets the system pick a free port. Stopping the listener again leaves an address
        // where nobody answers, so connections fail instead of reaching the loopback server.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var nobody = $"127.0.0.1:{((System.Net.IPEndPoint)listener.LocalEndpoint).Port}";
        listener.Stop();
        using var log = Log.Capture();
        using var play = new MenuPlay(
            new GameSettings { promotionUrl = $"http://{nobody}/promo.json", linksUrl = $"http://{nobody}/links.json", remoteTimeLimit = 1f, houseAdLatency = MenuPlay.AdLatency },
            beforeLoad: () => SystemInfo.InternetReachable = () => true);
        // Filtering by the address keeps unrelated log lines out of the counts.
        var failures = () => log.Entries.Where(e => e.Message.Contains(nobody, StringComparison.Ordinal)).ToList();

        // Starting the menu is the first visit, so LoadScene runs only from the second on. Waiting
        // for 2 * visit failures lets both requests of a visit end before the scene is replaced.
        for (var visit = 1; visit <= 5; visit++)
        {
            if (visit > 1)
                play.Host.LoadScene(BuildIndex.Menu);
            Assert.True(RealTime.StepUntil(play.Host, () => failures().Count == 2 * visit), $"visit {visit}: {failures().Count} failures logged");
        }

        Assert.Single(failures(), e => e.Level == LogLevel.Warning);
        Assert.Equal(9, failures().Count(e => e.Level == LogLevel.Info));
        Assert.Contains(failures(), e => e.Message.StartsWith("Load json file error: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Looked up anew on each call, since loading the scene again replaces the object.
    /// </summary>
    private static CrossPromotion Promotion() => GameObject.FindObjectOfType<CrossPromotion>()!;

    private static GameObject MessageButton() => Promotion().msgMenuBtn!;

    /// <summary>
    /// The answer comes over a real socket, so stepping game time alone would not be enough;
    /// RealTime.StepUntil gives it time to arrive.
    /// </summary>
    private static void AwaitButton(MenuPlay play) =>
        Assert.True(RealTime.StepUntil(play.Host, () => MessageButton().ActiveSelf), "the message button never showed");

    /// <summary>
    /// Reachability is set first and the test's own stored values after it, both before the scene
    /// loads. The remoteTimeLimit of 1 lets a server that stays silent be given up on well before
    /// the tests' own wait ends.
    /// </summary>
    private MenuPlay Play(Action? before = null, bool online = true, int? cap = null) =>
        new(new GameSettings { promotionUrl = _server.Url("/promo.json"), linksUrl = _server.Url("/links.json"), remoteTimeLimit = 1f, houseAdLatency = MenuPlay.AdLatency, maxPromotionReward = cap ?? new GameSettings().maxPromotionReward },
            beforeLoad: () =>
            {
                SystemInfo.InternetReachable = () => online;
                before?.Invoke();
            });
}
