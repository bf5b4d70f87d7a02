using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Game.Hud;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's stops on the way-finding, before the challenge's: the full map open over
/// the paused run, then driving on with the minimap and its icons.
/// </summary>
public static class MapViews
{
    public static void Add(GameObject root)
    {
        root.AddComponent<NamedViews>()
            .Add("full map", () => GameUI.instance?.fullMap?.Open())
            .Add("minimap while driving", () => GameUI.instance?.fullMap?.Close());
    }
}
