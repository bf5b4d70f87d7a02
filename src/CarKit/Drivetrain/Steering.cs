namespace Curbside.CarKit.Drivetrain;

/// <summary>
/// Speed-sensitive steering: full lock for parking, a fraction of it at motorway speed so a full
/// key press does not spin the car, and a wheel that turns at a finite rate.
/// </summary>
public static class Steering
{
    /// <summary>Front wheel angle at full lock when standing, degrees.</summary>
    public const float LockDegrees = 38f;

    /// <summary>Front wheel angle at full input at <see cref="ReducedAtKmh"/> and above, degrees.</summary>
    public const float HighSpeedLockDegrees = 9f;

    /// <summary>Speed where the lock has shrunk to its high-speed value, km/h.</summary>
    public const float ReducedAtKmh = 140f;

    // How fast the road wheels follow the input, degrees per second.
    private const float RateDegreesPerSecond = 160f;

    /// <summary>Largest front wheel angle allowed at <paramref name="speedKmh"/>, degrees.</summary>
    public static float MaxAngle(float speedKmh)
    {
        var t = Math.Clamp(MathF.Abs(speedKmh) / ReducedAtKmh, 0f, 1f);

        // Falls fast at first: most of the reduction is done by city speeds.
        var eased = 1f - (1f - t) * (1f - t);
        return LockDegrees + (HighSpeedLockDegrees - LockDegrees) * eased;
    }

    /// <summary>The wheel angle one step later, moving towards <paramref name="input"/> (−1..1) times the lock.</summary>
    public static float Approach(float currentDegrees, float input, float speedKmh, float seconds)
    {
        var target = Math.Clamp(input, -1f, 1f) * MaxAngle(speedKmh);
        var step = RateDegreesPerSecond * seconds;
        return currentDegrees + Math.Clamp(target - currentDegrees, -step, step);
    }
}
