using Curbside.Engine.Desktop.Hosting;

namespace Curbside.Engine.Desktop.Tests.Hosting;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void OnLinuxAWindowNeedsANamedDisplay(string? display, string? wayland, bool expected)
    {
        Assert.Equal(expected, DisplayCheck.HasDisplay(Lookup(display, wayland), alwaysThere: false));
    }

    [Fact]
    public void WindowsAndMacOsNeedNoName()
    {
        Assert.True(DisplayCheck.HasDisplay(Lookup(null, null), alwaysThere: true));
    }

    private static Func<string, string?> Lookup(string? display, string? wayland) => name => name switch
    {
        "DISPLAY" => display,
        "WAYLAND_DISPLAY" => wayland,
        _ => null,
    };
}
