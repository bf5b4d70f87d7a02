namespace Curbside.CarKit.Aids;

/// <summary>One wheel braked against a yaw error, N·m; a torque of 0 means no correction.</summary>
public readonly record struct StabilityBrake(WheelPosition Wheel, float Torque)
{
    public bool Acting => Torque > 0f;
}
