/*
 * Plays the menu's adverts in the real menu scene: videos that pay money or unlock a map, the
 * banner, and units that never fill. Each test builds its own MenuPlay and disposes it at the end.
 * Ads exist only once their latency has been stepped through, so tests that need one wait first,
 * then press buttons and read the stored keys and live UI.
 */
using Curbside.Engine.Core;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Services;
using MainMenu = Curbside.Game.Menu.Menu;

namespace Curbside.Game.Tests.Maps.Menu;

public sealed class MenuAdsTests
{
    [Fact]
    public void AGiftVideoAfterABuyMapVideoPaysMoneyAndUnlocksNothing()
    {
        using var play = new MenuPlay();
        play.Host.StepSeconds(MenuPlay.AdLatency * 2f);
        play.Press("PlayButton");
        play.Press("MapDrift");
        play.Press("BuyMapWatch");
        // Closed before the end: no reward, and the video is made afresh.
        play.Press("RewardedClose");
        play.Press("ModeBack");
        // The closed video's replacement needs its own 0.5 s to load; without this wait the gift
        // would have nothing to show.
        play.Host.StepSeconds(MenuPlay.AdLatency * 2f);

        play.Press("GiftButton");
        play.Press("GiftVideo");
        Assert.Equal(MenuAds.RewardMoney, MenuPlay.Ads.rewardedAdType);
        play.WatchVideo();

        Assert.Equal(MenuAds.MoneyReward, StoredKeys.money.Read());
        Assert.Equal("3,000", MenuPlay.Ui.moneyText!.Content);
        // Drift was the last map offered, so an unlock here would mean the reward followed that
        // offer and not the gift's type.
        Assert.False(MainMenu.isDrift);
        Assert.True(MenuPlay.Ui.mapLocks[2]!.ActiveSelf);
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.gift));
    }

    [Fact]
    public void AMapRewardWithNoMapOnOfferUnlocksTheOffroadMap()
    {
        using var play = new MenuPlay();
        var ads = MenuPlay.Ads;
        // The handler is called without a video. With mapType 0 the reward falls to offroad, whose
        // lock is mapLocks[0].
        ads.mapType = 0;
        ads.rewardedAdType = MenuAds.RewardMap;

        ads.HandleUserEarnedReward();

        Assert.True(MainMenu.isOffroad);
        Assert.False(MainMenu.isAirport || MainMenu.isDrift);
        Assert.False(MenuPlay.Ui.mapLocks[0]!.ActiveSelf);
        Assert.Equal(0, StoredKeys.money.Read());
    }

    [Fact]
    public void AfterTheBuyMapVideoTheBannerStaysHidden()
    {
        using var play = new MenuPlay();
        play.Host.StepSeconds(MenuPlay.AdLatency * 2f);
        Assert.True(MenuPlay.Ads.bannerView!.IsShowing);
        play.Press("PlayButton");
        play.Press("MapOffroad");
        play.Press("BuyMapWatch");
        play.WatchVideo();
        play.Settle();

        Assert.True(MainMenu.isOffroad);
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.buyMap));
        // It was showing before the offer, so this is a banner kept hidden, not one that never
        // loaded.
        Assert.False(MenuPlay.Ads.bannerView.IsShowing);
    }

    [Fact]
    public void ASecondControllerInTheSceneRemovesItself()
    {
        using var play = new MenuPlay();
        var first = MenuAds.instance;
        var second = new GameObject("Second ads").AddComponent<MenuAds>();
        play.Host.Step();

        Assert.Same(first, MenuAds.instance);
        Assert.True(second.IsDestroyed);
        // A null banner shows that the duplicate gave way before making ads of its own.
        Assert.Null(second.bannerView);
    }

    [Fact]
    public void EachMenuUnitFillsAtItsOwnRate()
    {
        var settings = new GameSettings { houseAdLatency = MenuPlay.AdLatency };
        // Only the rewarded unit gets fill rate 0; the others keep their defaults and still load.
        settings = settings with { houseAdUnits = settings.houseAdUnits.With(settings.menuRewardedUnitId, new HouseAdUnit(0f, null)) };
        using var play = new MenuPlay(settings);
        play.Host.StepSeconds(MenuPlay.AdLatency * 2f);

        Assert.True(MenuPlay.Ads.bannerView!.IsLoaded);
        Assert.True(MenuPlay.Ads.interstitial!.IsLoaded());
        Assert.False(MenuPlay.Ads.rewardedAd!.IsLoaded());

        // A video that is not there pays nothing, and the panel closes anyway.
        play.Press("GiftButton");
        play.Press("GiftVideo");
        play.Host.StepSeconds(RewardedAdScreen.WatchSeconds);
        Assert.Equal(0, StoredKeys.money.Read());
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.gift));
    }
}
