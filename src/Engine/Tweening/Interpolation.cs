using System.Numerics;

namespace Curbside.Engine.Tweening;

/// <summary>
/// Blends of tweened values. Written as a·(1−t) + b·t rather than a + (b−a)·t, because only the
/// first gives exactly b at t = 1, and a tween's last frame must land on its target.
/// </summary>
internal static class Interpolation
{
    public static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;

    /// <summary>The shorter way round; the ends are returned as given, since slerp only nears them.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) =>
        t <= 0f ? a : t >= 1f ? b : Quaternion.Slerp(a, b, t);
}
