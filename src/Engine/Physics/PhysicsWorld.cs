using System.Numerics;
using Curbside.Engine.Core;
using Jitter2;
using Jitter2.Dynamics;

namespace Curbside.Engine.Physics;

/// <summary>
/// The running scene's physics over one Jitter2 world, owned by the <see cref="Runtime"/>.
/// Components join it when they go live and leave when disabled or destroyed; structural
/// changes (new colliders, sizes, kinematic flags, layers) are applied at the start of the next
/// step. A step: apply changes and teleports → forces → wheels → Jitter2 step → write poses
/// back → contact and trigger callbacks. Stepped on one thread: at this world's size threads
/// cost more than they give, and the contact filters then need no locks.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Layer that the game's casts leave out of their masks.</summary>
    public const int IgnoreCastsLayer = 2;

    /// <summary>Every layer but <see cref="IgnoreCastsLayer"/>.</summary>
    public const int DefaultCastLayers = ~(1 << IgnoreCastsLayer);

    public const int AllLayers = -1;

    // Solver passes per step (velocity, relaxation): Jitter2's defaults keep stacks and a car stable.
    private const int VelocityIterations = 6;
    private const int RelaxationIterations = 4;

    // Metres: a solid pair counts as touching up to this gap, since contacts found ahead of time
    // (continuous collision) and resting ones hover about zero.
    private const float TouchGap = 0.01f;

    // Steps a solid pair may go unreported and still count as touching: a body stopped ahead of
    // time by continuous collision hovers millimetres up and is reported only every other step.
    private const int SolidGraceSteps = 2;

    // Share of its own length a body may travel in one step before it is swept.
    private const float SweepTravelShare = 0.25f;

    // Metres: how far a sweep of unbounded length is taken when all its hits are wanted.
    private const float UnboundedSweepLength = 10_000f;

    // A ray with an exactly zero direction component misses triangles whose bounds it starts on
    // (straight-down rays over a flat grid); such components are tilted by this much.
    private const float RayTilt = 1e-6f;

    // A body held up by its wheels has no contacts, and Jitter2 never puts such a body to sleep,
    // so the world does: after this long with every wheel resting and hardly any turn (s, rad/s).
    private const float WheeledSleepDelay = 1f;
    private const float RestAngularSpeed = 0.05f;

    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _newColliders = [];
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _staticBodies = [];
    private readonly List<WheelCollider> _wheels = [];
    private bool _ownersDirty;
    private int _nextId;
    private int _layerVersion;

    public PhysicsWorld()
    {
        _world = new World
        {
            SolverIterations = (VelocityIterations, RelaxationIterations),
            BroadPhaseFilter = this,
            NarrowPhaseFilter = this,
        };
        _rayPre = AcceptRayProxy;
        _sweepPre = AcceptSweepProxy;
    }

    /// <summary>Metres per second squared; (0, -9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    public LayerMatrix Layers { get; } = new();

    /// <summary>Steps run so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Colliders in the world, static ones included.</summary>
    public int ColliderCount => _colliders.Count;

    public void Dispose() => _world.Dispose();

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        var jitter = _world.CreateRigidBody();
        var body = new PhysicsBody(jitter, rigidbody.Transform, rigidbody) { Id = ++_nextId };
        jitter.Tag = body;
        jitter.Damping = (0f, jitter.Damping.angular);
        jitter.MotionType = rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        PlaceAtTransform(body);
        body.PreviousPosition = body.KnownPosition;
        body.PreviousRotation = body.KnownRotation;
        if (!rigidbody.IsKinematic)
        {
            var (linear, angular) = rigidbody.StoredVelocity;
            jitter.Velocity = linear.ToJitter();
            jitter.AngularVelocity = angular.ToJitter();
        }

        rigidbody.Body = body;
        _bodies.Add(body);
        _ownersDirty = true;
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
            return;
        rigidbody.Body = null;
        _bodies.Remove(body);
        foreach (var collider in body.Colliders)
            collider.Body = null;
        foreach (var wheel in body.Wheels)
            wheel.Body = null;
        _world.Remove(body.Jitter);
        _ownersDirty = true;
    }

    internal void AddCollider(Collider collider)
    {
        collider.IsRegistered = true;
        collider.Id = ++_nextId;
        collider.CachedLayer = collider.GameObject.Layer;
        _colliders.Add(collider);
        _newColliders.Add(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        collider.IsRegistered = false;
        _colliders.Remove(collider);
        _newColliders.Remove(collider);
        Detach(collider);
    }

    internal void AddWheel(WheelCollider wheel)
    {
        _wheels.Add(wheel);
        _ownersDirty = true;
    }

    internal void RemoveWheel(WheelCollider wheel)
    {
        _wheels.Remove(wheel);
        if (wheel.Body is { } body)
        {
            body.Wheels.Remove(wheel);
            body.SprungMassDirty = true;
        }

        wheel.Body = null;
    }

    /// <summary>The nearest live rigidbody on <paramref name="transform"/>'s object or above it.</summary>
    internal static PhysicsBody? FindBodyAbove(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { IsLive: true, Body: { } body })
                    return body;
            }
        }

        return null;
    }

    private void PlaceAtTransform(PhysicsBody body)
    {
        body.RememberPose();
        var rotation = body.KnownRotation;
        body.Jitter.Orientation = rotation.ToJitter();
        body.Jitter.Position = (body.KnownPosition + Vector3.Transform(body.CenterOfMass, rotation)).ToJitter();
    }

    private void Detach(Collider collider)
    {
        if (collider.Body is not { } body)
            return;
        collider.Body = null;
        body.Colliders.Remove(collider);
        if (body.IsStatic)
        {
            _staticBodies.Remove(body);
            _world.Remove(body.Jitter);
        }
        else
        {
            body.ShapesDirty = true;
        }
    }
}
