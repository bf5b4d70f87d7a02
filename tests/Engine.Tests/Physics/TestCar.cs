/*
 * Builds the car the wheel tests drive: one box body with four wheel colliders as children, plus
 * the height at which it should come to rest. It needs a running host to move.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

/// <summary>A 1,500 kg box on four wheels, wheel tops level with the body's origin.</summary>
public sealed class TestCar
{
    public const float Mass = 1500f;
    public const float HalfTrack = 0.8f;
    public const float HalfBase = 1.4f;

    public TestCar(Vector3 position, Quaternion rotation)
    {
        var go = new GameObject("car");
        go.Transform.SetPositionAndRotation(position, rotation);
        go.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.5f, 4.2f);
        Body = go.AddComponent<Rigidbody>();
        Body.Mass = Mass;
        // The order matters to callers: indices 0 and 1 are the front pair at +z, 2 and 3 the
        // rear, with the left wheel at −x first.
        foreach (var (name, x, z) in new[] { ("fl", -HalfTrack, HalfBase), ("fr", HalfTrack, HalfBase), ("rl", -HalfTrack, -HalfBase), ("rr", HalfTrack, -HalfBase) })
        {
            var wheel = new GameObject(name);
            wheel.Transform.SetParent(go.Transform, worldPositionStays: false);
            wheel.Transform.LocalPosition = new Vector3(x, 0f, z);
            Wheels.Add(wheel.AddComponent<WheelCollider>());
        }
    }

    public Rigidbody Body { get; }

    public List<WheelCollider> Wheels { get; } = [];

    public Transform Transform => Body.Transform;

    /// <summary>Height of the body's origin over flat ground by the spring law, all wheels alike.</summary>
    public float RestHeight()
    {
        var wheel = Wheels[0];
        var spring = wheel.SuspensionSpring;
        var load = Mass * 9.81f / Wheels.Count;
        // At rest the spring carries a quarter of the weight, 3,679 N. With 35,000 N/m, 0.3 m of
        // travel and a target of 0.5 the compression is 0.15 + 0.105 = 0.255 m.
        var compression = spring.TargetPosition * wheel.SuspensionDistance + load / spring.Spring;
        return wheel.SuspensionDistance - compression + wheel.Radius;
    }

    /// <summary>
    /// An argument left out sets that torque to zero, so SetAll(motor: 400f) also releases the
    /// brakes.
    /// </summary>
    public void SetAll(float motor = 0f, float brake = 0f)
    {
        foreach (var wheel in Wheels)
        {
            wheel.MotorTorque = motor;
            wheel.BrakeTorque = brake;
        }
    }
}
