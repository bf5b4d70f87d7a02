using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Curbside.Engine.Physics;

public sealed partial class PhysicsWorld : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter _edgeFilter = new();
    private readonly Dictionary<long, ContactPair> _pairsByKey = [];
    private readonly List<ContactPair> _pairs = [];
    private readonly Stack<ContactPair> _pairPool = [];
    private readonly Dictionary<long, TriggerContact> _triggerContactsByKey = [];
    private readonly Stack<TriggerContact> _triggerContactPool = [];

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        OwnerOf(proxyA) is not { } a || OwnerOf(proxyB) is not { } b
        || !Layers.AreIgnored(a.CachedLayer, b.CachedLayer);

    /// <summary>The collider a shape was made for; exact type checks, as this runs for every candidate.</summary>
    internal static Collider? OwnerOf(IDynamicTreeProxy proxy) => proxy switch
    {
        MeshTriangleShape triangle => triangle.Collider,
        ColliderShape placed => placed.Collider,
        _ => null,
    };

    /// <summary>
    /// Sees every contact during the step, before the solver: triggers are recorded and dropped
    /// (overlap without response), solid contacts recorded with the velocities they meet at.
    /// </summary>
    bool INarrowPhaseFilter.Filter(
        RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (OwnerOf(shapeA) is not { } a || OwnerOf(shapeB) is not { } b)
            return _edgeFilter.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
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
        pair.Trigger = isTrigger ? JoinTriggerContact(pair) : null;
        _pairsByKey.Add(key, pair);
        _pairs.Add(pair);
        return pair;
    }

    /// <summary>
    /// The trigger contact a new trigger pair counts towards: the solid colliders of one body
    /// share one per trigger, anything else has its own.
    /// </summary>
    private TriggerContact JoinTriggerContact(ContactPair pair)
    {
        var (trigger, other) = pair.A.IsTrigger ? (pair.A, pair.B) : (pair.B, pair.A);
        var body = other is { IsTrigger: false, Body: { IsStatic: false } owner } ? owner : null;
        // Bodies and colliders draw their ids from one series, so the two kinds of key never meet.
        var key = body is null ? pair.Key : ((long)trigger.Id << 32) | (uint)body.Id;
        if (!_triggerContactsByKey.TryGetValue(key, out var contact))
        {
            contact = _triggerContactPool.Count > 0 ? _triggerContactPool.Pop() : new TriggerContact();
            contact.Key = key;
            contact.Trigger = trigger;
            contact.OtherBody = body;
            contact.ReportedStep = -1;
            _triggerContactsByKey.Add(key, contact);
        }

        contact.Pairs.Add(pair);
        return contact;
    }

    /// <summary>Stops tracking a pair and hands it back to the pool without anything it pointed at.</summary>
    private void Recycle(ContactPair pair)
    {
        _pairsByKey.Remove(pair.Key);
        if (pair.Trigger is { } contact)
        {
            contact.Pairs.Remove(pair);
            if (contact.Shown == pair)
                contact.Shown = null;
            if (contact.Pairs.Count == 0)
            {
                _triggerContactsByKey.Remove(contact.Key);
                contact.Release();
                _triggerContactPool.Push(contact);
            }
        }

        pair.Release();
        _pairPool.Push(pair);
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
