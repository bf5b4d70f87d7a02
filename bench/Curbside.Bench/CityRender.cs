using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Maps.City;
using Curbside.Game.Core;

namespace Curbside.Bench;

/// <summary>
/// The real city in the render suite's window: the chase view behind the car on its start spot,
/// HUD and all, against the bare loop drawing the same meshes from the same eye, rounds
/// alternating.
/// </summary>
internal static class CityRender
{
    public static void Measure(DesktopHost host, Runtime runtime) =>
        MapRender.InWindow(host, runtime, "city", BuildIndex.City, new SceneDefinition("City", CityScene.Build));
}
