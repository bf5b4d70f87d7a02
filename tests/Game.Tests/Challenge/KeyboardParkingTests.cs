/*
 * Lets KeyboardParking drive from a level's start in the real city and checks that it parks within
 * the clock for several pairings of level and car. The test narrows the city to one level, starts
 * the run through the manager and attaches the parker once the clock runs; from then on it only
 * steps the host until the run ends.
 */
using Curbside.Game.Challenge;
using Curbside.Game.Maps.City;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Tests.Challenge;

/// <summary>The keyboard parker on the real city: from a level's start to parked, inside the run's clock.</summary>
public sealed class KeyboardParkingTests
{
    [Theory]
    [InlineData(0, ParkingKind.Parallel, CarBodies.HatchbackIndex)]
    [InlineData(3, ParkingKind.Reverse, CarBodies.HatchbackIndex)]
    [InlineData(6, ParkingKind.Angled, CarBodies.HatchbackIndex)]
    // The pickup's wide circle and long body, the coupe's width: a kerb's gap is the tightest.
    [InlineData(0, ParkingKind.Parallel, CarBodies.PickupIndex)]
    [InlineData(1, ParkingKind.Parallel, CarBodies.CoupeIndex)]
    [InlineData(3, ParkingKind.Reverse, CarBodies.PickupIndex)]
    public void FromTheKeysItParksInEachKindOfLevelWellInsideTheClock(int index, ParkingKind kind, int car)
    {
        using var play = CoursePlay.City(71, CarBodies.All[car]);
        play.Spawner.freeData = ParkingRunTests.OnlyLevel(index);
        play.Manager.gameType = FreeChallenge.Parking;
        play.Manager.StartChallenge();
        Assert.True(play.Host.StepUntil(() => play.Manager.IsTimeStarted, 10f), "the clock never started");
        var level = CityLayout.ParkingLevels[index];
        // Guards the table above: if the city's levels are reordered, the row fails here and not
        // as a puzzling parking result.
        Assert.Equal(kind, level.Kind);

        var parker = KeyboardParking.Attach(play.Car, level);
        var bay = Engine.Core.GameObject.FindObjectOfType<ParkingBay>()!;
        // Waits for either ending, so a failed run stops the wait early and the next assertion can
        // report why.
        Assert.True(play.Host.StepUntil(() => play.Ui.completed.ActiveSelf || play.Manager.State == ChallengeState.Failed, 70f));

        Assert.True(play.Ui.completed.ActiveSelf, $"{play.Manager.State}: {bay.FailureKey ?? "time up"}, {bay.Verdict} at {play.Car.Transform.Position}");
        Assert.True(parker.Done);
        Assert.InRange(bay.Elapsed, 5f, 45f);
    }
}
