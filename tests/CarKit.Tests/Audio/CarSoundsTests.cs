/*
 * Checks the generated car sounds sample by sample and the volume curves that EngineNote gives for
 * engine and tyres. Nothing is played, so no engine host is needed.
 */
using Curbside.CarKit.Audio;
using Curbside.Engine.Procedural;

namespace Curbside.CarKit.Tests.Audio;

public sealed class CarSoundsTests
{
    /// <summary>
    /// The end index is exclusive, and an empty range gives 0.
    /// </summary>
    private static float Peak(float[] samples, int from, int to)
    {
        var peak = 0f;
        for (var i = from; i < to; i++)
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        return peak;
    }

    [Fact]
    public void TheIndicatorTicksAsTheLampLightsAndTocksAsItGoesDarkAndIsSilentBetween()
    {
        var clip = CarSounds.Indicator;
        // Frame counts serve as sample indexes below, which holds only while the clip has one
        // channel.
        var half = clip.FrameCount / 2;
        // A tenth of a second. Each click must have died away within it, leaving exact silence
        // from 0.1 s to just before the tock at 0.4 s.
        var gap = SoundSynth.SampleRate / 10;

        Assert.Equal(0.8f, clip.Duration, 0.001f);
        Assert.True(Peak(clip.Samples, 0, gap) > 0.3f);
        Assert.True(Peak(clip.Samples, half, half + gap) > 0.3f);
        Assert.Equal(0f, Peak(clip.Samples, gap, half - 1));
        Assert.True(Peak(clip.Samples, 0, clip.FrameCount) <= 1f);
    }

    [Fact]
    public void TheSquealLoopsWithoutAClick()
    {
        var s = CarSounds.Squeal.Samples;
        // When the clip loops, the last sample is followed by the first. That jump may be no
        // larger than the first two steps of the wave together, or it would be heard as a click.
        var seam = MathF.Abs(s[0] - s[^1]);
        var typicalStep = MathF.Abs(s[1] - s[0]) + MathF.Abs(s[2] - s[1]);

        Assert.True(seam <= typicalStep, $"seam {seam}, steps {typicalStep}");
        Assert.True(Peak(s, 0, s.Length) <= 1f);
    }

    [Theory]
    [InlineData(850f, 0f, 0.3f)]
    [InlineData(850f, 1f, 0.7f)]
    [InlineData(6800f, 1f, 1f)]
    public void TheEngineIsNeverSilentAndLoudestFlooredAtTheLimiter(float rpm, float throttle, float volume) =>
        Assert.Equal(volume, EngineNote.Volume(rpm, throttle), 0.01f);

    /// <summary>
    /// The slip's sign does not matter, and at 3 km/h even a slip of 2 stays silent.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 60f, 0f)]
    [InlineData(0.6f, 60f, 1f)]
    [InlineData(-0.375f, 60f, 0.5f)]
    [InlineData(2f, 3f, 0f)]
    public void TyresSquealOnlyWhenTheySlideAtSpeed(float slip, float kmh, float volume) =>
        Assert.Equal(volume, EngineNote.SquealVolume(slip, kmh), 0.01f);
}
