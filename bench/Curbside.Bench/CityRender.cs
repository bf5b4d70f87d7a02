using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Maps.City;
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
    private static int SettleFrames => RunLength.Of(90);
    private static int Rounds => RunLength.Of(7);
    private static int FramesPerRound => RunLength.Of(120);

    public static void Measure(DesktopHost host, Runtime runtime)
    {
        // Started as the executable starts the game, with a store of its own, so the city builds
        // its HUD; ads never fill, so no screen covers the view.
        using var store = new ScratchPrefs();
        GameSetup.Start(new GameSettings { houseAdFillRate = 0f });
        // A returning player: the first drive's card would hold the drive measured.
        StoredKeys.firstDriveCard.Write(1);
        MeasureCity(host, runtime);
    }

    private static void MeasureCity(DesktopHost host, Runtime runtime)
    {
        MapRender.InWindow(host, runtime, "city", BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        CityQuality.Measure(host);
        Reversing(host);
        Traffic(host);
    }

    /// <summary>
    /// The chase view from the avenue's inner lane, held on the handbrake while the traffic at the
    /// game's Normal density drives past and stops behind it, against the bare loop drawing the
    /// same meshes (the cars baked where they stood).
    /// </summary>
    private static void Traffic(DesktopHost host)
    {
        var car = CarSceneRegistry.activePlayerVehicle!;
        car.Gearbox.SelectDirection(reverse: false);
        car.handbrakeInput = 1f;
        car.GameObject.SetActive(false);
        car.Transform.SetPositionAndRotation(new System.Numerics.Vector3(13.75f, 0.6f, 196f), System.Numerics.Quaternion.Identity);
        car.GameObject.SetActive(true);
        for (var i = 0; i < SettleFrames * 2; i++)
            host.RunFrame();
        MapRender.Here(host, "city.traffic");
    }

    /// <summary>
    /// The same view with the car held in reverse, so the HUD shows the reversing camera's
    /// picture, against the bare loop drawing the rear view into a texture as well.
    /// </summary>
    private static void Reversing(DesktopHost host)
    {
        var car = CarSceneRegistry.activePlayerVehicle!;
        car.externalController = true;
        car.Gearbox.SelectDirection(reverse: true);
        car.handbrakeInput = 1f;
        for (var i = 0; i < SettleFrames; i++)
            host.RunFrame();
        using var bare = MapRender.Yardstick(host);
        bare.Run(SettleFrames);
        var (fps, overhead) = EngineAgainstBare.Measure(host, bare, Rounds, FramesPerRound);
        Figure.Print("render.city.reverse.fps", fps, "fps");
        Figure.Print("render.city.reverse.overhead.ratio", overhead, "ratio");
    }
}
