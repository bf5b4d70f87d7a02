using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>The art direction's light, sky and fog, used where the scene has no light of its own to say otherwise.</summary>
internal static class SceneLook
{
    // Warm sun about 50° up, over the right shoulder of a camera looking along +z, so faces seen are lit.
    private const float SunElevationDegrees = 50f;
    private const float SunAzimuthDegrees = 35f;

    public static Vector3 SunDirection { get; } = Direction(SunElevationDegrees, SunAzimuthDegrees);

    public static Vector3 SunColor { get; } = new(0.78f, 0.70f, 0.58f);

    /// <summary>
    /// Share of the sky's colour (the camera's clear colour) that lights faces turned up, so a
    /// pale day sky gives a cool fill and a night sky next to none.
    /// </summary>
    public const float SkyAmbientShare = 0.55f;

    /// <summary>Bounce from the ground for faces turned down, warmer and weaker than the sky's.</summary>
    public static Vector3 GroundBounce { get; } = new(0.42f, 0.38f, 0.33f);

    /// <summary>
    /// The top of the sky as a share of the horizon's colour (the camera's clear colour): the
    /// pale day blue deepens to 88,146,214 above, a night sky darkens the same way.
    /// </summary>
    public static Vector3 SkyTopShare { get; } = new(0.476f, 0.679f, 0.892f);

    /// <summary>What the window shows with no camera at all.</summary>
    public static Color EmptyView { get; } = Color.FromBytes(88, 146, 214);

    /// <summary>
    /// Share of a camera's reach where its fog begins: it thickens from there to hide everything
    /// at the far clip, so a map's edge is never seen while a view from above stays clear.
    /// </summary>
    public const float FogStartShare = 0.45f;

    // Fog that never comes: for a camera drawn without it.
    private static readonly Vector2 NoFog = new(1e9f, 2e9f);

    /// <summary>
    /// Metres from the eye where fog begins and where it is whole, for a camera reaching
    /// <paramref name="farClip"/> (the nearer of its own and the draw distance): none when the
    /// options turn it off or the camera is orthographic (a map seen straight down).
    /// </summary>
    public static Vector2 FogRangeFor(GraphicsOptions options, float farClip, bool orthographic) =>
        !options.Fog || orthographic ? NoFog : new Vector2(farClip * FogStartShare, farClip);

    /// <summary>The way sunlight travels, from a sun at the given elevation and compass bearing.</summary>
    private static Vector3 Direction(float elevationDegrees, float azimuthDegrees)
    {
        var elevation = elevationDegrees * MathF.PI / 180f;
        var azimuth = azimuthDegrees * MathF.PI / 180f;
        var toSun = new Vector3(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), -MathF.Cos(elevation) * MathF.Cos(azimuth));
        return -toSun;
    }
}
