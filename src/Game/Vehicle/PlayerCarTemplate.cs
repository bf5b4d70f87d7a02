using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Aids;
using Curbside.CarKit.Audio;
using Curbside.CarKit.Feedback;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Templates;

namespace Curbside.Game.Vehicle;

/// <summary>
/// The player's car, built in code from its <see cref="CarBody"/>: a rear-driven body on four
/// package wheels, its lamps, lights, plates, window texts, sticker and the mounts the garage's
/// parts hang on (named children "SpoilerMount", "ScoopMount", "ExhaustMount", "Sticker",
/// "PlateFront", "PlateBack", "WindowTextFront", "WindowTextBack", "HeadSpot1", "HeadSpot2",
/// "PassengerDoor", "PassengerSeat", "PassengerHips"). Its origin stands the body's ride height above the ground
/// at rest on the stock suspension, so points the game gives relative to the car land on the ground.
/// </summary>
public static partial class PlayerCarTemplate
{
    /// <summary>Height of the hatchback's origin above flat ground at rest, metres.</summary>
    public const float RideHeight = 0.92f;

    /// <summary>Suspension travel of a car with the garage's stock setting (0.24 stored, less 0.08), metres, before the body's travel scale.</summary>
    public const float StockSuspension = 0.16f;

    // The parking sensors' height over the ground, metres.
    private const float SensorHeight = 0.5f;

    // Where along the travel the spring is relaxed.
    private const float SpringTarget = 0.3f;

    // Road tyres along their rolling direction: best grip at 20% slip, a locked wheel keeps 0.9.
    private static readonly WheelFrictionCurve TyreForward = new(0.2f, 1.2f, 0.6f, 0.9f, 1f);

    private static readonly Template[] Templates = [.. CarBodies.All.Select(body => new Template("PlayerCar", () => Build(body)))];

    /// <summary>The hatchback's template.</summary>
    public static Template Template => Templates[CarBodies.HatchbackIndex];

    /// <summary>The template of the car with <paramref name="body"/>.</summary>
    public static Template For(CarBody body) => Templates[body.Index];

    /// <summary>Where the top of each wheel's travel sits so that the origin rests at the body's ride height.</summary>
    public static float WheelTopHeight(CarBody body)
    {
        var travel = StockSuspension * body.TravelScale;
        var load = body.Mass * 9.81f / 4f;
        var compression = SpringTarget * travel + load / body.SpringRate;
        return -(body.RideHeight - body.WheelRadius - (travel - compression));
    }

    private static GameObject Build(CarBody body)
    {
        var root = new GameObject("PlayerCar") { Tag = "Player" };
        var looks = new CarLooks(body);
        AddBody(root, body, looks);
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.Mass = body.Mass;
        rigidbody.CenterOfMass = new Vector3(0f, body.CentreOfMassHeight, 0f);
        rigidbody.Interpolation = RigidbodyInterpolation.Interpolate;

        var car = root.AddComponent<PlayerCar>();
        car.handlingIndex = body.Preset;
        root.AddComponent<CarAudio>().NotePitch = body.NotePitch;
        root.AddComponent<ImpactFeedback>();
        root.AddComponent<TyreEffects>();
        // On this car's bumpers, half a metre over the ground so they pass over a kerb.
        var sensors = root.AddComponent<ParkingSensors>();
        sensors.BumperReach = 0.5f * (body.Shape.NoseZ - body.Shape.TailZ);
        sensors.MountHeight = SensorHeight - body.RideHeight;
        var (x, z) = (body.HalfTrack, body.HalfWheelbase);
        car.FrontLeftWheelCollider = Wheel(root, body, "FrontLeftWheel", -x, z, looks, out car.FrontLeftWheelTransform);
        car.FrontRightWheelCollider = Wheel(root, body, "FrontRightWheel", x, z, looks, out car.FrontRightWheelTransform);
        car.RearLeftWheelCollider = Wheel(root, body, "RearLeftWheel", -x, -z, looks, out car.RearLeftWheelTransform);
        car.RearRightWheelCollider = Wheel(root, body, "RearRightWheel", x, -z, looks, out car.RearRightWheelTransform);
        AddLamps(root, body, car, looks);
        return root;
    }

    private static CarWheelCollider Wheel(GameObject root, CarBody body, string name, float x, float z, CarLooks looks, out Transform? mount)
    {
        var travel = StockSuspension * body.TravelScale;
        var go = Child(root, name + "Collider", new Vector3(x, WheelTopHeight(body), z));
        var wheel = go.AddComponent<WheelCollider>();
        wheel.Radius = body.WheelRadius;
        wheel.Mass = 18f;
        wheel.SuspensionDistance = travel;
        wheel.SuspensionSpring = new SuspensionSpring(body.SpringRate, body.DamperRate, SpringTarget);
        wheel.ForwardFriction = TyreForward;
        var package = go.AddComponent(new CarWheelCollider(wheel, isLeft: x < 0f));

        var mountObject = Child(root, name, new Vector3(x, WheelTopHeight(body) - travel * 0.5f, z));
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
