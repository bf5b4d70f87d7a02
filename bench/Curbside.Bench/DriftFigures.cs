using System.Diagnostics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Diagnostics;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.Graphics;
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
/// six), and what that frame allocates; and, in the maps suite's window, its frame rate against
/// the bare loop drawing the same meshes from the same eye, rounds alternating.
/// </summary>
internal static class DriftFigures
{
    private const float FrameTime = 1f / 30f;
    private const int WarmupLoads = 2;
    private const int LoadRounds = 7;

    // The whole measurement stays inside the run's 90 seconds, so the result panel never takes the car away.
    private const int WarmupFrames = 150;
    private const int Rounds = 15;
    private const int FramesPerRound = 120;
    private const int LapFrames = 180;
    private const int TurnFrames = 60;

    private const int SettleFrames = 90;
    private const int RenderRounds = 7;
    private const int RenderFramesPerRound = 120;

    private static readonly SceneDefinition Arena = new("Drift arena", DriftArenaScene.Build);

    public static void Measure()
    {
        Load();
        Frames();
    }

    private static void Load()
    {
        using var host = new EngineHost();
        GameSetup.Apply(new GameSettings { houseAdFillRate = 0f });
        host.RegisterScene(BuildIndex.Drift, Arena);
        for (var i = 0; i < WarmupLoads; i++)
            host.LoadScene(BuildIndex.Drift);

        var loads = new List<double>();
        for (var round = 0; round < LoadRounds; round++)
        {
            var started = Stopwatch.GetTimestamp();
            host.LoadScene(BuildIndex.Drift);
            loads.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        Figure.Print("drift.load.ms", Figure.Median(loads), "ms");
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

    /// <summary>The chase view behind the car in its start box, HUD and all, against the bare loop.</summary>
    public static void Render(DesktopHost host, Runtime runtime)
    {
        GameSetup.Apply(new GameSettings { houseAdFillRate = 0f });
        runtime.RegisterScene(BuildIndex.Drift, Arena);
        runtime.LoadSceneNow(BuildIndex.Drift);
        for (var i = 0; i < SettleFrames && CarSceneRegistry.activePlayerVehicle is null; i++)
            host.RunFrame();
        for (var i = 0; i < SettleFrames; i++)
            host.RunFrame();
        // The arena asks for 30 frames a second; the figure is what the machine can draw.
        Time.TargetFrameRate = 0;

        var camera = Camera.Live.First(c => c.TargetTexture is null && c.Enabled);
        using var bare = new BareRenderLoop(CityRender.WorldMeshes(camera), camera, 1280f / 720f);
        bare.Run(SettleFrames);

        var engineFps = new List<double>();
        var ratios = new List<double>();
        for (var round = 0; round < RenderRounds; round++)
        {
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < RenderFramesPerRound; i++)
                host.RunFrame();
            var engineSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            var bareSeconds = bare.Run(RenderFramesPerRound);
            engineFps.Add(RenderFramesPerRound / engineSeconds);
            ratios.Add(bareSeconds / engineSeconds);
        }

        Figure.Print("render.drift.fps", Figure.Median(engineFps), "fps");
        Figure.Print("render.drift.draws", host.DrawCalls, "draws");
        Figure.Print("render.drift.overhead.ratio", Figure.Median(ratios), "ratio");
    }
}
