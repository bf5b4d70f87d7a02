namespace Curbside.Engine.Procedural;

/// <summary>
/// Loudness over a sound's life: up from silence in <see cref="Attack"/> seconds, down to
/// <see cref="Sustain"/> (0..1) in <see cref="Decay"/> seconds, held, and back to silence over the last
/// <see cref="Release"/> seconds. Starting and ending at zero is what keeps a sound from clicking.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A clean beep.</summary>
    public static Envelope Beep { get; } = new(0.005f, 0.04f, 0.8f, 0.04f);

    /// <summary>Struck and fading, like a bell or a plucked string.</summary>
    public static Envelope Pluck { get; } = new(0.002f, 0.25f, 0f, 0.02f);

    /// <summary>Level at <paramref name="time"/> seconds into a sound of <paramref name="duration"/> seconds.</summary>
    public float Level(float time, float duration)
    {
        float level;
        if (time < Attack)
            level = time / Attack;
        else if (time < Attack + Decay)
            level = 1f - (1f - Sustain) * (time - Attack) / Decay;
        else
            level = Sustain;
        var release = Release > 0f ? Math.Clamp((duration - time) / Release, 0f, 1f) : 1f;
        return level * release;
    }
}
