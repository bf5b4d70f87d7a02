namespace Curbside.Engine.Physics;

/// <summary>
/// Friction coefficient as a function of slip: rises from 0 at no slip to
/// <see cref="ExtremumValue"/> at <see cref="ExtremumSlip"/> (cubic ease, flat at the peak), falls
/// to <see cref="AsymptoteValue"/> at <see cref="AsymptoteSlip"/> (smooth step) and stays there.
/// The result is scaled by <see cref="Stiffness"/>; 0 gives no grip at all.
/// </summary>
public record struct WheelFrictionCurve(
    float ExtremumSlip,
    float ExtremumValue,
    float AsymptoteSlip,
    float AsymptoteValue,
    float Stiffness)
{
    /// <summary>The coefficient at <paramref name="slip"/> (its sign is ignored).</summary>
    public readonly float Evaluate(float slip)
    {
        var s = MathF.Abs(slip);
        float value;
        if (s < ExtremumSlip)
        {
            // Rises like a tyre's linear range, then rounds over so the peak has zero slope.
            var t = s / ExtremumSlip;
            value = ExtremumValue * (1.5f * t - 0.5f * t * t * t);
        }
        else if (s < AsymptoteSlip)
        {
            var t = (s - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
            value = ExtremumValue + (AsymptoteValue - ExtremumValue) * t * t * (3f - 2f * t);
        }
        else
        {
            value = AsymptoteValue;
        }

        return MathF.Max(0f, value * Stiffness);
    }

    /// <summary>
    /// The most grip on offer at <paramref name="slip"/>: the peak while the tyre is short of it,
    /// the curve's own value once it slides past.
    /// </summary>
    public readonly float Capacity(float slip) => Evaluate(MathF.Max(MathF.Abs(slip), ExtremumSlip));
}
