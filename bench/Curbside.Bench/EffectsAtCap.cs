using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Feedback;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;

namespace Curbside.Bench;

/// <summary>
/// Holds every driving effect of the car at its cap, as the longest drift into a wall would:
/// each frame the tyre smoke, dust, sparks and hit dust are topped up to their pools' size round
/// the car and the skid marks to theirs behind it, so the figures price the effects at their most.
/// </summary>
internal sealed class EffectsAtCap : Component
{
    // Metres: how far round the car particles are scattered, and between marks laid.
    private const float Scatter = 3f;
    private const float MarkStep = 0.3f;

    private TyreEffects _tyres = null!;
    private SparkPool? _sparks;
    private uint _seed = 7;

    public static void On(PlayerCar car) => car.GameObject.AddComponent<EffectsAtCap>();

    protected override void OnStarted()
    {
        _tyres = GetComponent<TyreEffects>()!;
        _sparks = GameObject.FindObjectOfType<SparkPool>();
    }

    protected override void OnLateFrame()
    {
        var at = Transform.Position;
        Fill(_tyres.Smoke, at - Transform.Forward * 2f);
        Fill(_tyres.Dust, at - Transform.Forward * 2f);
        if (_sparks is not null)
        {
            Fill(_sparks.Sparks, at + Transform.Forward * 2f);
            Fill(_sparks.Dust, at + Transform.Forward * 2f);
        }

        var marks = _tyres.Marks;
        var right = Transform.Right * 0.11f;
        while (marks.Count < marks.Capacity)
        {
            // Four tracks behind the car, one per wheel.
            var n = marks.Count;
            var track = Transform.Right * ((n % 4) * 0.5f - 0.75f);
            var from = at + track - Transform.Forward * (2f + n / 4 * MarkStep) + new Vector3(0f, -0.45f, 0f);
            var to = from - Transform.Forward * MarkStep;
            marks.Add(from - right, from + right, to - right, to + right, 1f);
        }
    }

    private void Fill(ParticleEmitter emitter, Vector3 around)
    {
        while (emitter.Alive < emitter.Capacity)
            emitter.Emit(around + new Vector3(Noise(), Noise() * 0.3f + 0.3f, Noise()) * Scatter, new Vector3(Noise(), 1f, Noise()));
    }

    private float Noise()
    {
        _seed = _seed * 1664525u + 1013904223u;
        return (_seed >> 8) / 16777216f * 2f - 1f;
    }
}
