/*
 * Pins the brake lamp's threshold: a brake of exactly 0.1 stays dark, and 0.10001 lights it.
 */
using Curbside.CarKit.Lights;

namespace Curbside.CarKit.Tests.Dashboard;

public sealed class BrakeLampTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.1f, false)]
    [InlineData(0.10001f, true)]
    [InlineData(1f, true)]
    public void ItLightsOnlyAboveATenth(float brake, bool lit) => Assert.Equal(lit, BrakeLamp.IsLit(brake));
}
