using Curbside.Engine.Core;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;
using Curbside.Game.Hud;
using Curbside.Game.Tour;

namespace Curbside.Game.Maps;

/// <summary>What a challenge map adds to its scenery: the controller, the spawner over its content, and the HUD.</summary>
public static class ChallengeRig
{
    public static GameUI Build(FreeData freeData, CameraSwitcher cameras)
    {
        new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        new GameObject(nameof(InstantiateManager)).AddComponent<InstantiateManager>().freeData = freeData;
        var hud = CityHud.Build(cameras, () => GameManager.instance?.StartChallenge());
        hud.CarPlacer = () => InstantiateManager.instance?.RandomCarPos();
        Counter.Attach(hud.counterImg, HudArt.Countdown());
        ChallengeViews.Add(hud.GameObject);
        TaxiViews.Add(hud.GameObject);
        return hud;
    }
}
