/*
 * Pins DriftRule.IsDrifting, where both rear wheels count: 30 with 0 is a drift, 20 with 0 is not,
 * yet 20 with 18 is. Signs of angle and speed are ignored.
 */
using Curbside.CarKit.Aids;

namespace Curbside.CarKit.Tests.Aids;

public sealed class DriftRuleTests
{
    [Theory]
    [InlineData(20f, 18f, 60f, true)]
    [InlineData(-20f, -18f, 60f, true)]
    [InlineData(20f, 18f, -30f, true)]
    [InlineData(5f, 6f, 60f, false)]
    [InlineData(30f, 0f, 60f, true)]
    [InlineData(20f, 0f, 60f, false)]
    [InlineData(40f, 40f, 15f, false)]
    public void TheRearMustSlideBeyondTheAngleAboveTheMinimumSpeed(float left, float right, float kmh, bool drifting) =>
        Assert.Equal(drifting, DriftRule.IsDrifting(left, right, kmh));
}
