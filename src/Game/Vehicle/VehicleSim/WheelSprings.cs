using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Physics;

namespace VehicleSim;

/// <summary>The spring and force-height rules the vehicle components share.</summary>
internal static class WheelSprings
{
    /// <summary>
    /// Makes the spring strong enough to carry the wheel's share of the weight within its travel
    /// and sets its target at that load's compression. Needs a positive travel and spring rate:
    /// without them the sums divide by zero, so the spring is left alone and the wheel is named
    /// once in <paramref name="warned"/>'s keeping.
    /// </summary>
    public static void Adapt(WheelCollider col, HashSet<WheelCollider> warned)
    {
        if (!col.Enabled)
            return;
        var spring = col.SuspensionSpring;
        var distance = col.SuspensionDistance;
        if (!(distance > 0f) || !(spring.Spring > 0f))
        {
            if (warned.Add(col))
                Log.Warning($"{col.Name}: suspension distance {distance} and spring rate {spring.Spring} must both be above 0; the spring is left as it is");
            return;
        }

        var weight = -(col.SprungMass * Gravity.Y);
        var target = Math.Clamp(weight / spring.Spring / distance, 0f, 1f);
        var rate = MathF.Max(spring.Spring, weight / distance);
        col.SuspensionSpring = new SuspensionSpring(rate, spring.Damper, target);
    }

    /// <summary>
    /// Metres from the contact up to the centre of mass with the suspension at its target: where a
    /// sideways push makes no roll.
    /// </summary>
    public static float ForceDistance(Rigidbody body, Transform car, WheelCollider col) =>
        body.CenterOfMass.Y
        - car.InverseTransformPoint(col.Transform.Position).Y
        + col.Radius
        + (1f - col.SuspensionSpring.TargetPosition) * col.SuspensionDistance;

    private static System.Numerics.Vector3 Gravity => Runtime.Current!.Physics.Gravity;
}
