/*
 * Checks how torque is shared between two wheels from their speeds and a lock factor, where 0 is
 * open and the shares always add up to the input, engine braking included.
 */
using Curbside.CarKit.Drivetrain;

namespace Curbside.CarKit.Tests.Drivetrain;

public sealed class DifferentialTests
{
    [Theory]
    [InlineData(800f, 30f, 30f, 0f)]
    [InlineData(800f, 10f, 40f, 0f)]
    [InlineData(800f, 10f, 40f, 1f)]
    [InlineData(-300f, 50f, 20f, 0.5f)]
    public void TheWheelsTogetherGetAllTheTorqueAndNoMore(float torque, float left, float right, float lockFactor)
    {
        var (l, r) = Differential.Split(torque, left, right, lockFactor);
        Assert.Equal(torque, l + r, 3);
    }

    [Fact]
    public void OpenItGivesEachWheelHalfWhateverTheySpin()
    {
        var (l, r) = Differential.Split(800f, 5f, 60f, 0f);
        Assert.Equal(400f, l, 3);
        Assert.Equal(400f, r, 3);
    }

    [Fact]
    public void ALockingUnitFeedsTheSlowerWheel()
    {
        // An open unit would give 400 each. At a lock of 0.8 more than 200 must move from the
        // faster wheel to the slower one.
        var (slowLeft, fastRight) = Differential.Split(800f, 10f, 30f, 0.8f);
        Assert.True(slowLeft > 600f, $"left {slowLeft}");
        Assert.True(fastRight < 200f, $"right {fastRight}");

        // Swapping the speeds must swap the shares, so neither side is favoured.
        var (fastLeft, slowRight) = Differential.Split(800f, 30f, 10f, 0.8f);
        Assert.Equal(slowLeft, slowRight, 3);
        Assert.Equal(fastRight, fastLeft, 3);
    }
}
