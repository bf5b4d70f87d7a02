using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Drivetrain;
using Curbside.Engine.Input;
using Curbside.Game.Maps.TestDrive;
using Curbside.Game.Vehicle;

namespace Curbside.Bench;

/// <summary>
/// How the player's car drives on the test-drive scene, in simulated time (each run is
/// deterministic, so one run is the figure): acceleration, top speed, braking with ABS, creep at
/// rest and on the slope, and the share of a handbrake turn spent drifting.
/// </summary>
public static class HandlingSuite
{
    private const float Kmh = 1f / 3.6f;

    // The drift manoeuvre: entry speed km/h, handbrake pull seconds, whole turn seconds.
    private const float DriftEntryKmh = 60f;
    private const float HandbrakeSeconds = 0.6f;
    private const float TurnSeconds = 4f;

    // The handbrake with full lock held: below and above the speed it starts to slide at, km/h.
    private const float HandbrakeSlowKmh = 10f;
    private const float HandbrakeFastKmh = 30f;

    // Key steering: the speed it is measured at, km/h, and the share of the lock that counts as there.
    private const float RampKmh = 10f;
    private const float FullLockShare = 0.98f;

    // How long a stopped car is left to settle on its springs, and then watched standing, s.
    private const float SettleSeconds = 0.3f;
    private const float RestSeconds = 10f;

    // Lift-off and full-lock runs: speed km/h, and seconds measured.
    private const float CoastKmh = 60f;
    private const float CoastSeconds = 1f;
    private const float FullLockSeconds = 2f;

    public static void Run()
    {
        foreach (var car in CarBodies.All)
        {
            BenchCar.Current = car;
            RunForCar();
        }

        BenchCar.Current = CarBodies.Hatchback;
    }

    private static void RunForCar()
    {
        Acceleration();
        TopSpeed();
        Figure.Print(BenchCar.Figure("handling", "brake_100_0.m"), StoppingDistance(abs: true), "m");
        Figure.Print(BenchCar.Figure("handling", "brake_100_0.noabs.m"), StoppingDistance(abs: false), "m");
        RestHold();
        SlopeHold();
        WalkingPace.Run();
        Figure.Print(BenchCar.Figure("handling", "launch_0_50.s"), CityLaunch.OnThePad(), "s");
        Figure.Print(BenchCar.Figure("handling", "city_launch_0_50.s"), CityLaunch.InTheCity(), "s");
        Figure.Print(BenchCar.Figure("handling", "steer_ramp.s"), KeySteerRamp(), "s");
        Figure.Print(BenchCar.Figure("handling", "lock_at_100.ratio"), LockRatio(BenchCar.Current.Preset), "ratio");
        Figure.Print(BenchCar.Figure("handling", "lock_at_100.drift.ratio"), LockRatio(BenchCar.ArenaPreset), "ratio");
        Figure.Print(BenchCar.Figure("handling", "engine_brake_60.ms2"), CoastDeceleration(neutral: false) - CoastDeceleration(neutral: true), "m/s²");
        Figure.Print(BenchCar.Figure("handling", "full_lock_60.loss.kmh"), SpeedLost(steer: 1f) - SpeedLost(steer: 0f), "km/h");
        Figure.Print(BenchCar.Figure("handling", "handbrake_10.yaw.deg"), HandbrakeYaw(HandbrakeSlowKmh), "°");
        Figure.Print(BenchCar.Figure("handling", "handbrake_30.yaw.deg"), HandbrakeYaw(HandbrakeFastKmh), "°");
        Figure.Print(BenchCar.Figure("handling", "drift.share"), DriftShare(BenchCar.ArenaPreset), "share");
        Figure.Print(BenchCar.Figure("handling", "drift.share.ordinary"), DriftShare(BenchCar.Current.Preset), "share");
        ChaseFraming.Run();
        ScriptedParking.Run();
        Figure.Print(BenchCar.Figure("handling", "offroad_lap.s"), OffroadLap.Seconds(), "s");
        Figure.Print(BenchCar.Figure("handling", "frame.alloc.bytes"), AllocationPerFrame(), "bytes");
    }

    /// <summary>Bytes allocated per frame of the test drive while the car is driven through turns.</summary>
    private static double AllocationPerFrame()
    {
        using var drive = new TestDrive(TestDriveScene.Lane, Quaternion.Identity);
        drive.Car.throttleInput = 0.6f;
        drive.Car.steerInput = 0.3f;
        drive.RunUntil(() => false, 5f);
        const int frames = 300;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
            drive.Frame();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    private static void Acceleration()
    {
        using var drive = new TestDrive(TestDriveScene.Lane, Quaternion.Identity);
        var start = drive.Seconds;
        drive.Car.throttleInput = 1f;
        var reached = drive.RunUntil(() => drive.Car.speed >= 100f, 60f);
        Figure.Print(BenchCar.Figure("handling", "accel_0_100.s"), reached ? drive.Seconds - start : double.NaN, "s");
    }

    private static void TopSpeed()
    {
        using var drive = new TestDrive(TestDriveScene.Lane, Quaternion.Identity);
        drive.Car.throttleInput = 1f;
        var best = 0f;
        drive.RunUntil(() =>
        {
            best = MathF.Max(best, drive.Car.speed);
            return drive.Position.Z > 2800f;
        }, 120f);
        Figure.Print(BenchCar.Figure("handling", "top_speed.kmh"), best, "km/h");
    }

    private static float StoppingDistance(bool abs)
    {
        using var drive = new TestDrive(TestDriveScene.Lane, Quaternion.Identity);
        drive.Car.ABS = abs;
        drive.Car.throttleInput = 1f;
        drive.RunUntil(() => drive.Car.speed >= 100f, 60f);
        drive.Car.throttleInput = 0f;
        drive.Car.brakeInput = 1f;
        var from = drive.Position;
        drive.RunUntil(() => drive.Car.speed < 0.5f, 30f);
        return Vector3.Distance(from, drive.Position);
    }

    /// <summary>
    /// Millimetres the creeping car moves once braked to a stop with the brake held, up to the
    /// last frame before the automatic swaps into reverse for the held pedal (or 10 s); and over
    /// 10 s on the handbrake.
    /// </summary>
    private static void RestHold()
    {
        Figure.Print(BenchCar.Figure("handling", "rest_creep.mm"), HeldStill(brake: true), "mm");
        Figure.Print(BenchCar.Figure("handling", "rest_creep.handbrake.mm"), HeldStill(brake: false), "mm");
    }

    private static double HeldStill(bool brake)
    {
        using var drive = new TestDrive(TestDriveScene.Lane, Quaternion.Identity);
        var car = drive.Car;
        car.brakeInput = brake ? 1f : 0f;
        car.handbrakeInput = brake ? 0f : 1f;
        drive.RunUntil(() => MathF.Abs(car.speed) < 0.1f, 5f);
        drive.RunUntil(() => false, SettleSeconds);
        var from = drive.Position;
        var held = from;
        drive.RunUntil(() =>
        {
            if (car.direction < 0)
                return true;
            held = drive.Position;
            return false;
        }, RestSeconds);
        return Vector3.Distance(from, held) * 1000f;
    }

    private static void SlopeHold()
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan(TestDriveScene.SlopeGrade));
        var onSlope = TestDriveScene.SlopeFoot + Vector3.Transform(new Vector3(0f, PlayerCarTemplate.RideHeight + 0.05f, 15f), tilt);
        using var drive = new TestDrive(onSlope, tilt);
        drive.Car.handbrakeInput = 1f;
        drive.RunUntil(() => false, 2f);
        var from = drive.Position;
        drive.RunUntil(() => false, 10f);
        Figure.Print(BenchCar.Figure("handling", "slope_hold.mm"), Vector3.Distance(from, drive.Position) * 1000f, "mm");
    }

    /// <summary>Share of the frames of a scripted handbrake turn at 60 km/h in which the car reports drifting.</summary>
    private static double DriftShare(int preset)
    {
        using var drive = new TestDrive(TestDriveScene.Lane, Quaternion.Identity, preset);
        var car = drive.Car;
        car.throttleInput = 1f;
        drive.RunUntil(() => car.speed >= DriftEntryKmh, 30f);
        var start = drive.Seconds;
        int frames = 0, drifting = 0;
        while (drive.Seconds - start < TurnSeconds)
        {
            var t = drive.Seconds - start;
            car.steerInput = 1f;
            car.handbrakeInput = t < HandbrakeSeconds ? 1f : 0f;
            car.throttleInput = t < HandbrakeSeconds ? 0f : 0.7f;
            drive.Frame();
            frames++;
            if (car.driftingNow)
                drifting++;
        }

        return (double)drifting / frames;
    }

    /// <summary>
    /// Degrees the car turns from pulling the handbrake at <paramref name="kmh"/> until it stands,
    /// with full lock held from before the pull, as a parking driver who grabs it mid-turn does.
    /// </summary>
    private static double HandbrakeYaw(float kmh)
    {
        using var drive = new TestDrive(TestDriveScene.Lane, Quaternion.Identity);
        var car = drive.Car;
        car.steerInput = 1f;
        drive.RunUntil(() =>
        {
            car.throttleInput = car.speed < kmh ? 1f : 0f;
            return car.speed >= kmh;
        }, 30f);
        car.throttleInput = 0f;
        car.handbrakeInput = 1f;
        var turned = 0.0;
        var heading = car.Transform.Forward;
        drive.RunUntil(() =>
        {
            var now = car.Transform.Forward;
            turned += MathF.Acos(Math.Clamp(Vector3.Dot(heading, now), -1f, 1f)) * (180f / MathF.PI);
            heading = now;
            return MathF.Abs(car.speed) < 0.1f && car.Body!.AngularVelocity.Length() < 0.02f;
        }, 10f);
        return turned;
    }

    /// <summary>Seconds from pressing the right arrow at 10 km/h until the front wheels reach the lock for the speed.</summary>
    private static double KeySteerRamp()
    {
        using var drive = new TestDrive(TestDriveScene.Lane, Quaternion.Identity);
        var car = drive.Car;
        car.throttleInput = 0.3f;
        drive.RunUntil(() => car.speed >= RampKmh, 30f);
        car.externalController = false;
        Input.Feed.SetKey(Key.Right, true);
        var start = drive.Seconds;
        var reached = drive.RunUntil(() => car.SteerAngle >= FullLockShare * Steering.MaxAngle(car.speed, car.Preset.SteerLockFalloff), 5f);
        Input.Feed.SetKey(Key.Right, false);
        return reached ? drive.Seconds - start : double.NaN;
    }

    private static double LockRatio(int preset)
    {
        var falloff = CarPackageSettings.Instance.Presets[preset].SteerLockFalloff;
        return Steering.MaxAngle(100f, falloff) / Steering.MaxAngle(0f, falloff);
    }

    /// <summary>
    /// Deceleration with the throttle shut over a second from 60 km/h, m/s²: in drive with the
    /// automatic box, or in neutral, where only drag and rolling resistance slow the car.
    /// </summary>
    private static double CoastDeceleration(bool neutral)
    {
        using var drive = new TestDrive(TestDriveScene.Lane, Quaternion.Identity);
        var car = drive.Car;
        car.throttleInput = 1f;
        drive.RunUntil(() => car.speed >= CoastKmh + 5f, 30f);
        car.throttleInput = 0f;
        if (neutral)
        {
            car.Gearbox.Automatic = false;
            while (car.Gearbox.Selector != GearSelector.Neutral)
                car.Gearbox.ShiftDown();
        }

        drive.RunUntil(() => car.speed <= CoastKmh, 30f);
        var (from, start) = (car.speed, drive.Seconds);
        drive.RunUntil(() => false, CoastSeconds);
        return (from - car.speed) * Kmh / (drive.Seconds - start);
    }

    /// <summary>Speed lost over two seconds with the throttle shut from 60 km/h, km/h, at a steady steering input.</summary>
    private static double SpeedLost(float steer)
    {
        using var drive = new TestDrive(TestDriveScene.Lane, Quaternion.Identity);
        var car = drive.Car;
        car.throttleInput = 1f;
        drive.RunUntil(() => car.speed >= CoastKmh, 30f);
        car.throttleInput = 0f;
        car.steerInput = steer;
        var from = car.speed;
        drive.RunUntil(() => false, FullLockSeconds);
        return from - car.speed;
    }
}
