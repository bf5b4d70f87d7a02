namespace Curbside.CarKit.Aids;

/// <summary>
/// When the car counts as drifting: the rear tyres slide sideways beyond a slip angle while the
/// car is above a minimum speed, so a slow pirouette or a parking shuffle never scores.
/// </summary>
public static class DriftRule
{
    /// <summary>Mean rear slip angle beyond which the tail slides, degrees.</summary>
    public const float SlipAngleDegrees = 12f;

    /// <summary>Speed under which nothing is a drift, km/h.</summary>
    public const float MinSpeedKmh = 20f;

    /// <param name="rearLeftSlipDegrees">Slip angle of the rear left wheel, 0 when it is off the ground.</param>
    /// <param name="rearRightSlipDegrees">Slip angle of the rear right wheel, 0 when it is off the ground.</param>
    /// <param name="speedKmh">Road speed, either direction.</param>
    public static bool IsDrifting(float rearLeftSlipDegrees, float rearRightSlipDegrees, float speedKmh) =>
        MathF.Abs(speedKmh) >= MinSpeedKmh
        && 0.5f * (MathF.Abs(rearLeftSlipDegrees) + MathF.Abs(rearRightSlipDegrees)) > SlipAngleDegrees;
}
