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
}
