/*
 * Checks how pedal and handbrake are shared out as torque between the front and rear wheels, and
 * that inputs are held between 0 and 1.
 */
using Curbside.CarKit.Drivetrain;

namespace Curbside.CarKit.Tests.Drivetrain;

public sealed class BrakesTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    public void TheFrontTakesMoreOfThePedalAndTheHandbrakeActsOnlyBehind(float pedal, float handbrake)
    {
        var front = Brakes.Front(pedal);
        var rear = Brakes.Rear(pedal, handbrake);

        Assert.Equal(pedal * Brakes.FrontTorque, front, 3);
        Assert.Equal(pedal * Brakes.RearTorque + handbrake * Brakes.HandbrakeTorque, rear, 3);
        // Without the pedal both sides are 0 and a strict comparison would fail.
        if (pedal > 0f)
            Assert.True(front > Brakes.Rear(pedal, 0f));
    }

    [Fact]
    public void InputsBeyondTheirRangeAreClamped()
    {
        Assert.Equal(Brakes.FrontTorque, Brakes.Front(3f));
        Assert.Equal(0f, Brakes.Front(-1f));
        // Pedal and handbrake are clamped separately before they are added, so 2 and 2 give each
        // torque once.
        Assert.Equal(Brakes.RearTorque + Brakes.HandbrakeTorque, Brakes.Rear(2f, 2f));
    }
}
