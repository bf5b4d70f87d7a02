/*
 * Plays the challenges, pickups and car wash on the real city, where seeds decide what is
 * scattered where. As positions are not known in advance, the tests find the objects in the loaded
 * scene and place the car relative to them. EnterFirst looks up a marker of the wanted kind and
 * enters it, after which a run goes on as in the game. The taxi theory instead starts its ride
 * through the manager and swaps the city's shared level list for the length of the test.
 */
using System.Globalization;
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Input;
using Curbside.Game.Challenge;
using Curbside.Game.Challenge.Comfort;
using Curbside.Game.Characters;
using Curbside.Game.Core;
using Curbside.Game.Maps.City;

namespace Curbside.Game.Tests.Challenge;

/// <summary>The challenges played on the real city.</summary>
public sealed class CityChallengeTests
{
    [Fact]
    public void TheCityLoadsWithMarkersPickupsAndTheCarOnAStartSpot()
    {
        using var log = Log.Capture();
        using var play = CoursePlay.City(61);
        // Ranges, not fixed numbers, because the seed decides how many are scattered.
        Assert.InRange(play.Spawner.challengeObjects.Count, 7, 9);
        Assert.InRange(GameObject.FindObjectsOfType<MoneyAdd>().Count, 4, 8);
        Assert.Equal(play.Spawner.carPos.X, play.Car.Transform.Position.X, 0.5f);
        Assert.Equal(play.Spawner.carPos.Z, play.Car.Transform.Position.Z, 0.5f);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Fact]
    public void ABarrelRunCompletesAfterAllButTwoHitsAndPaysItsReward()
    {
        using var play = CoursePlay.City(62);
        var marker = EnterFirst(play, FreeChallenge.BarrelExplode);
        Assert.Equal("BARREL SMASH", play.Ui.title.Content);
        play.StartChallenge();
        var barrels = GameObject.FindObjectsOfType<ChallengeObject>();
        Assert.Equal(barrels.Count - 2, play.Manager.totalCount);

        // Taken before the first teleport, so that the barrels are approached from the side of the
        // level's start.
        var start = play.Car.Transform.Position;
        foreach (var barrel in barrels)
        {
            if (play.Manager.CurrentCount == play.Manager.totalCount)
                break;
            // Already counted, perhaps knocked over on the way to another barrel; driving at it
            // again would add nothing.
            if (!barrel.once)
                continue;
            var count = play.Manager.CurrentCount;
            play.TeleportBefore(barrel.Transform.Position, start, 5f);
            // The result is left unchecked on purpose: two barrels may be missed, and the total
            // after the loop decides.
            play.DriveUntil(() => play.Manager.CurrentCount > count, 3f);
        }

        Assert.Equal(play.Manager.totalCount, play.Manager.CurrentCount);
        play.Host.StepSeconds(1.1f);
        Assert.True(play.Ui.completed.ActiveSelf);
        Assert.Equal(marker.rewardAmount + marker.rewardAmount / 2, StoredKeys.money.Read());
        Assert.Equal(marker.rewardAmount.ToString("n0", CultureInfo.InvariantCulture), play.Ui.earnedText.Content);
    }

    [Fact]
    public void ACheckpointRunMovesTheCheckpointInLevelOrderAndCompletesOnTheLast()
    {
        using var play = CoursePlay.City(63);
        var marker = EnterFirst(play, FreeChallenge.Checkpoint);
        play.StartChallenge();
        var points = play.Spawner.cpTransforms;
        var checkpoint = GameObject.FindObjectOfType<CheckpointManager>()!;
        Assert.Equal(points.Count, play.Manager.totalCount);
        Assert.Equal(points[0].Position, checkpoint.Transform.Position);

        for (var i = 0; i < points.Count; i++)
        {
            // Approached from the previous point, or from the start for the first, so the car
            // arrives along the course.
            var from = i == 0 ? play.Car.Transform.Position : points[i - 1].Position;
            play.TeleportBefore(points[i].Position, from, 6f);
            Assert.True(play.DriveUntil(() => play.Manager.CurrentCount == i + 1, 4f), $"checkpoint {i} never counted");
            // The index stops at the last point: with six points, the sixth count asks for point 5
            // again, where the checkpoint stays.
            Assert.Equal(points[Math.Min(i + 1, points.Count - 1)].Position, checkpoint.Transform.Position);
        }

        play.Host.StepSeconds(1.1f);
        Assert.True(play.Ui.completed.ActiveSelf);
        Assert.True(checkpoint.IsDestroyed);
        Assert.Equal(marker.rewardAmount + marker.rewardAmount / 2, StoredKeys.money.Read());
    }

    [Fact]
    public void TheTimeBarEmptiesInEightySecondsAndFailsWithTimeUp()
    {
        using var play = CoursePlay.City(64);
        EnterFirst(play, FreeChallenge.Checkpoint);
        play.StartChallenge();
        // The player waits on the handbrake, or the automatic creeps off through the course.
        play.Host.PressKey(Key.Space);
        // Stops half a second short of the 80-second clock; the one second stepped next ends half
        // a second past it.
        play.Host.StepSeconds(79.5f);
        Assert.False(play.Ui.failed.ActiveSelf);
        play.Host.StepSeconds(1f);
        Assert.True(play.Ui.failed.ActiveSelf);
        Assert.Equal("Time is up!", play.Ui.failedText.Content);
        Assert.Equal(0, StoredKeys.money.Read());
        Assert.Null(GameObject.FindObjectOfType<CheckpointManager>());
    }

    [Fact]
    public void APickupPaysAThousandOnce()
    {
        using var play = CoursePlay.City(65);
        var pickup = GameObject.FindObjectsOfType<MoneyAdd>()[0];
        play.Teleport(pickup.Transform.Position);
        Assert.True(play.Host.StepUntil(() => !pickup.GameObject.ActiveSelf, 2f));
        // Back to the place of the hidden pickup, which must not pay a second time.
        play.Teleport(pickup.Transform.Position);
        play.Host.StepSeconds(1f);
        Assert.Equal(MoneyAdd.Amount, StoredKeys.money.Read());
    }

    [Fact]
    public void StoppingInTheWashRunsItForTenSeconds()
    {
        using var play = CoursePlay.City(66);
        var wash = GameObject.FindObjectOfType<CarWash>()!;
        // Turned with the wash as well as moved to it, so the car stands lengthwise inside.
        play.Teleport(wash.Transform.Position, wash.Transform.Rotation);
        Assert.True(play.Host.StepUntil(() => wash.leftParticle!.ActiveSelf, 3f));
        var started = Time.GameTime;
        Assert.False(play.Ui.controlCanvas.ActiveSelf);
        // The limit is a little longer than the ten seconds expected, so a wash that ends late
        // fails on the measured time below.
        Assert.True(play.Host.StepUntil(() => !wash.leftParticle!.ActiveSelf, 11f));
        Assert.Equal(10f, Time.GameTime - started, 0.05f);
        Assert.True(play.Ui.controlCanvas.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachTaxiLevelPicksUpFromThePavementAndDeliversInItsBay(int level)
    {
        var levels = CityFreeData.FreeData.taxiLevels;
        // Left with one level, the city has no other to choose. This has to happen before the city
        // is loaded, and the list is shared by everything that uses the city's data.
        CityFreeData.FreeData.taxiLevels = [levels[level]];
        try
        {
            using var play = CoursePlay.City(70 + level);
            // Sets by hand what entering a marker would provide, so the test needs no taxi marker
            // and knows the reward.
            play.Manager.gameType = FreeChallenge.Taxi;
            play.Manager.rewardAmount = 7000;
            play.Manager.StartChallenge();
            Assert.True(play.Host.StepUntil(() => play.Manager.IsTimeStarted, 10f));
            var character = GameObject.FindObjectOfType<Character>()!;
            var passenger = play.Manager.GetComponent<Passenger>()!;

            // Along the kerb lane until abreast of the passenger on the pavement.
            var car = play.Car.Transform;
            // Fixed before the drive, while the car's position is read afresh. Only the distance
            // along this heading counts: a passenger 30 m ahead and 4 m to the side is 30 m away,
            // and the value falls to zero when the car is level.
            var ahead = car.Forward;
            Assert.True(play.DriveAndStop(() => Vector3.Dot(character.Transform.Position - car.Position, ahead), 20f), "never stopped by the passenger");
            Assert.True(play.Host.StepUntil(() => passenger.isPassengerOn, 1f), "the pick-up never started");
            // The controls are hidden while the passenger gets in, so their return shows that the
            // passenger is seated.
            Assert.True(play.Host.StepUntil(() => play.Ui.controlCanvas.ActiveSelf, 10f), "the passenger never sat down");
            Assert.Same(car.Find(InstantiateManager.SitStartName), character.Transform.Parent);
            Assert.Equal(ChallengeState.Running, play.Manager.State);

            var comfort = play.Car.GetComponent<ComfortWatch>()!.Comfort;

            // Into the bay from 15 m short of it, and stop.
            var bay = GameObject.FindObjectOfType<FinishTrigger>()!.Transform;
            play.TeleportBefore(bay.Position, bay.Position - bay.Forward, 15f);
            // The distance is measured along the bay's own direction and reaches zero at its
            // centre; the slow cruise helps the car stop within the bay.
            Assert.True(play.DriveAndStop(() => Vector3.Dot(bay.Position - car.Position, bay.Forward), 15f, cruise: 4f), "never stopped in the bay");
            Assert.True(play.Host.StepUntil(() => passenger.isGameEnd, 1f), "the delivery never started");
            // A coin picked up on the way is the player's too; the ride adds its reward and the tip on top.
            var before = StoredKeys.money.Read();
            Assert.True(play.Host.StepUntil(() => play.Manager.State == ChallengeState.Completed, 2f));
            Assert.Equal(before + 7000 + comfort.TipFor(7000), StoredKeys.money.Read());
        }
        finally
        {
            // Put back even when an assertion fails, or later tests would load the city with this
            // one level only.
            CityFreeData.FreeData.taxiLevels = levels;
        }
    }

    /// <summary>Drives into the first marker of <paramref name="gameType"/>; the seeds are chosen so one stands.</summary>
    private static FreeChallenge EnterFirst(CoursePlay play, int gameType)
    {
        var index = play.Spawner.challengeObjects.FindIndex(m => m.GetComponent<FreeChallenge>()!.gameType == gameType);
        // FindIndex gives -1 when the seed scattered no such marker; this fails with a clear
        // message before the index is used.
        Assert.True(index >= 0, "no marker of that type was scattered");
        return play.EnterMarker(index);
    }
}
