using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;

namespace Curbside.Engine.Physics;

/// <summary>
/// A wheel as a cast suspension of the nearest <see cref="Rigidbody"/> above it; it has no
/// shape of its own. The model, all in SI units:
/// <list type="bullet">
/// <item><b>Suspension.</b> It starts at <see cref="Center"/> (the top of the travel) and travels
/// along the collider transform's down direction, so tilting the collider tilts the wheel. Each
/// step a ray of length <see cref="SuspensionDistance"/> + <see cref="Radius"/> goes down from the
/// top, skipping the own body, triggers and layers the wheel's layer ignores; the wheel centre
/// sits <c>hit − radius</c> below the top, clamped to the travel.</item>
/// <item><b>Spring.</b> With compression c (0 at full extension, the travel d at full
/// compression) and closing speed v (how fast the top nears the ground), the force along the
/// collider's up is <c>max(0, spring·(c − targetPosition·d) + damper·v)</c>: it pushes, never
/// pulls. When the travel is used up the closing speed is stopped outright (a bump stop). At rest
/// each wheel carries its share of the weight, so c = targetPosition·d + load / spring.</item>
/// <item><b>Sprung mass.</b> The body's mass shared among its wheels so that the shares add up
/// to the mass and balance about the centre of mass in the body's ground plane (the shares
/// nearest to equal that do; a wheel nearer the centre of mass carries more). It is the mass a
/// wheel's grip acts against.</item>
/// <item><b>Directions.</b> The wheel's forward is the collider's forward turned by
/// <see cref="SteerAngle"/> about its up, projected into the contact plane; sideways is the
/// contact normal × forward (to the right).</item>
/// <item><b>Slip and tyre forces.</b> Velocities are those of the contact point relative to the
/// ground, plus the gravity the coming step adds before it moves anything and the part of the
/// strut's push that lies along the ground, so that a car parked on a slope does not creep.
/// Sideways slip is lateral speed over rolling speed (the tangent of the slip angle); forward
/// slip is (spin·radius − ground speed) over ground speed, judged once per step from the spin
/// the motor and brake would give with no grip, so the grip on offer does not collapse while the
/// tyre holds the slip near zero. Rolling speeds below 0.5 m/s count as 0.5 m/s, so slip stays
/// finite at a standstill. A curve's coefficient at the slip × the normal load × the step is the
/// most impulse the tyre can give; within that it gives what stops the slip (sprung mass × slip
/// speed, with the wheel's own inertia forward), so it never overshoots. Forward and sideways
/// share one friction ellipse whose axes are the most each way can give: the curve's peak until
/// the slip passes it, then its value there. A curve of stiffness 0 gives no force.</item>
/// <item><b>Spin.</b> <see cref="MotorTorque"/> spins the wheel (inertia ½·mass·radius²),
/// the tyre couples the spin to the ground, and <see cref="BrakeTorque"/> holds the wheel
/// still when it can, else slows it at full strength.</item>
/// <item><b>Sub-steps.</b> Each physics step the spin and forward tyre solve run in several
/// sub-steps (<see cref="ConfigureSubsteps"/>; by default 8 below 5 m/s, where the spin changes
/// fast against the ground, and 2 above); the body's state is read once and the impulses summed.</item>
/// <item><b>Rest.</b> With no motor torque, a grounded wheel whose contact point and rim move
/// slower than 0.04 m/s rests and stops spinning. When all of a body's wheels have rested for a
/// second, the body is put to sleep; a sleeping body's wheels apply nothing and keep their last
/// contact, with no slip, until motor torque (or a knock) wakes it.</item>
/// </list>
/// The world computes every wheel from the same state before applying any, as impulses
/// (force × step) at the contact points: forces given to Jitter2 land a step late, which makes
/// a cast suspension oscillate, and wheel-by-wheel application lets each wheel see the last
/// one's push.
/// </summary>
public sealed partial class WheelCollider : Component
{
    // Rolling speeds below this count as this when slip is a ratio of speeds, m/s.
    private const float SlipSpeedFloor = 0.5f;

    // Contact and rim speed below which a wheel without motor torque stops spinning, m/s.
    private const float RestSpeed = 0.04f;

    // Sub-steps of the spin and tyre solve: more below this speed (m/s), where spin changes fast
    // against the ground; see ConfigureSubsteps.
    private float _substepSpeed = 5f;
    private int _stepsBelow = 8;
    private int _stepsAbove = 2;

    private float _suspensionDistance = 0.3f;
    private SuspensionSpring _suspensionSpring = new(35_000f, 4_500f, 0.5f);

    internal PhysicsBody? Body;
    internal bool BadInputLogged;

    /// <summary>Top of the suspension travel in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Metres, positive.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>Kilograms; with the radius it gives the spin inertia.</summary>
    public float Mass { get; set; } = 20f;

    /// <summary>Metres of travel, positive. A change wakes a sleeping car, so it settles on the new travel.</summary>
    public float SuspensionDistance
    {
        get => _suspensionDistance;
        set
        {
            if (value == _suspensionDistance)
                return;
            _suspensionDistance = value;
            WakeBody();
        }
    }

    /// <summary>A change wakes a sleeping car, as <see cref="SuspensionDistance"/> does.</summary>
    public SuspensionSpring SuspensionSpring
    {
        get => _suspensionSpring;
        set
        {
            if (value == _suspensionSpring)
                return;
            _suspensionSpring = value;
            WakeBody();
        }
    }

    public WheelFrictionCurve ForwardFriction { get; set; } = new(0.2f, 1f, 0.6f, 0.75f, 1f);

    public WheelFrictionCurve SidewaysFriction { get; set; } = new(0.25f, 1f, 0.8f, 0.7f, 1f);

    /// <summary>N·m about the axle; positive drives forward.</summary>
    public float MotorTorque { get; set; }

    /// <summary>N·m, at least 0.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Degrees about the collider's up; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Spin in revolutions per minute; positive rolls forward.</summary>
    public float Rpm => _spin * 60f / (2f * MathF.PI);

    public bool IsGrounded => _grounded;

    /// <summary>Kilograms of the body this wheel carries (see the model above).</summary>
    public float SprungMass { get; internal set; }

    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>
    /// Sets the sub-steps of the spin and tyre solve: <paramref name="stepsBelowThreshold"/> while
    /// the contact moves slower than <paramref name="speedThreshold"/> m/s, else
    /// <paramref name="stepsAboveThreshold"/>.
    /// </summary>
    public void ConfigureSubsteps(float speedThreshold, int stepsBelowThreshold, int stepsAboveThreshold)
    {
        _substepSpeed = MathF.Max(0f, speedThreshold);
        _stepsBelow = Math.Max(1, stepsBelowThreshold);
        _stepsAbove = Math.Max(1, stepsAboveThreshold);
    }

    /// <summary>This step's contact, if grounded; an empty hit otherwise.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _grounded ? _hit : default;
        return _grounded;
    }

    /// <summary>The wheel's centre and its rotation with steer and spin, for drawing it.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        position = t.TransformPoint(Center) - t.Up * _travel;
        rotation = t.Rotation
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * (MathF.PI / 180f))
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinAngle);
    }

    protected override void OnEnabled() => Runtime.Current?.Physics.AddWheel(this);

    protected override void OnDisabled()
    {
        Runtime.Current?.Physics.RemoveWheel(this);
        _grounded = false;
    }

    private void WakeBody()
    {
        if (Body is { IsStatic: false } body && !body.Jitter.IsActive)
            body.Jitter.SetActivationState(true);
    }

    internal void ReportBadInput(string problem)
    {
        if (BadInputLogged)
            return;
        BadInputLogged = true;
        Log.Warning($"WheelCollider on '{Name}' was left out of physics: {problem}");
    }
}
