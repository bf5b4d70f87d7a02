/*
 * Plays the course scene through CoursePlay to check how markers and pickups are scattered, what a
 * pickup pays, and when the car wash starts and ends. Each test builds a CoursePlay from a fixed
 * seed, looks up scene objects by type, moves the car by teleport or held keys, and steps the host
 * until the scene reacts. Balances are written and read through StoredKeys.money, and a test that
 * needs a known starting balance writes it before the car reaches the pickup.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge;
using Curbside.Game.Core;

namespace Curbside.Game.Tests.Challenge;

public sealed class PickupAndWashTests
{
    [Theory]
    [InlineData(41)]
    [InlineData(42)]
    [InlineData(43)]
    public void TheSceneScattersSevenToNineMarkersAndFourToEightPickupsOnDistinctSpots(int seed)
    {
        using var play = new CoursePlay(seed, FreeChallenge.BarrelExplode, FreeChallenge.Checkpoint);
        var markers = play.Spawner.challengeObjects;
        Assert.InRange(markers.Count, 7, 9);
        // A marker's name is its index in the list, formatted with the invariant culture so the
        // check does not depend on the machine's locale.
        for (var i = 0; i < markers.Count; i++)
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), markers[i].Name);
        Assert.Equal(markers.Count, markers.Select(m => m.Transform.Position).Distinct().Count());
        var pickups = GameObject.FindObjectsOfType<MoneyAdd>();
        Assert.InRange(pickups.Count, 4, 8);
        Assert.Equal(pickups.Count, pickups.Select(p => p.Transform.Position).Distinct().Count());
        // Sorting and comparing with 0 to count - 1 proves a permutation: for three spots, 2, 0, 1
        // passes, while 2, 0, 0 fails because one spot repeats and another is missing.
        Assert.Equal(Enumerable.Range(0, InstantiateManager.ChallengeSpotCount), play.Spawner.randomChallenge.Order());
        Assert.Equal(Enumerable.Range(0, InstantiateManager.MoneySpotCount), play.Spawner.randomMoney.Order());
    }

    [Fact]
    public void APickupPaysAThousandOnceAndHides()
    {
        using var play = new CoursePlay(44, FreeChallenge.BarrelExplode);
        // Starting from 500 shows that the pickup adds to the balance rather than setting it: 500
        // + 1000 = 1500.
        StoredKeys.money.Write(500);
        var pickup = GameObject.FindObjectsOfType<MoneyAdd>()[0];
        var at = pickup.Transform.Position;
        play.Teleport(at);
        Assert.True(play.Host.StepUntil(() => !pickup.GameObject.ActiveSelf, 2f));
        Assert.Equal(1500, StoredKeys.money.Read());
        Assert.True(play.Ui.moneyAnim!.GameObject.ActiveSelf);
        Assert.True(play.Ui.cueSource.IsPlaying);

        // Leaving by 10 m and coming back makes a second arrival at the same spot. The balance
        // must stay at 1500 instead of reaching 2500, and the wait also gives the money animation
        // time to hide.
        play.Teleport(at + new Vector3(0f, 0f, 10f));
        play.Host.StepSeconds(0.5f);
        play.Teleport(at);
        play.Host.StepSeconds(2f);
        Assert.Equal(1500, StoredKeys.money.Read());
        Assert.False(play.Ui.moneyAnim.GameObject.ActiveSelf);
    }

    [Fact]
    public void APickupOnTheLargestBalanceKeepsItRatherThanWrappingNegative()
    {
        using var play = new CoursePlay(44, FreeChallenge.BarrelExplode);
        // Only 10 below the limit, so a plain int addition of 1000 would wrap to a negative
        // number. The balance is expected to stop at int.MaxValue.
        StoredKeys.money.Write(int.MaxValue - 10);
        var pickup = GameObject.FindObjectsOfType<MoneyAdd>()[0];
        play.Teleport(pickup.Transform.Position);
        Assert.True(play.Host.StepUntil(() => !pickup.GameObject.ActiveSelf, 2f));

        Assert.Equal(int.MaxValue, StoredKeys.money.Read());
    }

    [Fact]
    public void DrivingThroughTheWashStartsNothing()
    {
        using var play = new CoursePlay(45, FreeChallenge.BarrelExplode);
        var wash = GameObject.FindObjectOfType<CarWash>()!;
        play.Teleport(ChallengeCourse.WashCentre - new Vector3(0f, 0f, 12f));
        play.Host.StepSeconds(1f);
        var sprayed = false;
        play.Host.PressKey(Engine.Input.Key.W);
        // The flag is gathered on each check, since a spray that began and ended on the way
        // through would be missed by a single look afterwards. The result of StepUntil is not
        // used, so the position is asserted again below to tell a full pass from a timeout.
        play.Host.StepUntil(() =>
        {
            sprayed |= wash.leftParticle!.ActiveSelf;
            return play.Car.Transform.Position.Z > ChallengeCourse.WashCentre.Z + 10f;
        }, 10f);
        play.Host.ReleaseKey(Engine.Input.Key.W);

        Assert.True(play.Car.Transform.Position.Z > ChallengeCourse.WashCentre.Z + 10f);
        Assert.False(sprayed);
        Assert.True(play.Ui.controlCanvas.ActiveSelf);
    }

    [Fact]
    public void StoppingInsideWashesForTenSecondsOncePerVisit()
    {
        using var play = new CoursePlay(46, FreeChallenge.BarrelExplode);
        var wash = GameObject.FindObjectOfType<CarWash>()!;
        var barStart = wash.upMetal!.Transform.LocalPosition;
        // Waiting on the handbrake from the moment it stops, or the automatic creeps out.
        play.Host.PressKey(Key.Space);
        play.Teleport(ChallengeCourse.WashCentre);
        Assert.True(play.Host.StepUntil(() => wash.leftParticle!.ActiveSelf, 3f));
        var started = Time.GameTime;
        Assert.True(wash.rightParticle!.ActiveSelf);
        Assert.False(play.Ui.controlCanvas.ActiveSelf);

        // Halfway through the ten seconds the bar is near -2 on its local Z, and by the end it
        // must be back exactly where it started.
        play.Host.StepSeconds(5f);
        Assert.Equal(-2f, wash.upMetal.Transform.LocalPosition.Z, 0.1f);
        Assert.True(play.Host.StepUntil(() => !wash.leftParticle!.ActiveSelf, 6f));
        Assert.Equal(10f, Time.GameTime - started, 0.05f);
        Assert.True(play.Ui.controlCanvas.ActiveSelf);
        Assert.Equal(barStart, wash.upMetal.Transform.LocalPosition);

        // The car is still held inside by the handbrake, so staying dry for three more seconds
        // shows that one visit gives one wash.
        play.Host.StepSeconds(3f);
        Assert.False(wash.leftParticle!.ActiveSelf);
    }

    [Fact]
    public void SomethingElseLeavingTheWashDoesNotTakeItFromTheCarStillInside()
    {
        using var play = new CoursePlay(47, FreeChallenge.BarrelExplode);
        var wash = GameObject.FindObjectOfType<CarWash>()!;
        play.Teleport(ChallengeCourse.WashCentre);
        // Rolling, so the wash waits for it to stop.
        play.Car.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 0.6f);
        var crate = new GameObject("crate");
        crate.Transform.Position = ChallengeCourse.WashCentre + new Vector3(0f, 2.6f, 3.6f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        crate.AddComponent<Rigidbody>().IsKinematic = true;
        // Two steps let the crate's presence register before it is moved 40 m away, and two more
        // let its leaving register.
        play.Host.Step(2);
        crate.Transform.Position += new Vector3(0f, 0f, 40f);
        play.Host.Step(2);
        Assert.False(wash.leftParticle!.ActiveSelf);

        // The handbrake brings the rolling car to rest. If the crate's exit had made the wash
        // forget the car, the spray would not start within the five seconds.
        play.Host.PressKey(Engine.Input.Key.Space);
        Assert.True(play.Host.StepUntil(() => wash.leftParticle!.ActiveSelf, 5f), "the car stopped in the wash and nothing started");
        play.Host.ReleaseKey(Engine.Input.Key.Space);
    }
}
