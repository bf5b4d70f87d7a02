using System.Numerics;

namespace Curbside.CarKit.Controls;

/// <summary>How the drag-type controllers turn a finger's position into driver input.</summary>
public static class StickMapping
{
    /// <summary>Share of the stick's reach near the centre that does nothing.</summary>
    public const float DeadZone = 0.1f;

    /// <summary>Wheel turn for full lock, degrees either way.</summary>
    public const float WheelLockDegrees = 180f;

    /// <summary>Share of the screen's half width the pointer must travel from the centre for full tilt.</summary>
    public const float TiltReach = 0.5f;

    /// <summary>
    /// A joystick knob displaced by <paramref name="offset"/> (pixels, y up) on a base of
    /// <paramref name="radius"/>: sideways steers, up is gas, down is brake.
    /// </summary>
    public static DriverInput Joystick(Vector2 offset, float radius)
    {
        var v = radius > 0f ? offset / radius : Vector2.Zero;
        if (v.Length() > 1f)
            v = Vector2.Normalize(v);
        var steer = Dead(v.X);
        var pedal = Dead(v.Y);
        return new DriverInput(MathF.Max(0f, pedal), MathF.Max(0f, -pedal), steer, 0f);
    }

    /// <summary>Steering from a wheel turned <paramref name="degrees"/> (clockwise positive).</summary>
    public static float Wheel(float degrees) => Math.Clamp(degrees / WheelLockDegrees, -1f, 1f);

    /// <summary>The signed angle, degrees clockwise on screen (y down), from one pointer direction to another about a centre.</summary>
    public static float TurnDegrees(Vector2 centre, Vector2 from, Vector2 to)
    {
        var a = from - centre;
        var b = to - centre;
        if (a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f)
            return 0f;
        return MathF.Atan2(a.X * b.Y - a.Y * b.X, Vector2.Dot(a, b)) * (180f / MathF.PI);
    }

    /// <summary>Tilt on the desktop: the pointer's offset from the screen's centre, −1..1.</summary>
    public static float Tilt(float pointerX, float screenWidth) =>
        screenWidth <= 0f ? 0f : Dead(Math.Clamp((pointerX - screenWidth * 0.5f) / (screenWidth * 0.5f * TiltReach), -1f, 1f));

    private static float Dead(float value) =>
        MathF.Abs(value) <= DeadZone ? 0f : MathF.Sign(value) * (MathF.Abs(value) - DeadZone) / (1f - DeadZone);
}
