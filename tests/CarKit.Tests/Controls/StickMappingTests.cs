/*
 * Pins the arithmetic that turns pointer positions into steering and pedals for the joystick, the
 * wheel and tilt. The methods are pure, so numbers go in directly.
 */
using System.Numerics;
using Curbside.CarKit.Controls;

namespace Curbside.CarKit.Tests.Controls;

public sealed class StickMappingTests
{
    /// <summary>
    /// With a radius of 100, a pull of -400 is held at -1, and an offset of 5 falls in the dead
    /// zone.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 0f, 1f, 0f)]
    [InlineData(0f, -100f, 0f, 0f, 1f)]
    [InlineData(100f, 0f, 1f, 0f, 0f)]
    [InlineData(-400f, 0f, -1f, 0f, 0f)]
    [InlineData(5f, -5f, 0f, 0f, 0f)]
    public void TheJoystickSteersSidewaysAndDrivesUpAndBrakesDown(float x, float y, float steer, float gas, float brake)
    {
        var input = StickMapping.Joystick(new Vector2(x, y), 100f);
        Assert.Equal(steer, input.Steer, 0.001f);
        Assert.Equal(gas, input.Throttle, 0.001f);
        Assert.Equal(brake, input.Brake, 0.001f);
    }

    [Fact]
    public void DraggingClockwiseRoundTheWheelTurnsItRight()
    {
        var centre = new Vector2(200f, 800f);
        // Y grows downwards, so this goes from above the centre to its right, a quarter turn
        // clockwise.
        var quarter = StickMapping.TurnDegrees(centre, centre + new Vector2(0f, -100f), centre + new Vector2(100f, 0f));

        Assert.Equal(90f, quarter, 0.01f);
        Assert.Equal(0.5f, StickMapping.Wheel(quarter), 0.001f);
        Assert.Equal(-1f, StickMapping.Wheel(-400f));
        // A drag starting on the centre has no angle, and must give 0.
        Assert.Equal(0f, StickMapping.TurnDegrees(centre, centre, centre + Vector2.UnitX));
    }

    /// <summary>
    /// The centre is 960 and full steer comes 480 away; 40 away is still nothing.
    /// </summary>
    [Theory]
    [InlineData(960f, 0f)]
    [InlineData(1440f, 1f)]
    [InlineData(1920f, 1f)]
    [InlineData(480f, -1f)]
    [InlineData(1000f, 0f)]
    public void TiltFollowsThePointersOffsetFromTheCentre(float x, float steer) =>
        Assert.Equal(steer, StickMapping.Tilt(x, 1920f), 0.001f);
}
