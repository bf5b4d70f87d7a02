using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace VehicleSim;

/// <summary>
/// How far below its collider a wheel model sits: on the suspension's contact, or on the ground a
/// ray of its own finds. Either way the tyre sinks 5% of its radius, as a loaded tyre squats.
/// </summary>
internal static class WheelModelDrop
{
    private const float Squat = 0.05f;

    /// <summary>
    /// The wheel model to place this update, or none: without a model the contact stands for the
    /// model's ground; a model whose collider is off or inactive is hidden.
    /// </summary>
    public static Transform? ModelToPlace(Transform? model, WheelCollider col, WheelHit hit, ref RaycastHit rayHit)
    {
        if (model is null)
        {
            rayHit = rayHit with { Point = hit.Point, Normal = hit.Normal };
            return null;
        }

        if (col.Enabled && col.GameObject.ActiveInHierarchy)
            return model;
        model.GameObject.SetActive(false);
        return null;
    }

    /// <summary>The drop in either mode: <paramref name="fast"/> takes the suspension's contact, else a ray of the model's own.</summary>
    public static float Distance(WheelCollider col, bool fast, Vector3 origin, float compression, WheelHit hit, ref RaycastHit rayHit) =>
        fast ? Fast(col, compression, hit, ref rayHit) : Accurate(col, origin, compression, hit, ref rayHit);

    /// <summary>The drop for the suspension's contact, which also becomes the model's ground.</summary>
    private static float Fast(WheelCollider col, float compression, WheelHit hit, ref RaycastHit rayHit)
    {
        rayHit = rayHit with { Point = hit.Point, Normal = hit.Normal };
        return col.SuspensionDistance * (1f - compression) + col.Radius * Squat;
    }

    /// <summary>
    /// The drop for the ground under <paramref name="origin"/>; ground the wheel does not collide
    /// with counts as the suspension's contact, and no ground at all as full extension.
    /// </summary>
    private static float Accurate(WheelCollider col, Vector3 origin, float compression, WheelHit hit, ref RaycastHit rayHit)
    {
        var physics = Runtime.Current!.Physics;
        var reach = col.SuspensionDistance + col.Radius;
        if (!physics.Raycast(origin, -col.Transform.Up, out var ground, reach, PhysicsWorld.DefaultCastLayers, QueryTriggers.Ignore))
        {
            rayHit = default;
            return col.SuspensionDistance + col.Radius * Squat;
        }

        rayHit = ground;
        if (physics.Layers.AreIgnored(col.GameObject.Layer, ground.Collider.GameObject.Layer))
            return Fast(col, compression, hit, ref rayHit);
        return ground.Distance - col.Radius * (1f - Squat);
    }
}
