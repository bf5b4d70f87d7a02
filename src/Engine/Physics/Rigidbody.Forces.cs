using System.Numerics;

namespace Curbside.Engine.Physics;

public sealed partial class Rigidbody
{
    // Forces are summed and applied as impulses (force × step) just before the world steps, so
    // a force added in OnPhysicsStep acts in that same step: Jitter2's own AddForce lands a step late.
    private Vector3 _force;
    private Vector3 _torque;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;

    /// <summary>A force through the centre of mass (see <see cref="ForceMode"/> for units).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(force) || _isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _force += force * _mass; break;
            case ForceMode.Impulse: ApplyImpulseNow(force, null); break;
            case ForceMode.VelocityChange: ApplyImpulseNow(force * _mass, null); break;
        }
    }

    /// <summary>A force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(force) || !JitterMath.IsFinite(position) || _isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                _force += force;
                _torque += Vector3.Cross(position - WorldCenterOfMass, force);
                break;
            case ForceMode.Acceleration:
                _force += force * _mass;
                _torque += Vector3.Cross(position - WorldCenterOfMass, force * _mass);
                break;
            case ForceMode.Impulse: ApplyImpulseNow(force, position); break;
            case ForceMode.VelocityChange: ApplyImpulseNow(force * _mass, position); break;
        }
    }

    /// <summary>A torque about world axes, N·m (impulse modes: N·m·s).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(torque) || _isKinematic)
            return;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
            _torque += torque;
        else
            ApplyAngularImpulse(torque);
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
            if (_isKinematic)
                jitter.Velocity = ((target + com - jitter.Position.ToNumerics()) / dt).ToJitter();
            else
                jitter.Position = (target + com).ToJitter();
        }

        if (_moveRotation is { } rotation)
        {
            if (_isKinematic)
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

        if (_force != Vector3.Zero)
            jitter.ApplyImpulse((_force * dt).ToJitter());
        if (_torque != Vector3.Zero)
            ApplyAngularImpulse(_torque * dt);
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
    }

    /// <summary>After a step: a kinematic body that was moved stops where it was sent.</summary>
    internal void FinishMoves()
    {
        if (Body is not { } body || _movePosition is null && _moveRotation is null)
            return;
        if (_isKinematic)
        {
            body.Jitter.Velocity = default;
            body.Jitter.AngularVelocity = default;
        }

        _movePosition = null;
        _moveRotation = null;
    }

    private void ApplyImpulseNow(Vector3 impulse, Vector3? point)
    {
        if (Body is not { } body)
        {
            _velocity += impulse / _mass;
            return;
        }

        var j = impulse.ToJitter();
        if (point is { } p)
        {
            var jp = p.ToJitter();
            body.Jitter.ApplyImpulse(j, jp);
        }
        else
        {
            body.Jitter.ApplyImpulse(j);
        }
    }

    private void ApplyAngularImpulse(Vector3 angularImpulse)
    {
        if (Body is not { } body)
            return;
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
