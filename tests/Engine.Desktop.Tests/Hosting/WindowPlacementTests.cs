/*
 * Pins down the size WindowPlacement gives a first window and what it keeps of a remembered one on
 * a 1920 by 1080 screen.
 */
using Curbside.Engine.Desktop.Hosting;

namespace Curbside.Engine.Desktop.Tests.Hosting;

public sealed class WindowPlacementTests
{
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(3840, 2160, 1280, 720)]
    [InlineData(1440, 900, 1280, 720)]
    [InlineData(1366, 768, 1216, 684)]
    [InlineData(1280, 720, 1152, 648)]
    [InlineData(1024, 768, 912, 513)]
    [InlineData(800, 600, 720, 405)]
    public void AFirstWindowIs1280By720WhereItFitsAndElseTheLargest16By9InNinetyPercent(int screenWidth, int screenHeight, int width, int height)
    {
        var first = WindowPlacement.FirstFor(screenWidth, screenHeight);

        // The reduced sizes are whole multiples of 16 by 9: 1366 by 768 allows 1229.4 by 691.2,
        // which holds 76 steps, so 1216 by 684.
        Assert.Equal(new WindowPlacement(width, height), first);
        Assert.True(first.Width <= screenWidth * 0.9f && first.Height <= screenHeight * 0.9f);
    }

    [Theory]
    [InlineData(1600, 900, 100, 50, false, 1600, 900, 100, 50)]
    [InlineData(1600, 900, 100, 50, true, 1600, 900, 100, 50)]
    [InlineData(1600, 900, 400, 300, false, 1600, 900, null, null)]
    [InlineData(1600, 900, -20, 50, false, 1600, 900, null, null)]
    [InlineData(1600, 900, null, null, false, 1600, 900, null, null)]
    [InlineData(2560, 1440, 0, 0, false, 1280, 720, null, null)]
    [InlineData(0, 0, 0, 0, true, 1280, 720, null, null)]
    public void ALastRunsWindowIsKeptWhereTheScreenHoldsIt(int width, int height, int? x, int? y, bool fullscreen, int keptWidth, int keptHeight, int? keptX, int? keptY)
    {
        var restored = new WindowPlacement(width, height, x, y, fullscreen).FitTo(1920, 1080);

        // Size and position are judged apart: 1600 wide at x 400 would end at 2000, so only the
        // position is dropped. An oversized or zero window falls back to 1280 by 720.
        Assert.Equal(new WindowPlacement(keptWidth, keptHeight, keptX, keptY, fullscreen), restored);
    }
}
