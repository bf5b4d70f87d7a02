namespace Curbside.CarKit.Aids;

/// <summary>
/// Keeps a braked wheel turning: the brake never asks more torque than the tyre can pass to the
/// road at its best slip (grip × load × radius), and a wheel that locks anyway (a bump, a change
/// of surface) has its brake eased off until it spins up again. Below walking pace it stays out
/// of the way, otherwise a car could never come to a stop.
/// </summary>
public static class AntiLockBrakes
{
    /// <summary>Slip ratio below which a braked wheel counts as locking (−1 is fully locked).</summary>
    public const float LockingSlip = -0.35f;

    /// <summary>Ground speed under which the system is off, km/h.</summary>
    public const float MinSpeedKmh = 7f;

    // Share of the tyre's best torque the brake may use, and what is left while a wheel locks.
    private const float GripMargin = 0.9f;
    private const float LockedShare = 0.7f;

    /// <param name="brakeTorque">What the pedal asks, N·m.</param>
    /// <param name="peakGrip">The tyre's best friction coefficient on this ground.</param>
    /// <param name="load">Normal load on the wheel, N.</param>
    /// <param name="radius">Wheel radius, m.</param>
    /// <param name="slipRatio">The wheel's forward slip ratio.</param>
    /// <param name="groundSpeedKmh">Road speed, km/h.</param>
    /// <param name="acting">Whether the torque was cut.</param>
    /// <returns>The brake torque to use, N·m.</returns>
    public static float Limit(float brakeTorque, float peakGrip, float load, float radius, float slipRatio, float groundSpeedKmh, out bool acting)
    {
        acting = false;
        if (brakeTorque <= 0f || MathF.Abs(groundSpeedKmh) <= MinSpeedKmh)
            return brakeTorque;

        var cap = GripMargin * peakGrip * MathF.Max(0f, load) * radius;
        if (slipRatio < LockingSlip)
            cap *= LockedShare;
        acting = brakeTorque > cap;
        return acting ? cap : brakeTorque;
    }
}
