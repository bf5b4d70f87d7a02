using Curbside.Engine.Core;

namespace Curbside.Engine.Audio;

/// <summary>
/// Plays clips from an object. <see cref="Play"/> (re)starts the source's own clip;
/// <see cref="PlayOneShot"/> layers a clip over whatever already sounds. Disabling the source or
/// its object silences it. Sound is not placed in 3D: every voice plays at its volume.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice? _main;
    private int _voiceCount;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, 1 as recorded; 0 holds the position. Negative values count as 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    /// <summary>Play the clip whenever the source becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Whether any voice of this source (its clip or a one-shot) still sounds.</summary>
    public bool IsPlaying => _voiceCount > 0;

    /// <summary>Seconds into the source's own clip; 0 when it is not playing.</summary>
    public float Time => _main?.Position ?? 0f;

    /// <summary>Starts the clip from its beginning, cutting it if it was already playing.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
            return;
        if (_main is not null)
        {
            // A fresh play id tells the backend to restart, with the new clip if it changed.
            _main.Start(this, Clip, isOneShot: false, volumeScale: 1f);
            return;
        }

        _main = AudioListener.StartVoice(this, Clip, isOneShot: false, volumeScale: 1f);
        _voiceCount++;
    }

    /// <summary>Plays <paramref name="clip"/> once on top of what sounds; <paramref name="volumeScale"/> multiplies <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled)
            return;
        AudioListener.StartVoice(this, clip, isOneShot: true, Math.Clamp(volumeScale, 0f, 1f));
        _voiceCount++;
    }

    /// <summary>Silences the clip and every one-shot of this source.</summary>
    public void Stop() => AudioListener.StopVoices(this);

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();

    internal void VoiceEnded(AudioVoice voice)
    {
        _voiceCount--;
        if (voice == _main)
            _main = null;
    }
}
