using Curbside.Engine.Audio;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Garage;

public sealed partial class GarageCatalogue
{
    // Entry 0 is the stock horn the HUD played before the garage sold others.
    private static readonly HornVoice[] HornVoices =
    [
        new(400f, 500f, 6, 0.6f),
        new(330f, 415f, 8, 0.9f),
        new(520f, 650f, 3, 0.3f),
        new(220f, 277f, 8, 1f),
        new(660f, 880f, 2, 0.2f),
        new(290f, 440f, 7, 0.7f),
        new(175f, 262f, 8, 0.95f),
        new(740f, 990f, 5, 0.5f),
        new(349f, 440f, 4, 0.45f),
    ];

    // Synthesised when first sounded: the menu's first frame plays none of them.
    private static AudioClip[] Horns() => [.. HornVoices.Select(voice => new AudioClip("horn", () => SoundSynth.Horn(voice).Samples, SoundSynth.SampleRate))];
}
