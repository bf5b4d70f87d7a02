/*
 * Pins AntiLockBrakes.Limit by its returned torque and its acting flag. The cap is 0.9 × 1 × 3,000
 * × 0.34 = 918 N·m, and a wheel near locking gets 70% of that, 642.6. The speed's sign does not
 * matter, and at 5 km/h even 1,600 N·m passes untouched.
 */
using Curbside.CarKit.Aids;

namespace Curbside.CarKit.Tests.Aids;

public sealed class AntiLockBrakesTests
{
    // A tyre of best grip 1 carrying 3,000 N on a 0.34 m wheel can pass about 1,020 N·m; the brake may use 90% of it.
    private const float Grip = 1f;
    private const float Load = 3000f;
    private const float Radius = 0.34f;

    [Theory]
    [InlineData(1600f, -0.05f, 60f, 918f, true)]
    [InlineData(500f, -0.05f, 60f, 500f, false)]
    [InlineData(1600f, -0.9f, 60f, 642.6f, true)]
    [InlineData(800f, -0.9f, -40f, 642.6f, true)]
    [InlineData(1600f, -1f, 5f, 1600f, false)]
    [InlineData(0f, -1f, 60f, 0f, false)]
    public void ItNeverAsksMoreThanTheTyreCanPassAndEasesOffALockingWheelAboveWalkingPace(float brake, float slip, float kmh, float expected, bool acting)
    {
        Assert.Equal(expected, AntiLockBrakes.Limit(brake, Grip, Load, Radius, slip, kmh, out var acted), 0.5f);
        Assert.Equal(acting, acted);
    }

    [Fact]
    public void OnAGrippierGroundOrUnderMoreLoadItAllowsMore()
    {
        // The 5,000 N·m asked is far above the 918 N·m cap, so these results compare the caps and
        // not the requests.
        var dry = AntiLockBrakes.Limit(5000f, Grip, Load, Radius, 0f, 80f, out _);
        Assert.True(AntiLockBrakes.Limit(5000f, Grip * 0.4f, Load, Radius, 0f, 80f, out _) < dry * 0.5f);
        Assert.True(AntiLockBrakes.Limit(5000f, Grip, Load * 1.5f, Radius, 0f, 80f, out _) > dry);
    }
}
