using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Maps.City;
using Curbside.Game.Maps.TestDrive;
using Curbside.Game.Platform;

namespace Curbside.Bench;

/// <summary>
/// Full throttle from rest to 50 km/h on the test drive's pad and on a straight city street: the
/// city's road is a triangle mesh, the pad a box, and a launch should not care which.
/// </summary>
public static class CityLaunch
{
    private const float FrameTime = 1f / 30f;
    private const float TargetKmh = 50f;
    private const float MaxSeconds = 20f;

    public static double OnThePad()
    {
        using var drive = new TestDrive(TestDriveScene.Lane, Quaternion.Identity);
        var start = drive.Seconds;
        drive.Car.throttleInput = 1f;
        return drive.RunUntil(() => drive.Car.speed >= TargetKmh, MaxSeconds) ? drive.Seconds - start : double.NaN;
    }

    public static double InTheCity()
    {
        using var host = new EngineHost(frameTime: FrameTime);
        GameSetup.Start(new GameSettings { houseAdFillRate = 0f });
        // A returning player: the first drive's card would hold the drive measured.
        StoredKeys.firstDriveCard.Write(1);
        BenchCar.Store();
        host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        host.LoadScene(BuildIndex.City);
        host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 5f);
        var car = CarSceneRegistry.activePlayerVehicle!;
        car.externalController = true;
        // The first start spot faces 60 m of straight street.
        var spot = CityLayout.CarStarts[0];
        car.Transform.SetPositionAndRotation(spot.Ground + new Vector3(0f, BenchCar.Current.RideHeight + 0.05f, 0f), spot.Rotation);
        var body = car.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        host.StepSeconds(2f);

        car.throttleInput = 1f;
        var seconds = 0f;
        while (car.speed < TargetKmh && seconds < MaxSeconds)
        {
            host.Step();
            seconds += FrameTime;
        }

        CarPackageSettings.Instance.Reset();
        return car.speed >= TargetKmh ? seconds : double.NaN;
    }
}
