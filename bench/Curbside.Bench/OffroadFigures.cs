using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Maps.Offroad;

namespace Curbside.Bench;

/// <summary>The offroad map's figures: the car round the loop track, over its jumps.</summary>
internal static class OffroadFigures
{
    private static readonly MapBench Map = new("offroad", BuildIndex.Offroad, new SceneDefinition("Offroad", OffroadScene.Build), OffroadLayout.Loop[..^1]);

    public static void Measure() => MapFigures.Headless(Map);

    public static void Render(DesktopHost host, Runtime runtime) => MapRender.InWindow(host, runtime, Map.Name, Map.BuildIndex, Map.Scene);
}
