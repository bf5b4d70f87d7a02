/*
 * Measures the ramp that turns a held key into gradual steering, by calling Follow in fixed frames
 * and adding up the time. No host is needed, because the frame time is passed in.
 */
using Curbside.CarKit.Controls;

namespace Curbside.CarKit.Tests.Controls;

public sealed class KeySteeringTests
{
    /// <summary>
    /// At this length a quarter of a second is 15 frames.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>Seconds of frames until the input reaches <paramref name="goal"/> with <paramref name="held"/> held.</summary>
    private static float SecondsUntil(KeySteering steering, float held, float goal)
    {
        var seconds = 0f;
        // The goal has to be met within the tolerance, so a ramp that jumped over the centre would
        // run to the cap of 5 seconds and fail the range.
        while (MathF.Abs(steering.Value - goal) > 1e-4f && seconds < 5f)
        {
            steering.Follow(held, Frame);
            seconds += Frame;
        }

        return seconds;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void HeldItWindsOutToFullInAQuarterSecondAndLetGoItComesBackQuicker(float held)
    {
        var steering = new KeySteering();
        var outward = SecondsUntil(steering, held, held);
        var back = SecondsUntil(steering, 0f, 0f);

        Assert.InRange(outward, 0.22f, 0.28f);
        Assert.InRange(back, 0.13f, 0.2f);
    }

    [Fact]
    public void TheOtherKeyFirstBringsItBackToTheCentreAtTheReturnRate()
    {
        var steering = new KeySteering();
        SecondsUntil(steering, 1f, 1f);

        // The opposite key is held throughout, yet the way from 1 to 0 takes the shorter return
        // time and only the way from 0 to -1 the longer one.
        var toCentre = SecondsUntil(steering, -1f, 0f);
        var toFull = SecondsUntil(steering, -1f, -1f);

        Assert.InRange(toCentre, 0.13f, 0.2f);
        Assert.InRange(toFull, 0.22f, 0.28f);
    }

    [Fact]
    public void ResetCentresAtOnce()
    {
        var steering = new KeySteering();
        steering.Follow(1f, 0.1f);
        Assert.True(steering.Value > 0f);

        steering.Reset();
        Assert.Equal(0f, steering.Value);
    }
}
