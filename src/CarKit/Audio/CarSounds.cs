using Curbside.Engine.Audio;
using Curbside.Engine.Procedural;

namespace Curbside.CarKit.Audio;

/// <summary>The package's own clips, made once: a two-tone indicator tick, a tyre squeal loop, a crash and a scrape loop.</summary>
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

    // The crash: a dull burst of noise, seconds and brightness 0..1; the scrape: a loop of bright
    // noise with a grinding flutter, seconds and Hz.
    private const float ImpactSeconds = 0.4f;
    private const float ImpactBrightness = 0.3f;
    private const float ScrapeSeconds = 0.6f;
    private const float ScrapeFlutterHz = 35f;
    private const float ScrapeLowPass = 0.45f;

    private static AudioClip? _indicator;
    private static AudioClip? _squeal;
    private static AudioClip? _impact;
    private static AudioClip? _scrape;

    /// <summary>Loops in step with a lamp blinking every 0.4 s: tick as it lights, tock as it goes dark.</summary>
    public static AudioClip Indicator => _indicator ??= BuildIndicator();

    public static AudioClip Squeal => _squeal ??= BuildSqueal();

    /// <summary>A body hitting something: played once per hit, as loud as the hit was hard.</summary>
    public static AudioClip Impact => _impact ??= SoundSynth.NoiseBurst(ImpactSeconds, ImpactBrightness, seed: 7);

    /// <summary>Metal grinding along a wall, looped while the car scrapes.</summary>
    public static AudioClip Scrape => _scrape ??= BuildScrape();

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

    private static AudioClip BuildScrape()
    {
        var frames = (int)(ScrapeSeconds * SoundSynth.SampleRate);
        var samples = new float[frames];
        var flutter = 2f * MathF.PI * MathF.Round(ScrapeFlutterHz * ScrapeSeconds) / frames;
        var state = 0f;
        var seed = 12345u;
        for (var i = 0; i < frames; i++)
        {
            seed = seed * 1664525u + 1013904223u;
            state += ScrapeLowPass * ((seed >> 8) / 8388608f - 1f - state);
            samples[i] = 0.3f * state * (0.65f + 0.35f * MathF.Sin(flutter * i));
        }

        // Fade the loop's seam over a few milliseconds, so the noise does not click as it wraps.
        const int seam = 256;
        for (var i = 0; i < seam; i++)
        {
            var w = (float)i / seam;
            samples[i] = samples[i] * w + samples[frames - seam + i] * (1f - w);
        }

        return new AudioClip("scrape", samples[..(frames - seam)], SoundSynth.SampleRate);
    }

    private static void Mix(float[] into, AudioClip clip, int at)
    {
        var source = clip.Samples;
        for (var i = 0; i < source.Length && at + i < into.Length; i++)
            into[at + i] += source[i];
    }
}
