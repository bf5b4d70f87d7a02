using System.Numerics;

namespace Curbside.Engine.Physics;

/// <summary>Where a ray or sphere cast met a collider. Normal points out of the hit surface.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
