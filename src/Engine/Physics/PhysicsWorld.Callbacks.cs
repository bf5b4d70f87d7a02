using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.Physics;

public sealed partial class PhysicsWorld
{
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
            var touching = alive && (pair.TouchStep == step
                || pair.Touching && !pair.IsTrigger && step - pair.TouchStep <= SolidGraceSteps
                || pair.Touching && pair.SeenStep != step && IsAsleep(pair));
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
}
