using System.Diagnostics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Storage;
using Curbside.Engine.Desktop.Diagnostics;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Maps.City;
using Curbside.Game.Cameras;
using Curbside.Game.Core;
using Curbside.Game.Platform;

namespace Curbside.Bench;

/// <summary>
/// The real city in the render suite's window: the chase view behind the car on its start spot,
/// HUD and all, against the bare loop drawing the same meshes from the same eye, rounds
/// alternating.
/// </summary>
internal static class CityRender
{
    private const int SettleFrames = 90;
    private const int Rounds = 7;
    private const int FramesPerRound = 120;

    public static void Measure(DesktopHost host, Runtime runtime)
    {
        // Started as the executable starts the game, with a store of its own, so the city builds
        // its HUD; ads never fill, so no screen covers the view.
        var folder = Directory.CreateTempSubdirectory("curbside-render-").FullName;
        using var store = PrefsStore.Open(Path.Combine(folder, DataFolder.PrefsFileName));
        Prefs.Use(store);
        GameSetup.Apply(new GameSettings { houseAdFillRate = 0f });
        try
        {
            MeasureCity(host, runtime);
        }
        finally
        {
            Prefs.Use(null);
        }
    }

    private static void MeasureCity(DesktopHost host, Runtime runtime)
    {
        runtime.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        runtime.LoadSceneNow(BuildIndex.City);
        for (var i = 0; i < SettleFrames && CarSceneRegistry.activePlayerVehicle is null; i++)
            host.RunFrame();
        for (var i = 0; i < SettleFrames; i++)
            host.RunFrame();
        // The game caps at 60 frames a second; the figure is what the machine can draw.
        DisplayOptions.Current = DisplayOptions.Current with { FrameRateCap = DisplayOptions.Unlimited };

        var camera = Camera.Live.First(c => c.TargetTexture is null && c.Enabled);
        using var bare = new BareRenderLoop(WorldMeshes(camera), camera, 1280f / 720f);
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

        Figure.Print("render.city.fps", Figure.Median(engineFps), "fps");
        Figure.Print("render.city.draws", host.DrawCalls, "draws");
        Figure.Print("render.city.overhead.ratio", Figure.Median(ratios), "ratio");
        CityQuality.Measure(host);
        Reversing(host, camera);
    }

    /// <summary>
    /// The same view with the car held in reverse, so the HUD shows the reversing camera's
    /// picture, against the bare loop drawing both views (the rear one into a texture it then shows).
    /// </summary>
    private static void Reversing(DesktopHost host, Camera camera)
    {
        var car = CarSceneRegistry.activePlayerVehicle!;
        car.externalController = true;
        car.Gearbox.SelectDirection(reverse: true);
        car.handbrakeInput = 1f;
        for (var i = 0; i < SettleFrames; i++)
            host.RunFrame();
        var rear = car.GameObject.GetComponentInChildren<RearViewCamera>()!;

        using var bare = new BareRenderLoop(WorldMeshes(camera), camera, 1280f / 720f);
        // Where the HUD shows the picture at 1280×720, window pixels.
        bare.AddInset(rear.Camera, new System.Numerics.Vector2(408f, 150f), new System.Numerics.Vector2(384f, 216f));
        bare.Run(SettleFrames);
        var fps = new List<double>();
        var ratios = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < FramesPerRound; i++)
                host.RunFrame();
            var engineSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            var bareSeconds = bare.Run(FramesPerRound);
            fps.Add(FramesPerRound / engineSeconds);
            ratios.Add(bareSeconds / engineSeconds);
        }

        Figure.Print("render.city.reverse.fps", Figure.Median(fps), "fps");
        Figure.Print("render.city.reverse.overhead.ratio", Figure.Median(ratios), "ratio");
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
