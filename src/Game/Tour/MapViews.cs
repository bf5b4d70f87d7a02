using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Game.Hud;
using Curbside.Game.Platform;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's stops on the way-finding, before the challenge's: the full map open over
/// the paused run with its markers and legend, in English and in Turkish, then the way to the
/// nearest challenge chosen on it: the chevrons on the road and the line on the minimap.
/// </summary>
public static class MapViews
{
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
            });
    }
}
