using System.Globalization;
using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Randomness;
using Curbside.Engine.Sequences;
using Curbside.Engine.Templates;
using Curbside.Game.Characters;

namespace Curbside.Game.Challenge;

/// <summary>
/// The city's spawner: scatters the challenge markers and money pickups when the scene loads,
/// puts the car on a start spot, and builds and tears down each challenge through its kind from a
/// random level of <see cref="freeData"/>. Spots are read from the templates' prototypes, never created.
/// </summary>
public sealed class InstantiateManager : Component
{
    /// <summary>Marker and money spots the random orders run over; the content must hold at least these.</summary>
    public const int ChallengeSpotCount = 22;
    public const int MoneySpotCount = 19;

    // How many markers and pickups a scene load scatters: half-open ranges.
    private const int MinMarkers = 7;
    private const int MaxMarkers = 10;
    private const int MinMoney = 4;
    private const int MaxMoney = 9;

    // Seconds the car waits behind the black screen before it moves to a level's start.
    private const float CarMoveDelay = 0.6f;

    /// <summary>Name of the object the barrels of a run hang under.</summary>
    public const string BarrelsName = "barrelExplodes";

    /// <summary>The passenger door's objects on the car: the volume that offers it, and the seat point.</summary>
    public const string InteractionTriggerName = "InteractionTrigger";
    public const string SitStartName = "SitStart";

    /// <summary>The mark a car carries on the ground beside its passenger door, where its seat point starts.</summary>
    public const string PassengerSeatName = "PassengerSeat";

    /// <summary>The mark a car carries where a seated passenger's hips belong.</summary>
    public const string PassengerHipsName = "PassengerHips";

    // The passenger door, in the car's frame: metres and degrees.
    internal const float SitStartHeight = -0.92f;
    internal const float RaisedSitStartHeight = -0.9f;
    private const float SuspensionSplit = 0.22f;
    internal static readonly Vector3 sitStartPosition = new(1f, 0f, -0.5f);
    internal static readonly Vector3 sitStartEuler = new(0f, -36f, 0f);
    internal static readonly Vector3 doorVolumeCentre = new(4f, 0f, 0f);
    internal static readonly Vector3 doorVolumeSize = new(6f, 1f, 8f);
    private static readonly Vector3 seatBoxCentre = new(0f, 0.5f, 0f);
    private static readonly Vector3 seatBoxSize = new(0.2f, 1f, 0.2f);

    /// <summary>Where the minimap picture is laid, and how.</summary>
    public static readonly Vector3 minimapPosition = new(12f, 10f, 241f);
    public static readonly Vector3 minimapEuler = new(90f, 90f, 0f);

    public FreeData freeData = null!;
    public Vector3 carPos;
    public Quaternion carRot = Quaternion.Identity;
    public int challengeIndex;
    public List<int> randomChallenge = [];
    public List<int> randomMoney = [];
    public List<GameObject> challengeObjects = [];
    public List<int> removedChallenges = [];
    public List<Transform> cpTransforms = [];
    public int randomChallengeCount;
    /// <summary>The scene's minimap camera and sheet, handed over by the map's composition; a ride uses them and leaves them.</summary>
    public Camera? miniCam;
    public GameObject? minimapSprite;

    private readonly Wait carMoveWait = Wait.Seconds(CarMoveDelay);
    private readonly List<ObjectPos> markers = [];

    // The taxi ride's passenger template root, set and cleared by its kind: once the passenger has
    // boarded, the body and figure ride on the car and the root stays at the kerb.
    internal GameObject? passengerRoot;

    // The running or last parking run's level, kept past its teardown so its result can still be read.
    internal GameObject? parkingLevel;

    public static InstantiateManager? instance => SceneSingleton<InstantiateManager>.Instance;

    protected override void OnCreated()
    {
        if (!SceneSingleton<InstantiateManager>.Claim(this))
            return;
        CreateChallenges();
        CreateMoneys();
    }

    public void CreateChallenges()
    {
        randomChallengeCount = GameRandom.Range(MinMarkers, MaxMarkers);
        RandomOrder(randomChallenge, ChallengeSpotCount);
        if (!ReadMarkers(freeData.challengePos))
            return;
        for (var i = 0; i < randomChallengeCount; i++)
        {
            var spot = markers[randomChallenge[i]].Transform;
            var template = freeData.challenges[GameRandom.Range(0, freeData.challenges.Length)];
            var marker = template.Instantiate(spot.Position, Quaternion.Identity, Transform);
            marker.Name = i.ToString(CultureInfo.InvariantCulture);
            challengeObjects.Add(marker);
        }
    }

    public void CreateMoneys()
    {
        RandomOrder(randomMoney, MoneySpotCount);
        if (!ReadMarkers(freeData.moneyPos))
            return;
        var count = GameRandom.Range(MinMoney, MaxMoney);
        for (var i = 0; i < count; i++)
            freeData.moneyObject.Instantiate(markers[randomMoney[i]].Transform.Position, Quaternion.Identity);
    }

    /// <summary>Puts the car on a random start spot; with no spots it stays hidden.</summary>
    public void RandomCarPos()
    {
        if (CarSceneRegistry.activePlayerVehicle is not { } car)
            return;
        car.GameObject.SetActive(false);
        if (!ReadMarkers(freeData.carPos))
            return;
        var spot = markers[GameRandom.Range(0, markers.Count)].Transform;
        carPos = spot.Position;
        carRot = spot.Rotation;
        PlaceCar(car.GameObject, carPos, carRot);
    }

    public void DeactivateChallenges()
    {
        foreach (var marker in challengeObjects)
            marker.SetActive(false);
        if (challengeIndex >= 0 && challengeIndex < challengeObjects.Count && !removedChallenges.Contains(challengeIndex))
            removedChallenges.Add(challengeIndex);
    }

    public void ActivateChallenges()
    {
        foreach (var marker in challengeObjects)
            marker.SetActive(true);
        foreach (var index in removedChallenges)
            challengeObjects[index].SetActive(false);
    }

    public void CreateBarrelExplodeChallenge() => new BarrelExplodeChallenge().Build(this);

    public void DestroyBarrelExplodeChallenge() => new BarrelExplodeChallenge().TearDown(this);

    public void CreateCheckpointChallenge() => new CheckpointChallenge().Build(this);

    public Transform CurrentCpPos(int i) => cpTransforms[i];

    public void DestroyCheckpointChallenge() => new CheckpointChallenge().TearDown(this);

    public void CreateTaxiChallenge() => new TaxiChallenge().Build(this);

    public void DestroyTaxiChallenge() => new TaxiChallenge().TearDown(this);

    /// <summary>The seat point's height under the car: a car raised at one end only sits it a little higher.</summary>
    public static float SitStartY(float suspensionFront, float suspensionBack) =>
        suspensionFront < SuspensionSplit == suspensionBack < SuspensionSplit ? SitStartHeight : RaisedSitStartHeight;

    /// <summary>Gives <paramref name="car"/> the door a passenger gets in by: the volume that offers it and the seat point.</summary>
    public static InteractiveObject BuildPassengerDoor(GameObject car, float sitStartY)
    {
        var trigger = new GameObject(InteractionTriggerName);
        var sitStart = new GameObject(SitStartName);
        trigger.Transform.SetParent(car.Transform, worldPositionStays: false);
        sitStart.Transform.SetParent(car.Transform, worldPositionStays: false);
        trigger.Transform.LocalPosition = Vector3.Zero;
        trigger.Transform.LocalRotation = Quaternion.Identity;
        // A car's own mark gives its door's place and its ground; the raised setting lifts it the same.
        var seat = car.Transform.Find(PassengerSeatName) is { } mark
            ? mark.LocalPosition + new Vector3(0f, sitStartY - SitStartHeight, 0f)
            : sitStartPosition with { Y = sitStartY };
        sitStart.Transform.LocalPosition = seat;
        sitStart.Transform.LocalEulerAngles = sitStartEuler;

        var volume = trigger.AddComponent<BoxCollider>();
        volume.Center = doorVolumeCentre;
        volume.Size = doorVolumeSize;
        volume.IsTrigger = true;
        var seatBox = sitStart.AddComponent<BoxCollider>();
        seatBox.Center = seatBoxCentre;
        seatBox.Size = seatBoxSize;
        seatBox.IsTrigger = true;

        var door = trigger.AddComponent<InteractiveObject>();
        door.interactionStartCollider = seatBox;
        door.frontLeftDoor = car.GetComponentInChildren<ClipPlayer>(includeInactive: true);
        door.seatedHips = SeatedHips(car, sitStart.Transform);
        return door;
    }

    /// <summary>Where <paramref name="car"/>'s seat wants a seated passenger's hips, in the frame of <paramref name="sitStart"/>, a seat point on the car; null for a car with no such mark.</summary>
    public static Vector3? SeatedHips(GameObject car, Transform sitStart)
    {
        if (car.Transform.Find(PassengerHipsName) is not { } mark)
            return null;
        var inverse = Quaternion.Inverse(sitStart.LocalRotation);
        return Vector3.Transform(mark.LocalPosition - sitStart.LocalPosition, inverse);
    }

    /// <summary>Moves the car to <paramref name="trans"/> a moment later, behind the black screen.</summary>
    public void LateCarPos(Transform? trans)
    {
        if (trans is not null)
            StartSequence(MoveCarLater(trans.Position, trans.Rotation));
    }

    private IEnumerator<Wait?> MoveCarLater(Vector3 position, Quaternion rotation)
    {
        yield return carMoveWait;
        if (CarSceneRegistry.activePlayerVehicle is { } car)
            PlaceCar(car.GameObject, position, rotation);
    }

    /// <summary>
    /// Hides the car, sets its pose and shows it again. The body's speed is dropped too: a car
    /// taken off the road at speed would otherwise leave the start line still moving.
    /// </summary>
    public static void PlaceCar(GameObject car, Vector3 position, Quaternion rotation)
    {
        car.SetActive(false);
        car.Transform.SetPositionAndRotation(position, rotation);
        if (car.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        car.SetActive(true);
    }

    /// <summary>The <see cref="ObjectPos"/> markers of a template in child order, into <see cref="markers"/>; false when it has none.</summary>
    private bool ReadMarkers(Template template) => MarkersUnder(template.Prototype).Count > 0;

    /// <summary>The <see cref="ObjectPos"/> markers under <paramref name="root"/> in child order; every read refills the same list.</summary>
    internal IReadOnlyList<ObjectPos> MarkersUnder(GameObject root)
    {
        // The engine's list form appends.
        markers.Clear();
        root.GetComponentsInChildren(markers, includeInactive: true);
        return markers;
    }

    /// <summary>A random order of 0..count-1: draws from [0, count) and keeps values not drawn yet.</summary>
    private static void RandomOrder(List<int> order, int count)
    {
        order.Clear();
        while (order.Count < count)
        {
            var value = GameRandom.Range(0, count);
            if (!order.Contains(value))
                order.Add(value);
        }
    }
}
