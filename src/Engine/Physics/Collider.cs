using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Curbside.Engine.Physics;

/// <summary>
/// A solid or trigger volume. It belongs to the nearest live <see cref="Rigidbody"/> on its object
/// or above it, whose body carries its shape at its pose relative to that body; with no body
/// above it, it is static scenery. Changes take effect at the next physics step.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;

    internal PhysicsBody? Body;
    internal bool IsRegistered;
    internal int Id;
    internal int CachedLayer;
    internal bool BadInputLogged;

    /// <summary>This collider's transform relative to its body's as of the last build, from local poses only.</summary>
    internal Matrix4x4 PlacementInBody;

    /// <summary>Centre of the volume in the object's local space (scaled with it).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkChanged();
        }
    }

    /// <summary>Reports overlaps instead of pushing back.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            MarkChanged();
        }
    }

    /// <summary>The body that carries this collider, or null when it is static or not in the world yet.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    protected sealed override void OnEnabled() => Runtime.Current?.Physics.AddCollider(this);

    protected sealed override void OnDisabled() => Runtime.Current?.Physics.RemoveCollider(this);

    /// <summary>Asks for the owning body to be rebuilt at the next step.</summary>
    protected void MarkChanged()
    {
        if (Body is not null)
            Body.ShapesDirty = true;
    }

    /// <summary>
    /// Appends this collider's shapes, placed relative to a body whose frame is at
    /// <paramref name="bodyPosition"/>/<paramref name="bodyRotation"/>. Bad input is logged once
    /// and gives no shape.
    /// </summary>
    internal abstract void AppendShapes(Vector3 bodyPosition, Quaternion bodyRotation, List<RigidBodyShape> shapes);

    /// <summary>
    /// Places one primitive made at the object's scale; <paramref name="primitiveRotation"/> turns
    /// the primitive's own axes onto the collider's (a capsule lies along y).
    /// </summary>
    private protected void AppendPrimitive(
        RigidBodyShape? primitive, string problem, Quaternion primitiveRotation,
        Vector3 bodyPosition, Quaternion bodyRotation, List<RigidBodyShape> shapes)
    {
        if (primitive is null)
        {
            ReportBadInput(problem);
            return;
        }

        BadInputLogged = false;
        var inverse = Quaternion.Inverse(bodyRotation);
        var position = Vector3.Transform(Transform.TransformPoint(_center) - bodyPosition, inverse);
        var rotation = inverse * Transform.Rotation * primitiveRotation;
        shapes.Add(new ColliderShape(this, primitive, position.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter())));
    }

    private protected Vector3 AbsoluteScale => Vector3.Abs(Transform.LossyScale);

    internal void ReportBadInput(string problem)
    {
        if (BadInputLogged)
            return;
        BadInputLogged = true;
        Log.Warning($"{GetType().Name} on '{Name}' was left out of physics: {problem}");
    }
}
