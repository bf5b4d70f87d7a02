using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace VehicleSim;

/// <summary>Reading a wheel collider's contact into suspension terms, for both vehicle components.</summary>
internal static class WheelContact
{
    /// <summary>
    /// The contact moved on by the car's velocity over the step (the collider reports where the
    /// wheel was), how far the suspension is compressed, and the normal force, never below 0.
    /// </summary>
    public static void Read(
        WheelCollider col, Vector3 bodyVelocity, ref bool grounded, ref WheelHit hit, ref Vector3 origin,
        ref float compression, ref float downforce)
    {
        var t = col.Transform;
        grounded = col.GetGroundHit(out hit);
        origin = t.TransformPoint(col.Center);
        hit = hit with { Point = hit.Point + bodyVelocity * Time.DeltaTime };
        if (!grounded)
        {
            compression = 0f;
            downforce = 0f;
            return;
        }

        Settle(col, ref hit, ref compression, ref downforce);
    }

    /// <summary>The compression and normal force of a grounded contact.</summary>
    public static void Settle(WheelCollider col, ref WheelHit hit, ref float compression, ref float downforce)
    {
        var height = col.Transform.InverseTransformPoint(hit.Point).Y;
        compression = 1f - (-height - col.Radius) / col.SuspensionDistance;
        if (hit.Force < 0f)
            hit = hit with { Force = 0f };
        downforce = hit.Force;
    }
}
