namespace Curbside.CarKit.Aids;

/// <summary>
/// Compares the car's yaw rate with what the steering asks for and brakes one wheel to close the
/// gap: the outer front wheel when the tail swings out (too much rotation), the inner rear when
/// the nose pushes wide (too little). Yaw rates are rad/s about +y, positive turning right.
/// </summary>
public static class StabilityControl
{
    /// <summary>Yaw error tolerated before braking, rad/s.</summary>
    public const float DeadBand = 0.12f;

    /// <summary>Speed under which the system is off, km/h.</summary>
    public const float MinSpeedKmh = 20f;

    // Brake torque per rad/s of error beyond the dead band, and its ceiling, N·m.
    private const float TorquePerError = 2500f;
    private const float MaxTorque = 1200f;

    // Lateral acceleration the tyres can give, m/s²; caps the yaw rate the steering may ask for.
    private const float GripAcceleration = 8.5f;

    /// <summary>
    /// Yaw rate a car of <paramref name="wheelbase"/> metres rolling without slip at
    /// <paramref name="speed"/> m/s would have with its front wheels at <paramref name="steerRadians"/>,
    /// no more than the tyres can hold.
    /// </summary>
    public static float DesiredYawRate(float speed, float steerRadians, float wheelbase)
    {
        var kinematic = speed * MathF.Tan(steerRadians) / wheelbase;
        var limit = GripAcceleration / MathF.Max(MathF.Abs(speed), 1f);
        return Math.Clamp(kinematic, -limit, limit);
    }

    public static StabilityBrake Correct(float actualYawRate, float desiredYawRate, float speedKmh)
    {
        var error = actualYawRate - desiredYawRate;
        if (MathF.Abs(speedKmh) < MinSpeedKmh || MathF.Abs(error) <= DeadBand)
            return default;

        var torque = MathF.Min(MaxTorque, (MathF.Abs(error) - DeadBand) * TorquePerError);
        var overRotating = MathF.Abs(actualYawRate) > MathF.Abs(desiredYawRate) || MathF.Sign(actualYawRate) != MathF.Sign(desiredYawRate);

        // Braking a left wheel turns the car left; the error says which way it has to go.
        var left = error > 0f;
        var wheel = overRotating
            ? left ? WheelPosition.FrontLeft : WheelPosition.FrontRight
            : left ? WheelPosition.RearLeft : WheelPosition.RearRight;
        return new StabilityBrake(wheel, torque);
    }
}
