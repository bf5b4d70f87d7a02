using Curbside.Engine.Audio;
using Curbside.Engine.Procedural;

namespace Curbside.CarKit.Audio;

/// <summary>The package's own clips: a two-tone indicator tick and a tyre squeal loop, made once.</summary>
public static class CarSounds
{
    // The indicator loop: a tick, then a lower tock half a blink later; seconds.
    private const float BlinkSeconds = 0.8f;
    private const float TickHz = 2200f;
    private const float TockHz = 1600f;

    // The squeal: two close tones beating against each other, Hz, over a loop of whole cycles.
    private const float SquealLowHz = 1050f;
    private const float SquealHighHz = 1110f;
    private const float SquealSeconds = 0.5f;

    private static AudioClip? _indicator;
    private static AudioClip? _squeal;

    /// <summary>Loops in step with a lamp blinking every 0.4 s: tick as it lights, tock as it goes dark.</summary>
    public static AudioClip Indicator => _indicator ??= BuildIndicator();

    public static AudioClip Squeal => _squeal ??= BuildSqueal();

    private static AudioClip BuildIndicator()
    {
        var samples = new float[(int)(BlinkSeconds * SoundSynth.SampleRate)];
        Mix(samples, SoundSynth.Click(TickHz), 0);
        Mix(samples, SoundSynth.Click(TockHz), samples.Length / 2);
        return new AudioClip("indicator", samples, SoundSynth.SampleRate);
    }

    private static AudioClip BuildSqueal()
    {
        var frames = (int)(SquealSeconds * SoundSynth.SampleRate);
        var samples = new float[frames];
        foreach (var hz in (ReadOnlySpan<float>)[SquealLowHz, SquealHighHz])
        {
            // Whole cycles per loop, so the end runs into the start without a click.
            var cycles = MathF.Round(hz * SquealSeconds);
            var step = 2f * MathF.PI * cycles / frames;
            for (var i = 0; i < frames; i++)
                samples[i] += 0.35f * MathF.Sin(step * i);
        }

        return new AudioClip("tyre squeal", samples, SoundSynth.SampleRate);
    }

    private static void Mix(float[] into, AudioClip clip, int at)
    {
        var source = clip.Samples;
        for (var i = 0; i < source.Length && at + i < into.Length; i++)
            into[at + i] += source[i];
    }
}
