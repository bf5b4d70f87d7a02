namespace Curbside.CarKit.Controls;

/// <summary>
/// A pedal worked from a key, which is all or nothing: at walking pace a held key presses the
/// pedal in over <see cref="RampSeconds"/>, so a tap nudges the car and a held key still gets it
/// going; the ramp shortens with speed and is gone from <see cref="DirectKmh"/>. Let go, the
/// pedal is released at once.
/// </summary>
public sealed class KeyPedal
{
    /// <summary>Seconds from released to the floor with a key held, at a standstill.</summary>
    public const float RampSeconds = 0.7f;

    /// <summary>Road speed, km/h, from which a key presses the pedal fully at once.</summary>
    public const float DirectKmh = 30f;

    /// <summary>The pedal now, 0..1.</summary>
    public float Value { get; private set; }

    /// <summary>One frame of <paramref name="seconds"/> at <paramref name="speedKmh"/> with the key <paramref name="held"/> (0 or 1); the new pedal.</summary>
    public float Follow(float held, float speedKmh, float seconds)
    {
        held = Math.Clamp(held, 0f, 1f);
        var ramp = RampSeconds * Math.Clamp(1f - MathF.Abs(speedKmh) / DirectKmh, 0f, 1f);
        Value = held <= Value || ramp <= 0f ? held : MathF.Min(held, Value + seconds / ramp);
        return Value;
    }

    /// <summary>Released at once, as when the controls are taken away.</summary>
    public void Reset() => Value = 0f;
}
