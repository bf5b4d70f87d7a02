using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Templates;
using VehicleSim;

namespace Curbside.Game.Vehicle;

/// <summary>
/// The garage's car on display: a player car's body (its part mounts, plates and window
/// texts included) standing on four engine wheel colliders, with wheel models the vehicle
/// component puts on the ground. <see cref="Template"/> carries it with <see cref="Test"/>, the
/// one the garage tunes; <see cref="MenuCarTemplate"/> with the simpler <see cref="MenuCar"/>.
/// Wheels in order: front left, front right, rear left, rear right ("FrontLeftWheelCollider"...,
/// models under "FrontLeftWheel"...). The left colliders and models face backwards, as a mirrored
/// mount does, so one camber angle given to all four tilts the two sides alike (the tops in or
/// out together) and their springs' sideways pushes cancel.
/// </summary>
public static class DisplayCarTemplate
{
    /// <summary>Suspension travel of the garage's stock setting, metres.</summary>
    public const float StockSuspension = 0.24f;

    // Spring rate N/m and damper N·s/m: stiff enough to stand on the garage's shortest travel.
    private const float SpringRate = 70_000f;
    private const float DamperRate = 5_500f;

    private static readonly Template[] Simulated = [.. CarBodies.All.Select(body => new Template("DisplayCar", () => Build("DisplayCar", body, simulated: true)))];
    private static readonly Template[] Simple = [.. CarBodies.All.Select(body => new Template("MenuCar", () => Build("MenuCar", body, simulated: false)))];

    /// <summary>The hatchback on display.</summary>
    public static Template Template => Simulated[CarBodies.HatchbackIndex];

    public static Template MenuCarTemplate => Simple[CarBodies.HatchbackIndex];

    /// <summary>The car with <paramref name="body"/> on display, on the vehicle component the garage tunes.</summary>
    public static Template For(CarBody body) => Simulated[body.Index];

    /// <summary>The same on the simpler display component.</summary>
    public static Template MenuCarFor(CarBody body) => Simple[body.Index];

    /// <summary>
    /// Where the top of each wheel's travel sits so that the origin rests at the body's ride height
    /// on the stock travel. The vehicle component sets the spring's target at the load's own
    /// compression, so at rest the spring is compressed twice that.
    /// </summary>
    public static float WheelTopHeight(CarBody body)
    {
        var load = body.Mass * 9.81f / 4f;
        var compression = 2f * load / SpringRate;
        return -(body.RideHeight - body.WheelRadius - (StockSuspension - compression));
    }

    private static GameObject Build(string name, CarBody car, bool simulated)
    {
        var root = new GameObject(name);
        var looks = new CarLooks(car);
        PlayerCarTemplate.AddBody(root, car, looks);
        PlayerCarTemplate.Headlights(root, car, PlayerCarTemplate.Ground(car));
        var body = root.AddComponent<Rigidbody>();
        body.Mass = car.Mass;
        body.CenterOfMass = new Vector3(0f, car.CentreOfMassHeight, 0f);
        body.Interpolation = RigidbodyInterpolation.Interpolate;

        var x = car.HalfTrack;
        var z = car.HalfWheelbase;
        var frontLeft = AddWheel(root, car, "FrontLeft", -x, z, looks, out var frontLeftModel);
        var frontRight = AddWheel(root, car, "FrontRight", x, z, looks, out var frontRightModel);
        var rearLeft = AddWheel(root, car, "RearLeft", -x, -z, looks, out var rearLeftModel);
        var rearRight = AddWheel(root, car, "RearRight", x, -z, looks, out var rearRightModel);
        if (simulated)
        {
            root.AddComponent<Test>().wheels =
            [
                new VehicleSim.Wheel { wheelCollider = frontLeft, wheelTransform = frontLeftModel },
                new VehicleSim.Wheel { wheelCollider = frontRight, wheelTransform = frontRightModel },
                new VehicleSim.Wheel { wheelCollider = rearLeft, wheelTransform = rearLeftModel, handbrake = true },
                new VehicleSim.Wheel { wheelCollider = rearRight, wheelTransform = rearRightModel, handbrake = true },
            ];
        }
        else
        {
            root.AddComponent<MenuCar>().wheels =
            [
                new Wheel { wheelCollider = frontLeft, wheelTransform = frontLeftModel },
                new Wheel { wheelCollider = frontRight, wheelTransform = frontRightModel },
                new Wheel { wheelCollider = rearLeft, wheelTransform = rearLeftModel },
                new Wheel { wheelCollider = rearRight, wheelTransform = rearRightModel },
            ];
        }

        return root;
    }

    private static WheelCollider AddWheel(GameObject root, CarBody car, string name, float x, float z, CarLooks looks, out Transform model)
    {
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, x < 0f ? MathF.PI : 0f);
        var go = PlayerCarTemplate.Child(root, name + "WheelCollider", new Vector3(x, WheelTopHeight(car), z));
        go.Transform.LocalRotation = facing;
        var wheel = go.AddComponent<WheelCollider>();
        wheel.Radius = car.WheelRadius;
        wheel.Mass = 18f;
        wheel.SuspensionDistance = StockSuspension;
        wheel.SuspensionSpring = new SuspensionSpring(SpringRate, DamperRate, 0.5f);

        var mount = PlayerCarTemplate.Child(root, name + "Wheel", new Vector3(x, WheelTopHeight(car) - StockSuspension * 0.5f, z));
        mount.Transform.LocalRotation = facing;
        looks.Wheel(PlayerCarTemplate.Child(mount, "WheelModel", Vector3.Zero), mirrored: false);
        model = mount.Transform;
        return wheel;
    }
}
