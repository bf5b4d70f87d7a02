using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.Graphics;

/// <summary>
/// A fixed pool of camera-facing particles in world space (smoke, dust, spray, sparks): made once
/// at its <see cref="Capacity"/>, never grown, so a pile of bursts costs no more than a full pool.
/// Particles are emitted by code (<see cref="Emit"/>, <see cref="Burst"/>) or, while the emitter
/// is enabled, at <see cref="Rate"/> per second from its object along its <see cref="Velocity"/>.
/// Each grows from <see cref="StartSize"/> to <see cref="EndSize"/> and turns from
/// <see cref="StartColor"/> to <see cref="EndColor"/> (alpha included) over its life. When the
/// pool is full a new particle takes the place of the oldest. The live ones are
/// <see cref="Particles"/>, first <see cref="Alive"/> of them; the renderer draws them.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private static readonly List<ParticleEmitter> LiveEmitters = [];

    private Particle[] _particles = new Particle[32];
    private int _alive;
    private float _due;
    private uint _seed = 1;

    public static IReadOnlyList<ParticleEmitter> Live => LiveEmitters;

    /// <summary>The most particles alive at once; set it while building, it reallocates the pool.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            _particles = new Particle[Math.Max(1, value)];
            _alive = 0;
        }
    }

    /// <summary>Seconds a particle lives, before <see cref="LifeSpread"/>.</summary>
    public float Life { get; set; } = 1f;

    /// <summary>Share of <see cref="Life"/> a particle may fall short by, 0..1.</summary>
    public float LifeSpread { get; set; } = 0.3f;

    /// <summary>Metres across, when emitted and when it dies.</summary>
    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 1f;

    /// <summary>Share of its size a particle may differ by, 0..1.</summary>
    public float SizeSpread { get; set; } = 0.3f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>m/s² downwards; negative lifts (warm smoke).</summary>
    public float Gravity { get; set; }

    /// <summary>Share of its speed a particle loses per second.</summary>
    public float Drag { get; set; }

    /// <summary>Adds its light to what is behind it (sparks, water in the sun) instead of covering it.</summary>
    public bool Glow { get; set; }

    /// <summary>Particles per second from the object while enabled; 0 emits only on request.</summary>
    public float Rate { get; set; }

    /// <summary>Velocity of a particle emitted at <see cref="Rate"/>, m/s, in the object's own axes.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Speed in a random direction added to every particle emitted, m/s.</summary>
    public float Spread { get; set; }

    /// <summary>Particles alive now.</summary>
    public int Alive => _alive;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    /// <summary>A particle's size and colour now.</summary>
    public float SizeOf(in Particle particle) => (StartSize + (EndSize - StartSize) * particle.Progress) * particle.Scale;

    public Color ColorOf(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.Progress);

    /// <summary>One particle at <paramref name="position"/> with <paramref name="velocity"/> plus <see cref="Spread"/>.</summary>
    public void Emit(Vector3 position, Vector3 velocity)
    {
        int i;
        if (_alive < _particles.Length)
        {
            i = _alive++;
        }
        else
        {
            // Full: the oldest goes.
            i = 0;
            for (var n = 1; n < _alive; n++)
            {
                if (_particles[n].Age > _particles[i].Age)
                    i = n;
            }
        }

        _particles[i] = new Particle
        {
            Position = position,
            Velocity = velocity + Spread * Scatter(),
            Age = 0f,
            Life = MathF.Max(0.01f, Life * (1f - LifeSpread * Noise())),
            Scale = 1f + SizeSpread * (Noise() * 2f - 1f),
        };
    }

    /// <summary><paramref name="count"/> particles at once from <paramref name="position"/>.</summary>
    public void Burst(Vector3 position, Vector3 velocity, int count)
    {
        for (var n = 0; n < count; n++)
            Emit(position, velocity);
    }

    /// <summary>Drops every live particle.</summary>
    public void Clear() => _alive = 0;

    protected override void OnEnabled() => LiveEmitters.Add(this);

    protected override void OnDisabled()
    {
        // A switched-off emitter's particles go with it; none wait to reappear when it is back.
        LiveEmitters.Remove(this);
        _alive = 0;
        _due = 0f;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (Rate > 0f)
        {
            _due += Rate * dt;
            var velocity = Transform.TransformDirection(Velocity);
            var position = Transform.Position;
            while (_due >= 1f)
            {
                _due -= 1f;
                Emit(position, velocity);
            }
        }

        Step(dt);
    }

    private void Step(float dt)
    {
        var keep = MathF.Max(0f, 1f - Drag * dt);
        var fall = new Vector3(0f, -Gravity * dt, 0f);
        var i = 0;
        while (i < _alive)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // The last live one fills the gap, so the live ones stay in front.
                _particles[i] = _particles[--_alive];
                continue;
            }

            p.Velocity = p.Velocity * keep + fall;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    // A repeatable scatter: the same scene throws the same particles.
    private float Noise()
    {
        _seed = _seed * 1664525u + 1013904223u;
        return (_seed >> 8) / 16777216f;
    }

    private Vector3 Scatter() => new(Noise() * 2f - 1f, Noise() * 2f - 1f, Noise() * 2f - 1f);
}
