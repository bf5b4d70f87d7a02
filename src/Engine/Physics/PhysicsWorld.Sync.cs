using System.Numerics;
using Curbside.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Curbside.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<RigidBodyShape> _solidShapes = [];
    private readonly List<RigidBodyShape> _triggerShapes = [];
    private readonly List<Arbiter> _arbiterScratch = [];

    /// <summary>Brings the Jitter2 world up to date with the components, before a step.</summary>
    private void ApplyChanges()
    {
        if (_ownersDirty)
        {
            _ownersDirty = false;
            _newColliders.Clear();
            foreach (var collider in _colliders)
                AssignOwner(collider);
            foreach (var wheel in _wheels)
                AssignWheel(wheel);
        }
        else if (_newColliders.Count > 0)
        {
            foreach (var collider in _newColliders)
                AssignOwner(collider);
            _newColliders.Clear();
        }

        ApplyLayerChanges();

        foreach (var body in _bodies)
        {
            var motion = body.Rigidbody!.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            if (body.Jitter.MotionType != motion)
                body.Jitter.MotionType = motion;
            if (body.ShapesDirty || ChildCollidersMoved(body))
                RebuildShapes(body);
            else if (body.MovedByCode())
                Teleport(body);
            if (body.SprungMassDirty)
                ShareSprungMass(body);
        }

        // Inserted as they come, a map's 45,000 terrain triangles make a tree that casts as fast
        // as one rebuilt after them (measured: a full rebuild took 50 ms of the offroad map's
        // first step and made its casts no faster).
        foreach (var body in _staticBodies)
        {
            if (body.ShapesDirty || body.MovedByCode())
                RebuildStatic(body);
        }
    }

    private void ApplyLayerChanges()
    {
        // Jitter2 keeps pairs that already touch colliding until their arbiters go, so drop them.
        var matrixChanged = _layerVersion != Layers.Version;
        _layerVersion = Layers.Version;
        foreach (var collider in _colliders)
        {
            var layer = collider.GameObject.Layer;
            if (layer == collider.CachedLayer)
                continue;
            collider.CachedLayer = layer;
            if (collider.Body is { } body)
                DropContacts(body);
        }

        if (matrixChanged)
        {
            foreach (var body in _bodies)
                DropContacts(body);
        }
    }

    private void AssignOwner(Collider collider)
    {
        var target = FindBodyAbove(collider.Transform);
        if (target is null)
        {
            if (collider.Body is { IsStatic: true })
                return;
            Detach(collider);
            var jitter = _world.CreateRigidBody();
            jitter.MotionType = MotionType.Static;
            var body = new PhysicsBody(jitter, collider.Transform, null);
            jitter.Tag = body;
            body.Colliders.Add(collider);
            collider.Body = body;
            _staticBodies.Add(body);
            return;
        }

        if (collider.Body == target)
            return;
        Detach(collider);
        collider.Body = target;
        target.Colliders.Add(collider);
        target.ShapesDirty = true;
    }

    private void AssignWheel(WheelCollider wheel)
    {
        var target = FindBodyAbove(wheel.Transform);
        if (target is null)
            wheel.ReportBadInput("it has no rigidbody above it");
        if (wheel.Body == target)
            return;
        if (wheel.Body is { } old)
        {
            old.Wheels.Remove(wheel);
            old.SprungMassDirty = true;
        }

        wheel.Body = target;
        if (target is null)
            return;
        target.Wheels.Add(wheel);
        target.SprungMassDirty = true;
    }

    private void RebuildShapes(PhysicsBody body)
    {
        var rigidbody = body.Rigidbody!;
        var jitter = body.Jitter;
        jitter.ClearShapes(MassInertiaUpdateMode.Preserve);
        body.RememberPose();
        var position = body.KnownPosition;
        var rotation = body.KnownRotation;

        var shapes = body.Shapes;
        shapes.Clear();
        foreach (var collider in body.Colliders)
        {
            collider.AppendShapes(position, rotation, shapes);
            collider.PlacementInBody = Placement(collider.Transform, body.PoseSource);
        }

        var com = rigidbody.ExplicitCenterOfMass ?? SolidCentre(shapes);
        body.CenterOfMass = com;
        var offset = com.ToJitter();
        _solidShapes.Clear();
        _triggerShapes.Clear();
        foreach (var shape in shapes)
        {
            var placed = (ColliderShape)shape;
            placed.Translation -= offset;
            (placed.Collider.IsTrigger ? _triggerShapes : _solidShapes).Add(placed);
        }

        jitter.Orientation = rotation.ToJitter();
        jitter.Position = (position + Vector3.Transform(com, rotation)).ToJitter();
        // Triggers go on after the mass is set so they add none.
        jitter.AddShapes(_solidShapes, MassInertiaUpdateMode.Preserve);
        jitter.SetMassInertia(rigidbody.Mass);
        if (rigidbody.FreezeRotation)
            jitter.SetMassInertia(JSymmetricMatrix.Zero, 1f / rigidbody.Mass, setAsInverse: true);
        jitter.AddShapes(_triggerShapes, MassInertiaUpdateMode.Preserve);
        body.HalfExtents = SolidHalfExtents(_solidShapes);
        // Scratch lists: left filled, they would keep the last built body's scene alive.
        _solidShapes.Clear();
        _triggerShapes.Clear();
        body.PreviousPosition = position;
        body.PreviousRotation = rotation;
        body.ShapesDirty = false;
        body.SprungMassDirty = true;
    }

    /// <summary>Makes a static body anew from its colliders.</summary>
    private void RebuildStatic(PhysicsBody body)
    {
        // Static proxies are frozen in the tree (see below), so a moved static body is made anew.
        _world.Remove(body.Jitter);
        var jitter = _world.CreateRigidBody();
        jitter.MotionType = MotionType.Static;
        jitter.Tag = body;
        body.Jitter = jitter;
        PlaceAtTransform(body);

        var shapes = body.Shapes;
        shapes.Clear();
        foreach (var collider in body.Colliders)
            collider.AppendShapes(body.KnownPosition, body.KnownRotation, shapes);
        if (shapes.Count > 0)
        {
            jitter.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            // Active proxies are re-bounded every step; scenery never moves by itself.
            foreach (var shape in shapes)
                _world.DynamicTree.DeactivateProxy(shape);
        }

        body.ShapesDirty = false;
    }

    /// <summary>Whether code moved a collider's object within its body since the last build.</summary>
    private static bool ChildCollidersMoved(PhysicsBody body)
    {
        foreach (var collider in body.Colliders)
        {
            if (collider.Transform != body.PoseSource && Placement(collider.Transform, body.PoseSource) != collider.PlacementInBody)
                return true;
        }

        return false;
    }

    /// <summary>
    /// <paramref name="transform"/> relative to <paramref name="ancestor"/>, composed from local
    /// poses: exact and unchanged while the body itself moves, so it can be compared for equality.
    /// </summary>
    private static Matrix4x4 Placement(Transform transform, Transform ancestor)
    {
        var placement = Matrix4x4.Identity;
        for (var t = transform; t is not null && t != ancestor; t = t.Parent)
        {
            placement *= Matrix4x4.CreateScale(t.LocalScale)
                * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
                * Matrix4x4.CreateTranslation(t.LocalPosition);
        }

        return placement;
    }

    private void Teleport(PhysicsBody body)
    {
        PlaceAtTransform(body);
        body.PreviousPosition = body.KnownPosition;
        body.PreviousRotation = body.KnownRotation;
        body.Jitter.SetActivationState(true);
    }

    private void DropContacts(PhysicsBody body)
    {
        _arbiterScratch.Clear();
        foreach (var arbiter in body.Jitter.Contacts)
            _arbiterScratch.Add(arbiter);
        foreach (var arbiter in _arbiterScratch)
            _world.Remove(arbiter);
        _arbiterScratch.Clear();
    }

    /// <summary>Half extents about the centre of mass of the box holding the solid shapes, body frame.</summary>
    private static Vector3 SolidHalfExtents(List<RigidBodyShape> solids)
    {
        var extents = Vector3.Zero;
        var orientation = JQuaternion.Identity;
        var origin = JVector.Zero;
        foreach (var shape in solids)
        {
            shape.CalculateBoundingBox(orientation, origin, out var box);
            extents = Vector3.Max(extents, Vector3.Max(Vector3.Abs(box.Min.ToNumerics()), Vector3.Abs(box.Max.ToNumerics())));
        }

        return extents;
    }

    /// <summary>The volume-weighted centre of the solid shapes in the body frame, or its origin.</summary>
    private static Vector3 SolidCentre(List<RigidBodyShape> shapes)
    {
        var weighted = Vector3.Zero;
        var volume = 0f;
        foreach (var shape in shapes)
        {
            if (OwnerOf(shape)!.IsTrigger)
                continue;
            shape.CalculateMassInertia(out JSymmetricMatrix _, out var centre, out var mass);
            weighted += centre.ToNumerics() * mass;
            volume += mass;
        }

        return volume > 0f ? weighted / volume : Vector3.Zero;
    }
}
