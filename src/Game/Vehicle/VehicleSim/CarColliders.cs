using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace VehicleSim;

/// <summary>A car's own solid colliders, and moving them out of its ray casts' way for the length of a cast.</summary>
internal static class CarColliders
{
    /// <summary>Every solid collider on the car and below it, inactive ones too; triggers are left out.</summary>
    public static Collider[] Find(GameObject car)
    {
        var all = car.GetComponentsInChildren<Collider>(includeInactive: true);
        all.RemoveAll(collider => collider.IsTrigger);
        return [.. all];
    }

    /// <summary>Moves each collider's object to the layer the casts leave out, keeping its own layer in <paramref name="layers"/>.</summary>
    public static void Hide(Collider[] colliders, int[] layers)
    {
        for (var i = 0; i < colliders.Length; i++)
        {
            var go = colliders[i].GameObject;
            layers[i] = go.Layer;
            go.Layer = PhysicsWorld.IgnoreCastsLayer;
        }
    }

    /// <summary>
    /// Puts every object back on its layer. Backwards, so an object with two colliders, whose
    /// second entry kept the hidden layer, ends on the layer its first entry kept.
    /// </summary>
    public static void Restore(Collider[] colliders, int[] layers)
    {
        for (var i = colliders.Length - 1; i >= 0; i--)
            colliders[i].GameObject.Layer = layers[i];
    }
}
