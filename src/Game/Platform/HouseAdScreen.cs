using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Randomness;
using Curbside.Engine.Sequences;
using Curbside.Engine.UI;

namespace Curbside.Game.Platform;

/// <summary>
/// The house network's full-screen ad: after the configured latency a request fills at the
/// configured rate; a shown ad promotes the game's own maps until the player closes it.
/// </summary>
public sealed class HouseAdScreen : Component
{
    /// <summary>Above every game canvas.</summary>
    private const int AdSortOrder = 1000;

    private string _unitId = "";
    private GameObject _panel = null!;
    private Action? _closed;

    public bool IsLoaded { get; private set; }

    public bool IsShowing => _panel.ActiveSelf;

    /// <summary>
    /// Builds what a shown ad covers the screen with, under the ad's canvas: the game's own
    /// promotion, handed over at start-up; the panel comes back hidden and its close button calls
    /// the given action.
    /// </summary>
    public static Func<GameObject, Action, GameObject>? PanelBuilder { get; set; }

    public static HouseAdScreen Build(string unitId)
    {
        var buildPanel = PanelBuilder ?? throw new InvalidOperationException("house ads have no panel: set HouseAdScreen.PanelBuilder at start-up");
        var root = new GameObject("InterstitialAd");
        root.AddComponent<Canvas>().SortOrder = AdSortOrder;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var screen = root.AddComponent<HouseAdScreen>();
        screen._unitId = unitId;
        screen._panel = buildPanel(root, screen.Close);
        return screen;
    }

    public void Load(GameSettings settings)
    {
        IsLoaded = false;
        StopAllSequences();
        StartSequence(Fill(settings.LatencyOf(_unitId), settings.FillRateOf(_unitId)));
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
        Log.Info($"interstitial {_unitId} closed");
        _closed?.Invoke();
    }

    private IEnumerator<Wait?> Fill(float latency, float fillRate)
    {
        yield return Wait.Seconds(latency);
        if (GameRandom.Value < fillRate)
        {
            IsLoaded = true;
            Log.Info($"interstitial {_unitId} loaded");
        }
        else
        {
            Log.Info($"interstitial {_unitId} failed to load: no fill");
        }
    }
}
