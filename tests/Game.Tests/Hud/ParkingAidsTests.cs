using System.Numerics;
using Curbside.CarKit.Aids;
using Curbside.Engine.Input;
using Curbside.Game.Challenge;
using Curbside.Game.Hud;
using Curbside.Game.Maps.City;
using Curbside.Game.Tests.Challenge;

namespace Curbside.Game.Tests.Hud;

/// <summary>The sensors and the reversing camera on the real city, the car put in line behind a kerb bay's parked car.</summary>
public sealed class ParkingAidsTests : IDisposable
{
    // The car behind the kerb bay's rear parked car, facing it: the parked car's half length, ours.
    private const float ParkedHalfLength = 2.1f;
    private const float CarHalfLength = 2.15f;

    private readonly CoursePlay _play = CoursePlay.City(81);
    private readonly CitySpot _parked = CityLayout.ParkingLevels[0].ParkedCars[1];

    public void Dispose() => _play.Dispose();

    [Theory]
    [InlineData(1.2f)]
    [InlineData(0.6f)]
    [InlineData(0.25f)]
    public void TheFrontSensorsReadTheGapToAParkedCarAndBeepAtItsRate(float gap)
    {
        StartRun();
        var forward = Vector3.Transform(Vector3.UnitZ, _parked.Rotation);
        _play.Teleport(_parked.Ground - forward * (ParkedHalfLength + gap + CarHalfLength), _parked.Rotation);
        // On the handbrake, or the automatic creeps up to the parked car.
        _play.Host.PressKey(Key.Space);
        _play.Host.StepSeconds(0.5f);

        var aids = _play.Ui.parkingAids!;
        var sensors = aids.Sensors!;
        Assert.True(sensors.Active, "a parking run keeps the sensors on");
        Assert.Equal(gap, sensors.NearestFront, 0.06f);
        Assert.True(float.IsPositiveInfinity(sensors.NearestRear), $"nothing behind, yet {sensors.NearestRear} m");
        Assert.Equal(SensorBeep.Period(sensors.NearestFront), aids.BeepPeriod);
        Assert.True(aids.SensorPanel.ActiveInHierarchy);
    }

    [Fact]
    public void DrivingForwardOutsideARunTheSensorsAndTheReversingCameraAreOff()
    {
        _play.Host.StepSeconds(0.5f);
        var aids = _play.Ui.parkingAids!;
        Assert.False(aids.Sensors!.Active);
        Assert.False(aids.SensorPanel.ActiveSelf);
        Assert.False(aids.PictureFrame.ActiveSelf);
        Assert.False(aids.RearView!.Showing);
        Assert.True(float.IsPositiveInfinity(aids.BeepPeriod));
    }

    [Fact]
    public void InReverseTheRearCameraDrawsIntoThePictureWithTheGuideLinesOnTheGroundBehind()
    {
        var car = _play.Car;
        car.externalController = true;
        car.Gearbox.SelectDirection(reverse: true);
        car.handbrakeInput = 1f;
        car.steerInput = 1f;
        _play.Host.StepSeconds(0.5f);

        var aids = _play.Ui.parkingAids!;
        Assert.True(aids.Sensors!.Active, "reversing turns the sensors on anywhere");
        Assert.True(aids.RearView!.Showing);
        Assert.True(aids.PictureFrame.ActiveInHierarchy);
        Assert.Same(aids.RearView.Camera.TargetTexture, aids.Picture.RenderTexture);

        // The near dots stand low in the picture, the far ones higher; turned right, the tail's
        // path bends to the car's right, which the camera looking back shows on the picture's left.
        var near = aids.Dots[0].AnchoredPosition;
        var far = aids.Dots[ParkingAids.DotsPerLine - 1].AnchoredPosition;
        Assert.True(near.Y < far.Y, $"near {near}, far {far}");
        var straightFar = StraightFarDot(aids);
        Assert.True(far.X < straightFar.X, $"turned {far}, straight {straightFar}");
        car.externalController = false;
    }

    private Vector2 StraightFarDot(ParkingAids aids)
    {
        _play.Car.steerInput = 0f;
        _play.Host.StepSeconds(1f);
        return aids.Dots[ParkingAids.DotsPerLine - 1].AnchoredPosition;
    }

    private void StartRun()
    {
        _play.Spawner.freeData = ParkingRunTests.OnlyLevel(0);
        var manager = _play.Manager;
        manager.gameType = FreeChallenge.Parking;
        manager.StartChallenge();
        Assert.True(_play.Host.StepUntil(() => manager.IsTimeStarted, 10f));
    }
}
