using Curbside.Engine.Core;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Content;
using Curbside.Showroom;

namespace Curbside;

/// <summary>The scenes the executable registers, by build index.</summary>
internal static class GameScenes
{
    /// <summary>Build index of the engine's showroom, where the menu will go.</summary>
    public const int Showroom = 0;

    /// <summary>The scene the game opens with: the test drive, until the menu exists.</summary>
    public const int First = TestDriveScene.BuildIndex;

    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene(Showroom, new SceneDefinition("Showroom", ShowroomScene.Build));
        runtime.RegisterScene(TestDriveScene.BuildIndex, new SceneDefinition("Test drive", TestDriveScene.Build));
    }
}
