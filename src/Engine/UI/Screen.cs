namespace Curbside.Engine.UI;

/// <summary>
/// The window's drawable size in pixels. A new runtime starts at 1920×1080; the desktop host sets
/// the real size before every frame, which also covers resizes and fullscreen.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1920;

    public const int DefaultHeight = 1080;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>The monitor the window is on, pixels; the desktop host sets it with the window's size.</summary>
    public static int MonitorWidth { get; private set; } = DefaultWidth;

    public static int MonitorHeight { get; private set; } = DefaultHeight;

    public static void SetMonitorSize(int width, int height)
    {
        MonitorWidth = Math.Max(1, width);
        MonitorHeight = Math.Max(1, height);
    }

    /// <summary>Sizes below one pixel (a minimised window) count as one.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset()
    {
        SetSize(DefaultWidth, DefaultHeight);
        SetMonitorSize(DefaultWidth, DefaultHeight);
    }
}
