/*
 * Checks the rewards for visiting a page from the gift panel, and the panel that offers a video
 * when money runs short. A visit is stored and paid at the click if the page opened, while its
 * tick appears only after a wait, so tests step the host before looking for it. Results are read
 * from the store, from the list of opened pages and from the gift button's children. Links and the
 * browser are static, so a test swaps them to make a page fail.
 */
using Curbside.Engine.Core;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Services;

namespace Curbside.Game.Tests.Maps.Menu;

public sealed class GiftPanelTests
{
    [Fact]
    public void TheFirstVisitPaysOnceAtTheTapAndTheTickFollows()
    {
        using var play = new MenuPlay();
        play.Press("GiftButton");
        play.Host.Click("GiftInstagram");

        Assert.Equal([new Uri(LinkFromWeb.instagram)], play.Opened);
        Assert.Equal(1, StoredKeys.instagram.Read());
        // Read before any time has passed: the money must not depend on the wait that the tick
        // has.
        Assert.Equal(2000, StoredKeys.money.Read());
        Assert.False(Tick("GiftInstagram").ActiveSelf);
        play.Host.StepSeconds(1.6f);
        Assert.True(Tick("GiftInstagram").ActiveSelf);

        play.Host.Click("GiftInstagram");
        play.Host.StepSeconds(1.6f);
        Assert.Equal(2, play.Opened.Count);
        // The second click opens the page again, making two, but the stored claim keeps the
        // balance at 2000.
        Assert.Equal(2000, StoredKeys.money.Read());
        Assert.False(Tick("GiftYoutube").ActiveSelf);
    }

    [Fact]
    public void LeavingDuringTheWaitKeepsTheRewardAndReopeningShowsBothTicks()
    {
        using var play = new MenuPlay();
        play.Press("GiftButton");
        play.Host.Click("GiftInstagram");
        play.Host.Click("GiftYoutube");
        play.Press("GiftClose");

        // Two visits at 2000 each, both paid although the panel was closed before either tick
        // could appear.
        Assert.Equal(4000, StoredKeys.money.Read());
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.gift));
        play.Press("GiftButton");
        Assert.True(Tick("GiftInstagram").ActiveSelf);
        Assert.True(Tick("GiftYoutube").ActiveSelf);
        Assert.False(Reward("GiftYoutube").ActiveSelf);
        Assert.True(Reward("GiftVideo").ActiveSelf);
    }

    [Fact]
    public void ClaimedVisitsShowTheirTicksInAFreshMenu()
    {
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.youtube.Write(1));
        play.Press("GiftButton");
        Assert.True(Tick("GiftYoutube").ActiveSelf);
        Assert.False(Tick("GiftInstagram").ActiveSelf);

        // The claim was stored before the menu loaded, so the click opens the page and pays
        // nothing.
        play.Host.Click("GiftYoutube");
        Assert.Equal(0, StoredKeys.money.Read());
        Assert.Single(play.Opened);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData("no browser")]
    public void APageThatDidNotOpenPaysNothingAndItsGiftStaysToClaim(string link)
    {
        using var play = new MenuPlay();
        var page = LinkFromWeb.instagram;
        // "no browser" is a marker for this test and not a link: it keeps the usual page but makes
        // the browser report failure. The other cases keep the browser and replace the link.
        if (link == "no browser")
            LinkOpener.Browser = _ => false;
        else
            LinkFromWeb.instagram = link;
        play.Press("GiftButton");

        play.Host.Click("GiftInstagram");
        play.Host.StepSeconds(1.6f);

        Assert.Equal(0, StoredKeys.instagram.Read());
        Assert.Equal(0, StoredKeys.money.Read());
        Assert.False(Tick("GiftInstagram").ActiveSelf);

        // Puts back a working link and browser, then claims again: the failed visit must not have
        // used up the gift.
        LinkFromWeb.instagram = page;
        LinkOpener.Browser = _ => true;
        play.Host.Click("GiftInstagram");
        Assert.Equal(Game.Menu.Gift.VisitReward, StoredKeys.money.Read());
    }

    [Fact]
    public void TheOfferPanelsWatchButtonClosesItAndShowsTheBannerBeforeTheVideo()
    {
        using var play = new MenuPlay();
        play.Host.StepSeconds(MenuPlay.AdLatency * 2f);
        OpenNotEnough(play);
        Assert.False(MenuPlay.Ads.bannerView!.IsShowing);
        var screen = GameObject.FindObjectOfType<RewardedAdScreen>()!;

        play.Host.Click("NotEnoughWatch");
        // Captured between the click and the end of the video, as neither state can be read back
        // once the video has been watched.
        var bannerWhenTheVideoStarted = MenuPlay.Ads.bannerView.IsShowing && screen.IsShowing;
        play.WatchVideo();
        play.Settle();

        Assert.True(bannerWhenTheVideoStarted);
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.notEnough));
        Assert.Equal(MenuAds.MoneyReward, StoredKeys.money.Read());
    }

    [Fact]
    public void TheOfferPanelsCloseButtonOnlyCloses()
    {
        using var play = new MenuPlay();
        play.Host.StepSeconds(MenuPlay.AdLatency * 2f);
        OpenNotEnough(play);

        play.Press("NotEnoughClose");

        Assert.False(MenuPlay.Shows(MenuPlay.Ui.notEnough));
        Assert.False(MenuPlay.Ui.background!.GameObject.ActiveSelf);
        Assert.True(MenuPlay.Ads.bannerView!.IsShowing);
        Assert.False(GameObject.FindObjectOfType<RewardedAdScreen>()!.IsShowing);
    }

    // As the garage does when a purchase falls short.
    private static void OpenNotEnough(MenuPlay play)
    {
        // Sets the background, the panel and the hidden banner by hand, so the tests can check
        // that closing the panel undoes all three.
        MyUtils.Utils.FadeInImageCustom(MenuPlay.Ui.background!, 0.8f);
        MyUtils.Utils.MoveX(MenuPlay.Ui.notEnough!, 0f);
        MenuPlay.Ads.bannerView!.Hide();
        play.Settle();
    }

    /// <summary>
    /// Children are taken by position, 1 for the reward and 2 for the tick, so reordering them in a
    /// gift button would break both helpers.
    /// </summary>
    private static GameObject Tick(string button) => GameObject.Find(button)!.Transform.Children[2].GameObject;

    private static GameObject Reward(string button) => GameObject.Find(button)!.Transform.Children[1].GameObject;
}
