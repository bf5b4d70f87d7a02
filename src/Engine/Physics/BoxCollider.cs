/*
 * Gives physics a box shape sized by the collider's Size times its object's absolute scale.
 * Setting Size only marks the owning body as changed; AppendShapes later builds the box, and
 * AppendPrimitive places it or logs the problem.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Curbside.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents in the object's local space, metres before scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkChanged();
        }
    }

    internal override void AppendShapes(Vector3 bodyPosition, Quaternion bodyRotation, List<RigidBodyShape> shapes)
    {
        var primitive = CreatePrimitive(AbsoluteScale, out var problem);
        AppendPrimitive(primitive, problem, Quaternion.Identity, bodyPosition, bodyRotation, shapes);
    }

    private RigidBodyShape? CreatePrimitive(Vector3 scale, out string problem)
    {
        var size = _size * scale;
        // The comparison is negated so that NaN, which fails every test, is rejected too; infinity
        // needs the separate check.
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f) || !JitterMath.IsFinite(size))
        {
            problem = $"size {size} must be positive";
            return null;
        }

        problem = "";
        return new BoxShape(size.X, size.Y, size.Z);
    }
}
