using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.CarKit.Feedback;

/// <summary>
/// Sparks or dust thrown from where the car hits something: a fixed pool of small glowing chips
/// in world space, made once, flying out from the contact and falling as they shrink away. A
/// burst takes the oldest chips when all are flying, so a pile-up never costs more.
/// </summary>
public sealed class SparkPool : Component
{
    /// <summary>Chips in the pool: the most on screen at once.</summary>
    public const int Capacity = 48;

    // Chips per burst, from the lightest hit counted to a hard one.
    private const int FewestPerBurst = 5;
    private const int MostPerBurst = 20;

    // Seconds a chip flies; its speed off the contact, m/s; its size, m.
    private const float LifeSeconds = 0.6f;
    private const float SlowestSpeed = 1.5f;
    private const float FastestSpeed = 6f;
    private const float ChipSize = 0.11f;

    // Share of its size a chip has lost when it dies.
    private const float Shrink = 0.7f;
    private const float Gravity = 9.81f;

    private static readonly Color SparkColor = new(1f, 0.72f, 0.25f, 1f);
    private static readonly Color DustColor = new(0.62f, 0.58f, 0.52f, 1f);

    private readonly Chip[] _chips = new Chip[Capacity];
    private readonly Transform[] _pieces = new Transform[Capacity];
    private readonly MeshRenderer[] _renderers = new MeshRenderer[Capacity];
    private Material _spark = null!;
    private Material _dust = null!;
    private int _next;
    private uint _seed = 1;

    /// <summary>Chips flying now.</summary>
    public int Flying { get; private set; }

    protected override void OnCreated()
    {
        var mesh = Shapes.Box(new Vector3(ChipSize));
        _spark = new Material("spark") { Color = SparkColor, GlowColor = SparkColor, Unlit = true };
        _dust = new Material("dust") { Color = DustColor, Unlit = true };
        for (var i = 0; i < Capacity; i++)
        {
            var chip = new GameObject("chip");
            chip.Transform.SetParent(Transform, worldPositionStays: false);
            var renderer = chip.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Materials = [_spark];
            renderer.CastShadows = false;
            renderer.Visible = false;
            _pieces[i] = chip.Transform;
            _renderers[i] = renderer;
        }
    }

    /// <summary>
    /// Throws a burst from <paramref name="point"/> off a surface facing <paramref name="normal"/>,
    /// more chips the harder the hit (<paramref name="strength"/> 0..1): sparks off fixed scenery,
    /// dust off things that move.
    /// </summary>
    public void Burst(Vector3 point, Vector3 normal, float strength, bool dust)
    {
        strength = Math.Clamp(strength, 0f, 1f);
        var count = FewestPerBurst + (int)MathF.Round((MostPerBurst - FewestPerBurst) * strength);
        var material = dust ? _dust : _spark;
        for (var n = 0; n < count; n++)
        {
            var i = _next;
            _next = (_next + 1) % Capacity;
            if (!_chips[i].Flying)
                Flying++;

            // Out of the surface in a wide cone, a little upwards.
            var scatter = new Vector3(Noise() * 2f - 1f, Noise() * 2f - 1f, Noise() * 2f - 1f);
            var direction = Vector3.Normalize(normal + 0.9f * scatter + 0.4f * Vector3.UnitY);
            var speed = SlowestSpeed + (FastestSpeed - SlowestSpeed) * (0.4f + 0.6f * strength) * Noise();
            _chips[i] = new Chip(point, direction * speed, 0f, LifeSeconds * (0.6f + 0.4f * Noise()));
            _renderers[i].Materials[0] = material;
            _renderers[i].Visible = true;
            _pieces[i].Position = point;
            _pieces[i].LocalScale = Vector3.One;
        }
    }

    protected override void OnFrame()
    {
        if (Flying == 0)
            return;
        var dt = Time.DeltaTime;
        for (var i = 0; i < Capacity; i++)
        {
            ref var chip = ref _chips[i];
            if (!chip.Flying)
                continue;
            chip.Age += dt;
            if (chip.Age >= chip.Life)
            {
                chip.Flying = false;
                _renderers[i].Visible = false;
                Flying--;
                continue;
            }

            chip.Velocity -= Vector3.UnitY * (Gravity * dt);
            chip.Position += chip.Velocity * dt;
            _pieces[i].Position = chip.Position;
            _pieces[i].LocalScale = new Vector3(1f - Shrink * chip.Age / chip.Life);
        }
    }

    // A repeatable scatter, 0..1: the same hits throw the same bursts.
    private float Noise()
    {
        _seed = _seed * 1664525u + 1013904223u;
        return (_seed >> 8) / 16777216f;
    }

    private struct Chip(Vector3 position, Vector3 velocity, float age, float life)
    {
        public Vector3 Position = position;
        public Vector3 Velocity = velocity;
        public float Age = age;
        public float Life = life;
        public bool Flying = true;
    }
}
