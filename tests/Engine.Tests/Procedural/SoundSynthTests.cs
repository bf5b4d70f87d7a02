/*
 * Judges synthesised sounds by measuring their samples, not by comparing them with stored
 * recordings. Power measures how strong one frequency is, Pitch estimates the pitch from zero
 * crossings, and LargestStep gives the limit for the jump where a loop joins itself. The one-shot
 * theory passes names to OneShot, which builds the clip inside the test, while the other tests
 * synthesise their own clips. Only the two fixed horn voices are shared, so the tests do not
 * depend on their order.
 */
using Curbside.Engine.Audio;
using Curbside.Engine.Procedural;

namespace Curbside.Engine.Tests.Procedural;

public class SoundSynthTests
{
    private static readonly HornVoice CityHorn = new(420f, 510f, Harmonics: 6, Brightness: 0.8f);
    private static readonly HornVoice TruckHorn = new(180f, 225f, Harmonics: 10, Brightness: 1f);

    /// <summary>Strength of <paramref name="hz"/> in a stretch of the clip (Goertzel), normalised by its length.</summary>
    private static float Power(AudioClip clip, float hz, float from = 0f, float to = float.MaxValue)
    {
        var first = (int)(from * clip.SampleRate);
        var last = Math.Min(clip.FrameCount, (int)Math.Min(to * clip.SampleRate, int.MaxValue));
        // The recurrence below acts as a resonator tuned to hz, and this factor sets its
        // frequency; only the last two states are needed to read off the strength.
        var coefficient = 2.0 * Math.Cos(2.0 * Math.PI * hz / clip.SampleRate);
        double s1 = 0, s2 = 0;
        for (var i = first; i < last; i++)
        {
            var s0 = clip.Samples[i] + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }

        var n = last - first;
        // Dividing by the squared length makes clips of different durations comparable: a steady
        // sine of amplitude A gives about A * A / 4 however long it runs.
        return (float)((s1 * s1 + s2 * s2 - coefficient * s1 * s2) / ((double)n * n));
    }

    /// <summary>Zero crossings per second over half: the pitch of a sound whose fundamental dominates.</summary>
    private static float Pitch(AudioClip clip, float from, float to)
    {
        // The window is not clamped to the clip, so callers must pick times that lie inside it.
        var first = (int)(from * clip.SampleRate);
        var last = (int)(to * clip.SampleRate);
        var crossings = 0;
        for (var i = first + 1; i < last; i++)
        {
            // Zero counts as positive, so the samples -0.1, 0, 0.1 make one crossing and not two.
            if (clip.Samples[i - 1] < 0f != clip.Samples[i] < 0f)
                crossings++;
        }

        // A wave crosses zero twice per cycle, so 130 crossings in 0.13 seconds mean 500 Hz.
        return crossings * 0.5f / (to - from);
    }

    private static float LargestStep(AudioClip clip)
    {
        var step = 0f;
        for (var i = 1; i < clip.Samples.Length; i++)
            step = MathF.Max(step, MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]));
        return step;
    }

    /// <summary>
    /// Each name needs an arm in OneShot, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> OneShots => ["click", "noise", "coin", "beep", "go", "success", "failure", "saw", "square"];

    private static AudioClip OneShot(string name) => name switch
    {
        "click" => SoundSynth.Click(),
        "noise" => SoundSynth.NoiseBurst(0.3f, 0.5f),
        "coin" => SoundSynth.CoinChime(),
        "beep" => SoundSynth.CountdownBeep(go: false),
        "go" => SoundSynth.CountdownBeep(go: true),
        "success" => SoundSynth.SuccessSting(),
        "failure" => SoundSynth.FailureSting(),
        "saw" => SoundSynth.Tone(Waveform.Saw, 300f, 0.2f, Envelope.Beep, volume: 3f),
        "square" => SoundSynth.Tone(Waveform.Square, 300f, 0.2f, Envelope.Beep),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShotsAreAudibleNeverClipAndStartAndEndInSilence(string name)
    {
        var clip = OneShot(name);

        Assert.Equal(SoundSynth.SampleRate, clip.SampleRate);
        // The saw is requested at volume 3, so the upper bound also shows that loudness is
        // limited; the lower bound catches a nearly silent clip.
        Assert.InRange(clip.Peak, 0.3f, 1f);
        // A sound that begins or ends away from zero makes an audible click, hence the tight
        // limits on the first and last samples.
        Assert.InRange(MathF.Abs(clip.Samples[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.02f);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Saw, 330f)]
    [InlineData(Waveform.Triangle, 500f)]
    public void TonesLastAsLongAsAskedAtTheirPitch(Waveform wave, float hz)
    {
        var clip = SoundSynth.Tone(wave, hz, 0.25f, Envelope.Beep);

        Assert.Equal(0.25f, clip.Duration, 4);
        // One and a half times the pitch lies between the fundamental and the second harmonic, so
        // even a saw or square has little there: for 220 Hz the probe sits at 330 Hz.
        Assert.True(Power(clip, hz) > 20f * Power(clip, hz * 1.5f), "the fundamental should stand out");
        Assert.InRange(clip.Peak, 0.2f, 0.5f);
    }

    [Fact]
    public void HornLoopsSoundBothNotesAndJoinSeamlessly()
    {
        var horn = SoundSynth.Horn(CityHorn, 0.5f);

        Assert.Equal(0.5f, horn.Duration, 3);
        // 465 Hz is halfway between the two notes, 420 and 510 Hz, so a strong reading at both
        // against a weak one here means two separate notes.
        var between = Power(horn, 465f);
        Assert.True(Power(horn, CityHorn.LowHz) > 50f * between);
        Assert.True(Power(horn, CityHorn.HighHz) > 50f * between);
        // Looping: the jump from the last sample back to the first is an ordinary step.
        Assert.Equal(0f, horn.Samples[0]);
        Assert.True(MathF.Abs(horn.Samples[^1] - horn.Samples[0]) <= LargestStep(horn));
        Assert.True(horn.Peak <= 1f);
    }

    [Fact]
    public void DifferentHornVoicesSoundDifferent()
    {
        var city = SoundSynth.Horn(CityHorn);
        var truck = SoundSynth.Horn(TruckHorn);

        Assert.True(Power(truck, TruckHorn.LowHz) > 50f * Power(city, TruckHorn.LowHz));
        // 510 Hz also misses the truck's overtones: the nearest multiples of 180 and 225 Hz are
        // 540 and 450 Hz.
        Assert.True(Power(city, CityHorn.HighHz) > 50f * Power(truck, CityHorn.HighHz));
    }

    [Fact]
    public void GoIsHigherAndLongerThanTheCountdownBeeps()
    {
        var beep = SoundSynth.CountdownBeep(go: false);
        var go = SoundSynth.CountdownBeep(go: true);

        Assert.True(go.Duration > beep.Duration);
        // Starting at 0.02 seconds skips the attack. One crossing more or less shifts the result
        // by about 4 Hz, which the factor of 1.8 easily absorbs.
        Assert.True(Pitch(go, 0.02f, 0.15f) > 1.8f * Pitch(beep, 0.02f, 0.15f));
    }

    [Fact]
    public void SuccessRisesAndFailureFalls()
    {
        var success = SoundSynth.SuccessSting();
        var failure = SoundSynth.FailureSting();

        // The same frequency is measured late and early within one clip, so the rise shows without
        // knowing the other notes.
        Assert.True(Power(success, 1046.5f, 0.4f, 0.8f) > 10f * Power(success, 1046.5f, 0f, 0.1f));
        Assert.True(Pitch(failure, 0.55f, 0.9f) < Pitch(failure, 0.02f, 0.2f));
        Assert.True(Pitch(failure, 0.02f, 0.2f) < 400f, "failure should sound low");
    }

    [Fact]
    public void NoiseBurstsRepeatForASeedAndBrightnessAddsHiss()
    {
        var dull = SoundSynth.NoiseBurst(0.2f, 0f, seed: 3);
        var bright = SoundSynth.NoiseBurst(0.2f, 1f, seed: 3);

        Assert.Equal(dull.Samples, SoundSynth.NoiseBurst(0.2f, 0f, seed: 3).Samples);
        Assert.NotEqual(bright.Samples, SoundSynth.NoiseBurst(0.2f, 1f, seed: 4).Samples);
        // Noise has no real pitch, but more high-frequency content means more zero crossings, so
        // the count serves as a measure of hiss.
        Assert.True(Pitch(bright, 0f, 0.1f) > 4f * Pitch(dull, 0f, 0.1f));
    }

    [Fact]
    public void EngineLoopIsSeamlessAndItsPitchFollowsTheRevs()
    {
        var engine = SoundSynth.EngineLoop();
        var loop = engine.Loop;

        Assert.True(MathF.Abs(loop.Samples[^1] - loop.Samples[0]) <= LargestStep(loop));
        Assert.InRange(loop.Peak, 0.5f, 1f);
        // Its note is the firing rate: two per turn of the crank.
        var firingHz = engine.RecordedRpm / 60f * 2f;
        Assert.True(Power(loop, firingHz) > 50f * Power(loop, firingHz * 1.25f));
        Assert.Equal(1f, engine.PitchFor(engine.RecordedRpm));
        Assert.Equal(2f, engine.PitchFor(engine.RecordedRpm * 2f));
        // The extremes must stay playable: zero revs still give a positive pitch, and absurdly
        // high revs stay below ten.
        Assert.True(engine.PitchFor(0f) > 0f);
        Assert.True(engine.PitchFor(100_000f) < 10f);
    }
}
