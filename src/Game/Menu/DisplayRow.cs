namespace Curbside.Game.Menu;

/// <summary>The display page's rows, top to bottom.</summary>
public enum DisplayRow
{
    WindowSize,
    Fullscreen,
    VSync,
    FrameRateCap,
    Quality,
    Shadows,
    ShadowDistance,
    RenderScale,
    DrawDistance,
    Fog,
    Traffic,
    Count,
}
