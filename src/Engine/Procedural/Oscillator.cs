namespace Curbside.Engine.Procedural;

/// <summary>
/// One waveform at a fixed frequency, sample by sample from phase 0. Square and saw are smoothed at
/// their jumps (polyBLEP), which removes most aliasing for the cost of a few multiplications.
/// </summary>
internal struct Oscillator(Waveform wave, float frequencyHz)
{
    private readonly float _step = frequencyHz / SoundSynth.SampleRate;
    private float _phase;

    public float Next()
    {
        var p = _phase;
        var value = wave switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
            Waveform.Square => (p < 0.5f ? 1f : -1f) + Blep(p) - Blep((p + 0.5f) % 1f),
            Waveform.Saw => 2f * p - 1f - Blep(p),
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            _ => 0f,
        };
        _phase = (p + _step) % 1f;
        return value;
    }

    /// <summary>The correction for a unit jump at phase 0, spread over the sample either side.</summary>
    private readonly float Blep(float phase)
    {
        if (phase < _step)
        {
            var t = phase / _step;
            return t + t - t * t - 1f;
        }

        if (phase > 1f - _step)
        {
            var t = (phase - 1f) / _step;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
