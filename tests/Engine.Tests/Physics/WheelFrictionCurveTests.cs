/*
 * Checks the tyre grip curve on its own, without a host or a car. One shared curve with its peak
 * at slip 0.2 and its level tail from 0.6 on is sampled at chosen points, along its length and
 * under different stiffnesses.
 */
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

public class WheelFrictionCurveTests
{
    private static readonly WheelFrictionCurve Curve = new(0.2f, 1f, 0.6f, 0.75f, 1f);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 1f)]
    [InlineData(-0.2f, 1f)]
    [InlineData(0.4f, 0.875f)]
    [InlineData(0.6f, 0.75f)]
    [InlineData(5f, 0.75f)]
    public void TheCurvePassesThroughItsPoints(float slip, float expected) =>
        Assert.Equal(expected, Curve.Evaluate(slip), 4);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 1f)]
    [InlineData(-0.4f, 0.875f)]
    [InlineData(5f, 0.75f)]
    public void TheCapacityIsThePeakShortOfItAndTheCurvePastIt(float slip, float expected) =>
        Assert.Equal(expected, Curve.Capacity(slip), 4);

    [Fact]
    public void ItRisesToThePeakThenFallsToTheAsymptote()
    {
        // The last value of the first loop, the peak, is carried into the second, so a jump
        // upwards just past it fails too.
        var previous = 0f;
        for (var i = 1; i <= 20; i++)
        {
            var slip = i * 0.01f;
            var value = Curve.Evaluate(slip);
            Assert.True(value > previous, $"not rising at {slip}");
            previous = value;
        }

        for (var i = 21; i <= 60; i++)
        {
            var slip = i * 0.01f;
            var value = Curve.Evaluate(slip);
            Assert.True(value <= previous + 1e-6f, $"not falling at {slip}");
            previous = value;
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void StiffnessScalesTheCurveAndZeroGivesNoGrip(float stiffness)
    {
        var scaled = Curve with { Stiffness = stiffness };
        // Slips 0.1 and 1 lie on either side of the peak, so the scaling is checked on both
        // branches.
        Assert.Equal(Curve.Evaluate(0.1f) * stiffness, scaled.Evaluate(0.1f), 4);
        Assert.Equal(Curve.Evaluate(1f) * stiffness, scaled.Evaluate(1f), 4);
    }
}
