using Curbside.Engine.Audio;

namespace Curbside.Engine.Procedural;

/// <summary>
/// Sounds made in code: tones, horns, clicks, noise, the game's chimes and stings, and the engine
/// loop. Everything is mono at <see cref="SampleRate"/>. One-shots start and end in silence; loops
/// hold whole cycles of every partial, so their end runs into their start without a click.
/// Nothing exceeds a peak of 1.
/// </summary>
public static partial class SoundSynth
{
    public const int SampleRate = 44_100;

    /// <summary>Peak the effects are scaled to, leaving headroom for several at once.</summary>
    private const float EffectPeak = 0.8f;

    public static AudioClip Tone(Waveform wave, float frequencyHz, float seconds, Envelope envelope, float volume = 0.5f)
    {
        var samples = new float[Frames(seconds)];
        var oscillator = new Oscillator(wave, frequencyHz);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = oscillator.Next() * envelope.Level(Time(i), seconds) * volume;
        return Limited($"{wave} {frequencyHz} Hz", samples);
    }

    /// <summary>A short tick, the indicator's: give it two pitches for tick and tock.</summary>
    public static AudioClip Click(float frequencyHz = 2000f, float seconds = 0.025f)
    {
        var samples = new float[Frames(seconds)];
        var envelope = new Envelope(0.001f, seconds, 0f, 0.003f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Time(i);
            // A touch of the octave below gives the tick some body.
            var body = MathF.Sin(2f * MathF.PI * frequencyHz * t) + 0.4f * MathF.Sin(MathF.PI * frequencyHz * t);
            samples[i] = body * envelope.Level(t, seconds);
        }

        return Normalised("click", samples);
    }

    /// <summary>
    /// A burst of noise fading out, for bumps and knocks; <paramref name="brightness"/> 0..1 goes from
    /// a dull thud to a hiss. The same seed gives the same burst.
    /// </summary>
    public static AudioClip NoiseBurst(float seconds, float brightness, int seed = 1)
    {
        var samples = new float[Frames(seconds)];
        var envelope = new Envelope(0.003f, seconds * 0.8f, 0f, 0.01f);
        // One-pole low-pass: the share of each new sample that gets through.
        var pass = 0.02f + 0.98f * Math.Clamp(brightness, 0f, 1f);
        var state = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            state += pass * (Hash(i, seed) * 2f - 1f - state);
            samples[i] = state * envelope.Level(Time(i), seconds);
        }

        return Normalised("noise burst", samples);
    }

    private static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    private static float Time(int frame) => (float)frame / SampleRate;

    private static AudioClip Normalised(string name, float[] samples) => new(name, Scale(samples, EffectPeak / Peak(samples)), SampleRate);

    /// <summary>Keeps the caller's volume, only pulling a too-loud sound back to a peak of 1.</summary>
    private static AudioClip Limited(string name, float[] samples) =>
        new(name, Scale(samples, MathF.Min(1f, 1f / Peak(samples))), SampleRate);

    private static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    private static float[] Scale(float[] samples, float factor)
    {
        if (float.IsFinite(factor))
        {
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= factor;
        }

        return samples;
    }

    /// <summary>0..1 from an integer hash, so noise is the same on every run.</summary>
    private static float Hash(int i, int seed)
    {
        unchecked
        {
            var h = (uint)(i * 747796405 + seed * 2891336453);
            h = ((h >> (int)((h >> 28) + 4)) ^ h) * 277803737u;
            h = (h >> 22) ^ h;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
