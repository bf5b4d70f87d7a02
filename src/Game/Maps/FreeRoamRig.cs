using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Templates;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;
using Curbside.Game.Garage;
using Curbside.Game.Hud;
using Curbside.Game.Maps.City;
using Curbside.Game.Tour;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Maps;

/// <summary>
/// What a free-roam map adds to its scenery: the car on its start in the garage's parts, the chase
/// camera, the controller that scatters the money over the map's spots, the free-roam HUD with the
/// chosen horn, and the tour's views.
/// </summary>
public static class FreeRoamRig
{
    /// <summary>Height of a placed car's origin over the ground it stands on, metres.</summary>
    public const float CarHeight = PlayerCarTemplate.RideHeight + 0.05f;

    // How far the chase camera sees, metres, as in the city.
    private const float ChaseFarClip = 420f;

    /// <param name="map">The map's name, for its objects.</param>
    /// <param name="carAt">The ground under the car's start.</param>
    /// <param name="carYaw">The car's heading, degrees.</param>
    /// <param name="moneySpots">The ground under every money spot.</param>
    /// <param name="stills">The map's tour stills, from above first.</param>
    /// <param name="sky">The sky at the horizon, the time of day's.</param>
    public static GameUIFree Build(string map, Vector3 carAt, float carYaw, IReadOnlyList<Vector3> moneySpots, IReadOnlyList<(string Name, Vector3 Eye, Vector3 Target)> stills, Color sky)
    {
        var car = DrivenCar.Place(carAt + new Vector3(0f, CarHeight, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, carYaw * MathF.PI / 180f));
        var camera = DrivingView.ChaseCamera(car, ChaseFarClip);
        camera.ClearColor = sky;
        var manager = new GameObject(nameof(GameManagerFree)).AddComponent<GameManagerFree>();
        manager.moneyPosTemplate = Spots($"{map} money spots", moneySpots);
        manager.moneyObject = MoneyTemplate.Template;
        var hud = FreeHud.Build(camera.GameObject.GetComponent<CameraSwitcher>()!);
        hud.hornData = GarageCatalogue.Shared.HornData.audioClips;
        FreeRoamViews.Add(new GameObject("Views"), camera, car.Transform, stills);
        return hud;
    }

    /// <summary>A template of one <see cref="ObjectPos"/> per point, in order.</summary>
    public static Template Spots(string name, IReadOnlyList<Vector3> points) => new(name, () =>
    {
        var root = new GameObject(name);
        for (var i = 0; i < points.Count; i++)
        {
            var go = new GameObject($"{name} {i}");
            go.Transform.SetParent(root.Transform, worldPositionStays: false);
            go.Transform.Position = points[i];
            go.AddComponent<ObjectPos>();
        }

        return root;
    });
}
