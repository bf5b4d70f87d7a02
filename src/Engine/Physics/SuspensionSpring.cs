namespace Curbside.Engine.Physics;

/// <summary>
/// The suspension's spring. <see cref="Spring"/> in N/m, <see cref="Damper"/> in N·s/m,
/// <see cref="TargetPosition"/> 0..1: where along the travel the spring is relaxed, 0 at full
/// extension, 1 at full compression.
/// </summary>
public record struct SuspensionSpring(float Spring, float Damper, float TargetPosition);
