using Curbside.CarKit.Drivetrain;

namespace Curbside.CarKit.Tests.Drivetrain;

public sealed class SteeringTests
{
    [Fact]
    public void TheLockShrinksWithSpeedFromFullToTheHighSpeedValue()
    {
        Assert.Equal(Steering.LockDegrees, Steering.MaxAngle(0f));
        var previous = Steering.LockDegrees;
        for (var kmh = 10f; kmh <= 200f; kmh += 10f)
        {
            var angle = Steering.MaxAngle(kmh);
            Assert.True(angle <= previous, $"{kmh} km/h");
            previous = angle;
        }

        Assert.Equal(Steering.HighSpeedLockDegrees, Steering.MaxAngle(Steering.ReducedAtKmh));
        Assert.Equal(Steering.HighSpeedLockDegrees, Steering.MaxAngle(250f));
        Assert.Equal(Steering.MaxAngle(60f), Steering.MaxAngle(-60f));
    }

    [Fact]
    public void TheWheelsFollowTheInputAtAFiniteRateAndStopAtTheTarget()
    {
        var angle = 0f;
        angle = Steering.Approach(angle, 1f, 0f, 0.02f);
        Assert.InRange(angle, 0.1f, 5f);

        for (var i = 0; i < 100; i++)
            angle = Steering.Approach(angle, 1f, 100f, 0.02f);
        Assert.Equal(Steering.MaxAngle(100f), angle, 3);

        for (var i = 0; i < 100; i++)
            angle = Steering.Approach(angle, -0.5f, 0f, 0.02f);
        Assert.Equal(-0.5f * Steering.LockDegrees, angle, 3);
    }
}
