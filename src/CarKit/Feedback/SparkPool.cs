using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;

namespace Curbside.CarKit.Feedback;

/// <summary>
/// Sparks or dust thrown from where the car hits something: two fixed particle pools in world
/// space, made once. Sparks are hot glowing points that fly out of the contact and fall as they
/// cool, with a flash where they start; dust is a grey puff. A burst takes the oldest particles
/// when a pool is full, so a pile-up never costs more.
/// </summary>
public sealed class SparkPool : Component
{
    /// <summary>Particles in each pool: the most sparks, and the most dust, on screen at once.</summary>
    public const int Capacity = 64;

    // Particles per burst, from the lightest hit counted to a hard one.
    private const int FewestPerBurst = 6;
    private const int MostPerBurst = 28;

    // Seconds a spark flies; its speed off the contact, m/s.
    private const float LifeSeconds = 0.6f;
    private const float SlowestSpeed = 2f;
    private const float FastestSpeed = 8f;

    private ParticleEmitter _sparks = null!;
    private ParticleEmitter _dust = null!;
    private uint _seed = 1;

    /// <summary>Sparks and dust flying now.</summary>
    public int Flying => _sparks.Alive + _dust.Alive;

    public ParticleEmitter Sparks => _sparks;

    public ParticleEmitter Dust => _dust;

    protected override void OnCreated()
    {
        _sparks = Pool("SparkChips");
        _sparks.Glow = true;
        _sparks.Life = LifeSeconds;
        _sparks.StartSize = 0.2f;
        _sparks.EndSize = 0.05f;
        _sparks.StartColor = new Color(1f, 0.95f, 0.7f, 1f);
        _sparks.EndColor = new Color(1f, 0.35f, 0.05f, 0.6f);
        _sparks.Gravity = 9.81f;
        _sparks.Drag = 0.6f;
        _dust = Pool("HitDust");
        _dust.Life = 0.9f;
        _dust.StartSize = 0.3f;
        _dust.EndSize = 1.4f;
        _dust.StartColor = new Color(0.62f, 0.58f, 0.52f, 0.7f);
        _dust.EndColor = new Color(0.7f, 0.67f, 0.62f, 0f);
        _dust.Gravity = 0.5f;
        _dust.Drag = 2.5f;
    }

    /// <summary>
    /// Throws a burst from <paramref name="point"/> off a surface facing <paramref name="normal"/>,
    /// more the harder the hit (<paramref name="strength"/> 0..1): sparks off fixed scenery,
    /// dust off things that move.
    /// </summary>
    public void Burst(Vector3 point, Vector3 normal, float strength, bool dust)
    {
        strength = Math.Clamp(strength, 0f, 1f);
        var count = FewestPerBurst + (int)MathF.Round((MostPerBurst - FewestPerBurst) * strength);
        var pool = dust ? _dust : _sparks;
        for (var n = 0; n < count; n++)
        {
            // Out of the surface in a wide cone, a little upwards.
            var scatter = new Vector3(Noise() * 2f - 1f, Noise() * 2f - 1f, Noise() * 2f - 1f);
            var direction = Vector3.Normalize(normal + 0.9f * scatter + 0.4f * Vector3.UnitY);
            var speed = SlowestSpeed + (FastestSpeed - SlowestSpeed) * (0.4f + 0.6f * strength) * Noise();
            pool.Emit(point, direction * (dust ? speed * 0.4f : speed));
        }
    }

    private ParticleEmitter Pool(string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, worldPositionStays: false);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Capacity = Capacity;
        return emitter;
    }

    // A repeatable scatter, 0..1: the same hits throw the same bursts.
    private float Noise()
    {
        _seed = _seed * 1664525u + 1013904223u;
        return (_seed >> 8) / 16777216f;
    }
}
