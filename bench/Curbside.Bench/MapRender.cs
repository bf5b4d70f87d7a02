using System.Diagnostics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Diagnostics;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.Graphics;
using Curbside.Engine.SceneManagement;

namespace Curbside.Bench;

/// <summary>
/// A real map in a 1280×720 window: the chase view behind the car on its start, HUD and all,
/// against the bare loop drawing the same meshes from the same eye, rounds alternating.
/// </summary>
internal static class MapRender
{
    private const int SettleFrames = 90;
    private const int Rounds = 7;
    private const int FramesPerRound = 120;

    /// <summary>Loads the scene in <paramref name="host"/>'s window and prints render.<paramref name="name"/>.fps, .draws and .overhead.ratio.</summary>
    public static void InWindow(DesktopHost host, Runtime runtime, string name, int buildIndex, SceneDefinition scene)
    {
        runtime.RegisterScene(buildIndex, scene);
        runtime.LoadSceneNow(buildIndex);
        for (var i = 0; i < SettleFrames && CarSceneRegistry.activePlayerVehicle is null; i++)
            host.RunFrame();
        for (var i = 0; i < SettleFrames; i++)
            host.RunFrame();
        // The game caps at 60 frames a second; the figure is what the machine can draw.
        DisplayOptions.Current = DisplayOptions.Current with { FrameRateCap = DisplayOptions.Unlimited };

        var camera = Camera.Live.First(c => c.TargetTexture is null && c.Enabled);
        using var bare = new BareRenderLoop(CityRender.WorldMeshes(camera), camera, 1280f / 720f);
        bare.Run(SettleFrames);

        var engineFps = new List<double>();
        var ratios = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < FramesPerRound; i++)
                host.RunFrame();
            var engineSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            var bareSeconds = bare.Run(FramesPerRound);
            engineFps.Add(FramesPerRound / engineSeconds);
            ratios.Add(bareSeconds / engineSeconds);
        }

        Figure.Print($"render.{name}.fps", Figure.Median(engineFps), "fps");
        Figure.Print($"render.{name}.draws", host.DrawCalls, "draws");
        Figure.Print($"render.{name}.overhead.ratio", Figure.Median(ratios), "ratio");
    }
}
