/*
 * Drives simulated cars over a test ground and checks how pedals, gearbox, driving aids and grip
 * show up in speed, gear, direction and position. A test sets inputs on a PlayerCar, advances the
 * EngineHost by steps or seconds, then reads the car's state. Input set between two host calls
 * therefore takes effect in the next one, and the order of those calls is part of what is tested.
 * xUnit builds a new instance per test case, so the host and the ground start afresh and Dispose
 * ends the host. Speeds are signed km/h, negative in reverse.
 */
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
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// constructor builds the ground.
    /// </summary>
    private readonly EngineHost _host = new(frameTime: Time.FixedStep);
    private readonly GameObject _ground;

    public PlayerCarTests() => _ground = CarRig.Ground();

    public void Dispose() => _host.Dispose();

    /// <summary>Drives flat out until <paramref name="kmh"/>; false if it never gets there.</summary>
    private bool DriveUpTo(PlayerCar car, float kmh, float maxSeconds = 30f)
    {
        // The throttle is released whether or not the speed was reached, so callers get a coasting
        // car back. Brake, steering and handbrake stay as they were.
        car.throttleInput = 1f;
        var reached = _host.StepUntil(() => car.speed >= kmh, maxSeconds);
        car.throttleInput = 0f;
        return reached;
    }

    /// <summary>
    /// The threshold is strict: exactly 0.1 leaves the lamp dark and 0.11 lights it.
    /// </summary>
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
        // currentGear counts from zero, hence the + 1 in the message. A value of 1 is second gear,
        // so the box must have shifted up by 90 km/h.
        Assert.True(car.currentGear >= 1, $"gear {car.currentGear + 1} at 90 km/h");
        Assert.Equal(1, car.direction);
        Assert.InRange(car.engineRPM, 2000f, 6900f);

        // DriveUpTo has already let go of the throttle, so the next two seconds are coasting with
        // no brake applied.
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
        // With the car at rest in the automatic, a held brake acts as the reverse pedal: direction
        // turns to -1 and the speed goes negative.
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
        // Automatic goes off first so that the shift down is the driver's own. From first gear it
        // lands in neutral, and a second of stepping passes before NGear is checked.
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
        // Multiplying by the direction lets one bound serve both rows: -8 km/h in reverse becomes
        // 8 and passes, while rolling the wrong way gives a negative number and fails.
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
            // Overwritten on each step of the first half, so it ends up holding the speed near
            // 2.25 s, the midpoint of the run.
            if (t < 2.25f)
                halfway = car.speed;
            trace.Append($"{t:F2}s gear {GearLabel.For(car.NGear, car.changingGear, car.direction, car.currentGear)} {car.engineRPM:F0} rpm {car.speed:F1} km/h\n");
            // Compared with the gear of the step before, not with the first one, so a downshift is
            // caught even if a later upshift would hide it.
            Assert.True(car.currentGear >= gear, $"shifted down while accelerating:\n{trace}");
            gear = car.currentGear;
            // Times the current unbroken stretch of neutral or shifting and falls back to zero
            // once a gear is engaged. The limit below is one shift, plus one step because the
            // state is sampled per step, plus a little for float rounding.
            neutral = car.NGear || car.changingGear ? neutral + Time.FixedStep : 0f;
            Assert.True(neutral <= Gearbox.ShiftSeconds + Time.FixedStep + 1e-4f, $"showed N for {neutral:F2} s:\n{trace}");
        }

        // Still gaining speed to the end, so every step above was taken while accelerating.
        Assert.True(car.speed > halfway + 5f, $"{halfway:F1} km/h half-way, {car.speed:F1} km/h at the end:\n{trace}");
    }

    /// <summary>
    /// Two cars side by side stop from 40 km/h on ground that grips half as well as asphalt, loose
    /// or made, one on the road's grip on loose ground and one on twice that.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnLooseGroundThePresetsLooseGripDecidesHowFarTheCarSlides(bool loose)
    {
        _ground.AddComponent(new GripSurface { Grip = 0.5f, Loose = loose });
        // The cars start alike and 10 m apart, so their LooseGrip, set below, is the one
        // difference between them.
        PlayerCar[] cars = [CarRig.Car(new Vector3(-5f, 0.5f, 0f), Quaternion.Identity), CarRig.Car(new Vector3(5f, 0.5f, 0f), Quaternion.Identity)];
        _host.StepSeconds(1f);
        cars[0].Preset = cars[0].Preset with { LooseGrip = 1f };
        cars[1].Preset = cars[1].Preset with { LooseGrip = 2f };
        // Progress per car: a null in from means it has not reached 40 km/h yet, a null in slid
        // means it has not stopped yet.
        var from = new Vector3?[2];
        var slid = new float?[2];
        foreach (var car in cars)
            car.throttleInput = 1f;
        // The condition also does the driving. Each car goes from accelerating to braking at 40
        // km/h and from braking to parked below 0.5 km/h, independently of the other, and the run
        // ends when both distances are known.
        var stopped = _host.StepUntil(() =>
        {
            for (var i = 0; i < cars.Length; i++)
            {
                var car = cars[i];
                if (from[i] is null && car.speed >= 40f)
                {
                    from[i] = car.Transform.Position;
                    car.throttleInput = 0f;
                    car.brakeInput = 1f;
                }
                else if (from[i] is { } start && slid[i] is null && car.speed < 0.5f)
                {
                    slid[i] = Vector3.Distance(start, car.Transform.Position);
                    // The brake has to come off once the car stands, because the automatic takes a
                    // brake held at a standstill as a wish to reverse. The handbrake holds the car
                    // while the other one finishes.
                    car.brakeInput = 0f;
                    car.handbrakeInput = 1f;
                }
            }

            return slid[0] is not null && slid[1] is not null;
        }, 60f);

        Assert.True(stopped, $"the cars never both reached 40 km/h and stopped: {cars[0].speed:F1}, {cars[1].speed:F1} km/h");
        var (road, gripping) = (slid[0]!.Value, slid[1]!.Value);
        // On loose ground, double LooseGrip must cut the slide by more than a fifth, for example
        // from 20 m to under 16 m. On made ground it must not matter, so the distances agree
        // within 5 cm.
        if (loose)
            Assert.True(gripping < 0.8f * road, $"{gripping:F1} m with twice the loose grip, {road:F1} m with the road's");
        else
            Assert.Equal(road, gripping, 0.05f);
    }

    /// <summary>
    /// Names the one thing that keeps the car still in a test row; the other two settings stay at
    /// their driving values.
    /// </summary>
    public enum Standing
    {
        OnTheHandbrake,
        InTheManualBox,
        WithTheControlsTaken,
    }

    [Theory]
    [InlineData(Standing.OnTheHandbrake)]
    [InlineData(Standing.InTheManualBox)]
    [InlineData(Standing.WithTheControlsTaken)]
    public void OnItsHandbrakeInTheManualBoxOrWithItsControlsTakenItStaysWhereItStands(Standing how)
    {
        var car = CarRig.Car();
        _host.Step();
        // Each line departs from normal driving for just one value of Standing. InTheManualBox,
        // for instance, gives Automatic off, no handbrake and the controls still live.
        car.Gearbox.Automatic = how != Standing.InTheManualBox;
        car.handbrakeInput = how == Standing.OnTheHandbrake ? 1f : 0f;
        car.canControl = how != Standing.WithTheControlsTaken;
        _host.StepSeconds(2f);
        // The reference position is taken after two seconds, so settling onto the wheels does not
        // count as creeping.
        var settled = car.Transform.Position;
        _host.StepSeconds(10f);

        Assert.True(Vector3.Distance(settled, car.Transform.Position) < 0.01f, $"crept {Vector3.Distance(settled, car.Transform.Position)} m");
        Assert.Equal(CarEngine.IdleRpm, car.engineRPM, 1f);
        Assert.True(car.Body!.IsSleeping);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAutomaticWithNoPedalCreepsAtWalkingPaceInDriveAndInReverse(bool reverse)
    {
        var car = CarRig.Car();
        car.Gearbox.SelectDirection(reverse);
        var kmh = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            _host.StepSeconds(0.5f);
            // Reverse speeds are negated so that the same bounds fit both directions.
            kmh.Add(car.speed * (reverse ? -1f : 1f));
        }

        Assert.InRange(kmh[^1], 3f, 6f);
        // Half-second samples may dip by at most 0.05 km/h, so the creep must build up to its
        // final speed without overshooting and falling back.
        for (var i = 1; i < kmh.Count; i++)
            Assert.True(kmh[i] >= kmh[i - 1] - 0.05f, $"the creep surged: {string.Join(", ", kmh)} km/h");
    }

    [Fact]
    public void OnASlopeTooSteepForTheCreepItRollsBackNoFasterThanOnHalfABrake()
    {
        // A 30% ramp well away from the flat ground, the cars facing up it.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan(0.3f));
        var ramp = new GameObject("ramp");
        ramp.Transform.SetPositionAndRotation(new Vector3(500f, 50f, 0f), tilt);
        ramp.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(40f, 1f, 200f);
        float RolledBack(float x, bool creeping)
        {
            // The offset of one metre is turned with the ramp, so the car is placed along the
            // slope's normal and not straight above it.
            var car = CarRig.Car(new Vector3(500f + x, 50f, 0f) + Vector3.Transform(new Vector3(0f, 1f, 0f), tilt), tilt);
            _host.Step();
            car.Gearbox.Automatic = creeping;
            // The braked car uses the manual box, since in the automatic a brake held at a
            // standstill would drive it backwards.
            car.brakeInput = creeping ? 0f : 0.5f;
            _host.StepSeconds(1f);
            var from = car.Transform.Position;
            _host.StepSeconds(5f);
            // Projects the movement onto the ramp's uphill axis. Downhill travel comes out
            // positive and sideways drift is left out.
            return Vector3.Dot(from - car.Transform.Position, Vector3.Transform(Vector3.UnitZ, tilt));
        }

        // Both cars stay on the ramp, so they stand 20 m apart on its 40 m width and cannot touch.
        var creep = RolledBack(-10f, creeping: true);
        var halfBrake = RolledBack(10f, creeping: false);

        Assert.True(creep <= halfBrake + 0.05f, $"rolled back {creep:F3} m creeping against {halfBrake:F3} m on half a brake");
    }

    [Fact]
    public void BrakeHeldThroughAStopHoldsTheCarThenBacksItUpWhileAPressAtAStandstillBacksUpAtOnce()
    {
        var car = CarRig.Car();
        // The handbrake keeps the automatic from creeping, so the brake press below really begins
        // at a standstill.
        car.handbrakeInput = 1f;
        _host.StepSeconds(1f);
        car.handbrakeInput = 0f;
        car.brakeInput = 1f;
        // -0.36 km/h is 0.1 m/s backwards; reaching it within 0.3 s shows that a fresh press at
        // rest is not delayed.
        Assert.True(_host.StepUntil(() => car.speed < -0.36f, 0.3f), $"{car.speed} km/h after 0.3 s");

        car.brakeInput = 0f;
        car.throttleInput = 1f;
        Assert.True(_host.StepUntil(() => car.speed > 5f, 5f));
        car.throttleInput = 0f;
        car.brakeInput = 1f;
        Assert.True(_host.StepUntil(() => MathF.Abs(car.speed) < 0.5f, 3f));
        var stopped = car.Transform.Position;
        // The brake has stayed down since before the stop. For this long the car must hold still
        // and remain in its forward direction.
        _host.StepSeconds(0.6f);
        Assert.True(Vector3.Distance(stopped, car.Transform.Position) < 0.02f, $"moved {Vector3.Distance(stopped, car.Transform.Position)} m while held");
        Assert.Equal(1, car.direction);

        // Gathers each gear label seen on the way into reverse. The set must come out as just 1
        // and R, so a flash of neutral in between fails the test.
        var labels = new HashSet<string>();
        Assert.True(_host.StepUntil(() =>
        {
            labels.Add(GearLabel.For(car.NGear, car.changingGear, car.direction, car.currentGear));
            return car.speed < -3f;
        }, 3f), $"{car.speed} km/h");
        Assert.Equal(["1", "R"], labels.Order());
    }

    [Fact]
    public void UnderFullBrakingAboveWalkingPaceABSKeepsTheWheelsTurningAndWithoutItTheyLock()
    {
        // Returns the mean ratio of tyre surface speed to road speed while braking from 70 to 15
        // km/h. Being static, it cannot capture the test's fields and takes the host as a
        // parameter.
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
            // Ending at 15 km/h keeps the division below away from zero, and the step limit ends
            // the loop if the car does not slow down.
            while (car.speed > 15f && steps < 500)
            {
                host.Step();
                steps++;
                // How fast the tyre's surface moves against the road under it: 1 rolling, 0 locked.
                rolling += wheel.Rpm * (MathF.PI / 30f) * wheel.Radius / (car.speed / 3.6f);
                acted |= car.ABSAct;
            }

            // ABSAct must show up at least once with ABS on and not at all with it off.
            Assert.Equal(abs, acted);
            // The first car is removed and a step run before the next measurement, which also
            // starts 500 m further along.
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
        // Covers presses from 1 s to just under 2 s after the car appears, one new car per frame
        // number.
        for (var frame = 60; frame < 120; frame++)
        {
            var car = CarRig.Car();
            car.TCS = true;
            _host.Step(frame);
            car.throttleInput = 1f;
            _host.StepSeconds(1.5f);
            // Failing frames are collected instead of stopping at the first, so the final
            // assertion shows the whole range that got stuck.
            if (car.speed < 5f)
                stuck.Add(frame);
            car.GameObject.Destroy();
            _host.Step();
        }

        Assert.Empty(stuck);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(14f, false)]
    [InlineData(45f, true)]
    public void WithFullLockTheHandbrakeStopsASlowCarStraightAndSlidesAFastOne(float kmh, bool slides)
    {
        var car = CarRig.Car();
        Assert.True(DriveUpTo(car, kmh));
        car.steerInput = 1f;
        _host.StepSeconds(0.2f);
        car.handbrakeInput = 1f;
        // Sums the heading change step by step, so swinging one way and back adds up instead of
        // cancelling out.
        var turned = 0f;
        var heading = car.Transform.Forward;
        var slid = false;
        _host.StepUntil(() =>
        {
            var now = car.Transform.Forward;
            // Rounding can push the dot product of two unit vectors slightly above 1, where Acos
            // returns NaN and would spoil the sum; the clamp prevents that.
            turned += MathF.Acos(Math.Clamp(Vector3.Dot(heading, now), -1f, 1f)) * (180f / MathF.PI);
            heading = now;
            var rear = car.RearLeftWheelCollider!.wheelCollider;
            // Stays true once set. A slide means a sideways slip above tan 12°, about 0.21, and it
            // counts only while the wheel touches the ground.
            slid |= rear.GetGroundHit(out var hit) && MathF.Abs(hit.SidewaysSlip) > MathF.Tan(12f * MathF.PI / 180f);
            return MathF.Abs(car.speed) < 0.1f;
        }, 10f);

        Assert.Equal(slides, slid);
        if (!slides)
            Assert.True(turned <= 20f, $"turned {turned:F1}° stopping from {kmh} km/h");
    }

    [Fact]
    public void ACarMissingAWheelIsSwitchedOffWithAnError()
    {
        using var log = Log.Capture();
        var root = new GameObject("broken");
        // The body is there but no wheel collider is assigned, so the missing wheels are what the
        // car complains about.
        root.AddComponent<Engine.Physics.Rigidbody>();
        var car = root.AddComponent<PlayerCar>();
        _host.Step(2);

        Assert.False(car.Enabled);
        // Compares the complete list of errors, so the message must appear exactly once even
        // though two steps were run.
        Assert.Equal(["PlayerCar on 'broken' is switched off: one of its four wheel colliders is not set"], log.Messages(LogLevel.Error));
    }
}
