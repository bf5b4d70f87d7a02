using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Physics;

namespace VehicleSim;

/// <summary>What enabling a vehicle component does before and after its own wheel records.</summary>
internal static class VehicleSetup
{
    private const string EmptyWheelsWarning =
        "The wheels property is empty. You must configure wheels and WheelColliders first. Component is disabled.";

    private const string MissingColliderError = "A WheelCollider is missing in the list of wheels for this vehicle: ";

    // Limits given to the body: rad/s and m/s.
    private const float MaxAngularVelocity = 14f;
    private const float MaxDepenetrationVelocity = 8f;

    // One sub-step of the collider's own solve below and above a speed no car reaches, m/s.
    private const float SubstepThreshold = 1000f;

    /// <summary>Motor torque that keeps a wheel collider awake without driving it, N·m.</summary>
    public const float AwakeTorque = 0.00001f;

    /// <summary>
    /// The body and its solid colliders, with the body's limits set. False, with the message
    /// logged and the component disabled, when there is no body or no wheel.
    /// </summary>
    public static bool TryStart(Component vehicle, int wheelCount, out Rigidbody body, out Collider[] colliders)
    {
        colliders = [];
        if (vehicle.GetComponent<Rigidbody>() is not { } found)
        {
            body = null!;
            Log.Error("A Rigidbody is required on the vehicle's own object: " + vehicle.Name);
            vehicle.Enabled = false;
            return false;
        }

        body = found;
        colliders = CarColliders.Find(vehicle.GameObject);
        body.MaxAngularVelocity = MaxAngularVelocity;
        body.MaxDepenetrationVelocity = MaxDepenetrationVelocity;
        if (wheelCount > 0)
            return true;
        Log.Warning(EmptyWheelsWarning);
        vehicle.Enabled = false;
        return false;
    }

    /// <summary>Logs the missing wheel collider and disables the component.</summary>
    public static void RefuseMissingCollider(Component vehicle)
    {
        Log.Error(MissingColliderError + vehicle.Name);
        vehicle.Enabled = false;
    }

    /// <summary>
    /// Gives the collider a tyre of the given stiffness (and no other grip), keeps it awake, adapts
    /// its spring and makes its solve a single step.
    /// </summary>
    public static void Finish(WheelCollider col, ref WheelFrictionCurve friction, float stiffness, HashSet<WheelCollider> badSprings)
    {
        friction = friction with { Stiffness = stiffness };
        col.SidewaysFriction = friction;
        col.ForwardFriction = friction;
        col.MotorTorque = AwakeTorque;
        WheelSprings.Adapt(col, badSprings);
        col.ConfigureSubsteps(SubstepThreshold, 1, 1);
    }
}
