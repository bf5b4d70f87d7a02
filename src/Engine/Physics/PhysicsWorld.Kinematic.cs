/*
 * Finds trigger overlaps between awake kinematic bodies and other non-dynamic colliders, and feeds
 * them to Record like contacts from the narrow phase. Each shape's bounding box gathers candidates
 * from the tree, which are then filtered and tested exactly. Record stamps pairs with StepCount,
 * so this has to run before DispatchContacts settles that same step.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Curbside.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _overlapCandidates = [];

    /// <summary>
    /// Jitter2 never tests a pair with no dynamic member, so a moving kinematic body would pass
    /// through static triggers unnoticed: its trigger overlaps with other non-dynamic colliders
    /// are found here, after the step.
    /// </summary>
    private void FindKinematicTriggerOverlaps()
    {
        foreach (var body in _bodies)
        {
            var jitter = body.Jitter;
            // Skipping a sleeping body does not end its overlaps: Settle keeps a touching pair
            // that went unseen while neither side is an awake mover.
            if (jitter.MotionType != MotionType.Kinematic || !jitter.IsActive)
                continue;
            foreach (var shape in body.Shapes)
                FindTriggerOverlaps(jitter, shape);
        }
    }

    private void FindTriggerOverlaps(RigidBody jitter, RigidBodyShape shape)
    {
        if (OwnerOf(shape) is not { IsRegistered: true } own)
            return;
        _overlapCandidates.Clear();
        var sink = new ProxySink(_overlapCandidates);
        var bounds = shape.WorldBoundingBox;
        _world.DynamicTree.Query(ref sink, in bounds);
        var orientation = jitter.Orientation;
        var position = jitter.Position;
        foreach (var proxy in _overlapCandidates)
        {
            if (proxy is not RigidBodyShape other || OwnerOf(other) is not { IsRegistered: true } collider)
                continue;
            var otherBody = other.RigidBody;
            // Pairs with a dynamic member are Jitter2's to find.
            if (otherBody == jitter || otherBody.MotionType == MotionType.Dynamic)
                continue;
            // The tree query does not go through the broad phase filter, so ignored layers are
            // checked again here.
            if (!own.IsTrigger && !collider.IsTrigger || Layers.AreIgnored(own.CachedLayer, collider.CachedLayer))
                continue;
            var otherOrientation = otherBody.Orientation;
            var otherPosition = otherBody.Position;
            if (!NarrowPhase.Overlap(shape, other, orientation, otherOrientation, position, otherPosition))
                continue;
            var point = (JBoundingBoxCentre(shape.WorldBoundingBox) + JBoundingBoxCentre(other.WorldBoundingBox)) * 0.5f;
            // Overlap yields no contact data, so the point is a rough midpoint and the normal
            // zero. Two awake kinematic bodies meet here once from each side; Record orders them
            // by id, so both land in one pair.
            Record(own, collider, shape, other, point, point, JVector.Zero, 0f, isTrigger: true);
        }

        // Emptied so that the list does not hold on to shapes between calls.
        _overlapCandidates.Clear();
    }

    private static JVector JBoundingBoxCentre(JBoundingBox box) => (box.Min + box.Max) * 0.5f;
}
