using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Audio;
using Curbside.CarKit.Feedback;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Templates;

namespace Curbside.Game.Vehicle;

/// <summary>
/// The player's hatchback, built in code: a 1,200 kg rear-driven body on four package wheels, its
/// lamps, lights, plates, window texts, sticker and the mounts the garage's parts hang on (named
/// children "SpoilerMount", "ScoopMount", "ExhaustMount", "Sticker", "PlateFront", "PlateBack",
/// "WindowTextFront", "WindowTextBack", "HeadSpot1", "HeadSpot2", "PassengerDoor"). Its origin stands
/// <see cref="RideHeight"/> above the ground at rest on the stock suspension, so points the game
/// gives relative to the car (the passenger's "SitStart" at y −0.92) land on the ground.
/// </summary>
public static partial class PlayerCarTemplate
{
    /// <summary>Height of the car's origin above flat ground at rest, metres.</summary>
    public const float RideHeight = 0.92f;

    /// <summary>Suspension travel of a car with the garage's stock setting (0.24 stored, less 0.08), metres.</summary>
    public const float StockSuspension = 0.16f;

    public const float Mass = 1200f;

    public const float WheelRadius = 0.34f;

    // Wheel positions: half the track and half the wheelbase, metres.
    internal const float HalfTrack = 0.8f;
    internal const float HalfWheelbase = 1.35f;

    // Spring rate N/m, damper N·s/m and where along the travel the spring is relaxed.
    private const float SpringRate = 50_000f;
    private const float DamperRate = 4_800f;
    private const float SpringTarget = 0.3f;

    // Road tyres along their rolling direction: best grip at 20% slip, a locked wheel keeps 0.9.
    private static readonly WheelFrictionCurve TyreForward = new(0.2f, 1.2f, 0.6f, 0.9f, 1f);

    // Centre of mass below the origin, metres: low, as the engine and floor are.
    internal const float CentreOfMassHeight = -0.56f;

    public static Template Template { get; } = new("PlayerCar", Build);

    /// <summary>Where the top of each wheel's travel sits so that the origin rests at <see cref="RideHeight"/>.</summary>
    public static float WheelTopHeight()
    {
        var load = Mass * 9.81f / 4f;
        var compression = SpringTarget * StockSuspension + load / SpringRate;
        return -(RideHeight - WheelRadius - (StockSuspension - compression));
    }

    private static GameObject Build()
    {
        var root = new GameObject("PlayerCar") { Tag = "Player" };
        var looks = new CarLooks();
        AddBody(root, looks);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.CenterOfMass = new Vector3(0f, CentreOfMassHeight, 0f);
        body.Interpolation = RigidbodyInterpolation.Interpolate;

        var car = root.AddComponent<PlayerCar>();
        root.AddComponent<CarAudio>();
        root.AddComponent<ImpactFeedback>();
        root.AddComponent<TyreEffects>();
        car.FrontLeftWheelCollider = Wheel(root, "FrontLeftWheel", -HalfTrack, HalfWheelbase, looks, out car.FrontLeftWheelTransform);
        car.FrontRightWheelCollider = Wheel(root, "FrontRightWheel", HalfTrack, HalfWheelbase, looks, out car.FrontRightWheelTransform);
        car.RearLeftWheelCollider = Wheel(root, "RearLeftWheel", -HalfTrack, -HalfWheelbase, looks, out car.RearLeftWheelTransform);
        car.RearRightWheelCollider = Wheel(root, "RearRightWheel", HalfTrack, -HalfWheelbase, looks, out car.RearRightWheelTransform);
        AddLamps(root, car, looks);
        return root;
    }

    private static CarWheelCollider Wheel(GameObject root, string name, float x, float z, CarLooks looks, out Transform? mount)
    {
        var go = Child(root, name + "Collider", new Vector3(x, WheelTopHeight(), z));
        var wheel = go.AddComponent<WheelCollider>();
        wheel.Radius = WheelRadius;
        wheel.Mass = 18f;
        wheel.SuspensionDistance = StockSuspension;
        wheel.SuspensionSpring = new SuspensionSpring(SpringRate, DamperRate, SpringTarget);
        wheel.ForwardFriction = TyreForward;
        var package = go.AddComponent(new CarWheelCollider(wheel, isLeft: x < 0f));

        var mountObject = Child(root, name, new Vector3(x, WheelTopHeight() - StockSuspension * 0.5f, z));
        var model = Child(mountObject, "WheelModel", Vector3.Zero);
        looks.Wheel(model, mirrored: x < 0f);
        mount = mountObject.Transform;
        return package;
    }

    internal static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
