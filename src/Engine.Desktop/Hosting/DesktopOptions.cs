namespace Curbside.Engine.Desktop.Hosting;

/// <summary>How the desktop host opens its window and where it keeps its files.</summary>
public sealed record DesktopOptions
{
    /// <summary>Where and how big the window opens, fitted to the screen; null opens a first window (<see cref="WindowPlacement.FirstFor"/>).</summary>
    public WindowPlacement? Window { get; init; }

    public string Title { get; init; } = "Curbside";

    /// <summary>The player's data folder: F12 screenshots land here.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Seconds every frame counts as, instead of the measured time; what the screenshot tour uses.</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>
    /// Work that needs no window (building the first scene), run on a worker while raylib opens
    /// the window, which takes most of a start's first tenth of a second. The host is made only
    /// once it has ended, so it has the game's state to itself; what it throws, the opening throws.
    /// </summary>
    public Action? WhileWindowOpens { get; init; }
}
