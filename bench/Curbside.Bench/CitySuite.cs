using System.Diagnostics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.Randomness;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Challenge;
using Curbside.Game.Characters;
using Curbside.Game.Maps.City;
using Curbside.Game.Core;
using Curbside.Game.Platform;

namespace Curbside.Bench;

/// <summary>
/// How long the city takes to load and to search a run's route across it, then the city headless with the car driving a scripted lap (full throttle, steering right for
/// two seconds in every six): the frame's logic, physics and animation, and what it allocates; then the same during a taxi
/// ride with the passenger walking.
/// </summary>
public static class CitySuite
{
    private const float FrameTime = 1f / 30f;
    private const int WarmupFrames = 300;
    private const int Rounds = 15;
    private const int FramesPerRound = 180;

    // Frames of the lap script: straight, then a right turn.
    private const int LapFrames = 180;
    private const int TurnFrames = 60;

    public static void Run()
    {
        CityLoad.Measure();
        RouteRecompute.Measure();
        using var host = new EngineHost(frameTime: FrameTime);
        GameRandom.Seed(1);
        // Started as the executable starts the game, with ads that never fill so no screen covers the run.
        GameSetup.Apply(new GameSettings { houseAdFillRate = 0f });
        host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        host.LoadScene(BuildIndex.City);
        host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 5f);
        host.PressKey(Key.W);
        var frame = 0;
        void Drive(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                if (frame % LapFrames == LapFrames - TurnFrames)
                    host.PressKey(Key.D);
                else if (frame % LapFrames == 0)
                    host.ReleaseKey(Key.D);
                host.Step();
            }
        }

        Drive(WarmupFrames);
        var perFrameMs = new List<double>();
        var perFrameBytes = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            Drive(FramesPerRound);
            var elapsed = Stopwatch.GetElapsedTime(started);
            perFrameMs.Add(elapsed.TotalMilliseconds / FramesPerRound);
            perFrameBytes.Add((double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / FramesPerRound);
        }

        Figure.Print("city.frame.cpu.median", Figure.Median(perFrameMs), "ms");
        Figure.Print("city.frame.alloc.bytes", Figure.Median(perFrameBytes), "bytes");

        host.ReleaseKey(Key.W);
        host.ReleaseKey(Key.D);
        StartRide(host);
        perFrameMs.Clear();
        perFrameBytes.Clear();
        for (var round = 0; round < Rounds; round++)
        {
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            host.Step(FramesPerRound);
            perFrameMs.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds / FramesPerRound);
            perFrameBytes.Add((double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / FramesPerRound);
        }

        Figure.Print("city.ride.frame.cpu.median", Figure.Median(perFrameMs), "ms");
        Figure.Print("city.ride.frame.alloc.bytes", Figure.Median(perFrameBytes), "bytes");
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
