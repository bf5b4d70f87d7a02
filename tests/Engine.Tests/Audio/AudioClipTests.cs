/*
 * Covers the three ways an AudioClip gets its samples (a float array, 16-bit PCM, or a function
 * run on first need) and the WAV bytes it writes. The WAV test reads header fields back at their
 * fixed offsets, so it fails if the 44-byte header changes shape.
 */
using System.Buffers.Binary;
using Curbside.Engine.Audio;

namespace Curbside.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void WavBytesDescribeTheClipAndHoldItsSamples(int channels, int rate)
    {
        var clip = new AudioClip("beep", [0f, 0.5f, -1f, 2f], rate, channels);
        var wav = clip.ToWav();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the tag and the size field itself, eight bytes together.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Four samples of two bytes each.
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        short[] samples = [.. Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)))];
        // Out-of-range samples are clamped, not wrapped into a crackle.
        Assert.Equal([0, 16384, -32767, 32767], samples.Select(s => (int)s));
        // Samples are interleaved: four values in stereo are two frames, so 2 / 44100 s.
        Assert.Equal(4f / channels / rate, clip.Duration, 6);
    }

    [Fact]
    public void SixteenBitSamplesBecomeFloatsAndBadShapesAreRefused()
    {
        var clip = AudioClip.FromPcm16("pcm", [-32768, 0, 16384], 8000);

        // Reading divides by 32768, so the lowest value is exactly -1; ToWav scales by 32767
        // instead.
        Assert.Equal([-1f, 0f, 0.5f], clip.Samples);
        Assert.Equal(1f, clip.Peak);
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", [0f, 0f, 0f], 8000, channels: 2));
        Assert.Throws<ArgumentException>(() => new AudioClip("surround", [0f], 8000, channels: 6));
    }

    [Fact]
    public void AClipMadeLaterMakesItsSamplesOnceOnTheirFirstRead()
    {
        var makes = 0;
        var clip = new AudioClip("later", () =>
        {
            makes++;
            return [0.25f, -0.5f];
        }, 8000);

        Assert.Equal(0, makes);
        Assert.False(clip.SamplesMade);
        Assert.Equal(2f / 8000, clip.Duration, 6);
        Assert.Equal([0.25f, -0.5f], clip.Samples);
        Assert.Equal(0.5f, clip.Peak);
        // Duration, Samples and Peak have all been read by now, and share a single run of the
        // function.
        Assert.Equal(1, makes);
        Assert.True(clip.SamplesMade);
    }
}
