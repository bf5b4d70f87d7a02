namespace Curbside.CarKit.Controls;

/// <summary>
/// Steering from keys and on-screen arrows, which are all or nothing: held, the input winds out
/// to full over <see cref="RampSeconds"/>, and let go it comes back a little quicker, so a tap
/// turns the car a little and only a held key turns it hard.
/// </summary>
public sealed class KeySteering
{
    /// <summary>Seconds from the centre to full input with a key held.</summary>
    public const float RampSeconds = 0.25f;

    /// <summary>Seconds from full input back to the centre once the key is let go.</summary>
    public const float ReturnSeconds = 0.15f;

    /// <summary>The steering input now, −1..1.</summary>
    public float Value { get; private set; }

    /// <summary>One frame of <paramref name="seconds"/> with the keys asking for <paramref name="held"/> (−1, 0 or 1); the new input.</summary>
    public float Follow(float held, float seconds)
    {
        held = Math.Clamp(held, -1f, 1f);

        // The other key first brings the wheel back to the centre at the return rate.
        var reversing = Value * held < 0f;
        var easing = reversing || MathF.Abs(held) < MathF.Abs(Value);
        var target = reversing ? 0f : held;
        var step = seconds / (easing ? ReturnSeconds : RampSeconds);
        Value += Math.Clamp(target - Value, -step, step);
        return Value;
    }

    /// <summary>Straight to the centre, as when the controls are taken away.</summary>
    public void Reset() => Value = 0f;
}
