using Curbside.CarKit.Controls;
using Curbside.Engine.Core;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;

namespace Curbside.Game.Hud;

/// <summary>For a driving scene without a pause panel: the pause key (Escape, or the player's) goes back to the menu.</summary>
public sealed class EscapeToMenu : Component
{
    protected override void OnFrame()
    {
        if (DrivingKeys.Pressed(DrivingAction.Pause))
            Scenes.Load(BuildIndex.Menu);
    }
}
