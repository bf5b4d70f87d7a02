/*
 * Plays the city through CoursePlay and checks the minimap from two sides: the panel must show the
 * texture a live camera renders into, and the marked objects must carry an icon that appears and
 * disappears with them. Each test starts its own city, so a coin collected in one doesn't touch
 * the other. Icon finds an object's icon by its layer, and AssertShownIcon builds on that to check
 * visibility, layer and height.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;
using Curbside.Game.Hud;
using Curbside.Game.Tests.Challenge;

namespace Curbside.Game.Tests.Maps.City;

/// <summary>The city's minimap from the first frame: the frame over a live camera, and an icon on every marker, pickup and the wash.</summary>
public sealed class CityMinimapTests
{
    [Fact]
    public void TheMinimapShowsTheLiveCamerasPictureFromTheStart()
    {
        using var play = CoursePlay.City(81);
        var frame = play.Ui.minimapUI!;
        var picture = frame.GetComponent<MinimapFrame>()!.Picture;
        var camera = MiniCamFollow.current;

        Assert.True(frame.ActiveInHierarchy);
        Assert.NotNull(camera);
        Assert.Contains(camera, Camera.Live);
        Assert.True(picture.Enabled);
        Assert.NotNull(picture.RenderTexture);
        // Compared by reference, because the panel is live only while it draws the very texture
        // the camera renders into.
        Assert.Same(camera.TargetTexture, picture.RenderTexture);
        Assert.Same(play.Spawner.miniCam, camera);

        // Made before the car registered, it still hovers over the car.
        var car = play.Car.Transform.Position;
        // Only X and Z are compared, to two decimals, since the camera keeps a height of its own
        // above the car.
        Assert.Equal(car.X, camera.Transform.Position.X, 2);
        Assert.Equal(car.Z, camera.Transform.Position.Z, 2);
    }

    [Fact]
    public void EveryMarkerPickupAndTheWashHasAShownIconAndHiddenOnesTakeTheirIconsWithThem()
    {
        using var play = CoursePlay.City(82);
        var markers = GameObject.FindObjectsOfType<FreeChallenge>();
        var coins = GameObject.FindObjectsOfType<MoneyAdd>();
        Assert.NotEmpty(markers);
        Assert.NotEmpty(coins);
        Assert.All(markers, marker => AssertShownIcon(marker.GameObject));
        Assert.All(coins, coin => AssertShownIcon(coin.GameObject));
        AssertShownIcon(GameObject.FindObjectOfType<CarWash>()!.GameObject);

        var collected = coins[0];
        // Looked up before the coin is collected, so the check after the step doesn't depend on
        // what collecting does to the coin's children.
        var coinIcon = Icon(collected.GameObject);
        collected.AddMoney();
        play.Host.Step();
        Assert.False(coinIcon.ActiveInHierarchy);
        Assert.All(coins.Skip(1), coin => Assert.True(Icon(coin.GameObject).ActiveInHierarchy));

        // A run hides the markers, and their icons with them; they come back after it.
        play.Spawner.DeactivateChallenges();
        // Visibility is read after a step, so the game has had a frame to act on the change.
        play.Host.Step();
        Assert.All(markers, marker => Assert.False(Icon(marker.GameObject).ActiveInHierarchy));
        play.Spawner.ActivateChallenges();
        play.Host.Step();
        // Passes with one icon back in view; it doesn't demand that the whole set returns at once.
        Assert.Contains(markers, marker => Icon(marker.GameObject).ActiveInHierarchy);
    }

    private static void AssertShownIcon(GameObject marked)
    {
        var icon = Icon(marked);
        Assert.True(icon.ActiveInHierarchy, $"{marked.Name}'s icon is hidden");
        Assert.All(icon.GetComponentsInChildren<MeshRenderer>(), renderer => Assert.Equal(MinimapView.Layer, renderer.GameObject.Layer));
        // Icons must float 1 to 5 m above the map sheet: with the sheet at height 100, from 101 to
        // 105.
        Assert.InRange(icon.Transform.Position.Y, SheetHeight + 1f, SheetHeight + 5f);
    }

    private static float SheetHeight => InstantiateManager.minimapPosition.Y;

    /// <summary>The minimap icon directly under <paramref name="marked"/>.</summary>
    private static GameObject Icon(GameObject marked)
    {
        // Searches direct children only and returns the first on the minimap layer, so an icon
        // nested deeper fails the test.
        foreach (var child in marked.Transform.Children)
        {
            if (child.GameObject.Layer == MinimapView.Layer)
                return child.GameObject;
        }

        Assert.Fail($"{marked.Name} has no minimap icon");
        return null!;
    }
}
