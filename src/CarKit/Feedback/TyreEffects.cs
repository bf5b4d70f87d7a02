using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;

namespace Curbside.CarKit.Feedback;

/// <summary>
/// What the tyres leave behind: on firm ground, a wheel that slides or is locked (its contact
/// slipping faster than <see cref="SlideSpeed"/>) smokes and lays a dark mark that fades; on
/// loose ground (<see cref="GripSurface.Loose"/>) a rolling wheel throws dust instead. All three
/// are fixed pools in world space, made once, capped, so a long drift costs no more than a short
/// one. Put it on the car's body object beside <see cref="PlayerCar"/>.
/// </summary>
public sealed class TyreEffects : Component
{
    /// <summary>Speed of a tyre's contact slipping over the ground at which it smokes and marks, m/s.</summary>
    public const float SlideSpeed = 2f;

    /// <summary>Speed over loose ground from which a wheel throws dust, m/s.</summary>
    public const float DustSpeed = 2f;

    public const int SmokeCapacity = 160;
    public const int DustCapacity = 160;
    public const int MarkCapacity = 800;

    // Slip at which smoke and marks are at their thickest, m/s; speed at which dust is, m/s.
    private const float FullSlide = 8f;
    private const float FullDust = 15f;

    // Puffs per second per wheel at their thickest.
    private const float SmokePerSecond = 30f;
    private const float DustPerSecond = 30f;

    // Mark: width and the shortest quad, metres; lifted off the ground so it does not flicker in it, metres.
    private const float MarkWidth = 0.22f;
    private const float MarkStep = 0.3f;
    private const float MarkLift = 0.02f;
    private const float MarkFadeSeconds = 12f;

    private readonly WheelTrack[] _tracks = new WheelTrack[4];
    private readonly CarWheelCollider?[] _wheels = new CarWheelCollider?[4];
    private GameObject? _root;
    private Rigidbody? _body;

    public ParticleEmitter Smoke { get; private set; } = null!;

    public ParticleEmitter Dust { get; private set; } = null!;

    public GroundMarks Marks { get; private set; } = null!;

    protected override void OnStarted()
    {
        var car = GetComponent<PlayerCar>();
        _body = GetComponent<Rigidbody>();
        _wheels[0] = car?.FrontLeftWheelCollider;
        _wheels[1] = car?.FrontRightWheelCollider;
        _wheels[2] = car?.RearLeftWheelCollider;
        _wheels[3] = car?.RearRightWheelCollider;

        // In the world, not on the car: what the tyres leave stays where it was left.
        _root = new GameObject("TyreEffects");
        Marks = _root.AddComponent<GroundMarks>();
        Marks.Capacity = MarkCapacity;
        Marks.FadeSeconds = MarkFadeSeconds;
        Smoke = Emitter("TyreSmoke", SmokeCapacity);
        Smoke.Life = 1.6f;
        Smoke.StartSize = 0.7f;
        Smoke.EndSize = 3.2f;
        Smoke.StartColor = new Color(0.92f, 0.92f, 0.94f, 0.7f);
        Smoke.EndColor = new Color(0.85f, 0.86f, 0.9f, 0f);
        Smoke.Gravity = -0.6f;
        Smoke.Drag = 1.5f;
        Smoke.Spread = 0.6f;
        Dust = Emitter("TyreDust", DustCapacity);
        Dust.Life = 1.5f;
        Dust.StartSize = 0.7f;
        Dust.EndSize = 2.8f;
        Dust.StartColor = new Color(0.68f, 0.55f, 0.4f, 0.8f);
        Dust.EndColor = new Color(0.76f, 0.67f, 0.55f, 0f);
        Dust.Gravity = 0.4f;
        Dust.Drag = 2f;
        Dust.Spread = 0.7f;
    }

    protected override void OnDestroyed() => _root?.Destroy();

    protected override void OnFrame()
    {
        if (_body is null)
            return;
        var dt = Time.DeltaTime;
        for (var i = 0; i < _wheels.Length; i++)
        {
            ref var track = ref _tracks[i];
            if (_wheels[i] is not { } wheel || !wheel.wheelCollider.GetGroundHit(out var hit) || hit.Collider is null)
            {
                track.Marking = false;
                continue;
            }

            var velocity = _body.GetPointVelocity(hit.Point);
            var along = Vector3.Dot(velocity, hit.ForwardDir);
            var across = Vector3.Dot(velocity, hit.SidewaysDir);
            var spinSlip = hit.ForwardSlip * MathF.Max(MathF.Abs(along), 0.5f);
            var slide = MathF.Sqrt(across * across + spinSlip * spinSlip);
            var loose = hit.Collider.GetComponent<GripSurface>() is { Loose: true };
            if (loose)
            {
                track.Marking = false;
                var speed = MathF.Max(MathF.Abs(along), slide);
                if (speed >= DustSpeed)
                    Puff(Dust, ref track.DustDue, DustPerSecond * MathF.Min(1f, speed / FullDust) * dt, hit.Point, velocity * 0.2f);
                continue;
            }

            if (slide < SlideSpeed)
            {
                track.Marking = false;
                continue;
            }

            var strength = MathF.Min(1f, (slide - SlideSpeed) / (FullSlide - SlideSpeed) * 0.5f + 0.5f);
            Puff(Smoke, ref track.SmokeDue, SmokePerSecond * strength * dt, hit.Point + hit.Normal * 0.2f, velocity * 0.3f);
            Mark(ref track, hit, strength);
        }
    }

    private void Mark(ref WheelTrack track, in WheelHit hit, float strength)
    {
        var centre = hit.Point + hit.Normal * MarkLift;
        var half = hit.SidewaysDir * (MarkWidth * 0.5f);
        var left = centre - half;
        var right = centre + half;
        if (!track.Marking)
        {
            (track.Left, track.Right, track.Marking) = (left, right, true);
            return;
        }

        if (Vector3.DistanceSquared(centre, 0.5f * (track.Left + track.Right)) < MarkStep * MarkStep)
            return;
        Marks.Add(track.Left, track.Right, left, right, strength);
        (track.Left, track.Right) = (left, right);
    }

    private static void Puff(ParticleEmitter emitter, ref float due, float count, Vector3 at, Vector3 velocity)
    {
        due += count;
        while (due >= 1f)
        {
            due -= 1f;
            emitter.Emit(at, velocity);
        }
    }

    private ParticleEmitter Emitter(string name, int capacity)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(_root!.Transform, worldPositionStays: false);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Capacity = capacity;
        return emitter;
    }

    private struct WheelTrack
    {
        public Vector3 Left;
        public Vector3 Right;
        public bool Marking;
        public float SmokeDue;
        public float DustDue;
    }
}
