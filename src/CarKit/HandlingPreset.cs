namespace Curbside.CarKit;

/// <summary>
/// How a car handles: tyre grip per axle and on loose ground, how much the rear lets go under the
/// handbrake, the rear differential's lock, how hard the steering helper catches a slide, and the
/// engine's pull and the body's drag. The values are data
/// (see <see cref="HandlingPresets"/>), chosen per scene by <see cref="CarPackageSettings"/>.
/// </summary>
public sealed record HandlingPreset
{
    public required string Name { get; init; }

    /// <summary>Multiplier of the front tyres' sideways grip.</summary>
    public float FrontGrip { get; init; } = 1f;

    /// <summary>Multiplier of the rear tyres' sideways grip.</summary>
    public float RearGrip { get; init; } = 1f;

    /// <summary>Share of rear sideways grip left while the handbrake is pulled, 0..1.</summary>
    public float HandbrakeRearGrip { get; init; } = 0.6f;

    /// <summary>Rear differential lock, 0 open .. 1 nearly locked.</summary>
    public float DifferentialLock { get; init; }

    /// <summary>How strongly the steering helper counter-steers a slide, 0..1.</summary>
    public float SteeringHelperStrength { get; init; } = 1f;

    /// <summary>
    /// How the steering lock shrinks with speed, per km/h: the lock at v is the standing lock over
    /// (1 + falloff·v); 0.015 leaves 40% of it at 100 km/h.
    /// </summary>
    public float SteerLockFalloff { get; init; } = 0.03f;

    /// <summary>Multiplier of the engine's torque: a bigger or smaller engine on the same curve.</summary>
    public float Power { get; init; } = 1f;

    /// <summary>Multiplier of the body's aerodynamic drag.</summary>
    public float Drag { get; init; } = 1f;

    /// <summary>Multiplier of every tyre's grip on loose ground (dirt, grass; see <see cref="GripSurface.Loose"/>).</summary>
    public float LooseGrip { get; init; } = 1f;

    /// <summary>Body yaw damping, 1/s: how quickly a rotation left to itself dies away.</summary>
    public float YawDamping { get; init; } = 0.6f;
}
