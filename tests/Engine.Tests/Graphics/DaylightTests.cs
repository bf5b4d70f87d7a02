/*
 * Checks how Daylight turns the sun's colour into an amount from 0 (night) to 1 (full day), and
 * how that amount decides SunDown and the strength of lamp halos.
 */
using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Tests.Graphics;

public sealed class DaylightTests
{
    [Theory]
    [InlineData(0.78f, 0.70f, 0.58f, 1f, false)]
    [InlineData(0.9f, 0.9f, 0.9f, 1f, false)]
    [InlineData(0.25f, 0.25f, 0.25f, 0f, true)]
    [InlineData(0.05f, 0.05f, 0.1f, 0f, true)]
    public void TheAfternoonSunIsFullDayAndADimOneIsDownAndCastsNoShadow(float r, float g, float b, float daylight, bool down)
    {
        var measured = Daylight.Of(new Vector3(r, g, b));
        Assert.Equal(daylight, measured, 3);
        Assert.Equal(down, Daylight.SunDown(measured));
    }

    [Fact]
    public void HalosGrowAsTheDayGoesAndNightLampsShowOnlyAfterDark()
    {
        Assert.Equal(0f, Daylight.HaloStrength(1f, nightOnly: true));
        Assert.Equal(1f, Daylight.HaloStrength(0f, nightOnly: true));
        Assert.Equal(1f, Daylight.HaloStrength(0f, nightOnly: false));
        // A grey of 0.42 lies between 0.25, which measures 0, and 0.9, which measures 1.
        var dusk = Daylight.Of(new Vector3(0.42f));
        Assert.InRange(dusk, 0.01f, 0.99f);
        Assert.True(Daylight.HaloStrength(dusk, nightOnly: false) > Daylight.HaloStrength(1f, nightOnly: false));
        // Ordinary lamps keep a faint halo even at full day; night-only ones drop to zero.
        Assert.InRange(Daylight.HaloStrength(1f, nightOnly: false), 0.2f, 0.5f);
    }
}
