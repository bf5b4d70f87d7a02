using Curbside.CarKit.Drivetrain;

namespace Curbside.CarKit.Audio;

/// <summary>How loud the engine and the tyres sound from what the car is doing.</summary>
public static class EngineNote
{
    // Engine volume at idle with the throttle shut, and added by full throttle and by high revs.
    private const float IdleVolume = 0.3f;
    private const float LoadVolume = 0.4f;
    private const float RevVolume = 0.3f;

    // Slip (tangent of the slip angle, or slip ratio) where the squeal starts and where it is loudest.
    private const float SquealStartSlip = 0.15f;
    private const float SquealFullSlip = 0.6f;

    /// <summary>0..1: louder under load and with the revs, never silent while it runs.</summary>
    public static float Volume(float rpm, float throttle)
    {
        var revs = Math.Clamp((rpm - CarEngine.IdleRpm) / (CarEngine.LimiterRpm - CarEngine.IdleRpm), 0f, 1f);
        return Math.Clamp(IdleVolume + LoadVolume * Math.Clamp(throttle, 0f, 1f) + RevVolume * revs, 0f, 1f);
    }

    /// <summary>0..1 from the worst slip of the wheels on the ground; silent at the speed of a walk.</summary>
    public static float SquealVolume(float worstSlip, float speedKmh) =>
        MathF.Abs(speedKmh) < 5f ? 0f : Math.Clamp((MathF.Abs(worstSlip) - SquealStartSlip) / (SquealFullSlip - SquealStartSlip), 0f, 1f);
}
