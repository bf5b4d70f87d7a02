/*
 * Checks that KeyPedal presses a held key's pedal in over time, sooner the faster the car moves
 * either way, and drops it to 0 once the key is let go.
 */
using Curbside.CarKit.Controls;

namespace Curbside.CarKit.Tests.Controls;

public sealed class KeyPedalTests
{
    private const float Frame = 1f / 60f;

    private static float SecondsToFloor(KeyPedal pedal, float kmh)
    {
        var seconds = 0f;
        while (pedal.Value < 1f && seconds < 5f)
        {
            pedal.Follow(1f, kmh, Frame);
            seconds += Frame;
        }

        return seconds;
    }

    /// <summary>
    /// At DirectKmh and at 120 km/h a single frame floors the pedal.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.68f, 0.72f)]
    [InlineData(-15f, 0.33f, 0.37f)]
    [InlineData(15f, 0.33f, 0.37f)]
    [InlineData(KeyPedal.DirectKmh, Frame, Frame)]
    [InlineData(120f, Frame, Frame)]
    public void AHeldKeyPressesThePedalInSlowerTheSlowerTheCar(float kmh, float min, float max) =>
        Assert.InRange(SecondsToFloor(new KeyPedal(), kmh), min, max);

    [Fact]
    public void LetGoThePedalIsReleasedAtOnceAndResetReleasesItToo()
    {
        var pedal = new KeyPedal();
        SecondsToFloor(pedal, 0f);

        Assert.Equal(0f, pedal.Follow(0f, 0f, Frame));
        // At rest flooring takes about 0.7 s, so 0.3 s gives 0.3 / 0.7, about 0.43.
        pedal.Follow(1f, 0f, 0.3f);
        Assert.InRange(pedal.Value, 0.4f, 0.45f);
        pedal.Reset();
        Assert.Equal(0f, pedal.Value);
    }
}
