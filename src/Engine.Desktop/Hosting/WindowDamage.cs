using Raylib_cs;

namespace Curbside.Engine.Desktop.Hosting;

/// <summary>
/// Notices what can cost the window its picture without the scene changing: being shown again
/// after it was minimised or hidden, getting the focus back (what covered it went away), a
/// resize, and on X11 whatever the server says exposed or moved the window. A frame after any of
/// these draws afresh.
/// </summary>
internal sealed class WindowDamage(X11Exposures? exposures) : IDisposable
{
    private bool _minimized;
    private bool _hidden;
    private bool _focused;

    /// <summary>Whether the window may have lost its picture since the last check.</summary>
    public bool Check()
    {
        var minimized = Raylib.IsWindowMinimized();
        var hidden = Raylib.IsWindowHidden();
        var focused = Raylib.IsWindowFocused();
        var exposed = exposures?.Drain() == true;
        var damaged = exposed || minimized != _minimized || hidden != _hidden || focused != _focused || Raylib.IsWindowResized();
        (_minimized, _hidden, _focused) = (minimized, hidden, focused);
        return damaged;
    }

    public void Dispose() => exposures?.Dispose();
}
