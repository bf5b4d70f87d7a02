using Curbside.Engine.Desktop.Hosting;
using Curbside.Game.Platform;

namespace Curbside;

/// <summary>The window of the last run, kept in the store so the next run opens where the player left it.</summary>
internal static class WindowMemory
{
    /// <summary>The last run's window, or null before the first run ended.</summary>
    public static WindowPlacement? Read() => DisplayPrefs.WindowWidth.Exists()
        ? new WindowPlacement(DisplayPrefs.WindowWidth.Read(), DisplayPrefs.WindowHeight.Read(),
            DisplayPrefs.WindowX.Read(), DisplayPrefs.WindowY.Read(), DisplayPrefs.WindowFullscreen.Read() == 1)
        : null;

    public static void Write(WindowPlacement window)
    {
        DisplayPrefs.WindowWidth.Write(window.Width);
        DisplayPrefs.WindowHeight.Write(window.Height);
        DisplayPrefs.WindowX.Write(window.X ?? 0);
        DisplayPrefs.WindowY.Write(window.Y ?? 0);
        DisplayPrefs.WindowFullscreen.Write(window.Fullscreen ? 1 : 0);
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
