using Curbside.Engine.Graphics;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Hosting;

public sealed partial class DesktopHost
{
    private DisplayOptions? _appliedDisplay;

    /// <summary>
    /// Brings the window to a new <see cref="DisplayOptions.Current"/>: its size, fullscreen and
    /// vertical sync; and tells the options of what the player did to the window directly (F11,
    /// dragging its edge), so the settings show the window as it is.
    /// </summary>
    private void ApplyDisplayOptions()
    {
        var (monitorWidth, monitorHeight) = ScreenSize();
        Engine.UI.Screen.SetMonitorSize(monitorWidth, monitorHeight);
        if (!Raylib.IsWindowFullscreen() && Raylib.IsWindowResized())
            Adopt(DisplayOptions.Current with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() });
        var asked = DisplayOptions.Current;
        if (ReferenceEquals(asked, _appliedDisplay))
            return;
        if (asked.VSync != Raylib.IsWindowState(ConfigFlags.VSyncHint))
        {
            if (asked.VSync)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        if (asked.Width != _windowed.Width || asked.Height != _windowed.Height)
            ResizeCentred(asked.Width, asked.Height);
        if (asked.Fullscreen != Raylib.IsWindowFullscreen())
            ToggleFullscreen();
        _appliedDisplay = asked;
    }

    /// <summary>The window as it stands becomes the options, already applied.</summary>
    private void Adopt(DisplayOptions options)
    {
        DisplayOptions.Current = options;
        _appliedDisplay = options;
    }

    // A size picked in the settings: the window keeps its middle where it was, within the monitor.
    private void ResizeCentred(int width, int height)
    {
        var (screenWidth, screenHeight) = ScreenSize();
        var x = Math.Max(0, Math.Min(screenWidth - width, (_windowed.X ?? 0) + (_windowed.Width - width) / 2));
        var y = Math.Max(0, Math.Min(screenHeight - height, (_windowed.Y ?? 0) + (_windowed.Height - height) / 2));
        _windowed = new WindowPlacement(width, height, x, y);
        if (Raylib.IsWindowFullscreen())
            return;
        Raylib.SetWindowSize(width, height);
        var monitor = MonitorOrigin();
        Raylib.SetWindowPosition((int)monitor.X + x, (int)monitor.Y + y);
    }
}
