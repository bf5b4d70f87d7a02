using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Raises entered/started, staying and exited/ended for this step, in the order the pairs
    /// met. Every pair's state is settled first, so a trigger contact of several pairs reports
    /// once, at its first pair, knowing all of them.
    /// </summary>
    private void DispatchContacts()
    {
        var step = StepCount;
        foreach (var pair in _pairs)
            Settle(pair, step);

        var kept = 0;
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (pair.Trigger is { } contact)
            {
                if (contact.ReportedStep != step)
                {
                    contact.ReportedStep = step;
                    Report(contact);
                }

                ReportToColliderObject(pair, contact);
            }
            else if (pair.Phase != ContactPhase.None)
            {
                DeliverCollision(pair, pair.Phase);
            }

            if (pair.Keep)
                _pairs[kept++] = pair;
            else
                Recycle(pair);
        }

        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }

    /// <summary>
    /// Forgets at once the pairs of colliders that are gone, as when a scene unloads: they end
    /// silently anyway, and until the next step they would keep the old scene alive.
    /// </summary>
    internal void ForgetContactsOfGone()
    {
        var kept = 0;
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (IsGone(pair.A) || IsGone(pair.B))
                Recycle(pair);
            else
                _pairs[kept++] = pair;
        }

        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }

    private static void Settle(ContactPair pair, int step)
    {
        var alive = pair.A.IsRegistered && pair.B.IsRegistered;
        // Jitter2 does not test a sleeping body, which would look like a parting.
        var touching = alive && (pair.TouchStep == step
            || pair.Touching && !pair.IsTrigger && step - pair.TouchStep <= SolidGraceSteps
            || pair.Touching && pair.SeenStep != step && IsAsleep(pair));
        pair.Phase = touching
            ? pair.Touching ? ContactPhase.Staying : ContactPhase.Started
            : pair.Touching ? ContactPhase.Ended : ContactPhase.None;
        pair.Touching = touching;
        pair.Keep = touching || alive && pair.SeenStep == step;
    }

    private static bool IsAsleep(ContactPair pair) => !IsAwakeMover(pair.A.Body) && !IsAwakeMover(pair.B.Body);

    // A body woken during the step (throttle on a parked car) still has its contacts untested:
    // taken for awake, its trigger pairs would read as a parting and an entry a step later.
    private static bool IsAwakeMover(PhysicsBody? body) => body is { IsStatic: false, SleptAtStepStart: false, Jitter.IsActive: true };

    /// <summary>
    /// Entered when the first pair of a contact touches, staying while any does, exited when the
    /// last stops: to the trigger's objects about the other collider, and to the other side
    /// about the trigger (a body's object once for the whole body).
    /// </summary>
    private static void Report(TriggerContact contact)
    {
        ContactPhase phase;
        if ((contact.Shown is { Touching: true } ? contact.Shown : FirstShowable(contact, touching: true)) is { } shown)
        {
            phase = contact.Inside ? ContactPhase.Staying : ContactPhase.Started;
            contact.Inside = true;
            contact.Shown = shown;
        }
        else if (contact.Inside)
        {
            phase = ContactPhase.Ended;
            contact.Inside = false;
            // The exit names a collider that is still there, if the body has one left.
            shown = contact.Shown is { } last && !IsGone(contact.OtherOf(last)) ? last : FirstShowable(contact, touching: false);
        }
        else
        {
            return;
        }

        // Never to, nor about, an object that is gone.
        if (shown is null || IsGone(contact.Trigger))
            return;
        var hook = TriggerHook(phase);
        var other = contact.OtherOf(shown);
        DeliverTrigger(contact.Trigger, other, hook);
        if (contact.OtherBody?.Rigidbody is not { } body)
            DeliverTrigger(other, contact.Trigger, hook);
        else if (!IsGone(body.GameObject))
            CallTriggerHooks(body.GameObject, contact.Trigger, hook);
    }

    private static ContactPair? FirstShowable(TriggerContact contact, bool touching)
    {
        foreach (var pair in contact.Pairs)
        {
            if ((!touching || pair.Touching) && !IsGone(contact.OtherOf(pair)))
                return pair;
        }

        return null;
    }

    /// <summary>A collider of a body on an object of its own hears about its own pair, as a single collider would.</summary>
    private static void ReportToColliderObject(ContactPair pair, TriggerContact contact)
    {
        if (pair.Phase == ContactPhase.None || contact.OtherBody?.Rigidbody is not { } body)
            return;
        var other = contact.OtherOf(pair);
        if (other.GameObject != body.GameObject && !IsGone(other) && !IsGone(contact.Trigger))
            CallTriggerHooks(other.GameObject, contact.Trigger, TriggerHook(pair.Phase));
    }

    private static Hooks TriggerHook(ContactPhase phase) => phase switch
    {
        ContactPhase.Started => Hooks.TriggerEntered,
        ContactPhase.Staying => Hooks.TriggerStaying,
        _ => Hooks.TriggerExited,
    };

    private static void DeliverCollision(ContactPair pair, ContactPhase phase)
    {
        // Never to, nor about, an object that is gone.
        if (IsGone(pair.A) || IsGone(pair.B))
            return;
        var hook = phase switch
        {
            ContactPhase.Started => Hooks.CollisionStarted,
            ContactPhase.Staying => Hooks.CollisionStaying,
            _ => Hooks.CollisionEnded,
        };
        var relative = pair.RelativeVelocity;
        if (phase == ContactPhase.Started && pair.PreviousRelativeVelocity.LengthSquared() > relative.LengthSquared())
            relative = pair.PreviousRelativeVelocity;
        Fill(pair.ViewOfA, pair, pair.B, relative, towardsB: false);
        DeliverCollision(pair.A, pair.ViewOfA, hook);
        Fill(pair.ViewOfB, pair, pair.A, -relative, towardsB: true);
        DeliverCollision(pair.B, pair.ViewOfB, hook);
    }

    private static bool IsGone(Collider collider) => collider.IsDestroyed || IsGone(collider.GameObject);

    private static bool IsGone(GameObject go) => go.IsDestroyed || go.IsDestroying;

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
