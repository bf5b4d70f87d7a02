using System.Numerics;
using Curbside.CarKit.Aids;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;

namespace Curbside.CarKit.Tests.Aids;

/// <summary>The rig's car (a 4 m box) with its sensors set to its bumpers, and a wall behind it.</summary>
public sealed class ParkingSensorsTests : IDisposable
{
    // The rig's bumpers are 2 m from its middle; its origin stands about half a metre up.
    private const float BumperReach = 2f;
    private const float WallGap = 0.85f;

    /// <summary>
    /// Field initialisers run before the constructor body, so the engine exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly PlayerCar _car;
    private readonly ParkingSensors _sensors;

    public ParkingSensorsTests()
    {
        CarRig.Ground();
        _car = CarRig.Car();
        // Parked on its handbrake: the automatic would otherwise creep towards the wall.
        _car.handbrakeInput = 1f;
        _sensors = _car.GameObject.AddComponent<ParkingSensors>();
        _sensors.BumperReach = BumperReach;
        _sensors.MountHeight = 0.15f;
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0.4f, 0.75f, -(BumperReach + WallGap + 0.5f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 1.5f, 1f);
        _host.StepSeconds(1f);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void InReverseTheRearSensorsReadTheGapFromTheBumperAndTheFrontOnesNothing()
    {
        _car.Gearbox.SelectDirection(reverse: true);
        // The handbrake holds the car in reverse gear, so the gap stays at 0.85 m while the
        // sensors read it.
        _car.handbrakeInput = 1f;
        _host.StepSeconds(0.5f);

        Assert.True(_sensors.Active);
        Assert.True(_sensors.Reversing);
        // The wall stands behind the middle and right sensors only.
        Assert.Equal(WallGap, _sensors.Rear[1], 0.02f);
        Assert.Equal(WallGap, _sensors.Rear[2], 0.02f);
        Assert.True(float.IsPositiveInfinity(_sensors.Rear[0]));
        Assert.Equal(WallGap, _sensors.NearestRear, 0.02f);
        Assert.True(float.IsPositiveInfinity(_sensors.NearestFront));
    }

    [Fact]
    public void DrivingForwardTheSensorsAreOffUnlessKeptOn()
    {
        _host.StepSeconds(0.2f);
        Assert.False(_sensors.Active);
        Assert.True(float.IsPositiveInfinity(_sensors.NearestRear));

        _sensors.AlwaysOn = true;
        _host.Step();
        Assert.True(_sensors.Active);
        Assert.Equal(WallGap, _sensors.NearestRear, 0.02f);
    }

    [Fact]
    public void ReadingEveryFrameAllocatesNothingOnceWarm()
    {
        _sensors.AlwaysOn = true;
        // These steps take the allocations of first use, so that the count below covers only
        // steady running.
        _host.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
