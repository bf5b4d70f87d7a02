using Curbside.Engine.Desktop.Hosting;

namespace Curbside.Engine.Desktop.Tests.Hosting;

public sealed class DisplayCheckTests
{
    private static readonly Func<string, string?, bool> Answers = (_, _) => true;
    private static readonly Func<string, string?, bool> Silent = (_, _) => false;

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void OnLinuxAWindowNeedsANamedDisplay(string? display, string? wayland, bool expected)
    {
        Assert.Equal(expected, DisplayCheck.HasDisplay(Lookup(display, wayland), alwaysThere: false, Answers));
    }

    [Fact]
    public void ANamedDisplayThatDoesNotAnswerIsNone()
    {
        Assert.False(DisplayCheck.HasDisplay(Lookup(":99", "wayland-0"), alwaysThere: false, Silent));
    }

    [Fact]
    public void WindowsAndMacOsNeedNoName()
    {
        Assert.True(DisplayCheck.HasDisplay(Lookup(null, null), alwaysThere: true, Silent));
    }

    [Theory]
    [InlineData(":4711")]
    [InlineData("unix:4711.0")]
    [InlineData(":not-a-number")]
    [InlineData("wayland-4711")]
    public void ADisplayNobodyServesDoesNotAnswer(string display)
    {
        Assert.False(DisplayCheck.CanReach(display, Path.GetTempPath()));
    }

    private static Func<string, string?> Lookup(string? display, string? wayland) => name => name switch
    {
        "DISPLAY" => display,
        "WAYLAND_DISPLAY" => wayland,
        _ => null,
    };
}
