/*
 * Plays the beep of green pedestrian crossings near the camera. MakeBeeps runs once from
 * OnCreated, after Model is set, and works out one listening point per junction, the shared clip
 * and a small pool of voices. Beep then runs each frame from OnFrame, and when its clock runs out
 * it hands the voices to the nearest junctions whose lights let people walk. The junction number
 * indexes the points, the taken flags and the net's Lit alike.
 */
using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Traffic;

public sealed partial class CityPeople
{
    // The most crossings heard at once, seconds between beeps, and the beep's loudness at the ear.
    private const int BeepVoices = 2;
    private const float BeepEvery = 0.9f;
    private const float BeepVolume = 0.16f;

    // Metres within which a crossing's beep is at full loudness, and gone.
    private const float BeepFull = 6f;
    private const float BeepGone = 40f;

    private Vector2[] _junctions = [];
    private bool[] _beeping = [];
    private AudioSource[] _beepers = [];
    private AudioClip? _beep;
    private float _beepClock;

    /// <summary>Where each lit junction's crossings are heard from: the middle of their zebras.</summary>
    private void MakeBeeps()
    {
        var net = Model!.Net;
        _junctions = new Vector2[net.Lit.Length];
        var count = new int[net.Lit.Length];
        foreach (var w in net.Ways)
        {
            if (!w.IsCrossing)
                continue;
            _junctions[w.Junction] += w.Path.PointAt(w.Path.Length * 0.5f, out _);
            count[w.Junction]++;
        }

        // Turns the sums into averages. NaN marks a junction without crossings, as a zero would be
        // a real spot on the map and could beep.
        for (var j = 0; j < _junctions.Length; j++)
            _junctions[j] = count[j] > 0 ? _junctions[j] / count[j] : new Vector2(float.NaN);
        _beeping = new bool[_junctions.Length];
        _beep = SoundSynth.Tone(Waveform.Square, 2300f, 0.07f, new Envelope(0.003f, 0.05f, 0f, 0.015f), 0.35f);
        _beepers = new AudioSource[BeepVoices];
        for (var i = 0; i < BeepVoices; i++)
        {
            var voice = new GameObject("Crossing beep " + i);
            voice.Transform.SetParent(Transform, worldPositionStays: false);
            _beepers[i] = voice.AddComponent<AudioSource>();
        }
    }

    /// <summary>The nearest lit crossings showing people their green beep, each in time, louder the nearer.</summary>
    private void Beep(WalkerModel model, Camera? camera)
    {
        _beepClock -= Time.DeltaTime;
        if (_beep is null || camera is null || _beepClock > 0f)
            return;
        // Set afresh, not added to, so a long frame delays the next beep and causes no burst of
        // them.
        _beepClock = BeepEvery;
        var ear = CityTraffic.Flat(camera.Transform.Position);
        Array.Clear(_beeping);
        for (var v = 0; v < _beepers.Length; v++)
        {
            var best = -1;
            // Starting from the range limit rules out junctions at 40 m or more without a separate
            // test.
            var bestDistance = BeepGone;
            for (var j = 0; j < _junctions.Length; j++)
            {
                if (_beeping[j] || !model.Net.Lit[j] || float.IsNaN(_junctions[j].X))
                    continue;
                var d = Vector2.Distance(_junctions[j], ear);
                if (d < bestDistance && (TrafficLights.WalkFor(j, true, model.LightsTime) || TrafficLights.WalkFor(j, false, model.LightsTime)))
                {
                    best = j;
                    bestDistance = d;
                }
            }

            // Nothing left in range for this voice means nothing for the later ones either.
            if (best < 0)
                return;
            // Marked as taken, so the next voice finds the next nearest junction.
            _beeping[best] = true;
            var at = _junctions[best];
            _beepers[v].Transform.Position = new Vector3(at.X, 1.2f, at.Y);
            // At 23 m the factor is 1 - 17/34 = 0.5, giving 0.08; under 6 m it passes 1 and is
            // clamped.
            _beepers[v].PlayOneShot(_beep, BeepVolume * Math.Clamp(1f - (bestDistance - BeepFull) / (BeepGone - BeepFull), 0f, 1f));
        }
    }
}
