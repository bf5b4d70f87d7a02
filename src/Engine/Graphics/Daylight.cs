using System.Numerics;

namespace Curbside.Engine.Graphics;

/// <summary>
/// How much day a scene's sun makes, from its light (colour times intensity): 1 in the art
/// direction's afternoon, 0 once the sun is down (dusk and night), where it casts no shadow and
/// lamps glow at full strength.
/// </summary>
public static class Daylight
{
    // Brightness of the sun's light (Rec. 709 luminance) below which it is down, and from which it is full day.
    private const float DownBelow = 0.3f;
    private const float FullFrom = 0.55f;

    // Share of a lamp's halo left in full daylight: the sun washes it out.
    private const float HaloByDay = 0.35f;

    public static float Of(Vector3 sunLight)
    {
        var brightness = 0.2126f * sunLight.X + 0.7152f * sunLight.Y + 0.0722f * sunLight.Z;
        var t = Math.Clamp((brightness - DownBelow) / (FullFrom - DownBelow), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Whether the sun is down and so casts no shadow.</summary>
    public static bool SunDown(float daylight) => daylight <= 0f;

    /// <summary>How strong a lamp's halo shows at <paramref name="daylight"/>; a night-only one not at all by day.</summary>
    public static float HaloStrength(float daylight, bool nightOnly) =>
        nightOnly ? 1f - daylight : HaloByDay + (1f - HaloByDay) * (1f - daylight);
}
