using System.Numerics;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Traffic;

public sealed partial class CityTraffic
{
    // The most cars heard at once, how far one is heard, metres, and its hum's loudness at the ear.
    private const int HumVoices = 4;
    private const float HumReach = 45f;
    private const float HumVolume = 0.22f;

    // The hum's revs: idling, and how many more per metre per second, revolutions a minute.
    private const float IdleRpm = 850f;
    private const float RpmPerSpeed = 160f;

    private bool[] _humming = [];
    private EngineSound? _hum;

    /// <summary>The nearest few cars hum, the rest are quiet: picked each spawning round, without sorting or a list.</summary>
    private void PickHums(TrafficModel model)
    {
        if (_hum is null || SightCamera() is not { } camera)
            return;
        var ear = Flat(camera.Transform.Position);
        Span<bool> pick = stackalloc bool[_bodies.Length];
        for (var n = 0; n < HumVoices; n++)
        {
            var best = -1;
            var bestDistance = HumReach;
            for (var i = 0; i < _bodies.Length; i++)
            {
                var car = model.Cars[i];
                var d = Vector2.Distance(car.Position, ear);
                if (!pick[i] && car.State == TrafficCarState.Driving && d < bestDistance)
                {
                    best = i;
                    bestDistance = d;
                }
            }

            if (best >= 0)
                pick[best] = true;
        }

        for (var i = 0; i < _bodies.Length; i++)
        {
            if (pick[i] == _humming[i] || _bodies[i].Voice is not { } voice)
                continue;
            _humming[i] = pick[i];
            if (pick[i])
            {
                voice.Clip = _hum.Loop;
                voice.Loop = true;
                voice.Volume = 0f;
                voice.Play();
            }
            else
            {
                voice.Stop();
            }
        }
    }

    /// <summary>A humming car's loudness follows its distance, its note its speed.</summary>
    private void Hum(TrafficCarBody body, TrafficCar car)
    {
        if (!_humming[body.Slot] || _hum is null || body.Voice is not { } voice)
            return;
        voice.Volume = Loudness(body.Transform.Position, HumVolume);
        voice.Pitch = _hum.PitchFor(IdleRpm + car.Speed * RpmPerSpeed);
    }

    private void Hush(TrafficCarBody body)
    {
        if (!_humming[body.Slot])
            return;
        _humming[body.Slot] = false;
        body.Voice?.Stop();
    }
}
