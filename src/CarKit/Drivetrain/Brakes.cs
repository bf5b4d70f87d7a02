namespace Curbside.CarKit.Drivetrain;

/// <summary>
/// Service brakes on all four wheels, biased to the front where the weight goes under braking,
/// and a handbrake on the rear wheels strong enough to lock them.
/// </summary>
public static class Brakes
{
    /// <summary>N·m on each front wheel at a full pedal.</summary>
    public const float FrontTorque = 1600f;

    /// <summary>N·m on each rear wheel at a full pedal.</summary>
    public const float RearTorque = 900f;

    /// <summary>N·m on each rear wheel with the handbrake pulled.</summary>
    public const float HandbrakeTorque = 3000f;

    public static float Front(float pedal) => Math.Clamp(pedal, 0f, 1f) * FrontTorque;

    public static float Rear(float pedal, float handbrake) =>
        Math.Clamp(pedal, 0f, 1f) * RearTorque + Math.Clamp(handbrake, 0f, 1f) * HandbrakeTorque;
}
