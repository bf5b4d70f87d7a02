using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.UI;
using Curbside.Game.Core;

namespace Curbside.Game.Platform;

/// <summary>
/// The house network's full-screen ad: after the configured latency a request fills at the
/// configured rate; a shown ad promotes the game's own maps until the player closes it, and
/// while it shows nothing beneath it hears a key or a press.
/// </summary>
public sealed class HouseAdScreen : HouseAdSlot
{
    private GameObject _panel = null!;
    private Action? _closed;

    protected override string Kind => "interstitial";

    public bool IsShowing => _panel.ActiveSelf;

    /// <summary>
    /// Builds what a shown ad covers the screen with, under the ad's canvas: the game's own
    /// promotion, handed over at start-up; the panel comes back hidden and its close button calls
    /// the given action.
    /// </summary>
    public static Func<GameObject, Action, GameObject>? PanelBuilder
    {
        get => GameContext.Current.Get<HouseAdLooks>().Panel;
        set => GameContext.Current.Get<HouseAdLooks>().Panel = value;
    }

    public static HouseAdScreen Build(string unitId)
    {
        var buildPanel = PanelBuilder ?? throw new InvalidOperationException("house ads have no panel: set HouseAdScreen.PanelBuilder at start-up");
        var screen = Create<HouseAdScreen>("InterstitialAd", AdSortOrder, unitId);
        screen._panel = buildPanel(screen.GameObject, screen.Close);
        screen._panel.AddComponent<Modal>();
        return screen;
    }

    public void Show(Action onClosed)
    {
        // One show per load, as a network's ad object is spent once seen.
        IsLoaded = false;
        _closed = onClosed;
        _panel.SetActive(true);
    }

    public void Close()
    {
        _panel.SetActive(false);
        Log.Info($"interstitial {UnitId} closed");
        _closed?.Invoke();
    }
}
