using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Randomness;
using Curbside.Engine.Templates;
using Curbside.Game.Challenge.Comfort;
using Curbside.Game.Challenge.Routing;
using Curbside.Game.Characters;
using Curbside.Game.Core;
using Curbside.Game.Hud;

namespace Curbside.Game.Challenge;

/// <summary>
/// The taxi ride: a passenger at a level's kerb, a finish zone to take it to and a door on the car
/// to get in by; the scene's minimap shows both. The HUD counts nothing, and a passenger run over fails it.
/// </summary>
internal sealed class TaxiChallenge : ChallengeKind
{
    private const string IdleTrigger = "Idle";

    public override bool ShowsProgress => false;

    public override string StoredName => "Taxi";

    public override Template[] Levels(FreeData data) => data.taxiLevels;

    public override void Build(InstantiateManager spawner)
    {
        var data = spawner.freeData;
        var level = OfferedLevel(spawner).Prototype;
        var manager = Manager();
        var ride = manager.GameObject.AddComponent<Passenger>();
        var start = level.GetComponentInChildren<CarPosition>(includeInactive: true);
        var spot = level.GetComponentInChildren<ObjectPos>(includeInactive: true);
        var finish = level.GetComponentInChildren<FinishPos>(includeInactive: true);
        var passenger = spawner.passengerRoot = data.characters[GameRandom.Range(0, data.characters.Length)]
            .Instantiate(spot?.Transform.Position ?? Vector3.Zero, spot?.Transform.Rotation ?? Quaternion.Identity);
        var finishZone = finish is null ? null : data.finishObject.Instantiate(finish.Transform.Position, finish.Transform.Rotation);
        var front = StoredKeys.Dressed(StoredKeys.suspensionFront).Read();
        var back = StoredKeys.Dressed(StoredKeys.suspensionBack).Read();
        var rider = passenger.GetComponentInChildren<Character>();
        rider?.animator.SetTrigger(IdleTrigger);
        RouteGuide.Find()?.Follow(() => RouteTarget(ride, rider, finishZone));
        if (passenger.GetComponentInChildren<CharacterInteraction>() is { } interaction)
        {
            interaction.insideTriggerChanged = inside => manager.isInsideTrigger = inside;
            interaction.isHitCharacter = () => manager.isHitCharacter;
        }

        if (CarSceneRegistry.activePlayerVehicle is { } car)
        {
            if (car.GameObject.GetComponentInChildren<InteractiveObject>(includeInactive: true) is null)
                InstantiateManager.BuildPassengerDoor(car.GameObject, InstantiateManager.SitStartY(front, back));
            if (car.GetComponent<CarCollision>() is null)
                car.GameObject.AddComponent<CarCollision>();
            var watch = car.GameObject.AddComponent<ComfortWatch>();
            watch.Ride = ride;
            watch.Face = GameUI.instance?.GameObject.GetComponentInChildren<ComfortFace>(includeInactive: true);
        }

        spawner.LateCarPos(start?.Transform);
    }

    /// <summary>
    /// Removes the ride: the passenger (seated, it goes with the seat point it rides on; delivered,
    /// its figure stands apart and goes too; the root it came in, left at the kerb, goes as
    /// well), the finish zone, the ride logic, the passenger door and a seat point left over from
    /// a ride that ended before the pick-up. The minimap is the scene's and stays.
    /// </summary>
    public override void TearDown(InstantiateManager spawner)
    {
        if (GameObject.FindObjectOfType<Character>() is { } character)
        {
            character.Transform.Parent?.GameObject.Destroy();
            character.animator.GameObject.Destroy();
        }

        spawner.passengerRoot?.Destroy();
        spawner.passengerRoot = null;

        GameObject.FindObjectOfType<FinishTrigger>()?.Transform.Parent?.GameObject.Destroy();
        Manager().GameObject.GetComponent<Passenger>()?.Destroy();
        RouteGuide.Find()?.Stop();
        if (CarSceneRegistry.activePlayerVehicle is { } car)
        {
            car.GetComponent<ComfortWatch>()?.Destroy();
            car.GameObject.GetComponentInChildren<InteractiveObject>(includeInactive: true)?.GameObject.Destroy();
            foreach (var child in car.Transform.Children)
            {
                if (child.GameObject.Name == InstantiateManager.SitStartName)
                    child.GameObject.Destroy();
            }
        }

        Manager().isInsideFinish = false;
    }

    public override string FailureKey(GameManager manager) =>
        manager.isHitCharacter ? GameManager.CrushPassengerKey : GameManager.TimeUpKey;

    /// <summary>The passenger's tip for how smooth the ride was.</summary>
    public override PassengerTip? Tip(GameManager manager) =>
        CarSceneRegistry.activePlayerVehicle?.GetComponent<ComfortWatch>()?.Comfort is { } comfort
            ? new PassengerTip(comfort.TipFor(manager.rewardAmount), comfort.Mood)
            : new PassengerTip(0, PassengerMood.Upset);

    /// <summary>Stars for how comfortable the passenger found the ride.</summary>
    public override int Stars(GameManager manager) =>
        CarSceneRegistry.activePlayerVehicle?.GetComponent<ComfortWatch>()?.Comfort is { } comfort ? ChallengeStars.ForComfort(comfort.Rating) : 1;

    /// <summary>The passenger while it waits, the finish zone once it is on board.</summary>
    private static Vector3? RouteTarget(Passenger ride, Character? rider, GameObject? finishZone)
    {
        var target = ride.isPassengerOn ? finishZone : rider?.GameObject;
        return target is null || target.IsDestroyed ? null : target.Transform.Position;
    }
}
