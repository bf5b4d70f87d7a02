/*
 * Mirrors the engine's active voices onto raylib, matching them by PlayId. Update starts unknown
 * voices, passes volume, pitch and pause to the known ones through Follow, then stops those no
 * longer listed. Looping voices become music streams, while others become aliases of a sound
 * cached per clip. Decoded sounds and WAV bytes are kept for reuse, and finished DeviceVoice
 * objects return to a pool. Dispose stops the voices before it unloads the sounds they share and
 * closes the device.
 */
using Curbside.Engine.Audio;
using Curbside.Engine.Diagnostics;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Audio;

/// <summary>
/// Plays the audio model's voices on raylib's device, synced once per frame: new voices start,
/// gone ones stop, volume and pitch follow, the global pause holds them. Without a device
/// everything is skipped after one warning.
/// </summary>
internal sealed class AudioDevice : IDisposable
{
    /// <summary>
    /// Base sounds, keyed by clip identity rather than equality. They own the samples that the
    /// playing aliases use, so they must outlive those aliases.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, byte[]> _wavs = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, DeviceVoice> _playing = [];
    /// <summary>
    /// Scratch list for Update, empty between calls and reused from frame to frame.
    /// </summary>
    private readonly List<long> _ended = [];
    /// <summary>
    /// Holds only objects whose raylib handles Stop has already released.
    /// </summary>
    private readonly Stack<DeviceVoice> _pool = new();
    private int _frame;

    public AudioDevice()
    {
        // Without a device InitAudioDevice is not called and IsReady stays false, which turns
        // Update and Dispose into no-ops.
        if (SoundDevicePresence.Any())
        {
            Raylib.InitAudioDevice();
            IsReady = Raylib.IsAudioDeviceReady();
        }

        if (!IsReady)
            Log.Warning("no sound device could be opened; the game runs silent");
    }

    public bool IsReady { get; }

    public void Update()
    {
        if (!IsReady)
            return;
        // The new number marks the voices seen in this pass. If voices 7 and 8 were seen in frame
        // 10 and only 8 is listed in frame 11, voice 7 still carries 10 and is stopped below.
        _frame++;
        var voices = AudioListener.ActiveVoices;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (!_playing.TryGetValue(voice.PlayId, out var device))
            {
                device = Start(voice);
                _playing.Add(voice.PlayId, device);
            }

            device.SeenFrame = _frame;
            Follow(device, voice);
        }

        foreach (var (id, device) in _playing)
        {
            if (device.SeenFrame != _frame)
                _ended.Add(id);
        }

        for (var i = 0; i < _ended.Count; i++)
        {
            Stop(_playing[_ended[i]]);
            _playing.Remove(_ended[i]);
        }

        _ended.Clear();
    }

    /// <summary>
    /// A pooled object keeps old values, so the fields are set again here and SeenFrame by Update.
    /// IsMusic tells which of Music and Sound is current; the other may be a leftover.
    /// </summary>
    private DeviceVoice Start(AudioVoice voice)
    {
        var device = _pool.Count > 0 ? _pool.Pop() : new DeviceVoice();
        device.PlayId = voice.PlayId;
        // Matches the playback just started. If the game is paused, Follow sees the difference in
        // the same Update and pauses the voice at once.
        device.Paused = false;
        device.IsMusic = voice.Loop;
        if (voice.Loop)
        {
            device.Music = LoadLoop(voice.Clip);
            Raylib.PlayMusicStream(device.Music);
        }
        else
        {
            // An alias shares the cached samples but has its own playback state, so one clip can
            // sound several times at once.
            device.Sound = Raylib.LoadSoundAlias(SoundFor(voice.Clip));
            Raylib.PlaySound(device.Sound);
        }

        return device;
    }

    private static void Follow(DeviceVoice device, AudioVoice voice)
    {
        // A pitch of zero or less holds the voice like a pause. It is not passed to raylib, which
        // keeps the last positive pitch until the voice resumes.
        var pause = AudioListener.Paused || voice.Pitch <= 0f;
        if (device.IsMusic)
        {
            Raylib.SetMusicVolume(device.Music, voice.Volume);
            if (voice.Pitch > 0f)
                Raylib.SetMusicPitch(device.Music, voice.Pitch);
            // Pause and resume are sent only when the state changes, not every frame.
            if (pause != device.Paused)
            {
                if (pause)
                    Raylib.PauseMusicStream(device.Music);
                else
                    Raylib.ResumeMusicStream(device.Music);
            }

            // Streams are fed from here: without it a loop runs dry after its first buffers.
            Raylib.UpdateMusicStream(device.Music);
        }
        else
        {
            Raylib.SetSoundVolume(device.Sound, voice.Volume);
            if (voice.Pitch > 0f)
                Raylib.SetSoundPitch(device.Sound, voice.Pitch);
            if (pause != device.Paused)
            {
                if (pause)
                    Raylib.PauseSound(device.Sound);
                else
                    Raylib.ResumeSound(device.Sound);
            }
        }

        device.Paused = pause;
    }

    /// <summary>
    /// Frees the raylib handle and pools the object, but leaves _playing alone: the caller must
    /// remove the entry.
    /// </summary>
    private void Stop(DeviceVoice device)
    {
        if (device.IsMusic)
        {
            Raylib.StopMusicStream(device.Music);
            Raylib.UnloadMusicStream(device.Music);
        }
        else
        {
            Raylib.StopSound(device.Sound);
            // Releases only the alias; the samples stay with the base sound in _sounds.
            Raylib.UnloadSoundAlias(device.Sound);
        }

        _pool.Push(device);
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavOf(clip));
        sound = Raylib.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples by now, so the decoded wave can go.
        Raylib.UnloadWave(wave);
        _sounds.Add(clip, sound);
        return sound;
    }

    private unsafe Music LoadLoop(AudioClip clip)
    {
        // The stream reads from this array for as long as it plays; the cache keeps it alive and in place.
        var wav = WavOf(clip);
        Music music;
        // The native call takes a C string, hence the written \0. Both pins end with the call,
        // though the stream goes on reading data, so the array must be one that never moves.
        fixed (byte* type = ".wav\0"u8)
        fixed (byte* data = wav)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, wav.Length);
        music.Looping = true;
        return music;
    }

    /// <summary>
    /// Converts a clip once, then copies the bytes into a pinned array, because the collector may
    /// move an ordinary one while a stream still reads it.
    /// </summary>
    private byte[] WavOf(AudioClip clip)
    {
        if (!_wavs.TryGetValue(clip, out var wav))
        {
            var bytes = clip.ToWav();
            wav = GC.AllocateArray<byte>(bytes.Length, pinned: true);
            bytes.CopyTo(wav, 0);
            _wavs.Add(clip, wav);
        }

        return wav;
    }

    public void Dispose()
    {
        if (!IsReady)
            return;
        // Aliases and streams go first, while the samples and the device they use still exist.
        // Stop does not touch _playing, so it can be called during this loop.
        foreach (var device in _playing.Values)
            Stop(device);
        _playing.Clear();
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
