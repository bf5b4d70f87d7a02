using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Game.Challenge;
using Curbside.Game.Hud;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's stop for the route of a checkpoint run, after the taxi ride's: the
/// chevrons on the asphalt ahead of the car and the line on the minimap, to the first checkpoint.
/// </summary>
public static class RouteViews
{
    public static void Add(GameObject root) =>
        root.AddComponent<NamedViews>().Add("checkpoint route", Checkpoint);

    private static void Checkpoint()
    {
        if (GameUI.instance is not { } ui || GameManager.instance is not { } manager)
            return;
        ui.Continue();
        ui.ContinueChallenge();
        ui.FailedChallenge();
        manager.gameType = FreeChallenge.Checkpoint;
        manager.StartChallenge();
        ChallengeViews.SkipBlackScreen();
        ui.counterImg.GameObject.SetActive(false);
        ui.controlCanvas.SetActive(true);
        manager.ShowChallengeInfo();
    }
}
