namespace Curbside.CarKit.Aids;

/// <summary>
/// Counters a slide by steering into it: when the car's travel points away from its nose, the
/// front wheels turn towards the travel, as a driver catches a tail that steps out.
/// </summary>
public static class SteeringHelper
{
    /// <summary>Body slip tolerated before the helper steers, degrees.</summary>
    public const float DeadBandDegrees = 4f;

    /// <summary>Speed under which the helper is off, km/h.</summary>
    public const float MinSpeedKmh = 10f;

    // Counter-steer per degree of body slip at full strength, and its ceiling, degrees.
    private const float Gain = 0.8f;
    private const float MaxCounterDegrees = 20f;

    /// <summary>
    /// Body slip angle, degrees: positive when the car moves to the right of where it points.
    /// </summary>
    public static float BodySlipDegrees(float forwardSpeed, float rightSpeed) =>
        MathF.Abs(forwardSpeed) < 0.5f ? 0f : MathF.Atan2(rightSpeed, MathF.Abs(forwardSpeed)) * (180f / MathF.PI);

    /// <summary>Degrees to add to the front wheels' angle, positive to the right; 0 with no slide.</summary>
    public static float CounterSteer(float bodySlipDegrees, float strength, float speedKmh)
    {
        if (MathF.Abs(speedKmh) < MinSpeedKmh || MathF.Abs(bodySlipDegrees) <= DeadBandDegrees)
            return 0f;
        var excess = bodySlipDegrees - MathF.Sign(bodySlipDegrees) * DeadBandDegrees;
        return Math.Clamp(excess * Gain * Math.Clamp(strength, 0f, 1f), -MaxCounterDegrees, MaxCounterDegrees);
    }
}
