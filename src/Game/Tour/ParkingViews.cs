using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Cameras;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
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
    // Metres: the gap left behind the backing car, its half length, the obstacle distance taken
    // when none stands in line with the bay, and the car origin's height over the ground.
    private const float BackingGap = 0.7f;
    private const float CarHalfLength = 2.15f;
    private const float NothingInLine = 4f;

    // Share of full lock the wheels are turned by, so the guide lines bend without leaving the picture.
    private const float TourSteer = 0.4f;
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
        // The taxi ride's delivery left the car on the handbrake under the tour's hand.
        if (CarSceneRegistry.activePlayerVehicle is { } car)
        {
            car.externalController = false;
            car.handbrakeInput = 0f;
        }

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

    /// <summary>
    /// The car on the bay's line, its tail <see cref="BackingGap"/> from the nearest obstacle in
    /// line with the bay (behind it, or past its head for a slanted bay, the car then turned round),
    /// held on the handbrake in reverse with the wheels turned a little right.
    /// </summary>
    private static void Backing()
    {
        if (Bay() is not { } bay || CarSceneRegistry.activePlayerVehicle is not { } car)
            return;
        var at = bay.Transform;
        var behind = NearestInLine(bay, -at.Forward);
        var ahead = NearestInLine(bay, at.Forward);
        var towards = behind <= ahead ? -at.Forward : at.Forward;
        var position = at.Position + towards * (MathF.Min(behind, ahead) - BackingGap - CarHalfLength);
        var rotation = Transform.LookRotation(-towards, Vector3.UnitY);
        InstantiateManager.PlaceCar(car.GameObject, position with { Y = position.Y + CarHeight }, rotation);
        car.externalController = true;
        car.Gearbox.SelectDirection(reverse: true);
        car.throttleInput = 0f;
        car.brakeInput = 0f;
        car.handbrakeInput = 1f;
        car.steerInput = TourSteer;
        if (GameObject.FindObjectOfType<ChaseCamera>() is { } chase)
            chase.Enabled = true;
    }

    /// <summary>Metres from the bay's middle along <paramref name="direction"/> to the face of the nearest obstacle in the car's lane.</summary>
    private static float NearestInLine(ParkingBay bay, Vector3 direction)
    {
        var nearest = NothingInLine;
        foreach (var obstacle in GameObject.FindObjectsOfType<ParkingObstacle>())
        {
            var offset = obstacle.Transform.Position - bay.Transform.Position;
            var along = Vector3.Dot(offset, direction);
            var across = MathF.Abs(Vector3.Dot(offset, bay.Transform.Right));
            var half = (obstacle.GetComponent<BoxCollider>()?.Size.Z ?? 0f) * 0.5f;
            if (along > 0f && across < 1.2f)
                nearest = MathF.Min(nearest, along - half);
        }

        return nearest;
    }

    /// <summary>The car put down square in the middle of the bay; the bay grades it while the next stop settles.</summary>
    private static void InTheBay()
    {
        if (Bay() is not { } bay || CarSceneRegistry.activePlayerVehicle is not { } car)
            return;
        // Held on the handbrake, as the automatic would creep out of the bay before it grades the stop.
        car.steerInput = 0f;
        car.handbrakeInput = 1f;
        car.Gearbox.SelectDirection(reverse: false);
        var at = bay.Transform;
        InstantiateManager.PlaceCar(car.GameObject, at.Position with { Y = at.Position.Y + CarHeight }, at.Rotation);
    }

    private static ParkingBay? Bay() => GameObject.FindObjectOfType<ParkingBay>();
}
