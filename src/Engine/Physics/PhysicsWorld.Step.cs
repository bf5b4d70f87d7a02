using System.Numerics;
using Curbside.Engine.Diagnostics;
using Jitter2.Dynamics;

namespace Curbside.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>One fixed step of <paramref name="dt"/> seconds; called by the runtime after OnPhysicsStep.</summary>
    internal void Step(float dt)
    {
        try
        {
            ApplyChanges();
            foreach (var body in _bodies)
            {
                body.SleptAtStepStart = !body.Jitter.IsActive;
                body.Rigidbody!.ApplyPending(dt);
                SweepIfFast(body, dt);
            }

            RunWheels(dt);
            StepCount++;
            _world.Step(dt, multiThread: false);
            FindKinematicTriggerOverlaps();
            WriteBack();
        }
        catch (Exception e)
        {
            Log.Error($"physics step {StepCount} failed: {e}");
        }

        LimitDepenetration();
        DispatchContacts();
    }

    /// <summary>
    /// Turns Jitter2's continuous collision on for a step only when the body would move more than
    /// a share of its own length along its path: that is when it could pass through something
    /// thin, and the sweeps cost several times a step against a triangle mesh.
    /// </summary>
    private static void SweepIfFast(PhysicsBody body, float dt)
    {
        var jitter = body.Jitter;
        var velocity = jitter.Velocity.ToNumerics();
        var travel = velocity.Length() * dt;
        var sweep = false;
        if (travel > 0f && jitter.MotionType == MotionType.Dynamic)
        {
            var along = Vector3.Abs(Vector3.Transform(Vector3.Normalize(velocity), Quaternion.Inverse(jitter.Orientation.ToNumerics())));
            var length = 2f * Vector3.Dot(along, body.HalfExtents);
            sweep = travel > SweepTravelShare * length;
        }

        if (jitter.EnableCcd != sweep)
            jitter.EnableCcd = sweep;
    }

    private void WriteBack()
    {
        foreach (var body in _bodies)
        {
            var rigidbody = body.Rigidbody!;
            rigidbody.FinishMoves();
            var jitter = body.Jitter;
            body.PreviousPosition = body.KnownPosition;
            body.PreviousRotation = body.KnownRotation;
            if (!jitter.IsActive)
                continue;

            var spin = jitter.AngularVelocity.ToNumerics();
            var limit = rigidbody.MaxAngularVelocity;
            if (spin.LengthSquared() > limit * limit)
                jitter.AngularVelocity = (spin * (limit / spin.Length())).ToJitter();

            var rotation = jitter.Orientation.ToNumerics();
            var position = jitter.Position.ToNumerics() - Vector3.Transform(body.CenterOfMass, rotation);
            body.PoseSource.SetPositionAndRotation(position, rotation);
            // Read back what the transform holds, so rounding through a parent is not taken for a move by code.
            body.RememberPose();
        }
    }
}
