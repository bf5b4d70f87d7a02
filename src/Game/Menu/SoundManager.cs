/*
 * Claims the scene's single instance on creation and finds its audio source on start, so a door
 * sound requested before then is silently skipped.
 */
using Curbside.Engine.Audio;
using Curbside.Engine.Core;

namespace Curbside.Game.Menu;

/// <summary>Plays the garage doors' sounds on the audio source of its own object.</summary>
public sealed class SoundManager : Component
{
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public AudioSource? source;

    public static SoundManager? instance => SceneSingleton<SoundManager>.Instance;

    public void PlayDoorOpen() => Play(doorOpen);

    public void PlayDoorClose() => Play(doorClose);

    protected override void OnCreated() => SceneSingleton<SoundManager>.Claim(this);

    protected override void OnStarted() => source = GetComponent<AudioSource>();

    private void Play(AudioClip? clip)
    {
        if (source is null || clip is null)
            return;
        // Both door sounds share this source, so the clip must be set before each play.
        source.Clip = clip;
        source.Play();
    }
}
