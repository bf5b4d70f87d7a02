namespace Curbside.Game.Platform;

/// <summary>
/// The house network's banner at the top of the screen: made for an ad unit, loaded with a plain
/// request (it fills or not after the unit's latency), and on screen while loaded and not hidden.
/// Hiding it before it loads keeps it hidden once it does. Its strip is an object of the running
/// scene, so it goes when the scene does.
/// </summary>
public sealed class BannerView
{
    private readonly HouseBannerScreen _screen;

    public BannerView(string adUnitId)
    {
        AdUnitId = adUnitId;
        _screen = HouseBannerScreen.Build(adUnitId);
    }

    public string AdUnitId { get; }

    public bool IsLoaded => !_screen.IsDestroyed && _screen.IsLoaded;

    /// <summary>Whether the strip is on screen now.</summary>
    public bool IsShowing => !_screen.IsDestroyed && _screen.IsShowing;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!_screen.IsDestroyed)
            _screen.Load(GameSettings.current);
    }

    public void Show()
    {
        if (!_screen.IsDestroyed)
            _screen.Hidden = false;
    }

    public void Hide()
    {
        if (!_screen.IsDestroyed)
            _screen.Hidden = true;
    }

    public void Destroy()
    {
        if (!_screen.IsDestroyed)
            _screen.GameObject.Destroy();
    }
}
