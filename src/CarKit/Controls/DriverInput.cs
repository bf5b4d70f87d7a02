namespace Curbside.CarKit.Controls;

/// <summary>What the driver asks for this frame: pedals and handbrake 0..1, steering −1 (left) .. 1 (right).</summary>
public readonly record struct DriverInput(float Throttle, float Brake, float Steer, float Handbrake)
{
    /// <summary>Two sources at once (keys and a pad, say): each channel takes the stronger.</summary>
    public static DriverInput Strongest(in DriverInput a, in DriverInput b) => new(
        MathF.Max(a.Throttle, b.Throttle),
        MathF.Max(a.Brake, b.Brake),
        MathF.Abs(a.Steer) >= MathF.Abs(b.Steer) ? a.Steer : b.Steer,
        MathF.Max(a.Handbrake, b.Handbrake));

    /// <summary>The same with every channel inside its range; NaN counts as released.</summary>
    public DriverInput Clamped() => new(Unit(Throttle), Unit(Brake), float.IsNaN(Steer) ? 0f : Math.Clamp(Steer, -1f, 1f), Unit(Handbrake));

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
