using System.Numerics;
using Curbside.CarKit.Cameras;
using Curbside.Engine.Core;
using Curbside.Game.Maps.TestDrive;

namespace Curbside.Bench;

/// <summary>
/// How big the car stands in the chase view at speed: the depth from the near chase camera to
/// the car at rest over the same at a steady 100 km/h down the test drive's lane. A perspective
/// camera draws the car's height in inverse proportion to its depth, so this is the car's height
/// on screen at 100 km/h over its height at rest.
/// </summary>
public static class ChaseFraming
{
    private const float CruiseKmh = 100f;

    // Seconds held at the cruise before the measure, for the camera to settle.
    private const float SettleSeconds = 3f;

    public static void Run() => Figure.Print(BenchCar.Figure("camera", "size_at_100.ratio"), DepthAtRest() / DepthAtCruise(), "ratio");

    private static float DepthAtRest()
    {
        using var drive = new TestDrive(TestDriveScene.Lane, Quaternion.Identity);
        drive.Car.handbrakeInput = 1f;
        drive.RunUntil(() => false, SettleSeconds);
        return Depth(drive);
    }

    private static float DepthAtCruise()
    {
        using var drive = new TestDrive(TestDriveScene.Lane, Quaternion.Identity);
        var car = drive.Car;
        car.throttleInput = 1f;
        drive.RunUntil(() => car.speed >= CruiseKmh, 30f);
        var until = drive.Seconds + SettleSeconds;
        drive.RunUntil(() =>
        {
            car.throttleInput = car.speed < CruiseKmh ? 0.6f : 0f;
            return drive.Seconds >= until;
        }, SettleSeconds + 1f);
        return Depth(drive);
    }

    private static float Depth(TestDrive drive)
    {
        var camera = GameObject.FindObjectOfType<ChaseCamera>()!.Transform;
        return Vector3.Dot(drive.Position - camera.Position, camera.Forward);
    }
}
