/*
 * Plays challenge courses with fixed seeds and follows the interstitial ad from the coin drawn at
 * load, through its request and loading, to its display after a failed challenge. A draw of 1 is
 * heads and requests the ad; 0 requests nothing. Tests that need an ad first call SeedWithHeads,
 * then start a new CoursePlay with that seed, which works only because the same seed repeats the
 * same draw.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Game.Challenge;
using Curbside.Game.Platform;
using Curbside.Game.Tests.Challenge;

namespace Curbside.Game.Tests.Platform;

public sealed class InterstitialTests
{
    private const string Loaded = "interstitial house-interstitial-game loaded";

    /// <summary>
    /// A fill rate of 1 makes each request fill, and one second of latency fits inside the 1.5
    /// seconds the coin test waits.
    /// </summary>
    private static readonly GameSettings Filling = new() { houseAdFillRate = 1f, houseAdLatency = 1f };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheCoinIsDrawnOncePerLoadFromTheSeededSourceAndOnlyHeadsRequests(int seed)
    {
        // Plays one complete load and disposes it, so calling it twice compares two independent
        // runs of the same seed.
        int Draw(out bool requested, out bool loaded)
        {
            using var log = Log.Capture();
            using var play = new CoursePlay(seed, Filling, FreeChallenge.BarrelExplode);
            play.Host.StepSeconds(1.5f);
            requested = GameObject.Find("InterstitialAd") is not null;
            loaded = log.Contains(Loaded);
            return play.Manager.RandomNumber;
        }

        var first = Draw(out var requested, out var loaded);
        var again = Draw(out _, out _);

        Assert.Equal(first, again);
        Assert.InRange(first, 0, 1);
        Assert.Equal(first == 1, requested);
        Assert.Equal(first == 1, loaded);
    }

    [Fact]
    public void BothSidesOfTheCoinComeUpOverAFewSeeds()
    {
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 8; seed++)
        {
            using var play = new CoursePlay(seed, FreeChallenge.BarrelExplode);
            seen.Add(play.Manager.RandomNumber);
        }

        // Sorting makes the comparison independent of which side came up first.
        Assert.Equal([0, 1], seen.Order());
    }

    [Fact]
    public void AFailureInALoadThatDrewHeadsShowsTheLoadedAdOnceAndCloseHidesIt()
    {
        var seed = SeedWithHeads();
        using var log = Log.Capture();
        using var play = new CoursePlay(seed, Filling, FreeChallenge.BarrelExplode);
        play.EnterMarker(0);
        play.StartChallenge();
        // Long enough for the challenge to run out untouched, which the failed screen below
        // confirms.
        play.Host.StepSeconds(81f);

        Assert.True(play.Ui.failed.ActiveSelf);
        var panel = GameObject.Find("InterstitialPanel");
        Assert.NotNull(panel);
        Assert.Contains("interstitial house-interstitial-game shown", log.Messages(LogLevel.Info));

        play.Host.Click("InterstitialClose");
        Assert.False(panel.ActiveSelf);
        play.Host.Click("ContinueFailed");
        Assert.True(play.Ui.controlCanvas.ActiveSelf);

        // A second failure in the same load must leave the panel hidden, because the one loaded ad
        // has been used.
        play.EnterMarker(1);
        play.StartChallenge();
        play.Host.StepSeconds(81f);
        Assert.True(play.Ui.failed.ActiveSelf);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void ARequestThatDoesNotFillShowsNothing()
    {
        var seed = SeedWithHeads();
        using var log = Log.Capture();
        using var play = new CoursePlay(seed, new GameSettings { houseAdFillRate = 0f }, FreeChallenge.BarrelExplode);
        play.EnterMarker(0);
        play.StartChallenge();
        play.Host.StepSeconds(81f);

        Assert.True(play.Ui.failed.ActiveSelf);
        Assert.Contains("interstitial house-interstitial-game failed to load: no fill", log.Messages(LogLevel.Info));
        Assert.False(GameObject.Find("InterstitialAd")!.Transform.Find("InterstitialPanel")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The loop has no upper bound; it ends because some seed draws 1, which the test over seeds 1
    /// to 8 checks.
    /// </summary>
    private static int SeedWithHeads()
    {
        for (var seed = 1; ; seed++)
        {
            using var play = new CoursePlay(seed, FreeChallenge.BarrelExplode);
            if (play.Manager.RandomNumber == 1)
                return seed;
        }
    }
}
