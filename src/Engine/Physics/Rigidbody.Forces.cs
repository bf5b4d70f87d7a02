using System.Numerics;

namespace Curbside.Engine.Physics;

public sealed partial class Rigidbody
{
    // Everything is summed and handed over as impulses (force × step) just before the world
    // steps, after pending changes such as a new mass: a force added in OnPhysicsStep then acts
    // in that same step, where Jitter2's own AddForce lands a step late.
    private Vector3 _impulse;
    private Vector3 _angularImpulse;
    private Vector3 _force;
    private Vector3 _torque;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;

    /// <summary>
    /// A force through the centre of mass (see <see cref="ForceMode"/> for units). Impulses
    /// change the velocity at the start of the next step, before anything moves.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(force) || IsKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _force += force * _mass; break;
            case ForceMode.Impulse: _impulse += force; break;
            case ForceMode.VelocityChange: _impulse += force * _mass; break;
        }
    }

    /// <summary>A force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(force) || !JitterMath.IsFinite(position) || IsKinematic)
            return;
        var amount = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * _mass : force;
        var turn = Vector3.Cross(position - WorldCenterOfMass, amount);
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            _force += amount;
            _torque += turn;
        }
        else
        {
            _impulse += amount;
            _angularImpulse += turn;
        }
    }

    /// <summary>A torque about world axes, N·m (impulse modes: N·m·s).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(torque) || IsKinematic)
            return;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
            _torque += torque;
        else
            _angularImpulse += torque;
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next step. A kinematic body sweeps
    /// there, pushing what is in the way; a dynamic one is placed there keeping its velocity.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (JitterMath.IsFinite(position))
            _movePosition = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (JitterMath.IsFinite(rotation))
            _moveRotation = Quaternion.Normalize(rotation);
    }

    /// <summary>Hands the summed forces of this step to the body as impulses, and the moves as velocities.</summary>
    internal void ApplyPending(float dt)
    {
        if (Body is not { } body)
            return;
        var jitter = body.Jitter;
        if (_movePosition is { } target)
        {
            var com = Vector3.Transform(body.CenterOfMass, _moveRotation ?? Transform.Rotation);
            if (IsKinematic)
                jitter.Velocity = ((target + com - jitter.Position.ToNumerics()) / dt).ToJitter();
            else
                jitter.Position = (target + com).ToJitter();
        }

        if (_moveRotation is { } rotation)
        {
            if (IsKinematic)
            {
                var delta = rotation * Quaternion.Inverse(jitter.Orientation.ToNumerics());
                if (delta.W < 0f)
                    delta = -delta;
                var angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
                var axis = new Vector3(delta.X, delta.Y, delta.Z);
                jitter.AngularVelocity = axis.LengthSquared() > 1e-12f
                    ? (Vector3.Normalize(axis) * (angle / dt)).ToJitter()
                    : default;
            }
            else
            {
                jitter.Orientation = rotation.ToJitter();
            }
        }

        // A dynamic body is already where it was sent: its transform says so too, so the wheels,
        // which read it before the step, push it from there and not from where it was.
        if (!IsKinematic && (_movePosition is not null || _moveRotation is not null))
        {
            var orientation = jitter.Orientation.ToNumerics();
            body.PoseSource.SetPositionAndRotation(jitter.Position.ToNumerics() - Vector3.Transform(body.CenterOfMass, orientation), orientation);
            body.RememberPose();
        }

        var impulse = _impulse + _force * dt;
        var angularImpulse = _angularImpulse + _torque * dt;
        if (impulse != Vector3.Zero)
            jitter.ApplyImpulse(impulse.ToJitter());
        if (angularImpulse != Vector3.Zero)
            ApplyAngularImpulse(body, angularImpulse);
        _impulse = _angularImpulse = _force = _torque = Vector3.Zero;
    }

    /// <summary>After a step: a kinematic body that was moved stops where it was sent.</summary>
    internal void FinishMoves()
    {
        if (Body is not { } body || _movePosition is null && _moveRotation is null)
            return;
        if (IsKinematic)
        {
            body.Jitter.Velocity = default;
            body.Jitter.AngularVelocity = default;
        }

        _movePosition = null;
        _moveRotation = null;
    }

    private static void ApplyAngularImpulse(PhysicsBody body, Vector3 angularImpulse)
    {
        var jitter = body.Jitter;
        // Δω = R · I⁻¹ · Rᵀ · L, with the inverse inertia held in body space.
        var orientation = jitter.Orientation;
        var local = Jitter2.LinearMath.JVector.ConjugatedTransform(angularImpulse.ToJitter(), orientation);
        var inverseInertia = jitter.InverseInertia;
        var change = Jitter2.LinearMath.JVector.Transform(Jitter2.LinearMath.JVector.Transform(local, inverseInertia), orientation);
        jitter.AngularVelocity += change;
        jitter.SetActivationState(true);
    }
}
