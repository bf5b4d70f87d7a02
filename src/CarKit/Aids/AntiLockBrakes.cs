namespace Curbside.CarKit.Aids;

/// <summary>
/// Releases a wheel's brake for a step when the wheel turns much slower than the road passes
/// under it, so it spins up again and keeps steering grip. Below walking pace it stays out of
/// the way, otherwise a car could never come to a stop.
/// </summary>
public static class AntiLockBrakes
{
    /// <summary>Slip ratio below which a braked wheel counts as locking (−1 is fully locked).</summary>
    public const float LockingSlip = -0.12f;

    /// <summary>Ground speed under which the system is off, km/h.</summary>
    public const float MinSpeedKmh = 7f;

    /// <summary>Whether the brake of a wheel with this slip should be released now.</summary>
    public static bool ShouldRelease(float brakeTorque, float slipRatio, float groundSpeedKmh) =>
        brakeTorque > 0f && MathF.Abs(groundSpeedKmh) > MinSpeedKmh && slipRatio < LockingSlip;
}
