using Curbside.Engine.Audio;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Maps.Menu;

/// <summary>The garage doors' sounds, made once per run: a long dull rumble as they swing open, a short thud as they shut.</summary>
public static class GarageSounds
{
    public static readonly AudioClip DoorOpen = SoundSynth.NoiseBurst(0.8f, 0.12f, seed: 7);
    public static readonly AudioClip DoorClose = SoundSynth.NoiseBurst(0.3f, 0.05f, seed: 11);
}
