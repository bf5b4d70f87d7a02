namespace Curbside.Engine.Audio;

/// <summary>
/// The player's ears: a global volume over every source, a global pause, and the voices sounding
/// now. The runtime moves voices on by unscaled frame time at the start of each frame, so a
/// game paused with time scale 0 keeps its menu sounds; <see cref="Paused"/> holds them instead.
/// </summary>
public static class AudioListener
{
    private static readonly List<AudioVoice> Active = [];
    private static readonly Stack<AudioVoice> Pool = new();
    private static float _volume = 1f;

    /// <summary>Multiplies every voice, clamped to 0..1; the settings' sound toggle sets 0 or 1.</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While true no voice advances; each resumes from where it stood.</summary>
    public static bool Paused { get; set; }

    /// <summary>Voices in the order they started; the backend reads this after each frame.</summary>
    public static IReadOnlyList<AudioVoice> ActiveVoices => Active;

    internal static AudioVoice StartVoice(AudioSource source, AudioClip clip, bool isOneShot, float volumeScale)
    {
        var voice = Pool.Count > 0 ? Pool.Pop() : new AudioVoice();
        voice.Start(source, clip, isOneShot, volumeScale);
        Active.Add(voice);
        return voice;
    }

    internal static void StopVoices(AudioSource source)
    {
        for (var i = Active.Count - 1; i >= 0; i--)
        {
            if (Active[i].Source == source)
                Release(i);
        }
    }

    internal static void Advance(float seconds)
    {
        if (Paused)
            return;
        for (var i = Active.Count - 1; i >= 0; i--)
        {
            if (!Active[i].Advance(seconds))
                Release(i);
        }
    }

    internal static void Reset()
    {
        for (var i = Active.Count - 1; i >= 0; i--)
            Release(i);
        _volume = 1f;
        Paused = false;
    }

    private static void Release(int index)
    {
        var voice = Active[index];
        Active.RemoveAt(index);
        voice.Source.VoiceEnded(voice);
        voice.Release();
        Pool.Push(voice);
    }
}
