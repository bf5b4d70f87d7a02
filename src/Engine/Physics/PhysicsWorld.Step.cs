using System.Numerics;
using Curbside.Engine.Diagnostics;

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
                body.Rigidbody!.ApplyPending(dt);
            RunWheels(dt);
            StepCount++;
            _world.Step(dt, multiThread: false);
            WriteBack();
        }
        catch (Exception e)
        {
            Log.Error($"physics step {StepCount} failed: {e}");
        }

        LimitDepenetration();
        DispatchContacts();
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
