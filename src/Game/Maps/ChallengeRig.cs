using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Mathematics;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;
using Curbside.Game.Garage;
using Curbside.Game.Hud;
using Curbside.Game.Maps.City;
using Curbside.Game.Tour;

namespace Curbside.Game.Maps;

/// <summary>
/// What a challenge map adds to its scenery: the controller, the spawner over its content, the
/// HUD, and the minimap and full map, made once for the scene and shown from the start.
/// </summary>
public static class ChallengeRig
{
    public static GameUI Build(FreeData freeData, CameraSwitcher cameras)
    {
        new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        var spawner = new GameObject(nameof(InstantiateManager)).AddComponent<InstantiateManager>();
        spawner.freeData = freeData;
        var hud = CityHud.Build(cameras, () => GameManager.instance?.StartChallenge(), () => GameManager.instance?.RetryChallenge());
        hud.CarPlacer = () => InstantiateManager.instance?.RandomCarPos();
        hud.hornData = GarageCatalogue.Shared.HornData.audioClips;
        Counter.Attach(hud.counterImg, HudArt.Countdown(), HudArt.CountdownLabels);
        ParkingHud.Build(hud);
        Minimap(spawner, hud);
        MapViews.Add(hud.GameObject);
        ChallengeViews.Add(hud.GameObject);
        TaxiViews.Add(hud.GameObject);
        ParkingViews.Add(hud.GameObject);
        return hud;
    }

    /// <summary>
    /// The minimap camera and sheet, which the taxi ride uses and leaves, the full map's camera
    /// and the way to the marker chosen on it, and the frame shown.
    /// </summary>
    private static void Minimap(InstantiateManager spawner, GameUI hud)
    {
        var data = spawner.freeData;
        spawner.miniCam = data.minicam.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Camera>();
        spawner.minimapSprite = data.minimap.Instantiate(InstantiateManager.minimapPosition, EulerAngles.ToQuaternion(InstantiateManager.minimapEuler));
        if (hud.fullMap is { } map)
        {
            map.MapCamera = MinimapTemplate.FullMap.Instantiate(MinimapTemplate.FullMapPosition, MinimapTemplate.FullMapRotation);
            var chosen = spawner.GameObject.AddComponent<ChosenMarker>();
            map.RouteTo = marker =>
            {
                if (marker.GameObject.GetComponent<FreeChallenge>() is { } offer)
                    chosen.Choose(offer);
            };
            map.RouteToNearest = () => chosen.ChooseNearest();
            map.StarsOf = marker => marker.GameObject.GetComponent<FreeChallenge>()?.BestStarsIn(data) ?? 0;
        }
        hud.minimapUI?.SetActive(true);
    }
}
