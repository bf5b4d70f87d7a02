/*
 * Checks how WindowMemory.Choose combines the placement saved by Write with the command line,
 * which takes precedence, and that it returns null when neither has anything to say.
 */
using Curbside.Engine.Desktop.Hosting;

namespace Curbside.Game.Tests.Startup;

public sealed class WindowMemoryTests : IDisposable
{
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

        // A size from the command line drops the remembered position too.
        Assert.Equal(new WindowPlacement(800, 600), WindowMemory.Choose(new CommandLine { Window = (800, 600) }));
        // Fullscreen alone keeps the remembered size and position and only switches the mode.
        Assert.Equal(new WindowPlacement(1600, 900, 40, 30, Fullscreen: true), WindowMemory.Choose(new CommandLine { Fullscreen = true }));
    }
}
