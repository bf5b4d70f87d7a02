using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Curbside.Engine.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. raylib crashes the process when it finds no display,
/// or a display that refuses it, and hangs on one that never answers, so the host asks first:
/// on Linux it speaks the start of the X11 protocol itself, as Xlib will, under a short timeout.
/// A connection closed without an answer is asked again until the timeout: an X server closes
/// new connections while it resets after its last client left, as Xvfb does after each check.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The exit code of a game that could not open its window.</summary>
    public const int ExitNoDisplay = 3;

    public const string NoDisplayMessage =
        "Curbside needs a graphical display to open its window, and found none it can use (DISPLAY and WAYLAND_DISPLAY are not set, do not answer, or refuse the connection, as under sudo or ssh without the display's XAUTHORITY). " +
        "Start it from a desktop session, or in a virtual display with xvfb-run.";

    public const string NoWindowMessage =
        "Curbside could not open its window: the display has no OpenGL 3.3. " +
        "Start it in a virtual display with xvfb-run, which brings Mesa's software OpenGL.";

    /// <summary>The whole check, connecting and hearing the answer, gives up after this long.</summary>
    public const int TimeoutMilliseconds = 2000;

    // X11 display n listens on this TCP port plus n when it is on another host.
    private const int X11TcpBasePort = 6000;

    // Between a closed connection and the next try: a reset takes a few milliseconds.
    private const int RetryPauseMilliseconds = 20;

    /// <summary>True when this process can reach a display that accepts it.</summary>
    public static bool HasDisplay() =>
        HasDisplay(Environment.GetEnvironmentVariable, alwaysThere: OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(),
            TimeSpan.FromMilliseconds(TimeoutMilliseconds));

    /// <summary>The check with the real connections, one deadline for all of it.</summary>
    internal static bool HasDisplay(Func<string, string?> environment, bool alwaysThere, TimeSpan timeout)
    {
        using var deadline = new CancellationTokenSource(timeout);
        return HasDisplay(environment, alwaysThere,
            (display, runtime) => AskAgainWhileClosed(token => Ask(display, runtime, environment, token), deadline.Token).Answer == DisplayAnswer.Accepted);
    }

    /// <summary>
    /// The first answer of <paramref name="ask"/> that is not <see cref="DisplayAnswer.Closed"/>,
    /// asking again after a short pause until <paramref name="deadline"/>; the last answer then.
    /// </summary>
    internal static DisplayReply AskAgainWhileClosed(Func<CancellationToken, DisplayReply> ask, CancellationToken deadline)
    {
        var reply = ask(deadline);
        while (reply.Answer == DisplayAnswer.Closed && !deadline.WaitHandle.WaitOne(RetryPauseMilliseconds))
            reply = ask(deadline);
        return reply;
    }

    /// <summary>Windows and macOS always have their desktop; elsewhere X11 or Wayland must be named and accept.</summary>
    internal static bool HasDisplay(Func<string, string?> environment, bool alwaysThere, Func<string, string?, bool> accepts)
    {
        if (alwaysThere)
            return true;
        var wayland = environment("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland) && accepts(wayland, environment("XDG_RUNTIME_DIR")))
            return true;
        var display = environment("DISPLAY");
        return !string.IsNullOrEmpty(display) && accepts(display, null);
    }

    /// <summary>
    /// Asks the display, giving up after <paramref name="timeout"/>. For X11 "[host]:n[.screen]":
    /// connects to display n's local socket (abstract, then file) or to TCP port 6000 + n on the
    /// host, and sends the connection setup with the Xauthority cookie for that display if there
    /// is one. For Wayland (a name without ':'): connects to its socket in the runtime folder.
    /// </summary>
    internal static DisplayReply Ask(string display, string? waylandRuntimeFolder, Func<string, string?> environment, TimeSpan timeout)
    {
        using var deadline = new CancellationTokenSource(timeout);
        return Ask(display, waylandRuntimeFolder, environment, deadline.Token);
    }

    private static DisplayReply Ask(string display, string? waylandRuntimeFolder, Func<string, string?> environment, CancellationToken deadline) =>
        // No synchronization context here (game start, bench, tests), and every await lets go of it.
        AskAsync(display, waylandRuntimeFolder, environment, deadline).GetAwaiter().GetResult();

    private static async Task<DisplayReply> AskAsync(string display, string? waylandRuntimeFolder, Func<string, string?> environment, CancellationToken deadline)
    {
        if (!display.Contains(':', StringComparison.Ordinal))
        {
            if (waylandRuntimeFolder is null)
                return new DisplayReply(DisplayAnswer.Unreachable);
            using var wayland = await ConnectUnixAsync(Path.Combine(waylandRuntimeFolder, display), deadline).ConfigureAwait(false);
            return new DisplayReply(wayland is null ? DisplayAnswer.Unreachable : DisplayAnswer.Accepted);
        }

        var colon = display.LastIndexOf(':');
        var host = display[..colon];
        if (!int.TryParse(display[(colon + 1)..].Split('.')[0], out var number) || number < 0 || X11TcpBasePort + number > IPEndPoint.MaxPort)
            return new DisplayReply(DisplayAnswer.Unreachable);

        // libxcb's order: the abstract socket, then the file; a remote host over TCP.
        using var socket = host is "" or "unix"
            ? await ConnectUnixAsync($"\0/tmp/.X11-unix/X{number}", deadline).ConfigureAwait(false)
              ?? await ConnectUnixAsync($"/tmp/.X11-unix/X{number}", deadline).ConfigureAwait(false)
            : await ConnectTcpAsync(host, X11TcpBasePort + number, deadline).ConfigureAwait(false);
        if (socket is null)
            return new DisplayReply(DisplayAnswer.Unreachable);

        var (family, address) = AuthorityAddress(socket.RemoteEndPoint);
        var authorization = XAuthority.Find(XAuthority.FileName(environment), family, address, number);
        return await X11Setup.AskAsync(socket, authorization, deadline).ConfigureAwait(false);
    }

    /// <summary>
    /// Which Xauthority entries belong to this connection, as libxcb picks them: a Unix socket or
    /// TCP to 127.0.0.1 or ::1 is local and named by this machine's host name; any other peer by
    /// its IPv4 or IPv6 address.
    /// </summary>
    internal static (ushort Family, byte[] Address) AuthorityAddress(EndPoint? peer)
    {
        if (peer is IPEndPoint { Address: var ip })
        {
            if (ip.IsIPv4MappedToIPv6)
                ip = ip.MapToIPv4();
            if (ip.AddressFamily == AddressFamily.InterNetwork && !ip.Equals(IPAddress.Loopback))
                return (XAuthority.FamilyInternet, ip.GetAddressBytes());
            if (ip.AddressFamily == AddressFamily.InterNetworkV6 && !ip.Equals(IPAddress.IPv6Loopback))
                return (XAuthority.FamilyInternet6, ip.GetAddressBytes());
        }

        return (XAuthority.FamilyLocal, Encoding.ASCII.GetBytes(Dns.GetHostName()));
    }

    private static async Task<Socket?> ConnectUnixAsync(string path, CancellationToken deadline)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            await socket.ConnectAsync(new UnixDomainSocketEndPoint(path), deadline).ConfigureAwait(false);
            return socket;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ArgumentException)
        {
            // ArgumentException: a path too long for a Unix socket address.
            socket.Dispose();
            return null;
        }
    }

    private static async Task<Socket?> ConnectTcpAsync(string host, int port, CancellationToken deadline)
    {
        // IPv6 with IPv4 mapped in where the machine has it, so either kind of host resolves.
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(host, port, deadline).ConfigureAwait(false);
            return socket;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException)
        {
            socket.Dispose();
            return null;
        }
    }
}
