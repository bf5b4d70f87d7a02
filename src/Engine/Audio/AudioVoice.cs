namespace Curbside.Engine.Audio;

/// <summary>
/// One clip sounding from a source: the source's own clip started by <see cref="AudioSource.Play"/>,
/// or a one-shot. The backend plays every voice of <see cref="AudioListener.ActiveVoices"/> and
/// (re)starts its device sound whenever <see cref="PlayId"/> changes.
/// </summary>
public sealed class AudioVoice
{
    private static long _lastPlayId;

    internal AudioVoice()
    {
    }

    public AudioSource Source { get; private set; } = null!;

    public AudioClip Clip { get; private set; } = null!;

    /// <summary>Seconds into the clip; advances by frame time × pitch while the listener is not paused.</summary>
    public float Position { get; internal set; }

    public bool Loop => !IsOneShot && Source.Loop;

    public bool IsOneShot { get; private set; }

    /// <summary>Source volume × one-shot scale × the listener's global volume, 0..1.</summary>
    public float Volume => Math.Clamp(Source.Volume * VolumeScale * AudioListener.Volume, 0f, 1f);

    public float Pitch => Source.Pitch;

    /// <summary>New for every start and restart, unique over the run.</summary>
    public long PlayId { get; private set; }

    internal float VolumeScale { get; private set; }

    internal void Start(AudioSource source, AudioClip clip, bool isOneShot, float volumeScale)
    {
        Source = source;
        Clip = clip;
        IsOneShot = isOneShot;
        VolumeScale = volumeScale;
        Position = 0f;
        PlayId = ++_lastPlayId;
    }

    /// <summary>Back to the pool: a pooled voice must not keep its source's scene alive.</summary>
    internal void Release()
    {
        Source = null!;
        Clip = null!;
    }

    /// <summary>Moves the play position on; false once a clip that does not loop has finished.</summary>
    internal bool Advance(float seconds)
    {
        var length = Clip.Duration;
        Position += seconds * Pitch;
        if (Position < length)
            return true;
        if (!Loop)
            return false;
        Position = length > 0f ? Position % length : 0f;
        return true;
    }
}
