using Curbside.Engine.Diagnostics;

namespace Curbside.Game.Platform;

/// <summary>
/// A full-screen ad of the house network: made for an ad unit, loaded with a plain request
/// (it fills or not after the configured latency), shown only when loaded, once per load.
/// Its screen is an object of the running scene, so it goes when the scene does.
/// </summary>
public sealed class InterstitialAd
{
    private readonly HouseAdScreen screen;

    public InterstitialAd(string adUnitId)
    {
        AdUnitId = adUnitId;
        screen = HouseAdScreen.Build(adUnitId);
    }

    public string AdUnitId { get; }

    /// <summary>Raised when the player closes a shown ad.</summary>
    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!screen.IsDestroyed)
            screen.Load(GameSettings.current);
    }

    public bool IsLoaded() => !screen.IsDestroyed && screen.IsLoaded;

    public void Show()
    {
        if (!IsLoaded())
            return;
        screen.Show(() => OnAdClosed?.Invoke());
        Log.Info($"interstitial {AdUnitId} shown");
    }

    public void Destroy()
    {
        if (!screen.IsDestroyed)
            screen.GameObject.Destroy();
    }
}
