/*
 * Drives a RewardedAd through request, load, show, countdown and close by stepping the engine's
 * clock, so no test waits in real time. Requested builds the host with a chosen fill rate, loads
 * an empty scene, subscribes to the ad's events and sends the first request. The events land in
 * one list, so an assertion on it checks their order as well as their number. Screen, Panel and
 * Countdown look the ad's interface up afresh on each use.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Platform;

/// <summary>The house network's rewarded video on an empty scene, its events counted in the order they come.</summary>
public sealed class RewardedAdTests : IDisposable
{
    private const string Unit = "test-rewarded";
    private const float Latency = 1f;

    private readonly List<string> _events = [];
    private GameHost? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Needs to be called before _game is used, as it creates the host. A fill rate of 1 stands for
    /// a request that fills and 0 for one that does not.
    /// </summary>
    private RewardedAd Requested(float fillRate)
    {
        _game = new GameHost(settings: new GameSettings { houseAdFillRate = fillRate, houseAdLatency = Latency });
        _game.Engine.RegisterScene(0, new SceneDefinition("Empty", () => { }));
        _game.Engine.LoadScene(0);
        var ad = new RewardedAd(Unit);
        ad.OnAdClosed += () => _events.Add("closed");
        ad.OnAdFailedToShow += reason => _events.Add("failed: " + reason);
        ad.OnUserEarnedReward += () => _events.Add("earned");
        ad.LoadAd(new AdRequest());
        return ad;
    }

    private static RewardedAdScreen Screen => GameObject.FindObjectOfType<RewardedAdScreen>()!;

    /// <summary>
    /// Looked up through the parent's transform, since the tests also need the panel while it is
    /// inactive.
    /// </summary>
    private static GameObject Panel => Screen.Transform.Find("RewardedPanel")!.GameObject;

    private static string Countdown => Screen.Transform.Find("RewardedPanel")!.Find("Countdown")!.GameObject.GetComponentInChildren<Engine.UI.Text>()!.Content;

    [Fact]
    public void AFilledAdLoadsAfterTheLatencyAndWatchedToTheEndEarnsThenCloses()
    {
        var ad = Requested(fillRate: 1f);
        // Half the latency is too early; the next full latency brings the total to 1.5 s, past the
        // 1 s needed.
        _game!.Engine.StepSeconds(Latency * 0.5f);
        Assert.False(ad.IsLoaded());
        _game.Engine.StepSeconds(Latency);
        Assert.True(ad.IsLoaded());

        ad.Show();
        Assert.True(Panel.ActiveSelf);
        Assert.False(ad.IsLoaded());
        _game.Engine.Step();
        Assert.Equal("5", Countdown);
        // With the one frame already stepped, a little under 1.5 s remains, and the countdown
        // rounds up to "2".
        _game.Engine.StepSeconds(RewardedAdScreen.WatchSeconds - 1.5f);
        Assert.Equal("2", Countdown);
        Assert.Empty(_events);

        _game.Engine.StepSeconds(2f);
        Assert.Equal(["earned"], _events);
        Assert.Equal("REWARD EARNED", Countdown);
        Assert.True(Panel.ActiveSelf);

        // Earning the reward leaves the panel open; the closed event comes only from this click.
        _game.Engine.Click("RewardedClose");
        Assert.Equal(["earned", "closed"], _events);
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void ClosedBeforeTheEndItPaysNothingAndTheCountdownRunsInAPausedGameToo()
    {
        var ad = Requested(fillRate: 1f);
        _game!.Engine.StepSeconds(Latency + 0.1f);
        ad.Show();
        // Stops game time, so the countdown can only reach "1" below, with about 0.8 s left, if it
        // does not follow TimeScale.
        Time.TimeScale = 0f;
        _game.Engine.StepSeconds(RewardedAdScreen.WatchSeconds - 0.8f);
        Assert.Equal("1", Countdown);

        _game.Engine.Click("RewardedClose");
        // Steps on for a whole watch time, so a countdown that outlived the close would show up as
        // an "earned" event.
        _game.Engine.StepSeconds(RewardedAdScreen.WatchSeconds);
        Assert.Equal(["closed"], _events);
    }

    [Fact]
    public void ARequestThatDoesNotFillRaisesNothingAndAShowThenFailsOnTheNextFrame()
    {
        // Capturing starts before the request so that the load failure's log line is caught.
        using var log = Log.Capture();
        var ad = Requested(fillRate: 0f);
        _game!.Engine.StepSeconds(Latency * 3f);
        Assert.False(ad.IsLoaded());
        Assert.Empty(_events);
        Assert.Contains($"rewarded {Unit} failed to load: no fill", log.Messages(LogLevel.Info));

        ad.Show();
        // Show must not raise the failure from inside its own call; it arrives with the next step.
        Assert.Empty(_events);
        _game.Engine.Step();
        Assert.Equal(["failed: not loaded"], _events);
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void AnAdIsShownOncePerLoad()
    {
        var ad = Requested(fillRate: 1f);
        _game!.Engine.StepSeconds(Latency + 0.1f);
        ad.Show();
        _game.Engine.Click("RewardedClose");
        // The first Show used up the loaded ad, so this one fails until LoadAd has run again and
        // the latency has passed.
        ad.Show();
        _game.Engine.Step();
        Assert.Equal(["closed", "failed: not loaded"], _events);

        ad.LoadAd(new AdRequest());
        _game.Engine.StepSeconds(Latency + 0.1f);
        Assert.True(ad.IsLoaded());
    }
}
