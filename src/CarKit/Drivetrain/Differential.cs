namespace Curbside.CarKit.Drivetrain;

/// <summary>
/// Splits the drive shaft's torque between the two wheels of an axle. Open, it gives each wheel
/// half whatever they do; a lock factor above 0 moves torque towards the slower wheel, as a
/// limited-slip unit does, so a spinning inside wheel does not waste it all.
/// </summary>
public static class Differential
{
    // Speed difference, rad/s, at which a fully locking unit moves all it may.
    private const float FullBiasSpeedDifference = 4f;

    /// <summary>The shaft's speed seen from the wheels: the mean of the two, rad/s.</summary>
    public static float ShaftSpeed(float leftSpeed, float rightSpeed) => 0.5f * (leftSpeed + rightSpeed);

    /// <summary>Torque for each wheel, N·m; the two always add up to <paramref name="torque"/>.</summary>
    public static (float Left, float Right) Split(float torque, float leftSpeed, float rightSpeed, float lockFactor)
    {
        var half = 0.5f * torque;
        var bias = Math.Clamp((rightSpeed - leftSpeed) / FullBiasSpeedDifference, -1f, 1f) * Math.Clamp(lockFactor, 0f, 1f);

        // Positive bias: the right wheel is faster, so the left one gets more.
        var shift = bias * MathF.Abs(half);
        return (half + shift, half - shift);
    }
}
