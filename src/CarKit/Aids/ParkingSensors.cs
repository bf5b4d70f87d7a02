using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.CarKit.Aids;

/// <summary>
/// Front and rear parking sensors: three small spheres cast out from each bumper, left, middle and
/// right, while the car is in reverse or the game asks for them, each giving the metres from the
/// bumper to the nearest solid thing ahead of it. Sphere casts cost many times a ray, hence only
/// six, once a frame, and none while the sensors are off. Each sphere starts just inside the
/// bumper, so something touching it still reads, and rides above the kerbs; the car's own boxes
/// are looked past.
/// </summary>
public sealed class ParkingSensors : Component
{
    /// <summary>Sensors per bumper: left, middle, right.</summary>
    public const int PerBumper = 3;

    /// <summary>Metres beyond which a sensor reports nothing.</summary>
    public const float Range = 2f;

    // Where the sensors sit across the car, metres, and the spheres' size.
    private static readonly float[] Across = [-0.6f, 0f, 0.6f];
    private const float Radius = 0.3f;

    // How far behind the bumper face each sphere's leading edge starts, metres.
    private const float StartInset = 0.02f;

    private readonly float[] _front = new float[PerBumper];
    private readonly float[] _rear = new float[PerBumper];
    private readonly List<RaycastHit> _hits = [];
    private PlayerCar? _car;

    /// <summary>Keeps the sensors on whatever the gear, for a parking run.</summary>
    public bool AlwaysOn;

    /// <summary>How far the bumpers' faces stand ahead of and behind the car's origin, metres (the hatchback's).</summary>
    public float BumperReach { get; set; } = 2.15f;

    /// <summary>
    /// The sensors' height in the car's frame, metres: for the hatchback, half a metre over the
    /// ground, so a sphere passes over a kerb.
    /// </summary>
    public float MountHeight { get; set; } = -0.42f;

    public ParkingSensors()
    {
        Array.Fill(_front, float.PositiveInfinity);
        Array.Fill(_rear, float.PositiveInfinity);
    }

    /// <summary>Whether the sensors read this frame: on for a parking run, or while the car backs up.</summary>
    public bool Active { get; private set; }

    /// <summary>Metres from the front bumper, left to right; infinity where nothing is within <see cref="Range"/>.</summary>
    public ReadOnlySpan<float> Front => _front;

    public ReadOnlySpan<float> Rear => _rear;

    public float NearestFront => Min(_front);

    public float NearestRear => Min(_rear);

    /// <summary>True while the car is in reverse.</summary>
    public bool Reversing => _car is not null && _car.direction < 0;

    protected override void OnStarted() => _car = GetComponent<PlayerCar>();

    protected override void OnFrame()
    {
        Active = AlwaysOn || Reversing;
        if (!Active || Runtime.Current is not { } runtime)
        {
            Array.Fill(_front, float.PositiveInfinity);
            Array.Fill(_rear, float.PositiveInfinity);
            return;
        }

        Read(runtime.Physics, 1f, _front);
        Read(runtime.Physics, -1f, _rear);
    }

    private void Read(PhysicsWorld physics, float end, float[] into)
    {
        var outwards = Transform.Forward * end;
        for (var i = 0; i < PerBumper; i++)
        {
            var origin = Transform.TransformPoint(new Vector3(Across[i], MountHeight, end * (BumperReach - StartInset - Radius)));
            _hits.Clear();
            physics.SphereCastAll(origin, Radius, outwards, _hits, Range + StartInset, PhysicsWorld.DefaultCastLayers, QueryTriggers.Ignore);
            var nearest = float.PositiveInfinity;
            foreach (var hit in _hits)
            {
                if (hit.Distance < nearest && !IsOwn(hit.Collider))
                    nearest = hit.Distance;
            }

            into[i] = MathF.Max(0f, nearest - StartInset);
        }

        // Kept, the hits would hold this scene's colliders past its unloading.
        _hits.Clear();
    }

    private bool IsOwn(Collider collider) => collider.Transform == Transform || collider.Transform.IsChildOf(Transform);

    private static float Min(float[] values) => MathF.Min(values[0], MathF.Min(values[1], values[2]));
}
