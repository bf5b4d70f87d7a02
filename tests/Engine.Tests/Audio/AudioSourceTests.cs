/*
 * Checks playback through the static AudioListener.ActiveVoices list, without listening to any
 * sound. Play and PlayOneShot on a source add voices to it, each host step moves them on by a
 * tenth of a second, and finished ones drop out. AudioListener's Volume and Paused are static too,
 * so they act on the voices of all sources.
 */
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;

namespace Curbside.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    // Frames of a tenth of a second make the positions easy to read.
    private readonly EngineHost _host = new(frameTime: 0.1f);
    private readonly AudioSource _source;

    public AudioSourceTests() => _source = new GameObject("speaker").AddComponent<AudioSource>();

    public void Dispose() => _host.Dispose();

    /// <summary>A silent mono clip of <paramref name="seconds"/> at 1 kHz.</summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    [Fact]
    public void PlayingAgainRestartsTheClipFromItsBeginning()
    {
        _source.Clip = Clip("horn", 1f);
        _source.Play();
        _host.Step(4);
        // Read before the second Play, because a restart leaves a single voice at the same index
        // and only its PlayId tells the two plays apart.
        var firstPlay = AudioListener.ActiveVoices[0].PlayId;
        Assert.Equal(0.4f, _source.Time, 4);

        _source.Play();

        Assert.Equal(0f, _source.Time);
        Assert.Single(AudioListener.ActiveVoices);
        Assert.NotEqual(firstPlay, AudioListener.ActiveVoices[0].PlayId);
    }

    [Fact]
    public void OneShotsLayerAndEachEndsAfterItsOwnLength()
    {
        var tick = Clip("tick", 0.25f);
        _source.PlayOneShot(tick);
        _host.Step();
        _source.PlayOneShot(tick, 0.5f);
        Assert.Equal(2, AudioListener.ActiveVoices.Count);
        // Voices are listed in the order they started, so index 1 is the second tick.
        Assert.Equal(0.5f, AudioListener.ActiveVoices[1].Volume);

        // The first tick has now had three frames, 0.3 s, and is over its 0.25 s; the second has
        // had two and goes on.
        _host.Step(2);
        Assert.Single(AudioListener.ActiveVoices);
        // No Clip is set here, so IsPlaying counts one-shots as well.
        Assert.True(_source.IsPlaying);

        _host.Step();
        Assert.Empty(AudioListener.ActiveVoices);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void ALoopWrapsAroundAndPitchSetsItsPace()
    {
        _source.Clip = Clip("engine", 0.5f);
        _source.Loop = true;
        _source.Pitch = 2f;
        _source.Play();

        // Three frames at double pitch cover 0.6 s of a 0.5 s clip, which leaves 0.1 s after the
        // wrap.
        _host.Step(3);

        Assert.True(_source.IsPlaying);
        Assert.Equal(0.1f, _source.Time, 4);
    }

    [Fact]
    public void AGlobalPauseHoldsEveryVoiceWhereItStoodUntilResumed()
    {
        _source.Clip = Clip("music", 2f);
        _source.Play();
        _host.Step(5);

        AudioListener.Paused = true;
        // Thirty frames would carry the two-second clip past its end if the pause did not hold it.
        // A held voice still counts as playing.
        _host.Step(30);
        Assert.Equal(0.5f, _source.Time, 4);
        Assert.True(_source.IsPlaying);

        AudioListener.Paused = false;
        _host.Step(2);
        Assert.Equal(0.7f, _source.Time, 4);
    }

    [Fact]
    public void PausedGameTimeDoesNotHoldSound()
    {
        _source.Clip = Clip("menu", 2f);
        _source.Play();
        // Voices move on by real frame time, not by scaled game time, so three frames still give
        // 0.3 s.
        Time.TimeScale = 0f;

        _host.Step(3);

        Assert.Equal(0.3f, _source.Time, 4);
    }

    /// <summary>
    /// The third row multiplies out as 0.5 × 0.8 × 0.5 = 0.2. In the last row 3 becomes 1 and -1
    /// becomes 0, where the raw product would be -3.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.8f, 0.5f, 0.2f)]
    // The settings' sound toggle: global volume 0 silences everything.
    [InlineData(0f, 1f, 1f, 0f)]
    // Out of range values are clamped, not carried into the product.
    [InlineData(3f, -1f, 1f, 0f)]
    public void TheGlobalVolumeMultipliesSourceAndOneShotVolumes(float global, float source, float shot, float heard)
    {
        AudioListener.Volume = global;
        _source.Volume = source;

        _source.PlayOneShot(Clip("coin", 1f), shot);

        Assert.Equal(heard, AudioListener.ActiveVoices[0].Volume, 4);
    }

    [Fact]
    public void DisablingTheSourceSilencesItAndPlayOnEnableStartsItAgain()
    {
        _source.Clip = Clip("blinker", 1f);
        _source.Loop = true;
        _source.PlayOnEnable = true;
        _source.PlayOneShot(Clip("tick", 1f));
        // PlayOnEnable was set on a source that was already enabled, so the clip has to be started
        // by hand this first time.
        _source.Play();

        _source.Enabled = false;
        Assert.Empty(AudioListener.ActiveVoices);
        // Play on a disabled source starts nothing.
        _source.Play();
        Assert.False(_source.IsPlaying);

        _source.Enabled = true;
        Assert.True(_source.IsPlaying);
        // Only the clip comes back on enabling; the one-shot that was cut off does not take the
        // first place.
        Assert.Equal(_source.Clip, AudioListener.ActiveVoices[0].Clip);
    }

    [Fact]
    public void StopEndsTheClipAndTheOneShotsOfThisSourceOnly()
    {
        // Both sources share the voice list, so Stop has to pick out the voices of its own source.
        var other = new GameObject("other").AddComponent<AudioSource>();
        other.PlayOneShot(Clip("far", 1f));
        _source.Clip = Clip("near", 1f);
        _source.Play();
        _source.PlayOneShot(Clip("shot", 1f));

        _source.Stop();

        Assert.False(_source.IsPlaying);
        Assert.Equal("far", Assert.Single(AudioListener.ActiveVoices).Clip.Name);
    }
}
