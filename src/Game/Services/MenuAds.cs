using Curbside.Engine.Core;
using Curbside.Game.Platform;

namespace Curbside.Game.Services;

/// <summary>
/// The menu's one owner of ads: the banner at the top, an interstitial for the garage's breaks and
/// a rewarded video that pays money or unlocks the map the buy-map panel offers. The reward goes
/// to <see cref="rewards"/>; the ad's own amount is ignored.
/// </summary>
public sealed class MenuAds : Component
{
    /// <summary>What a watched video pays when it pays money.</summary>
    public const int MoneyReward = 3000;

    public const int RewardMoney = 1;
    public const int RewardMap = 2;

    public BannerView? bannerView;
    public RewardedAd? rewardedAd;
    public InterstitialAd? interstitial;

    /// <summary>The map the buy-map panel offers: 1 offroad, 2 airport, 3 drift; the menu writes it.</summary>
    public int mapType;

    /// <summary>What the next earned reward pays: 1 money, 2 the map of <see cref="mapType"/>.</summary>
    public int rewardedAdType = RewardMoney;

    /// <summary>Where rewards go; the scene sets it.</summary>
    public IMenuRewards? rewards;

    public static MenuAds? instance => SceneSingleton<MenuAds>.Instance;

    public void ShowRewardedAd()
    {
        rewardedAdType = RewardMoney;
        if (rewardedAd is not null && rewardedAd.IsLoaded())
            rewardedAd.Show();
    }

    public void ShowRewardedAd_Map()
    {
        rewardedAdType = RewardMap;
        if (rewardedAd is not null && rewardedAd.IsLoaded())
            rewardedAd.Show();
        rewards?.LeaveBuyMap();
    }

    public void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded())
            interstitial.Show();
    }

    public void HandleRewardedAdClosed() => CreateAndLoadRewardedAd();

    public void HandleRewardedAdFailedToShow(string reason)
    {
    }

    public void HandleUserEarnedReward()
    {
        if (rewardedAdType == RewardMap)
            rewards?.UnlockMap(mapType);
        else
            rewards?.PayReward(MoneyReward);
    }

    protected override void OnCreated() => SceneSingleton<MenuAds>.Claim(this);

    protected override void OnStarted()
    {
        CreateAndLoadRewardedAd();
        RequestBanner();
        RequestInterstitial();
    }

    protected override void OnDestroyed() => bannerView?.Destroy();

    private void RequestBanner()
    {
        bannerView = new BannerView(GameSettings.current.menuBannerUnitId);
        bannerView.LoadAd(new AdRequest());
    }

    private void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = new InterstitialAd(GameSettings.current.menuInterstitialUnitId);
        interstitial.LoadAd(new AdRequest());
    }

    // The spent ad's screen goes with it, so the scene keeps one video's objects at a time.
    private void CreateAndLoadRewardedAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = new RewardedAd(GameSettings.current.menuRewardedUnitId);
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(new AdRequest());
    }
}
