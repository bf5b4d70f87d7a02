/*
 * Builds one Jitter2 sphere from the radius and the object's scale; the setter takes any value,
 * and the size is checked only when the shape is built.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Curbside.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Metres before scale; the largest scale axis applies.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkChanged();
        }
    }

    internal override void AppendShapes(Vector3 bodyPosition, Quaternion bodyRotation, List<RigidBodyShape> shapes)
    {
        var primitive = CreatePrimitive(AbsoluteScale, out var problem);
        // A sphere looks the same however it is turned, so it needs no rotation of its own.
        AppendPrimitive(primitive, problem, Quaternion.Identity, bodyPosition, bodyRotation, shapes);
    }

    private RigidBodyShape? CreatePrimitive(Vector3 scale, out string problem)
    {
        // A sphere cannot stretch per axis: radius 0.5 at scale (1, 3, 2) gives 1.5.
        var radius = _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // Written as a negated comparison so that NaN is rejected too; radius <= 0 would let it
        // through.
        if (!(radius > 0f) || !float.IsFinite(radius))
        {
            problem = $"radius {radius} must be positive";
            return null;
        }

        problem = "";
        return new SphereShape(radius);
    }
}
