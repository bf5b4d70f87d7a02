using System.Diagnostics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Diagnostics;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.SceneManagement;

namespace Curbside.Bench;

/// <summary>
/// A real map in a 1280×720 window: the chase view behind the car on its start, HUD and all,
/// against the bare loop drawing the same meshes from the same eye, rounds alternating.
/// </summary>
internal static class MapRender
{
    private static int SettleFrames => RunLength.Of(90);
    private static int Rounds => RunLength.Of(7);
    private static int FramesPerRound => RunLength.Of(120);
    private static int FirstFrameWarmups => RunLength.Of(3);
    private static int FirstFrameRounds => RunLength.Of(7);

    /// <summary>
    /// Loads the scene in <paramref name="host"/>'s window and prints <paramref name="name"/>.first_frame.ms,
    /// then render.<paramref name="name"/>.fps, .draws and .overhead.ratio, with the car's effects
    /// held at their cap on both sides (render.<paramref name="name"/>.effect.quads of them).
    /// </summary>
    public static void InWindow(DesktopHost host, Runtime runtime, string name, int buildIndex, SceneDefinition scene)
    {
        runtime.RegisterScene(buildIndex, scene);
        FirstFrame(host, runtime, name, buildIndex);
        for (var i = 0; i < SettleFrames && CarSceneRegistry.activePlayerVehicle is null; i++)
            host.RunFrame();
        if (CarSceneRegistry.activePlayerVehicle is { } car)
            EffectsAtCap.On(car);
        for (var i = 0; i < SettleFrames; i++)
            host.RunFrame();
        Here(host, name);
    }

    /// <summary>Prints render.<paramref name="name"/>.fps, .draws and .overhead.ratio for the scene as it stands.</summary>
    public static void Here(DesktopHost host, string name)
    {
        // The game caps at 60 frames a second; the figure is what the machine can draw.
        DisplayOptions.Current = DisplayOptions.Current with { FrameRateCap = DisplayOptions.Unlimited };

        using var bare = Yardstick(host);
        bare.Run(SettleFrames);

        var (fps, overhead) = EngineAgainstBare.Measure(host, bare, Rounds, FramesPerRound);
        Figure.Print($"render.{name}.fps", fps, "fps");
        Figure.Print($"render.{name}.draws", host.DrawCalls, "draws");
        Figure.Print($"render.{name}.overhead.ratio", overhead, "ratio");
        Figure.Print($"render.{name}.effect.quads", bare.EffectQuads, "quads");
    }

    /// <summary>
    /// The first frame drawn after a load, uploads and all, uncapped: the median over reloads after
    /// warm-up ones (the suite's headless loads ran the building code warm already). Leaves the
    /// scene loaded.
    /// </summary>
    internal static void FirstFrame(DesktopHost host, Runtime runtime, string name, int buildIndex)
    {
        DisplayOptions.Current = DisplayOptions.Current with { FrameRateCap = DisplayOptions.Unlimited };
        var frames = new List<double>();
        for (var round = 0; round < FirstFrameWarmups + FirstFrameRounds; round++)
        {
            runtime.LoadSceneNow(buildIndex);
            var started = Stopwatch.GetTimestamp();
            host.RunFrame();
            if (round >= FirstFrameWarmups)
                frames.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        Figure.Print($"{name}.first_frame.ms", Figure.Median(frames), "ms");
    }

    /// <summary>
    /// The bare loop drawing what the engine draws now: the window camera's meshes, each camera
    /// drawing into a texture (minimap, rear view) with its own, and the HUD as the engine laid it
    /// out, so the ratio prices the engine's work and not the HUD's pixels.
    /// </summary>
    internal static BareRenderLoop Yardstick(DesktopHost host)
    {
        var camera = Camera.Live.First(c => c.TargetTexture is null && c.Enabled);
        var bare = new BareRenderLoop(WorldMeshes(camera), camera, 1280f / 720f);
        foreach (var picture in Camera.Live.Where(c => c.TargetTexture is not null && c.Enabled))
            bare.AddInset(picture, WorldMeshes(picture));
        bare.Canvases = host.FrozenCanvases();
        return bare;
    }

    /// <summary>
    /// Everything the camera's layers show, in world space: the merged scenery as it is, and a
    /// copy of each moving thing (car parts, cones, markers, coins) baked where it stands, so both
    /// loops draw the same meshes and the same number of pieces.
    /// </summary>
    internal static List<Mesh> WorldMeshes(Camera camera)
    {
        var meshes = new List<Mesh>();
        foreach (var renderer in MeshRenderer.Live)
        {
            if (renderer.Mesh is not { } mesh || !renderer.Visible || !camera.SeesLayer(renderer.GameObject.Layer))
                continue;
            // The merged scenery sits at the origin, its vertices already in the world.
            if (renderer.Transform.LocalToWorld.IsIdentity)
            {
                meshes.Add(mesh);
                continue;
            }

            var builder = new MeshBuilder();
            builder.Append(mesh, renderer.Transform.LocalToWorld);
            meshes.Add(builder.ToMesh(mesh.Name));
        }

        return meshes;
    }
}
