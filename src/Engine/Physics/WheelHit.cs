using System.Numerics;

namespace Curbside.Engine.Physics;

/// <summary>
/// A grounded wheel's contact this step. Directions lie in the contact plane; <see cref="Force"/>
/// is the suspension's normal force in newtons; slips are the dimensionless values fed to the
/// friction curves (see <see cref="WheelCollider"/>). <see cref="Collider"/> is the ground a
/// wheel reports; a hit made up by code (a wheel in the air, placed at full extension) has none.
/// </summary>
public readonly record struct WheelHit(
    Vector3 Point,
    Vector3 Normal,
    Vector3 ForwardDir,
    Vector3 SidewaysDir,
    float Force,
    float ForwardSlip,
    float SidewaysSlip,
    Collider? Collider);
