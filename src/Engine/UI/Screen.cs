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

    /// <summary>Sizes below one pixel (a minimised window) count as one.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset() => SetSize(DefaultWidth, DefaultHeight);
}
