/*
 * Pins down what CommandLine.Parse makes of an argument array: options compared by value when the
 * arguments are good, or null with a reason in the out parameter when they are not. Parse is
 * called directly, so the tests share no state and can run in any order. Refusals are mostly
 * compared as whole strings, so rewording a message in the parser means changing it here too.
 */
namespace Curbside.Game.Tests.Startup;

public sealed class CommandLineTests
{
    [Fact]
    public void NoArgumentsMeanTheDefaults()
    {
        var options = CommandLine.Parse([], out var error);

        Assert.Equal(new CommandLine(), options);
        Assert.Equal("", error);
    }

    [Theory]
    [InlineData(new[] { "--data-dir", "saves" }, "saves", null, false)]
    [InlineData(new[] { "--seed", "-42" }, null, -42, false)]
    [InlineData(new[] { "--seed", "2147483647", "--data-dir", "/d" }, "/d", int.MaxValue, false)]
    [InlineData(new[] { "-h" }, null, null, true)]
    [InlineData(new[] { "--data-dir", "a", "--data-dir", "b", "--help" }, "b", null, true)]
    public void OptionsAreRead(string[] args, string? dataDir, int? seed, bool showHelp)
    {
        var options = CommandLine.Parse(args, out _);

        // The whole object is compared, so an option that disturbs a property its row leaves out
        // fails as well. In the last row the second --data-dir replaces the first, and --help
        // keeps what was read before it.
        Assert.Equal(new CommandLine { DataDir = dataDir, Seed = seed, ShowHelp = showHelp }, options);
    }

    [Theory]
    [InlineData("city", 1)]
    [InlineData("test-drive", 5)]
    [InlineData("showroom", 6)]
    [InlineData("menu", 0)]
    public void ADeveloperCanStartInAnotherScene(string name, int buildIndex)
    {
        // 0 is both the default and the index of "menu", so that row alone could not tell a parsed
        // name from an ignored one; the other three can.
        Assert.Equal(0, new CommandLine().StartScene);
        Assert.Equal(buildIndex, CommandLine.Parse(["--scene", name], out _)!.StartScene);
    }

    [Theory]
    [InlineData("garage")]
    [InlineData("Showroom")]
    public void AnUnknownSceneIsRefusedWithTheNamesThereAre(string name)
    {
        // "Showroom" differs from an accepted name only in its capital, so names must match in
        // case.
        Assert.Null(CommandLine.Parse(["--scene", name], out var error));
        Assert.Contains("test-drive", error, StringComparison.Ordinal);
        Assert.Null(CommandLine.Parse(["--scene"], out _));
    }

    [Fact]
    public void TheScreenshotTourTakesItsFolder()
    {
        var options = CommandLine.Parse(["--screenshot-tour", "/tmp/pictures", "--seed", "3"], out _);

        Assert.Equal(new CommandLine { ScreenshotTour = "/tmp/pictures", Seed = 3 }, options);
    }

    [Fact]
    public void AStartUpTimingAsksToExitAtTheFirstFrame()
    {
        Assert.False(new CommandLine().FirstFrameExit);
        // The flag takes no value: the --data-dir after it is still read as an option of its own.
        Assert.Equal(new CommandLine { FirstFrameExit = true, DataDir = "/d" }, CommandLine.Parse(["--first-frame-exit", "--data-dir", "/d"], out _));
        Assert.Contains("--first-frame-exit", CommandLine.Usage, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { "--window", "800x600" }, 800, 600, false)]
    [InlineData(new[] { "--window", "3840X2160", "--fullscreen" }, 3840, 2160, true)]
    [InlineData(new[] { "--fullscreen" }, null, null, true)]
    public void TheWindowSizeAndFullscreenAreRead(string[] args, int? width, int? height, bool fullscreen)
    {
        var options = CommandLine.Parse(args, out _)!;

        // A size is expected only when the row gives both numbers, so --fullscreen alone must
        // leave Window null. The separator may be a capital: "3840X2160" gives (3840, 2160).
        Assert.Equal(width is { } w && height is { } h ? (w, h) : null, options.Window);
        Assert.Equal(fullscreen, options.Fullscreen);
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown argument '--bogus'")]
    [InlineData(new[] { "saves" }, "unknown argument 'saves'")]
    [InlineData(new[] { "--help", "-x" }, "unknown argument '-x'")]
    [InlineData(new[] { "--seed" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "2147483648" }, "--seed needs a whole number")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--data-dir", "--seed", "1" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--screenshot-tour" }, "--screenshot-tour needs a folder")]
    [InlineData(new[] { "--window" }, "--window needs a size such as 1600x900, from 640x360 to 8192x8192")]
    [InlineData(new[] { "--window", "big" }, "--window needs a size such as 1600x900, from 640x360 to 8192x8192")]
    [InlineData(new[] { "--window", "1600x" }, "--window needs a size such as 1600x900, from 640x360 to 8192x8192")]
    [InlineData(new[] { "--window", "320x200" }, "--window needs a size such as 1600x900, from 640x360 to 8192x8192")]
    [InlineData(new[] { "--window", "-800x600" }, "--window needs a size such as 1600x900, from 640x360 to 8192x8192")]
    public void BadArgumentsAreRefusedWithTheReason(string[] args, string expected)
    {
        // Asking for help does not excuse a bad argument after it, and an option's name is not
        // taken as another's value. 2147483648 is one past int.MaxValue, so overflow gets the same
        // message as text that is no number.
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Equal(expected, error);
    }
}
