/*
 * Gives physics a capsule built from radius, full height and a chosen local axis. Setters only
 * mark the owning body as changed; AppendShapes later makes the primitive along y and passes
 * PrimitiveRotation to turn it onto the chosen axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Curbside.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    /// <summary>Metres before scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkChanged();
        }
    }

    /// <summary>End to end, caps included, metres before scale; never shorter than the diameter.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            MarkChanged();
        }
    }

    /// <summary>The local axis the capsule lies along.</summary>
    public CapsuleAxis Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            MarkChanged();
        }
    }

    /// <summary>
    /// Each quarter turn carries +y onto the positive chosen axis: −90° about z gives +x, 90° about
    /// x gives +z.
    /// </summary>
    private Quaternion PrimitiveRotation => _direction switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override void AppendShapes(Vector3 bodyPosition, Quaternion bodyRotation, List<RigidBodyShape> shapes)
    {
        var primitive = CreatePrimitive(AbsoluteScale, out var problem);
        AppendPrimitive(primitive, problem, PrimitiveRotation, bodyPosition, bodyRotation, shapes);
    }

    private RigidBodyShape? CreatePrimitive(Vector3 scale, out string problem)
    {
        // Height follows the scale along the capsule, radius the larger of the other two, since
        // the cross-section must stay round. With Direction Y and scale (2, 3, 1), height triples
        // and radius doubles.
        var (axisScale, crossScale) = _direction switch
        {
            CapsuleAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = _radius * crossScale;
        var height = _height * axisScale;
        if (!(radius > 0f && height > 0f) || !float.IsFinite(radius) || !float.IsFinite(height))
        {
            problem = $"radius {radius} and height {height} must be positive";
            return null;
        }

        problem = "";
        // CapsuleShape takes the length between the cap centres: the default height 2 and radius
        // 0.5 give 1. A height below the diameter gives 0, which is a sphere.
        return new CapsuleShape(radius, MathF.Max(0f, height - 2f * radius));
    }
}
