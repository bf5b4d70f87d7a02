namespace Curbside.CarKit.Controls;

/// <summary>
/// Steering from keys and on-screen arrows, which are all or nothing: held, the input winds out
/// to full, and let go it comes back a little quicker, so a tap turns the car a little and only a
/// held key turns it hard. At walking pace both are quick, for parking; from
/// <see cref="RoadKmh"/> they take the road's <see cref="RampSeconds"/> and
/// <see cref="ReturnSeconds"/>. The player's <see cref="Pace"/> scales both.
/// </summary>
public sealed class KeySteering
{
    /// <summary>Seconds from the centre to full input with a key held, at road speed.</summary>
    public const float RampSeconds = 0.25f;

    /// <summary>Seconds from full input back to the centre once the key is let go, at road speed.</summary>
    public const float ReturnSeconds = 0.15f;

    /// <summary>The same two at walking pace, seconds.</summary>
    public const float ParkingRampSeconds = 0.12f;
    public const float ParkingReturnSeconds = 0.08f;

    /// <summary>Up to this speed, km/h, the keys steer at the parking rates; from <see cref="RoadKmh"/> at the road's.</summary>
    public const float ParkingKmh = 5f;
    public const float RoadKmh = 15f;

    /// <summary>The steering input now, −1..1.</summary>
    public float Value { get; private set; }

    /// <summary>How quick the player wants the keys: a factor on both times.</summary>
    public KeySteerPace Pace { get; set; } = KeySteerPace.Normal;

    /// <summary>One frame of <paramref name="seconds"/> at <paramref name="speedKmh"/> with the keys asking for <paramref name="held"/> (−1, 0 or 1); the new input.</summary>
    public float Follow(float held, float speedKmh, float seconds)
    {
        held = Math.Clamp(held, -1f, 1f);

        // The other key first brings the wheel back to the centre at the return rate.
        var reversing = Value * held < 0f;
        var easing = reversing || MathF.Abs(held) < MathF.Abs(Value);
        var target = reversing ? 0f : held;
        var road = Math.Clamp((MathF.Abs(speedKmh) - ParkingKmh) / (RoadKmh - ParkingKmh), 0f, 1f);
        var time = easing
            ? ParkingReturnSeconds + (ReturnSeconds - ParkingReturnSeconds) * road
            : ParkingRampSeconds + (RampSeconds - ParkingRampSeconds) * road;
        var step = seconds / (time * PaceFactor(Pace));
        Value += Math.Clamp(target - Value, -step, step);
        return Value;
    }

    /// <summary>Straight to the centre, as when the controls are taken away.</summary>
    public void Reset() => Value = 0f;

    /// <summary>The factor a pace puts on the ramp and return times.</summary>
    public static float PaceFactor(KeySteerPace pace) => pace switch
    {
        KeySteerPace.Slow => 1.5f,
        KeySteerPace.Fast => 0.7f,
        _ => 1f,
    };
}
