using System.Globalization;
using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Randomness;
using Curbside.Engine.Sequences;
using Curbside.Engine.Templates;

namespace Curbside.Game.Challenge;

/// <summary>
/// The city's spawner: scatters the challenge markers and money pickups when the scene loads,
/// puts the car on a start spot, and builds and tears down each challenge from a random level
/// of <see cref="freeData"/>. Spots are read from the templates' prototypes, never created.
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
    public Camera? miniCam;
    public GameObject? minimapSprite;

    private readonly Wait carMoveWait = Wait.Seconds(CarMoveDelay);
    private readonly List<ObjectPos> markers = [];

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

    public void CreateBarrelExplodeChallenge()
    {
        var level = freeData.barrelExplodeLevels[GameRandom.Range(0, freeData.barrelExplodeLevels.Length)].Prototype;
        var barrels = new GameObject(BarrelsName);
        barrels.Transform.SetParent(Transform, worldPositionStays: false);
        var start = level.GetComponentInChildren<CarPosition>(includeInactive: true);
        if (ReadMarkers(level))
        {
            foreach (var marker in markers)
                freeData.barrelExplodeObject.Instantiate(marker.Transform.Position, Quaternion.Identity, barrels.Transform);
            managerInstance.totalCount = markers.Count - 2;
        }

        LateCarPos(start?.Transform);
    }

    public void DestroyBarrelExplodeChallenge() => Transform.Find(BarrelsName)?.GameObject.Destroy();

    public void CreateCheckpointChallenge()
    {
        var level = freeData.checkpointLevels[GameRandom.Range(0, freeData.checkpointLevels.Length)].Prototype;
        var start = level.GetComponentInChildren<CarPosition>(includeInactive: true);
        if (ReadMarkers(level))
        {
            cpTransforms.Clear();
            foreach (var marker in markers)
                cpTransforms.Add(marker.Transform);
            freeData.checkpointObject.Instantiate(cpTransforms[0].Position, Quaternion.Identity);
            managerInstance.totalCount = markers.Count;
        }

        LateCarPos(start?.Transform);
    }

    public Transform CurrentCpPos(int i) => cpTransforms[i];

    public void DestroyCheckpointChallenge() => GameObject.FindObjectOfType<CheckpointManager>()?.GameObject.Destroy();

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
    private static void PlaceCar(GameObject car, Vector3 position, Quaternion rotation)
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
    private bool ReadMarkers(Template template) => ReadMarkers(template.Prototype);

    private bool ReadMarkers(GameObject root)
    {
        // The engine's list form appends, and the list is shared by every read.
        markers.Clear();
        root.GetComponentsInChildren(markers, includeInactive: true);
        return markers.Count > 0;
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

    private static GameManager managerInstance =>
        GameManager.instance ?? throw new InvalidOperationException("the city has no GameManager");
}
