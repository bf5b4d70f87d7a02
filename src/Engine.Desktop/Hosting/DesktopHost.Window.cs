/*
 * Switches the host's window between windowed and fullscreen, and places it on the current monitor
 * at start-up. Both paths meet in ToggleFullscreen, which relies on _windowed for the size to
 * return to. Changes made here end in Adopt, which records the new options as already applied, so
 * the next ApplyDisplayOptions finds the same object and does not apply them again.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Hosting;

public sealed partial class DesktopHost
{
    /// <summary>
    /// Windowed size, with X and Y counted from the monitor's corner; ApplyDisplayOptions compares
    /// requested sizes against it, even during fullscreen.
    /// </summary>
    private WindowPlacement _windowed;

    /// <summary>The window as it stands, its windowed size and place kept while it is fullscreen; what the next run restores.</summary>
    public WindowPlacement Placement => Raylib.IsWindowFullscreen() ? _windowed with { Fullscreen = true } : Windowed();

    /// <summary>Gives the window a new size in pixels; the frames that follow lay out and draw for it.</summary>
    public void ResizeWindow(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        _windowed = _windowed with { Width = width, Height = height };
        Adopt(DisplayOptions.Current with { Width = width, Height = height });
    }

    private void Place(WindowPlacement? asked)
    {
        var (screenWidth, screenHeight) = ScreenSize();
        var placement = asked?.FitTo(screenWidth, screenHeight) ?? WindowPlacement.FirstFor(screenWidth, screenHeight);
        Raylib.SetWindowSize(placement.Width, placement.Height);
        var monitor = Raylib.GetMonitorPosition(Raylib.GetCurrentMonitor());
        // A missing coordinate centres the window: 1280 wide on a 1920 monitor gives x = 320.
        var x = placement.X ?? (screenWidth - placement.Width) / 2;
        var y = placement.Y ?? (screenHeight - placement.Height) / 2;
        Raylib.SetWindowPosition((int)monitor.X + x, (int)monitor.Y + y);
        _windowed = placement with { X = x, Y = y, Fullscreen = false };
        if (placement.Fullscreen)
            ToggleFullscreen();
        Adopt(DisplayOptions.Current with { Width = placement.Width, Height = placement.Height, Fullscreen = placement.Fullscreen });
    }

    private void ToggleFullscreenKey()
    {
        ToggleFullscreen();
        // Reads the state back from raylib, so the options hold what the window actually did.
        Adopt(DisplayOptions.Current with { Fullscreen = Raylib.IsWindowFullscreen() });
    }

    private void ToggleFullscreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
            Raylib.SetWindowPosition(_windowed.X ?? 0, _windowed.Y ?? 0);
            return;
        }

        // Fullscreen at the monitor's own resolution, not a stretched window.
        _windowed = Windowed();
        // The windowed placement must be saved before this resize; afterwards raylib would report
        // the monitor's size instead.
        var (screenWidth, screenHeight) = ScreenSize();
        Raylib.SetWindowSize(screenWidth, screenHeight);
        Raylib.ToggleFullscreen();
    }

    private static WindowPlacement Windowed()
    {
        // Desktop position minus monitor origin: a window at 2020 on a monitor starting at 1920
        // gives X = 100.
        var at = Raylib.GetWindowPosition() - MonitorOrigin();
        return new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y);
    }

    private static Vector2 MonitorOrigin() => Raylib.GetMonitorPosition(Raylib.GetCurrentMonitor());

    private static (int Width, int Height) ScreenSize()
    {
        var monitor = Raylib.GetCurrentMonitor();
        return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }
}
