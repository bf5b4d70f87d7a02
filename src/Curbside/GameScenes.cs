using Curbside.Engine.Core;
using Curbside.Engine.SceneManagement;
using Curbside.Showroom;

namespace Curbside;

/// <summary>The scenes the executable registers, by build index.</summary>
internal static class GameScenes
{
    /// <summary>The scene the game opens with; the showroom until the game's own scenes exist.</summary>
    public const int First = 0;

    public static void Register(Runtime runtime) =>
        runtime.RegisterScene(First, new SceneDefinition("Showroom", ShowroomScene.Build));
}
