using System.Numerics;
using System.Text;
using Curbside.CarKit.Dashboard;
using Curbside.CarKit.Drivetrain;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;

namespace Curbside.CarKit.Tests;

public sealed class PlayerCarTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: Time.FixedStep);
    private readonly GameObject _ground;

    public PlayerCarTests() => _ground = CarRig.Ground();

    public void Dispose() => _host.Dispose();

    /// <summary>Drives flat out until <paramref name="kmh"/>; false if it never gets there.</summary>
    private bool DriveUpTo(PlayerCar car, float kmh, float maxSeconds = 30f)
    {
        car.throttleInput = 1f;
        var reached = _host.StepUntil(() => car.speed >= kmh, maxSeconds);
        car.throttleInput = 0f;
        return reached;
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.1f, false)]
    [InlineData(0.11f, true)]
    [InlineData(1f, true)]
    public void TheBrakeLampShowsWhileTheBrakeInputIsAboveATenth(float brake, bool lit)
    {
        var car = CarRig.Car(addBrakeLight: true);
        car.brakeInput = brake;
        _host.Step(2);

        Assert.Equal(lit, car.brakeLight!.ActiveSelf);
    }

    [Fact]
    public void ThrottleDrivesItForwardThroughTheGearsAndReleasingItLetsTheEngineBrake()
    {
        var car = CarRig.Car();
        _host.StepSeconds(1f);
        Assert.True(DriveUpTo(car, 90f), $"only {car.speed} km/h");
        Assert.True(car.currentGear >= 1, $"gear {car.currentGear + 1} at 90 km/h");
        Assert.Equal(1, car.direction);
        Assert.InRange(car.engineRPM, 2000f, 6900f);

        var before = car.speed;
        _host.StepSeconds(2f);
        Assert.True(car.speed < before - 3f, $"{before} → {car.speed} km/h");
        Assert.True(MathF.Abs(car.Transform.Position.X) < 0.5f, $"wandered {car.Transform.Position.X} m sideways");
    }

    [Fact]
    public void TheAutomaticBacksUpWhenTheBrakeIsHeldAtAStandstill()
    {
        var car = CarRig.Car();
        _host.StepSeconds(1f);
        car.brakeInput = 1f;
        _host.StepSeconds(3f);

        Assert.Equal(-1, car.direction);
        Assert.True(car.speed < -5f, $"{car.speed} km/h");
        Assert.False(car.NGear);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void SwitchedToAutomaticWhileInNeutralItDrivesOffTheWayThePedalsSay(bool throttle, int direction)
    {
        var car = CarRig.Car();
        _host.StepSeconds(1f);
        car.Gearbox.Automatic = false;
        car.Gearbox.ShiftDown();
        _host.StepSeconds(1f);
        Assert.True(car.NGear);

        // What the dashboard's AUTO switch does.
        car.Gearbox.Automatic = true;
        if (throttle)
            car.throttleInput = 1f;
        else
            car.brakeInput = 1f;
        _host.StepSeconds(3f);

        Assert.False(car.NGear);
        Assert.Equal(direction, car.direction);
        Assert.True(car.speed * direction > 5f, $"{car.speed} km/h");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.35f)]
    public void FlatOutFromRestTheAutomaticOnlyShiftsUpAndShowsNeutralForOneShiftAtATime(float grip)
    {
        _ground.AddComponent<GripSurface>().Grip = grip;
        var car = CarRig.Car();
        _host.StepSeconds(1f);
        car.throttleInput = 1f;

        var trace = new StringBuilder();
        var gear = car.currentGear;
        var neutral = 0f;
        var halfway = 0f;
        for (var t = 0f; t < 4.5f; t += Time.FixedStep)
        {
            _host.Step();
            if (t < 2.25f)
                halfway = car.speed;
            trace.Append($"{t:F2}s gear {GearLabel.For(car.NGear, car.changingGear, car.direction, car.currentGear)} {car.engineRPM:F0} rpm {car.speed:F1} km/h\n");
            Assert.True(car.currentGear >= gear, $"shifted down while accelerating:\n{trace}");
            gear = car.currentGear;
            neutral = car.NGear || car.changingGear ? neutral + Time.FixedStep : 0f;
            Assert.True(neutral <= Gearbox.ShiftSeconds + Time.FixedStep + 1e-4f, $"showed N for {neutral:F2} s:\n{trace}");
        }

        // Still gaining speed to the end, so every step above was taken while accelerating.
        Assert.True(car.speed > halfway + 5f, $"{halfway:F1} km/h half-way, {car.speed:F1} km/h at the end:\n{trace}");
    }

    [Fact]
    public void WithNoInputItStaysWhereItStands()
    {
        var car = CarRig.Car();
        _host.StepSeconds(2f);
        var settled = car.Transform.Position;
        _host.StepSeconds(10f);

        Assert.True(Vector3.Distance(settled, car.Transform.Position) < 0.01f, $"crept {Vector3.Distance(settled, car.Transform.Position)} m");
        Assert.Equal(CarEngine.IdleRpm, car.engineRPM, 1f);
    }

    [Fact]
    public void UnderFullBrakingAboveWalkingPaceABSKeepsTheWheelsTurningAndWithoutItTheyLock()
    {
        static float RollingShare(EngineHost host, bool abs, float start)
        {
            var car = CarRig.Car(z: start);
            car.ABS = abs;
            host.StepSeconds(1f);
            car.throttleInput = 1f;
            host.StepUntil(() => car.speed >= 70f, 30f);
            car.throttleInput = 0f;
            car.brakeInput = 1f;
            var wheel = car.FrontLeftWheelCollider!.wheelCollider;
            var steps = 0;
            var rolling = 0f;
            var acted = false;
            while (car.speed > 15f && steps < 500)
            {
                host.Step();
                steps++;
                // How fast the tyre's surface moves against the road under it: 1 rolling, 0 locked.
                rolling += wheel.Rpm * (MathF.PI / 30f) * wheel.Radius / (car.speed / 3.6f);
                acted |= car.ABSAct;
            }

            Assert.Equal(abs, acted);
            car.GameObject.Destroy();
            host.Step();
            return rolling / steps;
        }

        var withAbs = RollingShare(_host, abs: true, start: 0f);
        var without = RollingShare(_host, abs: false, start: 500f);

        Assert.True(withAbs > 0.45f && withAbs > 2f * without, $"with ABS the wheel's surface kept {withAbs:P0} of the road speed");
        Assert.True(without < 0.3f, $"without ABS the wheel's surface kept {without:P0} of the road speed");
    }

    [Fact]
    public void WithTractionControlThrottlePressedAsTheCarFallsAsleepStillDrivesOff()
    {
        // At 60 frames a second the car settles and the world puts it to sleep about 1.4 s in;
        // pressing the throttle at each frame of that second must drive off from every one.
        _host.FrameTime = 1f / 60f;
        var stuck = new List<int>();
        for (var frame = 60; frame < 120; frame++)
        {
            var car = CarRig.Car();
            car.TCS = true;
            _host.Step(frame);
            car.throttleInput = 1f;
            _host.StepSeconds(1.5f);
            if (car.speed < 5f)
                stuck.Add(frame);
            car.GameObject.Destroy();
            _host.Step();
        }

        Assert.Empty(stuck);
    }

    [Fact]
    public void ACarMissingAWheelIsSwitchedOffWithAnError()
    {
        using var log = Log.Capture();
        var root = new GameObject("broken");
        root.AddComponent<Engine.Physics.Rigidbody>();
        var car = root.AddComponent<PlayerCar>();
        _host.Step(2);

        Assert.False(car.Enabled);
        Assert.Equal(["PlayerCar on 'broken' is switched off: one of its four wheel colliders is not set"], log.Messages(LogLevel.Error));
    }
}
