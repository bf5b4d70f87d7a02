namespace Curbside.CarKit.Drivetrain;

/// <summary>
/// Speed-sensitive steering: full lock for parking, less the faster the car goes so a full key
/// press does not spin it or scrub its speed away, and a wheel that turns at a finite rate.
/// The lock at speed v (km/h) is <see cref="LockDegrees"/> / (1 + falloff·v), the falloff being
/// the handling preset's.
/// </summary>
public static class Steering
{
    /// <summary>Front wheel angle at full lock when standing, degrees.</summary>
    public const float LockDegrees = 38f;

    // How fast the road wheels follow the input, degrees per second: quicker than the keys wind
    // out and back, so the keys' ramp sets their timing and the stick stays direct. Quicker still
    // at walking pace, where parking wants the whole lock at once; the road's rate from
    // RoadRateKmh, km/h, blended in from ParkingRateKmh.
    private const float RateDegreesPerSecond = 240f;
    private const float ParkingRateDegreesPerSecond = 500f;
    private const float ParkingRateKmh = 10f;
    private const float RoadRateKmh = 20f;

    /// <summary>Largest front wheel angle allowed at <paramref name="speedKmh"/>, degrees, for a lock falloff per km/h.</summary>
    public static float MaxAngle(float speedKmh, float falloffPerKmh) =>
        LockDegrees / (1f + MathF.Max(0f, falloffPerKmh) * MathF.Abs(speedKmh));

    /// <summary>The wheel angle one step later, moving towards <paramref name="input"/> (−1..1) times the lock.</summary>
    public static float Approach(float currentDegrees, float input, float speedKmh, float falloffPerKmh, float seconds)
    {
        var target = Math.Clamp(input, -1f, 1f) * MaxAngle(speedKmh, falloffPerKmh);
        var road = Math.Clamp((MathF.Abs(speedKmh) - ParkingRateKmh) / (RoadRateKmh - ParkingRateKmh), 0f, 1f);
        var step = (ParkingRateDegreesPerSecond + (RateDegreesPerSecond - ParkingRateDegreesPerSecond) * road) * seconds;
        return currentDegrees + Math.Clamp(target - currentDegrees, -step, step);
    }
}
