using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.UI;
using Curbside.Game.Core;

namespace Curbside.Game.Platform;

/// <summary>
/// The house network's rewarded video: a request fills at the configured rate after the
/// configured latency; a shown ad promotes the game's own maps with a countdown, and only a
/// countdown run to its end earns the reward. The close button works throughout; nothing beneath
/// the video hears a key or a press while it shows. Every event is
/// raised from the frame loop or a click, so on the main thread.
/// </summary>
public sealed class RewardedAdScreen : HouseAdSlot
{
    /// <summary>How long the video runs before it pays, seconds of real time (a paused game still counts down).</summary>
    public const float WatchSeconds = 5f;

    // The countdown's whole seconds, made once so the frame builds no strings.
    private static readonly string[] SecondsLeft = Enumerable.Range(0, (int)WatchSeconds + 1)
        .Select(s => s.ToString(CultureInfo.InvariantCulture)).ToArray();

    private RewardedAdView _view = null!;
    private float _remaining;
    private bool _earned;
    private bool _failedToShow;

    protected override string Kind => "rewarded";

    public bool IsShowing => _view.Panel.ActiveSelf;

    /// <summary>Seconds of the video still to run; 0 once the reward is earned.</summary>
    public float Remaining => _remaining;

    public Action? Closed { get; set; }

    public Action<string>? FailedToShow { get; set; }

    public Action? EarnedReward { get; set; }

    /// <summary>
    /// Builds the panel of a shown ad under the ad's canvas, handed over at start-up: it comes back
    /// hidden, and its close button calls the given action.
    /// </summary>
    public static Func<GameObject, Action, RewardedAdView>? PanelBuilder
    {
        get => GameContext.Current.Get<HouseAdLooks>().RewardedPanel;
        set => GameContext.Current.Get<HouseAdLooks>().RewardedPanel = value;
    }

    public static RewardedAdScreen Build(string unitId)
    {
        var buildPanel = PanelBuilder ?? throw new InvalidOperationException("house ads have no rewarded panel: set RewardedAdScreen.PanelBuilder at start-up");
        var screen = Create<RewardedAdScreen>("RewardedAd", AdSortOrder, unitId);
        screen._view = buildPanel(screen.GameObject, screen.Close);
        screen._view.Panel.AddComponent<Modal>();
        return screen;
    }

    /// <summary>Shows a loaded ad; one that is not loaded fails to show on the next frame instead.</summary>
    public void Show()
    {
        if (!IsLoaded)
        {
            _failedToShow = true;
            return;
        }

        // One show per load, as a network's ad object is spent once seen.
        IsLoaded = false;
        _remaining = WatchSeconds;
        _earned = false;
        _view.Countdown.Content = SecondsLeft[^1];
        _view.Panel.SetActive(true);
        Log.Info($"rewarded {UnitId} shown");
    }

    public void Close()
    {
        if (!IsShowing)
            return;
        _view.Panel.SetActive(false);
        Log.Info(_earned ? $"rewarded {UnitId} closed" : $"rewarded {UnitId} closed before the reward");
        Closed?.Invoke();
    }

    protected override void OnFrame()
    {
        if (_failedToShow)
        {
            _failedToShow = false;
            Log.Info($"rewarded {UnitId} failed to show: not loaded");
            FailedToShow?.Invoke("not loaded");
        }

        if (!IsShowing || _earned)
            return;
        _remaining = MathF.Max(0f, _remaining - Time.UnscaledDeltaTime);
        if (_remaining > 0f)
        {
            _view.Countdown.Content = SecondsLeft[(int)MathF.Ceiling(_remaining)];
            return;
        }

        _earned = true;
        _view.Countdown.Content = Localization.instance.GetTextByKey("adRewardEarned");
        Log.Info($"rewarded {UnitId} reward earned");
        EarnedReward?.Invoke();
    }
}
