/*
 * Pins down the engine's torque curve, rev limiter and idle control by setting the revs in two
 * ways. Couple puts the crank at a given speed, as a closed clutch would, while FreeRev lets the
 * engine's own torque move it for one time step. Torque is then read for a throttle between 0 and
 * 1, and its sign tells drive from engine braking. The limiter remembers whether it is cutting, so
 * the order of calls on one engine matters.
 */
using Curbside.CarKit.Drivetrain;

namespace Curbside.CarKit.Tests.Drivetrain;

public sealed class CarEngineTests
{
    [Fact]
    public void LeftAloneWithTheThrottleShutItSettlesAtIdle()
    {
        var engine = new CarEngine();
        engine.Couple(4000f);
        // 500 steps of 0.02 s give ten seconds to fall from 4,000 rev/min.
        for (var i = 0; i < 500; i++)
            engine.FreeRev(0f, 0.02f);

        Assert.InRange(engine.Rpm, CarEngine.IdleRpm, CarEngine.IdleRpm + 150f);
    }

    [Fact]
    public void ThePeakOfTheCurveLiesInTheMidRange()
    {
        var peak = CarEngine.FullLoadTorque(4200f);
        Assert.True(peak > CarEngine.FullLoadTorque(CarEngine.IdleRpm) * 1.3f);
        Assert.True(peak > CarEngine.FullLoadTorque(CarEngine.LimiterRpm));
        Assert.True(peak >= CarEngine.FullLoadTorque(3000f) && peak >= CarEngine.FullLoadTorque(5500f));
    }

    [Theory]
    [InlineData(2000f)]
    [InlineData(4500f)]
    [InlineData(6500f)]
    public void AShutThrottleAboveIdleBrakesTheCar(float rpm)
    {
        var engine = new CarEngine();
        engine.Couple(rpm);

        // DragAt gives a positive loss, so a shut throttle must yield exactly its negative, with
        // no fuel left in the sum.
        Assert.Equal(-CarEngine.DragAt(rpm, 0f), engine.Torque(0f), 3);
        Assert.True(engine.Torque(1f) > 100f);
    }

    [Fact]
    public void TheLimiterCutsFuelAtTheLimitAndGivesItBackBelow()
    {
        var engine = new CarEngine();
        engine.Couple(CarEngine.LimiterRpm);
        Assert.True(engine.Torque(1f) < 0f);
        Assert.True(engine.Limiting);

        // Still cut just under the limit: the limiter has hysteresis, so it bounces rather than buzzes.
        engine.Couple(CarEngine.LimiterRpm - 100f);
        Assert.True(engine.Torque(1f) < 0f);

        // The cut held at 100 below the limit and must have ended by 600 below, so the limiter's
        // lower threshold lies between the two.
        engine.Couple(CarEngine.LimiterRpm - 600f);
        Assert.True(engine.Torque(1f) > 100f);
        Assert.False(engine.Limiting);
    }

    [Fact]
    public void FlooredWithTheClutchOpenItRevsUpToTheLimiterAndNoFurther()
    {
        var engine = new CarEngine();
        var highest = 0f;
        for (var i = 0; i < 200; i++)
        {
            engine.FreeRev(1f, 0.02f);
            highest = MathF.Max(highest, engine.Rpm);
        }

        // The lower bound proves that the limit was reached at all; the upper allows for overshoot
        // within a step.
        Assert.InRange(highest, CarEngine.LimiterRpm, CarEngine.LimiterRpm + 300f);
    }

    [Fact]
    public void NearIdleTheIdleControllerAddsThrottleSoTheEngineDoesNotDie()
    {
        var engine = new CarEngine();
        Assert.True(engine.Torque(0f) > 0f);
        engine.Couple(CarEngine.IdleRpm + 1000f);
        Assert.True(engine.Torque(0f) < 0f);
    }
}
