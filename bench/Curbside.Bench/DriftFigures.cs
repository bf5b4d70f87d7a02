using System.Diagnostics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.Randomness;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Maps.DriftArena;
using Curbside.Game.Platform;

namespace Curbside.Bench;

/// <summary>
/// The drift arena's figures: how long it takes to build and switch to, headless; its frame with
/// the car lapping under a running drift run (full throttle, steering right two seconds in every
/// six), and what that frame allocates; and, in the maps suite's window, what every map reports.
/// </summary>
internal static class DriftFigures
{
    private const float FrameTime = 1f / 30f;

    // The whole measurement stays inside the run's 90 seconds, so the result panel never takes the car away.
    private const int WarmupFrames = 150;
    private const int Rounds = 15;
    private const int FramesPerRound = 120;
    private const int LapFrames = 180;
    private const int TurnFrames = 60;

    private static readonly SceneDefinition Arena = new("Drift arena", DriftArenaScene.Build);

    public static void Measure()
    {
        MapFigures.Load("drift", BuildIndex.Drift, Arena);
        Frames();
    }

    private static void Frames()
    {
        using var host = new EngineHost(frameTime: FrameTime);
        GameRandom.Seed(1);
        // Ads that never fill, so no screen covers the run.
        GameSetup.Apply(new GameSettings { houseAdFillRate = 0f });
        host.RegisterScene(BuildIndex.Drift, Arena);
        host.LoadScene(BuildIndex.Drift);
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
            perFrameMs.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds / FramesPerRound);
            perFrameBytes.Add((double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / FramesPerRound);
        }

        Figure.Print("drift.frame.cpu.median", Figure.Median(perFrameMs), "ms");
        Figure.Print("drift.frame.alloc.bytes", Figure.Median(perFrameBytes), "bytes");
    }

    /// <summary>The chase view behind the car in its start box, HUD and all, against the bare loop; no ad covers it.</summary>
    public static void Render(DesktopHost host, Runtime runtime)
    {
        GameSetup.Apply(new GameSettings { houseAdFillRate = 0f });
        MapRender.InWindow(host, runtime, "drift", BuildIndex.Drift, Arena);
    }
}
