/*
 * Builds the small world on which the challenge tests run. Data fills a FreeData with templates
 * and spot positions, and Build then lays the ground and adds the car, the camera, the challenge
 * rig and the wash. The position helpers serve both sides: the templates place objects with them
 * and the tests use them to predict where those objects are, so a changed number moves both
 * together. The private methods build the objects behind the templates, and most of them attach
 * their children through Child.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Templates;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;
using Curbside.Game.Characters;
using Curbside.Game.Maps;
using Curbside.Game.Maps.City;
using Curbside.Game.Garage;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Tests.Challenge;

/// <summary>
/// A flat test ground with the challenge rig over a small FreeData: spots on lines, one barrel
/// level of ten barrels each in its own lane, one checkpoint level of five checkpoints in a
/// straight line, and a car wash. Marker templates are chosen per test.
/// </summary>
internal static class ChallengeCourse
{
    public const int BuildIndex = 1;
    public const int BarrelCount = 10;
    public const int CheckpointCount = 5;

    /// <summary>
    /// Ride height plus five centimetres, so a car put down here starts just clear of the ground,
    /// whose top is at zero.
    /// </summary>
    public static readonly float CarHeight = PlayerCarTemplate.RideHeight + 0.05f;
    /// <summary>
    /// In line with barrel 0 and 12 m short of the row of barrels at Z 112.
    /// </summary>
    public static readonly Vector3 BarrelStart = new(-45f, CarHeight, 100f);
    public static readonly Vector3 CheckpointStart = new(0f, CarHeight, 200f);
    public static readonly Vector3 WashCentre = new(150f, 0f, -100f);

    /// <summary>The taxi level: the car starts 30 m short of the passenger, who waits 4 m to its right; the finish is 80 m on.</summary>
    public static readonly Vector3 TaxiStart = new(100f, CarHeight, -60f);
    public static readonly Vector3 PassengerSpot = new(104f, 0f, -30f);
    public static readonly Vector3 FinishSpot = new(100f, 0f, 50f);

    /// <summary>
    /// Ten metres apart across X, from -45 for barrel 0 to 45 for barrel 9, so a car driving
    /// straight along Z meets only one. Half a metre up, the centre of a barrel one metre tall
    /// rests it on the ground.
    /// </summary>
    public static Vector3 BarrelAt(int i) => new(i * 10f - 45f, 0.5f, 112f);

    /// <summary>
    /// Every 20 m along Z: 215 for the first, 15 m past the start, and 295 for the fifth.
    /// </summary>
    public static Vector3 CheckpointAt(int i) => new(0f, 1f, 215f + 20f * i);

    /// <summary>
    /// A row along X at Z 0, 20 m apart; the money spots run parallel to it at Z 40, so a car at a
    /// marker touches no pickup.
    /// </summary>
    public static Vector3 ChallengeSpot(int i) => new(-210f + 20f * i, 0f, 0f);

    public static Vector3 MoneySpot(int i) => new(-180f + 20f * i, 0f, 40f);

    /// <summary>
    /// Each given type becomes one marker template. A test that passes a single type therefore
    /// knows the kind of whichever marker it enters.
    /// </summary>
    public static FreeData Data(params int[] markerTypes) => new()
    {
        carPos = Spots("carPos", 6, i => new Vector3(-100f + 40f * i, CarHeight, -40f)),
        moneyObject = new Template("money", Money),
        checkpointObject = new Template("checkpoint", Checkpoint),
        barrelExplodeObject = new Template("barrel", Barrel),
        challenges = Array.ConvertAll(markerTypes, Marker),
        moneyPos = Spots("moneyPos", InstantiateManager.MoneySpotCount, MoneySpot),
        challengePos = Spots("challengePos", InstantiateManager.ChallengeSpotCount, ChallengeSpot),
        barrelExplodeLevels = [Level("barrelLevel", BarrelStart, BarrelCount, BarrelAt)],
        checkpointLevels = [Level("checkpointLevel", CheckpointStart, CheckpointCount, CheckpointAt)],
        finishObject = new Template("finish", Finish),
        minimap = MinimapTemplate.Sprite,
        minicam = MinimapTemplate.Camera,
        characters = PassengerTemplate.All,
        taxiLevels = [TaxiLevel()],
    };

    /// <summary>
    /// The data must be ready before this call. The camera's switcher is created ahead of the rig
    /// because the rig takes it as an argument.
    /// </summary>
    public static void Build(FreeData data)
    {
        var ground = new GameObject("Ground");
        // Half the box's height below zero, which puts its top at exactly zero. It reaches from
        // -350 to 350 in X and from -250 to 450 in Z, under all the spots and levels.
        ground.Transform.Position = new Vector3(0f, -0.5f, 100f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(700f, 1f, 700f);

        var body = ChosenCar.Body;
        // CarHeight already includes the template's ride height, so that is taken off and the
        // chosen body's put in: whichever car is chosen, it starts five centimetres above its own
        // ride height.
        PlayerCarTemplate.For(body).Instantiate(new Vector3(0f, CarHeight + body.RideHeight - PlayerCarTemplate.RideHeight, -80f), Quaternion.Identity);
        var view = new GameObject("Main camera");
        view.AddComponent<Camera>();
        var switcher = view.AddComponent<CameraSwitcher>();
        ChallengeRig.Build(data, switcher);
        Wash();
    }

    private static void Wash()
    {
        var root = new GameObject("CarWash");
        root.Transform.Position = WashCentre;
        var volume = root.AddComponent<BoxCollider>();
        volume.Size = new Vector3(4f, 3f, 8f);
        // Half the height, so the volume stands on the ground and reaches from 0 to 3 m.
        volume.Center = new Vector3(0f, 1.5f, 0f);
        volume.IsTrigger = true;
        var wash = root.AddComponent<CarWash>();
        wash.upMetal = Child(root, "UpMetal", new Vector3(0f, 3f, 2f));
        wash.leftParticle = Child(root, "LeftSpray", new Vector3(-2f, 1f, 0f));
        wash.rightParticle = Child(root, "RightSpray", new Vector3(2f, 1f, 0f));
        // Both sprays start switched off, because an active spray is the sign of a running wash.
        wash.leftParticle.SetActive(false);
        wash.rightParticle.SetActive(false);
    }

    /// <summary>The city's own markers, so the course's rings and triggers are the ones a player drives into.</summary>
    private static Template Marker(int gameType) => gameType switch
    {
        FreeChallenge.Checkpoint => ChallengeMarkerTemplate.Checkpoint,
        FreeChallenge.Taxi => ChallengeMarkerTemplate.Taxi,
        FreeChallenge.Parking => ChallengeMarkerTemplate.Parking,
        _ => ChallengeMarkerTemplate.Barrel,
    };

    /// <summary>
    /// The box is a trigger, so the car passes through the pickup instead of bumping into it. Its
    /// centre is raised by one metre to stand it on the ground.
    /// </summary>
    private static GameObject Money()
    {
        var root = new GameObject("Money");
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2f, 2f, 2f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.IsTrigger = true;
        root.AddComponent<MoneyAdd>();
        return root;
    }

    /// <summary>A long bay, so a car braking from walking pace comes to rest inside it.</summary>
    private static GameObject Finish()
    {
        var root = new GameObject("Finish");
        // The trigger sits on a child, so code that looks up the FinishTrigger gets the zone and
        // not the root.
        var zone = Child(root, "Zone", Vector3.Zero);
        var trigger = zone.AddComponent<BoxCollider>();
        // Sixteen metres long, which leaves 8 m on either side of the centre for the car to stop
        // in.
        trigger.Size = new Vector3(6f, 3f, 16f);
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        trigger.IsTrigger = true;
        zone.AddComponent<FinishTrigger>();
        return root;
    }

    /// <summary>
    /// The component on a child tells its role: CarPosition the start, ObjectPos the passenger,
    /// FinishPos the finish. The names are only labels.
    /// </summary>
    private static Template TaxiLevel() => new("taxiLevel", () =>
    {
        var root = new GameObject("taxiLevel");
        Child(root, "start", TaxiStart).AddComponent<CarPosition>();
        Child(root, "passenger", PassengerSpot).AddComponent<ObjectPos>();
        Child(root, "finish", FinishSpot).AddComponent<FinishPos>();
        return root;
    });

    private static GameObject Checkpoint()
    {
        var root = new GameObject("Checkpoint");
        var trigger = root.AddComponent<BoxCollider>();
        // Centred on the object, which stands at a height of 1 m, so it spans -1 to 3 m and a car
        // cannot pass beneath it. Across the road it reaches 4 m to each side.
        trigger.Size = new Vector3(8f, 4f, 2f);
        trigger.IsTrigger = true;
        root.AddComponent<CheckpointManager>();
        return root;
    }

    /// <summary>
    /// Solid, not a trigger, and with a body of its own, so that the car really collides with it
    /// and knocks it away.
    /// </summary>
    private static GameObject Barrel()
    {
        var root = new GameObject("Barrel");
        root.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1f, 0.6f);
        root.AddComponent<Rigidbody>().Mass = 15f;
        root.AddComponent<ChallengeObject>();
        return root;
    }

    /// <summary>
    /// Children are added in index order, so child i stands where the matching position helper
    /// says.
    /// </summary>
    private static Template Spots(string name, int count, Func<int, Vector3> at) => new(name, () =>
    {
        var root = new GameObject(name);
        for (var i = 0; i < count; i++)
            Child(root, "spot" + i, at(i)).AddComponent<ObjectPos>();
        return root;
    });

    /// <summary>
    /// The start is marked by CarPosition and the targets by ObjectPos, which keeps them apart. The
    /// targets' order is the order of play: the checkpoint tests expect point i + 1 to follow point
    /// i.
    /// </summary>
    private static Template Level(string name, Vector3 start, int count, Func<int, Vector3> at) => new(name, () =>
    {
        var root = new GameObject(name);
        Child(root, "start", start).AddComponent<CarPosition>();
        for (var i = 0; i < count; i++)
            Child(root, "spot" + i, at(i)).AddComponent<ObjectPos>();
        return root;
    });

    private static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Set after parenting, so that attaching the child cannot shift it again.
        go.Transform.Position = position;
        return go;
    }
}
