using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Game.Characters;
using Curbside.Game.Hud;

namespace Curbside.Game.Challenge.Comfort;

/// <summary>
/// On the player car during a taxi ride: while the passenger sits in it, feeds the ride's
/// <see cref="RideComfort"/> the car's acceleration each physics step, its hits and the kerbs its
/// wheels drop onto or off, and keeps the HUD's face in step.
/// </summary>
public sealed class ComfortWatch : Component
{
    // Seconds over which the measured acceleration is smoothed: the suspension's chatter and a
    // single step's contact impulse are no jolt a passenger feels as braking.
    private const float SmoothingSeconds = 0.1f;

    /// <summary>Metres per second of closing speed below which a touch is no hit.</summary>
    public const float HitSpeed = 2f;

    // Seconds after a hit whose deceleration belongs to the hit, not to braking.
    private const float HitSettleSeconds = 0.4f;

    /// <summary>Metres a wheel's contact jumps up or down, onto another surface, at a kerb.</summary>
    public const float KerbStep = 0.08f;

    // Seconds in which the other wheels crossing the same kerb count no more.
    private const float KerbSettleSeconds = 0.6f;

    private const int Wheels = 4;

    private readonly CarWheelCollider?[] _wheels = new CarWheelCollider?[Wheels];
    private readonly Collider?[] _ground = new Collider?[Wheels];
    private readonly float[] _groundHeight = new float[Wheels];
    private Rigidbody? _body;
    private Vector3 _lastVelocity;
    private Vector3 _acceleration;
    private bool _measuring;
    private float _sinceHit = float.PositiveInfinity;
    private float _sinceKerb = float.PositiveInfinity;
    private bool _wasRiding;

    public RideComfort Comfort { get; } = new();

    /// <summary>The HUD's face; the ride shows it while the passenger sits in the car.</summary>
    public ComfortFace? Face { get; set; }

    /// <summary>The ride's logic, which says when the passenger sits in the car.</summary>
    public Passenger? Ride { get; set; }

    /// <summary>Whether the passenger is in the car and not yet delivered; a test may say so itself.</summary>
    public Func<bool>? Riding { get; set; }

    protected override void OnStarted()
    {
        _body = GetComponent<Rigidbody>();
        if (GetComponent<PlayerCar>() is { } car)
        {
            _wheels[0] = car.FrontLeftWheelCollider;
            _wheels[1] = car.FrontRightWheelCollider;
            _wheels[2] = car.RearLeftWheelCollider;
            _wheels[3] = car.RearRightWheelCollider;
        }

        Comfort.Jolted += Jolted;
    }

    protected override void OnDestroyed()
    {
        Comfort.Jolted -= Jolted;
        // With the scene going, the HUD may be gone first.
        if (Face is { GameObject.IsDestroyed: false })
            Face.GameObject.SetActive(false);
    }

    protected override void OnPhysicsStep()
    {
        var riding = IsRiding();
        if (riding != _wasRiding)
        {
            _wasRiding = riding;
            _measuring = false;
            Face?.GameObject.SetActive(riding);
            Face?.Show(Comfort.Mood);
        }

        if (!riding || _body is null)
            return;
        var dt = Time.DeltaTime;
        _sinceHit += dt;
        _sinceKerb += dt;
        Accelerate(dt);
        Kerbs();
    }

    protected override void OnCollisionStarted(Collision collision)
    {
        if (!IsRiding() || collision.Collider.IsTrigger || collision.RelativeVelocity.Length() < HitSpeed)
            return;
        _sinceHit = 0f;
        Comfort.Hit();
    }

    /// <summary>The car knocked someone over: a passenger riding in it minds as they mind a hit.</summary>
    public void HitSomeone()
    {
        if (!IsRiding())
            return;
        _sinceHit = 0f;
        Comfort.Hit();
    }

    /// <summary>The car crossed a stop line on red: a passenger riding in it minds.</summary>
    public void RanRedLight()
    {
        if (IsRiding())
            Comfort.RedLight();
    }

    private void Accelerate(float dt)
    {
        var velocity = _body!.Velocity;
        if (!_measuring)
        {
            // The first step of a ride has no step before it to measure against.
            _measuring = true;
            _lastVelocity = velocity;
            _acceleration = Vector3.Zero;
            return;
        }

        var raw = (velocity - _lastVelocity) / dt;
        _lastVelocity = velocity;
        _acceleration += (raw - _acceleration) * (1f - MathF.Exp(-dt / SmoothingSeconds));
        if (_sinceHit < HitSettleSeconds)
            return;
        var forward = Transform.Forward with { Y = 0f };
        var right = Transform.Right with { Y = 0f };
        if (forward.LengthSquared() < 1e-4f || right.LengthSquared() < 1e-4f)
            return;
        Comfort.Sample(Vector3.Dot(_acceleration, Vector3.Normalize(right)), Vector3.Dot(_acceleration, Vector3.Normalize(forward)), dt);
    }

    /// <summary>A wheel whose contact moves to another surface with a step in height has met a kerb.</summary>
    private void Kerbs()
    {
        var kerb = false;
        for (var i = 0; i < Wheels; i++)
        {
            // A wheel off the ground keeps the last surface it stood on: one dropping off a kerb
            // may leave it for a step before it lands below.
            if (_wheels[i]?.wheelCollider is not { } wheel || !wheel.GetGroundHit(out var hit))
                continue;

            if (_ground[i] is { } before && before != hit.Collider && MathF.Abs(hit.Point.Y - _groundHeight[i]) > KerbStep)
                kerb = true;
            _ground[i] = hit.Collider;
            _groundHeight[i] = hit.Point.Y;
        }

        if (!kerb || _sinceKerb < KerbSettleSeconds)
            return;
        _sinceKerb = 0f;
        Comfort.Kerb();
    }

    private bool IsRiding() =>
        Riding?.Invoke() ?? (Ride is { isPassengerOn: true, isGameEnd: false } && Character.isInsideCar);

    private void Jolted()
    {
        Face?.Show(Comfort.Mood);
        Face?.Wince();
    }
}
