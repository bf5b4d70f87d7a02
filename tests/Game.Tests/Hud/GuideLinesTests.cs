/*
 * Checks the geometry of the reversing guide lines as pure functions: the side they bend to for a
 * steering angle, and the distance between them.
 */
using Curbside.Game.Hud;

namespace Curbside.Game.Tests.Hud;

public sealed class GuideLinesTests
{
    [Theory]
    [InlineData(20f, 1)]
    [InlineData(-20f, -1)]
    [InlineData(0f, 0)]
    public void BackingUpTheLinesBendTheWayTheWheelsAreTurned(float steerDegrees, int side)
    {
        Assert.Equal(side, MathF.Sign(GuideLines.Curvature(steerDegrees)));
        foreach (var across in new[] { -GuideLines.HalfWidth, GuideLines.HalfWidth })
        {
            var near = GuideLines.Point(steerDegrees, 1f, across);
            var far = GuideLines.Point(steerDegrees, 4f, across);

            // Behind the car, and drifting sideways (from the line's start) towards the turned wheels' side.
            Assert.True(far.Z < near.Z && near.Z < GuideLines.RearAxleZ);
            // Each line starts at its own sideways offset, so that offset is taken away before
            // judging the side.
            var drift = far.X - across;
            // Drift under 0.001 counts as straight, so rounding at zero steering is not read as a
            // turn.
            Assert.Equal(side, MathF.Abs(drift) < 1e-3f ? 0 : MathF.Sign(drift));
        }
    }

    [Fact]
    public void TheLinesStayTheCarsWidthApartAsTheyBend()
    {
        var left = GuideLines.Point(25f, 3f, -GuideLines.HalfWidth);
        var right = GuideLines.Point(25f, 3f, GuideLines.HalfWidth);
        // Compared well into a 25 degree bend, where lines merely shifted along X would draw
        // closer together.
        Assert.Equal(2f * GuideLines.HalfWidth, System.Numerics.Vector3.Distance(left, right), 0.001f);
    }
}
