using System.Numerics;
using Curbside.CarKit.Cameras;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Game.Cameras;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's stops in the drift arena, before the run's: the arena from above, the
/// stand from the pad, then the chase view handed back, by when the tour's driver, on board from
/// the first stop, is deep in a drift.
/// </summary>
public static class ArenaViews
{
    // Where the chase camera starts behind the car, in the car's space, metres.
    private static readonly Vector3 ChaseEye = new(0f, 2.1f, -5.6f);

    /// <param name="camera">The chase camera the stills borrow.</param>
    /// <param name="car">The car the driver takes and the last view stands behind.</param>
    /// <param name="fromAbove">Eye and target of the arena from above.</param>
    /// <param name="grandstand">Eye and target of the stand from the pad.</param>
    public static void Add(Camera camera, GameObject car, (Vector3 Eye, Vector3 Target) fromAbove, (Vector3 Eye, Vector3 Target) grandstand)
    {
        var chase = camera.GameObject.GetComponent<ChaseCamera>()!;
        var orbit = camera.GameObject.GetComponent<CameraRotate>()!;
        new GameObject("Views").AddComponent<NamedViews>()
            .Add("arena from above", () =>
            {
                TourCamera.Still(camera.GameObject, fromAbove.Eye, fromAbove.Target);
                DriftViews.StartSlide(car);
            })
            .Add("grandstand", () => TourCamera.Still(camera.GameObject, grandstand.Eye, grandstand.Target))
            .Add("arena from the car", () =>
            {
                chase.Enabled = true;
                orbit.Enabled = true;
                camera.Transform.Position = car.Transform.TransformPoint(ChaseEye);
            });
    }
}
