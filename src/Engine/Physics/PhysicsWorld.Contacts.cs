using System.Numerics;
using Curbside.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Curbside.Engine.Physics;

public sealed partial class PhysicsWorld : IBroadPhaseFilter, INarrowPhaseFilter
{
    // Metres: a solid pair counts as touching up to this gap, since contacts found ahead of time
    // (continuous collision) and resting ones hover about zero.
    private const float TouchGap = 0.01f;

    private readonly TriangleEdgeCollisionFilter _edgeFilter = new();
    private readonly Dictionary<long, ContactPair> _pairsByKey = [];
    private readonly List<ContactPair> _pairs = [];
    private readonly Stack<ContactPair> _pairPool = [];

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not IColliderShape a || proxyB is not IColliderShape b
        || !Layers.AreIgnored(a.Collider.CachedLayer, b.Collider.CachedLayer);

    /// <summary>
    /// Sees every contact during the step, before the solver: triggers are recorded and dropped
    /// (overlap without response), solid contacts recorded with the velocities they meet at.
    /// </summary>
    bool INarrowPhaseFilter.Filter(
        RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not IColliderShape ownerA || shapeB is not IColliderShape ownerB)
            return _edgeFilter.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        var a = ownerA.Collider;
        var b = ownerB.Collider;
        if (!a.IsRegistered || !b.IsRegistered)
            return false;
        if (a.IsTrigger || b.IsTrigger)
        {
            if (penetration >= 0f)
                Record(a, b, shapeA, shapeB, pointA, pointB, normal, penetration, isTrigger: true);
            return false;
        }

        if (!_edgeFilter.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
            return false;
        Record(a, b, shapeA, shapeB, pointA, pointB, normal, penetration, isTrigger: false);
        return true;
    }

    private void Record(
        Collider a, Collider b, RigidBodyShape shapeA, RigidBodyShape shapeB,
        JVector pointA, JVector pointB, JVector normal, float penetration, bool isTrigger)
    {
        var bodyA = (PhysicsBody)shapeA.RigidBody.Tag!;
        var bodyB = (PhysicsBody)shapeB.RigidBody.Tag!;
        var n = normal.ToNumerics();
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            (bodyA, bodyB) = (bodyB, bodyA);
            n = -n;
        }

        var point = (pointA.ToNumerics() + pointB.ToNumerics()) * 0.5f;
        var pair = GetPair(a, b, isTrigger);
        if (pair.SeenStep != StepCount)
        {
            pair.PreviousRelativeVelocity = pair.SeenStep == StepCount - 1 ? pair.RelativeVelocity : Vector3.Zero;
            pair.RelativeVelocity = bodyB.PointVelocity(point) - bodyA.PointVelocity(point);
            pair.SeenStep = StepCount;
            pair.Points.Clear();
        }

        if (penetration >= -TouchGap)
            pair.TouchStep = StepCount;
        if (pair.Points.Count < ContactPair.MaxPoints)
            pair.Points.Add(new ContactPoint(point, n, -penetration));
    }

    private ContactPair GetPair(Collider a, Collider b, bool isTrigger)
    {
        var key = ContactPair.PairKey(a, b);
        if (_pairsByKey.TryGetValue(key, out var pair))
            return pair;
        pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
        pair.A = a;
        pair.B = b;
        pair.IsTrigger = isTrigger;
        pair.Touching = false;
        pair.SeenStep = -1;
        pair.TouchStep = -1;
        _pairsByKey.Add(key, pair);
        _pairs.Add(pair);
        return pair;
    }

    /// <summary>Raises entered/started, staying and exited/ended for this step, pair by pair in the order they met.</summary>
    private void DispatchContacts()
    {
        var step = StepCount;
        var kept = 0;
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            var alive = pair.A.IsRegistered && pair.B.IsRegistered;
            // Jitter2 does not test a sleeping body, which would look like a parting.
            var touching = alive && (pair.TouchStep == step || pair.Touching && pair.SeenStep != step && IsAsleep(pair));
            if (touching)
            {
                var phase = pair.Touching ? ContactPhase.Staying : ContactPhase.Started;
                pair.Touching = true;
                Deliver(pair, phase);
            }
            else if (pair.Touching)
            {
                pair.Touching = false;
                Deliver(pair, ContactPhase.Ended);
            }

            if (alive && (touching || pair.SeenStep == step))
            {
                _pairs[kept++] = pair;
            }
            else
            {
                _pairsByKey.Remove(pair.Key);
                pair.A = null!;
                pair.B = null!;
                _pairPool.Push(pair);
            }
        }

        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }

    private static bool IsAsleep(ContactPair pair) => !IsAwakeMover(pair.A.Body) && !IsAwakeMover(pair.B.Body);

    private static bool IsAwakeMover(PhysicsBody? body) => body is { IsStatic: false, Jitter.IsActive: true };

    private static void Deliver(ContactPair pair, ContactPhase phase)
    {
        // Never to, nor about, an object that is gone.
        if (IsGone(pair.A) || IsGone(pair.B))
            return;
        if (pair.IsTrigger)
        {
            var hook = phase switch
            {
                ContactPhase.Started => Hooks.TriggerEntered,
                ContactPhase.Staying => Hooks.TriggerStaying,
                _ => Hooks.TriggerExited,
            };
            DeliverTrigger(pair.A, pair.B, hook);
            DeliverTrigger(pair.B, pair.A, hook);
            return;
        }

        var collisionHook = phase switch
        {
            ContactPhase.Started => Hooks.CollisionStarted,
            ContactPhase.Staying => Hooks.CollisionStaying,
            _ => Hooks.CollisionEnded,
        };
        var relative = pair.RelativeVelocity;
        if (phase == ContactPhase.Started && pair.PreviousRelativeVelocity.LengthSquared() > relative.LengthSquared())
            relative = pair.PreviousRelativeVelocity;
        Fill(pair.ViewOfA, pair, pair.B, relative, towardsB: false);
        DeliverCollision(pair.A, pair.ViewOfA, collisionHook);
        Fill(pair.ViewOfB, pair, pair.A, -relative, towardsB: true);
        DeliverCollision(pair.B, pair.ViewOfB, collisionHook);
    }

    private static bool IsGone(Collider collider) =>
        collider.IsDestroyed || collider.GameObject.IsDestroyed || collider.GameObject.IsDestroying;

    private static void Fill(Collision view, ContactPair pair, Collider other, Vector3 relativeVelocity, bool towardsB)
    {
        view.Collider = other;
        view.RelativeVelocity = relativeVelocity;
        view.ContactList.Clear();
        foreach (var point in pair.Points)
            view.ContactList.Add(towardsB ? point : point with { Normal = -point.Normal });
    }

    private static void DeliverTrigger(Collider receiver, Collider other, Hooks hook)
    {
        var own = receiver.GameObject;
        CallTriggerHooks(own, other, hook);
        if (receiver.AttachedRigidbody?.GameObject is { } bodyObject && bodyObject != own)
            CallTriggerHooks(bodyObject, other, hook);
    }

    private static void DeliverCollision(Collider receiver, Collision collision, Hooks hook)
    {
        var own = receiver.GameObject;
        CallCollisionHooks(own, collision, hook);
        if (receiver.AttachedRigidbody?.GameObject is { } bodyObject && bodyObject != own)
            CallCollisionHooks(bodyObject, collision, hook);
    }

    private static void CallTriggerHooks(GameObject target, Collider other, Hooks hook)
    {
        var components = target.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
            Runtime.CallTrigger(components[i], hook, other);
    }

    private static void CallCollisionHooks(GameObject target, Collision collision, Hooks hook)
    {
        var components = target.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
            Runtime.CallCollision(components[i], hook, collision);
    }

    /// <summary>
    /// Jitter2's push out of an overlap has a fixed cap (100 m/s), so each body's own cap is kept
    /// here: separating speed the solver added beyond what the pair had before is cut back.
    /// </summary>
    private void LimitDepenetration()
    {
        var step = StepCount;
        foreach (var pair in _pairs)
        {
            if (pair.IsTrigger || pair.TouchStep != step || pair.Points.Count == 0)
                continue;
            var bodyA = pair.A.Body;
            var bodyB = pair.B.Body;
            var moverA = bodyA is { Jitter.MotionType: MotionType.Dynamic } ? bodyA : null;
            var moverB = bodyB is { Jitter.MotionType: MotionType.Dynamic } ? bodyB : null;
            if (moverA is null && moverB is null || bodyA is null || bodyB is null)
                continue;

            var contact = pair.Points[0];
            var before = Vector3.Dot(pair.RelativeVelocity, contact.Normal);
            var after = Vector3.Dot(bodyB.PointVelocity(contact.Point) - bodyA.PointVelocity(contact.Point), contact.Normal);
            var cap = MathF.Min(
                moverA?.Rigidbody!.MaxDepenetrationVelocity ?? float.MaxValue,
                moverB?.Rigidbody!.MaxDepenetrationVelocity ?? float.MaxValue);
            var excess = after - MathF.Max(before, 0f) - cap;
            if (excess <= 0f)
                continue;
            var share = moverA is not null && moverB is not null ? 0.5f : 1f;
            if (moverA is not null)
                moverA.Jitter.Velocity += (contact.Normal * (excess * share)).ToJitter();
            if (moverB is not null)
                moverB.Jitter.Velocity -= (contact.Normal * (excess * share)).ToJitter();
        }
    }
}
