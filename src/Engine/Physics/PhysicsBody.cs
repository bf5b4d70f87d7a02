using System.Numerics;
using Curbside.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Curbside.Engine.Physics;

/// <summary>
/// One Jitter2 body and what it carries: the colliders (and wheels) of a rigidbody,
/// or one static collider. Its Jitter2 origin is the centre of mass, so shapes sit offset by it.
/// </summary>
internal sealed class PhysicsBody(RigidBody jitter, Transform poseSource, Rigidbody? rigidbody)
{
    public RigidBody Jitter { get; set; } = jitter;

    /// <summary>From the colliders' id series; 0 for static bodies, which never need one.</summary>
    public int Id { get; init; }

    /// <summary>The transform whose pose the body takes and writes back.</summary>
    public Transform PoseSource { get; } = poseSource;

    /// <summary>Null for static scenery.</summary>
    public Rigidbody? Rigidbody { get; } = rigidbody;

    public List<Collider> Colliders { get; } = [];

    public List<WheelCollider> Wheels { get; } = [];

    public List<RigidBodyShape> Shapes { get; } = [];

    public bool ShapesDirty { get; set; } = true;

    public bool SprungMassDirty { get; set; } = true;

    /// <summary>Half extents of its solid shapes about the centre of mass, body frame, metres.</summary>
    public Vector3 HalfExtents { get; set; }

    /// <summary>It slept as the current step began; woken during the step, Jitter2 has not tested its contacts yet.</summary>
    public bool SleptAtStepStart { get; set; }

    /// <summary>Seconds all its wheels have rested in a row.</summary>
    public float RestTime { get; set; }

    /// <summary>Centre of mass in the pose source's frame (unscaled), metres.</summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>The pose the transform had after physics last wrote or read it; anything else was code.</summary>
    public Vector3 KnownPosition { get; set; }

    public Quaternion KnownRotation { get; set; } = Quaternion.Identity;

    public Vector3 PreviousPosition { get; set; }

    public Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    public bool IsStatic => Rigidbody is null;

    /// <summary>
    /// Zero for static and sleeping bodies: a sleeping body does not move, though Jitter2 keeps
    /// the velocity of its last step (often one step of gravity) until it wakes.
    /// </summary>
    public Vector3 Velocity => IsStatic || !Jitter.IsActive ? Vector3.Zero : Jitter.Velocity.ToNumerics();

    public Vector3 AngularVelocity => IsStatic || !Jitter.IsActive ? Vector3.Zero : Jitter.AngularVelocity.ToNumerics();

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 PointVelocity(Vector3 point) =>
        Velocity + Vector3.Cross(AngularVelocity, point - Jitter.Position.ToNumerics());

    public void RememberPose()
    {
        KnownPosition = PoseSource.Position;
        KnownRotation = PoseSource.Rotation;
    }

    public bool MovedByCode() => PoseSource.Position != KnownPosition || PoseSource.Rotation != KnownRotation;
}
