/*
 * Plays parking runs in the real city and checks how they end: parked and paid, refused with a
 * verdict, or failed with a reason. Start gives each test a city whose only parking level is the
 * one asked for, with the clock already running. The tests then place the car by teleport, and
 * either a ParkingDriver moves it or it is left standing while time passes. Results are read from
 * the level's ParkingBay, the manager's state, the panels and the stored money.
 */
using System.Globalization;
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.Mathematics;
using Curbside.Game.Challenge;
using Curbside.Game.Core;
using Curbside.Game.Maps.City;

namespace Curbside.Game.Tests.Challenge;

/// <summary>Parking runs played on the real city, one level at a time, the car driven by a script.</summary>
public sealed class ParkingRunTests
{
    private const int Reward = 6000;

    // One level of each kind: a kerb's, a lot's, a slanted one.
    private const int ParallelLevel = 0;
    private const int ReverseLevel = 3;
    private const int AngledLevel = 6;

    /// <summary>The city with only <paramref name="level"/> to draw from, a parking run on it started and its clock running.</summary>
    private static CoursePlay Start(int level, int seed = 71)
    {
        var play = CoursePlay.City(seed);
        // Must come before StartChallenge: with one level to draw from, the run is certain to use
        // the level whose bay the test looks up by the same index. The caller disposes the
        // returned play.
        play.Spawner.freeData = OnlyLevel(level);
        play.Manager.gameType = FreeChallenge.Parking;
        play.Manager.rewardAmount = Reward;
        play.Manager.StartChallenge();
        Assert.True(play.Host.StepUntil(() => play.Manager.IsTimeStarted, 10f), "the clock never started");
        return play;
    }

    [Theory]
    [InlineData(ParallelLevel)]
    [InlineData(ReverseLevel)]
    [InlineData(AngledLevel)]
    public void ADriverParksInEachKindOfLevelAndThePanelShowsTheStarsItPays(int index)
    {
        using var play = Start(index);
        var level = CityLayout.ParkingLevels[index];
        var bay = level.Bay;
        var forward = Vector3.Transform(Vector3.UnitZ, bay.Rotation);
        var right = Vector3.Transform(Vector3.UnitX, bay.Rotation);
        // The approach is measured in the bay's own directions. Parallel starts 10 m ahead and 2.6
        // m to the left, so the path needs its two arcs; Reverse starts 8 m straight ahead and
        // backs in; Angled starts 7 m behind and drives in nose first.
        var (approach, reverse) = level.Kind switch
        {
            // Alongside the car ahead, in the lane, then backed in on an S.
            ParkingKind.Parallel => (bay.Ground + forward * 10f - right * 2.6f, true),
            ParkingKind.Reverse => (bay.Ground + forward * 8f, true),
            _ => (bay.Ground - forward * 7f, false),
        };
        // The car gets the bay's heading here because ParkingDriver's path assumes the same
        // heading at both ends.
        play.Teleport(approach, bay.Rotation);
        play.Host.StepSeconds(0.5f);

        var driver = new ParkingDriver(play.Host, play.Car);
        Assert.True(driver.DriveTo(bay.Ground, bay.Yaw, reverse), $"the car never came to rest, at {play.Car.Transform.Position}");
        // Fetched before completion, because the level is gone from the scene by the end of the
        // test while its stars are still needed.
        var judge = GameObject.FindObjectOfType<ParkingBay>();
        Assert.True(play.Host.StepUntil(() => play.Ui.completed.ActiveSelf, 3f),
            $"no completion: {play.Manager.State} '{play.Ui.failedText.Content}' {judge?.Verdict} with the car at {play.Car.Transform.Position}, yaw {play.Car.Transform.EulerAngles.Y:0.0}");
        Assert.NotNull(judge);

        // The exact star count is left open; the panel and the payout are checked against whatever
        // the judge gave.
        Assert.InRange(judge.Stars, 1, 3);
        Assert.Equal(judge.Stars, play.Ui.stars!.Lit);
        Assert.True(play.Ui.stars.GameObject.ActiveSelf);
        var payout = ParkingScore.Payout(Reward, judge.Stars);
        Assert.Equal(payout + (judge.Stars == 3 ? Reward / 2 : 0), StoredKeys.money.Read()); // and the bonus of the level's first three stars
        // The panel shows the payout alone, grouped as in 6,000, even when three stars add the
        // 3000 bonus to the stored money.
        Assert.Equal(payout.ToString("n0", CultureInfo.InvariantCulture), play.Ui.earnedText.Content);
        Assert.Null(GameObject.Find(ParkingChallenge.LevelName));
        driver.Release();
    }

    [Theory]
    [InlineData(ReverseLevel, 2.2f, 0f, 0f, ParkingVerdict.OutOfBay)]
    [InlineData(ReverseLevel, 0f, 0f, 15f, ParkingVerdict.Skewed)]
    [InlineData(ParallelLevel, 0f, 1.05f, 0f, ParkingVerdict.OnKerb)]
    public void StoppingHalfOutSkewedOrOnTheKerbDoesNotComplete(int index, float alongMetres, float acrossMetres, float turnDegrees, ParkingVerdict verdict)
    {
        using var play = Start(index);
        var bay = CityLayout.ParkingLevels[index].Bay;
        // The offset is turned into the bay's frame, X across and Z along, so 1.05 across means
        // 1.05 m to the bay's right whichever way the bay faces.
        var at = bay.Ground + Vector3.Transform(new Vector3(acrossMetres, 0f, alongMetres), bay.Rotation);
        play.Teleport(at, EulerAngles.ToQuaternion(0f, bay.Yaw + turnDegrees, 0f));
        play.Host.PressKey(Key.Space);
        // Longer than the 3 s in which a well parked car must complete in the test above, so a run
        // still going has been refused and is not merely pending.
        play.Host.StepSeconds(4f);

        Assert.Equal(verdict, GameObject.FindObjectOfType<ParkingBay>()!.Verdict);
        Assert.Equal(ChallengeState.Running, play.Manager.State);
        Assert.False(play.Ui.completed.ActiveSelf);
        Assert.Equal(0, StoredKeys.money.Read());
    }

    [Theory]
    [InlineData(ParallelLevel, "You hit a parked car!")]
    [InlineData(ReverseLevel, "You hit a bollard!")]
    public void TouchingAParkedCarOrABollardFailsTheRunWithItsReason(int index, string reason)
    {
        using var play = Start(index);
        var bay = CityLayout.ParkingLevels[index].Bay;
        // A unit vector out of the bay's rear. Subtracting 1.5 of it puts the car 1.5 m forward of
        // the bay's centre, and adding 9 sets a goal far behind it, a straight run of 10.5 m.
        var backwards = -Vector3.Transform(Vector3.UnitZ, bay.Rotation);

        // In the bay's line with its nose out of the bay, backing straight at what stands behind it.
        play.Teleport(bay.Ground - backwards * 1.5f, bay.Rotation);
        play.Host.StepSeconds(0.3f);
        var driver = new ParkingDriver(play.Host, play.Car);
        // The result is ignored, since the car is meant to hit something before it reaches the
        // goal.
        driver.DriveTo(bay.Ground + backwards * 9f, bay.Yaw, reverse: true, maxSeconds: 8f);

        Assert.Equal(ChallengeState.Failed, play.Manager.State);
        Assert.True(play.Ui.failed.ActiveSelf);
        Assert.Equal(reason, play.Ui.failedText.Content);
        Assert.Equal(0, StoredKeys.money.Read());
        driver.Release();
    }

    [Fact]
    public void DrivingAwayFromTheBayCallsTheCarBackAndComingBackInTimeLetsTheRunGoOn()
    {
        using var play = Start(ReverseLevel);
        var level = CityLayout.ParkingLevels[ReverseLevel];
        // Makes sure the level's start lies at least 5 m inside the leaving distance, or going
        // back there would not end the warning.
        Assert.InRange(Flat(level.Start.Ground - level.Bay.Ground), 0f, ParkingBay.LeaveMetres - 5f);
        play.Host.PressKey(Key.Space);
        var away = FarSpot(level.Bay.Ground);
        play.Teleport(away.Ground, away.Rotation);
        play.Host.StepSeconds(2.5f);

        var warning = play.Ui.bayWarning!;
        Assert.True(warning.GameObject.ActiveInHierarchy);
        // After 2.5 s of the five, 2.5 s are left, and the label rounds up to 3.
        Assert.Equal("Return to the bay  3", warning.Label.Content);

        play.Teleport(level.Start.Ground, level.Start.Rotation);
        play.Host.StepSeconds(0.5f);
        Assert.False(warning.GameObject.ActiveSelf);
        // Together with the half second before it, this outlasts the full five seconds, so a count
        // that had only been hidden would have failed the run by now.
        play.Host.StepSeconds(6f);
        Assert.Equal(ChallengeState.Running, play.Manager.State);

        // A second trip away starts the count from five again.
        play.Teleport(away.Ground, away.Rotation);
        play.Host.StepSeconds(0.5f);
        // Half a second in, 4.5 s are left and show as 5; a count resumed from the first trip
        // would show less.
        Assert.Equal("Return to the bay  5", warning.Label.Content);
    }

    [Fact]
    public void StayingAwayFromTheBayFiveSecondsFailsTheRunWithItsReason()
    {
        using var play = Start(ReverseLevel);
        play.Host.PressKey(Key.Space);
        var away = FarSpot(CityLayout.ParkingLevels[ReverseLevel].Bay.Ground);
        play.Teleport(away.Ground, away.Rotation);
        // The two waits bracket the limit: still running at 4.8 s, failed by 5.2 s.
        play.Host.StepSeconds(4.8f);
        Assert.Equal(ChallengeState.Running, play.Manager.State);

        play.Host.StepSeconds(0.4f);
        Assert.Equal(ChallengeState.Failed, play.Manager.State);
        Assert.Equal("You drove away from the bay!", play.Ui.failedText.Content);
        Assert.False(play.Ui.bayWarning!.GameObject.ActiveSelf);
    }

    /// <summary>Another level's start, on a street well beyond the reach of <paramref name="bay"/>.</summary>
    private static CitySpot FarSpot(Vector3 bay) =>
        Array.Find(CityLayout.ParkingLevels, other => Flat(other.Start.Ground - bay) > ParkingBay.LeaveMetres + 15f)!.Start;

    /// <summary>
    /// Length over the ground only; height is dropped so that slopes or spot heights don't count
    /// towards the distance.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>The city's content with only one parking level.</summary>
    internal static FreeData OnlyLevel(int level)
    {
        // Fills a new FreeData and leaves the one it reads from unaltered. The index is used here
        // on the city's parkingLevels and by the tests on CityLayout.ParkingLevels, so both must
        // list the levels in the same order.
        var city = CityFreeData.FreeData;
        return new FreeData
        {
            carPos = city.carPos,
            moneyObject = city.moneyObject,
            finishObject = city.finishObject,
            minimap = city.minimap,
            minicam = city.minicam,
            checkpointObject = city.checkpointObject,
            barrelExplodeObject = city.barrelExplodeObject,
            challenges = city.challenges,
            characters = city.characters,
            moneyPos = city.moneyPos,
            challengePos = city.challengePos,
            barrelExplodeLevels = city.barrelExplodeLevels,
            taxiLevels = city.taxiLevels,
            checkpointLevels = city.checkpointLevels,
            parkingLevels = [city.parkingLevels[level]],
        };
    }
}
