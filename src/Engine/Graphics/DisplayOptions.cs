namespace Curbside.Engine.Graphics;

/// <summary>
/// The window as the player sets it: its size, fullscreen, vertical sync and the frame-rate cap
/// every scene runs at. Immutable like <see cref="GraphicsOptions"/>: a change replaces
/// <see cref="Current"/>, and the desktop host applies it on its next frame. The host also
/// replaces it when the player changes the window another way (F11, dragging its edge).
/// </summary>
public sealed record DisplayOptions
{
    /// <summary>Longest side of a window, pixels; no screen a player has is larger, and larger windows fail to open.</summary>
    public const int MaxSide = 8192;

    /// <summary>A cap of 0 lets frames run as fast as they can be drawn.</summary>
    public const int Unlimited = 0;

    /// <summary>The caps a player can pick, in the order the settings show them.</summary>
    public static IReadOnlyList<int> FrameRateCaps { get; } = [30, 60, Unlimited];

    public static DisplayOptions Current { get; set; } = new();

    /// <summary>Window pixels while windowed; fullscreen runs at the monitor's own size and comes back to this.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Frames a second at most; <see cref="Unlimited"/> for no cap.</summary>
    public int FrameRateCap { get; init; } = 60;

    /// <summary><paramref name="cap"/> when it is one of <see cref="FrameRateCaps"/>, else the default cap.</summary>
    public static int KnownCap(int cap) => FrameRateCaps.Contains(cap) ? cap : new DisplayOptions().FrameRateCap;
}
