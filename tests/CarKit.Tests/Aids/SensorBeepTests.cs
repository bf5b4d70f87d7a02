/*
 * Pins the time between beeps, which falls evenly from 0.8 s at 1.5 m to about 0.12 s just above
 * 0.3 m and then drops to zero.
 */
using Curbside.CarKit.Aids;

namespace Curbside.CarKit.Tests.Aids;

public sealed class SensorBeepTests
{
    [Theory]
    [InlineData(1.5f, 0.8f)]
    [InlineData(0.8f, 0.403f)]
    [InlineData(0.31f, 0.126f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0.1f, 0f)]
    public void BeepsComeQuickerAsTheObstacleNearsUpToASteadyToneAt30Centimetres(float metres, float period)
    {
        Assert.Equal(period, SensorBeep.Period(metres), 0.003f);
    }

    [Theory]
    [InlineData(1.51f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void BeyondMetreAndAHalfOrWithNothingInRangeItIsSilent(float metres)
    {
        // Zero already means a steady tone, so silence has to be infinity.
        Assert.True(float.IsPositiveInfinity(SensorBeep.Period(metres)));
    }
}
