using Curbside.CarKit.Controls;
using Curbside.CarKit.Drivetrain;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;

namespace Curbside.CarKit.Tests.Controls;

public sealed class DrivingKeysTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose()
    {
        CarPackageSettings.Instance.Reset();
        _host.Dispose();
    }

    [Theory]
    [InlineData(Key.W, 1f, 0f, 0f, 0f)]
    [InlineData(Key.Up, 1f, 0f, 0f, 0f)]
    [InlineData(Key.S, 0f, 1f, 0f, 0f)]
    [InlineData(Key.A, 0f, 0f, -1f, 0f)]
    [InlineData(Key.Right, 0f, 0f, 1f, 0f)]
    [InlineData(Key.Space, 0f, 0f, 0f, 1f)]
    public void ArrowsWasdAndSpaceDrive(Key key, float gas, float brake, float steer, float handbrake)
    {
        Input.Feed.SetKey(key, true);
        _host.Step();

        Assert.Equal(new DriverInput(gas, brake, steer, handbrake), DrivingKeys.Keys());
    }

    [Fact]
    public void APadDrivesUntilItIsUnpluggedThenEverythingIsReleased()
    {
        Input.Feed.SetGamepadConnected(true);
        Input.Feed.SetGamepadAxis(GamepadAxis.RightTrigger, 0.8f);
        Input.Feed.SetGamepadAxis(GamepadAxis.LeftStickX, -0.5f);
        Input.Feed.SetGamepadButton(GamepadButton.South, true);
        _host.Step();
        Assert.Equal(new DriverInput(0.8f, 0f, -0.5f, 1f), DrivingKeys.Pad());

        Input.Feed.SetGamepadConnected(false);
        _host.Step();
        Assert.Equal(default, DrivingKeys.Pad());
    }

    [Fact]
    public void AStickRestingNearTheCentreDoesNotSteer()
    {
        Input.Feed.SetGamepadConnected(true);
        Input.Feed.SetGamepadAxis(GamepadAxis.LeftStickX, 0.08f);
        _host.Step();

        Assert.Equal(0f, DrivingKeys.Pad().Steer);
    }

    [Fact]
    public void TheManualBoxShiftsOnTheGearKeysOnly()
    {
        CarPackageSettings.Instance.RegistrationDelay = 0f;
        CarKeys.AutoGear.Write(0);
        CarRig.Ground();
        var car = CarRig.Car();
        car.externalController = false;
        _host.Step(2);
        Input.Feed.SetKey(DrivingKeys.GearUp, true);
        _host.Step();
        Input.Feed.SetKey(DrivingKeys.GearUp, false);
        _host.StepSeconds(0.5f);
        Assert.Equal(1, car.currentGear);

        Input.Feed.SetKey(DrivingKeys.GearDown, true);
        _host.Step();
        Input.Feed.SetKey(DrivingKeys.GearDown, false);
        Input.Feed.SetKey(DrivingKeys.GearDown, true);
        _host.Step();
        Input.Feed.SetKey(DrivingKeys.GearDown, false);
        _host.StepSeconds(0.5f);
        Assert.True(car.NGear);
    }

    /// <summary>A car at rest driven by the keys and pad, registered and settled.</summary>
    private PlayerCar DrivenCar()
    {
        CarPackageSettings.Instance.RegistrationDelay = 0f;
        CarRig.Ground();
        var car = CarRig.Car();
        car.externalController = false;
        _host.StepSeconds(0.5f);
        return car;
    }

    /// <summary>Seconds of frames until <paramref name="done"/> holds, or NaN after two seconds.</summary>
    private float SecondsUntil(Func<bool> done)
    {
        for (var frames = 0; frames < 60; frames++)
        {
            if (done())
                return frames * _host.FrameTime;
            _host.Step();
        }

        return float.NaN;
    }

    [Fact]
    public void AnArrowWindsTheWheelsOutToFullLockInAQuarterSecondAndLetGoTheyCentreQuicker()
    {
        var car = DrivenCar();
        Input.Feed.SetKey(Key.Right, true);
        _host.StepSeconds(0.1f);
        Assert.InRange(car.steerInput, 0.2f, 0.6f);

        var toLock = 0.1f + SecondsUntil(() => car.SteerAngle >= 0.98f * Steering.LockDegrees);
        Input.Feed.SetKey(Key.Right, false);
        var toCentre = SecondsUntil(() => MathF.Abs(car.SteerAngle) < 0.5f);

        Assert.InRange(toLock, 0.2f, 0.35f);
        Assert.InRange(toCentre, 0.1f, 0.21f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.08f, 0f)]
    public void TheStickSteersDirectlyOutsideItsDeadZone(float stick, float steer)
    {
        var car = DrivenCar();
        Input.Feed.SetGamepadConnected(true);
        Input.Feed.SetGamepadAxis(GamepadAxis.LeftStickX, stick);
        _host.Step();

        Assert.Equal(steer, car.steerInput);
    }
}
