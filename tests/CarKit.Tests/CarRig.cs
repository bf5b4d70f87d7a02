using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.CarKit.Tests;

/// <summary>A flat ground and a 1,200 kg box on four package wheels: the smallest car the package drives.</summary>
public static class CarRig
{
    public const float Mass = 1200f;

    public static GameObject Ground()
    {
        var ground = new GameObject("ground");
        // The box is 1 m high with its centre at -0.5, which puts the surface at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
        return ground;
    }

    /// <summary>A car standing on the ground at <paramref name="z"/>, facing +z; its inputs left to the test.</summary>
    public static PlayerCar Car(float z = 0f, bool addBrakeLight = false) => Car(new Vector3(0f, 0.5f, z), Quaternion.Identity, addBrakeLight);

    /// <summary>A car with its origin at <paramref name="position"/>, half a metre over the ground it stands on.</summary>
    public static PlayerCar Car(Vector3 position, Quaternion rotation, bool addBrakeLight = false)
    {
        var root = new GameObject("car");
        root.SetActive(false);
        root.Transform.SetPositionAndRotation(position, rotation);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.7f, 0.5f, 4f);
        box.Center = new Vector3(0f, 0.3f, 0f);
        root.AddComponent<Rigidbody>().Mass = Mass;
        var car = root.AddComponent<PlayerCar>();
        car.externalController = true;
        car.FrontLeftWheelCollider = Wheel(root, "fl", -0.75f, 1.3f);
        car.FrontRightWheelCollider = Wheel(root, "fr", 0.75f, 1.3f);
        car.RearLeftWheelCollider = Wheel(root, "rl", -0.75f, -1.3f);
        car.RearRightWheelCollider = Wheel(root, "rr", 0.75f, -1.3f);
        if (addBrakeLight)
        {
            car.brakeLight = new GameObject("brake light");
            car.brakeLight.Transform.SetParent(root.Transform, worldPositionStays: false);
        }

        root.SetActive(true);
        return car;
    }

    private static CarWheelCollider Wheel(GameObject root, string name, float x, float z)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(x, 0f, z);
        // The engine's wheel must exist first, because the package's wheel is constructed around
        // it. The side follows from the sign of x, and zero would count as right.
        var wheel = go.AddComponent<WheelCollider>();
        wheel.Radius = 0.33f;
        wheel.SuspensionDistance = 0.25f;
        return go.AddComponent(new CarWheelCollider(wheel, isLeft: x < 0f));
    }
}
