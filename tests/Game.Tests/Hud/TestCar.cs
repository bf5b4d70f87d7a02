/*
 * Builds a minimal drivable car from code, for tests that need a `PlayerCar` without loading a
 * scene. `Build` lays the ground, assembles the body and calls `Wheel` for each corner, then
 * activates the car and returns it.
 */
using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Game.Tests.Hud;

/// <summary>A box on four package wheels standing on a flat ground: enough of a player car to register.</summary>
internal static class TestCar
{
    public static PlayerCar Build()
    {
        // The ground is 1 thick around the origin, so its top is at 0.5. The car's box, centred at
        // height 1, starts with its underside at 0.75.
        new GameObject("ground").AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var root = new GameObject("car");
        // The root stays inactive until the wheels are assigned, so the car's start-up code does
        // not run on a half-built car.
        root.SetActive(false);
        root.Transform.Position = new Vector3(0f, 1f, 0f);
        root.AddComponent<BoxCollider>().Size = new Vector3(1.7f, 0.5f, 4f);
        root.AddComponent<Rigidbody>().Mass = 1200f;
        var car = root.AddComponent<PlayerCar>();
        car.FrontLeftWheelCollider = Wheel(root, -0.75f, 1.3f);
        car.FrontRightWheelCollider = Wheel(root, 0.75f, 1.3f);
        car.RearLeftWheelCollider = Wheel(root, -0.75f, -1.3f);
        car.RearRightWheelCollider = Wheel(root, 0.75f, -1.3f);
        root.SetActive(true);
        return car;
    }

    private static CarWheelCollider Wheel(GameObject root, float x, float z)
    {
        var go = new GameObject("wheel");
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(x, 0f, z);
        // The side follows from the sign of `x`: −0.75 is a left wheel, 0.75 a right one. The
        // `WheelCollider` is added first because the wrapper's constructor takes it.
        return go.AddComponent(new CarWheelCollider(go.AddComponent<WheelCollider>(), isLeft: x < 0f));
    }
}
