/*
 * Checks how a window placement saved by WindowMemory.Write comes back from WindowMemory.Choose on
 * a later run, and how command line options and damaged values alter it. Tests write a good
 * placement first, may then spoil one key through Prefs, and pass the choice through FitTo where
 * the screen's size matters.
 */
using Curbside.Engine.Desktop.Hosting;

namespace Curbside.Game.Tests.Startup;

public sealed class WindowMemoryTests : IDisposable
{
    /// <summary>
    /// New for each test; the first one depends on finding nothing stored.
    /// </summary>
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AFirstRunHasNoWindowToRestoreAndALaterRunGetsTheLastOneBack()
    {
        Assert.Null(WindowMemory.Choose(new CommandLine()));

        WindowMemory.Write(new WindowPlacement(1600, 900, 40, 30, Fullscreen: true));

        Assert.Equal(new WindowPlacement(1600, 900, 40, 30, Fullscreen: true), WindowMemory.Choose(new CommandLine()));
    }

    [Fact]
    public void TheCommandLineWinsOverTheLastRun()
    {
        WindowMemory.Write(new WindowPlacement(1600, 900, 40, 30));

        // A size from the command line drops the stored place too, while --fullscreen alone keeps
        // the stored size and place.
        Assert.Equal(new WindowPlacement(800, 600), WindowMemory.Choose(new CommandLine { Window = (800, 600) }));
        Assert.Equal(new WindowPlacement(1600, 900, 40, 30, Fullscreen: true), WindowMemory.Choose(new CommandLine { Fullscreen = true }));
    }

    [Theory]
    [InlineData("windowWidth", int.MaxValue)]
    [InlineData("windowWidth", 32767)]
    [InlineData("windowHeight", 99999)]
    [InlineData("windowHeight", -720)]
    public void AStoredSizeNoWindowCanHaveOpensAFirstWindowWithOneWarningNamingTheKey(string key, int size)
    {
        WindowMemory.Write(new WindowPlacement(1600, 900, 40, 30));
        // Only one key is spoiled, yet the good values beside it are given up as well: the result
        // must equal a first run's.
        Engine.Storage.Prefs.SetInt(key, size);
        using var log = Engine.Diagnostics.Log.Capture();

        var window = WindowMemory.Choose(new CommandLine())!.Value;

        Assert.Equal(WindowPlacement.FirstFor(1920, 1080), window.FitTo(1920, 1080));
        Assert.Contains($"'{key}'", Assert.Single(log.Messages(Engine.Diagnostics.LogLevel.Warning)));
    }

    [Fact]
    public void AStoredPlacePastAnyScreenOpensTheWindowAtTheScreensEdgeInstead()
    {
        WindowMemory.Write(new WindowPlacement(1600, 900, 40, 30));
        Engine.Storage.Prefs.SetInt("windowX", int.MaxValue);

        var window = WindowMemory.Choose(new CommandLine())!.Value;

        // Only x falls back, to 0; the size and y = 30 are kept, since 30 + 900 fits in 1080.
        Assert.Equal(new WindowPlacement(1600, 900, 0, 30), window.FitTo(1920, 1080));
    }
}
