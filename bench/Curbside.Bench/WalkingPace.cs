using System.Numerics;
using Curbside.CarKit.Drivetrain;
using Curbside.Engine.Input;
using Curbside.Game.Maps.TestDrive;

namespace Curbside.Bench;

/// <summary>
/// How the car obeys the keys at walking pace on the test drive's lane, through the real key
/// path (bindings, key pedals, key steering): creep, throttle taps, the swap into reverse and
/// the parking steering. Each run starts from rest on the handbrake, released as the keys go down.
/// </summary>
public static class WalkingPace
{
    private const float Kmh = 1f / 3.6f;

    // The tap and the held press, seconds; how long after the press the tap's distance is taken.
    private const float TapSeconds = 0.3f;
    private const float HoldSeconds = 1f;
    private const float TapWindowSeconds = 4f;

    // Backwards speed that counts as moving off in reverse, m/s.
    private const float ReverseMoving = 0.1f;

    // The creep's measuring time, s; the speed a parking steer is measured from, km/h.
    private const float CreepSeconds = 8f;
    private const float FullLockShare = 0.98f;
    private const float CentredDegrees = 0.5f;

    public static void Run()
    {
        Figure.Print(BenchCar.Figure("handling", "creep.kmh"), CreepSpeed(), "km/h");
        Figure.Print(BenchCar.Figure("handling", "tap_0_3.m"), PressDistance(TapSeconds) - PressDistance(0f), "m");
        Figure.Print(BenchCar.Figure("handling", "hold_1s.kmh"), SpeedAfterHold(), "km/h");
        Figure.Print(BenchCar.Figure("handling", "reverse_engage.s"), ReverseEngage(fromKmh: 0f), "s");
        Figure.Print(BenchCar.Figure("handling", "reverse_from_5.s"), ReverseEngage(fromKmh: 5f), "s");
        var (ramp, back) = ParkingSteer();
        Figure.Print(BenchCar.Figure("handling", "parking_steer_ramp.s"), ramp, "s");
        Figure.Print(BenchCar.Figure("handling", "parking_steer_return.s"), back, "s");
    }

    /// <summary>The test drive with the car at rest on its handbrake and the keys in charge.</summary>
    private static TestDrive AtRest()
    {
        var drive = new TestDrive(TestDriveScene.Lane, Quaternion.Identity);
        drive.Car.handbrakeInput = 1f;
        drive.RunUntil(() => false, 1.5f);
        drive.Car.handbrakeInput = 0f;
        drive.Car.externalController = false;
        return drive;
    }

    private static double CreepSpeed()
    {
        using var drive = AtRest();
        drive.RunUntil(() => false, CreepSeconds);
        return drive.Car.speed;
    }

    /// <summary>Metres covered in the window after the throttle key is held for <paramref name="seconds"/> from rest (0: creep alone).</summary>
    private static double PressDistance(float seconds)
    {
        using var drive = AtRest();
        var from = drive.Position;
        var start = drive.Seconds;
        Input.Feed.SetKey(Key.Up, seconds > 0f);
        drive.RunUntil(() => drive.Seconds - start >= seconds - 1e-4f, seconds + 1f);
        Input.Feed.SetKey(Key.Up, false);
        drive.RunUntil(() => drive.Seconds - start >= TapWindowSeconds, TapWindowSeconds);
        return Vector3.Distance(from, drive.Position);
    }

    private static double SpeedAfterHold()
    {
        using var drive = AtRest();
        Input.Feed.SetKey(Key.Up, true);
        drive.RunUntil(() => false, HoldSeconds);
        Input.Feed.SetKey(Key.Up, false);
        return drive.Car.speed;
    }

    /// <summary>Seconds from pressing the brake key (at rest, or creeping forward at <paramref name="fromKmh"/>) until the car backs at 0.1 m/s.</summary>
    private static double ReverseEngage(float fromKmh)
    {
        using var drive = AtRest();
        var car = drive.Car;
        drive.RunUntil(() => car.speed >= fromKmh, 10f);
        Input.Feed.SetKey(Key.Down, true);
        var start = drive.Seconds;
        var reached = drive.RunUntil(() => car.speed * Kmh <= -ReverseMoving, 5f);
        Input.Feed.SetKey(Key.Down, false);
        return reached ? drive.Seconds - start : double.NaN;
    }

    /// <summary>Seconds from pressing the right key while creeping until the wheels reach the lock for the speed, and from letting go until they are straight.</summary>
    private static (double Ramp, double Return) ParkingSteer()
    {
        using var drive = AtRest();
        var car = drive.Car;
        drive.RunUntil(() => false, CreepSeconds);
        Input.Feed.SetKey(Key.Right, true);
        var start = drive.Seconds;
        var locked = drive.RunUntil(() => car.SteerAngle >= FullLockShare * Steering.MaxAngle(car.speed, car.Preset.SteerLockFalloff), 5f);
        var ramp = locked ? drive.Seconds - start : double.NaN;
        Input.Feed.SetKey(Key.Right, false);
        start = drive.Seconds;
        var centred = drive.RunUntil(() => MathF.Abs(car.SteerAngle) < CentredDegrees, 5f);
        return (ramp, centred ? drive.Seconds - start : double.NaN);
    }
}
