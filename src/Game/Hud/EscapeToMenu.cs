using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;

namespace Curbside.Game.Hud;

/// <summary>For a driving scene without a pause panel: Escape goes back to the menu.</summary>
public sealed class EscapeToMenu : Component
{
    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape))
            Scenes.Load(BuildIndex.Menu);
    }
}
