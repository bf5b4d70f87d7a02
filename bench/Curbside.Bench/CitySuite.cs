using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Randomness;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Challenge;
using Curbside.Game.Characters;
using Curbside.Game.Maps.City;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Platform;
using Curbside.Game.Traffic;

namespace Curbside.Bench;

/// <summary>
/// How long the city takes to load and to search a run's route across it, then the city headless with the car driving a scripted lap (full throttle, steering right for
/// two seconds in every six): the frame's logic, physics and animation, and what it allocates, without traffic and with
/// the game's Normal traffic and people; without it, the same with the way to a marker chosen in free roam, during a taxi ride with
/// the passenger walking, and a parking run.
/// </summary>
public static class CitySuite
{
    private const float FrameTime = 1f / 30f;
    private static int WarmupFrames => RunLength.Of(300);
    private static int Rounds => RunLength.Of(15);
    private static int FramesPerRound => RunLength.Of(180);

    public static void Run()
    {
        CityLoad.Measure();
        RouteRecompute.Measure();
        LapWithEffectsAtCap();
        using var host = new EngineHost(frameTime: FrameTime);
        GameRandom.Seed(1);
        // Started as the executable starts the game, with ads that never fill so no screen covers the run.
        GameSetup.Start(new GameSettings { houseAdFillRate = 0f });
        // A returning player: the first drive's card would hold the drive measured.
        StoredKeys.firstDriveCard.Write(1);
        host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        // The scenery, car and HUD alone first (as these figures were before the city had
        // traffic); then the same lap with the streets as busy as the game's default.
        DisplayPrefs.TrafficDensity = TrafficDensity.Off;
        host.LoadScene(BuildIndex.City);
        host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 5f);
        var lap = new LapScript(host);
        lap.Drive(WarmupFrames);
        FrameCost.Print("city", Rounds, FramesPerRound, lap.Drive);

        var chosen = ChooseFarthestMarker();
        lap.Drive(WarmupFrames);
        FrameCost.Print("city.route", Rounds, FramesPerRound, lap.Drive);
        if (chosen.Marker is null)
            throw new InvalidOperationException("the way to the chosen marker was gone before the rounds ended");

        lap.Stop();
        StartRide(host);
        FrameCost.Print("city.ride", Rounds, FramesPerRound, frames => host.Step(frames));

        var car = StartParking(host);
        FrameCost.Print("city.parking", Rounds, FramesPerRound, frames =>
        {
            for (var i = 0; i < frames; i++)
            {
                // The wheels swept lock to lock, so the guide lines bend every frame.
                car.steerInput = MathF.Sin(i * 0.1f);
                host.Step();
            }
        });

        DisplayPrefs.TrafficDensity = TrafficDensity.Normal;
        host.LoadScene(BuildIndex.City);
        host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 5f);
        lap = new LapScript(host);
        lap.Drive(WarmupFrames);
        FrameCost.Print("city.traffic", Rounds, FramesPerRound, lap.Drive);
        Figure.Print("city.traffic.cars", SceneSingleton<CityTraffic>.Instance?.Model?.ActiveCount ?? 0, "cars");
        Figure.Print("city.traffic.people", SceneSingleton<CityPeople>.Instance?.Model?.ActiveCount ?? 0, "people");
        lap.Stop();
    }

    /// <summary>The city's lap in a run of its own with every effect of the car held at its cap: city.effects_at_cap.</summary>
    private static void LapWithEffectsAtCap()
    {
        using var host = new EngineHost(frameTime: FrameTime);
        GameRandom.Seed(1);
        GameSetup.Start(new GameSettings { houseAdFillRate = 0f });
        StoredKeys.firstDriveCard.Write(1);
        // Without traffic, as city.frame is measured, so the two differ by the effects alone.
        DisplayPrefs.TrafficDensity = TrafficDensity.Off;
        host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        host.LoadScene(BuildIndex.City);
        host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 5f);
        EffectsAtCap.On(CarSceneRegistry.activePlayerVehicle!);
        var lap = new LapScript(host);
        lap.Drive(WarmupFrames);
        FrameCost.Print("city.effects_at_cap", Rounds, FramesPerRound, lap.Drive);
    }

    /// <summary>
    /// The way to the marker farthest from the car chosen, as on the full map, so the lap drives
    /// free roam with the chevrons and the minimap's line placed every frame and searched again
    /// as the car strays.
    /// </summary>
    private static ChosenMarker ChooseFarthestMarker()
    {
        var car = CarSceneRegistry.activePlayerVehicle!.Transform.Position;
        var farthest = InstantiateManager.instance!.challengeObjects.MaxBy(marker => Vector3.Distance(marker.Transform.Position, car))!;
        var chosen = ChosenMarker.Find()!;
        chosen.Choose(farthest.GetComponent<FreeChallenge>()!);
        return chosen;
    }

    /// <summary>
    /// A parking run under way, the car held in reverse on its start with the sensors casting and
    /// the reversing camera's guide lines placed every frame.
    /// </summary>
    private static PlayerCar StartParking(EngineHost host)
    {
        var manager = GameManager.instance!;
        if (manager.State is ChallengeState.Completing or ChallengeState.Completed or ChallengeState.Failed)
            GameUI.instance?.ContinueChallenge();
        manager.FailedChallenge();
        GameUI.instance?.FailedChallenge();
        manager.gameType = FreeChallenge.Parking;
        manager.StartChallenge();
        host.StepUntil(() => manager.IsTimeStarted, 10f);
        var car = CarSceneRegistry.activePlayerVehicle!;
        car.externalController = true;
        car.Gearbox.SelectDirection(reverse: true);
        car.handbrakeInput = 1f;
        host.Step(WarmupFrames);
        if (manager.State != ChallengeState.Running || GameUI.instance?.parkingAids is not { Sensors.Active: true, RearView.Showing: true })
            throw new InvalidOperationException("the parking run is not under way with its sensors and reversing camera on");
        return car;
    }

    /// <summary>A taxi ride under way, its passenger sent walking down the pavement (and kept walking).</summary>
    private static void StartRide(EngineHost host)
    {
        var manager = GameManager.instance!;
        manager.gameType = FreeChallenge.Taxi;
        manager.StartChallenge();
        host.StepUntil(() => manager.IsTimeStarted, 10f);
        var character = GameObject.FindObjectOfType<Character>()!;
        character.canControl = false;
        character.moveTarget.Position = character.Transform.Position + character.Transform.Forward * 500f;
        host.Step(WarmupFrames);
    }
}
