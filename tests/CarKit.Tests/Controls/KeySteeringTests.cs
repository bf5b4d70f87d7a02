/*
 * Times how KeySteering winds out while an arrow is held and comes back when it is let go or the
 * other arrow is pressed. SecondsUntil calls Follow frame by frame until Value meets a goal, and
 * the tests compare the seconds with ranges for a speed and a pace.
 */
using Curbside.CarKit.Controls;

namespace Curbside.CarKit.Tests.Controls;

public sealed class KeySteeringTests
{
    private const float Frame = 1f / 60f;

    private const float RoadKmh = 40f;

    /// <summary>Seconds of frames until the input reaches <paramref name="goal"/> with <paramref name="held"/> held.</summary>
    private static float SecondsUntil(KeySteering steering, float held, float goal, float kmh = RoadKmh)
    {
        var seconds = 0f;
        // The 5 s limit ends a run whose goal is never met, and the caller's range then fails.
        while (MathF.Abs(steering.Value - goal) > 1e-4f && seconds < 5f)
        {
            steering.Follow(held, kmh, Frame);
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

        // The loop ends only if a frame finishes within 1e-4 of 0, so the steering has to stop at
        // the centre before it winds out the other way.
        var toCentre = SecondsUntil(steering, -1f, 0f);
        var toFull = SecondsUntil(steering, -1f, -1f);

        Assert.InRange(toCentre, 0.13f, 0.2f);
        Assert.InRange(toFull, 0.22f, 0.28f);
    }

    /// <summary>
    /// At rest, winding out takes about 0.12 s at Normal, 0.18 s at Slow and 0.085 s at Fast.
    /// Reversing at 4 km/h shares the ranges of standing still.
    /// </summary>
    [Theory]
    [InlineData(0f, KeySteerPace.Normal, 0.1f, 0.14f, 0.06f, 0.1f)]
    [InlineData(-4f, KeySteerPace.Normal, 0.1f, 0.14f, 0.06f, 0.1f)]
    [InlineData(10f, KeySteerPace.Normal, 0.17f, 0.21f, 0.1f, 0.14f)]
    [InlineData(0f, KeySteerPace.Slow, 0.16f, 0.2f, 0.1f, 0.14f)]
    [InlineData(0f, KeySteerPace.Fast, 0.07f, 0.1f, 0.04f, 0.07f)]
    [InlineData(RoadKmh, KeySteerPace.Fast, 0.16f, 0.19f, 0.09f, 0.12f)]
    public void AtWalkingPaceItIsQuickerAndThePlayersPaceScalesBothWays(float kmh, KeySteerPace pace, float outMin, float outMax, float backMin, float backMax)
    {
        var steering = new KeySteering { Pace = pace };
        var outward = SecondsUntil(steering, 1f, 1f, kmh);
        var back = SecondsUntil(steering, 0f, 0f, kmh);

        Assert.InRange(outward, outMin, outMax);
        Assert.InRange(back, backMin, backMax);
    }

    [Fact]
    public void ResetCentresAtOnce()
    {
        var steering = new KeySteering();
        steering.Follow(1f, RoadKmh, 0.1f);
        Assert.True(steering.Value > 0f);

        steering.Reset();
        Assert.Equal(0f, steering.Value);
    }
}
