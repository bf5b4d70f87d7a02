using Curbside.Engine.Audio;

namespace Curbside.Game.Garage;

/// <summary>The sounds of one part kind: entry i is item i's clip.</summary>
public sealed class SoundData
{
    public AudioClip[] audioClips = [];
}
