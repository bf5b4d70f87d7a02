using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Randomness;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Challenge;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Maps.City;
using Curbside.Game.Platform;

namespace Curbside.Bench;

/// <summary>
/// The keyboard parker run in each of the city's parking levels from the level's start, as a
/// parking run under its clock: how many it parks in, and the median of the clock's seconds when
/// it parked. Simulated time, so one run of each level is the figure.
/// </summary>
public static class ScriptedParking
{
    private const float FrameTime = 1f / 30f;

    // Seconds allowed to get the run going, and a parking run's clock with a little to spare.
    private const float StartSeconds = 10f;
    private const float RunSeconds = 65f;

    public static void Run()
    {
        var times = new List<double>();
        for (var i = 0; i < CityLayout.ParkingLevels.Length; i++)
        {
            if (Park(i) is { } seconds)
                times.Add(seconds);
        }

        Figure.Print(BenchCar.Figure("parking", "scripted.parked"), times.Count, $"of {CityLayout.ParkingLevels.Length}");
        Figure.Print(BenchCar.Figure("parking", "scripted.seconds"), times.Count > 0 ? Figure.Median(times) : double.NaN, "s");
    }

    /// <summary>The run's seconds when the car stood parked in level <paramref name="index"/>; null if it failed.</summary>
    private static double? Park(int index)
    {
        GameRandom.Seed(1);
        using var host = new EngineHost(frameTime: FrameTime);
        // Its dispose puts the car package back, as the next level starts afresh.
        using var context = GameSetup.Start(new GameSettings { houseAdFillRate = 0f });
        // A returning player: the first drive's card would hold the drive measured.
        StoredKeys.firstDriveCard.Write(1);
        BenchCar.Store();
        host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        host.LoadScene(BuildIndex.City);
        host.StepUntil(() => GameUI.instance?.IsInitialised == true, StartSeconds);
        var data = InstantiateManager.instance!.freeData;
        var levels = data.parkingLevels;
        data.parkingLevels = [levels[index]];
        var manager = GameManager.instance!;
        manager.gameType = FreeChallenge.Parking;
        manager.StartChallenge();
        host.StepUntil(() => manager.IsTimeStarted, StartSeconds);
        data.parkingLevels = levels;

        var car = CarSceneRegistry.activePlayerVehicle!;
        KeyboardParking.Attach(car, CityLayout.ParkingLevels[index]);
        var bay = GameObject.FindObjectOfType<ParkingBay>()!;
        host.StepUntil(() => bay.Stars > 0 || manager.State == ChallengeState.Failed, RunSeconds);
        return bay.Stars > 0 ? bay.Elapsed : null;
    }
}
