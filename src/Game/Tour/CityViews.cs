using System.Numerics;
using Curbside.CarKit.Cameras;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Mathematics;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;

using Curbside.Game.Vehicle;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's stops in the city, before the challenge's: the map's own stills, the
/// challenge props close up, finish zones on taxi levels' drop-off spots, the minimap's picture
/// and the minimap, then the chase view at Low and handed back.
/// </summary>
public static class CityViews
{
    // Where the camera stands from a marker, and from a drop-off spot in its own space, metres.
    private static readonly Vector3 MarkerEye = new(6f, 3.5f, -8f);
    private static readonly Vector3 FinishEye = new(-1.5f, 3f, -12f);

    // Metres back down the street, and up, the taxi marker's badge is seen from: as far as it must read.
    private const float FarFromMarker = 60f;
    private const float FarEyeHeight = 2.2f;

    // The minimap's picture from nearer than the whole city, as the fog would veil it; metres from the sheet.
    private static readonly Vector3 SheetLookOffset = new(-40f, 0f, -30f);
    private const float SheetLookHeight = 100f;

    /// <param name="camera">The chase camera the stills borrow.</param>
    /// <param name="car">What the chase views stand behind.</param>
    /// <param name="data">The city's content: its taxi marker, finish zone, taxi levels and minimap picture.</param>
    /// <param name="stills">Name, eye and target of each of the map's stills, in the order taken.</param>
    /// <param name="taxiStart">The ground a taxi marker is shown on.</param>
    /// <param name="taxiYaw">The heading, degrees, of the straight street the taxi marker is seen down from afar.</param>
    /// <param name="finishes">Name and taxi level of each finish zone shown.</param>
    /// <param name="effects">Adds the driving effects' stops after the stills.</param>
    public static void Add(Camera camera, GameObject car, FreeData data, IReadOnlyList<(string Name, Vector3 Eye, Vector3 Target)> stills, Vector3 taxiStart, float taxiYaw, IReadOnlyList<(string Name, int Level)> finishes, Action<NamedViews> effects)
    {
        var chase = camera.GameObject.GetComponent<ChaseCamera>()!;
        var shown = new List<GameObject>();
        var drivingMask = camera.CullingMask;
        GameObject? picture = null;
        var standIns = new List<GameObject>();
        var views = new GameObject("Views").AddComponent<NamedViews>();
        foreach (var (name, eye, target) in stills)
            views.Add(name, () => TourCamera.Still(camera.GameObject, eye, target));
        effects(views);
        views
            .Add("marker", () => CloseUp<FreeChallenge>(camera, MarkerEye))
            .Add("money", () => CloseUp<MoneyAdd>(camera, new Vector3(3f, 2f, -4f)))
            .Add("taxi marker", () =>
            {
                // The spawner's draw may leave the taxi out, so the picture brings its own.
                shown.Add(data.challenges[FreeChallenge.Taxi].Instantiate(taxiStart, Quaternion.Identity));
                TourCamera.Still(camera.GameObject, taxiStart + MarkerEye, taxiStart + new Vector3(0f, 1.2f, 0f));
            })
            .Add("taxi marker from 60 m", () =>
            {
                var back = Vector3.Transform(-Vector3.UnitZ, EulerAngles.ToQuaternion(0f, taxiYaw, 0f)) * FarFromMarker;
                TourCamera.Still(camera.GameObject, taxiStart + back + new Vector3(0f, FarEyeHeight, 0f), taxiStart + new Vector3(0f, FarEyeHeight, 0f));
            });
        foreach (var (name, level) in finishes)
            views.Add(name, () => shown.Add(FinishZone(camera, data, level)));
        views
            .Add("minimap picture", () =>
            {
                // The picture alone, north up.
                picture = data.minimap.Instantiate(InstantiateManager.minimapPosition, EulerAngles.ToQuaternion(InstantiateManager.minimapEuler));
                var over = InstantiateManager.minimapPosition + SheetLookOffset;
                TourCamera.Still(camera.GameObject, over + new Vector3(0f, SheetLookHeight, 0f), over);
                camera.Transform.LookAt(over, Vector3.UnitZ);
                camera.CullingMask = 1 << MinimapView.Layer;
            })
            .Add("minimap", () =>
            {
                picture?.Destroy();
                foreach (var made in shown)
                    made.Destroy();
                Behind(camera, chase, car, drivingMask);
                ShowMinimap(car, standIns);
            })
            .Add("chase at low quality", () =>
            {
                TourCars.ForNextMap(CarBodies.Pickup);
                HideMinimap(standIns);
                Behind(camera, chase, car, drivingMask);
                GraphicsOptions.Current = GraphicsOptions.Low;
            })
            .Add("chase", () =>
            {
                GraphicsOptions.Current = GraphicsOptions.High;
                Behind(camera, chase, car, drivingMask);
            });
    }

    private static void CloseUp<T>(Camera camera, Vector3 offset)
        where T : Component
    {
        if (GameObject.FindObjectOfType<T>() is { } target)
            TourCamera.Still(camera.GameObject, target.Transform.Position + offset, target.Transform.Position + new Vector3(0f, 1.2f, 0f));
    }

    /// <summary>A finish zone on a level's drop-off spot, seen from where the chase camera comes in behind a car pulling up.</summary>
    private static GameObject FinishZone(Camera camera, FreeData data, int level)
    {
        var finish = data.taxiLevels[level].Prototype.GetComponentInChildren<FinishPos>(includeInactive: true)!.Transform;
        var zone = data.finishObject.Instantiate(finish.Position, finish.Rotation);
        TourCamera.Still(camera.GameObject, finish.Position + Vector3.Transform(FinishEye, finish.Rotation), finish.Position + new Vector3(0f, 1f, 0f));
        return zone;
    }

    private static void Behind(Camera camera, ChaseCamera chase, GameObject car, int drivingMask)
    {
        camera.CullingMask = drivingMask;
        chase.Enabled = true;
        camera.Transform.Position = car.Transform.Position + Vector3.Transform(new Vector3(0f, 2.1f, -5.6f), car.Transform.Rotation);
    }

    /// <summary>
    /// The minimap as a taxi ride has it: stand-ins for a ride's passenger (near, ahead on the
    /// left) and finish (far off, so its icon waits at the edge) on the scene's minimap.
    /// </summary>
    private static void ShowMinimap(GameObject car, List<GameObject> standIns)
    {
        var at = car.Transform;
        MinimapMarkers.Passenger(StandIn("Passenger stand-in", at.Position + at.Forward * 30f - at.Right * 12f, standIns));
        MinimapMarkers.Finish(StandIn("Finish stand-in", at.Position + at.Forward * 60f + at.Right * 200f, standIns));
    }

    private static Transform StandIn(string name, Vector3 at, List<GameObject> standIns)
    {
        var standIn = new GameObject(name);
        standIn.Transform.Position = at;
        standIns.Add(standIn);
        return standIn.Transform;
    }

    private static void HideMinimap(List<GameObject> standIns)
    {
        foreach (var standIn in standIns)
            standIn.Destroy();
        standIns.Clear();
    }
}
