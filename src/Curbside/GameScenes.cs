/*
 * Ties build indexes to scene names and the methods that build them. The Build methods are passed
 * as delegates, not called, so registering creates no scene content here. DesktopGame.Play runs
 * Register before it loads the start scene or begins the screenshot tour, since both pick scenes
 * by build index.
 */
using Curbside.Engine.Core;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Maps.Airport;
using Curbside.Game.Maps.City;
using Curbside.Game.Maps.DriftArena;
using Curbside.Game.Maps.Menu;
using Curbside.Game.Maps.Offroad;
using Curbside.Game.Maps.TestDrive;
using Curbside.Game.Showroom;

namespace Curbside;

/// <summary>The scenes the executable registers, by build index.</summary>
internal static class GameScenes
{
    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene(BuildIndex.Menu, new SceneDefinition("Menu", MenuScene.Build));
        runtime.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        runtime.RegisterScene(BuildIndex.Offroad, new SceneDefinition("Offroad", OffroadScene.Build));
        runtime.RegisterScene(BuildIndex.Airport, new SceneDefinition("Airport", AirportScene.Build));
        runtime.RegisterScene(BuildIndex.Drift, new SceneDefinition("Drift arena", DriftArenaScene.Build));
        runtime.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", TestDriveScene.Build));
        // This ShowroomScene comes from Curbside.Game.Showroom through the using above, not from
        // Curbside.Showroom.
        runtime.RegisterScene(BuildIndex.Showroom, new SceneDefinition("Showroom", ShowroomScene.Build));
    }
}
