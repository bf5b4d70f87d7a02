using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Procedural;

namespace Curbside.CarKit.Audio;

/// <summary>
/// The car's engine note, whose pitch follows the revs and whose volume follows the load, and the
/// tyres' squeal when they slide. Put it on the car beside <see cref="PlayerCar"/>.
/// </summary>
public sealed class CarAudio : Component
{
    private static EngineSound? _engineLoop;

    /// <summary>This car's note against the shared recording: under 1 a deeper engine, over 1 a brighter one.</summary>
    public float NotePitch { get; set; } = 1f;

    private PlayerCar? _car;
    private AudioSource? _engine;
    private AudioSource? _squeal;

    protected override void OnStarted()
    {
        _car = GetComponent<PlayerCar>();
        _engineLoop ??= SoundSynth.EngineLoop();
        _engine = Source("EngineSound", _engineLoop.Loop);
        _squeal = Source("TyreSound", CarSounds.Squeal);
        _squeal.Volume = 0f;
    }

    protected override void OnFrame()
    {
        if (_car is null || _engine is null || _squeal is null || _engineLoop is null)
            return;
        _engine.Pitch = _engineLoop.PitchFor(_car.engineRPM) * NotePitch;
        _engine.Volume = EngineNote.Volume(_car.engineRPM, _car.throttleInput);
        _squeal.Volume = EngineNote.SquealVolume(_car.WorstSlip, _car.speed);
    }

    private AudioSource Source(string name, AudioClip clip)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, worldPositionStays: false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        return source;
    }
}
