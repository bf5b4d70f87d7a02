using System.Runtime.InteropServices;

namespace Curbside.Engine.Desktop.Hosting;

/// <summary>
/// Hears the X server tell that the window's picture was lost or moved: exposed after something
/// covered it, mapped again, resized, moved, its visibility changed. Without a compositor the
/// server keeps no copy of a covered window, so a frame that skipped drawing would leave the
/// uncovered part showing what lay over it. It listens on a connection of its own (raylib keeps
/// its own to itself); X lets several clients select these events on one window.
/// </summary>
internal sealed partial class X11Exposures : IDisposable
{
    private const string Library = "libX11.so.6";
    private const nint ExposureMask = 1 << 15;
    private const nint VisibilityChangeMask = 1 << 16;
    private const nint StructureNotifyMask = 1 << 17;

    // XEvent is a union padded to 24 longs.
    private const int EventBytes = 24 * 8;

    // XA_CARDINAL, the type of _NET_WM_PID.
    private const nint Cardinal = 6;

    // Window managers nest a client's window in a frame or two below the root.
    private const int SearchDepth = 4;

    private nint _display;

    private X11Exposures(nint display) => _display = display;

    /// <summary>
    /// Starts listening to this process's windows, found by the process id their toolkit put on
    /// them (raylib hands out no X window id); null off X11 or when none is found.
    /// </summary>
    public static X11Exposures? Open()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
            return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
                return null;
            var pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: 1);
            var found = pidAtom != 0 && Select(display, XDefaultRootWindow(display), pidAtom, SearchDepth);
            if (!found)
            {
                XCloseDisplay(display);
                return null;
            }

            XFlush(display);
            return new X11Exposures(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether anything arrived since the last call; reads it all.</summary>
    public unsafe bool Drain()
    {
        var any = false;
        var buffer = stackalloc byte[EventBytes];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, buffer);
            any = true;
        }

        return any;
    }

    public void Dispose()
    {
        if (_display == 0)
            return;
        XCloseDisplay(_display);
        _display = 0;
    }

    /// <summary>Selects the events on every window below <paramref name="parent"/> that carries this process's id.</summary>
    private static unsafe bool Select(nint display, nint parent, nint pidAtom, int depth)
    {
        if (depth == 0 || XQueryTree(display, parent, out _, out _, out var children, out var count) == 0)
            return false;
        var found = false;
        try
        {
            var list = (nint*)children;
            for (var i = 0; i < count; i++)
            {
                if (ProcessOf(display, list[i], pidAtom) == Environment.ProcessId)
                {
                    XSelectInput(display, list[i], ExposureMask | VisibilityChangeMask | StructureNotifyMask);
                    found = true;
                }

                found |= Select(display, list[i], pidAtom, depth - 1);
            }
        }
        finally
        {
            if (children != 0)
                XFree(children);
        }

        return found;
    }

    private static unsafe long ProcessOf(nint display, nint window, nint pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out var format, out var items, out _, out var data) != 0)
            return -1;
        try
        {
            // Format 32 comes back as longs.
            return format == 32 && items == 1 && data != 0 ? *(long*)data : -1;
        }
        finally
        {
            if (data != 0)
                XFree(data);
        }
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport(Library)]
    private static partial int XFree(nint data);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete, nint type,
        out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(Library)]
    private static partial int XSelectInput(nint display, nint window, nint mask);

    [LibraryImport(Library)]
    private static partial int XFlush(nint display);

    [LibraryImport(Library)]
    private static partial int XPending(nint display);

    [LibraryImport(Library)]
    private static unsafe partial int XNextEvent(nint display, byte* eventReturn);
}
