using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;

namespace VehicleSim;

public sealed partial class Test
{
    // Forward and vertical half-sizes of a wheel mesh may differ by this much before it looks wrong, metres.
    private const float RoundnessTolerance = 0.01f;

    /// <summary>Fits every wheel collider to its wheel model: placed over it, turned as it is, sized by its mesh.</summary>
    [ComponentCommand("Adjust WheelColliders to their meshes")]
    public void AdjustWheelColliders()
    {
        foreach (var wheel in wheels)
        {
            if (wheel.wheelCollider is { } col)
                AdjustColliderToWheelMesh(col, wheel.wheelTransform);
        }
    }

    /// <summary>The car keeps the centre of mass its body has: there is nothing to convert.</summary>
    [ComponentCommand("Convert Center of Mass from Transform to Parametric")]
    public void FromTransformToParametricCoM()
    {
    }

    /// <summary>
    /// Moves the collider half its travel above the model, turned as the model is, and takes its
    /// radius from the vertical half-size of the model's meshes. Stops with a message where the
    /// model or its meshes are missing, leaving what it has already moved.
    /// </summary>
    public static void AdjustColliderToWheelMesh(WheelCollider wheelCollider, Transform? wheelTransform)
    {
        if (wheelTransform is null)
        {
            Log.Error(wheelCollider.Name + ": A Wheel transform is required");
            return;
        }

        wheelCollider.Transform.Position = wheelTransform.Position + wheelTransform.Up * (wheelCollider.SuspensionDistance * 0.5f);
        wheelCollider.Transform.Rotation = wheelTransform.Rotation;

        var meshes = wheelTransform.GameObject.GetComponentsInChildren<MeshRenderer>();
        meshes.RemoveAll(renderer => renderer.Mesh is null);
        if (meshes.Count == 0)
        {
            Log.Warning(wheelTransform.GameObject.Name + ": Couldn't calculate radius. There are no meshes in the Wheel transform or its children");
            return;
        }

        var box = GetScaledBounds(meshes[0]);
        for (var i = 1; i < meshes.Count; i++)
            box = box.Encapsulate(GetScaledBounds(meshes[i]));

        if (MathF.Abs(box.Extents.Y - box.Extents.Z) > RoundnessTolerance)
        {
            Log.Warning(wheelTransform.GameObject.Name
                + ": The Wheel mesh might not be a correct wheel. The calculated radius is different along forward and vertical axis.");
        }

        wheelCollider.Radius = box.Extents.Y;
    }

    /// <summary>The mesh's own box with its corners scaled by the renderer's world scale (not moved or turned).</summary>
    public static Bounds GetScaledBounds(MeshRenderer meshFilter)
    {
        var bounds = meshFilter.Mesh?.Bounds ?? default;
        var scale = meshFilter.Transform.LossyScale;
        return new Bounds(bounds.Min * scale, bounds.Max * scale);
    }
}
