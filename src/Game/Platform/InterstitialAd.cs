using Curbside.Engine.Diagnostics;

namespace Curbside.Game.Platform;

/// <summary>
/// A full-screen ad of the house network: made for an ad unit, loaded with a plain request
/// (it fills or not after the configured latency), shown only when loaded, once per load.
/// Its screen is an object of the running scene, so it goes when the scene does.
/// </summary>
public sealed class InterstitialAd
{
    private readonly HouseAdScreen _screen;

    public InterstitialAd(string adUnitId)
    {
        AdUnitId = adUnitId;
        _screen = HouseAdScreen.Build(adUnitId);
    }

    public string AdUnitId { get; }

    /// <summary>Raised when the player closes a shown ad.</summary>
    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!_screen.IsDestroyed)
            _screen.Load(GameSettings.current);
    }

    public bool IsLoaded() => !_screen.IsDestroyed && _screen.IsLoaded;

    public void Show()
    {
        if (!IsLoaded())
            return;
        _screen.Show(() => OnAdClosed?.Invoke());
        Log.Info($"interstitial {AdUnitId} shown");
    }

    public void Destroy()
    {
        if (!_screen.IsDestroyed)
            _screen.GameObject.Destroy();
    }
}
