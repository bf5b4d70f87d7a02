/*
 * Pins the share of torque kept: whole up to a slip of 0.15, then 0.8 at 0.2 and 0.4 at 0.3. Slip
 * against the torque's direction, or no torque, cuts nothing.
 */
using Curbside.CarKit.Aids;

namespace Curbside.CarKit.Tests.Aids;

public sealed class TractionControlTests
{
    [Theory]
    [InlineData(800f, 0.05f, 1f, false)]
    [InlineData(800f, 0.15f, 1f, false)]
    [InlineData(800f, 0.2f, 0.8f, true)]
    [InlineData(800f, 0.6f, 0f, true)]
    [InlineData(-800f, -0.3f, 0.4f, true)]
    [InlineData(-800f, 0.3f, 1f, false)]
    [InlineData(0f, 0.9f, 1f, false)]
    public void ItCutsTorqueMoreTheHarderAWheelSpinsWithIt(float torque, float slip, float keep, bool acting)
    {
        Assert.Equal(keep, TractionControl.Keep(torque, slip, out var acted), 3);
        Assert.Equal(acting, acted);
    }
}
