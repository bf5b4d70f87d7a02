using System.Numerics;

namespace Curbside.Engine.Physics;

public sealed partial class WheelCollider
{
    private bool _grounded;
    private WheelHit _hit;
    private float _travel;
    private float _spin;
    private float _spinAngle;

    // Computed from the shared state first, applied afterwards.
    private bool _hasImpulse;
    private Vector3 _impulse;
    private Vector3 _impulsePoint;
    private PhysicsBody? _groundBody;

    /// <summary>Forces of the last step, newtons, for the debug view.</summary>
    internal Vector3 SuspensionForce { get; private set; }

    internal Vector3 ForwardForce { get; private set; }

    internal Vector3 SidewaysForce { get; private set; }

    /// <summary>Grounded, no motor torque, contact and rim slower than the rest speed, as of the last step.</summary>
    internal bool IsResting { get; private set; }

    internal bool HasValidSize(out string problem)
    {
        if (!(Radius > 0f) || !float.IsFinite(Radius))
        {
            problem = $"radius {Radius} must be positive";
            return false;
        }

        if (!(SuspensionDistance > 0f) || !float.IsFinite(SuspensionDistance))
        {
            problem = $"suspension distance {SuspensionDistance} must be positive";
            return false;
        }

        problem = "";
        return true;
    }

    private void LeaveOut()
    {
        _grounded = false;
        IsResting = false;
        SuspensionForce = ForwardForce = SidewaysForce = Vector3.Zero;
    }

    /// <summary>Reads the body and ground, works out this step's impulse; applies nothing.</summary>
    internal void Compute(PhysicsWorld world, float dt)
    {
        _hasImpulse = false;
        if (Body is not { } body)
        {
            LeaveOut();
            return;
        }

        if (!HasValidSize(out var problem))
        {
            ReportBadInput(problem);
            LeaveOut();
            return;
        }

        BadInputLogged = false;
        if (!body.Jitter.IsActive)
        {
            // A resting car sleeps with its wheels as they were; throttle wakes it. Nothing slips
            // while it sleeps: a slip kept from the step it fell asleep in (a driven wheel's spin)
            // made traction control cut the very torque that would wake it.
            _hit = _hit with { ForwardSlip = 0f, SidewaysSlip = 0f };
            if (MotorTorque == 0f)
                return;
            body.Jitter.SetActivationState(true);
        }

        IsResting = false;
        SuspensionForce = ForwardForce = SidewaysForce = Vector3.Zero;
        var t = Transform;
        var up = t.Up;
        var top = t.TransformPoint(Center);
        var inertia = 0.5f * MathF.Max(Mass, 1e-3f) * Radius * Radius;
        if (!world.CastWheel(top, -up, SuspensionDistance + Radius, body, GameObject.Layer, out var ray))
        {
            _grounded = false;
            _travel = SuspensionDistance;
            SpinFree(inertia, dt);
            return;
        }

        _grounded = true;
        var ground = ray.Collider.Body;
        var point = ray.Point;
        var normal = ray.Normal;
        var sprung = SprungMass > 0f ? SprungMass : body.Rigidbody!.Mass / Math.Max(1, body.Wheels.Count);
        var reach = ray.Distance - Radius;
        _travel = Math.Clamp(reach, 0f, SuspensionDistance);

        var groundVelocity = ground?.PointVelocity(point) ?? Vector3.Zero;
        var closing = Vector3.Dot(body.PointVelocity(top) - groundVelocity, -up);
        var force = Suspension(SuspensionDistance - _travel, closing);
        if (reach <= 0f && closing > 0f)
            force = MathF.Max(force, sprung * closing / dt);
        var load = force * MathF.Max(0f, Vector3.Dot(up, normal));

        var heading = Vector3.Transform(t.Forward, Quaternion.CreateFromAxisAngle(up, SteerAngle * (MathF.PI / 180f)));
        var forward = heading - normal * Vector3.Dot(heading, normal);
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.Normalize(Vector3.Cross(t.Right, normal));
        var sideways = Vector3.Normalize(Vector3.Cross(normal, forward));

        // Jitter2 adds the step's gravity before it moves anything, and a strut leaning from the
        // normal pushes partly along the ground: grip must hold against both.
        var velocity = body.PointVelocity(point) - groundVelocity + world.Gravity * dt + up * (force * dt / sprung);
        var alongSpeed = Vector3.Dot(velocity, forward);
        var acrossSpeed = Vector3.Dot(velocity, sideways);

        var sideSlip = acrossSpeed / MathF.Max(MathF.Abs(alongSpeed), SlipSpeedFloor);
        var sideLimit = SidewaysFriction.Evaluate(sideSlip) * load * dt;
        var sideImpulse = Math.Clamp(-sprung * acrossSpeed, -sideLimit, sideLimit);

        // Forward slip is judged once, from the spin the motor and brake would give with no grip,
        // so the grip on offer does not collapse as the tyre holds the slip near zero.
        var freeSpin = MoveTowardsZero(_spin + MotorTorque / inertia * dt, MathF.Max(0f, BrakeTorque) * dt / inertia);
        var forwardSlip = (freeSpin * Radius - alongSpeed) / MathF.Max(MathF.Abs(alongSpeed), SlipSpeedFloor);
        var forwardLimit = ForwardFriction.Evaluate(forwardSlip) * load * dt;

        var forwardImpulse = 0f;
        var held = false;
        var steps = MathF.Abs(alongSpeed) < _substepSpeed ? _stepsBelow : _stepsAbove;
        var h = dt / steps;
        for (var i = 0; i < steps; i++)
        {
            _spin += MotorTorque / inertia * h;
            var groundSpeed = alongSpeed + forwardImpulse / sprung;
            forwardImpulse += SolveTyre(groundSpeed, sprung, inertia, forwardLimit / steps, MathF.Max(0f, BrakeTorque) * h, out held);
        }

        // Forward and sideways grip share one friction ellipse, whose axes are what the tyre can
        // give each way. Not the curve at this slip: near zero slip that is near zero too, and a
        // sideways creep of a micrometre a second would claim as much of the ellipse as a skid.
        var forwardCapacity = ForwardFriction.Capacity(forwardSlip) * load * dt;
        var sideCapacity = SidewaysFriction.Capacity(sideSlip) * load * dt;
        if (forwardCapacity > 0f && sideCapacity > 0f)
        {
            var used = forwardImpulse / forwardCapacity * (forwardImpulse / forwardCapacity) + sideImpulse / sideCapacity * (sideImpulse / sideCapacity);
            if (used > 1f)
            {
                var scale = 1f / MathF.Sqrt(used);
                if (!held)
                    _spin += forwardImpulse * (1f - scale) * Radius / inertia;
                forwardImpulse *= scale;
                sideImpulse *= scale;
            }
        }

        IsResting = MotorTorque == 0f && velocity.Length() < RestSpeed && MathF.Abs(_spin * Radius) < RestSpeed;
        if (IsResting)
            _spin = 0f;
        _spinAngle = (_spinAngle + _spin * dt) % (2f * MathF.PI);

        SuspensionForce = up * force;
        ForwardForce = forward * (forwardImpulse / dt);
        SidewaysForce = sideways * (sideImpulse / dt);
        _impulse = (SuspensionForce + ForwardForce + SidewaysForce) * dt;
        _impulsePoint = point;
        _groundBody = ground;
        _hasImpulse = true;
        _hit = new WheelHit(point, normal, forward, sideways, force, forwardSlip, sideSlip, ray.Collider);
    }

    /// <summary>Gives the computed impulse to the body, and its reaction to a moving ground.</summary>
    internal void Apply()
    {
        if (!_hasImpulse || Body is not { } body)
            return;
        var impulse = _impulse.ToJitter();
        var point = _impulsePoint.ToJitter();
        // No wake-up: it would restart the body's sleep timer every step.
        body.Jitter.ApplyImpulse(impulse, point, wakeup: false);
        if (_groundBody is { IsStatic: false, Jitter.MotionType: Jitter2.Dynamics.MotionType.Dynamic } ground)
        {
            var reaction = -impulse;
            ground.Jitter.ApplyImpulse(reaction, point);
        }
    }

    /// <summary>The spring law: pushes only, N.</summary>
    internal float Suspension(float compression, float closingSpeed)
    {
        var spring = SuspensionSpring;
        var force = spring.Spring * (compression - spring.TargetPosition * SuspensionDistance) + spring.Damper * closingSpeed;
        return MathF.Max(0f, force);
    }

    /// <summary>
    /// One sub-step of the tyre against the ground: returns the impulse on the body along the
    /// wheel's forward and changes the spin by its reaction. The brake first tries to hold the
    /// wheel still; if it cannot, it slows the spin at full strength.
    /// </summary>
    private float SolveTyre(float groundSpeed, float sprung, float inertia, float limit, float brakeImpulse, out bool held)
    {
        held = false;
        if (brakeImpulse > 0f)
        {
            var hold = Math.Clamp(-groundSpeed * sprung, -limit, limit);
            if (MathF.Abs(hold * Radius - inertia * _spin) <= brakeImpulse)
            {
                _spin = 0f;
                held = true;
                return hold;
            }

            _spin = MoveTowardsZero(_spin, brakeImpulse / inertia);
        }

        var slipSpeed = _spin * Radius - groundSpeed;
        var impulse = Math.Clamp(slipSpeed / (1f / sprung + Radius * Radius / inertia), -limit, limit);
        _spin -= impulse * Radius / inertia;
        return impulse;
    }

    private static float MoveTowardsZero(float value, float by) => value - MathF.Sign(value) * MathF.Min(MathF.Abs(value), by);

    private void SpinFree(float inertia, float dt)
    {
        _spin = MoveTowardsZero(_spin + MotorTorque / inertia * dt, MathF.Max(0f, BrakeTorque) * dt / inertia);
        _spinAngle = (_spinAngle + _spin * dt) % (2f * MathF.PI);
    }
}
