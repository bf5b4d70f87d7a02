using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Game.Challenge;
using Curbside.Game.Challenge.Routing;
using Curbside.Game.Hud;
using Curbside.Game.Platform;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's stops on the way-finding, before the challenge's: the full map open over
/// the paused run with its markers and legend, in English and in Turkish, then the way to the
/// nearest challenge chosen on it: the chevrons on the road and the line on the minimap, and
/// nearer, the marker's badge down the road and on the minimap.
/// </summary>
public static class MapViews
{
    // Metres short of the chosen marker, along its way, the car is put for the last stop.
    private const float ShortOfMarker = 35f;

    public static void Add(GameObject root)
    {
        var language = Localization.English;
        root.AddComponent<NamedViews>()
            .Add("full map", () => GameUI.instance?.fullMap?.Open())
            .Add("full map in turkish", () =>
            {
                language = Localization.instance.CurrentLanguage;
                Localization.instance.CurrentLanguage = Localization.Turkish;
            })
            .Add("route to the nearest challenge", () =>
            {
                Localization.instance.CurrentLanguage = language;
                GameUI.instance?.fullMap?.ChooseNearest();
            })
            .Add("nearing the chosen challenge", NearTheChosenMarker);
    }

    private static void NearTheChosenMarker()
    {
        if (RouteGuide.Find()?.Path is not { Count: >= 2 } way || CarSceneRegistry.activePlayerVehicle is not { } car)
            return;
        var at = way.PointAt(way.Length - ShortOfMarker, out var heading);
        // In the lane the chevrons run along.
        at += new Vector2(heading.Y, -heading.X) * RouteGuide.LaneOffset;
        InstantiateManager.PlaceCar(
            car.GameObject,
            new Vector3(at.X, PlayerCarTemplate.RideHeight + 0.05f, at.Y),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Y)));
    }
}
