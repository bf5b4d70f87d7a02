using Curbside.Engine.Audio;

namespace Curbside.Engine.Procedural;

public static partial class SoundSynth
{
    // Notes, Hz.
    private const float C3 = 130.81f, DSharp3 = 155.56f, G3 = 196.00f;
    private const float C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, C6 = 1046.50f;
    private const float A5 = 880f, A6 = 1760f, B5 = 987.77f, E6 = 1318.51f;

    // Bells ring with a partial well above the octave, which is what makes a chime sound struck.
    private const float BellPartial = 2.76f;

    // Timing, seconds.
    private const float CoinSeconds = 0.6f;
    private const float CoinSecondNoteDelay = 0.08f;
    private const float BeepSeconds = 0.18f;
    private const float GoSeconds = 0.5f;
    private const float SuccessNoteGap = 0.11f;
    private const float SuccessSeconds = 1f;
    private const float FailureNoteGap = 0.25f;
    private const float FailureSeconds = 1.1f;

    /// <summary>
    /// A two-tone horn as a loop of <paramref name="seconds"/>, played while the horn is held. Both
    /// notes are nudged to whole cycles of the loop so it repeats seamlessly.
    /// </summary>
    public static AudioClip Horn(HornVoice voice, float seconds = 0.5f)
    {
        var frames = Frames(seconds);
        var length = (float)frames / SampleRate;
        var samples = new float[frames];
        var harmonics = Math.Max(1, voice.Harmonics);
        foreach (var note in (ReadOnlySpan<float>)[voice.LowHz, voice.HighHz])
        {
            var cycles = MathF.Max(1f, MathF.Round(note * length));
            for (var h = 1; h <= harmonics; h++)
            {
                // Upper harmonics fall off as 1/h, or faster for a dull horn.
                var weight = MathF.Pow(h, -(2f - Math.Clamp(voice.Brightness, 0f, 1f)));
                var turns = 2f * MathF.PI * cycles * h / frames;
                for (var i = 0; i < frames; i++)
                    samples[i] += weight * MathF.Sin(turns * i);
            }
        }

        return Normalised("horn", samples);
    }

    /// <summary>Two struck notes a fourth apart, the second just after the first: money collected.</summary>
    public static AudioClip CoinChime()
    {
        var samples = new float[Frames(CoinSeconds)];
        AddNote(samples, 0f, 0.35f, B5, Envelope.Pluck, 0.7f, bell: true);
        AddNote(samples, CoinSecondNoteDelay, CoinSeconds - CoinSecondNoteDelay, E6, Envelope.Pluck with { Decay = 0.4f }, 1f, bell: true);
        return Normalised("coin", samples);
    }

    /// <summary>The countdown's beep; <paramref name="go"/> gives the last one, an octave higher and longer.</summary>
    public static AudioClip CountdownBeep(bool go)
    {
        var seconds = go ? GoSeconds : BeepSeconds;
        var samples = new float[Frames(seconds)];
        AddNote(samples, 0f, seconds, go ? A6 : A5, Envelope.Beep, 1f, bell: false);
        return Normalised(go ? "go" : "beep", samples);
    }

    /// <summary>A rising major arpeggio ending on a held high note: a challenge done.</summary>
    public static AudioClip SuccessSting()
    {
        var samples = new float[Frames(SuccessSeconds)];
        ReadOnlySpan<float> notes = [C5, E5, G5, C6];
        for (var n = 0; n < notes.Length; n++)
        {
            var last = n == notes.Length - 1;
            AddNote(samples, n * SuccessNoteGap, last ? SuccessSeconds - n * SuccessNoteGap : 0.2f, notes[n], Envelope.Beep with { Release = last ? 0.4f : 0.06f }, 1f, bell: false);
        }

        return Normalised("success", samples);
    }

    /// <summary>Three low notes falling by minor steps: a challenge failed.</summary>
    public static AudioClip FailureSting()
    {
        var samples = new float[Frames(FailureSeconds)];
        ReadOnlySpan<float> notes = [G3, DSharp3, C3];
        for (var n = 0; n < notes.Length; n++)
        {
            var last = n == notes.Length - 1;
            AddNote(samples, n * FailureNoteGap, last ? FailureSeconds - n * FailureNoteGap : 0.3f, notes[n], Envelope.Beep with { Release = last ? 0.5f : 0.08f }, 1f, bell: false);
        }

        return Normalised("failure", samples);
    }

    /// <summary>
    /// Adds a note with its first few harmonics (or a bell's partial) into <paramref name="samples"/>,
    /// from <paramref name="start"/> for <paramref name="seconds"/>, cut at the buffer's end.
    /// </summary>
    private static void AddNote(float[] samples, float start, float seconds, float hz, Envelope envelope, float volume, bool bell)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min(Frames(seconds), samples.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = Time(i);
            var wave = MathF.Sin(2f * MathF.PI * hz * t);
            wave += bell
                ? 0.3f * MathF.Sin(2f * MathF.PI * hz * BellPartial * t)
                : 0.25f * MathF.Sin(4f * MathF.PI * hz * t) + 0.1f * MathF.Sin(6f * MathF.PI * hz * t);
            samples[first + i] += volume * wave * envelope.Level(t, seconds);
        }
    }
}
