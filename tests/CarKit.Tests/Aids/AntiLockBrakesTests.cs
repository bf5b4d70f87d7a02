using Curbside.CarKit.Aids;

namespace Curbside.CarKit.Tests.Aids;

public sealed class AntiLockBrakesTests
{
    [Theory]
    [InlineData(1500f, -1f, 60f, true)]
    [InlineData(1500f, -0.3f, 60f, true)]
    [InlineData(1500f, -0.05f, 60f, false)]
    [InlineData(1500f, -1f, -40f, true)]
    [InlineData(1500f, -1f, 5f, false)]
    [InlineData(0f, -1f, 60f, false)]
    public void ItReleasesOnlyABrakedWheelThatLocksAboveWalkingPace(float brake, float slip, float kmh, bool release) =>
        Assert.Equal(release, AntiLockBrakes.ShouldRelease(brake, slip, kmh));
}
