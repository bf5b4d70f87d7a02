/*
 * Checks what a scene load resets: Character.isInsideCar and MiniCamFollow.current start afresh,
 * while Menu.isDrift survives. Both scenes run in one GameHost, and only the first builds a
 * minimap camera, so MiniCamFollow.current must be null in the second and set again on return.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Cameras;
using Curbside.Game.Characters;

namespace Curbside.Game.Tests.Core;

public sealed class GameContextTests
{
    private const int First = 1;
    private const int Second = 2;

    [Fact]
    public void ARidesStateStartsAfreshWithEverySceneAndTheRunsStateStays()
    {
        using var game = new GameHost();
        var host = game.Engine;
        host.RegisterScene(First, new SceneDefinition("first", MinimapCamera));
        host.RegisterScene(Second, new SceneDefinition("second", () => { }));
        host.LoadScene(First);
        Character.isInsideCar = true;
        Menu.Menu.isDrift = true;
        Assert.NotNull(MiniCamFollow.current);

        host.LoadScene(Second);
        Assert.False(Character.isInsideCar);
        Assert.Null(MiniCamFollow.current);
        Assert.True(Menu.Menu.isDrift);

        // Set again because the last load cleared it; otherwise the check after returning to the
        // first scene would prove nothing.
        Character.isInsideCar = true;
        host.LoadScene(First);
        Assert.False(Character.isInsideCar);
        Assert.NotNull(MiniCamFollow.current);
    }

    private static void MinimapCamera() =>
        new GameObject("minimap camera").AddComponent<Camera>().GameObject.AddComponent<MiniCamFollow>();
}
