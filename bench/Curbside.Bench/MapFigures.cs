using System.Diagnostics;
using Curbside.CarKit;
using Curbside.Engine.Hosting;
using Curbside.Engine.Randomness;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Platform;

namespace Curbside.Bench;

/// <summary>
/// The headless figures every map reports: how long it takes to build and switch to, then the
/// frame's cost and allocations with the car driven round the map's route by a script setting
/// its inputs, as the game's tests drive it, once a first lap has warmed it up.
/// </summary>
internal static class MapFigures
{
    private const float FrameTime = 1f / 30f;
    private static int LoadRounds => RunLength.Of(7);
    // Warm-up is a whole lap: the first pass over each stretch (a jump's landing, new triangles
    // under the wheels) grows contact pools once; the figures are for the laps after.
    private const int MaxWarmupFrames = 30 * 60 * 5;
    private static int Rounds => RunLength.Of(15);
    private static int FramesPerRound => RunLength.Of(180);

    // The speed the route's script holds, km/h.
    private const float CruiseKmh = 50f;

    public static void Headless(MapBench map)
    {
        Load(map.Name, map.BuildIndex, map.Scene);
        using var host = new EngineHost(frameTime: FrameTime);
        GameRandom.Seed(1);
        // Started as the executable starts the game, with ads that never fill.
        GameSetup.Start(new GameSettings { houseAdFillRate = 0f });
        host.RegisterScene(map.BuildIndex, map.Scene);
        host.LoadScene(map.BuildIndex);
        host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 5f);
        var driver = new RouteDriver(CarSceneRegistry.activePlayerVehicle!, map.Route, CruiseKmh);
        for (var f = 0; f < MaxWarmupFrames && driver.Laps == 0; f++)
            driver.Drive(host, 1);

        FrameCost.Print(map.Name, Rounds, FramesPerRound, frames => driver.Drive(host, frames));
        Figure.Print($"{map.Name}.route.metres", driver.Metres, "m");
    }

    /// <summary>
    /// Prints <paramref name="name"/>.load.ms, building the scene and switching to it after the
    /// warm-up loads, and <paramref name="name"/>.heap.mb, the live managed heap (after a full
    /// collection) with the scene loaded and the game started, headless.
    /// </summary>
    public static void Load(string name, int buildIndex, SceneDefinition scene)
    {
        using var host = new EngineHost();
        GameSetup.Start(new GameSettings { houseAdFillRate = 0f });
        host.RegisterScene(buildIndex, scene);
        for (var i = 0; i < LoadWarmup.Loads; i++)
            host.LoadScene(buildIndex);
        LoadWarmup.Settle();

        var loads = new List<double>();
        for (var round = 0; round < LoadRounds; round++)
        {
            var started = Stopwatch.GetTimestamp();
            host.LoadScene(buildIndex);
            loads.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        Figure.Print($"{name}.load.ms", Figure.Median(loads), "ms");
        // The colliders join the physics world in the first step.
        host.Step();
        Figure.Print($"{name}.heap.mb", ProcessMemory.LiveHeapMegabytes(), "MB");
    }
}
