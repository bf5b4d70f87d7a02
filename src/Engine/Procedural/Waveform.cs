namespace Curbside.Engine.Procedural;

public enum Waveform
{
    Sine,

    /// <summary>Hollow and buzzy; band-limited so high notes do not alias.</summary>
    Square,

    /// <summary>Bright and brassy; band-limited.</summary>
    Saw,

    /// <summary>Soft, between sine and square.</summary>
    Triangle,
}
