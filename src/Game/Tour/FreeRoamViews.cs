using System.Numerics;
using Curbside.CarKit.Cameras;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;
using Curbside.Game.Hud;
using Curbside.Game.Platform;

using Curbside.Game.Vehicle;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's stops on a free-roam map: the map's own stills (from above first), a
/// coin close up, a passenger getting into the car, the pause panel with its keys in English and in Turkish, and last the chase view from the car, handed back to the chase camera.
/// </summary>
public static class FreeRoamViews
{
    // Where the chase camera starts behind the car, in the car's space, metres.
    private static readonly Vector3 ChaseEye = new(0f, 2.1f, -5.6f);

    // Beside the passenger door, looking in as a passenger sits down.
    private static readonly Vector3 PassengerSideEye = new(4.6f, 1.9f, 1.8f);

    /// <param name="host">The object the views hang on.</param>
    /// <param name="camera">The chase camera the stills borrow.</param>
    /// <param name="car">What the chase view stands behind.</param>
    /// <param name="stills">Name, eye and target of each still, in the order taken.</param>
    public static void Add(GameObject host, Camera camera, Transform car, IReadOnlyList<(string Name, Vector3 Eye, Vector3 Target)> stills)
    {
        var views = host.AddComponent<NamedViews>();
        var language = Localization.instance.CurrentLanguage;
        foreach (var (name, eye, target) in stills)
            views.Add(name, () => TourCamera.Still(camera.GameObject, eye, target));
        GameObject? passenger = null;
        views
            .Add("passenger getting in", () =>
            {
                passenger = CarViews.Seat(car.GameObject);
                CarViews.LookAtCar(camera.GameObject, car.GameObject, PassengerSideEye);
            })
            .Add("money", () =>
            {
                passenger?.Destroy();
                if (GameObject.FindObjectOfType<MoneyAdd>() is { } coin)
                    TourCamera.Still(camera.GameObject, coin.Transform.Position + new Vector3(3f, 2.2f, -4f), coin.Transform.Position + new Vector3(0f, 1.1f, 0f));
            })
            .Add("paused", () =>
            {
                Behind(camera, car);
                GameUIFree.instance?.Pause();
            })
            .Add("turkish paused", () =>
            {
                language = Localization.instance.CurrentLanguage;
                Localization.instance.CurrentLanguage = Localization.Turkish;
            })
            .Add("from the car", () =>
            {
                TourCars.ForNextMap(CarBodies.Coupe);
                Localization.instance.CurrentLanguage = language;
                GameUIFree.instance?.Continue();
                Behind(camera, car);
            });
    }

    private static void Behind(Camera camera, Transform car)
    {
        if (camera.GameObject.GetComponent<ChaseCamera>() is { } chase)
            chase.Enabled = true;
        if (camera.GameObject.GetComponent<CameraRotate>() is { } orbit)
            orbit.Enabled = true;
        camera.Transform.Position = car.TransformPoint(ChaseEye);
        camera.Transform.LookAt(car.Position + new Vector3(0f, 1f, 0f));
    }
}
