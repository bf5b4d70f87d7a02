using Curbside.CarKit;
using Curbside.Engine.Hosting;
using Curbside.Engine.Randomness;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Maps.Offroad;
using Curbside.Game.Platform;

namespace Curbside.Bench;

/// <summary>
/// Seconds <see cref="BenchCar.Current"/> takes round the offroad map's loop track from a standing
/// start, driven at the limit: full throttle up to a top speed, lifting and braking for the bends,
/// so the car that holds the dirt and grass best laps quickest.
/// </summary>
internal static class OffroadLap
{
    private const float FrameTime = 1f / 30f;

    // The driver's top speed, km/h: the most the hatchback keeps on the line over the loop's jumps.
    private const float TopKmh = 80f;
    private const float MaxSeconds = 300f;

    public static double Seconds()
    {
        GameRandom.Seed(1);
        using var host = new EngineHost(frameTime: FrameTime);
        using var context = GameSetup.Start(new GameSettings { houseAdFillRate = 0f });
        BenchCar.Store();
        host.RegisterScene(BuildIndex.Offroad, new SceneDefinition("Offroad", OffroadScene.Build));
        host.LoadScene(BuildIndex.Offroad);
        host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 5f);
        var driver = new RouteDriver(CarSceneRegistry.activePlayerVehicle!, OffroadLayout.Loop[..^1], TopKmh, lifts: true);
        host.StepSeconds(1f);
        var seconds = 0f;
        while (driver.Laps == 0 && seconds < MaxSeconds)
        {
            driver.Drive(host, 1);
            seconds += FrameTime;
        }

        return driver.Laps > 0 ? seconds : double.NaN;
    }
}
