namespace Curbside.CarKit.Drivetrain;

/// <summary>
/// A petrol engine seen from the wheels: full-load torque by rev/min, an idle controller that
/// keeps it running, a fuel-cut limiter and engine braking when the throttle is closed. It holds
/// its own rev/min so a slipping clutch or a gear change can let it rev apart from the wheels.
/// </summary>
public sealed class CarEngine
{
    /// <summary>rev/min the idle controller holds with the throttle closed.</summary>
    public const float IdleRpm = 850f;

    /// <summary>rev/min at which the fuel is cut.</summary>
    public const float LimiterRpm = 6800f;

    // rev/min below the limiter at which fuel comes back, so the limiter bounces like a real one.
    private const float LimiterHysteresisRpm = 250f;

    // Throttle the idle controller may add near idle, 0..1.
    private const float IdleThrottle = 0.25f;

    // rev/min span above idle over which the idle controller fades out.
    private const float IdleControlSpanRpm = 300f;

    // Friction and pumping losses: N·m, and N·m per 1000 rev/min.
    private const float FrictionTorque = 14f;
    private const float FrictionTorquePer1000Rpm = 7f;

    // Pumping loss of a shut throttle, N·m per 1000 rev/min above idle: the engine braking felt
    // on lifting off, fading as the throttle opens.
    private const float PumpingTorquePer1000Rpm = 75f;

    // Crank and flywheel inertia, kg·m², for revving while declutched.
    private const float Inertia = 0.18f;

    private const float RadPerSecondPerRpm = MathF.PI / 30f;

    // Full-load torque curve: rev/min and N·m, linear between points.
    private static readonly float[] CurveRpm = [0f, 1000f, 2000f, 3000f, 4200f, 5500f, 6500f, 7500f];
    private static readonly float[] CurveTorque = [90f, 150f, 185f, 205f, 215f, 200f, 175f, 140f];

    private bool _fuelCut;

    public float Rpm { get; private set; } = IdleRpm;

    /// <summary>Whether the limiter is cutting fuel now.</summary>
    public bool Limiting => _fuelCut;

    /// <summary>The curve's torque at full throttle, N·m.</summary>
    public static float FullLoadTorque(float rpm)
    {
        if (rpm <= CurveRpm[0])
            return CurveTorque[0];
        for (var i = 1; i < CurveRpm.Length; i++)
        {
            if (rpm <= CurveRpm[i])
            {
                var t = (rpm - CurveRpm[i - 1]) / (CurveRpm[i] - CurveRpm[i - 1]);
                return CurveTorque[i - 1] + (CurveTorque[i] - CurveTorque[i - 1]) * t;
            }
        }

        return CurveTorque[^1];
    }

    /// <summary>
    /// Losses at <paramref name="rpm"/> and a throttle of 0..1, N·m, always positive: friction, and
    /// pumping against a closed throttle, both rising with rev/min. Through the gearbox they are
    /// the engine braking.
    /// </summary>
    public static float DragAt(float rpm, float throttle)
    {
        var revs = MathF.Max(0f, rpm) / 1000f;
        var aboveIdle = MathF.Max(0f, rpm - IdleRpm) / 1000f;
        return FrictionTorque + FrictionTorquePer1000Rpm * revs + PumpingTorquePer1000Rpm * aboveIdle * (1f - Math.Clamp(throttle, 0f, 1f));
    }

    /// <summary>
    /// Net crank torque at the current rev/min for a throttle of 0..1, N·m: combustion minus
    /// losses, with the idle controller's help near idle and no fuel while the limiter cuts.
    /// </summary>
    public float Torque(float throttle)
    {
        var rpm = Rpm;
        if (_fuelCut && rpm < LimiterRpm - LimiterHysteresisRpm)
            _fuelCut = false;
        else if (rpm >= LimiterRpm)
            _fuelCut = true;

        var idleHelp = IdleThrottle * Math.Clamp(1f - (rpm - IdleRpm) / IdleControlSpanRpm, 0f, 1f);
        var effective = _fuelCut ? 0f : MathF.Max(Math.Clamp(throttle, 0f, 1f), idleHelp);
        return effective * FullLoadTorque(rpm) - DragAt(rpm, effective);
    }

    /// <summary>Locks the engine to the wheels through the clutch: it turns at <paramref name="rpm"/>, never below idle.</summary>
    public void Couple(float rpm) => Rpm = Math.Clamp(rpm, IdleRpm, LimiterRpm + LimiterHysteresisRpm);

    /// <summary>Revs the engine on its own inertia for <paramref name="seconds"/> (clutch open).</summary>
    public void FreeRev(float throttle, float seconds)
    {
        var omega = Rpm * RadPerSecondPerRpm + Torque(throttle) / Inertia * seconds;
        Rpm = Math.Clamp(omega / RadPerSecondPerRpm, IdleRpm, LimiterRpm + LimiterHysteresisRpm);
    }

    /// <summary>Back to idle, as after a restart or a teleport.</summary>
    public void Reset()
    {
        Rpm = IdleRpm;
        _fuelCut = false;
    }
}
