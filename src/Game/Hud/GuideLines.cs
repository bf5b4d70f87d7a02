using System.Numerics;

namespace Curbside.Game.Hud;

/// <summary>
/// The reversing camera's guide lines: where the car's rear corners go backing up with the wheels
/// as they are, in the car's frame on the ground (x right, z forward, metres). The rear axle runs
/// on a circle of curvature tan(steer) / wheelbase, so the lines bend the way the tail will swing:
/// to the car's right with the wheels turned right.
/// </summary>
public static class GuideLines
{
    // The hatchback, metres: wheelbase, rear axle and ground in its frame, half its width.
    public const float Wheelbase = 2.7f;
    public const float RearAxleZ = -1.35f;
    public const float GroundY = -0.92f;
    public const float HalfWidth = 0.9f;

    /// <summary>Signed curvature of the rear axle's path, 1/m: positive bends to the car's right.</summary>
    public static float Curvature(float steerDegrees) => MathF.Tan(steerDegrees * (MathF.PI / 180f)) / Wheelbase;

    /// <summary>
    /// The point <paramref name="across"/> metres right of the rear axle's middle (negative: left)
    /// once the car has backed <paramref name="back"/> metres along its path.
    /// </summary>
    public static Vector3 Point(float steerDegrees, float back, float across)
    {
        var k = Curvature(steerDegrees);
        var s = -back;
        float x, z;
        if (MathF.Abs(k) < 1e-4f)
        {
            x = 0f;
            z = s;
        }
        else
        {
            var (sin, cos) = MathF.SinCos(k * s);
            x = (1f - cos) / k;
            z = sin / k;
        }

        // The car's right at the heading it has then: positive heading change turns towards +x.
        var (hs, hc) = MathF.SinCos(k * s);
        return new Vector3(x + across * hc, GroundY, RearAxleZ + z - across * hs);
    }
}
