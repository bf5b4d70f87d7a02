using System.Numerics;

namespace Curbside.Engine.Physics;

/// <summary>A wheel in world space with the forces of the last step, newtons.</summary>
public readonly record struct DebugWheel(
    Vector3 Center,
    Quaternion Rotation,
    float Radius,
    bool IsGrounded,
    Vector3 ContactPoint,
    Vector3 ContactNormal,
    Vector3 SuspensionForce,
    Vector3 ForwardForce,
    Vector3 SidewaysForce,
    WheelCollider Wheel);
