namespace Curbside.CarKit.Drivetrain;

/// <summary>The two slips the aids and the drift rule read, from a wheel's contact velocities.</summary>
public static class WheelSlip
{
    // m/s below which speeds count as this much, so slips stay finite when standing.
    private const float SpeedFloor = 1f;

    /// <summary>
    /// (wheel surface speed − ground speed) / ground speed: 0 rolling freely, −1 locked,
    /// positive when the wheel spins faster than the road passes.
    /// </summary>
    public static float Ratio(float surfaceSpeed, float groundSpeed) =>
        (surfaceSpeed - groundSpeed) / MathF.Max(MathF.Abs(groundSpeed), SpeedFloor);

    /// <summary>Angle between where the wheel points and where its contact moves, degrees 0..90.</summary>
    public static float AngleDegrees(float forwardSpeed, float sidewaysSpeed)
    {
        if (MathF.Abs(sidewaysSpeed) < 1e-4f)
            return 0f;
        return MathF.Atan2(MathF.Abs(sidewaysSpeed), MathF.Abs(forwardSpeed)) * (180f / MathF.PI);
    }
}
