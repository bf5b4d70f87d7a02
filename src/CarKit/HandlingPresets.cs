namespace Curbside.CarKit;

/// <summary>The shipped handling presets, in the order the settings index them.</summary>
public static class HandlingPresets
{
    /// <summary>Index of the preset every scene but the drift map uses for a car without its own.</summary>
    public const int OrdinaryIndex = 0;

    /// <summary>Index of the drift map's preset.</summary>
    public const int DriftIndex = 2;

    /// <summary>Index of the pickup's: a heavy, softly geared truck that keeps its grip on dirt and grass.</summary>
    public const int PickupIndex = 3;

    /// <summary>Index of the coupe's: quick, with the drift preset's loose tail.</summary>
    public const int CoupeIndex = 4;

    public static IReadOnlyList<HandlingPreset> All { get; } =
    [
        new() { Name = "Ordinary", FrontGrip = 1f, RearGrip = 1.05f, HandbrakeRearGrip = 0.55f, DifferentialLock = 0.2f, SteeringHelperStrength = 1f, SteerLockFalloff = 0.03f, YawDamping = 0.8f },
        new() { Name = "Sport", FrontGrip = 1.1f, RearGrip = 1.05f, HandbrakeRearGrip = 0.45f, DifferentialLock = 0.4f, SteeringHelperStrength = 0.6f, SteerLockFalloff = 0.03f, YawDamping = 0.5f },
        new() { Name = "Drift", FrontGrip = 1.05f, RearGrip = 0.8f, HandbrakeRearGrip = 0.5f, DifferentialLock = 0.9f, SteeringHelperStrength = 0.45f, SteerLockFalloff = 0.0175f, YawDamping = 1f },
        new() { Name = "Pickup", FrontGrip = 1f, RearGrip = 1.1f, HandbrakeRearGrip = 0.6f, DifferentialLock = 0.5f, SteeringHelperStrength = 1f, SteerLockFalloff = 0.03f, YawDamping = 0.9f, Power = 1.1f, Drag = 1.4f, LooseGrip = 1.5f },
        new() { Name = "Coupe", FrontGrip = 1.05f, RearGrip = 0.8f, HandbrakeRearGrip = 0.5f, DifferentialLock = 0.9f, SteeringHelperStrength = 0.45f, SteerLockFalloff = 0.0175f, YawDamping = 1f, Power = 1.5f, Drag = 0.75f, LooseGrip = 0.9f },
    ];
}
