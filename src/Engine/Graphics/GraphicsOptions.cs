namespace Curbside.Engine.Graphics;

/// <summary>
/// What the renderer spends on a picture. Immutable: a change replaces <see cref="Current"/>, so
/// whoever keeps the last record they drew with notices any change by reference. Values out of
/// range are brought into it by <see cref="Clamped"/>; the renderer reads only clamped options.
/// </summary>
public sealed record GraphicsOptions
{
    public const float SmallestRenderScale = 0.5f;
    public const float LargestRenderScale = 1f;

    /// <summary>Metres from the shadowed square's centre to its edge, the range a player can pick.</summary>
    public const float ShortestShadowDistance = 20f;
    public const float LongestShadowDistance = 80f;

    /// <summary>Metres; a draw distance this far or more leaves every camera its own far clip.</summary>
    public const float ShortestDrawDistance = 80f;
    public const float FullDrawDistance = 1000f;

    /// <summary>Today's picture: the fine shadow map over 45 m, every pixel drawn, the cameras' own reach, fog.</summary>
    public static GraphicsOptions High { get; } = new();

    public static GraphicsOptions Medium { get; } = new()
    {
        Shadows = ShadowQuality.Low,
        ShadowDistance = 35f,
        RenderScale = 0.8f,
        DrawDistance = 300f,
    };

    // No shadow pass and a quarter of the pixels: what makes the city twice as fast on a software
    // renderer; the short reach hides its edge in thicker fog.
    public static GraphicsOptions Low { get; } = new()
    {
        Shadows = ShadowQuality.Off,
        ShadowDistance = 25f,
        RenderScale = 0.5f,
        DrawDistance = 150f,
    };

    /// <summary>The options the renderer draws with; replaced, never changed in place.</summary>
    public static GraphicsOptions Current { get; set; } = High;

    public ShadowQuality Shadows { get; init; } = ShadowQuality.High;

    /// <summary>Metres from the centre of the shadowed square to its edge.</summary>
    public float ShadowDistance { get; init; } = 45f;

    /// <summary>Share of the window's width and height the 3D view is drawn at before it is scaled up, 0.5..1.</summary>
    public float RenderScale { get; init; } = 1f;

    /// <summary>Metres beyond which nothing is drawn; <see cref="FullDrawDistance"/> or more keeps the cameras' own far clip.</summary>
    public float DrawDistance { get; init; } = FullDrawDistance;

    public bool Fog { get; init; } = true;

    /// <summary>
    /// Whether stair-stepped edges are smoothed as the picture is shown: at every render scale
    /// above the smallest (Medium and High), not on the half-size picture that Low is for.
    /// </summary>
    public bool SmoothEdges => RenderScale > SmallestRenderScale;

    /// <summary>The preset these options are, or Custom.</summary>
    public QualityPreset Preset =>
        this == High ? QualityPreset.High : this == Medium ? QualityPreset.Medium : this == Low ? QualityPreset.Low : QualityPreset.Custom;

    /// <summary>The options of <paramref name="preset"/>; Custom has none of its own and gives High.</summary>
    public static GraphicsOptions Of(QualityPreset preset) => preset switch
    {
        QualityPreset.Low => Low,
        QualityPreset.Medium => Medium,
        _ => High,
    };

    /// <summary>These options with every part in its range; a value that is not a number takes High's.</summary>
    public GraphicsOptions Clamped() => new()
    {
        Shadows = Enum.IsDefined(Shadows) ? Shadows : High.Shadows,
        ShadowDistance = Clamp(ShadowDistance, ShortestShadowDistance, LongestShadowDistance, High.ShadowDistance),
        RenderScale = Clamp(RenderScale, SmallestRenderScale, LargestRenderScale, High.RenderScale),
        DrawDistance = Clamp(DrawDistance, ShortestDrawDistance, FullDrawDistance, High.DrawDistance),
        Fog = Fog,
    };

    private static float Clamp(float value, float smallest, float largest, float fallback) =>
        float.IsNaN(value) ? fallback : Math.Clamp(value, smallest, largest);
}
