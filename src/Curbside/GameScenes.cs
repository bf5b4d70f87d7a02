using Curbside.Engine.Core;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Maps.City;
using Curbside.Game.Maps.Menu;
using Curbside.Game.Maps.TestDrive;
using Curbside.Game.Showroom;

namespace Curbside;

/// <summary>The scenes the executable registers, by build index.</summary>
internal static class GameScenes
{
    /// <summary>Build index of the engine's showroom, after the test drive.</summary>
    public const int Showroom = 6;

    /// <summary>The scene the game opens with: the start screen, until the menu exists.</summary>
    public const int First = StartScreen.BuildIndex;

    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene(StartScreen.BuildIndex, new SceneDefinition("Start", StartScreen.Build));
        runtime.RegisterScene(CityScene.BuildIndex, new SceneDefinition("City", CityScene.Build));
        runtime.RegisterScene(TestDriveScene.BuildIndex, new SceneDefinition("Test drive", TestDriveScene.Build));
        runtime.RegisterScene(Showroom, new SceneDefinition("Showroom", ShowroomScene.Build));
    }
}
