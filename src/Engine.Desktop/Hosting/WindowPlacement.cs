namespace Curbside.Engine.Desktop.Hosting;

/// <summary>
/// Where the window stands and how big it is, in screen pixels; no position means centred. The
/// rules for a first window and for one restored from a last run live here, apart from raylib,
/// so they can be checked for any screen.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X = null, int? Y = null, bool Fullscreen = false)
{
    /// <summary>The size a first window opens at when it fits the screen.</summary>
    public const int PreferredWidth = 1280;
    public const int PreferredHeight = 720;

    // Share of the screen a window may take, so its frame and the desktop's panels stay in sight.
    private const float ScreenShare = 0.9f;

    /// <summary>
    /// A first window: 1280×720 when that fits in 90% of the screen, else the largest 16:9 size
    /// that does, centred.
    /// </summary>
    public static WindowPlacement FirstFor(int screenWidth, int screenHeight)
    {
        var roomWidth = screenWidth * ScreenShare;
        var roomHeight = screenHeight * ScreenShare;
        if (PreferredWidth <= roomWidth && PreferredHeight <= roomHeight)
            return new WindowPlacement(PreferredWidth, PreferredHeight);
        // Whole 16:9 steps keep the shape exact.
        var steps = Math.Max(1, (int)MathF.Min(roomWidth / 16f, roomHeight / 9f));
        return new WindowPlacement(steps * 16, steps * 9);
    }

    /// <summary>
    /// A window from the last run on this screen: a size the screen no longer holds starts over
    /// as a first window, and a position that would put any of it off the screen centres it.
    /// </summary>
    public WindowPlacement FitTo(int screenWidth, int screenHeight)
    {
        if (Width <= 0 || Height <= 0 || Width > screenWidth || Height > screenHeight)
            return FirstFor(screenWidth, screenHeight) with { Fullscreen = Fullscreen };
        var onScreen = X is { } x && Y is { } y && x >= 0 && y >= 0 && x + Width <= screenWidth && y + Height <= screenHeight;
        return onScreen ? this : this with { X = null, Y = null };
    }
}
