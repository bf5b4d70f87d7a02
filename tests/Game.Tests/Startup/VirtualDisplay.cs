using System.Buffers.Binary;
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Curbside.Game.Tests.Startup;

/// <summary>
/// An Xvfb server of the test's own on a display number it picks itself, and key presses sent to
/// the windows on it as the X server would deliver a player's. Disposed, the server is stopped.
/// </summary>
internal sealed partial class VirtualDisplay : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int KeyPress = 2;
    private const int KeyRelease = 3;
    private const nint KeyPressMask = 1 << 0;
    private const nint KeyReleaseMask = 1 << 1;
    private const int IsViewable = 2;
    private const int Terminate = 15;

    // XEvent is a union padded to 24 longs; the offsets are XKeyEvent's fields on a 64-bit system.
    private const int EventBytes = 24 * 8;
    private const int DisplayAt = 24;
    private const int WindowAt = 32;
    private const int RootAt = 40;
    private const int KeycodeAt = 84;
    private const int SameScreenAt = 88;

    // XWindowAttributes on a 64-bit system, and where its map_state lies.
    private const int AttributesBytes = 136;
    private const int MapStateAt = 92;

    private readonly Process _server;
    private readonly nint _display;

    private VirtualDisplay(Process server, string name, nint display)
    {
        _server = server;
        Name = name;
        _display = display;
    }

    /// <summary>What DISPLAY names it, ":N".</summary>
    public string Name { get; }

    public static VirtualDisplay Start()
    {
        // -displayfd: the server takes the first free number and writes it to that descriptor once it listens.
        var start = new ProcessStartInfo("Xvfb")
        {
            ArgumentList = { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "1280x720x24" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            throw new InvalidOperationException("this test opens a window on Xvfb: install it (Debian package xvfb)");
        }

        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLine();
        var name = ":" + number;
        var display = number is null ? 0 : XOpenDisplay(name);
        if (display == 0)
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException($"Xvfb gave no display to connect to ({number ?? "none"})");
        }

        return new VirtualDisplay(server, name, display);
    }

    /// <summary>Whether a window shows on the screen yet; a toolkit's helper windows never do.</summary>
    public bool ShowsAWindow()
    {
        var attributes = new byte[AttributesBytes];
        foreach (var window in TopWindows())
        {
            if (XGetWindowAttributes(_display, window, attributes) != 0 && BinaryPrimitives.ReadInt32LittleEndian(attributes.AsSpan(MapStateAt)) == IsViewable)
                return true;
        }

        return false;
    }

    /// <summary>Presses the key of <paramref name="keysym"/> on every top-level window, and holds it.</summary>
    public void Press(nint keysym) => Send(KeyPress, KeyPressMask, keysym);

    public void Release(nint keysym) => Send(KeyRelease, KeyReleaseMask, keysym);

    public void Dispose()
    {
        XCloseDisplay(_display);
        // Asked to end rather than killed, the server takes its socket and lock file with it.
        kill(_server.Id, Terminate);
        _server.WaitForExit();
        _server.Dispose();
    }

    private void Send(int type, nint mask, nint keysym)
    {
        var keycode = XKeysymToKeycode(_display, keysym);
        foreach (var window in TopWindows())
            XSendEvent(_display, window, 1, mask, KeyEvent(type, window, keycode));
        XFlush(_display);
    }

    private byte[] KeyEvent(int type, nint window, byte keycode)
    {
        var e = new byte[EventBytes];
        BinaryPrimitives.WriteInt32LittleEndian(e, type);
        BinaryPrimitives.WriteInt64LittleEndian(e.AsSpan(DisplayAt), _display);
        BinaryPrimitives.WriteInt64LittleEndian(e.AsSpan(WindowAt), window);
        BinaryPrimitives.WriteInt64LittleEndian(e.AsSpan(RootAt), XDefaultRootWindow(_display));
        BinaryPrimitives.WriteUInt32LittleEndian(e.AsSpan(KeycodeAt), keycode);
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(SameScreenAt), 1);
        return e;
    }

    private nint[] TopWindows()
    {
        if (XQueryTree(_display, XDefaultRootWindow(_display), out _, out _, out var children, out var count) == 0)
            return [];
        var windows = new nint[count];
        if (children != 0)
        {
            Marshal.Copy(children, windows, 0, windows.Length);
            XFree(children);
        }

        return windows;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport(Library)]
    private static partial int XFree(nint data);

    [LibraryImport(Library)]
    private static partial byte XKeysymToKeycode(nint display, nint keysym);

    [LibraryImport(Library)]
    private static partial int XSendEvent(nint display, nint window, int propagate, nint eventMask, byte[] eventSend);

    [LibraryImport(Library)]
    private static partial int XGetWindowAttributes(nint display, nint window, [Out] byte[] attributes);

    [LibraryImport(Library)]
    private static partial int XFlush(nint display);

    [LibraryImport("libc")]
    private static partial int kill(int pid, int signal);
}
