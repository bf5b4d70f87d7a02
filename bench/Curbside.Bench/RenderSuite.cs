using System.Diagnostics;
using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Diagnostics;
using Curbside.Engine.Graphics;
using Curbside.Engine.SceneManagement;

namespace Curbside.Bench;

/// <summary>
/// Frame rate of the renderer on a city-like scene in a 1280×720 window, against a bare raylib
/// loop drawing the same merged meshes, rounds alternating in the same run; and the bytes the
/// engine's frame allocates once warm; then the real city the same way, and the processor time
/// of the main menu left idle and spinning at its 60 fps cap. Needs a display: run it under xvfb-run.
/// </summary>
public static class RenderSuite
{
    private static int WarmupFrames => RunLength.Of(60);
    private static int Rounds => RunLength.Of(7);
    private static int FramesPerRound => RunLength.Of(120);

    public static void Run()
    {

        using var runtime = new Runtime();
        runtime.RegisterScene(0, new SceneDefinition("City-like", CityLikeScene.Build));
        using var host = BenchWindow.Open(runtime, "render suite");
        if (host is null)
            return;

        // The figures are drawing speeds: every frame draws, still or not.
        host.DrawsEveryFrame = true;

        runtime.LoadSceneNow(0);
        // Uncapped: the figure is what the machine can draw, not the game's frame cap.
        DisplayOptions.Current = DisplayOptions.Current with { FrameRateCap = DisplayOptions.Unlimited };
        using var bare = new BareRenderLoop(MapRender.WorldMeshes(Camera.Live[0]), Camera.Live[0], 1280f / 720f);

        for (var i = 0; i < WarmupFrames; i++)
            host.RunFrame();
        bare.Run(WarmupFrames);

        var engineFps = new List<double>();
        var bareFps = new List<double>();
        var ratios = new List<double>();
        var bytesPerFrame = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < FramesPerRound; i++)
                host.RunFrame();
            var engineSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            bytesPerFrame.Add((double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / FramesPerRound);
            var bareSeconds = bare.Run(FramesPerRound);
            engineFps.Add(FramesPerRound / engineSeconds);
            bareFps.Add(FramesPerRound / bareSeconds);
            ratios.Add(bareSeconds / engineSeconds);
        }

        Figure.Print("render.city_like.fps", Figure.Median(engineFps), "fps");
        Figure.Print("render.city_like.bare.fps", Figure.Median(bareFps), "fps");
        Figure.Print("render.city_like.draws", host.DrawCalls, "draws");
        Figure.Print("render.overhead.ratio", Figure.Median(ratios), "ratio");
        Figure.Print("render.frame.alloc.bytes", Figure.Median(bytesPerFrame), "bytes");
        CityRender.Measure(host, runtime);
        IdleMenu.Measure(host, runtime);
    }
}
