/*
 * Pins the steering helper's sign, cut-outs, scaling and ceiling. BodySlipDegrees turns two speeds
 * into an angle, which CounterSteer answers with steering of the same sign.
 */
using Curbside.CarKit.Aids;

namespace Curbside.CarKit.Tests.Aids;

public sealed class SteeringHelperTests
{
    [Fact]
    public void ASlideToTheRightIsCaughtBySteeringRightAndTheOtherWayToo()
    {
        // The angle is atan(6 / 15), about 21.8 degrees, well clear of the bound below.
        var slip = SteeringHelper.BodySlipDegrees(15f, 6f);
        Assert.True(slip > 15f);
        Assert.True(SteeringHelper.CounterSteer(slip, 1f, 60f) > 0f);
        Assert.True(SteeringHelper.CounterSteer(-slip, 1f, 60f) < 0f);
    }

    /// <summary>
    /// Each row trips one cut-out only: small slip, zero strength or low speed.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 60f)]
    [InlineData(25f, 0f, 60f)]
    [InlineData(25f, 1f, 5f)]
    public void ItKeepsOutOfTheWayWithinTheDeadBandSwitchedDownOrWhenSlow(float slip, float strength, float kmh) =>
        Assert.Equal(0f, SteeringHelper.CounterSteer(slip, strength, kmh));

    [Fact]
    public void AWeakerHelperCountersLessAndNoneBeyondItsCeiling()
    {
        var full = SteeringHelper.CounterSteer(20f, 1f, 60f);
        var half = SteeringHelper.CounterSteer(20f, 0.5f, 60f);
        Assert.Equal(full * 0.5f, half, 3);
        Assert.Equal(SteeringHelper.CounterSteer(80f, 1f, 60f), SteeringHelper.CounterSteer(89f, 1f, 60f));
    }
}
