using Curbside.Engine.Audio;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Hud;

/// <summary>The short sounds of the driving HUD, synthesised once per run.</summary>
public static class HudCues
{
    public static readonly AudioClip coin = SoundSynth.CoinChime();
    public static readonly AudioClip countdown = SoundSynth.CountdownBeep(go: false);
    public static readonly AudioClip go = SoundSynth.CountdownBeep(go: true);
    public static readonly AudioClip completed = SoundSynth.SuccessSting();
    public static readonly AudioClip failed = SoundSynth.FailureSting();
}
