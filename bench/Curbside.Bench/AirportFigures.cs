/*
 * Measures the airport map through the shared map benches: Measure hands the whole description to
 * the headless run, while Render passes on only its name, build index and scene.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Maps.Airport;

namespace Curbside.Bench;

/// <summary>The airport's figures: the car round the taxiway and back down the main runway.</summary>
internal static class AirportFigures
{
    /// <summary>
    /// The points run out along z = 65 and back along z = 125, with one at z = 95 rounding each
    /// end.
    /// </summary>
    private static readonly MapBench Map = new("airport", BuildIndex.Airport, new SceneDefinition("Airport", AirportScene.Build),
        [new(-230f, 65f), new(240f, 65f), new(265f, 95f), new(240f, 125f), new(-230f, 125f), new(-255f, 95f)]);

    public static void Measure() => MapFigures.Headless(Map);

    public static void Render(DesktopHost host, Runtime runtime) => MapRender.InWindow(host, runtime, Map.Name, Map.BuildIndex, Map.Scene);
}
