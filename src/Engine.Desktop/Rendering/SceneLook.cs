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

    /// <summary>Cool light from above for faces turned away from the sun.</summary>
    public static Vector3 SkyAmbient { get; } = new(0.42f, 0.47f, 0.58f);

    /// <summary>Bounce from the ground for faces turned down.</summary>
    public static Vector3 GroundAmbient { get; } = new(0.30f, 0.28f, 0.25f);

    /// <summary>The deeper blue at the top of the sky; the horizon is the camera's clear colour.</summary>
    public static Color SkyTop { get; } = Color.FromBytes(88, 146, 214);

    /// <summary>Per metre: fog reaches about 90% at 250 m, hiding a map's edge.</summary>
    public const float FogDensity = 0.006f;

    /// <summary>The way sunlight travels, from a sun at the given elevation and compass bearing.</summary>
    private static Vector3 Direction(float elevationDegrees, float azimuthDegrees)
    {
        var elevation = elevationDegrees * MathF.PI / 180f;
        var azimuth = azimuthDegrees * MathF.PI / 180f;
        var toSun = new Vector3(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), -MathF.Cos(elevation) * MathF.Cos(azimuth));
        return -toSun;
    }
}
