/*
 * Checks what ComfortWatch counts when a physical car is driven on flat ground. The constructor
 * puts the car down, adds the watch by hand and tells it a passenger is riding; each test then
 * holds keys, places obstacles ahead and reads the resulting Comfort. xUnit makes a new instance
 * for each test, so the car and the counts start fresh.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge;
using Curbside.Game.Challenge.Comfort;

namespace Curbside.Game.Tests.Challenge.Comfort;

/// <summary>The car on the challenge course's flat ground with a passenger taken to be aboard: what it feels from real driving.</summary>
public sealed class ComfortWatchTests : IDisposable
{
    private static readonly Vector3 Start = new(-150f, 0f, -200f);

    private readonly CoursePlay _play = new(3, FreeChallenge.Checkpoint);
    private readonly ComfortWatch _watch;

    public ComfortWatchTests()
    {
        // The car is moved before the watch is added, so the jump itself is not part of what the
        // watch sees.
        _play.Teleport(Start);
        _watch = _play.Car.GameObject.AddComponent<ComfortWatch>();
        _watch.Riding = () => true;
        _play.Host.Step(10);
    }

    private RideComfort Comfort => _watch.Comfort;

    private Rigidbody Body => _play.Car.GetComponent<Rigidbody>()!;

    public void Dispose() => _play.Dispose();

    [Fact]
    public void PullingAwayAndCruisingIsSmoothButStampingOnTheBrakeIsNot()
    {
        _play.Host.PressKey(Key.W);
        Assert.True(_play.Host.StepUntil(() => Body.Velocity.Length() > 12f, 10f), "the car never got up to speed");
        _play.Host.ReleaseKey(Key.W);
        _play.Host.StepSeconds(1f);
        Assert.Equal(1f, Comfort.Rating);

        _play.Host.PressKey(Key.S);
        // Ends just above standstill, so the key comes up before the pedals can swap and drive the
        // car backwards.
        Assert.True(_play.Host.StepUntil(() => Body.Velocity.Length() < 0.5f, 5f), "the car never stopped");
        _play.Host.ReleaseKey(Key.S);

        Assert.Equal(1, Comfort.Brakings);
        Assert.Equal(0, Comfort.Hits);
        Assert.True(Comfort.Rating < 1f);
    }

    [Fact]
    public void AHardTurnAtSpeedIsAHarshCorner()
    {
        _play.Host.PressKey(Key.W);
        Assert.True(_play.Host.StepUntil(() => Body.Velocity.Length() > 14f, 10f), "the car never got up to speed");
        _play.Host.PressKey(Key.D);
        _play.Host.StepSeconds(1.5f);
        _play.Host.ReleaseKey(Key.D);
        _play.Host.ReleaseKey(Key.W);

        // At least one, since a turn held for 1.5 s may ease and sharpen again, which counts as a
        // new corner.
        Assert.True(Comfort.Corners >= 1, $"no harsh corner, rating {Comfort.Rating}");
        Assert.Equal(0, Comfort.Brakings);
    }

    [Fact]
    public void AWallAheadIsAHit()
    {
        // The wall's near face is 11.5 m ahead (12 less half its depth), and its base is on the
        // ground.
        Wall(Start + new Vector3(0f, 1f, 12f), new Vector3(8f, 2f, 1f));
        _play.Host.PressKey(Key.W);
        Assert.True(_play.Host.StepUntil(() => Comfort.Hits > 0, 6f), "the car never hit the wall");
        _play.Host.ReleaseKey(Key.W);
        // A further second against the wall shows that one crash is not counted again.
        _play.Host.StepSeconds(1f);

        Assert.Equal(1, Comfort.Hits);
    }

    [Fact]
    public void AKerbAcrossTheRoadIsFeltOnTheWayUpAndDown()
    {
        // A pavement 0.15 m high and 8 m deep, across the car's way.
        Wall(Start + new Vector3(0f, 0.075f, 14f), new Vector3(10f, 0.15f, 8f));
        _play.Host.PressKey(Key.W);
        // The pavement spans 10 to 18 m ahead, so at 24 m the rear wheels are down again too.
        Assert.True(_play.Host.StepUntil(() => _play.Car.Transform.Position.Z > Start.Z + 24f, 10f), "the car never crossed the kerb");
        _play.Host.ReleaseKey(Key.W);

        // One for going up and one for coming down, not one for each axle.
        Assert.Equal(2, Comfort.Kerbs);
        Assert.Equal(0, Comfort.Hits);
    }

    [Fact]
    public void NothingCountsWhileNoPassengerIsAboard()
    {
        _watch.Riding = () => false;
        Wall(Start + new Vector3(0f, 1f, 12f), new Vector3(8f, 2f, 1f));
        _play.Host.PressKey(Key.W);
        _play.Host.StepSeconds(4f);

        Assert.Equal((1f, 0), (Comfort.Rating, Comfort.Hits));
    }

    private static void Wall(Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
