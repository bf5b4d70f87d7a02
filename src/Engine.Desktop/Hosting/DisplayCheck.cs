using System.Net.Sockets;

namespace Curbside.Engine.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. raylib crashes the process when it finds no display,
/// or a display that does not answer, so the host asks first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The exit code of a game that could not open its window.</summary>
    public const int ExitNoDisplay = 3;

    public const string NoDisplayMessage =
        "Curbside needs a graphical display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are not set, or do not answer). " +
        "Start it from a desktop session, or in a virtual display with xvfb-run.";

    public const string NoWindowMessage =
        "Curbside could not open its window: the display has no OpenGL 3.3. " +
        "Start it in a virtual display with xvfb-run, which brings Mesa's software OpenGL.";

    // X11 display n listens on this TCP port plus n when it is on another host.
    private const int X11TcpBasePort = 6000;
    private static readonly TimeSpan RemoteTimeout = TimeSpan.FromSeconds(2);

    /// <summary>True when this process can reach a display.</summary>
    public static bool HasDisplay() =>
        HasDisplay(Environment.GetEnvironmentVariable, alwaysThere: OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), CanReach);

    /// <summary>Windows and macOS always have their desktop; elsewhere X11 or Wayland must be named and answer.</summary>
    internal static bool HasDisplay(Func<string, string?> environment, bool alwaysThere, Func<string, string?, bool> canReach)
    {
        if (alwaysThere)
            return true;
        var wayland = environment("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland) && canReach(wayland, environment("XDG_RUNTIME_DIR")))
            return true;
        var display = environment("DISPLAY");
        return !string.IsNullOrEmpty(display) && canReach(display, null);
    }

    /// <summary>
    /// Connects to the display's socket: for X11 "[host]:n[.screen]" the local socket of display n
    /// (file or abstract) or TCP port 6000 + n on the host; for Wayland its socket in the runtime folder.
    /// </summary>
    internal static bool CanReach(string display, string? waylandRuntimeFolder)
    {
        if (!display.Contains(':', StringComparison.Ordinal))
            return waylandRuntimeFolder is not null && TryUnix(Path.Combine(waylandRuntimeFolder, display));
        var colon = display.LastIndexOf(':');
        var host = display[..colon];
        var number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, out var n) || n < 0)
            return false;
        if (host is "" or "unix")
            return TryUnix($"/tmp/.X11-unix/X{n}") || TryUnix($"\0/tmp/.X11-unix/X{n}");
        try
        {
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, X11TcpBasePort + n).Wait(RemoteTimeout) && tcp.Connected;
        }
        catch (AggregateException)
        {
            return false;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool TryUnix(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
