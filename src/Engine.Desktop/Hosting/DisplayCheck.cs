namespace Curbside.Engine.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. raylib crashes the process when asked for a window
/// with no display, so the host asks first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The exit code of a game that could not open its window.</summary>
    public const int ExitNoDisplay = 3;

    public const string NoDisplayMessage =
        "Curbside needs a graphical display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are not set). " +
        "Start it from a desktop session, or in a virtual display with xvfb-run.";

    /// <summary>True when this process can reach a display.</summary>
    public static bool HasDisplay() =>
        HasDisplay(Environment.GetEnvironmentVariable, alwaysThere: OperatingSystem.IsWindows() || OperatingSystem.IsMacOS());

    /// <summary>Windows and macOS always have their desktop; elsewhere X11 or Wayland must be named.</summary>
    internal static bool HasDisplay(Func<string, string?> environment, bool alwaysThere) =>
        alwaysThere || !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
