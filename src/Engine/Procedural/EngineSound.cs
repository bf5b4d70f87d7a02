using Curbside.Engine.Audio;

namespace Curbside.Engine.Procedural;

/// <summary>
/// An engine note as one seamless loop recorded at <see cref="RecordedRpm"/>; a looping source
/// plays it at <see cref="PitchFor"/>(rpm) so the note follows the revs.
/// </summary>
public sealed class EngineSound(AudioClip loop, float recordedRpm)
{
    // Resampling far from the recording smears the note; beyond these it holds.
    private const float MinPitch = 0.3f;
    private const float MaxPitch = 4f;

    public AudioClip Loop { get; } = loop;

    public float RecordedRpm { get; } = recordedRpm;

    public float PitchFor(float rpm) => Math.Clamp(rpm / RecordedRpm, MinPitch, MaxPitch);
}
