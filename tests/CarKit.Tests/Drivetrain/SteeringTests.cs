/*
 * Checks how the steering lock shrinks with speed and how fast the wheels follow the input.
 * MaxAngle and Approach are static and take a preset's falloff, so no car or host is needed.
 * Approach returns the new angle, which the caller passes back in at the next step.
 */
using Curbside.CarKit.Drivetrain;

namespace Curbside.CarKit.Tests.Drivetrain;

public sealed class SteeringTests
{
    private static float Falloff(int preset) => HandlingPresets.All[preset].SteerLockFalloff;

    [Theory]
    [InlineData(HandlingPresets.OrdinaryIndex)]
    [InlineData(HandlingPresets.DriftIndex)]
    public void TheLockShrinksSmoothlyWithSpeedTheSameEitherWay(int preset)
    {
        var falloff = Falloff(preset);
        Assert.Equal(Steering.LockDegrees, Steering.MaxAngle(0f, falloff));
        var previous = Steering.LockDegrees;
        for (var kmh = 10f; kmh <= 200f; kmh += 10f)
        {
            var angle = Steering.MaxAngle(kmh, falloff);
            Assert.True(angle < previous, $"{kmh} km/h");
            // A step of 10 km/h may take less than a quarter off the lock, so a sudden drop at
            // some speed fails.
            Assert.True(angle > 0.75f * previous, $"a step at {kmh} km/h");
            previous = angle;
        }

        Assert.Equal(Steering.MaxAngle(60f, falloff), Steering.MaxAngle(-60f, falloff));
    }

    [Theory]
    [InlineData(HandlingPresets.OrdinaryIndex)]
    [InlineData(1)]
    [InlineData(HandlingPresets.DriftIndex)]
    public void At100KmhEveryPresetLeavesAtMostFortyPercentOfTheStandingLock(int preset)
    {
        var ratio = Steering.MaxAngle(100f, Falloff(preset)) / Steering.MaxAngle(0f, Falloff(preset));

        Assert.InRange(ratio, 0.15f, 0.4f);
    }

    [Fact]
    public void At30KmhTheOrdinaryLockIsAboutHalfTheStandingOne()
    {
        Assert.InRange(Steering.MaxAngle(30f, Falloff(HandlingPresets.OrdinaryIndex)), 0.4f * Steering.LockDegrees, 0.6f * Steering.LockDegrees);
    }

    [Fact]
    public void TheWheelsFollowTheInputAtAFiniteRateAndStopAtTheTarget()
    {
        var falloff = Falloff(HandlingPresets.OrdinaryIndex);
        var angle = 0f;
        angle = Steering.Approach(angle, 1f, 0f, falloff, 0.02f);
        // Quicker at walking pace, for parking, than on the road.
        Assert.InRange(angle, 9f, 11f);
        // Between 4 and 5 degrees in 0.02 s is 200 to 250 a second, against about 500 at rest.
        Assert.InRange(Steering.Approach(0f, 1f, 60f, falloff, 0.02f), 4f, 5f);

        // A hundred steps make 2 s, enough to reach the target and to show that the angle then
        // stays there.
        for (var i = 0; i < 100; i++)
            angle = Steering.Approach(angle, 1f, 100f, falloff, 0.02f);
        Assert.Equal(Steering.MaxAngle(100f, falloff), angle, 3);

        // The wheels cross the centre and stop at half the standing lock, as half the input asks.
        for (var i = 0; i < 100; i++)
            angle = Steering.Approach(angle, -0.5f, 0f, falloff, 0.02f);
        Assert.Equal(-0.5f * Steering.LockDegrees, angle, 3);
    }
}
