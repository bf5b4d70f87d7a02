using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.Storage;

namespace Curbside;

/// <summary>The window of the last run, kept in the store so the next run opens where the player left it.</summary>
internal static class WindowMemory
{
    private static readonly IntKey Width = new("windowWidth");
    private static readonly IntKey Height = new("windowHeight");
    private static readonly IntKey X = new("windowX");
    private static readonly IntKey Y = new("windowY");
    private static readonly IntKey Fullscreen = new("windowFullscreen");

    /// <summary>The last run's window, or null before the first run ended.</summary>
    public static WindowPlacement? Read() =>
        Width.Exists() ? new WindowPlacement(Width.Read(), Height.Read(), X.Read(), Y.Read(), Fullscreen.Read() == 1) : null;

    public static void Write(WindowPlacement window)
    {
        Width.Write(window.Width);
        Height.Write(window.Height);
        X.Write(window.X ?? 0);
        Y.Write(window.Y ?? 0);
        Fullscreen.Write(window.Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// The window to open: the size asked on the command line, else the last run's, fullscreen
    /// when asked or when the last run ended so.
    /// </summary>
    public static WindowPlacement? Choose(CommandLine options)
    {
        var window = options.Window is var (width, height) ? new WindowPlacement(width, height) : Read();
        return options.Fullscreen ? (window ?? default) with { Fullscreen = true } : window;
    }
}
