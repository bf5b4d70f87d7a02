namespace Curbside.CarKit.Aids;

/// <summary>
/// Cuts the drive torque of a wheel that spins faster than the road, more the harder it spins,
/// so the tyre comes back to the slip where it grips best.
/// </summary>
public static class TractionControl
{
    /// <summary>Slip ratio above which a driven wheel counts as spinning.</summary>
    public const float SpinSlip = 0.15f;

    // Extra slip over which the cut grows from nothing to everything.
    private const float FullCutSpan = 0.25f;

    /// <summary>The share of <paramref name="driveTorque"/> the wheel keeps, 0..1, and whether the system acted.</summary>
    public static float Keep(float driveTorque, float slipRatio, out bool acting)
    {
        // Only torque that drives the spin is cut; a wheel slipping against the drive is left alone.
        var spin = driveTorque >= 0f ? slipRatio : -slipRatio;
        acting = driveTorque != 0f && spin > SpinSlip;
        return acting ? Math.Clamp(1f - (spin - SpinSlip) / FullCutSpan, 0f, 1f) : 1f;
    }
}
