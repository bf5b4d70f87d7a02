using Curbside.Engine.Graphics;

namespace Curbside.Engine.Tests.Graphics;

public sealed class WindowSizesTests
{
    // Monitor, current window, and the sizes offered as "WxH" smallest first.
    [Theory]
    [InlineData(1920, 1080, 1280, 720, "1024x576 1152x648 1280x720 1600x900 1920x1080")]
    [InlineData(1366, 768, 1280, 720, "1024x576 1152x648 1280x720")]
    [InlineData(2560, 1440, 1600, 900, "1024x576 1152x648 1280x720 1600x900 1920x1080 2560x1440")]
    [InlineData(1920, 1200, 1920, 1200, "1024x576 1152x648 1280x720 1600x900 1920x1080 1920x1200")]
    // A window that is not 16:9 shows where its area puts it.
    [InlineData(1920, 1080, 1000, 700, "1024x576 1000x700 1152x648 1280x720 1600x900 1920x1080")]
    // A monitor smaller than every size gets its own largest 16:9 size, and the window it has.
    [InlineData(800, 600, 800, 600, "800x450 800x600")]
    // A window left larger than a new, smaller monitor stays offered at the end.
    [InlineData(1280, 720, 1920, 1080, "1024x576 1152x648 1280x720 1920x1080")]
    public void TheWideSizesThatFitTheMonitorAndTheCurrentOne(int monitorWidth, int monitorHeight, int width, int height, string expected)
    {
        var sizes = WindowSizes.For(monitorWidth, monitorHeight, (width, height));

        Assert.Equal(expected, string.Join(' ', sizes.Select(s => $"{s.Width}x{s.Height}")));
    }
}
