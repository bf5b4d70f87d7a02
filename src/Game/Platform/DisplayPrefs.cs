using Curbside.Engine.Graphics;
using Curbside.Engine.Storage;

namespace Curbside.Game.Platform;

/// <summary>
/// The display and graphics options in the store: read once at start-up into
/// <see cref="DisplayOptions.Current"/> and <see cref="GraphicsOptions.Current"/>, written the
/// moment the settings change them. A damaged value (a shadow level that does not exist, a cap
/// the settings do not offer, a scale out of range) falls back to the default or its range's end.
/// </summary>
public static class DisplayPrefs
{
    // The window's keys, also written by the executable when the game closes. A size or place no
    // window can have reads as 0, which the host takes for "not stored" and fits to the screen.
    public static readonly IntKey WindowWidth = new("windowWidth", Min: 0, Max: DisplayOptions.MaxSide);
    public static readonly IntKey WindowHeight = new("windowHeight", Min: 0, Max: DisplayOptions.MaxSide);
    public static readonly IntKey WindowX = new("windowX", Min: -DisplayOptions.MaxSide, Max: DisplayOptions.MaxSide);
    public static readonly IntKey WindowY = new("windowY", Min: -DisplayOptions.MaxSide, Max: DisplayOptions.MaxSide);
    public static readonly IntKey WindowFullscreen = new("windowFullscreen", Min: 0, Max: 1);

    private static readonly DisplayOptions DefaultDisplay = new();
    private static readonly GraphicsOptions DefaultGraphics = GraphicsOptions.High;

    private static readonly IntKey VSync = new("displayVSync", DefaultDisplay.VSync ? 1 : 0, Min: 0, Max: 1);
    private static readonly IntKey FrameRateCap = new("displayFrameRateCap", DefaultDisplay.FrameRateCap);
    private static readonly IntKey Shadows = new("graphicsShadows", (int)DefaultGraphics.Shadows);
    private static readonly FloatKey ShadowDistance = new("graphicsShadowDistance", DefaultGraphics.ShadowDistance);
    private static readonly FloatKey RenderScale = new("graphicsRenderScale", DefaultGraphics.RenderScale);
    private static readonly FloatKey DrawDistance = new("graphicsDrawDistance", DefaultGraphics.DrawDistance);
    private static readonly IntKey Fog = new("graphicsFog", DefaultGraphics.Fog ? 1 : 0, Min: 0, Max: 1);
    private static readonly IntKey Traffic = new("trafficDensity", (int)TrafficDensity.Normal, Min: (int)TrafficDensity.Off, Max: (int)TrafficDensity.High);

    /// <summary>How busy the city's streets are; a stored value out of range reads as Normal, with a warning.</summary>
    public static TrafficDensity TrafficDensity
    {
        get => (TrafficDensity)Traffic.Read();
        set => Traffic.Write((int)value);
    }

    /// <summary>The stored options become the current ones; the window's size and place stay the host's to choose.</summary>
    public static void Load()
    {
        DisplayOptions.Current = DisplayOptions.Current with
        {
            VSync = VSync.Read() != 0,
            FrameRateCap = DisplayOptions.KnownCap(FrameRateCap.Read()),
        };
        var shadows = (ShadowQuality)Shadows.Read();
        GraphicsOptions.Current = new GraphicsOptions
        {
            Shadows = Enum.IsDefined(shadows) ? shadows : DefaultGraphics.Shadows,
            ShadowDistance = ShadowDistance.Read(),
            RenderScale = RenderScale.Read(),
            DrawDistance = DrawDistance.Read(),
            Fog = Fog.Read() != 0,
        }.Clamped();
    }

    /// <summary>Makes <paramref name="options"/> current and stores them.</summary>
    public static void Save(DisplayOptions options)
    {
        DisplayOptions.Current = options;
        VSync.Write(options.VSync ? 1 : 0);
        FrameRateCap.Write(options.FrameRateCap);
        WindowWidth.Write(options.Width);
        WindowHeight.Write(options.Height);
        WindowFullscreen.Write(options.Fullscreen ? 1 : 0);
    }

    /// <summary>Makes <paramref name="options"/> current and stores them.</summary>
    public static void Save(GraphicsOptions options)
    {
        GraphicsOptions.Current = options;
        Shadows.Write((int)options.Shadows);
        ShadowDistance.Write(options.ShadowDistance);
        RenderScale.Write(options.RenderScale);
        DrawDistance.Write(options.DrawDistance);
        Fog.Write(options.Fog ? 1 : 0);
    }
}
