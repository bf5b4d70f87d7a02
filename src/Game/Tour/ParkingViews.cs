using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Cameras;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Game.Challenge;
using Curbside.Game.Hud;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's stops through a parking run, after the taxi ride's: the level from
/// above, the car backing up towards a parked car with the sensors' arcs and the reversing
/// camera's picture, the wheels turned so the guide lines bend, and the completed panel with its stars.
/// </summary>
public static class ParkingViews
{
    // Metres from the bay's middle the car is put, backing towards it; its origin's height over the ground.
    private const float BackingStart = 2.2f;
    private const float CarHeight = PlayerCarTemplate.RideHeight + 0.05f;

    public static void Add(GameObject root)
    {
        root.AddComponent<NamedViews>()
            .Add("parking level from above", Above)
            .Add("parking sensors and reversing camera", Backing)
            .Add("parking in the bay", InTheBay)
            .Add("parking stars", () => { });
    }

    private static void Above()
    {
        if (GameUI.instance is not { } ui || GameManager.instance is not { } manager)
            return;
        ui.Continue();
        ui.ContinueChallenge();
        ui.FailedChallenge();
        manager.gameType = FreeChallenge.Parking;
        manager.StartChallenge();
        ChallengeViews.SkipBlackScreen();
        ui.counterImg.GameObject.SetActive(false);
        ui.controlCanvas.SetActive(true);
        manager.ShowChallengeInfo();
        if (Bay() is not { } bay || GameObject.FindObjectOfType<ChaseCamera>() is not { } chase)
            return;
        chase.Enabled = false;
        chase.Transform.Position = bay.Transform.Position + new Vector3(0f, 24f, 0f) - bay.Transform.Forward * 9f;
        chase.Transform.LookAt(bay.Transform.Position, bay.Transform.Forward);
    }

    /// <summary>The car in the bay's line short of its back, in reverse with the wheels turned right.</summary>
    private static void Backing()
    {
        if (Bay() is not { } bay || CarSceneRegistry.activePlayerVehicle is not { } car)
            return;
        var at = bay.Transform;
        var position = at.Position + at.Forward * BackingStart;
        InstantiateManager.PlaceCar(car.GameObject, position with { Y = position.Y + CarHeight }, at.Rotation);
        car.externalController = true;
        car.Gearbox.SelectDirection(reverse: true);
        car.direction = -1;
        car.steerInput = 1f;
        car.brakeInput = 1f;
        if (GameObject.FindObjectOfType<ChaseCamera>() is { } chase)
            chase.Enabled = true;
    }

    /// <summary>The car put down square in the middle of the bay; the bay grades it while the next stop settles.</summary>
    private static void InTheBay()
    {
        if (Bay() is not { } bay || CarSceneRegistry.activePlayerVehicle is not { } car)
            return;
        car.steerInput = 0f;
        car.brakeInput = 0f;
        car.externalController = false;
        car.Gearbox.SelectDirection(reverse: false);
        var at = bay.Transform;
        InstantiateManager.PlaceCar(car.GameObject, at.Position with { Y = at.Position.Y + CarHeight }, at.Rotation);
    }

    private static ParkingBay? Bay() => GameObject.FindObjectOfType<ParkingBay>();
}
