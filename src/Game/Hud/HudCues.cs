using Curbside.Engine.Audio;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Hud;

/// <summary>The short sounds of the driving HUD, synthesised once per run.</summary>
public static class HudCues
{
    public static readonly AudioClip Coin = SoundSynth.CoinChime();
    public static readonly AudioClip Countdown = SoundSynth.CountdownBeep(go: false);
    public static readonly AudioClip Go = SoundSynth.CountdownBeep(go: true);
    public static readonly AudioClip Completed = SoundSynth.SuccessSting();
    public static readonly AudioClip Failed = SoundSynth.FailureSting();

    /// <summary>The horn until the garage sells others.</summary>
    public static readonly AudioClip StockHorn = SoundSynth.Horn(new HornVoice(400f, 500f, 6, 0.6f));
}
