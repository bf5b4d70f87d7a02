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

    /// <summary>Per metre: fog reaches about 90% at 250 m, hiding a map's edge.</summary>
    public const float FogDensity = 0.006f;

    // Fog at a short draw distance: density times distance of 1.9 hides about 97% at the edge.
    private const float FogAtEdge = 1.9f;

    /// <summary>
    /// The fog the options ask for: none when it is off, the art direction's where the cameras
    /// reach their own far clip, thicker at a short draw distance so its edge is lost in it.
    /// </summary>
    public static float FogDensityFor(GraphicsOptions options)
    {
        if (!options.Fog)
            return 0f;
        return options.DrawDistance >= GraphicsOptions.FullDrawDistance ? FogDensity : MathF.Max(FogDensity, FogAtEdge / options.DrawDistance);
    }

    /// <summary>The way sunlight travels, from a sun at the given elevation and compass bearing.</summary>
    private static Vector3 Direction(float elevationDegrees, float azimuthDegrees)
    {
        var elevation = elevationDegrees * MathF.PI / 180f;
        var azimuth = azimuthDegrees * MathF.PI / 180f;
        var toSun = new Vector3(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), -MathF.Cos(elevation) * MathF.Cos(azimuth));
        return -toSun;
    }
}
