namespace Curbside.Game.Platform;

/// <summary>
/// A rewarded video of the house network: made for an ad unit, loaded with a plain request (it
/// fills or not after the configured latency), shown only when loaded, once per load. Its events
/// arrive on the main thread: closed whenever a shown ad is closed, earned-reward before that when
/// it was watched to the end, failed-to-show for a show that had nothing loaded. Its screen is an
/// object of the running scene, so it goes when the scene does.
/// </summary>
public sealed class RewardedAd
{
    private readonly RewardedAdScreen _screen;

    public RewardedAd(string adUnitId)
    {
        AdUnitId = adUnitId;
        _screen = RewardedAdScreen.Build(adUnitId);
        _screen.Closed = () => OnAdClosed?.Invoke();
        _screen.FailedToShow = reason => OnAdFailedToShow?.Invoke(reason);
        _screen.EarnedReward = () => OnUserEarnedReward?.Invoke();
    }

    public string AdUnitId { get; }

    public event Action? OnAdClosed;

    /// <summary>Raised with the reason when a show finds nothing to show.</summary>
    public event Action<string>? OnAdFailedToShow;

    public event Action? OnUserEarnedReward;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!_screen.IsDestroyed)
            _screen.Load(GameSettings.current);
    }

    public bool IsLoaded() => !_screen.IsDestroyed && _screen.IsLoaded;

    public void Show()
    {
        if (!_screen.IsDestroyed)
            _screen.Show();
    }

    public void Destroy()
    {
        if (!_screen.IsDestroyed)
            _screen.GameObject.Destroy();
    }
}
