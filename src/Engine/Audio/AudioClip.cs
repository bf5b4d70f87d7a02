using System.Buffers.Binary;

namespace Curbside.Engine.Audio;

/// <summary>
/// PCM sound on the CPU: float samples in −1..1, interleaved when stereo. Made in code by the
/// synthesiser; the desktop backend hands it to the sound device, as WAV bytes where it needs a file.
/// A clip made with a synthesiser call makes its samples on first read: a catalogue of sounds
/// costs nothing until one is played.
/// </summary>
public sealed class AudioClip
{
    private const int BitsPerSample = 16;
    private const int WavHeaderBytes = 44;

    private float[]? _samples;
    private Func<float[]>? _make;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        if (channels is not (1 or 2))
            throw new ArgumentException($"clip '{name}': {channels} channels; only mono and stereo");
        if (sampleRate <= 0)
            throw new ArgumentException($"clip '{name}': sample rate {sampleRate} must be positive");
        CheckWholeFrames(name, samples, channels);
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A mono clip whose samples <paramref name="make"/> makes on their first read.</summary>
    public AudioClip(string name, Func<float[]> make, int sampleRate)
        : this(name, [], sampleRate)
    {
        _samples = null;
        _make = make;
    }

    public string Name { get; }

    public float[] Samples
    {
        get
        {
            if (_samples is null)
            {
                var samples = _make!();
                CheckWholeFrames(Name, samples, Channels);
                _make = null;
                _samples = samples;
            }

            return _samples;
        }
    }

    /// <summary>False while a clip made later has not made its samples yet.</summary>
    public bool SamplesMade => _make is null;

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Duration => (float)FrameCount / SampleRate;

    public float Peak
    {
        get
        {
            // Scans the whole array on every read, so keep the result if it is needed often; an
            // empty clip gives 0.
            var peak = 0f;
            foreach (var s in Samples)
                peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    public static AudioClip FromPcm16(string name, short[] samples, int sampleRate, int channels = 1)
    {
        var floats = new float[samples.Length];
        // Dividing by 32768 maps -32768 to exactly -1, while 32767 lands just below 1.
        for (var i = 0; i < samples.Length; i++)
            floats[i] = samples[i] / 32768f;
        return new AudioClip(name, floats, sampleRate, channels);
    }

    /// <summary>A 16-bit PCM RIFF file of the clip; samples beyond ±1 are clamped.</summary>
    public byte[] ToWav()
    {
        var blockAlign = Channels * BitsPerSample / 8;
        var dataBytes = Samples.Length * 2;
        var bytes = new byte[WavHeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the 8 bytes of its own tag and size field, hence 36 plus the
        // data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], WavHeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], (short)1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], (short)BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < Samples.Length; i++)
        {
            // Clamping comes before the cast because a larger product would not fit a short.
            // Scaling by 32767 makes 1 the largest short and -1 become -32767, so a -32768 read by
            // FromPcm16 comes back one step smaller.
            var value = (short)MathF.Round(Math.Clamp(Samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(WavHeaderBytes + i * 2)..], value);
        }

        return bytes;
    }

    public override string ToString() => Name;

    private static void CheckWholeFrames(string name, float[] samples, int channels)
    {
        if (samples.Length % channels != 0)
            throw new ArgumentException($"clip '{name}': {samples.Length} samples is not whole frames of {channels} channels");
    }
}
