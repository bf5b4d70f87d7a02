/*
 * Pins which wheel StabilityControl brakes, how hard, and the yaw rate it takes the driver to ask
 * for. Correct compares the actual rate with the desired one; DesiredYawRate works that out from
 * speed, steering angle and wheelbase.
 */
using Curbside.CarKit.Aids;

namespace Curbside.CarKit.Tests.Aids;

public sealed class StabilityControlTests
{
    /// <summary>
    /// A positive rate is a turn to the right, so the left wheels are the outer ones. In the last
    /// row the car turns against the steering, which is treated as a swinging tail.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.4f, WheelPosition.FrontLeft)]
    [InlineData(-0.9f, -0.4f, WheelPosition.FrontRight)]
    [InlineData(0.1f, 0.5f, WheelPosition.RearRight)]
    [InlineData(-0.1f, -0.5f, WheelPosition.RearLeft)]
    [InlineData(-0.4f, 0.2f, WheelPosition.FrontRight)]
    public void ItBrakesTheOuterFrontWhenTheTailSwingsAndTheInnerRearWhenTheNosePushes(float actual, float desired, WheelPosition wheel)
    {
        var brake = StabilityControl.Correct(actual, desired, 80f);
        Assert.True(brake.Acting);
        Assert.Equal(wheel, brake.Wheel);
    }

    [Theory]
    [InlineData(0.5f, 0.45f, 80f)]
    [InlineData(1.5f, 0.1f, 10f)]
    public void SmallErrorsAndSlowCarsAreLeftAlone(float actual, float desired, float kmh) =>
        Assert.False(StabilityControl.Correct(actual, desired, kmh).Acting);

    [Fact]
    public void TheCorrectionGrowsWithTheErrorUpToACeiling()
    {
        // The errors are 0.2, 0.6, 4.8 and 8.8 rad/s; the last two must both reach the ceiling.
        var small = StabilityControl.Correct(0.4f, 0.2f, 80f).Torque;
        var large = StabilityControl.Correct(0.8f, 0.2f, 80f).Torque;
        var huge = StabilityControl.Correct(5f, 0.2f, 80f).Torque;
        var huger = StabilityControl.Correct(9f, 0.2f, 80f).Torque;

        Assert.True(large > small);
        Assert.Equal(huge, huger);
    }

    [Fact]
    public void TheAskedYawRateFollowsTheSteeringButNeverBeyondTheTyresGrip()
    {
        var slow = StabilityControl.DesiredYawRate(5f, 0.2f, 2.6f);
        Assert.Equal(5f * MathF.Tan(0.2f) / 2.6f, slow, 4);
        Assert.True(StabilityControl.DesiredYawRate(5f, -0.2f, 2.6f) < 0f);

        // Steering geometry alone would ask 40 × tan(0.5) / 2.6, about 8.4 rad/s. Staying under 10
        // m/s² sideways at this speed means less than 0.25 rad/s.
        var fast = StabilityControl.DesiredYawRate(40f, 0.5f, 2.6f);
        Assert.True(fast * 40f < 10f, $"{fast} rad/s at 40 m/s asks {fast * 40f} m/s² sideways");
    }
}
