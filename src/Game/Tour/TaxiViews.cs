using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Cameras;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;
using Curbside.Game.Challenge.Comfort;
using Curbside.Game.Characters;
using Curbside.Game.Hud;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's stops through a taxi ride, after the other challenge's: the ride under
/// way, the car stopped by the passenger, the passenger getting in, the ride with the minimap,
/// the passenger's face after a few kerbs, and the delivery's completed panel with the tip.
/// Each stop runs on from the last; the tour's settle time between them is what the passenger
/// spends walking and climbing in.
/// </summary>
public static class TaxiViews
{
    // How far the car stops from the passenger, across its lane, metres.
    private const float PickUpGap = 3.2f;

    public static void Add(GameObject root)
    {
        root.AddComponent<NamedViews>()
            .Add("taxi ride", Start)
            .Add("taxi pick-up", PickUp)
            .Add("taxi getting in", CloserToTheDoor)
            .Add("taxi ride with minimap", Chase)
            .Add("taxi ride after kerbs", Kerbs)
            .Add("taxi delivered", Deliver);
    }

    private static void Start()
    {
        if (GameUI.instance is not { } ui || GameManager.instance is not { } manager)
            return;
        ui.Continue();
        ui.ContinueChallenge();
        ui.FailedChallenge();
        manager.gameType = FreeChallenge.Taxi;
        manager.StartChallenge();
        ChallengeViews.SkipBlackScreen();
        ui.counterImg.GameObject.SetActive(false);
        ui.controlCanvas.SetActive(true);
        manager.ShowChallengeInfo();
        Chase();
    }

    /// <summary>The car stopped in its lane beside the passenger, seen from ahead on the passenger's side.</summary>
    private static void PickUp()
    {
        if (GameObject.FindObjectOfType<Character>() is not { } character || CarSceneRegistry.activePlayerVehicle is not { } car)
            return;
        var forward = car.Transform.Forward with { Y = 0f };
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var spot = character.Transform.Position;
        var stop = spot - right * PickUpGap + forward * 0.5f;
        InstantiateManager.PlaceCar(car.GameObject, stop with { Y = car.Transform.Position.Y }, car.Transform.Rotation);
        HoldOnTheHandbrake(car);
        if (GameObject.FindObjectOfType<ChaseCamera>() is { } chase)
            TourCamera.Still(chase.GameObject, stop + forward * 6.5f + right * 0.6f + new Vector3(0f, 2.8f, 0f), stop + right * 1.8f + new Vector3(0f, 0.2f, 0f));
    }

    /// <summary>From just ahead of the car's nose, over the door the passenger is climbing through.</summary>
    private static void CloserToTheDoor()
    {
        if (CarSceneRegistry.activePlayerVehicle is not { } car)
            return;
        var at = car.Transform;
        if (GameObject.FindObjectOfType<ChaseCamera>() is { } chase)
            TourCamera.Still(chase.GameObject, at.TransformPoint(new Vector3(3.6f, 0.7f, -3.4f)), at.TransformPoint(new Vector3(0.8f, -0.2f, 0.1f)));
    }

    /// <summary>Three kerbs taken on the way: the passenger's face turns uneasy and the tip shrinks.</summary>
    private static void Kerbs()
    {
        if (CarSceneRegistry.activePlayerVehicle?.GetComponent<ComfortWatch>() is not { } watch)
            return;
        for (var i = 0; i < 3; i++)
            watch.Comfort.Kerb();
    }

    /// <summary>The car put down at rest in the finish zone, where the passenger is let out.</summary>
    private static void Deliver()
    {
        if (GameObject.FindObjectOfType<FinishTrigger>() is not { } finish || CarSceneRegistry.activePlayerVehicle is not { } car)
            return;
        var bay = finish.Transform.Parent ?? finish.Transform;
        InstantiateManager.PlaceCar(car.GameObject, bay.Position + new Vector3(0f, car.Transform.Position.Y - bay.Position.Y, 0f), bay.Rotation);
        HoldOnTheHandbrake(car);
    }

    /// <summary>
    /// From the pick-up to the delivery the car waits on the handbrake under the tour's hand, as
    /// the automatic would creep away from the passenger and out of the finish zone.
    /// </summary>
    private static void HoldOnTheHandbrake(PlayerCar car)
    {
        car.externalController = true;
        car.throttleInput = car.brakeInput = car.steerInput = 0f;
        car.handbrakeInput = 1f;
    }

    /// <summary>The driving camera follows the car again; the orbit view stays off, as the two would fight over the camera.</summary>
    private static void Chase()
    {
        if (GameObject.FindObjectOfType<ChaseCamera>(includeInactive: true) is not { } chase)
            return;
        chase.Enabled = true;
        if (chase.GetComponent<CameraRotate>() is { } orbit)
            orbit.Enabled = false;
    }
}
