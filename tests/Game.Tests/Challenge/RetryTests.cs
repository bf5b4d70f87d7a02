/*
 * Checks that a retry from either result panel restarts the run just played and keeps its reward.
 * A run is set up on the manager directly or by entering a marker, is ended by a forced failure, a
 * time-out or a filled count, and is then retried by key or button. Enter retries on the failed
 * panel but continues on the completed one. A retried run passes through a starting state first,
 * so the tests wait for IsTimeStarted before judging it.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Game.Challenge;
using Curbside.Game.Core;
using Curbside.Game.Maps.City;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Challenge;

/// <summary>The result panels' retry: the same level from its start, for the same reward, with no advertisement on the way.</summary>
public sealed class RetryTests
{
    [Fact]
    public void EnterOnTheFailedPanelBuildsTheSameParkingLevelAgainWithTheCarBackAtItsStart()
    {
        const int level = 5;
        const int reward = 7000;
        using var play = CoursePlay.City(61);
        play.Manager.gameType = FreeChallenge.Parking;
        play.Manager.level = level;
        play.Manager.rewardAmount = reward;
        play.Manager.StartChallenge();
        Assert.True(play.Host.StepUntil(() => play.Manager.IsTimeStarted, 10f));
        var expected = CityLayout.ParkingLevels[level];
        // The car is left 30 m from the start, so finding it within 1.5 m afterwards can only come
        // from the retry moving it.
        play.Teleport(expected.Start.Ground + new Vector3(30f, 0f, 0f));
        play.Manager.FailedChallenge();
        Assert.True(play.Ui.failed.ActiveSelf);

        play.Host.TapKey(Key.Enter);
        Assert.False(play.Ui.failed.ActiveSelf);
        Assert.Equal(ChallengeState.Starting, play.Manager.State);
        Assert.True(play.Host.StepUntil(() => play.Manager.IsTimeStarted, 10f), "the retried run never started its clock");

        var bay = GameObject.FindObjectOfType<ParkingBay>()!;
        Assert.InRange(Flat(bay.Transform.Position - expected.Bay.Ground), 0f, 0.01f);
        Assert.InRange(Flat(play.Car.Transform.Position - expected.Start.Ground), 0f, 1.5f);
        Assert.Equal(reward, play.Manager.rewardAmount);
        Assert.Equal("1:00", play.Ui.clock.Label.Content);
    }

    [Fact]
    public void RetryAfterAFailedRunShowsNoAdvertisementAndKeepsItsMarkerRetired()
    {
        // The seed gives a RandomNumber of 1 and the fill rate is 1, so the first failure does
        // show an advertisement. Without that, its absence during the retry would prove little.
        using var play = new CoursePlay(SeedWithHeads(), new GameSettings { houseAdFillRate = 1f, houseAdLatency = 1f }, FreeChallenge.BarrelExplode);
        play.EnterMarker(2);
        play.StartChallenge();
        play.Host.StepSeconds(81f);
        var ad = GameObject.Find("InterstitialPanel")!;
        Assert.True(ad.ActiveInHierarchy);
        play.Host.TapKey(Key.Escape);

        play.Host.Click("RetryFailed");
        // Stepping by hand allows the advertisement to be checked on every frame up to the clock's
        // start; t adds up frame times, which limits the wait to 10 simulated seconds.
        for (var t = 0f; !play.Manager.IsTimeStarted; t += play.Host.FrameTime)
        {
            Assert.True(t < 10f, "the retried run never started its clock");
            Assert.False(ad.ActiveInHierarchy, "an advertisement showed before the retried run");
            play.Host.Step();
        }

        play.Host.StepSeconds(81f);
        Assert.True(play.Ui.failed.ActiveSelf);
        for (var i = 0; i < play.Spawner.challengeObjects.Count; i++)
            Assert.Equal(i != 2, play.Spawner.challengeObjects[i].ActiveSelf);
    }

    [Fact]
    public void RetryOnTheCompletedPanelPaysTheSameRewardAgainAndEnterThereContinues()
    {
        using var play = new CoursePlay(62, FreeChallenge.BarrelExplode);
        var offer = play.EnterMarker(0);
        play.StartChallenge();
        Complete(play);
        // The first completion pays the reward plus half of it, in integer division, and the retry
        // adds the plain reward only. An offer of 3000 would give 4500, then 7500.
        Assert.Equal(offer.rewardAmount + offer.rewardAmount / 2, StoredKeys.money.Read());

        play.Host.Click("RetryCompleted");
        Assert.True(play.Host.StepUntil(() => play.Manager.IsTimeStarted, 10f), "the retried run never started its clock");
        Assert.Equal(offer.rewardAmount, play.Manager.rewardAmount);
        Complete(play);
        Assert.Equal(2 * offer.rewardAmount + offer.rewardAmount / 2, StoredKeys.money.Read());

        play.Host.TapKey(Key.Enter);
        Assert.False(play.Ui.completed.ActiveSelf);
        Assert.True(play.Ui.controlCanvas.ActiveSelf);
        // Still being completed three seconds later shows that Enter did not start another run.
        play.Host.StepSeconds(3f);
        Assert.Equal(ChallengeState.Completed, play.Manager.State);
    }

    private static void Complete(CoursePlay play)
    {
        // Filling the count only sets up the win; the state changes while the host steps, so the
        // helper waits for it.
        play.Manager.CurrentCount = play.Manager.totalCount;
        Assert.True(play.Host.StepUntil(() => play.Manager.State == ChallengeState.Completed, 3f), "the run never completed");
    }

    /// <summary>
    /// Height is dropped, so only the distance along the ground counts.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static int SeedWithHeads()
    {
        // Tries seeds upwards with no limit and disposes each trial before the next. The caller
        // builds a new CoursePlay from the result, so it relies on the same seed giving the same
        // draw.
        for (var seed = 1; ; seed++)
        {
            using var play = new CoursePlay(seed, FreeChallenge.BarrelExplode);
            if (play.Manager.RandomNumber == 1)
                return seed;
        }
    }
}
